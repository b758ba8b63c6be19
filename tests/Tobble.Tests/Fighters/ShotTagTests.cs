using Tobble.Engine.Core;
using Tobble.Game.fighters;
using Tobble.Game.fighters.weapons;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Tests.Bots;

namespace Tobble.Tests.Fighters;

/// <summary>
/// What a shot costs whom it hits is decided by the tag its template bears and the layer that keeps it off
/// its own side: every weapon's shots on both sides, and the axe's blade, carry the tag the damage tables
/// and the props expect.
/// </summary>
public class ShotTagTests
{
    public static TheoryData<bool, int, string> Shots => new()
    {
        { true, 1, "bulletforenemy" },
        { false, 1, "bullet" },
        { true, 3, "bullet3" },
        { false, 3, "bullet3" },
        { true, 4, "bullet4" },
        { false, 4, "bullet4" },
        { true, 5, "bullet5" },
        { false, 5, "bullet5" },
    };

    private static (Template left, Template right) Pick(ShotSet set, int gun) => gun switch
    {
        1 => (set.gun1bulletLeft, set.gun1bulletRight),
        3 => (set.gun3bulletLeft, set.gun3bulletRight),
        4 => (set.gun4bulletLeft, set.gun4bulletRight),
        _ => (set.gun5bulletLeft, set.gun5bulletRight),
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Each_shot_bears_its_sides_tag_on_its_sides_layer(bool hero, int gun, string tag)
    {
        using var rig = new HeroRig();
        var scene = rig.Scene;
        var t = FighterKit.Templates(scene);
        var (left, right) = Pick(hero ? t.Hero : t.Bot, gun);
        foreach (var shot in new[] { left, right })
        {
            var o = scene.Instantiate(shot, System.Numerics.Vector3.Zero);
            Assert.Equal(tag, o.Tag);
            Assert.Equal(hero ? Layers.HeroShot : Layers.BotShot, o.Layer);
            Assert.Equal(hero, !o.Name.StartsWith("bot", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Both_sides_axes_are_blades_tagged_bullet7_on_their_own_shot_layer()
    {
        using var heroRig = new HeroRig();
        var heroAxe = heroRig.Weapon(7);
        Assert.Equal("bullet7", heroAxe.Tag);
        Assert.Equal(Layers.HeroShot, heroAxe.Layer);
        Assert.True(heroAxe.GetComponent<Tobble.Engine.Physics.Collider2D>()!.IsTrigger);

        using var botRig = new BotRig();
        var botAxe = botRig.Weapon(7);
        Assert.Equal("bullet7", botAxe.Tag);
        Assert.Equal(Layers.BotShot, botAxe.Layer);
        // The firing weapons' objects carry no hit area of their own: only their shots hurt.
        foreach (var n in new[] { 1, 3, 4, 5 }) Assert.Null(botRig.Weapon(n).GetComponent<Tobble.Engine.Physics.Collider2D>());
    }

    [Fact]
    public void A_tag_two_rows_share_must_cost_the_same_in_both_or_the_tables_refuse_it()
    {
        var hazard = new harm(5, blow.knock);
        // The same shell again under another number: the same figures, so one entry serves both.
        var twin = armory.gun3 with { number = 9, outfit = "gun9" };
        Assert.Equal(armory.gun3.tobot, contactdamage.table(new[] { armory.gun3, twin }, hero: false, paths.collision, hazard)["bullet3"]);
        // A shell that costs a bot less would take over the grenade launcher's entry unseen.
        var weaker = twin with { tobot = new harm(2, blow.hit) };
        var e = Assert.Throws<InvalidOperationException>(() => contactdamage.table(new[] { armory.gun3, weaker }, hero: false, paths.collision, hazard));
        Assert.Contains("bullet3", e.Message);
        Assert.Contains("gun9", e.Message);
        var heroside = twin with { tohero = new harm(1, blow.hit) };
        Assert.Throws<InvalidOperationException>(() => contactdamage.table(new[] { armory.gun3, heroside }, hero: true, paths.trigger, hazard));
    }
}
