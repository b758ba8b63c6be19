/*
 * Draws a centred row of urchins from painter shapes, each built back to front: spines, dark rim,
 * body, then glint.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>Sea urchins in a row: dark spiky balls with a glint, sitting on y = 0.</summary>
public sealed class CoveUrchins : Visual
{
    public const float Radius = 0.2f;
    public const float Spacing = 0.3f;

    private static readonly Color Body = Color.Rgb(96, 40, 110);
    private static readonly Color Spine = Color.Rgb(60, 22, 72);
    private static readonly Color Tip = Color.Rgb(230, 90, 150);

    private readonly int _count;

    public CoveUrchins(int count) => _count = count;

    /// <summary>
    /// Draw reads only the count and constants, no time or view, so its picture stays the same.
    /// </summary>
    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        for (int i = 0; i < _count; i++)
        {
            // Centres the row on x = 0: three urchins sit at -0.3, 0 and 0.3.
            var c = new Vector2((i - (_count - 1) / 2f) * Spacing, Radius * 0.6f);
            float r = Radius * (i % 2 == 0 ? 1f : 0.88f);
            const int spines = 16;
            for (int k = 0; k < spines; k++)
            {
                // The turn per urchin keeps neighbours from showing identical spines.
                float a = k * MathF.Tau / spines + i * 0.4f;
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // Leaves out spines within 60 degrees of straight down, where the ball sits.
                if (dir.Y < -0.5f) continue;
                var side = new Vector2(-dir.Y, dir.X) * r * 0.16f;
                var tip = c + dir * r * 1.55f;
                p.Triangle(c + dir * r * 0.7f + side, c + dir * r * 0.7f - side, tip, Spine);
                p.Circle(tip, 0.022f, Tip);
            }
            // Drawn after the spines, to hide their bases at 0.7 r.
            p.Circle(c, r * 0.95f, Spine);
            p.Circle(c, r * 0.82f, Body);
            p.Circle(c + new Vector2(-r * 0.3f, r * 0.3f), r * 0.25f, Body.Lighter(0.35f));
            p.Circle(c + new Vector2(-r * 0.36f, r * 0.38f), r * 0.09f, Color.Rgb(255, 230, 250));
        }
    }
}
