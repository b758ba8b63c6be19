using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.autumn;
using Tobble.Game.match;

namespace Tobble.Game.scenes.arenas;

/// <summary>
/// "map2", the autumn forest. The fight is on two floors: a long field holds the start area and, over its
/// middle, a treetop walkway of planks between two islands, with one more island above it for the brave.
/// Left of the field the ground drops into a hollow with the first portal, thorns at the foot of the cliff
/// and an island over it; right of the field the forest floor runs on past a saw in its slot and a leafy
/// branch to the second portal, and beyond it a cold stream cuts off a last strip of bank under the cliff.
/// No platform hangs over a portal: a bot heads for its portal's x and stops there, so one that reached
/// that x on a platform above would wait up there for good.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (soles 0.4 to 0.5 under the centre, see Map1Scene). The
/// field's top is 3.2, so a fighter dropped at the start height 3.7 anywhere in x −60 to −43 stands on it at
/// once. The hollow is 1.2 lower, a walk-off drop, and a bot's jump (about 3.2 high) climbs back from the
/// two markers at its edge: one that was in the air over the first still jumps at the second.
/// The stream lies past the second portal, where no trip to a weapon crosses it (in its old place between
/// the field and the portal it drowned one bot in two and the hero in one match in three): a bot stops at
/// its portal's x, and a hop from there comes down half a unit short of the water. It is 1.6 wide with two
/// markers on each bank, 0.3 and 0.7 short of its edges; a bot at its speed of 3.2 jumps about 3.3 units, so
/// one that jumps at either lands past the far bank, and the hero's tap jump (2.6 long) clears it from a step
/// short of the edge. Nothing hangs over the stream, so a jump across never strikes a ceiling.
/// The walkway is 2.2 over the field (the hero's held jump is 2.9) and leaves 1.85 of headroom under it,
/// twice a fighter's height, so the field stays a floor to fight on. Every other platform is 1.7 to 2.4 over
/// the one below it. The saw runs under open sky and more than a jump from the start area.
/// Level bodies are static (the branch ledges kinematic, never moving); frictions are ArenaKit's.
/// </remarks>
public static class Map2Scene
{
    public const string Name = "map2";
    public const int lvl = 2;

    /// <summary>The hero's and bots' start area, from this arena's row in <see cref="arenas"/>.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    public const float Field = 3.2f;
    public const float Hollow = 2.0f;
    /// <summary>The strip of bank past the stream, level with the field.</summary>
    public const float Bank = Field;
    public const float StreamSurface = 2.2f;
    public const float StreamLeft = -25.6f, StreamRight = -24f;
    public const float Portal2X = -29.4f;

    /// <summary>How far short of an edge its jump markers stand: one in the air over the first meets the second.</summary>
    public static readonly float[] Markers = { 0.3f, 0.7f };
    public const float Walkway = 5.4f;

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
        var t = a.Theme;
        ArenaKit.Cliff(a, "wallleft", -80f, -71f, 10f);
        ArenaKit.Cliff(a, "wallright", -22f, -14f, 10f);

        ArenaKit.Ground(a, "hollow", -71f, -63f, Hollow);
        ArenaKit.Ground(a, "field", -63f, StreamLeft, Field);
        ArenaKit.Ground(a, "streambed", StreamLeft, StreamRight, StreamSurface - 1.6f);
        ArenaKit.Water(a, "stream", StreamLeft, StreamRight, StreamSurface, 1.6f);
        ArenaKit.Ground(a, "bank", StreamRight, -22f, Bank);

        // Platforms, low to high.
        ArenaKit.Island(a, "islandhollow", -68.8f, 4.5f, 2.6f);
        ArenaKit.CloudLedge(a, "branchleft", -59.2f, 5.6f, 2.8f, new AutumnBranch(t, 2.8f));
        ArenaKit.Island(a, "islandwest", -54f, Walkway, 2.6f);
        ArenaKit.Planks(a, "walkway", -50.2f, Walkway, 5f);
        ArenaKit.Island(a, "islandeast", -46.4f, Walkway, 2.6f);
        ArenaKit.Island(a, "islandcrown", -50.2f, 7.6f, 2.4f);
        ArenaKit.CloudLedge(a, "branchright", -40.5f, Field + 1.8f, 2.6f, new AutumnBranch(t, 2.6f));
        ArenaKit.Island(a, "islandforest", -32f, Field + 2f, 2.6f);

        ArenaKit.Spikes(a, "thorns", -70.8f, -69.6f, Hollow);
        // The saw runs under open sky: a fighter it knocks up must not strike a platform and drop back on it.
        ArenaKit.Saw(a, "saw", new Vector2(-36.5f, Field), 0.46f, travel: 0.7f);

        ArenaKit.Star(a, "star1", new Vector2(-68.8f, 4.9f));
        ArenaKit.Star(a, "star2", new Vector2(-50.2f, 8.0f));
        // Over the stream, above a walker's head and below a bot's jump across.
        ArenaKit.Star(a, "star3", new Vector2((StreamLeft + StreamRight) / 2, Field + 1.9f));
        ArenaKit.Star(a, "star4", new Vector2(-32f, Field + 2.4f));

        // The portals stand at the two ends of the fighting ground, so the bots split up or trek.
        ArenaKit.Portal(a, "portal1", -65.6f, Hollow);
        ArenaKit.Portal(a, "portal2", Portal2X, Field);

        // Jump markers: out of the hollow onto the field, and over the stream both ways from its edges.
        foreach (float before in Markers)
        {
            ArenaKit.JumpPoint(a, "jumphollow", -63f - 0.2f - before, Hollow, left: false);
            ArenaKit.JumpPoint(a, "jumpstreamright", StreamLeft - before, Field, left: false);
            ArenaKit.JumpPoint(a, "jumpstreamleft", StreamRight + before, Bank, left: true);
        }

        ArenaKit.Flag(a, "flagleft", -64.1f, Hollow, Color.Rgb(232, 86, 70), pole: 1.3f);
        ArenaKit.Flag(a, "flagright", -22.9f, Bank, Color.Rgb(250, 196, 60));

        Scenery(a);
        Props(a);
    }

    private static void Scenery(Arena a)
    {
        Autumn(a, AutumnKind.Maple, -75f, 10f, 1.3f);
        Autumn(a, AutumnKind.Birch, -66.9f, Hollow, 1.1f);
        Autumn(a, AutumnKind.Stump, -69.1f, Hollow, 1f);
        Autumn(a, AutumnKind.Maple, -61.5f, Field, 1.25f);
        ArenaKit.Decor(a, DecorKind.Sign, -57.6f, Field, 1f);
        Autumn(a, AutumnKind.Birch, -55.8f, Field, 1f);
        Autumn(a, AutumnKind.Log, -52.6f, Field, 0.9f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -50.4f, Field, 1f);
        Autumn(a, AutumnKind.Pumpkin, -48.9f, Field, 1f);
        Autumn(a, AutumnKind.Maple, -46.8f, Field, 1.15f);
        ArenaKit.Decor(a, DecorKind.Rock, -43.6f, Field, 0.8f);
        ArenaKit.Decor(a, DecorKind.Bush, -42.3f, Field, 0.8f);
        Autumn(a, AutumnKind.Birch, -38.4f, Field, 1.2f);
        Autumn(a, AutumnKind.Stump, -34.2f, Field, 0.9f);
        Autumn(a, AutumnKind.Maple, -27.6f, Field, 1.2f);
        Autumn(a, AutumnKind.Pumpkin, -23.2f, Bank, 0.8f);
        Autumn(a, AutumnKind.Birch, -18f, 10f, 1.2f);
        Autumn(a, AutumnKind.Stump, -54.6f, Walkway, 0.7f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -45.9f, Walkway, 0.8f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -69.2f, 4.5f, 0.8f);

        // Heaps of fallen leaves in front of the fighters give the floors depth.
        Autumn(a, AutumnKind.LeafPile, -68f, Hollow, 1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -58.3f, Field, 1.1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -51f, Field, 0.9f, front: true);
        Autumn(a, AutumnKind.LeafPile, -44.7f, Field, 1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -36f, Field, 1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -27f, Field, 0.9f, front: true);
    }

    private static void Props(Arena a)
    {
        PropKit.Chest(a, "sunduck", -67.6f, Hollow);
        PropKit.Chest(a, "sunduckcrown", -50.9f, 7.6f);
        PropKit.Barrel(a, "bochka", -22.8f, Bank);
        PropKit.Barrel(a, "bochka2", -34.9f, Field, tilt: 10f);

        PropKit.PerchedBird(a, "birdstump", new Vector2(-69.1f, Hollow + 0.55f), new Vector2(-74f, 11f));
        PropKit.PerchedBird(a, "birdlog", new Vector2(-52.3f, Field + 0.5f), new Vector2(-44f, 10.5f));
        PropKit.FlyingBird(a, "birdstream", new Vector2(-44f, 7.4f), new Vector2(-30f, 8.2f));
        PropKit.FlyingBird(a, "birdhigh", new Vector2(-62f, 9.4f), new Vector2(-48f, 9.9f));

        PropKit.Sun(a, 6.4f);
        PropKit.Fog(a, "cloud1", new Vector2(-56f, 8.6f), 3.4f, -0.012f, loopFrom: -84f, loopTo: -12f);
        PropKit.Fog(a, "cloud2", new Vector2(-30f, 8.9f), 3f, -0.009f, loopFrom: -84f, loopTo: -12f);
        PropKit.Fog(a, "mist", new Vector2((StreamLeft + StreamRight) / 2, StreamSurface + 0.3f), 2.2f, -0.004f, front: true,
            loopFrom: StreamLeft - 1.4f, loopTo: StreamRight + 1.4f);
        PropKit.Leaves(a, "leaveshollow", -70f, -63f, 7.4f, count: 6, fall: 5.4f);
        PropKit.Leaves(a, "leavesfield", -62f, -43f, 8.6f, count: 9, fall: 5.4f);
        PropKit.Leaves(a, "leavesbank", -38f, -24f, 7.8f, count: 7, fall: 5.2f);
    }

    private static void Autumn(Arena a, AutumnKind kind, float x, float groundTop, float size, bool front = false)
    {
        var o = a.Scene.Create("decor" + kind);
        o.Transform.Position = new Vector3(x, groundTop, front ? ArenaKit.FrontDecorZ : ArenaKit.BackDecorZ + 0.01f * ((int)(x * 7) & 31));
        o.AddComponent(new AutumnDecor(a.Theme, kind, size, (int)(x * 7)));
    }
}
