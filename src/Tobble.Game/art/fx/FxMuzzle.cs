using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

/// <summary>
/// A muzzle flash: a bright star that pops and shrinks over its short life. With a direction it is a
/// flame tongue out of the barrel (the rocket tube's); without one, a round flash for either side.
/// </summary>
public sealed class FxMuzzle : Visual
{
    private double _born;

    public FxMuzzle(int direction = 0, float size = 1f, float life = 0.07f)
    {
        Direction = Math.Sign(direction);
        Size = size;
        Life = life;
    }

    public int Direction { get; }
    public float Size { get; }
    public float Life { get; }

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0f;
        float t = Math.Clamp(age / Life, 0, 1);
        float s = Size * (1.15f - 0.5f * t);
        if (Direction == 0)
        {
            FxBurst.Spiky(p, Vector2.Zero, 0.22f * s, 0.1f * s, 8, age * 900f, Color.Rgb(255, 190, 60, 230));
            p.Circle(Vector2.Zero, 0.09f * s, Color.Rgb(255, 245, 180));
            return;
        }
        var q = new FxPen(p, Vector2.Zero, 0, Direction, 1);
        q.Tri(-0.1f * s, 0.13f * s, -0.1f * s, -0.13f * s, 0.55f * s, 0, Color.Rgb(255, 120, 40, 200));
        q.Tri(-0.05f * s, 0.08f * s, -0.05f * s, -0.08f * s, 0.38f * s, 0, Color.Rgb(255, 210, 80));
        q.Circle(-0.02f * s, 0, 0.11f * s, Color.Rgb(255, 190, 70, 220));
        q.Circle(-0.02f * s, 0, 0.06f * s, Color.Rgb(255, 250, 210));
        // Smoke puffing back out of the tube.
        q.Circle(-0.25f * s - t * 0.2f, 0.04f, 0.09f * (1 + t), Color.Rgb(200, 200, 200, (int)(120 * (1 - t))));
    }
}
