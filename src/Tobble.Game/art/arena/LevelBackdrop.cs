using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// What the arena's main camera sees right now, for drawings that fill or scroll with the view.
/// Backdrops sit at the world origin, so their own coordinates are world coordinates.
/// </summary>
internal struct ViewBox
{
    public Vector2 Center;
    public float HalfHeight;
    public float HalfWidth;
    public float Time;

    public float Left => Center.X - HalfWidth;
    public float Right => Center.X + HalfWidth;
    public float Bottom => Center.Y - HalfHeight;
    public float Top => Center.Y + HalfHeight;

    private static readonly ViewBox Fallback = new() { Center = Vector2.Zero, HalfHeight = 5, HalfWidth = 5 * Camera.Aspect };

    /// <summary>
    /// The view of the camera the painter draws through; a painter that knows none (a test's) gets the
    /// scene's main camera.
    /// </summary>
    public static ViewBox Of(Visual v, IPainter p)
    {
        if (!v.IsAttached) return Fallback;
        var cam = p.View ?? v.Scene.FindWithTag("MainCamera")?.GetComponent<Camera>();
        var box = Fallback;
        if (cam != null)
        {
            box.Center = cam.ViewCenter;
            box.HalfHeight = cam.HalfHeight;
            box.HalfWidth = cam.HalfWidth;
        }
        box.Time = (float)v.Host.Time.time;
        return box;
    }
}

/// <summary>
/// The sky behind an arena: a gradient with a glowing sun and slow clouds, fixed to the view. The gradient
/// stops a little below the lowest point of the hills in front of it (<see cref="Horizon"/>): what lies under
/// them is never seen, and a software rasteriser pays for every pixel blended.
/// </summary>
public sealed class LevelSky : Visual
{
    private readonly LevelTheme _theme;

    public LevelSky(LevelTheme theme) => _theme = theme;

    /// <summary>Hill columns per slab of sky: narrower slabs follow the ridge closer, at a few more triangles each.</summary>
    private const int SlabColumns = 4;

    /// <summary>Off where the arena has a sun of its own, so there is only one in the sky.</summary>
    public bool PaintSun { get; set; } = true;

    /// <summary>The farthest band of hills, drawn over the sky; null (or hidden) and the sky fills the view.</summary>
    public LevelHills? Horizon { get; set; }

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        float m = 1f;
        float bottom = v.Bottom - m, top = v.Top + m;
        // In slabs a few hill columns wide, each cut under the lowest cover across it.
        float slab = LevelHills.ColumnStep(v) * SlabColumns;
        for (float x = v.Left - m; x < v.Right + m; x += slab)
        {
            float x0 = x - ColumnCovers.Seam, x1 = MathF.Min(x + slab, v.Right + m) + ColumnCovers.Seam;
            float cut = LevelHills.LowestCover(Horizon, v, x0, x1) - LevelHills.Overlap;
            ColumnCovers.GradientSlab(p, x0, x1, cut, bottom, top, _theme.SkyBottom, _theme.SkyTop);
        }

        if (PaintSun) DrawSun(p, v);

        // Clouds drift right and scroll a little with the camera.
        const float span = 40f;
        for (int i = 0; i < 6; i++)
        {
            float baseX = i * (span / 6f) + LevelArt.Hash(i * 13 + 5) * 3f;
            float u = baseX + v.Time * (0.25f + 0.1f * LevelArt.Hash(i * 7 + 1)) - v.Center.X * 0.08f;
            u = ((u % span) + span) % span - span / 2;
            float x = v.Center.X + u * v.HalfWidth / 9f;
            float y = v.Center.Y + v.HalfHeight * (0.15f + 0.6f * LevelArt.Hash(i * 31 + 2));
            float s = v.HalfHeight * (0.12f + 0.08f * LevelArt.Hash(i * 17 + 3));
            DrawCloud(p, new Vector2(x, y), s, _theme.Cloud);
        }
    }

    private void DrawSun(IPainter p, ViewBox v)
    {
        // The sun keeps its place on screen; it is far away.
        var sun = v.Center + new Vector2(-v.HalfWidth * 0.42f, v.HalfHeight * 0.55f);
        float r = v.HalfHeight * 0.16f;
        float pulse = 1 + 0.03f * MathF.Sin(v.Time * 1.3f);
        Span<Halo> glow = stackalloc Halo[] { new(r * 2.6f * pulse, 0.10f), new(r * 1.8f * pulse, 0.18f), new(r * 1.3f, 0.35f) };
        Halo.Draw(p, sun, glow, r, _theme.Sun);
        p.Circle(sun, r, _theme.Sun);
        p.Circle(sun + new Vector2(-r * 0.3f, r * 0.3f), r * 0.45f, Color.Rgb(255, 255, 235, 150));
    }

    internal static void DrawCloud(IPainter p, Vector2 c, float s, Color color)
    {
        var shade = Color.Lerp(color, Color.Rgb(180, 210, 240, (int)(color.A * 255)), 0.5f);
        p.Ellipse(c + new Vector2(0, -s * 0.18f), s * 2.1f, s * 0.55f, shade);
        p.Circle(c + new Vector2(-s * 1.1f, 0), s * 0.62f, color);
        p.Circle(c + new Vector2(-s * 0.35f, s * 0.35f), s * 0.85f, color);
        p.Circle(c + new Vector2(s * 0.55f, s * 0.22f), s * 0.75f, color);
        p.Circle(c + new Vector2(s * 1.25f, -s * 0.05f), s * 0.55f, color);
        p.Ellipse(c + new Vector2(0, -s * 0.1f), s * 1.9f, s * 0.45f, color);
    }
}

/// <summary>
/// A glow of stacked see-through discs of one colour round an opaque body (a sun, a moon), drawn as rings
/// that each carry the alpha of all the discs over them: the same picture, with every pixel blended once.
/// </summary>
internal readonly record struct Halo(float Radius, float Alpha)
{
    /// <summary>
    /// <paramref name="layers"/> from the outermost disc in; the body of radius <paramref name="body"/>
    /// (drawn next, opaque) covers the middle, so the rings stop just inside its edge.
    /// </summary>
    public static void Draw(IPainter p, Vector2 center, ReadOnlySpan<Halo> layers, float body, Color color)
    {
        float clear = 1;
        for (int i = 0; i < layers.Length; i++)
        {
            clear *= 1 - layers[i].Alpha;
            float inner = i + 1 < layers.Length ? layers[i + 1].Radius : body * 0.96f;
            p.Ring(center, inner, layers[i].Radius, 0, 360, color.WithAlpha(1 - clear));
        }
    }
}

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
