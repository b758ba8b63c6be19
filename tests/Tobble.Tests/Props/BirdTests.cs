/*
 * Checks two bird props in a PropRig arena: birdfly, which sits until a fighter touches its
 * trigger and then eases towards its flag, and bird2, which flies along a path. Some tests hand a
 * collider straight to OnTriggerEnter to try one tag at a time; others let a moving body or a
 * fired shot reach the bird through the physics. A shot destroys the bird and leaves objects named
 * blood(Clone), which the tests count.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Physics;
using Tobble.Game.props.birds;
using Tobble.Game.scenes;

namespace Tobble.Tests.Props;

public class BirdTests
{
    [Theory]
    [InlineData("hero")]
    [InlineData("bot")]
    public void A_fighter_makes_the_perched_bird_take_off_and_ease_towards_its_point(string tag)
    {
        using var r = new PropRig();
        var bird = PropKit.PerchedBird(r.A, "birdfly", new Vector2(2, 0.25f), new Vector2(12, 8));
        var b = bird.GetComponent<birdfly>()!;
        r.Seconds(1);
        Assert.Equal(new Vector2(2, 0.25f), bird.Transform.Position2);
        // A box is neither a fighter nor a shot, so this contact has to leave the bird perched.
        b.OnTriggerEnter(r.Thing("box", trigger: true));
        Assert.False(b.check);

        b.OnTriggerEnter(r.Thing(tag, trigger: true));
        Assert.True(b.check);
        Assert.Equal(2, bird.GetComponent<Animator>()!.GetInteger("fly"));
        var before = bird.Transform.Position;
        r.Frames(1);
        var target = b.flag.Transform.Position;
        // One frame covers 1/60 × 0.27 = 0.0045 of the remaining way, so a gap of 10 units gives a
        // step of 0.045.
        var expected = before + (target - before) * (1 / 60f * 0.27f);
        Assert.Equal(expected.X, bird.Transform.Position.X, 4);
        Assert.Equal(expected.Y, bird.Transform.Position.Y, 4);
        // About 24 percent of the remaining way in a second.
        var at1 = bird.Transform.Position;
        r.Seconds(1);
        float covered = (bird.Transform.Position - at1).Length() / (target - at1).Length();
        // Sixty such steps leave 0.9955^60, about 0.763 of the way, so about 0.237 is covered.
        Assert.InRange(covered, 0.22f, 0.25f);
    }

    [Fact]
    public void A_real_fighter_walking_up_scares_it_off()
    {
        using var r = new PropRig();
        var bird = PropKit.PerchedBird(r.A, "birdfly", new Vector2(3, 0.25f), new Vector2(-6, 6));
        var hero = r.Fighter("hero", new Vector2(0, 0.5f));
        r.Frames(1);
        // The body has no friction, so this single push carries it on towards the bird at X = 3.
        // The check at 1.5, half the way, fails if the bird had left at once.
        hero.GetComponent<RigidBody2D>()!.Velocity = new Vector2(3, 0);
        Assert.True(r.T.Host.RunUntil(() => bird.GetComponent<birdfly>()!.check, 2));
        Assert.True(hero.Transform.Position.X > 1.5f, "it took off only once the fighter came near");
    }

    [Theory]
    [InlineData("bullet")]
    [InlineData("bulletforenemy")]
    [InlineData("bullet3")]
    [InlineData("bullet7")]
    [InlineData("bullet4")]
    [InlineData("bullet5")]
    public void Shot_perched_or_flying_a_birdfly_bursts_into_seven_and_a_bird2_into_six(string tag)
    {
        using var r = new PropRig();
        var perched = PropKit.PerchedBird(r.A, "perched", new Vector2(2, 0.25f), new Vector2(12, 8));
        var flying = PropKit.PerchedBird(r.A, "flying", new Vector2(-2, 0.25f), new Vector2(-12, 8));
        var onTheWing = PropKit.FlyingBird(r.A, "bird2", new Vector2(-5, 4), new Vector2(5, 4));
        r.Frames(1);
        // Sends the second bird off half a second early, so that the same shot is tried on a
        // perched and on a flying birdfly.
        flying.GetComponent<birdfly>()!.OnTriggerEnter(r.Thing("bot", trigger: true));
        r.Seconds(0.5);

        var shot = r.Thing(tag, trigger: true);
        var at = perched.Transform.Position;
        perched.GetComponent<birdfly>()!.OnTriggerEnter(shot);
        var puffs = r.All("blood(Clone)");
        Assert.Equal(7, puffs.Count);
        Assert.All(puffs, d => Assert.Equal(new Vector3(at.X, at.Y - 0.2f, -0.3f), d.Transform.Position));
        flying.GetComponent<birdfly>()!.OnTriggerEnter(shot);
        // The counts add up because earlier puffs are still in the scene: 7 + 7 = 14, then 14 + 6
        // = 20.
        Assert.Equal(14, r.Count("blood(Clone)"));
        onTheWing.GetComponent<bird2>()!.OnTriggerEnter(shot);
        Assert.Equal(20, r.Count("blood(Clone)"));
        r.Frames(1);
        Assert.True(perched.Destroyed && flying.Destroyed && onTheWing.Destroyed);
    }

    [Fact]
    public void The_flying_bird_keeps_to_its_path_facing_its_way_and_a_real_bolt_brings_it_down()
    {
        using var r = new PropRig();
        var bird = PropKit.FlyingBird(r.A, "bird2", new Vector2(-3, 1), new Vector2(3, 1));
        float lo = float.MaxValue, hi = float.MinValue;
        // 600 frames are ten seconds, long enough for lo and hi to come near both ends of the
        // path. The bird may turn up to half a unit short of an end but may pass it by only 0.01.
        for (int i = 0; i < 600; i++)
        {
            r.Frames(1);
            var p = bird.Transform.Position;
            lo = Math.Min(lo, p.X);
            hi = Math.Max(hi, p.X);
            Assert.InRange(p.Y, 0.7f, 1.3f);
        }
        Assert.InRange(lo, -3.01f, -2.5f);
        Assert.InRange(hi, 2.5f, 3.01f);
        // Waits for the bird to be near the middle. The shot is then fired at the height the bird
        // has at that moment, since its height varies along the path.
        Assert.True(r.T.Host.RunUntil(() => MathF.Abs(bird.Transform.Position.X) < 0.3f, 4));
        r.Fire(r.Shots.Hero.gun1bulletRight, -8, bird.Transform.Position.Y);
        Assert.True(r.T.Host.RunUntil(() => bird.Destroyed, 1));
        Assert.Equal(6, r.Count("blood(Clone)"));
    }
}
