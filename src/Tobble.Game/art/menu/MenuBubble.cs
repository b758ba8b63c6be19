using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// The hero's speech bubble in canvas units: a white cloud of <see cref="Width"/> × <see cref="Height"/>
/// round the object's centre, with its tail pointing down and to the left, at the speaker.
/// </summary>
public sealed class MenuBubble : Visual
{
    public MenuBubble(float width, float height) { Width = width; Height = height; }

    public override bool Static => true;

    public float Width { get; }
    public float Height { get; }

    public override void Draw(IPainter p)
    {
        var edge = Color.Rgb(60, 34, 16);
        var fill = Color.Rgb(255, 253, 246);
        float w = Width, h = Height;
        var tipAt = new Vector2(-w / 2 - 34, -h / 2 - 34);
        var baseA = new Vector2(-w / 2 + 26, -h / 2 + 4);
        var baseB = new Vector2(-w / 2 + 70, -h / 2 + 4);

        p.RoundRect(-w / 2 + 4, -h / 2 - 8, w, h, 30, Color.Rgb(0, 0, 0, 50));
        p.Triangle(tipAt + new Vector2(-4, -4), baseA + new Vector2(-5, 0), baseB + new Vector2(5, 0), edge);
        p.RoundRect(-w / 2 - 4, -h / 2 - 4, w + 8, h + 8, 32, edge);
        p.RoundRect(-w / 2, -h / 2, w, h, 28, fill);
        p.Triangle(tipAt, baseA, baseB, fill);
        // Cover the seam where the tail joins the bubble.
        p.Rect(baseA.X, baseA.Y - 2, baseB.X - baseA.X, 10, fill);
    }
}
