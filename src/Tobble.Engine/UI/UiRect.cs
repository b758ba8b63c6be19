using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// Which edge or corner of the window a canvas rectangle keeps its distance to. Layouts are written on the
/// 1280 × 720 canvas; a window of another shape spans more canvas units (see <see cref="Graphics.ScreenShape"/>),
/// and an anchored rectangle moves with its edge by the extra: in a 21:9 window a rectangle anchored left
/// moves left by half the extra width, so it stays as far from the window's left edge as at 16:9.
/// </summary>
public enum Anchor
{
    /// <summary>Moves with the parent (at the root: stays where it is, around the window's centre).</summary>
    None,
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    /// <summary>Grows with the window in both directions around its place: backdrops, veils, canvas roots.</summary>
    Fill,
}

/// <summary>
/// Marks an object as part of the user interface: its transform is in canvas units and it covers a
/// rectangle centred on its position. Canvas objects are drawn over the world in hierarchy order.
/// </summary>
/// <remarks>
/// The transform is what the layout says and what game code reads (a control's height is its press test);
/// the window's shape only moves where the rectangle shows and is hit (<see cref="Center"/>, <see cref="Size"/>),
/// so resizing the window never looks like a press.
/// </remarks>
public sealed class UiRect : Component
{
    public UiRect() { }
    public UiRect(float width, float height) { Width = width; Height = height; }

    public float Width { get; set; } = 100;
    public float Height { get; set; } = 40;
    /// <summary>Whether the pointer stops here (panels block what lies under them).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Draw order among siblings' trees: higher draws later, on top. Roots usually set it.</summary>
    public int SortOrder { get; set; }

    /// <summary>Which window edge or corner the rectangle keeps to; its children move with it.</summary>
    public Anchor Anchor { get; set; }

    /// <summary>Where the rectangle shows on the canvas: its transform's place moved with its anchor.</summary>
    public Vector2 Center => transform.Position2 + AnchorShift;

    public Vector2 Size
    {
        get
        {
            var s = transform.LossyScale;
            var size = new Vector2(Width * MathF.Abs(s.X), Height * MathF.Abs(s.Y));
            return Anchor == Anchor.Fill && IsAttached ? size + Host.Screen.CanvasExtra : size;
        }
    }

    /// <summary>
    /// How far the window's shape moves this rectangle from its transform's place: by its own anchor, else
    /// by the nearest anchored parent's, so a panel's contents travel with the panel.
    /// </summary>
    public Vector2 AnchorShift
    {
        get
        {
            if (!IsAttached) return Vector2.Zero;
            for (var o = gameObject; o != null; o = o.Parent)
            {
                var a = o == gameObject ? Anchor : o.GetComponent<UiRect>()?.Anchor ?? Anchor.None;
                if (a != Anchor.None) return Shift(a, Host.Screen.CanvasExtra);
            }
            return Vector2.Zero;
        }
    }

    /// <summary>The move of an anchor in a window with <paramref name="extra"/> canvas units beyond 1280 × 720.</summary>
    public static Vector2 Shift(Anchor anchor, Vector2 extra)
    {
        var half = extra / 2;
        return anchor switch
        {
            Anchor.Top => new Vector2(0, half.Y),
            Anchor.Bottom => new Vector2(0, -half.Y),
            Anchor.Left => new Vector2(-half.X, 0),
            Anchor.Right => new Vector2(half.X, 0),
            Anchor.TopLeft => new Vector2(-half.X, half.Y),
            Anchor.TopRight => new Vector2(half.X, half.Y),
            Anchor.BottomLeft => new Vector2(-half.X, -half.Y),
            Anchor.BottomRight => new Vector2(half.X, -half.Y),
            _ => Vector2.Zero,
        };
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = Center;
        var h = Size / 2;
        return canvasPoint.X >= c.X - h.X && canvasPoint.X <= c.X + h.X && canvasPoint.Y >= c.Y - h.Y && canvasPoint.Y <= c.Y + h.Y;
    }
}
