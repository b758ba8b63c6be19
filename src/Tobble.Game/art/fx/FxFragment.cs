using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

/// <summary>A burning fragment thrown by a burst: a tumbling ember with a flickering flame that dies out.</summary>
public sealed class FxFragment : Visual
{
    private double _born;

    public FxFragment(float life) => Life = life;

    public float Life { get; }

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0f;
        float t = Math.Clamp(age / Life, 0, 1);
        float fade = 1 - t * t;
        long id = IsAttached ? gameObject.Id : 0;
        float spin = (FxPaint.Hash(id) - 0.5f) * 1400f * age;
        float flick = 0.8f + 0.2f * MathF.Sin(age * 45f + id);
        var q = new FxPen(p, Vector2.Zero, spin);
        p.Circle(Vector2.Zero, 0.16f * flick * fade, Color.Rgb(255, 120, 30, (int)(90 * fade)));
        q.Tri(-0.06f, -0.05f, 0.07f, -0.04f, 0.0f, 0.11f, Color.Rgb(80, 50, 40, (int)(255 * fade)));
        p.Circle(Vector2.Zero, 0.07f * flick, Color.Rgb(255, 170, 50, (int)(255 * fade)));
        p.Circle(Vector2.Zero, 0.035f, Color.Rgb(255, 245, 190, (int)(255 * fade)));
        // A smoke wisp that trails the fragment as it cools.
        p.Circle(new Vector2(0.03f, 0.1f + t * 0.1f), 0.05f + t * 0.05f, Color.Rgb(120, 110, 110, (int)(90 * t * (1 - t) * 4)));
    }
}
