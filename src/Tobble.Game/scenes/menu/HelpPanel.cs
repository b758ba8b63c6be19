using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art;
using Tobble.Game.menu;
using static Tobble.Game.scenes.UiKit;

namespace Tobble.Game.scenes;

/// <summary>
/// "How to play", opened by the menu's question-mark button: the goal on top, the player's keys on the
/// left (five rows: the action in bold, its bound keys and pad buttons beside it), and on the right what
/// the arena holds, each with a small picture drawn by the arena's own art at canvas scale: a portal, a
/// star, water, a chest, a saw. The board is 1060 × 580 so both columns (500 wide each) keep their texts
/// at a readable size in Russian, whose lines run about a third longer; rows are 78 apart.
/// </summary>
internal static class MenuHelpPanel
{
    private const float RowTop = 120, RowStep = 78;

    internal static helppanel Build(Scene scene, GameObject panels)
    {
        var root = UiKit.Veil(scene, panels, "helppanel");
        var board = UiKit.Panel(scene, root, "helpboard", 0, -30, 1060, 580);
        Ribbon(scene, board, "helpribbon", 0, 280, MenuIconKind.Star, UiKit.Gold, UiKit.GoldEdge);
        var help = new helppanel();
        help.title = UiKit.Text(scene, board, "helptitle", "", 0, 218, 600, 48, 36, UiKit.Ink);
        help.goal = UiKit.Text(scene, board, "helpgoal", "", 0, 176, 960, 40, 26, UiKit.PanelEdge);

        for (int i = 0; i < Bindings.Actions.Length; i++)
        {
            float y = RowTop - i * RowStep;
            var word = Bindings.Actions[i].ToString().ToLowerInvariant();
            help.actions.Add(UiKit.Text(scene, board, "helpaction-" + word, "", -395, y, 200, 60, 28, UiKit.Ink, TextAlign.Left));
            help.keys.Add(UiKit.Text(scene, board, "helpkeys-" + word, "", -150, y, 290, 68, 24, UiKit.Ink, TextAlign.Left, wrap: true));
        }

        var theme = LevelTheme.Meadow;
        var pictures = new (string name, Visual art, float scale, Vector2 offset)[]
        {
            ("portal", new LevelPortal(theme), 38, Vector2.Zero),
            ("star", new LevelStar(), 70, Vector2.Zero),
            ("water", new LevelWater(theme, 1.5f, 0.75f), 44, new Vector2(0, 16)),
            ("chest", new PropChest(theme), 70, Vector2.Zero),
            ("hazard", new LevelSaw(theme, 0.5f), 56, Vector2.Zero),
        };
        for (int i = 0; i < pictures.Length; i++)
        {
            var (name, art, scale, offset) = pictures[i];
            float y = RowTop - i * RowStep;
            var pic = scene.Create("helppic-" + name, board);
            pic.Transform.LocalPosition = new Vector3(110 + offset.X, y + offset.Y, 0);
            pic.Transform.LocalScale = new Vector3(scale, scale, 1);
            pic.AddComponent(new UiRect(1.4f, 1.4f) { RaycastTarget = false });
            pic.AddComponent(art);
            help.things.Add(UiKit.Text(scene, board, "helpthing-" + name, "", 342, y, 350, 68, 24, UiKit.Ink, TextAlign.Left, wrap: true));
        }
        Close(scene, board, "helpclose", 500, 260, root);
        board.AddComponent(help);
        root.SetActive(false);
        return help;
    }
}
