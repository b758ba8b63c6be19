using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;
using Tobble.Tests.Support;

namespace Tobble.Tests.Match;

/// <summary>The abort dialog holds the match: nobody moves or is hurt behind it, and closing it goes on exactly.</summary>
public class AbortPauseTests
{
    private static TestHost Match(out Scene s, int seed = 3)
    {
        var t = new TestHost(seed, registerGame: true);
        t.Files.Write("/yaz.txt", "en");
        t.Files.Write("/hat.txt", "2");
        s = t.Host.LoadSceneNow("map1");
        t.Host.Switch(autopilot.SwitchName)!(true);
        return t;
    }

    private static void Click(TestHost t, Scene s, string control)
    {
        var o = s.Find(control)!;
        t.Host.Ui.Press(o);
        t.Host.Ui.Release(o);
        t.Frames(1);
    }

    /// <summary>Where every fighter is and how much life it has, and the game clock.</summary>
    private static string State(TestHost t, Scene s)
    {
        var parts = new List<string> { t.Host.Time.time.ToString("R"), t.Host.Invoker.PendingCount.ToString() };
        foreach (var h in s.FindComponents<hero>(includeHidden: true)) parts.Add($"hero {h.live} {h.transform.Position}");
        foreach (var b in s.FindComponents<bot>(includeHidden: true)) parts.Add($"{b.gameObject.Name} {b.live} {b.transform.Position} {b.death}");
        return string.Join(" | ", parts);
    }

    [Fact]
    public void While_the_dialog_is_open_nothing_moves_no_delayed_call_fires_and_the_hero_lives()
    {
        using var t = Match(out var s);
        t.Seconds(4);
        Click(t, s, "pausebtn");
        Assert.True(s.FindAny("canceldialog")!.Shown);
        Assert.True(s.Paused);
        var before = State(t, s);
        t.Seconds(30); // long enough for the bots to finish off a hero left standing
        Assert.Equal(before, State(t, s));
        Assert.NotNull(s.FindWithTag("hero"));
        Assert.False(s.FindAny("gameover")!.ActiveSelf);
    }

    [Fact]
    public void Closing_the_dialog_by_button_or_Esc_goes_on_exactly_as_a_match_never_paused()
    {
        using var paused = Match(out var ps);
        using var straight = Match(out var ss);
        paused.Seconds(3);
        straight.Seconds(3);

        Click(paused, ps, "pausebtn");
        paused.Seconds(2);
        Click(paused, ps, "cancelbtn");
        Assert.False(ps.Paused);
        // The press frames themselves: the opening one stood still, the closing one ran.
        straight.Frames(1);
        paused.Seconds(2);
        straight.Seconds(2);
        Assert.Equal(State(straight, ss), State(paused, ps));

        // A key presses its control and the release acts: Esc opens the dialog, then closes it again.
        void Esc() { paused.Host.Ui.KeyDown("ESCAPE"); paused.Frames(1); paused.Host.Ui.KeyUp("ESCAPE"); paused.Frames(1); }
        Esc();
        Assert.True(ps.Paused);
        paused.Seconds(1);
        Esc();
        Assert.False(ps.Paused);
        Assert.False(ps.FindAny("canceldialog")!.Shown);
        // The frame of the first key down ran, and the frame of the last release.
        straight.Frames(2);
        paused.Seconds(1);
        straight.Seconds(1);
        Assert.Equal(State(straight, ss), State(paused, ps));
    }

    [Fact]
    public void A_decided_match_keeps_its_result_panel_alone()
    {
        using var t = Match(out var s);
        t.Seconds(1);
        s.FindAny("gameover")!.SetActive(true);
        Click(t, s, "pausebtn");
        t.Host.Ui.KeyDown("PAD_START");
        t.Frames(1);
        t.Host.Ui.KeyUp("PAD_START");
        t.Frames(1);
        Assert.False(s.FindAny("canceldialog")!.Shown);
        Assert.False(s.Paused);
    }
}
