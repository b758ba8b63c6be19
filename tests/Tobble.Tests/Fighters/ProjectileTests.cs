/*
 * Runs the game's shot templates through a physics scene and checks how bolts, shells, bombs and
 * fragments fly, burst and vanish. ShotRig sets up the layers, an optional floor and the
 * templates; its Fire and Fighter methods then put shots and targets in the scene. The tests step
 * the host and read velocities, object names and the Animator integers "Boom" and "Bomb", which
 * reach 2 at a burst. Time runs on within a rig, so a second scenario in the same test gets a rig
 * of its own.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.projectiles;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Game.sound;
using Tobble.Tests.Support;

namespace Tobble.Tests.Fighters;

/// <summary>The real shot templates in a scene with a floor whose top is y = 0.</summary>
public sealed class ShotRig : IDisposable
{
    public TestHost T { get; }
    public Scene Scene { get; }
    public FighterTemplates Shots { get; }

    public ShotRig(int seed = 1, bool floor = true)
    {
        T = new TestHost(seed);
        Scene = T.NewScene("arena");
        Layers.Setup(Scene.Physics);
        if (floor)
        {
            var ground = Scene.Create("floor");
            ground.Layer = Layers.Ground;
            // The box is 1 high and centred at -0.5, which puts its top at 0; its width of 400
            // covers x from -200 to 200.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent(new BoxCollider2D { Size = new Vector2(400, 1) });
        }
        Shots = FighterKit.Templates(Scene);
    }

    public GameObject Fire(Template t, float x, float y) => Scene.Instantiate(t, new Vector3(x, y, -1.2f), Vector3.Zero);

    /// <summary>A still fighter stand-in: a heavy dynamic body with the tag, where shots fly into it.</summary>
    public GameObject Fighter(string tag, float x, int layer)
    {
        var o = Scene.Create(tag);
        o.Tag = tag;
        o.Layer = layer;
        // With a radius of 0.45 the body starts 0.05 above a floor at 0, and a shot fired at y =
        // 0.5 meets it at the height of its centre.
        o.Transform.Position = new Vector3(x, 0.5f, -1);
        o.AddComponent(new RigidBody2D { Mass = 4, FixedRotation = true });
        o.AddComponent(new CircleCollider2D { Radius = 0.45f });
        return o;
    }

    /// <summary>
    /// Matches the full name, so a copy made from a template is counted only when "(Clone)" is part
    /// of the name asked for.
    /// </summary>
    public int Made(string name) => Scene.Objects.Count(o => o.Name == name);

    public void Dispose() => T.Dispose();
}

public class ProjectileTests
{
    [Fact]
    public void A_straight_shot_keeps_27_to_the_side_every_frame_even_through_a_box()
    {
        using var r = new ShotRig();
        var box = r.Scene.Create("box");
        box.Layer = Layers.Prop;
        box.Transform.Position = new Vector3(3, 0.5f, 0);
        box.AddComponent(new RigidBody2D { Mass = 1 });
        box.AddComponent(new BoxCollider2D { Size = new Vector2(0.6f, 0.6f) });
        var shot = r.Fire(r.Shots.Bot.gun1bulletRight, 0, 0.5f);
        var rb = shot.GetComponent<RigidBody2D>()!;
        float x0 = box.Transform.Position.X;
        for (int i = 0; i < 30; i++)
        {
            r.T.Frames(1);
            // The speed is compared exactly from the second frame on. A body left to the solver
            // would lose speed when it pushes the box, so an exact 27 shows that the push costs
            // the shot nothing.
            if (i > 0) Assert.Equal(27f, rb.Velocity.X);
        }
        // The speed check would also pass if the shot missed the box, so the box must have moved
        // for the test to mean anything.
        Assert.True(box.Transform.Position.X > x0, "the shot shoved the box");

        var left = r.Fire(r.Shots.Hero.gun5bulletLeft, 0, 2f);
        r.T.Frames(3);
        Assert.Equal(-27f, left.GetComponent<RigidBody2D>()!.Velocity.X);
    }

    /// <summary>
    /// Keeps the tag of whatever touches the fighter, in order. The floor can add entries as well,
    /// which is why the test searches the list instead of reading its first item.
    /// </summary>
    private sealed class Hits : Behaviour
    {
        public readonly List<string> Tags = new();
        public override void OnCollisionEnter(Collision2D c) => Tags.Add(c.gameObject.Tag);
    }

    private static Template Fastest(ShotSet set, int gun) => gun switch
    {
        1 => set.gun1bulletRight,
        3 => set.gun3bulletRight,
        _ => set.gun5bulletRight,
    };

    /// <summary>
    /// The shots that fly at 27 (the straight bolt and blast, the launched shell) cover 0.54 a step, far more than
    /// a wall of 0.05 is thick, started at every part of a step's travel from it: none gets past the wall, and
    /// each one meets a fighter standing in its way.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void The_fastest_shots_never_pass_a_thin_wall_or_a_fighter(int gun)
    {
        // The starts 0, 0.09, 0.18 and so on are sixths of the 0.54 covered in a step, so the step
        // that reaches the wall begins at a different distance from it each time. New rigs per
        // start keep one shot from affecting the next.
        for (float phase = 0; phase < 0.54f; phase += 0.09f)
        {
            using var r = new ShotRig();
            var wall = r.Scene.Create("wall");
            wall.Layer = Layers.Ground;
            // The wall stands on the floor, from y = 0 to 3, and fills only x = 2.975 to 3.025.
            wall.Transform.Position = new Vector3(3, 1.5f, 0);
            wall.AddComponent(new BoxCollider2D { Size = new Vector2(0.05f, 3) });
            var shot = r.Fire(Fastest(r.Shots.Bot, gun), phase, 0.5f);
            float furthest = 0;
            // Twenty frames are a third of a second, enough for about 9 units at 27, so a shot
            // that got through would be seen well beyond 3. The loop ends early once the shot is
            // destroyed.
            for (int i = 0; i < 20 && !shot.Destroyed; i++)
            {
                r.T.Frames(1);
                furthest = MathF.Max(furthest, shot.Transform.Position.X);
            }
            Assert.True(furthest < 3f, $"gun {gun} from {phase}: the shot reached {furthest}, past the wall at 3");

            using var f = new ShotRig();
            var hits = f.Fighter("hero", 3, Layers.Hero).AddComponent(new Hits());
            f.Fire(Fastest(f.Shots.Bot, gun), phase, 0.5f);
            f.T.Frames(12);
            // Compares only the start of the tag because it differs by gun: "bullet", "bullet3"
            // and "bullet5".
            Assert.Contains(hits.Tags, t => t.StartsWith("bullet", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void A_shell_that_hits_the_floor_bursts_at_once_throws_three_fragments_and_is_gone_0_28_s_later()
    {
        using var r = new ShotRig();
        // Dropped from just above the floor it lands about 0.2 s after launch.
        var shell = r.Fire(r.Shots.Hero.gun3bulletRight, 0, 0.32f);
        var anim = shell.GetComponent<Animator>()!;
        r.T.FramesUntil(() => anim.GetInteger("Boom") == 2, 30);
        double burstAt = r.T.Host.Time.time;
        Assert.InRange(burstAt, 0.15, 0.3);
        // The list is copied in the burst's own frame, so the positions are read before the
        // fragments fly off and their Destroyed flags can still be read at the end.
        var frags = r.Scene.Objects.Where(o => o.Name == "afterFireBall(Clone)").ToList();
        Assert.Equal(3, frags.Count);
        var p = shell.Transform.Position;
        Assert.All(frags, f => Assert.Equal(new Vector3(p.X, p.Y - 0.4f, -1.9f), f.Transform.Position));
        r.T.FramesUntil(() => shell.Destroyed, 30);
        // The window around 0.28 s allows for time advancing in whole frames of about 0.017 s.
        Assert.InRange(r.T.Host.Time.time - burstAt, 0.26, 0.29);
        r.T.Seconds(1.2);
        // Fragments still in the scene plus those already destroyed must add up to the first
        // three, so a second burst during the 1.2 s would raise the sum.
        Assert.Equal(3, r.Made("afterFireBall(Clone)") + frags.Count(f => f.Destroyed));
    }

    [Fact]
    public void A_shell_that_touches_nothing_bursts_at_1_1_s()
    {
        using var r = new ShotRig(floor: false);
        var shell = r.Fire(r.Shots.Bot.gun3bulletLeft, 0, 50);
        var anim = shell.GetComponent<Animator>()!;
        r.T.FramesUntil(() => anim.GetInteger("Boom") == 2, 120);
        // The shell is fired before the first frame, so the host's clock is also the shell's age.
        Assert.InRange(r.T.Host.Time.time, 1.09, 1.13);
        Assert.True(shell.GetComponent<RigidBody2D>()!.Velocity.X < -20, "launched to the left at 27");
    }

    [Fact]
    public void A_bomb_bounces_off_the_floor_and_bursts_at_1_1_s_but_bursts_at_once_on_a_fighter()
    {
        using var r = new ShotRig();
        var bomb = r.Fire(r.Shots.Hero.gun4bulletRight, 0, 0.5f);
        var anim = bomb.GetComponent<Animator>()!;
        r.T.FramesUntil(() => anim.GetInteger("Bomb") == 2, 120);
        Assert.InRange(r.T.Host.Time.time, 1.09, 1.13);
        // A bomb throws two fragments where a shell throws three.
        Assert.Equal(2, r.Made("afterFireBall(Clone)"));

        using var f = new ShotRig();
        f.Fighter("bot", 6.2f, Layers.Bot);
        var hit = f.Fire(f.Shots.Hero.gun4bulletRight, 0, 0.5f);
        var a2 = hit.GetComponent<Animator>()!;
        // Sixty frames are 1 s, short of the 1.1 s at which an untouched bomb bursts, so the
        // contact has to be what ends this wait.
        f.T.FramesUntil(() => a2.GetInteger("Bomb") == 2, 60);
        double at = f.T.Host.Time.time;
        Assert.InRange(at, 0.3, 0.8);
        f.T.FramesUntil(() => hit.Destroyed, 60);
        Assert.InRange(f.T.Host.Time.time - at, 0.28, 0.31);
    }

    [Fact]
    public void A_bomb_that_strikes_a_fighter_twice_bursts_each_time()
    {
        using var r = new ShotRig();
        var bomb = r.Fire(r.Shots.Bot.gun4bulletRight, 0, 50);
        var b = bomb.GetComponent<bulGun4>()!;
        r.T.Frames(1);
        var hero = r.Fighter("hero", 100, Layers.Hero).AddComponent(new BoxCollider2D());
        var wall = r.Scene.Create("wall").AddComponent(new BoxCollider2D());
        var own = bomb.GetComponent<Collider2D>()!;
        // The contacts are handed over by hand, with the bomb high up and the fighter 100 away, so
        // that the same one can be delivered twice. The wall makes no fragments; the two hero
        // contacts make two each, 2 + 2 = 4.
        b.OnCollisionEnter(new Collision2D(wall, own, Vector2.UnitX, Vector2.Zero, Vector2.Zero));
        Assert.Equal(0, r.Made("afterFireBall(Clone)"));
        b.OnCollisionEnter(new Collision2D(hero, own, Vector2.UnitX, Vector2.Zero, Vector2.Zero));
        b.OnCollisionEnter(new Collision2D(hero, own, Vector2.UnitX, Vector2.Zero, Vector2.Zero));
        Assert.Equal(4, r.Made("afterFireBall(Clone)"));
    }

    [Fact]
    public void Own_side_shots_pass_through_their_fighter_and_hit_the_other_side()
    {
        using var r = new ShotRig();
        r.Fighter("hero", 2, Layers.Hero);
        var mine = r.Fire(r.Shots.Hero.gun3bulletRight, 0, 0.5f);
        // At 27 the shell covers about 3.2 in 0.12 s, which takes it beyond the fighter's far edge
        // at 2.45 with "Boom" still 0.
        r.T.Seconds(0.12);
        Assert.Equal(0, mine.GetComponent<Animator>()!.GetInteger("Boom"));
        Assert.True(mine.Transform.Position.X > 2.5f);

        using var e = new ShotRig();
        e.Fighter("hero", 2, Layers.Hero);
        var theirs = e.Fire(e.Shots.Bot.gun3bulletRight, 0, 0.5f);
        e.T.Seconds(0.12);
        Assert.Equal(2, theirs.GetComponent<Animator>()!.GetInteger("Boom"));
    }

    [Fact]
    public void Fragments_fly_up_by_12_to_22_and_sideways_by_at_most_4_with_one_of_five_sounds()
    {
        using var r = new ShotRig(floor: false);
        var clips = new[] { sounds.blast1, sounds.blast2, sounds.blast3, sounds.blast4, sounds.blast5 };
        var seenClips = new HashSet<int>();
        // Each extreme starts outside the allowed range on the wrong side, so the first draw
        // replaces all four.
        float loX = 9, hiX = -9, loY = 99, hiY = -99;
        for (int k = 0; k < 60; k++)
        {
            var o = r.Fire(k % 2 == 0 ? r.Shots.afterFireBall : r.Shots.afterfireballnotsound, k * 3, 0);
            r.T.Frames(1);
            var rb = o.GetComponent<RigidBody2D>()!;
            float rndX, rndY;
            // The two templates alternate, and the component found tells them apart: only
            // afterFireBall has a clip to check, with i counting from 1 and the array from 0.
            if (o.GetComponent<afterFireBall>() is { } f)
            {
                Assert.InRange(f.i, 1, 5);
                Assert.Same(clips[f.i - 1], o.GetComponent<AudioSource>()!.Clip);
                Assert.True(o.GetComponent<AudioSource>()!.IsPlaying);
                seenClips.Add(f.i);
                (rndX, rndY) = (f.rndX, f.rndY);
            }
            else
            {
                var s = o.GetComponent<afterfireballnotsound>()!;
                (rndX, rndY) = (s.rndX, s.rndY);
            }
            Assert.InRange(rndX, -4f, 4f);
            Assert.InRange(rndY, 12f, 22f);
            loX = MathF.Min(loX, rndX); hiX = MathF.Max(hiX, rndX);
            loY = MathF.Min(loY, rndY); hiY = MathF.Max(hiY, rndY);
            r.T.Frames(1);
            Assert.Equal(rndX, rb.Velocity.X, 3);
            // The sideways draw is the velocity itself, while the upward draw is divided by the
            // fragment's mass. The 0.6 below leaves room for the speed gravity has already taken.
            Assert.InRange(rb.Velocity.Y, rndY / FighterKit.FragmentMass - 0.6f, rndY / FighterKit.FragmentMass + 0.01f);
        }
        Assert.Equal(5, seenClips.Count);
        // The full ranges are 8 wide sideways and 10 upwards, so sixty draws must cover more than
        // 5 and 7 of them.
        Assert.True(hiX - loX > 5 && hiY - loY > 7, "draws spread over their ranges");
    }
}
