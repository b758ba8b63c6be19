using Tobble.Engine.Core;

namespace Tobble.Game.match;

/// <summary>
/// Holds the match still while the abort dialog is open. On the pause button it comes after the behaviour
/// that opens the dialog, and on the dialog's resume button before the one that closes it (a hidden control
/// hears no more of the click), so the frame of the press is already paused, or already running again.
/// A decided match keeps its result panel alone: the dialog does not open over it.
/// </summary>
public sealed class pausematch : Behaviour
{
    public GameObject? dialog;
    /// <summary>The end-of-match panels.</summary>
    public readonly List<GameObject> panels = new();
    /// <summary>On the resume button: its click ends the pause.</summary>
    public bool resumes;

    public override bool UpdateWhilePaused => true;

    public override void OnPointerClick()
    {
        if (resumes) Scene.Paused = false;
        else Follow();
    }

    // Whatever else opens or closes the dialog, the pause follows it by the next frame.
    public override void Update() => Follow();

    private void Follow()
    {
        if (dialog == null) return;
        foreach (var p in panels)
            if (p.Shown) dialog.SetActive(false);
        Scene.Paused = dialog.ActiveSelf;
    }
}
