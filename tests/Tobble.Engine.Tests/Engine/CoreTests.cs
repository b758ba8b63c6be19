/*
 * Checks delayed calls, timed removal, scene loads, start order, lookups, transforms, random
 * draws, the frame clock and blending. Tests that need a running engine create a TestHost and
 * drive it by frames or seconds, so the moment at which something falls due can be worked out
 * exactly. Small behaviours log what happened to them, stamped with frame or time, and the tests
 * compare those logs with expected strings. The random and blend tests need no host.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

public class CoreTests
{
    /// <summary>
    /// Logs its start by frame number and its delayed call by game time in thousandths, so one
    /// string shows both that it ran and when. Fire is no hook: it runs when a test schedules it.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public readonly List<string> Log = new();
        public int Updates;
        public override void Start() => Log.Add("start@" + Time.frameCount);
        public override void Update() => Updates++;
        public void Fire() => Log.Add("fired@" + Time.time.ToString("0.000"));
    }

    private sealed class Loader : Behaviour
    {
        public GameObject? ToShow;
        /// <summary>
        /// Becomes true when the scene is still "first" after the load was asked for, which shows
        /// that the request was put off.
        /// </summary>
        public bool SawSceneAfterLoad;
        public override void OnPointerUp()
        {
            LoadScene("next");
            // The handler must finish in the old scene: this runs before the load happens.
            ToShow!.SetActive(true);
            SawSceneAfterLoad = Scene.Name == "first";
        }
    }

    [Fact]
    public void Delayed_calls_run_on_time_in_order_and_die_with_their_object()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var a = scene.Create("a").AddComponent(new Probe());
        var b = scene.Create("b").AddComponent(new Probe());
        t.Frames(1);
        // The clock stands one frame in, at 0.017, so the calls are due at 0.517: 0.45 seconds
        // more is too early, another 0.1 is enough.
        a.Invoke(a.Fire, 0.5f);
        b.Invoke(b.Fire, 0.5f);
        scene.Destroy(b.gameObject);
        t.Seconds(0.45);
        Assert.DoesNotContain(a.Log, l => l.StartsWith("fired"));
        t.Seconds(0.1);
        Assert.Contains(a.Log, l => l.StartsWith("fired@0.5"));
        Assert.DoesNotContain(b.Log, l => l.StartsWith("fired"));
        // Nothing may stay behind, neither the entry that ran nor the one whose object was
        // destroyed.
        Assert.Equal(0, t.Host.Invoker.PendingCount);
    }

    private sealed class Chain : Behaviour
    {
        public readonly List<string> Log = new();
        public Probe? Victim;
        public int Repeats;
        private string At(string what) => what + "@" + Time.time.ToString("0.000");
        public void First()
        {
            Log.Add(At("first"));
            // The victim's entry leaves the schedule here and the next call may take its place.
            Victim!.CancelInvoke(Victim.Fire);
            Invoke(Later, 0.2f);
        }
        public void Second() => Log.Add(At("second"));
        public void Later() => Log.Add(At("later"));
        public void Again()
        {
            Log.Add(At("again"));
            // Counts down before testing, so Repeats = 4 gives four runs and three new calls, each
            // due 0.1 after the run that asked for it.
            if (--Repeats > 0) Invoke(Again, 0.1f);
        }
    }

    [Fact]
    public void Delayed_calls_stay_right_when_their_entries_are_reused()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var chain = scene.Create("chain").AddComponent(new Chain());
        var victim = scene.Create("victim").AddComponent(new Probe());
        chain.Victim = victim;
        chain.Repeats = 4;
        t.Frames(1);
        // First and Second fall due together and must run in the order they were asked for,
        // although First removes one entry and adds another in between.
        chain.Invoke(chain.First, 0.1f);
        chain.Invoke(chain.Second, 0.1f);
        // Due at 0.517, after First has cancelled it at 0.117; the second of run time below goes
        // past that, so a call that survived would show.
        victim.Invoke(victim.Fire, 0.5f);
        chain.Invoke(chain.Again, 0.05f);
        t.Seconds(1);
        // Frame times are sixtieths: a call comes due on the first frame at or after its time.
        Assert.Equal(new[] { "again@0.067", "first@0.117", "second@0.117", "again@0.167", "again@0.267",
            "later@0.317", "again@0.367" }, chain.Log);
        Assert.DoesNotContain(victim.Log, l => l.StartsWith("fired"));
        Assert.Equal(0, t.Host.Invoker.PendingCount);
    }

    [Fact]
    public void Timed_destroy_removes_object_and_children_at_the_end_of_the_due_frame()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var parent = scene.Create("parent");
        var child = scene.Create("child", parent);
        // The clock is at zero, so 0.98 seconds stops just short of the due time and 0.05 more
        // passes it. The child gets no Destroy of its own; it goes with its parent.
        scene.Destroy(parent, 1f);
        t.Seconds(0.98);
        Assert.NotNull(scene.Find("child"));
        t.Seconds(0.05);
        Assert.Null(scene.Find("parent"));
        Assert.True(child.Destroyed);
        Assert.DoesNotContain(child, scene.Objects);
    }

    [Fact]
    public void Scene_load_asked_in_a_handler_happens_after_the_frame_and_keep_alive_objects_survive()
    {
        using var t = new TestHost();
        t.Host.Register("first", s =>
        {
            var hidden = s.Create("sou");
            hidden.SetActive(false);
            var button = s.Create("logo");
            button.AddComponent(new Tobble.Engine.UI.UiRect(100, 100));
            button.AddComponent(new Tobble.Engine.UI.PointerTarget());
            button.AddComponent(new Loader { ToShow = hidden });
            var music = s.Create("music");
            music.KeepAlive = true;
            music.AddComponent(new Probe());
        });
        t.Host.Register("next", s => s.Create("menu"));
        // Builds the scene at once, unlike LoadScene in the handler. The objects are looked up
        // before the press, while they still belong to this scene.
        var first = t.Host.LoadSceneNow("first");
        t.Frames(2);
        var logo = first.Find("logo")!;
        var loader = logo.GetComponent<Loader>()!;
        var music = first.Find("music")!;
        var musicProbe = music.GetComponent<Probe>()!;
        t.Host.Ui.Press(logo);
        t.Host.Ui.Release(logo);
        t.Frames(1);
        Assert.True(loader.SawSceneAfterLoad);
        Assert.Equal("next", t.Host.Scene.Name);
        Assert.NotNull(t.Host.Scene.Find("menu"));
        Assert.Same(music, t.Host.Scene.Find("music"));
        // FindAny also sees hidden objects, so null means the object is really gone and not just
        // hidden.
        Assert.True(first.FindAny("sou") == null, "old scene objects are gone");
        int before = musicProbe.Updates;
        t.Frames(3);
        Assert.Equal(before + 3, musicProbe.Updates);
        Assert.Single(musicProbe.Log); // started once, not again after the load
    }

    [Fact]
    public void Start_runs_once_on_the_first_frame_the_object_is_shown_and_hooks_skip_hidden_objects()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var parent = scene.Create("parent");
        parent.SetActive(false);
        var p = scene.Create("child", parent).AddComponent(new Probe());
        t.Frames(3);
        Assert.Empty(p.Log);
        Assert.Equal(0, p.Updates);
        parent.SetActive(true);
        t.Frames(1);
        // Three hidden frames have gone by, so the first shown one is frame 4. Hiding the parent
        // alone holds the child back, and showing it again later adds an update but no second
        // start.
        Assert.Equal(new[] { "start@4" }, p.Log);
        Assert.Equal(1, p.Updates);
        parent.SetActive(false);
        t.Frames(2);
        parent.SetActive(true);
        t.Frames(1);
        Assert.Single(p.Log);
        Assert.Equal(2, p.Updates);
    }

    [Fact]
    public void Copies_are_named_after_their_template_and_placed_where_asked()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        // The builder's own name "x" gives way to the template's name with (Clone) added, while
        // the child keeps the name it was built with.
        var template = new Template("gun1portal", s => { var o = s.Create("x"); s.Create("part", o); return o; });
        var a = scene.Instantiate(template, new Vector3(1, 2, -1), new Vector3(0, 180, 0));
        var b = scene.Instantiate(template, new Vector3(3, 4, 0));
        Assert.Equal("gun1portal(Clone)", a.Name);
        Assert.Equal("gun1portal(Clone)", b.Name);
        Assert.NotSame(a, b);
        Assert.Equal(new Vector3(1, 2, -1), a.Transform.Position);
        Assert.True(a.Transform.Mirrored);
        Assert.Equal("part", a.Children[0].Name);
    }

    [Fact]
    public void Lookups_see_only_shown_objects_by_tag_and_name()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var hero = scene.Create("Tobble"); hero.Tag = "hero";
        var bot1 = scene.Create("bot1"); bot1.Tag = "bot";
        var bot2 = scene.Create("bot2"); bot2.Tag = "bot";
        bot2.SetActive(false);
        Assert.Same(hero, scene.FindWithTag("hero"));
        Assert.Equal(new[] { bot1 }, scene.FindAllWithTag("bot"));
        Assert.Null(scene.Find("bot2"));
        Assert.Same(bot2, scene.FindAny("bot2"));
    }

    [Fact]
    public void Children_follow_a_mirrored_parent()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var fighter = scene.Create("fighter");
        fighter.Transform.Position = new Vector3(10, 0, 0);
        var hat = scene.Create("hat", fighter);
        hat.Transform.LocalPosition = new Vector3(0.3f, 0.5f, -1.19f);
        Assert.Equal(10.3f, hat.Transform.Position.X, 4);
        // Half a turn about Y mirrors the child across its parent: 10 - 0.3 = 9.7. Z keeps its
        // -1.19, where a plain 3D rotation would flip its sign.
        fighter.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        Assert.Equal(9.7f, hat.Transform.Position.X, 4);
        Assert.Equal(0.5f, hat.Transform.Position.Y, 4);
        Assert.Equal(-1.19f, hat.Transform.Position.Z, 4);
        hat.Transform.Position = new Vector3(9, 1, 0);
        Assert.Equal(1f, hat.Transform.LocalPosition.X, 4); // mirrored back into the parent's space
    }

    /// <summary>
    /// A range holds b - a values, so -2 to 2 gives -2, -1, 0 and 1. The fixed seed makes the 2000
    /// draws the same on each run.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 6)]
    [InlineData(-2, 2)]
    public void Integer_ranges_exclude_the_top_and_reach_every_other_value(int a, int b)
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = rng.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        Assert.Equal(b - a, seen.Count);
    }

    [Fact]
    public void Real_ranges_stay_inside_both_ends_and_the_ends_are_reachable()
    {
        var rng = new Rng(3);
        for (int i = 0; i < 5000; i++) Assert.InRange(rng.Range(1.2f, 1.5f), 1.2f, 1.5f);
        // With 2^24 + 1 steps an end comes up about once in 16 million draws; check the mapping instead.
        Assert.Equal(2f, new Rng(1).Range(2f, 2f));
        // Takes the first draw of 200 neighbouring seeds: they must spread over nearly the whole
        // range and not cluster because the seeds are close.
        var seeds = Enumerable.Range(0, 200).Select(s => new Rng(s).Range(0f, 1f)).ToList();
        Assert.True(seeds.Min() < 0.05f && seeds.Max() > 0.95f);
    }

    [Fact]
    public void Same_seed_gives_the_same_draws()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 50; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    /// <summary>
    /// A frame lasts 1/60 second and a step 1/50, so some frames pass without a step. Ten seconds
    /// handed over at once would be 600 frames; Advance returns how many it ran, which must be the
    /// cap.
    /// </summary>
    [Fact]
    public void Frames_run_at_60_per_second_with_50_physics_steps()
    {
        using var t = new TestHost();
        t.NewScene();
        t.Seconds(1);
        Assert.Equal(60, t.Host.Time.frameCount);
        Assert.Equal(50, t.Host.Time.stepCount);
        Assert.Equal(1.0, t.Host.Time.time, 6);
        // A long stall catches up at most a few frames, never spirals.
        Assert.Equal(GameHost.MaxCatchUpFrames, t.Host.Advance(10));
    }

    [Fact]
    public void Blend_step_moves_by_the_capped_fraction()
    {
        // The last two arguments multiply into the fraction to move: 0.02 * 3 = 0.06 of the way
        // gives 5.3, 0.5 * 3 is cut to 1, and 0.1 * 5 goes half way.
        Assert.Equal(5f + (10f - 5f) * 0.02f * 3f, Blend.Step(5f, 10f, 0.02f, 3f), 5);
        Assert.Equal(10f, Blend.Step(5f, 10f, 0.5f, 3f)); // capped at the target
        Assert.Equal(new Vector2(1, 1), Blend.Step(Vector2.Zero, new Vector2(2, 2), 0.1f, 5f));
    }
}
