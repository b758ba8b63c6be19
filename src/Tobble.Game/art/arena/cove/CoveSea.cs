using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// The open sea behind the cove: from a horizon that scrolls a little slower than the world down past the
/// bottom of the view, with the low sun's glitter road, slow swells and a sail far out. Drawn in front of
/// the far headlands, so they rise out of the water. The water stops a little under the earth in front of
/// it, and reaches the bottom of the view only where nothing covers it (between two blocks of earth, say).
/// </summary>
public sealed class CoveSea : Visual, IColumnCover
{
    private readonly LevelTheme _t;

    public CoveSea(LevelTheme theme) => _t = theme;

    /// <summary>The sun whose glitter road the sea shows; without one the road runs left of the middle.</summary>
    public GameObject? Sun { get; set; }

    /// <summary>Where the horizon sits for a camera at <paramref name="cameraY"/>.</summary>
    public static float Horizon(float cameraY) => cameraY * 0.9f + 0.35f;

    private readonly ColumnCovers _covers = new();

    private (Color Near, Color Far) Water => (_t.WaterDeep.WithAlpha(1f), Color.Lerp(_t.SkyBottom, _t.Water.WithAlpha(1f), 0.45f));

    float IColumnCover.CoverTop(float x0, float x1, ViewBox v)
    {
        float horizon = Horizon(v.Center.Y);
        if (!ColumnCovers.Opaque(this, Water.Far, _t.SkyBottom) || horizon < v.Bottom - 1) return float.NegativeInfinity;
        if (x0 < v.Left - 1 + ColumnCovers.Side || x1 > v.Right + 1 - ColumnCovers.Side) return float.NegativeInfinity;
        return horizon - ColumnCovers.Under;
    }

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        float horizon = Horizon(v.Center.Y);
        float bottom = v.Bottom - 1;
        if (horizon < bottom) return;
        var (near, far) = Water;
        DrawWater(p, v, horizon, bottom, near, far);
        // A bright seam where sea meets sky.
        p.Rect(v.Left - 1, horizon - 0.05f, v.HalfWidth * 2 + 2, 0.07f, _t.SkyBottom.Lighter(0.35f));

        // Swells: long faint lines, closer together towards the horizon, drifting sideways.
        for (int i = 0; i < 9; i++)
        {
            float depth = (i + 1) / 10f;
            float y = horizon - depth * depth * (horizon - bottom);
            float drift = (v.Time * 0.15f * (1 + depth) - v.Center.X * 0.1f * depth) % 3f;
            for (float x = v.Left - 3 + drift; x < v.Right + 3; x += 3f)
            {
                float len = 0.6f + 1.2f * depth;
                p.Line(new Vector2(x, y), new Vector2(x + len, y), 0.03f + 0.03f * depth, _t.Foam.WithAlpha(0.12f + 0.1f * depth));
            }
        }

        // The sun's glitter road: short dashes that twinkle, wider near the shore.
        float road = Sun is { Destroyed: false } sun ? sun.Transform.Position.X : v.Center.X - v.HalfWidth * 0.3f;
        for (int i = 0; i < 14; i++)
        {
            float depth = (i + 0.5f) / 14f;
            float y = horizon - 0.08f - depth * depth * (horizon - bottom) * 0.9f;
            float w = 0.2f + 1.6f * depth;
            float shimmer = 0.5f + 0.5f * MathF.Sin(v.Time * 3.1f + i * 1.7f);
            float dx = (LevelArt.Hash(i * 29 + 3) - 0.5f) * w;
            p.Line(new Vector2(road + dx - w * 0.4f, y), new Vector2(road + dx + w * 0.4f, y), 0.04f + 0.05f * depth,
                Color.Rgb(255, 236, 170).WithAlpha(0.25f + 0.45f * shimmer));
        }

        // A sail far out, rocking on the swell and crossing the view very slowly.
        float sailX = v.Center.X * 0.8f + ((v.Time * 0.05f) % 30f) - 15f;
        float bob = 0.03f * MathF.Sin(v.Time * 1.4f);
        var hull = new Vector2(sailX, horizon - 0.2f + bob);
        p.Polygon(stackalloc Vector2[] { hull + new Vector2(-0.32f, 0.06f), hull + new Vector2(0.32f, 0.06f), hull + new Vector2(0.22f, -0.06f), hull + new Vector2(-0.22f, -0.06f) },
            Color.Rgb(90, 50, 70));
        p.Triangle(hull + new Vector2(-0.02f, 0.08f), hull + new Vector2(-0.02f, 0.7f), hull + new Vector2(0.28f, 0.1f), Color.Rgb(255, 238, 222));
        p.Triangle(hull + new Vector2(-0.06f, 0.08f), hull + new Vector2(-0.06f, 0.55f), hull + new Vector2(-0.26f, 0.1f), Color.Rgb(255, 210, 196));
    }

    /// <summary>
    /// The water's gradient from the horizon down, in slabs two hill columns wide, each down to the lowest
    /// earth top across it, or to the bottom of the view where earth leaves a column open (between two
    /// blocks, say).
    /// </summary>
    private void DrawWater(IPainter p, ViewBox v, float horizon, float bottom, Color near, Color far)
    {
        const float seam = ColumnCovers.Seam;
        float left = v.Left - 1, right = v.Right + 1;
        if (IsAttached) _covers.Gather(this);
        float z = IsAttached ? transform.Position.Z : 0;
        float step = LevelHills.ColumnStep(v);
        for (float x = left; x < right; x += 2 * step)
        {
            float x0 = x - seam, x1 = MathF.Min(x + 2 * step, right) + seam;
            float cut = IsAttached ? _covers.Lowest(x0, x1, v, z, step) : float.NegativeInfinity;
            ColumnCovers.GradientSlab(p, x0, x1, cut, bottom, horizon, near, far);
        }
    }
}
