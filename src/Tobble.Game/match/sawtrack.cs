using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.match;

/// <summary>
/// A saw that runs to and fro along its slot. A fighter knocked off a still saw lands back on its crown
/// and is knocked again for seconds; one on a moving saw finds it gone from under its feet and drops
/// beside it. The body is kinematic, so the saw pushes fighters and is never pushed back.
/// </summary>
public sealed class sawtrack : Behaviour
{
    public float from;
    public float to;
    public float speed = 1.2f;
    private float _dir = 1;
    private RigidBody2D? _rb;

    public override void Start() => _rb = GetComponent<RigidBody2D>();

    public override void FixedUpdate()
    {
        if (_rb == null || to <= from) return;
        float x = transform.Position.X;
        // Turning at the ends by position, not by time, keeps the saw inside its slot whatever the step.
        if (x >= to) _dir = -1;
        else if (x <= from) _dir = 1;
        _rb.Velocity = new Vector2(_dir * speed, 0);
    }
}
