/*
 * Checks the pig's patrol between two markers and its bursting when shot. The walk is measured
 * from its position over many frames, with the check flag telling which way it is heading. Shots
 * are passed to its trigger handler by tag, and a final test uses a real shell and a passing
 * fighter.
 */
using System.Numerics;
using Tobble.Engine.Physics;
using Tobble.Game.props;
using Tobble.Game.scenes;

namespace Tobble.Tests.Props;

public class PigTests
{
    [Fact]
    public void It_walks_at_15_units_a_second_by_position_and_turns_at_each_marker_for_good()
    {
        using var r = new PropRig();
        var pigObj = PropKit.Pig(r.A, "pig", 0, 4, 0);
        var p = pigObj.GetComponent<pig>()!;
        r.Frames(1);
        Assert.True(p.check);
        // While check is true the pig is turned by 180 degrees and walks to the right; while it is
        // false the angle is 0 and it walks left.
        Assert.Equal(180f, pigObj.Transform.EulerAngles.Y);
        float x0 = pigObj.Transform.Position.X;
        float y0 = pigObj.Transform.Position.Y;
        r.Seconds(1);
        Assert.Equal(x0 + 1.5f, pigObj.Transform.Position.X, 2);
        // The body's velocity stays at zero although the pig has moved 1.5 units, so it is moved
        // by its position and not by physics.
        Assert.Equal(0f, pigObj.GetComponent<RigidBody2D>()!.Velocity.Length());

        int turns = 0;
        bool last = p.check;
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < 60 * 20; i++)
        {
            r.Frames(1);
            var x = pigObj.Transform.Position.X;
            lo = Math.Min(lo, x);
            hi = Math.Max(hi, x);
            // A turn is counted when check flips, and the facing is tested in that same frame, so
            // flag and angle have to change together.
            if (p.check != last)
            {
                turns++;
                last = p.check;
                Assert.Equal(p.check ? 180f : 0f, pigObj.Transform.EulerAngles.Y);
            }
        }
        // 20 s at 1.5 units/s over a beat of about 2.9 units between the markers' edges: ten turns or so.
        Assert.InRange(turns, 8, 12);
        Assert.InRange(lo, 0f, 1f);
        Assert.InRange(hi, 3f, 4f);
        // The height must stay the same to three decimals, as the pig neither sinks nor climbs on
        // its way.
        Assert.Equal(y0, pigObj.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_stray_flag_in_its_way_turns_it_back_too()
    {
        using var r = new PropRig();
        var pigObj = PropKit.Pig(r.A, "pig", 0, 8, 0);
        ArenaKit.Flag(r.A, "stray", 3, 0, Tobble.Engine.Core.Color.White);
        var p = pigObj.GetComponent<pig>()!;
        // Eight seconds at 1.5 units a second is 12 units of walking, enough to pass both the
        // stray flag at 3 and the marker at 8 if the flag did not turn it.
        r.Seconds(8);
        Assert.True(pigObj.Transform.Position.X < 3, "the pig walked past the stray flag");
        // Heading right again this close to the flag shows that the pig keeps patrolling in the
        // shortened stretch.
        Assert.True(r.T.Host.RunUntil(() => p.check && pigObj.Transform.Position.X > 2.2f, 5));
    }

    [Theory]
    [InlineData("bullet")]
    [InlineData("bulletforenemy")]
    [InlineData("bullet3")]
    [InlineData("bullet7")]
    [InlineData("bullet4")]
    [InlineData("bullet5")]
    public void A_shot_bursts_it_into_seven_drops(string tag)
    {
        using var r = new PropRig();
        var pigObj = PropKit.Pig(r.A, "pig", 0, 4, 0);
        r.Frames(1);
        var at = pigObj.Transform.Position;
        pigObj.GetComponent<pig>()!.OnTriggerEnter(r.Thing(tag, trigger: true));
        var drops = r.All("blood(Clone)");
        Assert.Equal(7, drops.Count);
        Assert.All(drops, d => Assert.Equal(new Vector3(at.X, at.Y - 0.2f, -0.3f), d.Transform.Position));
        // The drops are counted first, since the removal is only expected once a frame has run.
        r.Frames(1);
        Assert.True(pigObj.Destroyed);
    }

    [Fact]
    public void A_real_shell_bursts_it_and_fighters_pass_it_by()
    {
        using var r = new PropRig();
        var pigObj = PropKit.Pig(r.A, "pig", 2, 6, 0, startRight: true);
        Assert.False(pigObj.GetComponent<pig>()!.check);
        var bot = r.Fighter("bot", new Vector2(0, 0.5f));
        r.Frames(1);
        bot.GetComponent<RigidBody2D>()!.Velocity = new Vector2(5, 0);
        r.Seconds(1.5);
        // 1.5 s at 5 units a second takes the bot to about 7.5, beyond the whole of the pig's
        // stretch from 2 to 6.
        Assert.True(bot.Transform.Position.X > 6);
        Assert.False(pigObj.Destroyed);
        r.Fire(r.Shots.Bot.gun3bulletRight, 0, 0.4f);
        Assert.True(r.T.Host.RunUntil(() => pigObj.Destroyed, 1));
    }
}
