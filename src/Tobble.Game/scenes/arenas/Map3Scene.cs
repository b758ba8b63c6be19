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
    public const float Terrace = 2.4f;
    public const float Yard = 1.0f;
    public const float Meadow = 2.4f;
    public const float PondSurface = 2.0f;
    public const float PondLeft = -24f, PondRight = -20.5f;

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
        ArenaKit.Cliff(a, "wallleft", -86f, -78f, 10f);
        ArenaKit.Cliff(a, "wallright", PondRight, PondRight + 8f, 10f);

        ArenaKit.Ground(a, "yard", -78f, -66f, Yard);
        ArenaKit.Ground(a, "terrace", -66f, -61.5f, Terrace);
        ArenaKit.Ground(a, "hill", -61.5f, -43f, Hill);
        ArenaKit.Ground(a, "orchard", -43f, PondLeft, Meadow);
        ArenaKit.Ground(a, "pondbed", PondLeft, PondRight, PondSurface - 2.2f);
        ArenaKit.Water(a, "pond", PondLeft, PondRight, PondSurface, 2.2f);

        ArenaKit.Island(a, "islandyard", -72.5f, Yard + 2.1f, 3.4f);
        ArenaKit.CloudLedge(a, "cloudhill", -52f, Hill + 2.8f, 3f);
        ArenaKit.Island(a, "islandorchard", -31f, Meadow + 2f, 3.2f);
        ArenaKit.Island(a, "islandhigh", -27f, Meadow + 3.8f, 2.6f);

        ArenaKit.Star(a, "star1", new Vector2(-72.5f, Yard + 2.5f));
        ArenaKit.Star(a, "star2", new Vector2(-52f, Hill + 3.2f));
        ArenaKit.Star(a, "star3", new Vector2(-27f, Meadow + 4.2f));

        ArenaKit.Portal(a, "portal1", -69.5f, Yard);
        ArenaKit.Portal(a, "portal2", -33f, Meadow);

        // Walking east every step is a climb: jump a unit before each face; walking west only the hill is.
        ArenaKit.JumpPoint(a, "jumpterrace", -67f, Yard, left: false);
        ArenaKit.JumpPoint(a, "jumphill", -62.5f, Terrace, left: false);
        ArenaKit.JumpPoint(a, "jumphillwest", -42f, Meadow, left: true);
    }
}
