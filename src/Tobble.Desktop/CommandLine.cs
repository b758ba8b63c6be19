/*
 * Turns the argument list and the TOBBLE_* variables into one Options object that start-up code
 * reads. Parse lets ApplyEnvironment fill the settings first, then walks the arguments from left
 * to right, so a later write to the same key or property replaces an earlier one. Words it knows
 * set typed properties; named words it does not know go into Settings as text. Input it refuses
 * ends the parse with a CommandLineException, and no partly filled Options is returned.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tobble.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class Options
{
    public string? DataDir { get; set; }
    public string? Lang { get; set; }
    public int? Seed { get; set; }
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>No frame pacing and no vsync: frames follow one another as fast as they are made, for measuring.</summary>
    public bool Uncapped { get; set; }
    public bool Headless { get; set; }
    public string? ScriptFile { get; set; }
    public string? FontPath { get; set; }
    public bool Help { get; set; }
    /// <summary>Headless without a script: stop after this many game seconds (else run until the game quits).</summary>
    public double? Seconds { get; set; }
    /// <summary>Opens the painter's own test card instead of the game (for checking the backend by eye).</summary>
    public bool Demo { get; set; }
    /// <summary>Everything else: "key=value" words, "--name value" options and TOBBLE_* variables.</summary>
    public Dictionary<string, string> Settings { get; } = new(StringComparer.OrdinalIgnoreCase);
}

/// <summary>Reads the command line: the game's own options, then anything else as a setting for other parts.</summary>
public static class CommandLine
{
    public const string Usage =
        """
        Usage: tobble-arena [options] [key=value ...]
               tobble-arena sim ...

        Options:
          --data-dir DIR    keep the profile in DIR (else TOBBLE_DATA_DIR, else the OS's app-data folder)
          --lang CODE       the system language to assume (ru, uk, be give Russian; anything else English)
          --seed N          seed the game's random numbers, for a repeatable run
          --window WxH      window size in pixels (default 1280x720)
          --fullscreen      start in borderless full screen (F11 or Alt+Enter toggle it)
          --uncapped        no frame pacing and no vsync (for measuring frame costs with --frame-stats 1)
          --headless        no window and no sound; game frames run as fast as the machine goes
          --seconds S       with --headless and no script: stop after S game seconds
          --script FILE     drive the game with an automation script (windowed or headless)
          --font PATH       the TTF font to draw text with (else TOBBLE_FONT, else a system font)
          --help            show this text

        Any other --name VALUE, --name=VALUE, --flag, or key=value is handed to the game as a setting
        (for instance --probe-url URL, --probe-timeout 3 (at most 10 s), --no-house-ads); so are TOBBLE_NAME variables.
        """;

    /// <summary>
    /// A letter must come first, so "--x=1" does not match and stays with the "--" branch. Parse
    /// also uses this to keep "--flag key=value" as two separate settings.
    /// </summary>
    private static readonly Regex SettingWord = new(@"^[A-Za-z][A-Za-z0-9_.\-]*=", RegexOptions.CultureInvariant);
    /// <summary>
    /// At most five digits a side cap each number at 99999, well inside an int; Parse checks the
    /// real limits afterwards.
    /// </summary>
    private static readonly Regex WindowSize = new(@"^(\d{2,5})[xX×](\d{2,5})$", RegexOptions.CultureInvariant);

    /// <summary>Parses the arguments; an error names the problem for the user.</summary>
    public static Options Parse(IReadOnlyList<string> args, IDictionary<string, string>? environment = null)
    {
        var o = new Options();
        if (environment != null) ApplyEnvironment(o, environment);

        for (int i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? inlineValue = null;
            // Splits "--name=value" at the first '=', so "--seed=5" becomes "--seed" with the
            // inline value "5", and any later '=' stays in the value. An index above 2 means there
            // is at least one character of name after the dashes.
            if (a.StartsWith("--", StringComparison.Ordinal) && a.IndexOf('=') is var eq and > 2)
            {
                inlineValue = a[(eq + 1)..];
                a = a[..eq];
            }

            // Fetches the current option's value. Without an inline value it moves the loop's own
            // i forward, so the loop does not read that word again as an option; call it once per
            // option. The next word is taken whatever it looks like, which is what lets "--seed
            // -5" work.
            string Value()
            {
                if (inlineValue != null) return inlineValue;
                if (i + 1 >= args.Count) throw new CommandLineException($"{a} needs a value");
                return args[++i];
            }

            switch (a)
            {
                case "--help" or "-h" or "-?":
                    // Parsing goes on after this, so a bad argument later in the list still throws
                    // even though help was asked for.
                    o.Help = true;
                    break;
                case "--data-dir": o.DataDir = Value(); break;
                case "--lang": o.Lang = Value(); break;
                case "--seed":
                    {
                        var v = Value();
                        // Only a leading sign is allowed besides digits: "-5" passes, while
                        // "1,000", " 5" or a number outside the int range is refused.
                        if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                            throw new CommandLineException($"--seed needs a whole number, not \"{v}\"");
                        o.Seed = seed;
                        break;
                    }
                case "--window":
                    {
                        var v = Value();
                        var m = WindowSize.Match(v);
                        if (!m.Success) throw new CommandLineException($"--window needs WIDTHxHEIGHT (like 1280x720), not \"{v}\"");
                        int w = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                        int h = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                        // The pattern alone lets "100x50" through; it is refused here because 100
                        // is below 160. The limits themselves are accepted.
                        if (w < 160 || h < 90 || w > 16384 || h > 16384)
                            throw new CommandLineException($"--window {v} is not a usable size (160x90 up to 16384x16384)");
                        o.WindowWidth = w;
                        o.WindowHeight = h;
                        break;
                    }
                case "--probe-timeout":
                    o.Settings["probe-timeout"] = ProbeTimeout(Value(), "--probe-timeout");
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--uncapped": o.Uncapped = true; break;
                case "--headless": o.Headless = true; break;
                case "--script": o.ScriptFile = Value(); break;
                case "--font": o.FontPath = Value(); break;
                case "--demo": o.Demo = true; break;
                case "--seconds":
                    {
                        var v = Value();
                        // A number too large for a double, such as 1e999, parses as infinity,
                        // hence the separate test. Zero is accepted, and a headless run without a
                        // script then steps no frames.
                        if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0 || double.IsInfinity(s))
                            throw new CommandLineException($"--seconds needs a number of seconds, not \"{v}\"");
                        o.Seconds = s;
                        break;
                    }
                default:
                    if (a.StartsWith("--", StringComparison.Ordinal) && a.Length > 2)
                    {
                        // "--frame-stats=1" and "--frame-stats 1" both store "1", while
                        // "--no-house-ads" at the end or before another option stores "true". A
                        // value that begins with '-' needs the '=' form, because a dash is read as
                        // the start of the next option.
                        var name = a[2..];
                        // "--flag" alone is a switch; a following word is its value unless it is an option or a setting itself.
                        if (inlineValue != null) o.Settings[name] = inlineValue;
                        else if (i + 1 < args.Count && !args[i + 1].StartsWith('-') && !SettingWord.IsMatch(args[i + 1]))
                            o.Settings[name] = args[++i];
                        else o.Settings[name] = "true";
                    }
                    else if (SettingWord.IsMatch(a))
                    {
                        // Cuts at the first '=': "a=b=c" stores "b=c" under "a", and "a=" stores
                        // an empty text.
                        int cut = a.IndexOf('=');
                        o.Settings[a[..cut]] = a[(cut + 1)..];
                    }
                    else throw new CommandLineException($"unknown argument \"{a}\" (see --help)");
                    break;
            }
        }
        return o;
    }

    /// <summary>TOBBLE_PROBE_URL becomes the setting "probe-url"; the command line wins over the environment.</summary>
    private static void ApplyEnvironment(Options o, IDictionary<string, string> env)
    {
        foreach (var (key, value) in env)
        {
            // The prefix is 7 characters long, so a bare "TOBBLE_" is skipped instead of being
            // stored under an empty name.
            if (!key.StartsWith("TOBBLE_", StringComparison.OrdinalIgnoreCase) || key.Length <= 7) continue;
            var name = key[7..].ToLowerInvariant().Replace('_', '-');
            o.Settings[name] = name == "probe-timeout" ? ProbeTimeout(value, key) : value;
            // The font is also copied to a typed property; --font is read later and replaces it. A
            // blank value leaves FontPath as it was.
            if (name == "font" && !string.IsNullOrWhiteSpace(value)) o.FontPath = value;
        }
    }

    /// <summary>The probe's time limit must be a number the menu can afford to wait for.</summary>
    private static string ProbeTimeout(string value, string source)
    {
        // Asks the game's own parser, so start-up and the game agree on what is valid; null is its
        // refusal. The trimmed text is returned, not the number, because Settings holds strings.
        // The source is the option or variable name shown in the error.
        if (Tobble.Game.platform.probe.parsetimeout(value) == null)
            throw new CommandLineException(
                $"{source} needs a number of seconds above 0 and up to {Tobble.Game.platform.probe.maxtimeout.ToString(CultureInfo.InvariantCulture)}, not \"{value}\"");
        return value.Trim();
    }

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

public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
