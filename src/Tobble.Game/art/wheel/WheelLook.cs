/*
 * Holds the palette and the helpers that keep the wheel's pictures alike. The helpers paint
 * straight to the given painter, back layer first, and keep nothing between calls. Polar gives
 * offsets from the origin, so callers add their own centre.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>Colours and small drawing helpers shared by the lucky-spin wheel's pictures.</summary>
public static class WheelLook
{
    /// <summary>
    /// WheelOpenerArt reads entries 0 to 7 without wrapping the index, so a shorter table would
    /// throw there.
    /// </summary>
    public static readonly Color[] SegmentColors =
    {
        Color.Rgb(239, 71, 111), Color.Rgb(255, 159, 28), Color.Rgb(255, 210, 63), Color.Rgb(6, 196, 140),
        Color.Rgb(46, 170, 220), Color.Rgb(17, 108, 178), Color.Rgb(142, 68, 173), Color.Rgb(255, 112, 166),
    };

    public static readonly Color Gold = Color.Rgb(255, 200, 48);
    public static readonly Color GoldDeep = Color.Rgb(214, 140, 20);
    public static readonly Color GoldEdge = Color.Rgb(120, 70, 10);
    public static readonly Color Outline = Color.Rgb(40, 24, 16, 200);

    /// <summary>
    /// Anticlockwise from the right with y up: radius 10 at 90 degrees gives about (0, 10), the
    /// top.
    /// </summary>
    public static Vector2 Polar(float radius, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }

    /// <summary>Text with a dark rim so it reads on any segment colour.</summary>
    public static void OutlinedText(IPainter p, string text, Vector2 pos, float size, Color color, float rim = 2f)
    {
        // This copy drops further than the rest, (2, -3) at the default rim, which weights the
        // lower right like a shadow. The coloured text must come last to cover the copies.
        p.Text(text, pos + new Vector2(rim, -rim * 1.5f), size, Outline);
        p.Text(text, pos + new Vector2(-rim, 0), size, Outline);
        p.Text(text, pos + new Vector2(rim, 0), size, Outline);
        p.Text(text, pos + new Vector2(0, rim), size, Outline);
        p.Text(text, pos + new Vector2(0, -rim), size, Outline);
        p.Text(text, pos, size, color);
    }

    /// <summary>A gold coin seen from the front.</summary>
    public static void Coin(IPainter p, Vector2 c, float r)
    {
        // Shifted down, so a dark crescent stays visible below as the coin's thickness.
        p.Circle(c + new Vector2(0, -r * 0.12f), r, GoldEdge);
        p.Circle(c, r, GoldDeep);
        p.Circle(c, r * 0.82f, Gold);
        p.Ring(c, r * 0.55f, r * 0.66f, 0, 360, GoldDeep);
        p.Ellipse(c + new Vector2(-r * 0.3f, r * 0.35f), r * 0.22f, r * 0.14f, Color.Rgb(255, 250, 210, 220));
    }

    /// <summary>A five-pointed star: five tip triangles round a pentagon (the painter fills convex shapes only).</summary>
    public static void Star(IPainter p, Vector2 c, float outer, float inner, float turnDeg, Color color)
    {
        Span<Vector2> core = stackalloc Vector2[5];
        for (int i = 0; i < 5; i++)
        {
            // The first tip points straight up at no turn; its neighbouring inner corners are then
            // at 54 and 126 degrees.
            float a = 90 + turnDeg + i * 72;
            p.Triangle(c + Polar(inner, a - 36), c + Polar(inner, a + 36), c + Polar(outer, a), color);
            // The next tip's a - 36 is this same corner, so the five points follow the pentagon in
            // order.
            core[i] = c + Polar(inner, a + 36);
        }
        p.Polygon(core, color);
    }
}
