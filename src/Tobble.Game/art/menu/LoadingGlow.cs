using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// The loading screen's backdrop over its navy fill: a night-sky gradient and a soft glow behind the arena's
/// name, so the wait reads as a moment before the fight, not a blank screen. It never moves, so the window
/// shows it from one cached picture; the sparks rising over it are <see cref="LoadingSparks"/>.
/// </summary>
public sealed class LoadingGlow : Visual
{
    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        var half = CanvasSpan.Half(this);
        p.GradientRect(-half.X, -half.Y, 2 * half.X, 2 * half.Y, Color.Rgb(14, 22, 48), Color.Rgb(40, 58, 110));
        // Many faint layers, so the glow fades without visible steps.
        for (int i = 0; i < 14; i++)
            p.Ellipse(new Vector2(0, 40), 600 - i * 38, 210 - i * 13, Color.Rgb(255, 200, 90, 7));
    }
}
