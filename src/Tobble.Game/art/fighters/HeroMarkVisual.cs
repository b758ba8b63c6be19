using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;
using Tobble.Game.fighters.heroes;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The lasting mark over the hero: a small gold arrowhead pointing down at it, rimmed in the hero's dark
/// brown like the "you" bubble it follows on from, bobbing gently. Drawn from the camera object, which never
/// turns, at the spot its behaviour keeps.
/// </summary>
public sealed class HeroMarkVisual : Visual
{
    public static readonly Color Fill = Color.Rgb(255, 206, 58);
    public static readonly Color Shine = Color.Rgb(255, 244, 190);

    public heromark? Mark { get; set; }

    public override void Draw(IPainter p)
    {
        var m = Mark;
        if (m == null || !m.shown) return;
        float t = FxPaint.Clock(this);
        float a = m.alpha;
        var tip = m.at - gameObject.Transform.Position2 + new Vector2(0, 0.035f * MathF.Sin(t * 4.5f));
        const float w = 0.15f, h = 0.2f, rim = 0.035f;
        var rimColor = YouMarkerVisual.Rim.WithAlpha(a);
        p.Triangle(tip + new Vector2(-w - rim * 1.6f, h + rim), tip + new Vector2(w + rim * 1.6f, h + rim), tip - new Vector2(0, rim * 1.8f), rimColor);
        p.Circle(tip + new Vector2(0, h + 0.02f), w * 0.62f + rim, rimColor);
        p.Triangle(tip + new Vector2(-w, h), tip + new Vector2(w, h), tip, Fill.WithAlpha(a));
        p.Circle(tip + new Vector2(0, h + 0.02f), w * 0.62f, Fill.WithAlpha(a));
        p.Circle(tip + new Vector2(-0.03f, h + 0.05f), w * 0.22f, Shine.WithAlpha(a));
    }
}
