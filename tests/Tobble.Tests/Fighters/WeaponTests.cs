/*
 * Fires the hero's weapons through the arena's controls and measures where shots and flashes
 * appear, how often fire repeats, which sounds play and how the axe turns. Armed gives the common
 * start: a settled hero, facing the wanted side, that has just taken the weapon. A test then
 * usually notes the highest object id, presses fire, steps frames and asks Made for newer objects
 * of a given name. Waits are counted in frames at 60 a second, but the axe's turning in physics
 * steps.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.fighters.weapons;
using Tobble.Game.sound;

namespace Tobble.Tests.Fighters;

public class WeaponTests
{
    /// <summary>
    /// The hero faces left unless right is pressed first, so the turn has to come before the weapon
    /// is taken and any positions are read.
    /// </summary>
    private static HeroRig Armed(int gun, bool right = false)
    {
        var r = new HeroRig();
        r.UntilMoving();
        if (right)
        {
            r.Press(r.C.btnright);
            r.Frames(2);
            r.Release(r.C.btnright);
        }
        // Long enough for the hero's landing to settle, so the weapon does not move while it fires.
        r.Frames(20);
        // The trigger's tag is "Untagged", so its name is what tells the hero which weapon to
        // take. The two frames after it let the new weapon settle in before a test uses it.
        r.Trigger(r.Thing("Untagged", $"gun{gun}portal(Clone)", trigger: true));
        r.Frames(2);
        return r;
    }

    /// <summary>Objects made since the given id, by name.</summary>
    private static List<GameObject> Made(HeroRig r, string name, long after) =>
        r.Scene.Objects.Where(o => o.Id > after && o.Name == name).ToList();

    [Theory]
    [InlineData(1, false, "gun1bulletLeft(Clone)", -1.0f, 0.07f, -1.2f)]
    [InlineData(1, true, "gun1bulletRight(Clone)", 1.0f, 0.07f, -1.2f)]
    [InlineData(3, false, "gun3bulletLeft(Clone)", -0.05f, 0.06f, -1.2f)]
    [InlineData(3, true, "gun3bulletRight(Clone)", 0.05f, 0.06f, -1.2f)]
    [InlineData(4, false, "gun4bulletLeft(Clone)", -0.76f, 0.05f, -1.2f)]
    [InlineData(4, true, "gun4bulletRight(Clone)", 0.76f, 0.05f, -1.2f)]
    [InlineData(5, false, "gun5bulletLeft(Clone)", -0.75f, 0.1f, -1.45f)]
    [InlineData(5, true, "gun5bulletRight(Clone)", 0.75f, 0.1f, -1.45f)]
    public void Each_weapon_spawns_its_shot_beside_itself_on_the_side_it_faces(int gun, bool right, string shot, float dx, float dy, float z)
    {
        using var r = Armed(gun, right);
        var w = r.Weapon(gun).Transform.Position;
        Assert.Equal(right ? -1.19f : -1.2f, w.Z);
        // Ids grow as objects are made, so whatever has a higher id than this came after the
        // press.
        long mark = r.Scene.Objects.Max(o => o.Id);
        r.Press(r.C.firebtn);
        r.Frames(1);
        var made = Made(r, shot, mark);
        Assert.Single(made);
        var p = made[0].Transform.Position;
        // The offsets are mirrored sideways and equal in height: gun 1 fires from 1.0 left or
        // right of the weapon and 0.07 above it. The depth is an absolute value, not an offset.
        Assert.Equal(w.X + dx, p.X, 4);
        Assert.Equal(w.Y + dy, p.Y, 4);
        Assert.Equal(z, p.Z);
        Assert.Equal(Vector3.Zero, made[0].Transform.EulerAngles);
        Assert.True(r.C.reloadgun.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "gun1fireBall(Clone)", -0.5f, 0.07f, 0.07f)]
    [InlineData(4, "gun4fireBall(Clone)", -0.5f, 0.05f, 0.25f)]
    public void Muzzle_flashes_pop_in_front_of_the_barrel_and_vanish_on_time(int gun, string name, float dx, float dy, float life)
    {
        using var r = Armed(gun);
        var w = r.Weapon(gun).Transform.Position;
        long mark = r.Scene.Objects.Max(o => o.Id);
        r.Press(r.C.firebtn);
        r.Frames(1);
        var flash = Assert.Single(Made(r, name, mark));
        var p = flash.Transform.Position;
        Assert.Equal(w.X + dx, p.X, 4);
        Assert.Equal(w.Y + dy, p.Y, 4);
        Assert.Equal(-1.45f, p.Z);
        int frames = r.T.FramesUntil(() => flash.Destroyed, 100);
        // The flash has already lived through the frame that made it, so one frame fewer is
        // accepted: 0.07 × 60 = 4.2 rounds up to 5, and 4 or 5 pass.
        Assert.InRange(frames, MathF.Ceiling(life * 60) - 1, MathF.Ceiling(life * 60));
    }

    /// <summary>
    /// A life of -1 skips the lifetime check at the end, as for guns 3 and 4, whose shots end by
    /// bursting.
    /// </summary>
    [Theory]
    [InlineData(1, "gun1bulletLeft(Clone)", 0.55f, 0.45f, 0.36f)]
    [InlineData(3, "gun3bulletLeft(Clone)", 1.05f, 0.8f, -1f)]
    [InlineData(4, "gun4bulletLeft(Clone)", 1.2f, 1.11f, -1f)]
    [InlineData(5, "gun5bulletLeft(Clone)", 0.9f, 0.75f, 0.25f)]
    public void Held_fire_repeats_after_the_reload_and_the_indicator_goes_off_first(int gun, string shot, float reload, float indicator, float life)
    {
        using var r = Armed(gun);
        long mark = r.Scene.Objects.Max(o => o.Id);
        r.Press(r.C.firebtn);
        var shotFrames = new List<int>();
        var seen = new HashSet<long>();
        var indicatorOn = new List<bool>();
        int frame = 0;
        GameObject? first = null;
        int firstGone = -1;
        // Three and a half reloads leave room for at least three shots: gun 1 runs 115 frames,
        // with shots about 33 apart.
        for (; frame < (int)(reload * 60 * 3.5f); frame++)
        {
            r.Frames(1);
            // Made returns a living shot again each frame; adding its id to the set succeeds only
            // once, so each shot is logged in the frame it first appears.
            foreach (var o in Made(r, shot, mark))
                if (seen.Add(o.Id)) { shotFrames.Add(frame); first ??= o; }
            indicatorOn.Add(r.C.reloadgun.ActiveSelf);
            if (first != null && firstGone < 0 && first.Destroyed) firstGone = frame;
        }
        Assert.True(shotFrames.Count >= 3);
        int reloadFrames = (int)MathF.Round(reload * 60);
        for (int i = 1; i < shotFrames.Count; i++) Assert.InRange(shotFrames[i] - shotFrames[i - 1], reloadFrames, reloadFrames + 1);

        // The indicator shows from the shot and goes off at the indicator time.
        int s0 = shotFrames[0];
        int off = indicatorOn.FindIndex(s0, on => !on);
        // The shot's frame counts as the first of the wait: the call is due after ceil(t × 60) frame ends.
        int due = (int)MathF.Ceiling(indicator * 60 - 1e-3f);
        // For gun 1, 0.45 × 60 = 27, so the indicator must go off 26 or 27 frames after the shot.
        // The small amount taken off before rounding up keeps a product a hair above 27 from
        // becoming 28.
        Assert.InRange(off - s0, due - 1, due);
        Assert.All(indicatorOn.Skip(s0).Take(off - s0), Assert.True);

        if (life > 0) Assert.InRange(firstGone - s0, (int)MathF.Round(life * 60) - 1, (int)MathF.Round(life * 60) + 1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(7)]
    public void A_weapon_first_taken_with_fire_held_fires_while_held_and_stops_when_let_go(int gun)
    {
        // Firing with one weapon when another is taken for the first time: the new one is made with the
        // control held down.
        using var r = Armed(3);
        r.Press(r.C.firebtn);
        r.Frames(2);
        r.Trigger(r.Thing("Untagged", $"gun{gun}portal(Clone)", trigger: true));
        r.Frames(2);
        // The 1.2 s is longer than the reloads of gun 1 (0.55 s) and gun 5 (0.9 s), so a weapon
        // that fires while held must do so within it.
        Assert.True(Acting(r, gun, 1.2));

        r.Release(r.C.firebtn);
        r.Seconds(0.1);
        Assert.False(Acting(r, gun, 2));
    }

    /// <summary>Whether the weapon fired a shot (or, the axe, turned) during the next seconds.</summary>
    private static bool Acting(HeroRig r, int gun, double seconds)
    {
        var weapon = r.Weapon(gun);
        float angle = weapon.Transform.LocalEulerAngles.Z;
        long mark = r.Scene.Objects.Max(o => o.Id);
        bool shot = false;
        for (int f = 0; f < seconds * 60; f++)
        {
            r.Frames(1);
            shot |= Made(r, $"gun{gun}bulletLeft(Clone)", mark).Count > 0;
        }
        // The axe is judged by its angle alone. The angle counts on past 360 instead of wrapping,
        // so even whole turns leave it different from the start.
        return shot || weapon.Transform.LocalEulerAngles.Z != angle;
    }

    [Fact]
    public void Turning_between_shots_moves_the_next_shot_to_the_other_side()
    {
        using var r = Armed(1);
        r.Press(r.C.firebtn);
        r.Frames(1);
        Assert.Single(Made(r, "gun1bulletLeft(Clone)", 0));
        r.Press(r.C.btnright);
        r.Frames(3);
        r.Release(r.C.btnright);
        // Fire stays held, and 0.6 s outlasts the 0.55 s reload. The second shot is then only a
        // few frames old, well within its 0.36 s life, when the scene is searched.
        r.Seconds(0.6);
        Assert.NotEmpty(Made(r, "gun1bulletRight(Clone)", 0));
    }

    [Fact]
    public void The_shotgun_bangs_with_either_sound_about_equally()
    {
        using var r = Armed(5);
        var g = r.Weapon(5).GetComponent<gun5>()!;
        int ones = 0;
        for (int k = 0; k < 400; k++)
        {
            // Calling the method directly skips the reload wait, so 400 shots take no game time.
            g.gunfireleft();
            Assert.Same(g.i == 1 ? sounds.gun5boom1 : sounds.gun5boom2, g.audio.Clip);
            if (g.i == 1) ones++;
            else Assert.Equal(2, g.i);
        }
        // An even choice gives 200 of 400 with a standard deviation of 10, so these bounds lie
        // five deviations out.
        Assert.InRange(ones, 150, 250);
    }

    [Fact]
    public void The_axe_spins_30_degrees_a_step_while_held_with_its_swing_sound_at_most_every_0_3_s()
    {
        using var r = Armed(7);
        var axe = r.Weapon(7);
        var audio = axe.GetComponent<AudioSource>()!;
        var time = r.T.Host.Time;
        r.Press(r.C.firebtn);
        r.T.FramesUntil(() => axe.Transform.LocalEulerAngles.Z > 0, 6);
        // One is taken off so that the step which made the first turn counts too: twelve steps
        // later the angle is 12 × 30 = 360.
        long step0 = time.stepCount - 1;
        Assert.Equal(1, audio.PlayCount);
        Assert.Same(sounds.gun7boom1, audio.Clip);
        r.T.FramesUntil(() => time.stepCount - step0 >= 12, 60);
        Assert.Equal(360f, axe.Transform.LocalEulerAngles.Z);
        Assert.Equal(1, audio.PlayCount); // 0.24 s: not yet again
        r.Seconds(0.1);
        // About 0.34 s have passed since the first swing, so the 0.3 s wait is over and the sound
        // has played once more.
        Assert.Equal(2, audio.PlayCount);

        // Releasing re-arms the sound at once; spinning stops.
        r.Release(r.C.firebtn);
        r.Frames(3);
        float angle = axe.Transform.LocalEulerAngles.Z;
        r.Frames(3);
        // Three frames last 0.05 s and hold at least two steps of 0.02 s, so an axe still spinning
        // would have moved.
        Assert.Equal(angle, axe.Transform.LocalEulerAngles.Z);
        r.Press(r.C.firebtn);
        r.Frames(2);
        // The third sound comes less than 0.3 s after the second, which is possible only because
        // letting go cleared the wait.
        Assert.Equal(3, audio.PlayCount);
    }

    private sealed class HitCounter : Behaviour
    {
        public int hits;
        public override void OnTriggerEnter(Tobble.Engine.Physics.Collider2D other)
        {
            // Only the blade's tag counts, so touching another of the hero's colliders adds
            // nothing.
            if (other.gameObject.Tag == "bullet7") hits++;
        }
    }

    [Fact]
    public void The_spinning_axe_strikes_a_foe_once_per_turn_not_once_per_step()
    {
        using var r = new HeroRig(floor: false);
        r.UntilMoving();
        // With no floor the hero would fall and carry the axe away from the foe; without gravity
        // or speed the pivot stays where it is measured below.
        r.Body.GravityScale = 0;
        r.Body.Velocity = Vector2.Zero;
        r.Trigger(r.Thing("Untagged", "gun7portal(Clone)", trigger: true));
        r.Frames(2);
        // A foe below the axe's pivot, out of reach of the hero's body: the blade sweeps through it for
        // two or three steps of every turn.
        var pivot = r.Weapon(7).Transform.Position;
        var foe = r.Scene.Create("foe");
        foe.Layer = Tobble.Game.physics.Layers.Bot;
        foe.Transform.Position = new Vector3(pivot.X, pivot.Y - 0.65f, -1);
        foe.AddComponent(new Tobble.Engine.Physics.CircleCollider2D { Radius = 0.15f });
        var counter = foe.AddComponent(new HitCounter());
        r.Frames(2);
        // The blade at rest must not reach the foe, or the count would not start from zero.
        Assert.Equal(0, counter.hits);

        var time = r.T.Host.Time;
        r.Press(r.C.firebtn);
        r.T.FramesUntil(() => r.Weapon(7).Transform.LocalEulerAngles.Z >= 720f, 120);
        // 720 degrees are two turns, so two hits; a hit for each step of contact would give four
        // to six.
        Assert.Equal(2, counter.hits);
    }
}
