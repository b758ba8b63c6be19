using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.farm;

/// <summary>
/// The farm's rolling ground: one continuous earth body under a line of flat stretches and gentle slopes,
/// with a grass mat that follows the line, soil bands parallel to it and stones placed by a stable hash.
/// It sits at the world origin, so its points are world points; only the stretch inside the view is drawn.
/// </summary>
public sealed class FarmTerrain : Visual, IColumnCover
{
    private const float Cell = 0.9f, Thick = 0.24f;
    // How deep the darker soil bands start, and how far a band reaches under the next one's soft top edge.
    private const float MidDepth = 1.7f, DarkDepth = 3.6f, Tuck = 0.15f;

    private readonly LevelTheme _t;
    private readonly Vector2[] _line;
    private readonly float _floor;
    private readonly bool _grass;

    /// <param name="line">The surface from west to east, at least two points.</param>
    /// <param name="floor">How deep the earth reaches.</param>
    /// <param name="grass">False for a pond's bed: wet mud instead of the grass mat.</param>
    public FarmTerrain(LevelTheme theme, Vector2[] line, float floor, bool grass = true)
    {
        _t = theme;
        _line = line;
        _floor = floor;
        _grass = grass;
    }

    float IColumnCover.CoverTop(float x0, float x1, ViewBox v)
    {
        if (!ColumnCovers.Opaque(this, _t.Dirt, _t.DirtDark) || _floor > v.Bottom - 1) return float.NegativeInfinity;
        var m = transform.WorldMatrix;
        if (m != Matrix3x2.Identity) return float.NegativeInfinity;
        if (x0 < _line[0].X + ColumnCovers.Side || x1 > _line[^1].X - ColumnCovers.Side) return float.NegativeInfinity;
        // The lowest point of the surface over the column: at one of its ends or at a bend between them.
        float low = MathF.Min(SurfaceAt(x0), SurfaceAt(x1));
        foreach (var q in _line)
            if (q.X > x0 && q.X < x1) low = MathF.Min(low, q.Y);
        return low - ColumnCovers.Under;
    }

    private float SurfaceAt(float x)
    {
        for (int i = 0; i + 1 < _line.Length; i++)
        {
            var a = _line[i];
            var b = _line[i + 1];
            if (x > b.X) continue;
            return b.X - a.X < 1e-4f ? MathF.Min(a.Y, b.Y) : a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
        }
        return _line[^1].Y;
    }

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        float bottom = Math.Max(_floor, v.Bottom - 1);
        // Layer by layer across all stretches, so no stretch's lighter soil laps over its neighbour's darker.
        var mid = Color.Lerp(_t.Dirt, _t.DirtDark, 0.45f);
        var stripe = _t.DirtDark.WithAlpha(0.35f);
        for (int layer = 0; layer < 5; layer++)
        {
            for (int i = 0; i + 1 < _line.Length; i++)
            {
                var a = _line[i];
                var b = _line[i + 1];
                float l = Math.Max(a.X, v.Left - 1), r = Math.Min(b.X, v.Right + 1);
                if (r <= l) continue;
                float slope = (b.Y - a.Y) / (b.X - a.X);
                float yl = a.Y + slope * (l - a.X), yr = a.Y + slope * (r - a.X);
                if (Math.Max(yl, yr) < bottom) continue;
                // A hair of overlap at each bend keeps the pieces from showing a seam.
                float ol = l - 0.02f, or = r + 0.02f, oyl = yl - slope * 0.02f, oyr = yr + slope * 0.02f;
                switch (layer)
                {
                    // Each soil band ends a little under the top of the deeper one, which covers the rest.
                    case 0: Band(p, ol, or, oyl, oyr, 0, MidDepth + Tuck, bottom, _t.Dirt); break;
                    case 1: Band(p, ol, or, oyl, oyr, MidDepth, DarkDepth + Tuck, bottom, mid); break;
                    case 2: Band(p, ol, or, oyl, oyr, DarkDepth, float.PositiveInfinity, bottom, _t.DirtDark); break;
                    case 3:
                        for (int band = 1; band < 6; band++)
                        {
                            float d = band * 1.1f;
                            if (Math.Max(yl, yr) - d < bottom) break;
                            p.Line(new Vector2(l, Math.Max(bottom, yl - d)), new Vector2(r, Math.Max(bottom, yr - d)), 0.12f, stripe);
                        }
                        Stones(p, l, r, a, slope, bottom, i);
                        break;
                    default:
                        if (_grass) Grass(p, l, r, a, slope, yl, yr, i);
                        else p.Line(new Vector2(l, yl - 0.06f), new Vector2(r, yr - 0.06f), 0.14f, _t.DirtDark.Darker(0.3f));
                        break;
                }
            }
        }
        if (!_grass) return;
        // Round the grass over each bend so the mat reads as one piece.
        for (int i = 1; i + 1 < _line.Length; i++)
        {
            var c = _line[i];
            if (c.X < v.Left - 1 || c.X > v.Right + 1) continue;
            p.Circle(c + new Vector2(0, -Thick * 0.5f), Thick * 0.62f, _t.Grass);
            p.Circle(c + new Vector2(0, 0.01f), 0.06f, _t.GrassLight);
        }
    }

    /// <summary>The earth from <paramref name="depth"/> to <paramref name="until"/> under the surface, no lower than the bottom of the view.</summary>
    private static void Band(IPainter p, float l, float r, float yl, float yr, float depth, float until, float bottom, Color c)
    {
        float tl = Math.Max(bottom, yl - depth), tr = Math.Max(bottom, yr - depth);
        if (tl <= bottom && tr <= bottom) return;
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(l, Math.Max(bottom, yl - until));
        quad[1] = new Vector2(r, Math.Max(bottom, yr - until));
        quad[2] = new Vector2(r, tr);
        quad[3] = new Vector2(l, tl);
        p.Polygon(quad, c);
    }

    private void Stones(IPainter p, float l, float r, Vector2 a, float slope, float bottom, int salt)
    {
        for (float cx = MathF.Floor(l / Cell) * Cell; cx < r; cx += Cell)
        {
            float top = a.Y + slope * (cx - a.X);
            for (int j = 1; j < 20; j++)
            {
                float cy = top - j * Cell;
                if (cy < bottom - Cell) break;
                int id = (int)MathF.Round(cx / Cell) * 92821 + j * 31337 + salt * 7;
                if (LevelArt.Hash(id) > 0.42f) continue;
                float sx = cx + Cell * LevelArt.Hash(id + 1);
                float sy = cy + Cell * LevelArt.Hash(id + 2);
                float surface = a.Y + slope * (sx - a.X);
                if (sx < l + 0.1f || sx > r - 0.1f || sy < bottom + 0.1f || sy > surface - 0.4f) continue;
                float s = 0.08f + 0.14f * LevelArt.Hash(id + 3);
                p.Ellipse(new Vector2(sx, sy - s * 0.25f), s * 1.3f, s * 0.8f, _t.DirtDark.Darker(0.2f));
                p.Ellipse(new Vector2(sx, sy), s * 1.2f, s * 0.75f, _t.Stone);
                p.Ellipse(new Vector2(sx - s * 0.3f, sy + s * 0.25f), s * 0.45f, s * 0.25f, _t.Stone.Lighter(0.35f));
            }
        }
    }

    private void Grass(IPainter p, float l, float r, Vector2 a, float slope, float yl, float yr, int salt)
    {
        Span<Vector2> quad = stackalloc Vector2[4];
        quad[0] = new Vector2(l, yl - Thick);
        quad[1] = new Vector2(r, yr - Thick);
        quad[2] = new Vector2(r, yr + 0.04f);
        quad[3] = new Vector2(l, yl + 0.04f);
        p.Polygon(quad, _t.Grass);
        // Scalloped underside.
        for (float x = MathF.Ceiling(l / 0.22f) * 0.22f; x <= r; x += 0.22f)
        {
            float rr = 0.09f + 0.04f * LevelArt.Hash(x, salt);
            p.Circle(new Vector2(x, a.Y + slope * (x - a.X) - Thick), rr, _t.Grass);
        }
        quad[0] = new Vector2(l, yl - 0.04f);
        quad[1] = new Vector2(r, yr - 0.04f);
        quad[2] = new Vector2(r, yr + 0.06f);
        quad[3] = new Vector2(l, yl + 0.06f);
        p.Polygon(quad, _t.GrassLight);
        // Tufts and the odd flower above the edge.
        for (float x = MathF.Ceiling(l / 0.3f) * 0.3f; x <= r - 0.05f; x += 0.3f)
        {
            float h = LevelArt.Hash(x, 11);
            if (h < 0.5f) continue;
            float bx = x + 0.2f * LevelArt.Hash(x, 12);
            float by = a.Y + slope * (bx - a.X);
            float th = 0.08f + 0.1f * h;
            p.Triangle(new Vector2(bx - 0.05f, by + 0.02f), new Vector2(bx + 0.01f, by + 0.02f), new Vector2(bx - 0.04f, by + th), _t.GrassDark);
            p.Triangle(new Vector2(bx - 0.01f, by + 0.02f), new Vector2(bx + 0.06f, by + 0.02f), new Vector2(bx + 0.05f, by + th * 0.8f), _t.Grass);
            if (h > 0.9f)
            {
                var fc = LevelArt.Hash(x, 13) > 0.5f ? _t.Flower1 : _t.Flower2;
                p.Line(new Vector2(bx + 0.1f, by + 0.02f), new Vector2(bx + 0.1f, by + 0.2f), 0.025f, _t.GrassDark);
                p.Circle(new Vector2(bx + 0.1f, by + 0.22f), 0.05f, fc);
                p.Circle(new Vector2(bx + 0.1f, by + 0.22f), 0.02f, Color.Rgb(255, 250, 220));
            }
        }
    }
}
