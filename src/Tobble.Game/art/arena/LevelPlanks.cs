/*
 * Draws a wooden bridge centred on x = 0 and hanging below y = 0, layered back to front: posts and
 * cross braces, then a dark backing beam, then the planks on top.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A wooden plank bridge on two posts, its walking surface at y = 0.</summary>
public sealed class LevelPlanks : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public LevelPlanks(LevelTheme theme, float width)
    {
        _t = theme;
        _w = width;
    }

    /// <summary>
    /// Draw depends only on the theme and the width, never on the clock, so repeated calls give the
    /// same picture.
    /// </summary>
    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2;
        p.Rect(-h + 0.15f, -0.9f, 0.14f, 0.9f, _t.WoodDark);
        p.Rect(h - 0.29f, -0.9f, 0.14f, 0.9f, _t.WoodDark);
        p.Line(new Vector2(-h + 0.22f, -0.25f), new Vector2(h - 0.22f, -0.7f), 0.06f, _t.WoodDark);
        p.Line(new Vector2(-h + 0.22f, -0.7f), new Vector2(h - 0.22f, -0.25f), 0.06f, _t.WoodDark);
        p.RoundRect(-h, -0.26f, _w, 0.26f, 0.06f, _t.WoodDark);
        // Planks are about 0.5 wide and stretch to fill the width exactly: a width of 3 gives 6
        // planks of 0.5, while 0.6 rounds to 1 and is raised to 2 planks of 0.3.
        int planks = Math.Max(2, (int)MathF.Round(_w / 0.5f));
        float pw = _w / planks;
        for (int i = 0; i < planks; i++)
        {
            float x = -h + i * pw;
            // Seeding by plank index keeps each plank's shade stable between draws.
            var c = Color.Lerp(_t.Wood, _t.Wood.Darker(0.12f), LevelArt.Hash(i * 7 + 3));
            p.RoundRect(x + 0.02f, -0.22f, pw - 0.04f, 0.22f, 0.04f, c);
            p.Rect(x + 0.04f, -0.05f, pw - 0.08f, 0.04f, _t.Wood.Lighter(0.3f));
            p.Circle(new Vector2(x + pw * 0.5f, -0.11f), 0.025f, _t.WoodDark);
        }
    }
}
