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

/// <summary>The hat wardrobe: beside the hero, so the chosen hat shows at once. The advert offer covers hats 5 to 11 until it is accepted.</summary>
internal static class MenuWardrobe
{
    internal sealed class WardrobeParts
    {
        public required GameObject root, offer;
        public required Label caption, textad, btntextad;
    }

    public const int freehats = 4;

    internal static WardrobeParts BuildWardrobe(Scene scene, GameObject panels, GameObject[] rack, AudioClip click)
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
}
