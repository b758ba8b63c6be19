/*
 * Checks how the big ball reacts to shots, fighters and water, and how loose props give way to a
 * walking fighter. Each test builds its own PropRig, places props through PropKit and steps the
 * simulation in frames or seconds. Contacts come in two ways: the tests either hand one straight
 * to the prop's handler, to pin exact counts and positions, or let a real bolt, pond or body cause
 * it. Timed removals are tested on both sides of their deadline.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Physics;
using Tobble.Game.props;
using Tobble.Game.scenes;
using Tobble.Game.sound;

namespace Tobble.Tests.Props;

public class BallTests
{
    [Theory]
    [InlineData("bullet", true)]
    [InlineData("bullet3", true)]
    [InlineData("bullet4", true)]
    [InlineData("bullet5", true)]
    [InlineData("hero", true)]
    [InlineData("bot", true)]
    [InlineData("bullet7", false)]
    [InlineData("bulletforenemy", false)]
    [InlineData("Untagged", false)]
    public void Its_hit_sound_plays_for_its_own_list_of_tags_only(string tag, bool kicks)
    {
        // The play count is compared before any further frame, so it reflects this one contact and
        // nothing the simulation adds.
        using var r = new PropRig();
        var ball = PropKit.BigBall(r.A, "bigball", 2, 0);
        r.Frames(1);
        var audio = ball.GetComponent<AudioSource>()!;
        PropRig.Collide(ball.GetComponent<bigball>()!, r.Thing(tag));
        Assert.Equal(kicks ? 1 : 0, audio.PlayCount);
        if (kicks) Assert.Same(sounds.kick, audio.Clip);
        // Trigger contacts are no part of its table.
        ball.GetComponent<bigball>()!.OnTriggerEnter(r.Thing(tag, trigger: true));
        Assert.Equal(kicks ? 1 : 0, audio.PlayCount);
    }

    [Fact]
    public void Water_splashes_it_once_with_five_drops_and_it_is_removed_2_s_after_the_first_touch()
    {
        using var r = new PropRig();
        var ball = PropKit.BigBall(r.A, "bigball", 2, 0);
        r.Frames(1);
        var b = ball.GetComponent<bigball>()!;
        var water = r.Thing("water");
        // Taken before the contact, because the drops are expected 0.2 below this point, at a
        // fixed depth of -2.3 whatever the ball's own depth is.
        var at = ball.Transform.Position;
        PropRig.Collide(b, water);
        Assert.False(b.flash);
        Assert.Same(sounds.splash, ball.GetComponent<AudioSource>()!.Clip);
        var drops = r.All("waterwool(Clone)");
        Assert.Equal(5, drops.Count);
        Assert.All(drops, d => Assert.Equal(new Vector3(at.X, at.Y - 0.2f, -2.3f), d.Transform.Position));
        r.Seconds(1);
        // The second touch comes 1 s in. The ball must still exist at 1.9 s and be gone at 2.05 s,
        // so the countdown runs from the first touch; a restart here would keep it alive until
        // about 3 s.
        PropRig.Collide(b, water);
        Assert.True(ball.GetComponent<AudioSource>()!.PlayCount >= 1, "the bolt made no thud");
        r.Seconds(0.9);
        Assert.False(ball.Destroyed);
        r.Seconds(0.15);
        Assert.True(ball.Destroyed);
    }

    [Fact]
    public void A_real_bolt_sends_it_rolling_and_dropped_into_a_pond_it_bounces_on_the_water_but_splashes_once()
    {
        using var r = new PropRig(pond: true);
        var ball = PropKit.BigBall(r.A, "bigball", 0, 0);
        var dropped = PropKit.BigBall(r.A, "dropped", 7.5f, 1.5f);
        r.Seconds(0.3);
        // The blaster removes its bolt after 0.36 s; until then the bolt shoves whatever it meets.
        r.Scene.Destroy(r.Fire(r.Shots.Bot.gun1bulletRight, -2, 0.42f), 0.36f);
        r.Seconds(0.3);
        Assert.True(ball.GetComponent<RigidBody2D>()!.Velocity.X > 1.5f, "the bolt pushed the ball");
        Assert.True(ball.GetComponent<AudioSource>()!.PlayCount >= 1, "the bolt made no thud");

        var b = dropped.GetComponent<bigball>()!;
        Assert.True(r.T.Host.RunUntil(() => !b.flash, 1), "the dropped ball never touched the water");
        Assert.Equal(5, r.Count("waterwool(Clone)"));
        // The limit lies just above the 2 s removal delay that starts with the splash.
        Assert.True(r.T.Host.RunUntil(() => dropped.Destroyed, 2.1));
        // The ball goes on bouncing on the water, yet its play count stays at the single splash,
        // because flash is already down after the first touch.
        Assert.Equal(1, dropped.GetComponent<AudioSource>()!.PlayCount);
    }
}

public class LoosePropTests
{
    [Fact]
    public void A_walking_fighter_shoves_a_ball_a_Jumper_and_a_fallen_wheel_along_instead_of_being_stopped()
    {
        using var r = new PropRig();
        PropKit.BigBall(r.A, "bigball", 3, 0);
        PropKit.Jumper(r.A, "Jumper", 6, 0, balloons: Array.Empty<Vector2>());
        var wheel = PropKit.Wheel(r.A, "wheell", new Vector2(9, 0.46f));
        var bot = r.Fighter("bot", new Vector2(0, 0.5f), mass: 4.4f);
        r.Frames(1);
        // Handing the wheel a box contact sets it loose; left untouched, as in the gallery, its
        // body stays kinematic.
        wheel.GetComponent<Tobble.Game.props.wheell>()!.OnTriggerEnter(r.Thing("box", trigger: true));
        var rb = bot.GetComponent<RigidBody2D>()!;
        for (int i = 0; i < 60 * 4; i++)
        {
            // A bot walks by setting its speed every step, as the real one does.
            rb.Velocity = new Vector2(3.2f, rb.Velocity.Y);
            r.Frames(1);
        }
        // 240 frames are 4 s, so an unhindered walk at 3.2 units a second would cover 12.8 units.
        // Passing 10 leaves 2.8 units to lose while shoving three props.
        Assert.True(bot.Transform.Position.X > 10, $"the bot was held up at {bot.Transform.Position.X}");
        // Nothing pressed it into the floor.
        Assert.InRange(bot.Transform.Position.Y, 0.4f, 3f);
    }
}
