using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.props;

/// <summary>
/// A falling leaf centred on its object; its spin comes from the object's turns. It turns every frame, so
/// it is drawn live rather than kept as a picture.
/// </summary>
public sealed class PropLeaf : Visual
{
    private readonly Color _c;

    public PropLeaf(Color color) => _c = color;

    public override void Draw(IPainter p)
    {
        // Plain ellipses along the leaf's own axis: the object's turns give it its tumble.
        p.Ellipse(Vector2.Zero, 0.14f, 0.075f, _c.Darker(0.35f));
        p.Ellipse(Vector2.Zero, 0.12f, 0.06f, _c);
        p.Triangle(new Vector2(-0.16f, 0), new Vector2(-0.1f, 0.04f), new Vector2(-0.1f, -0.04f), _c);
        p.Line(new Vector2(-0.12f, 0), new Vector2(0.17f, 0), 0.015f, _c.Darker(0.3f));
    }
}
