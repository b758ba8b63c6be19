using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Feeds rlgl's batch: triangles of pixel-space vertices for the shape shader, cached textures and
/// Raylib's own drawing (text), switching the shader and the blending only when the kind of drawing
/// changes, since every switch flushes the batch. Counts the vertices it sends.
/// </summary>
public sealed class BatchEmitter : IDisposable
{
    // OpenGL blend factors. The picture blends colour as usual while alpha accumulates towards opaque, so
    // the picture (and every screenshot of it) stays fully opaque under see-through drawing; drawn over a
    // clear texture the same blending leaves premultiplied colour, which is put down with premultiplied blending.
    public const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    /// <summary>
    /// What the batch is drawing: Raylib's own things (text) with its default shader, our shapes with the
    /// shape shader, or cached textures with premultiplied blending.
    /// </summary>
    public enum Kind { Plain, Shapes, Cached }

    private readonly ShapeShader _shader;
    private Kind _kind = Kind.Plain;
    private bool _inPicture;
    // rlgl keeps the colour and texture coordinates until they change; neighbouring vertices often share
    // them, so they are sent only when they differ from the last ones (or after someone else drew).
    private bool _fresh = true;
    private RColor _lastColor;
    private Vector2 _lastUv;

    /// <summary>
    /// Vertices between hand-overs to the rasteriser inside a picture (see <see cref="GlSubmit"/>): a few
    /// thousand keep its threads busy from early in the frame, and each hand-over costs a batch flush.
    /// </summary>
    public const int SubmitEvery = 1500;
    private long _submittedAt;

    public BatchEmitter()
    {
        _shader = new ShapeShader();
        Shaded = _shader.Ready;
    }

    public void Dispose() => _shader.Dispose();

    /// <summary>The shape shader is there: edges are ramps and discs it works out per pixel.</summary>
    public bool Shaded { get; }

    /// <summary>Vertices sent so far, for the frame statistics.</summary>
    public long Vertices { get; private set; }

    /// <summary>Times so far the batch went to the GPU because the kind of drawing changed or a caller asked.</summary>
    public long Flushes { get; private set; }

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

    /// <summary>Changes the kind of drawing, flushing what is batched when it changes.</summary>
    public void Switch(Kind k)
    {
        if (_kind == k) return;
        Flush();
        if (_kind == Kind.Cached) StraightBlend();
        if (_kind == Kind.Shapes) _shader.Off();
        if (k == Kind.Cached) PremultipliedBlend();
        if (k == Kind.Shapes && _inPicture) _shader.On();
        _kind = k;
    }

    /// <summary>Starts a picture: the caller has set the straight blending; shapes use the shape shader from here.</summary>
    public void BeginPicture()
    {
        _inPicture = true;
        _kind = Kind.Plain;
        _submittedAt = Vertices;
    }

    /// <summary>Ends a picture, leaving Raylib's default shader and the straight blending.</summary>
    public void EndPicture()
    {
        Switch(Kind.Plain);
        _inPicture = false;
    }

    /// <summary>Sends what is batched to the GPU.</summary>
    public void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        Flushes++;
    }

    /// <summary>Opens a run of triangles with room for <paramref name="vertices"/> more; close it with <see cref="End"/>.</summary>
    public void BeginTriangles(int vertices)
    {
        if (_inPicture && Vertices - _submittedAt >= SubmitEvery && GlSubmit.Available)
        {
            Flush();
            GlSubmit.Flush();
            _submittedAt = Vertices;
        }
        Rlgl.CheckRenderBatchLimit(vertices);
        if (_inPicture) Switch(Kind.Shapes);
        // Text and Raylib's own shapes set colours, coordinates and textures between our fills.
        _fresh = true;
        // rlgl hands a draw whose mode changes the default texture, and a draw opened by a texture change
        // keeps a stale mode; setting the texture on both sides of Begin lands in one draw of the right kind.
        uint tex = Rlgl.GetTextureIdDefault();
        Rlgl.SetTexture(tex);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex);
    }

    public static void End() => Rlgl.End();

    /// <summary>A quad whose corners carry edge-ramp values.</summary>
    public void RampQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor col, float ta, float tb, float tc, float td)
    {
        RampVertex(a, col, ta); RampVertex(b, col, tb); RampVertex(c, col, tc);
        RampVertex(a, col, ta); RampVertex(c, col, tc); RampVertex(d, col, td);
    }

    /// <summary>A quad whose corners carry disc coordinates, for a disc whose shader value is k.</summary>
    public void DiscQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor col, Vector2 ta, Vector2 tb, Vector2 tc, Vector2 td, float k)
    {
        Vertex(a, col, ta, k); Vertex(b, col, tb, k); Vertex(c, col, tc, k);
        Vertex(a, col, ta, k); Vertex(c, col, tc, k); Vertex(d, col, td, k);
    }

    /// <summary>
    /// A vertex with an edge-ramp value: through the shader's ramp, or without it faded through its colour
    /// (then only 0 and 1 occur, see <see cref="ConvexFill.Plan"/>).
    /// </summary>
    public void RampVertex(Vector2 p, RColor c, float t)
    {
        if (Shaded)
        {
            Vertex(p, c, new Vector2(t, 0), 0);
            return;
        }
        if (t < 1) c = new RColor(c.R, c.G, c.B, (byte)MathF.Round(c.A * MathF.Max(0, t)));
        Vertex(p, c, Vector2.Zero, 0);
    }

    /// <summary>A vertex; <paramref name="k"/> rides in z, where the shape shader reads it (0: an edge ramp).</summary>
    public void Vertex(Vector2 p, RColor c, Vector2 uv, float k)
    {
        if (_fresh || c.R != _lastColor.R || c.G != _lastColor.G || c.B != _lastColor.B || c.A != _lastColor.A)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _lastColor = c;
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
