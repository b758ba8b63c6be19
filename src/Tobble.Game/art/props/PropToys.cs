using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>The big beach ball, centred on its object: six coloured panels that turn with the ball, a shine that does not.</summary>
public sealed class PropBall : Visual
{
    private readonly float _r;

    public PropBall(float radius) => _r = radius;

    private static readonly Color[] Panels =
    {
        Color.Rgb(236, 70, 60), Color.Rgb(255, 250, 240), Color.Rgb(60, 140, 230),
        Color.Rgb(255, 210, 50), Color.Rgb(255, 250, 240), Color.Rgb(90, 200, 90),
    };

    public override void Draw(IPainter p)
    {
        float turn = IsAttached ? transform.EulerAngles.Z : 0;
        p.Circle(Vector2.Zero, _r + 0.03f, FxPaint.Ink);
        for (int i = 0; i < 6; i++) p.Ring(Vector2.Zero, 0, _r, i * 60f, i * 60f + 60.5f, Panels[i]);
        p.Circle(Vector2.Zero, _r * 0.2f, Color.Rgb(255, 250, 240));
        p.Circle(Vector2.Zero, _r * 0.12f, Color.Rgb(236, 70, 60));
        // The light comes from the top left of the screen whichever way the ball has rolled.
        float a = (135f - turn) * MathF.PI / 180f;
        var shine = new Vector2(MathF.Cos(a), MathF.Sin(a)) * _r * 0.5f;
        p.Circle(shine, _r * 0.2f, Color.Rgb(255, 255, 255, 120));
        p.Circle(shine * 1.15f, _r * 0.09f, Color.Rgb(255, 255, 255, 200));
    }
}

/// <summary>
/// The Jumper: a toy crate on a coiled spring with a pin on top, centred on the crate (0.6 square). The
/// spring bobs, and the pin is what pops a balloon.
/// </summary>
public sealed class PropJumper : Visual
{
    public const float Half = 0.3f;

    private readonly LevelTheme _t;

    public PropJumper(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this) + (IsAttached ? FxPaint.Hash(gameObject.Id) * 5 : 0);
        var q = new FxPen(p, Vector2.Zero);
        var ink = FxPaint.Ink;
        float boing = 0.05f * MathF.Sin(clock * 7f);
        // The spring: a zigzag of yellow coils, then the pin.
        float top = Half + 0.3f + boing;
        const int coils = 5;
        for (int i = 0; i < coils; i++)
        {
            float y0 = Half - 0.02f + (top - Half) * i / coils, y1 = Half - 0.02f + (top - Half) * (i + 1) / coils;
            float x0 = i % 2 == 0 ? -0.11f : 0.11f;
            q.Line(x0, y0, -x0, y1, 0.07f, ink);
            q.Line(x0, y0, -x0, y1, 0.04f, Color.Rgb(255, 210, 60));
        }
        q.RoundBox(-0.1f, top - 0.02f, 0.2f, 0.07f, 0.03f, ink);
        q.Tri(-0.045f, top + 0.04f, 0.045f, top + 0.04f, 0, top + 0.2f, ink);
        q.Tri(-0.025f, top + 0.045f, 0.025f, top + 0.045f, 0, top + 0.17f, _t.Metal);
        // The crate.
        q.RoundBox(-Half, -Half, 2 * Half, 2 * Half, 0.06f, ink);
        q.RoundBox(-Half + 0.035f, -Half + 0.035f, 2 * Half - 0.07f, 2 * Half - 0.07f, 0.04f, Color.Rgb(70, 160, 230));
        q.Box(-Half + 0.035f, -Half + 0.035f, 2 * Half - 0.07f, 0.06f, Color.Rgb(40, 110, 190));
        q.Line(-0.2f, -0.2f, 0.2f, 0.2f, 0.07f, Color.Rgb(255, 250, 240));
        q.Line(-0.2f, 0.2f, 0.2f, -0.2f, 0.07f, Color.Rgb(255, 250, 240));
        q.Circle(0, 0, 0.08f, Color.Rgb(236, 70, 60));
        q.Circle(-0.02f, 0.02f, 0.03f, Color.Rgb(255, 200, 190));
    }
}

/// <summary>A party balloon on a string tied to a peg <c>string</c> units below it; it bobs in the breeze.</summary>
public sealed class PropBalloon : Visual
{
    private readonly float _string;
    private readonly Color _color;

    public PropBalloon(float stringLength, Color color)
    {
        _string = stringLength;
        _color = color;
    }

    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this) + (IsAttached ? FxPaint.Hash(gameObject.Id) * 9 : 0);
        var c = new Vector2(0.04f * MathF.Sin(clock * 1.3f), 0.05f * MathF.Sin(clock * 1.9f));
        var knot = c + new Vector2(0, -0.3f);
        var peg = new Vector2(0, -_string);
        var mid = (knot + peg) / 2 + new Vector2(0.06f * MathF.Sin(clock * 2.1f), 0);
        p.Line(knot, mid, 0.018f, Color.Rgb(250, 250, 250));
        p.Line(mid, peg, 0.018f, Color.Rgb(250, 250, 250));
        p.Ellipse(peg + new Vector2(0, 0.02f), 0.05f, 0.03f, Color.Rgb(110, 80, 50));
        p.Ellipse(c, 0.25f, 0.31f, FxPaint.Ink);
        p.Ellipse(c, 0.22f, 0.28f, _color);
        p.Triangle(knot + new Vector2(-0.05f, -0.03f), knot + new Vector2(0.05f, -0.03f), knot + new Vector2(0, 0.04f), _color.Darker(0.2f));
        p.Ellipse(c + new Vector2(-0.08f, 0.1f), 0.05f, 0.09f, Color.Rgb(255, 255, 255, 150));
    }
}
