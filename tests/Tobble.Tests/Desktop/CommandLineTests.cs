/*
 * Tests how the desktop program turns its words and environment variables into a game, a sim run,
 * a text to print or a one-line error, and how it takes its data folder. The parsing tests go
 * through `CommandLine.Read`, with `Words` cutting a line into arguments and `Describe` flattening
 * the parsed options into strings to compare. Later tests call `DisplayCheck` and `Program`
 * directly. Those that take a data folder work under a fresh temp path, release the `held` part of
 * the result, and only then delete the folder.
 */
using Tobble.Desktop;
using Tobble.Desktop.Sim;

namespace Tobble.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>A command line and what it should give: the options and settings it sets, as "name=value" pairs.</summary>
    public static TheoryData<string, string> Accepted() => new()
    {
        { "", "window=1280x720 headless=False fullscreen=False" },
        { "--window 800X600", "window=800x600" },
        { "--window 1920×1080", "window=1920x1080" },
        { "--window=640x360", "window=640x360" },
        { "--headless --fullscreen --seed -5 --lang uk", "headless=True fullscreen=True seed=-5 lang=uk" },
        { "--data-dir /tmp/x --script s.txt --font f.ttf", "data-dir=/tmp/x script=s.txt font=f.ttf" },
        { "--seconds 2.5 --uncapped --pause-unfocused", "seconds=2.5 uncapped=True pause-unfocused=True" },
        { "--probe-url http://cli.example/?a=b", "probe-url=http://cli.example/?a=b" },
        { "--probe-url=http://cli.example/?a=b", "probe-url=http://cli.example/?a=b" },
        { "--probe-timeout 2.5", "probe-timeout=2.5" },
        { "--probe-timeout=10", "probe-timeout=10" },
        // a switch may have a value; a following name=value word stays a setting of its own
        { "--no-house-ads --frame-stats 1", "no-house-ads=true frame-stats=1" },
        { "--no-house-ads probe-url=off", "no-house-ads=true probe-url=off" },
        { "--arena map3 --scene propgallery", "arena=map3 scene=propgallery" },
        { "probe-url=off arena=map2 --headless", "probe-url=off arena=map2 headless=True" },
        { "probe-url=http://a/?b=c", "probe-url=http://a/?b=c" },
    };

    /// <summary>
    /// Each row lists only the values it cares about. A value that was set but is not listed goes
    /// unnoticed, so a row for a new option must name it to test it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Command_lines_that_start_the_game(string line, string expected)
    {
        var launch = CommandLine.Read(Words(line));
        Assert.Equal(LaunchKind.Play, launch.Kind);
        var seen = Describe(launch.Game!);
        foreach (var pair in expected.Split(' '))
        {
            int eq = pair.IndexOf('=');
            Assert.True(seen.TryGetValue(pair[..eq], out var value), $"{pair[..eq]} was not set by \"{line}\"");
            Assert.Equal(pair[(eq + 1)..], value);
        }
    }

    /// <summary>A command line, and words its one error line must hold (the bad option, the suggestion).</summary>
    public static TheoryData<string, string> Refused() => new()
    {
        { "--sed 3", "unknown option \"--sed\"; did you mean --seed?" },
        { "--headles", "did you mean --headless?" },
        { "--probe-ulr off", "did you mean --probe-url?" },
        { "--no-house-ad", "did you mean --no-house-ads?" },
        { "--frobnicate 1", "unknown option \"--frobnicate\" (see --help)" },
        { "stray", "unknown argument \"stray\"" },
        { "probe-ulr=off", "unknown setting \"probe-ulr\"; did you mean probe-url?" },
        { "volume=0.5", "unknown setting \"volume\"" },
        { "--window 1280", "--window needs WIDTHxHEIGHT" },
        { "--window axb", "--window needs WIDTHxHEIGHT" },
        { "--window 20x10", "--window 20x10 is not a usable size" },
        { "--window 99999x720", "is not a usable size" },
        { "--seed seven", "--seed needs a whole number, not \"seven\"" },
        { "--seconds -1", "--seconds needs a number of seconds" },
        { "--probe-timeout -1", "--probe-timeout needs a number of seconds above 0 and up to 10, not \"-1\"" },
        { "--probe-timeout=599", "not \"599\"" },
        { "--probe-timeout 0", "--probe-timeout" },
        { "--probe-timeout soon", "--probe-timeout" },
        { "probe-timeout=0", "probe-timeout needs" },
        { "--data-dir", "--data-dir" },
        { "--headless sim --matches 2", "go after the word sim" },
        { "--version --seed 2", "--version" },
        { "sim", "--matches" },
        { "sim --matches 0", "--matches needs a whole number of at least 1" },
        { "sim --matches 3 --max-seconds -1", "--max-seconds needs a number of seconds above 0" },
        { "sim --matches 3 --max-seconds 0", "--max-seconds" },
        { "sim --matchs 3", "unknown option \"--matchs\"; did you mean --matches?" },
        { "sim --matches 3 --headless", "unknown option \"--headless\"" },
        // numbers are ASCII digits: Arabic-Indic, full-width and Devanagari digits are refused, not a crash
        { "--window \u0661\u0662\u0668\u0660x\u0667\u0662\u0660", "--window needs WIDTHxHEIGHT" },
        { "--window \uff11\uff12\uff18\uff10x\uff17\uff12\uff10", "--window needs WIDTHxHEIGHT" },
        { "--window \u0967\u0968\u096e\u0966x\u096d\u0968\u0966", "--window needs WIDTHxHEIGHT" },
        { "--seed \u0661\u0662", "--seed needs a whole number" },
        { "--seconds \uff15", "--seconds needs a number of seconds" },
        { "--probe-timeout \u0663", "--probe-timeout needs" },
        { "sim --matches \u0663", "--matches needs a whole number" },
        { "sim --matches 2 --max-seconds \u0969\u0966", "--max-seconds needs" },
        { "sim --matches 2147483647", "--matches needs a whole number of at most 1000000" },
        // named settings hold what the game has
        { "--arena map9", $"--arena: no arena named \"map9\" (there are {string.Join(", ", Tobble.Game.match.arenas.names)})" },
        { "arena=Map1", "no arena named \"Map1\"" },
        { "sim --matches 2 --arena map9", "no arena named \"map9\" (there are map1" },
        { "--scene nope", "--scene: no scene named \"nope\" (there are Logo, Scene1, map1" },
        { "--frame-stats maybe", "--frame-stats takes 1 or 0 (on or off), not \"maybe\"" },
        { "no-house-ads=2", "--no-house-ads takes 1 or 0" },
        { "--probe-url ftp://example.com/", "--probe-url needs an http:// or https:// address, or off" },
        { "probe-url=example.com", "needs an http:// or https:// address" },
        { "--site-url file:///etc/passwd", "--site-url needs an http:// or https:// address not \"file:///etc/passwd\"" },
        { "site-url=off", "--site-url needs an http:// or https:// address" },
    };

    /// <summary>
    /// The message is matched as a part of the error text, so a row may give just the telling
    /// words. The exit code and the single line are required of every row, whatever the mistake
    /// was.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Usage_errors_name_the_word_and_exit_2(string line, string message)
    {
        var launch = CommandLine.Read(Words(line));
        Assert.Equal(LaunchKind.Error, launch.Kind);
        Assert.Equal(2, launch.ExitCode);
        Assert.Contains(message, launch.Text);
        Assert.DoesNotContain('\n', launch.Text);
    }

    /// <summary>
    /// A folder that cannot be used has to come back as the same exit code 2 as a usage error. An
    /// exception escaping from `WriteIcons` would fail the row.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a\0b")]
    [InlineData("/proc")]
    [InlineData("/etc/hostname/icons")] // under a file: no folder can be made there, even by root
    public void Writing_the_icons_somewhere_they_cannot_go_is_a_refusal(string folder) => Assert.Equal(2, Program.WriteIcons(folder));

    /// <summary>Random command lines of known and hostile words: each is a game, a text or a usage error, never an exception.</summary>
    [Fact]
    public void No_command_line_throws()
    {
        // Real options are mixed with words that strain the parsers: numbers just outside the int
        // range, a number too large for a double, digits that are not ASCII, a NUL, an escape
        // sequence, a lone surrogate and a run of 400 nines. Add a new option here too, so that it
        // meets them.
        string[] pool =
        {
            "sim", "--matches", "--arena", "--scene", "--seed", "--window", "--seconds", "--max-seconds", "--probe-timeout", "--probe-url",
            "--data-dir", "--frame-stats", "--no-house-ads", "--write-icons", "--json", "--help", "--version", "--lang", "--font", "--script",
            "", " ", "-", "--", "=", "a=b", "arena=", "=x", "0", "-1", "1e400", "NaN", "∞", "\u0661", "\uff11", "\u0967\u0968",
            "2147483648", "-2147483649", "99999x99999", "1280x720", "map1", "map9", "propgallery", "\0", "\u001b[2J", "@file", "\ud800",
            new string('9', 400), "--window=", "--seed=", "probe-url=off", "-h", "-?",
        };
        // The seed is fixed, so a failing line comes up again at the same turn of the loop on the
        // next run.
        var rng = new Random(24);
        for (int i = 0; i < 3000; i++)
        {
            // One to five words, since the upper bound of `Next` is exclusive. The same word may
            // be drawn twice, which also tries repeated options and options whose value is another
            // option.
            var line = Enumerable.Range(0, rng.Next(1, 6)).Select(_ => pool[rng.Next(pool.Length)]).ToArray();
            var launch = CommandLine.Read(line);
            // Any kind of launch is acceptable here; reaching this line is the main check, and an
            // error must also stay on one line.
            if (launch.Kind == LaunchKind.Error) Assert.DoesNotContain('\n', launch.Text);
        }
    }

    [Fact]
    public void Words_quoted_in_an_error_are_escaped_and_cut()
    {
        // Two dashes and 20000 letters make the 20002 characters that the error has to report,
        // while the whole message stays under 200. The word is therefore cut, but its full length
        // is still told.
        var huge = "--" + new string('w', 20000);
        var text = CommandLine.Read(new[] { huge }).Text;
        Assert.Contains("(20002 chars)", text);
        Assert.True(text.Length < 200, $"{text.Length} characters");
        text = CommandLine.Read(new[] { "--seed", "\u001b]0;owned\u0007" }).Text;
        Assert.Contains("\\u001b]0;owned\\u0007", text);
        Assert.DoesNotContain('\u001b', text);
        // A valid option comes first, so this reaches the error for a stray argument, a different
        // message from the two above; the quoting has to hold there as well, for a newline too.
        text = CommandLine.Read(new[] { "--lang", "en", "\u001b[2Jstray\nline" }).Text;
        Assert.DoesNotContain('\u001b', text);
        Assert.DoesNotContain('\n', text);
    }

    /// <summary>
    /// These arguments are passed as an array because `Words` drops empty entries: through it, an
    /// empty name would look like an option with its value missing.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void An_empty_data_folder_name_is_an_error_not_the_default(string dir)
    {
        var launch = CommandLine.Read(new[] { "--data-dir", dir });
        Assert.Equal(LaunchKind.Error, launch.Kind);
        Assert.Contains("--data-dir needs a folder name", launch.Text);
    }

    [Fact]
    public void Switches_read_off_words_as_off_and_the_environment_is_checked_too()
    {
        // An off word leaves the key out of `Settings` instead of storing "0" or "off", so code
        // that reads a switch can go by the key being there. Both spellings are tried, the option
        // with a separate value and the name=value form.
        var o = CommandLine.Read(new[] { "--frame-stats", "0", "no-house-ads=off" }).Game!;
        Assert.False(o.Settings.ContainsKey("frame-stats"));
        Assert.False(o.Settings.ContainsKey("no-house-ads"));
        Assert.True(CommandLine.Read(new[] { "--frame-stats", "on" }).Game!.Settings.ContainsKey("frame-stats"));

        // The second argument takes the place of the process environment. The error has to name
        // the variable, not the option, because the variable is what the player must correct.
        var bad = CommandLine.Read(Array.Empty<string>(), new Dictionary<string, string> { ["TOBBLE_ARENA"] = "map9" });
        Assert.Equal(LaunchKind.Error, bad.Kind);
        Assert.Contains("TOBBLE_ARENA: no arena named \"map9\"", bad.Text);
        // The command line wins over a bad variable as over a good one? No: a bad variable is a mistake to say.
        Assert.Equal(LaunchKind.Play, CommandLine.Read(Array.Empty<string>(), new Dictionary<string, string> { ["TOBBLE_SCENE"] = "propgallery" }).Kind);
    }

    /// <summary>
    /// The first row gives only the required count and so fixes the defaults: no arena, seed 1, 180
    /// seconds and no JSON. The second sets everything, with `--matches` last, to show that the
    /// order of the options does not matter.
    /// </summary>
    [Theory]
    [InlineData("sim --matches 5", 5, null, 1, 180.0, false)]
    [InlineData("sim --json --max-seconds 30.5 --seed 9 --arena map1 --matches 2", 2, "map1", 9, 30.5, true)]
    public void The_sim_subcommand_reads_its_own_options(string line, int matches, string? arena, int seed, double max, bool json)
    {
        var launch = CommandLine.Read(Words(line));
        Assert.Equal(LaunchKind.Sim, launch.Kind);
        Assert.Equal(new SimCommand.Options(matches, arena, seed, max, json), launch.Sim);
    }

    /// <summary>
    /// These texts are a success with exit code 0, unlike usage errors. After the word sim,
    /// `--help` must show the options of that subcommand, here `--max-seconds`.
    /// </summary>
    [Theory]
    [InlineData("--help", LaunchKind.Help, "--pause-unfocused")]
    [InlineData("-h", LaunchKind.Help, "--probe-timeout <S>")]
    [InlineData("-?", LaunchKind.Help, "sim")]
    [InlineData("sim --help", LaunchKind.Help, "--max-seconds <T>")]
    [InlineData("--version", LaunchKind.Version, "tobble-arena ")]
    public void Help_and_version_are_texts_to_print(string line, LaunchKind kind, string part)
    {
        var launch = CommandLine.Read(Words(line));
        Assert.Equal(kind, launch.Kind);
        Assert.Equal(0, launch.ExitCode);
        Assert.Contains(part, launch.Text);
    }

    /// <summary>
    /// Settings are taken from `KnownSettings`, so a new one missing from the help fails by itself.
    /// The plain options are written out by hand, and a new one is checked only once it is added to
    /// this list.
    /// </summary>
    [Fact]
    public void The_help_names_every_option_and_setting()
    {
        var help = CommandLine.Read(new[] { "--help" }).Text;
        foreach (var opt in new[] { "--data-dir", "--lang", "--seed", "--window", "--fullscreen", "--headless", "--seconds", "--script", "--font", "--uncapped", "--help", "--version" })
            Assert.Contains(opt, help);
        foreach (var s in CommandLine.KnownSettings) Assert.Contains("--" + s.Name, help);
        Assert.DoesNotContain("--demo", help);
    }

    [Fact]
    public void The_environment_gives_settings_and_the_command_line_wins()
    {
        // The prefix TOBBLE_ is removed, the rest put in lower case and underscores turned into
        // dashes: TOBBLE_SOMETHING_ELSE gives something-else. An unknown name is kept here, though
        // the command line refuses one. The space before 9 must be trimmed, and PATH has no
        // prefix, so it is ignored.
        var env = new Dictionary<string, string>
        {
            ["TOBBLE_PROBE_URL"] = "http://env.example/",
            ["TOBBLE_PROBE_TIMEOUT"] = " 9",
            ["TOBBLE_FONT"] = "/env/font.ttf",
            ["TOBBLE_SOMETHING_ELSE"] = "kept",
            ["PATH"] = "/usr/bin",
        };
        var o = CommandLine.Read(new[] { "--no-house-ads" }, env).Game!;
        Assert.Equal(("http://env.example/", "9", "kept"), (o.Settings["probe-url"], o.Settings["probe-timeout"], o.Settings["something-else"]));
        // The font goes to an option of its own, not into `Settings`, so it needs a separate check
        // that the environment reaches it.
        Assert.Equal("/env/font.ttf", o.FontPath);
        Assert.False(o.Settings.ContainsKey("path"));

        // Three ways of overriding the same environment: an option with its own property, a
        // setting written as an option and a setting written as name=value.
        var cli = CommandLine.Read(new[] { "--font", "/cli/font.ttf", "--probe-url", "off", "probe-timeout=1" }, env).Game!;
        Assert.Equal(("/cli/font.ttf", "off", "1"), (cli.FontPath, cli.Settings["probe-url"], cli.Settings["probe-timeout"]));

        // The 10 second limit holds for the environment as well: 599 is an error and is neither
        // cut to the limit nor ignored.
        var bad = CommandLine.Read(Array.Empty<string>(), new Dictionary<string, string> { ["TOBBLE_PROBE_TIMEOUT"] = "599" });
        Assert.Equal(LaunchKind.Error, bad.Kind);
        Assert.Contains("TOBBLE_PROBE_TIMEOUT", bad.Text);
    }

    [Fact]
    public void Every_setting_the_game_reads_has_a_name_here()
    {
        // The names the game's parts look up; a setting missing from the list could not be given at all.
        foreach (var name in new[] { Tobble.Game.platform.AdsControl.OffSetting, "probe-url", "probe-timeout", "arena", "scene", "frame-stats" })
            Assert.Contains(CommandLine.KnownSettings, s => s.Name == name);
    }

    /// <summary>
    /// When a server is needed, a named X display is decided by whether it answers, even if a
    /// Wayland name is set beside it. A Wayland name alone is enough, and a blank name counts as
    /// none. When no server is needed, the answer is yes without any name.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, false)]
    [InlineData("", "  ", true, true, false)]
    [InlineData(":0", null, true, true, true)]
    [InlineData(":77", null, true, false, false)] // named, but no server answers
    [InlineData(":77", "wayland-0", true, false, false)]
    [InlineData(null, "wayland-0", true, false, true)]
    [InlineData(null, null, false, false, true)] // Windows, macOS
    public void A_window_needs_a_display_that_answers(string? display, string? wayland, bool needsServer, bool xAnswers, bool found)
    {
        // Both the variables and the X answer are passed in as functions, so the result does not
        // depend on the display of the machine that runs the tests.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.Equal(found, DisplayCheck.Found(k => env.GetValueOrDefault(k), needsServer, _ => xAnswers));
    }

    [Fact]
    public void An_x_display_nobody_serves_does_not_answer()
    {
        // The number falls between 900 and 949, far above the displays in common use; process 1234
        // asks for :934. This one makes the real check, with no function passed in.
        Assert.False(DisplayCheck.XAnswers(":" + (900 + Environment.ProcessId % 50)));
    }

    /// <summary>
    /// Splits on spaces only, with no quoting, and an empty line gives no arguments. A test whose
    /// argument is empty or holds a space must pass an array instead.
    /// </summary>
    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static Dictionary<string, string> Describe(Options o)
    {
        // Switches with a property are printed by `bool.ToString`, hence "True" with a capital in
        // the expected rows, while switches kept in `Settings` appear there as "true".
        var d = new Dictionary<string, string>(o.Settings, StringComparer.Ordinal)
        {
            ["window"] = $"{o.WindowWidth}x{o.WindowHeight}",
            ["headless"] = o.Headless.ToString(),
            ["fullscreen"] = o.Fullscreen.ToString(),
            ["uncapped"] = o.Uncapped.ToString(),
            ["pause-unfocused"] = o.PauseUnfocused.ToString(),
        };
        // Values that may be missing are added only when they were given, so a row expecting one
        // fails with "was not set". The invariant culture keeps 2.5 from being written as 2,5 on
        // some machines.
        if (o.Seed is { } seed) d["seed"] = seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (o.Seconds is { } s) d["seconds"] = s.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var (k, v) in new[] { ("lang", o.Lang), ("data-dir", o.DataDir), ("script", o.ScriptFile), ("font", o.FontPath) })
            if (v != null) d[k] = v;
        return d;
    }

    public static TheoryData<string> UnusableFolders() => new() { "file", "/dev/null", "under a file", "long name", "taken", "escapes", "very long" };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void An_unusable_or_taken_data_folder_is_one_line_and_no_game(string form)
    {
        var root = Path.Combine(Path.GetTempPath(), "tobble-cli-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        var file = Path.Combine(root, "plain");
        File.WriteAllText(file, "x");
        // This folder stays held through the whole test, so the "taken" form asks for one that is
        // really in use; the other forms ignore it and are refused for their own reasons.
        var taken = Program.TakeDataFolder(Path.Combine(root, "taken"), TextWriter.Null);
        try
        {
            // A plain file serves as the parent in several forms, because no folder can be made
            // under a file, even by root. "escapes" adds a newline and an escape character to the
            // path, and "very long" makes 9999 characters below the file, to test how the message
            // quotes them.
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
            // Null tells the caller that there is no folder to play on; the reason goes only to
            // the writer, as one short line. The search for " at " would catch a stack trace in
            // it.
            Assert.Null(Program.TakeDataFolder(dir, error));
            var text = error.ToString();
            Assert.StartsWith("tobble-arena: cannot use the data folder \"", text);
            Assert.Single(text.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.DoesNotContain(" at ", text);
            Assert.DoesNotContain('\u001b', text);
            Assert.True(text.Length < 500, text);
        }
        finally
        {
            // Let go before deleting: some systems refuse to delete a file that is still open.
            taken?.held.Dispose();
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void A_taken_folder_is_free_again_once_its_game_lets_go()
    {
        var dir = Path.Combine(Path.GetTempPath(), "tobble-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The folder is not made beforehand, so taking it must also create it. Without the
            // release in between, the second take would return null, as the "taken" form shows.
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
            // Declared inside the try block, so the hold is released when that block ends, before
            // the finally clause deletes the folder.
            using var held = taken.held;
            File.WriteAllText(Path.Combine(dir, "mon.txt"), "850");
            // A leftover temporary file beside the finished save, with a different value in it. It
            // must be removed, not moved into place: 850 has to survive and 700 must not replace
            // it.
            File.WriteAllText(Path.Combine(dir, "mon.txt.tobble-00ff00ff00ff00ff.tmp"), "700");
            var host = Program.CreateHost(new Options { Headless = true }, taken.folder);
            // The pattern ends in a star so that it would also match the leftover, which a search
            // for *.txt could miss.
            Assert.Equal(new[] { "mon.txt" }, Directory.GetFiles(dir, "*.txt*").Select(Path.GetFileName).ToArray());
            Assert.Equal("850", host.Files.ReadLine("/mon.txt"));
        }
        finally { Directory.Delete(dir, true); }
    }
}
