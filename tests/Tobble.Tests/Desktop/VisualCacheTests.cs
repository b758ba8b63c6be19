using System.Numerics;
using Tobble.Desktop.Window.Drawing;
using Tobble.Desktop.Window.Pacing;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Desktop;

/// <summary>When a static visual is drawn from its texture, and when it must be drawn live.</summary>
public class VisualCacheTests
{
    /// <summary>
    /// Scales by 109 and flips y. Matrix3x2 products apply from left to right, so a factor after
    /// View acts on the screen and one before it acts on the drawing.
    /// </summary>
    private static readonly Matrix3x2 View = new(109, 0, 0, -109, 0, 0);
    private static readonly Color White = Color.White;

    /// <summary>Feeds one drawing into a fresh entry until its texture is wanted, then "makes" it.</summary>
    private static CacheEntry Made(long fingerprint, Matrix3x2 linear, ref int frame)
    {
        // The complement differs from the fingerprint in every bit, so the first Next below counts
        // as a new look. The loop makes SteadyFrames + 1 calls: one for the change, then
        // SteadyFrames repeats.
        var e = new CacheEntry { Fingerprint = ~fingerprint };
        for (int i = 0; i <= VisualCache.SteadyFrames; i++) e.Next(fingerprint, linear, White, true, ++frame);
        Assert.True(e.Wanted);
        e.Valid = true;
        e.Wanted = false;
        e.MadeLinear = linear;
        e.MadeFrame = frame;
        return e;
    }

    [Fact]
    public void A_drawing_is_cached_only_after_it_has_settled_and_then_shown_texel_for_texel()
    {
        var e = new CacheEntry { Fingerprint = 1 };
        int frame = 0;
        // Each new look is drawn live; only a look that stays put for a few frames is worth a texture.
        Assert.Equal(CacheStep.Live, e.Next(7, View, White, true, ++frame));
        for (int i = 1; i < VisualCache.SteadyFrames; i++)
        {
            Assert.Equal(CacheStep.Live, e.Next(7, View, White, true, ++frame));
            Assert.False(e.Wanted);
        }
        // This repeat, number SteadyFrames, asks for the texture but is still drawn live, because
        // nothing has been made yet.
        Assert.Equal(CacheStep.Live, e.Next(7, View, White, true, ++frame));
        Assert.True(e.Wanted);
        e.Valid = true;
        e.Wanted = false;
        e.MadeLinear = View;
        e.MadeFrame = frame;
        for (int i = 0; i < 100; i++) Assert.Equal(CacheStep.Exact, e.Next(7, View, White, true, ++frame));
        Assert.False(e.Wanted);
    }

    /// <summary>
    /// Each row differs in one respect from the cached look, which is fingerprint 7, View, white
    /// and bold true.
    /// </summary>
    public static TheoryData<string, long, Matrix3x2, Color, bool> Changes => new()
    {
        { "another drawing", 8, View, Color.White, true },
        { "a hit flash", 7, View, new Color(255, 255, 255, 255), true },
        { "a fade", 7, View, Color.White.WithAlpha(0.5f), true },
        { "the plain face", 7, View, Color.White, false },
        { "mirrored", 7, View * Matrix3x2.CreateScale(-1, 1), Color.White, true },
        { "turned", 7, Matrix3x2.CreateRotation(0.1f) * View, Color.White, true },
        { "squashed", 7, Matrix3x2.CreateScale(1, 0.9f) * View, Color.White, true },
        { "zoomed a lot", 7, View * Matrix3x2.CreateScale(1.2f), Color.White, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_but_a_small_zoom_drops_the_texture(string change, long fingerprint, Matrix3x2 linear, Color tint, bool bold)
    {
        int frame = 0;
        var e = Made(7, View, ref frame);
        Assert.Equal(CacheStep.Live, e.Next(fingerprint, linear, tint, bold, ++frame));
        Assert.False(e.Valid);
        // Back to the old look: live again until it has settled, never the stale texture.
        Assert.Equal(CacheStep.Live, e.Next(7, View, White, true, ++frame));
        Assert.False(e.Valid, change);
    }

    [Fact]
    public void A_drifting_zoom_stretches_the_texture_and_remakes_it_once_settled_but_not_every_frame()
    {
        int frame = 0;
        var e = Made(7, View, ref frame);
        // The camera creeps back after a jump: a little closer every frame.
        float zoom = 1, madeAt = 1;
        int wants = 0;
        for (int i = 0; i < 200; i++)
        {
            zoom *= 1.00005f;
            var step = e.Next(7, View * Matrix3x2.CreateScale(zoom), White, true, ++frame);
            Assert.NotEqual(CacheStep.Live, step);
            // Stretch is measured from the last making, not from the start: made at zoom 1.002 and
            // now at 1.004, it is about 1.002.
            if (step == CacheStep.Scaled) Assert.InRange(e.Stretch, zoom / madeAt - 1e-4f, zoom / madeAt + 1e-4f);
            if (e.Wanted)
            {
                wants++;
                e.Valid = true;
                e.Wanted = false;
                e.MadeLinear = View * Matrix3x2.CreateScale(zoom);
                e.MadeFrame = frame;
                madeAt = zoom;
            }
        }
        // The division is in whole numbers. With a gap of 50, for example, at most 200 / 50 + 1 =
        // 5 remakes would pass.
        Assert.InRange(wants, 1, 200 / VisualCache.RemakeGap + 1);

        // A zoom of more than the stretch allowance is drawn live until it settles, then made anew.
        var far = View * Matrix3x2.CreateScale(zoom * 1.1f);
        Assert.Equal(CacheStep.Live, e.Next(7, far, White, true, ++frame));
        for (int i = 0; i < VisualCache.SteadyFrames; i++) e.Next(7, far, White, true, ++frame);
        Assert.True(e.Wanted);
    }

    [Fact]
    public void The_remake_budget_spreads_a_burst_of_textures_over_frames_and_learns_their_cost()
    {
        var budget = new RemakeBudget();
        // Thirty textures of 100x100 that take 0.5 ms each, ordered together: each frame makes what fits
        // in its milliseconds (at least one), and all are made within a few frames.
        const long texels = 100 * 100;
        int left = 30, frames = 0, most = 0;
        while (left > 0 && frames < 100)
        {
            budget.BeginFrame();
            frames++;
            for (int i = 0; i < left && budget.Fits(texels); i++) budget.Made(texels, 0.5);
            left -= budget.MadeThisFrame;
            most = Math.Max(most, budget.MadeThisFrame);
            Assert.True(budget.SpentMs <= RemakeBudget.FrameMs || budget.MadeThisFrame == 1, $"frame {frames} spent {budget.SpentMs} ms");
        }
        Assert.Equal(0, left);
        Assert.InRange(most, 2, 4);
        Assert.InRange(frames, 8, 15);
        Assert.Equal(0.5, budget.Predict(texels), 2);

        // A texture bigger than a whole frame's budget is still made, alone in its frame.
        budget.BeginFrame();
        Assert.True(budget.Fits(2_000_000));
        Assert.False(budget.FitsAlone(2_000_000));
        budget.Made(2_000_000, 8);
        Assert.False(budget.Fits(1));
    }

    [Theory]
    [InlineData(1, 0, 0, 1, 1f)]
    [InlineData(2, 0, 0, 2, 2f)]
    [InlineData(0, 1, -1, 0, null)] // turned a quarter
    [InlineData(-1, 0, 0, 1, null)] // mirrored
    [InlineData(1, 0, 0, 1.5f, null)] // squashed
    public void Size_ratios_exist_only_between_like_turns(float m11, float m12, float m21, float m22, float? ratio)
    {
        var a = new Matrix3x2(m11, m12, m21, m22, 0, 0);
        // View is in both arguments, so its flip cancels and a alone decides: doubling both axes
        // gives 2, while 1 by 1.5 has no single ratio.
        var got = VisualCache.Ratio(a * View, View);
        if (ratio == null) Assert.Null(got);
        else Assert.Equal(ratio.Value, got!.Value, 4);
    }

    [Fact]
    public void The_probe_fingerprints_the_shapes_and_finds_their_extent()
    {
        var probe = new DrawProbe((text, size) => text.Length * size * 0.5f);
        Vector2 centre = new(1, 2);
        var colour = Color.Rgb(200, 40, 40);
        string label = "Go";
        var v = new DrawVisual((p, _) =>
        {
            p.Circle(centre, 0.5f, colour);
            p.Line(new Vector2(-3, 0), new Vector2(-1, 0), 0.2f, colour);
            p.Text(label, new Vector2(0, -2), 0.4f, Color.White);
        });
        probe.Probe(v);
        long first = probe.Fingerprint;
        // The limits follow from the shapes: the line's left end at -3 less half its width gives
        // -3.1, the text at -2 less its size gives -2.4, and the circle's centre (1, 2) plus its
        // radius gives 1.5 and 2.5.
        Assert.True(probe.Min.X <= -3.1f && probe.Min.Y <= -2.4f && probe.Max.X >= 1.5f && probe.Max.Y >= 2.5f, $"{probe.Min} {probe.Max}");
        probe.Probe(v);
        Assert.Equal(first, probe.Fingerprint);

        // The changes pile up, and each fingerprint must differ from all the earlier ones. Og is
        // as long as Go, so the characters themselves must count and not just the measured width.
        var seen = new HashSet<long> { first };
        foreach (var change in new Action[]
        {
            () => centre = new Vector2(1.001f, 2),
            () => colour = colour.WithAlpha(0.9f),
            () => label = "Og",
        })
        {
            change();
            probe.Probe(v);
            Assert.True(seen.Add(probe.Fingerprint), "a changed drawing kept an old fingerprint");
        }
        probe.Probe(new DrawVisual((_, _) => { }));
        Assert.True(probe.Empty);
    }

    [Theory]
    [InlineData("map1")]
    [InlineData("Scene1")]
    public void Visuals_marked_static_draw_the_same_shapes_frame_after_frame(string sceneName)
    {
        using var t = new TestHost(registerGame: true);
        t.Device.Settings["probe-url"] = "http://127.0.0.1:9/";
        var scene = t.Host.LoadSceneNow(sceneName);
        t.Seconds(1);
        var probe = new DrawProbe((text, size) => text.Length * size * 0.5f);
        var statics = scene.FindComponents<Visual>(includeHidden: false).Where(v => v.Static).ToList();
        Assert.NotEmpty(statics);
        // One probe serves all the visuals and its fingerprint changes with each Probe, so the
        // value is read straight after the call.
        var before = statics.ToDictionary(v => v, v => { probe.Probe(v); return probe.Fingerprint; });
        t.Seconds(2.5);
        foreach (var v in statics)
        {
            if (v.gameObject.Destroyed || !v.gameObject.Shown) continue;
            probe.Probe(v);
            Assert.True(before[v] == probe.Fingerprint, $"{v.GetType().Name} on {v.gameObject.Name} is marked static but its drawing changed");
        }
    }
}

/// <summary>The display loop's pacing on a 60 Hz grid.</summary>
public class FramePacerTests
{
    private const double Period = 1.0 / 60;

    [Fact]
    public void Frames_land_on_a_steady_grid_and_a_long_frame_is_made_up_by_the_next()
    {
        var pacer = new FramePacer(Period);
        double now = 0;
        var ends = new List<double>();
        foreach (double work in new[] { 0.004, 0.010, 0.012, 0.020, 0.005, 0.008, 0.003 })
        {
            // The fourth frame starts two periods past ends[0] and works 20 ms, ending about 3.3
            // ms late. The fifth works 5 ms and then waits only about 8.3 ms, which brings it back
            // to the grid at four periods.
            now += work;
            now += pacer.Delay(now);
            ends.Add(now);
        }
        // Every frame but the overlong one ends on the grid; the one after it catches up.
        for (int i = 1; i < ends.Count; i++)
        {
            if (i == 3) continue;
            Assert.Equal(ends[0] + i * Period, ends[i], 6);
        }
        Assert.True(ends[3] > ends[0] + 3 * Period);
    }

    [Fact]
    public void A_stall_starts_a_new_grid_instead_of_racing()
    {
        var pacer = new FramePacer(Period);
        double now = 0;
        now += pacer.Delay(now);
        // This is fifteen periods, too far behind to catch up: the wait is 0 and the next slot
        // lies one period after the stall's end, so 2 ms of work leave a wait of about 14.7 ms.
        now += 0.25; // a quarter-second hitch
        double after = pacer.Delay(now);
        Assert.Equal(0, after, 6);
        now += after + 0.002;
        // The next frames are whole periods apart again rather than a burst of zero waits.
        Assert.Equal(Period - 0.002, pacer.Delay(now), 6);
    }
}
