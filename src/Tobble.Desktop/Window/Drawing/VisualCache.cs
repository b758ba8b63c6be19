using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Color = Tobble.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Textures of static visuals (see <see cref="Visual.Static"/>): such a visual is drawn once into a texture
/// at the size it has on screen and then shown as one quad, texel for texel at a whole-pixel place (at most
/// half a pixel from where it would be drawn). Every frame its drawing is still fingerprinted through a
/// <see cref="DrawProbe"/>, which costs only the drawing's own arithmetic, so a visual that does change is
/// never shown stale. The texture holds premultiplied colour (drawing over a clear texture with the
/// picture's blending leaves exactly that) and is put down with premultiplied blending, which gives the
/// same picture as drawing the shapes one by one.
/// </summary>
/// <remarks>
/// Textures are made at the start of a frame, before the picture's drawing begins: making one means
/// waiting for the rasteriser, which then has nothing else in hand. They are plain textures, copied out of a
/// scratch framebuffer, because a software rasteriser finishes all drawing in progress whenever a texture
/// that belongs to a framebuffer is sampled.
/// </remarks>
public sealed class VisualCache : IDisposable
{
    public const int SteadyFrames = 3;
    /// <summary>Largest per-frame change of on-screen size that still counts as settled.</summary>
    public const float SettledChange = 1e-4f;
    /// <summary>Size changes this small are shown texel for texel.</summary>
    public const float ExactChange = 1e-4f;
    /// <summary>How far a texture may be stretched while the zoom drifts.</summary>
    public const float MaxStretch = 0.03f;
    /// <summary>Frames between remaking one visual's texture while it is stretched.</summary>
    public const int RemakeGap = 60;
    /// <summary>Frames between remakes of a stretched texture too big for one frame's budget.</summary>
    public const int SlowRemakeGap = 4 * RemakeGap;
    /// <summary>
    /// Texture size limits; bigger drawings stay live. Making a texture costs about its area in time (a
    /// million texels is a few milliseconds here), so a tall wall mostly out of view is not worth one.
    /// </summary>
    public const int MaxSide = 2048;
    public const long MaxTexels = 512L * 1024;
    /// <summary>
    /// The limit for canvas visuals, which are always wholly in view: a backdrop the size of the screen
    /// (the loading screen's) costs one copy a frame from its texture against many blended layers live.
    /// </summary>
    public const long MaxCanvasTexels = (long)MaxSide * MaxSide;
    /// <summary>Room round the drawing for soft rims.</summary>
    public const int Margin = 2;
    /// <summary>Textures not shown for this many frames are freed.</summary>
    public const int KeepFrames = 300;

    private readonly record struct Order(Visual Visual, CacheEntry Entry, Matrix3x2 Matrix, Color Tint, bool Bold, Vector2 Min, Vector2 Max, long Limit);

    private readonly Dictionary<Visual, CacheEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Order> _orders = new();
    private readonly List<Visual> _stale = new();
    private readonly RemakeBudget _budget = new();
    private RenderTexture2D _scratch;
    private int _lastMade;
    /// <summary>Frames without a texture made after which the scratch framebuffer is freed.</summary>
    private const int KeepScratchFrames = 180;
    private uint _copyFramebuffer;
    private DrawProbe? _probe;
    private Scene? _scene;
    private int _frame;

    public int Textures { get; private set; }
    /// <summary>Textures were made or freed since the last look at the native heap.</summary>
    private bool _churned;
    private bool _trimDue;
    public long Hits { get; private set; }
    public long Renders { get; private set; }

    /// <summary>
    /// How much bigger <paramref name="a"/> draws than <paramref name="b"/> when both have the same turn and
    /// mirroring (one a uniform scale of the other); null otherwise.
    /// </summary>
    public static float? Ratio(Matrix3x2 a, Matrix3x2 b)
    {
        float nb = b.M11 * b.M11 + b.M12 * b.M12 + b.M21 * b.M21 + b.M22 * b.M22;
        if (nb <= 0) return null;
        float k = (a.M11 * b.M11 + a.M12 * b.M12 + a.M21 * b.M21 + a.M22 * b.M22) / nb;
        float tol = 1e-5f * MathF.Sqrt(nb) * MathF.Max(1, MathF.Abs(k));
        bool uniform = MathF.Abs(a.M11 - k * b.M11) <= tol && MathF.Abs(a.M12 - k * b.M12) <= tol
            && MathF.Abs(a.M21 - k * b.M21) <= tol && MathF.Abs(a.M22 - k * b.M22) <= tol;
        return uniform && k > 0 ? k : null;
    }

    /// <summary>
    /// Starts a frame, before the picture's render target is bound: a new scene drops every texture, old
    /// textures are freed and the textures ordered last frame are made, as many as the frame's
    /// <see cref="RemakeBudget"/> allows.
    /// </summary>
    public void BeginFrame(Scene? scene, RayPainter painter)
    {
        _frame++;
        if (!ReferenceEquals(scene, _scene))
        {
            Clear();
            _scene = scene;
        }
        if (_frame % 60 == 0)
        {
            _stale.Clear();
            foreach (var (v, e) in _entries)
                if (_frame - e.LastFrame > KeepFrames) _stale.Add(v);
            foreach (var v in _stale)
            {
                Free(_entries[v]);
                _entries.Remove(v);
            }
            // The scratch is megabytes: a scene whose textures are all made lets it go until one is due again.
            if (_scratch.Id != 0 && _frame - _lastMade > KeepScratchFrames) FreeScratch();
            if (_churned) _trimDue = true;
            _churned = false;
        }
        _budget.BeginFrame();
        MakeOrders(painter);
        // Handing pages back walks the whole C heap (about a millisecond): it waits for a frame with time to spare.
        if (_trimDue && _budget.SpentMs < RemakeBudget.FrameMs / 2)
        {
            NativeHeap.Trim();
            _trimDue = false;
        }
    }

    private void MakeOrders(RayPainter painter)
    {
        if (_orders.Count == 0) return;
        var keepMatrix = painter.Matrix;
        var keepVisible = painter.Visible;
        var keepTint = painter.Tint;
        bool keepBold = painter.Bold;
        // Visuals drawn live come first, then the stretched ones waiting to be sharp again. What the budget
        // leaves is ordered again next frame by the drawing itself, at the size it has then.
        for (int pass = 0; pass < 2; pass++)
            foreach (var o in _orders)
            {
                var e = o.Entry;
                if (e.Valid != (pass == 1) || !e.Wanted || !o.Visual.IsAttached || !_entries.ContainsKey(o.Visual)) continue;
                var (origin, w, h) = Bounds(o);
                long texels = (long)w * h;
                if (texels > 0 && !_budget.Fits(texels)) continue;
                // A stretched texture still shows, a little soft: one that alone costs more than a frame's
                // budget is made sharp again only now and then.
                if (pass == 1 && !_budget.FitsAlone(texels) && _frame - e.MadeFrame < SlowRemakeGap) continue;
                long t0 = Stopwatch.GetTimestamp();
                Make(o, origin, w, h, painter);
                _lastMade = _frame;
                if (texels > 0) _budget.Made(texels, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
                // A scratch grown for a screen-sized backdrop is not kept for the small textures after it.
                if (texels > MaxTexels) FreeScratch();
            }
        _orders.Clear();
        painter.Matrix = keepMatrix;
        painter.Visible = keepVisible;
        painter.Tint = keepTint;
        painter.Bold = keepBold;
    }

    /// <summary>
    /// Shows a static visual from its texture when it can (ordering the texture when due); false when the
    /// caller should draw it live this frame.
    /// </summary>
    public bool TryDraw(Visual v, RayPainter painter, bool onCanvas = false)
    {
        _probe ??= new DrawProbe(painter.MeasureText);
        var m = painter.Matrix;
        try { _probe.Probe(v); }
        catch (Exception) { return false; }
        if (_probe.Empty) return true;

        if (!_entries.TryGetValue(v, out var e))
        {
            e = new CacheEntry { Fingerprint = ~_probe.Fingerprint };
            _entries[v] = e;
        }
        e.LastFrame = _frame;
        var step = e.Next(_probe.Fingerprint, m with { M31 = 0, M32 = 0 }, painter.Tint, painter.Bold, _frame);
        if (e.Wanted) _orders.Add(new Order(v, e, m, painter.Tint, painter.Bold, _probe.Min, _probe.Max, onCanvas ? MaxCanvasTexels : MaxTexels));
        if (step == CacheStep.Live) return false;

        bool smooth = step == CacheStep.Scaled;
        if (smooth != e.Smooth)
        {
            Raylib.SetTextureFilter(e.Texture, smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Smooth = smooth;
        }
        var size = new Vector2(e.Texture.Width, e.Texture.Height);
        if (smooth) painter.DrawCached(e.Texture, new Vector2(m.M31, m.M32) - e.Offset * e.Stretch, size * e.Stretch);
        else painter.DrawCached(e.Texture, new Vector2(MathF.Round(m.M31 - e.Offset.X), MathF.Round(m.M32 - e.Offset.Y)), size);
        Hits++;
        return true;
    }

    /// <summary>The texture's place (top left, in picture pixels) and size, round the visual as ordered.</summary>
    private static (Vector2 origin, int w, int h) Bounds(in Order o)
    {
        var m = o.Matrix;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        Span<Vector2> corners = stackalloc Vector2[] { o.Min, new(o.Max.X, o.Min.Y), o.Max, new(o.Min.X, o.Max.Y) };
        foreach (var corner in corners)
        {
            var q = Vector2.Transform(corner, m);
            lo = Vector2.Min(lo, q);
            hi = Vector2.Max(hi, q);
        }
        var origin = new Vector2(MathF.Floor(lo.X) - Margin, MathF.Floor(lo.Y) - Margin);
        float w = MathF.Ceiling(hi.X) + Margin - origin.X, h = MathF.Ceiling(hi.Y) + Margin - origin.Y;
        // Out of the texture limits (or not a number): no texture, and no cost to the budget.
        if (!(w >= 1 && h >= 1 && w <= MaxSide && h <= MaxSide && (long)w * (long)h <= o.Limit)) return (origin, 0, 0);
        return (origin, (int)w, (int)h);
    }

    private unsafe void Make(in Order o, Vector2 origin, int w, int h, RayPainter painter)
    {
        var e = o.Entry;
        e.Wanted = false;
        var m = o.Matrix;
        if (w == 0)
        {
            e.TooBig = true;
            return;
        }

        if (!EnsureScratch(w, h)) { e.TooBig = true; return; }
        int scratchHeight = _scratch.Texture.Height;
        Raylib.BeginTextureMode(_scratch);
        // Only the corner the drawing takes is cleared and drawn in: clearing the whole scratch would cost
        // its whole area every time.
        Raylib.BeginScissorMode(0, 0, w, h);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();
        RayPainter.StraightBlend();
        painter.BeginPicture();
        painter.Matrix = m * Matrix3x2.CreateTranslation(-origin);
        painter.Visible = (0, 0, w, h);
        painter.Tint = o.Tint;
        painter.Bold = o.Bold;
        WorldRenderer.DrawSafely(o.Visual, painter);
        painter.EndPicture();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Free(e);
        uint id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) { e.TooBig = true; return; }
        _churned = true;
        e.Texture = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // The texture is lent to a framebuffer for the copy and taken back at once: a texture that stays
        // in one makes the rasteriser finish everything in progress whenever it is sampled. The scratch's
        // top left corner (where the drawing went) is its last rows, framebuffers counting rows bottom up.
        if (_copyFramebuffer == 0) _copyFramebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_copyFramebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        FramebufferCopy.Copy(_scratch.Id, _copyFramebuffer, 0, scratchHeight - h, w, scratchHeight);
        Rlgl.FramebufferAttach(_copyFramebuffer, 0, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Raylib.SetTextureFilter(e.Texture, TextureFilter.Point);
        e.Smooth = false;
        Textures++;
        e.Offset = new Vector2(m.M31, m.M32) - origin;
        e.MadeLinear = m with { M31 = 0, M32 = 0 };
        e.MadeFrame = _frame;
        e.Valid = true;
        Renders++;
    }

    /// <summary>
    /// One colour-only framebuffer that every texture is drawn in, kept between textures and grown (never
    /// past the texture limits) when one needs more room: making and freeing a framebuffer per texture cost
    /// more than drawing most of them.
    /// </summary>
    private unsafe bool EnsureScratch(int w, int h)
    {
        int have = _scratch.Texture.Width, haveHeight = _scratch.Texture.Height;
        if (_scratch.Id != 0 && have >= w && haveHeight >= h) return true;
        int nw = Math.Min(MaxSide, RoundUp(Math.Max(w, have))), nh = Math.Min(MaxSide, RoundUp(Math.Max(h, haveHeight)));
        FreeScratch();
        uint colour = Rlgl.LoadTexture(null, nw, nh, PixelFormat.UncompressedR8G8B8A8, 1);
        if (colour == 0) return false;
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        _scratch = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = colour, Width = nw, Height = nh, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (fbo != 0 && Rlgl.FramebufferComplete(fbo)) return true;
        FreeScratch();
        return false;
    }

    private static int RoundUp(int n) => (n + 127) / 128 * 128;

    private void FreeScratch()
    {
        if (_scratch.Id != 0) Rlgl.UnloadFramebuffer(_scratch.Id);
        if (_scratch.Texture.Id != 0) Rlgl.UnloadTexture(_scratch.Texture.Id);
        _scratch = default;
        _churned = true;
    }

    private void Free(CacheEntry e)
    {
        if (e.Texture.Id == 0) return;
        _churned = true;
        Raylib.UnloadTexture(e.Texture);
        e.Texture = default;
        e.Valid = false;
        Textures--;
    }

    public void Clear()
    {
        foreach (var e in _entries.Values) Free(e);
        _entries.Clear();
        _orders.Clear();
    }

    public void Dispose()
    {
        Clear();
        FreeScratch();
        if (_copyFramebuffer != 0) Rlgl.UnloadFramebuffer(_copyFramebuffer);
        _copyFramebuffer = 0;
    }
}
