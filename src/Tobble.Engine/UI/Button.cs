using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// A pressable control. Pointer press and release reach every behaviour on the object; a release over
/// the same control is a click.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    public Color Color { get; set; } = Color.Rgb(255, 196, 40);
    public Color? TopColor { get; set; }
    public float CornerRadius { get; set; } = 18;
    public Color BorderColor { get; set; } = Color.Rgb(120, 70, 10);
    public float BorderWidth { get; set; } = 3;
    /// <summary>Draws nothing of its own (art or an image supplies the look).</summary>
    public bool Transparent { get; set; }
    public bool IsPressed { get; internal set; }

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    internal void RaisePressed() => Pressed?.Invoke();
    internal void RaiseReleased() => Released?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
}
