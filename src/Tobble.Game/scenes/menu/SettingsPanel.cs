using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>The settings panel: language, nickname and music, saved together.</summary>
internal static class SettingsPanel
{
    internal sealed class SettingsParts
    {
        public required GameObject root, save;
        public required CheckBox checkbox;
        public required TextInput InputF;
        public required Dropdown Drop;
        public required Label fault;
        public required settingspage page;
    }

    /// <summary>The gear on the top bar; the panel opens through an interstitial request, like the other ad-carrying buttons.</summary>
    public const string Opener = "settingsbtn";

    public static readonly menutext Language = new("language", "Язык");
    public static readonly menutext Nickname = new("nickname", "твой ник");
    public static readonly menutext Music = new("Music", "Музыка");

    internal static SettingsParts Build(Scene scene, GameObject panels, menuwords words)
    {
        var root = UiKit.Veil(scene, panels, "settings");
        var board = UiKit.Panel(scene, root, "settingsboard", 0, -34, 680, 560);
        Ribbon(scene, board, "settingsribbon", 0, 270, MenuIconKind.Gear, UiKit.Blue, UiKit.BlueEdge);

        // The language row is at the top, so its open list drops over the rows below, not off the panel.
        // The first page's rows; the second page (SettingsMorePanel) takes their place on the widened board.
        var first = UiKit.Group(scene, board, "settingspage1", 0, 0, SettingsMorePanel.NarrowWidth, 560);
        words.add(UiKit.Text(scene, first, "yaz1", Language.en, -160, 150, 260, 56, 34, UiKit.Ink, TextAlign.Left), Language);
        // The fields are wide enough for a full-length nickname of ordinary letters (Cyrillic included); the
        // check box lines up with their left edge.
        var dropObject = Field(scene, first, "Drop", 130, 150, 380, 66);
        var drop = dropObject.AddComponent(new Dropdown { FontSize = 30 });
        drop.Options.Add("English");
        drop.Options.Add("Русский");

        words.add(UiKit.Text(scene, first, "nik", Nickname.en, -160, 50, 260, 56, 34, UiKit.Ink, TextAlign.Left), Nickname);
        var inputObject = Field(scene, first, "InputF", 130, 50, 380, 66);
        var input = inputObject.AddComponent(new TextInput { CharacterLimit = MenuScene.nicklimit, FontSize = 28, text = "Tobble" });
        // Under the field's right end, in the gap before the music row: how many of the sixteen are used.
        var count = UiKit.Text(scene, first, "nickcount", "", 252, 4, 120, 26, 21, nickcount.normal, TextAlign.Right);
        inputObject.AddComponent(new nickcount { field = input, label = count });

        words.add(UiKit.Text(scene, first, "follow", Music.en, -160, -50, 260, 56, 34, UiKit.Ink, TextAlign.Left), Music);
        var boxObject = Field(scene, first, "checkbox", -27, -50, 66, 66);
        var box = boxObject.AddComponent(new CheckBox { CheckColor = UiKit.Green });
        box.SetWithoutNotify(true);

        // Empty unless a save fails; then it says so above the save button and the panel stays open.
        var fault = UiKit.Text(scene, board, "settingsfault", "", 0, -112, 600, 40, 26, UiKit.RedEdge);
        var save = UiKit.Button(scene, board, "savesetting", "", 0, -190, 280, 90, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, save, "savesettingicon", 0, 0, 64, new MenuIcon(MenuIconKind.Check, 64));
        Close(scene, board, "settingsclose", 310, 250, root);
        var page = SettingsMorePanel.Build(scene, board, first, board.FindChild("settingsclose")!, words);

        scene.FindAny(Opener)!.AddComponent(new showpanel { visible = root });
        root.SetActive(false);
        return new SettingsParts { root = root, save = save, checkbox = box, InputF = input, Drop = drop, fault = fault, page = page };
    }
}
