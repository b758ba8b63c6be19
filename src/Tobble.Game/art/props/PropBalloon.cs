/*
 * Draws a balloon that sways about its object's position while its string stays tied to a fixed
 * peg below. One clock drives the balloon, the knot that moves with it and the bend in the string.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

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
        // An offset taken from the object's id keeps several balloons from swaying in step.
        float clock = FxPaint.Clock(this) + (IsAttached ? FxPaint.Hash(gameObject.Id) * 9 : 0);
        // The unequal rates, 1.3 and 1.9, make the path wander instead of swinging along one line.
        var c = new Vector2(0.04f * MathF.Sin(clock * 1.3f), 0.05f * MathF.Sin(clock * 1.9f));
        var knot = c + new Vector2(0, -0.3f);
        var peg = new Vector2(0, -_string);
        // The middle sways on its own, so two straight pieces look like a slack string.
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
