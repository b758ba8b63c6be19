using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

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
