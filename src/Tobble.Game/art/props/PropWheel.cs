/*
 * Layers rings, lines and circles from back to front in the object's own frame. No angle is read
 * here, so the turning comes from the object itself.
 */
using System.Numerics;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>A wooden cart wheel centred on its object: rim, six spokes and an iron hub, turning as it rolls.</summary>
public sealed class PropWheel : Visual
{
    private readonly LevelTheme _t;
    private readonly float _r;

    public PropWheel(LevelTheme theme, float radius)
    {
        _t = theme;
        _r = radius;
    }

    public override void Draw(IPainter p)
    {
        float r = _r;
        var ink = FxPaint.Ink;
        // Reaches past the wood on both sides, which leaves an ink outline inside and out.
        p.Ring(Vector2.Zero, r * 0.7f, r + 0.03f, 0, 360, ink);
        p.Ring(Vector2.Zero, r * 0.74f, r * 0.97f, 0, 360, _t.Wood);
        p.Ring(Vector2.Zero, r * 0.9f, r * 0.97f, 0, 360, _t.MetalDark);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Both ends are hidden: 0.2 lies under the hub's 0.26, and 0.76 overlaps the wood that
            // begins at 0.74.
            p.Line(d * r * 0.2f, d * r * 0.76f, r * 0.16f, ink);
            p.Line(d * r * 0.2f, d * r * 0.76f, r * 0.1f, _t.Wood.Lighter(0.1f));
        }
        p.Circle(Vector2.Zero, r * 0.26f, ink);
        p.Circle(Vector2.Zero, r * 0.21f, _t.MetalDark);
        p.Circle(Vector2.Zero, r * 0.09f, _t.Metal);
        // Studs on the iron tyre.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4 + 0.4f;
            // 0.935 is the middle of the tyre band, 0.9 to 0.97.
            p.Circle(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.935f, r * 0.035f, _t.Metal);
        }
    }
}
