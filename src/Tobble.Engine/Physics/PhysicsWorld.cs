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
        // Continuous collision is the engine's own (PhysicsWorld.Sweep.cs): Aether's allocates on every sweep.
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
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
        _spareCircleProxies.Clear();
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
    /// Whether any point of the body may move so far in this step that it would sink visibly into a floor or
    /// wall, or pass through one: further than <see cref="SweepFraction"/> of the body's own size. (Landing from
    /// a jump at 10 units a second a fighter would sink a third of its radius; a crate tumbling up a slope
    /// moves its corners faster than its centre.) Such a body is swept this step like a shot.
    /// </summary>
    private bool Fast(RigidBody2D rb, Body body, float dt)
    {
        if ((_unsweptLayers & (1 << rb.gameObject.Layer)) != 0) return false;
        if (rb.SweepReach < 0) Measure(rb, body);
        var v = body.LinearVelocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Y * v.Y) + MathF.Abs(body.AngularVelocity) * rb.SweepArm;
        return speed * dt > rb.SweepReach && !NearMovingBody(body);
    }

    /// <summary>
    /// Whether another dynamic body is within the body's broad-phase reach. A swept body is swept against
    /// moving bodies too, which would stop a fighter dead on another's head where it ought to slide off; near
    /// one, the step stays discrete, as between two fighters it always was.
    /// </summary>
    private static bool NearMovingBody(Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            // Triggers make no contacts (see FilterPair); a shot is swept on its own account.
            var other = edge.Other;
            if (other.BodyType == ABodyType.Dynamic && !(other.Tag is RigidBody2D { Continuous: true })) return true;
        }
        return false;
    }

    /// <summary>
    /// The reach (a part of half the thinnest solid part: the radius of a circle, half a box's shorter side)
    /// and the arm (the farthest any solid point lies from the body's centre of mass).
    /// </summary>
    private static void Measure(RigidBody2D rb, Body body)
    {
        float smallest = float.PositiveInfinity, arm = 0;
        var identity = ATransform.Identity;
        var centre = body.LocalCenter;
        foreach (var f in body.FixtureList)
        {
            if (f.IsSensor) continue;
            f.Shape.ComputeAABB(out var box, ref identity, 0);
            if (f.Shape is CircleShape c) smallest = MathF.Min(smallest, c.Radius);
            else smallest = MathF.Min(smallest, 0.5f * MathF.Min(box.Width, box.Height));
            // The box's far corner bounds every point of the shape.
            float dx = MathF.Max(MathF.Abs(box.LowerBound.X - centre.X), MathF.Abs(box.UpperBound.X - centre.X));
            float dy = MathF.Max(MathF.Abs(box.LowerBound.Y - centre.Y), MathF.Abs(box.UpperBound.Y - centre.Y));
            arm = MathF.Max(arm, MathF.Sqrt(dx * dx + dy * dy));
        }
        rb.SweepReach = SweepFraction * smallest;
        rb.SweepArm = arm;
    }

    internal void Step(float dt)
    {
        SyncForQuery();
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType == ABodyType.Static) continue;
            if (body.BodyType == ABodyType.Kinematic)
            {
                NoteSweep(rb, body, true);
                continue;
            }
            var g = Gravity * rb.GravityScale * body.Mass;
            if (g != Vector2.Zero) body.ApplyForce(ToAe(g));
            NoteSweep(rb, body, rb.Continuous || Fast(rb, body, dt));
        }
        _world.Step(dt);
        SweepStep(dt);
        WriteBack();
        ManualTriggerPass();
        ReleaseCarried();
    }
}
