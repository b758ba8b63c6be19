using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;
using Tobble.Game.match;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The arrows for bots out of sight: a round badge in the bot's face colours, with its two eyes, and a
/// pointer on the badge's far side aiming at the bot. Drawn from the camera object at the spots its behaviour
/// keeps, scaled with the zoom so each keeps its size on the screen.
/// </summary>
public sealed class BotArrowsVisual : Visual
{
    public botarrows? Arrows { get; set; }

    public override void Draw(IPainter p)
    {
        var arrows = Arrows;
        if (arrows == null) return;
        var origin = gameObject.Transform.Position2;
        float s = arrows.scale, pulse = 1f + 0.06f * MathF.Sin(FxPaint.Clock(this) * 6f);
        foreach (var a in arrows.arrows)
        {
            if (!a.shown) continue;
            var c = a.at - origin;
            var d = a.dir;
            var side = new Vector2(-d.Y, d.X);
            float r = 0.19f * s;
            var look = a.look;
            // The pointer, rim first, reaching out past the badge towards the bot.
            var tip = c + d * (r + 0.2f * s * pulse);
            var b1 = c + d * (r * 0.35f) + side * (r * 0.9f);
            var b2 = c + d * (r * 0.35f) - side * (r * 0.9f);
            float e = 0.035f * s;
            p.Triangle(b1 + side * e, b2 - side * e, tip + d * (e * 1.7f), look.Outline);
            p.Circle(c, r + e, look.Outline);
            p.Triangle(b1, b2, tip, look.Body);
            p.Circle(c, r, look.Body);
            p.Ellipse(c + new Vector2(0, -r * 0.35f), r * 0.55f, r * 0.38f, look.Belly);
            // Eyes look the way the pointer points.
            var gaze = d * (r * 0.12f);
            Eye(p, c + new Vector2(-r * 0.34f, r * 0.2f), r, gaze);
            Eye(p, c + new Vector2(r * 0.34f, r * 0.2f), r, gaze);
        }
    }

    private static void Eye(IPainter p, Vector2 at, float r, Vector2 gaze)
    {
        p.Circle(at, r * 0.26f, Color.White);
        p.Circle(at + gaze, r * 0.13f, Color.Rgb(20, 20, 30));
    }
}
