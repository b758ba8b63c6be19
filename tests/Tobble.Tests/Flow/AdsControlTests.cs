/*
 * Checks when the house card may appear, what language it speaks and what it blocks, by running a
 * real AdsControl in a test host whose clock moves only when a test steps it. Setup builds the
 * host, a scene and the card, and each test then disposes the host. Show and ShowInterstitial
 * return whether a request was accepted, while IsShowing and IsWaiting tell what became of it, so
 * the tests check both. Close goes through the UI's press and release as a player would.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Game.scenes;
using Tobble.Tests.Support;

namespace Tobble.Tests.Flow;

public class AdsControlTests
{
    /// <summary>
    /// The setting and the language file are put in place before AdsCard.Build, so the card finds
    /// them whether it reads them when built or when shown. The one frame at the end lets the new
    /// components start.
    /// </summary>
    private static (TestHost t, Scene scene, AdsControl ads) Setup(bool cardsOn = true, string? language = null)
    {
        var t = new TestHost();
        // The card is off while this setting exists, and a test host has it from the start, so it
        // must be removed for cards to show.
        if (cardsOn) t.Device.Settings.Remove(AdsControl.OffSetting);
        if (language != null) t.Files.Write(prof.yaz, language);
        var scene = t.NewScene();
        var ads = AdsCard.Build(scene);
        t.Frames(1);
        return (t, scene, ads);
    }

    private static string Tip(Scene scene) => scene.FindAny(AdsControl.TipName)!.GetComponent<Label>()!.text;

    private static void Close(TestHost t, Scene scene)
    {
        var close = scene.Find(AdsControl.CloseName)!;
        t.Host.Ui.Press(close);
        t.Host.Ui.Release(close);
        t.Frames(1);
    }

    [Fact]
    public void Card_shows_at_most_once_a_minute_and_closes_at_once()
    {
        var (t, scene, ads) = Setup();
        using var _ = t;
        Assert.False(ads.IsShowing);

        Assert.True(AdsControl.Show(scene));
        t.Frames(1);
        Assert.True(ads.IsShowing);
        var firstTip = Tip(scene);
        Assert.False(string.IsNullOrWhiteSpace(firstTip));
        Close(t, scene);
        Assert.False(ads.IsShowing);

        // The two refused requests below must not restart the minute: 30 + 29.5 s is still under
        // 60, and 0.6 s more passes it, counted from the card that did show.
        t.Seconds(30);
        Assert.False(AdsControl.Show(scene));
        t.Seconds(29.5);
        Assert.False(ads.ShowInterstitial());
        Assert.False(ads.IsShowing);
        t.Seconds(0.6);
        Assert.True(ads.ShowInterstitial());
        Assert.True(ads.IsShowing);
        Assert.NotEqual(firstTip, Tip(scene));
    }

    [Theory]
    [InlineData("tests")]
    [InlineData("")]
    [InlineData("0")]
    public void The_setting_turns_cards_off_whatever_its_value(string value)
    {
        var (t, scene, ads) = Setup();
        using var _ = t;
        // The key's presence decides, not its content, so even an empty value or "0" keeps cards
        // off.
        t.Device.Settings[AdsControl.OffSetting] = value;
        Assert.False(AdsControl.Show(scene));
        t.Frames(1);
        Assert.False(ads.IsShowing);
        Assert.False(scene.FindAny(AdsControl.CardName)!.ActiveSelf);
    }

    [Fact]
    public void Tests_get_no_cards_unless_they_ask()
    {
        var (t, scene, ads) = Setup(cardsOn: false);
        using var _ = t;
        Assert.False(AdsControl.Show(scene));
        Assert.False(ads.IsShowing);
    }

    [Theory]
    [InlineData("ru", "Совет")]
    [InlineData("en", "Tip")]
    [InlineData("de", "Tip")]
    public void Card_speaks_the_players_language(string yaz, string title)
    {
        var (t, scene, _) = Setup(language: yaz);
        using var __ = t;
        AdsControl.Show(scene);
        Assert.Equal(title, scene.FindAny(AdsControl.TitleName)!.GetComponent<Label>()!.text);
        // One letter in the range is enough. German has no texts of its own here and must fall
        // back to English, so its tip may hold none.
        bool cyrillic = Tip(scene).Any(ch => ch is >= 'А' and <= 'я');
        Assert.Equal(yaz == "ru", cyrillic);
    }

    [Fact]
    public void Card_keeps_the_pointer_off_the_screen_below_and_sits_on_top()
    {
        var (t, scene, _) = Setup();
        using var __ = t;
        var canvas = scene.Create("menu canvas");
        canvas.AddComponent(new UiRect(1280, 720) { RaycastTarget = false, SortOrder = 10 });
        var under = scene.Create("under", canvas);
        under.AddComponent(new UiRect(300, 300));
        under.AddComponent(new Button());
        // Proves the button can be hit before the card comes; otherwise the check after Show would
        // pass for the wrong reason.
        Assert.Equal("under", t.Host.Ui.HitTest(Vector2.Zero)?.Name);

        AdsControl.Show(scene);
        // No frame runs after Show, so the card has to cover the screen within the call itself.
        Assert.NotEqual("under", t.Host.Ui.HitTest(Vector2.Zero)?.Name);
        Assert.Null(t.Host.Ui.HitTest(new Vector2(-600, 330)));
        var closeAt = scene.Find(AdsControl.CloseName)!.GetComponent<UiRect>()!.Center;
        Assert.Equal(AdsControl.CloseName, t.Host.Ui.HitTest(closeAt)?.Name);
    }

    [Fact]
    public void A_card_asked_for_just_before_a_scene_load_comes_back_in_the_next_scene()
    {
        var (t, scene, _) = Setup();
        using var __ = t;
        t.Host.Register("Scene1", s => AdsCard.Build(s));
        // The load follows with no frame between, so the player has not seen this card yet; the
        // next scene's own AdsControl must take over the request with the same tip.
        AdsControl.Show(scene);
        var tip = Tip(scene);
        var next = t.Host.LoadSceneNow("Scene1");
        t.Frames(1);
        var ads = next.Find(AdsControl.ObjectName)!.GetComponent<AdsControl>()!;
        Assert.True(ads.IsShowing);
        Assert.Equal(tip, Tip(next));

        Close(t, next);
        // A closed card is finished with: another load must not bring it back.
        t.Host.LoadSceneNow("Scene1");
        t.Frames(1);
        Assert.False(t.Host.Scene.Find(AdsControl.ObjectName)!.GetComponent<AdsControl>()!.IsShowing);
    }

    [Fact]
    public void A_card_waits_while_a_panel_is_open_and_shows_once_none_is()
    {
        var (t, scene, ads) = Setup();
        using var __ = t;
        var canvas = Tobble.Game.ui.UiKit.Canvas(scene, "menu canvas", 10);
        var veiled = Tobble.Game.ui.UiKit.Veil(scene, canvas, "settings");
        var bare = Tobble.Game.ui.UiKit.Panel(scene, canvas, "wardrobe", 0, 0, 400, 300);
        bare.SetActive(false);
        // The veil holds the card back without being listed, but a bare panel does so only once it
        // is in waitfor.
        ads.waitfor.Add(bare);

        // True means the request was taken, not that the card is on screen.
        Assert.True(AdsControl.Show(scene));
        t.Seconds(2);
        Assert.False(ads.IsShowing);
        Assert.True(ads.IsWaiting);
        // Another panel opens as the first closes: the card still waits, and is not asked for twice.
        bare.SetActive(true);
        veiled.SetActive(false);
        t.Frames(2);
        Assert.False(ads.IsShowing);
        Assert.False(AdsControl.Show(scene));
        bare.SetActive(false);
        t.Frames(1);
        Assert.True(ads.IsShowing);
        Close(t, scene);
        Assert.False(ads.IsWaiting);
    }
}
