using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// The default keys and gamepad buttons of the game, bound to on-screen controls by name. Key names are
/// Raylib's keyboard names without the prefix (A, SPACE, LEFT_CONTROL …); pad names are the window's own
/// (PAD_LEFT … PAD_A, PAD_X, PAD_START, PAD_RT). A key held down presses the control exactly as a finger
/// on it would, so every scene reads one mechanism.
/// </summary>
public static class KeyMap
{
    public static readonly string[] Left = { "A", "LEFT", "PAD_LEFT" };
    public static readonly string[] Right = { "D", "RIGHT", "PAD_RIGHT" };
    public static readonly string[] Jump = { "W", "UP", "PAD_A" };
    public static readonly string[] Fire = { "J", "LEFT_CONTROL", "PAD_X", "PAD_RT" };
    /// <summary>The abort dialog in an arena.</summary>
    public static readonly string[] Pause = { "ESCAPE", "PAD_START" };
    /// <summary>Closing a panel or going back in the menu.</summary>
    public static readonly string[] Back = { "ESCAPE", "PAD_B" };
    /// <summary>Confirming the one obvious choice on a screen (a dialog's "yes", a collect button).</summary>
    public static readonly string[] Confirm = { "ENTER", "KP_ENTER", "PAD_A" };

    /// <summary>Binds every key to the control; a later binding of the same key replaces an earlier one.</summary>
    public static void Bind(Scene scene, string controlName, params string[] keys)
    {
        foreach (var k in keys) scene.KeyBindings[k] = controlName;
    }

    /// <summary>Escape (and the pad's B) presses the control that closes the panel or goes back.</summary>
    public static void BindBack(Scene scene, string controlName) => Bind(scene, controlName, Back);
}
