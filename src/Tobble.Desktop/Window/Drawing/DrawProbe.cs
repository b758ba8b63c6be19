/*
 * Records a drawing instead of showing it, so that a caller can compare drawings and learn their
 * bounds. Probe clears the state and lets the visual draw onto this painter; each shape method
 * then goes through Call, which counts and hashes, and widens the bounds through Box or Point.
 * Results stay readable until the next Reset. Check Empty before using Min and Max, which
 * otherwise may hold the inverted start values.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// A painter that draws nothing: it fingerprints every call with its arguments, so two drawings with the
/// same fingerprint put the same shapes down, and it gathers the drawing's extent in the visual's own
/// units. Measuring text is handed to a real measure so layouts come out as they will be drawn.
/// </summary>
public sealed class DrawProbe : IPainter
{
    private readonly Func<string, float, float> _measure;
    /// <summary>
    /// A mutable struct: Add must change this field in place, so it can't be readonly.
    /// </summary>
    private HashCode _hash;
    private Vector2 _min, _max;

    public DrawProbe(Func<string, float, float> measure) => _measure = measure;

    public int Calls { get; private set; }
    /// <summary>
    /// The hash fills the low 32 bits and the count is mixed in above them. HashCode is seeded per
    /// process, so values compare only within one run.
    /// </summary>
    public long Fingerprint => _hash.ToHashCode() ^ ((long)Calls << 32);
    /// <summary>
    /// The second test catches calls that add no point, such as a polygon with an empty span.
    /// </summary>
    public bool Empty => Calls == 0 || _min.X > _max.X;
    public Vector2 Min => _min;
    public Vector2 Max => _max;

    public void Reset()
    {
        _hash = new HashCode();
        Calls = 0;
        // Starting inverted lets the first point set both bounds; starting at zero would pull the
        // origin into the extent.
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
    }

    /// <summary>Fingerprint and extent of one drawing.</summary>
    public void Probe(Visual v)
    {
        Reset();
        v.Draw(this);
    }

    private void Call(int kind, Color c)
    {
        Calls++;
        _hash.Add(kind);
        _hash.Add(c);
    }

    private void Box(float x0, float y0, float x1, float y1)
    {
        // Hashed as passed, while the bounds sort the corners, so a negative width or height still
        // widens them correctly.
        _hash.Add(x0); _hash.Add(y0); _hash.Add(x1); _hash.Add(y1);
        _min = Vector2.Min(_min, new Vector2(MathF.Min(x0, x1), MathF.Min(y0, y1)));
        _max = Vector2.Max(_max, new Vector2(MathF.Max(x0, x1), MathF.Max(y0, y1)));
    }

    private void Point(Vector2 p)
    {
        _hash.Add(p);
        _min = Vector2.Min(_min, p);
        _max = Vector2.Max(_max, p);
    }

    public void Rect(float x, float y, float w, float h, Color color)
    {
        Call(1, color);
        Box(x, y, x + w, y + h);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Color color)
    {
        Call(2, color);
        _hash.Add(radius);
        Box(x, y, x + w, y + h);
    }

    public void GradientRect(float x, float y, float w, float h, Color bottom, Color top)
    {
        Call(3, bottom);
        _hash.Add(top);
        Box(x, y, x + w, y + h);
    }

    public void Circle(Vector2 center, float radius, Color color) => Ellipse(center, radius, radius, color);

    public void Ellipse(Vector2 center, float rx, float ry, Color color)
    {
        Call(4, color);
        Box(center.X - rx, center.Y - ry, center.X + rx, center.Y + ry);
    }

    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color)
    {
        Call(5, color);
        _hash.Add(inner); _hash.Add(startDeg); _hash.Add(endDeg);
        // The extent takes the full outer circle, even for a short arc.
        Box(center.X - outer, center.Y - outer, center.X + outer, center.Y + outer);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        Call(6, color);
        Point(a); Point(b); Point(c);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, Color color)
    {
        Call(7, color);
        foreach (var p in points) Point(p);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        Call(8, color);
        float h = thickness / 2;
        _hash.Add(thickness);
        Box(MathF.Min(a.X, b.X) - h, MathF.Min(a.Y, b.Y) - h, MathF.Max(a.X, b.X) + h, MathF.Max(a.Y, b.Y) + h);
    }

    public void Text(string text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Center)
    {
        Call(9, color);
        _hash.Add(text);
        _hash.Add(size);
        _hash.Add(align);
        // Either way round, in case a mirrored matrix flips the alignment.
        float w = MeasureText(text, size);
        // With width 40, size 10 and x 100, this spans 50 to 150.
        Box(pos.X - w - size, pos.Y - size, pos.X + w + size, pos.Y + size);
    }

    public float MeasureText(string text, float size) => _measure(text, size);
}
