using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// The pig, centred on its object and looking left at rest (a half turn mirrors it): a round pink body on
/// four trotting legs, a snout, floppy ears and a curly tail.
/// </summary>
public sealed class PropPig : Visual
{
    public const float HalfLength = 0.42f, HalfHeight = 0.32f;

    private static readonly Color Pink = Color.Rgb(255, 168, 180);
    private static readonly Color PinkDark = Color.Rgb(228, 112, 136);

    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this) + (IsAttached ? FxPaint.Hash(gameObject.Id) : 0);
        float step = MathF.Sin(clock * MathF.Tau * 2.2f);
        float bob = MathF.Abs(step) * 0.025f;
        var ink = FxPaint.Ink;
        var q = new FxPen(p, Vector2.Zero);
        p.Ellipse(new Vector2(0, -HalfHeight + 0.01f), 0.4f, 0.06f, FxPaint.SoftShadow);
        // Legs: the far pair behind the body, the near pair in front, trotting in opposite phase.
        Leg(q, -0.2f + step * 0.06f, PinkDark);
        Leg(q, 0.2f - step * 0.06f, PinkDark);
        var body = q.Sub(new Vector2(0, 0.04f + bob));
        // Curly tail at the back (right).
        body.Ring(0.4f, 0.08f, 0.035f, 0.07f, -60, 200, ink);
        body.Ring(0.4f, 0.08f, 0.045f, 0.06f, -60, 200, PinkDark);
        body.Blob(0, 0, 0.38f, 0.26f, Pink, ink, 0.03f);
        body.Ellipse(0.06f, -0.1f, 0.22f, 0.1f, Pink.Lighter(0.25f));
        body.Ellipse(-0.08f, 0.14f, 0.14f, 0.05f, Color.Rgb(255, 255, 255, 110));
        // Ear flopping forward over the head.
        body.Tri(-0.2f, 0.2f, -0.06f, 0.22f, -0.2f, 0.36f, ink);
        body.Tri(-0.18f, 0.21f, -0.08f, 0.22f, -0.19f, 0.32f, PinkDark);
        // Snout and face.
        body.Blob(-0.38f, 0.0f, 0.08f, 0.1f, Color.Rgb(255, 190, 200), ink, 0.025f);
        body.Ellipse(-0.4f, 0.03f, 0.018f, 0.03f, PinkDark.Darker(0.3f));
        body.Ellipse(-0.4f, -0.04f, 0.018f, 0.03f, PinkDark.Darker(0.3f));
        bool blink = (clock % 3.1f) < 0.12f;
        if (blink) body.Line(-0.27f, 0.09f, -0.2f, 0.09f, 0.025f, ink);
        else
        {
            body.Circle(-0.24f, 0.09f, 0.045f, Color.White);
            body.Circle(-0.25f, 0.09f, 0.025f, ink);
        }
        body.Ellipse(-0.2f, -0.04f, 0.05f, 0.03f, Color.Rgb(255, 120, 140, 160));
        Leg(q, -0.14f - step * 0.06f, Pink);
        Leg(q, 0.26f + step * 0.06f, Pink);
    }

    private static void Leg(FxPen q, float x, Color c)
    {
        q.RoundBox(x - 0.055f, -HalfHeight, 0.11f, 0.22f, 0.04f, FxPaint.Ink);
        q.RoundBox(x - 0.035f, -HalfHeight + 0.05f, 0.07f, 0.16f, 0.03f, c);
        q.Box(x - 0.035f, -HalfHeight + 0.02f, 0.07f, 0.04f, Color.Rgb(120, 70, 60));
    }
}
