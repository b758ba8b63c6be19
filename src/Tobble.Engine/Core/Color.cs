namespace Tobble.Engine.Core;

/// <summary>
/// A colour with float channels where 1 is full intensity. Channels above 1 are allowed: a tint of
/// (255, 255, 255, 255) is the over-bright hit flash and draws as plain white.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>A colour from 0..255 byte channels, the way art is usually written down.</summary>
    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        int r = Convert.ToInt32(s[..2], 16), g = Convert.ToInt32(s[2..4], 16), b = Convert.ToInt32(s[4..6], 16);
        int a = s.Length >= 8 ? Convert.ToInt32(s[6..8], 16) : 255;
        return Rgb(r, g, b, a);
    }

    public bool IsOverBright => R > 1f || G > 1f || B > 1f;

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>A base colour seen through a tint: an over-bright tint gives white, otherwise channels multiply.</summary>
    public Color Tinted(Color tint)
    {
        if (tint.IsOverBright) return new Color(1, 1, 1, Math.Clamp(A * Math.Min(tint.A, 1f), 0, 1));
        return new Color(R * tint.R, G * tint.G, B * tint.B, A * tint.A);
    }

    public Color Darker(float f) => new(R * (1 - f), G * (1 - f), B * (1 - f), A);
    public Color Lighter(float f) => new(R + (1 - R) * f, G + (1 - G) * f, B + (1 - B) * f, A);
}
