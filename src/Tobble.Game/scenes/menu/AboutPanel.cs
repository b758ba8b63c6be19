using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.ui;
using static System.FormattableString;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>
/// About the game, opened by the menu's globe while no site-url setting names the game's page: the title
/// under the globe's ribbon, the version and the licence, the credits in two wrapped lines, one line on the
/// network, then the data folder's path with a button that shows it in the file manager. The board is
/// 920 × 580 like the other text panels, wide enough that the Russian credits (about a third longer) keep
/// to three lines at 23 points; a path gets two lines at 20 points, and a longer one shows its start.
/// </summary>
internal static class AboutPanel
{
    public static readonly menutext Title = new("About Tobble Arena", "Об игре Tobble Arena");
    public static readonly menutext Version = new(Invariant($"Version {release.version}"), Invariant($"Версия {release.version}"));
    public static readonly menutext Licence = new("Free software under the MIT licence", "Свободная программа под лицензией MIT");
    public static readonly menutext Credits = new(
        "Made with raylib and GLFW, .NET, Aether.Physics2D and System.CommandLine; the letters are DejaVu Sans. " +
        "Their licences are in THIRD-PARTY-NOTICES beside the game.",
        "Сделано на raylib и GLFW, .NET, Aether.Physics2D и System.CommandLine; шрифт — DejaVu Sans. " +
        "Их лицензии — в файле THIRD-PARTY-NOTICES рядом с игрой.");
    public static readonly menutext Network = new("The game goes online only when its probe-url or site-url setting names a page.",
        "В сеть игра выходит, только если в её настройке probe-url или site-url указан адрес.");
    public static readonly menutext Folder = new("Your profile is kept in this folder:", "Профиль хранится в этой папке:");
    public static readonly menutext Open = new("Open the folder", "Открыть папку");

    /// <summary>Builds the panel; the globe opens it (see <see cref="sitebutton"/>) while no page is set.</summary>
    internal static aboutpanel Build(Scene scene, GameObject panels, menuwords words)
    {
        var root = UiKit.Veil(scene, panels, "aboutpanel");
        var board = UiKit.Panel(scene, root, "aboutboard", 0, -30, 920, 580);
        Ribbon(scene, board, "aboutribbon", 0, 280, MenuIconKind.Globe, UiKit.Blue, UiKit.BlueEdge);
        words.add(UiKit.Text(scene, board, "abouttitle", Title.en, 0, 212, 700, 48, 36, UiKit.Ink), Title);
        words.add(UiKit.Text(scene, board, "aboutversion", Version.en, 0, 166, 700, 36, 27, UiKit.PanelEdge), Version);
        words.add(UiKit.Text(scene, board, "aboutlicence", Licence.en, 0, 128, 800, 34, 25, UiKit.Ink), Licence);
        words.add(UiKit.Text(scene, board, "aboutcredits", Credits.en, 0, 50, 820, 104, 23, UiKit.Ink, wrap: true), Credits);
        words.add(UiKit.Text(scene, board, "aboutnetwork", Network.en, 0, -34, 820, 60, 22, UiKit.PanelEdge, wrap: true), Network);
        words.add(UiKit.Text(scene, board, "aboutfoldercaption", Folder.en, 0, -92, 820, 34, 24, UiKit.Ink), Folder);
        var about = new aboutpanel { folder = UiKit.Text(scene, board, "aboutfolder", "", 0, -138, 840, 56, 20, UiKit.Ink, wrap: true) };
        about.folder.MaxShown = 160;
        var open = UiKit.Button(scene, board, "aboutopenfolder", Open.en, 0, -218, 380, 76, UiKit.Green, UiKit.GreenEdge, 28);
        open.AddComponent(new openfolder());
        open.AddComponent(new FocusFirst());
        words.add(open.FindChild("aboutopenfolderText")!.GetComponent<Label>()!, Open);
        Close(scene, board, "aboutclose", 420, 250, root);
        board.AddComponent(about);
        root.SetActive(false);
        return about;
    }
}
