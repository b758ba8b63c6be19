using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.scenes;
using Tobble.Game.scenes.arenas;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

public class Map4Tests
{
    private const string Bare = "map4bare";

    private static TestHost Host(int seed = 1)
    {
        var t = new TestHost(seed, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        t.Files.Write("/hat.txt", "2");
        t.Host.Register(Bare, s => Map4Scene.Build(s, withFighters: false));
        return t;
    }

    [Fact]
    public void Map4_runs_twenty_seconds_on_autopilot_with_every_fighter_on_the_level()
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow("map4");
        t.Host.Switch(autopilot.SwitchName)!(true);
        var hero = s.FindWithTag("hero")!;
        var fighters = new[] { hero }.Concat(s.FindAllWithTag("bot")).ToList();
        Assert.Equal(3, fighters.Count);
        float lowest = float.MaxValue;
        for (int i = 0; i < 20 * 60; i++)
        {
            t.Frames(1);
            foreach (var f in fighters)
                if (!f.Destroyed) lowest = Math.Min(lowest, f.Transform.Position.Y);
        }
        Assert.Same(s, t.Host.Scene);
        // Nobody fell through the level: the sea's surface is the lowest place a fighter can reach alive.
        Assert.True(lowest > Map4Scene.SeaSurface - 1f, lowest.ToString());
        Assert.True(hero.Destroyed || hero.GetComponent<hero>()!.canmove);
    }

    [Fact]
    public void The_start_area_is_sand_under_every_drop_point()
    {
        // Two passes a half unit apart, each with its bodies a unit apart so they do not touch.
        for (int pass = 0; pass < 2; pass++)
        {
            using var t = Host();
            var s = t.Host.LoadSceneNow(Bare);
            DropAndCheck(t, s, Map4Scene.Start.xmin + pass * 0.5f);
        }
    }

    private static void DropAndCheck(TestHost t, Scene s, float first)
    {
        var bodies = new List<(float x, GameObject o)>();
        for (float x = first; x <= Map4Scene.Start.xmax + 1e-3f; x += 1f)
            bodies.Add((x, FighterKit.BuildFighter(s, "drop", "Untagged", Layers.Bot, FighterLook.Bot1, FighterKit.BotMass,
                new Vector3(x, Map4Scene.Start.y, -1f))));
        t.Seconds(1);
        foreach (var (x, o) in bodies)
        {
            var p = o.Transform.Position;
            Assert.InRange(Map4Scene.Start.y - p.Y, -0.01f, 0.1f);
            Assert.InRange(p.X, x - 0.01f, x + 0.01f);
            Assert.NotNull(s.Physics.OverlapCircle(o.FindChild("groundCheck")!.Transform.Position2, 0.1f, Layers.Standable));
        }
    }

    /// <summary>
    /// A bot sent from the start to either portal gets there alive, along the beach to the ramps' foot or to the
    /// pier's foot; and one on the far deck crosses back over the pier's gap (its jump markers) to the nearer.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(0, 2, 3)]
    [InlineData(0, 2, 4)]
    [InlineData(1, 2, 5)]
    [InlineData(1, 2, 6)]
    public void A_bot_walks_to_the_portal_it_wants(int from, int to, int seed)
    {
        using var t = Host(seed);
        var s = t.Host.LoadSceneNow(Bare);
        var p1 = s.Find("portal1")!;
        var p2 = s.Find("portal2")!;
        var start = from == 0
            ? new Vector3((Map4Scene.Start.xmin + Map4Scene.Start.xmax) / 2, Map4Scene.Start.y, -1)
            : new Vector3(Map4Scene.SeaEast - 1f, Map4Scene.Beach + 0.5f, -1);
        var shots = BotKit.Shots.From(FighterKit.Templates(s));
        // No arena number: the bot stays where it is made, and without a hero it stands at the portal once armed.
        var b = BotKit.Bot(s, "bot", FighterLook.Bot1, 0, null, p1, p2, shots, start);
        t.Frames(1);
        b.needportal = to == 2;
        // Its own random hops aside: one taken in the last stride before the gap can drop it short, which is
        // the gap doing its job; the markers must carry every bot that walks up to them.
        b.randomjump = 1;
        var target = to == 2 ? p2 : p1;
        float floor = target.Transform.Position.Y - ArenaKit.PortalHeight;
        bool arrived = false;
        for (int i = 0; i < 30 * 60 && !arrived; i++)
        {
            t.Frames(1);
            var p = b.transform.Position;
            // At the portal's foot: within the reach of its offer, standing on its floor.
            arrived = !b.death && MathF.Abs(p.X - target.Transform.Position.X) < 1f && MathF.Abs(p.Y - (floor + 0.5f)) < 0.15f;
        }
        Assert.True(arrived, $"bot at {b.transform.Position}, dead: {b.death}");
    }

    [Fact]
    public void A_fighter_standing_still_on_the_urchins_is_bitten_but_never_hangs_off_the_ground()
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow(Bare);
        float crest = s.Find("urchinsshore")!.Transform.Position.X;
        var shots = BotKit.Shots.From(FighterKit.Templates(s));
        var b = BotKit.Bot(s, "bot", FighterLook.Bot1, 0, null, s.Find("portal1")!, s.Find("portal2")!, shots,
            new Vector3(crest + 0.02f, Map4Scene.Beach + 1.2f, -1));
        int live = b.live, bitten = 0, airborne = 0, longest = 0;
        const int freeze = 100; // the start freeze and the drop onto the crest
        for (int i = 0; i < freeze + 8 * 60; i++)
        {
            // Held still, as a bot keeping its distance from the hero would be, and no jumps of its own.
            b.run = 0;
            if (i > 0) b.randomjump = 1;
            t.Frames(1);
            if (i < freeze) continue;
            if (b.live < live) bitten++;
            live = b.live;
            airborne = b.gr ? 0 : airborne + 1;
            longest = Math.Max(longest, airborne);
        }
        Assert.True(bitten >= 3);
        // Each knock is a hop of under half a second from the sand and back onto it.
        Assert.True(longest < 40, $"off the ground for {longest} frames in a row");
    }
}
