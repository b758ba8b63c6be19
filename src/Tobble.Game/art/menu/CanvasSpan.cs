using System.Numerics;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Game.art.menu;

/// <summary>
/// Half the size of the canvas rectangle a backdrop is drawn on: 640 × 360 in a 16:9 window, more in a wider
/// or taller one when the rectangle fills the window, so the backdrop paints every pixel at every shape.
/// </summary>
internal static class CanvasSpan
{
    public static Vector2 Half(Visual v) =>
        v.IsAttached && v.GetComponent<UiRect>() is { } r ? r.Size / 2 : new Vector2(Canvas.Width, Canvas.Height) / 2;
}
