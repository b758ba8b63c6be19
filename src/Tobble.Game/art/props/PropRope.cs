/*
 * Draws the rope in one of two states, read from the wheel's body on each Draw: taut from wheel to
 * peg while the wheel is held, or a loose end whose swing dies away. The first drawing after the
 * drop starts the swing's clock, and the peg is painted last to cover the rope's upper end.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// The rope the wheel hangs by, from a wooden peg <c>length</c> above the wheel's top; once the wheel has
/// dropped only a frayed end swings from the peg.
/// </summary>
public sealed class PropRope : Visual
{
    private readonly LevelTheme _t;
    private readonly RigidBody2D _wheel;
    private readonly float _radius;
    private readonly float _length;
    /// <summary>
    /// NaN means the drop has not been seen yet; once set, it is not cleared.
    /// </summary>
    private double _droppedAt = double.NaN;

    public PropRope(LevelTheme theme, RigidBody2D wheel, float radius, float length)
    {
        _t = theme;
        _wheel = wheel;
        _radius = radius;
        _length = length;
    }

    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this);
        var peg = new Vector2(0, _radius + _length);
        var rope = Color.Rgb(200, 160, 100);
        // A kinematic body counts as still hanging. IsAttached is tested first so that gameObject
        // is read only on an attached body.
        bool held = _wheel.IsAttached && !_wheel.gameObject.Destroyed && _wheel.IsKinematic;
        if (held) p.Line(new Vector2(0, _radius * 0.3f), peg, 0.05f, rope);
        else
        {
            if (double.IsNaN(_droppedAt)) _droppedAt = clock;
            float since = clock - (float)_droppedAt;
            // An angle in radians that starts at 0 and fades: the 25 degree reach is down to about
            // 9 after 1.25 s.
            float swing = 25f * MathF.Exp(-since * 0.8f) * MathF.Sin(since * 6f) * MathF.PI / 180f;
            // Sine and minus cosine make a zero swing point straight down, 0.45 below the peg.
            var end = peg + new Vector2(MathF.Sin(swing), -MathF.Cos(swing)) * 0.45f;
            p.Line(peg, end, 0.05f, rope);
            p.Line(end, end + new Vector2(-0.04f, -0.06f), 0.025f, rope);
            p.Line(end, end + new Vector2(0.04f, -0.06f), 0.025f, rope);
        }
        p.RoundRect(-0.26f, peg.Y - 0.02f, 0.52f, 0.14f, 0.05f, FxPaint.Ink);
        p.RoundRect(-0.23f, peg.Y + 0.01f, 0.46f, 0.08f, 0.03f, _t.Wood);
        p.Circle(peg, 0.05f, _t.MetalDark);
    }
}
