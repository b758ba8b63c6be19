/*
 * Draws a small wheel from the clock alone, with the colours and coin of WheelLook. The turn moves
 * the segments and rim dots, while the pointer and coin stay put.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>The menu's wheel button: a small wheel that turns slowly to invite a spin.</summary>
public sealed class WheelOpenerArt : Visual
{
    public override void Draw(IPainter p)
    {
        // 40 degrees a second, one turn in nine seconds. Without an attached host there is no
        // clock to read, so the wheel stands at 0.
        float turn = IsAttached ? (float)(Host.Time.time * 40 % 360) : 0;
        const float r = 40;
        var c = new Vector2(0, -4);
        p.Circle(c + new Vector2(3, -4), r + 5, Color.Rgb(0, 0, 0, 70));
        p.Circle(c, r + 5, WheelLook.GoldEdge);
        p.Circle(c, r + 2, WheelLook.Gold);
        for (int i = 0; i < 8; i++)
        {
            float a = turn + i * 45;
            p.Ring(c, 0, r - 4, a, a + 45, WheelLook.SegmentColors[i]);
        }
        for (int i = 0; i < 8; i++) p.Circle(c + WheelLook.Polar(r - 1, turn + i * 45), 2.5f, Color.Rgb(255, 250, 220));
        p.Circle(c, 9, WheelLook.GoldEdge);
        p.Circle(c, 7, WheelLook.Gold);
        // The tip at 26 dips into the segments, whose top is at 32.
        p.Triangle(new Vector2(0, r - 14), new Vector2(-9, r + 6), new Vector2(9, r + 6), Color.Rgb(226, 48, 56));
        p.Circle(new Vector2(0, r + 7), 6, WheelLook.GoldDeep);
        WheelLook.Coin(p, new Vector2(30, -34), 12);
    }
}
