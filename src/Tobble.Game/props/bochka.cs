using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.projectiles;
using Tobble.Game.match;

namespace Tobble.Game.props;

/// <summary>
/// A barrel: any shot zeroes its motion, throws it along its own up (so a tilted barrel leaps at its tilt),
/// starts its "Bam" burst, throws four fragments and removes it 0.35 s later. A hit inside those 0.35 s
/// does all of it again.
/// </summary>
public sealed class bochka : Behaviour
{
    public Animator anim = null!;
    public RigidBody2D rb = null!;
    public Template afterFireBall = null!;

    public override void Start()
    {
        anim = GetComponent<Animator>()!;
        rb = GetComponent<RigidBody2D>()!;
    }

    public static bool bursts(string tag) => shottags.any(tag);

    public override void OnCollisionEnter(Collision2D collision)
    {
        if (bursts(collision.gameObject.Tag)) burst();
    }

    public override void OnTriggerEnter(Collider2D other)
    {
        if (bursts(other.gameObject.Tag)) burst();
    }

    public void burst()
    {
        // A barrel rests held (kinematic) until its first burst, so a field of barrels costs the physics
        // nothing while it stands; from the first shot on it flies and falls.
        if (rb.IsKinematic) rb.IsKinematic = false;
        rb.Velocity = Vector2.Zero;
        rb.AddForce(transform.Up2() * 155f, ForceMode.Impulse);
        anim.SetInteger("Bam", 2);
        var p = transform.Position;
        screenshake.at(Scene, new Vector2(p.X, p.Y), screenshake.barrel);
        for (int i = 0; i < 4; i++) Instantiate(afterFireBall, new Vector3(p.X, p.Y - 0.2f, -0.3f), Vector3.Zero);
        Destroy(gameObject, 0.35f);
    }
}
