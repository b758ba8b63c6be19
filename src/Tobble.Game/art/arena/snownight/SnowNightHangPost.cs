using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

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
