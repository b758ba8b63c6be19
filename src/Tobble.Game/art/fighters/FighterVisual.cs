using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The round fighter: a plump body with a belly patch, two big eyes and two feet, about one unit tall,
/// centred on its object and looking left at rest (a 180° turn mirrors it). The pose follows "Anim" on
/// the object's animator: 1 stands and breathes, 2 runs on stepping feet, 3 is the dying tumble.
/// </summary>
public sealed class FighterVisual : Visual
{
    private Animator? _anim;

    public FighterVisual(FighterLook look) => Look = look;

    public FighterLook Look { get; set; }

    /// <summary>How far under its object the dying pose is drawn: a drowning fighter going under (see `sinking`).</summary>
    public float Sink { get; set; }

    /// <summary>Body centre and radii; the collider and the ground probe are sized from these.</summary>
    public const float BodyY = 0.02f, BodyRx = 0.43f, BodyRy = 0.41f, FootY = -0.43f;

    public override void Draw(IPainter p)
    {
        _anim ??= IsAttached ? GetComponent<Animator>() : null;
        int state = _anim?.GetInteger("Anim") ?? 1;
        float t = _anim?.TimeIn("Anim") ?? FxPaint.Clock(this);
        float clock = FxPaint.Clock(this);
        switch (state)
        {
            case 2: DrawRun(p, t); break;
            case 3: DrawDying(p, t); break;
            default: DrawIdle(p, clock); break;
        }
    }

    private void DrawIdle(IPainter p, float clock)
    {
        float breath = MathF.Sin(clock * MathF.Tau * 1.1f);
        var pen = new FxPen(p, Vector2.Zero);
        Foot(pen, -0.17f, FootY, 0, back: true);
        Foot(pen, 0.15f, FootY, 0, back: false);
        var body = new FxPen(p, new Vector2(0, BodyY - 0.01f + breath * 0.012f), 0, 1 + breath * 0.015f, 1 - breath * 0.015f);
        Body(body, blink: Blinking(clock), dead: false);
    }

    private void DrawRun(IPainter p, float t)
    {
        float phase = t * MathF.Tau * 3.6f;
        float bob = MathF.Abs(MathF.Sin(phase)) * 0.035f;
        var pen = new FxPen(p, Vector2.Zero);
        // Feet swing in opposite phase and lift on the forward stroke.
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        Foot(pen, -0.02f + s * 0.16f, FootY + MathF.Max(0, c) * 0.07f, s * 18f, back: true);
        Foot(pen, 0.02f - s * 0.16f, FootY + MathF.Max(0, -c) * 0.07f, -s * 18f, back: false);
        // Leaning into the run: the top tips toward the front (left).
        var body = new FxPen(p, new Vector2(0, BodyY + bob), 7f, 1.02f, 0.98f);
        Body(body, blink: false, dead: false, running: true);
        // Little dust puffs kicked up behind.
        float puff = (t * 3.6f) % 1f;
        if (t > 0.15f) p.Circle(new Vector2(0.42f + puff * 0.25f, FootY - 0.02f + puff * 0.08f), 0.06f * (1 - puff), Color.Rgb(255, 255, 255, (int)(140 * (1 - puff))));
    }

    private void DrawDying(IPainter p, float t)
    {
        float k = FxPaint.Ease(t / 0.35f);
        float wobble = MathF.Sin(t * 14f) * 6f * (1 - k * 0.5f);
        var pen = new FxPen(p, new Vector2(0, -0.02f - Sink), -95f * k + wobble);
        // Feet kick in the air.
        float kick = MathF.Sin(t * 22f) * 0.04f;
        Foot(pen, -0.18f, FootY + kick, 20, back: true);
        Foot(pen, 0.16f, FootY - kick, -20, back: false);
        Body(pen.Sub(new Vector2(0, BodyY), 0, 1.03f, 0.96f), blink: false, dead: true);
        // Dizzy stars circling the head.
        for (int i = 0; i < 3; i++)
        {
            float a = t * 5f + i * MathF.Tau / 3;
            var at = new Vector2(MathF.Cos(a) * 0.32f, 0.62f - Sink + MathF.Sin(a) * 0.08f);
            Star(p, at, 0.07f, Color.Rgb(255, 224, 60));
        }
    }

    private static bool Blinking(float clock)
    {
        float cycle = clock % 3.3f;
        return cycle > 3.16f;
    }

    private void Foot(FxPen pen, float x, float y, float degrees, bool back)
    {
        var edge = Look.Outline;
        var fill = back ? Look.Body.Darker(0.28f) : Look.Body.Darker(0.12f);
        pen.Blob(x, y, 0.14f, 0.075f, fill, edge, 0.025f, degrees);
        pen.Ellipse(x - 0.03f, y + 0.025f, 0.06f, 0.022f, FxPaint.Shine.WithAlpha(0.35f), degrees);
    }

    private void Body(FxPen pen, bool blink, bool dead, bool running = false)
    {
        var look = Look;
        // Outline, then the body in three layers: the shadowed underside, the lit face, the glossy top.
        pen.Ellipse(0, 0, BodyRx + 0.035f, BodyRy + 0.035f, look.Outline);
        pen.Ellipse(0, 0, BodyRx, BodyRy, look.Body.Darker(0.22f));
        pen.Ellipse(-0.025f, 0.03f, BodyRx - 0.035f, BodyRy - 0.04f, look.Body);
        Pattern(pen, look);
        // Belly patch toward the front and low.
        pen.Ellipse(-0.1f, -0.13f, 0.25f, 0.21f, look.Belly.Darker(0.08f));
        pen.Ellipse(-0.11f, -0.11f, 0.22f, 0.18f, look.Belly);
        // Gloss.
        pen.Ellipse(-0.12f, 0.25f, 0.15f, 0.075f, FxPaint.Shine, -18);
        pen.Circle(0.1f, 0.3f, 0.03f, FxPaint.Shine.WithAlpha(0.45f));
        // A little arm on the front side.
        pen.Blob(-0.36f, -0.08f, 0.09f, 0.065f, look.Body.Darker(0.06f), look.Outline, 0.022f, running ? 25 : -20);

        Eyes(pen, blink, dead);
        Mouth(pen, dead);
        // Blush.
        pen.Ellipse(-0.3f, -0.02f, 0.055f, 0.03f, Color.Rgb(255, 110, 110, 120));
    }

    private static void Pattern(FxPen pen, FighterLook look)
    {
        var mark = look.Body.Darker(0.3f).WithAlpha(0.85f);
        switch (look.Pattern)
        {
            case FighterPattern.Stripes:
                // Three bands over the back, kept inside the outline.
                for (int i = 0; i < 3; i++)
                {
                    float x = 0.06f + i * 0.1f;
                    float top = MathF.Sqrt(MathF.Max(0, 1 - (x + 0.05f) * (x + 0.05f) / (BodyRx * BodyRx))) * (BodyRy - 0.04f);
                    pen.Quad(x, top, x + 0.055f, top - 0.02f, x + 0.09f, 0.0f, x + 0.035f, 0.02f, mark);
                }
                break;
            case FighterPattern.Spots:
                pen.Circle(0.2f, 0.2f, 0.07f, mark);
                pen.Circle(0.28f, -0.02f, 0.05f, mark);
                pen.Circle(0.06f, 0.31f, 0.045f, mark);
                pen.Circle(0.18f, -0.22f, 0.04f, mark);
                break;
            case FighterPattern.Mask:
                pen.Ellipse(-0.14f, 0.12f, 0.28f, 0.1f, look.Outline.WithAlpha(0.8f));
                break;
        }
    }

    private static void Eyes(FxPen pen, bool blink, bool dead)
    {
        var ink = FxPaint.Ink;
        // The near eye is bigger than the far one: a three-quarter look to the left.
        (float x, float y, float r)[] eyes = { (-0.24f, 0.1f, 0.1f), (-0.04f, 0.12f, 0.085f) };
        foreach (var (x, y, r) in eyes)
        {
            if (dead)
            {
                pen.Line(x - r * 0.7f, y - r * 0.7f, x + r * 0.7f, y + r * 0.7f, 0.035f, ink);
                pen.Line(x - r * 0.7f, y + r * 0.7f, x + r * 0.7f, y - r * 0.7f, 0.035f, ink);
                continue;
            }
            if (blink)
            {
                pen.Line(x - r, y, x + r, y, 0.03f, ink);
                continue;
            }
            pen.Ellipse(x, y, r + 0.018f, r * 1.15f + 0.018f, ink);
            pen.Ellipse(x, y, r, r * 1.15f, Color.White);
            pen.Ellipse(x - r * 0.3f, y - r * 0.05f, r * 0.55f, r * 0.68f, ink);
            pen.Circle(x - r * 0.45f, y + r * 0.3f, r * 0.22f, Color.White);
        }
    }

    private static void Mouth(FxPen pen, bool dead)
    {
        var ink = FxPaint.Ink;
        if (dead)
        {
            pen.Ellipse(-0.16f, -0.1f, 0.06f, 0.045f, ink);
            pen.Ellipse(-0.17f, -0.13f, 0.035f, 0.03f, Color.Rgb(240, 90, 110));
            return;
        }
        pen.Quad(-0.22f, -0.06f, -0.08f, -0.06f, -0.11f, -0.1f, -0.19f, -0.1f, ink);
        pen.Ellipse(-0.15f, -0.09f, 0.035f, 0.015f, Color.Rgb(240, 100, 110));
    }

    internal static void Star(IPainter p, Vector2 at, float r, Color c)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            float b = a + MathF.Tau / 10, d = a - MathF.Tau / 10;
            p.Triangle(at, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, at + new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.45f, c);
            p.Triangle(at, at + new Vector2(MathF.Cos(d), MathF.Sin(d)) * r * 0.45f, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, c);
        }
    }
}
