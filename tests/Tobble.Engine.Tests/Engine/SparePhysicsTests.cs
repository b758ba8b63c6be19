using System.Collections;
using System.Numerics;
using System.Reflection;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Tests.Support;

namespace Tobble.Tests.Engine;

/// <summary>
/// An object made after another has gone gets the Aether body and fixtures the gone one left. Aether must
/// not be able to tell: field for field they must be what new ones would be, or matches play out differently.
/// </summary>
public class SparePhysicsTests
{
    // Left out of the comparison: references to the world and to this game's objects, and what Aether sets
    // afresh before it reads it (the island slot and flag when it builds an island, the sweep's start fraction
    // at the start of every step's time-of-impact pass, a proxy's id when the proxy is made).
    private static readonly HashSet<string> Skipped = new()
    {
        "_world", "Tag", "FixtureList", "<ContactList>k__BackingField", "<JointList>k__BackingField",
        "<IslandIndex>k__BackingField", "_island", "Alpha0", "<Body>k__BackingField", "Fixture", "ProxyId",
    };

    [Theory]
    [InlineData(BodyType.Dynamic, false)]
    [InlineData(BodyType.Kinematic, true)]
    [InlineData(BodyType.Static, false)]
    public void Bodies_and_fixtures_left_by_a_gone_object_match_new_ones_field_for_field(BodyType type, bool trigger)
    {
        using var used = new TestHost();
        var s = used.NewScene();
        var gone = Make(s, BodyType.Dynamic, trigger: !trigger, at: new Vector2(3, 8), size: 0.3f, density: 3);
        var goneRb = gone.GetComponent<RigidBody2D>()!;
        goneRb.Velocity = new Vector2(4, 9);
        goneRb.AngularVelocity = 200;
        goneRb.FixedRotation = type == BodyType.Dynamic;
        goneRb.Continuous = true;
        goneRb.Mass = 7;
        var goneWall = s.Create("gonewall");
        goneWall.Transform.Position = new Vector3(-4, 2, 0);
        goneWall.Transform.EulerAngles = new Vector3(0, 0, 40);
        goneWall.AddComponent(new BoxCollider2D { Size = new Vector2(3, 0.5f), Density = 2 });
        used.Frames(12);
        goneRb.Type = type;
        used.Frames(1);
        var goneBody = goneRb.Body;
        var goneFixture = gone.GetComponent<Collider2D>()!.Fixtures.Single();
        var goneWallBody = goneWall.GetComponent<Collider2D>()!.OwnBody;
        s.Destroy(gone);
        s.Destroy(goneWall);
        used.Frames(1);
        var again = Make(s, type, trigger, at: new Vector2(1, 2), size: 0.5f);
        var wallAgain = Wall(s);
        s.Physics.Sync();

        using var fresh = new TestHost();
        var f = fresh.NewScene();
        var made = Make(f, type, trigger, at: new Vector2(1, 2), size: 0.5f);
        var wallMade = Wall(f);
        f.Physics.Sync();

        // The spares really were taken, so what is compared below is what they became.
        Assert.Same(goneBody, again.GetComponent<RigidBody2D>()!.Body);
        Assert.Same(goneWallBody, wallAgain.GetComponent<Collider2D>()!.OwnBody);
        Assert.Contains(goneFixture, Colliders(again).SelectMany(c => c.Fixtures));
        Same(made.GetComponent<RigidBody2D>()!.Body!, again.GetComponent<RigidBody2D>()!.Body!, "body");
        Same(wallMade.GetComponent<Collider2D>()!.OwnBody!, wallAgain.GetComponent<Collider2D>()!.OwnBody!, "wall body");
        var madeCols = Colliders(made);
        var againCols = Colliders(again);
        for (int i = 0; i < madeCols.Count; i++)
            Same(madeCols[i].Fixtures.Single(), againCols[i].Fixtures.Single(), $"fixture {i}");
        Same(wallMade.GetComponent<Collider2D>()!.Fixtures.Single(), wallAgain.GetComponent<Collider2D>()!.Fixtures.Single(), "wall fixture");
    }

    private static GameObject Make(Scene s, BodyType type, bool trigger, Vector2 at, float size, float density = 1)
    {
        var o = s.Create("shot");
        o.Layer = trigger ? 2 : 5;
        o.Transform.Position = new Vector3(at, 0);
        o.Transform.EulerAngles = new Vector3(0, 0, 25);
        o.AddComponent(new RigidBody2D { Type = type, GravityScale = 0.5f, LinearDamping = 0.1f });
        o.AddComponent(new CircleCollider2D { Radius = size, IsTrigger = trigger, Offset = new Vector2(0.1f, 0), Density = density });
        var tail = s.Create("tail", o);
        tail.Transform.LocalPosition = new Vector3(-size, 0, 0);
        tail.AddComponent(new BoxCollider2D { Size = new Vector2(size, size / 2), Friction = 0.9f, Bounciness = 0.3f, Density = density });
        return o;
    }

    private static GameObject Wall(Scene s)
    {
        var w = s.Create("wall");
        w.Transform.Position = new Vector3(6, -1, 0);
        w.AddComponent(new BoxCollider2D { Size = new Vector2(1, 4) });
        return w;
    }

    private static List<Collider2D> Colliders(GameObject o) =>
        new[] { o }.Concat(o.Children.ToList()).SelectMany(x => x.GetComponents<Collider2D>()).ToList();

    /// <summary>Every field, through structs, shapes and lists, alike in both.</summary>
    private static void Same(object expected, object actual, string path)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        if (expected is IList list)
        {
            var other = (IList)actual;
            Assert.True(list.Count == other.Count, $"{path}: {list.Count} items, not {other.Count}");
            for (int i = 0; i < list.Count; i++) Compare(list[i], other[i], $"{path}[{i}]");
            return;
        }
        for (var t = expected.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (Skipped.Contains(field.Name)) continue;
                Compare(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
            }
        }
    }

    private static void Compare(object? expected, object? actual, string path)
    {
        if (expected == null || actual == null)
        {
            Assert.True(expected == null && actual == null, $"{path}: {expected ?? "null"} vs {actual ?? "null"}");
            return;
        }
        var type = expected.GetType();
        if (type.IsPrimitive || type.IsEnum || expected is string)
        {
            Assert.True(expected.Equals(actual), $"{path}: {expected} vs {actual}");
            return;
        }
        if (expected is Delegate) { Assert.Fail($"{path}: a handler is set"); return; }
        Same(expected, actual, path);
    }
}
