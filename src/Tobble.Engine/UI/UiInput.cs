using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// Pointer, keyboard and gamepad input for the canvas. The mouse presses the topmost shown control
/// under it; a key or pad button bound to a control name presses that control exactly as a pointer
/// would, so the game reads one mechanism. Events are queued by the window or the automation driver and
/// handed out at the start of the next frame.
/// </summary>
public sealed class UiInput
{
    private readonly GameHost _game;
    private readonly Queue<Action> _queue = new();
    private readonly Dictionary<GameObject, HashSet<string>> _holders = new();
    private GameObject? _pointerPressed;
    private TextInput? _focused;

    internal UiInput(GameHost game) => _game = game;

    /// <summary>The canvas point under the mouse, for hover looks.</summary>
    public Vector2? PointerPosition { get; set; }
    public TextInput? Focused => _focused != null && _focused.IsAttached && !_focused.gameObject.Destroyed ? _focused : null;

    public void PointerDown(Vector2 canvasPoint) => _queue.Enqueue(() => DoPointerDown(canvasPoint));
    public void PointerUp(Vector2 canvasPoint) => _queue.Enqueue(() => DoPointerUp(canvasPoint));
    public void KeyDown(string key) => _queue.Enqueue(() => DoKeyDown(key.ToUpperInvariant()));
    public void KeyUp(string key) => _queue.Enqueue(() => DoKeyUp(key.ToUpperInvariant()));
    public void TypeText(string text) => _queue.Enqueue(() => Focused?.Type(text));

    /// <summary>Presses a control directly (automation's press), as a held pointer.</summary>
    public void Press(GameObject control, string holder = "script") => _queue.Enqueue(() => Hold(control, holder));
    public void Release(GameObject control, string holder = "script") => _queue.Enqueue(() => Unhold(control, holder, click: true));

    internal void DispatchQueued()
    {
        int n = _queue.Count; // events queued while dispatching wait for the next frame
        for (int i = 0; i < n; i++) _queue.Dequeue()();
    }

    /// <summary>Every shown canvas object in draw order (later ones on top).</summary>
    public List<UiRect> DrawOrder()
    {
        var list = new List<UiRect>();
        if (!_game.HasScene) return list;
        var roots = _game.Scene.Objects.Where(o => o.Parent == null && !o.Destroyed && o.Shown)
            .OrderBy(o => o.GetComponent<UiRect>()?.SortOrder ?? 0).ThenBy(o => o.Id);
        foreach (var r in roots) Collect(r, list);
        return list;
    }

    private static void Collect(GameObject o, List<UiRect> list)
    {
        if (!o.ActiveSelf || o.Destroyed) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null) list.Add(rect);
        foreach (var c in o.Children.OrderBy(c => c.GetComponent<UiRect>()?.SortOrder ?? 0).ThenBy(c => c.Id)) Collect(c, list);
    }

    /// <summary>The topmost shown control that takes the pointer at this point, walking up to the handler.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        var order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var r = order[i];
            if (!r.RaycastTarget || !r.Contains(canvasPoint)) continue;
            return HandlerOf(r.gameObject);
        }
        return null;
    }

    /// <summary>The object that answers a press on this one: itself or the nearest parent with a control.</summary>
    public static GameObject? HandlerOf(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Button>() != null || p.GetComponent<CheckBox>() != null || p.GetComponent<TextInput>() != null
                || p.GetComponent<Dropdown>() != null || p.GetComponent<PointerTarget>() != null)
                return p;
        return null;
    }

    private Dropdown? OpenDropdown() =>
        _game.HasScene ? _game.Scene.FindComponents<Dropdown>().FirstOrDefault(d => d.Expanded) : null;

    private void DoPointerDown(Vector2 p)
    {
        var open = OpenDropdown();
        if (open != null)
        {
            int i = open.OptionAt(p);
            open.Expanded = false;
            if (i >= 0) { open.value = i; return; }
        }
        var target = HitTest(p);
        if (target?.GetComponent<TextInput>() is not { } input) SetFocus(null);
        else SetFocus(input);
        if (target == null) return;
        _pointerPressed = target;
        Hold(target, "pointer");
    }

    private void DoPointerUp(Vector2 p)
    {
        var pressed = _pointerPressed;
        _pointerPressed = null;
        if (pressed == null) return;
        Unhold(pressed, "pointer", click: HitTest(p) == pressed);
    }

    private void Hold(GameObject control, string holder)
    {
        if (control.Destroyed) return;
        if (!_holders.TryGetValue(control, out var set)) _holders[control] = set = new HashSet<string>();
        bool first = set.Count == 0;
        if (!set.Add(holder) || !first) return;
        var button = control.GetComponent<Button>();
        if (button != null && !button.Interactable) return;
        if (button != null) { button.IsPressed = true; button.RaisePressed(); }
        if (control.GetComponent<TextInput>() is { } ti) SetFocus(ti);
        Deliver(control, b => b.OnPointerDown());
    }

    private void Unhold(GameObject control, string holder, bool click)
    {
        if (!_holders.TryGetValue(control, out var set) || !set.Remove(holder)) return;
        if (set.Count > 0) return;
        _holders.Remove(control);
        if (control.Destroyed) return;
        var button = control.GetComponent<Button>();
        if (button != null && !button.Interactable) { button.IsPressed = false; return; }
        if (button != null) { button.IsPressed = false; button.RaiseReleased(); }
        Deliver(control, b => b.OnPointerUp());
        if (!click || !control.Shown) return;
        button?.RaiseClicked();
        if (control.GetComponent<CheckBox>() is { } cb) cb.IsOn = !cb.IsOn;
        if (control.GetComponent<Dropdown>() is { } dd) dd.Expanded = !dd.Expanded;
    }

    /// <summary>Whether any holder presses the control now.</summary>
    public bool IsHeld(GameObject control) => _holders.ContainsKey(control);

    private static void Deliver(GameObject control, Action<Behaviour> call)
    {
        foreach (var c in control.Components)
            if (c is Behaviour b && b.IsLive)
            {
                b.StartOnce();
                call(b);
            }
    }

    private void SetFocus(TextInput? input)
    {
        if (_focused == input) return;
        if (_focused != null) _focused.Focused = false;
        _focused = input;
        if (input != null)
        {
            input.Focused = true;
            input.FocusedAt = _game.Time.time;
        }
    }

    private void DoKeyDown(string key)
    {
        var focused = Focused;
        if (focused != null && focused.gameObject.Shown)
        {
            switch (key)
            {
                case "BACKSPACE": focused.Backspace(); return;
                case "ENTER": case "KP_ENTER": focused.Submit(); SetFocus(null); return;
                case "ESCAPE": SetFocus(null); return;
            }
            // Letters typed into a box must not also move the hero or press buttons.
            if (key.Length == 1 || key is "SPACE" or "LEFT" or "RIGHT" or "UP" or "DOWN") return;
        }
        if (!_game.HasScene) return;
        if (!_game.Scene.KeyBindings.TryGetValue(key, out var controlName)) return;
        var control = _game.Scene.Find(controlName);
        if (control != null) Hold(control, "key:" + key);
    }

    private void DoKeyUp(string key)
    {
        if (!_game.HasScene) return;
        if (!_game.Scene.KeyBindings.TryGetValue(key, out var controlName)) return;
        foreach (var control in _holders.Keys.Where(k => k.Name == controlName).ToList())
            Unhold(control, "key:" + key, click: true);
    }

    /// <summary>Forgets everything held (a scene load ends every press).</summary>
    internal void Reset()
    {
        _holders.Clear();
        _pointerPressed = null;
        _focused = null;
        _queue.Clear();
    }
}

/// <summary>Makes a canvas object take presses without being a button (an on-screen pad, a logo).</summary>
public sealed class PointerTarget : Component { }
