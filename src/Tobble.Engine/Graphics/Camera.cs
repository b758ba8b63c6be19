using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.Graphics;

/// <summary>
/// An orthographic side-view camera. View size is half the visible height in world units (3.5 shows 7).
/// The picture is always 16:9, letterboxed into the window.
/// </summary>
public sealed class Camera : Component
{
    public const float Aspect = 16f / 9f;

    public float ViewSize { get; set; } = 5f;
    public Color Background { get; set; } = Color.Rgb(120, 190, 235);
    /// <summary>
    /// The scene's art covers every pixel of the view with opaque paint each frame (a backdrop fixed to the
    /// view), so a window need not clear the picture to the background first.
    /// </summary>
    public bool ArtCoversView { get; set; }

    public float HalfWidth => ViewSize * Aspect;

    /// <summary>
    /// A nudge of the picture only (a screen shake): the view is drawn around <see cref="ViewCenter"/>, while the
    /// camera object's position, which the game's rules follow and read, stays where they put it.
    /// </summary>
    public Vector2 DrawOffset { get; set; }

    /// <summary>Where the picture is centred: the camera's position plus <see cref="DrawOffset"/>.</summary>
    public Vector2 ViewCenter => transform.Position2 + DrawOffset;

    /// <summary>World point to a 0..1 position on the picture (y up).</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = transform.Position2;
        return new Vector2((world.X - c.X) / (2 * HalfWidth) + 0.5f, (world.Y - c.Y) / (2 * ViewSize) + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var c = transform.Position2;
        return new Vector2(c.X + (viewport.X - 0.5f) * 2 * HalfWidth, c.Y + (viewport.Y - 0.5f) * 2 * ViewSize);
    }

    /// <summary>World point to canvas units (1280 × 720, origin at the centre, y up).</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var v = WorldToViewport(world);
        return new Vector2((v.X - 0.5f) * UI.Canvas.Width, (v.Y - 0.5f) * UI.Canvas.Height);
    }
}
