using Tobble.Engine.Core;

namespace Tobble.Game.art.arena.farm;

/// <summary>
/// The farm's colours: a warm summer afternoon. The sky fades to peach at the horizon, the hills are ripe
/// wheat and hay, the grass is sun-dried yellow-green and the wood is the barn's red-brown.
/// </summary>
public static class ThemeFarm
{
    public static readonly LevelTheme Farm = new()
    {
        SkyTop = Color.Rgb(96, 176, 240),
        SkyBottom = Color.Rgb(255, 226, 178),
        Sun = Color.Rgb(255, 232, 140),
        Cloud = Color.Rgb(255, 250, 240, 235),
        FarHills = Color.Rgb(176, 196, 200),
        MidHills = Color.Rgb(226, 190, 92),
        NearHills = Color.Rgb(150, 180, 70),
        Grass = Color.Rgb(140, 198, 62),
        GrassLight = Color.Rgb(196, 228, 96),
        GrassDark = Color.Rgb(92, 146, 40),
        Dirt = Color.Rgb(196, 128, 70),
        DirtDark = Color.Rgb(128, 78, 44),
        Stone = Color.Rgb(172, 156, 136),
        Wood = Color.Rgb(196, 110, 60),
        WoodDark = Color.Rgb(120, 62, 34),
        Water = Color.Rgb(70, 168, 214, 205),
        WaterDeep = Color.Rgb(30, 96, 150, 230),
        Foam = Color.Rgb(236, 250, 255),
        PortalGlow = Color.Rgb(255, 120, 200),
        PortalCore = Color.Rgb(96, 24, 96),
        Leaves = Color.Rgb(92, 160, 58),
        LeavesLight = Color.Rgb(150, 204, 80),
        Trunk = Color.Rgb(130, 84, 48),
        Flower1 = Color.Rgb(236, 72, 60),
        Flower2 = Color.Rgb(255, 214, 60),
    };
}
