/*
 * Paints a sun from plain circles and arcs, each laid over the last, so the order of the calls
 * decides what shows. Every measure is a share of the radius, so the face scales as one.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.props;

/// <summary>The sun's disc, centred on its object: a warm face with rosy cheeks and a sleepy smile.</summary>
public sealed class PropSunDisc : Visual
{
    private readonly Color _c;
    private readonly float _r;

    public PropSunDisc(Color sun, float radius)
    {
        _c = sun;
        _r = radius;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float r = _r;
        var rim = Color.Lerp(_c, Color.Rgb(255, 150, 40), 0.55f);
        p.Circle(Vector2.Zero, r * 1.05f, rim);
        p.Circle(Vector2.Zero, r, _c);
        p.Circle(new Vector2(-r * 0.28f, r * 0.3f), r * 0.42f, Color.Rgb(255, 255, 240, 120));
        var ink = Color.Rgb(200, 110, 40);
        // Angles run anticlockwise from the right with y upwards, so 200 to 340 degrees keeps the
        // bottom of each ring: a closed, drooping eyelid.
        p.Ring(new Vector2(-r * 0.33f, r * 0.12f), r * 0.11f, r * 0.17f, 200, 340, ink);
        p.Ring(new Vector2(r * 0.33f, r * 0.12f), r * 0.11f, r * 0.17f, 200, 340, ink);
        p.Ring(new Vector2(0, -r * 0.12f), r * 0.28f, r * 0.36f, 210, 330, ink);
        p.Circle(new Vector2(-r * 0.55f, -r * 0.15f), r * 0.14f, Color.Rgb(255, 150, 120, 140));
        p.Circle(new Vector2(r * 0.55f, -r * 0.15f), r * 0.14f, Color.Rgb(255, 150, 120, 140));
    }
}
