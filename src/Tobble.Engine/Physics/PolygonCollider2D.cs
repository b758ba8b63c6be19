using System.Numerics;

namespace Tobble.Engine.Physics;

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
