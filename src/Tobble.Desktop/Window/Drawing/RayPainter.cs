using System.Numerics;
using Raylib_cs;
using Tobble.Engine.Graphics;
using EColor = Tobble.Engine.Core.Color;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// The painter over Raylib. Points are carried through <see cref="Matrix"/> (the object's own coordinates
/// to frame-buffer pixels) here, and every fill gets a one-pixel soft rim, which anti-aliases the edges
/// without multisampling (render textures have none). Mirrored matrices are fine: culling is off and rims
/// find their outside from the shape's centre, not from the winding. Outlines come from
/// <see cref="ShapeOutline"/>, and the triangles go out through <see cref="BatchEmitter"/>.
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
    /// <summary>Flatter ellipses than this are built from their outline: one disc's soft edge would stretch too much.</summary>
    public const float MaxDiscAspect = 1.8f;
    /// <summary>Pixels a disc's quad reaches past its rim, room for the soft edge.</summary>
    private const float DiscMargin = 2f;

    private readonly Fonts _fonts;
    private readonly BatchEmitter _batch = new();
    // Scratch for one shape at a time: its outline in pixels, a frame's inner outline, a gradient's
    // colours per outline point, and the planned triangles.
    private readonly List<Vector2> _pts = new(256);
    private readonly List<Vector2> _inner = new(256);
    private readonly List<RColor> _cols = new(256);
    private readonly List<FillVertex> _tris = new(1024);

    /// <summary>The object's coordinates to frame-buffer pixels.</summary>
    public Matrix3x2 Matrix { get; set; } = Matrix3x2.Identity;
    /// <summary>Multiplies every colour (the object's tint).</summary>
    public EColor Tint { get; set; } = EColor.White;
    /// <summary>Draw text with the bold face when there is one.</summary>
    public bool Bold { get; set; }
    /// <summary>The camera of the world being drawn (see <see cref="IPainter.View"/>); the world renderer sets it.</summary>
    public Camera? View { get; set; }
    /// <summary>The picture's area in pixels; shapes wholly outside it are not sent to the GPU.</summary>
    public (float X, float Y, float Width, float Height) Visible { get; set; } = (-1e9f, -1e9f, 2e9f, 2e9f);

    public RayPainter(Fonts fonts) => _fonts = fonts;

    public void Dispose() => _batch.Dispose();

    private bool Shaded => _batch.Shaded;

    /// <summary>Vertices sent so far, for the frame statistics.</summary>
    public long Vertices => _batch.Vertices;

    /// <summary>Blending for drawing onto the picture (and into caches).</summary>
    public static void StraightBlend() => BatchEmitter.StraightBlend();

    /// <summary>Starts a picture: the caller has set the straight blending; shapes use the shape shader from here.</summary>
    public void BeginPicture() => _batch.BeginPicture();

    /// <summary>Ends a picture, leaving Raylib's default shader and the straight blending.</summary>
    public void EndPicture() => _batch.EndPicture();

    /// <summary>Sends what is batched to the GPU.</summary>
    public void Flush() => _batch.Flush();

    /// <summary>Batch flushes so far, for the frame statistics.</summary>
    public long Flushes => _batch.Flushes;

    /// <summary>
    /// A cached drawing (premultiplied colour) over <paramref name="size"/> pixels from <paramref name="at"/>;
    /// its filtering (texel for texel, or soft when stretched) is the texture's own setting.
    /// </summary>
    public void DrawCached(Texture2D texture, Vector2 at, Vector2 size)
    {
        if (Outside(at, at + size, 0)) return;
        _batch.Switch(BatchEmitter.Kind.Cached);
        // Textures read back from a framebuffer are stored bottom row first.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(at.X, at.Y, size.X, size.Y), Vector2.Zero, 0, RColor.White);
    }

    private bool Outside(Vector2 min, Vector2 max, float margin)
    {
        var v = Visible;
        return max.X < v.X - margin || max.Y < v.Y - margin || min.X > v.X + v.Width + margin || min.Y > v.Y + v.Height + margin;
    }

    /// <summary>The average length of a unit in pixels, for segment counts and line widths.</summary>
    private float UnitPixels => ShapeOutline.UnitPixels(Matrix);

    /// <summary>A point in the object's coordinates to pixels.</summary>
    private Vector2 ToPixels(Vector2 local) => Vector2.Transform(local, Matrix);
    private Vector2 ToPixels(float x, float y) => Vector2.Transform(new Vector2(x, y), Matrix);
    /// <summary>A local direction or size in pixels (no translation).</summary>
    private Vector2 ToPixelStep(float x, float y) => Vector2.TransformNormal(new Vector2(x, y), Matrix);

    public RColor Convert(EColor c) => ToRay(c.Tinted(Tint));

    public static RColor ToRay(EColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    // ---- IPainter ----

    public void Rect(float x, float y, float w, float h, EColor color)
    {
        if (w == 0 || h == 0) return;
        _pts.Clear();
        _pts.Add(ToPixels(x, y)); _pts.Add(ToPixels(x + w, y)); _pts.Add(ToPixels(x + w, y + h)); _pts.Add(ToPixels(x, y + h));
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
        _pts.Add(ToPixels(x, y)); _pts.Add(ToPixels(x + w, y)); _pts.Add(ToPixels(x + w, y + h)); _pts.Add(ToPixels(x, y + h));
        FillGradient(y, h, bottom, top, Rim);
    }

    public void Circle(Vector2 center, float radius, EColor color) => Ellipse(center, radius, radius, color);

    public void Ellipse(Vector2 center, float rx, float ry, EColor color)
    {
        if (rx <= 0 || ry <= 0) return;
        var a = ToPixelStep(rx, 0);
        var b = ToPixelStep(0, ry);
        var (big, small) = ShapeOutline.SemiAxes(a, b);
        if (Shaded && big <= small * MaxDiscAspect)
        {
            Disc(ToPixels(center), a, b, MathF.Sqrt(big * small), Convert(color));
            return;
        }
        int n = ShapeOutline.Segments(big, 360);
        _pts.Clear();
        for (int i = 0; i < n; i++)
        {
            float t = i * MathF.Tau / n;
            _pts.Add(ToPixels(center.X + rx * MathF.Cos(t), center.Y + ry * MathF.Sin(t)));
        }
        FillConvex(_pts, Convert(color), Rim);
    }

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
        _batch.BeginTriangles(6);
        float k = DiscK(radius);
        _batch.DiscQuad(p0, p1, p2, p3, col, new(-ka, -kb), new(ka, -kb), new(ka, kb), new(-ka, kb), k);
        BatchEmitter.End();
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
        int n = Math.Max(2, ShapeOutline.Segments(outer * UnitPixels, MathF.Abs(span)));
        var c = ToPixels(center);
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
            _pts.Add(ToPixels(center + dir * outer));
            _inner.Add(inner > 0 ? ToPixels(center + dir * inner) : c);
        }
        _batch.BeginTriangles(count * 18 + 12);
        for (int i = 0; i < count; i++)
        {
            int j = i + 1;
            if (j == count)
            {
                if (!full) break;
                j = 0;
            }
            var o0 = _pts[i]; var o1 = _pts[j];
            var d0 = ShapeOutline.Direction(o0 - c); var d1 = ShapeOutline.Direction(o1 - c);
            var oc0 = o0 - d0 * rim / 2; var oc1 = o1 - d1 * rim / 2;
            var oo0 = o0 + d0 * rim / 2; var oo1 = o1 + d1 * rim / 2;
            if (inner > 0)
            {
                var i0 = _inner[i]; var i1 = _inner[j];
                var ic0 = i0 + d0 * rim / 2; var ic1 = i1 + d1 * rim / 2;
                var io0 = i0 - d0 * rim / 2; var io1 = i1 - d1 * rim / 2;
                _batch.RampQuad(ic0, oc0, oc1, ic1, col, 1, 1, 1, 1);
                _batch.RampQuad(io0, ic0, ic1, io1, col, 0, 1, 1, 0);
            }
            else
            {
                _batch.RampVertex(c, col, 1); _batch.RampVertex(oc0, col, 1); _batch.RampVertex(oc1, col, 1);
            }
            _batch.RampQuad(oc0, oo0, oo1, oc1, col, 1, 0, 0, 1);
        }
        if (!full && count >= 2)
        {
            // The two straight ends of an arc or a slice get a soft edge too.
            EndRim(_inner[0], _pts[0], -ShapeOutline.Direction(_pts[1] - _pts[0]), rim, col);
            EndRim(_inner[count - 1], _pts[count - 1], ShapeOutline.Direction(_pts[count - 1] - _pts[count - 2]), rim, col);
        }
        BatchEmitter.End();
    }

    private void EndRim(Vector2 a, Vector2 b, Vector2 outward, float rim, RColor col)
    {
        var h = outward * rim / 2;
        _batch.RampQuad(a - h, b - h, b + h, a + h, col, 1, 1, 0, 0);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, EColor color)
    {
        _pts.Clear();
        _pts.Add(ToPixels(a)); _pts.Add(ToPixels(b)); _pts.Add(ToPixels(c));
        FillConvex(_pts, Convert(color), Rim);
    }

    public void Polygon(ReadOnlySpan<Vector2> points, EColor color)
    {
        if (points.Length < 3) return;
        _pts.Clear();
        foreach (var p in points) _pts.Add(ToPixels(p));
        FillConvex(_pts, Convert(color), Rim);
    }

    /// <summary>A line with round ends: one convex capsule, so a see-through line has no darker joints.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, EColor color)
    {
        var pa = ToPixels(a);
        var pb = ToPixels(b);
        float r = MathF.Max(0.5f, thickness * UnitPixels / 2);
        var d = pb - pa;
        float len = d.Length();
        if (Shaded)
        {
            Capsule(pa, pb, len < 1e-4f ? Vector2.UnitX : d / len, r, Convert(color));
            return;
        }
        _pts.Clear();
        float baseAngle = len < 1e-4f ? 0 : MathF.Atan2(d.Y, d.X);
        int half = Math.Max(2, ShapeOutline.Segments(r, 180));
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
        _batch.BeginTriangles(18);
        float dk = DiscK(r);
        _batch.DiscQuad(pa - along - across, pa - across, pa + across, pa - along + across, col, new(-k, -k), new(0, -k), new(0, k), new(-k, k), dk);
        _batch.DiscQuad(pa - across, pb - across, pb + across, pa + across, col, new(0, -k), new(0, -k), new(0, k), new(0, k), dk);
        _batch.DiscQuad(pb - across, pb + along - across, pb + along + across, pb + across, col, new(0, -k), new(k, -k), new(k, k), new(0, k), dk);
        BatchEmitter.End();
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
        var anchor = ToPixels(pos);
        if (Outside(anchor - new Vector2(width + px), anchor + new Vector2(width + px), 0)) return;
        // Whole-pixel placement keeps unrotated text crisp.
        if (MathF.Abs(rotation) < 0.01f) anchor = new Vector2(MathF.Round(anchor.X - ox) + ox, MathF.Round(anchor.Y - px / 2) + px / 2);
        // Glyphs need their texture, which the shape shader does not sample.
        _batch.Switch(BatchEmitter.Kind.Plain);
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
        // The outer outline in _pts, the inner one with as many points in _inner: nothing allocated per frame.
        var (lo, hi) = ShapeOutline.Bounds(_pts, _pts.Count);
        if (Outside(lo, hi, 2)) return;
        _inner.Clear();
        ShapeOutline.RoundRect(_inner, Matrix, x + width, y + width, w - 2 * width, h - 2 * width, ri, _pts.Count);
        if (_inner.Count != _pts.Count) return;
        var outer = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pts);
        var inner = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_inner);
        var col = Convert(color);
        var c = ToPixels(x + w / 2, y + h / 2);
        float rim = MathF.Min(Rim, MathF.Max(0.2f, width * UnitPixels * 0.5f));
        int n = outer.Length;
        _batch.BeginTriangles(n * 18 + 6);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var dO0 = ShapeOutline.Direction(outer[i] - c); var dO1 = ShapeOutline.Direction(outer[j] - c);
            var dI0 = ShapeOutline.Direction(outer[i] - inner[i]); var dI1 = ShapeOutline.Direction(outer[j] - inner[j]);
            if (dI0 == Vector2.Zero) dI0 = dO0;
            if (dI1 == Vector2.Zero) dI1 = dO1;
            var oc0 = outer[i] - dI0 * rim / 2; var oc1 = outer[j] - dI1 * rim / 2;
            var oo0 = outer[i] + dI0 * rim / 2; var oo1 = outer[j] + dI1 * rim / 2;
            var ic0 = inner[i] + dI0 * rim / 2; var ic1 = inner[j] + dI1 * rim / 2;
            var io0 = inner[i] - dI0 * rim / 2; var io1 = inner[j] - dI1 * rim / 2;
            _batch.RampQuad(ic0, oc0, oc1, ic1, col, 1, 1, 1, 1);
            _batch.RampQuad(oc0, oo0, oo1, oc1, col, 1, 0, 0, 1);
            _batch.RampQuad(io0, ic0, ic1, io1, col, 0, 1, 1, 0);
        }
        BatchEmitter.End();
    }

    // ---- fills ----

    private static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private void RoundRectOutline(float x, float y, float w, float h, float radius, int fixedCount = 0) =>
        ShapeOutline.RoundRect(_pts, Matrix, x, y, w, h, radius, fixedCount);

    private void FillConvex(List<Vector2> pts, RColor color, float feather)
    {
        int n = ShapeOutline.DropRepeats(pts, null);
        if (n < 3 || Culled(pts, n, feather)) return;
        _tris.Clear();
        ConvexFill.Plan(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pts)[..n], feather, _tris, Shaded);
        _batch.BeginTriangles(_tris.Count);
        foreach (var v in _tris) _batch.RampVertex(v.P, color, v.T);
        BatchEmitter.End();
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
        int n = ShapeOutline.DropRepeats(_pts, _cols);
        if (n < 3 || Culled(_pts, n, feather)) return;
        _tris.Clear();
        ConvexFill.Plan(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pts)[..n], feather, _tris, Shaded);
        _batch.BeginTriangles(_tris.Count);
        foreach (var v in _tris) _batch.RampVertex(v.P, v.Source >= 0 ? _cols[v.Source] : Lerp(cb, ct, Share(v.P)), v.T);
        BatchEmitter.End();
    }

    private bool Culled(List<Vector2> pts, int n, float feather)
    {
        var (min, max) = ShapeOutline.Bounds(pts, n);
        return Outside(min, max, feather + 1);
    }
}
