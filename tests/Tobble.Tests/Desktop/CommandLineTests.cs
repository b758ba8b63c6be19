/*
 * Checks how CommandLine.Parse turns argument words and an optional environment dictionary into
 * options, and how Program takes and prepares the data folder. Options with a property of their
 * own are read from that property, and the rest are looked up by name in Settings. TakeDataFolder
 * returns the folder together with a held object that keeps others out until it is disposed, or
 * null after writing one line of error. CreateHost then works on the taken folder. The folder
 * tests use uniquely named temporary directories and delete them at the end.
 */
using Tobble.Desktop;

namespace Tobble.Tests.Desktop;

public class CommandLineTests
{
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("800X600", 800, 600)]
    [InlineData("1920×1080", 1920, 1080)]
    public void Window_size_is_read(string arg, int w, int h)
    {
        var o = CommandLine.Parse(new[] { "--window", arg });
        Assert.Equal((w, h), (o.WindowWidth, o.WindowHeight));
    }

    /// <summary>
    /// Readable numbers out of range, such as 20x10 or a time limit of 599, must fail just like
    /// text that is no number.
    /// </summary>
    [Theory]
    [InlineData("--window", "1280")]
    [InlineData("--window", "axb")]
    [InlineData("--window", "20x10")]
    [InlineData("--window", "99999x720")]
    [InlineData("--seed", "seven")]
    [InlineData("--seconds", "-1")]
    [InlineData("--probe-timeout", "-1")]
    [InlineData("--probe-timeout", "599")]
    [InlineData("--probe-timeout", "0")]
    [InlineData("--probe-timeout", "soon")]
    public void Bad_values_are_errors(string option, string value)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { option, value }));
        // The message has to name the option, so that the user can tell which of several was
        // wrong.
        Assert.Contains(option, e.Message);
    }

    [Fact]
    public void Defaults_flags_and_missing_values()
    {
        var d = CommandLine.Parse(Array.Empty<string>());
        Assert.Equal((1280, 720), (d.WindowWidth, d.WindowHeight));
        Assert.False(d.Headless || d.Fullscreen || d.Help);

        // The -5 must be taken as the seed's value, although it begins with a dash like an option.
        var o = CommandLine.Parse(new[] { "--headless", "--fullscreen", "--seed", "-5", "--lang", "uk", "--data-dir", "/tmp/x", "--script", "s.txt", "--font", "f.ttf" });
        Assert.True(o.Headless && o.Fullscreen);
        Assert.False(o.Uncapped);
        // --uncapped takes no value and leaves the next word alone, while --frame-stats takes the
        // 1 after it as its setting.
        Assert.True(CommandLine.Parse(new[] { "--uncapped", "--frame-stats", "1" }) is { Uncapped: true } u && u.Settings["frame-stats"] == "1");
        Assert.Equal(-5, o.Seed);
        Assert.Equal(("uk", "/tmp/x", "s.txt", "f.ttf"), (o.Lang, o.DataDir, o.ScriptFile, o.FontPath));

        // An option that needs a value fails at the end of the line, and so does a bare word
        // without "=".
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--data-dir" }));
        Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "stray" }));
        Assert.True(CommandLine.Parse(new[] { "--help" }).Help);
        Assert.True(CommandLine.Parse(new[] { "-h" }).Help);
    }

    [Fact]
    public void Unknown_options_and_key_values_become_settings_and_beat_the_environment()
    {
        // TOBBLE_ names lose their prefix, turn to lower case and get dashes for underscores, so
        // TOBBLE_PROBE_TIMEOUT becomes probe-timeout. PATH lacks the prefix and must not become a
        // setting.
        var env = new Dictionary<string, string>
        {
            ["TOBBLE_PROBE_URL"] = "http://env.example/",
            ["TOBBLE_PROBE_TIMEOUT"] = "9",
            ["TOBBLE_FONT"] = "/env/font.ttf",
            ["PATH"] = "/usr/bin",
        };
        // The address after --probe-url contains "=" and is still its value, whereas music=off
        // after --frame-stats is a setting of its own.
        var o = CommandLine.Parse(new[]
        {
            "--probe-url", "http://cli.example/?a=b", "--no-house-ads", "--frame-stats", "music=off", "--volume=0.5",
        }, env);
        Assert.Equal("http://cli.example/?a=b", o.Settings["probe-url"]);
        Assert.Equal("9", o.Settings["probe-timeout"]);
        // a switch followed by a key=value word stays a switch
        Assert.Equal("true", o.Settings["no-house-ads"]);
        Assert.Equal("true", o.Settings["frame-stats"]);
        Assert.Equal("off", o.Settings["music"]);
        Assert.Equal("0.5", o.Settings["volume"]);
        Assert.Equal("/env/font.ttf", o.FontPath);
        Assert.False(o.Settings.ContainsKey("path"));

        // The command line also wins for an option that has its own property.
        var cli = CommandLine.Parse(new[] { "--font", "/cli/font.ttf" }, env);
        Assert.Equal("/cli/font.ttf", cli.FontPath);
    }

    [Fact]
    public void Help_text_names_every_option()
    {
        // This list is kept by hand, so a new option is checked only once it is added here.
        foreach (var opt in new[] { "--data-dir", "--lang", "--seed", "--window", "--fullscreen", "--headless", "--script", "--font", "--help" })
            Assert.Contains(opt, CommandLine.Usage);
    }

    [Fact]
    public void The_probe_time_limit_is_checked_wherever_it_comes_from()
    {
        Assert.Equal("2.5", CommandLine.Parse(new[] { "--probe-timeout", "2.5" }).Settings["probe-timeout"]);
        Assert.Equal("10", CommandLine.Parse(new[] { "--probe-timeout=10" }).Settings["probe-timeout"]);
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(new[] { "--probe-timeout=-1" }));
        Assert.Contains("not \"-1\"", e.Message);
        e = Assert.Throws<CommandLineException>(() =>
            CommandLine.Parse(Array.Empty<string>(), new Dictionary<string, string> { ["TOBBLE_PROBE_TIMEOUT"] = "599" }));
        // The bad value came from the environment, so the message must name the variable, not an
        // option the user never typed.
        Assert.Contains("TOBBLE_PROBE_TIMEOUT", e.Message);
    }

    /// <summary>
    /// These are only labels, since the paths depend on a temporary root that the test creates.
    /// "taken" has no arm of its own and falls to the last one.
    /// </summary>
    public static TheoryData<string> UnusableFolders() => new() { "file", "/dev/null", "under a file", "long name", "taken", "escapes", "very long" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_or_taken_data_folder_is_one_line_and_no_game(string form)
    {
        var root = Path.Combine(Path.GetTempPath(), "tobble-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "plain");
        File.WriteAllText(file, "x");
        // Held for the whole test, so that the "taken" form meets a folder already in use.
        var taken = Program.TakeDataFolder(Path.Combine(root, "taken"), TextWriter.Null);
        try
        {
            // "plain" is a file, so no path below it can become a folder. The "very long" form
            // adds 9999 characters, and "escapes" adds a line break and an escape character, to
            // test how the message prints a path.
            var dir = form switch
            {
                "file" => file,
                "/dev/null" => "/dev/null",
                "under a file" => Path.Combine(file, "data"),
                "long name" => Path.Combine(root, new string('n', 300)),
                "escapes" => Path.Combine(file, "a\nb\u001b[2J"),
                "very long" => Path.Combine(file, string.Join("/", Enumerable.Repeat("deep", 2000))),
                _ => Path.Combine(root, "taken"),
            };
            var error = new StringWriter();
            Assert.Null(Program.TakeDataFolder(dir, error));
            var text = error.ToString();
            Assert.StartsWith("tobble-arena: cannot use the data folder \"", text);
            // The output stays one line even when the path has a line break in it. The checks
            // below rule out a stack trace, raw escape characters and a path printed at full
            // length.
            Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.DoesNotContain(" at ", text);
            Assert.DoesNotContain('\u001b', text);
            Assert.True(text.Length < 500, text);
        }
        finally
        {
            // The folder is let go before it is deleted. The null check lets the delete run even
            // if taking it failed.
            taken?.held.Dispose();
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_taken_folder_is_free_again_once_its_game_lets_go()
    {
        // The folder does not exist yet, so taking it must create it, and the delete at the end
        // relies on that.
        var dir = Path.Combine(Path.GetTempPath(), "tobble-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = Program.TakeDataFolder(dir, TextWriter.Null);
            Assert.NotNull(first);
            first.Value.held.Dispose();
            var second = Program.TakeDataFolder(dir, TextWriter.Null);
            Assert.NotNull(second);
            second.Value.held.Dispose();
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_game_removes_what_killed_saves_left_when_it_starts()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tobble-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var taken = Program.TakeDataFolder(dir, TextWriter.Null)!.Value;
            // Its scope is the try block, so the folder is let go before finally deletes it.
            using var held = taken.held;
            File.WriteAllText(Path.Combine(dir, "mon.txt"), "850");
            // The leftover is written after the folder was taken, so its removal has to come from
            // CreateHost. The finished save must keep 850 and not take over the 700.
            File.WriteAllText(Path.Combine(dir, "mon.txt.tobble-00ff00ff00ff00ff.tmp"), "700");
            var host = Program.CreateHost(new Options { Headless = true }, taken.folder);
            Assert.Equal(new[] { "mon.txt" }, Directory.GetFiles(dir, "*.txt*").Select(Path.GetFileName).ToArray());
            Assert.Equal("850", host.Files.ReadLine("/mon.txt"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
