using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Tobble.Engine.Core;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tobble.Engine.Physics;

/// <summary>
/// The scene's Aether world. Before each step it brings the world in line with the scene (shown objects
/// in, hidden ones out, code-moved objects moved; see PhysicsWorld.Sync.cs); after the step it writes
/// bodies back to transforms and queues the contacts, which are handed to behaviours once the world is
/// unlocked (PhysicsWorld.Contacts.cs). Queries (PhysicsWorld.Queries.cs) see the world as the scene is now.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int LayerCount = 31;

    private readonly Scene _scene;
    private readonly GameHost _host;
    private readonly World _world;
    private readonly List<RigidBody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly bool[,] _matrix = new bool[LayerCount, LayerCount];
    private bool _matrixChanged = true;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _host = scene.Host;
        _world = new World(new AVec(0, 0));
        for (int a = 0; a < LayerCount; a++)
            for (int b = 0; b < LayerCount; b++)
                _matrix[a, b] = true;
        _collectHit = f => { _queryHits.Add(f); return true; };
        _rayHit = RayHit;
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
        _world.ContactManager.ContactFilter = FilterPair;
    }

    /// <summary>Gravity in units per second squared; bodies scale it by their gravity scale.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    public int BodyCount => _world.BodyList.Count;
    public int ContactCount => _world.ContactCount;

    public void SetLayerCollision(int a, int b, bool collide)
    {
        _matrix[a, b] = collide;
        _matrix[b, a] = collide;
        _matrixChanged = true;
        _host.NextStamp();
    }

    public bool LayersCollide(int a, int b) => _matrix[a, b];

    public static int Mask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }

    internal static Vector2 ToNum(AVec v) => new(v.X, v.Y);
    internal static AVec ToAe(Vector2 v) => new(v.X, v.Y);

    internal void OnComponentAdded(Component c)
    {
        if (c is RigidBody2D rb) _bodies.Add(rb);
        else if (c is Collider2D col) _colliders.Add(col);
    }

    internal void OnObjectsRemoved(List<GameObject> objects)
    {
        foreach (var o in objects)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Collider2D col) RemoveCollider(col);
        }
        foreach (var o in objects)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody2D rb) RemoveBody(rb);
        }
        _bodies.RemoveAll(b => b.gameObject.Destroyed);
        _colliders.RemoveAll(c => c.gameObject.Destroyed);
    }

    /// <summary>
    /// Ends the world with its scene. Objects that outlive the scene leave it too: the next scene adopts
    /// them, and their bodies and colliders join that scene's world at its first step, with their motion kept.
    /// </summary>
    internal void Dispose()
    {
        foreach (var col in _colliders)
        {
            col.Fixtures.Clear();
            col.HostBody = null;
            col.OwnBody = null;
            col.Signature = null;
            col.SyncedAt = -1;
        }
        foreach (var rb in _bodies) rb.Release();
        _world.Clear();
        _proxies.Clear();
        _sensorPairs.Clear();
        _sensorPairSet.Clear();
        _spareCircles.Clear();
        _spareStatic.Clear();
        _spareKinematic.Clear();
        _spareDynamic.Clear();
        _spareOwnBodies.Clear();
        _sparePolygons.Clear();
        _carried.Clear();
        _bodies.Clear();
        _colliders.Clear();
    }

    /// <summary>The part of its own size a body may move in one step before it is swept like a shot.</summary>
    public const float SweepFraction = 0.25f;

    private int _unsweptLayers;

    /// <summary>
    /// Off, bodies on the layer are never swept unless marked continuous: for debris, which may sink into the
    /// floor for a step where a fighter must not.
    /// </summary>
    public void SetLayerSwept(int layer, bool swept)
    {
        if (swept) _unsweptLayers &= ~(1 << layer);
        else _unsweptLayers |= 1 << layer;
    }

    /// <summary>
    /// Whether the body may move so far in this step that it would sink visibly into a floor or wall, or pass
    /// through one: further than <see cref="SweepFraction"/> of its own size. (Landing from a jump at 10 units
    /// a second a fighter would sink a third of its radius.) Such a body is swept this step like a shot.
    /// </summary>
    private bool Fast(RigidBody2D rb, Body body, float dt)
    {
        if ((_unsweptLayers & (1 << rb.gameObject.Layer)) != 0) return false;
        if (rb.SweepReach < 0) rb.SweepReach = SweepFraction * SmallestExtent(body);
        var v = body.LinearVelocity;
        float reach = rb.SweepReach;
        return (v.X * v.X + v.Y * v.Y) * dt * dt > reach * reach;
    }

    /// <summary>Half the thinnest solid part of the body: the radius of a circle, half a box's shorter side.</summary>
    private static float SmallestExtent(Body body)
    {
        float smallest = float.PositiveInfinity;
        var identity = ATransform.Identity;
        foreach (var f in body.FixtureList)
        {
            if (f.IsSensor) continue;
            if (f.Shape is CircleShape c) { smallest = MathF.Min(smallest, c.Radius); continue; }
            f.Shape.ComputeAABB(out var box, ref identity, 0);
            smallest = MathF.Min(smallest, 0.5f * MathF.Min(box.Width, box.Height));
        }
        return smallest;
    }

    internal void Step(float dt)
    {
        Sync();
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType != ABodyType.Dynamic) continue;
            var g = Gravity * rb.GravityScale * body.Mass;
            if (g != Vector2.Zero) body.ApplyForce(ToAe(g));
            body.IsBullet = rb.Continuous || Fast(rb, body, dt);
        }
        _world.Step(dt);
        WriteBack();
        ManualTriggerPass();
        ReleaseCarried();
    }
}
