/*
 * Follows coins through a match: the entry fee, the loading pause, the collect at the end and the
 * doubling of the prize by a video. Menu and Panel build small scenes that hold the real button
 * components with stub scenes to load, and Click plays a press on them. The label is the shared
 * state at the end of a match: the doubling rewrites its text and the collect pays whatever it
 * says. Tests write the coin file themselves after building the scene and before the first press
 * that needs it.
 */
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Economy;

public class EconomyTests
{
    /// <summary>
    /// The coin file is left unwritten on purpose: each test sets its own balance, and one depends
    /// on there being none. The caller disposes the host.
    /// </summary>
    private static (TestHost t, singlegame start, GameObject nocoin, GameObject window, GameObject go, GameObject load) Menu()
    {
        var t = new TestHost();
        t.Host.Register("map1", s => s.Create("arena"));
        t.Host.Register("Scene1", s => s.Create("menu"));
        var s = t.NewScene("menu-test");
        // The visibility set here is the state before a press, with only the window and the entry
        // button showing, so every later change comes from singlegame.
        GameObject Obj(string n, bool shown) { var o = s.Create(n); o.AddComponent(new UiRect()); o.SetActive(shown); return o; }
        var nocoin = Obj("nocoin", false);
        var window = Obj("gamewindow", true);
        var load = Obj("load", false);
        var go = Obj("gobtn", true);
        go.AddComponent(new Button());
        var start = go.AddComponent(new singlegame { nocoin = nocoin, gamewindow = window, gobtn = go, load = load });
        return (t, start, nocoin, window, go, load);
    }

    /// <summary>
    /// The frame after the release lets the effects of the click take place before the test looks
    /// at them.
    /// </summary>
    private static void Click(TestHost t, GameObject o)
    {
        t.Host.Ui.Press(o);
        t.Host.Ui.Release(o);
        t.Frames(1);
    }

    [Theory]
    [InlineData("150", "0", true)]
    [InlineData("1000", "850", true)]
    [InlineData("149", "149", false)]
    public void Entry_charges_150_at_the_press_or_shows_the_not_enough_coins_panel(string before, string after, bool starts)
    {
        // The fee is 150 and an exact balance is enough: 150 leaves 0, while 149 is one short and
        // stays untouched.
        var (t, _, nocoin, window, go, load) = Menu();
        using var _t = t;
        prof.write(t.Files, prof.mon, before);
        Click(t, go);
        // The fee is on disk before the loading pause: quitting now keeps it charged.
        Assert.Equal(after, File.ReadAllText(t.Files.PathOf(prof.mon)));
        // The four objects change together. A paid entry swaps the button for the loading sign,
        // and a refused one swaps the window for the panel and keeps the button.
        Assert.Equal(starts, load.ActiveSelf);
        Assert.Equal(!starts, go.ActiveSelf);
        Assert.Equal(!starts, nocoin.ActiveSelf);
        Assert.Equal(starts, window.ActiveSelf);
        // The longest pause is four seconds, so by now a paid entry must have loaded the arena,
        // while a refused one must still be in its own scene.
        t.Seconds(4.05);
        Assert.Equal(starts ? "map1" : "menu-test", t.Host.Scene.Name);
    }

    [Fact]
    public void Entry_does_nothing_without_a_coin_file()
    {
        var (t, _, nocoin, _, go, load) = Menu();
        using var _t = t;
        Click(t, go);
        // A missing file is neither created nor treated as a balance of zero, which would have
        // shown the panel.
        Assert.False(prof.exists(t.Files, prof.mon));
        Assert.False(load.ActiveSelf || nocoin.ActiveSelf);
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void The_arena_loads_after_a_pause_of_two_to_four_seconds_over_many_seeds()
    {
        var pauses = new List<double>();
        for (int seed = 0; seed < 12; seed++)
        {
            var (t, _, _, _, go, _) = Menu();
            using var _t = t;
            // The seed has to be set before the press, because the pause is drawn from this
            // generator afterwards. Twelve seeds give repeatable but different pauses.
            t.Host.Rng.Reseed(seed);
            prof.write(t.Files, prof.mon, 500);
            Click(t, go);
            // The clock is read after Click has run its one frame, so a measured pause can come
            // out slightly short of two seconds. The range below allows 0.05 s on both sides for
            // this.
            double pressedAt = t.Host.Time.time;
            Assert.True(t.Host.RunUntil(() => t.Host.Scene.Name == "map1", 4.1));
            pauses.Add(t.Host.Time.time - pressedAt);
        }
        Assert.All(pauses, p => Assert.InRange(p, 1.95, 4.05));
        Assert.True(pauses.Max() - pauses.Min() > 0.5, "the pause is drawn, not fixed");
    }

    /// <summary>
    /// Both buttons are given the same label, so a doubling is seen by a later collect. With videos
    /// set to false the device has no video to offer, which gives the unready case.
    /// </summary>
    private static (TestHost t, Label amount, GameObject collect, GameObject dbl) Panel(string amount, bool videos = true)
    {
        var t = new TestHost();
        t.Host.Register("Scene1", s => s.Create("menu"));
        rewardedvideo.Install(t.Host);
        t.Host.Device.Ads.VideosAvailable = videos;
        var s = t.NewScene("arena");
        var label = s.Create("textwin");
        label.AddComponent(new UiRect());
        var text = label.AddComponent(new Label { text = amount });
        var dbl = s.Create("doublewin");
        dbl.AddComponent(new UiRect());
        dbl.AddComponent(new Button());
        dbl.AddComponent(new dounlecoin { cointext = label, me = dbl });
        var collect = s.Create("collectwin");
        collect.AddComponent(new UiRect());
        collect.AddComponent(new Button());
        collect.AddComponent(new finishgame { cointext = label });
        t.Frames(1);
        return (t, text, collect, dbl);
    }

    [Theory]
    [InlineData("45", 1000, 1045)]
    [InlineData("321", 0, 321)]
    public void Collect_adds_the_label_to_the_coins_and_returns_to_the_menu(string amount, int coins, int expected)
    {
        var (t, _, collect, _) = Panel(amount);
        using var _t = t;
        prof.write(t.Files, prof.mon, coins);
        Click(t, collect);
        Assert.Equal(expected.ToString(), prof.readline(t.Files, prof.mon));
        Assert.Equal("Scene1", t.Host.Scene.Name);
    }

    [Fact]
    public void Chest_coins_paid_during_the_match_are_kept_by_the_collect()
    {
        var (t, _, collect, _) = Panel("300");
        using var _t = t;
        prof.write(t.Files, prof.mon, 850);
        // The collect must add to the file as it stands at the press: 850 + 100 + 300 = 1250. A
        // balance remembered from the start of the match would lose the chest's 100.
        prof.addcoins(t.Files, 100); // a chest hit mid-match
        Click(t, collect);
        Assert.Equal("1250", prof.readline(t.Files, prof.mon));
    }

    [Fact]
    public void A_finished_or_skipped_video_doubles_once_and_hides_the_button()
    {
        var (t, amount, collect, dbl) = Panel("321");
        using var _t = t;
        prof.write(t.Files, prof.mon, 0);
        Click(t, dbl);
        var overlay = t.Host.Scene.Find(rewardedvideo.RootName);
        Assert.NotNull(overlay);
        Assert.Equal("321", amount.text); // nothing changes while the video plays
        // The reward comes only when the video has run its full length: the overlay goes, 321
        // becomes 642 and the button hides, which keeps the doubling to one.
        t.Seconds(rewardedvideo.length + 0.1);
        Assert.Null(t.Host.Scene.Find(rewardedvideo.RootName));
        Assert.Equal("642", amount.text);
        Assert.False(dbl.ActiveSelf);
        Click(t, dbl); // hidden: a second press cannot reach it
        Assert.Equal("642", amount.text);
        Click(t, collect);
        Assert.Equal("642", prof.readline(t.Files, prof.mon));

        var (t2, amount2, _, dbl2) = Panel("45");
        using var _t2 = t2;
        Click(t2, dbl2);
        // Ten frames are far short of the full length, so the doubling seen next comes from the
        // skip button.
        t2.Frames(10);
        Click(t2, t2.Host.Scene.Find(rewardedvideo.SkipName)!);
        Assert.Equal("90", amount2.text);
        Assert.False(dbl2.ActiveSelf);
    }

    [Fact]
    public void A_failed_or_unready_video_changes_nothing()
    {
        var (t, amount, _, dbl) = Panel("45", videos: false);
        using var _t = t;
        Click(t, dbl);
        t.Seconds(6);
        Assert.Equal("45", amount.text);
        Assert.True(dbl.ActiveSelf);

        var (t2, amount2, _, dbl2) = Panel("45");
        using var _t2 = t2;
        // This presenter reports failure at once and shows no overlay, so the result is known when
        // Click returns.
        t2.Host.Device.Ads.Presenter = (_, done) => done(ShowResult.Failed);
        Click(t2, dbl2);
        Assert.Equal("45", amount2.text);
        Assert.True(dbl2.ActiveSelf);
        var d = dbl2.GetComponent<dounlecoin>()!;
        // A failure must not use up the doubling: the same component, told of a finished video
        // afterwards, still turns 45 into 90.
        d.HandleShowResult(ShowResult.Finished);
        Assert.Equal("90", amount2.text);
    }

    [Fact]
    public void The_video_pauses_sound_while_it_plays()
    {
        var (t, _, _, dbl) = Panel("45");
        using var _t = t;
        // The clip loops, so the music cannot run out during the video and a stop can only come
        // from the pause.
        var music = t.Host.Scene.Create("music").AddComponent(new Tobble.Engine.Audio.AudioSource
        { Clip = new Tobble.Engine.Audio.AudioClip("m", new float[44100 * 30]), Loop = true });
        music.Play();
        Click(t, dbl);
        t.Frames(2);
        // Paused differs from stopped: the source has to play again once the video ends, without a
        // new call to Play.
        Assert.Equal(Tobble.Engine.Audio.PlayState.Paused, music.State);
        t.Seconds(rewardedvideo.length + 0.2);
        Assert.True(music.IsPlaying);
    }
}
