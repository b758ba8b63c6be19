using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Tobble.Engine.Core;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Tobble.Engine.Physics;

// Bodies and fixtures follow the scene: made when shown, removed when hidden, moved when code moves them,
// rebuilt when their outline changes. Work is skipped for whatever nothing has touched since the last look.
public sealed partial class PhysicsWorld
{
    // The host's change stamp at the end of the last sync: equal now means the scene has not changed since.
    private long _syncedStamp = -1;

    /// <summary>Brings bodies and fixtures in line with what is shown, enabled and where code put it.</summary>
    internal void Sync()
    {
        if (_matrixChanged)
        {
            foreach (var col in _colliders) { col.Signature = null; col.SyncedAt = -1; } // refilter through rebuild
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
            if (rb.Body == null || ChainStamp(rb.gameObject) <= rb.PoseSyncedAt) continue;
            SyncPose(rb.Body, rb.transform);
            rb.PoseSyncedAt = _host.ChangeStamp;
        }
        _syncedStamp = _host.ChangeStamp;
    }

    /// <summary>A sync for a query or a step: nothing to do when nothing changed since the world was last in line.</summary>
    private void SyncForQuery()
    {
        if (_host.ChangeStamp != _syncedStamp || _matrixChanged) Sync();
    }

    /// <summary>The newest change on the object or any of its parents.</summary>
    private static long ChainStamp(GameObject obj)
    {
        long v = 0;
        for (var o = obj; o != null; o = o.Parent) v = Math.Max(v, o.Transform.Version);
        return v;
    }

    private void CreateBody(RigidBody2D rb)
    {
        var t = rb.transform;
        var type = RigidBody2D.ToAether(rb.Type);
        var body = NewBody(SparesOf(type), ToAe(t.Position2), Angles.ToRadians(t.EulerAngles.Z), type);
        rb.Configure(body);
        // Colliders re-attach to the new body at once, so mass and contacts are right from the first step.
        foreach (var col in _colliders)
            if (BelongsTo(col, rb)) RemoveCollider(col);
        foreach (var col in _colliders)
            if (BelongsTo(col, rb)) SyncCollider(col);
        ApplyMass(rb);
    }

    // Bodies that left the world, for the next of their kind: a shot gets the body of one gone. The bodies
    // of colliders without a RigidBody2D keep Aether's settings and are kept apart from the configured ones.
    private readonly Stack<Body> _spareStatic = new();
    private readonly Stack<Body> _spareKinematic = new();
    private readonly Stack<Body> _spareDynamic = new();
    private readonly Stack<Body> _spareOwnBodies = new();

    private Stack<Body> SparesOf(ABodyType type) =>
        type == ABodyType.Dynamic ? _spareDynamic : type == ABodyType.Kinematic ? _spareKinematic : _spareStatic;

    private static void SpareBody(Stack<Body> spares, Body body)
    {
        // One still holding fixtures or joints is not like a new one; let it go.
        if (body.FixtureList.Count > 0 || body.JointList != null) return;
        body.Tag = null;
        spares.Push(body);
    }

    /// <summary>
    /// A body in the world, as <c>World.CreateBody</c> makes it: placed, made of its type (which on a new
    /// body resets its mass and stops it), then added. A spare one of the same type is put through the same.
    /// </summary>
    private Body NewBody(Stack<Body> spares, AVec position, float angle, ABodyType type)
    {
        if (!spares.TryPop(out var body)) return _world.CreateBody(position, angle, type);
        body.Position = position;
        body.Rotation = angle;
        if (type != ABodyType.Static)
        {
            body.Awake = false; // no velocity, force or torque left
            body.ResetMassData();
            body.Awake = true;
        }
        _world.Add(body);
        return body;
    }

    private static bool BelongsTo(Collider2D col, RigidBody2D rb)
    {
        for (var o = col.gameObject; o != null; o = o.Parent)
            if (o == rb.gameObject) return col.gameObject.GetComponentInParent<RigidBody2D>() == rb;
        return false;
    }

    internal void ApplyMass(RigidBody2D rb)
    {
        rb.SweepReach = -1; // its fixtures changed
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
        SpareBody(SparesOf(body.BodyType), body);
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
        // Nothing on the way up has changed since the fixtures were brought in line: they still are.
        if (col.Fixtures.Count > 0 && col.Signature is { } last && last.Layer == obj.Layer && last.Trigger == col.IsTrigger
            && col.BuiltShape == col.ShapeVersion && ChainStamp(obj) <= col.SyncedAt)
            return;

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
                col.OwnBody = NewBody(_spareOwnBodies, ToAe(t.Position2), Angles.ToRadians(t.EulerAngles.Z), ABodyType.Static);
                col.OwnBody.Tag = col;
            }
            else SyncPose(col.OwnBody, col.transform);
            host = col.OwnBody;
            hostTransform = col.transform;
        }
        col.SyncedAt = _host.ChangeStamp;

        // The collider's outline in the host body's frame: every scale, mirror and offset on the way is baked in.
        var hostFrame = Matrix3x2.CreateRotation(Angles.ToRadians(hostTransform.EulerAngles.Z))
                        * Matrix3x2.CreateTranslation(hostTransform.Position2);
        Matrix3x2.Invert(hostFrame, out var invHost);
        var m = col.transform.WorldMatrix * invHost;
        // Nothing that shapes the fixtures in the host's frame has changed since they were last looked at: keep
        // them. A collider that only moves with its host (the camera's trigger, a bird, a cloud, all moved by
        // code) stands in its host's frame where it stood, give or take rounding far below what rebuilds one.
        if (col.HostBody == host && col.Fixtures.Count > 0 && col.Signature is { } built && built.Layer == col.gameObject.Layer
            && built.Trigger == col.IsTrigger && col.BuiltShape == col.ShapeVersion && SameFrame(col.BuiltFrame, m))
            return;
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
        col.BuiltFrame = m;
        col.BuiltShape = col.ShapeVersion;
        if (col.HostBody == host && sig == col.Signature && col.Fixtures.Count > 0) return;

        // The geometry really changed (or is new): rebuild the fixtures.
        if (col.Fixtures.Count > 0)
        {
            foreach (var f in col.Fixtures) { CarryContacts(f); ForgetProxy(f); f.Body.Remove(f); Spare(f); }
            col.Fixtures.Clear();
        }
        col.HostBody = host;
        col.Signature = sig;
        if (n > 0) AddPolygon(col, host, pts[..n]);
        else AddCircle(col, host, radius, ToAe(center));
        if (rb != null) ApplyMass(rb);
    }

    // Fixtures taken off their bodies, for the next colliders of their kind: the blade of a swinging axe
    // gets its own fixture back every step, a new shot the fixture of one gone. A fixture put on a body
    // goes through the very calls a new one would and is then set up the same way, so the world ends up as
    // it would with a new one; only the fixture, its shape and its proxies are not made again.
    private readonly Stack<Fixture> _spareCircles = new();
    private readonly Stack<Fixture> _sparePolygons = new();

    private void Spare(Fixture f)
    {
        f.Tag = null;
        (f.Shape is CircleShape ? _spareCircles : _sparePolygons).Push(f);
    }

    private void AddCircle(Collider2D col, Body host, float radius, AVec center)
    {
        if (_spareCircles.TryPop(out var f))
        {
            var circle = (CircleShape)f.Shape;
            circle.Radius = radius;
            circle.Position = center;
            circle.Density = col.Density;
            ReviewProxy(f);
            Attach(col, host, f);
            return;
        }
        // A new fixture takes a copy of the shape it is given, so one shape serves every new circle.
        _circle.Radius = radius;
        _circle.Position = center;
        _circle.Density = col.Density;
        Attach(col, host, host.CreateFixture(_circle));
    }

    private void AddPolygonPart(Collider2D col, Body host, Vertices outline)
    {
        if (_sparePolygons.TryPop(out var f))
        {
            var polygon = (PolygonShape)f.Shape;
            polygon.Density = col.Density;
            polygon.Vertices = outline;
            Attach(col, host, f);
            return;
        }
        Attach(col, host, host.CreateFixture(new PolygonShape(outline, col.Density)));
    }

    /// <summary>A fixture that is on the host body (a new one) or is put on it now (a spare one), set up for the collider.</summary>
    private void Attach(Collider2D col, Body host, Fixture f)
    {
        if (f.Body == null) host.Add(f);
        SetUp(col, f);
        col.Fixtures.Add(f);
    }

    /// <summary>The collider's settings on a fixture just put on its body.</summary>
    private void SetUp(Collider2D col, Fixture f)
    {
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
    }

    private readonly CircleShape _circle = new(0.5f, 1f);
    // The outline handed to a new polygon shape, which copies it.
    private readonly Vertices _outline = new(nkast.Aether.Physics2D.Settings.MaxPolygonVertices);

    /// <summary>A polygon's fixtures: one for a convex outline, one per convex part of a concave one.</summary>
    private void AddPolygon(Collider2D col, Body host, Span<Vector2> pts)
    {
        if (pts.Length < 3) return;
        // Mirroring reverses the winding; Aether wants counter-clockwise outlines.
        double area = 0;
        for (int i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0) pts.Reverse();
        if (Math.Abs(area) < 1e-8) return;
        _outline.Clear();
        foreach (var p in pts) _outline.Add(ToAe(p));
        if (pts.Length <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && IsConvex(pts))
        {
            AddPolygonPart(col, host, _outline);
            return;
        }
        var parts = nkast.Aether.Physics2D.Common.Decomposition.Triangulate.ConvexPartition(
            new Vertices(_outline), nkast.Aether.Physics2D.Common.Decomposition.TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        foreach (var part in parts) AddPolygonPart(col, host, part);
    }

    private static bool IsConvex(ReadOnlySpan<Vector2> p)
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

    /// <summary>
    /// Two outline frames that put every point within a tenth of the geometry key's step (see <see cref="Qi"/>) of
    /// each other: the offset a hundred-thousandth apart (the rounding of a body 60 units out is about that), the
    /// turn and scale a millionth (a point 10 units out then moves a hundred-thousandth).
    /// </summary>
    private static bool SameFrame(in Matrix3x2 a, in Matrix3x2 b) =>
        MathF.Abs(a.M11 - b.M11) < 1e-6f && MathF.Abs(a.M12 - b.M12) < 1e-6f && MathF.Abs(a.M21 - b.M21) < 1e-6f
        && MathF.Abs(a.M22 - b.M22) < 1e-6f && MathF.Abs(a.M31 - b.M31) < 1e-5f && MathF.Abs(a.M32 - b.M32) < 1e-5f;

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
                ForgetProxy(f);
                var body = f.Body;
                body.Remove(f);
                Spare(f);
                // Aether recomputes the mass from the remaining fixtures' density; the body keeps its own.
                if (body.Tag is RigidBody2D owner && owner.Body == body) ApplyMass(owner);
            }
            else _proxies.Remove(f);
        }
        col.Fixtures.Clear();
        col.HostBody = null;
        col.Signature = null;
        col.SyncedAt = -1;
        if (col.OwnBody != null)
        {
            EndAllContacts(col.OwnBody);
            _world.Remove(col.OwnBody);
            SpareBody(_spareOwnBodies, col.OwnBody);
            col.OwnBody = null;
        }
    }

    private static void SyncPose(Body body, Core.Transform t)
    {
        var p = t.Position2;
        float angle = Angles.ToRadians(t.EulerAngles.Z);
        var bp = body.Position;
        if (MathF.Abs(bp.X - p.X) > 1e-4f || MathF.Abs(bp.Y - p.Y) > 1e-4f || MathF.Abs(body.Rotation - angle) > 1e-4f)
        {
            body.SetTransform(ToAe(p), angle);
            body.Awake = true;
        }
    }

    private void WriteBack()
    {
        long before = _host.ChangeStamp;
        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType == ABodyType.Static) continue;
            var pos = body.Position;
            bool turns = !rb.FixedRotation || body.AngularVelocity != 0;
            rb.transform.SetBodyPose(pos.X, pos.Y, turns ? Angles.ToDegrees(body.Rotation) : null);
            // The transform now says what the body says: the next sync has nothing to move back.
            rb.PoseSyncedAt = _host.ChangeStamp;
        }
        if (_host.ChangeStamp == before)
        {
            _syncedStamp = _host.ChangeStamp;
            return;
        }
        // The step began with a sync and nothing but these bodies has moved since, so every collider in the
        // world was in line; one riding a moved body keeps its outline in the body's frame and stays in line.
        for (int i = 0; i < _colliders.Count; i++)
        {
            var col = _colliders[i];
            if (col.Fixtures.Count == 0 || col.OwnBody != null || col.HostBody is not { } host) continue;
            if (host.BodyType != ABodyType.Static && host.Tag is RigidBody2D owner && owner.Body == host)
                col.SyncedAt = _host.ChangeStamp;
        }
        // Bodies and transforms agree again: until something else changes, a step or a query has nothing to sync.
        _syncedStamp = _host.ChangeStamp;
    }
}
