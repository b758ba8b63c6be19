/*
 * Pins down how the small profile text files are read, parsed and written, and how the game
 * language and the data folder are chosen. The profile tests put content on disk either through
 * prof or directly with File, then compare what one side wrote with what the other side reads. The
 * language and data folder tests pass a lookup over a dictionary in place of the process
 * environment, so the machine's own settings do not decide the result.
 */
using System.Text;
using Tobble.Engine.Device;
using Tobble.Game.profile;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

public class ProfileFileTests
{
    [Theory]
    [InlineData("1000", "1000")]
    [InlineData("1000\n", "1000")]
    [InlineData("1000\r\n", "1000")]
    [InlineData("1000\rjunk", "1000")]
    [InlineData("Tob\nble", "Tob")]
    [InlineData("\uFEFFen", "en")]
    [InlineData("Ленивый воин", "Ленивый воин")]
    public void Reading_takes_the_first_line_and_skips_a_byte_order_mark(string content, string expected)
    {
        using var t = new TestHost();
        File.WriteAllText(t.Files.PathOf(prof.ima), content, new UTF8Encoding(false));
        Assert.Equal(expected, prof.readline(t.Files, prof.ima));
    }

    [Fact]
    public void Writes_are_utf8_without_mark_or_line_end_and_replace_the_whole_file()
    {
        using var t = new TestHost();
        // The longer text goes first: a write that did not cut the file would leave its tail
        // behind "Tob". Comparing raw bytes also catches a mark, which ReadAllText would silently
        // drop.
        prof.write(t.Files, prof.ima, "Тоббл the long nickname");
        prof.write(t.Files, prof.ima, "Tob");
        var bytes = File.ReadAllBytes(t.Files.PathOf(prof.ima));
        Assert.Equal(Encoding.UTF8.GetBytes("Tob"), bytes);
        prof.write(t.Files, prof.mon, -25);
        Assert.Equal("-25", File.ReadAllText(t.Files.PathOf(prof.mon)));
        Assert.Empty(Directory.GetFiles(t.DataFolder, "*.tmp*")); // no temporary file left behind
    }

    [Fact]
    public void An_empty_file_reads_as_no_line_and_an_empty_nickname_round_trips()
    {
        using var t = new TestHost();
        // An empty nickname leaves a file of zero bytes. Both it and a missing file read as null,
        // so only exists tells the two apart.
        prof.write(t.Files, prof.ima, "");
        Assert.True(prof.exists(t.Files, prof.ima));
        Assert.Equal(0, new FileInfo(t.Files.PathOf(prof.ima)).Length);
        Assert.Null(prof.readline(t.Files, prof.ima));
        Assert.Null(prof.readline(t.Files, prof.hat)); // missing file: no line, no crash
        File.WriteAllBytes(t.Files.PathOf(prof.dop), new byte[] { 0xEF, 0xBB, 0xBF });
        Assert.Null(prof.readline(t.Files, prof.dop)); // a mark alone is an empty file
        Assert.False(prof.exists(t.Files, prof.hat));
    }

    [Theory]
    [InlineData("0150", 150)]
    [InlineData("  850 ", 850)]
    [InlineData("+7", 7)]
    [InlineData("-3", -3)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("\t42\t", 42)]
    public void Integers_accept_a_sign_leading_zeros_and_surrounding_blanks(string content, int expected)
    {
        // Adding 0 coins forces a read and a write without changing the number, so "0150" comes
        // back as "150", "+7" as "7", and the two int limits survive without overflow.
        using var t = new TestHost();
        File.WriteAllText(t.Files.PathOf(prof.mon), content);
        Assert.Equal(expected, prof.readint(t.Files, prof.mon));
        // The next coin change writes the value back in plain decimal form.
        prof.addcoins(t.Files, 0);
        Assert.Equal(expected.ToString(), File.ReadAllText(t.Files.PathOf(prof.mon)));
    }

    /// <summary>
    /// The fallback depends on the file: 1000 for mon, 1 for hat and uro, 0 for dop and led. Too
    /// many digits, as in 99999999999, count as unparsable and are not clamped to int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(prof.mon, "12abc", 1000)]
    [InlineData(prof.mon, "", 1000)]
    [InlineData(prof.mon, "99999999999", 1000)]
    [InlineData(prof.hat, "1.5", 1)]
    [InlineData(prof.uro, "ten", 1)]
    [InlineData(prof.dop, "x", 0)]
    [InlineData(prof.hat, "3\0", 1)]
    [InlineData(prof.uro, "+", 1)]
    [InlineData(prof.uro, "- 4", 1)]
    [InlineData(prof.uro, "\u0967", 1)] // a Devanagari one
    [InlineData(prof.led, "\u00a05000", 0)] // a no-break space is not a blank
    public void A_value_that_does_not_parse_reads_as_the_files_default(string name, string content, int expected)
    {
        using var t = new TestHost();
        File.WriteAllText(t.Files.PathOf(name), content);
        Assert.Equal(expected, prof.readint(t.Files, name));
        // ParseInt sees only the text and answers null, so the default has to be added by the
        // caller that knows the file name.
        Assert.Null(ProfileFiles.ParseInt(content));
    }

    [Fact]
    public void A_failed_write_is_reported_and_leaves_the_old_value_whole()
    {
        using var t = new TestHost();
        prof.write(t.Files, prof.mon, 1000);
        // A folder where the file should be makes the rename fail, as a full or read-only disk would.
        var blocked = new ProfileFiles(Path.Combine(t.DataFolder, "sub"));
        // prof.mon resolves to mon.txt, so this directory occupies the very path the write must
        // end at. Write answers with false instead of throwing, and ReadLine gives null for such a
        // path.
        Directory.CreateDirectory(Path.Combine(t.DataFolder, "sub", "mon.txt"));
        Assert.False(blocked.Write(prof.mon, "5"));
        Assert.Equal(1000, prof.readint(t.Files, prof.mon));
        Assert.Null(blocked.ReadLine(prof.mon));
    }

    /// <summary>
    /// Russian, Ukrainian and Belarusian codes lead to "ru", the others here to "en"; the territory
    /// and encoding after the language code play no part.
    /// </summary>
    [Theory]
    [InlineData("ru", "ru")]
    [InlineData("uk_UA.UTF-8", "ru")]
    [InlineData("be-BY", "ru")]
    [InlineData("de_DE", "en")]
    [InlineData("en_GB", "en")]
    public void The_system_language_rule(string code, string expected) =>
        Assert.Equal(expected, SystemLanguage.GameLanguage(SystemLanguage.DetectCode(code)));

    [Fact]
    public void The_language_comes_from_the_environment_in_order_when_not_given()
    {
        // LC_ALL decides before LANG, hence "uk" and not "en". Once LANGUAGE holds a list it comes
        // first, and "de:ru" yields its first entry. A code passed in directly beats all three.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = "", ["LC_ALL"] = "uk_UA.UTF-8", ["LANG"] = "en_US.UTF-8" };
        Assert.Equal("uk", SystemLanguage.DetectCode(null, k => env.GetValueOrDefault(k)));
        env["LANGUAGE"] = "de:ru";
        Assert.Equal("de", SystemLanguage.DetectCode(null, k => env.GetValueOrDefault(k)));
        Assert.Equal("be", SystemLanguage.DetectCode("be", k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// A trailing slash is dropped from "/tmp/", but a path made only of slashes collapses to "/"
    /// and must not become empty.
    /// </summary>
    [Theory]
    [InlineData("/", "/", "/mon.txt")]
    [InlineData("//", "/", "/mon.txt")]
    [InlineData("/tmp/", "/tmp", "/tmp/mon.txt")]
    public void The_root_folder_stays_the_root_and_its_files_are_its_own(string given, string folder, string coins)
    {
        // Trimmed to nothing, "/" once put the lock in the current folder.
        Assert.Equal(folder, DataFolder.Resolve(given));
        Assert.Equal(coins, new ProfileFiles(folder).PathOf(prof.mon));
    }

    [Fact]
    public void The_data_folder_follows_the_command_line_then_the_environment_then_the_os()
    {
        // The random name keeps parallel or repeated runs out of each other's folders.
        var root = Path.Combine(Path.GetTempPath(), "tobble-df-" + Guid.NewGuid().ToString("N"));
        try
        {
            var env = new Dictionary<string, string?> { ["TOBBLE_DATA_DIR"] = Path.Combine(root, "env"), ["XDG_DATA_HOME"] = Path.Combine(root, "xdg"), ["HOME"] = root };
            Assert.Equal(Path.Combine(root, "cli"), DataFolder.Resolve(Path.Combine(root, "cli"), k => env.GetValueOrDefault(k)));
            Assert.Equal(Path.Combine(root, "env"), DataFolder.Resolve(null, k => env.GetValueOrDefault(k)));
            // With the game's own variable gone, Linux falls back to XDG_DATA_HOME and appends the
            // app folder name; the two earlier paths were used exactly as given.
            env.Remove("TOBBLE_DATA_DIR");
            if (OperatingSystem.IsLinux())
                Assert.Equal(Path.Combine(root, "xdg", DataFolder.AppFolderName), DataFolder.Resolve(null, k => env.GetValueOrDefault(k)));
            // Nothing in the test creates this folder, so its existence shows that Resolve does.
            // The cleanup relies on that too, since deleting a missing root would throw.
            Assert.True(Directory.Exists(Path.Combine(root, "cli")));
        }
        finally { Directory.Delete(root, true); }
    }
}
