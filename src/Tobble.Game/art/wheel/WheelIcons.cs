using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>Pictures on the wheel's buttons: no words, so they read the same in both languages.</summary>
public static class WheelIcons
{
    /// <summary>A round arrow: spin.</summary>
    public static Visual Spin() => new DrawVisual((p, _) =>
    {
        var white = Color.White;
        var shade = Color.Rgb(0, 0, 0, 90);
        p.Ring(new Vector2(2, -3), 15, 25, 60, 330, shade);
        p.Ring(Vector2.Zero, 15, 25, 60, 330, white);
        var head = WheelLook.Polar(20, 60);
        p.Triangle(head + new Vector2(-14, 6), head + new Vector2(14, 6), head + new Vector2(0, -14), white);
    });

    /// <summary>A hand held up: stop.</summary>
    public static Visual Stop() => new DrawVisual((p, _) =>
    {
        var white = Color.White;
        p.RoundRect(-14, -26, 30, 32, 10, Color.Rgb(0, 0, 0, 80));
        p.RoundRect(-16, -24, 32, 32, 10, white);
        for (int i = 0; i < 4; i++) p.RoundRect(-16 + i * 8.5f, 0, 7, 26 - Math.Abs(i - 1.5f) * 4, 3.5f, white);
        p.RoundRect(-26, -12, 12, 8, 4, white);
    });

    /// <summary>A tick: take the prize.</summary>
    public static Visual Take() => new DrawVisual((p, _) =>
    {
        var shade = Color.Rgb(0, 0, 0, 90);
        p.Line(new Vector2(-20, -3), new Vector2(-6, -17), 11, shade);
        p.Line(new Vector2(-6, -17), new Vector2(22, 13), 11, shade);
        p.Line(new Vector2(-22, 2), new Vector2(-7, -13), 11, Color.White);
        p.Line(new Vector2(-7, -13), new Vector2(21, 17), 11, Color.White);
        p.Circle(new Vector2(-7, -13), 5.5f, Color.White);
    });
}

/// <summary>The menu's wheel button: a small wheel that turns slowly to invite a spin.</summary>
public sealed class WheelOpenerArt : Visual
{
    public override void Draw(IPainter p)
    {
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
        p.Triangle(new Vector2(0, r - 14), new Vector2(-9, r + 6), new Vector2(9, r + 6), Color.Rgb(226, 48, 56));
        p.Circle(new Vector2(0, r + 7), 6, WheelLook.GoldDeep);
        WheelLook.Coin(p, new Vector2(30, -34), 12);
    }
}
