/*
 * Checks the order in which a behaviour's hooks are reached when something other than the frame's
 * own update gets to it first: a physics contact or a pointer press. A Journal writes each hook
 * into one list, so the order of entries is the result. The last test follows a falling body
 * through a scene load into the new scene's physics world.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

/// <summary>Start comes once and before any other hook, however the behaviour is first reached.</summary>
public class LifecycleTests
{
    private sealed class Journal : Behaviour
    {
        public readonly List<string> Log = new();
        public override void Start() => Log.Add("start");
        public override void Update() => Log.Add("update");
        public override void OnTriggerEnter(Collider2D other) => Log.Add("enter " + other.gameObject.Name);
        public override void OnPointerUp() => Log.Add("up");
    }

    /// <summary>Fires a "shot" into the trigger during a physics step, as a gun fires in FixedUpdate.</summary>
    private sealed class Gun : Behaviour
    {
        /// <summary>
        /// Null until the first physics step, and then the guard in FixedUpdate keeps later steps
        /// from making a second shot.
        /// </summary>
        public Journal? Shot;
        public override void FixedUpdate()
        {
            if (Shot != null) return;
            var o = Scene.Create("shot");
            // Made at the origin, inside the zone, and without gravity, so the contact comes from
            // being created there and not from moving in.
            o.AddComponent(new RigidBody2D { GravityScale = 0 });
            o.AddComponent(new CircleCollider2D { Radius = 0.2f });
            Shot = o.AddComponent(new Journal());
        }
    }

    [Fact]
    public void A_contact_in_the_step_an_object_is_made_starts_its_behaviour_first()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var zone = s.Create("zone");
        zone.AddComponent(new BoxCollider2D { Size = new Vector2(2, 2), IsTrigger = true });
        var gun = s.Create("gun").AddComponent(new Gun());
        t.Frames(3);
        Assert.NotNull(gun.Shot);
        // Updates may follow in the log, so the first two entries are compared, and the next check
        // makes sure that no second start comes later.
        Assert.Equal(new[] { "start", "enter zone" }, gun.Shot!.Log.Take(2));
        Assert.Single(gun.Shot.Log, "start");
    }

    [Fact]
    public void A_press_on_a_control_shown_in_the_same_frame_starts_its_behaviour_first()
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var panel = s.Create("panel");
        panel.SetActive(false);
        var button = s.Create("button", panel).AddComponent(new Journal());
        t.Frames(2);
        // No frame runs between showing and pressing, so the press itself has to bring about the
        // start.
        panel.SetActive(true);
        t.Host.Ui.Press(button.gameObject);
        t.Host.Ui.Release(button.gameObject);
        t.Frames(1);
        Assert.Equal(new[] { "start", "up", "update" }, button.Log);
    }

    [Fact]
    public void A_body_kept_alive_through_a_scene_load_falls_on_in_the_next_scenes_world()
    {
        using var t = new TestHost();
        t.Host.Register("next", s =>
        {
            var floor = s.Create("floor");
            floor.AddComponent(new BoxCollider2D { Size = new Vector2(20, 1) });
        });
        var first = t.NewScene();
        var ball = first.Create("ball");
        ball.KeepAlive = true;
        ball.Transform.Position = new Vector3(0, 8, 0);
        var rb = ball.AddComponent(new RigidBody2D());
        ball.AddComponent(new CircleCollider2D { Radius = 0.5f });
        t.Frames(20);
        float falling = rb.Velocity.Y;
        Assert.True(falling < -1f);

        t.Host.LoadScene("next");
        t.Frames(1);
        Assert.Equal("next", t.Host.Scene.Name);
        Assert.Same(ball, t.Host.Scene.Find("ball"));
        // A body rebuilt at rest would have a speed near zero here; this one must fall at least as
        // fast as before the load.
        Assert.True(rb.Velocity.Y <= falling); // its motion came along
        t.Seconds(3);
        Assert.InRange(ball.Transform.Position.Y, 0.95f, 1.05f); // and it rests on the new floor
    }
}
