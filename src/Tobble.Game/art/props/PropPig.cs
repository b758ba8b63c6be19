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

/// <summary>A cartoon drop of the pig's burst: a small red-pink bead that shrinks and fades, never gore.</summary>
public sealed class PropDrop : Visual
{
    private readonly float _life;
    private double _born;

    public PropDrop(float life) => _life = life;

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0;
        float t = Math.Clamp(age / _life, 0, 1);
        float s = (1 - 0.5f * t) * (0.7f + 0.6f * (IsAttached ? FxPaint.Hash(gameObject.Id, 3) : 0.5f));
        int a = (int)(255 * (1 - t * t));
        var c = Color.Rgb(236, 70, 96, a);
        p.Circle(Vector2.Zero, 0.07f * s, c);
        p.Triangle(new Vector2(-0.05f * s, 0.035f * s), new Vector2(0.05f * s, 0.035f * s), new Vector2(0, 0.14f * s), c);
        p.Circle(new Vector2(-0.02f, 0.02f) * s, 0.022f * s, Color.Rgb(255, 220, 230, a));
    }
}

/// <summary>A feather of a bird's burst: it rocks from side to side as it drifts down, and fades.</summary>
public sealed class PropFeather : Visual
{
    private readonly float _life;
    private readonly Color _color;
    private double _born;

    public PropFeather(float life, Color color)
    {
        _life = life;
        _color = color;
    }

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0;
        float t = Math.Clamp(age / _life, 0, 1);
        float h = IsAttached ? FxPaint.Hash(gameObject.Id, 5) : 0.5f;
        float rock = 35f * MathF.Sin(age * 5f + h * 6f) + h * 360f;
        float alpha = 1 - t * t;
        var q = new FxPen(p, Vector2.Zero, rock);
        q.Ellipse(0, 0, 0.05f, 0.13f, FxPaint.Ink.WithAlpha(0.6f * alpha));
        q.Ellipse(0, 0, 0.04f, 0.12f, _color.WithAlpha(alpha));
        q.Line(0, -0.14f, 0, 0.1f, 0.012f, Color.Rgb(255, 255, 255, (int)(200 * alpha)));
    }
}
