using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>A pine laden with snow: three tiers, each with a snow cap and lumps hanging off its tips. Foot at y = 0.</summary>
public sealed class SnowNightPine : Visual
{
    private readonly LevelTheme _t;
    private readonly float _s;

    public SnowNightPine(LevelTheme theme, float size)
    {
        _t = theme;
        _s = size;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float s = _s;
        var outline = _t.Leaves.Darker(0.55f);
        p.Rect(-0.12f * s, -0.1f, 0.24f * s, 0.55f * s, outline);
        p.Rect(-0.08f * s, -0.1f, 0.16f * s, 0.52f * s, _t.Trunk);
        for (int i = 0; i < 3; i++)
        {
            float y = 0.35f * s + i * 0.5f * s;
            float w = (0.8f - i * 0.2f) * s;
            float top = y + 0.8f * s;
            float e = 0.05f * s;
            p.Triangle(new Vector2(-w - e, y - e), new Vector2(w + e, y - e), new Vector2(0, top + e), outline);
            p.Triangle(new Vector2(-w, y), new Vector2(w, y), new Vector2(0, top), _t.Leaves.Darker(0.2f));
            p.Triangle(new Vector2(-w * 0.15f, y + 0.04f * s), new Vector2(w, y), new Vector2(0, top), _t.Leaves);
            // Snow sits on the upper half of the tier and droops over its tips.
            float sy = y + 0.38f * s, sw = w * 0.55f;
            p.Triangle(new Vector2(-sw, sy), new Vector2(sw, sy), new Vector2(0, top + 0.01f), _t.Grass);
            p.Circle(new Vector2(-sw * 0.6f, sy), 0.1f * s, _t.Grass);
            p.Circle(new Vector2(0, sy - 0.02f * s), 0.11f * s, _t.Grass);
            p.Circle(new Vector2(sw * 0.6f, sy), 0.1f * s, _t.Grass);
            p.Ellipse(new Vector2(-w * 0.85f, y + 0.04f * s), 0.16f * s, 0.07f * s, _t.Grass);
            p.Ellipse(new Vector2(w * 0.85f, y + 0.04f * s), 0.16f * s, 0.07f * s, _t.GrassDark);
            p.Triangle(new Vector2(-sw * 0.5f, sy + 0.05f * s), new Vector2(-sw * 0.1f, sy + 0.05f * s), new Vector2(0, top - 0.02f * s), _t.GrassLight);
        }
    }
}

/// <summary>A snowman with a scarf, coal eyes, a carrot nose and twig arms. Foot at y = 0.</summary>
public sealed class SnowNightSnowman : Visual
{
    private readonly LevelTheme _t;
    private readonly float _s;

    public SnowNightSnowman(LevelTheme theme, float size)
    {
        _t = theme;
        _s = size;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float s = _s;
        var edge = _t.GrassDark.Darker(0.35f);
        var arm = _t.WoodDark;
        p.Line(new Vector2(-0.22f * s, 0.72f * s), new Vector2(-0.58f * s, 0.95f * s), 0.05f * s, arm);
        p.Line(new Vector2(-0.5f * s, 0.9f * s), new Vector2(-0.56f * s, 1.04f * s), 0.04f * s, arm);
        p.Line(new Vector2(0.22f * s, 0.72f * s), new Vector2(0.56f * s, 0.86f * s), 0.05f * s, arm);
        p.Line(new Vector2(0.48f * s, 0.83f * s), new Vector2(0.6f * s, 0.98f * s), 0.04f * s, arm);
        (float y, float r)[] balls = { (0.3f, 0.32f), (0.74f, 0.24f), (1.08f, 0.17f) };
        foreach (var (y, r) in balls) p.Circle(new Vector2(0, y * s), (r + 0.035f) * s, edge);
        foreach (var (y, r) in balls)
        {
            p.Circle(new Vector2(0, y * s), r * s, _t.GrassDark);
            p.Circle(new Vector2(-r * 0.15f * s, (y + r * 0.12f) * s), r * 0.85f * s, _t.Grass);
            p.Circle(new Vector2(-r * 0.4f * s, (y + r * 0.4f) * s), r * 0.25f * s, _t.GrassLight);
        }
        // Scarf, face and buttons.
        var scarf = Color.Rgb(230, 70, 80);
        p.RoundRect(-0.2f * s, 0.88f * s, 0.4f * s, 0.08f * s, 0.04f * s, scarf);
        p.Polygon(stackalloc Vector2[] { new(0.06f * s, 0.9f * s), new(0.16f * s, 0.9f * s), new(0.2f * s, 0.7f * s), new(0.1f * s, 0.7f * s) }, scarf.Darker(0.12f));
        var coal = Color.Rgb(36, 36, 48);
        p.Circle(new Vector2(-0.06f * s, 1.12f * s), 0.025f * s, coal);
        p.Circle(new Vector2(0.06f * s, 1.12f * s), 0.025f * s, coal);
        p.Triangle(new Vector2(0, 1.08f * s), new Vector2(0, 1.04f * s), new Vector2(0.18f * s, 1.04f * s), Color.Rgb(250, 140, 40));
        for (int i = 0; i < 3; i++) p.Circle(new Vector2(0, (0.62f + i * 0.09f) * s), 0.025f * s, coal);
        // A small pot of a hat.
        p.RoundRect(-0.15f * s, 1.22f * s, 0.3f * s, 0.05f * s, 0.02f * s, coal);
        p.RoundRect(-0.1f * s, 1.25f * s, 0.2f * s, 0.16f * s, 0.03f * s, coal);
        p.Rect(-0.1f * s, 1.27f * s, 0.2f * s, 0.03f * s, scarf);
    }
}

/// <summary>
/// A wooden post on a bank with an arm reaching out over the water, for something to hang from the arm's
/// end. Foot at y = 0; the arm is <c>height</c> up and reaches <c>reach</c> sideways (negative: to the left).
/// </summary>
public sealed class SnowNightHangPost : Visual
{
    private readonly LevelTheme _t;
    private readonly float _height, _reach;

    public SnowNightHangPost(LevelTheme theme, float height, float reach)
    {
        _t = theme;
        _height = height;
        _reach = reach;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        var edge = _t.WoodDark.Darker(0.4f);
        float h = _height, r = _reach, dir = MathF.Sign(r);
        var top = new Vector2(0, h);
        var end = new Vector2(r + dir * 0.25f, h);
        p.Line(new Vector2(0, -0.1f), top + new Vector2(0, 0.2f), 0.2f, edge);
        p.Line(new Vector2(0, -0.1f), top + new Vector2(0, 0.17f), 0.13f, _t.Wood);
        p.Line(top, end, 0.18f, edge);
        p.Line(top, end, 0.11f, _t.Wood);
        // A brace under the arm, and snow along the arm's top and on the post's cap.
        var brace0 = new Vector2(0, h - 0.9f);
        var brace1 = new Vector2(r * 0.45f, h);
        p.Line(brace0, brace1, 0.12f, edge);
        p.Line(brace0, brace1, 0.07f, _t.WoodDark);
        p.Line(top + new Vector2(0, 0.08f), end + new Vector2(0, 0.08f), 0.07f, _t.Grass);
        p.Circle(top + new Vector2(0, 0.22f), 0.11f, _t.Grass);
        p.Ellipse(new Vector2(0, 0.02f), 0.3f, 0.07f, _t.Grass);
    }
}
