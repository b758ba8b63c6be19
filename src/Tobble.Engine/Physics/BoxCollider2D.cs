/*
 * A rectangle centred on the collider's offset, given as four counter-clockwise corners; a new
 * size bumps the shape version.
 */
using System.Numerics;

namespace Tobble.Engine.Physics;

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
        // Each side counts as at least 0.002, so size (0, 1) still gives corners 0.002 apart in x.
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
