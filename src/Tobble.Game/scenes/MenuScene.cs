using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.fighters;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Game.sound;
using Tobble.Game.wheel;

namespace Tobble.Game.scenes;

/// <summary>
/// The menu scene "Scene1": the hero on its knoll with a speech bubble, the profile card, the coins, the
/// play button and the round buttons that open the rank panel, the wardrobe, the statistics, the lucky
/// spin, the settings and the quit question. Every panel starts hidden and is opened and closed by the
/// small button behaviours. The labels carry the English texts the scene is built with; the menu
/// controller rewrites them in the stored language at start-up (a language file holding anything else
/// leaves these).
/// </summary>
public static class MenuScene
{
    /// <summary>
    /// The rating base: the position shown is this minus the coins. A new player with 1000 coins starts
    /// far down the board, and the whole rank ladder (106000 coins) is worth more than the climb to TOP100.
    /// </summary>
    public const int topscore = 37500;

    /// <summary>The game's web page, offered by the globe button (a build setting).</summary>
    public const string siteurl = "https://example.com/";

    /// <summary>Longest nickname the settings take: fits the profile card at its font size.</summary>
    public const int nicklimit = 16;

    /// <summary>Size of the menu hero on the canvas: canvas units per world unit of its art.</summary>
    public const float heroscale = 230f;

    // Name of the button that asks whether to quit; Escape presses it when no panel is open.
    private const string quitopen = "quitbtn";

    public static void Build(Scene scene)
    {
        soundforever.Ensure(scene);
        var click = sounds.click;

        var cameraObject = scene.Create("Main Camera");
        cameraObject.Tag = "MainCamera";
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent(new Camera { ViewSize = 5f, Background = Color.Rgb(84, 150, 226) });
        var menu = new menucamera { topscore = topscore };

        var canvas = UiKit.Canvas(scene, "Canvas");
        var backdrop = scene.Create("menubackdrop", canvas);
        backdrop.AddComponent(new UiRect(Engine.UI.Canvas.Width, Engine.UI.Canvas.Height) { RaycastTarget = false });
        backdrop.AddComponent(new MenuBackdrop());

        // ---- the hero and its speech line ----------------------------------------------------------
        // The bubble is made first so the hero and its hat draw over the tail's tip: tall hats (the top hat,
        // the chef's hat, the horned helmet) reach up into it, and a tail coming from behind the hat reads right.
        var bubble = scene.Create("bubble", canvas);
        bubble.Transform.LocalPosition = new Vector3(120, 118, 0);
        bubble.AddComponent(new UiRect(440, 136) { RaycastTarget = false });
        bubble.AddComponent(new MenuBubble(440, 136));
        var tobbletext = UiKit.Text(scene, bubble, "tobbletext", "", 0, 0, 400, 112, 27, UiKit.Ink, wrap: true);

        var hero = scene.Create("menuhero", canvas);
        // Feet on the knoll; turned to face the bubble and the buttons on the right.
        hero.Transform.LocalPosition = new Vector3(MenuBackdrop.KnollX, MenuBackdrop.KnollTop - FighterVisual.FootY * heroscale + 8, 0);
        hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        hero.Transform.LocalScale = new Vector3(heroscale, heroscale, 1);
        hero.AddComponent(new UiRect(1.1f, 1.1f) { RaycastTarget = false });
        hero.AddComponent(new FighterVisual(FighterLook.Hero));
        var rack = new GameObject[11];
        for (int n = 1; n <= 11; n++)
        {
            var hat = scene.Create("hat" + n, hero);
            var seat = facing.spot(4 + n, right: false, 0, 0);
            hat.Transform.LocalPosition = new Vector3(seat.X, seat.Y, 0);
            hat.AddComponent(new UiRect(1, 1) { RaycastTarget = false });
            hat.AddComponent(new HatVisual(n));
            hat.SetActive(false);
            rack[n - 1] = hat;
        }

        // ---- the top bar: profile, coins, link, settings, quit --------------------------------------
        var profile = UiKit.Button(scene, canvas, "profile", "", -450, 304, 360, 88, UiKit.PanelFill, UiKit.PanelEdge);
        Icon(scene, profile, "profilestar", -140, 0, 70, new MenuIcon(MenuIconKind.Star, 64));
        var text2 = UiKit.Text(scene, profile, "text2", "Tobble", 36, 15, 260, 40, 32, UiKit.Ink, TextAlign.Left);
        // A stored nickname can be any length; the label shows its start.
        text2.MaxShown = nicklimit * 2;
        var nameuro = UiKit.Text(scene, profile, "nameuro", "Lazy warrior", 36, -20, 260, 30, 23, UiKit.PanelEdge, TextAlign.Left);

        var coins = UiKit.Panel(scene, canvas, "coins", -120, 304, 240, 66, Color.Rgb(74, 50, 36), Color.Rgb(30, 20, 14), 33, shadow: false);
        Icon(scene, coins, "coinsicon", -88, 0, 58, new MenuIcon(MenuIconKind.Coin, 58));
        var text1 = UiKit.Text(scene, coins, "text1", "1000", 24, 0, 160, 52, 36, UiKit.Gold, TextAlign.Left);

        var site = Round(scene, canvas, "site", 390, 304, 78, MenuIconKind.Globe, UiKit.Blue, UiKit.BlueEdge);
        site.AddComponent(new openurl { url = siteurl });
        var settingsButton = Round(scene, canvas, "settingsbtn", 485, 304, 78, MenuIconKind.Gear, UiKit.Blue, UiKit.BlueEdge);
        var quitButton = Round(scene, canvas, quitopen, 580, 304, 78, MenuIconKind.Exit, UiKit.Red, UiKit.RedEdge);

        // ---- the right column and the play button ---------------------------------------------------
        var rankButton = Round(scene, canvas, "rankbtn", 560, 160, 110, MenuIconKind.Crown, UiKit.Gold, UiKit.GoldEdge);
        var hatsButton = Round(scene, canvas, "hatsbtn", 560, 35, 110, MenuIconKind.Hat, UiKit.Gold, UiKit.GoldEdge);
        var statButton = Round(scene, canvas, "statbtn", 560, -90, 110, MenuIconKind.Trophy, UiKit.Gold, UiKit.GoldEdge);

        var play = UiKit.Button(scene, canvas, "play", "", 170, -268, 330, 104, UiKit.Green, UiKit.GreenEdge);
        play.GetComponent<Engine.UI.Button>()!.TopColor = UiKit.Green.Lighter(0.25f);
        Icon(scene, play, "playicon", -40, 0, 80, new MenuIcon(MenuIconKind.Play, 80));
        Icon(scene, play, "playswords", 50, 0, 76, new MenuIcon(MenuIconKind.Swords, 70));

        // ---- panels over the menu -------------------------------------------------------------------
        var panels = UiKit.Canvas(scene, "Panels", sortOrder: 10);

        var (matchPanel, load, nocoinPanel, gobtn, matchTexts) = BuildMatch(scene, panels);
        var rank = BuildRank(scene, panels);
        var settings = BuildSettings(scene, panels);
        var wardrobe = BuildWardrobe(scene, panels, rack, click);
        var stats = BuildStats(scene, panels);
        var quitPanel = BuildQuit(scene, panels);
        var profileNotice = BuildProfileNotice(scene, panels);

        var (wheelPanel, opener) = WheelPanel.Build(scene, panels);
        opener.SetParent(canvas);
        opener.Transform.LocalPosition = new Vector3(560, -228, 0);
        var wheelTitle = wheelPanel.FindChild(WheelPanel.TitleName)?.GetComponent<Label>();
        var wheelHint = wheelPanel.FindChild(WheelPanel.HintName)?.GetComponent<Label>();
        var wheelCaption = wheelPanel.FindChild(WheelPanel.PrizeCaptionName)?.GetComponent<Label>();

        // The wardrobe has no veil and stands over the bubble's right half.
        hero.AddComponent(new bubblehide { bubble = bubble }).covers.Add(wardrobe.root);

        Opens(play, matchPanel, click);
        Opens(profile, rank.root, click);
        Opens(rankButton, rank.root, click);
        Opens(hatsButton, wardrobe.root, click);
        Opens(statButton, stats.root, click);
        Opens(quitButton, quitPanel.root, click);
        // Settings open through an interstitial request, like the other ad-carrying panel buttons.
        settingsButton.AddComponent(new showpanel { visible = settings.root });

        // ---- the controller and the save button, holding the same labels ----------------------------
        menu.fortunename = wheelTitle;
        menu.firsttextfortune = wheelHint;
        menu.nik = settings.nik;
        menu.yaz1 = settings.yaz1;
        menu.follow = settings.follow;
        menu.hats = wardrobe.caption;
        menu.ranktext = rank.ranktext;
        menu.nocoinshop = rank.nocoinshop;
        menu.zvan1 = rank.zvan1;
        menu.zvan2 = rank.zvan2;
        menu.newzvanzag = rank.newzvanzag;
        menu.newzvanopis = rank.newzvanopis;
        menu.nocoin = matchTexts.nocoin;
        menu.takecoin = wheelCaption;
        menu.quit = quitPanel.quit;
        menu.opismode = matchTexts.opismode;
        (menu.hat1, menu.hat2, menu.hat3, menu.hat4, menu.hat5, menu.hat6) = (rack[0], rack[1], rack[2], rack[3], rack[4], rack[5]);
        (menu.hat7, menu.hat8, menu.hat9, menu.hat10, menu.hat11) = (rack[6], rack[7], rack[8], rack[9], rack[10]);
        menu.zvannum = rank.zvannum;
        menu.zvannum2 = rank.zvannum2;
        menu.zvanopis2 = rank.zvanopis2;
        menu.zvan2opis2 = rank.zvan2opis2;
        menu.price = rank.price;
        menu.highlevel = rank.highlevel;
        menu.nextlevelpanel = rank.nextlevelpanel;
        menu.nameuro = nameuro;
        (menu.uro1, menu.uro2, menu.uro3, menu.uro4, menu.uro5) = (rank.uro[0], rank.uro[1], rank.uro[2], rank.uro[3], rank.uro[4]);
        (menu.uro6, menu.uro7, menu.uro8, menu.uro9, menu.uro10) = (rank.uro[5], rank.uro[6], rank.uro[7], rank.uro[8], rank.uro[9]);
        menu.checkbox = settings.checkbox;
        menu.InputF = settings.InputF;
        menu.Drop = settings.Drop;
        menu.text1 = text1;
        menu.text2 = text2;
        menu.top = stats.top;
        menu.nametop = stats.nametop;
        menu.stat = stats.stat;
        menu.wini = stats.wini;
        menu.tobbletext = tobbletext;
        menu.adhat = wardrobe.offer;
        menu.textad = wardrobe.textad;
        menu.btntextad = wardrobe.btntextad;
        cameraObject.AddComponent(menu);

        var settingsSave = settings.save.AddComponent(new savesetting
        {
            fortunename = wheelTitle,
            firsttextfortune = wheelHint,
            nik = settings.nik,
            yaz1 = settings.yaz1,
            follow = settings.follow,
            hats = wardrobe.caption,
            ranktext = rank.ranktext,
            nocoinshop = rank.nocoinshop,
            zvan1 = rank.zvan1,
            zvan2 = rank.zvan2,
            newzvanzag = rank.newzvanzag,
            newzvanopis = rank.newzvanopis,
            nocoin = matchTexts.nocoin,
            takecoin = wheelCaption,
            quit = quitPanel.quit,
            opismode = matchTexts.opismode,
            zvanopis2 = rank.zvanopis2,
            zvan2opis2 = rank.zvan2opis2,
            nameuro = nameuro,
            highlevel = rank.highlevel,
            checkbox = settings.checkbox,
            panel = settings.root,
            InputF = settings.InputF,
            text2 = text2,
            Drop = settings.Drop,
            nametop = stats.nametop,
            stat = stats.stat,
            tobbletext = tobbletext,
            textad = wardrobe.textad,
            btntextad = wardrobe.btntextad,
        });

        rank.buy.AddComponent(new buylevel
        {
            price = rank.price,
            mon = text1,
            nocoin = rank.nocoinpanel,
            youbuyit = rank.youbuyit,
            uro1 = rank.uro[0],
            uro2 = rank.uro[1],
            uro3 = rank.uro[2],
            uro4 = rank.uro[3],
            uro5 = rank.uro[4],
            uro6 = rank.uro[5],
            uro7 = rank.uro[6],
            uro8 = rank.uro[7],
            uro9 = rank.uro[8],
            uro10 = rank.uro[9],
            nameuro = nameuro,
            zvannum = rank.zvannum,
            zvannum2 = rank.zvannum2,
            zvanopis2 = rank.zvanopis2,
            zvan2opis2 = rank.zvan2opis2,
            nextlevelpanel = rank.nextlevelpanel,
            highlevel = rank.highlevel,
        });

        gobtn.AddComponent(new singlegame
        {
            nocoin = nocoinPanel,
            gamewindow = matchPanel,
            gobtn = gobtn,
            load = load,
            profilepanel = profileNotice.root,
            profiletext = profileNotice.text,
        });
        var purchase = rank.buy.GetComponent<buylevel>()!;
        purchase.profilepanel = profileNotice.root;
        purchase.profiletext = profileNotice.text;
        settingsSave.fault = settings.fault;

        AdsControl.Create(scene);

        // Escape: the topmost open panel's close button, else the quit question. The house card sits
        // over everything, the loading screen cannot be left, and a spinning wheel has to finish first.
        var esc = canvas.AddComponent(new escapekey { fallback = quitopen });
        var card = scene.FindAny(AdsControl.CardName);
        if (card != null) esc.panels.Add((card, AdsControl.CloseName));
        var prizePanel = wheelPanel.FindChild(WheelPanel.PrizePanelName);
        if (prizePanel != null) esc.panels.Add((prizePanel, WheelPanel.TakeName));
        esc.panels.Add((wheelPanel, WheelPanel.CloseName));
        esc.panels.Add((quitPanel.root, "quitno"));
        esc.panels.Add((rank.youbuyit, "newrankok"));
        esc.panels.Add((rank.nocoinpanel, "nocoinshopok"));
        esc.panels.Add((rank.root, "rankclose"));
        esc.panels.Add((nocoinPanel, "nocoinok"));
        esc.panels.Add((profileNotice.root, "profileok"));
        esc.panels.Add((load, ""));
        esc.panels.Add((matchPanel, "gameclose"));
        esc.panels.Add((settings.root, "settingsclose"));
        esc.panels.Add((wardrobe.root, "hatsclose"));
        esc.panels.Add((stats.root, "statclose"));
    }

    // ================================================================================================
    // The match panel, its loading screen and the not-enough-coins note.

    private static (GameObject window, GameObject load, GameObject nocoin, GameObject gobtn, (Label opismode, Label nocoin) texts)
        BuildMatch(Scene scene, GameObject panels)
    {
        var window = UiKit.Veil(scene, panels, "gamewindow");
        var board = UiKit.Panel(scene, window, "gameboard", 0, 0, 760, 470);
        Ribbon(scene, board, "gameribbon", 0, 232, MenuIconKind.Swords, UiKit.Red, UiKit.RedEdge);
        var opismode = UiKit.Text(scene, board, "opismode", menucamera.english.opismode, 0, 80, 660, 150, 38, UiKit.Ink, wrap: true);

        // The entry fee, as the start button charges it.
        Icon(scene, board, "gamefeeicon", -50, -40, 52, new MenuIcon(MenuIconKind.Coin, 52));
        UiKit.Text(scene, board, "gamefee", singlegame.fee.ToString(System.Globalization.CultureInfo.InvariantCulture), 52, -40, 110, 50, 38, UiKit.GoldEdge, TextAlign.Left);

        var gobtn = UiKit.Button(scene, board, "gobtn", "", 0, -150, 320, 100, UiKit.Green, UiKit.GreenEdge);
        gobtn.GetComponent<Engine.UI.Button>()!.TopColor = UiKit.Green.Lighter(0.25f);
        Icon(scene, gobtn, "gobtnicon", 0, 0, 80, new MenuIcon(MenuIconKind.Play, 80));
        Close(scene, board, "gameclose", 350, 205, window);

        // Shown once the fee is paid, until the arena replaces the scene; nothing under it can be pressed.
        var load = UiKit.Veil(scene, window, "load");
        load.GetComponent<Image>()!.Color = Color.Rgb(24, 36, 70);
        Icon(scene, load, "loadswords", 0, 60, 150, new MenuIcon(MenuIconKind.Swords, 150));
        Icon(scene, load, "loadspinner", 0, -110, 90, new MenuIcon(MenuIconKind.Spinner, 90));
        load.SetActive(false);
        window.SetActive(false);

        var nocoinPanel = UiKit.Veil(scene, panels, "nocoinpanel");
        var nocoinBoard = UiKit.Panel(scene, nocoinPanel, "nocoinboard", 0, 0, 640, 340);
        Icon(scene, nocoinBoard, "nocoinicon", 0, 110, 80, new MenuIcon(MenuIconKind.Coin, 80));
        var nocoin = UiKit.Text(scene, nocoinBoard, "nocoin", menucamera.english.nocoin, 0, 10, 580, 110, 32, UiKit.Ink, wrap: true);
        var ok = OkButton(scene, nocoinBoard, "nocoinok", 0, -110);
        ok.AddComponent(new cancelbtn { visible = nocoinPanel });
        nocoinPanel.SetActive(false);

        return (window, load, nocoinPanel, gobtn, (opismode, nocoin));
    }

    /// <summary>
    /// Over the match and rank panels when the coin file cannot be read or a charge not saved: nothing was
    /// charged. Its text is set, in the profile's language, when it is shown.
    /// </summary>
    private static (GameObject root, Label text) BuildProfileNotice(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "profilepanel");
        var board = UiKit.Panel(scene, root, "profileboard", 0, 0, 640, 340);
        Icon(scene, board, "profileicon", 0, 110, 80, new MenuIcon(MenuIconKind.Coin, 80));
        var text = UiKit.Text(scene, board, "profiletext", "", 0, 10, 580, 110, 32, UiKit.Ink, wrap: true);
        OkButton(scene, board, "profileok", 0, -110).AddComponent(new cancelbtn { visible = root });
        root.SetActive(false);
        return (root, text);
    }

    // ================================================================================================
    // The rank panel: the current rank on the left, the next one with its price on the right.

    private sealed class RankParts
    {
        public required GameObject root, buy, nextlevelpanel, youbuyit, nocoinpanel;
        public required GameObject[] uro;
        public required Label ranktext, zvan1, zvan2, zvannum, zvannum2, price, zvanopis2, zvan2opis2, highlevel,
            newzvanzag, newzvanopis, nocoinshop;
    }

    private static RankParts BuildRank(Scene scene, GameObject panels)
    {
        var en = menucamera.english;
        var root = UiKit.Veil(scene, panels, "rankpanel");
        var board = UiKit.Panel(scene, root, "rankboard", 0, -12, 980, 580);
        Ribbon(scene, board, "rankribbon", 0, 290, MenuIconKind.Crown, UiKit.Gold, UiKit.GoldEdge);
        var ranktext = UiKit.Text(scene, board, "ranktext", en.ranktext, 0, 212, 880, 70, 30, UiKit.Ink, wrap: true);

        var now = UiKit.Panel(scene, board, "rankcurrent", -236, -50, 420, 420, Color.Rgb(255, 250, 236), UiKit.PanelEdge, 22, shadow: false);
        var zvan1 = UiKit.Text(scene, now, "zvan1", en.zvan1, 0, 172, 380, 44, 30, UiKit.PanelEdge);
        var uro = new GameObject[ladder.top];
        for (int level = 1; level <= ladder.top; level++)
        {
            uro[level - 1] = Icon(scene, now, "uro" + level, 0, 54, 180, new MenuBadge(level, 180));
            uro[level - 1].SetActive(false);
        }
        var zvannum = Disc(scene, now, "zvannumdisc", "zvannum", "1", 0, -52);
        var zvanopis2 = UiKit.Text(scene, now, "zvanopis2", ladder.en[0], 0, -130, 390, 52, 34, UiKit.Ink);

        Icon(scene, board, "rankarrow", 0, -50, 56, new MenuIcon(MenuIconKind.Arrow, 56));

        // Under the next-rank card: what the highest rank shows once the card is gone.
        Icon(scene, board, "highcrown", 236, 30, 150, new MenuIcon(MenuIconKind.Crown, 150));
        var highlevel = UiKit.Text(scene, board, "highlevel", "", 236, -110, 400, 64, 38, UiKit.GoldEdge);

        var next = UiKit.Panel(scene, board, "nextlevelpanel", 236, -50, 420, 420, Color.Rgb(255, 250, 236), UiKit.PanelEdge, 22, shadow: false);
        var zvan2 = UiKit.Text(scene, next, "zvan2", en.zvan2, 0, 172, 380, 44, 30, UiKit.PanelEdge);
        Icon(scene, next, "nextbadge", 0, 70, 140, new MenuBadge(0, 140));
        var zvannum2 = Disc(scene, next, "zvannum2disc", "zvannum2", "2", 0, -14);
        var zvan2opis2 = UiKit.Text(scene, next, "zvan2opis2", ladder.en[1], 0, -82, 390, 48, 32, UiKit.Ink);
        var buy = UiKit.Button(scene, next, "buylevel", "", 0, -160, 270, 80, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, buy, "buylevelicon", -80, 0, 54, new MenuIcon(MenuIconKind.Coin, 54));
        var price = UiKit.Text(scene, buy, "price", "3000", 40, 2, 160, 60, 40, UiKit.Cream, TextAlign.Left, outline: Color.Rgb(0, 0, 0, 120));

        Close(scene, board, "rankclose", 456, 256, root);

        // The two notes of a purchase, each over the panel until its button closes it.
        var youbuyit = UiKit.Veil(scene, root, "youbuyit");
        var newBoard = UiKit.Panel(scene, youbuyit, "youbuyitboard", 0, 0, 620, 380);
        Icon(scene, newBoard, "youbuyitstar", 0, 170, 110, new MenuIcon(MenuIconKind.Star, 110));
        var newzvanzag = UiKit.Text(scene, newBoard, "newzvanzag", en.newzvanzag, 0, 80, 560, 60, 46, UiKit.Red, outline: Color.Rgb(255, 255, 255, 200));
        var newzvanopis = UiKit.Text(scene, newBoard, "newzvanopis", en.newzvanopis, 0, -10, 560, 100, 32, UiKit.Ink, wrap: true);
        OkButton(scene, newBoard, "newrankok", 0, -125).AddComponent(new cancelbtn { visible = youbuyit });
        youbuyit.SetActive(false);

        var nocoinPanel = UiKit.Veil(scene, root, "nocoinshoppanel");
        var noBoard = UiKit.Panel(scene, nocoinPanel, "nocoinshopboard", 0, 0, 640, 340);
        Icon(scene, noBoard, "nocoinshopicon", 0, 110, 80, new MenuIcon(MenuIconKind.Coin, 80));
        var nocoinshop = UiKit.Text(scene, noBoard, "nocoinshop", en.nocoinshop, 0, 10, 580, 110, 32, UiKit.Ink, wrap: true);
        OkButton(scene, noBoard, "nocoinshopok", 0, -110).AddComponent(new cancelbtn { visible = nocoinPanel });
        nocoinPanel.SetActive(false);

        root.SetActive(false);
        return new RankParts
        {
            root = root,
            buy = buy,
            nextlevelpanel = next,
            youbuyit = youbuyit,
            nocoinpanel = nocoinPanel,
            uro = uro,
            ranktext = ranktext,
            zvan1 = zvan1,
            zvan2 = zvan2,
            zvannum = zvannum,
            zvannum2 = zvannum2,
            price = price,
            zvanopis2 = zvanopis2,
            zvan2opis2 = zvan2opis2,
            highlevel = highlevel,
            newzvanzag = newzvanzag,
            newzvanopis = newzvanopis,
            nocoinshop = nocoinshop,
        };
    }

    // ================================================================================================
    // The settings panel: language, nickname and music, saved together.

    private sealed class SettingsParts
    {
        public required GameObject root, save;
        public required Label nik, yaz1, follow;
        public required CheckBox checkbox;
        public required TextInput InputF;
        public required Dropdown Drop;
        public required Label fault;
    }

    private static SettingsParts BuildSettings(Scene scene, GameObject panels)
    {
        var en = menucamera.english;
        var root = UiKit.Veil(scene, panels, "settings");
        var board = UiKit.Panel(scene, root, "settingsboard", 0, -10, 680, 560);
        Ribbon(scene, board, "settingsribbon", 0, 270, MenuIconKind.Gear, UiKit.Blue, UiKit.BlueEdge);

        // The language row is at the top, so its open list drops over the rows below, not off the panel.
        var yaz1 = UiKit.Text(scene, board, "yaz1", en.yaz1, -160, 150, 260, 56, 34, UiKit.Ink, TextAlign.Left);
        // The fields are wide enough for a full-length nickname of ordinary letters (Cyrillic included); the
        // check box lines up with their left edge.
        var dropObject = Field(scene, board, "Drop", 130, 150, 380, 66);
        var drop = dropObject.AddComponent(new Dropdown { FontSize = 30 });
        drop.Options.Add("English");
        drop.Options.Add("Русский");

        var nik = UiKit.Text(scene, board, "nik", en.nik, -160, 50, 260, 56, 34, UiKit.Ink, TextAlign.Left);
        var inputObject = Field(scene, board, "InputF", 130, 50, 380, 66);
        var input = inputObject.AddComponent(new TextInput { CharacterLimit = nicklimit, FontSize = 28, text = "Tobble" });

        var follow = UiKit.Text(scene, board, "follow", en.follow, -160, -50, 260, 56, 34, UiKit.Ink, TextAlign.Left);
        var boxObject = Field(scene, board, "checkbox", -27, -50, 66, 66);
        var box = boxObject.AddComponent(new CheckBox { CheckColor = UiKit.Green });
        box.SetWithoutNotify(true);

        // Empty unless a save fails; then it says so above the save button and the panel stays open.
        var fault = UiKit.Text(scene, board, "settingsfault", "", 0, -112, 600, 40, 26, UiKit.RedEdge);
        var save = UiKit.Button(scene, board, "savesetting", "", 0, -190, 280, 90, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, save, "savesettingicon", 0, 0, 64, new MenuIcon(MenuIconKind.Check, 64));
        Close(scene, board, "settingsclose", 310, 250, root);

        root.SetActive(false);
        return new SettingsParts { root = root, save = save, nik = nik, yaz1 = yaz1, follow = follow, checkbox = box, InputF = input, Drop = drop, fault = fault };
    }

    // ================================================================================================
    // The hat wardrobe: beside the hero, so the chosen hat shows at once. The advert offer covers hats
    // 5 to 11 until it is accepted.

    private sealed class WardrobeParts
    {
        public required GameObject root, offer;
        public required Label caption, textad, btntextad;
    }

    public const int freehats = 4;

    private static WardrobeParts BuildWardrobe(Scene scene, GameObject panels, GameObject[] rack, AudioClip click)
    {
        var en = menucamera.english;
        // No veil: the hero stays in full view; the group still keeps presses off the menu under it.
        var root = UiKit.Group(scene, panels, "hatpanel");
        root.GetComponent<UiRect>()!.RaycastTarget = true;
        var board = UiKit.Panel(scene, root, "hatboard", 300, -46, 620, 584);
        Ribbon(scene, board, "hatribbon", 0, 290, MenuIconKind.Hat, UiKit.Gold, UiKit.GoldEdge);
        var caption = UiKit.Text(scene, board, "hats", en.hats, 0, 222, 560, 60, 32, UiKit.Ink, wrap: true);

        for (int n = 1; n <= 11; n++)
        {
            int row = (n - 1) / 4, col = (n - 1) % 4;
            int inRow = row < 2 ? 4 : 3;
            float x = (col - (inRow - 1) / 2f) * 138;
            float y = 110 - row * 140;
            var button = UiKit.Button(scene, board, "hatbtn" + n, "", x, y, 122, 122, UiKit.Cream, UiKit.PanelEdge);
            var art = scene.Create("hatbtn" + n + "Icon", button);
            art.Transform.LocalScale = new Vector3(120, 120, 1);
            art.AddComponent(new UiRect(0.9f, 0.9f) { RaycastTarget = false });
            art.AddComponent(new HatVisual(n, centred: true));
            button.AddComponent(new AudioSource());
            button.AddComponent(new hats
            {
                hat = n,
                click = click,
                hat1 = rack[0],
                hat2 = rack[1],
                hat3 = rack[2],
                hat4 = rack[3],
                hat5 = rack[4],
                hat6 = rack[5],
                hat7 = rack[6],
                hat8 = rack[7],
                hat9 = rack[8],
                hat10 = rack[9],
                hat11 = rack[10],
            });
        }

        // Over the second and third rows; see-through, so the hats it offers show under it.
        var offer = UiKit.Panel(scene, board, "adhat2", 0, -100, 590, 290, Color.Rgb(255, 240, 206, 238), UiKit.PanelEdge, 22, shadow: false);
        Icon(scene, offer, "adhatlock", 0, 140, 64, new MenuIcon(MenuIconKind.Lock, 64));
        var textad = UiKit.Text(scene, offer, "textad", en.textad, 0, 50, 540, 100, 31, UiKit.Ink, wrap: true);
        var adButton = UiKit.Button(scene, offer, "adhat", "", 0, -70, 320, 88, UiKit.Red, UiKit.RedEdge);
        Icon(scene, adButton, "adhaticon", -110, 0, 64, new MenuIcon(MenuIconKind.Video, 60));
        var btntextad = UiKit.Text(scene, adButton, "btntextad", en.btntextad, 35, 2, 210, 64, 34, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 120));
        adButton.AddComponent(new adhat { adhat2 = offer });

        Close(scene, board, "hatsclose", 290, 262, root);
        root.SetActive(false);
        return new WardrobeParts { root = root, offer = offer, caption = caption, textad = textad, btntextad = btntextad };
    }

    // ================================================================================================
    // Statistics: the rating position and the balance.

    private static (GameObject root, Label stat, Label nametop, Label top, Label wini) BuildStats(Scene scene, GameObject panels)
    {
        var en = menucamera.english;
        var root = UiKit.Veil(scene, panels, "statpanel");
        var board = UiKit.Panel(scene, root, "statboard", 0, -10, 580, 460);
        var ribbon = scene.Create("statribbon", board);
        ribbon.Transform.LocalPosition = new Vector3(0, 228, 0);
        ribbon.AddComponent(new UiRect(380, 70) { RaycastTarget = false });
        ribbon.AddComponent(new Image { Color = UiKit.Red, TopColor = UiKit.Red.Lighter(0.2f), CornerRadius = 30, BorderColor = UiKit.RedEdge, BorderWidth = 4, Shadow = true });
        var stat = UiKit.Text(scene, ribbon, "stat", en.stat, 0, 2, 340, 58, 38, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 130));
        Icon(scene, board, "stattrophy", 0, 110, 120, new MenuIcon(MenuIconKind.Trophy, 120));
        var nametop = UiKit.Text(scene, board, "nametop", en.nametop, 0, 14, 500, 48, 34, UiKit.PanelEdge);
        var top = UiKit.Text(scene, board, "top", "???", 0, -56, 500, 84, 64, UiKit.Gold, outline: UiKit.GoldEdge);
        var coinsRow = UiKit.Panel(scene, board, "statcoins", 0, -160, 300, 70, Color.Rgb(74, 50, 36), Color.Rgb(30, 20, 14), 35, shadow: false);
        Icon(scene, coinsRow, "statcoinicon", -110, 0, 56, new MenuIcon(MenuIconKind.Coin, 56));
        var wini = UiKit.Text(scene, coinsRow, "wini", "1000", 25, 0, 200, 56, 38, UiKit.Gold, TextAlign.Left);
        Close(scene, board, "statclose", 270, 210, root);
        root.SetActive(false);
        return (root, stat, nametop, top, wini);
    }

    // ================================================================================================
    // The quit question.

    private static (GameObject root, Label quit) BuildQuit(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "quitpanel");
        var board = UiKit.Panel(scene, root, "quitboard", 0, 0, 580, 320);
        var quit = UiKit.Text(scene, board, "quit", menucamera.english.quit, 0, 60, 520, 100, 42, UiKit.Ink, wrap: true);
        var yes = UiKit.Button(scene, board, "btnquit", "", -110, -80, 170, 90, UiKit.Red, UiKit.RedEdge);
        Icon(scene, yes, "btnquiticon", 0, 0, 60, new MenuIcon(MenuIconKind.Check, 60));
        yes.AddComponent(new btnquit());
        var no = UiKit.Button(scene, board, "quitno", "", 110, -80, 170, 90, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, no, "quitnoicon", 0, 0, 60, new MenuIcon(MenuIconKind.Close, 60));
        no.AddComponent(new cancelbtn { visible = root });
        no.AddComponent(new FocusFirst());
        root.SetActive(false);
        return (root, quit);
    }

    // ================================================================================================
    // Small builders of this scene's look.

    private static GameObject Icon(Scene scene, GameObject parent, string name, float x, float y, float size, Visual art)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(size, size) { RaycastTarget = false });
        o.AddComponent(art);
        return o;
    }

    /// <summary>A round icon button of the menu.</summary>
    private static GameObject Round(Scene scene, GameObject parent, string name, float x, float y, float size, MenuIconKind kind, Color fill, Color edge)
    {
        var o = UiKit.Button(scene, parent, name, "", x, y, size, size, fill, edge);
        var b = o.GetComponent<Engine.UI.Button>()!;
        b.CornerRadius = size / 2;
        b.TopColor = fill.Lighter(0.25f);
        Icon(scene, o, name + "Icon", 0, 0, size * 0.62f, new MenuIcon(kind, size * 0.62f));
        return o;
    }

    private static void Opens(GameObject button, GameObject panel, AudioClip click)
    {
        button.AddComponent(new AudioSource());
        button.AddComponent(new btnactive { visible = panel, click = click });
    }

    private static void Close(Scene scene, GameObject board, string name, float x, float y, GameObject panel)
    {
        var o = Round(scene, board, name, x, y, 68, MenuIconKind.Close, UiKit.Red, UiKit.RedEdge);
        o.AddComponent(new cancelbtn { visible = panel });
    }

    private static GameObject OkButton(Scene scene, GameObject board, string name, float x, float y)
    {
        var o = UiKit.Button(scene, board, name, "", x, y, 200, 80, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, o, name + "Icon", 0, 0, 56, new MenuIcon(MenuIconKind.Check, 56));
        return o;
    }

    /// <summary>The icon ribbon over a panel's top edge.</summary>
    private static void Ribbon(Scene scene, GameObject board, string name, float x, float y, MenuIconKind kind, Color fill, Color edge)
    {
        var o = scene.Create(name, board);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(150, 84) { RaycastTarget = false });
        o.AddComponent(new Image { Color = fill, TopColor = fill.Lighter(0.2f), CornerRadius = 36, BorderColor = edge, BorderWidth = 4, Shadow = true });
        Icon(scene, o, name + "Icon", 0, 0, 64, new MenuIcon(kind, 64));
    }

    /// <summary>A gold disc with a number on it: the level numbers on the rank cards.</summary>
    private static Label Disc(Scene scene, GameObject parent, string name, string label, string text, float x, float y)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(70, 70) { RaycastTarget = false });
        o.AddComponent(new Image { Color = UiKit.Gold, TopColor = UiKit.Gold.Lighter(0.3f), CornerRadius = 35, BorderColor = UiKit.GoldEdge, BorderWidth = 4 });
        return UiKit.Text(scene, o, label, text, 0, 2, 60, 56, 38, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 140));
    }

    /// <summary>A white input field: the box behind a drop-down list, a text input or a check box.</summary>
    private static GameObject Field(Scene scene, GameObject parent, string name, float x, float y, float w, float h)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h));
        o.AddComponent(new Image { Color = Color.Rgb(255, 255, 255), CornerRadius = 14, BorderColor = UiKit.PanelEdge, BorderWidth = 3 });
        return o;
    }
}
