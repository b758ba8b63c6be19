using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.menu;
using static Tobble.Game.scenes.UiKit;

namespace Tobble.Game.scenes;

/// <summary>
/// The settings panel's second page, for what a PC player looks for: the volumes, the window, pausing in
/// the background, screen shake, the on-screen buttons and the way to the controls panel. It shares the
/// first page's board, which widens from 680 to 1040 for it: two columns of four rows, each a caption on
/// the left (230 wide) and its control on the right (230 wide), rows 80 apart from y = 160 down, so the
/// save button (y = −190) and the fault line above it keep their places on both pages. The drop-downs sit
/// in the upper rows of the right column so their open lists drop over the rows below, inside the board.
/// </summary>
internal static class MenuSettingsMore
{
    /// <summary>The board's width on each page.</summary>
    public const float NarrowWidth = 680, WideWidth = 1040;

    private const float RowTop = 160, RowStep = 80, RowHeight = 56;
    // Centres of a row's caption and control, per column.
    private const float LeftCaption = -385, LeftControl = -145, RightCaption = 135, RightControl = 375;
    // The left column's check boxes are narrower than its sliders, so their captions take 70 more
    // ("Pause in background" needs about 290 at 28) and the boxes sit that much further right.
    private const float ToggleCaption = 300;

    internal static settingspage Build(Scene scene, GameObject board, GameObject firstPage, GameObject close)
    {
        var page = UiKit.Group(scene, board, "settingspage2", 0, 0, WideWidth, 560);
        float row(int i) => RowTop - i * RowStep;

        Label caption(string name, float x, float y, float w = 230) =>
            UiKit.Text(scene, page, name, "", x - (230 - w) / 2, y, w, RowHeight, 28, UiKit.Ink, TextAlign.Left);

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

        var p = new settingspage { page2 = page, page1 = firstPage, board = board, close = close };
        p.musiccaption = caption("musicvolcaption", LeftCaption, row(0));
        (p.musicvol, p.musicshown) = slider("musicvol", row(0));
        p.sfxcaption = caption("sfxvolcaption", LeftCaption, row(1));
        (p.sfxvol, p.sfxshown) = slider("sfxvol", row(1));
        p.shakecaption = caption("shakecaption", LeftCaption, row(2), ToggleCaption);
        p.shake = toggle("shake", LeftControl + ToggleCaption - 230, row(2));
        p.pausecaption = caption("pausefocuscaption", LeftCaption, row(3), ToggleCaption);
        p.pausefocus = toggle("pausefocus", LeftControl + ToggleCaption - 230, row(3));

        p.fullcaption = caption("fullscreencaption", RightCaption, row(0));
        p.fullscreen = toggle("fullscreen", RightControl, row(0));
        p.sizecaption = caption("windowsizecaption", RightCaption, row(1));
        p.windowsize = list("windowsize", row(1));
        p.touchcaption = caption("touchbuttonscaption", RightCaption, row(2));
        p.touchbuttons = list("touchbuttons", row(2));
        p.controlscaption = caption("controlscaption", RightCaption, row(3));
        var controls = UiKit.Button(scene, page, "controlsbtn", "", RightControl, row(3), 230, RowHeight + 6, UiKit.Blue, UiKit.BlueEdge, 28);
        Icon(scene, controls, "controlsbtnicon", 0, 0, 44, new MenuIcon(MenuIconKind.Gear, 44));
        p.controlsbtn = controls;

        // Back to the first page: the arrow over the board's top left corner, where the close button's twin would be.
        var back = Round(scene, page, "settingsback", -WideWidth / 2 + 30, 250, 68, MenuIconKind.Arrow, UiKit.Gold, UiKit.GoldEdge);
        // The menu's arrow points right; turned, it points back.
        var arrow = back.FindChild("settingsbackIcon");
        if (arrow != null) arrow.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 180);
        p.back = back;

        // The way to the second page, left of the save button: the last stop of the first page's keyboard order.
        var more = UiKit.Button(scene, firstPage, "settingsmore", "More ›", -238, -190, 156, 80, UiKit.Blue, UiKit.BlueEdge, 30);
        p.more = more;
        board.AddComponent(p);
        page.SetActive(false);
        return p;
    }
}
