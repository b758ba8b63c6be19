using System.Buffers.Binary;
using System.Text;

namespace Tobble.Tests.Menu;

/// <summary>
/// Text widths straight from a TrueType file, without a window: what the game's font measures once it is
/// loaded. The window rasterises each face at <see cref="BaseSize"/> pixels with the font's own height
/// scale (ascender minus descender), keeps every advance as a whole number of pixels at that size, and
/// sums the advances of a line with no extra spacing; this does the same, so the widths agree exactly.
/// </summary>
internal sealed class GlyphMetrics
{
    public const int BaseSize = 72;

    private readonly Dictionary<int, int> _advance = new();
    private readonly int _fallback;

    public string Path { get; }

    private GlyphMetrics(string path, Dictionary<int, int> advance, int fallback)
    {
        Path = path;
        _advance = advance;
        _fallback = fallback;
    }

    /// <summary>Width of one line at a font size, in the same units as the size.</summary>
    public float Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        long sum = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            sum += _advance.TryGetValue(cp, out var a) ? a : _fallback;
        }
        return sum * size / BaseSize;
    }

    /// <summary>Reads the advances of the code points the window loads (<paramref name="codepoints"/>).</summary>
    public static GlyphMetrics Load(string path, IEnumerable<int> codepoints)
    {
        var data = File.ReadAllBytes(path);
        var tables = Tables(data);
        var hhea = tables["hhea"];
        short ascent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hhea + 34));
        float scale = (float)BaseSize / (ascent - descent);
        var glyphOf = CharacterMap(data, tables["cmap"]);
        int hmtx = tables["hmtx"];

        int Advance(int glyph)
        {
            int g = Math.Min(glyph, metrics - 1);
            int units = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(hmtx + 4 * g));
            return (int)(units * scale); // kept whole at the raster size, as the window keeps it
        }

        var advance = new Dictionary<int, int>();
        foreach (var cp in codepoints) advance[cp] = Advance(glyphOf(cp));
        // A code point the window did not load draws as its question mark.
        return new GlyphMetrics(path, advance, advance.TryGetValue('?', out var q) ? q : Advance(0));
    }

    private static Dictionary<string, int> Tables(byte[] data)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            int rec = 12 + 16 * i;
            var tag = Encoding.ASCII.GetString(data, rec, 4);
            tables[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
        }
        return tables;
    }

    /// <summary>The Unicode map: a format 12 table when the font has one, else the format 4 table.</summary>
    private static Func<int, int> CharacterMap(byte[] data, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(rec + 2));
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            if (format == 4 && format4 < 0) format4 = at;
            if (format == 12 && format12 < 0) format12 = at;
        }
        if (format12 >= 0) return cp => Format12(data, format12, cp);
        if (format4 >= 0) return cp => Format4(data, format4, cp);
        throw new InvalidDataException("no Unicode character map in the font");
    }

    private static int Format4(byte[] data, int at, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segs = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 6)) / 2;
        int ends = at + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
        for (int s = 0; s < segs; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + 2 * s));
            if (cp > end) continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + 2 * s));
            if (cp < start) return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + 2 * s));
            int offset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offsets + 2 * s));
            if (offset == 0) return (cp + delta) & 0xFFFF;
            int glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offsets + 2 * s + offset + 2 * (cp - start)));
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    private static int Format12(byte[] data, int at, int cp)
    {
        long groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 12));
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)(12 * g);
            long start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec));
            long end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 4));
            if (cp < start) return 0;
            if (cp <= end) return (int)(BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8)) + (cp - start));
        }
        return 0;
    }
}
