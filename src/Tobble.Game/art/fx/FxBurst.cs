/*
 * Paints one moment of an explosion around the origin from a progress value alone, keeping nothing
 * between calls. Boom and Bomb each turn that value into a growth and a fade, then stack shapes
 * from the wide, dim ones to the small, bright core; both use Spiky for their flames.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

/// <summary>
/// The two bursts, drawn from 0 (the moment the parameter became 2) to 1 (the shot's removal): "Boom"
/// is the shell's fiery pop, "Bomb" the bomb's bigger blast with a shock ring and smoke.
/// </summary>
public static class FxBurst
{
    public static void Boom(IPainter p, float t)
    {
        t = Math.Clamp(t, 0, 1);
        // Growth runs ahead of the fade: Ease's input reaches 1 at t of about 0.71 and goes on to
        // 1.4, while the opacity falls evenly to 0 at t = 1.
        float grow = FxPaint.Ease(t * 1.4f);
        float fade = 1 - t;
        p.Circle(Vector2.Zero, 0.2f + grow * 0.55f, Color.Rgb(255, 120, 40, (int)(110 * fade)));
        Spiky(p, Vector2.Zero, 0.25f + grow * 0.45f, 0.15f + grow * 0.3f, 9, t * 40f, Color.Rgb(255, 170, 50, (int)(255 * fade)));
        p.Circle(Vector2.Zero, 0.12f + grow * 0.3f, Color.Rgb(255, 235, 130, (int)(255 * fade)));
        // Multiplying by the fade as well makes the core swell and then shrink back to 0.06.
        p.Circle(Vector2.Zero, 0.06f + grow * 0.14f * fade, Color.Rgb(255, 255, 240, (int)(255 * fade)));
    }

    public static void Bomb(IPainter p, float t)
    {
        t = Math.Clamp(t, 0, 1);
        float grow = FxPaint.Ease(t * 1.25f);
        float fade = 1 - t;
        p.Ring(Vector2.Zero, 0.3f + grow * 0.75f, 0.36f + grow * 0.8f, 0, 360, Color.Rgb(255, 255, 255, (int)(150 * fade)));
        // Five smoke puffs, 72 degrees apart, drift outward; they are drawn before the flames,
        // which cover their inner parts.
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 + 0.6f;
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (0.15f + grow * 0.45f);
            p.Circle(at, 0.12f + grow * 0.16f, Color.Rgb(90, 80, 80, (int)(170 * fade)));
        }
        Spiky(p, Vector2.Zero, 0.3f + grow * 0.6f, 0.2f + grow * 0.35f, 11, -t * 30f, Color.Rgb(255, 110, 30, (int)(255 * fade)));
        // Turns against the star beneath it, and starts 15 degrees on, nearly half of the 32.7
        // degree step between 11 tongues, so the two sets begin interleaved.
        Spiky(p, Vector2.Zero, 0.22f + grow * 0.4f, 0.14f + grow * 0.25f, 11, t * 50f + 15f, Color.Rgb(255, 200, 60, (int)(255 * fade)));
        p.Circle(Vector2.Zero, 0.1f + grow * 0.2f, Color.Rgb(255, 250, 220, (int)(255 * fade)));
    }

    /// <summary>A star of flame: a disc with triangular tongues around it.</summary>
    internal static void Spiky(IPainter p, Vector2 c, float outer, float inner, int points, float turnDeg, Color color)
    {
        float turn = turnDeg * MathF.PI / 180f;
        for (int i = 0; i < points; i++)
        {
            float a = turn + i * MathF.Tau / points;
            // Half a step to each side makes neighbouring tongues share a base corner: with 9
            // points they are 40 degrees apart and each spans 20 either way. The outer radius must
            // exceed the inner for them to stick out.
            float half = MathF.PI / points;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            var l = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * inner;
            var r = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * inner;
            p.Triangle(l, r, tip, color);
        }
        p.Circle(c, inner, color);
    }
}
