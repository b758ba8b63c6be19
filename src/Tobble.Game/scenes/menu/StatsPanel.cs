/*
 * Builds the statistics dialog, hidden until its opener is clicked, and returns its root with the
 * rating and balance labels. Nothing here looks up either figure, so the caller has to write them
 * through the returned labels. The fixed captions are registered with the menu's words instead, so
 * they follow the language without the caller.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>Statistics: the rating position and the balance.</summary>
internal static class StatsPanel
{
    public const string Opener = "statbtn";

    public static readonly menutext Title = new("Statistics", "Статистика");
    public static readonly menutext Rating = new("Your rating:", "Твой рейтинг:");

    internal static (GameObject root, Label top, Label wini) Build(Scene scene, GameObject panels, menuwords words, AudioClip click)
    {
        var root = UiKit.Veil(scene, panels, "statpanel");
        var board = UiKit.Panel(scene, root, "statboard", 0, -10, 580, 460);
        var ribbon = scene.Create("statribbon", board);
        // The board is 460 high, so its top edge is at 230 and a ribbon centred at 228 straddles
        // it.
        ribbon.Transform.LocalPosition = new Vector3(0, 228, 0);
        ribbon.AddComponent(new UiRect(380, 70) { RaycastTarget = false });
        ribbon.AddComponent(new Image { Color = UiKit.Red, TopColor = UiKit.Red.Lighter(0.2f), CornerRadius = 30, BorderColor = UiKit.RedEdge, BorderWidth = 4, Shadow = true });
        words.add(UiKit.Text(scene, ribbon, "stat", Title.en, 0, 2, 340, 58, 38, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 130)), Title);
        Icon(scene, board, "stattrophy", 0, 110, 120, new MenuIcon(MenuIconKind.Trophy, 120));
        words.add(UiKit.Text(scene, board, "nametop", Rating.en, 0, 14, 500, 48, 34, UiKit.PanelEdge), Rating);
        var top = UiKit.Text(scene, board, "top", "???", 0, -56, 500, 84, 64, UiKit.Gold, outline: UiKit.GoldEdge);
        // A corner radius of 35 is half the height of 70, so the row's ends are fully round.
        var coinsRow = UiKit.Panel(scene, board, "statcoins", 0, -160, 300, 70, Color.Rgb(74, 50, 36), Color.Rgb(30, 20, 14), 35, shadow: false);
        Icon(scene, coinsRow, "statcoinicon", -110, 0, 56, new MenuIcon(MenuIconKind.Coin, 56));
        // The text starts at x = -75 (25 - 200 / 2), 7 clear of the coin's right edge at -82.
        var wini = UiKit.Text(scene, coinsRow, "wini", "1000", 25, 0, 200, 56, 38, UiKit.Gold, TextAlign.Left);
        Close(scene, board, "statclose", 270, 210, root);
        // Throws unless statbtn is already in the scene.
        MenuPanels.OpenedBy(scene, Opener, root, click);
        root.SetActive(false);
        return (root, top, wini);
    }
}
