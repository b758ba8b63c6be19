/*
 * Builds the quit question, hidden, under the given panels object; the caller gets the root to
 * activate and the label, which starts in English, to retext.
 */
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.menu;
using static Tobble.Game.scenes.UiKit;

namespace Tobble.Game.scenes;

/// <summary>The quit question.</summary>
internal static class MenuQuitPanel
{
    internal static (GameObject root, Label quit) BuildQuit(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "quitpanel");
        var board = UiKit.Panel(scene, root, "quitboard", 0, 0, 580, 320);
        var quit = UiKit.Text(scene, board, "quit", menucamera.english.quit, 0, 60, 520, 100, 42, UiKit.Ink, wrap: true);
        // The answers mirror each other: centred at -110 and 110 and 170 wide, they leave a gap
        // from -25 to 25.
        var yes = UiKit.Button(scene, board, "btnquit", "", -110, -80, 170, 90, UiKit.Red, UiKit.RedEdge);
        Icon(scene, yes, "btnquiticon", 0, 0, 60, new MenuIcon(MenuIconKind.Check, 60));
        yes.AddComponent(new btnquit());
        var no = UiKit.Button(scene, board, "quitno", "", 110, -80, 170, 90, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, no, "quitnoicon", 0, 0, 60, new MenuIcon(MenuIconKind.Close, 60));
        // Given the root, not the board, so the veil goes too.
        no.AddComponent(new cancelbtn { visible = root });
        no.AddComponent(new FocusFirst());
        root.SetActive(false);
        return (root, quit);
    }
}
