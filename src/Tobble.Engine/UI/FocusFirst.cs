using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>Marks the control the focus starts on when its panel opens (the safe answer of a question).</summary>
public sealed class FocusFirst : Component { }
