/*
 * Checks the box with a pin: it pops the first balloon to reach it, thuds for two kinds of shot
 * and sinks quickly in water. Most tests pass contacts straight to its handlers, often two in a
 * row without a frame between them, to prove that an effect happens once. The last one lets a
 * fighter push the box under real balloons.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Physics;
using Tobble.Game.scenes;
using Tobble.Game.sound;
using JumperProp = Tobble.Game.props.Jumper;

namespace Tobble.Tests.Props;

public class JumperTests
{
    [Fact]
    public void Only_the_first_active_object_to_arrive_is_removed_with_the_kolo_sound()
    {
        using var r = new PropRig();
        var box = PropKit.Jumper(r.A, "Jumper", 2, 0, balloons: Array.Empty<Vector2>());
        r.Frames(1);
        var j = box.GetComponent<JumperProp>()!;
        j.OnTriggerEnter(r.Thing("box", trigger: true));
        Assert.False(j.check);
        var first = r.Thing("active", trigger: true, name: "first");
        var second = r.Thing("active", trigger: true, name: "second");
        j.OnTriggerEnter(first);
        // Comes before any frame has run, so only the check flag set by the first arrival can
        // spare this one.
        j.OnTriggerEnter(second);
        r.Frames(1);
        Assert.True(j.check);
        Assert.True(first.gameObject.Destroyed);
        Assert.False(second.gameObject.Destroyed);
        Assert.Same(sounds.kolo, box.GetComponent<AudioSource>()!.Clip);
        Assert.Equal(1, box.GetComponent<AudioSource>()!.PlayCount);
    }

    [Theory]
    [InlineData("bullet", true)]
    [InlineData("bullet3", true)]
    [InlineData("bullet4", false)]
    [InlineData("bullet5", false)]
    [InlineData("bullet7", false)]
    [InlineData("hero", false)]
    public void Only_bullet_and_bullet3_make_it_thud(string tag, bool kicks)
    {
        using var r = new PropRig();
        var box = PropKit.Jumper(r.A, "Jumper", 2, 0);
        r.Frames(1);
        PropRig.Collide(box.GetComponent<JumperProp>()!, r.Thing(tag));
        Assert.Equal(kicks ? 1 : 0, box.GetComponent<AudioSource>()!.PlayCount);
    }

    [Fact]
    public void Water_splashes_it_once_silently_and_it_is_gone_01_s_later()
    {
        using var r = new PropRig();
        var box = PropKit.Jumper(r.A, "Jumper", 2, 0);
        r.Frames(1);
        var j = box.GetComponent<JumperProp>()!;
        PropRig.Collide(j, r.Thing("water"));
        // A second touch before the box is removed must add nothing: the count stays at four
        // drops, and no sound is played.
        PropRig.Collide(j, r.Thing("water"));
        Assert.Equal(4, r.Count("waterwool(Clone)"));
        Assert.Equal(0, box.GetComponent<AudioSource>()!.PlayCount);
        // Five frames are about 0.083 s and seven about 0.117 s, which puts the removal at 0.1 s
        // between them.
        r.Frames(5);
        Assert.False(box.Destroyed);
        r.Frames(2);
        Assert.True(box.Destroyed);
    }

    [Fact]
    public void Knocked_under_its_balloons_by_a_fighter_its_pin_pops_the_first_one_only()
    {
        using var r = new PropRig();
        var box = PropKit.Jumper(r.A, "Jumper", 2, 0,
            balloons: new[] { new Vector2(3.2f, 1.2f), new Vector2(4.2f, 1.2f) });
        var hero = r.Fighter("hero", new Vector2(0.5f, 0.5f));
        r.Frames(1);
        var hb = hero.GetComponent<RigidBody2D>()!;
        for (int i = 0; i < 60; i++)
        {
            // The push is renewed every frame because contact with the box slows the fighter; its
            // vertical speed is kept so that it still falls normally.
            hb.Velocity = new Vector2(5, hb.Velocity.Y);
            r.Frames(1);
        }
        r.Seconds(1);
        Assert.True(box.GetComponent<JumperProp>()!.check, "the pin never reached a balloon");
        // Two balloons were placed, so one left over means exactly one was popped, even though the
        // box may have passed under both.
        Assert.Equal(1, r.Count("Jumperballoon1") + r.Count("Jumperballoon2"));
    }
}
