using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art;

/// <summary>
/// A straw beehive hanging from a rope, its centre at the object's origin, with a few bees circling it.
/// The rope reaches <c>rope</c> up to whatever it hangs from.
/// </summary>
public sealed class FarmHive : Visual
{
    private static readonly Color Straw = Color.Rgb(232, 178, 72);
    private static readonly Color StrawDark = Color.Rgb(176, 118, 40);
    private static readonly Color Hole = Color.Rgb(70, 40, 20);
    private static readonly Color Bee = Color.Rgb(255, 208, 40);
    private static readonly Color Stripe = Color.Rgb(40, 30, 20);

    private readonly float _r;
    private readonly float _rope;

    public FarmHive(float radius, float rope)
    {
        _r = radius;
        _rope = rope;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        float r = _r;
        p.Line(new Vector2(0, r * 0.8f), new Vector2(0, r * 0.8f + _rope), 0.05f, StrawDark.Darker(0.3f));
        // Coils of straw, widest at the bottom, each with a darker lower rim.
        for (int i = 0; i < 4; i++)
        {
            float y = -r * 0.62f + i * r * 0.42f;
            float w = r * (1.05f - i * 0.17f);
            p.Ellipse(new Vector2(0, y - r * 0.06f), w, r * 0.27f, StrawDark);
            p.Ellipse(new Vector2(0, y), w * 0.96f, r * 0.24f, Straw);
            p.Ellipse(new Vector2(-w * 0.3f, y + r * 0.08f), w * 0.35f, r * 0.07f, Straw.Lighter(0.35f));
        }
        p.Ellipse(new Vector2(0, -r * 0.6f), r * 0.22f, r * 0.15f, Hole);
        // Bees on little loops around the hive.
        for (int i = 0; i < 3; i++)
        {
            float a = t * (2.2f + i * 0.7f) + i * 2.1f;
            var c = new Vector2(MathF.Cos(a) * r * (1.3f + 0.2f * i), MathF.Sin(a * 1.6f) * r * 0.7f);
            float flap = 0.5f + 0.5f * MathF.Sin(t * 40 + i);
            p.Ellipse(c + new Vector2(0, r * 0.12f), r * 0.1f, r * (0.05f + 0.05f * flap), Color.Rgb(255, 255, 255, 170));
            p.Ellipse(c, r * 0.13f, r * 0.09f, Bee);
            p.Rect(c.X - r * 0.02f, c.Y - r * 0.08f, r * 0.04f, r * 0.16f, Stripe);
        }
    }
}
