using Tobble.Engine.Core;
using Tobble.Engine.Physics;

namespace Tobble.Game.props;

/// <summary>A wheel held still in the air until anything at all touches it; from then on it falls and rolls for good.</summary>
public sealed class wheell : Behaviour
{
    public RigidBody2D rb = null!;

    public override void Start()
    {
        rb = GetComponent<RigidBody2D>()!;
        rb.IsKinematic = true;
    }

    public override void OnCollisionEnter(Collision2D collision) => free();

    public override void OnTriggerEnter(Collider2D other) => free();

    private void free()
    {
        if (rb.IsKinematic) rb.IsKinematic = false;
    }
}
