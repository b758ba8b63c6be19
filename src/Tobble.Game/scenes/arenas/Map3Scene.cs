using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.farm;
using Tobble.Game.match;

namespace Tobble.Game.scenes.arenas;

/// <summary>
/// "map3", the farm on a summer afternoon. One long level stretch of farmland runs from the barnyard with the
/// barn, its barrels and the first portal, past the windmill where the fight starts and the pig walks
/// between its flags, to the orchard with the second portal, which ends in the duck pond under the east
/// wall. Three islands and a cloud give the air jumps somewhere to go.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (soles 0.5 under the centre, a bot's jump about 3.2 high and
/// 3.3 long at its speed of 3.2, the hero's ground jump about 2). The ground's top is 3.8 everywhere, so
/// fighters dropped at the start height 4.3 stand on it at once, and it is level: by the rules a bot more
/// than 3.3 over the hero goes back to a portal, and its own jump lifts it 3.2, so any ground higher than
/// the hero's by a tenth of a unit sent every bot that hopped there back to a portal. The farm had a hill
/// 1.8 over the barnyard and 0.8 over the orchard (on slopes of 10°, before that 15°): bots hopping on it
/// or in the orchard with the hero in the yard were sent back three to four times a match, which left
/// them heading back for much of their armed time.
/// The islands stand about 2.1 over the ground: within the hero's jump and a bot's, and high enough that a
/// fighter standing under one fires clear of its underside; a jump marker beside each sends a bot walking
/// past up onto it, so a hero up there is never out of reach. The portals are set so the two bots, made at −52 and −50.5,
/// each find a different one nearer. The pond is a dead end under the wall, 0.4 under the bank: nobody's way
/// to a portal crosses it.
/// The farm has no hazard: a hazard knocks a fighter straight up, so the beehives that hung under the
/// islands threw whoever jumped into them back into them (one bot in six lost half its life that way within
/// three seconds, and they caused a third of the hero's losses), and a hive sitting on the ground holds a
/// fighter that comes to rest on its crown the same way. The danger is the pond and the other fighters.
/// </remarks>
public static class Map3Scene
{
    public const string Name = "map3";
    public const int lvl = 3;

    /// <summary>The hero's and bots' start area, from this arena's row in <see cref="arenas"/>.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    /// <summary>The farmland's top, from the west wall to the pond: the start area's, everywhere.</summary>
    public const float Ground = 3.8f;
    public const float PondSurface = Ground - 0.4f;
    public const float PondLeft = -24f, PondRight = -20.5f;
    public const float WestWall = -78f;
    /// <summary>How high the islands stand over the ground.</summary>
    public const float IslandRise = 2.1f;

    public static Arena Build(Scene scene) => Build(scene, withFighters: true);

    /// <summary>The arena; without fighters for tests that need only the level and its referee.</summary>
    public static Arena Build(Scene scene, bool withFighters)
    {
        var a = ArenaKit.Begin(scene, lvl);
        Level(a);
        if (withFighters) ArenaKit.Fighters(a);
        return a;
    }

    /// <summary>The farmland's surface from the west wall to the pond.</summary>
    public static readonly Vector2[] Surface = { new(WestWall, Ground), new(PondLeft, Ground) };

    private static void Level(Arena a)
    {
        ArenaKit.Cliff(a, "wallleft", WestWall - 8f, WestWall, 10f);
        ArenaKit.Cliff(a, "wallright", PondRight, PondRight + 8f, 10f);

        FarmKit.Terrain(a, "farmland", Surface);
        FarmKit.Terrain(a, "pondbed", new[] { new Vector2(PondLeft, PondSurface - 2.2f), new Vector2(PondRight, PondSurface - 2.2f) }, grass: false);
        ArenaKit.Water(a, "pond", PondLeft, PondRight, PondSurface, 2.2f);

        ArenaKit.Island(a, "islandwest", -65f, Ground + IslandRise, 3f);
        ArenaKit.CloudLedge(a, "cloudhill", -49f, Ground + 2.8f, 3f);
        ArenaKit.Island(a, "islandslope", -41.6f, Ground + IslandRise, 2.6f);
        ArenaKit.Island(a, "islandorchard", -27f, Ground + IslandRise, 3.2f);

        ArenaKit.Star(a, "star1", new Vector2(-65f, Ground + IslandRise + 0.4f));
        ArenaKit.Star(a, "star2", new Vector2(-49f, Ground + 3.2f));
        ArenaKit.Star(a, "star3", new Vector2(-41.6f, Ground + IslandRise + 0.4f));
        // Over the pond, a jump out from the bank: worth it only for one who can get back.
        ArenaKit.Star(a, "star4", new Vector2(-23.1f, Ground + 1.1f));

        ArenaKit.Portal(a, "portal1", -72f, Ground);
        ArenaKit.Portal(a, "portal2", -31f, Ground);

        // These send a bot walking past an island up onto it, so a hero up there is never out of reach. Each
        // stands where a bot's jump (3.2 high, 1.6 along at its top) clears the island's near end and comes
        // down on it.
        ArenaKit.JumpPoint(a, "jumpwestisland", -61.4f, Ground, left: true);
        ArenaKit.JumpPoint(a, "jumpslopeisland", -44.8f, Ground, left: false);
        ArenaKit.JumpPoint(a, "jumpslopeislandwest", -38.7f, Ground, left: true);
        ArenaKit.JumpPoint(a, "jumporchardisland", -29.8f, Ground, left: false);


        Props(a);
        Scenery(a);
    }

    private static void Props(Arena a)
    {
        PropKit.Windmill(a, "melnica", -56.5f, Ground);
        PropKit.Pig(a, "pig", -58.6f, -45.6f, Ground);
        PropKit.Barrel(a, "bochka1", -77.1f, Ground);
        PropKit.Barrel(a, "bochka2", -76.4f, Ground, tilt: 8f);
        PropKit.Barrel(a, "bochka3", -36.6f, Ground);
        PropKit.Chest(a, "sunduck1", -74.3f, Ground);
        PropKit.Chest(a, "sunduck2", -27.6f, Ground + IslandRise);
        // On the bales by the hill's east edge (0.84 high; the bird's feet are 0.23 under its centre): the
        // first fighter to come by sends it off over the orchard.
        PropKit.PerchedBird(a, "birdfly", new Vector2(-46.8f, Ground + 1.07f), new Vector2(-30f, 9.5f));
        PropKit.FlyingBird(a, "bird2", new Vector2(-70f, 7.6f), new Vector2(-28f, 8.2f));
        PropKit.Sun(a, 8.6f);
    }

    private static void Scenery(Arena a)
    {
        FarmKit.Scenery(a, "barn", -74.6f, Ground, new FarmBarn(5.6f, 3.2f));
        // The ducks swim in front of the water, which is itself in front of the fighters.
        FarmKit.Scenery(a, "ducks", (PondLeft + PondRight) / 2, PondSurface, new FarmDucks(PondRight - PondLeft), ArenaKit.WaterZ - 0.1f);

        FarmKit.Scenery(a, "hayroll1", -70.6f, Ground, new FarmHay(HayKind.Roll, 0.9f, 1));
        FarmKit.Scenery(a, "haystack", -68.2f, Ground, new FarmHay(HayKind.Stack, 1.1f, 2));
        FarmKit.Scenery(a, "haybales", -46.8f, Ground, new FarmHay(HayKind.Bales, 1f, 3));
        FarmKit.Scenery(a, "hayroll2", -34.8f, Ground, new FarmHay(HayKind.Roll, 1f, 4));
        FarmKit.Scenery(a, "hayroll3", -33.6f, Ground, new FarmHay(HayKind.Roll, 0.8f, 5));

        ArenaKit.Decor(a, DecorKind.Fence, -75.5f, Ground, 1.3f);
        ArenaKit.Decor(a, DecorKind.Fence, -53f, Ground, 1.2f);
        ArenaKit.Decor(a, DecorKind.Sign, -44f, Ground, 1f);
        ArenaKit.Decor(a, DecorKind.Bush, -50.3f, Ground, 0.9f);
        // The orchard: apple trees (the theme's red flowers read as apples).
        ArenaKit.Decor(a, DecorKind.Tree, -38.2f, Ground, 1.25f);
        ArenaKit.Decor(a, DecorKind.Tree, -29.4f, Ground, 1.1f);
        ArenaKit.Decor(a, DecorKind.Tree, -24.9f, Ground, 1.3f);
        ArenaKit.Decor(a, DecorKind.Bush, -32.2f, Ground, 0.8f);
        ArenaKit.Decor(a, DecorKind.Rock, -24.5f, Ground, 0.6f);
        ArenaKit.Decor(a, DecorKind.Pine, -82f, 10f, 1.3f);
        ArenaKit.Decor(a, DecorKind.Tree, -16f, 10f, 1.2f);

        ArenaKit.Decor(a, DecorKind.GrassClump, -71.2f, Ground, 1f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -57.4f, Ground, 1f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -48.2f, Ground, 0.9f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -35.7f, Ground, 1.1f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -28.3f, Ground, 1f, front: true);
    }
}
