using System.Numerics;
using Raylib_cs;
using Tobble.Engine.Graphics;
using EColor = Tobble.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window;

/// <summary>
/// The painter over Raylib. Points are carried through <see cref="Matrix"/> (the object's own coordinates
/// to frame-buffer pixels) here, and every fill gets a one-pixel soft rim, which anti-aliases the edges
/// without multisampling (render textures have none). Mirrored matrices are fine: culling is off and rims
/// find their outside from the shape's centre, not from the winding.
/// </summary>
/// <remarks>
/// A software rasteriser pays for every triangle and for every pixel of it, so shapes are built from few,
/// fat triangles: circles, ellipses and lines are quads whose round edges <see cref="ShapeShader"/> works
/// out per pixel, and other fills fade through its edge ramp (see <see cref="ConvexFill"/>) rather than
/// through extra rim triangles. Where the shader is missing every edge is built from rim triangles.
/// </remarks>
public sealed class RayPainter : IPainter, IDisposable
{
    private const float Rim = 1.1f;
    private readonly Fonts _fonts;
    private readonly ShapeShader _shader;
    private readonly bool _shaded;
    private readonly List<Vector2> _pts = new(256);
    private readonly List<Vector2> _inner = new(256);
    private readonly List<RColor> _cols = new(256);
    private readonly List<FillVertex> _tris = new(1024);

    public RayPainter(Fonts fonts)
    {
        _fonts = fonts;
        _shader = new ShapeShader();
        _shaded = _shader.Ready;
    }

    public void Dispose() => _shader.Dispose();

    // OpenGL blend factors. The picture blends colour as usual while alpha accumulates towards opaque, so
    // the picture (and every screenshot of it) stays fully opaque under see-through drawing; drawn over a
    // clear texture the same blending leaves premultiplied colour, which is put down with premultiplied blending.
    public const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>Blending for drawing onto the picture (and into caches).</summary>
    public static void StraightBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    private static void PremultipliedBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// What the batch is drawing: Raylib's own things (text) with its default shader, our shapes with the
    /// shape shader, or cached textures with premultiplied blending. Switching flushes the batch, so the
    /// painter switches only when the kind of drawing changes.
    /// </summary>
    private enum Mode { Plain, Shapes, Cached }

    private Mode _mode = Mode.Plain;
    private bool _inPicture;

    private void Enter(Mode m)
    {
        if (_mode == m) return;
        Rlgl.DrawRenderBatchActive();
        if (_mode == Mode.Cached) StraightBlend();
        if (_mode == Mode.Shapes) _shader.Off();
        if (m == Mode.Cached) PremultipliedBlend();
        if (m == Mode.Shapes && _inPicture) _shader.On();
        _mode = m;
    }

    /// <summary>Starts a picture: the caller has set the straight blending; shapes use the shape shader from here.</summary>
    public void BeginPicture()
    {
        _inPicture = true;
        _mode = Mode.Plain;
    }

    /// <summary>Ends a picture, leaving Raylib's default shader and the straight blending.</summary>
    public void EndPicture()
    {
        Enter(Mode.Plain);
        _inPicture = false;
    }

    /// <summary>Sends what is batched to the GPU.</summary>
    public void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>
    /// A cached drawing (premultiplied colour) over <paramref name="size"/> pixels from <paramref name="at"/>;
    /// its filtering (texel for texel, or soft when stretched) is the texture's own setting.
    /// </summary>
    public void DrawCached(Texture2D texture, Vector2 at, Vector2 size)
    {
        if (Outside(at, at + size, 0)) return;
        Enter(Mode.Cached);
        // Textures read back from a framebuffer are stored bottom row first.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0, RColor.White);
    }

    /// <summary>Flatter ellipses than this are built from their outline: one disc's soft edge would stretch too much.</summary>
    public const float MaxDiscAspect = 1.8f;

    /// <summary>Vertices sent so far, for the frame statistics.</summary>
    public long Vertices { get; private set; }

    /// <summary>The object's coordinates to frame-buffer pixels.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;
    /// <summary>Multiplies every colour (the object's tint).</summary>
    public EColor Tint { get; set; } = EColor.White;
    /// <summary>Draw text with the bold face when there is one.</summary>
    public bool Bold { get; set; }

    /// <summary>The picture's area in pixels; shapes wholly outside it are not sent to the GPU.</summary>
    public (float X, float Y, float Width, float Height) Visible { get; set; } = (-1e9f, -1e9f, 2e9f, 2e9f);

    private bool Outside(Vector2 min, Vector2 max, float margin)
    {
        var v = Visible;
        return max.X < v.X - margin || max.Y < v.Y - margin || min.X > v.X + v.Width + margin || min.Y > v.Y + v.Height + margin;
    }

    /// <summary>The average length of a unit in pixels, for segment counts and line widths.</summary>
    private float UnitPixels
    {
        get
        {
            var m = Matrix;
            float a = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), b = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            return MathF.Max(1e-4f, MathF.Sqrt(a * b));
        }
    }

    private Vector2 P(Vector2 local) => Vector2.Transform(local, Matrix);
    private Vector2 P(float x, float y) => Vector2.Transform(new Vector2(x, y), Matrix);
    /// <summary>A local direction or size in pixels (no translation).</summary>
    private Vector2 L(float x, float y) => Vector2.TransformNormal(new Vector2(x, y), Matrix);

    public RColor Convert(EColor c) => ToRay(c.Tinted(Tint));

    public static RColor ToRay(EColor c) => new(B(c.R), B(c.G), B(c.B), B(c.A));

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // ---- IPainter ----

    public void Rect(float x, float y, float w, float h, EColor color)
    {
        if (w == 0 || h == 0) return;
        _pts.Clear();
        _pts.Add(P(x, y)); _pts.Add(P(x + w, y)); _pts.Add(P(x + w, y + h)); _pts.Add(P(x, y + h));
        FillConvex(_pts, Convert(color), Rim);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, EColor color)
    {
        if (w == 0 || h == 0) return;
        _pts.Clear();
        RoundRectOutline(x, y, w, h, radius);
        FillConvex(_pts, Convert(color), Rim);
    }

    public void GradientRect(float x, float y, float w, float h, EColor bottom, EColor top)
    {
        if (w == 0 || h == 0) return;
        _pts.Clear();
        _pts.Add(P(x, y)); _pts.Add(P(x + w, y)); _pts.Add(P(x + w, y + h)); _pts.Add(P(x, y + h));
        FillGradient(y, h, bottom, top, Rim);
    }

    public void Circle(Vector2 center, float radius, EColor color) => Ellipse(center, radius, radius, color);

    public void Ellipse(Vector2 center, float rx, float ry, EColor color)
    {
        if (rx <= 0 || ry <= 0) return;
        var a = L(rx, 0);
        var b = L(0, ry);
        var (big, small) = SemiAxes(a, b);
        if (_shaded && big <= small * MaxDiscAspect)
        {
            Disc(P(center), a, b, MathF.Sqrt(big * small), Convert(color));
            return;
        }
        int n = Segments(big, 360);
        _pts.Clear();
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.Tau / n;
            _pts.Add(P(center.X + rx * MathF.Cos(t), center.Y + ry * MathF.Sin(t)));
        }
        FillConvex(_pts, Convert(color), Rim);
    }

    /// <summary>The longest and shortest half-axes in pixels of the ellipse spanned by two conjugate half-axes.</summary>
    public static (float Big, float Small) SemiAxes(Vector2 a, Vector2 b)
    {
        float p = a.LengthSquared() + b.LengthSquared();
        float cross = a.X * b.Y - a.Y * b.X;
        float q = cross * cross;
        float root = MathF.Sqrt(MathF.Max(0, p * p - 4 * q));
        return (MathF.Sqrt((p + root) / 2), MathF.Sqrt(MathF.Max(0, (p - root) / 2)));
    }

    /// <summary>Pixels a disc's quad reaches past its rim, room for the soft edge.</summary>
    private const float DiscMargin = 2f;

    /// <summary>
    /// The shader's k for a disc of <paramref name="radius"/> pixels: tiny discs get a narrower rim, as the
    /// painter's fills do, so they keep their weight.
    /// </summary>
    public static float DiscK(float radius) => radius / (2 * Math.Clamp(radius, 0.25f, Rim));

    /// <summary>An ellipse with centre <paramref name="c"/> and conjugate half-axes a, b (pixels) as one quad.</summary>
    private void Disc(Vector2 c, Vector2 a, Vector2 b, float radius, RColor col)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-4f || lb < 1e-4f) return;
        float ka = 1 + DiscMargin / la, kb = 1 + DiscMargin / lb;
        a *= ka;
        b *= kb;
        var p0 = c - a - b; var p1 = c + a - b; var p2 = c + a + b; var p3 = c - a + b;
        var lo = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        var hi = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        if (Outside(lo, hi, 1)) return;
        Rlgl.CheckRenderBatchLimit(6);
        Begin();
        float k = DiscK(radius);
        Quad(p0, p1, p2, p3, col, new(-ka, -kb), new(ka, -kb), new(ka, kb), new(-ka, kb), k);
        Rlgl.End();
    }

    public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, EColor color)
    {
        if (outer <= 0 || outer <= inner) return;
        float span = endDeg - startDeg;
        if (span == 0) return;
        bool full = MathF.Abs(span) >= 360f;
        if (full && inner <= 0)
        {
            Ellipse(center, outer, outer, color);
            return;
        }
        if (full) { startDeg = 0; span = 360; }
        int n = Math.Max(2, Segments(outer * UnitPixels, MathF.Abs(span)));
        var c = P(center);
        float k = UnitPixels;
        float reach = outer * MathF.Max(new Vector2(Matrix.M11, Matrix.M12).Length(), new Vector2(Matrix.M21, Matrix.M22).Length());
        if (Outside(c - new Vector2(reach), c + new Vector2(reach), 2)) return;
        var col = Convert(color);
        // Rims shrink on thin bands so the band keeps its width.
        float rim = MathF.Min(Rim, MathF.Max(0.2f, (outer - MathF.Max(inner, 0)) * k * 0.5f));
        int count = full ? n : n + 1;
        _pts.Clear();
        _inner.Clear();
        for (int i = 0; i < count; i++)
        {
            float a = (startDeg + span * i / n) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            _pts.Add(P(center + dir * outer));
            _inner.Add(inner > 0 ? P(center + dir * inner) : c);
        }
        Rlgl.CheckRenderBatchLimit(count * 18 + 12);
        Begin();
        for (int i = 0; i < count; i++)
        {
            int j = i + 1;
            if (j == count)
            {
                if (!full) break;
                j = 0;
            }
            var o0 = _pts[i]; var o1 = _pts[j];
            var d0 = Dir(o0 - c); var d1 = Dir(o1 - c);
            var oc0 = o0 - d0 * rim / 2; var oc1 = o1 - d1 * rim / 2;
            var oo0 = o0 + d0 * rim / 2; var oo1 = o1 + d1 * rim / 2;
            if (inner > 0)
            {
                var i0 = _inner[i]; var i1 = _inner[j];
                var ic0 = i0 + d0 * rim / 2; var ic1 = i1 + d1 * rim / 2;
                var io0 = i0 - d0 * rim / 2; var io1 = i1 - d1 * rim / 2;
                Quad(ic0, oc0, oc1, ic1, col, 1, 1, 1, 1);
                Quad(io0, ic0, ic1, io1, col, 0, 1, 1, 0);
            }
            else
            {
                VR(c, col, 1); VR(oc0, col, 1); VR(oc1, col, 1);
            }
            Quad(oc0, oo0, oo1, oc1, col, 1, 0, 0, 1);
        }
        if (!full && count >= 2)
        {
            // The two straight ends of an arc or a slice get a soft edge too.
            EndRim(_inner[0], _pts[0], -Dir(_pts[1] - _pts[0]), rim, col);
            EndRim(_inner[count - 1], _pts[count - 1], Dir(_pts[count - 1] - _pts[count - 2]), rim, col);
        }
        Rlgl.End();
    }

    private void EndRim(Vector2 a, Vector2 b, Vector2 outward, float rim, RColor col)
    {
        var h = outward * rim / 2;
        Quad(a - h, b - h, b + h, a + h, col, 1, 1, 0, 0);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        _pts.Clear();
        _pts.Add(P(a)); _pts.Add(P(b)); _pts.Add(P(c));
        FillConvex(_pts, Convert(color), Rim);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, EColor color)
    {
        if (points.Length < 3) return;
        _pts.Clear();
        foreach (var p in points) _pts.Add(P(p));
        FillConvex(_pts, Convert(color), Rim);
    }

    /// <summary>A line with round ends: one convex capsule, so a see-through line has no darker joints.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, EColor color)
    {
        var pa = P(a);
        var pb = P(b);
        float r = MathF.Max(0.5f, thickness * UnitPixels / 2);
        var d = pb - pa;
        float len = d.Length();
        if (_shaded)
        {
            Capsule(pa, pb, len < 1e-4f ? Vector2.UnitX : d / len, r, Convert(color));
            return;
        }
        _pts.Clear();
        float baseAngle = len < 1e-4f ? 0 : MathF.Atan2(d.Y, d.X);
        int half = Math.Max(2, Segments(r, 180));
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle + MathF.PI / 2 + MathF.PI * i / half;
            _pts.Add(pa + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r);
        }
        for (int i = 0; i <= half; i++)
        {
            float t = baseAngle - MathF.PI / 2 + MathF.PI * i / half;
            _pts.Add(pb + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r);
        }
        FillConvex(_pts, Convert(color), Rim);
    }

    /// <summary>
    /// A capsule from three quads of one disc: its left half as the start cap, its middle column stretched
    /// along the line (that column's profile is the edge's fade across the line) and its right half as the end cap.
    /// </summary>
    private void Capsule(Vector2 pa, Vector2 pb, Vector2 dir, float r, RColor col)
    {
        float k = 1 + DiscMargin / r;
        float h = r * k;
        var along = dir * h;
        var across = new Vector2(-dir.Y, dir.X) * h;
        var lo = Vector2.Min(pa, pb) - new Vector2(h);
        var hi = Vector2.Max(pa, pb) + new Vector2(h);
        if (Outside(lo, hi, 1)) return;
        Rlgl.CheckRenderBatchLimit(18);
        Begin();
        float dk = DiscK(r);
        Quad(pa - along - across, pa - across, pa + across, pa - along + across, col, new(-k, -k), new(0, -k), new(0, k), new(-k, k), dk);
        Quad(pa - across, pb - across, pb + across, pa + across, col, new(0, -k), new(0, -k), new(0, k), new(0, k), dk);
        Quad(pb - across, pb + along - across, pb + along + across, pb + across, col, new(0, -k), new(k, -k), new(k, k), new(0, k), dk);
        Rlgl.End();
    }

    public void Text(string text, Vector2 pos, float size, EColor color, TextAlign align = TextAlign.Center)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        var m = Matrix;
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float px = size * ay.Length();
        if (px < 1f) return;
        bool mirrored = ax.X * ay.Y - ax.Y * ay.X > 0;
        var dir = mirrored ? -ax : ax;
        if (mirrored) align = align switch { TextAlign.Left => TextAlign.Right, TextAlign.Right => TextAlign.Left, _ => align };
        float rotation = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
        var font = _fonts.Pick(Bold);
        float width = _fonts.Measure(font, text, px);
        float ox = align switch { TextAlign.Left => 0, TextAlign.Right => width, _ => width / 2 };
        var anchor = P(pos);
        if (Outside(anchor - new Vector2(width + px), anchor + new Vector2(width + px), 0)) return;
        // Whole-pixel placement keeps unrotated text crisp.
        if (MathF.Abs(rotation) < 0.01f) anchor = new Vector2(MathF.Round(anchor.X - ox) + ox, MathF.Round(anchor.Y - px / 2) + px / 2);
        // Glyphs need their texture, which the shape shader does not sample.
        Enter(Mode.Plain);
        Raylib.DrawTextPro(font, text, anchor, new Vector2(ox, px / 2), rotation, px, _fonts.Spacing(px), Convert(color));
    }

    public float MeasureText(string text, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return 0;
        // Measured at a comfortable pixel size and scaled back, so the answer does not depend on the zoom.
        const float probe = 64f;
        return _fonts.Measure(_fonts.Pick(Bold), text, probe) * size / probe;
    }

    // ---- shapes in pixels, for the canvas drawer ----

    /// <summary>A rounded rectangle with a soft edge of <paramref name="feather"/> pixels (a drop shadow).</summary>
    public void SoftRoundRect(float x, float y, float w, float h, float radius, EColor color, float feather)
    {
        if (w <= 0 || h <= 0) return;
        _pts.Clear();
        RoundRectOutline(x, y, w, h, radius);
        FillConvex(_pts, Convert(color), MathF.Max(Rim, feather));
    }

    /// <summary>A rounded rectangle whose colour runs from bottom to top.</summary>
    public void GradientRoundRect(float x, float y, float w, float h, float radius, EColor bottom, EColor top)
    {
        if (w <= 0 || h <= 0) return;
        _pts.Clear();
        RoundRectOutline(x, y, w, h, radius);
        FillGradient(y, h, bottom, top, Rim);
    }

    /// <summary>A rounded frame of the given width drawn inside the rectangle's edge.</summary>
    public void RoundFrame(float x, float y, float w, float h, float radius, float width, EColor color)
    {
        if (w <= 0 || h <= 0 || width <= 0) return;
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        float ri = MathF.Max(0, r - width);
        _pts.Clear();
        RoundRectOutline(x, y, w, h, r);
        var outer = _pts.ToArray();
        var lo = outer[0];
        var hi = outer[0];
        foreach (var q in outer) { lo = Vector2.Min(lo, q); hi = Vector2.Max(hi, q); }
        if (Outside(lo, hi, 2)) return;
        _pts.Clear();
        RoundRectOutline(x + width, y + width, w - 2 * width, h - 2 * width, ri, outer.Length);
        var inner = _pts.ToArray();
        if (inner.Length != outer.Length) return;
        var col = Convert(color);
        var c = P(x + w / 2, y + h / 2);
        float rim = MathF.Min(Rim, MathF.Max(0.2f, width * UnitPixels * 0.5f));
        int n = outer.Length;
        Rlgl.CheckRenderBatchLimit(n * 18 + 6);
        Begin();
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var dO0 = Dir(outer[i] - c); var dO1 = Dir(outer[j] - c);
            var dI0 = Dir(outer[i] - inner[i]); var dI1 = Dir(outer[j] - inner[j]);
            if (dI0 == Vector2.Zero) dI0 = dO0;
            if (dI1 == Vector2.Zero) dI1 = dO1;
            var oc0 = outer[i] - dI0 * rim / 2; var oc1 = outer[j] - dI1 * rim / 2;
            var oo0 = outer[i] + dI0 * rim / 2; var oo1 = outer[j] + dI1 * rim / 2;
            var ic0 = inner[i] + dI0 * rim / 2; var ic1 = inner[j] + dI1 * rim / 2;
            var io0 = inner[i] - dI0 * rim / 2; var io1 = inner[j] - dI1 * rim / 2;
            Quad(ic0, oc0, oc1, ic1, col, 1, 1, 1, 1);
            Quad(oc0, oo0, oo1, oc1, col, 1, 0, 0, 1);
            Quad(io0, ic0, ic1, io1, col, 0, 1, 1, 0);
        }
        Rlgl.End();
    }

    // ---- geometry ----

    /// <summary>Appends the rounded outline in pixels; with <paramref name="fixedCount"/> it emits exactly that many points.</summary>
    private void RoundRectOutline(float x, float y, float w, float h, float radius, int fixedCount = 0)
    {
        if (w < 0) { x += w; w = -w; }
        if (h < 0) { y += h; h = -h; }
        float r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        int per = fixedCount > 0 ? fixedCount / 4 : (r * UnitPixels < 0.5f ? 1 : Math.Max(3, Segments(r * UnitPixels, 90) + 1));
        // Corner centres and the angle each corner's arc starts at, going round counter-clockwise.
        Span<Vector3> corners = stackalloc Vector3[]
        {
            new(x + w - r, y + r, -90f), new(x + w - r, y + h - r, 0f), new(x + r, y + h - r, 90f), new(x + r, y + r, 180f),
        };
        foreach (var k in corners)
        {
            if (per == 1)
            {
                float mid = (k.Z + 45f) * MathF.PI / 180f;
                _pts.Add(P(k.X + r * MathF.Sign(MathF.Cos(mid)), k.Y + r * MathF.Sign(MathF.Sin(mid))));
                continue;
            }
            for (int i = 0; i < per; i++)
            {
                float a = (k.Z + 90f * i / (per - 1)) * MathF.PI / 180f;
                _pts.Add(P(k.X + r * MathF.Cos(a), k.Y + r * MathF.Sin(a)));
            }
        }
    }

    /// <summary>Enough segments that the chord strays less than a third of a pixel from the true arc.</summary>
    public static int Segments(float pixelRadius, float degrees)
    {
        float r = MathF.Max(pixelRadius, 0.5f);
        float step = 2 * MathF.Acos(MathF.Max(-1f, 1 - 0.33f / r));
        int full = Math.Clamp((int)MathF.Ceiling(MathF.Tau / MathF.Max(step, 1e-3f)), 10, 160);
        return Math.Max(2, (int)MathF.Ceiling(full * degrees / 360f));
    }

    private static Vector2 Dir(Vector2 v)
    {
        float l = v.Length();
        return l < 1e-6f ? Vector2.Zero : v / l;
    }

    private static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private void FillConvex(List<Vector2> pts, RColor color, float feather)
    {
        int n = Clean(pts, null);
        if (n < 3 || Culled(pts, n, feather)) return;
        _tris.Clear();
        ConvexFill.Plan(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts)[..n], feather, _tris, _shaded);
        Rlgl.CheckRenderBatchLimit(_tris.Count);
        Begin();
        foreach (var v in _tris) VR(v.P, color, v.T);
        Rlgl.End();
    }

    /// <summary>A fill whose colour runs from <paramref name="bottom"/> at local height y to <paramref name="top"/> at y + h.</summary>
    private void FillGradient(float y, float h, EColor bottom, EColor top, float feather)
    {
        var cb = Convert(bottom);
        var ct = Convert(top);
        // The points are in pixels; a point's height in the rectangle comes back through the inverse matrix.
        Matrix3x2.Invert(Matrix, out var inv);
        float Share(Vector2 p) => Math.Clamp((inv.M12 * p.X + inv.M22 * p.Y + inv.M32 - y) / h, 0, 1);
        _cols.Clear();
        foreach (var p in _pts) _cols.Add(Lerp(cb, ct, Share(p)));
        int n = Clean(_pts, _cols);
        if (n < 3 || Culled(_pts, n, feather)) return;
        _tris.Clear();
        ConvexFill.Plan(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pts)[..n], feather, _tris, _shaded);
        Rlgl.CheckRenderBatchLimit(_tris.Count);
        Begin();
        foreach (var v in _tris) VR(v.P, v.Source >= 0 ? _cols[v.Source] : Lerp(cb, ct, Share(v.P)), v.T);
        Rlgl.End();
    }

    /// <summary>Drops repeated points (they have no edge direction); returns how many are left at the front.</summary>
    private static int Clean(List<Vector2> pts, List<RColor>? cols)
    {
        int n = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            if (n > 0 && Vector2.DistanceSquared(pts[i], pts[n - 1]) < 1e-4f) continue;
            pts[n] = pts[i];
            if (cols != null) cols[n] = cols[i];
            n++;
        }
        while (n > 1 && Vector2.DistanceSquared(pts[n - 1], pts[0]) < 1e-4f) n--;
        return n;
    }

    private bool Culled(List<Vector2> pts, int n, float feather)
    {
        var min = pts[0];
        var max = pts[0];
        for (int i = 1; i < n; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return Outside(min, max, feather + 1);
    }

    private bool _fresh = true;

    private void Begin()
    {
        if (_inPicture) Enter(Mode.Shapes);
        // Text and Raylib's own shapes set colours, coordinates and textures between our fills.
        _fresh = true;
        // rlgl hands a draw whose mode changes the default texture, and a draw opened by a texture change
        // keeps a stale mode; setting the texture on both sides of Begin lands in one draw of the right kind.
        uint tex = Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex);
    }

    /// <summary>A quad whose corners carry edge-ramp values.</summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor col, float ta, float tb, float tc, float td)
    {
        VR(a, col, ta); VR(b, col, tb); VR(c, col, tc);
        VR(a, col, ta); VR(c, col, tc); VR(d, col, td);
    }

    /// <summary>A quad whose corners carry disc coordinates, for a disc whose shader value is k.</summary>
    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor col, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, float k)
    {
        V(a, col, ta, k); V(b, col, tb, k); V(c, col, tc, k);
        V(a, col, ta, k); V(c, col, tc, k); V(d, col, td, k);
    }

    /// <summary>
    /// A vertex with an edge-ramp value: through the shader's ramp, or without it faded through its colour
    /// (then only 0 and 1 occur, see <see cref="ConvexFill.Plan"/>).
    /// </summary>
    private void VR(Vector2 p, RColor c, float t)
    {
        if (_shaded)
        {
            V(p, c, new Vector2(t, 0), 0);
            return;
        }
        if (t < 1) c = new RColor(c.R, c.G, c.B, (byte)MathF.Round(c.A * MathF.Max(0, t)));
        V(p, c, Vector2.Zero, 0);
    }

    private RColor _last;
    private Vector2 _lastUv;

    /// <summary>A vertex; <paramref name="k"/> rides in z, where the shape shader reads it (0: an edge ramp).</summary>
    private void V(Vector2 p, RColor c, Vector2 uv, float k)
    {
        // rlgl keeps the colour and coordinates until they change; neighbouring vertices often share them.
        if (_fresh || c.R != _last.R || c.G != _last.G || c.B != _last.B || c.A != _last.A)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _last = c;
        }
        if (_fresh || uv != _lastUv)
        {
            Rlgl.TexCoord2f(uv.X, uv.Y);
            _lastUv = uv;
        }
        _fresh = false;
        Vertices++;
        Rlgl.Vertex3f(p.X, p.Y, k);
    }
}
