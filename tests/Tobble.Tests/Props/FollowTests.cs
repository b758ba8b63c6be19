/*
 * Checks two components that ease their object towards who in X and Y and towards depth −10.
 * tablecanvasshow waits before it moves; twobtngo moves from the first frame and also activates
 * two objects when a press on its button is released there. The motion tests compare one frame
 * with a step worked out by hand, and the button test builds a small canvas and sends it pointer
 * events.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.props.follow;
using Tobble.Tests.Support;

namespace Tobble.Tests.Props;

public class FollowTests
{
    [Fact]
    public void Tablecanvasshow_stays_put_for_23_s_then_eases_after_its_target_at_depth_minus_10()
    {
        using var r = new PropRig();
        var who = r.Scene.Create("who");
        who.Transform.Position = new Vector3(10, 4, 3);
        var o = r.Scene.Create("table");
        o.Transform.Position = new Vector3(0, 0, 0);
        var f = o.AddComponent(new tablecanvasshow { who = who });
        // Looks at 2.25 s and again at 2.35 s, which pins the end of the wait between the two.
        r.Seconds(2.25);
        Assert.True(f.check);
        Assert.Equal(Vector3.Zero, o.Transform.Position);
        r.Seconds(0.1);
        Assert.False(f.check);
        // The object may have begun to move by now, so the expected step is measured from here and
        // not from the origin.
        var before = o.Transform.Position;
        r.Frames(1);
        // A frame covers 1/60 × 1.8 = 0.03 of the gap, so 10 units in X give 0.3. The target's own
        // depth of 3 plays no part.
        var expected = before + (new Vector3(10, 4, -10) - before) * (1 / 60f * 1.8f);
        Assert.Equal(expected.X, o.Transform.Position.X, 4);
        Assert.Equal(expected.Z, o.Transform.Position.Z, 4);
        r.Seconds(6);
        Assert.Equal(new Vector3(10, 4, -10).X, o.Transform.Position.X, 1);
    }

    [Fact]
    public void Twobtngo_follows_at_once()
    {
        using var r = new PropRig();
        var who = r.Scene.Create("who");
        who.Transform.Position = new Vector3(-6, 2, 0);
        var visible = r.Scene.Create("visible");
        visible.SetActive(false);
        var restart = r.Scene.Create("restartflag");
        restart.SetActive(false);
        var o = r.Scene.Create("two");
        o.AddComponent(new twobtngo { who = who, visible = visible, restartflag = restart });
        r.Frames(1);
        // From the origin the step is 1/60 × 4.5 = 0.075 of the target: −0.45 in X and −0.75 in Z.
        var expected = new Vector3(-6, 2, -10) * (1 / 60f * 4.5f);
        Assert.Equal(expected.X, o.Transform.Position.X, 4);
        Assert.Equal(expected.Z, o.Transform.Position.Z, 4);
    }

    [Fact]
    public void Twobtngo_acts_only_on_a_release_over_it()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var canvas = scene.Create("Canvas");
        // The canvas covers the whole area, so it is kept from taking the pointer in place of the
        // button.
        canvas.AddComponent(new Tobble.Engine.UI.UiRect(1280, 720) { RaycastTarget = false });
        var visible = scene.Create("visible");
        visible.SetActive(false);
        var restart = scene.Create("restartflag");
        restart.SetActive(false);
        var o = scene.Create("two", canvas);
        o.AddComponent(new Tobble.Engine.UI.UiRect(200, 80));
        o.AddComponent(new Tobble.Engine.UI.Button());
        // who stays at the origin, so the easing does not carry the button sideways from under the
        // pointer.
        o.AddComponent(new twobtngo { who = scene.Create("who"), visible = visible, restartflag = restart });
        t.Frames(1);

        // The button is 200 by 80 around the origin: zero lies on it, while (500, 300) is well
        // outside.
        t.Host.Ui.PointerDown(Vector2.Zero);
        t.Frames(1);
        t.Host.Ui.PointerUp(new Vector2(500, 300)); // slid off first
        t.Frames(2);
        Assert.False(visible.ActiveSelf || restart.ActiveSelf);

        t.Host.Ui.PointerDown(Vector2.Zero);
        t.Frames(1);
        t.Host.Ui.PointerUp(Vector2.Zero);
        t.Frames(2);
        Assert.True(visible.ActiveSelf && restart.ActiveSelf);
    }
}
