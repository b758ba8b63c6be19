using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.fighters;
using Tobble.Game.art.menu;
using Tobble.Game.fighters;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.platform;
using Tobble.Game.profile;
using Tobble.Game.scenes.menu;
using Tobble.Game.sound;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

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

    /// <summary>Longest nickname the settings take: fits the profile card at its font size.</summary>
    public const int nicklimit = 16;

    /// <summary>Size of the menu hero on the canvas: canvas units per world unit of its art.</summary>
    public const float heroscale = 230f;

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
        backdrop.AddComponent(new UiRect(Engine.UI.Canvas.Width, Engine.UI.Canvas.Height) { RaycastTarget = false, Anchor = Anchor.Fill });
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
        // Left to right: the profile card, the coins, then a gap over the middle where the panels' ribbons
        // stand, so a long balance never runs under one. The card ends left of the wheel's board (x = -300).
        var profile = UiKit.Button(scene, canvas, RankPanel.Openers[0], "", -471, 304, 330, 88, UiKit.PanelFill, UiKit.PanelEdge);
        Icon(scene, profile, "profilestar", -131, 0, 54, new MenuIcon(MenuIconKind.Star, 50));
        var text2 = UiKit.Text(scene, profile, "text2", "Tobble", 29, 15, 242, 40, 32, UiKit.Ink, TextAlign.Left);
        // A stored nickname can be any length; the label shows its start.
        text2.MaxShown = nicklimit * 2;
        var nameuro = UiKit.Text(scene, profile, "nameuro", "Lazy warrior", 29, -20, 242, 30, 23, UiKit.PanelEdge, TextAlign.Left);

        var coins = UiKit.Panel(scene, canvas, "coins", -186, 304, 208, 66, Color.Rgb(74, 50, 36), Color.Rgb(30, 20, 14), 33, shadow: false);
        // The top bar keeps to the window's top corners, the round buttons to its right edge and the play
        // button to its bottom, whatever the window's shape; the hero and its bubble stay in the middle.
        UiKit.Pin(profile, Anchor.TopLeft);
        UiKit.Pin(coins, Anchor.TopLeft);
        Icon(scene, coins, "coinsicon", -72, 0, 52, new MenuIcon(MenuIconKind.Coin, 52));
        var text1 = UiKit.Text(scene, coins, "text1", "1000", 22, 0, 136, 52, 36, UiKit.Gold, TextAlign.Left);

        var site = Round(scene, canvas, "site", 390, 304, 78, MenuIconKind.Globe, UiKit.Blue, UiKit.BlueEdge);
        // The game's page when the site-url setting names one, else the About panel (wired below).
        site.AddComponent(new AudioSource());
        var globe = site.AddComponent(new sitebutton { click = click });
        var settingsButton = Round(scene, canvas, SettingsPanel.Opener, 485, 304, 78, MenuIconKind.Gear, UiKit.Blue, UiKit.BlueEdge);
        var quitButton = Round(scene, canvas, QuitPanel.Opener, 580, 304, 78, MenuIconKind.Exit, UiKit.Red, UiKit.RedEdge);
        // "How to play": a question mark on the top bar, left of the globe.
        var helpButton = UiKit.Button(scene, canvas, HelpPanel.Opener, "?", 295, 304, 78, 78, UiKit.Green, UiKit.GreenEdge, 46);
        helpButton.GetComponent<Engine.UI.Button>()!.CornerRadius = 39;
        foreach (var corner in new[] { helpButton, site, settingsButton, quitButton }) UiKit.Pin(corner, Anchor.TopRight);

        // ---- the right column and the play button ---------------------------------------------------
        var rankButton = Round(scene, canvas, RankPanel.Openers[1], 560, 160, 110, MenuIconKind.Crown, UiKit.Gold, UiKit.GoldEdge);
        var hatsButton = Round(scene, canvas, WardrobePanel.Opener, 560, 35, 110, MenuIconKind.Hat, UiKit.Gold, UiKit.GoldEdge);
        var statButton = Round(scene, canvas, StatsPanel.Opener, 560, -90, 110, MenuIconKind.Trophy, UiKit.Gold, UiKit.GoldEdge);
        foreach (var column in new[] { rankButton, hatsButton, statButton }) UiKit.Pin(column, Anchor.Right);

        // Right of the knoll's grass oval (it reaches x = 80), left of the wheel's opener.
        var play = UiKit.Button(scene, canvas, MatchPanel.Opener, "", 262, -268, 330, 104, UiKit.Green, UiKit.GreenEdge);
        play.GetComponent<Engine.UI.Button>()!.TopColor = UiKit.Green.Lighter(0.25f);
        Icon(scene, play, "playicon", -40, 0, 80, new MenuIcon(MenuIconKind.Play, 80));
        Icon(scene, play, "playswords", 50, 0, 76, new MenuIcon(MenuIconKind.Swords, 70));
        UiKit.Pin(play, Anchor.Bottom);

        // ---- panels over the menu -------------------------------------------------------------------
        // Each panel gives its labels' texts to the one set the language writes, and wires its own opener.
        var panels = UiKit.Canvas(scene, "Panels", sortOrder: 10);
        var words = new menuwords { speech = tobbletext };

        var (matchPanel, load, nocoinPanel, gobtn) = MatchPanel.Build(scene, panels, words, click);
        var rank = RankPanel.Build(scene, panels, words, click);
        var settings = SettingsPanel.Build(scene, panels, words);
        var wardrobe = WardrobePanel.Build(scene, panels, rack, words, click);
        var stats = StatsPanel.Build(scene, panels, words, click);
        var quitPanel = QuitPanel.Build(scene, panels, words, click);
        var profileNotice = MatchPanel.BuildProfileNotice(scene, panels);
        // Made after the settings, so they draw over the settings panel they are opened from.
        var controls = ControlsPanel.Build(scene, panels, words, click);
        var help = HelpPanel.Build(scene, panels, words, click);
        var about = AboutPanel.Build(scene, panels, words);
        globe.about = about.gameObject.Parent;

        var (wheelPanel, opener) = WheelPanel.Build(scene, panels, words);
        opener.SetParent(canvas);
        opener.Transform.LocalPosition = new Vector3(560, -228, 0);
        UiKit.Pin(opener, Anchor.BottomRight);

        // The wardrobe has no veil and stands over the bubble's right half; the narrower veiled panels leave
        // its end peeking out beside them.
        var hide = hero.AddComponent(new bubblehide { bubble = bubble });
        hide.covers.AddRange(new[] { wardrobe.root, wheelPanel, stats.root, quitPanel, settings.root, matchPanel, nocoinPanel, profileNotice.root, controls.panel!, help.gameObject.Parent!, about.gameObject.Parent! });


        // ---- the controller and the save button, holding the same labels ----------------------------
        var rankLabels = new rankpanel
        {
            uro = rank.uro,
            zvannum = rank.zvannum,
            zvannum2 = rank.zvannum2,
            price = rank.price,
            nameuro = nameuro,
            zvanopis2 = rank.zvanopis2,
            zvan2opis2 = rank.zvan2opis2,
            highlevel = rank.highlevel,
            nextlevelpanel = rank.nextlevelpanel,
        };

        menu.words = words;
        menu.rank = rankLabels;
        (menu.hat1, menu.hat2, menu.hat3, menu.hat4, menu.hat5, menu.hat6) = (rack[0], rack[1], rack[2], rack[3], rack[4], rack[5]);
        (menu.hat7, menu.hat8, menu.hat9, menu.hat10, menu.hat11) = (rack[6], rack[7], rack[8], rack[9], rack[10]);
        menu.checkbox = settings.checkbox;
        menu.InputF = settings.InputF;
        menu.Drop = settings.Drop;
        menu.text1 = text1;
        menu.text2 = text2;
        menu.top = stats.top;
        menu.wini = stats.wini;
        menu.adhat = wardrobe.offer;
        cameraObject.AddComponent(menu);

        settings.save.AddComponent(new savesetting
        {
            words = words,
            rank = rankLabels,
            checkbox = settings.checkbox,
            panel = settings.root,
            InputF = settings.InputF,
            text2 = text2,
            Drop = settings.Drop,
            fault = settings.fault,
            page = settings.page,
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

        var start = gobtn.AddComponent(new singlegame
        {
            nocoin = nocoinPanel,
            gamewindow = matchPanel,
            gobtn = gobtn,
            load = load,
            profilepanel = profileNotice.root,
            profiletext = profileNotice.text,
        });
        load.GetComponent<loadtip>()!.start = start;
        var purchase = rank.buy.GetComponent<buylevel>()!;
        purchase.profilepanel = profileNotice.root;
        purchase.profiletext = profileNotice.text;

        // The player's left and right keys steer the focus ring as the arrows do.
        scene.Host.Device.Player.Bindings.FocusAliases(scene.FocusAliases);
        var ads = AdsCard.Build(scene);
        // The panels without a veil of their own; a card waits for these too.
        ads.waitfor.AddRange(new[] { wardrobe.root, wheelPanel });

        // Escape: the topmost open panel's close button, else the quit question. The house card sits
        // over everything, the loading screen cannot be left, and a spinning wheel has to finish first.
        var esc = canvas.AddComponent(new escapekey { fallback = QuitPanel.Opener });
        var card = scene.FindAny(AdsControl.CardName);
        if (card != null) esc.panels.Add((card, AdsControl.CloseName));
        var prizePanel = wheelPanel.FindChild(WheelPanel.PrizePanelName);
        if (prizePanel != null) esc.panels.Add((prizePanel, WheelPanel.TakeName));
        esc.panels.Add((wheelPanel, WheelPanel.CloseName));
        esc.panels.Add((quitPanel, "quitno"));
        esc.panels.Add((rank.youbuyit, "newrankok"));
        esc.panels.Add((rank.nocoinpanel, "nocoinshopok"));
        esc.panels.Add((rank.root, "rankclose"));
        esc.panels.Add((nocoinPanel, "nocoinok"));
        esc.panels.Add((profileNotice.root, "profileok"));
        esc.panels.Add((load, ""));
        esc.panels.Add((matchPanel, "gameclose"));
        esc.panels.Add((help.gameObject.Parent!, "helpclose"));
        esc.panels.Add((about.gameObject.Parent!, "aboutclose"));
        esc.panels.Add((controls.panel!, "controlsclose"));
        esc.panels.Add((settings.root, "settingsclose"));
        esc.panels.Add((wardrobe.root, "hatsclose"));
        esc.panels.Add((stats.root, "statclose"));
    }

}
