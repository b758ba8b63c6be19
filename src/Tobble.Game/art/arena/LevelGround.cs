using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A block of earth with a grass top, drawn with its top edge at y = 0 of its object and reaching
/// <c>depth</c> down. Stones and tufts are placed by a stable hash so the block never flickers, and only
/// the part inside the view is detailed.
/// </summary>
public sealed class LevelGround : Visual, IColumnCover
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _depth;
    private readonly int _seed;
    private readonly bool _grass;

    public LevelGround(LevelTheme theme, float width, float depth, int seed, bool grass = true)
    {
        _t = theme;
        _w = width;
        _depth = depth;
        _seed = seed;
        _grass = grass;
    }

    /// <summary>
    /// The world box its earth covers opaquely (the top edge at y = 0 of its object), for backdrops that need
    /// not draw behind it; null while the block is hidden, tinted, see-through, turned or scaled.
    /// </summary>
    internal (float Left, float Right, float Top, float Bottom)? SolidBox()
    {
        if (!ColumnCovers.Opaque(this, _t.Dirt, _t.DirtDark)) return null;
        var m = transform.WorldMatrix;
        if (m.M11 != 1 || m.M12 != 0 || m.M21 != 0 || m.M22 != 1) return null;
        return (m.M31 - _w / 2, m.M31 + _w / 2, m.M32, m.M32 - _depth);
    }

    float IColumnCover.CoverTop(float x0, float x1, ViewBox v) =>
        SolidBox() is { } b && b.Left + ColumnCovers.Side <= x0 && x1 <= b.Right - ColumnCovers.Side && b.Bottom <= v.Bottom - 1
            ? b.Top - ColumnCovers.Under
            : float.NegativeInfinity;

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        var v = ViewBox.Of(this, p);
        var o = IsAttached ? transform.Position2 : Vector2.Zero;
        float l = Math.Max(-half, v.Left - o.X - 1), r = Math.Min(half, v.Right - o.X + 1);
        float bottom = Math.Max(-_depth, v.Bottom - o.Y - 1);
        if (r <= l || bottom >= 0.5f) return;

        p.GradientRect(l, bottom, r - l, -bottom, _t.DirtDark, _t.Dirt);
        // Darker strata give the soil some depth.
        for (int band = 1; band < 6; band++)
        {
            float y = -band * 1.1f;
            if (y < bottom) break;
            p.Rect(l, y - 0.06f, r - l, 0.12f, _t.DirtDark.WithAlpha(0.35f));
        }
        // Stones, one cell of 0.9 × 0.9 at a time.
        const float cell = 0.9f;
        for (float cx = MathF.Floor(l / cell) * cell; cx < r; cx += cell)
        {
            for (float cy = -cell; cy > bottom - cell; cy -= cell)
            {
                int id = (int)MathF.Round(cx / cell) * 92821 + (int)MathF.Round(cy / cell) * 31337 + _seed;
                if (LevelArt.Hash(id) > 0.42f) continue;
                float sx = cx + cell * LevelArt.Hash(id + 1);
                float sy = cy + cell * LevelArt.Hash(id + 2);
                if (sx < l + 0.1f || sx > r - 0.1f || sy < bottom + 0.1f || sy > -0.35f) continue;
                float s = 0.08f + 0.14f * LevelArt.Hash(id + 3);
                p.Ellipse(new Vector2(sx, sy - s * 0.25f), s * 1.3f, s * 0.8f, _t.DirtDark.Darker(0.2f));
                p.Ellipse(new Vector2(sx, sy), s * 1.2f, s * 0.75f, _t.Stone);
                p.Ellipse(new Vector2(sx - s * 0.3f, sy + s * 0.25f), s * 0.45f, s * 0.25f, _t.Stone.Lighter(0.35f));
            }
        }
        // Shaded side faces where the block ends inside the view.
        if (l <= -half + 0.01f) p.Rect(-half, bottom, 0.12f, -bottom, _t.DirtDark.Darker(0.25f));
        if (r >= half - 0.01f) p.Rect(half - 0.12f, bottom, 0.12f, -bottom, _t.DirtDark.Darker(0.25f));
        if (_grass) DrawGrassTop(p, _t, l, r, -half, half, _seed);
    }

    /// <summary>A grass mat over the top edge (y = 0) from l to r, with rounded overhangs at the true ends.</summary>
    internal static void DrawGrassTop(IPainter p, LevelTheme t, float l, float r, float end0, float end1, int seed)
    {
        const float thick = 0.24f;
        p.Rect(l, -thick, r - l, thick + 0.04f, t.Grass);
        // Scalloped underside.
        for (float x = MathF.Floor(l / 0.22f) * 0.22f; x <= r; x += 0.22f)
        {
            if (x < l || x > r) continue;
            float rr = 0.09f + 0.04f * LevelArt.Hash(x, seed);
            p.Circle(new Vector2(x, -thick), rr, t.Grass);
        }
        p.Rect(l, -0.04f, r - l, 0.1f, t.GrassLight);
        // Tufts and the odd flower above the edge.
        for (float x = MathF.Floor(l / 0.3f) * 0.3f; x <= r; x += 0.3f)
        {
            if (x < l + 0.05f || x > r - 0.05f) continue;
            float h = LevelArt.Hash(x, seed + 11);
            if (h < 0.5f) continue;
            float bx = x + 0.2f * LevelArt.Hash(x, seed + 12);
            float th = 0.08f + 0.1f * h;
            p.Triangle(new Vector2(bx - 0.05f, 0.02f), new Vector2(bx + 0.01f, 0.02f), new Vector2(bx - 0.04f, th), t.GrassDark);
            p.Triangle(new Vector2(bx - 0.01f, 0.02f), new Vector2(bx + 0.06f, 0.02f), new Vector2(bx + 0.05f, th * 0.8f), t.Grass);
            if (h > 0.93f)
            {
                var fc = LevelArt.Hash(x, seed + 13) > 0.5f ? t.Flower1 : t.Flower2;
                p.Line(new Vector2(bx + 0.1f, 0.02f), new Vector2(bx + 0.1f, 0.2f), 0.025f, t.GrassDark);
                p.Circle(new Vector2(bx + 0.1f, 0.22f), 0.05f, fc);
                p.Circle(new Vector2(bx + 0.1f, 0.22f), 0.02f, Color.Rgb(255, 250, 220));
            }
        }
        if (l <= end0 + 0.01f) p.Circle(new Vector2(end0, -thick * 0.45f), thick * 0.62f, t.Grass);
        if (r >= end1 - 0.01f) p.Circle(new Vector2(end1, -thick * 0.45f), thick * 0.62f, t.Grass);
    }
}
