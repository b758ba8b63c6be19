using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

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
            float top = -depth * (0.6f + 0.3f * (1 - MathF.Abs(rx) / h));
            p.Line(new Vector2(rx, top + 0.1f), new Vector2(rx + 0.05f, top - len), 0.04f, _t.WoodDark);
        }
        LevelGround.DrawGrassTop(p, _t, -h, h, -h, h, _seed);
    }
}

/// <summary>
/// A fluffy cloud ledge. The arena camera switches its solid box off while the ledge is inside the camera's
/// area, so fighters can pass through it from below; it looks thinner while it is passable.
/// </summary>
public sealed class LevelCloudLedge : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public LevelCloudLedge(LevelTheme theme, float width)
    {
        _t = theme;
        _w = width;
    }

    public override void Draw(IPainter p)
    {
        bool solid = LevelArt.LedgeSolid(this);
        float a = solid ? 1f : 0.55f;
        float h = _w / 2;
        float time = IsAttached ? (float)Host.Time.time : 0;
        var body = Color.Rgb(255, 255, 255).WithAlpha(a);
        var shade = Color.Rgb(196, 220, 246).WithAlpha(a);
        p.Ellipse(new Vector2(0, -0.18f), h + 0.1f, 0.22f, shade);
        int puffs = Math.Max(3, (int)(_w / 0.45f));
        for (int i = 0; i < puffs; i++)
        {
            float x = -h + 0.2f + (_w - 0.4f) * i / (puffs - 1);
            float r = 0.2f + 0.08f * LevelArt.Hash(i * 19 + (int)(_w * 10)) + 0.015f * MathF.Sin(time * 2 + i);
            p.Circle(new Vector2(x, -0.02f), r, body);
        }
        p.Ellipse(new Vector2(0, -0.08f), h, 0.18f, body);
        p.Ellipse(new Vector2(-h * 0.3f, 0.06f), h * 0.4f, 0.06f, Color.Rgb(255, 255, 255).WithAlpha(0.6f * a));
    }
}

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

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2;
        p.Rect(-h + 0.15f, -0.9f, 0.14f, 0.9f, _t.WoodDark);
        p.Rect(h - 0.29f, -0.9f, 0.14f, 0.9f, _t.WoodDark);
        p.Line(new Vector2(-h + 0.22f, -0.25f), new Vector2(h - 0.22f, -0.7f), 0.06f, _t.WoodDark);
        p.Line(new Vector2(-h + 0.22f, -0.7f), new Vector2(h - 0.22f, -0.25f), 0.06f, _t.WoodDark);
        p.RoundRect(-h, -0.26f, _w, 0.26f, 0.06f, _t.WoodDark);
        int planks = Math.Max(2, (int)MathF.Round(_w / 0.5f));
        float pw = _w / planks;
        for (int i = 0; i < planks; i++)
        {
            float x = -h + i * pw;
            var c = Color.Lerp(_t.Wood, _t.Wood.Darker(0.12f), LevelArt.Hash(i * 7 + 3));
            p.RoundRect(x + 0.02f, -0.22f, pw - 0.04f, 0.22f, 0.04f, c);
            p.Rect(x + 0.04f, -0.05f, pw - 0.08f, 0.04f, _t.Wood.Lighter(0.3f));
            p.Circle(new Vector2(x + pw * 0.5f, -0.11f), 0.025f, _t.WoodDark);
        }
    }
}

/// <summary>
/// A tall rock wall that closes an arena's side, with a grass cap. Only the blocks inside the view are
/// drawn: a wall is taller than any texture would hold it at play zooms, so it is drawn shape by shape, and
/// most of it is out of sight.
/// </summary>
public sealed class LevelCliff : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _h;

    public LevelCliff(LevelTheme theme, float width, float height)
    {
        _t = theme;
        _w = width;
        _h = height;
    }

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        var v = ViewBox.Of(this, p);
        var o = IsAttached ? transform.Position2 : Vector2.Zero;
        // The view in the wall's own coordinates, with a margin for soft edges.
        float left = v.Left - o.X - 1, right = v.Right - o.X + 1, bottom = v.Bottom - o.Y - 1, top = v.Top - o.Y + 1;
        if (LevelHills.DrawHidden) (left, right, bottom, top) = (-half, half, -_h, 0);
        if (right < -half || left > half || top < -_h || bottom > 0.5f) return;
        var rock = _t.Stone.Darker(0.1f);
        p.GradientRect(-half, -_h, _w, _h, rock.Darker(0.3f), rock);
        // Blocky rock faces.
        const float row = 0.7f;
        int rows = (int)(_h / row);
        for (int j = 0; j < rows; j++)
        {
            float y = -(j + 1) * row;
            if (y > top || y + row < bottom) continue;
            float offset = (j % 2) * 0.45f;
            for (float x = -half - offset; x < half; x += 0.9f)
            {
                float x0 = Math.Max(-half, x + 0.04f), x1 = Math.Min(half, x + 0.86f);
                if (x1 - x0 < 0.1f || x1 < left || x0 > right) continue;
                float shade = LevelArt.Hash(j * 131 + (int)(x * 10));
                var c = Color.Lerp(rock, rock.Lighter(0.18f), shade);
                p.RoundRect(x0, y + 0.04f, x1 - x0, row - 0.08f, 0.08f, c);
                p.Rect(x0 + 0.05f, y + row - 0.12f, x1 - x0 - 0.1f, 0.05f, c.Lighter(0.25f));
            }
        }
        if (bottom < 0.5f && top > -0.5f) LevelGround.DrawGrassTop(p, _t, -half, half, -half, half, 5);
    }
}
