using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// Pointer, keyboard and gamepad input for the canvas. The mouse presses the topmost shown control
/// under it; a key or pad button bound to a control name presses that control exactly as a pointer
/// would, so the game reads one mechanism. Where a panel is open (or anywhere in a scene whose direction
/// keys are free) the arrows, Tab and the pad's d-pad move a focus between the controls and Enter, Space
/// or the pad's A press the focused one (see <see cref="UiFocus"/>).
///
/// Events are queued by the window or the automation driver, in the order they happened, and handed out
/// at the start of the next frame. A press and a release each last at least one frame: a release that
/// would end a press made in the same frame waits, with everything queued after it, for the next frame,
/// and so does a press after a release; so taps shorter than a frame still show, one by one, to whoever
/// reads a control by its height. A script's own press and release name their frames and never wait.
/// </summary>
public sealed class UiInput
{
    private enum Kind { PointerDown, PointerUp, KeyDown, KeyUp, Type, Press, Release }

    private readonly record struct Event(Kind Kind, Vector2 Point = default, string? Text = null, GameObject? Control = null);

    private readonly GameHost _game;
    private readonly Queue<Event> _queue = new();
    private readonly Dictionary<GameObject, HashSet<string>> _holders = new();
    // Holder sets of released controls, for the next press: the autopilot presses controls many times a second.
    private readonly Stack<HashSet<string>> _spareHolders = new();
    // Presses made during this frame's dispatch: their releases wait for the next frame.
    private readonly HashSet<(GameObject, string)> _pressedNow = new();
    private bool _releasedNow;
    // What each key's press holds, so its release lets go of that very control.
    private readonly Dictionary<string, GameObject> _keyHolds = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _keysDown = new(StringComparer.OrdinalIgnoreCase);
    private GameObject? _pointerPressed;
    private TextInput? _focused;
    private Vector2? _pointer;

    internal UiInput(GameHost game)
    {
        _game = game;
        Focus = new UiFocus(this);
    }

    internal GameHost Game => _game;

    /// <summary>The keyboard and pad focus: which control the ring is on and how keys move it.</summary>
    public UiFocus Focus { get; }

    /// <summary>The canvas point under the mouse, for hover looks. Moving the mouse hides the focus ring.</summary>
    public Vector2? PointerPosition
    {
        get => _pointer;
        set
        {
            if (_pointer is { } was && value is { } now && Vector2.DistanceSquared(was, now) > 1f)
            {
                Focus.Shown = false;
                PointerMoves++;
                // A slider follows the pointer that holds it.
                if (_pointerPressed is { Destroyed: false } held && held.GetComponent<Slider>() is { } slider && IsHeld(held)) slider.SetFromPoint(now);
            }
            _pointer = value;
        }
    }

    /// <summary>Counts key and pad presses, pointer presses and pointer moves, so a screen can tell which the
    /// player is using now (the arena fades its touch buttons for a keyboard player).</summary>
    public long KeyPresses { get; private set; }
    public long PointerPresses { get; private set; }
    public long PointerMoves { get; private set; }

    /// <summary>
    /// While set, every key or pad press goes here first (a controls panel waiting for the key to bind);
    /// true takes the key, which then presses nothing, and its release is ignored too.
    /// </summary>
    public Func<string, bool>? KeyCapture { get; set; }

    /// <summary>
    /// Whether typed text may hold a code point: the window says what its font draws; without a window the
    /// game's own font set decides. A character it refuses is never typed, so nothing shows as "?".
    /// </summary>
    public Func<int, bool> CanDraw { get; set; } = Glyphs.Covers;

    public TextInput? Focused => _focused != null && _focused.IsAttached && !_focused.gameObject.Destroyed ? _focused : null;

    public void PointerDown(Vector2 canvasPoint) => _queue.Enqueue(new Event(Kind.PointerDown, canvasPoint));
    public void PointerUp(Vector2 canvasPoint) => _queue.Enqueue(new Event(Kind.PointerUp, canvasPoint));
    public void KeyDown(string key) => _queue.Enqueue(new Event(Kind.KeyDown, Text: key.ToUpperInvariant()));
    public void KeyUp(string key) => _queue.Enqueue(new Event(Kind.KeyUp, Text: key.ToUpperInvariant()));
    public void TypeText(string text) => _queue.Enqueue(new Event(Kind.Type, Text: text));

    /// <summary>Presses a control directly (automation's press), as a held pointer.</summary>
    public void Press(GameObject control, string holder = "script") => _queue.Enqueue(new Event(Kind.Press, Text: holder, Control: control));
    public void Release(GameObject control, string holder = "script") => _queue.Enqueue(new Event(Kind.Release, Text: holder, Control: control));

    internal void DispatchQueued()
    {
        _pressedNow.Clear();
        _releasedNow = false;
        int n = _queue.Count; // events queued while dispatching wait for the next frame
        for (int i = 0; i < n; i++)
        {
            var e = _queue.Peek();
            if (MustWait(e)) break;
            _queue.Dequeue();
            Dispatch(e);
        }
    }

    private bool MustWait(Event e) => e.Kind switch
    {
        Kind.PointerUp => _pointerPressed != null && _pressedNow.Contains((_pointerPressed, "pointer")),
        Kind.KeyUp => _keyHolds.TryGetValue(e.Text!, out var c) && _pressedNow.Contains((c, KeyHolder(e.Text!))),
        Kind.PointerDown or Kind.KeyDown => _releasedNow,
        // A script's press and release name their frames themselves.
        _ => false,
    };

    private void Dispatch(Event e)
    {
        switch (e.Kind)
        {
            case Kind.PointerDown: DoPointerDown(e.Point); break;
            case Kind.PointerUp: DoPointerUp(e.Point); break;
            case Kind.KeyDown: DoKeyDown(e.Text!); break;
            case Kind.KeyUp: DoKeyUp(e.Text!); break;
            case Kind.Type: Focused?.Type(e.Text!, CanDraw); break;
            case Kind.Press: Hold(e.Control!, e.Text!); break;
            case Kind.Release: Unhold(e.Control!, e.Text!, click: true); break;
        }
    }

    private readonly Dictionary<string, string> _keyHolders = new(StringComparer.Ordinal);

    private string KeyHolder(string key)
    {
        if (!_keyHolders.TryGetValue(key, out var holder)) _keyHolders[key] = holder = "key:" + key;
        return holder;
    }

    /// <summary>Every shown canvas object in draw order (later ones on top).</summary>
    public List<UiRect> DrawOrder()
    {
        var list = new List<UiRect>();
        FillDrawOrder(list);
        return list;
    }

    // One scratch list per depth of the hierarchy, so walking it in order allocates nothing once warm.
    private readonly List<List<GameObject>> _siblings = new();

    /// <summary>Fills the list with every shown canvas object in draw order (later ones on top): roots by sort
    /// order, then creation; each object's children likewise after it.</summary>
    public void FillDrawOrder(List<UiRect> into)
    {
        into.Clear();
        if (!_game.HasScene) return;
        var roots = Siblings(0);
        foreach (var o in _game.Scene.Objects)
            if (o.Parent == null && !o.Destroyed && o.Shown) roots.Add(o);
        SortByDrawOrder(roots);
        foreach (var r in roots) Collect(r, into, 1);
    }

    private List<GameObject> Siblings(int depth)
    {
        while (_siblings.Count <= depth) _siblings.Add(new List<GameObject>());
        var list = _siblings[depth];
        list.Clear();
        return list;
    }

    private void Collect(GameObject o, List<UiRect> list, int depth)
    {
        if (!o.ActiveSelf || o.Destroyed) return;
        var rect = o.GetComponent<UiRect>();
        if (rect != null) list.Add(rect);
        if (o.Children.Count == 0) return;
        var children = Siblings(depth);
        foreach (var c in o.Children) children.Add(c);
        SortByDrawOrder(children);
        foreach (var c in children) Collect(c, list, depth + 1);
    }

    /// <summary>A stable insertion sort by sort order, then creation: sibling lists are short.</summary>
    private static void SortByDrawOrder(List<GameObject> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            while (j >= 0 && Before(item, list[j])) { list[j + 1] = list[j]; j--; }
            list[j + 1] = item;
        }
    }

    private static bool Before(GameObject a, GameObject b)
    {
        int sa = a.GetComponent<UiRect>()?.SortOrder ?? 0, sb = b.GetComponent<UiRect>()?.SortOrder ?? 0;
        return sa != sb ? sa < sb : a.Id < b.Id;
    }

    // The window hit-tests the pointer every frame for hover looks: one list, refilled each time.
    private readonly List<UiRect> _hitOrder = new();

    /// <summary>The topmost shown control that takes the pointer at this point, walking up to the handler.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        FillDrawOrder(_hitOrder);
        var hit = HitTest(_hitOrder, canvasPoint);
        _hitOrder.Clear(); // holds no destroyed objects between frames
        return hit;
    }

    internal static GameObject? HitTest(List<UiRect> order, Vector2 canvasPoint)
    {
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
                || p.GetComponent<Dropdown>() != null || p.GetComponent<Slider>() != null || p.GetComponent<PointerTarget>() != null)
                return p;
        return null;
    }

    internal Dropdown? OpenDropdown() =>
        _game.HasScene ? _game.Scene.FindComponents<Dropdown>().FirstOrDefault(d => d.Expanded && d.gameObject.Shown) : null;

    private void DoPointerDown(Vector2 p)
    {
        Focus.Shown = false;
        PointerPresses++;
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
        target.GetComponent<Slider>()?.SetFromPoint(p);
    }

    private void DoPointerUp(Vector2 p)
    {
        var pressed = _pointerPressed;
        _pointerPressed = null;
        if (pressed == null) return;
        Unhold(pressed, "pointer", click: HitTest(p) == pressed);
    }

    internal void Hold(GameObject control, string holder)
    {
        if (control.Destroyed) return;
        if (!_holders.TryGetValue(control, out var set)) _holders[control] = set = _spareHolders.Count > 0 ? _spareHolders.Pop() : new HashSet<string>();
        bool first = set.Count == 0;
        if (!set.Add(holder) || !first) return;
        _pressedNow.Add((control, holder));
        var button = control.GetComponent<Button>();
        if (button != null && !button.Interactable) return;
        if (button != null) { button.IsPressed = true; button.RaisePressed(); }
        if (control.GetComponent<TextInput>() is { } ti) SetFocus(ti);
        Deliver(control, static b => b.OnPointerDown());
    }

    private void Unhold(GameObject control, string holder, bool click)
    {
        if (!_holders.TryGetValue(control, out var set) || !set.Remove(holder)) return;
        if (set.Count > 0) return;
        _holders.Remove(control);
        _spareHolders.Push(set);
        if (holder == "pointer" || holder.StartsWith("key:", StringComparison.Ordinal)) _releasedNow = true;
        if (control.Destroyed) return;
        var button = control.GetComponent<Button>();
        if (button != null && !button.Interactable) { button.IsPressed = false; return; }
        if (button != null) { button.IsPressed = false; button.RaiseReleased(); }
        Deliver(control, static b => b.OnPointerUp());
        if (!click || !control.Shown) return;
        Deliver(control, static b => b.OnPointerClick());
        button?.RaiseClicked();
        if (control.GetComponent<CheckBox>() is { } cb) cb.IsOn = !cb.IsOn;
        if (control.GetComponent<Dropdown>() is { } dd)
        {
            dd.Expanded = !dd.Expanded;
            if (dd.Expanded) Focus.ListOpened(dd);
        }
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

    internal bool ShiftDown => _keysDown.Contains("LEFT_SHIFT") || _keysDown.Contains("RIGHT_SHIFT");

    private void DoKeyDown(string key)
    {
        _keysDown.Add(key);
        KeyPresses++;
        if (KeyCapture is { } capture && capture(key)) return;
        bool ringWasShown = Focus.Shown;
        Focus.Shown = true;
        var focused = Focused;
        if (focused != null && focused.gameObject.Shown)
        {
            switch (key)
            {
                case "BACKSPACE": focused.Backspace(); return;
                case "ENTER": case "KP_ENTER": focused.Submit(); SetFocus(null); return;
                case "ESCAPE": case "PAD_B": SetFocus(null); return;
            }
            // Letters typed into a box must not also move the hero or press buttons; Tab and the pad leave the box.
            if (key.Length == 1 || key is "SPACE" or "LEFT" or "RIGHT" or "UP" or "DOWN") return;
            if (key == "TAB" || key.StartsWith("PAD_", StringComparison.Ordinal)) SetFocus(null);
        }
        if (!_game.HasScene) return;
        // The player's own left and right keys steer the ring too; a key bound here for the scene keeps its job
        // whenever the ring has nothing to do with it.
        var focusKey = _game.Scene.FocusAliases.TryGetValue(key, out var alias) ? alias : key;
        if (Focus.TakeKey(focusKey, ringWasShown, out var pressed))
        {
            if (pressed != null) PressByKey(key, pressed);
            return;
        }
        if (!_game.Scene.KeyBindings.TryGetValue(key, out var controlName)) return;
        var control = _game.Scene.Find(controlName);
        if (control != null) PressByKey(key, control);
    }

    private void PressByKey(string key, GameObject control)
    {
        // A key already holding a control (a repeat without its release) keeps that one.
        if (!_keyHolds.TryAdd(key, control)) return;
        Hold(control, KeyHolder(key));
    }

    private void DoKeyUp(string key)
    {
        _keysDown.Remove(key);
        if (!_keyHolds.Remove(key, out var control)) return;
        Unhold(control, KeyHolder(key), click: true);
    }

    /// <summary>Forgets everything held (a scene load ends every press). The focus ring keeps its shown state:
    /// a keyboard player stays one.</summary>
    internal void Reset()
    {
        foreach (var set in _holders.Values) { set.Clear(); _spareHolders.Push(set); }
        _holders.Clear();
        _pressedNow.Clear();
        _keyHolds.Clear();
        _keysDown.Clear();
        _pointerPressed = null;
        _focused = null;
        _queue.Clear();
        // A panel waiting for a key went with its scene.
        KeyCapture = null;
        Focus.Forget();
    }
}
