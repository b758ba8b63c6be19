using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

namespace Tobble.Game.art.arena;

/// <summary>
/// The colours of one arena. Every level drawing takes its colours from here, so the five arenas can share
/// the drawings and still look like different places.
/// </summary>
public sealed record LevelTheme
{
    public Color SkyTop { get; init; } = Color.Rgb(86, 170, 236);
    public Color SkyBottom { get; init; } = Color.Rgb(196, 236, 255);
    public Color Sun { get; init; } = Color.Rgb(255, 240, 170);
    public Color Cloud { get; init; } = Color.Rgb(255, 255, 255, 235);
    public Color FarHills { get; init; } = Color.Rgb(150, 196, 220);
    public Color MidHills { get; init; } = Color.Rgb(120, 190, 120);
    public Color NearHills { get; init; } = Color.Rgb(86, 164, 84);
    public Color Grass { get; init; } = Color.Rgb(112, 200, 72);
    public Color GrassLight { get; init; } = Color.Rgb(168, 232, 104);
    public Color GrassDark { get; init; } = Color.Rgb(62, 140, 46);
    public Color Dirt { get; init; } = Color.Rgb(176, 112, 64);
    public Color DirtDark { get; init; } = Color.Rgb(112, 66, 38);
    public Color Stone { get; init; } = Color.Rgb(150, 140, 128);
    public Color Wood { get; init; } = Color.Rgb(184, 120, 62);
    public Color WoodDark { get; init; } = Color.Rgb(116, 70, 34);
    public Color Water { get; init; } = Color.Rgb(52, 148, 222, 200);
    public Color WaterDeep { get; init; } = Color.Rgb(24, 72, 150, 230);
    public Color Foam { get; init; } = Color.Rgb(226, 246, 255);
    public Color Metal { get; init; } = Color.Rgb(200, 208, 218);
    public Color MetalDark { get; init; } = Color.Rgb(96, 104, 118);
    public Color PortalGlow { get; init; } = Color.Rgb(190, 110, 255);
    public Color PortalCore { get; init; } = Color.Rgb(60, 20, 110);
    public Color Leaves { get; init; } = Color.Rgb(70, 160, 70);
    public Color LeavesLight { get; init; } = Color.Rgb(120, 200, 90);
    public Color Trunk { get; init; } = Color.Rgb(120, 80, 48);
    public Color Flower1 { get; init; } = Color.Rgb(255, 120, 140);
    public Color Flower2 { get; init; } = Color.Rgb(255, 226, 90);

    /// <summary>Sunny meadow: the first arena.</summary>
    public static readonly LevelTheme Meadow = new();
}

/// <summary>Small helpers the level drawings share.</summary>
internal static class LevelArt
{
    /// <summary>A stable pseudo-random value in [0, 1) for decoration, so a drawing looks the same every frame.</summary>
    public static float Hash(int n)
    {
        unchecked
        {
            uint x = (uint)n * 747796405u + 2891336453u;
            x = ((x >> (int)((x >> 28) + 4u)) ^ x) * 277803737u;
            x = (x >> 22) ^ x;
            return (x & 0xFFFFFF) / (float)0x1000000;
        }
    }

    public static float Hash(float x, int salt) => Hash((int)MathF.Floor(x * 97f) * 31 + salt);

    /// <summary>
    /// Whether a "nojump" ledge is solid to stand on: the arena camera switches its box off while a fighter is
    /// under it, and the ledge then draws faded so the player sees it can be jumped through.
    /// </summary>
    public static bool LedgeSolid(Visual v) => !v.IsAttached || v.gameObject.GetComponent<BoxCollider2D>()?.Enabled != false;
}
