using Tobble.Desktop.Window;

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
}
