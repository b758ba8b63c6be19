using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art;

namespace Tobble.Game.scenes;

/// <summary>
/// "map3", the farm. The fight starts on the windmill's hill in the middle; two terraces lead down west to
/// the barnyard with the barn and the first portal, and east the hill drops to a meadow, the duck pond and
/// the orchard with the second portal. Islands over the barnyard, the pond and the orchard and a cloud over
/// the hill give the air jumps somewhere to go.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (soles 0.5 under the centre, a bot's jump about 3.2 high
/// and 3.3 long at its speed of 3.2, the hero's ground jump about 2). The hill's top is 3.8, so fighters
/// dropped at the start height 4.3 stand on it at once. Every step is 1.4: low enough for any jump, and
/// tall enough that a shot fired at its foot spawns deeper in its face than under its top, so the
/// physics pushes it out of the face and it bursts there instead of flying on over the step.
/// </remarks>
public static class Map3Scene
{
    public const string Name = "map3";
    public const int lvl = 3;

    // The hero's and bots' start area for arena 3: x in [−59, −45] at height 4.3.
    public const float StartMinX = -59f, StartMaxX = -45f, StartY = 4.3f;

    public const float Hill = 3.8f;
    public const float Yard = 1.0f;
    public const float Orchard = 2.4f;
    public const float PondSurface = 2.0f;
    public const float PondLeft = -24f, PondRight = -20.5f;
    public const float WestWall = -78f;

    // Where the hill's flat top begins and ends: the start area with half a body to spare either side.
    public const float HillWest = -59.6f, HillEast = -44.4f;
    // The slopes' feet. Both are 15°: shots fired level from a fighter on them clear the rise ahead.
    public const float YardEast = -70f, OrchardWest = -39.2f;

    public static Arena Build(Scene scene) => Build(scene, withFighters: true);

    /// <summary>The arena; without fighters for tests that need only the level and its referee.</summary>
    public static Arena Build(Scene scene, bool withFighters)
    {
        var a = ArenaKit.Begin(scene, lvl, ThemeFarm.Farm, StartMinX, StartMaxX, StartY);
        Level(a);
        if (withFighters) ArenaKit.Fighters(a);
        return a;
    }

    private static void Level(Arena a)
    {
        ArenaKit.Cliff(a, "wallleft", WestWall - 8f, WestWall, 10f);
        ArenaKit.Cliff(a, "wallright", PondRight, PondRight + 8f, 10f);

        FarmKit.Terrain(a, "farmland",
            new Vector2(WestWall, Yard), new Vector2(YardEast, Yard),
            new Vector2(HillWest, Hill), new Vector2(HillEast, Hill),
            new Vector2(OrchardWest, Orchard), new Vector2(PondLeft, Orchard));
        ArenaKit.Ground(a, "pondbed", PondLeft, PondRight, PondSurface - 2.2f);
        ArenaKit.Water(a, "pond", PondLeft, PondRight, PondSurface, 2.2f);

        ArenaKit.Island(a, "islandyard", -75f, Yard + 2.1f, 3f);
        ArenaKit.CloudLedge(a, "cloudhill", -52f, Hill + 2.8f, 3f);
        ArenaKit.Island(a, "islandslope", -41.6f, 5.2f, 2.6f);
        ArenaKit.Island(a, "islandorchard", -27f, Orchard + 2.1f, 3.2f);
        FarmKit.Hive(a, "hive", -25.9f, Orchard + 2.1f);

        ArenaKit.Star(a, "star1", new Vector2(-75f, Yard + 2.5f));
        ArenaKit.Star(a, "star2", new Vector2(-52f, Hill + 3.2f));
        ArenaKit.Star(a, "star3", new Vector2(-41.6f, 5.6f));

        ArenaKit.Portal(a, "portal1", -72f, Yard);
        ArenaKit.Portal(a, "portal2", -31f, Orchard);
    }
}
