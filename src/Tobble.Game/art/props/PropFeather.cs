/*
 * Paints one drifting feather from its age: OnAttached notes the start time, and Draw derives the
 * tilt and fade from it. The fall itself is not drawn here, only the rocking about the object's
 * centre.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>A feather of a bird's burst: it rocks from side to side as it drifts down, and fades.</summary>
public sealed class PropFeather : Visual
{
    private readonly float _life;
    private readonly Color _color;
    private double _born;

    public PropFeather(float life, Color color)
    {
        _life = life;
        _color = color;
    }

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0;
        float t = Math.Clamp(age / _life, 0, 1);
        // One hash sets both the resting angle and the phase of the rocking, so feathers differ
        // yet each keeps its own angle from frame to frame.
        float h = IsAttached ? FxPaint.Hash(gameObject.Id, 5) : 0.5f;
        // Swings 35 degrees either side of the resting angle; with h at 0.5 that is 145 to 215
        // degrees.
        float rock = 35f * MathF.Sin(age * 5f + h * 6f) + h * 360f;
        float alpha = 1 - t * t;
        var q = new FxPen(p, Vector2.Zero, rock);
        q.Ellipse(0, 0, 0.05f, 0.13f, FxPaint.Ink.WithAlpha(0.6f * alpha));
        q.Ellipse(0, 0, 0.04f, 0.12f, _color.WithAlpha(alpha));
        q.Line(0, -0.14f, 0, 0.1f, 0.012f, Color.Rgb(255, 255, 255, (int)(200 * alpha)));
    }
}
