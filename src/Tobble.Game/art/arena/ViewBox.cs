using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// What the arena's main camera sees right now, for drawings that fill or scroll with the view.
/// Backdrops sit at the world origin, so their own coordinates are world coordinates.
/// </summary>
internal struct ViewBox
{
    public Vector2 Center;
    public float HalfHeight;
    public float HalfWidth;
    public float Time;

    public float Left => Center.X - HalfWidth;
    public float Right => Center.X + HalfWidth;
    public float Bottom => Center.Y - HalfHeight;
    public float Top => Center.Y + HalfHeight;

    private static readonly ViewBox Fallback = new() { Center = Vector2.Zero, HalfHeight = 5, HalfWidth = 5 * Camera.Aspect };

    /// <summary>
    /// The view of the camera the painter draws through; a painter that knows none (a test's) gets the
    /// scene's main camera.
    /// </summary>
    public static ViewBox Of(Visual v, IPainter p)
    {
        if (!v.IsAttached) return Fallback;
        var cam = p.View ?? v.Scene.FindWithTag("MainCamera")?.GetComponent<Camera>();
        var box = Fallback;
        if (cam != null)
        {
            box.Center = cam.ViewCenter;
            box.HalfHeight = cam.HalfHeight;
            box.HalfWidth = cam.HalfWidth;
        }
        box.Time = (float)v.Host.Time.time;
        return box;
    }
}
