using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Engine.UI;

public enum VerticalAlign { Top, Middle, Bottom }

public sealed class Label : Component
{
    public string text { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;
    /// <summary>Wrap at word boundaries to the rectangle's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Shrink the font (down to half) until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>A dark outline behind the letters, for text over busy art.</summary>
    public Color? Outline { get; set; }
    /// <summary>At most this many graphemes are drawn; a longer text ends in an ellipsis.</summary>
    public int MaxShown { get; set; } = 300;

    public string Text { get => text; set => text = value; }
}
