using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.autumn;
using Tobble.Game.art.arena.cove;
using Tobble.Game.art.arena.farm;
using Tobble.Game.art.arena.snownight;
using Tobble.Game.scenes.arenas;

namespace Tobble.Game.match;

/// <summary>
/// One arena of the draw: its number (the fighters' and the referee's <c>lvl</c>), the scene it is built
/// in, its start area, its title on the loading screen in both languages, and the theme its art is drawn in.
/// </summary>
public sealed record arenarow(int number, string name, Action<Scene> build, startplace start, string en, string ru, LevelTheme theme);

/// <summary>
/// Every arena a match can load, one row each: the scene list, the draw, the fighters' start areas, the
/// loading screen and the command line all read this table, so a new arena is its scene file and a row here.
/// The draw is a random integer in [1, count] and the match goes to that arena. Should a game be put
/// together without one of them, the draw is made again among those that are there, with a log line,
/// rather than loading nothing. The "arena" setting (<c>--arena map3</c>) sends every match to that arena,
/// for trying one arena out.
/// </summary>
/// <remarks>
/// The start areas are where fighters drop: each must lie over its arena's floor at a height they land on
/// at once (the scene files explain their own numbers against these).
/// </remarks>
public static class arenas
{
    public static readonly arenarow[] all =
    {
        new(Map1Scene.lvl, Map1Scene.Name, s => Map1Scene.Build(s), new(-56f, -46f, 2.8f), "Sunny Meadow", "Солнечный луг", LevelTheme.Meadow),
        new(Map2Scene.lvl, Map2Scene.Name, s => Map2Scene.Build(s), new(-60f, -43f, 3.7f), "Autumn Forest", "Осенний лес", ThemeAutumn.Autumn),
        new(Map3Scene.lvl, Map3Scene.Name, s => Map3Scene.Build(s), new(-59f, -45f, 4.3f), "Summer Farm", "Летняя ферма", ThemeFarm.Farm),
        new(Map4Scene.lvl, Map4Scene.Name, s => Map4Scene.Build(s), new(-56f, -46f, 3.45f), "Sunset Cove", "Закатная бухта", ThemeCove.Cove),
        new(Map5Scene.lvl, Map5Scene.Name, s => Map5Scene.Build(s), new(-58f, -43f, 3.85f), "Snowy Night", "Снежная ночь", ThemeSnowNight.Theme),
    };

    /// <summary>The arenas' scene names in the draw's order.</summary>
    public static readonly string[] names = all.Select(a => a.name).ToArray();

    /// <summary>The row of arena number <paramref name="lvl"/>, or null for a scene that is no arena of the draw.</summary>
    public static arenarow? of(int lvl) => lvl >= 1 && lvl <= all.Length ? all[lvl - 1] : null;

    /// <summary>The row of the arena scene named <paramref name="name"/>, or null.</summary>
    public static arenarow? named(string? name) => Array.Find(all, a => a.name == name);

    public static string pick(Rng rng, GameHost host)
    {
        int n = rng.Range(1, all.Length + 1);
        var forced = host.Device.Setting("arena");
        if (forced != null && Array.IndexOf(names, forced) >= 0 && host.IsRegistered(forced)) return forced;
        var name = all[n - 1].name;
        if (host.IsRegistered(name)) return name;
        Log.Info($"arena {name} is not in this game; drawing again among those that are");
        var built = names.Where(host.IsRegistered).ToArray();
        return built.Length == 0 ? name : built[rng.Range(0, built.Length)];
    }
}
