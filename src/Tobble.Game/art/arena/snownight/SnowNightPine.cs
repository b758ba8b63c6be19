/*
 * Paints a layered tree from one theme and one size, back to front. The trunk goes down first,
 * then a loop stacks tiers from the widest at the bottom to the narrowest, so each tier covers the
 * tip of the one below.
 */
using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>A pine laden with snow: three tiers, each with a snow cap and lumps hanging off its tips. Foot at y = 0.</summary>
public sealed class SnowNightPine : Visual
{
    private readonly LevelTheme _t;
    private readonly float _s;

    public SnowNightPine(LevelTheme theme, float size)
    {
        _t = theme;
        _s = size;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float s = _s;
        var outline = _t.Leaves.Darker(0.55f);
        // The trunk starts 0.1 below the foot whatever the size, while its height scales.
        p.Rect(-0.12f * s, -0.1f, 0.24f * s, 0.55f * s, outline);
        p.Rect(-0.08f * s, -0.1f, 0.16f * s, 0.52f * s, _t.Trunk);
        for (int i = 0; i < 3; i++)
        {
            // Tiers rise by 0.5 but stand 0.8 tall, so they overlap by 0.3: at size 1 they span
            // 0.35–1.15, 0.85–1.65 and 1.35–2.15.
            float y = 0.35f * s + i * 0.5f * s;
            float w = (0.8f - i * 0.2f) * s;
            float top = y + 0.8f * s;
            float e = 0.05f * s;
            p.Triangle(new Vector2(-w - e, y - e), new Vector2(w + e, y - e), new Vector2(0, top + e), outline);
            p.Triangle(new Vector2(-w, y), new Vector2(w, y), new Vector2(0, top), _t.Leaves.Darker(0.2f));
            p.Triangle(new Vector2(-w * 0.15f, y + 0.04f * s), new Vector2(w, y), new Vector2(0, top), _t.Leaves);
            // Snow sits on the upper half of the tier and droops over its tips.
            float sy = y + 0.38f * s, sw = w * 0.55f;
            // At this height the tier's half-width is 0.525 * w, so snow at 0.55 * w just
            // overhangs the green.
            p.Triangle(new Vector2(-sw, sy), new Vector2(sw, sy), new Vector2(0, top + 0.01f), _t.Grass);
            p.Circle(new Vector2(-sw * 0.6f, sy), 0.1f * s, _t.Grass);
            p.Circle(new Vector2(0, sy - 0.02f * s), 0.11f * s, _t.Grass);
            p.Circle(new Vector2(sw * 0.6f, sy), 0.1f * s, _t.Grass);
            p.Ellipse(new Vector2(-w * 0.85f, y + 0.04f * s), 0.16f * s, 0.07f * s, _t.Grass);
            p.Ellipse(new Vector2(w * 0.85f, y + 0.04f * s), 0.16f * s, 0.07f * s, _t.GrassDark);
            p.Triangle(new Vector2(-sw * 0.5f, sy + 0.05f * s), new Vector2(-sw * 0.1f, sy + 0.05f * s), new Vector2(0, top - 0.02f * s), _t.GrassLight);
        }
    }
}
