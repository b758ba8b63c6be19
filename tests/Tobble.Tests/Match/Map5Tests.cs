/*
 * Plays the Map5Scene arena with the whole game registered and checks that fighters stay on the
 * level, start in the right range, reach the portals and can get over the lake. Tests of a single
 * fighter switch the others off, let the match run briefly, then move that fighter and overwrite
 * its fields before stepping on. The flash field serves as the water check: a fighter that still
 * has it set is taken not to have touched the lake.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Game.profile;
using Tobble.Game.scenes.arenas;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class Map5Tests
{
    /// <summary>
    /// Writes the default text for each name in prof.All before a scene loads, so tests start from
    /// the same profile and differ only by seed. The caller disposes the host.
    /// </summary>
    internal static TestHost Host(int seed = 1)
    {
        var t = new TestHost(seed, registerGame: true);
        foreach (var name in prof.All) prof.write(t.Files, name, prof.DefaultText(name));
        return t;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Map5_runs_twenty_seconds_with_the_hero_on_autopilot(int seed)
    {
        using var t = Host(seed);
        var s = t.Host.LoadSceneNow(Map5Scene.Name);
        Assert.Equal(2, s.FindComponents<Tobble.Game.match.portal>().Count());
        Assert.True(s.Objects.Count(o => o.Tag == "nojump") >= 1);
        t.Host.Switch(autopilot.SwitchName)!(true);
        // The list is fixed here, so a fighter destroyed later is still in it; the Destroyed check
        // in the loop skips it.
        var fighters = s.Objects.Where(o => o.Tag is "hero" or "bot").ToList();
        // 1200 frames, sixty to the second. Checking after each one catches a fall that a look at
        // the end could miss.
        for (int f = 0; f < 20 * 60; f++)
        {
            t.Host.StepFrame();
            foreach (var o in fighters)
                if (!o.Destroyed) Assert.True(o.Transform.Position.Y > Map5Scene.LowestFloor, o.Name + " fell below the lake's bed");
        }
        Assert.Same(s, t.Host.Scene);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_fighter_is_placed_in_the_start_range(int seed)
    {
        using var t = Host(seed);
        var s = t.Host.LoadSceneNow(Map5Scene.Name);
        t.Frames(1);
        var fighters = s.Objects.Where(o => o.Tag is "hero" or "bot").ToList();
        Assert.Equal(3, fighters.Count);
        foreach (var o in fighters)
        {
            Assert.InRange(o.Transform.Position.X, Map5Scene.Start.xmin, Map5Scene.Start.xmax);
            Assert.Equal(Map5Scene.Start.y, o.Transform.Position.Y, 3);
        }
    }

    [Fact]
    public void The_field_holds_a_fighter_dropped_anywhere_on_the_start_range()
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow(Map5Scene.Name);
        // With the bots off, nothing but the ground can move the hero or hold it up.
        foreach (var b in s.FindAllWithTag("bot")) b.SetActive(false);
        t.Seconds(2);
        var h = s.FindWithTag("hero")!.GetComponent<hero>()!;
        for (float x = Map5Scene.Start.xmin; x <= Map5Scene.Start.xmax; x += 0.75f)
        {
            h.transform.Position = new Vector3(x, Map5Scene.Start.y, -1);
            // Moving the body does not stop it, so speed left from the previous drop is cleared
            // before the next one.
            h.rb.Velocity = Vector2.Zero;
            t.Frames(20);
            Assert.True(h.gr, $"on ground at x {x}");
            Assert.InRange(h.transform.Position.Y, Map5Scene.Start.y - 0.1f, Map5Scene.Start.y + 0.01f);
            // X must still match to two decimals, which shows that the ground does not make a
            // resting fighter slide.
            Assert.Equal(x, h.transform.Position.X, 2);
        }
    }

    /// <summary>A bot with no hero to chase and no urge to jump walks to the portal it is sent to.</summary>
    [Theory]
    [InlineData(-44f, true)]
    [InlineData(-36f, false)]
    [InlineData(-23f, false)]  // from the far shore, back over the lake
    public void A_bot_walks_from_the_field_to_either_portal_and_clear_of_the_lake(float fromX, bool toSecond)
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow(Map5Scene.Name);
        s.FindWithTag("hero")!.SetActive(false);
        s.Find("bot2")!.SetActive(false);
        var b = s.Find("bot")!.GetComponent<bot>()!;
        t.Seconds(1.6);
        // These overrides come after the start of the match, so they replace whatever the bot had
        // chosen by then.
        b.transform.Position = new Vector3(fromX, Map5Scene.Start.y, -1);
        b.hero = null;
        b.needportal = toSecond;
        b.randomjump = int.MaxValue;
        var target = (toSecond ? b.portal2 : b.portal)!.Transform.Position.X;
        // Ends on arrival within 0.3 of the portal or on death, and fails after 1200 frames with
        // the bot's position in the message.
        t.FramesUntil(() => MathF.Abs(b.transform.Position.X - target) < 0.3f || b.death, 20 * 60, () => $"stopped at {b.transform.Position}");
        // The wait above also ends when the bot dies, so this is what tells an arrival from a
        // death.
        Assert.False(b.death);
        Assert.True(b.flash, "it never touched the water");
    }

    /// <summary>
    /// The hero's tap jump (about 2.6 long) clears the lake from either bank, taken at its edge or a step short.
    /// </summary>
    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(1, 0.8f)]
    [InlineData(-1, 0.25f)]
    [InlineData(-1, 0.8f)]
    public void The_hero_jumps_the_lake_from_either_bank(int dir, float beforeEdge)
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow(Map5Scene.Name);
        foreach (var b in s.FindAllWithTag("bot")) b.SetActive(false);
        t.Seconds(2);
        var h = s.FindWithTag("hero")!.GetComponent<hero>()!;
        float edge = dir > 0 ? Map5Scene.LakeLeft : Map5Scene.LakeRight;
        // Steps back from the bank against the direction of the jump: with 0.25, a rightward jump
        // starts at LakeLeft - 0.25 and a leftward one at LakeRight + 0.25.
        h.transform.Position = new Vector3(edge - dir * beforeEdge, Map5Scene.Start.y, -1);
        h.rb.Velocity = Vector2.Zero;
        t.Frames(2);
        t.Host.Ui.Press(s.Find(dir > 0 ? "btnright" : "btnleft")!);
        var jump = s.Find("jumpbtn")!;
        t.Host.Ui.Press(jump);
        t.Frames(3);
        // Three frames of holding, a twentieth of a second, make this a tap. The direction control
        // stays pressed, so the hero keeps moving across while in the air.
        t.Host.Ui.Release(jump);
        t.Seconds(1.5);
        Assert.True(h.flash, $"it fell in the lake at {h.transform.Position}");
        Assert.False(h.death);
    }
}
