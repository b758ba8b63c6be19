/*
 * Builds the figure from flat shapes in painter's order: arms, three stacked balls, scarf, face,
 * buttons and hat. Each measure is a fraction of the size, stroke widths included, so the
 * proportions hold at any scale.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>A snowman with a scarf, coal eyes, a carrot nose and twig arms. Foot at y = 0.</summary>
public sealed class SnowNightSnowman : Visual
{
    private readonly LevelTheme _t;
    private readonly float _s;

    public SnowNightSnowman(LevelTheme theme, float size)
    {
        _t = theme;
        _s = size;
    }

    /// <summary>
    /// Draw reads only the theme and size, with no clock or view, so the picture does not change
    /// over time.
    /// </summary>
    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float s = _s;
        var edge = _t.GrassDark.Darker(0.35f);
        var arm = _t.WoodDark;
        // Arms come before the balls, so the middle ball hides their inner ends.
        p.Line(new Vector2(-0.22f * s, 0.72f * s), new Vector2(-0.58f * s, 0.95f * s), 0.05f * s, arm);
        p.Line(new Vector2(-0.5f * s, 0.9f * s), new Vector2(-0.56f * s, 1.04f * s), 0.04f * s, arm);
        p.Line(new Vector2(0.22f * s, 0.72f * s), new Vector2(0.56f * s, 0.86f * s), 0.05f * s, arm);
        p.Line(new Vector2(0.48f * s, 0.83f * s), new Vector2(0.6f * s, 0.98f * s), 0.04f * s, arm);
        (float y, float r)[] balls = { (0.3f, 0.32f), (0.74f, 0.24f), (1.08f, 0.17f) };
        // All rims are painted before any fill. With rim and fill in one loop, the middle ball's
        // rim would cut a dark arc across the lower ball, since they overlap from 0.5 to 0.62.
        foreach (var (y, r) in balls) p.Circle(new Vector2(0, y * s), (r + 0.035f) * s, edge);
        foreach (var (y, r) in balls)
        {
            p.Circle(new Vector2(0, y * s), r * s, _t.GrassDark);
            // Shifting the lighter disc up and left leaves the darker one showing as shade at the
            // lower right.
            p.Circle(new Vector2(-r * 0.15f * s, (y + r * 0.12f) * s), r * 0.85f * s, _t.Grass);
            p.Circle(new Vector2(-r * 0.4f * s, (y + r * 0.4f) * s), r * 0.25f * s, _t.GrassLight);
        }
        // Scarf, face and buttons.
        var scarf = Color.Rgb(230, 70, 80);
        p.RoundRect(-0.2f * s, 0.88f * s, 0.4f * s, 0.08f * s, 0.04f * s, scarf);
        p.Polygon(stackalloc Vector2[] { new(0.06f * s, 0.9f * s), new(0.16f * s, 0.9f * s), new(0.2f * s, 0.7f * s), new(0.1f * s, 0.7f * s) }, scarf.Darker(0.12f));
        var coal = Color.Rgb(36, 36, 48);
        p.Circle(new Vector2(-0.06f * s, 1.12f * s), 0.025f * s, coal);
        p.Circle(new Vector2(0.06f * s, 1.12f * s), 0.025f * s, coal);
        p.Triangle(new Vector2(0, 1.08f * s), new Vector2(0, 1.04f * s), new Vector2(0.18f * s, 1.04f * s), Color.Rgb(250, 140, 40));
        // Buttons sit at 0.62, 0.71 and 0.8, within the middle ball's 0.5 to 0.98.
        for (int i = 0; i < 3; i++) p.Circle(new Vector2(0, (0.62f + i * 0.09f) * s), 0.025f * s, coal);
        // A small pot of a hat.
        p.RoundRect(-0.15f * s, 1.22f * s, 0.3f * s, 0.05f * s, 0.02f * s, coal);
        p.RoundRect(-0.1f * s, 1.25f * s, 0.2f * s, 0.16f * s, 0.03f * s, coal);
        // The band goes last, resting on the brim's top edge at 1.27, or the crown would cover it.
        p.Rect(-0.1f * s, 1.27f * s, 0.2f * s, 0.03f * s, scarf);
    }
}
