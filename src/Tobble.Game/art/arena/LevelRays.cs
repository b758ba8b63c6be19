/*
 * Draws a turning fan of rays around the origin, then a disc over their inner ends, with the angle
 * taken straight from the game clock.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>Sun rays turning behind a result panel's badge, in canvas units.</summary>
public sealed class LevelRays : Visual
{
    private readonly Color _color;
    private readonly float _r;

    public LevelRays(Color color, float radius)
    {
        _color = color;
        _r = radius;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays of 14 degrees start 30 degrees apart, leaving gaps of 16.
            float a = t * 20f + i * 30f;
            p.Ring(Vector2.Zero, _r * 0.2f, _r, a, a + 14, _color);
        }
        // Scales the colour's own alpha, so 0.5 becomes 0.4.
        p.Circle(Vector2.Zero, _r * 0.45f, _color.WithAlpha(_color.A * 0.8f));
    }
}
