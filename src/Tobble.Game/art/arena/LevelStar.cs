/*
 * Draws a star from back to front as halos, rays, a large star, a smaller paler one and a
 * highlight, all sharing one bobbing centre so they move together. Motion comes from the clock
 * alone, and DrawStar builds both star shapes.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A golden star pick-up that bobs, turns and glows.</summary>
public sealed class LevelStar : Visual
{
    private readonly float _r;

    public LevelStar(float radius = 0.28f) => _r = radius;

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        // Offsetting by world position puts stars at different x out of step; one unit apart
        // shifts the bob by 1.7 radians.
        float phase = IsAttached ? transform.Position.X * 1.7f : 0;
        var c = new Vector2(0, 0.07f * MathF.Sin(t * 3f + phase));
        float glow = 0.5f + 0.5f * MathF.Sin(t * 5f + phase);
        // The halo's alpha pulses between 40 and 80 out of 255.
        p.Circle(c, _r * 1.9f, Color.Rgb(255, 236, 120, (int)(40 + 40 * glow)));
        p.Circle(c, _r * 1.35f, Color.Rgb(255, 240, 150, 70));
        // Rays turning slowly behind the star.
        for (int i = 0; i < 8; i++)
        {
            float a = t * 40f + i * 45f;
            p.Ring(c, _r * 1.1f, _r * 1.75f, a, a + 9, Color.Rgb(255, 250, 200, 110));
        }
        DrawStar(p, c, _r, t * 60f, Color.Rgb(236, 150, 20), Color.Rgb(255, 214, 40));
        // Uses the same turn as the large star, so the points of both stay aligned.
        DrawStar(p, c + new Vector2(-_r * 0.06f, _r * 0.08f), _r * 0.55f, t * 60f, Color.Rgb(255, 236, 120), Color.Rgb(255, 250, 200));
        p.Circle(c + new Vector2(-_r * 0.3f, _r * 0.35f), _r * 0.1f, Color.Rgb(255, 255, 255, 220));
    }

    /// <summary>A five-pointed star as a fan of triangles (the painter fills convex shapes only).</summary>
    internal static void DrawStar(IPainter p, Vector2 c, float r, float turnDeg, Color edge, Color face)
    {
        // The 90 degrees make the first point face straight up when the turn is zero.
        float a0 = (90 + turnDeg) * MathF.PI / 180f;
        for (int i = 0; i < 5; i++)
        {
            float a = a0 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // Inner corners lie 36 degrees either side of a tip, at 0.45 of the radius. Tips are
            // 72 degrees apart, so one point's rr coincides with the next point's l and the fan
            // closes without gaps.
            var l = c + new Vector2(MathF.Cos(a - MathF.PI / 5), MathF.Sin(a - MathF.PI / 5)) * r * 0.45f;
            var rr = c + new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5)) * r * 0.45f;
            p.Triangle(c, l, tip, edge);
            p.Triangle(c, tip, rr, face);
        }
    }
}
