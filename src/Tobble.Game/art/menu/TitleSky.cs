/*
 * Paints the intro's landscape from back to front, each layer hiding the loose ends of the one
 * before. Draw reads the host's time, or 0 while unattached, and only the sun's rays and the
 * clouds depend on it. Wrap brings the clouds back round, and DrawCloud and DrawTree build their
 * shapes from a position and a scale. Heights of hills, trees and meadow hang on GroundTop, so the
 * scenery moves with it.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// The opening scene's world backdrop in world units, centred on the camera: sky, sun, drifting clouds,
/// two rows of hills and the meadow the intro figure walks on. Wide enough for the widest zoom (view size 5).
/// </summary>
public sealed class TitleSky : Visual
{
    /// <summary>Height of the meadow's top edge, where feet rest.</summary>
    public const float GroundTop = -2.2f;

    /// <summary>
    /// Half the painted width and, below, half the height; the sky, the meadow and the clouds'
    /// wrapping are measured from them.
    /// </summary>
    private const float HalfW = 11f;
    private const float HalfH = 6.5f;

    private static readonly Color SkyLow = Color.Rgb(196, 236, 255);
    private static readonly Color SkyHigh = Color.Rgb(72, 158, 232);
    private static readonly Color Cloud = Color.Rgb(255, 255, 255, 235);
    private static readonly Color CloudShade = Color.Rgb(214, 232, 248, 235);
    private static readonly Color FarHill = Color.Rgb(134, 196, 170);
    private static readonly Color NearHill = Color.Rgb(104, 184, 92);
    private static readonly Color Grass = Color.Rgb(92, 176, 64);
    private static readonly Color GrassTop = Color.Rgb(132, 212, 84);
    private static readonly Color Dirt = Color.Rgb(150, 98, 58);
    private static readonly Color DirtDark = Color.Rgb(116, 72, 42);

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0f;

        // Starts one unit below the meadow's top, where the earth covers it, and ends at HalfH:
        // -3.2 + 9.7 = 6.5.
        p.GradientRect(-HalfW, GroundTop - 1, 2 * HalfW, HalfH - GroundTop + 1, SkyLow, SkyHigh);

        // Sun with a slowly turning crown of rays.
        var sun = new Vector2(6.2f, 3.3f);
        for (int i = 0; i < 12; i++)
        {
            // Rays are 12 degrees wide and 30 apart, turning by 8 degrees a second, so the crown
            // looks the same again every 3.75 seconds.
            float a = i * 30 + t * 8;
            p.Ring(sun, 1.05f, 1.55f, a, a + 12, Color.Rgb(255, 228, 110, 210));
        }
        p.Circle(sun, 1.0f, Color.Rgb(255, 246, 196, 170));
        p.Circle(sun, 0.82f, Color.Rgb(255, 222, 90));

        // Each cloud has its own speed, height and size, so their spacing keeps changing.
        DrawCloud(p, Wrap(-7.5f + t * 0.25f), 3.6f, 1.0f);
        DrawCloud(p, Wrap(-1.0f + t * 0.18f), 4.4f, 0.7f);
        DrawCloud(p, Wrap(3.5f + t * 0.3f), 2.4f, 0.85f);
        DrawCloud(p, Wrap(9.0f + t * 0.22f), 4.0f, 0.6f);

        // Far hills, then near hills, each a row of overlapping ellipses.
        for (int i = -3; i <= 3; i++)
            p.Ellipse(new Vector2(i * 3.6f + 1.2f, GroundTop - 0.2f), 2.6f, 1.9f + 0.35f * ((i + 5) % 3), FarHill);
        // Adding 4 keeps the remainder from going negative for i = -3; the far row adds 5 for the
        // same reason. Heights here alternate between 1.4 and 1.1.
        for (int i = -3; i <= 3; i++)
            p.Ellipse(new Vector2(i * 4.2f - 0.8f, GroundTop - 0.3f), 3.0f, 1.1f + 0.3f * ((i + 4) % 2), NearHill);

        // Drawn after the hills to stand before them, and before the meadow, whose grass hides the
        // foot of each trunk.
        DrawTree(p, -8.4f, 1.0f);
        DrawTree(p, -4.2f, 0.8f);
        DrawTree(p, 7.8f, 1.1f);

        // The meadow: a grass band with a lighter lip over a band of earth with stones.
        p.Rect(-HalfW, -HalfH, 2 * HalfW, GroundTop + HalfH - 0.5f, Dirt);
        p.Rect(-HalfW, -HalfH, 2 * HalfW, 1.6f, DirtDark);
        for (int i = 0; i < 14; i++)
        {
            float x = -HalfW + 0.8f + i * 1.6f;
            // The remainder spreads the stones over three depths, 1.4, 1.8 and 2.2 below the
            // meadow's top.
            p.Ellipse(new Vector2(x, GroundTop - 1.4f - 0.4f * (i % 3)), 0.22f, 0.13f, DirtDark);
        }
        p.Rect(-HalfW, GroundTop - 0.55f, 2 * HalfW, 0.55f, Grass);
        p.Rect(-HalfW, GroundTop - 0.12f, 2 * HalfW, 0.12f, GrassTop);
        for (int i = 0; i < 44; i++)
        {
            // The remainders vary spacing and height so the blades look less regular. Each starts
            // 0.02 below the top edge to stay joined to the lip.
            float x = -HalfW + i * 0.5f + 0.1f * (i % 3);
            p.Triangle(new Vector2(x, GroundTop - 0.02f), new Vector2(x + 0.22f, GroundTop - 0.02f),
                new Vector2(x + 0.08f, GroundTop + 0.14f + 0.06f * (i % 2)), GrassTop);
        }
    }

    /// <summary>
    /// Keeps x from -13 up to but not including 13. For x = 14, (14 + 13) % 26 = 1, which gives
    /// -12. The 2 units beyond each edge exceed a cloud's half-width of 1.5 at scale 1, so the jump
    /// happens out of sight.
    /// </summary>
    private static float Wrap(float x)
    {
        float span = 2 * HalfW + 4;
        float v = (x + HalfW + 2) % span;
        // In C# the remainder takes the sign of the left operand, so an x below -13 needs one span
        // added.
        if (v < 0) v += span;
        return v - HalfW - 2;
    }

    private static void DrawCloud(IPainter p, float x, float y, float s)
    {
        // The shade lies lowest and goes first, leaving a bluish rim under the white puffs; the
        // last ellipse fills the gaps between them.
        p.Ellipse(new Vector2(x, y - 0.12f * s), 1.5f * s, 0.42f * s, CloudShade);
        p.Circle(new Vector2(x - 0.75f * s, y), 0.5f * s, Cloud);
        p.Circle(new Vector2(x, y + 0.25f * s), 0.72f * s, Cloud);
        p.Circle(new Vector2(x + 0.8f * s, y + 0.02f * s), 0.55f * s, Cloud);
        p.Ellipse(new Vector2(x, y - 0.08f * s), 1.45f * s, 0.36f * s, Cloud);
    }

    private static void DrawTree(IPainter p, float x, float s)
    {
        // The trunk's foot stays 0.1 below the ground at any scale, while its height and the crown
        // grow with s.
        p.Rect(x - 0.12f * s, GroundTop - 0.1f, 0.24f * s, 1.1f * s, Color.Rgb(120, 78, 44));
        p.Circle(new Vector2(x, GroundTop + 1.5f * s), 0.7f * s, Color.Rgb(58, 140, 60));
        p.Circle(new Vector2(x - 0.45f * s, GroundTop + 1.1f * s), 0.5f * s, Color.Rgb(66, 154, 64));
        p.Circle(new Vector2(x + 0.45f * s, GroundTop + 1.15f * s), 0.52f * s, Color.Rgb(66, 154, 64));
        p.Circle(new Vector2(x - 0.2f * s, GroundTop + 1.7f * s), 0.28f * s, Color.Rgb(104, 190, 88));
    }
}
