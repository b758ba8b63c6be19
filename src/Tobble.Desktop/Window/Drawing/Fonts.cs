using Raylib_cs;
using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Window.Drawing;
/// <summary>The loaded faces: regular and, when found, bold; Raylib's own font when no TTF could be had.</summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Glyphs are rasterised this tall and mipmapped, so both small and large text stay clean.</summary>
    public const int BaseSize = 72;

    private Font _regular;
    private Font _bold;
    private bool _ownRegular;
    private bool _ownBold;

    public bool IsBuiltIn { get; private set; }
    public string Description { get; private set; } = "";

    public static int[] Codepoints() => Glyphs.Codepoints();

    /// <summary>
    /// Whether text in this font shows the code point as itself: the loaded TTF holds the game's whole set,
    /// Raylib's built-in font only printable ASCII of it.
    /// </summary>
    public bool Draws(int codepoint) => IsBuiltIn ? codepoint is >= 32 and <= 126 : Glyphs.Covers(codepoint);

    /// <summary>Room round each glyph in the atlas, as Raylib leaves it, so filtering never bleeds a neighbour in.</summary>
    private const int Padding = 4;

    /// <summary>One face's glyphs rasterised into an atlas image: CPU work only, so any thread may do it.</summary>
    internal sealed unsafe class Face
    {
        public string Path = "";
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Raylib_cs.Image Atlas;
        public int Count;

        public void Free()
        {
            if (Atlas.Data != null) Raylib.UnloadImage(Atlas);
            Atlas = default;
            if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Count);
            Glyphs = null;
            if (Recs != null) Raylib.MemFree(Recs);
            Recs = null;
        }
    }

    /// <summary>The search's result, waiting for the window's thread to put the atlases on the GPU.</summary>
    public sealed class Search
    {
        internal Face? Regular, Bold;
        internal string How = "";
    }

    /// <summary>
    /// Looks the faces up and rasterises them on background threads (regular and bold side by side), so the
    /// work overlaps the opening of the window; <see cref="Finish"/> then only uploads two images.
    /// </summary>
    public static Task<Search> Begin(string? setting) => Task.Run(() => Find(setting));

    public static Fonts Load(string? setting) => Finish(Begin(setting));

    private static Search Find(string? setting)
    {
        var codepoints = Codepoints();
        var found = new Search();
        foreach (var r in FontSearch.RegularCandidates(setting))
        {
            var boldPath = FontSearch.FindBold(r.path);
            var bold = boldPath != null ? Task.Run(() => Rasterise(boldPath, codepoints)) : null;
            var regular = Rasterise(r.path, codepoints);
            if (regular == null)
            {
                Log.Info($"font: {r.path} could not be loaded");
                bold?.Result?.Free();
                continue;
            }
            found.Regular = regular;
            found.Bold = bold?.Result;
            found.How = r.how;
            return found;
        }
        return found;
    }

    private static unsafe Face? Rasterise(string path, int[] codepoints)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (file.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        WidenBlanks(new Span<GlyphInfo>(glyphs, codepoints.Length));
        var face = new Face { Path = path, Glyphs = glyphs, Count = codepoints.Length };
        Rectangle* recs = null;
        face.Atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        face.Recs = recs;
        // Each glyph's own bitmap is in the atlas now, and drawing and measuring read only the atlas and the
        // glyph metrics: freeing them saves a few MiB per face.
        for (int i = 0; i < face.Count; i++)
        {
            ref var image = ref glyphs[i].Image;
            if (image.Data == null) continue;
            Raylib.MemFree(image.Data);
            image.Data = null;
        }
        if (face.Atlas.Data == null || recs == null)
        {
            face.Free();
            return null;
        }
        // The smaller levels are made here, off the window's thread: a software rasteriser's first
        // glGenerateMipmap compiles its pipeline for tens of milliseconds in the window's first frame.
        Raylib.ImageMipmaps(ref face.Atlas);
        return face;
    }

    /// <summary>
    /// The rasteriser gives a glyph with no outline no advance unless it is the plain space, so a no-break space
    /// (which keeps "Left Ctrl" on one line) would draw as nothing; it takes the space's width, as the font's own
    /// metrics have it and as the layout measures it.
    /// </summary>
    internal static void WidenBlanks(Span<GlyphInfo> glyphs)
    {
        int space = -1;
        for (int i = 0; i < glyphs.Length; i++)
            if (glyphs[i].Value == ' ') space = i;
        if (space < 0) return;
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].Value != 0xA0 || glyphs[i].AdvanceX != 0) continue;
            glyphs[i].AdvanceX = glyphs[space].AdvanceX;
            glyphs[i].OffsetX = glyphs[space].OffsetX;
        }
    }

    /// <summary>Puts the found faces on the GPU (the window's thread only); Raylib's own font when none was found.</summary>
    public static Fonts Finish(Task<Search> search)
    {
        var f = new Fonts();
        Search found;
        try { found = search.GetAwaiter().GetResult(); }
        catch (Exception e)
        {
            Log.Info("font: the search failed: " + e.Message);
            found = new Search();
        }
        if (found.Regular is { } face && Upload(face) is { } regular)
        {
            f._regular = regular;
            f._ownRegular = true;
            string? boldPath = found.Bold?.Path;
            if (found.Bold is { } boldFace && Upload(boldFace) is { } bold)
            {
                f._bold = bold;
                f._ownBold = true;
            }
            else
            {
                f._bold = f._regular;
                boldPath = null;
            }
            f.Description = $"{face.Path} (from {found.How}){(boldPath != null ? ", bold " + boldPath : ", no bold face")}";
            Log.Info("font: " + f.Description);
            return f;
        }
        found.Bold?.Free();
        f._regular = f._bold = Raylib.GetFontDefault();
        f.IsBuiltIn = true;
        f.Description = "Raylib's built-in font (no TTF font with Cyrillic was found; install fonts-dejavu-core or pass --font)";
        Log.Info("font: " + f.Description);
        return f;
    }

    private static unsafe Font? Upload(Face face)
    {
        var tex = Raylib.LoadTextureFromImage(face.Atlas);
        Raylib.UnloadImage(face.Atlas);
        face.Atlas = default;
        if (tex.Id == 0)
        {
            face.Free();
            return null;
        }
        // Mipmaps keep small text clean; they came with the atlas, else the driver makes them.
        if (tex.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        var font = new Font { BaseSize = BaseSize, GlyphCount = face.Count, GlyphPadding = Padding, Texture = tex, Recs = face.Recs, Glyphs = face.Glyphs };
        face.Glyphs = null;
        face.Recs = null;
        return font;
    }

    public Font Pick(bool bold) => bold ? _bold : _regular;

    public float Measure(Font font, string text, float px) => Raylib.MeasureTextEx(font, text, px, Spacing(px)).X;

    /// <summary>TTF faces carry their own spacing; the built-in bitmap font needs a little.</summary>
    public float Spacing(float px) => IsBuiltIn ? px / 10f : 0f;

    public void Dispose()
    {
        if (_ownBold) Raylib.UnloadFont(_bold);
        if (_ownRegular) Raylib.UnloadFont(_regular);
        _ownBold = _ownRegular = false;
    }
}
