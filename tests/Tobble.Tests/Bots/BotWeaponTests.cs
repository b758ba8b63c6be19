/*
 * Runs the bot's fire methods and the behaviour of weapon 7 in a BotRig whose random draws are
 * scripted, and checks what appears in the scene, for how long and with which sound. Each test
 * builds a rig with a chooser, calls UntilMoving, then sets the bot's state by hand before it
 * fires or lets frames run. Shots supplies the expected values that the first test checks, and
 * Fire turns a row's gun and side into a method call. Axe prepares the two tests that watch weapon
 * 7 on a bot held still. Whether the bot or the axe acts by itself depends on the chooser: a 6 for
 * the weapon's draw starts it, the lowest value does not.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.fighters.bots;
using Tobble.Game.sound;

namespace Tobble.Tests.Bots;

public class BotWeaponTests
{
    /// <summary>
    /// Dx and Dy are offsets from the bot's position, but Z is the absolute depth in the scene. A
    /// null Life means that the copy must still exist when the 1.5 s watch ends.
    /// </summary>
    public sealed record Spawn(string Name, float Dx, float Dy, float Z, double? Life);

    /// <summary>
    /// Left and right rows differ in the sign of Dx and in the object names. The names cannot be
    /// built from the gun number: weapon 4 spawns gun5fireBall or gun5fireBall2 beside its own
    /// bullet.
    /// </summary>
    public static TheoryData<int, bool, Spawn[], string, double> Shots => new()
    {
        { 1, false, new[] { new Spawn("gun1fireBall", -0.5f, -0.09f, -1.45f, 0.07), new Spawn("gun1bulletLeft", -1.1f, -0.1f, -1.2f, 0.38) }, "gun1boom", 0.48 },
        { 1, true, new[] { new Spawn("gun1fireBall", 0.5f, -0.09f, -1.45f, 0.07), new Spawn("gun1bulletRight", 1.1f, -0.1f, -1.2f, 0.38) }, "gun1boom", 0.48 },
        { 3, false, new[] { new Spawn("gun3bulletLeft", -0.05f, -0.09f, -1.2f, null) }, "gun3boom", 0.88 },
        { 3, true, new[] { new Spawn("gun3bulletRight", 0.05f, -0.09f, -1.2f, null) }, "gun3boom", 0.88 },
        { 4, false, new[] { new Spawn("gun5fireBall", -0.8f, -0.09f, -1.45f, 0.29), new Spawn("gun4bulletLeft", -0.83f, -0.09f, -1.2f, null) }, "gun4boom", 1.05 },
        { 4, true, new[] { new Spawn("gun5fireBall2", 0.8f, -0.09f, -1.45f, 0.29), new Spawn("gun4bulletRight", 0.83f, -0.09f, -1.2f, null) }, "gun4boom", 1.05 },
        { 5, false, new[] { new Spawn("gun5bulletLeft", -0.95f, -0.1f, -1.45f, 0.32) }, "gun5boom1", 0.78 },
        { 5, true, new[] { new Spawn("gun5bulletRight", 0.95f, -0.1f, -1.45f, 0.32) }, "gun5boom1", 0.78 },
    };

    private static void Fire(bot b, int gun, bool right)
    {
        // The last arm catches every other pair as well as (5, true), so a row for a new gun needs
        // its own arms here or it would fire weapon 5 to the right.
        Action op = (gun, right) switch
        {
            (1, false) => b.gun1fireleft,
            (1, true) => b.gun1fireright,
            (3, false) => b.gun3fireleft,
            (3, true) => b.gun3fireright,
            (4, false) => b.gun4fireleft,
            (4, true) => b.gun4fireright,
            (5, false) => b.gun5fireleft,
            _ => b.gun5fireright,
        };
        op();
    }

    [Theory]
    [MemberData(nameof(Shots))]
    public void A_shot_spawns_at_its_points_lives_its_time_and_blocks_until_the_reload(int gun, bool right, Spawn[] spawns, string sound, double reload)
    {
        // The lowest draws stop the bot from shooting by itself, and make weapon 5 choose sound 1,
        // which its rows in Shots expect.
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Bot.canmove = false;   // hold it still: nothing but the fire operation acts
        var at = rig.BotObject.Transform.Position;
        Fire(rig.Bot, gun, right);
        foreach (var sp in spawns)
        {
            var copy = Assert.Single(rig.Scene.Objects, o => o.Name == sp.Name + "(Clone)");
            Assert.Equal(new Vector3(at.X + sp.Dx, at.Y + sp.Dy, sp.Z), copy.Transform.Position);
            Assert.Equal(Vector3.Zero, copy.Transform.EulerAngles);
        }
        Assert.False(rig.Bot.canfire);
        Assert.Equal(sound, rig.Audio.Clip!.Name);
        Assert.True(rig.Audio.IsPlaying);

        // During the reload a second shot does nothing at all.
        Fire(rig.Bot, gun, right);
        // The other side is tried too, because one reload has to block both. The count below takes
        // in all clones, so a stray shot under another name would also show.
        Fire(rig.Bot, gun, !right);
        Assert.Equal(spawns.Length, rig.Scene.Objects.Count(o => o.Name.EndsWith("(Clone)")));

        // No frame has run since the shot, so this is also the moment of the shot, and the times
        // below count from it.
        var start = rig.T.Host.Time.time;
        var gone = new Dictionary<string, double>();
        double armedAt = double.NaN;
        // 1.5 s outlasts the longest reload, 1.05 s, and the longest life, 0.38 s.
        while (rig.T.Host.Time.time - start < 1.5)
        {
            rig.Frames(1);
            double now = rig.T.Host.Time.time - start;
            foreach (var sp in spawns)
                if (!gone.ContainsKey(sp.Name) && rig.Count(sp.Name + "(Clone)") == 0) gone[sp.Name] = now;
            if (double.IsNaN(armedAt) && rig.Bot.canfire) armedAt = now;
        }
        // A change is noticed only after a frame has run, so it may be seen up to one 60 Hz frame
        // late: a reload of 0.48 passes from 0.48 to about 0.497. If the bot never rearms, armedAt
        // stays NaN, which compares below every number and fails the check.
        Assert.InRange(armedAt, reload - 1e-6, reload + 1 / 60.0 + 1e-6);
        foreach (var sp in spawns)
        {
            // A copy with a lifetime that was never removed has no entry in gone, so the lookup
            // throws and the test fails.
            if (sp.Life == null) Assert.False(gone.ContainsKey(sp.Name), sp.Name + " was removed by the bot");
            else Assert.InRange(gone[sp.Name], sp.Life.Value - 1e-6, sp.Life.Value + 1 / 60.0 + 1e-6);
        }
        // canfire dropping again shows that this shot really went off after the reload.
        Fire(rig.Bot, gun, right);
        Assert.False(rig.Bot.canfire);
    }

    [Fact]
    public void The_reload_is_shared_by_every_weapon()
    {
        using var rig = new BotRig(script: ScriptedRandom.Lowest);
        rig.UntilMoving();
        rig.Arm(1);
        rig.Bot.gun1fireleft();
        // Touching another weapon's portal in the middle of the reload must not lift the block.
        rig.Trigger(rig.Thing("Untagged", "gun5portal(Clone)", trigger: true));
        rig.Bot.gun5fireleft();
        rig.Bot.gun4fireright();
        rig.Bot.gun3fireleft();
        Assert.Equal(0, rig.Count("gun5bulletLeft(Clone)") + rig.Count("gun4bulletRight(Clone)") + rig.Count("gun3bulletLeft(Clone)"));
        // 0.5 s covers weapon 1's reload of 0.48 s but not the 0.78, 0.88 or 1.05 s of the others.
        // canfire being true again therefore also shows that the three blocked calls started no
        // reload of their own.
        rig.Seconds(0.5);
        Assert.True(rig.Bot.canfire);
        rig.Bot.gun5fireleft();
        Assert.Equal(1, rig.Count("gun5bulletLeft(Clone)"));
    }

    [Fact]
    public void Weapon_5_picks_either_of_its_two_sounds()
    {
        foreach (int pick in new[] { 1, 2 })
        {
            // The sound is drawn from [1, 3), so 1 and 2 are the two possible results. Other draws
            // take their lowest value.
            using var rig = new BotRig(script: (a, b) => a == 1 && b == 3 ? pick : a);
            rig.UntilMoving();
            rig.Bot.gun5fireright();
            Assert.Equal(pick, rig.Bot.igun5);
            Assert.Same(pick == 1 ? sounds.gun5boom1 : sounds.gun5boom2, rig.Audio.Clip);
        }
    }

    /// <summary>
    /// The second number is the exclusive top of the weapon's draw from 1, in which a 6 fires: one
    /// value in 14 for weapon 5, one in 34 for weapon 3. If a weapon used another one's range, it
    /// would draw 1 here and stay silent.
    /// </summary>
    [Theory]
    [InlineData(1, 30)]
    [InlineData(5, 15)]
    [InlineData(4, 20)]
    [InlineData(3, 35)]
    public void The_fire_rule_fires_only_on_the_side_the_bot_faces(int gun, int range)
    {
        foreach (bool right in new[] { false, true })
        {
            using var rig = new BotRig(script: (a, b) => a == 1 && b == range ? 6 : a, heroX: 100);
            rig.UntilMoving();
            rig.Arm(gun);
            rig.Hold();
            // The hero stands within reach on the side the bot faces, so the chase keeps the facing.
            var p = rig.BotObject.Transform.Position;
            rig.Hero.Transform.Position = new Vector3(p.X + (right ? 2 : -2), p.Y, -1.1f);
            rig.Bot.distance = 5;
            rig.Bot.flipbot = right;
            rig.Frames(1);
            // Weapons 1 and 4 also spawn a fireball, so only names with "bullet" are kept and a
            // single match means a single shot.
            var clones = rig.Scene.Objects.Where(o => o.Name.Contains("bullet") && o.Name.EndsWith("(Clone)")).Select(o => o.Name).ToList();
            var name = Assert.Single(clones);
            Assert.EndsWith(right ? "Right(Clone)" : "Left(Clone)", name);
            Assert.StartsWith("gun" + gun, name);
        }
    }

    [Fact]
    public void An_armed_bot_walking_to_a_portal_fires_the_way_it_walks()
    {
        // The near portal is on the left while the hero is far to the right, so a shot to the left
        // shows that the walk sets the side, not the hero.
        using var rig = new BotRig(script: (a, b) => a == 1 && b == 30 ? 6 : a, portalX: -9, portal2X: 20, heroX: 30);
        rig.UntilMoving();
        rig.Bot.gun = 1;
        rig.Weapon(1).SetActive(true);
        // The chooser answers 6 each time, yet only one bullet is expected, since the 0.48 s
        // reload outlasts three frames. The bullet lives 0.38 s, so it is still there to be
        // counted.
        rig.Frames(3);
        Assert.False(rig.Bot.flipbot);
        Assert.Equal(1, rig.Count("gun1bulletLeft(Clone)"));
        Assert.Equal(0, rig.Count("gun1bulletRight(Clone)"));
    }

    // ---- the axe ----------------------------------------------------------------------------------

    private static (BotRig rig, botgun7 axe) Axe(Func<int, int, int> script)
    {
        // The rig is returned undisposed, and each caller takes it over with a using variable.
        var rig = new BotRig(script: script);
        rig.UntilMoving();
        rig.Bot.canmove = false;
        rig.Weapon(7).SetActive(true);
        rig.Frames(1);
        return (rig, rig.Weapon(7).GetComponent<botgun7>()!);
    }

    [Fact]
    public void The_axe_rests_until_a_6_then_swings_30_degrees_a_step_with_its_sound_every_0_3_s()
    {
        // The chooser reads go at every draw, so changing it later starts or stops the 6s without
        // a new rig.
        bool go = false;
        var (rig, axe) = Axe((a, b) => a == 1 && b == 30 && go ? 6 : a);
        using var _ = rig;
        var t = axe.transform;
        rig.Seconds(0.5);
        Assert.Equal(0f, t.LocalEulerAngles.Z);
        Assert.False(axe.canfire);

        var audio = axe.GetComponent<AudioSource>()!;
        int plays = audio.PlayCount;
        go = true;
        // The wait is for a fixed step, not just a frame, because the axe draws in a step. go is
        // cleared right after, so that no second swing can follow the first.
        long steps0 = rig.T.Host.Time.stepCount;
        rig.T.FramesUntil(() => rig.T.Host.Time.stepCount != steps0, 3);
        go = false;
        // On the axe canfire means swinging, unlike on the bot, where it means ready to shoot. Inv
        // is its opposite at both checks.
        Assert.True(axe.canfire);
        Assert.False(axe.Inv);
        Assert.Equal(plays + 1, audio.PlayCount);
        Assert.Same(sounds.gun7boom1, audio.Clip);

        // The stop comes after the low end of [0.5, 3] s: 25 steps of 30 degrees.
        rig.Seconds(1);
        Assert.False(axe.canfire);
        Assert.True(axe.Inv);
        float turned = t.LocalEulerAngles.Z;
        // The angle is not wrapped at 360: 25 steps of 30 degrees give 750, and the range from 720
        // to 810 allows one step fewer or two more.
        Assert.InRange(turned, 30f * 24, 30f * 27);
        // A sound at once, then at most one every 0.3 s while swinging: two in half a second.
        Assert.Equal(2, audio.PlayCount - plays);
        rig.Seconds(0.5);
        Assert.Equal(turned, t.LocalEulerAngles.Z);
    }

    [Fact]
    public void A_hidden_axe_freezes_at_its_angle()
    {
        // The chooser goes on giving 6, so a visible axe would keep turning, and only hiding it
        // can explain a constant angle.
        var (rig, axe) = Axe((a, b) => a == 1 && b == 30 ? 6 : a);
        using var _ = rig;
        rig.Frames(5);
        Assert.True(axe.transform.LocalEulerAngles.Z > 0);
        rig.Weapon(7).SetActive(false);
        float angle = axe.transform.LocalEulerAngles.Z;
        rig.Seconds(1);
        Assert.Equal(angle, axe.transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void The_axe_swings_also_while_the_bot_walks_to_a_portal()
    {
        using var rig = new BotRig(script: (a, b) => a == 1 && b == 30 ? 6 : a, portalX: 9, portal2X: -20);
        rig.UntilMoving();
        rig.Trigger(rig.Thing("Untagged", "gun7portal(Clone)", trigger: true));
        // With havegun cleared the bot heads for a portal again while weapon 7 stays shown, so
        // walking and swinging happen together.
        rig.Bot.havegun = false;
        rig.Frames(10);
        Assert.Equal(3.2f, rig.Bot.run);
        Assert.True(rig.Weapon(7).Transform.LocalEulerAngles.Z > 0);
    }
}
