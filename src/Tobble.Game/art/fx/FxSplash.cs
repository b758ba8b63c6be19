/*
 * Draws one droplet from overlapping shapes whose size and opacity depend only on the time since
 * it was attached; nothing here moves or removes it.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

/// <summary>A water droplet of a splash: a glossy blue drop that stretches while it flies and fades.</summary>
public sealed class FxSplash : Visual
{
    private double _born;

    public FxSplash(float life) => Life = life;

    public float Life { get; }

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0f;
        // Holding t at 1 once Life has passed keeps every alpha at 0 instead of going negative.
        float t = Math.Clamp(age / Life, 0, 1);
        float fade = 1 - t;
        // Halfway through, size is 0.8 and fade 0.5, so the water's alpha is 115.
        float size = 1 - 0.4f * t;
        var water = Color.Rgb(90, 180, 255, (int)(230 * fade));
        p.Ellipse(Vector2.Zero, 0.11f * size, 0.14f * size, Color.Rgb(30, 100, 190, (int)(230 * fade)));
        p.Ellipse(Vector2.Zero, 0.09f * size, 0.12f * size, water);
        // The base corners lie inside the water ellipse, so the pointed tip joins it without a
        // gap.
        p.Triangle(new Vector2(-0.07f * size, 0.06f * size), new Vector2(0.07f * size, 0.06f * size), new Vector2(0, 0.22f * size), water);
        p.Ellipse(new Vector2(-0.03f, 0.03f) * size, 0.03f * size, 0.04f * size, Color.Rgb(255, 255, 255, (int)(200 * fade)));
        // Foam specks.
        p.Circle(new Vector2(0.12f, -0.05f) * size, 0.03f * size, Color.Rgb(220, 240, 255, (int)(200 * fade)));
    }
}
