using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>The big beach ball, centred on its object: six coloured panels that turn with the ball, a shine that does not.</summary>
public sealed class PropBall : Visual
{
    private readonly float _r;

    public PropBall(float radius) => _r = radius;

    private static readonly Color[] Panels =
    {
        Color.Rgb(236, 70, 60), Color.Rgb(255, 250, 240), Color.Rgb(60, 140, 230),
        Color.Rgb(255, 210, 50), Color.Rgb(255, 250, 240), Color.Rgb(90, 200, 90),
    };

    public override void Draw(IPainter p)
    {
        float turn = IsAttached ? transform.EulerAngles.Z : 0;
        p.Circle(Vector2.Zero, _r + 0.03f, FxPaint.Ink);
        for (int i = 0; i < 6; i++) p.Ring(Vector2.Zero, 0, _r, i * 60f, i * 60f + 60.5f, Panels[i]);
        p.Circle(Vector2.Zero, _r * 0.2f, Color.Rgb(255, 250, 240));
        p.Circle(Vector2.Zero, _r * 0.12f, Color.Rgb(236, 70, 60));
        // The light comes from the top left of the screen whichever way the ball has rolled.
        float a = (135f - turn) * MathF.PI / 180f;
        var shine = new Vector2(MathF.Cos(a), MathF.Sin(a)) * _r * 0.5f;
        p.Circle(shine, _r * 0.2f, Color.Rgb(255, 255, 255, 120));
        p.Circle(shine * 1.15f, _r * 0.09f, Color.Rgb(255, 255, 255, 200));
    }
}
