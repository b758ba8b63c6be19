/*
 * Checks the arithmetic and decisions behind the desktop window by calling them directly with
 * plain values. The first tests follow a point from mouse position through frame buffer pixels to
 * canvas units, where the canvas is 1280 × 720 around a centre origin. The rest cover key names,
 * label wrapping, which addresses may be opened, and how saved settings change the window. Tests
 * share no state: the address tests swap the launch step for a delegate, so no process starts, and
 * the settings test feeds a table of cases to a single call.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tobble.Desktop;
using Tobble.Desktop.Window;
using Tobble.Desktop.Window.Drawing;
using Tobble.Desktop.Window.Input;

namespace Tobble.Tests.Desktop;

public class WindowMathTests
{
    /// <summary>
    /// The scale is the smaller of w/1280 and h/720, and the leftover is split evenly. For 2560 ×
    /// 1080 that is min(2, 1.5) = 1.5, so the picture is 1920 wide with (2560 − 1920) / 2 = 320 on
    /// each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)] // wide: more canvas left and right
    [InlineData(1000, 1000, 0, 218.75, 1000, 562.5)] // tall: more canvas above and below
    [InlineData(800, 450, 0, 0, 800, 450)]
    public void The_picture_is_16_9_and_centred(float w, float h, float x, float y, float bw, float bh)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(x, box.X, 3);
        Assert.Equal(y, box.Y, 3);
        Assert.Equal(bw, box.Width, 3);
        Assert.Equal(bh, box.Height, 3);
    }

    [Fact]
    public void Canvas_and_pixels_map_both_ways()
    {
        var box = Letterbox.For(2560, 1080);
        // canvas corners are the picture's corners (canvas y up, pixels y down)
        Assert.Equal(new Vector2(320, 0), box.CanvasToPixel(new Vector2(-640, 360)));
        // At 1.5 pixels per unit, x is 320 + 1280 × 1.5 = 2240.
        Assert.Equal(new Vector2(2240, 1080), box.CanvasToPixel(new Vector2(640, -360)));
        Assert.Equal(new Vector2(1280, 540), box.CanvasToPixel(Vector2.Zero));
        foreach (var c in new[] { new Vector2(-640, 360), new Vector2(123.5f, -77), new Vector2(600, 300) })
        {
            var back = box.PixelToCanvas(box.CanvasToPixel(c));
            Assert.True(Vector2.Distance(c, back) < 1e-3f, $"{c} came back as {back}");
            // The matrix is a second route to the same mapping, so both must agree or things drawn
            // through one would sit apart from points computed by the other.
            Assert.True(Vector2.Distance(box.CanvasToPixel(c), Vector2.Transform(c, box.CanvasMatrix)) < 1e-3f);
        }
        // a click beside the 16:9 picture lies in the canvas units a wide window adds
        Assert.True(box.PixelToCanvas(new Vector2(100, 540)).X < -640);
    }

    [Fact]
    public void Mouse_points_agree_on_hidpi_screens()
    {
        // a 2x display: the window reports 1280 x 720 points over a 2560 x 1440 frame buffer
        var window = new Vector2(1280, 720);
        var hidpi = new Vector2(2560, 1440);
        Assert.Equal(Vector2.Zero, Letterbox.WindowToCanvas(new Vector2(640, 360), window, hidpi));
        Assert.Equal(new Vector2(-640, 360), Letterbox.WindowToCanvas(Vector2.Zero, window, hidpi));
        // The point (960, 540) doubles to pixel (1920, 1080); at 2 pixels per unit that is 320
        // right of the centre and 180 below it, hence the negative y.
        Assert.Equal(new Vector2(320, -180), Letterbox.WindowToCanvas(new Vector2(960, 540), window, hidpi));
        // the same window at 1x gives the same canvas points
        Assert.Equal(new Vector2(320, -180), Letterbox.WindowToCanvas(new Vector2(960, 540), window, window));
    }

    [Theory]
    [InlineData(KeyboardKey.A, "A")]
    [InlineData(KeyboardKey.Space, "SPACE")]
    [InlineData(KeyboardKey.Escape, "ESCAPE")]
    [InlineData(KeyboardKey.LeftControl, "LEFT_CONTROL")]
    [InlineData(KeyboardKey.Backspace, "BACKSPACE")]
    [InlineData(KeyboardKey.PageUp, "PAGE_UP")]
    [InlineData(KeyboardKey.F11, "F11")]
    [InlineData(KeyboardKey.Kp0, "KP_0")]
    [InlineData(KeyboardKey.KpEnter, "KP_ENTER")]
    [InlineData(KeyboardKey.Zero, "ZERO")]
    public void Keys_carry_raylibs_c_names(KeyboardKey key, string name) => Assert.Equal(name, KeyNames.Of(key));

    /// <summary>
    /// Two keys sharing a name would leave fewer distinct values than entries, and a name could
    /// then no longer identify one key.
    /// </summary>
    [Fact]
    public void Every_key_name_is_unique() =>
        Assert.Equal(KeyNames.All.Count, KeyNames.All.Values.Distinct().Count());

    [Fact]
    public void Labels_wrap_at_blanks_and_break_long_words()
    {
        // one unit per character
        static float Measure(string s) => s.Length;
        // "one two" measures 7 and fits in 8; adding " three" would make 13, so the line breaks
        // there and the blank is dropped.
        Assert.Equal(new[] { "one two", "three" }, CanvasLayout.Wrap("one two three", 8, Measure));
        Assert.Equal(new[] { "abcde", "fghij", "k" }, CanvasLayout.Wrap("abcdefghijk", 5, Measure));
        // A newline always ends a line, and the empty line between two of them is kept.
        Assert.Equal(new[] { "a", "", "b c" }, CanvasLayout.Wrap("a\n\nb c", 10, Measure));
        Assert.Equal(new[] { "Лёгкий", "бой" }, CanvasLayout.Wrap("Лёгкий бой", 7, Measure));
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("-a http://example.com")]
    [InlineData("http://example.com/\nrm -rf /")]
    [InlineData("mailto:someone@example.com")]
    public void The_url_opener_refuses_anything_but_web_addresses(string url)
    {
        int launched = 0;
        var opener = new UrlOpener { Launch = _ => { launched++; return true; } };
        Assert.False(opener.Open(url));
        Assert.Equal(0, launched);
    }

    /// <summary>
    /// Quotes, blanks and the pipe arrive percent-encoded, while ?, &amp;, = and ; pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game?id=1&x=\"y\"", "https://example.com/game?id=1&x=%22y%22")]
    [InlineData("http://example.com/a b;c|d", "http://example.com/a%20b;c%7Cd")]
    public void Web_addresses_are_opened_without_a_shell(string url, string handedOver)
    {
        ProcessStartInfo? seen = null;
        var opener = new UrlOpener { Launch = psi => { seen = psi; return true; } };
        Assert.True(opener.Open(url));
        Assert.NotNull(seen);
        Assert.False(seen!.UseShellExecute);
        // The whole address must be one list entry, so nothing in it can split into further
        // arguments.
        Assert.Equal(new[] { handedOver }, seen.ArgumentList);
        // Process.Start throws when both Arguments and ArgumentList are filled, so this one has to
        // stay empty.
        Assert.True(seen.Arguments.Length == 0);
    }

    /// <summary>
    /// Columns follow the test's parameters: label, wanted full screen and size, current full
    /// screen and windowed size, size asked for before, then the expected toggle and resize. A size
    /// counts as new only against the one asked before, not against the window: wanting 1600 × 900
    /// again in a 1024 × 768 window resizes nothing.
    /// </summary>
    public static TheoryData<string, bool, (int, int)?, bool, (int, int), (int, int)?, bool, (int, int)?> Saves => new()
    {
        // A key captured after F11 (the settings in memory follow the window): the window stays as it is.
        { "capture after F11", true, null, true, (1280, 720), null, false, null },
        // A key captured in a window sized by --window or by hand, over a stored size: no snap back.
        { "capture, stored size", false, (1600, 900), false, (1024, 768), (1600, 900), false, null },
        { "a new size picked", false, (1920, 1080), false, (1280, 720), (1600, 900), false, (1920, 1080) },
        { "the first size picked", false, (1600, 900), false, (1280, 720), null, false, (1600, 900) },
        { "full screen ticked", true, (1600, 900), false, (1280, 720), (1600, 900), true, null },
        { "full screen unticked after F11", false, null, true, (1280, 720), null, true, null },
        { "unticked, and a new size", false, (1920, 1080), true, (1280, 720), null, true, (1920, 1080) },
        { "a size picked while full screen stays", true, (1920, 1080), true, (1280, 720), null, false, null },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_changes_the_window_only_where_it_asks_for_something_new(string why, bool wantFull, (int, int)? wantSize,
        bool full, (int, int) windowed, (int, int)? askedBefore, bool toggle, (int, int)? resize)
    {
        var did = SettingsFollower.OnSave(wantFull, wantSize, full, windowed, askedBefore);
        // The tuples compare element by element, and the row's label becomes the failure message.
        Assert.True((toggle, resize) == did, why);
    }
}
