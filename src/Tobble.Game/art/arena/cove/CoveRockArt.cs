using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// A floating sandstone rock: flat sand on top between ±<c>flat</c>, ends that slope down to the full width
/// at <c>drop</c> below the top, and a layered underside tapering to a blunt keel. The outline is the body's.
/// </summary>
public sealed class CoveRockArt : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _flat;
    private readonly float _drop;
    private readonly int _seed;

    public CoveRockArt(LevelTheme theme, float width, float flat, float drop, int seed)
    {
        _t = theme;
        _w = width;
        _flat = flat;
        _drop = drop;
        _seed = seed;
    }

    /// <summary>How deep the keel hangs under the top for a rock of that width.</summary>
    public static float Depth(float width) => Math.Min(0.7f, 0.4f + width * 0.08f);

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2, d = Depth(_w);
        Span<Vector2> rock = stackalloc Vector2[6];
        void Outline(Span<Vector2> r, float grow)
        {
            r[0] = new Vector2(-h * 0.35f, -d - grow);
            r[1] = new Vector2(h * 0.35f, -d - grow);
            r[2] = new Vector2(h + grow, -_drop);
            r[3] = new Vector2(_flat + grow * 0.5f, grow * 0.3f);
            r[4] = new Vector2(-_flat - grow * 0.5f, grow * 0.3f);
            r[5] = new Vector2(-h - grow, -_drop);
        }
        Outline(rock, 0.06f);
        p.Polygon(rock, _t.DirtDark.Darker(0.25f));
        Outline(rock, 0);
        p.Polygon(rock, _t.DirtDark);
        // The lit face, a little smaller and towards the sun.
        for (int i = 0; i < rock.Length; i++) rock[i] = new Vector2(rock[i].X * 0.88f - 0.04f, rock[i].Y * 0.86f + 0.02f);
        p.Polygon(rock, _t.Dirt);
        // Sandstone layers across the body.
        for (int k = 1; k <= 2; k++)
        {
            float y = -d * k / 3.2f;
            float half = h * (1 - 0.45f * k / 3f) - 0.15f;
            p.Line(new Vector2(-half, y), new Vector2(half * 0.9f, y - 0.03f), 0.05f, _t.DirtDark.WithAlpha(0.55f));
        }
        int stones = Math.Max(2, (int)_w);
        for (int i = 0; i < stones; i++)
        {
            float sx = -h * 0.6f + h * 1.2f * LevelArt.Hash(_seed * 31 + i);
            float sy = -0.25f - d * 0.45f * LevelArt.Hash(_seed * 31 + i + 9);
            float s = 0.06f + 0.06f * LevelArt.Hash(_seed * 31 + i + 17);
            p.Ellipse(new Vector2(sx, sy), s * 1.3f, s * 0.8f, _t.Stone);
            p.Ellipse(new Vector2(sx - s * 0.3f, sy + s * 0.2f), s * 0.45f, s * 0.25f, _t.Stone.Lighter(0.35f));
        }
        // Sand on top, spilling down the sloped ends.
        p.Rect(-_flat, -0.16f, _flat * 2, 0.18f, _t.Grass);
        p.Line(new Vector2(-_flat, -0.06f), new Vector2(-h + 0.05f, -_drop - 0.02f), 0.2f, _t.Grass);
        p.Line(new Vector2(_flat, -0.06f), new Vector2(h - 0.05f, -_drop - 0.02f), 0.2f, _t.Grass);
        p.Circle(new Vector2(-h + 0.08f, -_drop - 0.04f), 0.1f, _t.Grass);
        p.Circle(new Vector2(h - 0.08f, -_drop - 0.04f), 0.1f, _t.Grass);
        for (float x = -_flat; x <= _flat; x += 0.24f)
            p.Circle(new Vector2(x, -0.16f), 0.07f + 0.03f * LevelArt.Hash(x, _seed), _t.Grass);
        p.Rect(-_flat, -0.03f, _flat * 2, 0.05f, _t.GrassLight);
        p.Line(new Vector2(-_flat, 0), new Vector2(-h + 0.1f, -_drop + 0.04f), 0.05f, _t.GrassLight);
        p.Line(new Vector2(_flat, 0), new Vector2(h - 0.1f, -_drop + 0.04f), 0.05f, _t.GrassLight);
        // A tuft of dune grass.
        float gx = (LevelArt.Hash(_seed + 3) - 0.5f) * _flat;
        for (int i = 0; i < 4; i++)
        {
            float x = gx + (i - 1.5f) * 0.06f;
            p.Triangle(new Vector2(x - 0.04f, 0), new Vector2(x + 0.03f, 0), new Vector2(x + (i - 1.5f) * 0.05f, 0.2f + 0.06f * (i % 2)),
                i % 2 == 0 ? _t.GrassDark : _t.GrassDark.Lighter(0.2f));
        }
    }
}
