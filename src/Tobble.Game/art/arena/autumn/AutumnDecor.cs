/*
 * Draws one piece of autumn scenery, picked by kind, as flat shapes laid back to front: a dark
 * shape first, then slightly smaller coloured ones that leave its rim showing. Draw reads the
 * clock and either hands over to Birch or Maple or paints the still kinds inline, with Mushroom
 * and Blob as shared helpers. Measurements are multiplied by the size, apart from some small foot
 * offsets and rims that keep a fixed width. The fields are set once in the constructor, so between
 * redraws only the clock changes the picture.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.autumn;

/// <summary>
/// A new kind needs its own case in Draw, which has no default and would paint nothing; Static also
/// reports it as still unless it is listed there.
/// </summary>
public enum AutumnKind { Birch, Maple, Stump, Log, LeafPile, Pumpkin }

/// <summary>
/// The autumn forest's own scenery, foot at y = 0: white birches with golden crowns, round maples, stumps,
/// a mossy log, heaps of fallen leaves and a pumpkin. Outlined like the rest of the level art.
/// </summary>
public sealed class AutumnDecor : Visual
{
    private readonly LevelTheme _t;
    private readonly AutumnKind _kind;
    private readonly float _s;
    /// <summary>
    /// Shifts the sway phase of the trees and feeds the hashes for birch marks, moss and leaf
    /// sizes. Stumps and pumpkins ignore it.
    /// </summary>
    private readonly int _seed;

    public AutumnDecor(LevelTheme theme, AutumnKind kind, float size = 1f, int seed = 0)
    {
        _t = theme;
        _kind = kind;
        _s = size;
        _seed = seed;
    }

    // The crowns sway; stumps, logs, heaps and pumpkins stand still and can be cached.
    public override bool Static => _kind is not (AutumnKind.Birch or AutumnKind.Maple);

    private static readonly Color Ink = Color.Rgb(60, 34, 22);

    public override void Draw(IPainter p)
    {
        // Off the scene the clock is not read and t stays 0, so a tree holds the pose its seed
        // alone gives.
        float t = IsAttached ? (float)Host.Time.time : 0;
        float s = _s;
        switch (_kind)
        {
            case AutumnKind.Birch: Birch(p, s, t); break;
            case AutumnKind.Maple: Maple(p, s, t); break;
            case AutumnKind.Stump:
                p.RoundRect(-0.33f * s, -0.05f, 0.66f * s, 0.5f * s, 0.08f * s, Ink);
                p.RoundRect(-0.29f * s, -0.02f, 0.58f * s, 0.44f * s, 0.06f * s, _t.Trunk);
                p.Ellipse(new Vector2(0, 0.44f * s), 0.31f * s, 0.1f * s, Ink);
                p.Ellipse(new Vector2(0, 0.44f * s), 0.28f * s, 0.08f * s, _t.Wood.Lighter(0.25f));
                p.Ellipse(new Vector2(0, 0.44f * s), 0.15f * s, 0.04f * s, _t.Wood);
                p.Rect(-0.2f * s, 0.05f, 0.04f * s, 0.3f * s, _t.Trunk.Darker(0.3f));
                p.Rect(0.1f * s, 0.08f, 0.04f * s, 0.26f * s, _t.Trunk.Darker(0.3f));
                Mushroom(p, new Vector2(0.34f * s, 0), 0.12f * s);
                Mushroom(p, new Vector2(0.45f * s, 0), 0.08f * s);
                break;
            case AutumnKind.Log:
                p.RoundRect(-0.9f * s, -0.04f, 1.8f * s, 0.46f * s, 0.22f * s, Ink);
                p.RoundRect(-0.86f * s, -0.01f, 1.72f * s, 0.4f * s, 0.19f * s, _t.Trunk);
                p.Rect(-0.7f * s, 0.22f * s, 1.3f * s, 0.04f * s, _t.Trunk.Darker(0.3f));
                p.Ellipse(new Vector2(0.86f * s, 0.2f * s), 0.13f * s, 0.21f * s, Ink);
                p.Ellipse(new Vector2(0.86f * s, 0.2f * s), 0.1f * s, 0.18f * s, _t.Wood.Lighter(0.2f));
                // Moss along its back.
                for (int i = 0; i < 5; i++)
                    p.Circle(new Vector2((-0.6f + 0.28f * i) * s, 0.4f * s), (0.07f + 0.03f * LevelArt.Hash(i + _seed)) * s, Color.Rgb(120, 150, 60));
                break;
            case AutumnKind.LeafPile:
                for (int i = 0; i < 9; i++)
                {
                    // i / 8 runs from 0 to 1, spreading the leaves from -0.45 to 0.45 of the size.
                    // The half sine below lifts the middle: 0.06 at both ends, 0.18 at i = 4.
                    float x = (-0.5f + i / 8f) * 0.9f * s;
                    float y = (0.06f + 0.12f * MathF.Sin(i / 8f * MathF.PI)) * s;
                    var c = (i % 3) switch { 0 => _t.Leaves, 1 => _t.LeavesLight, _ => _t.Flower1 };
                    float r = (0.11f + 0.05f * LevelArt.Hash(i * 5 + _seed)) * s;
                    // Each leaf gets its rim just before its fill, so later leaves cut across
                    // earlier ones and stay distinct.
                    p.Ellipse(new Vector2(x, y), r * 1.35f + 0.02f, r + 0.02f, c.Darker(0.4f));
                    p.Ellipse(new Vector2(x, y), r * 1.35f, r, c);
                }
                break;
            case AutumnKind.Pumpkin:
                p.Ellipse(new Vector2(0, 0.2f * s), 0.32f * s, 0.23f * s, Ink);
                p.Ellipse(new Vector2(-0.12f * s, 0.2f * s), 0.16f * s, 0.2f * s, Color.Rgb(236, 126, 30));
                p.Ellipse(new Vector2(0.12f * s, 0.2f * s), 0.16f * s, 0.2f * s, Color.Rgb(236, 126, 30));
                // The lighter middle lobe goes on last to cover the join of the two side lobes.
                p.Ellipse(new Vector2(0, 0.2f * s), 0.14f * s, 0.21f * s, Color.Rgb(250, 150, 44));
                p.Ellipse(new Vector2(-0.05f * s, 0.3f * s), 0.05f * s, 0.07f * s, Color.Rgb(255, 200, 120));
                p.RoundRect(-0.03f * s, 0.38f * s, 0.06f * s, 0.12f * s, 0.02f * s, Color.Rgb(96, 120, 40));
                break;
        }
    }

    private void Birch(IPainter p, float s, float t)
    {
        // Only the crown uses this; the trunk stands still. One swing takes 2π / 1.1, about 5.7
        // units of t.
        float sway = 0.04f * MathF.Sin(t * 1.1f + _seed);
        p.Polygon(stackalloc Vector2[] { new(-0.13f * s, -0.1f), new(0.13f * s, -0.1f), new(0.08f * s, 2.2f * s), new(-0.08f * s, 2.2f * s) }, Ink);
        p.Polygon(stackalloc Vector2[] { new(-0.1f * s, -0.08f), new(0.1f * s, -0.08f), new(0.06f * s, 2.2f * s), new(-0.06f * s, 2.2f * s) }, Color.Rgb(244, 240, 230));
        for (int i = 0; i < 6; i++)
        {
            float y = (0.2f + 0.32f * i) * s;
            float w = (0.06f + 0.04f * LevelArt.Hash(i + _seed * 3)) * s;
            p.Rect(-0.09f * s + (i % 2) * 0.07f * s, y, w, 0.04f * s, Color.Rgb(50, 44, 40));
        }
        // The crown must follow the trunk and its marks: its fill reaches down to about 1.61 of
        // the size, hiding the trunk's flat top at 2.2 and the last mark at 1.8.
        var crown = new Vector2(sway * s, 2.35f * s);
        var gold = Color.Rgb(250, 200, 60);
        p.Ellipse(crown, 0.62f * s, 0.78f * s, gold.Darker(0.4f));
        p.Ellipse(crown, 0.58f * s, 0.74f * s, gold);
        p.Circle(crown + new Vector2(-0.25f, 0.3f) * s, 0.25f * s, gold.Lighter(0.3f));
        p.Circle(crown + new Vector2(0.22f, -0.28f) * s, 0.22f * s, _t.LeavesLight);
    }

    private void Maple(IPainter p, float s, float t)
    {
        float sway = 0.03f * MathF.Sin(t * 1.3f + _seed);
        p.Polygon(stackalloc Vector2[] { new(-0.2f * s, -0.1f), new(0.2f * s, -0.1f), new(0.12f * s, 1.2f * s), new(-0.12f * s, 1.2f * s) }, Ink);
        p.Polygon(stackalloc Vector2[] { new(-0.17f * s, -0.08f), new(0.17f * s, -0.08f), new(0.1f * s, 1.2f * s), new(-0.1f * s, 1.2f * s) }, _t.Trunk);
        p.Line(new Vector2(0, 0.85f * s), new Vector2(-0.4f * s, 1.25f * s), 0.08f * s, _t.Trunk);
        var crown = new Vector2(sway * s, 1.7f * s);
        var red = _t.Flower1;
        // Order matters here: the two side clumps lie behind the big middle one, and the upper two
        // overlap it. All hang from crown, so they sway as one.
        Blob(p, crown + new Vector2(-0.5f, -0.2f) * s, 0.5f * s, red);
        Blob(p, crown + new Vector2(0.5f, -0.15f) * s, 0.48f * s, _t.Leaves);
        Blob(p, crown, 0.72f * s, _t.Leaves);
        Blob(p, crown + new Vector2(-0.3f, 0.38f) * s, 0.42f * s, _t.LeavesLight);
        Blob(p, crown + new Vector2(0.32f, 0.35f) * s, 0.38f * s, red.Lighter(0.15f));
        p.Circle(crown + new Vector2(-0.1f, 0.55f) * s, 0.18f * s, _t.LeavesLight.Lighter(0.3f));
    }

    /// <summary>
    /// The radius arrives already scaled, while the 0.035 rim is fixed, so large and small clumps
    /// get equally thick outlines.
    /// </summary>
    private static void Blob(IPainter p, Vector2 at, float r, Color c)
    {
        p.Circle(at, r + 0.035f, c.Darker(0.4f));
        p.Circle(at, r, c);
    }

    /// <summary>
    /// The foot of the stem is at the given point and r is half the cap's width. The cap is centred
    /// on the stem's top, 1.1 r up, and hides its end, leaving about 0.45 r of stem in view.
    /// </summary>
    private static void Mushroom(IPainter p, Vector2 at, float r)
    {
        p.Rect(at.X - r * 0.3f, at.Y, r * 0.6f, r * 1.1f, Color.Rgb(240, 230, 210));
        p.Ellipse(at + new Vector2(0, r * 1.1f), r + 0.015f, r * 0.65f + 0.015f, Ink);
        p.Ellipse(at + new Vector2(0, r * 1.1f), r, r * 0.65f, Color.Rgb(200, 60, 40));
        p.Circle(at + new Vector2(-r * 0.35f, r * 1.3f), r * 0.18f, Color.Rgb(255, 240, 230));
    }
}
