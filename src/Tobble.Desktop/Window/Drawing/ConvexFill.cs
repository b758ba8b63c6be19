using System.Numerics;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// A corner of a fill triangle: where it is in pixels, its edge-ramp value (0 on the outer edge of the soft
/// rim, 1 and more fully inside; the shape shader clamps it into coverage) and whose colour it takes:
/// the outline point <see cref="Source"/>, or with -1 the fill's colour at <see cref="P"/>.
/// </summary>
public readonly record struct FillVertex(Vector2 P, float T, int Source);

/// <summary>
/// Triangles for a convex outline in pixels with a soft rim of a given width, half inside and half outside the
/// outline. The cheap way is a fan to the shape's middle in which every triangle fades towards its own
/// outline edge: one triangle per edge, and the ramp is exact because the distance to a line is linear.
/// Long shapes fan out to a spine along their length instead of a point (a rectangle then gets its exact
/// "roof" of six triangles). Where a corner's neighbouring edge would be faded by the wrong edge by more
/// than a little, the outline gets the classic build instead: an inset solid fan plus a rim band,
/// three triangles per edge.
/// </summary>
public static class ConvexFill
{
    /// <summary>How far a corner's two edges may disagree about the fade, as a share of the rim.</summary>
    public const float MaxCornerError = 0.3f;

    /// <summary>
    /// Appends the triangles (three vertices each) for <paramref name="pts"/>; true when the fan was used.
    /// Without <paramref name="allowFan"/> it always builds the classic way, whose ramp values stay within
    /// 0..1 and so can fade through vertex colours where there is no shape shader.
    /// </summary>
    public static bool Plan(ReadOnlySpan<Vector2> pts, float feather, List<FillVertex> tris, bool allowFan = true)
    {
        int n = pts.Length;
        if (n < 3) return false;
        var min = pts[0];
        var max = pts[0];
        var centre = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
            centre += pts[i];
        }
        centre /= n;
        float extent = MathF.Min(max.X - min.X, max.Y - min.Y);
        float f = MathF.Min(feather, MathF.Max(0.25f, extent * 0.5f));
        float half = f / 2;

        Span<Vector2> nrm = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> outer = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        Span<Vector2> inner = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        for (int i = 0; i < n; i++) nrm[i] = EdgeNormal(pts[i], pts[(i + 1) % n], centre);
        for (int i = 0; i < n; i++)
        {
            var n0 = nrm[(i - 1 + n) % n];
            var n1 = nrm[i];
            var m = n0 + n1;
            float ml = m.Length();
            Vector2 off, deep;
            if (ml < 1e-5f) off = deep = n1;
            else
            {
                m /= ml;
                float cos = Vector2.Dot(m, n1);
                // Outwards the mitre is limited, as usual; inwards it is exact, so the rim keeps its width
                // along both edges of a sharp corner.
                off = m / MathF.Max(cos, 0.35f);
                deep = m / MathF.Max(cos, 0.02f);
            }
            outer[i] = pts[i] + off * half;
            inner[i] = pts[i] - deep * half;
        }
        // An inset that turns an edge round has overrun a thin tip: fall back to the limited mitre there.
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            if (Vector2.Dot(inner[j] - inner[i], pts[j] - pts[i]) > 0) continue;
            for (int k = 0; k < n; k++) inner[k] = pts[k] - (outer[k] - pts[k]);
            break;
        }

        // Every corner's ramp value is exact for the edge its triangle fades towards: a distance to a line
        // is linear, so the fade is right everywhere in the triangle.

        Span<Vector2> spoke = n <= 256 ? stackalloc Vector2[n] : new Vector2[n];
        if (allowFan && SpineSpokes(pts, nrm, centre, spoke))
        {
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                tris.Add(new FillVertex(spoke[i], T(pts, nrm, half, f, i, spoke[i]), -1));
                tris.Add(new FillVertex(outer[i], T(pts, nrm, half, f, i, outer[i]), i));
                tris.Add(new FillVertex(outer[j], T(pts, nrm, half, f, i, outer[j]), j));
                if (Vector2.DistanceSquared(spoke[i], spoke[j]) > 1e-6f)
                {
                    tris.Add(new FillVertex(spoke[i], T(pts, nrm, half, f, i, spoke[i]), -1));
                    tris.Add(new FillVertex(outer[j], T(pts, nrm, half, f, i, outer[j]), j));
                    tris.Add(new FillVertex(spoke[j], T(pts, nrm, half, f, i, spoke[j]), -1));
                }
            }
            return true;
        }

        for (int i = 1; i + 1 < n; i++)
        {
            tris.Add(new FillVertex(inner[0], 1, 0));
            tris.Add(new FillVertex(inner[i], 1, i));
            tris.Add(new FillVertex(inner[i + 1], 1, i + 1));
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float ii = Math.Min(1, T(pts, nrm, half, f, i, inner[i])), ij = Math.Min(1, T(pts, nrm, half, f, i, inner[j]));
            float oi = Math.Max(0, T(pts, nrm, half, f, i, outer[i])), oj = Math.Max(0, T(pts, nrm, half, f, i, outer[j]));
            tris.Add(new FillVertex(inner[i], ii, i));
            tris.Add(new FillVertex(outer[i], oi, i));
            tris.Add(new FillVertex(outer[j], oj, j));
            tris.Add(new FillVertex(inner[i], ii, i));
            tris.Add(new FillVertex(outer[j], oj, j));
            tris.Add(new FillVertex(inner[j], ij, j));
        }
        return false;
    }

    private static float T(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector2> nrm, float half, float f, int edge, Vector2 q) =>
        (Vector2.Dot(pts[edge] - q, nrm[edge]) + half) / f;

    /// <summary>
    /// Where each outline point's spoke ends: on a spine through the middle of the shape along its long
    /// axis, as long as the length minus the width (a point for round shapes). False when a spine point is
    /// not inside the outline or a corner would fade wrongly.
    /// </summary>
    private static bool SpineSpokes(ReadOnlySpan<Vector2> pts, ReadOnlySpan<Vector2> nrm, Vector2 centre, Span<Vector2> spoke)
    {
        int n = pts.Length;
        float sxx = 0, syy = 0, sxy = 0;
        foreach (var p in pts)
        {
            var d = p - centre;
            sxx += d.X * d.X;
            syy += d.Y * d.Y;
            sxy += d.X * d.Y;
        }
        float angle = 0.5f * MathF.Atan2(2 * sxy, sxx - syy);
        var e = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var side = new Vector2(-e.Y, e.X);
        float amin = float.MaxValue, amax = float.MinValue, bmin = float.MaxValue, bmax = float.MinValue;
        foreach (var p in pts)
        {
            var d = p - centre;
            float a = Vector2.Dot(d, e), b = Vector2.Dot(d, side);
            amin = MathF.Min(amin, a); amax = MathF.Max(amax, a);
            bmin = MathF.Min(bmin, b); bmax = MathF.Max(bmax, b);
        }
        float thick = bmax - bmin;
        float a0 = amin + thick / 2, a1 = amax - thick / 2;
        // Round shapes meet at a point (a spine shorter than half a pixel would only add triangles).
        if (a1 - a0 < 0.5f) a0 = a1 = (amin + amax) / 2;
        var basePoint = centre + side * ((bmin + bmax) / 2);
        var end0 = basePoint + e * a0;
        var end1 = basePoint + e * a1;
        for (int k = 0; k < n; k++)
        {
            if (Vector2.Dot(pts[k] - end0, nrm[k]) <= 1e-3f) return false;
            if (Vector2.Dot(pts[k] - end1, nrm[k]) <= 1e-3f) return false;
        }
        for (int i = 0; i < n; i++)
        {
            float a = Math.Clamp(Vector2.Dot(pts[i] - centre, e), a0, a1);
            spoke[i] = basePoint + e * a;
            var s = spoke[i] - pts[i];
            float len = s.Length();
            if (len < 1e-4f) return false;
            s /= len;
            float before = -Vector2.Dot(s, nrm[(i - 1 + n) % n]);
            float after = -Vector2.Dot(s, nrm[i]);
            float least = MathF.Min(before, after);
            if (least < 0.1f || MathF.Abs(before - after) > MaxCornerError * least) return false;
        }
        return true;
    }

    /// <summary>The unit normal of edge a→b that points away from <paramref name="centre"/>.</summary>
    public static Vector2 EdgeNormal(Vector2 a, Vector2 b, Vector2 centre)
    {
        var e = b - a;
        var nrm = new Vector2(e.Y, -e.X);
        float l = nrm.Length();
        if (l < 1e-6f) return Vector2.Zero;
        nrm /= l;
        if (Vector2.Dot(nrm, (a + b) / 2 - centre) < 0) nrm = -nrm;
        return nrm;
    }
}
