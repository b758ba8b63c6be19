using Tobble.Engine.Core;

namespace Tobble.Game.art.arena.snownight;

/// <summary>
/// The snowy night of the fifth arena: a deep blue sky, snow where the meadow has grass, frozen earth under
/// it, ice-blue water and pines dark against the snow. The "grass" colours are the snow cap, so the shared
/// ground drawings come out snow-capped; the flowers that dot a grass top become frost glints.
/// </summary>
public static class ThemeSnowNight
{
    public static readonly LevelTheme Theme = new()
    {
        SkyTop = Color.Rgb(10, 20, 56),
        SkyBottom = Color.Rgb(46, 74, 140),
        Sun = Color.Rgb(236, 240, 255),
        Cloud = Color.Rgb(120, 140, 196, 120),
        FarHills = Color.Rgb(40, 60, 112),
        MidHills = Color.Rgb(112, 140, 196),
        NearHills = Color.Rgb(170, 196, 232),
        Grass = Color.Rgb(236, 244, 255),
        GrassLight = Color.Rgb(255, 255, 255),
        GrassDark = Color.Rgb(160, 186, 226),
        Dirt = Color.Rgb(92, 96, 140),
        DirtDark = Color.Rgb(50, 52, 92),
        Stone = Color.Rgb(130, 146, 186),
        Wood = Color.Rgb(150, 104, 70),
        WoodDark = Color.Rgb(90, 60, 44),
        Water = Color.Rgb(90, 170, 230, 205),
        WaterDeep = Color.Rgb(20, 52, 120, 235),
        Foam = Color.Rgb(232, 248, 255),
        Metal = Color.Rgb(206, 236, 255),
        MetalDark = Color.Rgb(110, 160, 214),
        PortalGlow = Color.Rgb(110, 230, 255),
        PortalCore = Color.Rgb(20, 40, 110),
        Leaves = Color.Rgb(40, 104, 96),
        LeavesLight = Color.Rgb(80, 150, 130),
        Trunk = Color.Rgb(96, 66, 52),
        Flower1 = Color.Rgb(190, 236, 255),
        Flower2 = Color.Rgb(255, 255, 255),
    };
}
