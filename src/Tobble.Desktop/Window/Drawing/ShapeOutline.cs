using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// The geometry behind the painter's shapes, in frame-buffer pixels: outlines carried through an
/// object's matrix, how finely an arc is cut, an ellipse's true half-axes, and the clean-up a fill needs
/// before its triangles are planned. Nothing here draws.
/// </summary>
public static class ShapeOutline
{
    /// <summary>The average length of a unit in pixels under <paramref name="m"/>, for segment counts and line widths.</summary>
    public static float UnitPixels(Matrix3x2 m)
    {
        float a = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), b = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        return MathF.Max(1e-4f, MathF.Sqrt(a * b));
    }

    /// <summary>
    /// Appends the rounded rectangle's outline in pixels, counter-clockwise from the bottom right corner's arc;
    /// with <paramref name="fixedCount"/> it emits exactly that many points (a frame's inner edge matches its outer).
    /// </summary>
    public static void RoundRect(List<Vector2> into, Matrix3x2 toPixels, float x, float y, float w, float h, float radius, int fixedCount = 0)
    {
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        float unit = UnitPixels(toPixels);
        int per = fixedCount > 0 ? fixedCount / 4 : (r * unit < 0.5f ? 1 : Math.Max(3, Segments(r * unit, 90) + 1));
        // Corner centres and the angle each corner's arc starts at, going round counter-clockwise.
        Span<Vector3> corners = stackalloc Vector3[]
        {
            new(x + w - r, y + r, -90f), new(x + w - r, y + h - r, 0f), new(x + r, y + h - r, 90f), new(x + r, y + r, 180f),
        };
        foreach (var k in corners)
        {
            if (per == 1)
            {
                float mid = (k.Z + 45f) * MathF.PI / 180f;
                into.Add(Vector2.Transform(new Vector2(k.X + r * MathF.Sign(MathF.Cos(mid)), k.Y + r * MathF.Sign(MathF.Sin(mid))), toPixels));
                continue;
            }
            for (int i = 0; i < per; i++)
            {
                float a = (k.Z + 90f * i / (per - 1)) * MathF.PI / 180f;
                into.Add(Vector2.Transform(new Vector2(k.X + r * MathF.Cos(a), k.Y + r * MathF.Sin(a)), toPixels));
            }
        }
    }

    /// <summary>Enough segments that the chord strays less than a third of a pixel from the true arc.</summary>
    public static int Segments(float pixelRadius, float degrees)
    {
        float r = MathF.Max(pixelRadius, 0.5f);
        float step = 2 * MathF.Acos(MathF.Max(-1f, 1 - 0.33f / r));
        int full = Math.Clamp((int)MathF.Ceiling(MathF.Tau / MathF.Max(step, 1e-3f)), 10, 160);
        return Math.Max(2, (int)MathF.Ceiling(full * degrees / 360f));
    }

    /// <summary>The longest and shortest half-axes in pixels of the ellipse spanned by two conjugate half-axes.</summary>
    public static (float Big, float Small) SemiAxes(Vector2 a, Vector2 b)
    {
        float p = a.LengthSquared() + b.LengthSquared();
        float cross = a.X * b.Y - a.Y * b.X;
        float q = cross * cross;
        float root = MathF.Sqrt(MathF.Max(0, p * p - 4 * q));
        return (MathF.Sqrt((p + root) / 2), MathF.Sqrt(MathF.Max(0, (p - root) / 2)));
    }

    /// <summary>The unit vector along <paramref name="v"/>, or zero for a vector too short to have a direction.</summary>
    public static Vector2 Direction(Vector2 v)
    {
        float l = v.Length();
        return l < 1e-6f ? Vector2.Zero : v / l;
    }

    /// <summary>
    /// Drops repeated points (they have no edge direction), keeping <paramref name="cols"/> in step; returns
    /// how many are left at the front.
    /// </summary>
    public static int DropRepeats(List<Vector2> pts, List<RColor>? cols)
    {
        int n = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            if (n > 0 && Vector2.DistanceSquared(pts[i], pts[n - 1]) < 1e-4f) continue;
            pts[n] = pts[i];
            if (cols != null) cols[n] = cols[i];
            n++;
        }
        while (n > 1 && Vector2.DistanceSquared(pts[n - 1], pts[0]) < 1e-4f) n--;
        return n;
    }

    /// <summary>The smallest box round the first <paramref name="n"/> points.</summary>
    public static (Vector2 Min, Vector2 Max) Bounds(List<Vector2> pts, int n)
    {
        var min = pts[0];
        var max = pts[0];
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return (min, max);
    }
}
