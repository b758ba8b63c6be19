using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.match;

namespace Tobble.Game.fighters.projectiles;

/// <summary>
/// A bouncing bomb: it bursts 1.1 s after launch and every time it strikes a fighter, throwing two
/// fragments each time; walls and floors only bounce it.
/// </summary>
public sealed class bulGun4 : Behaviour
{
    public float speed = 27f;
    public RigidBody2D rb = null!;
    public Animator anim = null!;
    public Template afterFireBall = null!;

    public override void Start()
    {
        rb = GetComponent<RigidBody2D>()!;
        anim = GetComponent<Animator>()!;
        Invoke(bang, 1.1f);
        rb.Velocity = new Vector2(speed, rb.Velocity.Y);
    }

    public void bang()
    {
        anim.SetInteger("Bomb", 2);
        var p = transform.Position;
        screenshake.at(Scene, new Vector2(p.X, p.Y), screenshake.blast);
        for (int i = 0; i < 2; i++) Instantiate(afterFireBall, new Vector3(p.X, p.Y - 0.2f, -0.3f), Vector3.Zero);
        Destroy(gameObject, 0.3f);
    }

    public override void OnCollisionEnter(Collision2D collision)
    {
        string tag = collision.gameObject.Tag;
        if (tag == "hero" || tag == "bot") bang();
    }
}
