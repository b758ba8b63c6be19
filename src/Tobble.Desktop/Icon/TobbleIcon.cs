using System.Numerics;

namespace Tobble.Desktop.Icon;

/// <summary>
/// The game's icon: Tobble's round orange face, drawn from a few shapes into RGBA pixels. No window or GPU
/// is needed, so the same picture serves the window icon and the PNG a desktop entry points at.
/// </summary>
public static class TobbleIcon
{
    private readonly record struct Rgba(float R, float G, float B, float A);

    private static Rgba Rgb(int r, int g, int b, float a = 1) => new(r / 255f, g / 255f, b / 255f, a);

    private static readonly Rgba Body = Rgb(255, 150, 40), Belly = Rgb(255, 228, 170), Edge = Rgb(120, 52, 14);
    private static readonly Rgba Ink = Rgb(40, 26, 22), White = Rgb(255, 255, 255), Shine = Rgb(255, 255, 255, 0.55f);
    private static readonly Rgba Blush = Rgb(255, 110, 110, 0.45f), Tongue = Rgb(240, 90, 110);

    private static bool Ellipse(Vector2 p, float cx, float cy, float rx, float ry)
    {
        float dx = (p.X - cx) / rx, dy = (p.Y - cy) / ry;
        return dx * dx + dy * dy <= 1;
    }

    /// <summary>The shapes from back to front, in a square from -1 to 1 (y down).</summary>
    private static readonly (Func<Vector2, bool> inside, Rgba colour)[] Layers =
    {
        (p => Ellipse(p, -0.36f, 0.8f, 0.3f, 0.16f) || Ellipse(p, 0.36f, 0.8f, 0.3f, 0.16f), Edge),
        (p => Ellipse(p, -0.36f, 0.8f, 0.25f, 0.11f) || Ellipse(p, 0.36f, 0.8f, 0.25f, 0.11f), Body),
        (p => Ellipse(p, 0, -0.04f, 0.84f, 0.84f), Edge),
        (p => Ellipse(p, 0, -0.04f, 0.78f, 0.78f), Body),
        (p => Ellipse(p, 0, 0.3f, 0.44f, 0.36f), Belly),
        (p => Ellipse(p, -0.4f, -0.46f, 0.14f, 0.09f), Shine),
        (p => Ellipse(p, -0.5f, 0.12f, 0.13f, 0.08f) || Ellipse(p, 0.5f, 0.12f, 0.13f, 0.08f), Blush),
        (p => Ellipse(p, -0.23f, -0.2f, 0.2f, 0.24f) || Ellipse(p, 0.23f, -0.2f, 0.2f, 0.24f), Ink),
        (p => Ellipse(p, -0.23f, -0.2f, 0.16f, 0.2f) || Ellipse(p, 0.23f, -0.2f, 0.16f, 0.2f), White),
        (p => Ellipse(p, -0.17f, -0.15f, 0.09f, 0.1f) || Ellipse(p, 0.29f, -0.15f, 0.09f, 0.1f), Ink),
        (p => Ellipse(p, -0.14f, -0.19f, 0.03f, 0.03f) || Ellipse(p, 0.32f, -0.19f, 0.03f, 0.03f), White),
        // the smile: the lower part of a ring, with a little tongue in it
        (p => p.Y > 0.1f && Ellipse(p, 0, 0.06f, 0.22f, 0.2f) && !Ellipse(p, 0, 0.02f, 0.2f, 0.15f), Ink),
        (p => Ellipse(p, 0.02f, 0.22f, 0.08f, 0.04f), Tongue),
    };

    /// <summary>Row-major RGBA, 4 bytes a pixel, straight (not premultiplied) alpha; edges smoothed by 4x4 samples.</summary>
    public static byte[] Pixels(int size)
    {
        if (size < 8) throw new ArgumentOutOfRangeException(nameof(size), "an icon is at least 8 pixels wide");
        const int n = 4;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // premultiplied sums over the samples
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < n; sy++)
                    for (int sx = 0; sx < n; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / n) / size * 2 - 1, (y + (sy + 0.5f) / n) / size * 2 - 1);
                        var c = Sample(p);
                        r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                    }
                int i = (y * size + x) * 4;
                if (a > 0)
                {
                    pixels[i] = Byte(r / a);
                    pixels[i + 1] = Byte(g / a);
                    pixels[i + 2] = Byte(b / a);
                }
                pixels[i + 3] = Byte(a / (n * n));
            }
        return pixels;
    }

    /// <summary>The colour at one point: every layer that covers it, painted over the ones behind.</summary>
    private static Rgba Sample(Vector2 p)
    {
        var acc = new Rgba(0, 0, 0, 0);
        foreach (var (inside, c) in Layers)
        {
            if (!inside(p)) continue;
            float a = c.A + acc.A * (1 - c.A);
            if (a <= 0) continue;
            acc = new Rgba((c.R * c.A + acc.R * acc.A * (1 - c.A)) / a, (c.G * c.A + acc.G * acc.A * (1 - c.A)) / a,
                (c.B * c.A + acc.B * acc.A * (1 - c.A)) / a, a);
        }
        return acc;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);
}
