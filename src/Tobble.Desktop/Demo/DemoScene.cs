/*
 * Fills a scene with fixed sample art and controls, split between a world layer seen by a camera
 * and a canvas laid out with UiKit. Build is the entry point: it places the camera, then the world
 * objects, then two panels and a few loose canvas items, and last binds a key to one of the
 * buttons. World objects go through the World helper, which wraps a drawing callback in a
 * DrawVisual, and Fighter builds on World to reuse one figure with different facing, colour and
 * tint. Callbacks draw around their object's own origin, so the object's transform alone moves,
 * turns or mirrors the art.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.ui;

namespace Tobble.Desktop.Demo;

/// <summary>
/// The backend's test card (hidden --demo option): every painter call, mirrored and rotated art, an
/// over-bright tint, depth ties, and each kind of canvas control, so the window can be checked by eye.
/// </summary>
public static class DemoScene
{
    public const string Name = "DesktopDemo";

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        // The camera sits at z -10 and the art at z 0 to 20, with larger z further back: sky 20,
        // ground 5, tie pair 2, flash fighter 1, the other fighters 0.
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent(new Camera { ViewSize = 3.5f, Background = Color.Rgb(132, 200, 238) });

        World(scene, "sky", new Vector3(0, 0, 20), 0, (p, _) =>
        {
            p.GradientRect(-7, -3.5f, 14, 7, Color.Rgb(120, 196, 240), Color.Rgb(60, 120, 210));
            p.Circle(new Vector2(4.6f, 2.3f), 0.7f, Color.Rgb(255, 236, 140));
            p.Ring(new Vector2(4.6f, 2.3f), 0.75f, 0.95f, 0, 360, Color.Rgb(255, 236, 140, 90));
        });
        World(scene, "ground", new Vector3(0, 0.4f, 5), 0, (p, _) =>
        {
            // With the object at y 0.4 the soil spans world y -0.6 to 0.6 and the grass strip
            // below tops out at 0.7. That is where the fighters' shadows end (1.4 - 0.62 - 0.08),
            // so move ground and fighters together.
            p.GradientRect(-7, -1, 14, 1.2f, Color.Rgb(110, 70, 40), Color.Rgb(96, 170, 60));
            p.RoundRect(-7, 0.05f, 14, 0.25f, 0.12f, Color.Rgb(120, 200, 70));
        });

        Fighter(scene, "fighterRight", new Vector3(-2.2f, 1.4f, 0), mirrored: false, Color.Rgb(250, 140, 60), Color.White);
        Fighter(scene, "fighterLeft", new Vector3(2.2f, 1.4f, 0), mirrored: true, Color.Rgb(90, 160, 240), Color.White);
        // This tint uses the Color constructor, not Color.Rgb as the body colours do; it is the
        // over-bright case, and Color.White here would make this fighter a plain third copy.
        Fighter(scene, "fighterFlash", new Vector3(0, 1.4f, 1), mirrored: false, Color.Rgb(120, 200, 90), new Color(255, 255, 255, 255));

        World(scene, "spinner", new Vector3(-4.6f, 1.9f, 0), 30, (p, _) =>
        {
            // The sweep stops at 270 degrees so that the open quarter reveals the start angle and
            // direction.
            p.Ring(Vector2.Zero, 0.35f, 0.6f, 0, 270, Color.Rgb(240, 80, 90));
            // An inner radius of 0 turns the ring into a pie slice, open for 90 degrees around the
            // local +x axis.
            p.Ring(Vector2.Zero, 0, 0.3f, 45, 315, Color.Rgb(255, 220, 60));
            Span<Vector2> star = stackalloc Vector2[6];
            // Points lie 60 degrees apart on a circle of radius 0.25 centred at (1.1, 0), giving a
            // regular hexagon: i = 0 is (1.35, 0), i = 1 about (1.225, 0.217).
            for (int i = 0; i < 6; i++) star[i] = new Vector2(MathF.Cos(i * MathF.Tau / 6), MathF.Sin(i * MathF.Tau / 6)) * 0.25f + new Vector2(1.1f, 0);
            p.Polygon(star, Color.Rgb(160, 90, 220));
            p.Triangle(new Vector2(-1.3f, -0.3f), new Vector2(-0.8f, -0.3f), new Vector2(-1.05f, 0.2f), Color.Rgb(60, 60, 70));
            p.Line(new Vector2(-0.6f, -0.8f), new Vector2(0.9f, -0.6f), 0.08f, Color.Rgb(40, 40, 40, 160));
            p.Text("rotated 30°", new Vector2(0, -1.05f), 0.3f, Color.Rgb(30, 30, 60));
        });
        // Two visuals at the same depth: Order decides, the red one must be on top.
        World(scene, "tieBlue", new Vector3(4.4f, 1.2f, 2), 0, (p, _) => p.RoundRect(-0.5f, -0.3f, 1, 0.6f, 0.15f, Color.Rgb(40, 90, 200)), order: 0);
        // The offset from the blue box leaves a shared area, x 4.2 to 4.9 and y 0.9 to 1.3, where
        // the winner shows.
        World(scene, "tieRed", new Vector3(4.7f, 1.0f, 2), 0, (p, _) => p.RoundRect(-0.5f, -0.3f, 1, 0.6f, 0.15f, Color.Rgb(220, 60, 60)), order: 1);

        var canvas = UiKit.Canvas(scene);
        var panel = UiKit.Panel(scene, canvas, "demoPanel", -330, -130, 560, 420);
        panel.GetComponent<Image>()!.TopColor = Color.Rgb(255, 250, 236);
        UiKit.Text(scene, panel, "demoTitle", "Ленивый воин", 0, 160, 520, 70, 52, UiKit.Gold, outline: Color.Rgb(90, 50, 10, 200));
        // The two pangrams cover the whole Russian and English alphabets, so a glyph missing from
        // the font shows up here.
        UiKit.Text(scene, panel, "demoBody",
            "Съешь же ещё этих мягких французских булок, да выпей чаю. The quick brown fox jumps over the lazy dog — №7, ×2, «ok».",
            0, 70, 500, 100, 26, wrap: true);
        UiKit.Text(scene, panel, "demoLeft", "Слева", -120, 5, 240, 40, 26, align: TextAlign.Left);
        UiKit.Text(scene, panel, "demoRight", "Справа", 120, 5, 240, 40, 26, align: TextAlign.Right);
        // No wrap is passed, unlike the body text, so this long line has to fit its 500 width by
        // shrinking.
        UiKit.Text(scene, panel, "demoShrink", "Очень длинная надпись, которая должна уменьшиться", 0, -35, 500, 34, 34);
        UiKit.Button(scene, panel, "demoPlay", "ИГРАТЬ", -170, -120, 180, 80, UiKit.Green, UiKit.GreenEdge, 34);
        UiKit.Button(scene, panel, "demoPressed", "Нажата", 20, -120, 170, 80);
        var off = UiKit.Button(scene, panel, "demoOff", "Нет", 195, -120, 140, 80, UiKit.Blue, UiKit.BlueEdge);
        off.GetComponent<Button>()!.Interactable = false;

        var side = UiKit.Panel(scene, canvas, "demoSide", 330, -130, 520, 420, Color.Rgb(255, 246, 226, 235));
        var check = scene.Create("demoCheck", side);
        check.Transform.LocalPosition = new Vector3(-150, 150, 0);
        check.AddComponent(new UiRect(200, 56));
        // Sets the tick without raising a change notification; the second box keeps its default
        // state for comparison.
        check.AddComponent(new CheckBox()).SetWithoutNotify(true);
        UiKit.Text(scene, check, "demoCheckText", "Звук", 30, 0, 130, 50, 28, align: TextAlign.Left);
        var check2 = scene.Create("demoCheck2", side);
        check2.Transform.LocalPosition = new Vector3(90, 150, 0);
        check2.AddComponent(new UiRect(200, 56));
        check2.AddComponent(new CheckBox());
        UiKit.Text(scene, check2, "demoCheck2Text", "Музыка", 30, 0, 130, 50, 28, align: TextAlign.Left);

        var name = scene.Create("demoName", side);
        name.Transform.LocalPosition = new Vector3(0, 70, 0);
        name.AddComponent(new UiRect(440, 64));
        name.AddComponent(new TextInput { Placeholder = "Введите имя…", CharacterLimit = 16 });
        var typed = scene.Create("demoTyped", side);
        typed.Transform.LocalPosition = new Vector3(0, -10, 0);
        typed.AddComponent(new UiRect(440, 64));
        // Initialisers run in written order, so the text is set before the limit; its 5 characters
        // fit within 16.
        typed.AddComponent(new TextInput { text = "Тоббл", CharacterLimit = 16 });

        var list = scene.Create("demoList", side);
        list.Transform.LocalPosition = new Vector3(0, -95, 0);
        list.AddComponent(new UiRect(440, 60));
        var dd = list.AddComponent(new Dropdown());
        dd.Options.AddRange(new[] { "Русский", "English", "Українська" });

        var icon = UiKit.IconButton(scene, canvas, "demoIcon", 560, 300, 90, 90, new DrawVisual((p, _) =>
        {
            p.Circle(Vector2.Zero, 26, Color.Rgb(255, 255, 255));
            // The corners' x values (-8, -8, 16) average to 0, which centres the arrow in the
            // circle.
            p.Triangle(new Vector2(-8, -14), new Vector2(-8, 14), new Vector2(16, 0), UiKit.GoldEdge);
        }));
        icon.Transform.LocalPosition = new Vector3(570, 300, 0);
        UiKit.Text(scene, canvas, "demoHud", "Монеты: 1000", -420, 320, 320, 60, 38, UiKit.Cream, TextAlign.Left, outline: Color.Rgb(0, 0, 0, 170));

        // The string repeats the name of the "demoPressed" button created above, so rename both
        // together.
        KeyMap.Bind(scene, "demoPressed", "SPACE");
    }

    /// <summary>
    /// Returns the object so that callers can adjust it after creation, as Fighter does; order
    /// matters between visuals at equal depth.
    /// </summary>
    private static GameObject World(Scene scene, string name, Vector3 pos, float rotZ, Action<IPainter, DrawVisual> draw, int order = 0)
    {
        var o = scene.Create(name);
        o.Transform.Position = pos;
        o.Transform.EulerAngles = new Vector3(0, 0, rotZ);
        o.AddComponent(new DrawVisual(draw) { Order = order });
        return o;
    }

    private static void Fighter(Scene scene, string name, Vector3 pos, bool mirrored, Color body, Color tint)
    {
        var o = World(scene, name, pos, 0, (p, _) =>
        {
            p.Ellipse(new Vector2(0, -0.62f), 0.5f, 0.08f, Color.Rgb(0, 0, 0, 60));
            p.Ellipse(new Vector2(-0.22f, -0.55f), 0.2f, 0.1f, body.Darker(0.4f));
            p.Ellipse(new Vector2(0.25f, -0.55f), 0.2f, 0.1f, body.Darker(0.4f));
            // The darker disc goes first and is 0.05 larger, so the body painted over it leaves a
            // rim; later shapes cover earlier ones.
            p.Circle(Vector2.Zero, 0.55f, body.Darker(0.25f));
            p.Circle(new Vector2(0, 0.02f), 0.5f, body);
            p.Ellipse(new Vector2(-0.12f, 0.25f), 0.22f, 0.12f, Color.Rgb(255, 255, 255, 70));
            p.Circle(new Vector2(0.18f, 0.1f), 0.12f, Color.White);
            p.Circle(new Vector2(0.38f, 0.1f), 0.11f, Color.White);
            p.Circle(new Vector2(0.22f, 0.1f), 0.05f, Color.Black);
            p.Circle(new Vector2(0.42f, 0.1f), 0.05f, Color.Black);
            p.Line(new Vector2(0.15f, -0.15f), new Vector2(0.4f, -0.12f), 0.05f, body.Darker(0.5f));
            p.Text("→ " + "Воин", new Vector2(0, 0.85f), 0.26f, Color.Rgb(30, 30, 30));
        });
        // Half a turn about y maps x to -x, so the eyes at positive x face left. It replaces the
        // angles World set, which loses nothing because Fighter passes a rotation of 0.
        if (mirrored) o.Transform.EulerAngles = new Vector3(0, 180, 0);
        o.GetComponent<DrawVisual>()!.Tint = tint;
    }
}
