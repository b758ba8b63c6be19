using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.profile;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>The rank panel: the current rank on the left, the next one with its price on the right.</summary>
internal static class RankPanel
{
    internal sealed class RankParts
    {
        public required GameObject root, buy, nextlevelpanel, youbuyit, nocoinpanel;
        public required GameObject[] uro;
        public required Label zvannum, zvannum2, price, zvanopis2, zvan2opis2, highlevel;
    }

    /// <summary>The profile card and the crown in the right column both open the panel.</summary>
    public static readonly string[] Openers = { "profile", "rankbtn" };

    // The caption has said something else after an English save since the first release.
    public static readonly menutext Caption = new("Come on, upgrade Tobble and unlock new battle modes", "Ну же, прокачай Тоббла и открой новые режимы боя")
    {
        saveden = "Come on, upgrade yourself and unlock new battle modes",
    };
    public static readonly menutext Current = new("your rank", "текущее звание");
    public static readonly menutext Next = new("next rank", "следующее звание");
    public static readonly menutext Bought = new("new rank", "новое звание");
    public static readonly menutext BoughtNote = new("You opened a new rank. Congratulations!", "Ты открыл новое звание. Конгратулейшн!");
    public static readonly menutext NoCoins = new("Not enough coins. Use a lucky spin to get more coins", "Сорян, не хватает монет для звания. Чекни фортуну");

    // The cards: where they stand on the board, and the heights of their rows, the same on both.
    private const float CardX = 236, CardY = -52;
    private const float TitleY = 172, BadgeY = 66, BadgeSize = 150, DiscY = -22, NameY = -86;

    private static GameObject Card(Scene scene, GameObject board, string name, float x) =>
        UiKit.Panel(scene, board, name, x, CardY, 420, 404, Color.Rgb(255, 250, 236), UiKit.PanelEdge, 22, shadow: false);

    internal static RankParts Build(Scene scene, GameObject panels, menuwords words, AudioClip click)
    {
        var root = UiKit.Veil(scene, panels, "rankpanel");
        // Under the top bar; the two cards share one layout, so titles, badges, numbers and names line up.
        var board = UiKit.Panel(scene, root, "rankboard", 0, -42, 980, 560);
        Ribbon(scene, board, "rankribbon", 0, 280, MenuIconKind.Crown, UiKit.Gold, UiKit.GoldEdge);
        words.add(UiKit.Text(scene, board, "ranktext", Caption.en, 0, 198, 880, 64, 30, UiKit.Ink, wrap: true), Caption);

        var now = Card(scene, board, "rankcurrent", -CardX);
        words.add(UiKit.Text(scene, now, "zvan1", Current.en, 0, TitleY, 380, 44, 30, UiKit.PanelEdge), Current);
        var uro = new GameObject[ladder.top];
        for (int level = 1; level <= ladder.top; level++)
        {
            uro[level - 1] = Icon(scene, now, "uro" + level, 0, BadgeY, BadgeSize, new MenuBadge(level, BadgeSize));
            uro[level - 1].SetActive(false);
        }
        var zvannum = Disc(scene, now, "zvannumdisc", "zvannum", "1", 0, DiscY);
        var zvanopis2 = UiKit.Text(scene, now, "zvanopis2", ladder.en[0], 0, NameY, 390, 50, 34, UiKit.Ink);
        // Level with the buy button on the next card.
        Icon(scene, now, "rankpips", 0, -154, 360, new RankPips(uro));

        // Past the top the next card goes; in its place a card of the same shape holds the crown.
        var high = Card(scene, board, "highcard", CardX);
        high.GetComponent<Image>()!.BorderColor = UiKit.GoldEdge;
        Icon(scene, high, "highcrown", 0, BadgeY, BadgeSize, new MenuIcon(MenuIconKind.Crown, BadgeSize));
        var highlevel = UiKit.Text(scene, high, "highlevel", "", 0, NameY, 390, 56, 38, UiKit.GoldEdge);

        var next = Card(scene, board, "nextlevelpanel", CardX);
        words.add(UiKit.Text(scene, next, "zvan2", Next.en, 0, TitleY, 380, 44, 30, UiKit.PanelEdge), Next);
        Icon(scene, next, "nextbadge", 0, BadgeY, BadgeSize, new MenuBadge(0, BadgeSize));
        var zvannum2 = Disc(scene, next, "zvannum2disc", "zvannum2", "2", 0, DiscY);
        var zvan2opis2 = UiKit.Text(scene, next, "zvan2opis2", ladder.en[1], 0, NameY, 390, 50, 34, UiKit.Ink);
        var buy = UiKit.Button(scene, next, "buylevel", "", 0, -154, 270, 76, UiKit.Green, UiKit.GreenEdge);
        Icon(scene, buy, "buylevelicon", -80, 0, 52, new MenuIcon(MenuIconKind.Coin, 52));
        var price = UiKit.Text(scene, buy, "price", "3000", 36, 2, 150, 60, 40, UiKit.Cream, TextAlign.Left, outline: Color.Rgb(0, 0, 0, 120));
        // The arrow from this rank to the next belongs to the next card: with no next rank it goes too.
        Icon(scene, next, "rankarrow", -CardX, 0, 56, new MenuIcon(MenuIconKind.Arrow, 56));

        Close(scene, board, "rankclose", 456, 246, root);

        // The two notes of a purchase, each over the panel until its button closes it.
        var youbuyit = UiKit.Veil(scene, root, "youbuyit");
        // The star sits on the board's top edge, like the other panels' ribbons, clear of the title under it
        // and of the rank panel's crown above.
        var newBoard = UiKit.Panel(scene, youbuyit, "youbuyitboard", 0, -62, 620, 380);
        Icon(scene, newBoard, "youbuyitstar", 0, 196, 110, new MenuIcon(MenuIconKind.Star, 110));
        words.add(UiKit.Text(scene, newBoard, "newzvanzag", Bought.en, 0, 94, 560, 60, 46, UiKit.Red, outline: Color.Rgb(255, 255, 255, 200)), Bought);
        words.add(UiKit.Text(scene, newBoard, "newzvanopis", BoughtNote.en, 0, 2, 560, 100, 32, UiKit.Ink, wrap: true), BoughtNote);
        OkButton(scene, newBoard, "newrankok", 0, -125).AddComponent(new cancelbtn { visible = youbuyit });
        youbuyit.SetActive(false);

        var nocoinPanel = UiKit.Veil(scene, root, "nocoinshoppanel");
        var noBoard = UiKit.Panel(scene, nocoinPanel, "nocoinshopboard", 0, 0, 640, 340);
        Icon(scene, noBoard, "nocoinshopicon", 0, 110, 80, new MenuIcon(MenuIconKind.Coin, 80));
        words.add(UiKit.Text(scene, noBoard, "nocoinshop", NoCoins.en, 0, 10, 580, 110, 32, UiKit.Ink, wrap: true), NoCoins);
        OkButton(scene, noBoard, "nocoinshopok", 0, -110).AddComponent(new cancelbtn { visible = nocoinPanel });
        nocoinPanel.SetActive(false);

        foreach (var opener in Openers) MenuPanels.OpenedBy(scene, opener, root, click);
        root.SetActive(false);
        return new RankParts
        {
            root = root,
            buy = buy,
            nextlevelpanel = next,
            youbuyit = youbuyit,
            nocoinpanel = nocoinPanel,
            uro = uro,
            zvannum = zvannum,
            zvannum2 = zvannum2,
            price = price,
            zvanopis2 = zvanopis2,
            zvan2opis2 = zvan2opis2,
            highlevel = highlevel,
        };
    }
}
