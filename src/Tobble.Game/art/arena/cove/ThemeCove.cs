using Tobble.Engine.Core;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// The colours of a sandstone cove at sunset. The shared ground drawings turn into sand over
/// sandstone (the grass mat is the sand, its tufts dune grass, its flowers shells), the cliffs into pale rock.
/// The cove has open sea where the other arenas have rolling hills: its scene puts the middle and near hill
/// bands away and <see cref="CoveSea"/> draws the horizon in their place, so only the far band shows, as
/// distant headlands against the evening sky.
/// </summary>
public static class ThemeCove
{
    public static readonly LevelTheme Cove = new()
    {
        SkyTop = Color.Rgb(92, 70, 150),
        SkyBottom = Color.Rgb(255, 176, 112),
        Sun = Color.Rgb(255, 206, 120),
        Cloud = Color.Rgb(255, 196, 186, 230),
        FarHills = Color.Rgb(150, 96, 142),
        MidHills = Color.Rgb(176, 110, 120),
        NearHills = Color.Rgb(150, 92, 96),
        Grass = Color.Rgb(242, 210, 142),
        GrassLight = Color.Rgb(255, 236, 184),
        GrassDark = Color.Rgb(150, 156, 72),
        Dirt = Color.Rgb(214, 138, 84),
        DirtDark = Color.Rgb(146, 80, 56),
        Stone = Color.Rgb(230, 190, 150),
        Wood = Color.Rgb(176, 124, 80),
        WoodDark = Color.Rgb(104, 66, 44),
        Water = Color.Rgb(36, 150, 186, 205),
        WaterDeep = Color.Rgb(22, 70, 128, 235),
        Foam = Color.Rgb(255, 242, 226),
        PortalGlow = Color.Rgb(96, 226, 255),
        PortalCore = Color.Rgb(16, 56, 104),
        Leaves = Color.Rgb(58, 146, 76),
        LeavesLight = Color.Rgb(98, 182, 84),
        Trunk = Color.Rgb(150, 104, 66),
        Flower1 = Color.Rgb(255, 132, 118),
        Flower2 = Color.Rgb(255, 244, 214),
    };
}
