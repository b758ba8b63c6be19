/*
 * A round shape without outline points: the count of 0 tells callers to use the centre and radius.
 */
using System.Numerics;

namespace Tobble.Engine.Physics;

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
        // A zero or negative radius is given as 0.001.
        radius = Math.Max(Radius, 0.001f);
        return 0;
    }
}
