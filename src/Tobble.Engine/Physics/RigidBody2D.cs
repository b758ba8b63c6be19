using System.Numerics;
using Tobble.Engine.Core;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Tobble.Engine.Physics;

public enum BodyType { Static, Kinematic, Dynamic }

public enum ForceMode { Force, Impulse }

/// <summary>
/// A body in the scene's physics world. Values set before the body exists (it joins the world at the
/// next physics step after its object is shown) are kept and applied when it is made.
/// </summary>
public sealed class RigidBody2D : Component
{
    private BodyType _type = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping = 0.05f;
    private bool _fixedRotation;

    internal ABody? Body;
    /// <summary>The change stamp at which the body's pose last matched the transform's.</summary>
    internal long PoseSyncedAt = -1;
    /// <summary>How far the body may move in one step without being swept; below 0, not yet worked out.</summary>
    internal float SweepReach = -1;
    /// <summary>How far the body's farthest solid point lies from its centre of mass, for how fast a turn moves it.</summary>
    internal float SweepArm;
    // The engine's sweep of the step in progress (PhysicsWorld.Sweep.cs): whether the body is swept, where it
    // started, and its first touch: with what, when, and where both stood then.
    internal bool SweptThisStep;
    internal nkast.Aether.Physics2D.Common.Vector2 SweepStartCentre;
    internal float SweepStartAngle;
    internal ABody? SweepHit;
    internal float SweepT;
    internal nkast.Aether.Physics2D.Common.Transform SweepMoverAt, SweepPartnerAt;
    internal float SweepMoverAngle, SweepPartnerAngle;

    public BodyType Type
    {
        get => _type;
        set
        {
            _type = value;
            if (Body != null)
            {
                Body.BodyType = ToAether(value);
                if (value == BodyType.Dynamic) Scene.Physics.ApplyMass(this);
                Body.Awake = true;
            }
        }
    }

    /// <summary>The kinematic switch: on, the body ignores gravity and pushes; off, it is dynamic again.</summary>
    public bool IsKinematic
    {
        get => _type == BodyType.Kinematic;
        set => Type = value ? BodyType.Kinematic : BodyType.Dynamic;
    }

    public Vector2 Velocity
    {
        get => Body != null ? Physics.PhysicsWorld.ToNum(Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Body != null)
            {
                Body.LinearVelocity = Physics.PhysicsWorld.ToAe(value);
                Body.Awake = true;
            }
        }
    }

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Angles.ToDegrees(Body.AngularVelocity) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body != null) Body.AngularVelocity = Angles.ToRadians(value);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = Math.Max(1e-4f, value);
            if (Body != null) Scene.Physics.ApplyMass(this);
        }
    }

    public float GravityScale { get; set; } = 1f;

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = value; if (Body != null) Body.LinearDamping = value; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = value; if (Body != null) Body.AngularDamping = value; }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set { _fixedRotation = value; if (Body != null) Body.FixedRotation = value; }
    }

    /// <summary>
    /// Continuous collision, for fast shots that would otherwise pass through thin walls and fighters: such a
    /// body is swept against everything it meets, every step. Other dynamic bodies are swept only in a step
    /// where they move fast for their size (PhysicsWorld.Fast); a kinematic body's contacts are always swept,
    /// so a ball pushed into a barrel meets it rather than wedging into it (PhysicsWorld.Sweep.cs).
    /// </summary>
    public bool Continuous { get; set; }

    public bool InWorld => Body != null;

    public Vector2 Position => Body != null ? Physics.PhysicsWorld.ToNum(Body.Position) : transform.Position2;

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (_type != BodyType.Dynamic) return;
        if (Body == null)
        {
            // Not in the world yet (it joins at the next step): the impulse becomes velocity now.
            if (mode == ForceMode.Impulse) _velocity += force / _mass;
            return;
        }
        if (mode == ForceMode.Impulse) Body.ApplyLinearImpulse(Physics.PhysicsWorld.ToAe(force));
        else Body.ApplyForce(Physics.PhysicsWorld.ToAe(force));
    }

    public void AddTorque(float torque)
    {
        if (Body != null && _type == BodyType.Dynamic) Body.ApplyTorque(torque);
    }

    internal void Configure(ABody body)
    {
        Body = body;
        SweepReach = -1;
        body.Tag = this;
        body.BodyType = ToAether(_type);
        body.IgnoreGravity = true;
        body.FixedRotation = _fixedRotation;
        // The engine sweeps what needs it (PhysicsWorld.Sweep.cs); Aether's own pass is off.
        body.IsBullet = false;
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.SleepingAllowed = false;
        body.LinearVelocity = Physics.PhysicsWorld.ToAe(_velocity);
        body.AngularVelocity = Angles.ToRadians(_angularVelocity);
    }

    /// <summary>Keeps the last known motion when the body leaves the world (hidden), as a shown-again body expects.</summary>
    internal void Release()
    {
        if (Body != null)
        {
            _velocity = Physics.PhysicsWorld.ToNum(Body.LinearVelocity);
            _angularVelocity = Angles.ToDegrees(Body.AngularVelocity);
        }
        Body = null;
        PoseSyncedAt = -1;
    }

    internal static ABodyType ToAether(BodyType t) => t switch
    {
        BodyType.Static => ABodyType.Static,
        BodyType.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Dynamic,
    };
}
