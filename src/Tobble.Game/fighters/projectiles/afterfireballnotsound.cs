using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.fighters.projectiles;

/// <summary>A silent burst fragment, for bursts that already make their own noise.</summary>
public sealed class afterfireballnotsound : Behaviour
{
    public RigidBody2D rb = null!;
    public float rndX;
    public float rndY;

    public override void Start()
    {
        rndX = Rng.Range(-4f, 4f);
        rndY = Rng.Range(12f, 22f);
        rb = GetComponent<RigidBody2D>()!;
        rb.AddForce(transform.Up2() * rndY, ForceMode.Impulse);
        rb.Velocity = new Vector2(rndX, rb.Velocity.Y);
    }
}
