using Tobble.Engine.Core;

namespace Tobble.Engine.Graphics;

/// <summary>Our own procedural art on an object. Drawn back to front by depth (larger z first).</summary>
public abstract class Visual : Component
{
    /// <summary>Multiplies every colour; an over-bright tint (the hit flash) draws white.</summary>
    public Color Tint { get; set; } = Color.White;
    /// <summary>Breaks ties between visuals at the same depth (higher draws later, on top).</summary>
    public int Order { get; set; }
    /// <summary>
    /// Drawn as if this much nearer than the object's depth (larger draws later). Drawing only: the depth the
    /// game's rules read and write stays the object's own.
    /// </summary>
    public float DepthNudge { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>
    /// True when the drawing hardly ever changes: it follows only the visual's own settings (no clock, no
    /// view, nothing that moves). A window may then draw it once into a texture and show that while the
    /// drawing and the object's on-screen size and turn stay the same. Only a hint: a window that caches
    /// still checks the drawing for changes.
    /// </summary>
    public virtual bool Static => false;

    public abstract void Draw(IPainter p);
}
