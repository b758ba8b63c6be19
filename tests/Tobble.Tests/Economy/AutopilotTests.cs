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
}
