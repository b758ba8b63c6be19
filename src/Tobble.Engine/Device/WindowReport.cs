namespace Tobble.Engine.Device;

/// <summary>
/// The window as it is now, told by the window every frame: the settings panel offers the present size and
/// shows whether full screen is on (F11 changes it behind the panel's back). A headless run keeps the
/// defaults, the size a window opens with.
/// </summary>
public sealed class WindowReport
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    /// <summary>Whether a real window is there to follow full screen and size at all.</summary>
    public bool Real { get; set; }
}
