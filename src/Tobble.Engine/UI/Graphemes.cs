using System.Globalization;

namespace Tobble.Engine.UI;

/// <summary>
/// Counting and cutting text by what a reader sees as one character (a grapheme: a letter with its marks,
/// an emoji with its joiners), so a cut never splits one. Both walk only as far as they need, so a huge text
/// costs no more than a short one.
/// </summary>
public static class Graphemes
{
    public const string Ellipsis = "…";

    /// <summary>How many graphemes the text has, counting no further than <paramref name="stopAt"/>.</summary>
    public static int Count(string text, int stopAt = int.MaxValue)
    {
        int n = 0;
        for (int i = 0; i < text.Length && n < stopAt; n++)
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i)));
        return n;
    }

    /// <summary>The length in chars of the first <paramref name="max"/> graphemes.</summary>
    public static int PrefixLength(string text, int max)
    {
        int i = 0;
        for (int n = 0; i < text.Length && n < max; n++)
            i += Math.Max(1, StringInfo.GetNextTextElementLength(text.AsSpan(i)));
        return Math.Min(i, text.Length);
    }

    /// <summary>The text itself when it has at most <paramref name="max"/> graphemes, else its first ones and an ellipsis.</summary>
    public static string Clip(string text, int max)
    {
        if (text.Length <= max) return text;
        int cut = PrefixLength(text, max);
        return cut >= text.Length ? text : text[..cut] + Ellipsis;
    }
}
