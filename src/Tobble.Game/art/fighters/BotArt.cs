using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.fighters;

/// <summary>Drawings that only the bots use: the "+1" a fallen bot leaves.</summary>
public static class BotArt
{
    public static readonly Color PlusFill = Color.Rgb(255, 214, 64);
    public static readonly Color PlusEdge = Color.Rgb(150, 84, 10);

    /// <summary>A gold "+1" with a dark rim that swells in, then breathes while it floats.</summary>
    public static Visual PlusOneVisual() => new DrawVisual((p, v) =>
    {
        float t = FxPaint.Clock(v);
        float size = 0.62f * (1f + 0.06f * MathF.Sin(t * 9f));
        var at = Vector2.Zero;
        const float rim = 0.035f;
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.Tau / 8;
            p.Text("+1", at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rim, size, PlusEdge);
        }
        p.Text("+1", at, size, PlusFill);
        p.Text("+1", at + new Vector2(-0.012f, 0.02f), size * 0.96f, Color.Rgb(255, 250, 210, 120));
    })
    { Order = 50 };
}
