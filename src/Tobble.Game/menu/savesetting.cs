using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// The settings panel's save button: stores the music switch, the nickname and the language together,
/// applies them at once and closes the panel. It writes the labels' after-save texts (a few differ from
/// the start-up's) and its own speech lines; the next menu start writes the start-up's again.
/// </summary>
public sealed class savesetting : Behaviour
{
    public readonly List<string> rudialog = new()
    {
        "Кстати, я обожаю спагетти с сыром. Ням-ням",
        "Ты мне нравишься. Давай играть?",
        "Давай нагнем этих засранцев? Ты со мной?",
        "Если войдешь в ТОП100, я тебе расскажу секрет",
        "Чем больше монет, тем выше наш рейтинг",
        "Моя большая мечта - однажды оказаться в ТОП100",
        "Говорят, что высокий рейтинг открывает новые уровни",
        "Я готов беспощадно надирать всем задницы",
        "Меня создал Морвейн. А тебя кто?",
    };

    public readonly List<string> endialog = new()
    {
        "By the way, I love spaghetti with cheese. Yum-yum-yum",
        "I like you. Let's play?",
        "Let's kick ass these cheaters? Are you with me?",
        "If you get into the TOP100, I will tell you my secret",
        "The more coins, the higher our rating",
        "My big dream is to be in the TOP100 one day",
        "They say that a high rating opens up new levels",
        "I'm ready to kick ass everyone right now",
        "Morvane is my creator. And who created you?",
    };

    /// <summary>The menu's labels and speech line: the same set the menu controller writes.</summary>
    public menuwords words = new();
    /// <summary>The rank panel, of which only the titles are rewritten here.</summary>
    public rankpanel? rank;
    public CheckBox? checkbox;
    public GameObject? panel;
    public TextInput? InputF;
    public Label? text2;
    public Dropdown? Drop;
    public string? pipka;
    public int levelup;
    /// <summary>The panel's line for a save that failed; empty otherwise.</summary>
    public Label? fault;
    /// <summary>The second page: volumes, window, background pause, shake, on-screen buttons.</summary>
    public settingspage? page;

    public override void OnPointerClick()
    {
        var files = Host.Files;

        var music = FindWithTag(soundforever.tag)?.GetComponent<soundforever>();
        string value;
        if (checkbox?.IsOn == true)
        {
            music?.StartMusic();
            music?.PlayMusic();
            value = "on";
        }
        else
        {
            music?.StopMusic();
            value = "off";
        }
        bool saved = prof.write(files, prof.toggle, value);

        // The field shows the stored nickname whole; it is written back only when the player changed it (or
        // there is none), so a nickname longer than the typing limit, or spread over lines, stays as stored.
        var name = InputF?.text ?? "";
        if (InputF?.Edited == true || !prof.exists(files, prof.ima)) saved &= prof.write(files, prof.ima, name);
        if (text2 != null) text2.text = name;

        // The language file is replaced whatever the list shows; an entry past Russian leaves it empty.
        int entry = Drop?.value ?? -1;
        if (entry == 0)
        {
            saved &= prof.write(files, prof.yaz, "en");
            pipka = "en";
            toenglish();
        }
        else if (entry == 1)
        {
            saved &= prof.write(files, prof.yaz, "ru");
            pipka = "ru";
            torussian();
        }
        else saved &= prof.write(files, prof.yaz, "");

        forsetting();

        // The second page's settings go to the game's own settings file, and the window and sound follow them.
        if (page != null)
        {
            var player = Host.Device.Player;
            page.store(player);
            saved &= player.Save(files);
            page.language(pipka == "ru");
        }
        // A save that did not reach the disk keeps the panel open and says so, rather than look done.
        if (fault != null) fault.text = saved ? "" : notice.text(noticekind.settingsnotsaved, pipka == "ru");
        if (saved) panel?.SetActive(false);
    }

    public void toenglish() => words.write(ru: false, saved: true, endialog, Rng);

    public void torussian() => words.write(ru: true, saved: true, rudialog, Rng);

    /// <summary>Rewrites the rank titles of the stored level in the chosen language; nothing else of the panel.</summary>
    public void forsetting()
    {
        levelup = prof.readint(Host.Files, prof.uro);
        if (rank != null) ladder.show(levelup, pipka, rankcaller.settings, rank);
    }
}
