using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.cove;
using Tobble.Game.art.arena.farm;

namespace Tobble.Tests.Arenas;

/// <summary>
/// Sky, hill bands and the cove's sea stop where nearer bands, the earth, the farm's ground or the sea cover
/// them. Drawn with and without those cuts,
/// the backdrop and the earth must leave the same colour on top everywhere in the view: a sampled picture
/// of the opaque shapes, compared point by point, for every arena and several views; and every point is
/// painted, since the window does not clear an arena's picture first.
/// </summary>
[Collection(nameof(BackdropCutTests))]
public class BackdropCutTests
{
    [Theory]
    [MemberData(nameof(ArenaTests.Registered), MemberType = typeof(ArenaTests))]
    public void Cut_backdrop_shows_the_same_picture(string arena)
    {
        using var t = ArenaTests.Host();
        var s = t.Host.LoadSceneNow(arena);
        t.Seconds(0.5);
        var cam = s.FindWithTag("MainCamera")!.GetComponent<Camera>()!;
        var layers = s.FindComponents<Visual>()
            .Where(v => v is LevelSky or LevelHills or LevelGround or FarmTerrain or CoveSea or LevelCliff)
            .OrderByDescending(v => v.transform.Position.Z).ToList();
        Assert.Contains(layers, v => v is LevelHills);
        var start = cam.transform.Position2;
        int compared = 0;
        var views = new List<(float, float, float)> { (3f, 0f, 0f), (4.7f, 9f, 1.5f), (4.7f, 40f, -1f), (3.5f, -6f, 4f) };
        // Walls are drawn only where they are in view: one view on the top of each.
        foreach (var wall in layers.OfType<LevelCliff>())
            views.Add((3.5f, wall.transform.Position.X - start.X + 2f, wall.transform.Position.Y - start.Y));
        foreach (var (zoom, dx, dy) in views)
        {
            cam.ViewSize = zoom;
            cam.transform.Position = new Vector3(start + new Vector2(dx, dy), -10);
            var box = new Vector4(start.X + dx - cam.HalfWidth, start.Y + dy - zoom, cam.HalfWidth * 2, zoom * 2);
            var cut = Sample(layers, box, drawHidden: false);
            var whole = Sample(layers, box, drawHidden: true);
            Assert.True(cut.Area < whole.Area * 0.8, $"{arena}: the cuts saved little ({cut.Area} of {whole.Area} samples drawn)");
            for (int i = 0; i < whole.Top.Length; i++)
            {
                Assert.True(whole.Top[i] == cut.Top[i], $"{arena} at zoom {zoom}, view {dx},{dy}: sample {i} shows {cut.Top[i]} instead of {whole.Top[i]}");
                // The window does not clear an arena's picture: the backdrop must paint every pixel.
                Assert.True(cut.Top[i] is not null, $"{arena} at zoom {zoom}, view {dx},{dy}: sample {i} is left unpainted");
                compared++;
            }
        }
        Assert.True(compared > 1000, compared.ToString());
    }

    private static (Color?[] Top, int Area) Sample(List<Visual> layers, Vector4 box, bool drawHidden)
    {
        var p = new TopColourPainter(box, 64, 36);
        LevelHills.DrawHidden = drawHidden;
        try
        {
            foreach (var v in layers)
            {
                p.Offset = v.transform.Position2;
                v.Draw(p);
            }
        }
        finally { LevelHills.DrawHidden = false; }
        return (p.Top, p.Area);
    }

    /// <summary>Keeps, per sample point of the view, the colour of the last opaque shape over it, and counts the samples drawn.</summary>
    private sealed class TopColourPainter(Vector4 box, int columns, int rows) : IPainter
    {
        public readonly Color?[] Top = new Color?[columns * rows];
        public Vector2 Offset;
        /// <summary>Samples drawn over, see-through shapes included: what blending costs.</summary>
        public int Area;

        private void Fill(Func<Vector2, bool> inside, Color c)
        {
            for (int j = 0; j < rows; j++)
                for (int i = 0; i < columns; i++)
                {
                    // Off the grid's exact fractions, so no sample sits on a column seam.
                    var w = new Vector2(box.X + (i + 0.37f) / columns * box.Z, box.Y + (j + 0.61f) / rows * box.W);
                    if (!inside(w - Offset)) continue;
                    Area++;
                    if (c.A >= 1) Top[j * columns + i] = c;
                }
        }

        private static bool InConvex(ReadOnlySpan<Vector2> pts, Vector2 q)
        {
            int sign = 0;
            for (int k = 0; k < pts.Length; k++)
            {
                var a = pts[k];
                var b = pts[(k + 1) % pts.Length];
                float cross = (b.X - a.X) * (q.Y - a.Y) - (b.Y - a.Y) * (q.X - a.X);
                if (MathF.Abs(cross) < 1e-9f) continue;
                int s = cross > 0 ? 1 : -1;
                if (sign != 0 && s != sign) return false;
                sign = s;
            }
            return true;
        }

        public void Rect(float x, float y, float w, float h, Color color) =>
            Fill(q => q.X >= MathF.Min(x, x + w) && q.X <= MathF.Max(x, x + w) && q.Y >= MathF.Min(y, y + h) && q.Y <= MathF.Max(y, y + h), color);
        public void RoundRect(float x, float y, float w, float h, float radius, Color color) => Rect(x, y, w, h, color);
        // Sky and earth gradients run between opaque colours: the sample takes the top colour's opacity.
        public void GradientRect(float x, float y, float w, float h, Color bottom, Color top) => Rect(x, y, w, h, bottom.A < 1 ? bottom : top);
        public void Circle(Vector2 center, float radius, Color color) => Fill(q => Vector2.Distance(q, center) <= radius, color);
        public void Ellipse(Vector2 center, float rx, float ry, Color color) =>
            Fill(q => MathF.Pow((q.X - center.X) / rx, 2) + MathF.Pow((q.Y - center.Y) / ry, 2) <= 1, color);
        public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) =>
            Fill(q => Vector2.Distance(q, center) is var d && d >= inner && d <= outer, color);
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
        {
            var pts = new[] { a, b, c };
            Fill(q => InConvex(pts, q), color);
        }
        public void Polygon(ReadOnlySpan<Vector2> points, Color color)
        {
            var pts = points.ToArray();
            Fill(q => InConvex(pts, q), color);
        }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => Fill(q =>
        {
            var d = b - a;
            float t = d.LengthSquared() < 1e-12f ? 0 : Math.Clamp(Vector2.Dot(q - a, d) / d.LengthSquared(), 0, 1);
            return Vector2.Distance(q, a + d * t) <= thickness / 2;
        }, color);
        public void Text(string text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Center) { }
        public float MeasureText(string text, float size) => text.Length * size * 0.5f;
    }
}
