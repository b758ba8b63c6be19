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
