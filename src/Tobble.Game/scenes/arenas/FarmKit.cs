using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;
using Tobble.Game.art.arena.farm;
using Tobble.Game.physics;

namespace Tobble.Game.scenes.arenas;

/// <summary>The farm's own level pieces: rolling ground and its scenery.</summary>
public static class FarmKit
{
    /// <summary>How deep the ground reaches, as deep as the shared ground blocks.</summary>
    public const float Floor = -14f;

    /// <summary>
    /// One body of earth under a surface line from west to east. Each stretch is its own convex piece, so the
    /// slopes are true slopes a fighter walks up and down without a jump.
    /// </summary>
    public static GameObject Terrain(Arena a, string name, Vector2[] line, bool grass = true)
    {
        var o = a.Scene.Create(name);
        o.Layer = Layers.Ground;
        o.Transform.Position = new Vector3(0, 0, ArenaKit.GroundZ);
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var l = line[i];
            var r = line[i + 1];
            o.AddComponent(new PolygonCollider2D
            {
                Points = new[] { new Vector2(l.X, Floor), new Vector2(r.X, Floor), r, l },
                Friction = ArenaKit.GroundFriction,
            });
            // A flat stretch that ends at a drop (the pond's bank) has a corner to shed a balanced fighter
            // from; where it meets a slope there is ground under the fighter and the rim leaves it be.
            if (l.Y == r.Y) a.Rims.Add(l.X, r.X, l.Y);
        }
        o.AddComponent(new FarmTerrain(a.Theme, line, Floor, grass));
        return o;
    }

    /// <summary>The height of a surface line at <paramref name="x"/>, for standing things on its slopes.</summary>
    public static float HeightAt(Vector2[] line, float x)
    {
        for (int i = 0; i + 1 < line.Length; i++)
        {
            var l = line[i];
            var r = line[i + 1];
            if (x <= r.X) return x <= l.X ? l.Y : l.Y + (r.Y - l.Y) * (x - l.X) / (r.X - l.X);
        }
        return line[^1].Y;
    }

    /// <summary>Farm scenery with no body at (x, groundTop): behind the fighters unless given a depth.</summary>
    public static GameObject Scenery(Arena a, string name, float x, float groundTop, Visual art, float z = ArenaKit.BackDecorZ + 0.3f)
    {
        var o = a.Scene.Create(name);
        o.Transform.Position = new Vector3(x, groundTop, z);
        o.AddComponent(art);
        return o;
    }
}
