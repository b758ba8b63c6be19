using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

/// <summary>
/// The reload indicator: a ring of two chasing arrows that turns while shown. Size is its radius, so the
/// same drawing serves over the fire control (canvas units) and above a fighter (world units).
/// </summary>
public sealed class FxReload : Visual
{
    public FxReload(float radius) => Radius = radius;

    public float Radius { get; }

    public override void Draw(IPainter p)
    {
        float r = Radius;
        float turn = -FxPaint.Clock(this) * 400f;
        p.Circle(Vector2.Zero, r * 1.08f, Color.Rgb(20, 20, 30, 150));
        for (int k = 0; k < 2; k++)
        {
            float start = ((turn + k * 180f) % 360f + 360f) % 360f;
            p.Ring(Vector2.Zero, r * 0.62f, r * 0.86f, start + 20f, start + 150f, Color.Rgb(255, 220, 90));
            float a = (start + 150f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var tangent = new Vector2(-dir.Y, dir.X);
            var mid = dir * r * 0.74f;
            p.Triangle(mid + dir * r * 0.22f, mid - dir * r * 0.22f, mid + tangent * r * 0.3f, Color.Rgb(255, 220, 90));
        }
    }
}
