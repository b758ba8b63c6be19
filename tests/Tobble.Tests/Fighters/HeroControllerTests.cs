/*
 * Checks how held controls become running, jumping and camera zoom, and how the hero starts: its
 * freeze, its hat and its place. A control counts as pressed when its height differs from a
 * remembered rest height, and btnposition is what moves it. Tests press controls through the rig,
 * advance time with Frames or Seconds, then read the hero, its body, the animation state or the
 * camera. UntilMoving first gets past the start freeze of about 1.5 s where that matters.
 * StepProbe samples values at each physics step, for changes too short to catch between frames.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters;

namespace Tobble.Tests.Fighters;

public class HeroControllerTests
{
    [Fact]
    public void A_control_counts_as_pressed_while_its_height_differs_from_rest_by_any_amount()
    {
        using var r = new HeroRig();
        var c = r.C.btnright;
        // The rest height must be taken before the control moves, since press.down only compares
        // against the value it is given.
        float rest = press.height(c);
        Assert.False(press.down(c, rest));
        var p = c.Transform.Position;
        // BitIncrement gives the next larger float, the smallest possible move, so a comparison
        // with a tolerance would fail here.
        c.Transform.Position = p with { Y = MathF.BitIncrement(p.Y) };
        Assert.True(press.down(c, rest));
        c.Transform.Position = p;
        Assert.False(press.down(c, rest));
    }

    [Fact]
    public void Btnposition_lifts_by_six_per_press_and_is_back_at_rest_only_after_every_release()
    {
        using var r = new HeroRig();
        var c = r.C.jumpbtn;
        var b = c.GetComponent<btnposition>()!;
        var rest = c.Transform.Position;
        // A depth other than zero shows that a press, and later the last release, puts Z back to
        // 0.
        c.Transform.Position = rest with { Z = 3 };
        b.OnPointerDown();
        Assert.Equal(new Vector3(rest.X, rest.Y + 6, 0), c.Transform.Position);
        // Presses are counted, not stacked: the second one adds no further 6, and the control
        // stays up after one release because one press is still held.
        b.OnPointerDown();
        b.OnPointerUp();
        Assert.Equal(rest.Y + 6, c.Transform.Position.Y);
        b.OnPointerUp();
        Assert.Equal(new Vector3(rest.X, rest.Y, 0), c.Transform.Position);

        // Through the real input path: a key bound to the control presses it at the next frame.
        r.T.Host.Ui.KeyDown("UP");
        r.Frames(1);
        Assert.Equal(rest.Y + 6, c.Transform.Position.Y);
        r.T.Host.Ui.KeyUp("UP");
        r.Frames(1);
        Assert.Equal(rest.Y, c.Transform.Position.Y);
    }

    [Fact]
    public void During_the_start_freeze_held_controls_do_nothing_and_the_hero_hangs_still()
    {
        // Starting in mid-air makes the stillness meaningful, since a body left to gravity would
        // fall during the wait.
        using var r = new HeroRig(at: new Vector3(0, 3, -1));
        r.Frames(1);
        Assert.False(r.C.firebtn.ActiveSelf);
        var start = r.Hero.Transform.Position;
        r.Press(r.C.btnright);
        r.Press(r.C.jumpbtn);
        // Together with the first frame this ends just inside the freeze, and the 0.1 s that
        // follows goes just past it. The controls stay held throughout, so the run begins without
        // a new press.
        r.Seconds(1.45);
        Assert.False(r.H.canmove);
        Assert.Equal(start, r.Hero.Transform.Position);
        Assert.Equal(0, r.H.doublejump);
        Assert.Equal(3.5f, r.Cam.ViewSize);

        r.Seconds(0.1);
        Assert.True(r.H.canmove);
        Assert.False(r.Body.IsKinematic);
        r.Frames(3);
        Assert.True(r.Hero.Transform.Position.X > start.X, "after the freeze the held right control runs the hero");
    }

    [Fact]
    public void Holding_jump_gives_one_take_off_then_at_most_four_air_jumps_and_restartjump_ends_them()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        var counts = new List<int>();
        var heights = new List<float>();
        // The two lists grow together, one entry per physics step, so an index found in counts
        // also fits heights.
        var probe = r.Hero.AddComponent(new StepProbe(() => { counts.Add(r.H.doublejump); heights.Add(r.Body.Velocity.Y); }));
        r.Press(r.C.jumpbtn);
        r.Seconds(0.5);

        // The probe still sees ground in the take-off step, so the counter reads 0, then 1 once airborne,
        // then climbs with each re-jump to 5 and stops there; restartjump zeroes it 0.3 s after take-off.
        int top = counts.Max();
        Assert.Equal(5, top);
        int firstFive = counts.IndexOf(5);
        // Starting four entries before the first 5, the counter must read 1, 2, 3, 4, 5 in
        // consecutive steps: a held jump uses one air jump per step, with no step repeated or
        // skipped.
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, counts.Skip(firstFive - 4).Take(5));
        int zeroAfter = counts.FindIndex(firstFive, c => c == 0);
        // 0.3 s divided by 0.02 s is 15 steps; the range allows for where the take-off falls.
        Assert.InRange(zeroAfter, 14, 17); // 0.3 s of 0.02 s steps after the first ground jump
        Assert.All(counts.Skip(zeroAfter), c => Assert.Equal(0, c));
        // No re-jump after the air jumps ran out: the rise only slows.
        var rising = heights.Skip(firstFive + 1).TakeWhile(v => v > 0).ToList();
        for (int i = 1; i < rising.Count; i++) Assert.True(rising[i] < rising[i - 1]);
        probe.Enabled = false;
    }

    [Fact]
    public void A_tap_jumps_about_two_heights_a_held_jump_and_a_second_press_higher()
    {
        // Plays one way of pressing jump on a fresh hero and returns the rise above its resting
        // height. The top is taken at every physics step because the peak may fall between frames.
        float Apex(Action<HeroRig> act)
        {
            using var r = new HeroRig();
            r.UntilMoving();
            float y0 = r.Hero.Transform.Position.Y, top = y0;
            r.Hero.AddComponent(new StepProbe(() => top = MathF.Max(top, r.Hero.Transform.Position.Y)));
            act(r);
            r.Seconds(1.2);
            return top - y0;
        }
        float tap = Apex(r => { r.Press(r.C.jumpbtn); r.Frames(2); r.Release(r.C.jumpbtn); });
        float held = Apex(r => r.Press(r.C.jumpbtn));
        // A second press counts only once the take-off has left the ground with the counter at 1 or more,
        // so the first press here lasts three frames (two or three physics steps).
        float twice = Apex(r =>
        {
            r.Press(r.C.jumpbtn); r.Frames(3); r.Release(r.C.jumpbtn);
            r.Frames(12);
            r.Press(r.C.jumpbtn); r.Frames(3); r.Release(r.C.jumpbtn);
        });
        Assert.InRange(tap, 1.8f, 2.7f);
        // The limits build on the measured tap: if it rises 2.0, the held jump must reach at least
        // 2.3 and the second press at least 2.6.
        Assert.InRange(held, tap + 0.3f, 3.6f);
        Assert.InRange(twice, tap + 0.6f, 4.2f);
    }

    [Fact]
    public void A_new_press_more_than_0_3_s_after_take_off_does_nothing_in_the_air()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        r.Press(r.C.jumpbtn); r.Frames(2); r.Release(r.C.jumpbtn);
        // With the two frames before it, this passes the 0.3 s at which the counter returns to
        // zero while the hero is still in the air. The new press must then fail to stop the speed
        // from dropping.
        r.Seconds(0.34);
        float vy = r.Body.Velocity.Y;
        Assert.Equal(0, r.H.doublejump);
        r.Press(r.C.jumpbtn);
        r.Frames(3);
        Assert.True(r.Body.Velocity.Y < vy, "no air jump once restartjump has run");
    }

    /// <summary>
    /// Right wins when both controls are held. With neither, the hero stands in state 1 and keeps
    /// its starting look, false, which is a turn of 0 degrees; looking right is 180.
    /// </summary>
    [Theory]
    [InlineData(true, false, 3.2f, true, 2)]
    [InlineData(false, true, -3.2f, false, 2)]
    [InlineData(true, true, 3.2f, true, 2)]
    [InlineData(false, false, 0f, false, 1)]
    public void Running_sets_speed_facing_and_state_on_the_ground(bool right, bool left, float run, bool look, int anim)
    {
        using var r = new HeroRig();
        r.UntilMoving();
        if (right) r.Press(r.C.btnright);
        if (left) r.Press(r.C.btnleft);
        r.Frames(4);
        Assert.Equal(run, r.H.run);
        Assert.Equal(run, r.Body.Velocity.X, 3);
        Assert.Equal(look, r.H.whenlook);
        Assert.Equal(anim, r.Anim);
        Assert.Equal(look ? 180f : 0f, r.Hero.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void In_the_air_one_direction_shows_standing_and_both_keep_the_state()
    {
        // The wait outlasts the freeze by only about 0.1 s, so from a height of 40 the hero is
        // still far from the floor.
        using var r = new HeroRig(at: new Vector3(0, 40, -1));
        r.Seconds(1.6);
        Assert.False(r.H.gr);
        r.Press(r.C.btnright);
        r.Frames(2);
        Assert.Equal(1, r.Anim);
        // State 2 is set by hand because one direction in the air would write 1. Finding 2 after
        // both controls are held shows that nothing wrote the state.
        r.Hero.GetComponent<Tobble.Engine.Animation.Animator>()!.SetInteger("Anim", 2);
        r.Press(r.C.btnleft);
        r.Frames(2);
        Assert.Equal(2, r.Anim);
    }

    [Fact]
    public void The_camera_settles_at_3_5_in_play_4_7_in_star_mode_and_3_after_death()
    {
        // Starting from 6 forces the camera to travel to 3.5 instead of already being there.
        using var r = new HeroRig(viewSize: 6f);
        r.UntilMoving();
        r.Seconds(2);
        Assert.Equal(3.5f, r.Cam.ViewSize, 2);
        r.Collide(r.Thing("star"));
        r.Seconds(2);
        Assert.Equal(4.7f, r.Cam.ViewSize, 2);
        // Star mode ends about 2.5 s after the star, so by 4.6 s the camera has had roughly 2 s to
        // come back.
        r.Seconds(2.6);
        Assert.Equal(3.5f, r.Cam.ViewSize, 2);
        r.Collide(r.Thing("water"));
        // This stays just under the 2.3 s after which a dead hero is removed; the check allows one
        // decimal.
        r.Seconds(2.2);
        Assert.Equal(3.0f, r.Cam.ViewSize, 1);
    }

    [Fact]
    public void A_ground_jump_zooms_out_a_step_toward_4_5()
    {
        using var r = new HeroRig();
        r.UntilMoving();
        r.Seconds(1);
        Assert.Equal(3.5f, r.Cam.ViewSize, 3);
        r.Press(r.C.jumpbtn);
        // Before any pull back, one step takes the view from 3.5 to 3.57 and a second to about
        // 3.635, so the range fits either count.
        r.T.FramesUntil(() => r.H.doublejump > 0 || !r.H.gr, 12);
        // Each ground jump's step of 0.02 s at rate 3.5 moves 7 % of the way to 4.5 (the take-off step and,
        // while the probe still sees the floor, the next); the frames' pull back to 3.5 is smaller.
        Assert.InRange(r.Cam.ViewSize, 3.55f, 3.65f);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("12", 0)]
    [InlineData("11", 11)]
    [InlineData("4", 4)]
    [InlineData(null, 1)]
    public void The_hat_file_shows_one_hat_or_none(string? file, int shown)
    {
        using var r = new HeroRig(hat: file);
        r.Frames(1);
        // coin keeps the hat number as read, even out of range, so 0 and 12 are mapped to "no hat"
        // before comparing. The null row ends with hat 1, the same number the hat file defaults
        // to.
        Assert.Equal(shown, r.H.coin is >= 1 and <= 11 ? r.H.coin : 0);
        for (int n = 1; n <= 11; n++) Assert.Equal(n == shown, r.Hat(n).ActiveSelf);
    }

    [Fact]
    public void The_arena_number_picks_the_start_place_and_other_numbers_keep_the_given_one()
    {
        float lo = float.MaxValue, hi = float.MinValue;
        // Every seed must land inside the 10-wide range, but a fixed place would pass that too, so
        // the 40 results must also spread over more than 5.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var r = new HeroRig(seed: seed, lvl: 4, floor: false);
            r.Frames(1);
            var p = r.Hero.Transform.Position;
            Assert.Equal(3.45f, p.Y);
            Assert.Equal(-1f, p.Z);
            Assert.InRange(p.X, -56f, -46f);
            lo = MathF.Min(lo, p.X);
            hi = MathF.Max(hi, p.X);
        }
        Assert.True(hi - lo > 5, "start places spread over the range");

        // One more than the number of arenas is out of range however many there are, so the given
        // position must stay untouched.
        using var other = new HeroRig(lvl: Tobble.Game.match.arenas.all.Length + 1, at: new Vector3(7, 8, -1), floor: false);
        other.Frames(1);
        Assert.Equal(new Vector3(7, 8, -1), other.Hero.Transform.Position);
    }
}

/// <summary>Calls back at the end of each physics step's behaviour pass (after the hero's own step).</summary>
public sealed class StepProbe : Tobble.Engine.Core.Behaviour
{
    /// <summary>
    /// Frames and physics steps do not match one to one, so this may run more than once in a frame
    /// or not at all.
    /// </summary>
    private readonly Action _each;
    public StepProbe(Action each) => _each = each;
    public override void FixedUpdate() => _each();
}
