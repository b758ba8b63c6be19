/*
 * Draws a small bird straight from the clock and the animator's "fly" value, with no pose kept
 * between frames. Draw settles first whether the bird is perched or flying, then derives the
 * crouch, bob and flap from that and paints from back to front. Body parts go through one moved
 * and squashed pen, so they stay together, while the perched feet use the unmoved pen and stay on
 * the perch.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// A round little bird centred on its object, looking left at rest. Perched it sits with folded wings,
/// bobbing its head; once its animator's "fly" is 2 (or always, for a bird on the wing) it hops up and
/// flaps.
/// </summary>
public sealed class PropBird : Visual
{
    private readonly Color _body;
    private readonly Color _belly;
    private readonly bool _alwaysFlying;
    private Animator? _anim;

    public PropBird(Color body, Color belly, bool alwaysFlying = false)
    {
        _body = body;
        _belly = belly;
        _alwaysFlying = alwaysFlying;
    }

    public override void Draw(IPainter p)
    {
        _anim ??= IsAttached ? GetComponent<Animator>() : null;
        // The hash of the object's id shifts the clock, so birds drawn together need not bob, flap
        // or blink in step.
        float clock = FxPaint.Clock(this) + (IsAttached ? FxPaint.Hash(gameObject.Id) * 4 : 0);
        bool flying = _alwaysFlying || _anim?.GetInteger("fly") == 2;
        // The 10 stands for a take-off long past, which makes the crouch zero for perched and
        // always-flying birds. Otherwise flying can only be true through a found animator, so
        // _anim is not null here.
        float since = flying && !_alwaysFlying ? _anim!.TimeIn("fly") : 10;
        var ink = FxPaint.Ink;
        var q = new FxPen(p, Vector2.Zero);
        if (!flying)
        {
            // Little feet gripping the perch.
            q.Line(-0.04f, -0.17f, -0.05f, -0.23f, 0.025f, Color.Rgb(240, 150, 40));
            q.Line(0.05f, -0.17f, 0.05f, -0.23f, 0.025f, Color.Rgb(240, 150, 40));
        }
        // The take-off: a crouch, then a spring up into the first flaps.
        float crouch = since < 0.15f ? 1 - since / 0.15f : 0;
        // At take-off crouch is 1, so the body sits 0.03 lower, 1.1 times as wide and 0.88 as
        // tall; after 0.075 s it is 0.5.
        var body = q.Sub(new Vector2(0, -0.03f * crouch + (flying ? 0.02f * MathF.Sin(clock * 11f) : 0.01f * MathF.Sin(clock * 2))), 0, 1 + 0.1f * crouch, 1 - 0.12f * crouch);
        float flap = flying ? MathF.Sin(clock * 22f) : 0;
        // The far wing is painted before the body, the near one after it. They beat in opposite
        // turns: at flap 1 they stand at 90 and -90 degrees.
        if (flying) Wing(body, 0.06f, 0.04f, 40f + 50f * flap, _body.Darker(0.25f));
        body.Tri(0.15f, 0.0f, 0.32f, 0.08f, 0.3f, -0.06f, ink);
        body.Tri(0.16f, 0.0f, 0.29f, 0.06f, 0.28f, -0.04f, _body.Darker(0.15f));
        body.Blob(0, 0, 0.19f, 0.17f, _body, ink, 0.025f);
        body.Ellipse(-0.03f, -0.06f, 0.12f, 0.09f, _belly);
        bool blink = (clock % 3.7f) < 0.1f;
        if (blink) body.Line(-0.12f, 0.06f, -0.05f, 0.06f, 0.02f, ink);
        else
        {
            body.Circle(-0.09f, 0.06f, 0.045f, Color.White);
            body.Circle(-0.1f, 0.06f, 0.025f, ink);
            body.Circle(-0.105f, 0.07f, 0.008f, Color.White);
        }
        body.Tri(-0.17f, 0.03f, -0.17f, -0.03f, -0.28f, 0.0f, Color.Rgb(250, 170, 40));
        body.Tri(-0.18f, 0.0f, -0.17f, -0.03f, -0.27f, 0.0f, Color.Rgb(200, 110, 20));
        body.Ellipse(0.02f, 0.15f, 0.06f, 0.02f, Color.Rgb(255, 255, 255, 110));
        if (flying) Wing(body, 0.02f, 0.06f, -30f - 60f * flap, _body.Lighter(0.1f));
        else body.Blob(0.04f, -0.01f, 0.1f, 0.06f, _body.Darker(0.12f), ink, 0.02f, -15f);
    }

    private static void Wing(FxPen body, float x, float y, float deg, Color c)
    {
        // The ellipses are centred 0.14 along the turned pen, so the wing swings about its root,
        // not its middle.
        var w = body.Sub(new Vector2(x, y), deg);
        w.Ellipse(0.14f, 0, 0.17f, 0.075f, FxPaint.Ink);
        w.Ellipse(0.14f, 0, 0.145f, 0.055f, c);
        w.Line(0.05f, 0, 0.26f, 0, 0.015f, c.Darker(0.2f));
    }
}
