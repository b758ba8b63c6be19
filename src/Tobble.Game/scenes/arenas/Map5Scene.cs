using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art;
using Tobble.Game.match;

namespace Tobble.Game.scenes;

/// <summary>
/// "map5", the snowy night. A long snowfield holds the start area; a snow bank climbs to a terrace under
/// the left cliff with the first portal, and on the right a frozen lake, a shore and two more banks climb
/// to the second portal high under the right cliff. Slabs of ice with icicles under them hang over the
/// field, the shore and the first ridge; over the start an ice bridge, and over the lake a floe, have thin
/// middles that let a jumper up through them from below. A wheel hangs high over the lake.
/// </summary>
/// <remarks>
/// Heights are read against the fighters' bodies (a circle whose bottom, the soles, is 0.5 under the
/// centre; gravity scale 2.5). The field's top is 3.35, so a fighter dropped at the start height 3.85
/// stands on it at once over the whole start range −58 to −43, which the field passes by more than a body
/// on both sides. Levels change by banks sloped 1 in 2 rather than steps: a fighter walks up them without a
/// jump, no corner is left for a body to balance on, and a shot fired at a bank's foot meets its face
/// instead of spawning inside a wall.
/// The lake is 2 wide. A bot jumping at the marker 0.3 short of it (its jump is about 3 high and 3.3 long
/// at its speed of 3.2) lands a unit past the far bank; the hero's jump (2 high, 2.6 long) clears it from
/// a quarter unit short of the edge, and one taken a unit or more short comes down on the floe, 1.45 over
/// the field, whose bottom clears a walker's head. The floe is "nojump" so a late jump, which meets it
/// rising, goes up through it instead of being knocked back into the water; no icicles hang over the lake.
/// The ice slabs end in half-rounds, their ends are ledge rims, and their undersides are at least 1.75
/// over the ground below (a standing fighter's head is under 1 and its shots under 0.75), so a fighter
/// there fires under them, not into them. The wheel's bottom is 3 over
/// the field: a bot's jump across the lake or the hero's second jump knocks it loose.
/// </remarks>
public static class Map5Scene
{
    public const string Name = "map5";
    public const int lvl = 5;

    /// <summary>The hero's and bots' start area, from the fighters' table.</summary>
    public static readonly startplace Start = startplaces.of(lvl)!.Value;

    public const float Field = 3.35f;
    public const float Terrace = 4.45f;
    public const float Ridge = 4.35f;
    public const float HighRidge = 5.35f;
    public const float LakeSurface = 2.8f;
    public const float LakeDepth = 2.2f;
    public const float LakeLeft = -40.5f, LakeRight = -38.5f;

    public const float FloeX = -39.5f, FloeTop = 4.8f, FloeWidth = 1f;
    public const float WheelHang = 6.8f;
    public const float Bridge = 5.7f, BridgeLeft = -49f, BridgeRight = -45.4f;

    /// <summary>The lowest floor anyone can reach: the lake's bed.</summary>
    public const float LowestFloor = LakeSurface - LakeDepth;

    /// <summary>An ice slab's thickness; its ends are half-rounds of that diameter.</summary>
    public const float SlabThickness = 0.45f;

    public static Arena Build(Scene scene) => Build(scene, withFighters: true);

    /// <summary>The arena; without fighters for tests that need only the level and its referee.</summary>
    public static Arena Build(Scene scene, bool withFighters)
    {
        var a = ArenaKit.Begin(scene, lvl, ThemeSnowNight.Theme);
        Level(a);
        if (withFighters) ArenaKit.Fighters(a);
        return a;
    }

    private static void Level(Arena a)
    {
        // Walls close both ends; nothing may leave the arena sideways.
        ArenaKit.Cliff(a, "wallleft", -78f, -70f, 10f);
        ArenaKit.Cliff(a, "wallright", -22f, -14f, 10f);

        ArenaKit.Ground(a, "terrace", -70f, -64.2f, Terrace);
        Bank(a, "bankleft", -64.2f, -62f, Terrace, Field);
        ArenaKit.Ground(a, "field", -62f, LakeLeft, Field);
        ArenaKit.Ground(a, "lakebed", LakeLeft, LakeRight, LowestFloor);
        ArenaKit.Water(a, "lake", LakeLeft, LakeRight, LakeSurface, LakeDepth);
        ArenaKit.Ground(a, "shore", LakeRight, -34.5f, Field);
        Bank(a, "bankshore", -34.5f, -32.5f, Field, Ridge);
        ArenaKit.Ground(a, "ridge", -32.5f, -28.5f, Ridge);
        Bank(a, "bankridge", -28.5f, -26.5f, Ridge, HighRidge);
        ArenaKit.Ground(a, "highridge", -26.5f, -22f, HighRidge);

        // Ice to jump to, each slab reachable from the ground below with the hero's jumps. Over the start an
        // ice bridge: two slabs and, between them, a thin sheet that is "nojump", passable from below while
        // the hero is under it. The sheet's ends lie under the crowns of the slabs' rounded ends, so its
        // square corners are never an edge to balance on.
        Slab(a, "iceleft", -57.2f, 5.6f, 3f);
        Slab(a, "bridgeleft", BridgeLeft - 0.8f + SlabThickness / 2, Bridge, 1.6f);
        var sheet = ArenaKit.CloudLedge(a, "icesheet", (BridgeLeft + BridgeRight) / 2, Bridge, BridgeRight - BridgeLeft);
        Reskin(sheet, new SnowNightIceSheet(a.Theme, BridgeRight - BridgeLeft));
        Slab(a, "bridgeright", BridgeRight + 0.8f - SlabThickness / 2, Bridge, 1.6f);
        Slab(a, "iceshore", -35.4f, 5.55f, 2.4f);
        Slab(a, "icehigh", -30.4f, 6.6f, 2.6f);

        ArenaKit.Star(a, "star1", new Vector2(-58f, 6f));
        // A thin floe over the lake to land on, "nojump" like the sheet over the start: a late jump from the
        // bank passes up through it instead of knocking the jumper back into the water.
        var floe = ArenaKit.CloudLedge(a, "icefloe", FloeX, FloeTop, FloeWidth);
        Reskin(floe, new SnowNightIceSheet(a.Theme, FloeWidth));
        ArenaKit.Star(a, "star2", new Vector2(FloeX, FloeTop + 1.6f));
        ArenaKit.Star(a, "star3", new Vector2(-23.6f, HighRidge + 0.5f));

        ArenaKit.Portal(a, "portal1", -66.8f, Terrace);
        ArenaKit.Portal(a, "portal2", -24.4f, HighRidge);

        // Jump markers at the lake's edges, so a bot walking either way clears the water.
        ArenaKit.JumpPoint(a, "jumplakeright", LakeLeft - 0.3f, Field, left: false);
        ArenaKit.JumpPoint(a, "jumplakeleft", LakeRight + 0.3f, Field, left: true);

        ArenaKit.Flag(a, "flagleft", -68.5f, Terrace, Color.Rgb(232, 86, 70));
        ArenaKit.Flag(a, "flagright", -22.8f, HighRidge, Color.Rgb(70, 150, 232));

        Props(a);
        Scenery(a);
    }

    private static void Props(Arena a)
    {
        // The chests sit up on the ice, off every walking route: a loose wheel that rolls against a chest on
        // the ground is held there and would wall the way for a fighter pushing it.
        PropKit.Chest(a, "chestleft", -56.5f, 5.6f);
        PropKit.Chest(a, "chesthigh", -30.1f, 6.6f);
        // The barrel stands in the corner behind the portal, so a wheel rolled against it still leaves the
        // portal free.
        PropKit.Barrel(a, "barrel", -69.4f, Terrace);
        // The wheel hangs over the lake from a post on the far bank, where a high jump across knocks it loose.
        var hang = new Vector2((LakeLeft + LakeRight) / 2, WheelHang);
        PropKit.Wheel(a, "wheell", hang);
        float arm = hang.Y + PropKit.WheelRadius + PropKit.RopeLength;
        Piece(a, "wheelpost", LakeRight + 0.5f, Field, ArenaKit.BackDecorZ - 0.6f,
            new SnowNightHangPost(a.Theme, arm - Field, hang.X - (LakeRight + 0.5f)));
        PropKit.PerchedBird(a, "birdfly", new Vector2(-34.9f, 5.55f + 0.2f), new Vector2(-44f, 10f));
        PropKit.FlyingBird(a, "bird2", new Vector2(-63f, 8.8f), new Vector2(-45f, 9.4f));
        PropKit.FlyingBird(a, "bird2b", new Vector2(-41f, 9.2f), new Vector2(-25f, 8.6f));
        // Fog banks drift slowly left across the sky and come round again; a low mist creeps over the lake.
        PropKit.Fog(a, "tuman", new Vector2(-52f, 9.6f), 9f, -0.02f, loopFrom: -84f, loopTo: -10f);
        PropKit.Fog(a, "tuman2", new Vector2(-28f, 8.4f), 7f, -0.03f, loopFrom: -84f, loopTo: -10f);
        PropKit.Fog(a, "tumanlake", new Vector2(-39.2f, LakeSurface + 0.35f), 4.5f, -0.008f, front: true, loopFrom: -43f, loopTo: -35f);
    }

    /// <summary>A snow bank from one ground height to the next: a solid ramp with no corner at either end.</summary>
    private static GameObject Bank(Arena a, string name, float left, float right, float leftTop, float rightTop, float bottom = -14f)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Ground;
        float top = Math.Max(leftTop, rightTop), h = (right - left) / 2;
        o.Transform.Position = new Vector3((left + right) / 2, top, ArenaKit.GroundZ);
        o.AddComponent(new PolygonCollider2D
        {
            Points = new[] { new Vector2(-h, bottom - top), new Vector2(h, bottom - top), new Vector2(h, rightTop - top), new Vector2(-h, leftTop - top) },
            Friction = ArenaKit.GroundFriction,
        });
        o.AddComponent(new SnowNightBank(a.Theme, right - left, leftTop - top, rightTop - top, top - bottom));
        return o;
    }

    /// <summary>
    /// A floating slab of ice, walking surface at <paramref name="top"/>, rounded ends, with a fringe of
    /// icicles (tagged "enemy") under it that bite a fighter jumping into it from below.
    /// </summary>
    private static GameObject Slab(Arena a, string name, float centerX, float top, float width, bool icicles = true)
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
        if (!icicles) return o;

        var ice = a.Scene.Create(name + "icicles");
        ice.Tag = "enemy";
        ice.Layer = Layers.Hazard;
        ice.Transform.Position = new Vector3(centerX, top - t, ArenaKit.HazardZ - 0.3f);
        ice.AddComponent(new BoxCollider2D { Size = new Vector2(width - t, 0.25f), Offset = new Vector2(0, -0.125f), Friction = ArenaKit.HazardFriction });
        ice.AddComponent(new SnowNightIcicles(a.Theme, width - t));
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
        Pine(a, -65.2f, Terrace, 1.2f);
        Pine(a, -61f, Field, 1.45f);
        Pine(a, -51.4f, Field, 0.95f);
        Pine(a, -44.2f, Field, 1.15f);
        Pine(a, -36.6f, Field, 1f);
        Pine(a, -31.2f, Ridge, 1.25f);
        Pine(a, -18.5f, 10f, 1.2f);
        Pine(a, -16.2f, 10f, 0.85f);
        Piece(a, "snowman", -55.2f, Field, ArenaKit.BackDecorZ, new SnowNightSnowman(t, 1f));
        Piece(a, "snowmanridge", -23.2f, HighRidge, ArenaKit.BackDecorZ, new SnowNightSnowman(t, 0.8f));
        ArenaKit.Decor(a, DecorKind.Rock, -48.6f, Field, 0.8f);
        ArenaKit.Decor(a, DecorKind.Rock, -29.6f, Ridge, 0.7f);
        ArenaKit.Decor(a, DecorKind.Fence, -67.5f, Terrace, 0.7f);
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
