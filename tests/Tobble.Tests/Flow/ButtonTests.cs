/*
 * Checks the small behaviours behind the menu's buttons by pressing and releasing a control and
 * looking at what changed. Each test makes its own Fixture, which owns the host and a scene of
 * plain objects standing for panels, and disposes it at the end. The table-driven test covers
 * panel switching and click sounds; the others cover scene loading, quitting, the house card and
 * web addresses. A behaviour is added first and given a frame to start, then the press and release
 * are sent, and another frame runs before the result is read.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.scenes;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Flow;

public class ButtonTests
{
    /// <summary>A scene with four panels (a, b shown; c, d hidden), a hero figure and one control with its sound source.</summary>
    public sealed class Fixture : IDisposable
    {
        public readonly TestHost T = new();
        public readonly Scene Scene;
        public readonly GameObject A, B, C, D, Hero, Control;
        public readonly AudioSource Source;
        /// <summary>
        /// Silent, but long enough that the source is still playing when a test looks one frame
        /// after the release.
        /// </summary>
        public readonly AudioClip Click = new("click", new float[4410]);

        public Fixture()
        {
            // backmenu loads this scene by name, so it has to be registered.
            T.Host.Register("Scene1", _ => { });
            Scene = T.NewScene();
            A = Scene.Create("a");
            B = Scene.Create("b");
            C = Scene.Create("c");
            D = Scene.Create("d");
            C.SetActive(false);
            D.SetActive(false);
            Hero = Scene.Create("hero");
            Control = Scene.Create("control");
            Source = Control.AddComponent(new AudioSource());
        }

        /// <summary>
        /// One character per object in the order a, b, c, d, hero: its first letter if active, a
        /// dash if not. A new fixture gives "ab--h".
        /// </summary>
        public string Shown => string.Concat(new[] { A, B, C, D, Hero }.Select(o => o.ActiveSelf ? o.Name[0] : '-'));

        public void Click_() { T.Host.Ui.Press(Control); T.Host.Ui.Release(Control); T.Frames(1); }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The rows hold functions because the objects a behaviour points at exist only once the test
    /// has made its fixture. For openlevel, from "ab--h": whatopen shows c, me and nocoin hide a
    /// and b, gamewindow shows d, which gives "--cdh".
    /// </summary>
    public static TheoryData<string, Func<Fixture, Behaviour>, string, bool> Buttons => new()
    {
        // name, behaviour, panels shown after the release (a b c d hero), whether the click plays
        { "cancelbtn", f => new cancelbtn { visible = f.A }, "-b--h", false },
        { "playgame", f => new playgame { visible = f.C }, "abc-h", false },
        { "btnactive", f => new btnactive { visible = f.C, click = f.Click }, "abc-h", true },
        { "justsound", f => new justsound { click = f.Click }, "ab--h", true },
        { "openlevel", f => new openlevel { whatopen = f.C, me = f.A, nocoin = f.B, gamewindow = f.D }, "--cdh", false },
        { "browser shows hero", f => new browser { visible = f.C, notvisible = f.A, notvisible2 = f.B, hero = f.Hero, ishero = true, click = f.Click }, "--c-h", true },
        { "browser hides hero", f => new browser { visible = f.C, notvisible = f.A, notvisible2 = f.B, hero = f.Hero, ishero = false, click = f.Click }, "--c--", true },
        { "showpanel", f => new showpanel { visible = f.D }, "ab-dh", false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_button_acts_on_release_only(string name, Func<Fixture, Behaviour> make, string shownAfter, bool clicks)
    {
        using var f = new Fixture();
        f.Control.AddComponent(make(f));
        f.T.Frames(1);

        f.T.Host.Ui.Press(f.Control);
        f.T.Frames(1);
        // The press gets a frame of its own, so a behaviour that acted on the press instead of the
        // release would be caught here.
        Assert.True(f.Shown == "ab--h", $"{name}: a press alone changed {f.Shown}");
        Assert.False(f.Source.IsPlaying);

        f.T.Host.Ui.Release(f.Control);
        f.T.Frames(1);
        Assert.Equal(shownAfter, f.Shown);
        Assert.Equal(clicks, f.Source.IsPlaying);
        // The source was created without a clip, so finding this one shows that the behaviour set
        // it before playing.
        if (clicks) Assert.Same(f.Click, f.Source.Clip);
    }

    [Fact]
    public void Browser_without_hero_hides_the_hero_on_every_press()
    {
        using var f = new Fixture();
        // No click clip is given, so this also runs the button without a sound.
        f.Control.AddComponent(new browser { visible = f.C, notvisible = f.A, notvisible2 = f.B, hero = f.Hero, ishero = false });
        for (int i = 0; i < 3; i++)
        {
            // Another page button brings the hero back in between.
            f.Hero.SetActive(true);
            f.Click_();
            Assert.False(f.Hero.ActiveSelf);
        }
    }

    [Fact]
    public void Backmenu_loads_the_menu_after_the_frame_and_btnquit_quits()
    {
        using var f = new Fixture();
        var back = f.Scene.Create("back");
        back.AddComponent(new backmenu());
        var quit = f.Scene.Create("quit");
        quit.AddComponent(new btnquit());
        f.T.Frames(1);

        // Quit goes first because back replaces the scene that both controls stand in. Quitting
        // only raises a flag for the host: the scene is still "test" afterwards.
        f.T.Host.Ui.Press(quit);
        f.T.Host.Ui.Release(quit);
        f.T.Frames(1);
        Assert.True(f.T.Host.QuitRequested);
        Assert.Equal("test", f.T.Host.Scene.Name);

        f.T.Host.Ui.Press(back);
        f.T.Host.Ui.Release(back);
        f.T.Frames(1);
        Assert.Equal("Scene1", f.T.Host.Scene.Name);
    }

    [Fact]
    public void Showpanel_puts_a_house_card_in_front_of_the_panel_when_cards_are_on()
    {
        using var f = new Fixture();
        // Test hosts start with cards switched off, so the setting must go before the click for
        // the card to come up.
        f.T.Device.Settings.Remove(AdsControl.OffSetting);
        var ads = AdsCard.Build(f.Scene);
        f.Control.AddComponent(new showpanel { visible = f.D });
        f.T.Frames(1);
        f.Click_();
        Assert.True(f.D.ActiveSelf);
        Assert.True(ads.IsShowing);
    }

    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://tobble.example/arena", true },
        { "http://example.org", true },
        { "HTTPS://example.org/a?b=c", true },
        { "file:///etc/passwd", false },
        { "javascript:alert(1)", false },
        { "ftp://example.org", false },
        { "mailto:a@example.org", false },
        { "example.org", false },
        { "https://", false },
        { "", false },
        { " https://example.org", false },
        { "https://example.org/a b", false },
        { "https://example.org/\nrm -rf", false },
        { "/usr/bin/xterm", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void Openurl_opens_only_http_and_https_addresses(string url, bool opens)
    {
        using var f = new Fixture();
        var opened = new List<string>();
        // Records the address instead of opening a browser; returning true reports success to the
        // caller.
        f.T.Device.OpenUrl = u => { opened.Add(u); return true; };
        f.Control.AddComponent(new openurl { url = url });
        f.T.Frames(1);
        f.Click_();
        // The address must arrive once and unchanged, so the upper-case HTTPS keeps its case.
        if (opens) Assert.Equal(new[] { url }, opened);
        else Assert.Empty(opened);
    }
}
