using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// Binds keys and gamepad buttons to on-screen controls by name. Key names are Raylib's keyboard names without
/// the prefix (A, SPACE, LEFT_CONTROL …); pad names are the window's own (PAD_LEFT … PAD_A, PAD_X, PAD_START,
/// PAD_RT). A key held down presses the control exactly as a finger on it would, so every scene reads one
/// mechanism. Which keys a game uses by default is the game's business.
/// </summary>
public static class KeyMap
{
    /// <summary>Binds every key to the control; a later binding of the same key replaces an earlier one.</summary>
    public static void Bind(Scene scene, string controlName, params string[] keys)
    {
        foreach (var k in keys) scene.KeyBindings[k] = controlName;
    }
}
