using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A golden star pick-up that bobs, turns and glows.</summary>
public sealed class LevelStar : Visual
{
    private readonly float _r;

    public LevelStar(float radius = 0.28f) => _r = radius;

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        float phase = IsAttached ? transform.Position.X * 1.7f : 0;
        var c = new Vector2(0, 0.07f * MathF.Sin(t * 3f + phase));
        float glow = 0.5f + 0.5f * MathF.Sin(t * 5f + phase);
        p.Circle(c, _r * 1.9f, Color.Rgb(255, 236, 120, (int)(40 + 40 * glow)));
        p.Circle(c, _r * 1.35f, Color.Rgb(255, 240, 150, 70));
        // Rays turning slowly behind the star.
        for (int i = 0; i < 8; i++)
        {
            float a = t * 40f + i * 45f;
            p.Ring(c, _r * 1.1f, _r * 1.75f, a, a + 9, Color.Rgb(255, 250, 200, 110));
        }
        DrawStar(p, c, _r, t * 60f, Color.Rgb(236, 150, 20), Color.Rgb(255, 214, 40));
        DrawStar(p, c + new Vector2(-_r * 0.06f, _r * 0.08f), _r * 0.55f, t * 60f, Color.Rgb(255, 236, 120), Color.Rgb(255, 250, 200));
        p.Circle(c + new Vector2(-_r * 0.3f, _r * 0.35f), _r * 0.1f, Color.Rgb(255, 255, 255, 220));
    }

    /// <summary>A five-pointed star as a fan of triangles (the painter fills convex shapes only).</summary>
    internal static void DrawStar(IPainter p, Vector2 c, float r, float turnDeg, Color edge, Color face)
    {
        float a0 = (90 + turnDeg) * MathF.PI / 180f;
        for (int i = 0; i < 5; i++)
        {
            float a = a0 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var l = c + new Vector2(MathF.Cos(a - MathF.PI / 5), MathF.Sin(a - MathF.PI / 5)) * r * 0.45f;
            var rr = c + new Vector2(MathF.Cos(a + MathF.PI / 5), MathF.Sin(a + MathF.PI / 5)) * r * 0.45f;
            p.Triangle(c, l, tip, edge);
            p.Triangle(c, tip, rr, face);
        }
    }
}

/// <summary>
/// The swirling portal ring. Its object is squeezed horizontally by the scene so the ring reads as an
/// upright oval; the drawing itself is round.
/// </summary>
public sealed class LevelPortal : Visual
{
    private readonly LevelTheme _t;
    private readonly float _r;

    public LevelPortal(LevelTheme theme, float radius = 0.62f)
    {
        _t = theme;
        _r = radius;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        var c = Vector2.Zero;
        float breathe = 1 + 0.04f * MathF.Sin(t * 2.2f);
        p.Circle(c, _r * 1.55f * breathe, _t.PortalGlow.WithAlpha(0.12f));
        p.Circle(c, _r * 1.25f * breathe, _t.PortalGlow.WithAlpha(0.2f));
        p.Circle(c, _r, _t.PortalCore);
        p.Circle(c, _r * 0.72f, Color.Lerp(_t.PortalCore, _t.PortalGlow, 0.35f));
        p.Circle(c, _r * 0.4f, Color.Lerp(_t.PortalCore, _t.PortalGlow, 0.6f).WithAlpha(0.8f));
        // Spiral arms turning inward.
        for (int i = 0; i < 4; i++)
        {
            float a = -t * 150f + i * 90f;
            p.Ring(c, _r * 0.3f, _r * 0.5f, a, a + 55, Color.Rgb(255, 255, 255, 70));
            p.Ring(c, _r * 0.55f, _r * 0.78f, a + 30, a + 95, _t.PortalGlow.Lighter(0.4f).WithAlpha(0.55f));
        }
        p.Ring(c, _r * 0.9f, _r * 1.05f, 0, 360, _t.PortalGlow.Lighter(0.25f));
        p.Ring(c, _r * 0.96f, _r * 1.0f, 0, 360, Color.Rgb(255, 255, 255, 200));
        // Sparks circling the rim.
        for (int i = 0; i < 7; i++)
        {
            float a = (t * (60 + i * 9) + i * 51) * MathF.PI / 180f;
            float rr = _r * (1.08f + 0.1f * MathF.Sin(t * 3 + i));
            p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr, _r * 0.05f, Color.Rgb(255, 240, 255, 220));
        }
    }
}

/// <summary>A carved stone stand under a portal, its top at y = 0.</summary>
public sealed class LevelPortalStand : Visual
{
    private readonly LevelTheme _t;

    public LevelPortalStand(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        var stone = _t.Stone;
        p.RoundRect(-0.55f, -0.2f, 1.1f, 0.22f, 0.06f, stone.Darker(0.25f));
        p.RoundRect(-0.48f, -0.16f, 0.96f, 0.18f, 0.05f, stone);
        p.Rect(-0.44f, -0.02f, 0.88f, 0.04f, stone.Lighter(0.3f));
        // Runes that pulse with the portal.
        float a = 0.5f + 0.5f * MathF.Sin(t * 2.2f);
        for (int i = -2; i <= 2; i++)
            p.Rect(i * 0.17f - 0.03f, -0.11f, 0.06f, 0.06f, _t.PortalGlow.WithAlpha(0.4f + 0.5f * a));
    }
}

/// <summary>The glow a weapon offer floats in, fading in at its spawn and blinking before it goes.</summary>
public sealed class LevelOfferGlow : Visual
{
    private readonly LevelTheme _t;
    private double _born = double.NaN;

    /// <summary>How long the offer lasts, so the glow can warn before it vanishes.</summary>
    public float Lifetime { get; init; } = 4f;

    public LevelOfferGlow(LevelTheme theme) => _t = theme;

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        double now = IsAttached ? Host.Time.time : 0;
        if (double.IsNaN(_born)) _born = now;
        float age = (float)(now - _born);
        float a = Math.Min(1f, age / 0.25f);
        if (age > Lifetime - 0.8f) a *= 0.5f + 0.5f * MathF.Cos((age - Lifetime + 0.8f) * 30f);
        var c = new Vector2(0, 0.05f * MathF.Sin(age * 4f));
        p.Circle(c, 0.42f, Color.Rgb(255, 255, 255).WithAlpha(0.16f * a));
        p.Circle(c, 0.32f, _t.PortalGlow.Lighter(0.5f).WithAlpha(0.35f * a));
        p.Ring(c, 0.3f, 0.34f, age * 200f, age * 200f + 120, Color.Rgb(255, 255, 255).WithAlpha(0.8f * a));
        p.Ring(c, 0.3f, 0.34f, age * 200f + 180, age * 200f + 300, Color.Rgb(255, 255, 255).WithAlpha(0.8f * a));
    }
}

/// <summary>A pennant on a pole, waving; its foot at y = 0.</summary>
public sealed class LevelFlag : Visual
{
    /// <summary>The usual pole height; a flag under a low platform gets a shorter one.</summary>
    public const float DefaultPole = 1.6f;

    private readonly Color _cloth;
    private readonly float _pole;

    public LevelFlag(Color cloth, float pole = DefaultPole)
    {
        _cloth = cloth;
        _pole = pole;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        float top = _pole - 0.05f;
        p.Rect(-0.04f, 0, 0.08f, _pole, Color.Rgb(110, 80, 50));
        p.Circle(new Vector2(0, _pole + 0.02f), 0.07f, Color.Rgb(255, 210, 60));
        Span<Vector2> quad = stackalloc Vector2[4];
        const int strips = 6;
        for (int i = 0; i < strips; i++)
        {
            float x0 = 0.04f + i * 0.12f, x1 = x0 + 0.12f;
            float w0 = 0.06f * MathF.Sin(t * 5 - i * 0.9f) * i / strips;
            float w1 = 0.06f * MathF.Sin(t * 5 - (i + 1) * 0.9f) * (i + 1) / strips;
            float h0 = 0.45f * (1 - i / (float)strips * 0.6f), h1 = 0.45f * (1 - (i + 1) / (float)strips * 0.6f);
            quad[0] = new Vector2(x0, top - h0 + w0);
            quad[1] = new Vector2(x1, top - h1 + w1);
            quad[2] = new Vector2(x1, top + w1);
            quad[3] = new Vector2(x0, top + w0);
            p.Polygon(quad, i % 2 == 0 ? _cloth : _cloth.Darker(0.12f));
        }
    }
}
