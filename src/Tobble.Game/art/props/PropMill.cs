/*
 * Paints the still part of a windmill in one pass from back to front: shadow, walls, stone
 * courses, cap, then door and window. Outlines come from laying a larger ink shape under each
 * coloured one, so the order of calls matters and a changed shape needs its ink partner changed
 * too.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// The windmill's tower, its foot at y = 0: a whitewashed tapering tower with a red cap, a door and a
/// window. The sails are a separate object at <see cref="HubY"/> so they can turn.
/// </summary>
public sealed class PropMill : Visual
{
    /// <summary>
    /// Height of the sails' hub above the foot, which lies on the cap, just over the wall's top at
    /// 2.42. Keep it in step if the tower's height changes.
    /// </summary>
    public const float HubY = 2.62f;

    private readonly LevelTheme _t;

    public PropMill(LevelTheme theme) => _t = theme;

    /// <summary>
    /// Holds because Draw reads only constants and the theme; anything driven by the clock would
    /// freeze in a kept picture.
    /// </summary>
    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        var ink = FxPaint.Ink;
        var wall = Color.Rgb(250, 240, 224);
        var shade = Color.Rgb(222, 206, 188);
        p.Ellipse(new Vector2(0, 0.02f), 0.9f, 0.1f, FxPaint.SoftShadow);
        p.Polygon(stackalloc Vector2[] { new(-0.7f, -0.05f), new(0.7f, -0.05f), new(0.46f, 2.45f), new(-0.46f, 2.45f) }, ink);
        p.Polygon(stackalloc Vector2[] { new(-0.64f, -0.02f), new(0.64f, -0.02f), new(0.42f, 2.42f), new(-0.42f, 2.42f) }, wall);
        // The right-hand strip of the wall, sharing its outer edge, gives the tower its shaded
        // side.
        p.Polygon(stackalloc Vector2[] { new(0.3f, -0.02f), new(0.64f, -0.02f), new(0.42f, 2.42f), new(0.18f, 2.42f) }, shade);
        // Stone courses.
        for (int i = 1; i < 6; i++)
        {
            float y = i * 0.42f;
            // Follows the wall's taper from 0.64 at y = 0 to 0.42 at y = 2.42. For i = 3, y is
            // 1.26 and half about 0.525, so the line ends 0.04 inside each edge.
            float half = 0.64f - 0.22f * y / 2.42f;
            p.Line(new Vector2(-half + 0.04f, y), new Vector2(half - 0.04f, y), 0.02f, shade.Darker(0.08f));
        }
        // Cap.
        p.Polygon(stackalloc Vector2[] { new(-0.62f, 2.36f), new(0.62f, 2.36f), new(0.08f, 3.25f), new(-0.08f, 3.25f) }, ink);
        p.Polygon(stackalloc Vector2[] { new(-0.56f, 2.4f), new(0.56f, 2.4f), new(0.05f, 3.18f), new(-0.05f, 3.18f) }, Color.Rgb(220, 74, 58));
        p.Polygon(stackalloc Vector2[] { new(0.1f, 2.4f), new(0.56f, 2.4f), new(0.05f, 3.18f), new(0.0f, 3.18f) }, Color.Rgb(184, 52, 44));
        // The brim spans y 2.32 to 2.42 and hides the join between wall and cap, so it comes after
        // both.
        p.RoundRect(-0.66f, 2.32f, 1.32f, 0.1f, 0.04f, _t.WoodDark);
        // Door and window.
        p.RoundRect(-0.22f, -0.02f, 0.44f, 0.62f, 0.2f, ink);
        p.RoundRect(-0.18f, 0.0f, 0.36f, 0.56f, 0.17f, _t.Wood);
        p.Line(new Vector2(0, 0.02f), new Vector2(0, 0.5f), 0.02f, _t.WoodDark);
        p.Circle(new Vector2(0.1f, 0.26f), 0.025f, Color.Rgb(255, 210, 60));
        p.RoundRect(-0.16f, 1.3f, 0.32f, 0.36f, 0.12f, ink);
        p.RoundRect(-0.13f, 1.33f, 0.26f, 0.3f, 0.1f, Color.Rgb(120, 190, 240));
        p.Line(new Vector2(0, 1.33f), new Vector2(0, 1.63f), 0.025f, ink);
        p.Line(new Vector2(-0.13f, 1.48f), new Vector2(0.13f, 1.48f), 0.025f, ink);
        p.Rect(-0.2f, 1.26f, 0.4f, 0.05f, Color.Rgb(240, 120, 140));
    }
}
