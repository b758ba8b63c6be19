using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.match;
using Tobble.Game.menu;
using Tobble.Game.profile;
using static Tobble.Game.scenes.UiKit;

namespace Tobble.Game.scenes;

/// <summary>The rank panel: the current rank on the left, the next one with its price on the right.</summary>
internal static class MenuRankPanel
{
    internal sealed class RankParts
    {
        public required GameObject root, buy, nextlevelpanel, youbuyit, nocoinpanel;
        public required GameObject[] uro;
        public required Label ranktext, zvan1, zvan2, zvannum, zvannum2, price, zvanopis2, zvan2opis2, highlevel,
            newzvanzag, newzvanopis, nocoinshop;
    }

    internal static RankParts BuildRank(Scene scene, GameObject panels)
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
}
