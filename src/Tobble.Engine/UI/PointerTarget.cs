using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>Makes a canvas object take presses without being a button (an on-screen pad, a logo). It takes
/// no keyboard focus: such an area is reached by its keys.</summary>
public sealed class PointerTarget : Component { }
