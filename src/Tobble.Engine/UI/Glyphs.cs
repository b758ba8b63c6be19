namespace Tobble.Engine.UI;

/// <summary>
/// The characters the game's text can show: the code points its font is made with (Latin, Latin-1, Cyrillic
/// and a few marks and arrows). A character outside them would draw as "?", so a text field refuses it.
/// One list, so what the window's font holds and what typing accepts never drift apart.
/// </summary>
public static class Glyphs
{
    private static readonly int[] Extra =
    {
        0x490, 0x491, // Ґ ґ
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2039, 0x203A, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193,
        0x20BD, 0x2212, 0x2605, 0x2606, 0x2665, 0x25B2, 0x25BC, 0x25B6, 0x25C0, 0x2713, 0x2714, 0x2715,
    };

    /// <summary>Whether the game's font has the code point.</summary>
    public static bool Covers(int codepoint) =>
        codepoint is >= 32 and <= 126 or >= 0xA0 and <= 0xFF or >= 0x400 and <= 0x45F || Array.IndexOf(Extra, codepoint) >= 0;

    /// <summary>Every code point of the font, in order, for loading it.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) list.Add(c); // Latin-1: × « » ° © and the like
        for (int c = 0x400; c <= 0x45F; c++) list.Add(c); // Cyrillic, Ё and ё included
        list.AddRange(Extra);
        return list.ToArray();
    }
}
