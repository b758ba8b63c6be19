using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

/// <summary>
/// A small pen over the painter: an offset, a turn and a squash, so a pose (a tilted dying fighter, a
/// spinning fragment) is drawn with the same shapes as the rest pose. Ellipses and rounded blobs become
/// polygons so they turn with the pen.
/// </summary>
public readonly struct FxPen
{
    private readonly IPainter _p;
    private readonly Vector2 _origin;
    private readonly float _cos, _sin, _sx, _sy;

    public FxPen(IPainter p, Vector2 origin, float degrees = 0, float sx = 1, float sy = 1)
    {
        _p = p;
        _origin = origin;
        _cos = MathF.Cos(degrees * MathF.PI / 180f);
        _sin = MathF.Sin(degrees * MathF.PI / 180f);
        _sx = sx;
        _sy = sy;
    }

    public IPainter Painter => _p;
    public bool Turned => MathF.Abs(_sin) > 1e-4f;

    public Vector2 P(Vector2 local)
    {
        float x = local.X * _sx, y = local.Y * _sy;
        return _origin + new Vector2(x * _cos - y * _sin, x * _sin + y * _cos);
    }

    public Vector2 P(float x, float y) => P(new Vector2(x, y));

    /// <summary>A pen drawn inside this one: offset and turned in this pen's frame.</summary>
    public FxPen Sub(Vector2 at, float degrees = 0, float sx = 1, float sy = 1)
    {
        var o = P(at);
        float deg = MathF.Atan2(_sin, _cos) * 180f / MathF.PI + degrees;
        return new FxPen(_p, o, deg, _sx * sx, _sy * sy);
    }

    public void Circle(float x, float y, float r, Color c) => _p.Circle(P(x, y), r * MathF.Sqrt(MathF.Abs(_sx * _sy)), c);

    public void Ellipse(float x, float y, float rx, float ry, Color c, float degrees = 0)
    {
        if (!Turned && degrees == 0 && _sx > 0 && _sy > 0)
        {
            _p.Ellipse(P(x, y), rx * _sx, ry * _sy, c);
            return;
        }
        Span<Vector2> pts = stackalloc Vector2[28];
        float cs = MathF.Cos(degrees * MathF.PI / 180f), sn = MathF.Sin(degrees * MathF.PI / 180f);
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            float ex = MathF.Cos(a) * rx, ey = MathF.Sin(a) * ry;
            pts[i] = P(x + ex * cs - ey * sn, y + ex * sn + ey * cs);
        }
        _p.Polygon(pts, c);
    }

    /// <summary>An ellipse with an outline ring around it, the look every shape of the game shares.</summary>
    public void Blob(float x, float y, float rx, float ry, Color fill, Color edge, float edgeWidth, float degrees = 0)
    {
        Ellipse(x, y, rx + edgeWidth, ry + edgeWidth, edge, degrees);
        Ellipse(x, y, rx, ry, fill, degrees);
    }

    public void Poly(ReadOnlySpan<Vector2> local, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[local.Length];
        for (int i = 0; i < local.Length; i++) pts[i] = P(local[i]);
        _p.Polygon(pts, c);
    }

    public void Tri(float ax, float ay, float bx, float by, float cx, float cy, Color c) =>
        _p.Triangle(P(ax, ay), P(bx, by), P(cx, cy), c);

    public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, Color c)
    {
        Span<Vector2> pts = stackalloc Vector2[4] { P(ax, ay), P(bx, by), P(cx, cy), P(dx, dy) };
        _p.Polygon(pts, c);
    }

    /// <summary>An axis-aligned box in the pen's frame (turns with the pen), by its lower-left corner.</summary>
    public void Box(float x, float y, float w, float h, Color c) => Quad(x, y, x + w, y, x + w, y + h, x, y + h, c);

    /// <summary>A box with rounded ends, as a polygon so it turns.</summary>
    public void RoundBox(float x, float y, float w, float h, float r, Color c)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        Span<Vector2> pts = stackalloc Vector2[24];
        int k = 0;
        void corner(Span<Vector2> s, ref int n, float cx, float cy, float start, FxPen pen)
        {
            for (int i = 0; i < 6; i++)
            {
                float a = (start + i * 18f) * MathF.PI / 180f;
                s[n++] = pen.P(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            }
        }
        corner(pts, ref k, x + w - r, y + r, 270, this);
        corner(pts, ref k, x + w - r, y + h - r, 0, this);
        corner(pts, ref k, x + r, y + h - r, 90, this);
        corner(pts, ref k, x + r, y + r, 180, this);
        _p.Polygon(pts, c);
    }

    public void Line(float ax, float ay, float bx, float by, float width, Color c) =>
        _p.Line(P(ax, ay), P(bx, by), width * MathF.Sqrt(MathF.Abs(_sx * _sy)), c);

    public void Ring(float x, float y, float inner, float outer, float start, float end, Color c)
    {
        float s = MathF.Sqrt(MathF.Abs(_sx * _sy));
        float turn = MathF.Atan2(_sin, _cos) * 180f / MathF.PI;
        _p.Ring(P(x, y), inner * s, outer * s, start + turn, end + turn, c);
    }
}

/// <summary>Colours and small recipes shared by the fighter, weapon and effect drawings.</summary>
public static class FxPaint
{
    public static readonly Color Ink = Color.Rgb(40, 28, 24);
    public static readonly Color Shine = Color.Rgb(255, 255, 255, 150);
    public static readonly Color SoftShadow = Color.Rgb(0, 0, 0, 45);

    /// <summary>Seconds of game time, for art that cycles on its own.</summary>
    public static float Clock(Visual v) => v.IsAttached ? (float)v.Host.Time.time : 0f;

    /// <summary>A cheap repeatable hash in [0, 1), so effects vary per object without a random draw.</summary>
    public static float Hash(long n, int salt = 0)
    {
        ulong x = (ulong)(n * 2654435761L + salt * 40503L + 0x9E3779B9L);
        x ^= x >> 15; x *= 0x2C1B3C6DUL; x ^= x >> 12; x *= 0x297A2D39UL; x ^= x >> 15;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    public static float Ease(float t) => t <= 0 ? 0 : t >= 1 ? 1 : 1 - (1 - t) * (1 - t);
}
