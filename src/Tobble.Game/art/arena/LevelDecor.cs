/*
 * Draws one piece of arena scenery per object, as flat shapes around the object's origin. The
 * constructor fixes the kind, size, seed and theme, and Draw branches on the kind and paints from
 * those values and the host's clock, keeping nothing between calls. Shapes are layered by call
 * order, so later ones lie on top. Uneven details come from hashes of the seed rather than random
 * numbers, so they stay the same from frame to frame.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A new kind needs its own case in Draw, which has no default and would paint nothing for it. It
/// also counts as static until Static names it.
/// </summary>
public enum DecorKind { Tree, Pine, Bush, Rock, Fence, Sign, Mushrooms, GrassClump }

/// <summary>Scenery that no one touches: trees, bushes, rocks, fences. Its foot is at y = 0.</summary>
public sealed class LevelDecor : Visual
{
    private readonly LevelTheme _t;
    private readonly DecorKind _kind;
    /// <summary>
    /// Scales most shapes, but not all: a sign ignores it, and a fence takes only its length and
    /// number of posts from it.
    /// </summary>
    private readonly float _s;
    /// <summary>
    /// Read only by trees, mushrooms and grass clumps; two pines of one size and theme look alike
    /// whatever their seeds.
    /// </summary>
    private readonly int _seed;

    public LevelDecor(LevelTheme theme, DecorKind kind, float size = 1f, int seed = 0)
    {
        _t = theme;
        _kind = kind;
        _s = size;
        _seed = seed;
    }

    // Trees sway and grass clumps bend with the clock; the rest stands still.
    public override bool Static => _kind is not (DecorKind.Tree or DecorKind.GrassClump);

    public override void Draw(IPainter p)
    {
        // Without a host there is no clock, so a detached piece is drawn in its pose at time 0.
        float t = IsAttached ? (float)Host.Time.time : 0;
        float s = _s;
        switch (_kind)
        {
            case DecorKind.Tree:
                {
                    // The seed shifts the phase, so trees with different seeds do not sway in
                    // step. Only the crown and its blossoms move, by at most 0.03 of the size.
                    float sway = 0.03f * MathF.Sin(t * 1.2f + _seed);
                    p.Polygon(stackalloc Vector2[] { new(-0.16f * s, -0.1f), new(0.16f * s, -0.1f), new(0.1f * s, 1.3f * s), new(-0.1f * s, 1.3f * s) }, _t.Trunk);
                    p.Line(new Vector2(0, 0.9f * s), new Vector2(0.35f * s, 1.25f * s), 0.07f * s, _t.Trunk);
                    // The main crown circle reaches down to 1.75 - 0.7 = 1.05 sizes, below the
                    // trunk's top at 1.3, so the joint stays covered while the crown sways.
                    var crown = new Vector2(sway * s, 1.75f * s);
                    p.Circle(crown + new Vector2(-0.45f, -0.25f) * s, 0.5f * s, _t.Leaves.Darker(0.15f));
                    p.Circle(crown + new Vector2(0.5f, -0.2f) * s, 0.48f * s, _t.Leaves.Darker(0.15f));
                    p.Circle(crown, 0.7f * s, _t.Leaves);
                    p.Circle(crown + new Vector2(-0.35f, 0.3f) * s, 0.45f * s, _t.Leaves);
                    p.Circle(crown + new Vector2(0.3f, 0.35f) * s, 0.42f * s, _t.LeavesLight);
                    p.Circle(crown + new Vector2(-0.15f, 0.5f) * s, 0.25f * s, _t.LeavesLight.Lighter(0.2f));
                    for (int i = 0; i < 4; i++)
                    {
                        // Keys i and i + 4 keep the x and y hashes apart for the four blossoms (0
                        // to 3 and 4 to 7), and the step of 9 per seed keeps one tree's keys clear
                        // of the next seed's.
                        var a = crown + new Vector2(LevelArt.Hash(_seed * 9 + i) - 0.5f, LevelArt.Hash(_seed * 9 + i + 4) - 0.5f) * s * 1.1f;
                        p.Circle(a, 0.06f * s, _t.Flower1);
                    }
                    break;
                }
            case DecorKind.Pine:
                {
                    p.Rect(-0.09f * s, -0.1f, 0.18f * s, 0.5f * s, _t.Trunk);
                    for (int i = 0; i < 3; i++)
                    {
                        // At size 1 the tiers start at 0.35, 0.8 and 1.25 and rise 0.75 each, so a
                        // tip at 1.1 ends behind the next tier, drawn after it.
                        float y = 0.35f * s + i * 0.45f * s;
                        float w = (0.75f - i * 0.2f) * s;
                        p.Triangle(new Vector2(-w, y), new Vector2(w, y), new Vector2(0, y + 0.75f * s), _t.Leaves.Darker(0.25f));
                        // Starts further right than the triangle under it, leaving a dark strip as
                        // the shaded left side.
                        p.Triangle(new Vector2(-w * 0.2f, y + 0.05f), new Vector2(w, y), new Vector2(0, y + 0.75f * s), _t.Leaves.Darker(0.05f));
                    }
                    break;
                }
            case DecorKind.Bush:
                {
                    p.Ellipse(new Vector2(0, 0.02f), 0.7f * s, 0.12f * s, _t.GrassDark.WithAlpha(0.6f));
                    p.Circle(new Vector2(-0.38f * s, 0.22f * s), 0.3f * s, _t.Leaves.Darker(0.1f));
                    p.Circle(new Vector2(0.38f * s, 0.2f * s), 0.28f * s, _t.Leaves.Darker(0.1f));
                    p.Circle(new Vector2(0, 0.32f * s), 0.4f * s, _t.Leaves);
                    p.Circle(new Vector2(-0.12f * s, 0.45f * s), 0.2f * s, _t.LeavesLight);
                    p.Circle(new Vector2(0.22f * s, 0.3f * s), 0.05f * s, _t.Flower1);
                    p.Circle(new Vector2(-0.3f * s, 0.3f * s), 0.05f * s, _t.Flower2);
                    break;
                }
            case DecorKind.Rock:
                {
                    p.Ellipse(new Vector2(0, 0.15f * s), 0.45f * s, 0.3f * s, _t.Stone.Darker(0.2f));
                    p.Ellipse(new Vector2(-0.05f * s, 0.2f * s), 0.38f * s, 0.25f * s, _t.Stone);
                    p.Ellipse(new Vector2(-0.15f * s, 0.3f * s), 0.14f * s, 0.07f * s, _t.Stone.Lighter(0.35f));
                    p.Ellipse(new Vector2(0.2f * s, 0.38f * s), 0.16f * s, 0.06f * s, _t.GrassLight);
                    break;
                }
            case DecorKind.Fence:
                {
                    // Size 1 gives 3 posts at -1, 0 and 1. Size 0.4 would give 1, and the minimum
                    // of 2 keeps the division by posts - 1 below from being by zero.
                    int posts = Math.Max(2, (int)(s * 2) + 1);
                    float w = s * 2;
                    // Allocated once outside the loop, since stack memory is released only when
                    // the method returns; each pass rewrites all five points.
                    Span<Vector2> post = stackalloc Vector2[5];
                    for (int i = 0; i < posts; i++)
                    {
                        float x = -w / 2 + w * i / (posts - 1);
                        post[0] = new(x - 0.06f, -0.1f);
                        post[1] = new(x + 0.06f, -0.1f);
                        post[2] = new(x + 0.06f, 0.55f);
                        post[3] = new(x, 0.63f);
                        post[4] = new(x - 0.06f, 0.55f);
                        p.Polygon(post, _t.Wood);
                    }
                    p.Rect(-w / 2 - 0.05f, 0.38f, w + 0.1f, 0.07f, _t.WoodDark);
                    p.Rect(-w / 2 - 0.05f, 0.16f, w + 0.1f, 0.07f, _t.WoodDark);
                    break;
                }
            case DecorKind.Sign:
                {
                    p.Rect(-0.04f, -0.1f, 0.08f, 0.75f, _t.WoodDark);
                    p.RoundRect(-0.32f, 0.45f, 0.64f, 0.3f, 0.05f, _t.Wood);
                    p.Triangle(new Vector2(0.32f, 0.45f), new Vector2(0.32f, 0.75f), new Vector2(0.45f, 0.6f), _t.Wood);
                    p.Line(new Vector2(-0.2f, 0.6f), new Vector2(0.2f, 0.6f), 0.05f, _t.WoodDark);
                    p.Triangle(new Vector2(0.14f, 0.67f), new Vector2(0.14f, 0.53f), new Vector2(0.25f, 0.6f), _t.WoodDark);
                    break;
                }
            case DecorKind.Mushrooms:
                {
                    for (int i = 0; i < 3; i++)
                    {
                        float x = (i - 1) * 0.16f * s;
                        float h = (0.16f + 0.08f * LevelArt.Hash(_seed + i)) * s;
                        p.Rect(x - 0.025f * s, 0, 0.05f * s, h, Color.Rgb(250, 240, 220));
                        // An inner radius of 0 over half a turn gives a filled half disc, its flat
                        // side on the stem's top.
                        p.Ring(new Vector2(x, h), 0, 0.09f * s, 0, 180, Color.Rgb(230, 70, 60));
                        p.Circle(new Vector2(x - 0.03f * s, h + 0.04f * s), 0.018f * s, Color.White);
                    }
                    break;
                }
            case DecorKind.GrassClump:
                {
                    for (int i = 0; i < 7; i++)
                    {
                        float x = (i - 3) * 0.07f * s;
                        float h = (0.22f + 0.15f * LevelArt.Hash(_seed * 3 + i)) * s;
                        // A fixed lean from the hash plus a sway of up to 0.02, offset per blade
                        // so they do not move as one. The + 9 keeps these keys clear of the height
                        // keys, which end at + 6.
                        float lean = (LevelArt.Hash(_seed * 3 + i + 9) - 0.5f) * 0.15f * s + 0.02f * MathF.Sin(t * 2 + i);
                        p.Triangle(new Vector2(x - 0.04f * s, -0.05f), new Vector2(x + 0.04f * s, -0.05f), new Vector2(x + lean, h),
                            i % 2 == 0 ? _t.GrassDark : _t.Grass);
                    }
                    break;
                }
        }
    }
}
