/*
 * Follows the way from the opening scene to the menu: what ends the opening, how its figure and
 * camera get on meanwhile, and in what order the logo tap and the scene change happen. Most of it
 * runs the game's own opening scene with an empty menu behind it; the last test builds a bare
 * scene around logoscript alone. Time passes only through Frames and Seconds, so the three-second
 * limit can be checked from both sides.
 */
using Tobble.Engine.Core;
using Tobble.Game;
using Tobble.Game.fighters.heroes;
using Tobble.Game.menu;
using Tobble.Tests.Support;

namespace Tobble.Tests.Flow;

public class SceneFlowTests
{
    /// <summary>The real game's scenes, with an empty stand-in for the menu so its start-up stays out of these tests.</summary>
    private static TestHost GameWithQuietMenu()
    {
        var t = new TestHost(registerGame: true);
        // Must come after the game's own registration, so that this empty scene takes the place of
        // the real menu.
        t.Host.Register("Scene1", _ => { });
        return t;
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("key")]
    [InlineData("wait")]
    public void Opening_scene_ends_in_the_menu_by_a_tap_or_after_three_seconds(string how)
    {
        using var t = GameWithQuietMenu();
        var logo = t.Host.LoadSceneNow(GameSetup.OpeningScene);
        t.Frames(1);
        if (how == "wait")
        {
            // With the frame above this is about 2.92 s, just short of the limit; the next 0.15 s
            // takes it to about 3.07 s.
            t.Seconds(2.9);
            Assert.Equal(GameSetup.OpeningScene, t.Host.Scene.Name);
            t.Seconds(0.15);
        }
        else
        {
            var control = logo.Find("logotap")!;
            if (how == "tap") t.Host.Ui.Press(control); else t.Host.Ui.KeyDown("SPACE");
            t.Frames(1);
            // The press or key down alone must not leave the scene; the release does.
            Assert.Equal(GameSetup.OpeningScene, t.Host.Scene.Name);
            if (how == "tap") t.Host.Ui.Release(control); else t.Host.Ui.KeyUp("SPACE");
            t.Frames(1);
        }
        Assert.Equal("Scene1", t.Host.Scene.Name);
        // The music object came along and is the only one.
        Assert.Single(t.Host.Scene.FindAllWithTag(soundforever.tag));
    }

    [Fact]
    public void Opening_scene_tap_area_is_the_topmost_control_everywhere_on_screen()
    {
        using var t = GameWithQuietMenu();
        var logo = t.Host.LoadSceneNow(GameSetup.OpeningScene);
        t.Frames(1);
        // The middle, two opposite corners just inside the 1280 by 720 canvas, and a point above
        // the middle.
        foreach (var point in new[] { new System.Numerics.Vector2(0, 0), new(-630, 350), new(630, -350), new(0, 190) })
            Assert.Equal("logotap", t.Host.Ui.HitTest(point)?.Name);
    }

    [Fact]
    public void Intro_figure_reaches_its_flag_before_the_menu_loads()
    {
        using var t = GameWithQuietMenu();
        var logo = t.Host.LoadSceneNow(GameSetup.OpeningScene);
        var figure = logo.Find("starthero")!.GetComponent<starthero>()!;
        // Stops before the three seconds are up, while the figure and its camera are still in the
        // current scene.
        t.Seconds(2.8);
        Assert.True(figure.check);
        Assert.Equal(2, figure.anim!.GetInteger("Anim"));
        Assert.InRange(figure.Cam!.ViewSize, 3.5f, 3.8f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Logo_tap_shows_sou_in_the_old_scene_before_the_menu_replaces_it(bool ckeck)
    {
        using var t = new TestHost();
        t.Host.Register("Scene1", _ => { });
        var scene = t.NewScene();
        var sou = scene.Create("sou");
        sou.SetActive(false);
        var tap = scene.Create("tap");
        tap.AddComponent(new logoscript { ckeck = ckeck, sou = sou });
        bool? souShownAtLoad = null;
        string? oldSceneAtLoad = null;
        // Subscribed after the test scene exists, and ??= keeps the first values, so both describe
        // the moment Scene1 loads. By then sou must already be switched on, if ckeck asks for it,
        // and still belong to the old scene.
        t.Host.SceneLoaded += s => { souShownAtLoad ??= sou.ActiveSelf; oldSceneAtLoad ??= sou.Scene.Name; };
        t.Frames(1);

        t.Host.Ui.Press(tap);
        t.Host.Ui.Release(tap);
        t.Frames(1);

        Assert.Equal("Scene1", t.Host.Scene.Name);
        Assert.Equal(ckeck, souShownAtLoad);
        Assert.Equal("test", oldSceneAtLoad);
    }
}
