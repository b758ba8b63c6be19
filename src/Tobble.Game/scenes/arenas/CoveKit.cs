using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena.cove;
using Tobble.Game.physics;

namespace Tobble.Game.scenes.arenas;

/// <summary>The cove's own level pieces: sand ramps, sea urchins and the scenery that only a beach has.</summary>
public static class CoveKit
{
    /// <summary>
    /// A sand ramp from (<paramref name="lowX"/>, <paramref name="lowY"/>) up to (<paramref name="highX"/>,
    /// <paramref name="highY"/>), laid against the higher floor's edge; it may rise either way. Its body reaches
    /// half a unit into the floor below, so no seam opens where it meets that floor.
    /// </summary>
    public static GameObject Ramp(Arena a, string name, float lowX, float highX, float lowY, float highY)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Ground;
        o.Transform.Position = new Vector3(highX, lowY, ArenaKit.GroundZ - 0.05f);
        float run = lowX - highX, rise = highY - lowY;
        var pts = new[] { new Vector2(0, -0.5f), new Vector2(run, -0.5f), new Vector2(run, 0), new Vector2(0, rise) };
        // Aether wants its outline counter-clockwise; a ramp rising to the right is drawn the other way round.
        if (run < 0) Array.Reverse(pts);
        o.AddComponent(new PolygonCollider2D { Points = pts, Friction = ArenaKit.GroundFriction });
        o.AddComponent(new CoveRamp(a.Theme, run, rise, (int)(highX * 10)));
        return o;
    }

    /// <summary>How far a floating rock's sloped ends reach in from its full width, and how deep they drop.</summary>
    public const float RockBevel = 0.6f, RockBevelDrop = 0.35f;

    /// <summary>
    /// A floating sandstone rock whose flat top at <paramref name="top"/> is <paramref name="width"/> wide at its
    /// ends' feet. Its ends slope down at 30° rather than ending in a corner: a fighter that keeps its distance
    /// from someone while pressing against a square corner hangs there off the ground for good, while on a
    /// slope this gentle its ground probe still touches and it jumps away as it would from flat ground.
    /// </summary>
    public static GameObject Rock(Arena a, string name, float centerX, float top, float width)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Ground;
        o.Transform.Position = new Vector3(centerX, top, ArenaKit.GroundZ);
        float h = width / 2, flat = h - RockBevel;
        o.AddComponent(new PolygonCollider2D
        {
            Points = new[]
            {
                new Vector2(-h * 0.35f, -CoveRockArt.Depth(width)), new Vector2(h * 0.35f, -CoveRockArt.Depth(width)),
                new Vector2(h, -RockBevelDrop), new Vector2(flat, 0), new Vector2(-flat, 0), new Vector2(-h, -RockBevelDrop),
            },
            Friction = ArenaKit.PlatformFriction,
        });
        o.AddComponent(new CoveRockArt(a.Theme, width, flat, RockBevelDrop, (int)(centerX * 10)));
        // Past the slopes the outermost corners are where a fighter could still balance: the arena's rims
        // watch them as they watch every ledge's end.
        a.Rims.Add(centerX - h, centerX + h, top - RockBevelDrop);
        return o;
    }

    /// <summary>The sand hump the urchins lie on: its rise, and the run of each of its 30° sides.</summary>
    public const float DuneRise = 0.3f, DuneRun = 0.52f;

    /// <summary>
    /// Sea urchins on the crest of a low sand hump, tagged "enemy". The spines are a thin trigger over the crest
    /// rather than a body: a solid hazard on the floor is a trampoline for a fighter that stands still on it
    /// (each knock lifts a bot only 0.6 and drops it back on the same spot), off the ground for as long as it
    /// stands. Here a fighter always stands on sand: the knock comes as its soles reach the crest, where the
    /// ground probe already feels the sand, and the hump's slopes push each landing a little further out
    /// until it slides clear of the spines.
    /// </summary>
    public static GameObject Urchins(Arena a, string name, float x, float groundTop)
    {
        var dune = a.Scene.Create(name + "dune");
        dune.Layer = Layers.Ground;
        dune.Transform.Position = new Vector3(x, groundTop, ArenaKit.GroundZ - 0.05f);
        dune.AddComponent(new PolygonCollider2D
        {
            Points = new[]
            {
                new Vector2(-DuneRun - 0.1f, -0.3f), new Vector2(DuneRun + 0.1f, -0.3f), new Vector2(DuneRun, 0),
                new Vector2(0, DuneRise), new Vector2(-DuneRun, 0),
            },
            Friction = ArenaKit.GroundFriction,
        });
        dune.AddComponent(new CoveDune(a.Theme, DuneRun, DuneRise));

        var o = a.Scene.Create(name);
        o.Tag = "enemy";
        o.Layer = Layers.Hazard;
        o.Transform.Position = new Vector3(x, groundTop + DuneRise, ArenaKit.HazardZ);
        o.AddComponent(new BoxCollider2D { IsTrigger = true, Size = new Vector2(0.3f, 0.12f) });
        o.AddComponent(new CoveUrchins(2));
        return o;
    }

    /// <summary>Beach scenery with no body, behind the fighters by default or in front of them.</summary>
    public static GameObject Decor(Arena a, CoveThing kind, float x, float groundTop, float size = 1f, bool front = false)
    {
        var o = a.Scene.Create("cove" + kind);
        o.Transform.Position = new Vector3(x, groundTop, front ? ArenaKit.FrontDecorZ : ArenaKit.BackDecorZ + 0.02f * (x - MathF.Floor(x)));
        o.AddComponent(new CoveDecor(a.Theme, kind, size, (int)(x * 13)));
        return o;
    }

    /// <summary>The posts that carry a pier deck down into the sea, drawn behind the deck.</summary>
    public static GameObject Pilings(Arena a, string name, float left, float right, float deckTop, float seaFloor)
    {
        var o = a.Scene.Create(name);
        o.Transform.Position = new Vector3((left + right) / 2, deckTop, ArenaKit.GroundZ + 0.1f);
        o.AddComponent(new CovePilings(a.Theme, right - left, deckTop - seaFloor));
        return o;
    }
}
