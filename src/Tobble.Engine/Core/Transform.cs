using System.Numerics;

namespace Tobble.Engine.Core;

/// <summary>
/// Position (x, y and depth z), Euler rotation in degrees and scale, relative to the parent.
/// The side view draws a rotation about y as a mirror (cos of the angle scales x) and about x as a
/// vertical flip, which is what a 180° turn of a fighter means on screen.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Vector3 _localEuler;
    private Vector3 _localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>
    /// The host's change stamp of the last change to this transform or to what its object puts in the
    /// physics world (shown, parent, layer, components). Physics compares the largest stamp up the parent
    /// chain with the stamp it last synced at, so what has not moved is not looked at again.
    /// </summary>
    internal long Version { get; private set; }

    internal void Touch() => Version = GameObject.Scene.Host.NextStamp();

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value != _localPosition) Touch();
            _localPosition = value;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEuler;
        set
        {
            if (value != _localEuler) Touch();
            _localEuler = value;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value != _localScale) Touch();
            _localScale = value;
        }
    }

    /// <summary>World position; z adds up the chain, x and y go through the parents' 2D matrices.</summary>
    public Vector3 Position
    {
        get
        {
            var p = Parent;
            if (p == null) return _localPosition;
            var xy = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), p.WorldMatrix);
            return new Vector3(xy, p.Position.Z + _localPosition.Z);
        }
        set
        {
            var p = Parent;
            if (p == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(p.WorldMatrix, out var inv);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inv);
            LocalPosition = new Vector3(xy, value.Z - p.Position.Z);
        }
    }

    /// <summary>
    /// Where a physics body left the object after a step: world x and y (z kept) and, unless null, the z
    /// angle in degrees. An object without a parent takes them directly, with one change stamp at most.
    /// </summary>
    internal void SetBodyPose(float x, float y, float? angleZ)
    {
        if (GameObject.Parent != null)
        {
            Position = new Vector3(x, y, Position.Z);
            if (angleZ is { } a) EulerAngles = new Vector3(EulerAngles.X, EulerAngles.Y, a);
            return;
        }
        bool moved = x != _localPosition.X || y != _localPosition.Y;
        bool turned = angleZ is { } z && z != _localEuler.Z;
        if (!moved && !turned) return;
        Touch();
        _localPosition.X = x;
        _localPosition.Y = y;
        if (turned) _localEuler.Z = angleZ!.Value;
    }

    public Vector2 Position2
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        set => Position = new Vector3(value, Position.Z);
    }

    /// <summary>World Euler angles, the sum of the chain's angles (enough for a side view).</summary>
    public Vector3 EulerAngles
    {
        get => Parent == null ? _localEuler : Parent.EulerAngles + _localEuler;
        set => LocalEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    public Vector3 LossyScale
    {
        get => Parent == null ? _localScale : Parent.LossyScale * _localScale;
    }

    /// <summary>True when an odd number of 180° turns about y lie on the chain: the object is drawn mirrored.</summary>
    public bool Mirrored => WorldMatrix.M11 * WorldMatrix.M22 - WorldMatrix.M12 * WorldMatrix.M21 < 0;

    /// <summary>Local 2D matrix: scale and the y/x turns as axis scales, then the z rotation, then the offset.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = _localScale.X * MathF.Cos(Angles.ToRadians(_localEuler.Y));
            float sy = _localScale.Y * MathF.Cos(Angles.ToRadians(_localEuler.X));
            if (MathF.Abs(sx) < 1e-6f) sx = 1e-6f * MathF.Sign(sx == 0 ? 1 : sx);
            if (MathF.Abs(sy) < 1e-6f) sy = 1e-6f * MathF.Sign(sy == 0 ? 1 : sy);
            return Matrix3x2.CreateScale(sx, sy)
                   * Matrix3x2.CreateRotation(Angles.ToRadians(_localEuler.Z))
                   * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        }
    }

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>The unit vector pointing along the object's local x axis in the world (its facing).</summary>
    public Vector2 Right
    {
        get
        {
            var m = WorldMatrix;
            var v = new Vector2(m.M11, m.M12);
            return v.LengthSquared() > 0 ? Vector2.Normalize(v) : Vector2.UnitX;
        }
    }

    public void Translate(float dx, float dy) => LocalPosition = _localPosition + new Vector3(dx, dy, 0);

    public void Rotate(float degreesZ) => LocalEulerAngles = _localEuler with { Z = _localEuler.Z + degreesZ };
}
