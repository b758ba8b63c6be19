/*
 * Checks the intro figure's walk to its flag and the camera zoom that runs beside it, in a small
 * scene without the rest of the game. Setup places the figure six units left of the flag and can
 * give the flag a trigger: with one, the walk ends on contact and sets check; without one, it ends
 * on the flag's own point and check stays false.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.heroes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Flow;

public class StartHeroTests
{
    private static (TestHost t, starthero figure, Camera cam) Setup(bool flagTrigger)
    {
        var t = new TestHost();
        var scene = t.NewScene();
        var cam = scene.Create("cam").AddComponent(new Camera { ViewSize = 5 });
        var flag = scene.Create("flag");
        flag.Transform.Position = new Vector3(4, 1, 0.5f);
        if (flagTrigger)
        {
            flag.Tag = "flag";
            // Spans x 2.9 to 3.1, in front of the flag point at x 4, so contact and arrival can be
            // told apart.
            flag.AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 2), Offset = new Vector2(-1, 0), IsTrigger = true });
        }
        var o = scene.Create("figure");
        o.Transform.Position = new Vector3(-2, 1, 0);
        o.AddComponent(new RigidBody2D { Type = BodyType.Kinematic });
        o.AddComponent(new CircleCollider2D { Radius = 0.5f });
        o.AddComponent(new Animator());
        var figure = o.AddComponent(new starthero { Cam = cam, flag = flag });
        return (t, figure, cam);
    }

    [Fact]
    public void Walks_at_its_pace_and_stops_when_it_touches_the_flag_trigger()
    {
        var (t, figure, _) = Setup(flagTrigger: true);
        using var __ = t;
        t.Frames(30); // 0.5 s: 25 physics steps of 0.02 s at 3.2 a second
        // That is 1.6 units, measured in 3D because the walk also drifts in z towards the flag's
        // 0.5.
        Assert.Equal(25 * 0.02f * 3.2f, Vector3.Distance(new Vector3(-2, 1, 0), figure.transform.Position), 3);
        Assert.False(figure.check);

        t.Seconds(2);
        Assert.True(figure.check);
        Assert.Equal(2, figure.anim!.GetInteger("Anim"));
        var stopped = figure.transform.Position;
        // It stopped where its body meets the trigger (x 2.9), short of the flag point.
        Assert.InRange(stopped.X, 2.3f, 2.5f);
        t.Seconds(1);
        Assert.Equal(stopped, figure.transform.Position);
    }

    [Fact]
    public void Without_a_trigger_it_ends_exactly_on_the_flag_point_and_never_overshoots()
    {
        var (t, figure, _) = Setup(flagTrigger: false);
        using var __ = t;
        float last = figure.transform.Position.X;
        // 240 frames are 4 s; the walk of about 6 units takes under 2, so the rest shows that it
        // stays put.
        for (int i = 0; i < 240; i++)
        {
            t.Frames(1);
            Assert.True(figure.transform.Position.X <= 4 && figure.transform.Position.X >= last);
            last = figure.transform.Position.X;
        }
        Assert.Equal(new Vector3(4, 1, 0.5f), figure.transform.Position);
        Assert.False(figure.check);
    }

    [Fact]
    public void Eases_its_camera_toward_the_arena_zoom_once_a_frame()
    {
        var (t, _, cam) = Setup(flagTrigger: true);
        using var __ = t;
        t.Frames(60);
        // Each frame closes 1/60 of the gap to 3.5. The gap starts at 5 - 3.5 = 1.5 and is about
        // 0.547 after 60 frames, so the view size is near 4.047.
        float expected = 3.5f + 1.5f * MathF.Pow(1 - 1 / 60f, 60);
        Assert.Equal(expected, cam.ViewSize, 3);
    }
}
