using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art;
using Tobble.Game.match;

namespace Tobble.Game.scenes;

/// <summary>
/// "map2", the autumn forest. The fight is on two floors: a long field holds the start area and, over its
/// middle, a treetop walkway of planks between two islands, with one more island above it for the brave.
/// Left of the field the ground drops into a hollow with the first portal, thorns at the foot of the cliff
/// and an island over it; right of the field a cold stream cuts the forest, and beyond it a lower bank
/// carries the second portal, a saw running in its slot and a leafy branch to jump through.
/// No platform hangs over a portal: a bot heads for its portal's x and stops there, so one that reached
/// that x on a platform above would wait up there for good.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (soles 0.4 to 0.5 under the centre, see Map1Scene). The
/// field's top is 3.2, so a fighter dropped at the start height 3.7 anywhere in x −60 to −43 stands on it at
/// once. The hollow is 1.2 lower and the bank 0.6 lower: both walk-off drops, and a bot's jump (about 3.2
/// high) climbs back from the markers at their edges. The stream is 2 wide: a bot at its speed of 3.2
/// jumps about 3.3 to 3.6 units, so one that jumps at the marker on either edge lands on the far side, and
/// the hero's tap jump (2.6 long) clears it from the bank's edge; any wider and a jump from a step short
/// of the edge ends in the water.
/// The walkway is 2.2 over the field (the hero's held jump is 2.9) and leaves 1.85 of headroom under it,
/// twice a fighter's height, so the field stays a floor to fight on. Every other platform is 1.7 to 2.4 over
/// the one below it. Nothing stands over the stream's edges, so a jump across never strikes a ceiling.
/// Level bodies are static (the branch ledges kinematic, never moving); frictions are ArenaKit's.
/// </remarks>
public static class Map2Scene
{
    public const string Name = "map2";
    public const int lvl = 2;

    /// <summary>The hero's and bots' start area, from the fighters' table.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    public const float Field = 3.2f;
    public const float Hollow = 2.0f;
    public const float Bank = 2.6f;
    public const float StreamSurface = 2.2f;
    public const float Walkway = 5.4f;

    public static Arena Build(Scene scene) => Build(scene, withFighters: true);

    /// <summary>The arena; without fighters for tests that need only the level and its referee.</summary>
    public static Arena Build(Scene scene, bool withFighters)
    {
        var a = ArenaKit.Begin(scene, lvl, ThemeAutumn.Autumn);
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
        ArenaKit.Ground(a, "field", -63f, -41f, Field);
        ArenaKit.Ground(a, "streambed", -41f, -39f, StreamSurface - 1.6f);
        ArenaKit.Water(a, "stream", -41f, -39f, StreamSurface, 1.6f);
        ArenaKit.Ground(a, "bank", -39f, -22f, Bank);

        // Platforms, low to high.
        ArenaKit.Island(a, "islandhollow", -68.8f, 4.5f, 2.6f);
        ArenaKit.CloudLedge(a, "branchleft", -59.2f, 5.6f, 2.8f, new AutumnBranch(t, 2.8f));
        ArenaKit.Island(a, "islandwest", -54f, Walkway, 2.6f);
        ArenaKit.Planks(a, "walkway", -50.2f, Walkway, 5f);
        ArenaKit.Island(a, "islandeast", -46.4f, Walkway, 2.6f);
        ArenaKit.Island(a, "islandcrown", -50.2f, 7.6f, 2.4f);
        ArenaKit.CloudLedge(a, "branchright", -33.4f, 4.8f, 2.6f, new AutumnBranch(t, 2.6f));
        ArenaKit.Island(a, "islandbank", -29.6f, 5f, 2.6f);

        ArenaKit.Spikes(a, "thorns", -70.8f, -69.6f, Hollow);
        // The saw runs under open sky: a fighter it knocks up must not strike a platform and drop back on it.
        ArenaKit.Saw(a, "saw", new Vector2(-35.8f, Bank), 0.46f, travel: 0.7f);

        ArenaKit.Star(a, "star1", new Vector2(-68.8f, 4.9f));
        ArenaKit.Star(a, "star2", new Vector2(-50.2f, 8.0f));
        ArenaKit.Star(a, "star3", new Vector2(-40f, 4.4f));
        ArenaKit.Star(a, "star4", new Vector2(-29.6f, 5.4f));

        // The portals stand at the two ends, each on its low ground, so the bots split up or trek.
        ArenaKit.Portal(a, "portal1", -65.6f, Hollow);
        ArenaKit.Portal(a, "portal2", -25.6f, Bank);

        // Jump markers: out of the hollow onto the field, and over the stream both ways from its edges.
        ArenaKit.JumpPoint(a, "jumphollow", -63.5f, Hollow, left: false);
        ArenaKit.JumpPoint(a, "jumpstreamright", -41.3f, Field, left: false);
        ArenaKit.JumpPoint(a, "jumpstreamleft", -38.7f, Bank, left: true);

        ArenaKit.Flag(a, "flagleft", -64.1f, Hollow, Color.Rgb(232, 86, 70), pole: 1.3f);
        ArenaKit.Flag(a, "flagright", -23.2f, Bank, Color.Rgb(250, 196, 60));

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
        Autumn(a, AutumnKind.Birch, -36.8f, Bank, 1.2f);
        Autumn(a, AutumnKind.Stump, -31.4f, Bank, 0.9f);
        Autumn(a, AutumnKind.Maple, -27.6f, Bank, 1.2f);
        Autumn(a, AutumnKind.Pumpkin, -24.6f, Bank, 0.8f);
        Autumn(a, AutumnKind.Birch, -18f, 10f, 1.2f);
        Autumn(a, AutumnKind.Stump, -54.6f, Walkway, 0.7f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -45.9f, Walkway, 0.8f);
        ArenaKit.Decor(a, DecorKind.Mushrooms, -69.2f, 4.5f, 0.8f);

        // Heaps of fallen leaves in front of the fighters give the floors depth.
        Autumn(a, AutumnKind.LeafPile, -68f, Hollow, 1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -58.3f, Field, 1.1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -51f, Field, 0.9f, front: true);
        Autumn(a, AutumnKind.LeafPile, -44.7f, Field, 1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -36f, Bank, 1f, front: true);
        Autumn(a, AutumnKind.LeafPile, -24.4f, Bank, 0.9f, front: true);
    }

    private static void Props(Arena a)
    {
        PropKit.Chest(a, "sunduck", -67.6f, Hollow);
        PropKit.Chest(a, "sunduckcrown", -50.9f, 7.6f);
        PropKit.Barrel(a, "bochka", -23.9f, Bank);
        PropKit.Barrel(a, "bochka2", -32.6f, Bank, tilt: 10f);

        PropKit.PerchedBird(a, "birdstump", new Vector2(-69.1f, Hollow + 0.55f), new Vector2(-74f, 11f));
        PropKit.PerchedBird(a, "birdlog", new Vector2(-52.3f, Field + 0.5f), new Vector2(-44f, 10.5f));
        PropKit.FlyingBird(a, "birdstream", new Vector2(-44f, 7.4f), new Vector2(-30f, 8.2f));
        PropKit.FlyingBird(a, "birdhigh", new Vector2(-62f, 9.4f), new Vector2(-48f, 9.9f));

        PropKit.Sun(a, 6.4f);
        PropKit.Fog(a, "cloud1", new Vector2(-56f, 8.6f), 3.4f, -0.012f, loopFrom: -84f, loopTo: -12f);
        PropKit.Fog(a, "cloud2", new Vector2(-30f, 8.9f), 3f, -0.009f, loopFrom: -84f, loopTo: -12f);
        PropKit.Fog(a, "mist", new Vector2(-40f, StreamSurface + 0.3f), 2.6f, -0.004f, front: true, loopFrom: -42.2f, loopTo: -37.8f);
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
