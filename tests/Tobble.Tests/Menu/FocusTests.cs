/*
 * Drives the UI through simulated keyboard, pad and pointer input and checks where the focus goes,
 * what it presses and when its ring is shown. The tests either build a small scene by hand, such
 * as the cross of buttons, or open the real menu through MenuFixture and walk its panels. Input
 * goes through the small tap helpers, which run frames between press and release, so each
 * assertion sees the result of a finished key stroke. One rule shapes nearly every test: while no
 * ring is shown, the first key only brings it up and does nothing else.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;
using Tobble.Game.scenes.menu;
using Tobble.Game.ui;
using Tobble.Tests.Support;

namespace Tobble.Tests.Menu;

/// <summary>The menu and the panels without a mouse: keys and the pad move a focus and press what it is on.</summary>
public class FocusTests
{
    /// <summary>
    /// Runs one frame with the key down and one after its release, so consecutive taps never merge
    /// and the effect can be asserted on return. Tests that must look while a key is still down
    /// call KeyDown and KeyUp themselves.
    /// </summary>
    private static void Tap(TestHost t, string key)
    {
        t.Host.Ui.KeyDown(key);
        t.Frames(1);
        t.Host.Ui.KeyUp(key);
        t.Frames(1);
    }

    private static void Taps(TestHost t, params string[] keys)
    {
        foreach (var k in keys) Tap(t, k);
    }

    private static string? FocusName(TestHost t) => t.Host.Ui.Focus.Current?.Name;

    /// <summary>Tabs until the focus is on the control, as a keyboard player would; fails if Tab never gets there.</summary>
    private static void TabTo(TestHost t, string name)
    {
        // With the ring hidden the first Tab is spent on showing it, so it is sent apart from the
        // counted steps.
        if (!t.Host.Ui.Focus.Shown) Tap(t, "TAB");
        // The bound of 40 turns an unreachable control into a failed assertion below instead of an
        // endless loop.
        for (int i = 0; i < 40 && FocusName(t) != name; i++) Tap(t, "TAB");
        Assert.Equal(name, FocusName(t));
    }

    /// <summary>Five buttons in a cross with one more up to the right; the centre one is first in order.</summary>
    private static (TestHost t, Scene scene, Dictionary<string, int> clicks) Cross()
    {
        // The host is handed to the caller, who must dispose it.
        var t = new TestHost();
        var scene = t.NewScene();
        var canvas = UiKit.Canvas(scene);
        var clicks = new Dictionary<string, int>();
        // Creation order is the Tab order the tests expect, C, N, S, W, E, NE. Y grows upwards, so
        // N at 200 lies above C.
        foreach (var (name, x, y) in new[] { ("C", 0, 0), ("N", 0, 200), ("S", 0, -200), ("W", -300, 0), ("E", 300, 0), ("NE", 300, 200) })
        {
            var b = UiKit.Button(scene, canvas, name, name, x, y, 120, 80);
            clicks[name] = 0;
            // Each handler captures its own iteration's name, so a press raises only that button's
            // count.
            b.GetComponent<Button>()!.Clicked += () => clicks[name]++;
        }
        t.Frames(1);
        return (t, scene, clicks);
    }

    /// <summary>
    /// Every case starts on C. In "RIGHT UP" the focus stands on E at (300, 0): NE is 200 straight
    /// up, while N is 200 up but 300 to the side, so NE is expected.
    /// </summary>
    [Theory]
    [InlineData("UP", "N")]
    [InlineData("DOWN", "S")]
    [InlineData("LEFT", "W")]
    [InlineData("RIGHT", "E")]
    [InlineData("PAD_UP", "N")]
    [InlineData("PAD_LEFT", "W")]
    // Straight ahead beats nearer but off to the side: from E, up is NE, not N.
    [InlineData("RIGHT UP", "NE")]
    [InlineData("UP RIGHT", "NE")]
    // Nothing further that way: the focus stays.
    [InlineData("UP UP", "N")]
    [InlineData("LEFT LEFT", "W")]
    // The only control below, even well off to the side, is still reached.
    [InlineData("LEFT DOWN", "S")]
    public void The_arrows_and_the_pad_move_the_focus_to_the_nearest_control_that_way(string keys, string expected)
    {
        var (t, _, _) = Cross();
        // A deconstructed tuple element cannot be declared with using, so a second variable takes
        // on the disposal.
        using var _t = t;
        Tap(t, "DOWN"); // the first key only shows the ring, on the first control
        Assert.Equal("C", FocusName(t));
        Taps(t, keys.Split(' '));
        Assert.Equal(expected, FocusName(t));
    }

    [Fact]
    public void Tab_walks_the_controls_in_order_and_wraps_and_shift_tab_walks_back()
    {
        var (t, _, _) = Cross();
        using var _t = t;
        Tap(t, "TAB");
        var seen = new List<string?>();
        // Seven steps over six controls: the sixth wraps round to C and the seventh lands on N
        // again.
        for (int i = 0; i < 7; i++) { Tap(t, "TAB"); seen.Add(FocusName(t)); }
        Assert.Equal(new[] { "N", "S", "W", "E", "NE", "C", "N" }, seen);
        // Shift stays down across both Tabs. From N they go back to C and then wrap to NE, the
        // last in order.
        t.Host.Ui.KeyDown("LEFT_SHIFT");
        Taps(t, "TAB", "TAB");
        t.Host.Ui.KeyUp("LEFT_SHIFT");
        Assert.Equal("NE", FocusName(t));
    }

    [Fact]
    public void The_first_key_only_shows_the_ring_then_enter_space_and_pad_a_press_the_focused_control()
    {
        var (t, _, clicks) = Cross();
        using var _t = t;
        Assert.Null(t.Host.Ui.Focus.Ring);
        // Enter would press a focused control, but with no ring yet it is used up on showing one,
        // hence the count of 0.
        Tap(t, "ENTER");
        Assert.Equal("C", t.Host.Ui.Focus.Ring?.Name);
        Assert.Equal(0, clicks["C"]);
        Taps(t, "ENTER", "SPACE", "PAD_A");
        Assert.Equal(3, clicks["C"]);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_ring_and_the_next_key_brings_it_back_where_it_was()
    {
        var (t, _, clicks) = Cross();
        using var _t = t;
        // The first RIGHT shows the ring on C, the second moves it to E.
        Taps(t, "RIGHT", "RIGHT");
        Assert.Equal("E", t.Host.Ui.Focus.Ring?.Name);
        // Setting two positions makes the second a definite move from a known point, whatever the
        // pointer held before.
        t.Host.Ui.PointerPosition = new Vector2(10, 10);
        t.Host.Ui.PointerPosition = new Vector2(40, 12);
        Assert.Null(t.Host.Ui.Focus.Ring);
        // Enter brings the ring back on E without pressing it, as the zero count confirms.
        Tap(t, "ENTER");
        Assert.Equal("E", t.Host.Ui.Focus.Ring?.Name);
        Assert.Equal(0, clicks["E"]);
    }

    [Fact]
    public void A_scene_with_its_own_direction_keys_keeps_them_until_a_panel_opens_over_it()
    {
        using var t = new TestHost();
        var scene = t.NewScene();
        var hud = UiKit.Canvas(scene);
        var left = UiKit.Button(scene, hud, "btnleft", "", -500, -250, 150, 150);
        UiKit.Button(scene, hud, "pausebtn", "", 580, 300, 80, 80);
        // LEFT now belongs to a button of the scene itself, which is what keeps the focus out
        // while the dialog is closed.
        KeyMap.Bind(scene, "btnleft", "A", "LEFT", "PAD_LEFT");
        KeyMap.Bind(scene, "pausebtn", "ESCAPE", "PAD_START");
        var dialog = UiKit.Group(scene, hud, "dialog");
        UiKit.Veil(scene, dialog, "veil");
        var stay = UiKit.Button(scene, dialog, "stay", "", 130, 0, 200, 90);
        UiKit.Button(scene, dialog, "leave", "", -130, 0, 200, 90);
        stay.AddComponent(new FocusFirst());
        dialog.SetActive(false);
        t.Frames(1);

        Taps(t, "TAB", "TAB");
        Assert.Null(t.Host.Ui.Focus.Current);
        // Pressed without releasing, because IsHeld has to be read while the key is down.
        t.Host.Ui.KeyDown("LEFT");
        t.Frames(1);
        Assert.True(t.Host.Ui.IsHeld(left));
        t.Host.Ui.KeyUp("LEFT");
        t.Frames(1);

        // Opening the dialog shows the ring on "stay" with no key spent on it, so the next LEFT
        // already moves.
        dialog.SetActive(true);
        t.Frames(1);
        Assert.Equal("stay", t.Host.Ui.Focus.Ring?.Name);
        // The same key that held btnleft now moves from "stay" at x 130 to "leave" at x -130, and
        // btnleft must not react as well.
        t.Host.Ui.KeyDown("LEFT");
        t.Frames(1);
        Assert.False(t.Host.Ui.IsHeld(left));
        Assert.Equal("leave", FocusName(t));
        t.Host.Ui.KeyUp("LEFT");
        t.Frames(1);
    }

    [Fact]
    public void A_panel_takes_the_focus_while_open_and_gives_it_back_to_its_button_when_closed()
    {
        using var m = new MenuFixture();
        TabTo(m.T, "rankbtn");
        Tap(m.T, "ENTER");
        Assert.True(m.Shown("rankpanel"));
        Assert.Equal("buylevel", FocusName(m.T));
        // Only the panel's controls: Tab never leaves it.
        var reachable = m.T.Host.Ui.Focus.Reachable().Select(o => o.Name).ToList();
        Assert.Equal(new[] { "buylevel", "rankclose" }, reachable);
        // The pad's B closes the panel although it was opened with Enter, and the focus must
        // return to the opener.
        Tap(m.T, "PAD_B");
        Assert.False(m.Shown("rankpanel"));
        Assert.Equal("rankbtn", FocusName(m.T));
    }

    [Fact]
    public void The_wardrobe_reaches_only_the_hats_not_under_the_offer_and_a_key_picks_one()
    {
        using var m = new MenuFixture();
        TabTo(m.T, "hatsbtn");
        Tap(m.T, "ENTER");
        var reachable = m.T.Host.Ui.Focus.Reachable().Select(o => o.Name).ToList();
        Assert.Equal(new[] { "hatbtn1", "hatbtn2", "hatbtn3", "hatbtn4", "adhat", "hatsclose" }, reachable);
        // Two steps right and Enter pick the third hat, and the choice is in the profile file
        // before the panel closes.
        Taps(m.T, "RIGHT", "RIGHT", "ENTER");
        Assert.Equal("3", m.File(prof.hat));
        Tap(m.T, "ESCAPE");
        Assert.False(m.Shown("hatpanel"));
    }

    [Fact]
    public void The_settings_work_from_the_keyboard_check_box_list_and_name_alike()
    {
        using var m = new MenuFixture();
        TabTo(m.T, "settingsbtn");
        Tap(m.T, "ENTER");
        Assert.Equal("Drop", FocusName(m.T));
        // The list: open it, step down to Russian, take it.
        Taps(m.T, "ENTER", "DOWN", "ENTER");
        var drop = m.Obj("Drop").GetComponent<Dropdown>()!;
        // One DOWN in the opened list moves the choice from index 0 to 1, the entry saved as "ru"
        // at the end.
        Assert.Equal(1, drop.value);
        Assert.False(drop.Expanded);
        // Escape closes an open list without leaving the panel.
        Taps(m.T, "ENTER", "ESCAPE");
        Assert.False(drop.Expanded);
        Assert.True(m.Shown("settings"));
        // The name: Space does not open the field (it would type itself); Enter does. Erase, type, confirm.
        var input = m.Obj("InputF").GetComponent<TextInput>()!;
        Tap(m.T, "DOWN");
        // A real keyboard sends both a key press and a typed character for Space, so both are
        // sent; neither may open the field or change the name.
        m.T.Host.Ui.KeyDown("SPACE");
        m.T.Host.Ui.TypeText(" ");
        m.T.Frames(1);
        m.T.Host.Ui.KeyUp("SPACE");
        m.T.Frames(1);
        Assert.False(input.Focused);
        Assert.Equal("Tobble", input.text);
        Tap(m.T, "ENTER");
        Assert.True(input.Focused);
        // One Backspace per character: the length is read once, before erasing starts, so the
        // shrinking text does not cut the loop short.
        for (int i = input.text.Length; i > 0; i--) m.T.Host.Ui.KeyDown("BACKSPACE");
        m.T.Host.Ui.TypeText("Кот");
        Tap(m.T, "ENTER");
        Assert.False(input.Focused);
        // The music box, then save.
        Taps(m.T, "DOWN", "SPACE", "DOWN", "ENTER");
        // The last Enter pressed the save button, which closes the panel; the three files then
        // hold the language, the name and the switched-off box.
        Assert.False(m.Shown("settings"));
        Assert.Equal("ru", m.File(prof.yaz));
        Assert.Equal("Кот", m.File(prof.ima));
        Assert.Equal("off", m.File(prof.toggle));
    }

    [Fact]
    public void The_wheel_spins_stops_and_pays_from_the_keyboard()
    {
        using var m = new MenuFixture();
        TabTo(m.T, WheelPanel.OpenerName);
        Tap(m.T, "ENTER");
        Assert.Equal(WheelPanel.SpinName, FocusName(m.T));
        // Enter alone carries the whole flow, since the focus passes from spin to stop to take as
        // each stage begins.
        Tap(m.T, "ENTER");
        Assert.Equal(WheelPanel.StopName, FocusName(m.T));
        Tap(m.T, "ENTER");
        // The wheel needs time to come to rest before the take button gets the focus.
        m.T.Seconds(2);
        Assert.Equal(WheelPanel.TakeName, FocusName(m.T));
        // Read before take is pressed, so the prize must already be stored by then.
        int paid = prof.readint(m.Files, prof.mon);
        Assert.True(paid > 1000, "the wheel paid a prize");
        Tap(m.T, "ENTER");
        Assert.False(m.Shown(WheelPanel.PanelName));
        Assert.Equal(WheelPanel.OpenerName, FocusName(m.T));
    }

    [Fact]
    public void Menu_match_and_collect_with_the_keys_alone()
    {
        using var m = new MenuFixture(seed: 3);
        var t = m.T;
        TabTo(t, "play");
        Tap(t, "ENTER");
        Assert.Equal("gobtn", FocusName(t));
        Tap(t, "SPACE");
        Assert.Equal("850", m.File(prof.mon));
        Assert.True(t.Host.RunUntil(() => t.Host.Scene.Name.StartsWith("map", StringComparison.Ordinal), 6), "an arena loads");
        // In the fight the arrows are the hero's: hold right a while, as a player walking into the fight.
        t.Host.Ui.KeyDown("RIGHT");
        t.Seconds(2);
        // No control has the focus during the match, even while an arrow is held down.
        Assert.Null(t.Host.Ui.Focus.Current);
        t.Host.Ui.KeyUp("RIGHT");
        // Either ending is accepted, and the names used below are chosen to suit it.
        Assert.True(t.Host.RunUntil(() => t.Host.Scene.Find("win") != null || t.Host.Scene.Find("gameover") != null, 600),
            "the match ends with a panel");
        bool won = t.Host.Scene.Find("win") != null;
        string amountName = won ? "textwin" : "textfalse", collect = won ? "collectwin" : "collectlose";
        t.Frames(2);
        int amount = int.Parse(t.Host.Scene.Find(amountName)!.GetComponent<Label>()!.text);
        // Taken before collecting, so the final check shows that exactly the amount on the label
        // was added, not the doubled one.
        int before = prof.readint(t.Files, prof.mon);
        // The panel's controls only, the ring on its first: step over to collect and press it.
        Assert.Equal(won ? "doublewin" : "doublelose", t.Host.Ui.Focus.Ring?.Name);
        Tap(t, "RIGHT");
        Assert.Equal(collect, FocusName(t));
        Tap(t, "ENTER");
        Assert.True(t.Host.RunUntil(() => t.Host.Scene.Name == "Scene1", 3), "back in the menu");
        Assert.Equal(before + amount, prof.readint(t.Files, prof.mon));
    }
}
