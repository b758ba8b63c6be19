using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Tests.Support;

/// <summary>
/// A painter that draws nothing but counts its calls, insists every number it is given is finite, and keeps
/// the texts, triangle colours and polygon corners it was given (what tests of a drawing's words and arrows look for).
/// </summary>
public sealed class CountingPainter : IPainter
{
    public int Calls;
    public readonly HashSet<string> Texts = new();
    public readonly List<Color> TriangleColors = new();
    /// <summary>Every corner of every polygon drawn, in the drawing's own coordinates.</summary>
    public readonly List<Vector2> PolygonPoints = new();
    /// <summary>The rectangles filled (plain and gradient), as left, bottom, right, top: what a backdrop covers.</summary>
    public readonly List<(float Left, float Bottom, float Right, float Top)> Filled = new();
    public void Rect(float x, float y, float w, float h, Color color)
    {
        Filled.Add((x, y, x + w, y + h));
        Check(x, y, w, h);
    }
    public void RoundRect(float x, float y, float w, float h, float radius, Color color) => Check(x, y, w, h, radius);
    public void GradientRect(float x, float y, float w, float h, Color bottom, Color top)
    {
        Filled.Add((x, y, x + w, y + h));
        Check(x, y, w, h);
    }
    public void Circle(Vector2 center, float radius, Color color) => Check(center.X, center.Y, radius);
    public void Ellipse(Vector2 center, float rx, float ry, Color color) => Check(center.X, center.Y, rx, ry);
    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) => Check(inner, outer, startDeg, endDeg);
    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        TriangleColors.Add(color);
        Check(a.X, a.Y, b.X, b.Y, c.X, c.Y);
    }
    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Assert.True(points.Length >= 3);
        foreach (var p in points)
        {
            Check(p.X, p.Y);
            PolygonPoints.Add(p);
        }
    }
    public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Check(a.X, a.Y, b.X, b.Y, thickness);
    public void Text(string text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Center)
    {
        Texts.Add(text);
        Check(pos.X, pos.Y, size);
    }
    public float MeasureText(string text, float size) => text.Length * size * 0.5f;

    private void Check(params float[] v)
    {
        Calls++;
        foreach (var f in v) Assert.True(float.IsFinite(f));
    }
}
