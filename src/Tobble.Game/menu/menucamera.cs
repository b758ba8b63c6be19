using System.Globalization;
using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.UI;
using Tobble.Game.platform;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// The menu controller, on the menu's main camera. Every visit it probes the network once, then brings
/// the eight profile files into the scene in a fixed order, creating each missing one with its default:
/// coins, music, language, rank, rating, advert offer, nickname, hat. Other behaviours find it by the
/// "MainCamera" tag to have the rating board redrawn.
/// </summary>
public sealed class menucamera : Behaviour
{
    public readonly List<string> rudialog = new()
    {
        "Кстати, я обожаю спагетти с сыром. Ням-ням",
        "Ты мне нравишься. Давай играть?",
        "Уверен, что следующий бой мы возьмем на изи",
        "Если войдешь в ТОП100, я тебе расскажу секрет",
        "Чем больше монет, тем выше наш рейтинг",
        "Моя большая мечта - однажды оказаться в ТОП100",
        "Говорят, что высокий рейтинг открывает новые уровни",
        "Я готов беспощадно ворваться в бой. Ты со мной?",
        "Меня создал Морвейн. А тебя кто?",
    };

    public readonly List<string> endialog = new()
    {
        "By the way, I love spaghetti with cheese. Yum-yum-yum",
        "I like you. Let's play?",
        "I want to fight right now! Are you with me?",
        "If you get into the TOP100, I will tell you my secret",
        "The more coins, the higher our rating",
        "My big dream is to be in the TOP100 one day",
        "They say that a high rating opens up new levels",
        "What is your mood? Are you ready to fight?",
        "Morvane is my creator. And who created you?",
    };

    /// <summary>The labels the panels gave their texts, and the speech line; the save button holds the same set.</summary>
    public menuwords words = new();
    public GameObject? hat1, hat2, hat3, hat4, hat5, hat6, hat7, hat8, hat9, hat10, hat11;
    /// <summary>The rank panel (badges, numbers, titles, price); the save button rewrites its titles.</summary>
    public rankpanel? rank;
    public CheckBox? checkbox;
    public TextInput? InputF;
    public Dropdown? Drop;
    public string? pipka;
    /// <summary>The rating base the scene configures; replaced by the stored one at each refresh.</summary>
    public int topscore;
    public Label? text1, text2;
    public int levelup;
    public int hat;
    public Label? top, wini;
    public GameObject? adhat;
    public bool wifi;
    public int forhat;
    /// <summary>The visit's probe while its answer is not in.</summary>
    private WebAnswer? asked;
    /// <summary>The board has had its first drawing this visit, and whether that was the first-visit rule.</summary>
    private bool boardshown, firstvisit;

    public override void Start()
    {
        var files = Host.Files;

        // 1. The network: the probe for this visit was begun when the visit became known. No frame waits for
        // it: until it is settled the board counts as offline, and Update redraws it once the answer is in.
        asked = probe.take(Host.Device);
        wifi = false;
        settleprobe();

        // 2. Coins, shown exactly as stored.
        if (prof.exists(files, prof.mon)) set(text1, prof.readline(files, prof.mon) ?? "");
        else
        {
            prof.write(files, prof.mon, "1000");
            set(text1, "1000");
        }

        // 3. Music.
        if (prof.exists(files, prof.toggle))
        {
            pipka = prof.readline(files, prof.toggle);
            if (pipka == "on")
            {
                tick(true);
                music()?.StartMusic();
            }
            else if (pipka == "off") tick(false);
        }
        else
        {
            prof.write(files, prof.toggle, "on");
            music()?.StartMusic();
            tick(true);
        }

        // 4. Language; on a first start the device decides, and pipka keeps no code.
        if (prof.exists(files, prof.yaz))
        {
            pipka = prof.readline(files, prof.yaz);
            if (pipka == "en")
            {
                if (Drop != null) Drop.value = 0;
                toenglish();
            }
            else if (pipka == "ru")
            {
                if (Drop != null) Drop.value = 1;
                torussian();
            }
        }
        else if (Host.Device.GameLanguage == "ru")
        {
            prof.write(files, prof.yaz, "ru");
            torussian();
            if (Drop != null) Drop.value = 1;
            set(rank?.nameuro, "Ленивый воин");
            set(rank?.zvanopis2, "Ленивый воин");
            set(rank?.zvan2opis2, "коротышка");
        }
        else
        {
            prof.write(files, prof.yaz, "en");
            toenglish();
            if (Drop != null) Drop.value = 0;
            set(rank?.nameuro, "Lazy warrior");
            set(rank?.zvanopis2, "Lazy warrior");
            set(rank?.zvan2opis2, "Shorty");
        }

        // 5. Rank.
        if (prof.exists(files, prof.uro)) levelup = prof.readint(files, prof.uro);
        else
        {
            prof.write(files, prof.uro, "1");
            levelup = 1;
        }
        if (rank != null) ladder.show(levelup, pipka, rankcaller.menu, rank);

        // 6. Rating.
        visit();

        // 7. The advert offer over the extra hats.
        if (prof.exists(files, prof.dop))
        {
            forhat = prof.readint(files, prof.dop);
            if (forhat == 0) adhat?.SetActive(true);
            else if (forhat == 1) adhat?.SetActive(false);
        }
        else
        {
            prof.write(files, prof.dop, "0");
            adhat?.SetActive(true);
        }

        // 8. Nickname.
        if (prof.exists(files, prof.ima))
        {
            set(text2, prof.readline(files, prof.ima) ?? "");
            if (InputF != null) InputF.text = text2?.text ?? "";
        }
        else
        {
            prof.write(files, prof.ima, "Tobble");
            if (InputF != null) InputF.text = "Tobble";
            set(text2, "Tobble");
        }

        // 9. Hat.
        if (prof.exists(files, prof.hat)) hat = prof.readint(files, prof.hat);
        else
        {
            prof.write(files, prof.hat, "1");
            hat = 1;
        }
        sethat();
    }

    public override void Update()
    {
        if (asked != null) settleprobe();
    }

    /// <summary>Once the visit's probe has settled: online or not for the rest of the visit, and the board redrawn.</summary>
    private void settleprobe()
    {
        if (asked is not { Settled: true }) return;
        wifi = probe.online(asked);
        asked = null;
        if (!wifi || !boardshown) return;
        if (firstvisit) set(top, (topscore - 1000).ToString(CultureInfo.InvariantCulture));
        else refreshtop();
    }

    public void toenglish() => words.write(ru: false, saved: false, endialog, Rng);

    public void torussian() => words.write(ru: true, saved: false, rudialog, Rng);

    /// <summary>Puts the stored hat on the menu's hero; an index off the rack changes nothing.</summary>
    public void sethat() => wear(hat, hatrack());

    /// <summary>Shows hat N of the rack and hides the ten others; the wardrobe buttons use the same rule.</summary>
    public static bool wear(int n, GameObject?[] rack)
    {
        if (n < 1 || n > rack.Length) return false;
        for (int i = 0; i < rack.Length; i++) rack[i]?.SetActive(i == n - 1);
        return true;
    }

    /// <summary>
    /// The rating step of a visit. "/led.txt" gets the configured base moved by this visit's random
    /// offset; the old content is never read, so offsets do not pile up from visit to visit.
    /// </summary>
    public void visit()
    {
        var files = Host.Files;
        if (prof.exists(files, prof.led))
        {
            int selector = Rng.Range(1, 4);
            int value = selector switch
            {
                1 => topscore + Rng.Range(-137, 137),
                2 => topscore + Rng.Range(-107, 177),
                _ => topscore,
            };
            prof.write(files, prof.led, value);
            refreshtop();
        }
        else
        {
            firstvisit = true;
            boardshown = true;
            prof.write(files, prof.led, topscore);
            set(top, wifi ? (topscore - 1000).ToString(CultureInfo.InvariantCulture) : "???");
            set(wini, text1?.text ?? "");
        }
    }

    /// <summary>Recomputes the board from the stored base and the coins label; offline it shows "???".</summary>
    public void refreshtop()
    {
        firstvisit = false;
        boardshown = true;
        topscore = prof.readint(Host.Files, prof.led, topscore);
        int position = unchecked(topscore - coins());
        string board;
        if (position <= 99) board = "TOP100";
        else if (coins() >= 800) board = position.ToString(CultureInfo.InvariantCulture);
        else board = ":(";
        set(top, wifi ? board : "???");
        set(wini, text1?.text ?? "");
    }

    /// <summary>The probe: a non-empty text when the page answered with a success status.</summary>
    public string GetHtmlFromUri(string resource) => probe.get(Host.Device, resource, probe.timeout(Host.Device));

    // The coins label only ever holds what "/mon.txt" holds; a damaged file counts as no coins.
    private int coins() => ProfileFiles.ParseInt(text1?.text) ?? 0;

    private soundforever? music() => FindWithTag(soundforever.tag)?.GetComponent<soundforever>();

    public GameObject?[] hatrack() => new[] { hat1, hat2, hat3, hat4, hat5, hat6, hat7, hat8, hat9, hat10, hat11 };

    private void tick(bool on)
    {
        if (checkbox != null) checkbox.IsOn = on;
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
