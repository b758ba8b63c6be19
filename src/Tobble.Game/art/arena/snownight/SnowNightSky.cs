using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>
/// The night over the snow arena, drawn just in front of the sky's gradient: twinkling stars that drift a
/// little with the camera and a full moon with its craters and halo, fixed to the view like the sky's sun.
/// </summary>
public sealed class SnowNightSky : Visual
{
    private const int Stars = 70;
    private readonly LevelTheme _t;

    public SnowNightSky(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        // Stars: a field 3 views wide that scrolls at a twentieth of the camera's pace, wrapped round.
        float span = v.HalfWidth * 6;
        for (int i = 0; i < Stars; i++)
        {
            float u = LevelArt.Hash(i * 7 + 3) * span - v.Center.X * 0.05f;
            u = ((u % span) + span) % span;
            if (u > v.HalfWidth * 2) continue;
            float x = v.Left + u;
            float y = v.Center.Y + v.HalfHeight * (0.05f + 0.95f * LevelArt.Hash(i * 13 + 5));
            float twinkle = 0.55f + 0.45f * MathF.Sin(v.Time * (1.2f + 2f * LevelArt.Hash(i * 5 + 1)) + i);
            float r = v.HalfHeight * (0.006f + 0.008f * LevelArt.Hash(i * 11 + 2));
            var c = Color.Rgb(255, 250, 225).WithAlpha(twinkle);
            p.Circle(new Vector2(x, y), r, c);
            // The brightest few carry a four-point glint.
            if (i % 9 == 0)
            {
                float g = r * 3.2f * twinkle;
                p.Line(new Vector2(x - g, y), new Vector2(x + g, y), r * 0.5f, c.WithAlpha(0.6f * twinkle));
                p.Line(new Vector2(x, y - g), new Vector2(x, y + g), r * 0.5f, c.WithAlpha(0.6f * twinkle));
            }
        }

        var moon = v.Center + new Vector2(v.HalfWidth * 0.28f, v.HalfHeight * 0.6f);
        float m = v.HalfHeight * 0.13f;
        float pulse = 1 + 0.025f * MathF.Sin(v.Time * 0.9f);
        p.Circle(moon, m * 3f * pulse, _t.Sun.WithAlpha(0.06f));
        p.Circle(moon, m * 2f * pulse, _t.Sun.WithAlpha(0.12f));
        p.Circle(moon, m * 1.4f, _t.Sun.WithAlpha(0.22f));
        p.Circle(moon, m * 1.06f, Color.Rgb(150, 170, 220));
        p.Circle(moon, m, _t.Sun);
        // A shaded limb on the lower right, then the maria and craters.
        p.Circle(moon + new Vector2(m * 0.12f, -m * 0.1f), m * 0.9f, Color.Rgb(214, 222, 246));
        p.Circle(moon + new Vector2(-m * 0.08f, m * 0.06f), m * 0.82f, _t.Sun);
        var crater = Color.Rgb(196, 204, 232);
        p.Circle(moon + new Vector2(-m * 0.35f, m * 0.25f), m * 0.22f, crater);
        p.Circle(moon + new Vector2(m * 0.3f, m * 0.35f), m * 0.13f, crater);
        p.Circle(moon + new Vector2(m * 0.1f, -m * 0.35f), m * 0.18f, crater);
        p.Circle(moon + new Vector2(-m * 0.42f, -m * 0.3f), m * 0.09f, crater);
        p.Circle(moon + new Vector2(-m * 0.38f, m * 0.29f), m * 0.12f, crater.Lighter(0.3f));
    }
}
