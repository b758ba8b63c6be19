using Tobble.Engine.Core;
using Tobble.Game.art.arena;

namespace Tobble.Game.match;

/// <summary>
/// One arena of the draw: its number (the fighters' and the referee's <c>lvl</c>), the scene it is built
/// in, its start area, its title on the loading screen in both languages, and the theme its art is drawn in.
/// </summary>
public sealed record arenarow(int number, string name, Action<Scene> build, startplace start, string en, string ru, LevelTheme theme);

/// <summary>
/// Every arena a match can load, one row each: the scene list, the draw, the fighters' start areas, the
/// loading screen and the command line all read this table, so a new arena is its scene file and a row in the scenes' arena table.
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
    /// <summary>Every arena of the draw, in its order (arena number 1 first).</summary>
    public static arenarow[] all => _all;

    /// <summary>The arenas' scene names in the draw's order.</summary>
    public static string[] names => _names;

    private static arenarow[] _all = [];
    private static string[] _names = [];

    /// <summary>
    /// Takes the table. The rows name each arena's builder, and the builders live on the top floor (the scenes),
    /// which this room may not import; so the scenes hand their table down once, as the game's assembly loads,
    /// before any code of it runs. Numbers run 1, 2, … in the table's order: the draw and the fighters'
    /// <c>lvl</c> index it by number.
    /// </summary>
    public static void use(arenarow[] rows)
    {
        _all = rows;
        _names = Array.ConvertAll(rows, r => r.name);
    }

    /// <summary>The row of arena number <paramref name="lvl"/>, or null for a scene that is no arena of the draw.</summary>
    public static arenarow? of(int lvl) => lvl >= 1 && lvl <= _all.Length ? _all[lvl - 1] : null;

    /// <summary>The row of the arena scene named <paramref name="name"/>, or null.</summary>
    public static arenarow? named(string? name) => Array.Find(_all, a => a.name == name);

    public static string pick(Rng rng, GameHost host)
    {
        int n = rng.Range(1, _all.Length + 1);
        var forced = host.Device.Setting("arena");
        if (forced != null && Array.IndexOf(_names, forced) >= 0 && host.IsRegistered(forced)) return forced;
        var name = _all[n - 1].name;
        if (host.IsRegistered(name)) return name;
        Log.Info($"arena {name} is not in this game; drawing again among those that are");
        var built = _names.Where(host.IsRegistered).ToArray();
        return built.Length == 0 ? name : built[rng.Range(0, built.Length)];
    }
}
