using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// Keeps the Escape key (and the pad's B) on the right on-screen control: the close button of the topmost open panel, or,
/// with no panel open, the button that asks whether to quit. The key then presses that control exactly as
/// the pointer would, so closing by key and by click are one path.
/// </summary>
public sealed class escapekey : Behaviour
{
    public const string key = "ESCAPE";

    /// <summary>The pad's back button: it closes panels like Escape but never opens the fallback.</summary>
    public const string padkey = "PAD_B";

    /// <summary>Panels with their close control, topmost first; a panel whose close name is empty takes no key
    /// (the loading screen cannot be left).</summary>
    public readonly List<(GameObject panel, string close)> panels = new();

    /// <summary>The control the key presses when no panel is open.</summary>
    public string fallback = "";

    // The abort dialog pauses the match, and Esc must still reach its close button.
    public override bool UpdateWhilePaused => true;

    public override void Start() => Update();

    public override void Update()
    {
        string? target = null;
        foreach (var (panel, close) in panels)
        {
            if (!panel.Shown) continue;
            target = close;
            break;
        }
        rebind(key, target ?? fallback);
        rebind(padkey, target ?? "");
    }

    private void rebind(string k, string target)
    {
        // A key held down keeps its control until it is let go; only then may the binding move on.
        if (Scene.KeyBindings.TryGetValue(k, out var bound) && bound == target) return;
        var held = bound != null ? Scene.FindAny(bound) : null;
        if (held != null && Host.Ui.IsHeld(held)) return;
        if (target.Length == 0) Scene.KeyBindings.Remove(k);
        else Scene.KeyBindings[k] = target;
    }
}
