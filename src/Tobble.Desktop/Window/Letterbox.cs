using System.Numerics;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Window;

/// <summary>
/// Where the 16:9 picture of 1280 × 720 canvas units sits in a frame buffer of any size (centred, touching the
/// long sides), and the mappings between canvas units (origin centre, y up) and frame-buffer pixels (origin top
/// left, y down). The window shows more than this box, never bars: the same mappings reach past it, into the
/// canvas units a wider or taller window spans.
/// </summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height)
{
    public const float Aspect = 16f / 9f;

    public static Letterbox For(float pixelWidth, float pixelHeight)
    {
        if (pixelWidth <= 0 || pixelHeight <= 0) return new Letterbox(0, 0, 0, 0);
        if (pixelWidth / pixelHeight > Aspect)
        {
            float w = pixelHeight * Aspect;
            return new Letterbox((pixelWidth - w) / 2, 0, w, pixelHeight);
        }
        float h = pixelWidth / Aspect;
        return new Letterbox(0, (pixelHeight - h) / 2, pixelWidth, h);
    }

    /// <summary>Frame-buffer pixels per canvas unit.</summary>
    public float Scale => Width / Canvas.Width;

    public Vector2 CanvasToPixel(Vector2 c) =>
        new(X + (c.X / Canvas.Width + 0.5f) * Width, Y + (0.5f - c.Y / Canvas.Height) * Height);

    public Vector2 PixelToCanvas(Vector2 p) =>
        Width <= 0 || Height <= 0
            ? Vector2.Zero
            : new((p.X - X) / Width * Canvas.Width - Canvas.Width / 2, Canvas.Height / 2 - (p.Y - Y) / Height * Canvas.Height);

    /// <summary>The mapping canvas → pixels as a matrix, for drawing canvas objects.</summary>
    public Matrix3x2 CanvasMatrix =>
        new(Scale, 0, 0, -Scale, X + Width / 2, Y + Height / 2);

    /// <summary>
    /// A mouse position in window coordinates to canvas units. On HiDPI screens the window's coordinates
    /// and the frame buffer's pixels differ by the display scale, so the point goes through fractions of
    /// the window first.
    /// </summary>
    public static Vector2 WindowToCanvas(Vector2 mouse, Vector2 windowSize, Vector2 framebufferSize)
    {
        if (windowSize.X <= 0 || windowSize.Y <= 0) return Vector2.Zero;
        var pixel = new Vector2(mouse.X / windowSize.X * framebufferSize.X, mouse.Y / windowSize.Y * framebufferSize.Y);
        return For(framebufferSize.X, framebufferSize.Y).PixelToCanvas(pixel);
    }

    public bool ContainsPixel(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
