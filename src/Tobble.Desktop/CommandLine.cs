using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.RegularExpressions;
using Tobble.Desktop.Sim;

namespace Tobble.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class Options
{
    public string? DataDir { get; set; }
    public string? Lang { get; set; }
    public int? Seed { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    /// <summary>Whether --window was given: it then wins over the size stored in the settings.</summary>
    public bool WindowGiven { get; set; }
    public bool Fullscreen { get; set; }
    public bool Headless { get; set; }
    public string? ScriptFile { get; set; }
    public string? FontPath { get; set; }
    /// <summary>Headless without a script: stop after this many game seconds (else run until the game quits).</summary>
    public double? Seconds { get; set; }
    /// <summary>Opens the painter's own test card instead of the game (for checking the backend by eye).</summary>
    public bool Demo { get; set; }
    /// <summary>No frame pacing and no vsync, for measuring how fast frames can go.</summary>
    public bool Uncapped { get; set; }
    /// <summary>When the window loses focus, open the arena's abort dialog (which pauses the match) and mute until it is back.</summary>
    public bool PauseUnfocused { get; set; }
    /// <summary>Settings for other parts of the game: known "--name value" options, "name=value" words and TOBBLE_* variables.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Write the game's icon files into this folder and stop (the publish script makes each release's icons so).</summary>
    public string? WriteIcons { get; set; }
}

public enum LaunchKind { Play, Sim, Help, Version, Error }

/// <summary>The outcome of reading a command line: a game to start, a sim run, a text to print, or a usage error.</summary>
public sealed record Launch(LaunchKind Kind, Options? Game = null, SimCommand.Options? Sim = null, string Text = "")
{
    /// <summary>Usage errors end with 2, as the game's other refusals to start do.</summary>
    public int ExitCode => Kind == LaunchKind.Error ? 2 : 0;
}

/// <summary>
/// Reads the command line. The game's own options, the settings other parts read, and the "sim" subcommand
/// are all declared, so a misspelt name is an error with a suggestion rather than a setting nobody reads.
/// </summary>
public static class CommandLine
{
    /// <summary>A setting the game reads from <c>Device.Setting</c>; a switch may be given without a value.</summary>
    public sealed record SettingInfo(string Name, string Help, string? ValueName);

    public static readonly SettingInfo[] KnownSettings =
    {
        new("probe-url", "the address the connectivity check asks (off by default: the game names no page of its own)", "URL"),
        new("probe-timeout", "the connectivity check's time limit, above 0 and at most 10 seconds (3 by default)", "S"),
        new("site-url", "the game's web page, opened by the menu's globe (without it the globe opens the About panel)", "URL"),
        new("no-house-ads", "show no house cards", null),
        new("arena", $"send every match to this arena ({Tobble.Game.match.arenas.names[0]} … {Tobble.Game.match.arenas.names[^1]})", "NAME"),
        new("scene", "open this scene straight away (propgallery shows every arena prop)", "NAME"),
        new("frame-stats", "log frame-time figures when the window closes", null),
    };

    private static readonly Regex SettingWord = new(@"^([A-Za-z][A-Za-z0-9_.\-]*)=(.*)$", RegexOptions.CultureInvariant | RegexOptions.Singleline);
    private static readonly Regex WindowSize = new(@"^([0-9]{2,5})[xX×]([0-9]{2,5})$", RegexOptions.CultureInvariant);

    private sealed class Grammar
    {
        public readonly RootCommand Root = new("Tobble Arena: a side-view arena fighter.");
        public readonly Command Sim = new("sim", "play whole matches headless with the hero on autopilot and print the results");

        public readonly Option<string> DataDir = Text("--data-dir", "DIR", "keep the profile in DIR (else TOBBLE_DATA_DIR, else the system's app-data folder)");
        public readonly Option<string> Lang = Text("--lang", "CODE", "the system language to assume (ru, uk, be give Russian; anything else English)");
        public readonly Option<int> Seed = Whole("--seed", "N", "seed the game's random numbers, for a repeatable run", null);
        public readonly Option<(int w, int h)> Window = new("--window")
        {
            HelpName = "WxH",
            Description = "window size in pixels (default 1280x720)",
            CustomParser = ParseWindow,
        };
        public readonly Option<bool> Fullscreen = Flag("--fullscreen", "start in borderless full screen (F11 or Alt+Enter toggle it)");
        public readonly Option<bool> Headless = Flag("--headless", "no window and no sound; game frames run as fast as the machine goes");
        public readonly Option<double> Seconds = Number("--seconds", "S", "with --headless and no script: stop after S game seconds", zeroAllowed: true);
        public readonly Option<string> Script = Text("--script", "FILE", "drive the game with an automation script (windowed or headless)");
        public readonly Option<string> Font = Text("--font", "PATH", "the TTF font to draw text with (else TOBBLE_FONT, else a system font)");
        public readonly Option<bool> Uncapped = Flag("--uncapped", "no frame pacing and no vsync, for measuring");
        public readonly Option<bool> PauseUnfocused = Flag("--pause-unfocused", "pause the match and mute while the window is not focused, whatever the settings say (their \"Pause in background\" is on by default)");
        public readonly Option<bool> Demo = new("--demo") { Arity = ArgumentArity.Zero, Hidden = true };
        public readonly Option<string> WriteIcons = new("--write-icons") { Hidden = true };
        public readonly List<(SettingInfo info, Option<string> option)> Settings = new();
        public readonly Argument<string[]> Words = new("name=value")
        {
            Arity = ArgumentArity.ZeroOrMore,
            Hidden = true,
        };

        public readonly Option<int> Matches = Whole("--matches", "N", "how many matches to play (required)", 1, SimCommand.MaxMatches);
        public readonly Option<string> SimArena = Text("--arena", "NAME", "play every match in this arena");
        public readonly Option<int> SimSeed = Whole("--seed", "S", "the first match's seed; match i gets S+i (default 1)", null);
        public readonly Option<double> MaxSeconds = Number("--max-seconds", "T", "a match still on after T game seconds is undecided (default 180)", zeroAllowed: false);
        public readonly Option<bool> Json = Flag("--json", "print the report as JSON");

        public Grammar()
        {
            foreach (var o in new Option[] { DataDir, Lang, Seed, Window, Fullscreen, Headless, Seconds, Script, Font, Uncapped, PauseUnfocused, Demo, WriteIcons })
                Root.Options.Add(o);
            foreach (var s in KnownSettings)
            {
                var o = new Option<string>("--" + s.Name)
                {
                    // A switch takes an optional value ("--frame-stats 1" reads as well as "--frame-stats").
                    HelpName = s.ValueName ?? "1",
                    Description = s.Help,
                    Arity = s.ValueName == null ? ArgumentArity.ZeroOrOne : ArgumentArity.ExactlyOne,
                };
                if (s.Name == "probe-timeout")
                    o.Validators.Add(r => { if (ProbeTimeoutError(r.Tokens.FirstOrDefault()?.Value ?? "", "--probe-timeout") is { } e) r.AddError(e); });
                Settings.Add((s, o));
                Root.Options.Add(o);
            }
            Root.Arguments.Add(Words);
            // The program's own Main starts the game; the grammar only has to say what was asked for.
            Root.SetAction(_ => 0);

            Matches.Required = true;
            foreach (var o in new Option[] { Matches, SimArena, SimSeed, MaxSeconds, Json }) Sim.Options.Add(o);
            Root.Subcommands.Add(Sim);
        }

        /// <summary>Every name a user could have meant, for suggestions.</summary>
        public IEnumerable<string> NamesOf(Command c) =>
            c.Options.Where(o => !o.Hidden).SelectMany(o => o.Aliases.Prepend(o.Name)).Concat(c.Subcommands.Select(s => s.Name));
    }

    private static Option<bool> Flag(string name, string help) => new(name) { Description = help, Arity = ArgumentArity.Zero };

    private static Option<string> Text(string name, string valueName, string help) => new(name) { HelpName = valueName, Description = help };

    private static Option<int> Whole(string name, string valueName, string help, int? least, int? most = null) => new(name)
    {
        HelpName = valueName,
        Description = help,
        CustomParser = r =>
        {
            var v = r.Tokens[0].Value;
            if (!IsAscii(v, "+-") || !int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                r.AddError($"{name} needs a whole number, not \"{Quote(v)}\"");
            else if (least is { } l && n < l)
                r.AddError($"{name} needs a whole number of at least {l}, not \"{Quote(v)}\"");
            else if (most is { } m && n > m)
                r.AddError($"{name} needs a whole number of at most {m}, not \"{Quote(v)}\"");
            else return n;
            return 0;
        },
    };

    /// <summary>
    /// Numbers on the command line are written in ASCII digits (with the few signs a number needs): other
    /// scripts' digits are refused by name rather than left to parsers that take some of them and not others.
    /// </summary>
    internal static bool IsAscii(string v, string signs)
    {
        if (v.Length == 0) return false;
        foreach (var c in v)
            if (!char.IsAsciiDigit(c) && signs.IndexOf(c) < 0) return false;
        return true;
    }

    /// <summary>A word of the command line as it may appear in an error: escaped and cut short.</summary>
    private static string Quote(string word) => Tobble.Engine.Core.Log.Clean(word, 60);

    private static Option<double> Number(string name, string valueName, string help, bool zeroAllowed) => new(name)
    {
        HelpName = valueName,
        Description = help,
        CustomParser = r =>
        {
            var v = r.Tokens[0].Value;
            if (!IsAscii(v, "+-.eE") || !double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0 || (s == 0 && !zeroAllowed))
            {
                r.AddError($"{name} needs a number of seconds{(zeroAllowed ? "" : " above 0")}, not \"{Quote(v)}\"");
                return 0;
            }
            return s;
        },
    };

    private static (int, int) ParseWindow(ArgumentResult r)
    {
        var v = r.Tokens[0].Value;
        var m = WindowSize.Match(v);
        if (!m.Success)
        {
            r.AddError($"--window needs WIDTHxHEIGHT (like 1280x720), not \"{Quote(v)}\"");
            return default;
        }
        int w = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int h = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        if (w < 160 || h < 90 || w > 16384 || h > 16384)
            r.AddError($"--window {v} is not a usable size (160x90 up to 16384x16384)");
        return (w, h);
    }

    /// <summary>Reads the arguments (and TOBBLE_* variables of the environment, which the command line overrides).</summary>
    public static Launch Read(IReadOnlyList<string> args, IDictionary<string, string>? environment = null)
    {
        // A fresh grammar each time: the parser's symbols are not meant to be shared between threads.
        var g = new Grammar();
        // Words starting with '@' are plain words here, not files of more arguments.
        var parse = g.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var command = parse.CommandResult.Command;

        if (parse.Action is HelpAction) return new Launch(LaunchKind.Help, Text: HelpText(parse, command == g.Root));
        if (parse.GetResult(g.Root.Options.OfType<VersionOption>().First()) != null && parse.Errors.Count == 0)
            return new Launch(LaunchKind.Version, Text: "tobble-arena " + Version);

        if (parse.UnmatchedTokens.Count > 0) return Error(Unknown(parse.UnmatchedTokens[0], g.NamesOf(command)));
        if (parse.Errors.Count > 0) return Error(parse.Errors[0].Message);

        if (command == g.Sim)
        {
            if (args.Count == 0 || args[0] != "sim") return Error("the sim options go after the word sim: tobble-arena sim --matches N …");
            if (parse.GetValue(g.SimArena) is { } arena && SettingError("arena", arena, "--arena") is { } arenaError) return Error(arenaError);
            return new Launch(LaunchKind.Sim, Sim: new SimCommand.Options(parse.GetValue(g.Matches),
                parse.GetValue(g.SimArena), parse.GetResult(g.SimSeed) != null ? parse.GetValue(g.SimSeed) : 1,
                parse.GetResult(g.MaxSeconds) != null ? parse.GetValue(g.MaxSeconds) : 180, parse.GetValue(g.Json)));
        }

        var o = new Options();
        if (environment != null && ApplyEnvironment(o, environment) is { } envError) return Error(envError);
        o.DataDir = parse.GetValue(g.DataDir);
        // An empty name is a mistake (an unset variable in a script), not a wish for the default folder.
        if (o.DataDir != null && string.IsNullOrWhiteSpace(o.DataDir)) return Error("--data-dir needs a folder name, not an empty word");
        o.Lang = parse.GetValue(g.Lang);
        if (parse.GetResult(g.Seed) != null) o.Seed = parse.GetValue(g.Seed);
        if (parse.GetResult(g.Window) != null)
        {
            (o.WindowWidth, o.WindowHeight) = parse.GetValue(g.Window);
            o.WindowGiven = true;
        }
        o.Fullscreen = parse.GetValue(g.Fullscreen);
        o.Headless = parse.GetValue(g.Headless);
        if (parse.GetResult(g.Seconds) != null) o.Seconds = parse.GetValue(g.Seconds);
        o.ScriptFile = parse.GetValue(g.Script);
        if (parse.GetValue(g.Font) is { } font) o.FontPath = font;
        o.Uncapped = parse.GetValue(g.Uncapped);
        o.PauseUnfocused = parse.GetValue(g.PauseUnfocused);
        o.Demo = parse.GetValue(g.Demo);
        o.WriteIcons = parse.GetValue(g.WriteIcons);

        var words = new List<string>(parse.GetValue(g.Words) ?? Array.Empty<string>());
        foreach (var (info, option) in g.Settings)
        {
            if (parse.GetResult(option) is not { } given) continue;
            var value = parse.GetValue(option);
            // A switch followed by a name=value word stays a switch; the word is a setting of its own.
            if (info.ValueName == null && value != null && SettingWord.IsMatch(value))
            {
                words.Insert(0, value);
                value = null;
            }
            o.Settings[info.Name] = info.ValueName == null ? value ?? "true" : info.Name == "probe-timeout" ? value!.Trim() : value!;
        }
        foreach (var word in words)
        {
            var m = SettingWord.Match(word);
            if (!m.Success) return Error(Unknown(word, g.NamesOf(g.Root)));
            var name = m.Groups[1].Value;
            if (!KnownSettings.Any(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase)))
                return Error(Unknown(name, KnownSettings.Select(s => s.Name), "setting"));
            var value = m.Groups[2].Value;
            if (name.Equals("probe-timeout", StringComparison.OrdinalIgnoreCase) && ProbeTimeoutError(value, "probe-timeout") is { } e) return Error(e);
            o.Settings[name] = value;
        }
        foreach (var s in KnownSettings)
        {
            if (!o.Settings.TryGetValue(s.Name, out var value)) continue;
            if (SettingError(s.Name, value, "--" + s.Name) is { } e) return Error(e);
            // "--frame-stats 0" means off; a switch that is there is on, whatever its value.
            if (s.ValueName == null && IsOff(value)) o.Settings.Remove(s.Name);
        }
        return new Launch(LaunchKind.Play, Game: o);
    }

    private static readonly string[] SwitchOn = { "true", "1", "on", "yes" };
    private static readonly string[] SwitchOff = { "false", "0", "off", "no" };

    private static bool IsOff(string value) => SwitchOff.Contains(value.Trim(), StringComparer.OrdinalIgnoreCase);

    /// <summary>What a named setting may hold, against what the game has: the arenas and scenes that exist,
    /// a switch's on and off words, an address the check can ask. Null when the value is fine.</summary>
    internal static string? SettingError(string name, string value, string source)
    {
        static string Choices(IEnumerable<string> names) => string.Join(", ", names);
        switch (name.ToLowerInvariant())
        {
            case "arena":
                return Tobble.Game.match.arenas.names.Contains(value, StringComparer.Ordinal) ? null
                    : $"{source}: no arena named \"{Quote(value)}\" (there are {Choices(Tobble.Game.match.arenas.names)})";
            case "scene":
                var scenes = Tobble.Game.scenes.SceneList.All.Select(x => x.name).ToArray();
                return scenes.Contains(value, StringComparer.Ordinal) ? null
                    : $"{source}: no scene named \"{Quote(value)}\" (there are {Choices(scenes)})";
            case "probe-url":
            case "site-url":
                var v = value.Trim();
                if (v.Length == 0 || v.Equals("off", StringComparison.OrdinalIgnoreCase) && name.Equals("probe-url", StringComparison.OrdinalIgnoreCase)) return null;
                return Tobble.Game.menu.openurl.IsWebAddress(v) ? null
                    : $"{source} needs an http:// or https:// address{(name.Equals("probe-url", StringComparison.OrdinalIgnoreCase) ? ", or off," : "")} not \"{Quote(value)}\"";
            default:
                if (KnownSettings.FirstOrDefault(s => s.Name == name.ToLowerInvariant()) is { ValueName: null } flag)
                    return SwitchOn.Contains(value.Trim(), StringComparer.OrdinalIgnoreCase) || IsOff(value) ? null
                        : $"{source} takes 1 or 0 (on or off), not \"{Quote(value)}\"";
                return null;
        }
    }

    private static Launch Error(string message) => new(LaunchKind.Error, Text: Tobble.Engine.Core.Log.Clean(message, 400) + " (see --help)");

    /// <summary>"unknown option --sed; did you mean --seed?" when a known name is close enough to be the one meant.</summary>
    private static string Unknown(string word, IEnumerable<string> names, string? kind = null)
    {
        kind ??= word.StartsWith('-') ? "option" : "argument";
        var best = names.Distinct().Select(n => (n, d: Distance(word.ToLowerInvariant(), n))).OrderBy(x => x.d).ThenBy(x => x.n, StringComparer.Ordinal).FirstOrDefault();
        int allowed = Math.Max(2, word.TrimStart('-').Length / 3);
        var hint = best.n != null && best.d <= allowed ? $"; did you mean {best.n}?" : "";
        return $"unknown {kind} \"{Quote(word)}\"{hint}";
    }

    /// <summary>Edit distance (insert, delete, substitute, swap of neighbours) between two short words.</summary>
    internal static int Distance(string a, string b)
    {
        var d = new int[a.Length + 1, b.Length + 1];
        for (int i = 0; i <= a.Length; i++) d[i, 0] = i;
        for (int j = 0; j <= b.Length; j++) d[0, j] = j;
        for (int i = 1; i <= a.Length; i++)
            for (int j = 1; j <= b.Length; j++)
            {
                int cost = a[i - 1] == b[j - 1] ? 0 : 1;
                d[i, j] = Math.Min(Math.Min(d[i - 1, j] + 1, d[i, j - 1] + 1), d[i - 1, j - 1] + cost);
                if (i > 1 && j > 1 && a[i - 1] == b[j - 2] && a[i - 2] == b[j - 1]) d[i, j] = Math.Min(d[i, j], d[i - 2, j - 2] + 1);
            }
        return d[a.Length, b.Length];
    }

    private static string HelpText(ParseResult parse, bool forTheGame)
    {
        var text = new StringWriter();
        parse.Invoke(new InvocationConfiguration { Output = text });
        if (forTheGame)
        {
            text.WriteLine("The settings (--probe-url to --frame-stats) can also be given as name=value words (probe-url=off)");
            text.WriteLine("or as TOBBLE_NAME variables (TOBBLE_PROBE_URL, TOBBLE_PROBE_TIMEOUT); so can TOBBLE_FONT and\nTOBBLE_DATA_DIR. The command line wins over the environment.");
            text.WriteLine("The window needs a desktop session; --headless and sim run without one.");
        }
        return text.ToString().TrimEnd() + Environment.NewLine;
    }

    /// <summary>The version the build was stamped with, without the source revision.</summary>
    public static string Version => Tobble.Game.platform.release.version;

    /// <summary>TOBBLE_PROBE_URL becomes the setting "probe-url". Any TOBBLE_ variable passes: the environment
    /// is shared with other programs, so names the game does not read are left for whoever does.</summary>
    private static string? ApplyEnvironment(Options o, IDictionary<string, string> env)
    {
        foreach (var (key, value) in env)
        {
            if (!key.StartsWith("TOBBLE_", StringComparison.OrdinalIgnoreCase) || key.Length <= 7) continue;
            var name = key[7..].ToLowerInvariant().Replace('_', '-');
            if (name == "probe-timeout" && ProbeTimeoutError(value, key) is { } e) return e;
            if (KnownSettings.Any(s => s.Name == name) && SettingError(name, value, key) is { } bad) return bad;
            o.Settings[name] = name == "probe-timeout" ? value.Trim() : value;
            if (name == "font" && !string.IsNullOrWhiteSpace(value)) o.FontPath = value;
        }
        return null;
    }

    /// <summary>The probe's time limit must be a number the menu can afford to wait for.</summary>
    private static string? ProbeTimeoutError(string value, string source) =>
        Tobble.Game.platform.probe.parsetimeout(value) == null
            ? $"{source} needs a number of seconds above 0 and up to {Tobble.Game.platform.probe.maxtimeout.ToString(CultureInfo.InvariantCulture)}, not \"{Quote(value)}\""
            : null;

    /// <summary>The process environment as a plain dictionary.</summary>
    public static Dictionary<string, string> ProcessEnvironment()
    {
        // Ordinal keys keep apart names that differ only in case, as Linux does; ApplyEnvironment
        // ignores case when it matches the prefix.
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            if (e.Key is string k && e.Value is string v) d[k] = v;
        return d;
    }
}
