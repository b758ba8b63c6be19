using System.Numerics;
using Tobble.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AFixture = nkast.Aether.Physics2D.Dynamics.Fixture;

namespace Tobble.Engine.Physics;

/// <summary>
/// A shape of an object. It belongs to the body of the nearest RigidBody2D on the object or above it;
/// with none, it gets a static body of its own that follows the object when code moves it.
/// </summary>
public abstract class Collider2D : Component
{
    private bool _enabled = true;
    private bool _isTrigger;
    private float _friction = 0.4f;
    private float _bounciness;

    private static long s_nextSerial;

    /// <summary>Creation order, unique for the run: orders the two sides of a contact pair without ties.</summary>
    internal readonly long Serial = Interlocked.Increment(ref s_nextSerial);

    internal readonly List<AFixture> Fixtures = new();
    internal ABody? HostBody;
    internal ABody? OwnBody;
    internal GeometryKey? Signature;
    // Where the outline stood in its host body's frame when last looked at, so a collider that has not moved on
    // its body is not looked at again every step.
    internal Matrix3x2 BuiltFrame;
    internal int BuiltShape = -1;
    /// <summary>The change stamp the fixtures were last brought in line at; nothing up the chain newer means nothing to do.</summary>
    internal long SyncedAt = -1;
    /// <summary>Bumped by every change of the outline's own settings (size, radius, points, offset).</summary>
    internal int ShapeVersion;

    /// <summary>Switched off, the collider leaves the world; switched on, it comes back at the next step.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (value != _enabled) Changed();
            _enabled = value;
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (value != _isTrigger) Changed();
            _isTrigger = value;
            foreach (var f in Fixtures) f.IsSensor = value;
        }
    }

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; ShapeChanged(); }
    }
    private Vector2 _offset;

    private void Changed()
    {
        if (IsAttached) transform.Touch();
    }

    private protected void ShapeChanged()
    {
        ShapeVersion++;
        Changed();
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; foreach (var f in Fixtures) f.Friction = value; }
    }

    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = value; foreach (var f in Fixtures) f.Restitution = value; }
    }

    public float Density { get; set; } = 1f;

    /// <summary>The body this collider moves with, if any.</summary>
    public RigidBody2D? AttachedRigidbody => gameObject.GetComponentInParent<RigidBody2D>();

    public bool InWorld => Fixtures.Count > 0;

    /// <summary>Number of outline points (0 for a circle), so callers can size a scratch buffer.</summary>
    internal abstract int OutlineCount { get; }

    /// <summary>Writes the outline into the buffer without allocating; returns the point count (0: a circle).</summary>
    internal abstract int FillOutline(Span<Vector2> points, out Vector2 center, out float radius);
}

/// <summary>An order-free fingerprint of a fixture's geometry in its body's frame, layer and trigger flag.</summary>
internal readonly record struct GeometryKey(long Sum, long Mix, int Count, int Layer, bool Trigger);

public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override int OutlineCount => 4;

    internal override int FillOutline(Span<Vector2> points, out Vector2 center, out float radius)
    {
        var h = new Vector2(Math.Max(Size.X, 0.002f), Math.Max(Size.Y, 0.002f)) / 2f;
        var o = Offset;
        points[0] = o + new Vector2(-h.X, -h.Y);
        points[1] = o + new Vector2(h.X, -h.Y);
        points[2] = o + new Vector2(h.X, h.Y);
        points[3] = o + new Vector2(-h.X, h.Y);
        center = default;
        radius = 0;
        return 4;
    }

}

public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = value; ShapeChanged(); }
    }

    internal override int OutlineCount => 0;

    internal override int FillOutline(Span<Vector2> points, out Vector2 center, out float radius)
    {
        center = Offset;
        radius = Math.Max(Radius, 0.001f);
        return 0;
    }
}

/// <summary>A polygon; concave outlines are split into convex parts.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>Set a new array to change the outline; the points of a set array are not watched.</summary>
    public Vector2[] Points
    {
        get => _points;
        set { _points = value; ShapeChanged(); }
    }

    internal override int OutlineCount => Points.Length;

    internal override int FillOutline(Span<Vector2> points, out Vector2 center, out float radius)
    {
        for (int i = 0; i < Points.Length; i++) points[i] = Points[i] + Offset;
        center = default;
        radius = 0;
        return Points.Length;
    }

}

/// <summary>
/// What a behaviour learns about a collision that began. The world hands every collision hook the same
/// object, filled in afresh for each call: read it during the call, and copy what must outlive it.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D() { }

    internal Collision2D(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point, Vector2 relativeVelocity) =>
        Set(collider, otherCollider, normal, point, relativeVelocity);

    internal void Set(Collider2D collider, Collider2D otherCollider, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        this.collider = collider;
        this.otherCollider = otherCollider;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; private set; } = null!;
    /// <summary>Our own collider.</summary>
    public Collider2D otherCollider { get; private set; } = null!;
    /// <summary>The other object: its body's object when it has one, else the collider's.</summary>
    public GameObject gameObject => collider.AttachedRigidbody?.gameObject ?? collider.gameObject;
    public RigidBody2D? rigidbody => collider.AttachedRigidbody;
    public Transform transform => gameObject.Transform;
    /// <summary>Points from us toward the other object.</summary>
    public Vector2 Normal { get; private set; }
    public Vector2 Point { get; private set; }
    public Vector2 RelativeVelocity { get; private set; }
}
