using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.Graphics;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// What a visual draws with. Coordinates are the object's own (y up); the window applies the object's
/// transform, mirroring and tint, so art never deals with them.
/// </summary>
public interface IPainter
{
    /// <summary>A rectangle by its lower-left corner.</summary>
    void Rect(float x, float y, float w, float h, Color color);
    void RoundRect(float x, float y, float w, float h, float radius, Color color);
    /// <summary>A rectangle whose colour runs from bottom to top.</summary>
    void GradientRect(float x, float y, float w, float h, Color bottom, Color top);
    void Circle(Vector2 center, float radius, Color color);
    void Ellipse(Vector2 center, float rx, float ry, Color color);
    /// <summary>A ring or a pie slice between two angles in degrees (0 = +x, counter-clockwise).</summary>
    void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color);
    void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color);
    /// <summary>A convex polygon (a fan from the first point).</summary>
    void Polygon(ReadOnlySpan<Vector2> points, Color color);
    void Line(Vector2 a, Vector2 b, float thickness, Color color);
    /// <summary>Text with its baseline box centred vertically on pos.y; size is the line height.</summary>
    void Text(string text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Center);
    /// <summary>Width of the text at that size, for layout.</summary>
    float MeasureText(string text, float size);
    /// <summary>
    /// The camera the world is being drawn through, set by the renderer for the world's visuals; null on the
    /// canvas and for painters that draw no picture (art that fills the view then asks the scene).
    /// </summary>
    Camera? View => null;
}
