using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>
/// A snow bank between two ground heights: frozen earth under a thick snow cap that follows the slope.
/// Its object sits at the higher end's height; <c>leftTop</c> and <c>rightTop</c> are the ends' heights
/// relative to it (one of them 0). Like the ground, only the part inside the view is drawn.
/// </summary>
public sealed class SnowNightBank : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w, _leftTop, _rightTop, _depth;

    public SnowNightBank(LevelTheme theme, float width, float leftTop, float rightTop, float depth)
    {
        _t = theme;
        _w = width;
        _leftTop = leftTop;
        _rightTop = rightTop;
        _depth = depth;
    }

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        var o = IsAttached ? transform.Position2 : Vector2.Zero;
        float h = _w / 2;
        if (o.X + h < v.Left - 1 || o.X - h > v.Right + 1) return;
        float bottom = Math.Max(-_depth, v.Bottom - o.Y - 1);
        if (bottom >= 0.5f) return;
        var l = new Vector2(-h, _leftTop);
        var r = new Vector2(h, _rightTop);

        Span<Vector2> earth = stackalloc Vector2[4];
        earth[0] = new Vector2(-h, bottom);
        earth[1] = new Vector2(h, bottom);
        earth[2] = r;
        earth[3] = l;
        p.Polygon(earth, _t.Dirt);
        // The shaded lower layers and a few stones, as on the flat ground beside it.
        for (int band = 1; band < 6; band++)
        {
            float y = Math.Min(_leftTop, _rightTop) - band * 1.1f;
            if (y < bottom) break;
            p.Rect(-h, y - 0.06f, _w, 0.12f, _t.DirtDark.WithAlpha(0.35f));
        }
        for (int i = 0; i < 3; i++)
        {
            float sx = -h * 0.7f + h * 1.4f * LevelArt.Hash(i * 41 + (int)(_w * 10));
            float sy = Math.Min(_leftTop, _rightTop) - 0.6f - 0.9f * LevelArt.Hash(i * 41 + 7);
            if (sy < bottom + 0.1f) continue;
            p.Ellipse(new Vector2(sx, sy), 0.16f, 0.1f, _t.Stone);
            p.Ellipse(new Vector2(sx - 0.05f, sy + 0.03f), 0.06f, 0.03f, _t.Stone.Lighter(0.35f));
        }

        // Snow: a shaded underside, the cap and a bright crest, with soft lumps where the bank meets the flat.
        var down = new Vector2(0, -0.14f);
        p.Line(l + down, r + down, 0.3f, _t.GrassDark);
        p.Line(l + new Vector2(0, -0.06f), r + new Vector2(0, -0.06f), 0.26f, _t.Grass);
        p.Line(l + new Vector2(0, 0.01f), r + new Vector2(0, 0.01f), 0.08f, _t.GrassLight);
        for (int i = 1; i < 4; i++)
        {
            var at = Vector2.Lerp(l, r, i / 4f) + new Vector2(0, -0.2f);
            p.Circle(at, 0.11f + 0.04f * LevelArt.Hash(i * 5 + (int)(_w * 10)), _t.Grass);
        }
        p.Circle(l + new Vector2(0, -0.1f), 0.16f, _t.Grass);
        p.Circle(r + new Vector2(0, -0.1f), 0.16f, _t.Grass);
    }
}

/// <summary>
/// A floating slab of blue ice with rounded ends and a snow cap, its walking surface at y = 0 and
/// <c>thickness</c> deep; a cold glint runs along its face.
/// </summary>
public sealed class SnowNightSlab : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w, _thick;

    public SnowNightSlab(LevelTheme theme, float width, float thickness)
    {
        _t = theme;
        _w = width;
        _thick = thickness;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2, t = _thick, r = t / 2;
        // An outline first, then the ice, then its lit upper half.
        const float e = 0.05f;
        p.RoundRect(-h - e, -t - e, _w + 2 * e, t + 2 * e, r + e, _t.MetalDark.Darker(0.4f));
        p.RoundRect(-h, -t, _w, t, r, _t.MetalDark);
        p.RoundRect(-h + 0.06f, -t * 0.62f, _w - 0.12f, t * 0.56f, r * 0.6f, _t.Metal);
        p.Line(new Vector2(-h * 0.6f, -t * 0.4f), new Vector2(-h * 0.15f, -t * 0.4f), 0.05f, Color.Rgb(255, 255, 255, 190));
        p.Line(new Vector2(h * 0.25f, -t * 0.55f), new Vector2(h * 0.45f, -t * 0.55f), 0.04f, Color.Rgb(255, 255, 255, 150));
        // The snow cap, with lumps along its underside like the ground's.
        p.RoundRect(-h + 0.04f, -0.12f, _w - 0.08f, 0.2f, 0.1f, _t.Grass);
        for (float x = -h + r; x <= h - r; x += 0.28f)
            p.Circle(new Vector2(x, -0.12f), 0.07f + 0.03f * LevelArt.Hash(x, 31), _t.Grass);
        p.RoundRect(-h + 0.12f, 0.0f, _w - 0.24f, 0.07f, 0.035f, _t.GrassLight);
    }
}

/// <summary>A fringe of icicles hanging down from y = 0, long and short by a stable hash.</summary>
public sealed class SnowNightIcicles : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public SnowNightIcicles(LevelTheme theme, float width)
    {
        _t = theme;
        _w = width;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2;
        int n = Math.Max(3, (int)MathF.Round(_w / 0.22f));
        float sw = _w / n;
        for (int i = 0; i < n; i++)
        {
            float x = -h + i * sw;
            float len = 0.16f + 0.2f * LevelArt.Hash(i * 17 + n);
            var tip = new Vector2(x + sw / 2, -len);
            p.Triangle(new Vector2(x - 0.01f, 0.02f), new Vector2(x + sw + 0.01f, 0.02f), tip + new Vector2(0, -0.03f), _t.MetalDark.Darker(0.3f));
            p.Triangle(new Vector2(x, 0.02f), new Vector2(x + sw, 0.02f), tip, _t.Metal);
            p.Triangle(new Vector2(x + sw * 0.2f, 0.0f), new Vector2(x + sw * 0.45f, 0.0f), tip + new Vector2(0, len * 0.3f), Color.Rgb(255, 255, 255, 200));
        }
    }
}

/// <summary>
/// A thin sheet of ice, top at y = 0. The arena camera switches its solid box off while the hero is under
/// it, so the sheet can be jumped through from below; it looks fainter while it is passable.
/// </summary>
public sealed class SnowNightIceSheet : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public SnowNightIceSheet(LevelTheme theme, float width)
    {
        _t = theme;
        _w = width;
    }

    public override void Draw(IPainter p)
    {
        bool solid = LevelArt.LedgeSolid(this);
        float a = solid ? 1f : 0.45f;
        float h = _w / 2;
        p.RoundRect(-h - 0.04f, -0.34f, _w + 0.08f, 0.38f, 0.12f, _t.MetalDark.Darker(0.35f).WithAlpha(0.9f * a));
        p.RoundRect(-h, -0.3f, _w, 0.3f, 0.1f, _t.Metal.WithAlpha(0.75f * a));
        // Cracks and a glint show it is thin.
        var crack = _t.MetalDark.WithAlpha(0.8f * a);
        p.Line(new Vector2(-h * 0.5f, -0.28f), new Vector2(-h * 0.35f, -0.1f), 0.025f, crack);
        p.Line(new Vector2(-h * 0.35f, -0.1f), new Vector2(-h * 0.15f, -0.16f), 0.025f, crack);
        p.Line(new Vector2(h * 0.3f, -0.04f), new Vector2(h * 0.45f, -0.22f), 0.025f, crack);
        p.Line(new Vector2(-h * 0.8f, -0.08f), new Vector2(-h * 0.55f, -0.08f), 0.04f, Color.Rgb(255, 255, 255).WithAlpha(0.8f * a));
        p.RoundRect(-h + 0.15f, -0.05f, _w - 0.3f, 0.08f, 0.04f, _t.Grass.WithAlpha(a));
    }
}
