using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Tobble.Engine.Core;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Tobble.Engine.Physics;

/// <summary>
/// The scene's Aether world. Before each step it brings the world in line with the scene (shown objects
/// in, hidden ones out, code-moved objects moved); after the step it writes bodies back to transforms and
/// queues the contacts, which are handed to behaviours once the world is unlocked.
/// </summary>
public sealed class PhysicsWorld
{
    public const int LayerCount = 31;

    private readonly Scene _scene;
    private readonly World _world;
    private readonly List<RigidBody2D> _bodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly bool[,] _matrix = new bool[LayerCount, LayerCount];
    private readonly HashSet<(Fixture, Fixture)> _touching = new();
    private readonly Dictionary<(Collider2D, Collider2D), int> _pairCount = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<ContactEvent> _dispatching = new();
    private readonly HashSet<(Fixture, Fixture)> _manualTouching = new();
    private readonly HashSet<(Fixture, Fixture)> _manualNow = new();
    private readonly List<(Collider2D, Collider2D, bool)> _carried = new();
    private readonly List<Fixture> _queryHits = new();
    // Made once: a lambda over this world would be a new delegate on every query, and queries run every step.
    private readonly QueryReportFixtureDelegate _collectHit;
    private bool _matrixChanged = true;

    private enum Kind { CollisionEnter, TriggerEnter, TriggerExit, CollisionExit }

    private readonly record struct ContactEvent(Kind Kind, Collider2D A, Collider2D B, Vector2 Normal, Vector2 Point, Vector2 RelVel);

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World(new AVec(0, 0));
        for (int a = 0; a < LayerCount; a++)
            for (int b = 0; b < LayerCount; b++)
                _matrix[a, b] = true;
        _collectHit = f => { _queryHits.Add(f); return true; };
        _world.ContactManager.BeginContact = OnBegin;
        _world.ContactManager.EndContact = OnEnd;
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
            foreach (var c in o.Components)
            {
                if (c is Collider2D col) RemoveCollider(col);
            }
        foreach (var o in objects)
            foreach (var c in o.Components)
            {
                if (c is RigidBody2D rb) RemoveBody(rb);
            }
        _bodies.RemoveAll(b => b.gameObject.Destroyed);
        _colliders.RemoveAll(c => c.gameObject.Destroyed);
    }

    internal void Dispose(HashSet<GameObject> keep)
    {
        foreach (var col in _colliders) { col.Fixtures.Clear(); col.HostBody = null; col.OwnBody = null; col.Signature = null; }
        foreach (var rb in _bodies) rb.Release();
        _world.Clear();
        _carried.Clear();
        _bodies.Clear();
        _colliders.Clear();
    }

    // ---- the step -------------------------------------------------------------------------------

    internal void Step(float dt)
    {
        Sync();
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType != ABodyType.Dynamic) continue;
            var g = Gravity * rb.GravityScale * body.Mass;
            if (g != Vector2.Zero) body.ApplyForce(ToAe(g));
        }
        _world.Step(dt);
        WriteBack();
        ManualTriggerPass();
        ReleaseCarried();
    }

    /// <summary>Brings bodies and fixtures in line with what is shown, enabled and where code put it.</summary>
    internal void Sync()
    {
        if (_matrixChanged)
        {
            foreach (var col in _colliders) col.Signature = null; // refilter through rebuild
            _matrixChanged = false;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            bool want = !rb.gameObject.Destroyed && rb.gameObject.Shown;
            if (want && rb.Body == null) CreateBody(rb);
            else if (!want && rb.Body != null) RemoveBody(rb);
        }
        for (int i = 0; i < _colliders.Count; i++) SyncCollider(_colliders[i]);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body != null) SyncPose(rb.Body, rb.transform);
        }
    }

    private void CreateBody(RigidBody2D rb)
    {
        var t = rb.transform;
        var body = _world.CreateBody(ToAe(t.Position2), t.EulerAngles.Z * MathF.PI / 180f, RigidBody2D.ToAether(rb.Type));
        rb.Configure(body);
        // Colliders re-attach to the new body at once, so mass and contacts are right from the first step.
        foreach (var col in _colliders)
            if (col.gameObject.GetComponentInParent<RigidBody2D>() == rb) { RemoveCollider(col); }
        foreach (var col in _colliders)
            if (col.gameObject.GetComponentInParent<RigidBody2D>() == rb) SyncCollider(col);
        ApplyMass(rb);
    }

    internal void ApplyMass(RigidBody2D rb)
    {
        var body = rb.Body;
        if (body == null || body.BodyType != ABodyType.Dynamic) return;
        body.ResetMassData();
        body.Mass = rb.Mass;
    }

    private void RemoveBody(RigidBody2D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        foreach (var col in _colliders)
            if (col.HostBody == body) RemoveCollider(col);
        EndAllContacts(body);
        _world.Remove(body);
        rb.Release();
    }

    private void SyncCollider(Collider2D col)
    {
        var obj = col.gameObject;
        bool want = col.Enabled && !obj.Destroyed && obj.Shown;
        if (!want)
        {
            if (col.Fixtures.Count > 0 || col.OwnBody != null) RemoveCollider(col);
            return;
        }
        var rb = obj.GetComponentInParent<RigidBody2D>();
        Body? host;
        Core.Transform hostTransform;
        if (rb != null)
        {
            if (rb.Body == null) { if (col.Fixtures.Count > 0) RemoveCollider(col); return; }
            if (col.OwnBody != null) RemoveCollider(col);
            host = rb.Body;
            hostTransform = rb.transform;
        }
        else
        {
            if (col.OwnBody == null)
            {
                RemoveCollider(col);
                var t = col.transform;
                col.OwnBody = _world.CreateBody(ToAe(t.Position2), t.EulerAngles.Z * MathF.PI / 180f, ABodyType.Static);
                col.OwnBody.Tag = col;
            }
            else SyncPose(col.OwnBody, col.transform);
            host = col.OwnBody;
            hostTransform = col.transform;
        }

        // Nothing that shapes the fixtures has changed since they were built: keep them.
        var world = col.transform.WorldMatrix;
        var hostPose = new Vector3(hostTransform.Position2, hostTransform.EulerAngles.Z);
        if (col.HostBody == host && col.Fixtures.Count > 0 && col.Signature is { } built && built.Layer == col.gameObject.Layer
            && built.Trigger == col.IsTrigger && col.BuiltShape == col.ShapeVersion && col.BuiltWorld == world && col.BuiltHostPose == hostPose)
            return;

        // The collider's outline in the host body's frame: every scale, mirror and offset on the way is baked in.
        var hostFrame = Matrix3x2.CreateRotation(hostTransform.EulerAngles.Z * MathF.PI / 180f)
                        * Matrix3x2.CreateTranslation(hostTransform.Position2);
        Matrix3x2.Invert(hostFrame, out var invHost);
        var m = world * invHost;
        int n = col.OutlineCount;
        Span<Vector2> pts = n <= 16 ? stackalloc Vector2[16] : new Vector2[n];
        n = col.FillOutline(pts, out var center, out float radius);
        GeometryKey sig;
        if (n > 0)
        {
            for (int i = 0; i < n; i++) pts[i] = Vector2.Transform(pts[i], m);
            sig = Key(pts[..n], 0, col.gameObject.Layer, col.IsTrigger);
        }
        else
        {
            center = Vector2.Transform(center, m);
            float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
            radius *= scale;
            Span<Vector2> c = stackalloc Vector2[1];
            c[0] = center;
            sig = Key(c, radius, col.gameObject.Layer, col.IsTrigger);
        }
        col.BuiltWorld = world;
        col.BuiltHostPose = hostPose;
        col.BuiltShape = col.ShapeVersion;
        if (col.HostBody == host && sig == col.Signature && col.Fixtures.Count > 0) return;

        // The geometry really changed (or is new): rebuild the fixtures.
        if (col.Fixtures.Count > 0)
        {
            foreach (var f in col.Fixtures) { CarryContacts(f); f.Body.Remove(f); }
            col.Fixtures.Clear();
        }
        col.HostBody = host;
        col.Signature = sig;
        if (n > 0)
        {
            foreach (var part in ConvexParts(pts[..n].ToArray()))
            {
                var shape = new PolygonShape(new Vertices(part.Select(ToAe)), col.Density);
                AddFixture(col, host, shape);
            }
        }
        else
        {
            var shape = new CircleShape(radius, col.Density) { Position = ToAe(center) };
            AddFixture(col, host, shape);
        }
        if (rb != null) ApplyMass(rb);
    }

    private void AddFixture(Collider2D col, Body host, Shape shape)
    {
        var f = host.CreateFixture(shape);
        f.Tag = col;
        f.IsSensor = col.IsTrigger;
        f.Friction = col.Friction;
        f.Restitution = col.Bounciness;
        int layer = Math.Clamp(col.gameObject.Layer, 0, LayerCount - 1);
        f.CollisionCategories = (Category)(1 << layer);
        int mask = 0;
        for (int l = 0; l < LayerCount; l++)
            if (_matrix[layer, l]) mask |= 1 << l;
        f.CollidesWith = (Category)mask;
        col.Fixtures.Add(f);
    }

    private static IEnumerable<Vector2[]> ConvexParts(Vector2[] pts)
    {
        if (pts.Length < 3) yield break;
        // Mirroring reverses the winding; Aether wants counter-clockwise outlines.
        double area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        var ccw = area < 0 ? pts.Reverse().ToArray() : pts;
        if (Math.Abs(area) < 1e-8) yield break;
        if (ccw.Length <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && IsConvex(ccw))
        {
            yield return ccw;
            yield break;
        }
        var verts = new Vertices(ccw.Select(ToAe));
        var parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
            verts, nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var p in parts) yield return p.Select(ToNum).ToArray();
    }

    private static bool IsConvex(Vector2[] p)
    {
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            var c = p[(i + 2) % p.Length];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross < -1e-6f) return false;
        }
        return true;
    }

    private static long Qi(float v) => (long)MathF.Round(v * 10000f);

    private static ulong SplitMix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static GeometryKey Key(ReadOnlySpan<Vector2> pts, float radius, int layer, bool trigger)
    {
        // Order-free, so a symmetric shape turned to face the other way is not rebuilt.
        long sum = Qi(radius) * 1_000_003L, mix = 0;
        foreach (var p in pts)
        {
            long h = (long)SplitMix((ulong)Qi(p.X) * 0x9E3779B97F4A7C15UL + (ulong)Qi(p.Y));
            sum += h;
            mix += (long)SplitMix((ulong)h);
        }
        return new GeometryKey(sum, mix, pts.Length, layer, trigger);
    }

    private void RemoveCollider(Collider2D col)
    {
        foreach (var f in col.Fixtures)
        {
            EndAllContacts(f);
            if (f.Body != null && f.Body.World != null)
            {
                var body = f.Body;
                body.Remove(f);
                // Aether recomputes the mass from the remaining fixtures' density; the body keeps its own.
                if (body.Tag is RigidBody2D owner && owner.Body == body) ApplyMass(owner);
            }
        }
        col.Fixtures.Clear();
        col.HostBody = null;
        col.Signature = null;
        if (col.OwnBody != null)
        {
            EndAllContacts(col.OwnBody);
            _world.Remove(col.OwnBody);
            col.OwnBody = null;
        }
    }

    private static void SyncPose(Body body, Core.Transform t)
    {
        var p = t.Position2;
        float angle = t.EulerAngles.Z * MathF.PI / 180f;
        var bp = body.Position;
        if (MathF.Abs(bp.X - p.X) > 1e-4f || MathF.Abs(bp.Y - p.Y) > 1e-4f || MathF.Abs(body.Rotation - angle) > 1e-4f)
        {
            body.SetTransform(ToAe(p), angle);
            body.Awake = true;
        }
    }

    private void WriteBack()
    {
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType == ABodyType.Static) continue;
            var t = rb.transform;
            var pos = body.Position;
            t.Position = new Vector3(pos.X, pos.Y, t.Position.Z);
            if (!rb.FixedRotation || body.AngularVelocity != 0)
            {
                var e = t.EulerAngles;
                t.EulerAngles = new Vector3(e.X, e.Y, body.Rotation * 180f / MathF.PI);
            }
        }
    }

    // ---- contacts -------------------------------------------------------------------------------

    private static (Fixture, Fixture) Key(Fixture a, Fixture b) =>
        RuntimeHelpersId(a) < RuntimeHelpersId(b) ? (a, b) : (b, a);

    private static int RuntimeHelpersId(Fixture f) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(f);

    private bool OnBegin(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return true;
        if (!_touching.Add(Key(fa, fb))) return true;
        bool trigger = fa.IsSensor || fb.IsSensor;
        Vector2 normal = default, point = default;
        if (!trigger)
        {
            contact.GetWorldManifold(out var n, out var points);
            normal = ToNum(n);
            point = ToNum(points[0]);
        }
        var rel = ToNum(fb.Body.LinearVelocity - fa.Body.LinearVelocity);
        PairBegan(ca, cb, trigger, normal, point, rel);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (!_touching.Remove(Key(fa, fb))) return;
        if (fa.Tag is Collider2D ca && fb.Tag is Collider2D cb) PairEnded(ca, cb, fa.IsSensor || fb.IsSensor);
    }

    private void PairBegan(Collider2D a, Collider2D b, bool trigger, Vector2 normal, Vector2 point, Vector2 rel)
    {
        var key = PairKey(a, b);
        _pairCount.TryGetValue(key, out int n);
        _pairCount[key] = n + 1;
        if (n == 0) _events.Add(new ContactEvent(trigger ? Kind.TriggerEnter : Kind.CollisionEnter, a, b, normal, point, rel));
    }

    private void PairEnded(Collider2D a, Collider2D b, bool trigger)
    {
        var key = PairKey(a, b);
        if (!_pairCount.TryGetValue(key, out int n)) return;
        if (n <= 1)
        {
            _pairCount.Remove(key);
            _events.Add(new ContactEvent(trigger ? Kind.TriggerExit : Kind.CollisionExit, a, b, default, default, default));
        }
        else _pairCount[key] = n - 1;
    }

    private static (Collider2D, Collider2D) PairKey(Collider2D a, Collider2D b) =>
        a.gameObject.Id <= b.gameObject.Id && System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a) <= System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b) ? (a, b) : Order(a, b);

    private static (Collider2D, Collider2D) Order(Collider2D a, Collider2D b)
    {
        int ha = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(a);
        int hb = System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(b);
        return ha <= hb ? (a, b) : (b, a);
    }

    /// <summary>Ends the contacts of a fixture that leaves the world, so both sides hear the end once.</summary>
    private void EndAllContacts(Fixture f)
    {
        foreach (var key in _touching.Where(k => k.Item1 == f || k.Item2 == f).ToList())
        {
            _touching.Remove(key);
            if (key.Item1.Tag is Collider2D a && key.Item2.Tag is Collider2D b) PairEnded(a, b, key.Item1.IsSensor || key.Item2.IsSensor);
        }
        foreach (var key in _manualTouching.Where(k => k.Item1 == f || k.Item2 == f).ToList())
        {
            _manualTouching.Remove(key);
            if (key.Item1.Tag is Collider2D a && key.Item2.Tag is Collider2D b) PairEnded(a, b, true);
        }
    }

    /// <summary>
    /// A fixture rebuilt because its shape moved on its body (a spinning blade, a child moved by code)
    /// keeps its pairs open until the next step has looked again: only a pair the new shape no longer
    /// touches ends, so a shape moving through another is one contact, not a new one every step.
    /// </summary>
    private void CarryContacts(Fixture f)
    {
        foreach (var key in _touching.Where(k => k.Item1 == f || k.Item2 == f).ToList())
        {
            _touching.Remove(key);
            if (key.Item1.Tag is Collider2D a && key.Item2.Tag is Collider2D b) _carried.Add((a, b, key.Item1.IsSensor || key.Item2.IsSensor));
        }
        foreach (var key in _manualTouching.Where(k => k.Item1 == f || k.Item2 == f).ToList())
        {
            _manualTouching.Remove(key);
            if (key.Item1.Tag is Collider2D a && key.Item2.Tag is Collider2D b) _carried.Add((a, b, true));
        }
    }

    private void ReleaseCarried()
    {
        if (_carried.Count == 0) return;
        foreach (var (a, b, trigger) in _carried) PairEnded(a, b, trigger);
        _carried.Clear();
    }

    private void EndAllContacts(Body body)
    {
        foreach (var f in body.FixtureList.ToList()) EndAllContacts(f);
    }

    /// <summary>
    /// Aether makes no contact unless a body is dynamic. A kinematic body's triggers (and triggers it
    /// passes through) still fire in this game, like the wheel's pointer over a segment, so this pass finds them.
    /// </summary>
    private void ManualTriggerPass()
    {
        _manualNow.Clear();
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType != ABodyType.Kinematic) continue;
            body.GetTransform(out ATransform xfA);
            foreach (var fa in body.FixtureList)
            {
                // From the shape at the body's pose now: the fixture's stored box keeps the pose it was made
                // in, so a turned wheel would look for its partners where its segments used to be.
                fa.Shape.ComputeAABB(out AABB box, ref xfA, 0);
                _queryHits.Clear();
                _world.QueryAABB(_collectHit, ref box);
                foreach (var fb in _queryHits)
                {
                    var other = fb.Body;
                    if (other == body || other.BodyType == ABodyType.Dynamic) continue;
                    if (!fa.IsSensor && !fb.IsSensor) continue;
                    if ((fa.CollidesWith & fb.CollisionCategories) == 0 || (fb.CollidesWith & fa.CollisionCategories) == 0) continue;
                    var key = Key(fa, fb);
                    if (_manualNow.Contains(key)) continue;
                    other.GetTransform(out ATransform xfB);
                    if (Collision.TestOverlap(fa.Shape, 0, fb.Shape, 0, ref xfA, ref xfB)) _manualNow.Add(key);
                }
            }
        }
        foreach (var key in _manualTouching.ToList())
        {
            if (_manualNow.Contains(key)) continue;
            _manualTouching.Remove(key);
            if (key.Item1.Tag is Collider2D a && key.Item2.Tag is Collider2D b) PairEnded(a, b, true);
        }
        foreach (var key in _manualNow)
        {
            if (!_manualTouching.Add(key)) continue;
            if (key.Item1.Tag is Collider2D a && key.Item2.Tag is Collider2D b) PairBegan(a, b, true, default, default, default);
        }
    }

    /// <summary>Hands the step's contacts to the behaviours of both objects, now that the world is unlocked.</summary>
    internal void DispatchContacts()
    {
        if (_events.Count == 0) return;
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (var e in _dispatching)
        {
            switch (e.Kind)
            {
                case Kind.CollisionEnter:
                    if (Gone(e.A) || Gone(e.B)) break;
                    Deliver(e.A, b => b.OnCollisionEnter(new Collision2D(e.B, e.A, e.Normal, e.Point, e.RelVel)));
                    if (Gone(e.A) || Gone(e.B)) break;
                    Deliver(e.B, b => b.OnCollisionEnter(new Collision2D(e.A, e.B, -e.Normal, e.Point, -e.RelVel)));
                    break;
                case Kind.TriggerEnter:
                    if (Gone(e.A) || Gone(e.B)) break;
                    Deliver(e.A, b => b.OnTriggerEnter(e.B));
                    if (Gone(e.A) || Gone(e.B)) break;
                    Deliver(e.B, b => b.OnTriggerEnter(e.A));
                    break;
                case Kind.TriggerExit:
                    if (!Gone(e.A)) Deliver(e.A, b => b.OnTriggerExit(e.B));
                    if (!Gone(e.B)) Deliver(e.B, b => b.OnTriggerExit(e.A));
                    break;
            }
        }
        _dispatching.Clear();
    }

    private static bool Gone(Collider2D c) => !c.IsAttached || c.gameObject.Destroyed;

    /// <summary>A contact reaches the collider's object and, when different, the object of its body.</summary>
    private static void Deliver(Collider2D col, Action<Behaviour> call)
    {
        var obj = col.gameObject;
        DeliverTo(obj, call);
        var rbObj = col.AttachedRigidbody?.gameObject;
        if (rbObj != null && rbObj != obj) DeliverTo(rbObj, call);
    }

    private static void DeliverTo(GameObject obj, Action<Behaviour> call)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.Started && b.IsLive && !obj.Destroyed) call(b);
    }

    // ---- queries --------------------------------------------------------------------------------

    /// <summary>The first collider overlapping the circle whose layer is in the mask (triggers skipped unless asked).</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask, bool includeTriggers = false)
    {
        foreach (var c in OverlapCircleAll(center, radius, layerMask, includeTriggers)) return c;
        return null;
    }

    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask, bool includeTriggers = false)
    {
        Sync();
        var result = new List<Collider2D>();
        var circle = new CircleShape(radius, 1f);
        var xf = new ATransform(ToAe(center), 0f);
        var box = new AABB(ToAe(center - new Vector2(radius)), ToAe(center + new Vector2(radius)));
        _queryHits.Clear();
        _world.QueryAABB(_collectHit, ref box);
        foreach (var f in _queryHits)
        {
            if (f.Tag is not Collider2D col) continue;
            if (f.IsSensor && !includeTriggers) continue;
            if ((layerMask & (1 << col.gameObject.Layer)) == 0) continue;
            f.Body.GetTransform(out ATransform bxf);
            if (Collision.TestOverlap(circle, 0, f.Shape, 0, ref xf, ref bxf) && !result.Contains(col)) result.Add(col);
        }
        return result;
    }

    /// <summary>The first collider containing the point whose layer is in the mask.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers = false)
    {
        Sync();
        var box = new AABB(ToAe(point - new Vector2(0.001f)), ToAe(point + new Vector2(0.001f)));
        _queryHits.Clear();
        _world.QueryAABB(_collectHit, ref box);
        foreach (var f in _queryHits)
        {
            if (f.Tag is not Collider2D col) continue;
            if (f.IsSensor && !includeTriggers) continue;
            if ((layerMask & (1 << col.gameObject.Layer)) == 0) continue;
            var p = ToAe(point);
            if (f.TestPoint(ref p)) return col;
        }
        return null;
    }

    /// <summary>The first hit along a ray, for bots that look ahead.</summary>
    public (Collider2D collider, Vector2 point, float distance)? Raycast(Vector2 from, Vector2 direction, float distance, int layerMask, bool includeTriggers = false)
    {
        Sync();
        if (direction == Vector2.Zero || distance <= 0) return null;
        var dir = Vector2.Normalize(direction);
        var to = from + dir * distance;
        (Collider2D, Vector2, float)? best = null;
        _world.RayCast((f, p, n, frac) =>
        {
            if (f.Tag is not Collider2D col) return -1;
            if (f.IsSensor && !includeTriggers) return -1;
            if ((layerMask & (1 << col.gameObject.Layer)) == 0) return -1;
            best = (col, ToNum(p), frac * distance);
            return frac;
        }, ToAe(from), ToAe(to));
        return best;
    }
}
