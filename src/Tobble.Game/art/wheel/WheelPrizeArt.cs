/*
 * Paints rays, a pale glow, coins and two stars in that order, each layer over the last. One
 * clock-driven angle moves the rays and the stars; the coins stay still.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>The prize panel's picture: slow sun rays behind a heap of coins.</summary>
public sealed class WheelPrizeArt : Visual
{
    public override void Draw(IPainter p)
    {
        float turn = IsAttached ? (float)(Host.Time.time * 25 % 360) : 0;
        const int rays = 14;
        for (int i = 0; i < rays; i++)
        {
            // Rays stand about 25.7 degrees apart and are 12 wide, which leaves gaps between them.
            float a = turn + i * 360f / rays;
            var col = i % 2 == 0 ? Color.Rgb(255, 226, 120, 110) : Color.Rgb(255, 246, 200, 80);
            p.Triangle(Vector2.Zero, WheelLook.Polar(170, a - 6), WheelLook.Polar(170, a + 6), col);
        }
        p.Circle(Vector2.Zero, 70, Color.Rgb(255, 244, 190, 150));

        // Back row first, so the front coins overlap it.
        (float x, float y, float r)[] heap =
        {
            (-38, 10, 22), (0, 18, 24), (38, 10, 22),
            (-58, -14, 22), (-20, -8, 24), (20, -8, 24), (58, -14, 22),
            (-36, -30, 24), (0, -26, 26), (36, -30, 24),
        };
        foreach (var (x, y, r) in heap) WheelLook.Coin(p, new Vector2(x, y), r);
        // The stars spin in opposite directions. Doubling the angle keeps the wrap unseen, since
        // 720 degrees is two whole turns.
        WheelLook.Star(p, new Vector2(-70, 40), 12, 5, turn * 2, Color.Rgb(255, 255, 240));
        WheelLook.Star(p, new Vector2(74, 34), 9, 4, -turn * 2, Color.Rgb(255, 255, 240));
    }
}
