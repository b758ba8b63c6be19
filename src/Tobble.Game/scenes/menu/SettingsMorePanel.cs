using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>
/// The settings panel's second page, for what a PC player looks for: the volumes, the window, pausing in
/// the background, screen shake, the on-screen buttons and the way to the controls panel. It shares the
/// first page's board, which widens from 680 to 1040 for it: two columns of four rows, each a caption on
/// the left (230 wide) and its control on the right (230 wide), rows 80 apart from y = 160 down, so the
/// save button (y = −190) and the fault line above it keep their places on both pages. The drop-downs sit
/// in the upper rows of the right column so their open lists drop over the rows below, inside the board.
/// </summary>
internal static class SettingsMorePanel
{
    /// <summary>The board's width on each page.</summary>
    public const float NarrowWidth = 680, WideWidth = 1040;

    private const float RowTop = 160, RowStep = 80, RowHeight = 56;
    // Centres of a row's caption and control, per column.
    private const float LeftCaption = -385, LeftControl = -145, RightCaption = 135, RightControl = 375;
    // The left column's check boxes are narrower than its sliders, so their captions take 70 more
    // ("Pause in background" needs about 290 at 28) and the boxes sit that much further right.
    private const float ToggleCaption = 300;

    public static readonly menutext MusicVolume = new("Music volume", "Громкость музыки");
    public static readonly menutext EffectsVolume = new("Effects volume", "Громкость звуков");
    public static readonly menutext Shake = new("Screen shake", "Тряска экрана");
    public static readonly menutext PauseInBackground = new("Pause in background", "Пауза в фоне");
    public static readonly menutext FullScreen = new("Full screen", "Полный экран");
    public static readonly menutext WindowSize = new("Window size", "Размер окна");
    public static readonly menutext TouchButtons = new("On-screen buttons", "Кнопки на экране");
    public static readonly menutext Controls = new("Keys and pad", "Клавиши и пад");
    public static readonly menutext More = new("More ›", "Ещё ›");

    internal static settingspage Build(Scene scene, GameObject board, GameObject firstPage, GameObject close, menuwords words)
    {
        var page = UiKit.Group(scene, board, "settingspage2", 0, 0, WideWidth, 560);
        float row(int i) => RowTop - i * RowStep;

        void caption(string name, menutext text, float x, float y, float w = 230) =>
            words.add(UiKit.Text(scene, page, name, text.en, x - (230 - w) / 2, y, w, RowHeight, 28, UiKit.Ink, TextAlign.Left), text);

        (Slider, Label) slider(string name, float y)
        {
            var o = scene.Create(name, page);
            o.Transform.LocalPosition = new System.Numerics.Vector3(LeftControl - 30, y, 0);
            o.AddComponent(new UiRect(170, 44));
            var s = o.AddComponent(new Slider { Step = 5 });
            var shown = UiKit.Text(scene, page, name + "shown", "100 %", LeftControl + 90, y, 72, RowHeight, 26, UiKit.Ink, TextAlign.Right);
            return (s, shown);
        }

        CheckBox toggle(string name, float x, float y)
        {
            var o = UiKit.Field(scene, page, name, x - 115 + 33, y, 66, 66);
            var box = o.AddComponent(new CheckBox { CheckColor = UiKit.Green });
            return box;
        }

        Dropdown list(string name, float y)
        {
            var o = UiKit.Field(scene, page, name, RightControl, y, 230, RowHeight);
            return o.AddComponent(new Dropdown { FontSize = 24 });
        }

        var p = new settingspage { page2 = page, page1 = firstPage, board = board, close = close, narrow = NarrowWidth, wide = WideWidth };
        caption("musicvolcaption", MusicVolume, LeftCaption, row(0));
        (p.musicvol, p.musicshown) = slider("musicvol", row(0));
        caption("sfxvolcaption", EffectsVolume, LeftCaption, row(1));
        (p.sfxvol, p.sfxshown) = slider("sfxvol", row(1));
        caption("shakecaption", Shake, LeftCaption, row(2), ToggleCaption);
        p.shake = toggle("shake", LeftControl + ToggleCaption - 230, row(2));
        caption("pausefocuscaption", PauseInBackground, LeftCaption, row(3), ToggleCaption);
        p.pausefocus = toggle("pausefocus", LeftControl + ToggleCaption - 230, row(3));

        caption("fullscreencaption", FullScreen, RightCaption, row(0));
        p.fullscreen = toggle("fullscreen", RightControl, row(0));
        caption("windowsizecaption", WindowSize, RightCaption, row(1));
        p.windowsize = list("windowsize", row(1));
        caption("touchbuttonscaption", TouchButtons, RightCaption, row(2));
        p.touchbuttons = list("touchbuttons", row(2));
        caption("controlscaption", Controls, RightCaption, row(3));
        var controls = UiKit.Button(scene, page, ControlsPanel.Opener, "", RightControl, row(3), 230, RowHeight + 6, UiKit.Blue, UiKit.BlueEdge, 28);
        Icon(scene, controls, "controlsbtnicon", 0, 0, 44, new MenuIcon(MenuIconKind.Gear, 44));
        p.controlsbtn = controls;

        // Back to the first page: the arrow over the board's top left corner, where the close button's twin would be.
        var back = Round(scene, page, "settingsback", -WideWidth / 2 + 30, 250, 68, MenuIconKind.Arrow, UiKit.Gold, UiKit.GoldEdge);
        // The menu's arrow points right; turned, it points back.
        var arrow = back.FindChild("settingsbackIcon");
        if (arrow != null) arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 180);
        p.back = back;

        // The way to the second page, left of the save button: the last stop of the first page's keyboard order.
        var more = UiKit.Button(scene, firstPage, "settingsmore", More.en, -238, -190, 156, 80, UiKit.Blue, UiKit.BlueEdge, 30);
        words.add(more.FindChild("settingsmoreText")!.GetComponent<Label>()!, More);
        p.more = more;
        board.AddComponent(p);
        page.SetActive(false);
        return p;
    }
}
