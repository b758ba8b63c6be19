/*
 * Turns the text of an automation script into a list of typed commands before any of them runs.
 * ParseFile reads a bounded amount of a file and hands the text to Parse, which goes line by line:
 * Split cuts a line into words with their offsets, and ParseCommand picks the command by the first
 * word and converts the others through Seconds, Choice and Rest. The first bad line throws
 * ScriptParseException, so a caller gets a whole Script or none. The class keeps no state between
 * calls.
 */
using System.Globalization;
using System.Text;

namespace Tobble.Desktop.Automation;

/// <summary>
/// Reads an automation script: one command a line, "#" starts a comment (at the start of a word outside
/// quotes), words are split by blanks, and a word in double quotes may hold blanks ("Ads Control").
/// A trailing TEXT argument is the rest of the line as written, or the content of one quoted word.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Game seconds a wait-scene or wait-shown may take when the line gives no limit of its own.
    /// </summary>
    public const double DefaultWaitLimit = 10;

    /// <summary>
    /// Value has quotes and escapes already resolved, while Start and End (exclusive) are offsets
    /// into the raw line and take in the quotes. Rest needs both forms.
    /// </summary>
    private readonly record struct Word(string Value, int Start, int End, bool Quoted);

    /// <summary>A script is a few hundred lines; a file far bigger than any is a mistake, not a script.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>Reads a script file; a pipe or a device is refused rather than waited on or read for ever.</summary>
    public static Script ParseFile(string path)
    {
        string text;
        try
        {
            using var stream = Engine.Device.RegularFile.OpenRead(path, out var why)
                ?? throw new IOException(why);
            // The one spare byte tells a file of exactly 4,194,304 bytes, which passes, from a
            // longer one, without asking the stream for its length.
            var bytes = new byte[MaxFileBytes + 1];
            // Read may return fewer bytes than asked for, so the loop goes on until it returns 0
            // or the buffer is full.
            int filled = 0, n;
            while (filled < bytes.Length && (n = stream.Read(bytes, filled, bytes.Length - filled)) > 0) filled += n;
            if (filled > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes >> 20} MiB");
            // GetString keeps a byte order mark as a character, which Parse drops, and turns
            // invalid bytes into replacement characters instead of throwing.
            text = new UTF8Encoding(false).GetString(bytes, 0, filled);
        }
        catch (Exception e) { throw new ScriptParseException(0, $"cannot read {Engine.Core.Log.Clean(path, 160)}: {e.Message}"); }
        // Stays outside the try: inside it, a parse error would be wrapped again and lose its line
        // number.
        return Parse(text, path);
    }

    public static Script Parse(string text, string source = "script")
    {
        var commands = new List<ScriptCommand>();
        // "\r\n" goes first; otherwise each one would become two breaks and the reported line
        // numbers would run ahead of the file.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int lineNo = i + 1;
            var raw = lines[i];
            // U+FEFF is not white space to Split, so it would stick to the first command word. It
            // is cut before Split runs, so the offsets fit the same raw that Rest slices.
            if (i == 0 && raw.Length > 0 && raw[0] == '\uFEFF') raw = raw[1..];
            var words = Split(raw, lineNo);
            // Blank and comment-only lines give no command but still count in lineNo.
            if (words.Count == 0) continue;
            commands.Add(ParseCommand(raw, words, lineNo));
        }
        return new Script(source, commands);
    }

    private static ScriptCommand ParseCommand(string raw, List<Word> w, int line)
    {
        // Commands match in any letter case; object and scene names keep theirs.
        var verb = w[0].Value.ToLowerInvariant();
        int args = w.Count - 1;

        // Both bounds are inclusive and leave out the command word itself.
        void Arity(int min, int max, string usage)
        {
            if (args < min || args > max) throw new ScriptParseException(line, $"usage: {usage}");
        }

        switch (verb)
        {
            case "wait":
                Arity(1, 1, "wait SECONDS");
                return new ScriptCommand(line, CommandKind.Wait, Seconds: Seconds(w[1], line));
            case "wait-scene":
            case "wait-shown":
                Arity(1, 2, verb + " NAME [SECONDS]");
                return new ScriptCommand(line, verb == "wait-scene" ? CommandKind.WaitScene : CommandKind.WaitShown, w[1].Value,
                    Seconds: args == 2 ? Seconds(w[2], line) : DefaultWaitLimit);
            case "click":
            case "press":
            case "release":
                Arity(1, 1, verb + " NAME");
                return new ScriptCommand(line, verb switch { "click" => CommandKind.Click, "press" => CommandKind.Press, _ => CommandKind.Release },
                    w[1].Value);
            case "key":
                Arity(2, 2, "key KEY down|up");
                // "enter" becomes "ENTER", the form in which the runner itself sends key names.
                return new ScriptCommand(line, CommandKind.Key, w[1].Value.ToUpperInvariant(), Flag: Choice(w[2], "down", "up", line));
            case "set-text":
                // Only the name is required: with no TEXT, Rest gives "", which empties the box.
                // There is no upper bound, as the text may be many words.
                if (args < 1) throw new ScriptParseException(line, "usage: set-text NAME TEXT");
                return new ScriptCommand(line, CommandKind.SetText, w[1].Value, Rest(raw, w, 2));
            case "select":
                {
                    Arity(2, 2, "select NAME INDEX");
                    // NumberStyles.None takes digits only, so "-1" and "+1" fail here. Whether the
                    // entry exists is checked by the runner, which has the list.
                    if (!int.TryParse(w[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                        throw new ScriptParseException(line, $"select needs an entry number (0, 1, …), not \"{w[2].Value}\"");
                    return new ScriptCommand(line, CommandKind.Select, w[1].Value, Index: index);
                }
            case "set-value":
                {
                    Arity(2, 2, "set-value NAME VALUE");
                    // Negative values pass, as the slider's range is checked at run time. The
                    // number travels in Index.
                    if (!int.TryParse(w[2].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                        throw new ScriptParseException(line, $"set-value needs a whole number, not \"{w[2].Value}\"");
                    return new ScriptCommand(line, CommandKind.SetValue, w[1].Value, Index: v);
                }
            case "toggle":
                Arity(2, 2, "toggle NAME on|off");
                return new ScriptCommand(line, CommandKind.Toggle, w[1].Value, Flag: Choice(w[2], "on", "off", line));
            case "autopilot":
                Arity(1, 1, "autopilot on|off");
                return new ScriptCommand(line, CommandKind.Autopilot, Flag: Choice(w[1], "on", "off", line));
            case "expect-scene":
                Arity(1, 1, "expect-scene NAME");
                return new ScriptCommand(line, CommandKind.ExpectScene, w[1].Value);
            case "expect-shown":
                Arity(1, 1, "expect-shown NAME");
                return new ScriptCommand(line, CommandKind.ExpectShown, w[1].Value);
            case "expect-hidden":
                Arity(1, 1, "expect-hidden NAME");
                return new ScriptCommand(line, CommandKind.ExpectHidden, w[1].Value);
            case "expect-text":
                if (args < 1) throw new ScriptParseException(line, "usage: expect-text NAME TEXT");
                return new ScriptCommand(line, CommandKind.ExpectText, w[1].Value, Rest(raw, w, 2));
            case "expect-file":
                if (args < 1) throw new ScriptParseException(line, "usage: expect-file FILE TEXT");
                return new ScriptCommand(line, CommandKind.ExpectFile, w[1].Value, Rest(raw, w, 2));
            case "dump":
                Arity(1, 1, "dump FILE");
                return new ScriptCommand(line, CommandKind.Dump, w[1].Value);
            case "screenshot":
                Arity(1, 1, "screenshot FILE");
                return new ScriptCommand(line, CommandKind.Screenshot, w[1].Value);
            case "quit":
                Arity(0, 0, "quit");
                return new ScriptCommand(line, CommandKind.Quit);
            default:
                throw new ScriptParseException(line, $"unknown command \"{w[0].Value}\"");
        }
    }

    private static double Seconds(Word w, int line)
    {
        // "1.5" passes; "-1", "1e3" and "1,5" do not. The limit is one day, 86400 itself included.
        if (!double.TryParse(w.Value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s)
            || double.IsInfinity(s) || s > 24 * 3600)
            throw new ScriptParseException(line, $"\"{w.Value}\" is not a number of seconds");
        return s;
    }

    private static bool Choice(Word w, string yes, string no, int line)
    {
        // Only the script's word is lowered, so callers must pass yes and no in lower case.
        var v = w.Value.ToLowerInvariant();
        if (v == yes) return true;
        if (v == no) return false;
        throw new ScriptParseException(line, $"expected {yes} or {no}, not \"{w.Value}\"");
    }

    /// <summary>The text from word <paramref name="from"/> to the end: one quoted word's content, else the line as written.</summary>
    private static string Rest(string raw, List<Word> w, int from)
    {
        if (from >= w.Count) return "";
        // A lone quoted word gives its content, which is how a text can keep blanks at its ends or
        // hold a "#".
        if (from == w.Count - 1 && w[from].Quoted) return w[from].Value;
        // With several words, quotes and inner blanks stay as typed, while trailing blanks and a
        // comment fall away: set-text Box a  b # x gives "a  b".
        return raw[w[from].Start..w[^1].End];
    }

    private static List<Word> Split(string raw, int line)
    {
        var words = new List<Word>();
        int i = 0;
        while (i < raw.Length)
        {
            if (char.IsWhiteSpace(raw[i])) { i++; continue; }
            // Reached only where a word would start, so "a#b" stays one word.
            if (raw[i] == '#') break;
            int start = i;
            if (raw[i] == '"')
            {
                var sb = new StringBuilder();
                i++;
                bool closed = false;
                while (i < raw.Length)
                {
                    char c = raw[i];
                    // A backslash escapes only a quote or another backslash; before anything else
                    // it is an ordinary character, so "C:\dir" needs no doubling.
                    if (c == '\\' && i + 1 < raw.Length && (raw[i + 1] == '"' || raw[i + 1] == '\\'))
                    {
                        sb.Append(raw[i + 1]);
                        i += 2;
                        continue;
                    }
                    if (c == '"') { closed = true; i++; break; }
                    sb.Append(c);
                    i++;
                }
                if (!closed) throw new ScriptParseException(line, "a quoted word is not closed");
                // Without this check, "a"b would quietly split into two words.
                if (i < raw.Length && !char.IsWhiteSpace(raw[i]))
                    throw new ScriptParseException(line, "a closing quote must end its word");
                // Here i is just past the closing quote. An empty pair of quotes still adds a word
                // and counts as an argument.
                words.Add(new Word(sb.ToString(), start, i, true));
            }
            else
            {
                while (i < raw.Length && !char.IsWhiteSpace(raw[i])) i++;
                // A quote inside a bare word is plain text: ab"c d" gives the words ab"c and d".
                words.Add(new Word(raw[start..i], start, i, false));
            }
        }
        return words;
    }
}
