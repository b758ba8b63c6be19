/*
 * Checks which panel `CanvasRenderer.HiddenBelow` picks as the cover of a scene. `Setup` makes a
 * host, a scene and one small image at draw position 0, and `Panel` then adds images above it in
 * the order of the calls. `HiddenBelow` answers with the position of the last panel that surely
 * covers, or -1 when none does, so the order in which a test creates its objects fixes the number
 * it expects.
 */
using Tobble.Desktop.Window.Drawing;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Tests.Support;
using Xunit;

namespace Tobble.Tests.Desktop;

/// <summary>What a panel over the whole canvas hides: nothing under it is drawn, so only a sure cover counts.</summary>
public class CanvasCoverTests
{
    /// <summary>
    /// The spare size on each side must be at least the shift: 40 extra units leave 20 a side, so a
    /// centre at 10, -5 still covers, while an exact-size panel moved by 1 leaves a strip open on
    /// the left.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, bool> Panels => new()
    {
        // name, centre x and y, width, height, corner radius → covers
        { "opaque, whole canvas", 0, 0, Canvas.Width, Canvas.Height, 0, true },
        { "larger than the canvas", 10, -5, Canvas.Width + 40, Canvas.Height + 40, 0, true },
        { "rounded corners", 0, 0, Canvas.Width, Canvas.Height, 12, false },
        { "a pixel short", 1, 0, Canvas.Width, Canvas.Height, 0, false },
        { "a dialog's board", 0, 0, 760, 470, 0, false },
    };

    /// <summary>
    /// The caller must dispose the host; the tests do so through `using var _t`, since the tuple
    /// itself cannot be disposed.
    /// </summary>
    private static (TestHost t, Scene s, GameObject under) Setup()
    {
        var t = new TestHost();
        var s = t.NewScene();
        var under = s.Create("under");
        under.AddComponent(new UiRect(200, 100));
        under.AddComponent(new Image());
        return (t, s, under);
    }

    private static GameObject Panel(Scene s, string name, float x, float y, float w, float h, float radius, Color color, Color? top = null)
    {
        var o = s.Create(name);
        o.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0);
        o.AddComponent(new UiRect(w, h));
        o.AddComponent(new Image { Color = color, CornerRadius = radius, TopColor = top });
        return o;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Only_an_opaque_square_panel_over_the_whole_canvas_hides_what_is_under_it(string name, float x, float y, float w, float h, float radius, bool covers)
    {
        var (t, s, _) = Setup();
        using var _t = t;
        Panel(s, name, x, y, w, h, radius, Color.Rgb(24, 36, 70));
        Assert.Equal(covers ? 1 : -1, new CanvasRenderer().HiddenBelow(t.Host));
    }

    [Fact]
    public void See_through_panels_hide_nothing_and_the_last_cover_counts()
    {
        var (t, s, _) = Setup();
        using var _t = t;
        var canvas = new CanvasRenderer();
        Panel(s, "shade", 0, 0, Canvas.Width, Canvas.Height, 0, Color.Rgb(0, 0, 0, 120));
        Panel(s, "fading top", 0, 0, Canvas.Width, Canvas.Height, 0, Color.Rgb(10, 10, 10), Color.Rgb(10, 10, 10, 40));
        Assert.Equal(-1, canvas.HiddenBelow(t.Host));
        // Positions so far are under 0, shade 1 and fading top 2. The next three take 3, 4 and 5;
        // only 3 and 4 cover, so 4 is the answer until that panel is made inactive.
        Panel(s, "first", 0, 0, Canvas.Width, Canvas.Height, 0, Color.Rgb(10, 10, 10));
        Panel(s, "second", 0, 0, Canvas.Width, Canvas.Height, 0, Color.Rgb(10, 10, 10));
        Panel(s, "on top", 0, 0, 100, 100, 0, Color.Rgb(10, 10, 10, 100));
        Assert.Equal(4, canvas.HiddenBelow(t.Host));
        s.Find("second")!.SetActive(false);
        Assert.Equal(3, canvas.HiddenBelow(t.Host));
    }
}
