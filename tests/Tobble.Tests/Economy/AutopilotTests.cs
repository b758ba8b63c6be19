using Tobble.Game.fighters.heroes;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Economy;

public class AutopilotTests
{
    private static (TestHost t, hero h) Arena(int seed)
    {
        var t = new TestHost(seed: seed, registerGame: true);
        foreach (var name in prof.All) prof.write(t.Files, name, prof.DefaultText(name));
        t.Host.LoadSceneNow("map1");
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
        t.Host.AutopilotSwitch!(true);
        Assert.True(t.Host.RunUntil(() => Armed(h) || h.death, 20), "armed within 20 s");
        // A shot in flight, or the fire control held: the axe swings in the hero's hand and throws nothing.
        var firebtn = t.Host.Scene.FindAny("firebtn")!;
        bool fired = t.Host.RunUntil(() => t.Host.Ui.IsHeld(firebtn)
            || t.Host.Scene.Objects.Any(o => o.Layer == Tobble.Game.scenes.Layers.HeroShot && o.Parent == null && o.Shown), 30);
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
        t.Host.AutopilotSwitch!(true);
        t.Seconds(3);
        Assert.True(System.Numerics.Vector2.Distance(start, h.transform.Position2) < 0.2f || h.death);
        Assert.False(Armed(h));
    }

    [Fact]
    public void Switching_it_off_lets_go_of_every_control()
    {
        var (t, h) = Arena(2);
        using var _t = t;
        t.Host.AutopilotSwitch!(true);
        t.Seconds(4);
        t.Host.AutopilotSwitch!(false);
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
        public override void FixedUpdate()
        {
            var b = GetComponent<Tobble.Game.fighters.bots.bot>()!;
            b.canmove = false;
            transform.Position = at;
            b.rb.Velocity = System.Numerics.Vector2.Zero;
        }
    }

    [Fact]
    public void In_a_stalemate_the_hero_closes_in_and_climbs_to_the_bots_height()
    {
        // The hero on the field, the bot on the step 0.9 above: the hero's shots hit the step's face and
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
        t.Host.AutopilotSwitch!(true);
        bool moved = t.Host.RunUntil(() => h.transform.Position.Y > 3.5f && h.transform.Position.X < -59.5f || b.live != lives,
            Tobble.Game.match.autopilot.StalemateSeconds + 6);
        Assert.True(moved, $"hero at {h.transform.Position}, bot at {bot.Transform.Position}");
    }
}
