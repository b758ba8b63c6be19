using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>
/// The controls panel, opened from the settings' second page and drawn over it: a row per action (left,
/// right, jump, fire, pause) with two keyboard cells (primary and secondary, as PC games have them) and a
/// pad cell, a line that says what to do, and the reset button. The board (1060 × 560: as tall as the
/// settings board and a little wider, so it covers the settings' wide page and its corner buttons) has its
/// column heads at y = 190 and five rows 65 apart below them. The action names (200 wide, the longest
/// "Вправо") end at x = −290; the three cells share the 785 units from −280 to 25 short of the board's
/// right edge, 18 apart: a keyboard cell (246) holds one key or "Нажми клавишу…", the longest; the pad cell
/// (257) one or two short names or "Press a button…". The keyboard head spans both keyboard cells. The hint line sits between the last row and
/// the reset button.
/// </summary>
internal static class ControlsPanel
{
    private const float Gap = 18, KeyW = 246, PadW = 257;
    private const float KeyX = -280 + KeyW / 2, PadX = KeyX + 2 * (KeyW + Gap) - KeyW / 2 + PadW / 2;

    /// <summary>The button on the settings' second page.</summary>
    public const string Opener = "controlsbtn";

    public static readonly menutext Title = new("Controls", "Управление");
    public static readonly menutext KeyboardHead = new("Keyboard", "Клавиатура");
    public static readonly menutext PadHead = new("Gamepad", "Геймпад");
    public static readonly menutext Reset = new("Reset to defaults", "Вернуть как было");

    /// <summary>The actions, in the order of the player's actions.</summary>
    public static readonly menutext[] Actions =
    {
        new("Left", "Влево"), new("Right", "Вправо"), new("Jump", "Прыжок"), new("Fire", "Огонь"), new("Pause", "Пауза"),
    };

    internal static bindcapture Build(Scene scene, GameObject panels, menuwords words, AudioClip click)
    {
        var root = UiKit.Veil(scene, panels, "controlspanel");
        var board = UiKit.Panel(scene, root, "controlsboard", 0, -34, 1060, 560);
        Ribbon(scene, board, "controlsribbon", 0, 270, MenuIconKind.Gear, UiKit.Blue, UiKit.BlueEdge);

        var capture = new bindcapture { panel = root };
        words.add(UiKit.Text(scene, board, "controlstitle", Title.en, -360, 190, 260, 50, 32, UiKit.Ink, TextAlign.Left), Title);
        words.add(UiKit.Text(scene, board, "controlskeyhead", KeyboardHead.en, KeyX + KeyW / 2 + Gap / 2, 190, 2 * KeyW + Gap, 50, 28, UiKit.PanelEdge), KeyboardHead);
        words.add(UiKit.Text(scene, board, "controlspadhead", PadHead.en, PadX, 190, PadW, 50, 28, UiKit.PanelEdge), PadHead);

        foreach (var action in Bindings.Actions)
        {
            int i = (int)action;
            float y = 125 - i * 65;
            var word = action.ToString().ToLowerInvariant();
            words.add(UiKit.Text(scene, board, "controlsname-" + word, Actions[i].en, -390, y, 200, 56, 30, UiKit.Ink, TextAlign.Left), Actions[i]);
            capture.keycells.Add(Cell(scene, board, "bindkey-" + word, KeyX, y, KeyW));
            capture.keycells2.Add(Cell(scene, board, "bindkey2-" + word, KeyX + KeyW + Gap, y, KeyW));
            capture.padcells.Add(Cell(scene, board, "bindpad-" + word, PadX, y, PadW));
        }

        capture.hint = UiKit.Text(scene, board, "controlshint", "", 0, -178, 820, 40, 26, UiKit.PanelEdge);
        var reset = UiKit.Button(scene, board, "controlsreset", Reset.en, 0, -236, 340, 72, UiKit.Gold, UiKit.GoldEdge, 28);
        words.add(reset.FindChild("controlsresetText")!.GetComponent<Label>()!, Reset);
        capture.reset = reset;
        Close(scene, board, "controlsclose", 500, 250, root);
        board.AddComponent(capture);
        MenuPanels.OpenedBy(scene, Opener, root, click);
        root.SetActive(false);
        return capture;
    }

    // A cell is a light button whose caption is the keys it holds; automation reads the caption as its value.
    private static GameObject Cell(Scene scene, GameObject board, string name, float x, float y, float w)
    {
        var o = UiKit.Button(scene, board, name, "—", x, y, w, 56, UiKit.Cream, UiKit.PanelEdge, 26, UiKit.Ink);
        var caption = o.FindChild(name + "Text")!.GetComponent<Label>()!;
        caption.Outline = null;
        o.AddComponent(new ValueLabel { Label = caption });
        return o;
    }
}
