using Tobble.Desktop.Window.Drawing;

namespace Tobble.Tests.Desktop;

public class FontSearchTests
{
    [Theory]
    // files in the folder, the one taken (null: none)
    [InlineData(new[] { "Zeta.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans.ttf" }, "DejaVuSans.ttf")]
    [InlineData(new[] { "Beta-Bold.ttf", "Gamma.ttf", "Alpha-Italic.ttf" }, "Gamma.ttf")]
    [InlineData(new[] { "Only-Bold.ttf" }, "Only-Bold.ttf")]
    [InlineData(new[] { "Face.otf", "notes.txt", "Pack.ttc" }, null)]
    [InlineData(new string[0], null)]
    public void A_shipped_folder_gives_DejaVu_first_then_an_upright_ttf(string[] files, string? expected)
    {
        var dir = Directory.CreateTempSubdirectory("tobble-fonts-").FullName;
        try
        {
            foreach (var f in files) File.WriteAllBytes(Path.Combine(dir, f), new byte[] { 0 });
            var found = FontSearch.Shipped(dir);
            Assert.Equal(expected, found == null ? null : Path.GetFileName(found));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_shipped_face_comes_after_the_setting_and_before_the_system_fonts()
    {
        var dir = Directory.CreateTempSubdirectory("tobble-fonts-").FullName;
        try
        {
            var shipped = Path.Combine(dir, FontSearch.ShippedName);
            var chosen = Path.Combine(dir, "Chosen.ttf");
            File.WriteAllBytes(shipped, new byte[] { 0 });
            File.WriteAllBytes(chosen, new byte[] { 0 });

            var withSetting = FontSearch.RegularCandidates(chosen, dir).Take(2).ToList();
            Assert.Equal(new[] { (chosen, "the font setting"), (shipped, "the game's fonts folder") }, withSetting);
            Assert.Equal((shipped, "the game's fonts folder"), FontSearch.RegularCandidates(null, dir).First());
            // a folder that is not there is passed over quietly
            Assert.DoesNotContain(FontSearch.RegularCandidates(null, Path.Combine(dir, "gone")), c => c.how == "the game's fonts folder");
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Fontconfig_answers_through_its_library_where_it_is_installed()
    {
        // On a machine without fontconfig there is nothing to ask, and null is the right answer.
        var file = FontConfig.Match("sans:lang=ru");
        if (!File.Exists("/etc/fonts/fonts.conf")) return;
        Assert.NotNull(file);
        Assert.True(File.Exists(file), file);
    }

    [Theory]
    // What a line is measured as before it is laid out must be what the window draws: the no-break space keeps
    // "Left Ctrl" in one piece and must take a space's width, not nothing.
    [InlineData("Left\u00A0Ctrl", "Left Ctrl")]
    [InlineData("(J\u00A0/\u00A0Левый\u00A0Ctrl)", "(J / Левый Ctrl)")]
    [InlineData("\u00A0", " ")]
    public async Task The_window_measures_a_line_as_the_layout_does_and_a_no_break_space_as_a_space(string line, string plain)
    {
        var search = await Fonts.Begin(null);
        var face = search.Regular;
        if (face == null) return; // no TTF face on this machine: the built-in font has no such glyph at all
        try
        {
            var layout = Tobble.Tests.Menu.GlyphMetrics.Load(face.Path, Fonts.Codepoints());
            Assert.Equal(layout.Measure(line, Fonts.BaseSize), Drawn(face, line), 2);
            Assert.Equal(Drawn(face, plain), Drawn(face, line), 2);
        }
        finally
        {
            face.Free();
            search.Bold?.Free();
        }
    }

    /// <summary>The window's own measure of a line at the raster size: it reads only the glyph table and the
    /// atlas's rectangles, not the texture.</summary>
    private static unsafe float Drawn(Fonts.Face face, string line)
    {
        var font = new Raylib_cs.Font { BaseSize = Fonts.BaseSize, GlyphCount = face.Count, Glyphs = face.Glyphs, Recs = face.Recs, Texture = new Raylib_cs.Texture2D { Id = 1 } };
        return Raylib_cs.Raylib.MeasureTextEx(font, line, Fonts.BaseSize, 0).X;
    }
}
