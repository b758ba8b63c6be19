/*
 * Checks the background props: the sun, which keeps beside the camera and loses its rays and glow
 * behind fog, and the fog, leaves and windmill, which move on their own. PropKit builds each prop
 * in a PropRig arena, and the tests use values read from its component to work out where it should
 * be. Fog and sails advance once per physics step, so their tests count steps; leaves advance in
 * Update, so their test counts frames.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.props.scenery;
using Tobble.Game.scenes;

namespace Tobble.Tests.Props;

/// <summary>
/// sun2 and sun3 are the images that go off when a fog bank enters the sun's trigger and come on
/// when one leaves. The camera has a collider as well, and its contacts must change neither image.
/// </summary>
public class SunTests
{
    [Fact]
    public void It_keeps_its_drawn_offset_beside_the_camera_at_its_own_height()
    {
        var offsets = new List<float>();
        // Each seed gets its own rig and adds one offset. Forty draws are plenty to spread over
        // more than 4 of the 8 units between −4 and 4.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var r = new PropRig(seed);
            var sunObj = PropKit.Sun(r.A, 6);
            r.Frames(1);
            var s = sunObj.GetComponent<sun>()!;
            offsets.Add(s.pos);
            // The camera moves in X and Y, but the sun follows in X only: an offset of 1.5 would
            // put it at 18.5, still at height 6.
            r.A.CameraObject.Transform.Position = new Vector3(17, 4, -10);
            r.Frames(1);
            Assert.Equal(17 + s.pos, sunObj.Transform.Position.X, 4);
            Assert.Equal(6f, sunObj.Transform.Position.Y);
            Assert.Equal(PropKit.SunZ, sunObj.Transform.Position.Z);
            Assert.False(r.Scene.FindAny("sky")!.GetComponent<LevelSky>()!.PaintSun);
        }
        Assert.All(offsets, o => Assert.InRange(o, -4f, 4f));
        Assert.True(offsets.Max() - offsets.Min() > 4, "the offset is drawn, not fixed");
    }

    [Fact]
    public void With_two_fog_banks_over_it_the_first_to_leave_brings_the_rays_and_glow_back()
    {
        using var r = new PropRig();
        var sunObj = PropKit.Sun(r.A, 6);
        r.Frames(1);
        var s = sunObj.GetComponent<sun>()!;
        var at = sunObj.Transform.Position2;
        // Both banks have a drift of 0, so they stay where the test puts them, and 20 units away
        // they are clear of the sun.
        var one = PropKit.Fog(r.A, "one", at + new Vector2(20, 0), 2, 0);
        var two = PropKit.Fog(r.A, "two", at + new Vector2(-20, 0), 2, 0);
        r.Frames(2);
        Assert.True(s.sun2.ActiveSelf && s.sun3.ActiveSelf);

        one.Transform.Position2 = at;
        // Two frames follow each move so that a physics step can notice the new overlap.
        r.Frames(2);
        Assert.False(s.sun2.ActiveSelf || s.sun3.ActiveSelf);
        two.Transform.Position2 = at + new Vector2(0.3f, 0);
        r.Frames(2);
        Assert.False(s.sun2.ActiveSelf || s.sun3.ActiveSelf);
        one.Transform.Position2 = at + new Vector2(20, 0);
        r.Frames(2);
        // No count is kept: the second bank still covers the sun, yet the images are back.
        Assert.True(s.sun2.ActiveSelf && s.sun3.ActiveSelf);
        two.Transform.Position2 = at + new Vector2(-20, 0);
        r.Frames(2);
        Assert.True(s.sun2.ActiveSelf && s.sun3.ActiveSelf);
    }

    [Fact]
    public void The_main_camera_never_toggles_the_images_whether_handed_over_or_passing_in_the_world()
    {
        using var r = new PropRig();
        var sunObj = PropKit.Sun(r.A, 2.5f);
        r.Frames(1);
        var s = sunObj.GetComponent<sun>()!;
        var cam = r.A.CameraObject.GetComponent<Tobble.Engine.Physics.Collider2D>()!;
        s.OnTriggerEnter(cam);
        Assert.True(s.sun2.ActiveSelf && s.sun3.ActiveSelf);
        // Switched off by hand, because an exit that wrongly turned the images on could not be
        // seen while they were already lit.
        s.sun2.SetActive(false);
        s.sun3.SetActive(false);
        s.OnTriggerExit(cam);
        Assert.False(s.sun2.ActiveSelf || s.sun3.ActiveSelf);
        s.sun2.SetActive(true);
        s.sun3.SetActive(true);

        // The camera's area (above the camera's centre) sweeping over the sun and away again.
        r.A.CameraObject.Transform.Position = new Vector3(0, 0.5f, -10);
        r.Frames(3);
        Assert.True(s.sun2.ActiveSelf && s.sun3.ActiveSelf);
        r.A.CameraObject.Transform.Position = new Vector3(0, -8, -10);
        r.Frames(3);
        Assert.True(s.sun2.ActiveSelf && s.sun3.ActiveSelf);
    }
}

/// <summary>
/// Fog, sails and leaf spin move a fixed amount per step or frame, not scaled by time, so changing
/// the step or frame rate changes their speed. A leaf's fall mixes a small fixed part with the
/// frame time.
/// </summary>
public class DriftTests
{
    [Theory]
    [InlineData(-0.3f)]
    [InlineData(-0.1f)]
    [InlineData(0.05f)]
    public void A_fog_bank_moves_its_whole_drift_every_physics_step_and_never_stops(float napravlenie)
    {
        using var r = new PropRig();
        var fog = PropKit.Fog(r.A, "tuman", new Vector2(0, 3), 4, napravlenie);
        r.Frames(1);
        Assert.Equal(new Vector3(napravlenie, 0, 0), fog.GetComponent<tuman>()!.direction);
        var x0 = fog.Transform.Position.X;
        long steps0 = r.T.Host.Time.stepCount;
        r.Seconds(4);
        long steps = r.T.Host.Time.stepCount - steps0;
        // The drift is a distance per step: −0.3 over 200 steps is −60 units.
        Assert.Equal(x0 + napravlenie * steps, fog.Transform.Position.X, 2);
        Assert.Equal(3f, fog.Transform.Position.Y);
    }

    [Fact]
    public void A_looping_fog_bank_comes_round_to_the_far_end_of_its_stretch()
    {
        using var r = new PropRig();
        // At −0.3 a step the bank has gone 10.2 units after 34 steps, which is past −10, and comes
        // back in near 10. It drifts left from 0, so a place above 5 can only be reached by coming
        // round.
        var fog = PropKit.Fog(r.A, "tuman", new Vector2(0, 3), 4, -0.3f, loopFrom: -10, loopTo: 10);
        r.Seconds(1);
        Assert.InRange(fog.Transform.Position.X, -10f, 10f);
        Assert.True(fog.Transform.Position.X > 5, "the bank came round from the right");
    }

    /// <summary>
    /// A second covers 1 unit from the frame times plus 0.001 per frame: 1.06 at 60 frames and 1.03
    /// at 30.
    /// </summary>
    [Theory]
    [InlineData(60, 1.06f)]
    [InlineData(30, 1.03f)]
    public void A_leaf_falls_at_45_degrees_by_0001_plus_the_frame_time_a_frame_and_spins_per_frame(int fps, float unitsPerSecond)
    {
        using var r = new PropRig();
        // A fall of 100 keeps the leaf from reaching the bottom and being put back at the top
        // while it is measured.
        var root = PropKit.Leaves(r.A, "listok", 0, 2, 40, count: 1, fall: 100);
        var leaf = root.Children[0];
        r.Frames(1);
        var l = leaf.GetComponent<listok>()!;
        Assert.Equal(new Vector3(1, 1, 0), l.direction);
        var start = leaf.Transform.Position2;
        var spin0 = leaf.Transform.LocalEulerAngles;
        // The game runs at 60 frames a second; a slower machine's frames are longer, so drive the frames by hand.
        r.T.Host.Time.deltaTime = 1f / fps;
        // Calling Update directly leaves the host's loop out, so the frame time set above holds
        // for each call.
        for (int i = 0; i < fps; i++) l.Update();
        var moved = leaf.Transform.Position2 - start;
        Assert.Equal(unitsPerSecond, moved.Length(), 2);
        // Equal parts in X and Y make the 45 degrees. The leaf travels against its direction of
        // (1, 1, 0), so both parts are negative.
        Assert.Equal(moved.X, moved.Y, 3);
        Assert.True(moved.Y < 0);
        // Per frame: twice the frames in a second at 60 turn it twice as far as at 30.
        var spin = leaf.Transform.LocalEulerAngles - spin0;
        Assert.Equal(l.rotateX * fps, spin.X, 2);
        Assert.Equal(l.rotateY * fps, spin.Y, 2);
        Assert.Equal(l.rotateZ * fps, spin.Z, 2);
    }

    [Fact]
    public void Leaf_spins_are_drawn_in_their_ranges_and_fallen_leaves_come_back_to_the_top()
    {
        using var r = new PropRig();
        var root = PropKit.Leaves(r.A, "listok", -3, 3, 5, count: 12, fall: 4);
        r.Frames(1);
        foreach (var leaf in root.Children)
        {
            var l = leaf.GetComponent<listok>()!;
            Assert.InRange(l.rotateX, 0, 2);
            Assert.InRange(l.rotateY, 0, 3);
            Assert.InRange(l.rotateZ, 0, 1);
        }
        // Twenty seconds of frames. At 45 degrees a leaf drops about 0.75 units a second and needs
        // some 5.3 s for the 4 units, so it comes round about three times.
        for (int i = 0; i < 60 * 20; i++)
        {
            r.Frames(1);
            // The bottom is 5 − 4 = 1, with 0.05 for a last step beyond it; at the top a leaf may
            // be up to 0.61 above 5.
            Assert.All(root.Children, c => Assert.InRange(c.Transform.Position.Y, 5 - 4 - 0.05f, 5 + 0.61f));
        }
    }

    [Fact]
    public void The_windmill_sails_turn_by_their_speed_every_physics_step()
    {
        using var r = new PropRig();
        var mill = PropKit.Windmill(r.A, "melnica", 0, 0, speed: 2.5f);
        var sails = mill.FindChild("melnicasails")!;
        r.Frames(1);
        float a0 = sails.Transform.LocalEulerAngles.Z;
        long steps0 = r.T.Host.Time.stepCount;
        r.Seconds(2);
        // The expected angle is a plain sum that is not wrapped at 360: 100 steps at 2.5 must read
        // 250 more than a0.
        Assert.Equal(a0 + 2.5f * (r.T.Host.Time.stepCount - steps0), sails.Transform.LocalEulerAngles.Z, 2);
    }
}
