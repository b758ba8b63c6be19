using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.art.arena;
using Tobble.Game.art.menu;
using Tobble.Game.art.props;
using Tobble.Game.menu;
using Tobble.Game.ui;
using static Tobble.Game.ui.UiKit;

namespace Tobble.Game.scenes.menu;

/// <summary>
/// "How to play", opened by the menu's question-mark button: the goal on top, the player's keys on the
/// left (five rows: the action in bold, its bound keys and pad buttons beside it), and on the right what
/// the arena holds, each with a small picture drawn by the arena's own art at canvas scale: a portal, a
/// star, water, a chest, a saw. The board is 1060 × 580 so both columns (500 wide each) keep their texts
/// at a readable size in Russian, whose lines run about a third longer; rows are 78 apart.
/// </summary>
internal static class HelpPanel
{
    private const float RowTop = 120, RowStep = 78;

    /// <summary>The question mark on the top bar.</summary>
    public const string Opener = "helpbtn";

    public static readonly menutext Title = new("How to play", "Как играть");
    public static readonly menutext Goal = new("Take a weapon, knock out every bot, and be the last one standing", "Возьми оружие, выбей всех ботов и останься последним");

    /// <summary>The actions, in the order of the player's actions.</summary>
    public static readonly menutext[] Actions =
    {
        new("Run left", "Влево"), new("Run right", "Вправо"), new("Jump", "Прыжок"), new("Fire", "Огонь"), new("Pause", "Пауза"),
    };

    /// <summary>What the arena holds, in the order of the pictures.</summary>
    public static readonly menutext[] Things =
    {
        new("A portal offers a weapon: touch it to take it", "Портал предлагает оружие: коснись, чтобы взять"),
        new("A star makes you untouchable for a moment", "Звезда ненадолго делает тебя неуязвимым"),
        new("Water knocks out any fighter: keep out of it", "Вода выбивает любого бойца: держись подальше"),
        new("Shoot a chest: every hit pays 100 coins", "Стреляй по сундуку: каждое попадание — 100 монет"),
        new("Saws and spikes cost life points", "Пилы и шипы отнимают здоровье"),
    };

    internal static helppanel Build(Scene scene, GameObject panels, menuwords words, AudioClip click)
    {
        var root = UiKit.Veil(scene, panels, "helppanel");
        var board = UiKit.Panel(scene, root, "helpboard", 0, -30, 1060, 580);
        Ribbon(scene, board, "helpribbon", 0, 280, MenuIconKind.Star, UiKit.Gold, UiKit.GoldEdge);
        var help = new helppanel();
        words.add(UiKit.Text(scene, board, "helptitle", Title.en, 0, 218, 600, 48, 36, UiKit.Ink), Title);
        words.add(UiKit.Text(scene, board, "helpgoal", Goal.en, 0, 176, 960, 40, 26, UiKit.PanelEdge), Goal);

        for (int i = 0; i < Bindings.Actions.Length; i++)
        {
            float y = RowTop - i * RowStep;
            var word = Bindings.Actions[i].ToString().ToLowerInvariant();
            words.add(UiKit.Text(scene, board, "helpaction-" + word, Actions[i].en, -395, y, 200, 60, 28, UiKit.Ink, TextAlign.Left), Actions[i]);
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
            words.add(UiKit.Text(scene, board, "helpthing-" + name, Things[i].en, 342, y, 350, 68, 24, UiKit.Ink, TextAlign.Left, wrap: true), Things[i]);
        }
        Close(scene, board, "helpclose", 500, 260, root);
        board.AddComponent(help);
        MenuPanels.OpenedBy(scene, Opener, root, click);
        root.SetActive(false);
        return help;
    }
}
