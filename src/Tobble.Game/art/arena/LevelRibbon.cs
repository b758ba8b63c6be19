/*
 * Draws a ribbon centred on its object, with two darker forked tails set 10 units lower; the tails
 * go first so that the body covers their inner ends.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A ribbon banner behind a panel title, in canvas units.</summary>
public sealed class LevelRibbon : Visual
{
    private readonly Color _color;
    private readonly float _w;
    private readonly float _h;

    public LevelRibbon(Color color, float width, float height)
    {
        _color = color;
        _w = width;
        _h = height;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float hw = _w / 2, hh = _h / 2;
        var dark = _color.Darker(0.3f);
        float tail = _h * 0.8f;
        // Forked tails on both ends, built from convex pieces.
        for (int side = -1; side <= 1; side += 2)
        {
            // For width 200 and height 40, the right tail runs from inner 90 to notch 119.2 and
            // its points reach 132; side = -1 mirrors this.
            float inner = side * (hw - 10), notch = side * (hw + tail * 0.6f), outer = side * (hw + tail);
            // On the left the notch lies below inner, so Min and Abs keep the rectangle's width
            // positive.
            p.Rect(Math.Min(inner, notch), -hh - 10, Math.Abs(notch - inner), _h, dark);
            // Both triangles meet at y = -10, the tail's mid-height, which leaves the V-shaped cut
            // between them.
            p.Triangle(new Vector2(outer, -hh - 10), new Vector2(notch, -hh - 10), new Vector2(notch, -10), dark);
            p.Triangle(new Vector2(outer, hh - 10), new Vector2(notch, hh - 10), new Vector2(notch, -10), dark);
        }
        p.RoundRect(-hw, -hh, _w, _h, 8, _color);
        p.Rect(-hw + 6, hh - 10, _w - 12, 5, _color.Lighter(0.3f));
    }
}
