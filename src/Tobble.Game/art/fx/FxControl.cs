/*
 * Draws a touch pad button centred on the origin, with y pointing up. Draw lays down shadow, rim,
 * glass and highlight in that order, then the icon, with a dark shape under a bright one. The
 * picture depends only on the icon and radius given at construction; it shows no pressed state and
 * handles no input.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art;

/// <summary>
/// A new icon also needs a case in Draw's switch; without one the pad appears blank.
/// </summary>
public enum FxControlIcon { Left, Right, Jump, Fire }

/// <summary>
/// A round on-screen pad for the hero's controls: a glassy disc with a bold icon, drawn in canvas units
/// around the control's centre.
/// </summary>
public sealed class FxControl : Visual
{
    public FxControl(FxControlIcon icon, float radius)
    {
        Icon = icon;
        Radius = radius;
    }

    public FxControlIcon Icon { get; }
    public float Radius { get; }

    public override void Draw(IPainter p)
    {
        float r = Radius;
        var c = Vector2.Zero;
        var rim = Icon == FxControlIcon.Fire ? Color.Rgb(150, 40, 30, 200) : Color.Rgb(30, 40, 70, 190);
        var fill = Icon == FxControlIcon.Fire ? Color.Rgb(240, 90, 60, 170) : Color.Rgb(255, 255, 255, 110);
        p.Circle(c + new Vector2(0, -5), r, Color.Rgb(0, 0, 0, 60));
        // The fill drawn next is 6 units smaller, and the ring left visible is the rim. That width
        // is fixed and does not scale, so the radius has to be larger than 6.
        p.Circle(c, r, rim);
        p.Circle(c, r - 6, fill);
        p.Ellipse(c + new Vector2(0, r * 0.38f), r * 0.62f, r * 0.3f, Color.Rgb(255, 255, 255, 70));
        var ink = Color.Rgb(255, 255, 255, 235);
        var edge = Color.Rgb(30, 30, 40, 200);
        // Icon size follows the pad: a radius of 100 gives 42.
        float s = r * 0.42f;
        switch (Icon)
        {
            case FxControlIcon.Left:
            case FxControlIcon.Right:
                {
                    // The sign mirrors one arrow for both directions. With s = 42, Left has its
                    // tip at x = -42 and its base at 29.4, and the dark arrow beneath runs from
                    // -48 to 33.4.
                    float d = Icon == FxControlIcon.Left ? -1 : 1;
                    p.Triangle(c + new Vector2(d * (s + 6), 0), c + new Vector2(-d * (s * 0.7f + 4), s + 6), c + new Vector2(-d * (s * 0.7f + 4), -s - 6), edge);
                    p.Triangle(c + new Vector2(d * s, 0), c + new Vector2(-d * s * 0.7f, s), c + new Vector2(-d * s * 0.7f, -s), ink);
                    break;
                }
            case FxControlIcon.Jump:
                {
                    p.Triangle(c + new Vector2(0, s + 10), c + new Vector2(-s - 6, -4), c + new Vector2(s + 6, -4), edge);
                    p.Triangle(c + new Vector2(0, s + 4), c + new Vector2(-s, 0), c + new Vector2(s, 0), ink);
                    // The stem hangs from the arrowhead's base at the centre down to -s, so the
                    // two shapes meet without a gap.
                    p.Rect(c.X - s * 0.35f, c.Y - s, s * 0.7f, s, ink);
                    break;
                }
            case FxControlIcon.Fire:
                {
                    // Eight tongues are 45 degrees apart, so 22.5 turns the star by half a step
                    // and puts the gaps, not the tips, on the axes. Both stars need the same turn
                    // for the dark one to frame the yellow one.
                    FxBurst.Spiky(p, c, s * 1.15f, s * 0.6f, 8, 22.5f, edge);
                    FxBurst.Spiky(p, c, s, s * 0.5f, 8, 22.5f, Color.Rgb(255, 220, 90));
                    p.Circle(c, s * 0.35f, Color.Rgb(255, 250, 220));
                    break;
                }
        }
    }
}
