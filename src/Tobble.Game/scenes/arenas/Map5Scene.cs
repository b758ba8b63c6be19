using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena;
using Tobble.Game.art.arena.snownight;
using Tobble.Game.match;
using Tobble.Game.physics;

namespace Tobble.Game.scenes.arenas;

/// <summary>
/// "map5", the snowy night. One long snowfield runs from the left cliff, where the first portal stands,
/// past the start area to the second portal short of the right cliff; beyond it a frozen lake cuts off a
/// last strip of shore under the cliff, with a star for whoever jumps across. Slabs of ice hang over the
/// field's western half to jump to; over the start an ice bridge has a thin middle that lets a jumper up
/// through it from below. A wheel hangs high over the field near the second portal.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (a circle whose bottom, the soles, is 0.5 under the
/// centre; gravity scale 2.5). The field's top is 3.35, so a fighter dropped at the start height 3.85
/// stands on it at once over the whole start range −58 to −43.
/// The field is level from portal to portal: a bot whose own jump (its centre rises about 3.1) takes it
/// more than 3.3 over the hero goes back to a portal by the rules, so a portal up on a terrace, with the
/// hero below, sent its bots back at every hop and they camped up there; on one floor no hop trips it.
/// The lake lies past the second portal, where no trip to a weapon crosses it: a bot stops at its portal's
/// x, and a hop from there comes down 1.2 short of the water. Only a fighter chasing another toward the
/// shore meets it. It is 1.6 wide, with two jump markers on each bank, 0.3 and 0.7 short of the edge, so a
/// bot that was in the air over the first still jumps at the second; a bot's jump (about 3.3 long at its
/// speed of 3.2) from either lands at least a third of a unit past the far bank, and the hero's jump (2.6
/// long) clears it from within 0.8 of the edge. Nothing hangs over the lake: a bot jumping across rises
/// about 3.5 over the field, and whatever it strikes on the way (a floe, the wheel) drops it into the water.
/// No hazard hangs over the field: a hazard knocks a fighter straight up, so icicles under a slab threw
/// whoever jumped into them back into them until they died, and the slabs carry none. Their undersides are
/// at least 1.75 over the ground (a standing fighter's head is under 1 and its shots under 0.75), so a
/// fighter there fires under them, not into them, and no slab hangs over a portal, where a bot that reached
/// the portal's x on top would wait for good, nor on the last stretch before the second portal, where bots
/// come and go and hop as they walk: a bot that hops onto a slab with the hero on the field is sent back
/// to a portal at its next hop by the rules (the slab that stood there cost about one send-back a match). The wheel's bottom is 3 over the field: a bot's jump under it
/// or the hero's second jump knocks it loose, and it rolls away along the field.
/// </remarks>
public static class Map5Scene
{
    public const string Name = "map5";
    public const int lvl = 5;

    /// <summary>The hero's and bots' start area, from this arena's row in <see cref="arenas"/>.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    public const float Field = 3.35f;
    public const float LakeSurface = 2.8f;
    public const float LakeDepth = 2.2f;
    public const float LakeLeft = -26.1f, LakeRight = -24.5f;

    /// <summary>The portals' x, each on the field.</summary>
    public const float Portal1X = -66.8f, Portal2X = -30.6f;

    public const float WheelX = -37f, WheelHang = 6.8f;
    public const float Bridge = 5.7f, BridgeLeft = -49f, BridgeRight = -45.4f;

    /// <summary>The lowest floor anyone can reach: the lake's bed.</summary>
    public const float LowestFloor = LakeSurface - LakeDepth;

    /// <summary>How far short of the lake's edges its jump markers stand.</summary>
    public static readonly float[] LakeMarkers = { 0.3f, 0.7f };

    /// <summary>An ice slab's thickness; its ends are half-rounds of that diameter.</summary>
    public const float SlabThickness = 0.45f;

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
        ArenaKit.Cliff(a, "wallleft", -78f, -70f, 10f);
        ArenaKit.Cliff(a, "wallright", -22f, -14f, 10f);

        ArenaKit.Ground(a, "field", -70f, LakeLeft, Field);
        ArenaKit.Ground(a, "lakebed", LakeLeft, LakeRight, LowestFloor);
        ArenaKit.Water(a, "lake", LakeLeft, LakeRight, LakeSurface, LakeDepth);
        ArenaKit.Ground(a, "shore", LakeRight, -22f, Field);

        // Ice to jump to, each slab reachable from the ground below with the hero's jumps. Over the start an
        // ice bridge: two slabs and, between them, a thin sheet that is "nojump", passable from below while
        // the hero is under it. The sheet's ends lie under the crowns of the slabs' rounded ends, so its
        // square corners are never an edge to balance on.
        Slab(a, "iceleft", -57.2f, 5.6f, 3f);
        Slab(a, "bridgeleft", BridgeLeft - 0.8f + SlabThickness / 2, Bridge, 1.6f);
        var sheet = ArenaKit.CloudLedge(a, "icesheet", (BridgeLeft + BridgeRight) / 2, Bridge, BridgeRight - BridgeLeft);
        Reskin(sheet, new SnowNightIceSheet(a.Theme, BridgeRight - BridgeLeft));
        Slab(a, "bridgeright", BridgeRight + 0.8f - SlabThickness / 2, Bridge, 1.6f);
        Slab(a, "icemid", -39.4f, 5.6f, 2.6f);
        // No slab between icemid and the second portal: bots walk back and forth to the portal there and hop
        // as they go, and one that lands on a slab with the hero on the field below is more than 3.3 over it
        // at its next hop, which sends it back to a portal by the rules. The slab that stood over the shore
        // end of the field sent a bot back about once a match.

        ArenaKit.Star(a, "star1", new Vector2(-58f, 6f));
        ArenaKit.Star(a, "star2", new Vector2((LakeLeft + LakeRight) / 2, Field + 1.9f));
        // Against the cliff, past the markers, at a jump's height: a star stops whoever touches it and bounces
        // it up, so one in the way of a jump over the lake would drop the jumper in.
        ArenaKit.Star(a, "star3", new Vector2(-22.6f, Field + 1.4f));

        ArenaKit.Portal(a, "portal1", Portal1X, Field);
        ArenaKit.Portal(a, "portal2", Portal2X, Field);

        // Two jump markers on each bank, so a bot walking either way clears the water.
        foreach (float before in LakeMarkers)
        {
            ArenaKit.JumpPoint(a, "jumplakeright", LakeLeft - before, Field, left: false);
            ArenaKit.JumpPoint(a, "jumplakeleft", LakeRight + before, Field, left: true);
        }

        ArenaKit.Flag(a, "flagleft", -68.5f, Field, Color.Rgb(232, 86, 70));
        ArenaKit.Flag(a, "flagright", -22.8f, Field, Color.Rgb(70, 150, 232));

        Props(a);
        Scenery(a);
    }

    private static void Props(Arena a)
    {
        // The chests sit up on the ice, off every walking route: a loose wheel that rolls against a chest on
        // the ground is held there and would wall the way for a fighter pushing it.
        PropKit.Chest(a, "chestleft", -56.5f, 5.6f);
        PropKit.Chest(a, "chesthigh", -39.1f, 5.6f);
        // The barrel stands in the corner behind the portal, so a wheel rolled against it still leaves the
        // portal free.
        PropKit.Barrel(a, "barrel", -69.4f, Field);
        // The wheel hangs over the field from a post beside it, where a bot's hop or the hero's second jump
        // knocks it loose.
        var hang = new Vector2(WheelX, WheelHang);
        PropKit.Wheel(a, "wheell", hang);
        float arm = hang.Y + PropKit.WheelRadius + PropKit.RopeLength;
        Piece(a, "wheelpost", WheelX + 0.9f, Field, ArenaKit.BackDecorZ - 0.6f,
            new SnowNightHangPost(a.Theme, arm - Field, -0.9f));
        // On the snow near the second portal (the bird's feet are 0.23 under its centre).
        PropKit.PerchedBird(a, "birdfly", new Vector2(-34.1f, Field + 0.23f), new Vector2(-44f, 10f));
        PropKit.FlyingBird(a, "bird2", new Vector2(-63f, 8.8f), new Vector2(-45f, 9.4f));
        PropKit.FlyingBird(a, "bird2b", new Vector2(-41f, 9.2f), new Vector2(-25f, 8.6f));
        // Fog banks drift slowly left across the sky and come round again; a low mist creeps over the lake.
        PropKit.Fog(a, "tuman", new Vector2(-52f, 9.6f), 9f, -0.02f, loopFrom: -84f, loopTo: -10f);
        PropKit.Fog(a, "tuman2", new Vector2(-28f, 8.4f), 7f, -0.03f, loopFrom: -84f, loopTo: -10f);
        PropKit.Fog(a, "tumanlake", new Vector2((LakeLeft + LakeRight) / 2 + 0.3f, LakeSurface + 0.35f), 3.6f, -0.008f, front: true, loopFrom: LakeLeft - 2.5f, loopTo: -22f);
    }

    /// <summary>
    /// A floating slab of ice, walking surface at <paramref name="top"/>, with rounded ends. It carries no
    /// icicles: a fringe of them under a slab bit a fighter jumping into it from below, and the knock threw it
    /// straight back in until it died.
    /// </summary>
    private static GameObject Slab(Arena a, string name, float centerX, float top, float width)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Ground;
        o.Transform.Position = new Vector3(centerX, top, ArenaKit.GroundZ);
        float h = width / 2, t = SlabThickness, r = t / 2;
        o.AddComponent(new BoxCollider2D { Size = new Vector2(width - t, t), Offset = new Vector2(0, -r), Friction = ArenaKit.PlatformFriction });
        o.AddComponent(new CircleCollider2D { Radius = r, Offset = new Vector2(-h + r, -r), Friction = ArenaKit.PlatformFriction });
        o.AddComponent(new CircleCollider2D { Radius = r, Offset = new Vector2(h - r, -r), Friction = ArenaKit.PlatformFriction });
        o.AddComponent(new SnowNightSlab(a.Theme, width, t));
        a.Rims.Add(centerX - h, centerX + h, top);
        return o;
    }

    /// <summary>Swaps a shared piece's drawing for this arena's own.</summary>
    private static void Reskin(GameObject o, Visual look)
    {
        foreach (var v in o.GetComponents<Visual>()) v.Visible = false;
        o.AddComponent(look);
    }

    private static void Scenery(Arena a)
    {
        var t = a.Theme;
        // The night sky: its stars and moon stand in for the painted sun, just in front of the gradient.
        var sky = a.Scene.FindAny("sky")?.GetComponent<LevelSky>();
        if (sky != null) sky.PaintSun = false;
        Piece(a, "nightsky", 0, 0, ArenaKit.SkyZ - 0.5f, new SnowNightSky(t));
        Piece(a, "snowfall", 0, 0, ArenaKit.GroundZ + 1f, new SnowNightSnowfall(46, 0.035f, 0.55f, 1));
        Piece(a, "snowfallfront", 0, 0, ArenaKit.FrontDecorZ - 0.2f, new SnowNightSnowfall(14, 0.06f, 0.9f, 2));

        Pine(a, -73.4f, 10f, 1.3f);
        Pine(a, -71.2f, 10f, 0.9f);
        Pine(a, -65.2f, Field, 1.2f);
        Pine(a, -61f, Field, 1.45f);
        Pine(a, -51.4f, Field, 0.95f);
        Pine(a, -44.2f, Field, 1.15f);
        Pine(a, -36.6f, Field, 1f);
        Pine(a, -32.6f, Field, 1.25f);
        Pine(a, -18.5f, 10f, 1.2f);
        Pine(a, -16.2f, 10f, 0.85f);
        Piece(a, "snowman", -55.2f, Field, ArenaKit.BackDecorZ, new SnowNightSnowman(t, 1f));
        Piece(a, "snowmanshore", -23.1f, Field, ArenaKit.BackDecorZ, new SnowNightSnowman(t, 0.8f));
        ArenaKit.Decor(a, DecorKind.Rock, -48.6f, Field, 0.8f);
        ArenaKit.Decor(a, DecorKind.Rock, -28.6f, Field, 0.7f);
        ArenaKit.Decor(a, DecorKind.Fence, -67.5f, Field, 0.7f);
    }

    private static void Pine(Arena a, float x, float groundTop, float size) =>
        Piece(a, "pine", x, groundTop, ArenaKit.BackDecorZ + 0.01f * (int)(size * 10), new SnowNightPine(a.Theme, size));

    private static GameObject Piece(Arena a, string name, float x, float y, float z, Visual look)
    {
        var o = a.Scene.Create(name);
        o.Transform.Position = new Vector3(x, y, z);
        o.AddComponent(look);
        return o;
    }
}
