using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.menu;
using static Tobble.Game.scenes.UiKit;

namespace Tobble.Game.scenes;

/// <summary>
/// The controls panel, opened from the settings' second page and drawn over it: a row per action (left,
/// right, jump, fire, pause) with a keyboard cell and a pad cell, a line that says what to do, and the
/// reset button. The board (1060 × 560: as tall as the settings board and a little wider, so it covers the
/// settings' wide page and its corner buttons) has its column heads at y = 190
/// and five rows 65 apart below them; the keyboard cell is the widest (360), since the defaults hold three
/// keys ("J / K / Left Ctrl"); a pad cell holds one or two short names. The hint line sits between the
/// last row and the reset button.
/// </summary>
internal static class MenuControlsPanel
{
    internal static bindcapture Build(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "controlspanel");
        var board = UiKit.Panel(scene, root, "controlsboard", 0, -34, 1060, 560);
        Ribbon(scene, board, "controlsribbon", 0, 270, MenuIconKind.Gear, UiKit.Blue, UiKit.BlueEdge);

        var capture = new bindcapture { panel = root };
        capture.title = UiKit.Text(scene, board, "controlstitle", "", -360, 190, 260, 50, 32, UiKit.Ink, TextAlign.Left);
        capture.keyhead = UiKit.Text(scene, board, "controlskeyhead", "", 20, 190, 360, 50, 28, UiKit.PanelEdge);
        capture.padhead = UiKit.Text(scene, board, "controlspadhead", "", 340, 190, 240, 50, 28, UiKit.PanelEdge);

        foreach (var action in Bindings.Actions)
        {
            int i = (int)action;
            float y = 125 - i * 65;
            var word = action.ToString().ToLowerInvariant();
            capture.names.Add(UiKit.Text(scene, board, "controlsname-" + word, "", -360, y, 260, 56, 30, UiKit.Ink, TextAlign.Left));
            capture.keycells.Add(Cell(scene, board, "bindkey-" + word, 20, y, 360));
            capture.padcells.Add(Cell(scene, board, "bindpad-" + word, 340, y, 240));
        }

        capture.hint = UiKit.Text(scene, board, "controlshint", "", 0, -178, 820, 40, 26, UiKit.PanelEdge);
        var reset = UiKit.Button(scene, board, "controlsreset", bindcapture.english.reset, 0, -236, 340, 72, UiKit.Gold, UiKit.GoldEdge, 28);
        capture.reset = reset;
        Close(scene, board, "controlsclose", 500, 250, root);
        board.AddComponent(capture);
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
