using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.match;

namespace Tobble.Game.scenes.arenas;

/// <summary>
/// "map1", the sunny meadow. A broad field holds the start area; a low grassy step on the left carries the
/// first portal, the second stands at the field's right end, and a pond beyond it waits for anyone who
/// overshoots. Floating islands, a plank bridge over the pond and a cloud ledge give the air jumps
/// somewhere to go; spikes behind the first portal and a saw in the field bite the careless.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (their kits hold mass 3.8 for the hero, about 4.4 to 5 for
/// a bot, gravity scale 2 to 2.5, a body whose soles are 0.4 to 0.5 under its centre). The field's top is
/// 2.3, so a fighter dropped at the start height 2.8 stands on it after at most a tenth of a unit's fall.
/// The step is only 0.2 higher: a bot's own hop lifts its centre about 3.1, and by the rules a bot more
/// than 3.3 over the hero goes back to a portal, so a step of 0.9 sent every bot that hopped on it, with the
/// hero on the field, back to the portal on the step, again and again. Two markers before its face (one in
/// the air over the first still jumps at the second) lift a bot walking that way onto it. The saw runs more
/// than a jump from the start area, under open sky. No island hangs over the field's east half, where bots
/// walk back and forth to the second portal and hop as they go: a bot that hops onto an island with the hero
/// on the field is more than 3.3 over it at its next hop and goes back to a portal, and the island that stood
/// by the barrels cost about half a send-back a match (its chest is now on the island over the start).
/// The pond is 2 wide: a bot's jump carries it about 3.3 to 3.6 units at its
/// speed of 3.2, so one that jumps at the marker on the edge lands on the far bank.
/// Level bodies are static (the cloud ledge kinematic, never moving); their friction is in ArenaKit: ground
/// 0.4, walls 0, water 0, hazards 0.1. Gravity is the world's default −9.81.
/// </remarks>
public static class Map1Scene
{
    public const string Name = "map1";
    public const int lvl = 1;

    /// <summary>The hero's and bots' start area, from this arena's row in <see cref="arenas"/>.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    public const float Field = 2.3f;
    public const float Step = Field + 0.2f;
    public const float PondSurface = 1.75f;

    public static Arena Build(Scene scene) => Build(scene, withFighters: true);

    /// <summary>The arena; without fighters for tests that need only the level and its referee.</summary>
    public static Arena Build(Scene scene, bool withFighters)
    {
        var a = ArenaKit.Begin(scene, lvl);
        Level(a);
        if (withFighters) ArenaKit.Fighters(a);
        return a;
    }

    private static void Level(Arena a)
    {
        // Walls close both ends; nothing may leave the arena sideways.
        ArenaKit.Cliff(a, "wallleft", -74f, -66f, 8.5f);
        ArenaKit.Cliff(a, "wallright", -25f, -17f, 8.5f);

        ArenaKit.Ground(a, "step", -66f, -59.5f, Step);
        ArenaKit.Ground(a, "field", -59.5f, -31.4f, Field);
        ArenaKit.Ground(a, "pondbed", -31.4f, -29f, PondSurface - 2.2f);
        ArenaKit.Water(a, "pond", -31.4f, -29f, PondSurface, 2.2f);
        ArenaKit.Ground(a, "meadow", -29f, -25f, Field);

        // Platforms, low to high, each reachable from the one below with the hero's jumps.
        ArenaKit.Island(a, "islandstart", -52f, 4.5f, 3.6f);
        ArenaKit.CloudLedge(a, "cloudledge", -45.6f, 5.5f, 2.6f);
        ArenaKit.Planks(a, "bridge", -30.2f, 3.6f, 2.6f);
        ArenaKit.Island(a, "islandhigh", -60.5f, 5.5f, 2.8f);

        ArenaKit.Spikes(a, "spikes", -65.7f, -64.5f, Step);
        ArenaKit.Saw(a, "saw", new Vector2(-40.8f, Field), 0.46f, travel: 0.7f);

        ArenaKit.Star(a, "star1", new Vector2(-60.5f, 5.9f));
        ArenaKit.Star(a, "star2", new Vector2(-45.6f, 5.9f));
        ArenaKit.Star(a, "star3", new Vector2(-30.2f, 4.0f));

        // The first portal stands on the step, the second on the field short of the pond, so neither
        // trip to a weapon crosses the water: bots head for the nearer one and stop there.
        ArenaKit.Portal(a, "portal1", -62.8f, Step);
        ArenaKit.Portal(a, "portal2", -34.2f, Field);

        // Jump markers for a bot walking that way: half a unit before the step, right at the pond's edges
        // so a bot's jump (about 3.3 units long) carries it over the water.
        ArenaKit.JumpPoint(a, "jumpstep", -59f, Field, left: true);
        ArenaKit.JumpPoint(a, "jumpstep", -58.6f, Field, left: true);
        ArenaKit.JumpPoint(a, "jumppondright", -31.7f, Field, left: false);
        ArenaKit.JumpPoint(a, "jumppondleft", -28.7f, Field, left: true);

        // Under the high island's left flank (its clod bottoms out near 4.8 there): a short pole keeps the
        // pennant clear of it.
        ArenaKit.Flag(a, "flagleft", -61.3f, Step, Color.Rgb(232, 86, 70), pole: 1.15f);
        ArenaKit.Flag(a, "flagright", -26.2f, Field, Color.Rgb(70, 150, 232));

        Scenery(a);
        Props(a);
    }

    private static void Scenery(Arena a)
    {
        ArenaKit.Decor(a, DecorKind.Pine, -69f, 8.5f, 1.3f);
        ArenaKit.Decor(a, DecorKind.Tree, -64.2f, Step, 1.1f);
        ArenaKit.Decor(a, DecorKind.Sign, -57.8f, Field, 1f);
        ArenaKit.Decor(a, DecorKind.Tree, -55.2f, Field, 1.3f);
        ArenaKit.Decor(a, DecorKind.Fence, -52f, Field, 1.1f);
        ArenaKit.Decor(a, DecorKind.Rock, -49.3f, Field, 0.8f);
        ArenaKit.Decor(a, DecorKind.Bush, -47.6f, Field, 1f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -46.4f, Field, 1f);
        ArenaKit.Decor(a, DecorKind.Pine, -42f, Field, 1.1f);
        ArenaKit.Decor(a, DecorKind.Tree, -37.6f, Field, 1.2f);
        ArenaKit.Decor(a, DecorKind.Rock, -32.6f, Field, 0.6f);
        ArenaKit.Decor(a, DecorKind.Bush, -27.6f, Field, 0.8f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -52.3f, 4.5f, 0.8f);
        ArenaKit.Decor(a, DecorKind.Pine, -21f, 8.5f, 1.2f);

        // A few tufts in front of the fighters give the field depth.
        ArenaKit.Decor(a, DecorKind.GrassClump, -57f, Field, 1f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -50.5f, Field, 0.9f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -44.9f, Field, 1.1f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -36.2f, Field, 1f, front: true);
        ArenaKit.Decor(a, DecorKind.GrassClump, -61.9f, Step, 1f, front: true);
    }

    /// <summary>
    /// The meadow's props. A chest waits left of the start, where a hero that has found a heavy weapon sees
    /// it first; another sits on the island over the start for a climber. Two barrels stand on the open field past
    /// the saw, one leaning. A bird perches on the fence and one on the sign near the start, so the first
    /// steps of a match send them up; another flies over the pond. The sun rides the sky at 5.6, high enough
    /// to clear the fighters at the usual zoom, with three slow banks of cloud drifting across it; leaves
    /// fall round the trees and a thin mist hangs over the pond.
    /// </summary>
    private static void Props(Arena a)
    {
        PropKit.Chest(a, "sunduck", -57f, Field);
        PropKit.Chest(a, "sunduckisland", -51f, 4.5f);
        PropKit.Barrel(a, "bochka", -38.4f, Field);
        PropKit.Barrel(a, "bochka2", -37.7f, Field, tilt: -12f);

        PropKit.PerchedBird(a, "birdfence", new Vector2(-51.5f, Field + 0.86f), new Vector2(-43f, 9.5f));
        PropKit.PerchedBird(a, "birdsign", new Vector2(-57.95f, Field + 0.97f), new Vector2(-67f, 10f));
        PropKit.FlyingBird(a, "birdpond", new Vector2(-34f, 6.4f), new Vector2(-26.5f, 7f));

        PropKit.Sun(a, 5.6f);
        PropKit.Fog(a, "cloud1", new Vector2(-44f, 5.7f), 3.2f, -0.012f, loopFrom: -80f, loopTo: -10f);
        PropKit.Fog(a, "cloud2", new Vector2(-64f, 5.4f), 2.6f, -0.009f, loopFrom: -80f, loopTo: -10f);
        PropKit.Fog(a, "cloud3", new Vector2(-22f, 6.0f), 3.6f, -0.015f, loopFrom: -80f, loopTo: -10f);
        PropKit.Fog(a, "mist", new Vector2(-30.2f, PondSurface + 0.35f), 3.4f, -0.004f, front: true, loopFrom: -33.5f, loopTo: -27f);
        PropKit.Leaves(a, "leavesstart", -58f, -52f, 6.4f, count: 6, fall: 4.3f);
        PropKit.Leaves(a, "leavesfield", -39.5f, -35.5f, 6.2f, count: 5, fall: 4.1f);
    }
}
