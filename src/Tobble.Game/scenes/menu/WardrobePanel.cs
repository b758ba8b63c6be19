using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.art.fighters;
using Tobble.Game.art.menu;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>
/// The hat wardrobe: beside the hero, so the chosen hat shows at once. The advert offer covers hats 5 to 11
/// until it is accepted. It has no veil, so it stands in the gap between the hero and the right-hand
/// button column and below the top bar, touching neither; a frame with a tick marks the hat being worn.
/// </summary>
internal static class WardrobePanel
{
    internal sealed class WardrobeParts
    {
        public required GameObject root, offer;
    }

    public const string Opener = "hatsbtn";

    // The caption has said something else after a save since the first release.
    public static readonly menutext Caption = new("Tobble loves to be stylish", "Тоббл любит быть стильным")
    {
        saveden = "Tobble loves a lot of hats",
        savedru = "Тобблу нравятся крутые шляпки",
    };
    public static readonly menutext Offer = new("Give Tobble beautiful hats just by watching an ad", "Подари красивые шляпки Тобблу, всего лишь посмотрев рекламу");
    public static readonly menutext OfferButton = new("get free", "Открыть");

    public const int freehats = 4;

    // The board: right of the hero (whose art reaches about x = -60), left of the button column (x = 505),
    // with its ribbon under the top bar (y = 260), and down over the whole play button (to y = -320) rather
    // than over a strip of it.
    private const float BoardX = 222, BoardY = -66, BoardW = 530, BoardH = 552;
    private const float Tile = 112, Pitch = 124;

    internal static WardrobeParts Build(Scene scene, GameObject panels, GameObject[] rack, menuwords words, AudioClip click)
    {
        // No veil: the hero stays in full view; the group still keeps presses off the menu under it.
        var root = UiKit.Group(scene, panels, "hatpanel");
        root.GetComponent<UiRect>()!.RaycastTarget = true;
        var board = UiKit.Panel(scene, root, "hatboard", BoardX, BoardY, BoardW, BoardH);
        Ribbon(scene, board, "hatribbon", 0, BoardH / 2, MenuIconKind.Hat, UiKit.Gold, UiKit.GoldEdge);
        words.add(UiKit.Text(scene, board, "hats", Caption.en, 0, 200, 480, 50, 30, UiKit.Ink, wrap: true), Caption);
        var tiles = new GameObject[11];

        for (int n = 1; n <= 11; n++)
        {
            int row = (n - 1) / 4, col = (n - 1) % 4;
            int inRow = row < 2 ? 4 : 3;
            float x = (col - (inRow - 1) / 2f) * Pitch;
            float y = 108 - row * Pitch;
            var button = UiKit.Button(scene, board, "hatbtn" + n, "", x, y, Tile, Tile, UiKit.Cream, UiKit.PanelEdge);
            tiles[n - 1] = button;
            var art = scene.Create("hatbtn" + n + "Icon", button);
            art.Transform.LocalScale = new Vector3(Tile - 2, Tile - 2, 1);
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

        // The worn hat's frame and tick, drawn over the tiles and under the advert offer.
        var worn = scene.Create("hatworn", board);
        worn.AddComponent(new UiRect(Tile + 12, Tile + 12) { RaycastTarget = false });
        worn.AddComponent(new Image { Color = Color.Rgb(0, 0, 0, 0), CornerRadius = 24, BorderColor = UiKit.Green, BorderWidth = 6 });
        var tick = scene.Create("hatwornbadge", worn);
        tick.Transform.LocalPosition = new Vector3(Tile / 2 - 4, Tile / 2 - 4, 0);
        tick.AddComponent(new UiRect(40, 40) { RaycastTarget = false });
        tick.AddComponent(new Image { Color = UiKit.Green, TopColor = UiKit.Green.Lighter(0.25f), CornerRadius = 20, BorderColor = UiKit.GreenEdge, BorderWidth = 3 });
        Icon(scene, tick, "hatwornicon", 0, 0, 28, new MenuIcon(MenuIconKind.Check, 28));
        root.AddComponent(new wornmark { mark = worn, rack = rack, tiles = tiles });

        // Over the second and third rows; see-through, so the hats it offers show under it.
        var offer = UiKit.Panel(scene, board, "adhat2", 0, -78, 510, 248, Color.Rgb(255, 240, 206, 238), UiKit.PanelEdge, 22, shadow: false);
        Icon(scene, offer, "adhatlock", 0, 118, 56, new MenuIcon(MenuIconKind.Lock, 56));
        words.add(UiKit.Text(scene, offer, "textad", Offer.en, 0, 38, 470, 92, 29, UiKit.Ink, wrap: true), Offer);
        var adButton = UiKit.Button(scene, offer, "adhat", "", 0, -62, 300, 84, UiKit.Red, UiKit.RedEdge);
        Icon(scene, adButton, "adhaticon", -106, 0, 60, new MenuIcon(MenuIconKind.Video, 56));
        words.add(UiKit.Text(scene, adButton, "btntextad", OfferButton.en, 30, 2, 196, 64, 34, UiKit.Cream, outline: Color.Rgb(0, 0, 0, 120)), OfferButton);
        adButton.AddComponent(new adhat { adhat2 = offer });

        // On the board's corner, clear of the top bar and of the button column.
        Close(scene, board, "hatsclose", BoardW / 2 - 30, BoardH / 2 - 26, root);
        MenuPanels.OpenedBy(scene, Opener, root, click);
        root.SetActive(false);
        return new WardrobeParts { root = root, offer = offer };
    }
}
