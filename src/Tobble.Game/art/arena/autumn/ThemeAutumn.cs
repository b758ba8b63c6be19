using Tobble.Engine.Core;

namespace Tobble.Game.art.arena.autumn;

/// <summary>
/// The autumn forest: a late-afternoon sky going from clear blue to apricot at the horizon, hills
/// in plum, pumpkin and rust, golden grass, maple-orange crowns and a cool stream that stands out against
/// all the warm colour so nobody misses it.
/// </summary>
public static class ThemeAutumn
{
    public static readonly LevelTheme Autumn = new()
    {
        SkyTop = Color.Rgb(104, 164, 226),
        SkyBottom = Color.Rgb(255, 212, 160),
        Sun = Color.Rgb(255, 214, 130),
        Cloud = Color.Rgb(255, 240, 226, 235),
        FarHills = Color.Rgb(196, 150, 170),
        MidHills = Color.Rgb(222, 132, 72),
        NearHills = Color.Rgb(178, 88, 50),
        Grass = Color.Rgb(206, 170, 64),
        GrassLight = Color.Rgb(240, 208, 104),
        GrassDark = Color.Rgb(150, 112, 40),
        Dirt = Color.Rgb(156, 96, 56),
        DirtDark = Color.Rgb(98, 56, 34),
        Stone = Color.Rgb(166, 146, 128),
        Wood = Color.Rgb(176, 108, 56),
        WoodDark = Color.Rgb(106, 62, 32),
        Water = Color.Rgb(64, 156, 210, 205),
        WaterDeep = Color.Rgb(28, 80, 140, 230),
        Foam = Color.Rgb(230, 246, 255),
        Leaves = Color.Rgb(232, 108, 40),
        LeavesLight = Color.Rgb(255, 180, 64),
        Trunk = Color.Rgb(104, 66, 42),
        Flower1 = Color.Rgb(206, 44, 40),
        Flower2 = Color.Rgb(255, 214, 72),
    };
}
