using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.Physics;

/// <summary>
/// What a behaviour learns about a collision that began. The world hands every collision hook the same
/// object, filled in afresh for each call: read it during the call, and copy what must outlive it.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D() { }

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point, Vector2 relativeVelocity) =>
        Set(collider, otherCollider, normal, point, relativeVelocity);

    internal void Set(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; private set; } = null!;
    /// <summary>Our own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;
    /// <summary>The other object: its body's object when it has one, else the collider's.</summary>
    public GameObject gameObject => collider.AttachedRigidbody?.gameObject ?? collider.gameObject;
    public RigidBody2D? rigidbody => collider.AttachedRigidbody;
    public Transform transform => gameObject.Transform;
    /// <summary>Points from us toward the other object.</summary>
    public Vector2 Normal { get; private set; }
    public Vector2 Point { get; private set; }
    public Vector2 RelativeVelocity { get; private set; }
}
