using System.Runtime.CompilerServices;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.autumn;
using Tobble.Game.art.arena.cove;
using Tobble.Game.art.arena.farm;
using Tobble.Game.art.arena.snownight;
using Tobble.Game.match;

namespace Tobble.Game.scenes.arenas;

/// <summary>
/// The arenas of the draw, one row each: number, scene, builder, start area, loading-screen titles in both
/// languages, and art theme. A sixth arena is its scene file and a row here. The table sits beside the
/// builders because only this floor may name them; the match room, the menu and the command line read it
/// through <see cref="Tobble.Game.match.arenas"/>, which gets it as the game's assembly loads, so every caller (the game,
/// <c>sim</c>, a test that never sets the game up) sees the same table.
/// </summary>
public static class ArenaTable
{
    public static readonly arenarow[] rows =
    {
        new(Map1Scene.lvl, Map1Scene.Name, s => Map1Scene.Build(s), new(-56f, -46f, 2.8f), "Sunny Meadow", "Солнечный луг", LevelTheme.Meadow),
        new(Map2Scene.lvl, Map2Scene.Name, s => Map2Scene.Build(s), new(-60f, -43f, 3.7f), "Autumn Forest", "Осенний лес", ThemeAutumn.Autumn),
        new(Map3Scene.lvl, Map3Scene.Name, s => Map3Scene.Build(s), new(-59f, -45f, 4.3f), "Summer Farm", "Летняя ферма", ThemeFarm.Farm),
        new(Map4Scene.lvl, Map4Scene.Name, s => Map4Scene.Build(s), new(-56f, -46f, 3.45f), "Sunset Cove", "Закатная бухта", ThemeCove.Cove),
        new(Map5Scene.lvl, Map5Scene.Name, s => Map5Scene.Build(s), new(-58f, -43f, 3.85f), "Snowy Night", "Снежная ночь", ThemeSnowNight.Theme),
    };

    // A module initializer is meant for application code like this: the table must be in place before the
    // first line of game code asks for an arena, whoever the caller is.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void HandDown() => Tobble.Game.match.arenas.use(rows);
}
