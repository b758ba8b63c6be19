/*
 * Runs small physics scenes and checks what bodies, colliders, triggers, layers and queries do in
 * them. Ground and Ball build the usual actors, and a Recorder on an object turns its contact
 * hooks into a list of strings, so a test can compare which contacts came, in what order and how
 * often. Bodies and colliders join the world as frames run, which is why many tests run a frame or
 * more before they probe or push. The later tests cover fast movement, allocation and colliders on
 * child objects.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

public class PhysicsTests
{
    /// <summary>
    /// Each entry holds the kind of contact and the other object's tag and name, so comparing the
    /// whole list also catches a contact reported twice or one too many.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        public override void OnCollisionEnter(Collision2D c) => Events.Add($"hit {c.gameObject.Tag} {c.gameObject.Name}");
        public override void OnTriggerEnter(Collider2D other) => Events.Add($"in {other.gameObject.Tag} {other.gameObject.Name}");
        public override void OnTriggerExit(Collider2D other) => Events.Add($"out {other.gameObject.Tag} {other.gameObject.Name}");
    }

    /// <summary>
    /// Has no body of its own, so it stays put. The box is 1 thick and centred on y, which puts its
    /// top at y + 0.5.
    /// </summary>
    private static GameObject Ground(Scene s, float y = 0, float width = 40)
    {
        var g = s.Create("ground");
        g.Tag = "ground";
        g.Layer = 8;
        g.Transform.Position = new Vector3(0, y, 0);
        g.AddComponent(new BoxCollider2D { Size = new Vector2(width, 1) });
        return g;
    }

    /// <summary>
    /// Makes a dynamic ball with a Recorder. Settings changed on the returned body before the first
    /// frame must carry over when it joins the world.
    /// </summary>
    private static (GameObject obj, RigidBody2D rb, Recorder rec) Ball(Scene s, string name, Vector2 at, float radius = 0.5f)
    {
        var o = s.Create(name);
        o.Tag = "ball";
        o.Transform.Position = new Vector3(at, 0);
        var rb = o.AddComponent(new RigidBody2D());
        o.AddComponent(new CircleCollider2D { Radius = radius });
        var rec = o.AddComponent(new Recorder());
        return (o, rb, rec);
    }

    [Fact]
    public void A_falling_body_lands_on_the_ground_with_one_collision_begin_each_side()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var ground = Ground(s);
        var groundRec = ground.AddComponent(new Recorder());
        var (ball, _, rec) = Ball(s, "ball", new Vector2(0, 3));
        t.Seconds(3);
        // Three seconds include a long rest on the ground, so one entry shows that a lasting
        // contact is not reported again. The ground hears of it without having a body.
        Assert.Equal(new[] { "hit ground ground" }, rec.Events);
        Assert.Equal(new[] { "hit ball ball" }, groundRec.Events);
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f); // resting on top of the 1-unit-thick box
    }

    [Fact]
    public void A_kinematic_body_does_not_fall_and_becomes_dynamic_when_switched()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        Ground(s);
        var (ball, rb, _) = Ball(s, "ball", new Vector2(0, 3));
        // Set before the body has joined the world, while the switch back below happens with the
        // body in it; both ways must work.
        rb.IsKinematic = true;
        t.Seconds(1);
        Assert.Equal(3f, ball.Transform.Position.Y, 4);
        rb.IsKinematic = false;
        t.Seconds(1.5);
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void Gravity_scale_and_impulses_use_the_set_mass()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var (_, heavy, _) = Ball(s, "heavy", new Vector2(0, 10));
        var (_, light, _) = Ball(s, "light", new Vector2(5, 10));
        var (_, floaty, _) = Ball(s, "floaty", new Vector2(10, 10));
        heavy.Mass = 4;
        light.Mass = 1;
        floaty.GravityScale = 0;
        t.Frames(1); // bodies join the world
        heavy.AddForce(new Vector2(8, 0), ForceMode.Impulse);
        light.AddForce(new Vector2(8, 0), ForceMode.Impulse);
        // Velocity changes by impulse over mass, 8 / 4 = 2 and 8 / 1 = 8, and can be read at once,
        // with no step in between.
        Assert.Equal(2f, heavy.Velocity.X, 3);
        Assert.Equal(8f, light.Velocity.X, 3);
        t.Seconds(0.5);
        Assert.Equal(0f, floaty.Velocity.Y, 4);
        // Gravity speeds up bodies of any mass alike, so the heavy one must fall as well, while
        // the scale of 0 keeps the floaty one level.
        Assert.True(heavy.Velocity.Y < -3f);
    }

    [Fact]
    public void Triggers_report_enter_and_exit_once_with_the_other_objects_tag_and_name()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var zone = s.Create("gun1portal(Clone)");
        zone.Tag = "star";
        zone.Transform.Position = new Vector3(0, 0, 0);
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(1, 1), IsTrigger = true });
        var zoneRec = zone.AddComponent(new Recorder());
        var (ball, rb, rec) = Ball(s, "hero", new Vector2(-3, 0), 0.2f);
        rb.GravityScale = 0;
        // Contact runs from x = -0.7 to 0.7, half the zone plus the radius. At 3 a second from -3
        // the ball enters after about 0.77 seconds, leaves after 1.23 and ends near 4.5.
        rb.Velocity = new Vector2(3, 0);
        t.Seconds(2.5);
        Assert.Equal(new[] { "in star gun1portal(Clone)", "out star gun1portal(Clone)" }, rec.Events);
        Assert.Equal(new[] { "in ball hero", "out ball hero" }, zoneRec.Events);
        Assert.True(ball.Transform.Position.X > 2);
    }

    [Fact]
    public void Hiding_or_destroying_an_object_takes_it_out_of_the_world_and_ends_its_trigger_contacts()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var zone = s.Create("zone");
        zone.AddComponent(new CircleCollider2D { Radius = 1, IsTrigger = true });
        var zoneRec = zone.AddComponent(new Recorder());
        var (ball, rb, _) = Ball(s, "ball", new Vector2(0, 0), 0.2f);
        rb.GravityScale = 0;
        t.Frames(3);
        Assert.Equal(new[] { "in ball ball" }, zoneRec.Events);
        ball.SetActive(false);
        t.Frames(3);
        // The ball has not moved, so this exit comes from its leaving the world; the zone must
        // hear of it although the other object is hidden.
        Assert.Equal(new[] { "in ball ball", "out ball ball" }, zoneRec.Events);
        Assert.False(rb.InWorld);
        ball.SetActive(true);
        t.Frames(3);
        // Showing the ball inside the zone is a new contact, so a third entry is due; destroying
        // it then has to add another exit.
        Assert.Equal(3, zoneRec.Events.Count);
        s.Destroy(ball);
        t.Frames(3);
        Assert.Equal("out ball ball", zoneRec.Events[^1]);
    }

    [Fact]
    public void A_trigger_contact_lasts_while_the_body_inside_turns_kinematic_and_back()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var zone = s.Create("zone");
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2), IsTrigger = true });
        var zoneRec = zone.AddComponent(new Recorder());
        var (ball, rb, rec) = Ball(s, "ball", new Vector2(0, 0), 0.2f);
        rb.GravityScale = 0;
        t.Frames(3);
        rb.IsKinematic = true; // held, as the hero is while it respawns
        t.Frames(3);
        rb.IsKinematic = false;
        t.Frames(3);
        // Both switches happened with the ball inside, and neither may show up as an exit and a
        // fresh enter.
        Assert.Equal(new[] { "in Untagged zone" }, rec.Events);
        Assert.Equal(new[] { "in ball ball" }, zoneRec.Events);
        rb.IsKinematic = true;
        ball.Transform.Position = new Vector3(5, 0, 0); // a held body moved out by code
        t.Frames(2);
        Assert.Equal(new[] { "in Untagged zone", "out Untagged zone" }, rec.Events);
        rb.IsKinematic = false;
        // Half a unit from the centre of a zone that reaches 1, so the ball is inside again and a
        // new enter is due.
        ball.Transform.Position = new Vector3(0.5f, 0, 0);
        t.Frames(2);
        Assert.Equal(new[] { "in ball ball", "out ball ball", "in ball ball" }, zoneRec.Events);
    }

    /// <summary>
    /// A trigger circle hidden and shown again gets its old fixture back; what it overlaps is worked out from
    /// its size now, not from the size it had when that fixture was first made.
    /// </summary>
    [Fact]
    public void A_trigger_circle_shown_again_at_another_size_overlaps_as_its_new_size()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var zone = s.Create("zone");
        var circle = zone.AddComponent(new CircleCollider2D { Radius = 1f, IsTrigger = true });
        // 0.05 clear of the zone at radius 0.2, well inside it at radius 1: close enough for the broad phase either way.
        var (_, rb, rec) = Ball(s, "ball", new Vector2(0.55f, 0), 0.3f);
        rb.GravityScale = 0;
        // Hides the zone long enough for its exit to be reported, and changes the radius while it
        // is out of the world, so the new size has to be picked up when it is shown again.
        void Reshow(float radius)
        {
            zone.SetActive(false);
            t.Frames(3);
            circle.Radius = radius;
            zone.SetActive(true);
            t.Frames(3);
        }
        t.Frames(3);
        Reshow(0.2f);
        Reshow(1f);
        Reshow(1f);
        // In order: the first frames at radius 1 give in; showing it at 0.2 gives out and nothing
        // more; back at 1 gives in; the last round, 1 to 1, gives out and in.
        Assert.Equal(new[] { "in Untagged zone", "out Untagged zone", "in Untagged zone", "out Untagged zone", "in Untagged zone" }, rec.Events);
    }

    [Fact]
    public void Kinematic_triggers_meet_static_colliders_through_the_engines_own_pass()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        // The pointer has no body and the wheel's is kinematic. Aether makes contacts where at
        // least one body is dynamic, so this pair needs separate handling to be reported.
        var pointer = s.Create("pointer");
        pointer.Transform.Position = new Vector3(0, 2, 0);
        pointer.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 0.2f), IsTrigger = true });
        var pointerRec = pointer.AddComponent(new Recorder());
        var wheel = s.Create("wheel");
        var wheelBody = wheel.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        var segment = s.Create("50", wheel);
        segment.Transform.LocalPosition = new Vector3(0, 2, 0);
        segment.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f), IsTrigger = true });
        t.Frames(2);
        Assert.Equal(new[] { "in Untagged 50" }, pointerRec.Events);
        // A quarter turn carries the segment from (0, 2) to (-2, 0), clear of the pointer at (0,
        // 2).
        wheel.Transform.EulerAngles = new Vector3(0, 0, 90); // turned by code: the segment leaves the pointer
        t.Frames(2);
        Assert.Equal(new[] { "in Untagged 50", "out Untagged 50" }, pointerRec.Events);
        // Finding the overlap must not be bought by turning the wheel into a dynamic body.
        Assert.Equal(BodyType.Kinematic, wheelBody.Type);
    }

    [Fact]
    public void Layers_that_do_not_meet_pass_through_each_other()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        // Given as 9 and 11, while the ball is on 9 and the ground on 11. Both layers are assigned
        // after the colliders were added, and the world must still go by them.
        s.Physics.SetLayerCollision(9, 11, false);
        var ground = Ground(s);
        ground.Layer = 11;
        var (ball, _, rec) = Ball(s, "ball", new Vector2(0, 2));
        ball.Layer = 9;
        t.Seconds(1.5);
        Assert.Empty(rec.Events);
        // The ground's underside is at -0.5, so below -1 the ball has gone right through.
        Assert.True(ball.Transform.Position.Y < -1);
    }

    [Fact]
    public void The_ground_probe_sees_only_the_asked_layers_and_ignores_triggers()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        Ground(s); // layer 8, top at y = 0.5
        var trigger = s.Create("water");
        trigger.Layer = 8;
        trigger.Transform.Position = new Vector3(5, 0, 0);
        trigger.AddComponent(new BoxCollider2D { Size = new Vector2(2, 1), IsTrigger = true });
        t.Frames(1);
        int groundMask = PhysicsWorld.Mask(8);
        // The ground's top is at 0.5: a circle at 0.55 reaches down to 0.45 and touches it, one at
        // 0.8 stops at 0.7. The ground ends at x = 20, so the probe at 25 finds nothing.
        Assert.NotNull(s.Physics.OverlapCircle(new Vector2(0, 0.55f), 0.1f, groundMask));
        Assert.Null(s.Physics.OverlapCircle(new Vector2(0, 0.8f), 0.1f, groundMask));
        Assert.Null(s.Physics.OverlapCircle(new Vector2(0, 0.55f), 0.1f, PhysicsWorld.Mask(9)));
        Assert.Null(s.Physics.OverlapCircle(new Vector2(25, 0.55f), 0.1f, groundMask));
        // Ground and water both cover this point on the same layer; with triggers left out the
        // answer has to be the ground.
        Assert.Equal("ground", s.Physics.OverlapCircle(new Vector2(5, 0.3f), 0.1f, groundMask)!.gameObject.Name);
        Assert.DoesNotContain(s.Physics.OverlapCircleAll(new Vector2(5.9f, 0.3f), 0.05f, groundMask), c => c.gameObject.Name == "water");
        Assert.Contains(s.Physics.OverlapCircleAll(new Vector2(5.9f, 0.3f), 0.05f, groundMask, includeTriggers: true), c => c.gameObject.Name == "water");
    }

    [Fact]
    public void A_box_collider_switched_off_lets_bodies_through_and_on_again_stops_them()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var ground = Ground(s);
        var box = ground.GetComponent<BoxCollider2D>()!;
        // Switched off before the first frame, so the collider has not yet been in the world when
        // the ball starts to fall.
        box.Enabled = false;
        var (ball, rb, _) = Ball(s, "ball", new Vector2(0, 2));
        t.Seconds(0.3);
        Assert.False(box.InWorld);
        Assert.Null(s.Physics.OverlapCircle(new Vector2(0, 0), 0.1f, PhysicsWorld.Mask(8)));
        box.Enabled = true;
        // Clears the speed gathered in the fall, so the second drop starts from rest above the
        // ground.
        rb.Velocity = Vector2.Zero;
        ball.Transform.Position = new Vector3(0, 3, 0); // moved by code: the world follows before the next step
        t.Seconds(2);
        Assert.True(box.InWorld);
        Assert.InRange(ball.Transform.Position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void Fast_continuous_shots_do_not_tunnel_through_thin_walls()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var wall = s.Create("wall");
        wall.Transform.Position = new Vector3(5, 0, 0);
        wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 4) });
        var (shot, rb, rec) = Ball(s, "shot", new Vector2(0, 0), 0.05f);
        rb.GravityScale = 0;
        rb.Continuous = true;
        rb.Velocity = new Vector2(80, 0); // 1.6 units per step, far more than the wall is thick
        t.Seconds(0.5);
        Assert.Contains("hit Untagged wall", rec.Events);
        // The near face is at 4.95, so a shot that was stopped or thrown back is left of 5, while
        // one that got through would be far to the right.
        Assert.True(shot.Transform.Position.X < 5);
    }

    /// <summary>
    /// A body that is not marked continuous is swept in the steps where it is fast for its size: a fighter-sized
    /// ball landing on a plank neither sinks into it nor, at 30 a second (0.6 a step), falls through it.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(18f)]
    [InlineData(30f)]
    public void A_fast_falling_body_lands_on_a_thin_plank_without_sinking_into_it(float speed)
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var plank = s.Create("plank");
        // Half the thickness of 0.25 below zero, so the plank's top is at y = 0 and the ball rests
        // with its centre at its radius, 0.45.
        plank.Transform.Position = new Vector3(0, -0.125f, 0);
        plank.AddComponent(new BoxCollider2D { Size = new Vector2(6, 0.25f) });
        var (ball, rb, rec) = Ball(s, "ball", new Vector2(0, 2.3f), 0.45f);
        // Without gravity the ball meets the plank at exactly the given speed: 0.2, 0.36 or 0.6 a
        // step.
        rb.GravityScale = 0;
        rb.Velocity = new Vector2(0, -speed);
        float lowest = float.PositiveInfinity;
        // The height is taken after every frame, because a ball that sank in may be pushed out
        // again and the final position would hide it.
        for (int i = 0; i < 40; i++)
        {
            t.Frames(1);
            lowest = MathF.Min(lowest, ball.Transform.Position.Y);
        }
        Assert.Contains("hit Untagged plank", rec.Events);
        Assert.True(lowest > 0.45f - 0.02f, $"at {speed} the ball sank to {lowest}, its rest is 0.45");
    }

    /// <summary>
    /// A kinematic paddle moving 0.8 a step meets a resting ball as it sweeps, not only where it ends: the ball
    /// is carried off in front of it rather than left behind or inside it.
    /// </summary>
    [Fact]
    public void A_fast_kinematic_paddle_pushes_a_resting_ball_instead_of_passing_through_it()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var paddle = s.Create("paddle");
        paddle.Transform.Position = new Vector3(-2, 0, 0);
        var prb = paddle.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        paddle.AddComponent(new BoxCollider2D { Size = new Vector2(0.1f, 2) });
        var (ball, brb, rec) = Ball(s, "ball", new Vector2(0, 0), 0.3f);
        brb.GravityScale = 0;
        // Both objects join the world at rest, so the paddle still stands at -2 when it gets its
        // speed.
        t.Frames(2);
        // Centres after each step would be -1.2, -0.4 and 0.4. At -0.4 the front edge, -0.35, has
        // not reached the ball's side at -0.3, and at 0.4 the paddle is past the ball's centre, so
        // checking end positions alone would push the ball the wrong way.
        prb.Velocity = new Vector2(40, 0);
        t.Frames(8);
        Assert.Contains("hit Untagged paddle", rec.Events);
        // The ball has radius 0.3, so being further ahead than that puts its whole circle beyond
        // the paddle's centre line.
        Assert.True(ball.Transform.Position.X > paddle.Transform.Position.X + 0.3f,
            $"the ball at {ball.Transform.Position.X} is not ahead of the paddle at {paddle.Transform.Position.X}");
    }

    /// <summary>
    /// The steady step sweeps a shot bouncing between two thin walls, a ball bouncing hard enough to be swept
    /// and a box riding a moving kinematic ledge, and makes no garbage doing it.
    /// </summary>
    [Fact]
    public void Steady_steps_that_sweep_shots_fast_bodies_and_kinematic_ledges_allocate_nothing()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        Ground(s, -0.5f, 60);
        foreach (float x in new[] { -4f, 4f })
        {
            var wall = s.Create("wall");
            // The walls reach from y = 2 to 4 and the shot flies level at 3; with bounciness 1 and
            // no gravity it keeps going back and forth.
            wall.Transform.Position = new Vector3(x, 3, 0);
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.05f, 2), Bounciness = 1 });
        }
        // No recorders here: their event lists grow, and they are not what is measured.
        RigidBody2D Round(string name, Vector2 at, float radius, float bounciness)
        {
            var o = s.Create(name);
            o.Transform.Position = new Vector3(at, 0);
            o.AddComponent(new CircleCollider2D { Radius = radius, Bounciness = bounciness });
            return o.AddComponent(new RigidBody2D());
        }
        var shot = Round("shot", new Vector2(0, 3), 0.05f, 1);
        shot.GravityScale = 0;
        shot.Continuous = true;
        shot.Velocity = new Vector2(30, 0);
        Round("bouncer", new Vector2(10, 6), 0.3f, 1);
        var ledge = s.Create("ledge");
        ledge.Transform.Position = new Vector3(20, 1, 0);
        var lrb = ledge.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        ledge.AddComponent(new BoxCollider2D { Size = new Vector2(3, 0.2f) });
        var box = s.Create("box");
        // The box's underside is at 1.25 and the ledge's top at 1.1, so the box drops a little and
        // settles before the ledge starts to move.
        box.Transform.Position = new Vector3(20, 1.5f, 0);
        box.AddComponent(new RigidBody2D());
        box.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
        t.Frames(60);
        // At 0.5 a second the ledge covers 4 units in the 480 frames left, so the box has a moving
        // support all through the measured part.
        lrb.Velocity = new Vector2(0.5f, 0);
        t.Frames(60);
        // Warm: every pair has met once (Aether's contact pool and islands have grown to size).
        t.Frames(120);
        // Counts allocations of the calling thread, so tests running on other threads don't
        // disturb the figure. Nothing that allocates may be put between this line and the check.
        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Frames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure the shot was still between the walls; had it escaped, the measured frames
        // would have had fewer sweeps to do.
        Assert.InRange(shot.transform.Position.X, -4f, 4f);
    }

    [Fact]
    public void Child_colliders_move_with_their_parents_body_and_mirror_with_it()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var fighter = s.Create("fighter");
        var rb = fighter.AddComponent(new RigidBody2D { GravityScale = 0, Type = BodyType.Kinematic });
        var blade = s.Create("blade", fighter);
        // The blade is off centre by 1 and reaches 0.2 to each side, so its places before and
        // after mirroring, x = 1 and x = -1, can't be confused.
        blade.Transform.LocalPosition = new Vector3(1, 0, 0);
        blade.AddComponent(new BoxCollider2D { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
        t.Frames(2);
        // All bits set, so the query asks for every layer.
        int all = ~0;
        Assert.NotNull(s.Physics.OverlapCircle(new Vector2(1, 0), 0.05f, all, includeTriggers: true));
        // Half a turn about Y mirrors the fighter; the child's collider has to move to the other
        // side even though the body itself stays where it is.
        fighter.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        t.Frames(2);
        Assert.Null(s.Physics.OverlapCircle(new Vector2(1, 0), 0.05f, all, includeTriggers: true));
        Assert.NotNull(s.Physics.OverlapCircle(new Vector2(-1, 0), 0.05f, all, includeTriggers: true));
        Assert.True(rb.InWorld);
    }
}
