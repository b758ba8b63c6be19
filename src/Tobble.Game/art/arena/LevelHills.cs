using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A band of rolling hills that scrolls slower than the world (parallax). Factor 1 would be fixed in the
/// world, 0 fixed to the screen. Near bands carry tree silhouettes. A band is drawn in columns down to where
/// the next band in front (<see cref="Nearer"/>) covers it, or to the bottom of the view when nothing does;
/// all bands share one column grid, so each column's cut follows the nearer band's ridge exactly. A column
/// over a block of the arena's earth stops at the block's top.
/// </summary>
public sealed class LevelHills : Visual
{
    private readonly Color _color;
    private readonly float _factor;
    private readonly float _height;
    private readonly float _amplitude;
    private readonly int _seed;
    private readonly bool _trees;
    private readonly Color _treeColor;

    /// <summary>How far a band reaches under the ridge of the one that covers it, past the soft edges.</summary>
    internal const float Overlap = 0.06f;

    /// <summary>Draws sky, bands and the sea whole, down to the view's bottom, and walls whole: for checking that the cuts hide nothing.</summary>
    internal static bool DrawHidden;

    public LevelHills(Color color, float factor, float height, float amplitude, int seed, bool trees = false, Color? treeColor = null)
    {
        _color = color;
        _factor = factor;
        _height = height;
        _amplitude = amplitude;
        _seed = seed;
        _trees = trees;
        _treeColor = treeColor ?? color.Darker(0.12f);
    }

    /// <summary>The band drawn in front of this one.</summary>
    public LevelHills? Nearer { get; set; }

    // The earth, the farm's ground and the sea drawn in front: a column wholly over one is cut at its top.
    private readonly ColumnCovers _covers = new();

    /// <summary>How high the art in front covers the whole column from x0 to x1 down past the view's bottom.</summary>
    private float EarthTop(float x0, float x1, ViewBox v) =>
        IsAttached ? _covers.Top(x0, x1, v, transform.Position.Z) : float.NegativeInfinity;

    private float Ridge(float u) =>
        _height + _amplitude * (0.55f * MathF.Sin(u * 0.21f + _seed) + 0.3f * MathF.Sin(u * 0.47f + _seed * 2.1f)
                                + 0.15f * MathF.Sin(u * 1.13f + _seed * 0.7f));

    /// <summary>The width of the columns every band is drawn in.</summary>
    internal static float ColumnStep(ViewBox v) => Math.Max(0.25f, v.HalfWidth / 24f);

    /// <summary>The ridge's height at x in the world for this view.</summary>
    private float RidgeAt(float x, ViewBox v) => Ridge(x - v.Center.X * (1 - _factor)) + v.Center.Y * (1 - _factor * 0.6f);

    /// <summary>Shown, opaque and untinted: only then does the band hide what lies behind it.</summary>
    private bool Covers => IsAttached && Visible && gameObject.Shown && _color.A >= 1 && Tint == Color.White;

    /// <summary>The first band from <paramref name="band"/> on towards the viewer that covers, if any.</summary>
    private static LevelHills? Cover(LevelHills? band)
    {
        if (DrawHidden) return null;
        for (var b = band; b != null; b = b.Nearer)
            if (b.Covers) return b;
        return null;
    }

    /// <summary>
    /// The lowest point of what covers the sky from <paramref name="from"/> to <paramref name="to"/>: the ridge
    /// of the first band from <paramref name="band"/> on that covers, or the art in front of it where that is
    /// higher; -∞ when no band covers.
    /// </summary>
    internal static float LowestCover(LevelHills? band, ViewBox v, float from = float.NegativeInfinity, float to = float.PositiveInfinity)
    {
        var c = Cover(band);
        if (c == null) return float.NegativeInfinity;
        float step = ColumnStep(v);
        float low = float.PositiveInfinity;
        if (c.IsAttached) c._covers.Gather(c);
        // Under the ridge or under the art in front of the band, whichever is higher, the sky is hidden.
        for (float x = v.Left - step; x < v.Right + step; x += step)
            if (x + step > from && x < to)
                low = MathF.Min(low, MathF.Max(MathF.Min(c.RidgeAt(x, v), c.RidgeAt(x + step, v)), c.EarthTop(x, x + step, v)));
        return low;
    }

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        float bottom = v.Bottom - 1f;
        float step = ColumnStep(v);
        var light = _color.Lighter(0.12f);
        var front = Cover(Nearer);
        if (IsAttached) _covers.Gather(this);
        Span<Vector2> quad = stackalloc Vector2[4];
        for (float x = v.Left - step; x < v.Right + step; x += step)
        {
            float y0 = RidgeAt(x, v), y1 = RidgeAt(x + step, v);
            // Under the band in front, or under the earth, the column is never seen.
            float earth = EarthTop(x, x + step + 0.01f, v);
            float c0 = earth, c1 = earth;
            if (front != null)
            {
                c0 = MathF.Max(c0, front.RidgeAt(x, v) - Overlap);
                c1 = MathF.Max(c1, front.RidgeAt(x + step, v) - Overlap);
            }
            float b0 = MathF.Max(bottom, MathF.Min(y0, c0)), b1 = MathF.Max(bottom, MathF.Min(y1, c1));
            // A column wholly under the band in front is not drawn at all, rim included.
            if (y0 - b0 <= 1e-3f && y1 - b1 <= 1e-3f) continue;
            quad[0] = new Vector2(x, b0);
            quad[1] = new Vector2(x + step + 0.01f, b1);
            quad[2] = new Vector2(x + step + 0.01f, y1);
            quad[3] = new Vector2(x, y0);
            p.Polygon(quad, _color);
            // A lit rim along the ridge.
            p.Line(new Vector2(x, y0 - 0.04f), new Vector2(x + step, y1 - 0.04f), 0.08f, light);
        }
        if (!_trees) return;
        float shiftX = v.Center.X * (1 - _factor);
        float shiftY = v.Center.Y * (1 - _factor * 0.6f);
        const float spacing = 2.3f;
        float first = MathF.Floor((v.Left - shiftX) / spacing) - 1;
        float last = MathF.Ceiling((v.Right - shiftX) / spacing) + 1;
        for (float k = first; k <= last; k++)
        {
            int id = (int)k * 7919 + _seed;
            if (LevelArt.Hash(id) < 0.45f) continue;
            float u = k * spacing + LevelArt.Hash(id + 1) * 1.5f;
            float x = u + shiftX;
            float y = Ridge(u) + shiftY - 0.1f;
            float s = 0.35f + 0.35f * LevelArt.Hash(id + 2);
            p.Rect(x - s * 0.08f, y, s * 0.16f, s * 0.8f, _treeColor.Darker(0.2f));
            p.Circle(new Vector2(x, y + s * 1.1f), s * 0.55f, _treeColor);
            p.Circle(new Vector2(x - s * 0.3f, y + s * 0.8f), s * 0.4f, _treeColor);
            p.Circle(new Vector2(x + s * 0.32f, y + s * 0.85f), s * 0.42f, _treeColor);
        }
    }
}
