/*
 * Checks that a chest pays 100 coins once when the right shot hits it, bursts into coins that are
 * only for show, and ignores fighters and the hero's blaster. The rig starts with a known balance,
 * which is read again straight after the contact. The removal and the label are looked at a frame
 * later. The last test repeats the rules with a real fighter and real shots.
 */
using System.Numerics;
using Tobble.Engine.Physics;
using Tobble.Engine.UI;
using Tobble.Game.props;
using Tobble.Game.scenes;

namespace Tobble.Tests.Props;

public class ChestTests
{
    /// <summary>
    /// Pairs each of the five tags with both kinds of contact, giving ten cases, since a chest must
    /// open through its collision handler and its trigger handler alike.
    /// </summary>
    public static TheoryData<string, bool> OpeningContacts()
    {
        var d = new TheoryData<string, bool>();
        foreach (var tag in new[] { "bullet", "bullet3", "bullet7", "bullet4", "bullet5" })
        {
            d.Add(tag, false);
            d.Add(tag, true);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(OpeningContacts))]
    public void Every_opening_tag_pays_100_at_once_and_bursts_the_chest_into_six_coins_at_one_point(string tag, bool trigger)
    {
        using var r = new PropRig(coins: 250);
        var chest = PropKit.Chest(r.A, "sunduck", 2, 0);
        r.Frames(1);
        var s = chest.GetComponent<sunduck>()!;
        var at = chest.Transform.Position;
        if (trigger) s.OnTriggerEnter(r.Thing(tag, trigger: true));
        else PropRig.Collide(s, r.Thing(tag));

        // The payment is checked before any frame runs: 250 + 100 = 350, both in the stored
        // balance and in the chest's own copy.
        Assert.Equal(350, r.Coins);
        Assert.Equal(350, s.coin);
        var coins = r.All("jumpcoin(Clone)");
        Assert.Equal(6, coins.Count);
        Assert.All(coins, c => Assert.Equal(new Vector3(at.X, at.Y - 0.2f, -0.3f), c.Transform.Position));
        r.Frames(1);
        Assert.True(chest.Destroyed);
        Assert.Equal("350", r.Scene.FindAny("arenacoinstext")!.GetComponent<Label>()!.text);
    }

    [Theory]
    [InlineData("bulletforenemy", false)]
    [InlineData("bulletforenemy", true)]
    [InlineData("hero", false)]
    [InlineData("bot", false)]
    [InlineData("hero", true)]
    [InlineData("water", false)]
    public void The_heros_blaster_bolts_and_fighters_leave_it_closed(string tag, bool trigger)
    {
        using var r = new PropRig(coins: 250);
        var chest = PropKit.Chest(r.A, "sunduck", 2, 0);
        r.Frames(1);
        var s = chest.GetComponent<sunduck>()!;
        if (trigger) s.OnTriggerEnter(r.Thing(tag, trigger: true));
        else PropRig.Collide(s, r.Thing(tag));
        // Frames are run before checking so that a delayed removal would show up too.
        r.Frames(2);
        Assert.Equal(250, r.Coins);
        Assert.False(chest.Destroyed);
        Assert.Equal(0, r.Count("jumpcoin(Clone)"));
    }

    [Fact]
    public void Two_chests_take_250_to_350_then_450_and_a_double_hit_pays_once()
    {
        using var r = new PropRig(coins: 250);
        var first = PropKit.Chest(r.A, "chest1", 2, 0).GetComponent<sunduck>()!;
        var second = PropKit.Chest(r.A, "chest2", 5, 0).GetComponent<sunduck>()!;
        r.Frames(1);
        var shot = r.Thing("bullet3");
        // Two shots landing in the same physics step, before the removal has happened.
        PropRig.Collide(first, shot);
        PropRig.Collide(first, r.Thing("bullet5"));
        // The chest still exists when the second shot lands, so it has to remember that it has
        // paid: 350 and six coins, not 450 and twelve.
        Assert.Equal(350, r.Coins);
        Assert.Equal(6, r.Count("jumpcoin(Clone)"));
        r.Frames(1);
        PropRig.Collide(second, shot);
        Assert.Equal(450, r.Coins);
        // Both chests paid into the same balance, and there is still only one object of this name
        // in the scene.
        Assert.Single(r.Scene.Objects, o => o.Name == "arenacoins");
    }

    [Fact]
    public void A_real_shell_opens_it_while_a_fighter_walks_through_it_and_a_blaster_bolt_does_not()
    {
        using var r = new PropRig(coins: 1000);
        var chest = PropKit.Chest(r.A, "sunduck", 3, 0);
        var hero = r.Fighter("hero", new Vector2(1.5f, 0.5f));
        r.Frames(1);
        hero.GetComponent<RigidBody2D>()!.Velocity = new Vector2(4, 0);
        r.Seconds(0.8);
        // From 1.5 at 4 units a second for 0.8 s the fighter gets to about 4.7, which is past the
        // chest at 3.
        Assert.True(hero.Transform.Position.X > 3.8f, "the fighter walked through the chest");
        Assert.False(chest.Destroyed);

        // The blaster bolt goes first, while the chest is closed. The shell then follows from the
        // same spot at the same height, so only the kind of shot differs.
        r.Fire(r.Shots.Hero.gun1bulletRight, 0, 0.3f);
        r.Seconds(0.4);
        Assert.False(chest.Destroyed);
        Assert.Equal(1000, r.Coins);

        r.Fire(r.Shots.Hero.gun3bulletRight, 0, 0.3f);
        Assert.True(r.T.Host.RunUntil(() => chest.Destroyed, 1));
        Assert.Equal(1100, r.Coins);
        // The coins fly up from the chest and are gone in a couple of seconds, paying nothing more.
        r.Seconds(2);
        Assert.Equal(0, r.Count("jumpcoin(Clone)"));
        Assert.Equal(1100, r.Coins);
    }
}
