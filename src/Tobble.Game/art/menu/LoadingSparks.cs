using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>A few slow sparks rising over the loading screen's glow: the part of it that moves.</summary>
public sealed class LoadingSparks : Visual
{
    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)(Host.Time.time % 1000.0) : 0;
        var half = CanvasSpan.Half(this);
        for (int i = 0; i < 18; i++)
        {
            float x = (-600 + (i * 331 % 1200)) * half.X / 640;
            float y = -half.Y + ((t * (26 + i % 5 * 7) + i * 97) % (2 * half.Y));
            float r = 2 + i % 3;
            p.Circle(new Vector2(x, y), r, Color.Rgb(255, 226, 150, 60 + i % 4 * 30));
        }
    }
}
