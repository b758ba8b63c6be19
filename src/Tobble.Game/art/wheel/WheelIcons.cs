/*
 * Each call wraps a drawing lambda in a new DrawVisual, with fixed measures around the origin. A
 * translucent dark copy, shifted down and right, goes first as the shadow.
 */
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
        // Sits where the arc starts, at 60 degrees, and midway between its radii of 15 and 25; the
        // tip points down into the open quarter.
        var head = WheelLook.Polar(20, 60);
        p.Triangle(head + new Vector2(-14, 6), head + new Vector2(14, 6), head + new Vector2(0, -14), white);
    });

    /// <summary>A hand held up: stop.</summary>
    public static Visual Stop() => new DrawVisual((p, _) =>
    {
        var white = Color.White;
        p.RoundRect(-14, -26, 30, 32, 10, Color.Rgb(0, 0, 0, 80));
        p.RoundRect(-16, -24, 32, 32, 10, white);
        // The middle fingers are longest: the heights come to 20, 24, 24 and 20. Their feet at 0
        // overlap the palm, whose top is at 8.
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
        // Half the stroke width as radius, to round the corner where the strokes meet.
        p.Circle(new Vector2(-7, -13), 5.5f, Color.White);
    });
}
