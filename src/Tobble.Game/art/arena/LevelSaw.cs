/*
 * Draws a saw blade in layers, with teeth first and then the disc, groove, streaks and hub over
 * them. The rotation is computed afresh from the clock on each draw, so no angle is stored between
 * frames.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A spinning saw blade of the given radius, centred on its object; it turns with the game clock.</summary>
public sealed class LevelSaw : Visual
{
    private readonly LevelTheme _t;
    private readonly float _r;
    private readonly float _speed;

    public LevelSaw(LevelTheme theme, float radius, float degreesPerSecond = -420f)
    {
        _t = theme;
        _r = radius;
        _speed = degreesPerSecond;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        // In radians for the teeth; a negative speed turns the blade clockwise, as y points up.
        float a0 = t * _speed * MathF.PI / 180f;
        const int teeth = 14;
        for (int i = 0; i < teeth; i++)
        {
            float a = a0 + i * MathF.Tau / teeth;
            float b = a + MathF.Tau / teeth;
            var p0 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * _r * 0.86f;
            var p1 = new Vector2(MathF.Cos(b), MathF.Sin(b)) * _r * 0.86f;
            // A tooth spans about 0.45 radians, so a tip only 0.12 past its start leans towards
            // smaller angles, which is the leading side at the default negative speed. Tips reach
            // 1.08 times the radius.
            var tip = new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * _r * 1.08f;
            p.Triangle(p0, p1, tip, _t.MetalDark);
        }
        // Covers the tooth bases at 0.86, so only the outer points show.
        p.Circle(Vector2.Zero, _r * 0.9f, _t.Metal);
        p.Ring(Vector2.Zero, _r * 0.55f, _r * 0.62f, 0, 360, _t.MetalDark.WithAlpha(0.6f));
        // Motion streaks make the spin read even in a still picture.
        for (int i = 0; i < 3; i++)
        {
            // Ring takes degrees, so the angle is converted back.
            float s = a0 * 180f / MathF.PI + i * 120;
            p.Ring(Vector2.Zero, _r * 0.66f, _r * 0.8f, s, s + 50, Color.Rgb(255, 255, 255, 90));
        }
        p.Circle(Vector2.Zero, _r * 0.26f, _t.MetalDark);
        p.Circle(Vector2.Zero, _r * 0.12f, _t.Metal.Lighter(0.4f));
    }
}
