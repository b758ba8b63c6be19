using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Economy;

public class AutopilotTests
{
    private static (TestHost t, hero h) Arena(int seed, string arena = "map1")
    {
        var t = new TestHost(seed: seed, registerGame: true);
        foreach (var name in prof.All) prof.write(t.Files, name, prof.DefaultText(name));
        t.Host.LoadSceneNow(arena);
        var h = t.Host.Scene.FindWithTag("hero")!.GetComponent<hero>()!;
        return (t, h);
    }

    private static bool Armed(hero h) => h.gun1.ActiveSelf || h.gun3.ActiveSelf || h.gun4.ActiveSelf || h.gun5.ActiveSelf || h.gun7.ActiveSelf;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_autopilot_takes_a_weapon_and_fights_through_the_controls(int seed)
    {
        var (t, h) = Arena(seed);
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        // A portal's offer lasts 4 s and the portals are a field apart: an unlucky hero misses a few.
        Assert.True(t.Host.RunUntil(() => Armed(h) || h.death, 30), "armed within 30 s");
        // A shot in flight, or the fire control held: the axe swings in the hero's hand and throws nothing.
        var firebtn = t.Host.Scene.FindAny("firebtn")!;
        bool fired = t.Host.RunUntil(() => t.Host.Ui.IsHeld(firebtn)
            || t.Host.Scene.Objects.Any(o => o.Layer == Tobble.Game.physics.Layers.HeroShot && o.Parent == null && o.Shown), 30);
        Assert.True(fired || h.death || t.Host.Scene.FindAllWithTag("bot").Count == 0, "it fires at the bots");
    }

    [Fact]
    public void Without_its_controls_the_autopilot_cannot_move_the_hero()
    {
        var (t, h) = Arena(1);
        using var _t = t;
        t.Seconds(2); // past the start freeze
        foreach (var name in new[] { "btnleft", "btnright", "jumpbtn", "firebtn" }) t.Host.Scene.Find(name)?.SetActive(false);
        var start = h.transform.Position2;
        t.Host.Switch(autopilot.SwitchName)!(true);
        t.Seconds(3);
        Assert.True(System.Numerics.Vector2.Distance(start, h.transform.Position2) < 0.2f || h.death);
        Assert.False(Armed(h));
    }

    [Fact]
    public void Switching_it_off_lets_go_of_every_control()
    {
        var (t, h) = Arena(2);
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        t.Seconds(4);
        t.Host.Switch(autopilot.SwitchName)!(false);
        t.Frames(2);
        foreach (var name in new[] { "btnleft", "btnright", "jumpbtn", "firebtn" })
        {
            var c = t.Host.Scene.FindAny(name)!;
            Assert.False(t.Host.Ui.IsHeld(c), name + " is let go");
        }
    }

    /// <summary>Pins a bot to one spot and keeps it silent: a target that never moves or shoots back.</summary>
    private sealed class Hold : Tobble.Engine.Core.Behaviour
    {
        public System.Numerics.Vector3 at;
        /// <summary>A sway to and fro along x, as a bot keeping its distance does, this far either way.</summary>
        public float sway, phase;
        public override void FixedUpdate()
        {
            var b = GetComponent<Tobble.Game.fighters.bots.bot>()!;
            b.canmove = false;
            transform.Position = at + new System.Numerics.Vector3(sway * MathF.Sin((float)Time.time * 5f + phase), 0, 0);
            b.rb.Velocity = System.Numerics.Vector2.Zero;
        }
    }

    [Fact]
    public void In_a_stalemate_the_hero_closes_in_and_climbs_to_the_bots_height()
    {
        // The hero on the field, the bot held 0.9 above it over the low step: the hero's shots pass under it and
        // the bot's would fly over the hero's head, so from where they stand neither ever lands a hit.
        var (t, h) = Arena(3);
        using var _t = t;
        var s = t.Host.Scene;
        t.Seconds(2); // past the start freeze
        s.Destroy(s.Find("bot2")!);
        var bot = s.Find("bot")!;
        bot.AddComponent(new Hold { at = new System.Numerics.Vector3(-61.2f, 3.7f, -1) });
        h.transform.Position = new System.Numerics.Vector3(-57.9f, 2.8f, -1);
        h.gun1.SetActive(true);
        var b = bot.GetComponent<Tobble.Game.fighters.bots.bot>()!;
        int lives = b.live;
        t.Host.Switch(autopilot.SwitchName)!(true);
        // Up at the bot's height beside it, near but short of touching it (a touch would send it to a portal).
        bool moved = t.Host.RunUntil(() => h.transform.Position.Y > 3.5f && h.transform.Position.X < -59.2f || b.live != lives,
            Tobble.Game.match.autopilot.StalemateSeconds + 6);
        Assert.True(moved, $"hero at {h.transform.Position}, bot at {bot.Transform.Position}");
    }

    /// <summary>map1 past the start freeze with its bots held where the test puts them and the hero armed at a spot.</summary>
    private static (TestHost t, hero h) Staged(int seed, float heroX, float heroY, params Hold[] holds) =>
        Staged("map1", seed, heroX, heroY, holds);

    private static (TestHost t, hero h) Staged(string arena, int seed, float heroX, float heroY, params Hold[] holds)
    {
        var (t, h) = Arena(seed, arena);
        var s = t.Host.Scene;
        t.Seconds(2);
        var all = new[] { s.Find("bot")!, s.Find("bot2")! };
        for (int i = 0; i < all.Length; i++)
        {
            if (i < holds.Length) all[i].AddComponent(holds[i]);
            else s.Destroy(all[i]);
        }
        h.transform.Position = new System.Numerics.Vector3(heroX, heroY, -1);
        h.gun1.SetActive(true);
        s.FindAny("firebtn")!.SetActive(true); // as taking the weapon from a portal shows it
        t.Frames(2);
        return (t, h);
    }

    [Fact]
    public void Between_two_bots_about_equally_near_the_hero_keeps_to_one_instead_of_turning_back_and_forth()
    {
        // Both sway by half a unit, out of step, so which one is nearer changes several times a second.
        var (t, h) = Staged(5, -45f, 2.8f,
            new Hold { at = new(-48f, 2.8f, -1), sway = 0.5f },
            new Hold { at = new(-42f, 2.8f, -1), sway = 0.5f, phase = 1.6f });
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        int turns = 0;
        bool look = h.whenlook;
        for (int i = 0; i < 240; i++)
        {
            t.Frames(1);
            if (h.whenlook != look) { turns++; look = h.whenlook; }
        }
        Assert.True(turns <= 1, $"{turns} turns in 4 s");
    }

    [Fact]
    public void The_hero_never_fires_at_a_bot_standing_above_its_shots_line()
    {
        // The bot held 0.9 over the field: a bolt from the field passes under it.
        var (t, h) = Staged(6, -56.5f, 2.8f, new Hold { at = new(-61.2f, 3.7f, -1) });
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        var fire = t.Host.Scene.FindAny("firebtn")!;
        int firedBelow = 0;
        for (int i = 0; i < 180; i++)
        {
            t.Frames(1);
            if (h.gr && h.transform.Position.Y < 3.0f && t.Host.Ui.IsHeld(fire)) firedBelow++;
        }
        Assert.Equal(0, firedBelow);
    }

    [Fact]
    public void Over_a_bot_below_its_shots_line_the_hero_soon_goes_down_to_it()
    {
        // The hero on the island over the start, the bot on the field below within the hero's range: the
        // hero's level shots pass over it. A bot's lobbed shells still reach up there now and then, so waiting
        // for a quiet spell to end the wait could last the whole match.
        var (t, h) = Staged(9, -52f, 5.0f, new Hold { at = new(-55.5f, 2.8f, -1) });
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        Assert.True(t.Host.RunUntil(() => h.gr && h.transform.Position.Y < 3.3f, autopilot.UnderSeconds + 2),
            $"hero at {h.transform.Position}");
    }

    [Fact]
    public void Stepping_out_from_under_a_floor_to_climb_to_a_bot_the_hero_goes_on_until_it_is_up()
    {
        // map2: the bot on the treetop walkway, the hero on the field beneath the walkway's east island, which
        // reaches further out than the hero's climbing reach: it must walk out past that reach to jump.
        var (t, h) = Staged("map2", 10, -46.3f, 3.7f, new Hold { at = new(-50.2f, 5.9f, -1) });
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        Assert.True(t.Host.RunUntil(() => h.gr && h.transform.Position.Y > 5.5f, 6), $"hero at {h.transform.Position}");
    }

    [Fact]
    public void With_the_shell_gun_the_hero_holds_fire_at_a_bot_below_the_shells_flight()
    {
        // A shell leaves at 27 a second and has fallen less than a tenth by 3.5 units out: a bot held in the
        // air 0.8 under the level of the hero, who stands on the island over the start, is missed, so firing
        // at it only wastes the reload.
        var (t, h) = Staged(11, -51f, 5.0f, new Hold { at = new(-54.5f, 4.2f, -1) });
        using var _t = t;
        h.gun1.SetActive(false);
        h.gun3.SetActive(true);
        t.Host.Switch(autopilot.SwitchName)!(true);
        var fire = t.Host.Scene.FindAny("firebtn")!;
        int fired = 0;
        for (int i = 0; i < 180; i++)
        {
            t.Frames(1);
            if (h.gr && t.Host.Ui.IsHeld(fire)) fired++;
        }
        Assert.True(fired == 0, $"fired {fired} frames; hero at {h.transform.Position}, gun3 {h.gun3.ActiveSelf}, bot at {t.Host.Scene.Find("bot")!.Transform.Position}");
    }

    [Fact]
    public void A_bot_resting_on_the_heros_side_is_shaken_off()
    {
        // The bot held against the hero's left shoulder, off the ground, as one that walked into the hero
        // and rode up on its round body stays.
        var (t, h) = Staged(12, -52f, 2.8f, new Hold { at = new(-52.75f, 3.35f, -1) });
        using var _t = t;
        t.Host.Switch(autopilot.SwitchName)!(true);
        Assert.True(t.Host.RunUntil(() => !h.gr && h.transform.Position.X > -51.8f, 2), $"hero at {h.transform.Position}");
    }

    private static Tobble.Engine.Core.GameObject Gun(hero h, int number) => number switch
    {
        1 => h.gun1,
        3 => h.gun3,
        4 => h.gun4,
        5 => h.gun5,
        _ => h.gun7,
    };

    /// <summary>The hero at -50 on map1's field with one weapon in hand, a silent bot held at
    /// <paramref name="botX"/> and another weapon offered at <paramref name="offerX"/>; whether it walks over and
    /// takes the offer within 3 s.</summary>
    [Theory]
    [InlineData(7, 5, -56f, -46f, true)]  // the axe for any gun
    [InlineData(3, 1, -56f, -46f, true)]  // a shell gun for the blaster, away from the bot
    [InlineData(4, 5, -56f, -46f, true)]  // the bomb gun for the shotgun
    [InlineData(3, 4, -56f, -46f, false)] // one lobbed gun is no better than another
    [InlineData(1, 5, -56f, -46f, false)] // a straight gun already
    [InlineData(3, 1, -52.5f, -44f, false)] // a bot nearer than the offer: the hero stays on it
    public void The_hero_trades_a_weak_weapon_for_a_better_one_offered_close_by(int held, int offered, float botX, float offerX, bool taken)
    {
        var (t, h) = Staged(8, -50f, 2.8f, new Hold { at = new(botX, 2.8f, -1) });
        using var _t = t;
        h.gun1.SetActive(false);
        Gun(h, held).SetActive(true);
        var offer = t.Host.Scene.Instantiate(Tobble.Game.scenes.ArenaKit.Offer(Tobble.Game.art.arena.LevelTheme.Meadow, offered),
            new System.Numerics.Vector3(offerX, 2.8f, -0.42f), System.Numerics.Vector3.Zero);
        t.Host.Switch(autopilot.SwitchName)!(true);
        bool took = t.Host.RunUntil(() => Gun(h, offered).ActiveSelf && !Gun(h, held).ActiveSelf, 3);
        Assert.True(took == taken, $"took {took}; hero at {h.transform.Position}, offer gone {offer.Destroyed}");
        if (taken) Assert.True(offer.Destroyed);
    }

    [Fact]
    public void Coming_down_toward_water_too_late_for_an_air_jump_the_hero_lets_go_and_lands_on_the_bank()
    {
        // A bank ending at x 0, two units of water, a far bank; the hero falls from 1.8 over the near bank's
        // edge, its jumps spent, heading for a bot beyond the water.
        using var rig = new Tobble.Tests.Fighters.HeroRig(floor: false);
        var s = rig.Scene;
        void Block(string name, float left, float right, float top, string? tag = null, int layer = Tobble.Game.physics.Layers.Ground)
        {
            var o = s.Create(name);
            o.Layer = layer;
            if (tag != null) o.Tag = tag;
            o.Transform.Position = new System.Numerics.Vector3((left + right) / 2, top - 1, 0);
            o.AddComponent(new Tobble.Engine.Physics.BoxCollider2D { Size = new System.Numerics.Vector2(right - left, 2) });
        }
        Block("near", -30, 0, 0);
        Block("water", 0, 2, -0.6f, "water", Tobble.Game.physics.Layers.Water);
        Block("far", 2, 30, 0);
        rig.UntilMoving();
        rig.BotMarker.Transform.Position = new System.Numerics.Vector3(9, 0.5f, -1);
        rig.Weapon(1).SetActive(true);
        rig.Hero.Transform.Position = new System.Numerics.Vector3(-0.9f, 2.3f, -1);
        s.Create(autopilot.ObjectName).AddComponent(new autopilot());
        rig.Seconds(3);
        Assert.False(rig.H.death, $"the hero drowned at {rig.Hero.Transform.Position}");
    }
}
