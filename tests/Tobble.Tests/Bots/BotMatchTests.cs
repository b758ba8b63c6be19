/*
 * Plays whole matches with the registered game scenes and leaves the hero without input, to check
 * that the bots and the referee bring a match to its proper end. A test loads a scene by name,
 * collects its bots, finds the referee through the MainCamera tag and steps frames until a result
 * panel shows. One outcome is a loss for the hero on map1; the other is a win in PoolArena, a
 * scene built here in which the bots drown.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.fighters.bots;
using Tobble.Game.match;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Bots;

/// <summary>Whole matches, headless, with the hero standing still.</summary>
public class BotMatchTests
{
    private static Tobble.Game.match.camera Referee(Scene scene) =>
        scene.FindWithTag("MainCamera")!.GetComponent<Tobble.Game.match.camera>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_map1_both_bots_arm_themselves_and_defeat_an_idle_hero(int seed)
    {
        using var t = new TestHost(seed, registerGame: true);
        var scene = t.Host.LoadSceneNow("map1");
        // The list is taken at the start so that the bots can still be examined after they are
        // destroyed.
        var bots = scene.FindComponents<bot>().ToList();
        Assert.Equal(2, bots.Count);
        var referee = Referee(scene);
        var armed = new bool[2];
        t.FramesUntil(() =>
        {
            // The flag is latched on every frame, because a bot that was armed earlier may be
            // destroyed or without a weapon by the time the match ends.
            for (int i = 0; i < 2; i++) armed[i] |= !bots[i].gameObject.Destroyed && bots[i].gun != 0;
            return referee.gameover!.Shown;
        }, 150 * 60, "the idle hero was still alive after 150 s");
        Assert.All(armed, Assert.True);
        Assert.False(referee.win!.Shown);
    }

    /// <summary>
    /// A pool arena: the hero waits on a ledge behind a wall no fighter climbs; the bots start on the
    /// floor beside it, and both portals lie past a pool five units wide, wider than any bot's jump.
    /// </summary>
    private static void PoolArena(Scene scene)
    {
        // From left to right: ledge with the hero, wall, floor, pool from 6 to 11, then the far
        // ground with portals at 20 and 25. A bot seeking either portal must therefore walk right
        // into the water.
        var a = ArenaKit.Begin(scene, LevelTheme.Meadow, new startplace(-2f, 2f, 1f));
        ArenaKit.Cliff(a, "wallleft", -30f, -26f, 14f);
        ArenaKit.Ground(a, "ledge", -26f, -14f, 0.5f);
        ArenaKit.Cliff(a, "wallmid", -14f, -12f, 14f);
        ArenaKit.Ground(a, "floor", -12f, 6f, 0.5f);
        ArenaKit.Ground(a, "poolbed", 6f, 11f, -2f);
        ArenaKit.Water(a, "pool", 6f, 11f, 0f, 2f);
        ArenaKit.Ground(a, "far", 11f, 30f, 0.5f);
        ArenaKit.Cliff(a, "wallright", 30f, 34f, 14f);
        ArenaKit.Portal(a, "portal1", 20f, 0.5f);
        ArenaKit.Portal(a, "portal2", 25f, 0.5f);

        var templates = FighterKit.Templates(scene);
        var hero = FighterKit.BuildHero(scene, new Vector3(-20f, 1f, -1f), new HeroSetup
        {
            lvl = 0,
            firebtn = a.firebtn,
            jumpbtn = a.jumpbtn,
            btnleft = a.btnleft,
            btnright = a.btnright,
            Cam = a.Cam,
            reloadgun = a.reloadgun,
            templates = templates,
        });
        // The hero is built from the arena's buttons and camera, so it can be handed to the arena
        // only now; the bots come last because they need the finished hero and the shared
        // templates.
        a.SetHero(hero);
        BotKit.AddBots(a, hero, templates);
    }

    [Fact]
    public void Bots_that_drown_on_their_way_to_a_portal_give_the_idle_hero_the_win()
    {
        using var t = new TestHost(7, registerGame: true);
        // The scene must be registered before it can be loaded by its name.
        t.Host.Register("botpool", PoolArena);
        var scene = t.Host.LoadSceneNow("botpool");
        var bots = scene.FindComponents<bot>().ToList();
        var referee = Referee(scene);
        t.FramesUntil(() => referee.win!.Shown, 3600, "no win panel within 60 s");
        // A win panel alone does not show how the match ended, so the bots are checked too: both
        // gone, yet with live still at 217.
        Assert.All(bots, b => Assert.True(b.gameObject.Destroyed));
        // Both drowned: neither took a hit, and neither had a weapon to lose.
        Assert.All(bots, b => Assert.Equal(217, b.live));
        Assert.False(referee.gameover!.Shown);
        Assert.NotNull(scene.FindWithTag("hero"));
    }
}
