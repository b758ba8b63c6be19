using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Game.physics;
using Tobble.Game.platform;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Arenas;

/// <summary>What every registered arena must hold, whoever built it. Its tests read the process-wide log.</summary>
[Collection("process log")]
public class ArenaTests
{
    public static TheoryData<string> Registered()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in SceneList.All)
            if (Array.IndexOf(arenas.names, name) >= 0) data.Add(name);
        return data;
    }

    internal static TestHost Host(int seed = 1)
    {
        var t = new TestHost(seed, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        t.Files.Write("/hat.txt", "2");
        // A player reaches an arena only through the menu, which has written the coin file: a chest shot in
        // the first seconds reads it.
        t.Files.Write("/mon.txt", "1000");
        // The menu a collect press leads to probes the network; point it at a port that refuses at once.
        t.Device.Settings["probe-url"] = "http://127.0.0.1:9/";
        return t;
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void The_collect_press_reaches_the_arenas_ads_control_and_its_card_follows_into_the_menu(string arena)
    {
        using var t = Host();
        t.Device.Settings.Remove(AdsControl.OffSetting);
        var s = t.Host.LoadSceneNow(arena);
        t.Frames(2);
        var ads = s.Find(AdsControl.ObjectName)?.GetComponent<AdsControl>();
        Assert.NotNull(ads);
        Assert.False(ads!.IsShowing);

        s.FindAny("gameover")!.SetActive(true);
        t.Frames(1);
        var collect = s.FindAny("collectlose")!;
        t.Host.Ui.Press(collect);
        t.Host.Ui.Release(collect);
        t.Frames(3);
        Assert.Equal("Scene1", t.Host.Scene.Name);
        Assert.True(t.Host.Scene.Find(AdsControl.ObjectName)!.GetComponent<AdsControl>()!.IsShowing);
    }

    private static List<string> Capture(Action run)
    {
        // Only this test's own lines: tests in other collections may log at the same time on other threads.
        var lines = new List<string>();
        var old = Log.Sink;
        int me = Environment.CurrentManagedThreadId;
        Log.Sink = l =>
        {
            if (Environment.CurrentManagedThreadId != me) { old(l); return; }
            lock (lines) lines.Add(l);
        };
        try { run(); }
        finally { Log.Sink = old; }
        return lines;
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void The_arena_builds_and_plays_twenty_seconds_on_autopilot_with_nothing_going_wrong(string arena)
    {
        using var t = Host();
        var warnings = Capture(() =>
        {
            var s = t.Host.LoadSceneNow(arena);
            // What the arena holds, before anyone has picked a star up.
            Assert.Equal(2, s.FindComponents<portal>().Count());
            Assert.True(s.Objects.Count(o => o.Tag == "star") >= 2, "stars");
            Assert.True(s.Objects.Any(o => o.Tag == "jumppointleft") && s.Objects.Any(o => o.Tag == "jumppointright"), "jump points");
            t.Host.Switch(autopilot.SwitchName)!(true);
            t.Seconds(20);
            Assert.Same(s, t.Host.Scene);
        }).Where(l => l.Contains("warning", StringComparison.Ordinal)).ToList();
        Assert.Empty(warnings);
        var s = t.Host.Scene;
        // Nobody has left the level.
        float lowest = Tobble.Desktop.Sim.SimWatch.Lowest(s);
        foreach (var f in s.Objects.Where(o => o.Tag is "hero" or "bot" && !o.Destroyed))
            Assert.True(f.Transform.Position.Y > lowest - 1, $"{f.Name} at {f.Transform.Position}");
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void Every_spot_of_the_start_placement_is_over_ground_a_tenth_below_the_soles(string arena)
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow(arena);
        t.Frames(1);
        var hero = s.FindWithTag("hero")!.GetComponent<hero>()!;
        var (x0, x1, y) = startplaces.of(hero.lvl)!.Value;
        var bad = new List<string>();
        for (float x = x0; x <= x1 + 1e-3f; x += 0.1f)
        {
            var hit = s.Physics.Raycast(new Vector2(x, y), -Vector2.UnitY, 3f, Layers.Standable | Tobble.Engine.Physics.PhysicsWorld.Mask(Layers.Water, Layers.Hazard));
            // Soles are 0.4 to 0.5 under a fighter's centre; the ground may be up to a tenth lower still.
            if (hit == null || hit.Value.distance < 0.4f || hit.Value.distance > 0.6f || hit.Value.collider.gameObject.Tag is "water" or "enemy")
                bad.Add($"{x:0.0}: {(hit == null ? "nothing" : $"{hit.Value.collider.gameObject.Name} {hit.Value.distance:0.00} down")}");
        }
        Assert.Empty(bad);

        // And the fighters themselves, placed by their own start code and let go when the start freeze ends,
        // find ground under their probe within a few steps of being let go and barely lower.
        var bodies = s.Objects.Where(o => o.Tag is "hero" or "bot").ToList();
        var freed = new Dictionary<GameObject, int>();
        var landed = new Dictionary<GameObject, float>();
        for (int frame = 0; frame < 150 && landed.Count < bodies.Count; frame++)
        {
            t.Frames(1);
            foreach (var o in bodies)
            {
                var rb = o.GetComponent<Tobble.Engine.Physics.RigidBody2D>()!;
                if (rb.IsKinematic || landed.ContainsKey(o)) continue;
                freed.TryAdd(o, frame);
                bool gr = o.GetComponent<hero>()?.gr ?? o.GetComponent<bot>()!.gr;
                if (gr) landed[o] = y - o.Transform.Position.Y;
                else Assert.True(frame - freed[o] < 12, $"{o.Name} let go at {o.Transform.Position} finds no ground");
            }
        }
        Assert.Equal(bodies.Count, landed.Count);
        Assert.All(landed, kv => Assert.InRange(kv.Value, -0.02f, 0.12f));
    }

    /// <summary>
    /// How far a fighter at a start place reaches in one jump: a bot's jump carries about 3.3 along and lifts
    /// its centre about 3.1, a body reaches half a unit past its centre, and a fighter can step off the edge
    /// of the start area's floor.
    /// </summary>
    public const float ReachAlong = 3.3f + 0.45f, ReachUp = 3.1f + 0.45f, ReachDown = 1.5f;

    /// <summary>The box a collider may ever fill, its whole run included for one that moves on a track.</summary>
    internal static (Vector2 min, Vector2 max) Extent(Tobble.Engine.Physics.Collider2D c)
    {
        var o = c.gameObject;
        var p = o.Transform.Position2 + c.Offset;
        (Vector2 min, Vector2 max) box = c switch
        {
            Tobble.Engine.Physics.BoxCollider2D b => (p - b.Size / 2, p + b.Size / 2),
            Tobble.Engine.Physics.CircleCollider2D r => (p - new Vector2(r.Radius), p + new Vector2(r.Radius)),
            Tobble.Engine.Physics.PolygonCollider2D g => (o.Transform.Position2 + c.Offset + new Vector2(g.Points.Min(q => q.X), g.Points.Min(q => q.Y)),
                o.Transform.Position2 + c.Offset + new Vector2(g.Points.Max(q => q.X), g.Points.Max(q => q.Y))),
            _ => throw new InvalidOperationException(c.GetType().Name),
        };
        if (o.GetComponent<sawtrack>() is { } track)
        {
            box.min.X += track.from - o.Transform.Position.X;
            box.max.X += track.to - o.Transform.Position.X;
        }
        return box;
    }

    [Fact]
    public void No_hazard_lies_within_a_jump_of_any_start_place()
    {
        var bad = new List<string>();
        for (int lvl = 1; startplaces.of(lvl) is { } start; lvl++)
        {
            using var t = Host();
            var s = t.Host.LoadSceneNow(arenas.names[lvl - 1]);
            t.Frames(1);
            Assert.Equal(lvl, s.FindWithTag("hero")!.GetComponent<hero>()!.lvl);
            var reachMin = new Vector2(start.xmin - ReachAlong, start.y - ReachDown);
            var reachMax = new Vector2(start.xmax + ReachAlong, start.y + ReachUp);
            foreach (var o in s.Objects.Where(o => o.Tag == "enemy" && !o.Destroyed))
                foreach (var c in o.GetComponents<Tobble.Engine.Physics.Collider2D>())
                {
                    var (min, max) = Extent(c);
                    if (min.X < reachMax.X && max.X > reachMin.X && min.Y < reachMax.Y && max.Y > reachMin.Y)
                        bad.Add($"map{lvl} {o.Name} x {min.X:0.0}..{max.X:0.0} y {min.Y:0.0}..{max.Y:0.0}");
                }
        }
        Assert.True(startplaces.of(1) != null && startplaces.of(arenas.all.Length) != null && startplaces.of(arenas.all.Length + 1) == null);
        Assert.Empty(bad);
    }

    [Fact]
    public void Every_arena_of_the_table_is_in_the_game()
    {
        var registered = SceneList.All.Select(e => e.name).ToHashSet();
        Assert.All(arenas.names, n => Assert.Contains(n, registered));
        Assert.Equal(arenas.all.Length, SceneList.All.Count(e => Array.IndexOf(arenas.names, e.name) >= 0));
        // The draw, the fighters and the referee go by number, the loading screen by name: a row out of
        // place or a title left out would send a match to one arena under another's name.
        for (int i = 0; i < arenas.all.Length; i++)
        {
            var row = arenas.all[i];
            Assert.Equal(i + 1, row.number);
            Assert.Same(row, arenas.named(row.name));
            Assert.False(string.IsNullOrWhiteSpace(row.en) || string.IsNullOrWhiteSpace(row.ru), row.name);
        }
        Assert.Equal(2 * arenas.all.Length, arenas.all.Select(a => a.en).Concat(arenas.all.Select(a => a.ru)).Distinct().Count());
    }

    [Fact]
    public void The_draw_sends_the_match_to_the_drawn_arena_and_only_a_missing_one_is_drawn_again()
    {
        using var t = new TestHost();
        foreach (var n in arenas.names) t.Host.Register(n, _ => { });
        var counts = arenas.names.ToDictionary(n => n, _ => 0);
        for (int i = 0; i < 1000; i++) counts[arenas.pick(t.Host.Rng, t.Host)]++;
        Assert.All(counts.Values, c => Assert.InRange(c, 150, 250));

        using var partial = new TestHost();
        partial.Host.Register("map1", _ => { });
        partial.Host.Register("map3", _ => { });
        var seen = new HashSet<string>();
        var lines = Capture(() => { for (int i = 0; i < 200; i++) seen.Add(arenas.pick(partial.Host.Rng, partial.Host)); });
        Assert.Equal(new[] { "map1", "map3" }, seen.OrderBy(x => x));
        Assert.Contains(lines, l => l.Contains("arena map2 is not in this game", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void Every_drawing_of_the_arena_draws_in_any_state(string arena)
    {
        using var t = Host();
        var s = t.Host.LoadSceneNow(arena);
        t.Seconds(1.5);
        foreach (var name in new[] { "win", "gameover", "canceldialog" }) s.FindAny(name)!.SetActive(true);
        var cam = s.FindWithTag("MainCamera")!.GetComponent<Tobble.Engine.Graphics.Camera>()!;
        var p = new CountingPainter();
        // At the start zoomed in, and zoomed out over each portal, the two ends of every arena.
        var views = new List<(float zoom, Vector2 at)> { (3f, cam.transform.Position2) };
        foreach (var portal in s.FindComponents<portal>()) views.Add((4.7f, portal.transform.Position2));
        foreach (var (zoom, at) in views)
        {
            cam.ViewSize = zoom;
            cam.transform.Position = new Vector3(at, -10);
            foreach (var v in s.FindComponents<Tobble.Engine.Graphics.Visual>(includeHidden: true)) v.Draw(p);
        }
        Assert.True(p.Calls > 1000, p.Calls.ToString());
    }
}
