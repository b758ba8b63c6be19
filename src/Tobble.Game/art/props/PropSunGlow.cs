using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.props;

/// <summary>The sun's glow (its second extra image): soft halos, still so a window may keep them as one picture.</summary>
public sealed class PropSunGlow : Visual
{
    private readonly Color _c;
    private readonly float _r;

    public PropSunGlow(Color sun, float radius)
    {
        _c = sun;
        _r = radius;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        p.Circle(Vector2.Zero, _r * 2.6f, _c.WithAlpha(0.10f));
        p.Circle(Vector2.Zero, _r * 2.0f, _c.WithAlpha(0.16f));
        p.Circle(Vector2.Zero, _r * 1.45f, _c.WithAlpha(0.3f));
    }
}
