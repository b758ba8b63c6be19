using Tobble.Engine.Core;

namespace Tobble.Game.match;

/// <summary>
/// The arena scenes a match can load. The draw is a random integer in [1, 6) and the match goes to that
/// arena. Should a game be put together without one of them, the draw is made again among those that are
/// there, with a log line, rather than loading nothing. The "arena" setting (<c>--arena map3</c>) sends every
/// match to that arena, for trying one arena out.
/// </summary>
public static class arenas
{
    public static readonly string[] names = { "map1", "map2", "map3", "map4", "map5" };

    public static string pick(Rng rng, GameHost host)
    {
        int n = rng.Range(1, 6);
        var forced = host.Device.Setting("arena");
        if (forced != null && Array.IndexOf(names, forced) >= 0 && host.IsRegistered(forced)) return forced;
        var name = "map" + n;
        if (host.IsRegistered(name)) return name;
        Log.Info($"arena {name} is not in this game; drawing again among those that are");
        var built = names.Where(host.IsRegistered).ToArray();
        return built.Length == 0 ? name : built[rng.Range(0, built.Length)];
    }
}
