/*
 * Builds the quit question as a hidden veil with a board and two icon buttons: yes carries
 * btnquit, no carries cancelbtn pointed at the veil, and the opener's click shows it.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>The quit question.</summary>
internal static class QuitPanel
{
    /// <summary>The round button on the top bar that opens the question; Escape presses it when no panel is open.</summary>
    public const string Opener = "quitbtn";

    public static readonly menutext Question = new("do you leave, dude?", "Уже уходишь, милаш?");

    internal static GameObject Build(Scene scene, GameObject panels, menuwords words, AudioClip click)
    {
        var root = UiKit.Veil(scene, panels, "quitpanel");
        var board = UiKit.Panel(scene, root, "quitboard", 0, 0, 580, 320);
        // The label starts in English; registering it with Question lets its text follow the
        // menu's language.
        words.add(UiKit.Text(scene, board, "quit", Question.en, 0, 60, 520, 100, 42, UiKit.Ink, wrap: true), Question);
        // Both answers are 170 wide, centred at -110 and 110, which leaves a gap of 50 between
        // them.
        var yes = UiKit.Button(scene, board, "btnquit", "", -110, -80, 170, 90, UiKit.Red, UiKit.RedEdge);
        Icon(scene, yes, "btnquiticon", 0, 0, 60, new MenuIcon(MenuIconKind.Check, 60));
        yes.AddComponent(new btnquit());
        var no = UiKit.Button(scene, board, "quitno", "", 110, -80, 170, 90, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, no, "quitnoicon", 0, 0, 60, new MenuIcon(MenuIconKind.Close, 60));
        no.AddComponent(new cancelbtn { visible = root });
        no.AddComponent(new FocusFirst());
        // Throws if the scene holds no quitbtn yet, so that button must be made before this runs.
        MenuPanels.OpenedBy(scene, Opener, root, click);
        root.SetActive(false);
        return root;
    }
}
