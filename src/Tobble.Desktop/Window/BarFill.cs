using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window;

/// <summary>
/// A window of another shape than 16:9 shows the picture between bars. Rather than black, each bar carries
/// the row or column of pixels just inside the picture's edge, blurred along the edge and stretched
/// outwards (sky above, ground below, the scenery's colours at the sides) and shaded a little, so the
/// picture seems to go on while the playing area still reads; controls stay inside the picture.
/// </summary>
/// <remarks>
/// The blur halves the edge again and again through small render textures, each texel the mean of two
/// (bilinear filtering sampled between them), down to a few dozen texels; the last is stretched over the
/// bar. Both bars of a pair share the textures, one row (or column) each. All of it touches a few thousand
/// texels, not the bars' pixels, until the one stretched draw per bar.
/// </remarks>
public sealed class BarFill : IDisposable
{
    /// <summary>Pixels in from the picture's edge: the outermost carry the soft edges of art cut by the border.</summary>
    private const float Inset = 2;
    /// <summary>The blur stops once the edge is this many texels long or fewer.</summary>
    private const int Coarsest = 24;
    private static readonly RColor Shade = new(0, 0, 0, 56);

    private readonly List<RenderTexture2D> _chain = new();
    private bool _across;
    private int _length;

    public void Dispose() => Free();

    private void Free()
    {
        foreach (var t in _chain) Raylib.UnloadRenderTexture(t);
        _chain.Clear();
    }

    /// <summary>Textures for bars along edges of <paramref name="length"/> pixels, above and below (or left and right).</summary>
    private void Ensure(bool across, int length)
    {
        if (_chain.Count > 0 && _across == across && _length == length) return;
        Free();
        _across = across;
        _length = length;
        for (int n = length; ; n = Math.Max(1, n / 2))
        {
            var t = across ? Raylib.LoadRenderTexture(n, 2) : Raylib.LoadRenderTexture(2, n);
            Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(t.Texture, TextureWrap.Clamp);
            _chain.Add(t);
            if (n <= Coarsest) break;
        }
    }

    /// <summary>
    /// Blurs the picture's two edges that face the bars; call before the window's frame starts (it draws into
    /// textures of its own). Nothing to do for a picture that fills its frame buffer.
    /// </summary>
    public void Prepare(Texture2D picture, Letterbox box)
    {
        bool across = box.Y >= 0.5f;
        if (!across && box.X < 0.5f) return;
        Ensure(across, across ? picture.Width : picture.Height);
        var first = _chain[0];
        Raylib.BeginTextureMode(first);
        if (across)
        {
            float top = MathF.Ceiling(box.Y) + Inset, bottom = MathF.Floor(box.Y + box.Height) - Inset - 1;
            Copy(picture, new Rectangle(0, top, picture.Width, 1), new Rectangle(0, 0, _length, 1));
            Copy(picture, new Rectangle(0, bottom, picture.Width, 1), new Rectangle(0, 1, _length, 1));
        }
        else
        {
            float left = MathF.Ceiling(box.X) + Inset, right = MathF.Floor(box.X + box.Width) - Inset - 1;
            Copy(picture, new Rectangle(left, 0, 1, picture.Height), new Rectangle(0, 0, 1, _length));
            Copy(picture, new Rectangle(right, 0, 1, picture.Height), new Rectangle(1, 0, 1, _length));
        }
        Raylib.EndTextureMode();
        for (int i = 1; i < _chain.Count; i++)
        {
            var from = _chain[i - 1].Texture;
            var to = _chain[i];
            Raylib.BeginTextureMode(to);
            Copy(from, new Rectangle(0, 0, from.Width, from.Height), new Rectangle(0, 0, to.Texture.Width, to.Texture.Height));
            Raylib.EndTextureMode();
        }
    }

    /// <summary>Covers the bars with the blurred edges; inside the window's frame, after the picture is on it.</summary>
    public void Draw(Letterbox box, Vector2 fb)
    {
        if (_chain.Count == 0) return;
        var last = _chain[^1].Texture;
        if (box.Y >= 0.5f && _across)
        {
            float top = MathF.Ceiling(box.Y), bottom = MathF.Floor(box.Y + box.Height);
            Bar(last, new Rectangle(0, 0, last.Width, 1), new Rectangle(0, 0, fb.X, top));
            Bar(last, new Rectangle(0, 1, last.Width, 1), new Rectangle(0, bottom, fb.X, fb.Y - bottom));
        }
        else if (box.X >= 0.5f && !_across)
        {
            float left = MathF.Ceiling(box.X), right = MathF.Floor(box.X + box.Width);
            Bar(last, new Rectangle(0, 0, 1, last.Height), new Rectangle(0, 0, left, fb.Y));
            Bar(last, new Rectangle(1, 0, 1, last.Height), new Rectangle(right, 0, fb.X - right, fb.Y));
        }
    }

    private static void Bar(Texture2D blurred, Rectangle from, Rectangle to)
    {
        if (to.Width <= 0 || to.Height <= 0) return;
        // Half a texel in across the pair, so the bilinear filter never mixes the two edges.
        if (from.Height == 1) from = new Rectangle(from.X, from.Y + 0.5f, from.Width, 0);
        else from = new Rectangle(from.X + 0.5f, from.Y, 0, from.Height);
        Copy(blurred, from, to);
        Raylib.DrawRectangleRec(to, Shade);
    }

    /// <summary>
    /// Draws the texels <paramref name="from"/> (counted top-down, like the window) of a render texture over
    /// <paramref name="to"/>. Render textures hold their picture bottom row first; a negative height reads it upright.
    /// </summary>
    private static void Copy(Texture2D texture, Rectangle from, Rectangle to)
    {
        var source = new Rectangle(from.X, texture.Height - from.Y - from.Height, from.Width, -from.Height);
        Raylib.DrawTexturePro(texture, source, to, Vector2.Zero, 0, RColor.White);
    }
}
