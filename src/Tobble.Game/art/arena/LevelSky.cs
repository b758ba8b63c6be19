using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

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
