using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.match;
using Tobble.Game.platform;
using Tobble.Game.scenes;

namespace Tobble.Tests.Menu;

/// <summary>The controls panel's capture, the help panel's keys, and the arena's use of the bindings.</summary>
public sealed class ControlsPanelTests
{
    private static MenuFixture Open(string language = "en")
    {
        var m = new MenuFixture(language, files: f => f.Write(Tobble.Game.profile.prof.yaz, language));
        m.Click("settingsbtn");
        m.Click("settingsmore");
        m.Click("controlsbtn");
        return m;
    }

    private static string Cell(MenuFixture m, string name) => m.Obj(name).GetComponent<ValueLabel>()!.Text;
    private static Bindings Stored(MenuFixture m) => PlayerSettings.Load(m.Files, DefaultKeys.Table).Bindings;

    [Fact]
    public void A_key_moves_from_the_cell_it_was_in_and_the_cell_it_left_shows_it_is_empty()
    {
        using var m = Open();
        string[] Row(string word) => new[] { Cell(m, "bindkey-" + word), Cell(m, "bindkey2-" + word) };
        Assert.Equal(new[] { "W", "↑" }, Row("jump"));
        Assert.Equal(new[] { "J", "Left Ctrl" }, Row("fire"));
        Assert.Equal(new[] { "Esc", "—" }, Row("pause"));

        // Into a primary cell: it replaces that cell's key, the secondary keeps its own; A leaves left's primary.
        m.Click("bindkey-jump");
        Assert.Equal("Press a key…", Cell(m, "bindkey-jump"));
        Assert.Equal("↑", Cell(m, "bindkey2-jump"));
        m.Key("A");
        Assert.Equal(new[] { "A", "↑" }, Row("jump"));
        Assert.Equal(new[] { "—", "←" }, Row("left"));
        Assert.Equal(new[] { "A", "UP" }, Stored(m).Keys(PlayerAction.Jump));
        Assert.Null(Stored(m).Slot(PlayerAction.Left, 0));
        Assert.Equal("LEFT", Stored(m).Slot(PlayerAction.Left, 1));

        // Into a secondary cell: again the key leaves where it was.
        m.Click("bindkey2-fire");
        m.Key("A");
        Assert.Equal(new[] { "J", "A" }, Row("fire"));
        Assert.Equal(new[] { "—", "↑" }, Row("jump"));
        // Within one action: from the secondary cell to the primary, which gives up J; the secondary empties.
        m.Click("bindkey-fire");
        m.Key("A");
        Assert.Equal(new[] { "A", "—" }, Row("fire"));
        Assert.Equal(new[] { "A" }, Stored(m).Keys(PlayerAction.Fire));
        // The same key into its own cell changes nothing.
        m.Click("bindkey-fire");
        m.Key("A");
        Assert.Equal(new[] { "A", "—" }, Row("fire"));

        m.Click("controlsreset");
        Assert.Equal(new[] { "W", "↑" }, Row("jump"));
        Assert.Equal(new[] { "A", "←" }, Row("left"));
        Assert.True(Stored(m).IsDefault());
    }

    [Fact]
    public void Escape_stops_the_waiting_and_leaves_the_panel_open_and_nothing_changed()
    {
        using var m = Open();
        m.Click("bindkey-left");
        m.Key("ESCAPE");
        Assert.True(m.Shown("controlspanel"));
        Assert.True(m.Shown("settings"));
        Assert.Equal("A", Cell(m, "bindkey-left"));
        Assert.Equal("←", Cell(m, "bindkey2-left"));
        m.Click("bindkey2-jump");
        m.Key("ESCAPE");
        Assert.Equal("↑", Cell(m, "bindkey2-jump"));
        Assert.False(m.Files.Exists(PlayerSettings.FileName));
        // Not waiting any more, the next Escape closes the panel as anywhere else.
        m.Key("ESCAPE");
        Assert.False(m.Shown("controlspanel"));
        Assert.True(m.Shown("settings"));

        // Closed while a cell waits: the next key is the menu's again, and the panel opens with nothing waiting.
        m.Click("controlsbtn");
        m.Click("bindkey-left");
        m.Click("controlsclose");
        m.Key("L");
        Assert.Null(m.T.Host.Ui.KeyCapture);
        m.Click("controlsbtn");
        Assert.Equal("A", Cell(m, "bindkey-left"));
        Assert.False(m.Files.Exists(PlayerSettings.FileName));
    }

    [Theory]
    [InlineData("bindpad-fire", "K", "PAD_Y", "Y", "X / RT")]
    [InlineData("bindkey-fire", "PAD_Y", "L", "L", "J")]
    [InlineData("bindkey2-fire", "F11", "L", "L", "Left Ctrl")]
    public void A_cell_takes_only_its_own_column_and_never_the_full_screen_key(string cell, string ignored, string taken, string shows, string before)
    {
        using var m = Open();
        Assert.Equal(before, Cell(m, cell));
        m.Click(cell);
        m.Key(ignored);
        Assert.NotNull(m.T.Host.Ui.KeyCapture);
        m.Key(taken);
        Assert.Equal(shows, Cell(m, cell));
        Assert.Null(m.T.Host.Ui.KeyCapture);
    }

    [Fact]
    public void A_click_elsewhere_stops_the_waiting_and_the_keyboard_reaches_the_cells()
    {
        using var m = Open();
        m.Click("bindkey-right");
        m.T.Host.Ui.PointerDown(new System.Numerics.Vector2(0, -300));
        m.T.Host.Ui.PointerUp(new System.Numerics.Vector2(0, -300));
        m.T.Frames(2);
        Assert.Equal("D", Cell(m, "bindkey-right"));
        Assert.Null(m.T.Host.Ui.KeyCapture);

        // The keyboard and the pad reach every cell of the panel and nothing of the settings under it.
        var reachable = m.T.Host.Ui.Focus.Reachable().Select(o => o.Name).ToList();
        Assert.Contains("bindpad-pause", reachable);
        Assert.Contains("bindkey2-pause", reachable);
        Assert.DoesNotContain("savesetting", reachable);
    }

    [Theory]
    [InlineData("en", "Jump", "L / ↑ (pad A), again in mid-air, up to 4 times")]
    [InlineData("ru", "Прыжок", "L / ↑ (пад A), и ещё в воздухе, до 4 раз")]
    public void How_to_play_names_the_keys_bound_now(string lang, string action, string keys)
    {
        using var m = Open(lang);
        m.Click("bindkey-jump");
        m.Key("L");
        m.Click("controlsclose");
        m.Click("settingsclose");
        m.Click("helpbtn");
        Assert.Equal(action, m.Text("helpaction-jump"));
        Assert.Equal(keys, m.Text("helpkeys-jump"));
    }

    /// <summary>A match whose on-screen buttons fade by the setting; the press test by height is untouched.</summary>
    [Theory]
    [InlineData(TouchButtons.Auto)]
    [InlineData(TouchButtons.Always)]
    [InlineData(TouchButtons.Never)]
    public void The_buttons_fade_for_keys_come_back_for_the_mouse_and_keep_working(TouchButtons mode)
    {
        using var t = new Support.TestHost(registerGame: true);
        t.Device.Player.TouchButtons = mode;
        t.Host.LoadSceneNow("map1");
        t.Seconds(2);
        var fade = t.Host.Scene.FindAny("HUD")!.GetComponent<touchfade>()!;
        var jump = t.Host.Scene.Find("jumpbtn")!;
        var look = jump.GetComponent<Tobble.Game.art.arena.LevelHud>()!;
        Assert.Equal(mode == TouchButtons.Never ? 0 : 1, fade.alpha);

        float rest = jump.Transform.LocalPosition.Y;
        t.Host.Ui.KeyDown("W");
        t.Frames(1);
        // Pressed by its key exactly as before: lifted by 6, whatever it looks like.
        Assert.Equal(rest + 6, jump.Transform.LocalPosition.Y);
        t.Host.Ui.KeyUp("W");
        t.Seconds(0.5);
        Assert.Equal(rest, jump.Transform.LocalPosition.Y);
        Assert.True(jump.Shown);
        Assert.Equal(mode == TouchButtons.Always ? 1 : 0, fade.alpha);
        Assert.Equal(fade.alpha > 0, look.Visible);

        // The mouse moved onto a button brings them back (on "auto"); a move elsewhere does not.
        t.Host.Ui.PointerPosition = new System.Numerics.Vector2(0, 200);
        t.Host.Ui.PointerPosition = new System.Numerics.Vector2(0, 100);
        t.Seconds(0.3);
        Assert.Equal(mode == TouchButtons.Always ? 1 : 0, fade.alpha);
        var at = jump.GetComponent<UiRect>()!.Center;
        t.Host.Ui.PointerPosition = at + new System.Numerics.Vector2(10, 0);
        t.Seconds(0.3);
        Assert.Equal(mode == TouchButtons.Never ? 0 : 1, fade.alpha);
        Assert.Equal(fade.alpha, look.Tint.A);
    }

    [Fact]
    public void The_arena_takes_the_bindings_and_keeps_its_arrows_from_the_focus_ring()
    {
        using var t = new Support.TestHost(registerGame: true);
        var b = t.Device.Player.Bindings;
        b.Capture(PlayerAction.Left, "H");
        b.Capture(PlayerAction.Right, "N");
        // The secondary cells too, so no arrow is left.
        b.Capture(PlayerAction.Left, "G", slot: 1);
        b.Capture(PlayerAction.Right, "M", slot: 1);
        b.Capture(PlayerAction.Jump, "PAD_Y");
        b.Capture(PlayerAction.Jump, "U");
        b.Capture(PlayerAction.Jump, "SPACE", slot: 1);
        var scene = t.Host.LoadSceneNow("map1");
        Assert.Equal("btnleft", scene.KeyBindings["H"]);
        Assert.Equal("btnright", scene.KeyBindings["N"]);
        Assert.Equal("jumpbtn", scene.KeyBindings["U"]);
        Assert.Equal("jumpbtn", scene.KeyBindings["SPACE"]);
        Assert.False(scene.KeyBindings.ContainsKey("UP"));
        Assert.Equal("jumpbtn", scene.KeyBindings["PAD_Y"]);
        Assert.Equal("btnleft", scene.KeyBindings["G"]);
        Assert.False(scene.KeyBindings.ContainsKey("LEFT"));
        Assert.False(scene.KeyBindings.ContainsKey("RIGHT"));
        Assert.False(scene.KeyBindings.ContainsKey("W"));
        t.Seconds(2);
        // No arrow is bound any more, yet outside a dialog the focus ring stays out of the match.
        Assert.Empty(t.Host.Ui.Focus.Reachable());
    }

    [Theory]
    // The keys in a tip are joined by no-break spaces, so the card never wraps inside "(J / Left Ctrl)".
    [InlineData(false, "A D run · W jump", "hold fire (J\u00A0/\u00A0Left\u00A0Ctrl).", "Press jump (W\u00A0/\u00A0↑) again")]
    [InlineData(true, "A D бег · W прыжок", "держи огонь (J\u00A0/\u00A0Левый\u00A0Ctrl).", "жми прыжок (W\u00A0/\u00A0↑) ещё раз")]
    public void Tips_and_the_you_bubble_name_the_keys_bound_now(bool ru, string bubble, string fireTip, string jumpTip)
    {
        var b = new Bindings(DefaultKeys.Table);
        var tips = ru ? AdsControl.TipsRu : AdsControl.TipsEn;
        Assert.Equal(bubble, Tobble.Game.fighters.heroes.youmarker.hint(b, ru));
        Assert.Contains(fireTip, AdsControl.Tip(tips[0], b, ru));
        Assert.Contains(jumpTip, AdsControl.Tip(tips[1], b, ru));

        b.Capture(PlayerAction.Fire, "L");
        b.SetSlot(PlayerAction.Fire, 1, null);
        b.Capture(PlayerAction.Jump, "SPACE");
        b.Capture(PlayerAction.Left, "H");
        Assert.Contains("(L)", AdsControl.Tip(tips[0], b, ru));
        Assert.Contains(ru ? "(Пробел\u00A0/\u00A0↑)" : "(Space\u00A0/\u00A0↑)", AdsControl.Tip(tips[1], b, ru));
        Assert.StartsWith("H D", Tobble.Game.fighters.heroes.youmarker.hint(b, ru));
        // No keyboard key left for fire: the tip names the pad's.
        b.Set(PlayerAction.Fire, pad: false, Array.Empty<string>());
        Assert.Contains("(X\u00A0/\u00A0RT)", AdsControl.Tip(tips[0], b, ru));
        Assert.All(tips, t => Assert.DoesNotContain("{", AdsControl.Tip(t, b, ru)));
    }

    [Fact]
    public void The_house_card_names_the_bound_fire_key()
    {
        using var t = new Support.TestHost();
        t.Device.Settings.Remove(AdsControl.OffSetting);
        t.Device.Player.Bindings.Capture(PlayerAction.Fire, "L");
        var scene = t.NewScene();
        AdsCard.Build(scene);
        t.Frames(1);
        Assert.True(AdsControl.Show(scene));
        Assert.Equal(AdsControl.Tip(AdsControl.TipsEn[0], t.Device.Player.Bindings, false), scene.FindAny(AdsControl.TipName)!.GetComponent<Label>()!.text);
        Assert.Contains("(L\u00A0/\u00A0Left\u00A0Ctrl)", scene.FindAny(AdsControl.TipName)!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void The_players_left_and_right_keys_steer_the_focus_and_move_a_slider()
    {
        using var m = Open();
        m.Click("bindkey-left");
        m.Key("H");
        m.Click("controlsclose");
        var volume = m.Obj("musicvol").GetComponent<Slider>()!;
        m.Key("TAB");
        for (int i = 0; i < 20 && m.T.Host.Ui.Focus.Current?.Name != "musicvol"; i++) m.Key("TAB");
        Assert.Equal("musicvol", m.T.Host.Ui.Focus.Current?.Name);
        m.Key("H");
        Assert.Equal(95, volume.Value);
        m.Key("D");
        m.Key("D");
        Assert.Equal(100, volume.Value);
        m.Key("LEFT");
        Assert.Equal(95, volume.Value);
        // A is no key of the player's any more, so it steers nothing.
        m.Key("A");
        Assert.Equal(95, volume.Value);
    }
}
