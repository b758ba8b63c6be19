using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>A filled panel or picture background.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>When set, the fill runs from Color at the bottom to this at the top.</summary>
    public Color? TopColor { get; set; }
    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }
    /// <summary>A soft drop shadow under the panel.</summary>
    public bool Shadow { get; set; }
}
