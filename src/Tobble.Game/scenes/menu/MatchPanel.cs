using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>The match panel, its loading screen and the not-enough-coins note.</summary>
internal static class MatchPanel
{
    /// <summary>The big green button at the bottom of the menu.</summary>
    public const string Opener = "play";

    public static readonly menutext Mode = new("Find the portal, take the gun and kill all players", "Найди портал, возьми пушку и замочи всех игроков");
    // The note has said something else after a Russian save since the first release.
    public static readonly menutext NoCoins = new("Not enough coins. Use a lucky spin to get more coins", "Сорян, не хватает монет. Чекни фортуну")
    {
        savedru = "Не хватает монет. Крути фортуну, чтобы заработать монеты",
    };

    internal static (GameObject window, GameObject load, GameObject nocoin, GameObject gobtn)
        Build(Scene scene, GameObject panels, menuwords words, AudioClip click)
    {
        var window = UiKit.Veil(scene, panels, "gamewindow");
        var board = UiKit.Panel(scene, window, "gameboard", 0, -12, 760, 470);
        Ribbon(scene, board, "gameribbon", 0, 232, MenuIconKind.Swords, UiKit.Red, UiKit.RedEdge);
        words.add(UiKit.Text(scene, board, "opismode", Mode.en, 0, 80, 660, 150, 38, UiKit.Ink, wrap: true), Mode);

        // The entry fee, as the start button charges it.
        Icon(scene, board, "gamefeeicon", -50, -40, 52, new MenuIcon(MenuIconKind.Coin, 52));
        UiKit.Text(scene, board, "gamefee", singlegame.fee.ToString(System.Globalization.CultureInfo.InvariantCulture), 52, -40, 110, 50, 38, UiKit.GoldEdge, TextAlign.Left);

        var gobtn = UiKit.Button(scene, board, "gobtn", "", 0, -150, 320, 100, UiKit.Green, UiKit.GreenEdge);
        gobtn.GetComponent<Engine.UI.Button>()!.TopColor = UiKit.Green.Lighter(0.25f);
        Icon(scene, gobtn, "gobtnicon", 0, 0, 80, new MenuIcon(MenuIconKind.Play, 80));
        Close(scene, board, "gameclose", 350, 205, window);

        // Shown once the fee is paid, until the arena replaces the scene; nothing under it can be pressed.
        // It names the arena coming up and gives a tip while the player waits.
        var load = UiKit.Veil(scene, window, "load");
        load.GetComponent<Image>()!.Color = Color.Rgb(24, 36, 70);
        load.AddComponent(new LoadingGlow());
        load.AddComponent(new LoadingSparks());
        Icon(scene, load, "loadswords", 0, 178, 120, new MenuIcon(MenuIconKind.Swords, 120));
        var heading = UiKit.Text(scene, load, "loadheading", "", 0, 92, 700, 44, 30, UiKit.Cream.WithAlpha(0.75f));
        var arena = UiKit.Text(scene, load, "loadarena", "", 0, 36, 900, 76, 60, UiKit.Gold, outline: UiKit.GoldEdge);
        Icon(scene, load, "loadspinner", 0, -64, 76, new MenuIcon(MenuIconKind.Spinner, 76));
        var card = UiKit.Panel(scene, load, "loadtipcard", 0, -222, 820, 140, UiKit.PanelFill, UiKit.PanelEdge, 24);
        var ribbon = UiKit.Panel(scene, card, "loadtipribbon", -330, 64, 150, 46, UiKit.Gold, UiKit.GoldEdge, 23, shadow: false);
        var tiptitle = UiKit.Text(scene, ribbon, "loadtiptitle", "", 0, 1, 130, 38, 26, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 120));
        var tip = UiKit.Text(scene, card, "loadtip", "", 0, -6, 760, 100, 30, UiKit.Ink, wrap: true);
        load.AddComponent(new loadtip { heading = heading, arena = arena, tiptitle = tiptitle, tip = tip, tips = new[] { AdsControl.TipsEn, AdsControl.TipsRu } });
        load.SetActive(false);
        window.SetActive(false);

        var nocoinPanel = UiKit.Veil(scene, panels, "nocoinpanel");
        var nocoinBoard = UiKit.Panel(scene, nocoinPanel, "nocoinboard", 0, 0, 640, 340);
        Icon(scene, nocoinBoard, "nocoinicon", 0, 110, 80, new MenuIcon(MenuIconKind.Coin, 80));
        words.add(UiKit.Text(scene, nocoinBoard, "nocoin", NoCoins.en, 0, 10, 580, 110, 32, UiKit.Ink, wrap: true), NoCoins);
        var ok = OkButton(scene, nocoinBoard, "nocoinok", 0, -110);
        ok.AddComponent(new cancelbtn { visible = nocoinPanel });
        nocoinPanel.SetActive(false);
        MenuPanels.OpenedBy(scene, Opener, window, click);

        return (window, load, nocoinPanel, gobtn);
    }

    /// <summary>
    /// Over the match and rank panels when the coin file cannot be read or a charge not saved: nothing was
    /// charged. Its text is set, in the profile's language, when it is shown.
    /// </summary>
    internal static (GameObject root, Label text) BuildProfileNotice(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "profilepanel");
        var board = UiKit.Panel(scene, root, "profileboard", 0, 0, 640, 340);
        Icon(scene, board, "profileicon", 0, 110, 80, new MenuIcon(MenuIconKind.Coin, 80));
        var text = UiKit.Text(scene, board, "profiletext", "", 0, 10, 580, 110, 32, UiKit.Ink, wrap: true);
        OkButton(scene, board, "profileok", 0, -110).AddComponent(new cancelbtn { visible = root });
        root.SetActive(false);
        return (root, text);
    }
}
