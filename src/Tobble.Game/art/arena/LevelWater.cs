using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A pool of water, its surface at y = 0 of its object and its floor <c>depth</c> below. It is drawn in
/// front of the fighters, see-through, so a fighter that falls in sinks into it. Waves, glints and bubbles
/// move with the game clock.
/// </summary>
public sealed class LevelWater : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _depth;

    public LevelWater(LevelTheme theme, float width, float depth)
    {
        _t = theme;
        _w = width;
        _depth = depth;
    }

    private static float Wave(float x, float t) => 0.05f * MathF.Sin(x * 2.3f + t * 2.6f) + 0.03f * MathF.Sin(x * 4.1f - t * 1.9f);

    public override void Draw(IPainter p)
    {
        float h = _w / 2;
        float t = IsAttached ? (float)Host.Time.time : 0;
        p.GradientRect(-h, -_depth, _w, _depth - 0.12f, _t.WaterDeep, _t.Water);
        // Light shafts from the surface.
        Span<Vector2> shaft = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            float x = -h + _w * (i + 0.5f) / 4 + 0.3f * MathF.Sin(t * 0.7f + i);
            shaft[0] = new Vector2(x - 0.12f, -0.1f);
            shaft[1] = new Vector2(x + 0.12f, -0.1f);
            shaft[2] = new Vector2(x + 0.35f, -_depth * 0.8f);
            shaft[3] = new Vector2(x + 0.05f, -_depth * 0.8f);
            p.Polygon(shaft, Color.Rgb(255, 255, 255, 18));
        }
        // The moving surface, strip by strip.
        const float step = 0.2f;
        var surf = _t.Water.Lighter(0.25f).WithAlpha(Math.Min(1f, _t.Water.A + 0.1f));
        Span<Vector2> quad = stackalloc Vector2[4];
        for (float x = -h; x < h - 0.001f; x += step)
        {
            float x1 = Math.Min(h, x + step);
            float y0 = Wave(x, t), y1 = Wave(x1, t);
            quad[0] = new Vector2(x, -0.13f);
            quad[1] = new Vector2(x1, -0.13f);
            quad[2] = new Vector2(x1, y1);
            quad[3] = new Vector2(x, y0);
            p.Polygon(quad, surf);
            p.Line(new Vector2(x, y0), new Vector2(x1, y1), 0.035f, _t.Foam.WithAlpha(0.85f));
        }
        // Glints riding the waves.
        for (int i = 0; i < (int)(_w * 1.5f); i++)
        {
            float phase = LevelArt.Hash(i * 41 + 7);
            float life = (t * 0.6f + phase) % 1f;
            float x = -h + 0.2f + (_w - 0.4f) * LevelArt.Hash(i * 41 + 8);
            float a = MathF.Sin(life * MathF.PI);
            p.Line(new Vector2(x - 0.08f, Wave(x, t) - 0.06f), new Vector2(x + 0.08f, Wave(x, t) - 0.06f), 0.025f,
                Color.Rgb(255, 255, 255).WithAlpha(0.7f * a));
        }
        // Bubbles rising from the floor.
        for (int i = 0; i < (int)(_w * 1.2f); i++)
        {
            float speed = 0.35f + 0.3f * LevelArt.Hash(i * 23 + 1);
            float rise = (t * speed + LevelArt.Hash(i * 23 + 2) * _depth) % (_depth - 0.2f);
            float x = -h + 0.2f + (_w - 0.4f) * LevelArt.Hash(i * 23 + 3) + 0.05f * MathF.Sin(t * 3 + i);
            float r = 0.025f + 0.03f * LevelArt.Hash(i * 23 + 4);
            p.Circle(new Vector2(x, -_depth + 0.1f + rise), r, Color.Rgb(230, 248, 255, 110));
        }
    }
}
