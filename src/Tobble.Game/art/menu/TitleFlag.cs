using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>The goal flag of the intro walk: a pole standing on the object's position with a waving pennant.</summary>
public sealed class TitleFlag : Visual
{
    public const float PoleHeight = 2.6f;

    public Color Cloth { get; set; } = Color.Rgb(232, 70, 62);

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0f;

        p.Ellipse(new Vector2(0, 0.02f), 0.35f, 0.08f, Color.Rgb(0, 0, 0, 60));
        p.Rect(-0.05f, 0, 0.1f, PoleHeight, Color.Rgb(236, 230, 214));
        p.Rect(0.015f, 0, 0.035f, PoleHeight, Color.Rgb(190, 180, 160));
        p.Circle(new Vector2(0, PoleHeight + 0.06f), 0.11f, Color.Rgb(255, 200, 50));

        // The pennant in strips, each lifted by a travelling wave that grows toward the free end.
        const int strips = 8;
        const float length = 1.25f, top = PoleHeight - 0.05f, height = 0.8f;
        var dark = new Color(Cloth.R * 0.75f, Cloth.G * 0.75f, Cloth.B * 0.75f, Cloth.A);
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < strips; i++)
        {
            float x0 = 0.05f + length * i / strips, x1 = 0.05f + length * (i + 1) / strips;
            float w0 = Wave(t, i / (float)strips), w1 = Wave(t, (i + 1) / (float)strips);
            // The cloth narrows toward its tip.
            float h0 = height * (1 - 0.45f * i / strips), h1 = height * (1 - 0.45f * (i + 1) / strips);
            quad[0] = new Vector2(x0, top - h0 + w0);
            quad[1] = new Vector2(x1, top - h1 + w1);
            quad[2] = new Vector2(x1, top + w1);
            quad[3] = new Vector2(x0, top + w0);
            p.Polygon(quad, i % 2 == 0 ? Cloth : dark);
        }
        p.Circle(new Vector2(0.5f, top - 0.36f + Wave(t, 0.36f)), 0.16f, Color.Rgb(255, 246, 226));
    }

    private static float Wave(float t, float along) => MathF.Sin(t * 6f - along * 5f) * 0.09f * along;
}
