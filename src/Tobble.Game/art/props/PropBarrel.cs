using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// The explosive barrel, centred on its object, 0.62 wide and 0.8 tall: a red barrel with iron hoops and a
/// flame sign. Once "Bam" is 2 it swells, and a comic "BAM!" ("БАХ!" in Russian) burst grows out of it over its last 0.35 s.
/// </summary>
public sealed class PropBarrel : Visual
{
    public const float HalfWidth = 0.31f, HalfHeight = 0.4f;
    public const float BurstTime = 0.35f;

    private static readonly Color Red = Color.Rgb(222, 64, 48);
    private static readonly Color Hoop = Color.Rgb(70, 60, 64);

    private readonly string _word;
    private Animator? _anim;

    /// <param name="word">the burst's comic word in the player's language</param>
    public PropBarrel(string word = "BAM!") => _word = word;

    // Still until its burst starts.
    public override bool Static => (_anim ??= IsAttached ? GetComponent<Animator>() : null)?.GetInteger("Bam") != 2;

    public override void Draw(IPainter p)
    {
        _anim ??= IsAttached ? GetComponent<Animator>() : null;
        bool bam = _anim?.GetInteger("Bam") == 2;
        float t = bam ? Math.Clamp(_anim!.TimeIn("Bam") / BurstTime, 0, 1) : 0;
        if (!bam || t < 0.55f)
        {
            float swell = bam ? 1 + 0.25f * t : 1;
            Body(new FxPen(p, Vector2.Zero, 0, swell, 1 + (swell - 1) * 0.4f), bam && MathF.Sin(t * 60) > 0);
        }
        if (bam) Bam(p, t);
    }

    private static void Body(FxPen q, bool flash)
    {
        var ink = FxPaint.Ink;
        var red = flash ? Color.Rgb(255, 240, 220) : Red;
        q.Ellipse(0, -0.4f, 0.34f, 0.06f, FxPaint.SoftShadow);
        q.RoundBox(-0.31f, -0.4f, 0.62f, 0.8f, 0.14f, ink);
        q.Ellipse(-0.22f, 0, 0.1f, 0.36f, ink);
        q.Ellipse(0.22f, 0, 0.1f, 0.36f, ink);
        q.RoundBox(-0.28f, -0.37f, 0.56f, 0.74f, 0.12f, red);
        q.Ellipse(-0.2f, 0, 0.08f, 0.33f, red);
        q.Ellipse(0.2f, 0, 0.08f, 0.33f, red);
        // Staves and shading.
        q.Box(-0.1f, -0.35f, 0.02f, 0.7f, red.Darker(0.18f));
        q.Box(0.09f, -0.35f, 0.02f, 0.7f, red.Darker(0.18f));
        q.Ellipse(0.2f, 0, 0.05f, 0.3f, red.Darker(0.2f));
        q.Ellipse(-0.18f, 0.05f, 0.04f, 0.24f, red.Lighter(0.35f));
        foreach (float y in stackalloc float[] { -0.25f, 0.22f })
        {
            q.RoundBox(-0.3f, y - 0.04f, 0.6f, 0.08f, 0.04f, Hoop);
            q.Box(-0.26f, y + 0.005f, 0.52f, 0.015f, Color.Rgb(150, 140, 150));
        }
        // The flame sign: a yellow diamond with a red flame.
        q.Quad(0, -0.13f, 0.12f, 0, 0, 0.13f, -0.12f, 0, ink);
        q.Quad(0, -0.1f, 0.095f, 0, 0, 0.1f, -0.095f, 0, Color.Rgb(255, 214, 60));
        q.Tri(-0.04f, -0.05f, 0.04f, -0.05f, 0.0f, 0.07f, Red);
        q.Circle(0, -0.04f, 0.035f, Red);
        q.Ellipse(0, 0.4f, 0.16f, 0.035f, Color.Rgb(150, 40, 30));
    }

    private void Bam(IPainter p, float t)
    {
        float grow = FxPaint.Ease(t * 1.6f);
        float fade = t < 0.75f ? 1 : 1 - (t - 0.75f) / 0.25f;
        FxBurst.Spiky(p, Vector2.Zero, 0.4f + grow * 0.6f, 0.28f + grow * 0.38f, 12, t * 30f, Color.Rgb(60, 30, 20, (int)(255 * fade)));
        FxBurst.Spiky(p, Vector2.Zero, 0.35f + grow * 0.55f, 0.24f + grow * 0.34f, 12, t * 30f, Color.Rgb(255, 150, 40, (int)(255 * fade)));
        FxBurst.Spiky(p, Vector2.Zero, 0.24f + grow * 0.4f, 0.18f + grow * 0.26f, 10, -t * 40f + 10, Color.Rgb(255, 230, 90, (int)(255 * fade)));
        float size = 0.2f + 0.22f * grow;
        p.Text(_word, new Vector2(0.015f, -0.015f), size, Color.Rgb(90, 20, 10, (int)(255 * fade)));
        p.Text(_word, Vector2.Zero, size, Color.Rgb(230, 40, 30, (int)(255 * fade)));
    }
}
