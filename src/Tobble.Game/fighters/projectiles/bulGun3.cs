/*
 * Launches a shell sideways and bursts it once: the timer set in Start, a collision or inground's
 * check can each call bang, and boomcan lets only the first through.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.match;

namespace Tobble.Game.fighters.projectiles;

/// <summary>A lobbed shell: bursts once, on its first collision with anything or 1.1 s after launch.</summary>
public sealed class bulGun3 : Behaviour
{
    public float speed = 27f;
    public RigidBody2D rb = null!;
    public Animator anim = null!;
    public bool boomcan = true;
    public Template afterFireBall = null!;

    public override void Start()
    {
        rb = GetComponent<RigidBody2D>()!;
        anim = GetComponent<Animator>()!;
        Invoke(bang, 1.1f);
        // Replaces only the sideways speed; any vertical speed the body already has is kept.
        rb.Velocity = new Vector2(speed, rb.Velocity.Y);
    }

    public void bang()
    {
        if (!boomcan) return;
        boomcan = false;
        var p = transform.Position;
        screenshake.at(Scene, new Vector2(p.X, p.Y), screenshake.blast);
        for (int i = 0; i < 3; i++) Instantiate(afterFireBall, new Vector3(p.X, p.Y - 0.4f, -1.9f), Vector3.Zero);
        anim.SetInteger("Boom", 2);
        // The burst shell stays another 0.28 s, so a contact or the timer can still call bang;
        // without boomcan each would throw three more fragments.
        Destroy(gameObject, 0.28f);
    }

    public override void OnCollisionEnter(Collision2D collision) => bang();
}
