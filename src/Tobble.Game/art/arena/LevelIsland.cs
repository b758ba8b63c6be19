/*
 * Paints a floating island from back to front: a dark clod, a smaller lit copy, stones, roots and
 * the grass mat borrowed from LevelGround. The top edge lies at y = 0 and the earth hangs below
 * it. Positions and sizes that look random come from LevelArt.Hash on the seed and an index, so
 * the same inputs repeat the same island.
 */
using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A floating grassy island: a grass mat on a rounded clod of earth with a few hanging roots.</summary>
public sealed class LevelIsland : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly int _seed;

    public LevelIsland(LevelTheme theme, float width, int seed)
    {
        _t = theme;
        _w = width;
        _seed = seed;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2;
        // Wider islands hang deeper: width 2 gives 0.77, and the cap of 1.4 takes over just below
        // width 6.
        float depth = Math.Min(1.4f, 0.45f + _w * 0.16f);
        Span<Vector2> clod = stackalloc Vector2[6];
        clod[0] = new Vector2(-h, -0.1f);
        clod[1] = new Vector2(h, -0.1f);
        clod[2] = new Vector2(h * 0.78f, -depth * 0.55f);
        clod[3] = new Vector2(h * 0.3f, -depth);
        clod[4] = new Vector2(-h * 0.3f, -depth);
        clod[5] = new Vector2(-h * 0.78f, -depth * 0.55f);
        // Shadow side first, then the lit face slightly smaller.
        p.Polygon(clod, _t.DirtDark);
        // Reuses the corners in place, so the dark polygon must be drawn first. With h = 1 the
        // sides move from -1 and 1 to -0.95 and 0.89, leaving more shadow on the right.
        for (int i = 0; i < clod.Length; i++) clod[i] = new Vector2(clod[i].X * 0.92f - 0.03f, clod[i].Y * 0.9f);
        p.Polygon(clod, _t.Dirt);
        int stones = Math.Max(2, (int)(_w * 1.2f));
        for (int i = 0; i < stones; i++)
        {
            float sx = -h * 0.7f + (h * 1.4f) * LevelArt.Hash(_seed * 57 + i);
            float sy = -0.35f - (depth * 0.45f) * LevelArt.Hash(_seed * 57 + i + 100);
            float s = 0.06f + 0.08f * LevelArt.Hash(_seed * 57 + i + 200);
            p.Ellipse(new Vector2(sx, sy), s * 1.3f, s * 0.8f, _t.Stone);
            p.Ellipse(new Vector2(sx - s * 0.3f, sy + s * 0.2f), s * 0.45f, s * 0.25f, _t.Stone.Lighter(0.35f));
        }
        for (int i = 0; i < 3; i++)
        {
            float rx = -h * 0.5f + h * LevelArt.Hash(_seed * 13 + i);
            float len = 0.2f + 0.35f * LevelArt.Hash(_seed * 13 + i + 50);
            // Roots near the middle start lower, at 0.9 of the depth against 0.75 at half of h,
            // following the clod's narrowing underside.
            float top = -depth * (0.6f + 0.3f * (1 - MathF.Abs(rx) / h));
            p.Line(new Vector2(rx, top + 0.1f), new Vector2(rx + 0.05f, top - len), 0.04f, _t.WoodDark);
        }
        // Passing the same values as range and ends makes both rounded overhangs appear.
        LevelGround.DrawGrassTop(p, _t, -h, h, -h, h, _seed);
    }
}
