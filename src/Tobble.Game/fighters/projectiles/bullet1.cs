using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.fighters.projectiles;

/// <summary>A straight shot to the left: its horizontal speed is set again every frame, whatever it hits.</summary>
public sealed class bullet1 : Behaviour
{
    public float speed = 27f;
    public RigidBody2D rb = null!;

    public override void Start() => rb = GetComponent<RigidBody2D>()!;

    public override void Update() => rb.Velocity = new Vector2(-speed, rb.Velocity.Y);

    public override void OnCollisionEnter(Collision2D collision) { }
}
