using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Desktop;

/// <summary>
/// The player's choice (the settings' "Pause in background", on by default, or --pause-unfocused): when the window loses focus, a match is paused the way the
/// pause button pauses it, by opening the abort dialog, and the sound is muted until the window has focus
/// again. The dialog stays open when focus comes back, so the player resumes when ready.
/// </summary>
public sealed class FocusPause
{
    private readonly Action<float> _setVolume;
    private bool _focused = true;

    /// <param name="setVolume">Sets the master volume: 0 while away, 1 once back.</param>
    public FocusPause(Action<float> setVolume) => _setVolume = setVolume;

    public bool Muted => !_focused;

    /// <summary>Asked every frame, so a save in the settings takes effect at once; off, nothing is paused or muted.</summary>
    public Func<bool> Enabled { get; init; } = () => true;

    /// <summary>Called once a display frame with the window's focus, before the game advances.</summary>
    public void Update(bool focused, GameHost host)
    {
        // Switched off while away: the sound comes back, and being away no longer counts.
        if (!Enabled()) focused = true;
        if (focused == _focused) return;
        _focused = focused;
        _setVolume(focused ? 1 : 0);
        if (!focused && PauseButton(host) is { } pause)
        {
            // A tap of the button itself, so the dialog opens exactly as a player's press opens it.
            host.Ui.Press(pause, "focus");
            host.Ui.Release(pause, "focus");
        }
    }

    /// <summary>The arena's pause button while it can be pressed: shown, with no dialog or result panel over it.</summary>
    private static GameObject? PauseButton(GameHost host)
    {
        if (!host.HasScene) return null;
        var s = host.Scene;
        var pause = s.FindAny("pausebtn");
        if (pause is not { Shown: true } || pause.GetComponent<Button>() is { Interactable: false }) return null;
        foreach (var cover in new[] { "canceldialog", "win", "gameover" })
            if (s.FindAny(cover) is { Shown: true }) return null;
        return pause;
    }
}
