using System.Numerics;
using Tobble.Engine.UI;

namespace Tobble.Engine.Graphics;

/// <summary>
/// The shape of what the game is shown in. The canvas's 1280 × 720 units and a camera's view size describe a
/// 16:9 picture; a window of another shape shows that picture whole at the scale it would have there, and
/// more besides: a wider window more width, a taller one more height. Nothing of the 16:9 picture is ever cut
/// off and no bars are left. The backend tells the size of its frame buffer; a headless run stays 16:9
/// unless told otherwise.
/// </summary>
public sealed class ScreenShape
{
    public const float Reference = 16f / 9f;

    /// <summary>Width over height of the frame buffer.</summary>
    public float Aspect { get; private set; } = Reference;

    /// <summary>Takes the frame buffer's size in pixels; a size with no area (a minimised window) keeps the last shape.</summary>
    public void Resize(float width, float height)
    {
        if (!(width >= 1 && height >= 1) || !float.IsFinite(width) || !float.IsFinite(height)) return;
        Aspect = width / height;
    }

    /// <summary>How many times the 16:9 picture's width and height the window spans (1, 1 at 16:9).</summary>
    public Vector2 Stretch => Aspect >= Reference ? new Vector2(Aspect / Reference, 1) : new Vector2(1, Reference / Aspect);

    /// <summary>The canvas units the window spans, centred on the canvas's origin: 1280 × 720 at 16:9.</summary>
    public Vector2 CanvasSize => new Vector2(Canvas.Width, Canvas.Height) * Stretch;

    /// <summary>Canvas units a window of this shape has beyond the 1280 × 720 picture, per axis (both sides together).</summary>
    public Vector2 CanvasExtra => CanvasSize - new Vector2(Canvas.Width, Canvas.Height);
}
