using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// A sandstone ramp: a wedge whose foot is at (run, 0) and whose top is at (0, rise) of its object, with the
/// sand drifting down its slope. It stands on the floor below and against the floor above, so it draws only
/// its wedge and lets those floors draw the rest.
/// </summary>
public sealed class CoveRamp : Visual
{
    private readonly LevelTheme _t;
    private readonly float _run;
    private readonly float _rise;
    private readonly int _seed;

    public CoveRamp(LevelTheme theme, float run, float rise, int seed)
    {
        _t = theme;
        _run = run;
        _rise = rise;
        _seed = seed;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        var foot = new Vector2(_run, 0);
        var top = new Vector2(0, _rise);
        float side = MathF.Sign(_run);
        // The rock, then a lit face a little inside it. The wedge laps over the shaded end of the floor above,
        // so that end face does not show through the ramp.
        p.Rect(side > 0 ? -0.16f : 0, -0.3f, 0.16f, _rise - 0.2f, _t.DirtDark);
        p.Triangle(new Vector2(0, -0.3f), foot + new Vector2(side * 0.1f, -0.3f), top, _t.DirtDark);
        p.Triangle(new Vector2(side * 0.12f, -0.25f), foot + new Vector2(-side * 0.2f, -0.25f), top + new Vector2(side * 0.12f, -0.35f), _t.Dirt);
        // Layers in the sandstone, shortened to stay inside the wedge.
        for (int i = 1; i <= 2; i++)
        {
            float y = _rise * i / 3f;
            float x = _run * (1 - i / 3f);
            p.Line(new Vector2(side * 0.15f, y - 0.15f), new Vector2(x * 0.8f, y * 0.55f - 0.12f), 0.06f, _t.DirtDark.WithAlpha(0.5f));
        }
        for (int i = 0; i < 3; i++)
        {
            float u = 0.25f + 0.5f * LevelArt.Hash(_seed * 7 + i);
            var at = Vector2.Lerp(new Vector2(side * 0.2f, 0.05f), new Vector2(_run * 0.55f, 0.05f), u);
            at.Y += (_rise * (1 - MathF.Abs(at.X / _run))) * 0.35f * LevelArt.Hash(_seed * 7 + i + 20);
            float s = 0.07f + 0.06f * LevelArt.Hash(_seed * 7 + i + 40);
            p.Ellipse(at, s * 1.3f, s * 0.8f, _t.Stone);
            p.Ellipse(at + new Vector2(-s * 0.3f, s * 0.25f), s * 0.45f, s * 0.25f, _t.Stone.Lighter(0.35f));
        }
        // The sand on the slope: a thick drift, its lit crest and a few grains of dune grass.
        p.Line(foot + new Vector2(side * 0.25f, -0.12f), top + new Vector2(-side * 0.05f, -0.12f), 0.3f, _t.Grass);
        p.Circle(foot + new Vector2(side * 0.2f, -0.1f), 0.16f, _t.Grass);
        p.Line(foot + new Vector2(side * 0.15f, 0.01f), top + new Vector2(0, 0.01f), 0.08f, _t.GrassLight);
        for (int i = 0; i < 2; i++)
        {
            var at = Vector2.Lerp(foot, top, 0.3f + 0.4f * i);
            p.Triangle(at + new Vector2(-0.05f, 0), at + new Vector2(0.02f, 0), at + new Vector2(-0.03f, 0.16f), _t.GrassDark);
            p.Triangle(at + new Vector2(0, 0), at + new Vector2(0.07f, 0), at + new Vector2(0.08f, 0.12f), _t.GrassDark.Lighter(0.2f));
        }
    }
}

/// <summary>The wooden posts under a pier deck, from the deck (y = 0) down to the sea floor, barnacled.</summary>
public sealed class CovePilings : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _h;

    public CovePilings(LevelTheme theme, float width, float height)
    {
        _t = theme;
        _w = width;
        _h = height;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        int posts = Math.Max(2, (int)MathF.Round(_w / 1.5f) + 1);
        float gap = (_w - 0.5f) / (posts - 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -half + 0.25f + i * gap;
            if (i < posts - 1)
            {
                // Cross braces to the next post, under the deck.
                p.Line(new Vector2(x, -0.3f), new Vector2(x + gap, -_h * 0.45f), 0.07f, _t.WoodDark);
                p.Line(new Vector2(x, -_h * 0.45f), new Vector2(x + gap, -0.3f), 0.07f, _t.WoodDark);
            }
            p.RoundRect(x - 0.13f, -_h, 0.26f, _h, 0.06f, _t.WoodDark);
            p.RoundRect(x - 0.09f, -_h, 0.16f, _h - 0.05f, 0.05f, _t.Wood);
            p.Rect(x - 0.06f, -_h, 0.04f, _h - 0.1f, _t.Wood.Lighter(0.25f));
            // Barnacles and weed where the tide reaches.
            for (int k = 0; k < 4; k++)
            {
                float y = -_h * (0.45f + 0.12f * k) + 0.05f * LevelArt.Hash(i * 11 + k);
                p.Circle(new Vector2(x + (k % 2 == 0 ? -0.08f : 0.07f), y), 0.05f, _t.Foam.Darker(0.25f));
            }
            p.Rect(x - 0.13f, -_h * 0.48f, 0.26f, 0.08f, _t.GrassDark.Darker(0.3f));
        }
    }
}

/// <summary>A low sand hump: 30° sides of <c>run</c> meeting at a crest <c>rise</c> above its foot (y = 0).</summary>
public sealed class CoveDune : Visual
{
    private readonly LevelTheme _t;
    private readonly float _run;
    private readonly float _rise;

    public CoveDune(LevelTheme theme, float run, float rise)
    {
        _t = theme;
        _run = run;
        _rise = rise;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        p.Triangle(new Vector2(-_run - 0.12f, -0.02f), new Vector2(_run + 0.12f, -0.02f), new Vector2(0, _rise + 0.04f), _t.Grass.Darker(0.12f));
        p.Triangle(new Vector2(-_run, 0), new Vector2(_run, 0), new Vector2(0, _rise), _t.Grass);
        p.Circle(new Vector2(0, _rise - 0.06f), 0.08f, _t.Grass);
        p.Line(new Vector2(-_run * 0.8f, _rise * 0.25f), new Vector2(-0.05f, _rise - 0.02f), 0.04f, _t.GrassLight);
    }
}

/// <summary>Sea urchins in a row: dark spiky balls with a glint, sitting on y = 0.</summary>
public sealed class CoveUrchins : Visual
{
    public const float Radius = 0.2f;
    public const float Spacing = 0.3f;

    private static readonly Color Body = Color.Rgb(96, 40, 110);
    private static readonly Color Spine = Color.Rgb(60, 22, 72);
    private static readonly Color Tip = Color.Rgb(230, 90, 150);

    private readonly int _count;

    public CoveUrchins(int count) => _count = count;

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        for (int i = 0; i < _count; i++)
        {
            var c = new Vector2((i - (_count - 1) / 2f) * Spacing, Radius * 0.6f);
            float r = Radius * (i % 2 == 0 ? 1f : 0.88f);
            const int spines = 16;
            for (int k = 0; k < spines; k++)
            {
                float a = k * MathF.Tau / spines + i * 0.4f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                if (dir.Y < -0.5f) continue;
                var side = new Vector2(-dir.Y, dir.X) * r * 0.16f;
                var tip = c + dir * r * 1.55f;
                p.Triangle(c + dir * r * 0.7f + side, c + dir * r * 0.7f - side, tip, Spine);
                p.Circle(tip, 0.022f, Tip);
            }
            p.Circle(c, r * 0.95f, Spine);
            p.Circle(c, r * 0.82f, Body);
            p.Circle(c + new Vector2(-r * 0.3f, r * 0.3f), r * 0.25f, Body.Lighter(0.35f));
            p.Circle(c + new Vector2(-r * 0.36f, r * 0.38f), r * 0.09f, Color.Rgb(255, 230, 250));
        }
    }
}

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

/// <summary>
/// A sandstone canyon wall, drawn over the shared cliff's body: banded strata in the sunset's warm tones,
/// weathered ledges, cracks and a cap of sand and dune grass. Its top edge is at y = 0.
/// </summary>
public sealed class CoveCliff : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _h;
    private readonly int _seed;

    public CoveCliff(LevelTheme theme, float width, float height, int seed)
    {
        _t = theme;
        _w = width;
        _h = height;
        _seed = seed;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        p.GradientRect(-half, -_h, _w, _h, _t.DirtDark.Darker(0.25f), _t.Dirt);
        // Strata: bands of varied height and tone, each with a lit upper lip and a shadow under it.
        float y = -0.35f;
        for (int band = 0; y > -_h + 0.3f; band++)
        {
            float hb = 0.45f + 0.6f * LevelArt.Hash(_seed * 17 + band);
            float tone = LevelArt.Hash(_seed * 17 + band + 50);
            var c = tone < 0.33f ? _t.Dirt : tone < 0.66f ? Color.Lerp(_t.Dirt, _t.Stone, 0.55f) : Color.Lerp(_t.Dirt, _t.DirtDark, 0.45f);
            p.Rect(-half, y - hb, _w, hb, c);
            p.Rect(-half, y - 0.07f, _w, 0.07f, c.Lighter(0.22f));
            p.Rect(-half, y - hb, _w, 0.06f, c.Darker(0.25f));
            // Weathered bumps along the lip.
            for (float x = -half + 0.3f; x < half; x += 0.9f)
            {
                float r = 0.08f + 0.1f * LevelArt.Hash(x, _seed + band);
                p.Circle(new Vector2(x + 0.3f * LevelArt.Hash(x, band), y - 0.02f), r, c.Lighter(0.12f));
            }
            y -= hb;
        }
        // Cracks running down a few bands.
        for (int i = 0; i < (int)(_w * 0.8f); i++)
        {
            float x = -half + 0.4f + (_w - 0.8f) * LevelArt.Hash(_seed * 7 + i);
            float top = -0.6f - (_h * 0.6f) * LevelArt.Hash(_seed * 7 + i + 30);
            float len = 0.8f + 1.6f * LevelArt.Hash(_seed * 7 + i + 60);
            var a = new Vector2(x, top);
            var m = new Vector2(x + 0.12f, top - len * 0.5f);
            var b = new Vector2(x - 0.05f, top - len);
            p.Line(a, m, 0.05f, _t.DirtDark.Darker(0.3f));
            p.Line(m, b, 0.04f, _t.DirtDark.Darker(0.3f));
        }
        LevelGround.DrawGrassTop(p, _t, -half, half, -half, half, _seed);
    }
}
