using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.match;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The small life bars over the fighters' heads: a dark capsule, the pale trail of the last blow and the fill,
/// green to yellow to red like the HUD's bars. The hero's has a gold rim, matching its marker. Drawn from the
/// camera object at the spots its behaviour keeps.
/// </summary>
public sealed class FighterBarsVisual : Visual
{
    public const float Width = 0.6f, Height = 0.085f;

    public fighterbars? Bars { get; set; }

    public override void Draw(IPainter p)
    {
        if (Bars == null) return;
        var origin = gameObject.Transform.Position2;
        foreach (var r in Bars.bars)
        {
            if (r.alpha <= 0f) continue;
            float a = r.alpha;
            var c = r.at - origin;
            float x = c.X - Width / 2, y = c.Y - Height / 2, rim = 0.022f;
            var edge = r.hero != null ? HeroMarkVisual.Fill.Darker(0.35f) : Color.Rgb(30, 22, 16);
            p.RoundRect(x - rim, y - rim, Width + 2 * rim, Height + 2 * rim, Height / 2 + rim, edge.WithAlpha(0.85f * a));
            p.RoundRect(x, y, Width, Height, Height / 2, Color.Rgb(70, 56, 46, (int)(230 * a)));
            if (r.trail > r.fill + 0.002f)
                p.RoundRect(x, y, MathF.Max(Width * r.trail, Height), Height, Height / 2, Color.Rgb(255, 240, 220, (int)(200 * a)));
            if (r.fill > 0.001f)
            {
                var fill = r.fill > 0.5f ? Color.Rgb(110, 205, 80) : r.fill > 0.25f ? Color.Rgb(250, 196, 50) : Color.Rgb(236, 84, 64);
                if (Bars.Time.time - r.hitAt < 0.12) fill = Color.White;
                p.RoundRect(x, y, MathF.Max(Width * r.fill, Height), Height, Height / 2, fill.WithAlpha(a));
                p.Rect(x + Height / 2, y + Height * 0.58f, MathF.Max(Width * r.fill - Height, 0f), Height * 0.2f, Color.Rgb(255, 255, 255, (int)(70 * a)));
            }
        }
    }
}
