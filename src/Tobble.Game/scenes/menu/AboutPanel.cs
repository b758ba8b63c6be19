using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.menu;
using static Tobble.Game.scenes.UiKit;

namespace Tobble.Game.scenes;

/// <summary>
/// About the game, opened by the menu's globe while no site-url setting names the game's page: the title
/// under the globe's ribbon, the version and the licence, the credits in two wrapped lines, one line on the
/// network, then the data folder's path with a button that shows it in the file manager. The board is
/// 920 × 580 like the other text panels, wide enough that the Russian credits (about a third longer) keep
/// to three lines at 23 points; a path gets two lines at 20 points, and a longer one shows its start.
/// </summary>
internal static class MenuAboutPanel
{
    internal static aboutpanel Build(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "aboutpanel");
        var board = UiKit.Panel(scene, root, "aboutboard", 0, -30, 920, 580);
        Ribbon(scene, board, "aboutribbon", 0, 280, MenuIconKind.Globe, UiKit.Blue, UiKit.BlueEdge);
        var about = new aboutpanel
        {
            title = UiKit.Text(scene, board, "abouttitle", "", 0, 212, 700, 48, 36, UiKit.Ink),
            version = UiKit.Text(scene, board, "aboutversion", "", 0, 166, 700, 36, 27, UiKit.PanelEdge),
            licence = UiKit.Text(scene, board, "aboutlicence", "", 0, 128, 800, 34, 25, UiKit.Ink),
            credits = UiKit.Text(scene, board, "aboutcredits", "", 0, 50, 820, 104, 23, UiKit.Ink, wrap: true),
            network = UiKit.Text(scene, board, "aboutnetwork", "", 0, -34, 820, 60, 22, UiKit.PanelEdge, wrap: true),
            foldercaption = UiKit.Text(scene, board, "aboutfoldercaption", "", 0, -92, 820, 34, 24, UiKit.Ink),
            folder = UiKit.Text(scene, board, "aboutfolder", "", 0, -138, 840, 56, 20, UiKit.Ink, wrap: true),
        };
        about.folder.MaxShown = 160;
        var open = UiKit.Button(scene, board, "aboutopenfolder", "Open the folder", 0, -218, 380, 76, UiKit.Green, UiKit.GreenEdge, 28);
        open.AddComponent(new openfolder());
        open.AddComponent(new FocusFirst());
        about.open = open.FindChild("aboutopenfolderText")?.GetComponent<Label>();
        Close(scene, board, "aboutclose", 420, 250, root);
        board.AddComponent(about);
        root.SetActive(false);
        return about;
    }
}
