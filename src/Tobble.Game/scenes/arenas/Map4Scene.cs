using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.cove;
using Tobble.Game.match;

namespace Tobble.Game.scenes.arenas;

/// <summary>
/// "map4", the sunset cove. A sandstone bluff climbs under the left canyon wall, a step above the beach,
/// with the first portal at the foot of its ramps; the beach holds the start area and, at its east end, the
/// second portal where a long pier sets out over open sea to a rocky headland under the right wall. The
/// pier is broken in the middle, and the gap drops into the sea. Two floating rocks and a cloud ledge over
/// the beach and the pier give the jumps somewhere to go, and sea urchins at either end of the pier bite
/// those who walk into them. Where map1 is one field with a step, this arena is long and climbs: the bluff
/// rises behind the first portal, and past the gap the far shore and the headland, with a chest and a
/// star, are for those who dare the water.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (soles 0.4 to 0.5 under the centre; the hero's ground jump
/// rises about 2 units and carries about 2.6 at its speed of 3.2; a bot's jump rises 3.2 and carries about
/// 3.3). The beach's top is 2.95, so a fighter dropped at the start height 3.45 stands on it after at most a
/// tenth of a unit's fall. Both portals stand on the beach: by the rules a bot whose own hop (its
/// centre rises about 3.1) takes it more than 3.3 over the hero goes back to a portal, so with the first
/// portal up on the bluff, a bot that came back to it hopped, was sent back, took a new weapon and hopped
/// again, ten times a match. And no trip to a weapon crosses the pier's gap: with the second portal on the
/// headland, every bot sent there crossed it, and a bot's random hop taken a step or two short of the edge
/// ends in the water whatever the markers do; a third of the bots drowned there. A bot stops at its
/// portal's x, and a hop from there lands on the pier far short of the gap. The step and the bluff are each
/// 1.1 higher than what lies below them, reached by ramps of 30° instead of cliff faces: a fighter holding
/// its distance from someone while pressing against a square top corner hangs there off the ground, and a
/// fighter at the foot of a face fires into it; on a ramp it walks, and its ground probe still feels the slope. The pier's deck is level with the
/// beach and the shore; its gap is 1.0 wide, wider than a fighter (0.9) so nobody wedges in it, and short
/// enough that the hero, jumping as the gap comes within a stride and a half, lands on the far deck, while a
/// bot jumping at either of the two markers before each edge (one in the air over the first still jumps at
/// the second) lands more than half a unit past it. The rocks sit 1.9 and 2.2 over their floor, within the
/// hero's held jump, with their keels well clear of a standing fighter's head (the pier's rock, lower,
/// caught bots jumping under it between its keel and the deck for seconds), and away from the gap and the
/// ramps, so no jump over the gap or up a ramp meets a rock from below. The headland has no platform: the
/// hero likes to stand under one, below a bot up there, and a bot keeping its distance then hangs off the
/// platform's end out of everyone's reach.
/// Level bodies are static (the cloud ledge kinematic, never moving); their friction is in ArenaKit.
/// Gravity is the world's default −9.81.
/// </remarks>
public static class Map4Scene
{
    public const string Name = "map4";
    public const int lvl = 4;

    /// <summary>The hero's and bots' start area, from this arena's row in <see cref="arenas"/>.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    public const float Beach = 2.95f;
    public const float Step = Beach + 1.1f;
    public const float Bluff = Step + 1.1f;
    /// <summary>The headland under the right wall, level with the beach so its portal is on the fighting floor.</summary>
    public const float Headland = Beach;
    public const float SeaSurface = Beach - 1.1f;
    public const float SeaDepth = 2.4f;

    /// <summary>Where each higher floor begins; its ramp climbs to that edge over <see cref="RampRun"/>, a slope
    /// of 30° for the rise of 1.1: gentle enough that the ground probe still feels it, and fighters walk up.</summary>
    public const float BluffEdge = -69.2f, StepEdge = -64f, HeadlandEdge = -25f;
    public const float Portal1X = -61.6f, Portal2X = -42.6f;

    /// <summary>How far short of the pier gap's edges its jump markers stand.</summary>
    public static readonly float[] GapMarkers = { 0.3f, 0.7f };
    public const float RampRun = 1.9f;

    /// <summary>The pier's two decks span [<see cref="SeaWest"/>, <see cref="GapWest"/>] and [<see cref="GapEast"/>, <see cref="SeaEast"/>].</summary>
    public const float SeaWest = -41f, GapWest = -36.5f, GapEast = -35.5f, SeaEast = -28.5f;

    public static Arena Build(Scene scene) => Build(scene, withFighters: true);

    /// <summary>The arena; without fighters for tests that need only the level and its referee.</summary>
    public static Arena Build(Scene scene, bool withFighters)
    {
        var a = ArenaKit.Begin(scene, lvl);
        var sea = Backdrop(a);
        Level(a);
        Props(a, sea);
        if (withFighters) ArenaKit.Fighters(a);
        return a;
    }

    /// <summary>Open sea in place of the rolling hills: the far band stays as headlands on the horizon.</summary>
    private static CoveSea Backdrop(Arena a)
    {
        a.Scene.Find("midhills")?.SetActive(false);
        a.Scene.Find("nearhills")?.SetActive(false);
        var sea = a.Scene.Create("opensea");
        sea.Transform.Position = new Vector3(0, 0, ArenaKit.FarHillsZ - 5);
        var water = sea.AddComponent(new CoveSea(a.Theme));
        var stacks = a.Scene.Create("seastacks");
        stacks.Transform.Position = new Vector3(0, 0, ArenaKit.MidHillsZ);
        stacks.AddComponent(new CoveStacks(a.Theme));
        return water;
    }

    private static void Level(Arena a)
    {
        // Walls close both ends; nothing may leave the arena sideways.
        CanyonWall(ArenaKit.Cliff(a, "wallleft", -84f, -74f, 11f), a, 10f);
        CanyonWall(ArenaKit.Cliff(a, "wallright", -15.5f, -5.5f, 11f), a, 10f);

        ArenaKit.Ground(a, "bluff", -74f, BluffEdge, Bluff);
        ArenaKit.Ground(a, "step", BluffEdge, StepEdge, Step);
        ArenaKit.Ground(a, "beach", StepEdge, SeaWest, Beach);
        ArenaKit.Ground(a, "seabed", SeaWest, SeaEast, SeaSurface - SeaDepth);
        ArenaKit.Water(a, "sea", SeaWest, SeaEast, SeaSurface, SeaDepth);
        ArenaKit.Planks(a, "pierwest", (SeaWest + GapWest) / 2, Beach, GapWest - SeaWest);
        ArenaKit.Planks(a, "piereast", (GapEast + SeaEast) / 2, Beach, SeaEast - GapEast);
        CoveKit.Pilings(a, "pilingswest", SeaWest, GapWest, Beach, SeaSurface - SeaDepth);
        CoveKit.Pilings(a, "pilingseast", GapEast, SeaEast, Beach, SeaSurface - SeaDepth);
        ArenaKit.Ground(a, "shore", SeaEast, HeadlandEdge, Beach);
        ArenaKit.Ground(a, "headland", HeadlandEdge, -15.5f, Headland);

        // Every rise is a sand ramp rather than a cliff face: fighters walk up, and there is no top corner
        // for a body to come to rest on beside the ground it stands over.
        CoveKit.Ramp(a, "rampbluff", BluffEdge + RampRun, BluffEdge, Step, Bluff);
        CoveKit.Ramp(a, "rampstep", StepEdge + RampRun, StepEdge, Beach, Step);

        // Platforms, each reachable from the floor below with the hero's jump.
        CoveKit.Rock(a, "rockwest", -59f, Beach + 1.9f, 3.2f);
        SunsetCloud(a, "cloudledge", -50.5f, Beach + 1.85f);
        CoveKit.Rock(a, "rockpier", -31.5f, Beach + 2.2f, 3f);

        ArenaKit.Star(a, "star1", new Vector2(-59f, Beach + 2.35f));
        ArenaKit.Star(a, "star2", new Vector2(-31.5f, Beach + 2.65f));
        ArenaKit.Star(a, "star3", new Vector2(-22.6f, Headland + 1.3f));
        ArenaKit.Star(a, "star4", new Vector2(-66.6f, Step + 1.9f));

        // The first portal stands at the foot of the ramps, the second at the beach's east end: the start lies
        // between them and no weapon is over the water.
        ArenaKit.Portal(a, "portal1", Portal1X, Beach);
        ArenaKit.Portal(a, "portal2", Portal2X, Headland);

        // Urchins lie where fighters only pass, on the far shore and behind the first portal, and under no
        // platform: a fighter knocked up from them must come down on the sand, not against a rock. None lies
        // on the beach, where the fighting is: a fighter standing its ground on urchins is bitten at every
        // hop (the hero 5 a time), and a patch there cost the hero one match in six.
        CoveKit.Urchins(a, "urchinsshore", -27.7f, Beach);
        CoveKit.Urchins(a, "urchinsbluff", -73.1f, Bluff);

        // Jump markers for a bot walking that way, two before each edge of the pier's gap. The ramps need
        // none: a bot walks up them.
        foreach (float before in GapMarkers)
        {
            ArenaKit.JumpPoint(a, "jumpgapright", GapWest - before, Beach, left: false);
            ArenaKit.JumpPoint(a, "jumpgapleft", GapEast + before, Beach, left: true);
        }

        Scenery(a);
    }

    /// <summary>A cloud ledge caught by the sunset: the shared cloud, warmed.</summary>
    private static void SunsetCloud(Arena a, string name, float x, float top)
    {
        var ledge = ArenaKit.CloudLedge(a, name, x, top, 2.6f);
        ledge.GetComponent<LevelCloudLedge>()!.Tint = new Color(1f, 0.88f, 0.84f, 1f);
    }

    /// <summary>The shared cliff's body with the cove's banded sandstone drawn in place of its stone blocks.</summary>
    private static void CanyonWall(GameObject wall, Arena a, float width)
    {
        wall.GetComponent<LevelCliff>()!.Visible = false;
        wall.AddComponent(new CoveCliff(a.Theme, width, 11f + 14f, (int)wall.Transform.Position.X));
    }

    /// <summary>
    /// The props. The sun hangs low: from the beach it sits over the horizon, and when the camera climbs the
    /// bluff the horizon rises past it and the sun sets into the sea (it is drawn behind the water). The
    /// beach ball waits by the pier's gap for a shot to roll it in; the toy crate and its balloons stand on
    /// the step, out of the start area, so nobody is dropped onto them. The gull perches on the canyon wall,
    /// above any jump: fighters can stand on a perched bird.
    /// </summary>
    private static void Props(Arena a, CoveSea sea)
    {
        sea.Sun = PropKit.Sun(a, 5.3f);
        PropKit.Chest(a, "chestbluff", -70.3f, Bluff);
        PropKit.Chest(a, "chestheadland", -16.8f, Headland);
        PropKit.BigBall(a, "beachball", -37.6f, Beach);
        PropKit.Jumper(a, "Jumper", -65.6f, Step);
        PropKit.Barrel(a, "barrel", -30.4f, Beach);
        PropKit.PerchedBird(a, "gull", new Vector2(-76.5f, 11f), new Vector2(-66f, 12f));
        PropKit.FlyingBird(a, "gullsea", new Vector2(-48f, 8.2f), new Vector2(-26f, 8.8f));
    }

    private static void Scenery(Arena a)
    {
        CoveKit.Decor(a, CoveThing.Lighthouse, -72.9f, Bluff, 1f);
        CoveKit.Decor(a, CoveThing.Palm, -69.9f, Bluff, 1.1f);
        CoveKit.Decor(a, CoveThing.Shells, -65.2f, Step, 1f);
        CoveKit.Decor(a, CoveThing.Palm, -61.9f, Beach, 1.25f);
        CoveKit.Decor(a, CoveThing.Umbrella, -56.1f, Beach, 1f);
        CoveKit.Decor(a, CoveThing.SandCastle, -53.6f, Beach, 1f);
        CoveKit.Decor(a, CoveThing.Palm, -47.3f, Beach, 1.05f);
        CoveKit.Decor(a, CoveThing.Starfish, -49.9f, Beach, 1f);
        CoveKit.Decor(a, CoveThing.Driftwood, -45.8f, Beach, 1f);
        CoveKit.Decor(a, CoveThing.Shells, -42.4f, Beach, 0.9f);
        CoveKit.Decor(a, CoveThing.Palm, -24.1f, Headland, 1.15f);
        CoveKit.Decor(a, CoveThing.Shells, -22.8f, Headland, 1f);
        CoveKit.Decor(a, CoveThing.Palm, -20.9f, Headland, 1.2f);
        CoveKit.Decor(a, CoveThing.Starfish, -55.4f, Beach, 0.8f, front: true);
        CoveKit.Decor(a, CoveThing.Shells, -49.3f, Beach, 0.8f, front: true);
    }
}
