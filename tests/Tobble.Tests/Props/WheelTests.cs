/*
 * Checks that a hung wheel stays kinematic until something touches it, then falls and stays free,
 * and that the camera's trigger area does not count as a touch. The first test hands contacts
 * straight to the wheel's handlers; the second leaves them to the physics.
 */
using System.Numerics;
using Tobble.Engine.Physics;
using Tobble.Game.props;
using Tobble.Game.scenes;

namespace Tobble.Tests.Props;

public class WheelTests
{
    [Theory]
    [InlineData("bullet", false)]
    [InlineData("hero", false)]
    [InlineData("Untagged", false)]
    [InlineData("star", true)]
    [InlineData("bullet7", true)]
    public void Any_contact_at_all_frees_it_for_good(string tag, bool trigger)
    {
        using var r = new PropRig();
        var wheel = PropKit.Wheel(r.A, "wheell", new Vector2(2, 3));
        // A second without contacts shows that gravity does not move the wheel while it is
        // kinematic.
        r.Seconds(1);
        var rb = wheel.GetComponent<RigidBody2D>()!;
        Assert.True(rb.IsKinematic);
        Assert.Equal(new Vector2(2, 3), wheel.Transform.Position2);

        var w = wheel.GetComponent<wheell>()!;
        if (trigger) w.OnTriggerEnter(r.Thing(tag, trigger: true));
        else PropRig.Collide(w, r.Thing(tag));
        Assert.False(rb.IsKinematic);
        // Later contacts, one of each kind, must not make it kinematic again.
        w.OnTriggerEnter(r.Thing("hero", trigger: true));
        PropRig.Collide(w, r.Thing("bot"));
        r.Seconds(1.5);
        Assert.False(rb.IsKinematic);
        // It fell to the floor (its radius above it).
        Assert.InRange(wheel.Transform.Position.Y, PropKit.WheelRadius - 0.05f, PropKit.WheelRadius + 0.05f);
    }

    [Fact]
    public void A_ball_dropped_on_it_knocks_it_down_while_the_cameras_area_passing_by_does_not()
    {
        using var r = new PropRig();
        var wheel = PropKit.Wheel(r.A, "wheell", new Vector2(2, 2.5f));
        var rb = wheel.GetComponent<RigidBody2D>()!;
        // The camera's trigger area sweeps right over the wheel.
        r.A.CameraObject.Transform.Position = new Vector3(2, 0.5f, -10);
        r.Seconds(0.5);
        Assert.True(rb.IsKinematic);
        PropKit.BigBall(r.A, "bigball", 2.1f, 3.5f);
        // The moment of impact depends on the simulation, so the test waits up to one second for
        // it rather than counting frames.
        Assert.True(r.T.Host.RunUntil(() => !rb.IsKinematic, 1), "the ball never freed the wheel");
        r.Seconds(1);
        Assert.True(wheel.Transform.Position.Y < 1f);
    }
}
