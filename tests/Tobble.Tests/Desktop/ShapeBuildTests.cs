using System.Numerics;
using Tobble.Desktop.Window.Drawing;

namespace Tobble.Tests.Desktop;

/// <summary>How the painter turns outlines into triangles: coverage, soft edges and segment counts.</summary>
public class ShapeBuildTests
{
    private const float Feather = 1.1f;

    private static Vector2[] RoundRectOutline(float w, float h, float r, int perCorner)
    {
        var pts = new List<Vector2>();
        var corners = new[] { (w - r, r, -90f), (w - r, h - r, 0f), (r, h - r, 90f), (r, r, 180f) };
        foreach (var (cx, cy, a0) in corners)
            for (int i = 0; i < perCorner; i++)
            {
                float a = (a0 + 90f * i / (perCorner - 1)) * MathF.PI / 180f;
                pts.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
            }
        return pts.ToArray();
    }

    private static Vector2[] Regular(int n, float r, Vector2 c) =>
        Enumerable.Range(0, n).Select(i => c + r * new Vector2(MathF.Cos(i * MathF.Tau / n), MathF.Sin(i * MathF.Tau / n))).ToArray();

    public static TheoryData<string, Vector2[]> Shapes => new()
    {
        { "square", new[] { new Vector2(0, 0), new(40, 0), new(40, 40), new(0, 40) } },
        { "long thin bar", new[] { new Vector2(0, 0), new(200, 0), new(200, 12), new(0, 12) } },
        { "circle outline", Regular(40, 30, new Vector2(50, 50)) },
        { "wide button", RoundRectOutline(300, 90, 30, 8) },
        { "slanted hill column", new[] { new Vector2(0, 0), new(30, 0), new(30, 210), new(0, 190) } },
        { "thin wedge", new[] { new Vector2(0, 0), new(70, 8), new(60, 14) } },
        { "grass tuft", new[] { new Vector2(0, 0), new(6, 0), new(1, 18) } },
    };

    /// <summary>
    /// Signed distance inside the convex outline (to the nearest edge line; negative outside), and the
    /// distance to the nearest edge that turns away from that one by more than 20 degrees: small near a
    /// corner, large along a plain edge or a smooth curve.
    /// </summary>
    private static (float Nearest, float Corner) Inside(Vector2[] pts, Vector2 q)
    {
        var centre = pts.Aggregate(Vector2.Zero, (a, p) => a + p) / pts.Length;
        var lines = Enumerable.Range(0, pts.Length).Select(i =>
        {
            var n = ConvexFill.EdgeNormal(pts[i], pts[(i + 1) % pts.Length], centre);
            return (n, d: Vector2.Dot(pts[i] - q, n));
        }).ToList();
        var nearest = lines.MinBy(l => l.d);
        float corner = lines.Where(l => Vector2.Dot(l.n, nearest.n) < MathF.Cos(20 * MathF.PI / 180)).Select(l => l.d).DefaultIfEmpty(float.MaxValue).Min();
        return (nearest.d, corner);
    }

    /// <summary>
    /// The ramp value at q from a triangle that holds it (null when none does); how many hold it with a
    /// little slack (a point on a shared edge belongs to both) and how many hold it strictly inside.
    /// </summary>
    private static float? RampAt(List<FillVertex> tris, Vector2 q, out int touching, out int holding)
    {
        float? t = null;
        touching = holding = 0;
        for (int i = 0; i + 2 < tris.Count; i += 3)
        {
            var (a, b, c) = (tris[i].P, tris[i + 1].P, tris[i + 2].P);
            float area = Cross(b - a, c - a);
            if (MathF.Abs(area) < 1e-6f) continue;
            float u = Cross(b - q, c - q) / area, v = Cross(c - q, a - q) / area, w = 1 - u - v;
            if (u < -1e-3f || v < -1e-3f || w < -1e-3f) continue;
            touching++;
            if (u > 1e-3f && v > 1e-3f && w > 1e-3f) holding++;
            t = u * tris[i].T + v * tris[i + 1].T + w * tris[i + 2].T;
        }
        return t;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Fills_cover_the_outline_once_with_a_soft_edge_of_the_rim_width(string name, Vector2[] pts)
    {
        foreach (bool fan in new[] { true, false })
        {
            var tris = new List<FillVertex>();
            ConvexFill.Plan(pts, Feather, tris, allowFan: fan);
            var min = pts.Aggregate(Vector2.Min);
            var max = pts.Aggregate(Vector2.Max);
            float extent = MathF.Min(max.X - min.X, max.Y - min.Y);
            float f = MathF.Min(Feather, MathF.Max(0.25f, extent * 0.5f));
            float half = f / 2;
            // Corners (where the outline turns by more than 20 degrees) are mitred; smooth curves are not.
            var corners = pts.Where((p, i) =>
            {
                var a = Vector2.Normalize(p - pts[(i + pts.Length - 1) % pts.Length]);
                var b = Vector2.Normalize(pts[(i + 1) % pts.Length] - p);
                return Vector2.Dot(a, b) < MathF.Cos(20 * MathF.PI / 180);
            }).ToArray();
            int checkedPoints = 0;
            for (float y = min.Y - 2; y <= max.Y + 2; y += 0.37f)
                for (float x = min.X - 2; x <= max.X + 2; x += 0.41f)
                {
                    var q = new Vector2(x, y);
                    if (pts.Any(p => Vector2.Distance(p, q) < 1.5f)) continue;
                    var (d, second) = Inside(pts, q);
                    var t = RampAt(tris, q, out int touching, out int holders);
                    if (d >= 0.3f) Assert.True(touching >= 1 && holders <= 1, $"{name} (fan {fan}): {q} is covered {holders} times");
                    else if (d <= -half - 0.3f) Assert.True(touching == 0, $"{name} (fan {fan}): {q} {-d:0.00} outside is covered");
                    // Where two edges meet both builds mitre the rim; judge the fade along plain edges.
                    if (second < f + 1f || corners.Any(p => Vector2.Distance(p, q) < 2.5f)) continue;
                    if (d >= half + 0.05f) Assert.True(t >= 0.999f, $"{name} (fan {fan}): {q} {d:0.00} inside is not solid ({t})");
                    else if (d > -half && touching >= 1)
                    {
                        float want = Math.Clamp((d + half) / f, 0, 1);
                        float got = Math.Clamp(t!.Value, 0, 1);
                        Assert.True(MathF.Abs(got - want) < 0.12f, $"{name} (fan {fan}): edge fade at {q} is {got:0.00}, should be {want:0.00}");
                        checkedPoints++;
                    }
                }
            Assert.True(checkedPoints > 20, $"{name}: too few edge samples ({checkedPoints})");
        }
    }

    [Theory]
    [InlineData("square", 4)]
    [InlineData("long thin bar", 6)] // the exact roof: two end triangles and two trapezoids
    [InlineData("circle outline", 40)]
    [InlineData("wide button", 34)]
    public void Round_and_boxy_outlines_take_the_cheap_fan(string name, int triangles)
    {
        var pts = (Vector2[])Shapes.First(row => (string)row[0] == name)[1];
        var tris = new List<FillVertex>();
        Assert.True(ConvexFill.Plan(pts, Feather, tris));
        Assert.Equal(triangles, tris.Count / 3);
        // The classic build needs an inset fan plus a rim band: about three times as many.
        var classic = new List<FillVertex>();
        ConvexFill.Plan(pts, Feather, classic, allowFan: false);
        Assert.Equal(3 * pts.Length - 2, classic.Count / 3);
    }

    [Fact]
    public void Segment_counts_follow_the_radius_on_screen()
    {
        int last = 0;
        foreach (float r in new[] { 0.2f, 1, 3, 8, 20, 60, 150, 400, 1000 })
        {
            int n = ShapeOutline.Segments(r, 360);
            Assert.InRange(n, 10, 160);
            Assert.True(n >= last, $"{n} segments at radius {r} after {last}");
            last = n;
            // The chord never strays a third of a pixel from the arc (until the cap of 160 segments).
            if (n < 160) Assert.True(r * (1 - MathF.Cos(MathF.PI / n)) <= 0.34f, $"radius {r}: {n} segments stray too far");
            // An arc gets its share, never fewer than two.
            Assert.InRange(ShapeOutline.Segments(r, 90), Math.Max(2, n / 4), n / 4 + 1);
        }
        Assert.Equal(2, ShapeOutline.Segments(5, 1));
    }

    [Theory]
    [InlineData(3, 0, 0, 2, 3, 2)]
    [InlineData(2.598f, 1.5f, -1, 1.732f, 3, 2)] // the same ellipse turned 30 degrees
    [InlineData(3, 0, 1.5f, 2, 3.511f, 1.709f)] // sheared conjugate half-axes
    public void Ellipse_half_axes_come_from_any_pair_of_conjugate_half_axes(float ax, float ay, float bx, float by, float big, float small)
    {
        var (b, s) = ShapeOutline.SemiAxes(new Vector2(ax, ay), new Vector2(bx, by));
        Assert.Equal(big, b, 2);
        Assert.Equal(small, s, 2);
        // The area is the same whatever pair spans it.
        Assert.Equal(MathF.Abs(ax * by - ay * bx), b * s, 2);
    }

    [Theory]
    [InlineData(50, 50 / 2.2f)]
    [InlineData(1.1f, 0.5f)]
    [InlineData(0.5f, 0.5f)] // small discs fade over their own radius
    [InlineData(0.1f, 0.2f)] // and never over less than a quarter pixel
    public void Disc_edges_fade_over_the_rim_width_or_less_for_tiny_discs(float radius, float k) =>
        Assert.Equal(k, RayPainter.DiscK(radius), 3);
}
