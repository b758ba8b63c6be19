using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.farm;

/// <summary>
/// A mother duck and her ducklings paddling to and fro across a pond of the given width, bobbing on its
/// surface (y = 0 of the object, the pond's middle at x = 0). Scenery only, drawn in front of the water.
/// </summary>
public sealed class FarmDucks : Visual
{
    private static readonly Color Body = Color.Rgb(255, 255, 250);
    private static readonly Color Shade = Color.Rgb(214, 220, 226);
    private static readonly Color Chick = Color.Rgb(255, 220, 70);
    private static readonly Color Beak = Color.Rgb(255, 150, 40);
    private static readonly Color Eye = Color.Rgb(30, 30, 40);

    private readonly float _w;

    public FarmDucks(float width) => _w = width;

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        float reach = Math.Max(0, _w / 2 - 0.9f);
        // Back and forth along the pond; the family faces the way it swims.
        float phase = t * 0.12f;
        float x = reach * MathF.Sin(phase * MathF.Tau);
        bool right = MathF.Cos(phase * MathF.Tau) > 0;
        float dir = right ? 1 : -1;
        Duck(p, new Vector2(x, 0.03f * MathF.Sin(t * 2.1f)), dir, 1f, Body, Shade);
        for (int i = 1; i <= 2; i++)
        {
            var at = new Vector2(x - dir * (0.42f + 0.3f * i), 0.03f * MathF.Sin(t * 2.6f + i));
            Duck(p, at, dir, 0.55f, Chick, Chick.Darker(0.15f));
        }
    }

    private static void Duck(IPainter p, Vector2 c, float dir, float s, Color body, Color shade)
    {
        p.Ellipse(c + new Vector2(0, -0.02f * s), 0.3f * s, 0.06f * s, Color.Rgb(255, 255, 255, 90));
        p.Ellipse(c + new Vector2(0, 0.1f * s), 0.26f * s, 0.14f * s, shade);
        p.Ellipse(c + new Vector2(-dir * 0.02f * s, 0.13f * s), 0.24f * s, 0.12f * s, body);
        p.Triangle(c + new Vector2(-dir * 0.2f * s, 0.14f * s), c + new Vector2(-dir * 0.34f * s, 0.26f * s),
            c + new Vector2(-dir * 0.16f * s, 0.22f * s), body);
        p.Ellipse(c + new Vector2(-dir * 0.02f * s, 0.15f * s), 0.12f * s, 0.06f * s, shade);
        var head = c + new Vector2(dir * 0.17f * s, 0.32f * s);
        p.Circle(head, 0.11f * s, body);
        p.Triangle(head + new Vector2(dir * 0.08f * s, 0.02f * s), head + new Vector2(dir * 0.08f * s, -0.04f * s),
            head + new Vector2(dir * 0.2f * s, -0.01f * s), Beak);
        p.Circle(head + new Vector2(dir * 0.04f * s, 0.03f * s), 0.022f * s, Eye);
    }
}
