namespace Tobble.Engine.Core;

/// <summary>The one log of the process: lines go to standard error so automation output stays clean.</summary>
public static class Log
{
    private static readonly HashSet<string> Once = new();
    private static readonly object Gate = new();

    /// <summary>Where lines go; tests and tools may redirect it.</summary>
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    /// <summary>Every line is escaped and cut to this, whoever made it: one event, one line on a terminal.</summary>
    public const int LineLength = 1000;

    public static void Info(string message) => Emit("[tobble] ", message);

    /// <summary>
    /// A message of several lines (frame statistics per scene) becomes as many lines, each with the mark, so
    /// every line on standard error is the game's own; other control characters are escaped, each line cut.
    /// </summary>
    private static void Emit(string mark, string message)
    {
        if (message.IndexOf('\n') < 0)
        {
            Sink(mark + Clean(message, LineLength));
            return;
        }
        foreach (var line in message.Split('\n'))
            Sink(mark + Clean(line.TrimEnd('\r'), LineLength));
    }

    /// <summary>Longest stretch of a file's text that goes into a log line.</summary>
    public const int CleanLength = 40;

    /// <summary>
    /// A value read from a file, made safe for a log line: cut to a short length (the rest only counted) and
    /// every control or format character written as an escape, so a file cannot flood the log or send
    /// escape sequences to a terminal.
    /// </summary>
    public static string Clean(string? text, int max = CleanLength)
    {
        if (text == null) return "(nothing)";
        var sb = new System.Text.StringBuilder(Math.Min(text.Length, max) + 16);
        int i = 0;
        for (; i < text.Length && i < max; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (i + 1 >= max) break;
                sb.Append(c).Append(text[++i]);
            }
            else if (char.IsControl(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) is System.Globalization.UnicodeCategory.Format
                     or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator)
                sb.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        if (i < text.Length) sb.Append("…(").Append(text.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" chars)");
        return sb.ToString();
    }

    /// <summary>Logs a message the first time its key is seen, so a failing file is not reported every frame.</summary>
    public static void WarnOnce(string key, string message)
    {
        lock (Gate)
        {
            if (!Once.Add(key)) return;
        }
        Emit("[tobble] warning: ", message);
    }
}
