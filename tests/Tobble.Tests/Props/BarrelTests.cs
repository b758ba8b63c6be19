/*
 * Checks that a shot throws a barrel upwards, starts its animation, scatters fragments and removes
 * it shortly after, while other contacts leave it alone. Shots are handed to the barrel's
 * collision or trigger handler by tag, and the effects are read at once, before gravity or the
 * removal timer can change them. The clock is then stepped to just before and just after the
 * deadline.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Physics;
using Tobble.Game.props;
using Tobble.Game.scenes;

namespace Tobble.Tests.Props;

public class BarrelTests
{
    [Theory]
    [InlineData("bullet", false)]
    [InlineData("bulletforenemy", false)]
    [InlineData("bullet3", false)]
    [InlineData("bullet7", true)]
    [InlineData("bullet4", false)]
    [InlineData("bullet5", true)]
    public void Any_shot_throws_it_up_starts_Bam_spawns_four_fragments_and_removes_it_after_035_s(string tag, bool trigger)
    {
        using var r = new PropRig();
        var barrel = PropKit.Barrel(r.A, "bochka", 2, 0);
        r.Seconds(0.3);
        var b = barrel.GetComponent<bochka>()!;
        // Read before the hit: the barrel leaves this spot at once, but the fragments are measured
        // from it.
        var at = barrel.Transform.Position;
        if (trigger) b.OnTriggerEnter(r.Thing(tag, trigger: true));
        else PropRig.Collide(b, r.Thing(tag));

        Assert.Equal(2, barrel.GetComponent<Animator>()!.GetInteger("Bam"));
        var fragments = r.All("afterFireBall(Clone)");
        Assert.Equal(4, fragments.Count);
        Assert.All(fragments, f => Assert.Equal(new Vector3(at.X, at.Y - 0.2f, -0.3f), f.Transform.Position));
        // Launch speed is 155 divided by the mass. It is compared before another frame runs, since
        // gravity would already have lowered it.
        Assert.Equal(155f / PropKit.BarrelMass, barrel.GetComponent<RigidBody2D>()!.Velocity.Y, 3);
        // 0.33 s is just short of the 0.35 s deadline, and the further 0.05 s brings it to 0.38 s,
        // just past it.
        r.Seconds(0.33);
        Assert.False(barrel.Destroyed);
        Assert.True(barrel.Transform.Position.Y > at.Y + 0.8f, "the barrel leapt");
        r.Seconds(0.05);
        Assert.True(barrel.Destroyed);
    }

    [Fact]
    public void A_second_hit_inside_its_035_s_zeroes_the_motion_throws_it_again_along_its_tilt_and_adds_four_fragments()
    {
        using var r = new PropRig();
        var barrel = PropKit.Barrel(r.A, "bochka", 2, 0, tilt: 30);
        r.Seconds(0.3);
        var b = barrel.GetComponent<bochka>()!;
        var rb = barrel.GetComponent<RigidBody2D>()!;
        Assert.Equal(30f, barrel.Transform.EulerAngles.Z, 2);
        // It stands on its lowest corner, neither sinking nor toppling.
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.05f);

        // The barrel's own upward axis at a tilt of 30 degrees, about (-0.5, 0.866), so the throw
        // leans to the left.
        var up = new Vector2(-MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6));
        PropRig.Collide(b, r.Thing("bullet"));
        Assert.Equal(up.X * 155f / PropKit.BarrelMass, rb.Velocity.X, 3);
        Assert.Equal(up.Y * 155f / PropKit.BarrelMass, rb.Velocity.Y, 3);
        r.Seconds(0.2);
        // Shows that the flight has altered the velocity by now. Getting the exact launch velocity
        // back below therefore means the old motion was cleared, not added to.
        Assert.NotEqual(up * 155f / PropKit.BarrelMass, rb.Velocity);

        PropRig.Collide(b, r.Thing("bullet4"));
        Assert.Equal(up.X * 155f / PropKit.BarrelMass, rb.Velocity.X, 3);
        Assert.Equal(up.Y * 155f / PropKit.BarrelMass, rb.Velocity.Y, 3);
        Assert.Equal(8, r.Count("afterFireBall(Clone)"));
        // Still gone 0.35 s after the first hit.
        r.Seconds(0.17);
        Assert.True(barrel.Destroyed);
    }

    [Fact]
    public void Fighters_and_anything_untagged_leave_it_standing()
    {
        using var r = new PropRig();
        var barrel = PropKit.Barrel(r.A, "bochka", 2, 0);
        var bot = r.Fighter("bot", new Vector2(0.5f, 0.5f));
        r.Frames(1);
        PropRig.Collide(barrel.GetComponent<bochka>()!, r.Thing("Untagged"));
        bot.GetComponent<RigidBody2D>()!.Velocity = new Vector2(4, 0);
        r.Seconds(1);
        // One second at 4 units a second takes the bot from 0.5 to about 4.5, well beyond the
        // barrel at 2.
        Assert.True(bot.Transform.Position.X > 3, "the bot walked through the barrel");
        Assert.False(barrel.Destroyed);
        Assert.Equal(0, barrel.GetComponent<Animator>()!.GetInteger("Bam"));
    }
}
