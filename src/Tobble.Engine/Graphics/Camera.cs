using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.Graphics;

/// <summary>
/// An orthographic side-view camera. View size is half the visible height of a 16:9 picture in world units
/// (3.5 shows 7). A window of another shape shows that picture whole and more world besides (see
/// <see cref="ScreenShape"/>): <see cref="HalfWidth"/>, <see cref="HalfHeight"/> and <see cref="View"/> are what
/// the window really shows.
/// </summary>
public sealed class Camera : Component
{
    public const float Aspect = ScreenShape.Reference;

    public float ViewSize { get; set; } = 5f;
    public Color Background { get; set; } = Color.Rgb(120, 190, 235);
    /// <summary>
    /// The scene's art covers every pixel of the view with opaque paint each frame (a backdrop fixed to the
    /// view), so a window need not clear the picture to the background first.
    /// </summary>
    public bool ArtCoversView { get; set; }

    private Vector2 Stretch => IsAttached ? Host.Screen.Stretch : Vector2.One;

    /// <summary>
    /// A nudge of the picture only (a screen shake): the view is drawn around <see cref="ViewCenter"/>, while the
    /// camera object's position, which the game's rules follow and read, stays where they put it.
    /// </summary>
    public Vector2 DrawOffset { get; set; }

    /// <summary>Where the picture is centred: the camera's position, <see cref="Lift"/> and <see cref="DrawOffset"/>.</summary>
    public Vector2 ViewCenter => transform.Position2 + new Vector2(0, Lift) + DrawOffset;

    /// <summary>
    /// How far the picture's centre sits above the camera's position. A window taller than 16:9 shows its extra
    /// height above the 16:9 picture: the lower edge stays where 16:9 has it (the ground under the hero, not
    /// more earth), and the extra shows sky and the fight up there. Nothing at 16:9 and wider.
    /// </summary>
    public float Lift => HalfHeight - ViewSize;

    private Vector2 PictureCenter => transform.Position2 + new Vector2(0, Lift);

    /// <summary>Half the width the window shows, in world units.</summary>
    public float HalfWidth => ViewSize * Aspect * Stretch.X;

    /// <summary>Half the height the window shows, in world units: the view size at 16:9 and wider.</summary>
    public float HalfHeight => ViewSize * Stretch.Y;

    /// <summary>The part of the world the window shows right now, shake included.</summary>
    public ViewRect View
    {
        get
        {
            var c = ViewCenter;
            float hw = HalfWidth, hh = HalfHeight;
            return new ViewRect(c.X - hw, c.Y - hh, c.X + hw, c.Y + hh);
        }
    }

    /// <summary>World point to a 0..1 position across the window (y up).</summary>
    public Vector2 WorldToViewport(Vector2 world)
    {
        var c = PictureCenter;
        return new Vector2((world.X - c.X) / (2 * HalfWidth) + 0.5f, (world.Y - c.Y) / (2 * HalfHeight) + 0.5f);
    }

    public Vector2 ViewportToWorld(Vector2 viewport)
    {
        var c = PictureCenter;
        return new Vector2(c.X + (viewport.X - 0.5f) * 2 * HalfWidth, c.Y + (viewport.Y - 0.5f) * 2 * HalfHeight);
    }

    /// <summary>
    /// World point to canvas units (origin at the window's centre, y up). The canvas's 720 units span the view
    /// size twice whatever the window's shape; only the <see cref="Lift"/> of a tall window moves it.
    /// </summary>
    public Vector2 WorldToCanvas(Vector2 world) =>
        (world - PictureCenter) * (UI.Canvas.Height / (2 * MathF.Max(ViewSize, 1e-4f)));
}

/// <summary>A rectangle of the world, in world units, y up.</summary>
public readonly record struct ViewRect(float Left, float Bottom, float Right, float Top)
{
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Center => new((Left + Right) / 2, (Bottom + Top) / 2);

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
}
