using System.Numerics;
using Tobble.Desktop.Window;
using Tobble.Desktop.Window.Drawing;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;
using Tobble.Game.fighters;
using Tobble.Game.fighters.heroes;
using Tobble.Game.scenes;
using Tobble.Game.ui;
using Tobble.Tests.Arenas;
using Tobble.Tests.Support;

namespace Tobble.Tests.Desktop;

/// <summary>
/// Windows of every shape: the world fills them, the canvas's anchored controls keep their distance to the
/// window's edges, and a click lands on what shows under it. The expected places are worked out from the
/// window's pixels here, not through the code under test.
/// </summary>
public class WindowShapeTests
{
    public static TheoryData<int, int> Shapes => new()
    {
        { 960, 540 }, { 1024, 768 }, { 1280, 800 }, { 1920, 1080 }, { 2560, 1080 }, { 700, 1400 },
    };

    /// <summary>Pixels per canvas unit: the 16:9 picture's scale, the same at every shape.</summary>
    private static float Scale(int w, int h) => MathF.Min(w / Canvas.Width, h / Canvas.Height);

    /// <summary>
    /// The window pixel at which a control laid out at <paramref name="layout"/> on the 1280 × 720 canvas shows
    /// when it keeps to the corner (<paramref name="sx"/>, <paramref name="sy"/>: −1 left or bottom, +1 right or top).
    /// </summary>
    private static Vector2 PixelOf(Vector2 layout, int sx, int sy, int w, int h)
    {
        float k = Scale(w, h);
        float fromLeft = sx < 0 ? (Canvas.Width / 2 + layout.X) * k : w - (Canvas.Width / 2 - layout.X) * k;
        float fromTop = sy > 0 ? (Canvas.Height / 2 - layout.Y) * k : h - (Canvas.Height / 2 + layout.Y) * k;
        return new Vector2(fromLeft, fromTop);
    }

    private static Vector2 CanvasAt(Vector2 pixel, int w, int h) =>
        Letterbox.WindowToCanvas(pixel, new Vector2(w, h), new Vector2(w, h));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Clicks_where_the_corner_controls_show_press_them_at_every_window_shape(int w, int h)
    {
        using var t = ArenaTests.Host();
        t.Host.Screen.Resize(w, h);
        var s = t.Host.LoadSceneNow("map1");
        t.Seconds(2);
        var hero = s.FindWithTag("hero")!.GetComponent<hero>()!;

        foreach (var (name, layout, sx, sy, rest) in new[]
        {
            ("btnleft", ArenaHud.LeftPos, -1, -1, hero.posBtnLeft),
            ("btnright", ArenaHud.RightPos, -1, -1, hero.posBtnRight),
            ("jumpbtn", ArenaHud.JumpPos, 1, -1, hero.posJumpBtn),
        })
        {
            var control = s.FindAny(name)!;
            var at = CanvasAt(PixelOf(layout, sx, sy, w, h), w, h);
            Assert.True(Vector2.Distance(at, control.GetComponent<UiRect>()!.Center) < 0.01f, $"{name} shows at {control.GetComponent<UiRect>()!.Center}, the corner puts it at {at}");
            t.Host.Ui.PointerDown(at);
            t.Frames(2);
            // The one press test: the hero reads the control's height, which the press lifted.
            Assert.True(press.down(control, rest), $"{name} is not down at {w}x{h}");
            t.Host.Ui.PointerUp(at);
            t.Frames(2);
            Assert.False(press.down(control, rest), $"{name} stays down at {w}x{h}");
        }

        // A click beside the pause button's place in a 16:9 picture, but where the window shows it, opens the dialog.
        var pause = CanvasAt(PixelOf(ArenaHud.PausePos, 1, 1, w, h), w, h);
        t.Host.Ui.PointerDown(pause);
        t.Host.Ui.PointerUp(pause);
        t.Frames(3);
        Assert.True(s.FindAny("canceldialog")!.Shown, $"the pause button did not answer at {w}x{h}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_life_bars_and_the_coin_counter_keep_their_corners(int w, int h)
    {
        using var t = ArenaTests.Host();
        var s = t.Host.LoadSceneNow("map2");
        t.Frames(2);
        var laidOut = new Dictionary<string, Vector2>();
        foreach (var name in new[] { "lifebars", "arenacoins", "pausebtn" }) laidOut[name] = s.FindAny(name)!.GetComponent<UiRect>()!.Center;
        t.Host.Screen.Resize(w, h);
        var half = t.Host.Screen.CanvasSize / 2;
        foreach (var (name, sx) in new[] { ("lifebars", -1), ("arenacoins", 1), ("pausebtn", 1) })
        {
            var r = s.FindAny(name)!.GetComponent<UiRect>()!;
            // The same distance to the window's top and to its side as in a 16:9 window.
            var was = laidOut[name];
            Assert.Equal(360 - was.Y, half.Y - r.Center.Y, 3);
            Assert.Equal(640 - sx * was.X, half.X - sx * r.Center.X, 3);
        }
    }

    [Fact]
    public void Reshaping_the_window_mid_fight_presses_nothing()
    {
        using var t = ArenaTests.Host();
        var s = t.Host.LoadSceneNow("map3");
        t.Seconds(2);
        var hero = s.FindWithTag("hero")!.GetComponent<hero>()!;
        var heights = new[] { "btnleft", "btnright", "jumpbtn", "firebtn" }.Select(n => s.FindAny(n)!.Transform.Position.Y).ToArray();
        foreach (var (w, h) in new[] { (1024, 768), (2560, 1080), (500, 1200), (1280, 720) })
        {
            t.Host.Screen.Resize(w, h);
            t.Frames(3);
            Assert.False(press.down(hero.btnleft, hero.posBtnLeft));
            Assert.False(press.down(hero.btnright, hero.posBtnRight));
            Assert.False(press.down(hero.jumpbtn, hero.posJumpBtn));
        }
        Assert.Equal(heights, new[] { "btnleft", "btnright", "jumpbtn", "firebtn" }.Select(n => s.FindAny(n)!.Transform.Position.Y).ToArray());
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_world_fills_the_window_and_a_16_9_window_sees_what_it_always_saw(int w, int h)
    {
        using var t = new TestHost();
        var s = t.NewScene();
        var cam = s.Create("cam").AddComponent(new Camera { ViewSize = 3.5f });
        cam.transform.Position = new Vector3(4, -2, -10);
        t.Host.Screen.Resize(w, h);
        var view = cam.View;

        // The view's corners are the window's corners, drawn at the 16:9 picture's scale.
        var m = WorldRenderer.ViewMatrix(Letterbox.For(w, h), cam.ViewCenter, cam.ViewSize);
        Assert.True(Vector2.Distance(Vector2.Transform(new Vector2(view.Left, view.Top), m), Vector2.Zero) < 0.01f);
        Assert.True(Vector2.Distance(Vector2.Transform(new Vector2(view.Right, view.Bottom), m), new Vector2(w, h)) < 0.01f);
        // Never less than 16:9 shows: 7 units high and 7 × 16/9 wide, more along the window's long side.
        Assert.True(view.Height >= 7 - 1e-4f && view.Width >= 7 * 16f / 9 - 1e-4f);
        Assert.True(MathF.Abs(view.Width / view.Height - (float)w / h) < 1e-3f);
        // World and canvas agree: the view's top left corner is the canvas's, whatever the shape.
        var corner = cam.WorldToCanvas(new Vector2(view.Left, view.Top));
        var half = t.Host.Screen.CanvasSize / 2;
        Assert.True(Vector2.Distance(corner, new Vector2(-half.X, half.Y)) < 0.01f, $"{corner} vs {half}");
        Assert.Equal(new Vector2(0, 1), cam.WorldToViewport(new Vector2(view.Left, view.Top)));
        // A taller window shows its extra height above: the ground line of the 16:9 picture stays the lower edge.
        // A wider one shares its extra width out to both sides.
        Assert.Equal(-5.5f, view.Bottom, 3);
        Assert.Equal(4f, view.Center.X, 3);

        t.Host.Screen.Resize(1920, 1080);
        Assert.Equal(new ViewRect(4 - 3.5f * 16 / 9, -5.5f, 4 + 3.5f * 16 / 9, 1.5f), cam.View);
    }

    [Fact]
    public void A_window_without_area_keeps_the_last_shape()
    {
        var shape = new ScreenShape();
        shape.Resize(1024, 768);
        foreach (var (w, h) in new[] { (0f, 0f), (1024f, 0f), (float.NaN, 600f), (float.PositiveInfinity, 600f), (-5f, 600f) })
            shape.Resize(w, h);
        Assert.Equal(1024f / 768, shape.Aspect, 5);
        Assert.True(Vector2.Distance(new Vector2(1280, 960), shape.CanvasSize) < 0.01f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Filling_rectangles_cover_the_window_and_still_hide_what_is_under_them(int w, int h)
    {
        using var t = new TestHost();
        var s = t.NewScene();
        t.Host.Screen.Resize(w, h);
        var root = UiKit.Canvas(s);
        var corner = UiKit.Pin(UiKit.Group(s, root, "corner", -600, 320, 40, 40), Anchor.TopLeft);
        var inside = UiKit.Text(s, corner, "inside", "x", 10, 0, 20, 20).gameObject;
        var veil = UiKit.Veil(s, root, "veil");
        veil.GetComponent<Image>()!.Color = Color.Rgb(10, 10, 10);
        var all = t.Host.Screen.CanvasSize;
        Assert.True(Vector2.Distance(all, veil.GetComponent<UiRect>()!.Size) < 0.01f);
        // A child moves with its anchored parent.
        var shift = corner.GetComponent<UiRect>()!.Center - new Vector2(-600, 320);
        Assert.Equal(shift, inside.GetComponent<UiRect>()!.Center - new Vector2(-590, 320));
        Assert.Equal(new Vector2(-(all.X - 1280) / 2, (all.Y - 720) / 2), shift);
        // The opaque veil hides everything drawn before it, at every shape.
        Assert.Equal(3, new CanvasRenderer().HiddenBelow(t.Host));
        // A click in the window's far corner, outside 1280 × 720 when the window is wider or taller, meets the veil.
        Assert.True(veil.GetComponent<UiRect>()!.Contains(CanvasAt(new Vector2(1, 1), w, h)));
        Assert.True(veil.GetComponent<UiRect>()!.Contains(CanvasAt(new Vector2(w - 1, h - 1), w, h)));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_menu_backdrop_and_the_loading_screen_paint_to_the_windows_edges(int w, int h)
    {
        using var t = new TestHost();
        var s = t.NewScene();
        t.Host.Screen.Resize(w, h);
        var root = UiKit.Canvas(s);
        var half = t.Host.Screen.CanvasSize / 2;
        foreach (var art in new Visual[] { new Tobble.Game.art.menu.MenuBackdrop(), new Tobble.Game.art.menu.LoadingGlow() })
        {
            var o = s.Create(art.GetType().Name, root);
            o.AddComponent(new UiRect(Canvas.Width, Canvas.Height) { Anchor = Anchor.Fill });
            o.AddComponent(art);
            var p = new CountingPainter();
            art.Draw(p);
            bool Across((float Left, float Bottom, float Right, float Top) r) => r.Left <= -half.X && r.Right >= half.X;
            // A fill across the whole width reaches the window's top, and one its bottom (the sky and the
            // meadow; the loading screen's one gradient does both).
            Assert.Contains(p.Filled, r => Across(r) && r.Top >= half.Y);
            Assert.Contains(p.Filled, r => Across(r) && r.Bottom <= -half.Y);
        }
    }
}
