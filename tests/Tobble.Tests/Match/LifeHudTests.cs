/*
 * Loads a match with default profile files, changes the fighters' life directly and checks that
 * lifehud's Fill follows within two frames.
 */
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class LifeHudTests
{
    [Fact]
    public void The_bars_follow_life_points_and_empty_when_a_fighter_is_gone()
    {
        using var t = new TestHost(seed: 2, registerGame: true);
        // Writes every profile file with its default text, so the starting life does not depend on
        // missing files.
        foreach (var name in prof.All) prof.write(t.Files, name, prof.DefaultText(name));
        var scene = t.Host.LoadSceneNow("map1");
        t.Frames(2);
        var hud = scene.FindComponents<lifehud>().Single();
        Assert.Equal(new[] { 1f, 1f, 1f }, hud.Fill);
        var h = scene.FindWithTag("hero")!.GetComponent<hero>()!;
        var bots = scene.FindAllWithTag("bot").Select(b => b.GetComponent<bot>()!).ToList();
        h.live = 90;
        bots[0].live = -5;
        scene.Destroy(bots[1].gameObject);
        t.Frames(2);
        // Index 0 is the hero, and 90 points filling half means a full life of 180 here. A
        // negative life gives an empty bar, not a negative one, and so does a destroyed bot.
        Assert.Equal(0.5f, hud.Fill[0], 3);
        Assert.Equal(0f, hud.Fill[1]);
        Assert.Equal(0f, hud.Fill[2]);
    }
}
