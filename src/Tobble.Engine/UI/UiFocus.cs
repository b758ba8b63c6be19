using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// The menu without a mouse. The focus sits on one of the controls a player can reach now: shown,
/// interactable, and on top where it stands (a pointer at its centre would press it), which leaves exactly
/// the controls of the topmost open panel, or the whole screen when none is open. The arrows and the pad's
/// d-pad move it to the nearest control that way, Tab (Shift+Tab) to the next (previous) in the scene's
/// order, and Enter, Space or the pad's A press it as a finger would. An open drop-down list takes the
/// up and down keys for its entries, Enter picks one, Escape or B closes it.
///
/// A scene that binds the direction keys to controls of its own (the arena's hero controls) keeps them:
/// there the focus only lives inside an open panel (anything covering the whole canvas, as a dialog's
/// veil does), and outside one every key goes to its binding as before.
///
/// The ring shows after a key and hides when the mouse moves or clicks. The first key that shows it only
/// shows it, so a player sees where the focus is before anything is pressed; a panel that closes hands
/// the focus back to the control it had before.
/// </summary>
public sealed class UiFocus
{
    private static readonly string[] Directions = { "LEFT", "RIGHT", "UP", "DOWN", "PAD_LEFT", "PAD_RIGHT", "PAD_UP", "PAD_DOWN" };
    private const int Remembered = 8;

    private readonly UiInput _ui;
    private readonly List<GameObject> _reachable = new();
    private readonly List<UiRect> _order = new();
    private long _gatheredFrame = -1;
    private readonly List<GameObject> _earlier = new();
    private GameObject? _current;
    private Dropdown? _list;
    private int _option = -1;

    internal UiFocus(UiInput ui) => _ui = ui;

    /// <summary>Whether the ring is shown: the last input was a key or pad button, not the mouse.</summary>
    public bool Shown { get; set; }

    /// <summary>The control the ring is on, or null when no ring is drawn (hidden, or nothing to focus).</summary>
    public GameObject? Ring => Shown ? Current : null;

    /// <summary>With the ring on an open drop-down list, the entry it marks; else −1.</summary>
    public int RingOption => Shown && _list != null && _list.Expanded && Valid(_list.gameObject) ? _option : -1;

    /// <summary>The control the focus is on now, the ring shown or not (moved on first if its one is gone).</summary>
    public GameObject? Current
    {
        get
        {
            // Read after a frame (the ring is drawn between frames), nothing can change until the next one.
            long frame = _ui.Game.Time.frameCount;
            if (_gatheredFrame != frame)
            {
                Refresh();
                _gatheredFrame = frame;
            }
            return _current;
        }
    }

    /// <summary>Every control the focus can reach now, in the scene's order.</summary>
    public IReadOnlyList<GameObject> Reachable()
    {
        Refresh();
        return _reachable;
    }

    internal void Forget()
    {
        _gatheredFrame = -1;
        _current = null;
        _list = null;
        _option = -1;
        _earlier.Clear();
    }

    internal void ListOpened(Dropdown list)
    {
        _list = list;
        _option = list.value;
    }

    private static bool Valid(GameObject? o) => o != null && !o.Destroyed && o.Shown;

    /// <summary>
    /// Handles a key that moves or uses the focus; false leaves it to the scene's bindings. When it presses
    /// a control, that control comes back in <paramref name="press"/> and the caller holds it for the key.
    /// </summary>
    internal bool TakeKey(string key, bool ringWasShown, out GameObject? press)
    {
        press = null;
        if (TakeListKey(key)) return true;
        var dir = Direction(key);
        bool tab = key == "TAB";
        bool use = key is "ENTER" or "KP_ENTER" or "SPACE" or "PAD_A";
        if (dir == null && !tab && !use) return false;
        Refresh();
        if (_current == null) return false;
        if (!ringWasShown)
        {
            // This key only brings the ring up; a confirm key the scene binds to a shown control still confirms.
            if (use && _ui.Game.Scene.KeyBindings.TryGetValue(key, out var bound) && _ui.Game.Scene.Find(bound) != null) return false;
            return true;
        }
        // Space would also type itself into the box it opens: Enter or the pad's A open a text input.
        if (use && key == "SPACE" && _current.GetComponent<TextInput>() != null) return true;
        if (use) press = _current;
        else if (dir is { X: not 0 } d && _current.GetComponent<Slider>() is { } slider) slider.Nudge(d.X > 0 ? 1 : -1);
        else if (tab) _current = Step(_ui.ShiftDown ? -1 : 1);
        else _current = Nearest(dir!.Value) ?? _current;
        return true;
    }

    private bool TakeListKey(string key)
    {
        if (_list == null || !_list.Expanded || !Valid(_list.gameObject))
        {
            _list = null;
            return false;
        }
        int n = _list.Options.Count;
        switch (key)
        {
            case "UP" or "PAD_UP": _option = Math.Max(0, _option - 1); return true;
            case "DOWN" or "PAD_DOWN" or "TAB": _option = Math.Min(n - 1, _option + 1); return true;
            case "ENTER" or "KP_ENTER" or "SPACE" or "PAD_A":
                _list.Expanded = false;
                if (_option >= 0 && _option < n) _list.value = _option;
                return true;
            case "ESCAPE" or "PAD_B":
                _list.Expanded = false;
                return true;
            case "LEFT" or "RIGHT" or "PAD_LEFT" or "PAD_RIGHT":
                return true;
            default: return false;
        }
    }

    private static Vector2? Direction(string key) => key switch
    {
        "LEFT" or "PAD_LEFT" => new Vector2(-1, 0),
        "RIGHT" or "PAD_RIGHT" => new Vector2(1, 0),
        "UP" or "PAD_UP" => new Vector2(0, 1),
        "DOWN" or "PAD_DOWN" => new Vector2(0, -1),
        _ => null,
    };

    /// <summary>Keeps the focus on a reachable control: the one it had, else the one it had before this
    /// panel opened, else the panel's marked first control, else its first.</summary>
    private void Refresh()
    {
        Gather();
        if (_current != null && _reachable.Contains(_current)) return;
        if (_current != null && Valid(_current))
        {
            // Covered by a panel: remembered for when the panel closes.
            _earlier.Remove(_current);
            _earlier.Add(_current);
            if (_earlier.Count > Remembered) _earlier.RemoveAt(0);
        }
        _current = null;
        for (int i = _earlier.Count - 1; i >= 0 && _current == null; i--)
            if (_reachable.Contains(_earlier[i]))
            {
                _current = _earlier[i];
                _earlier.RemoveRange(i, _earlier.Count - i);
            }
        if (_current != null) return;
        foreach (var o in _reachable)
            if (o.GetComponent<FocusFirst>() != null) { _current = o; return; }
        _current = _reachable.Count > 0 ? _reachable[0] : null;
    }

    private void Gather()
    {
        _gatheredFrame = -1;
        _reachable.Clear();
        if (!_ui.Game.HasScene) return;
        var scene = _ui.Game.Scene;
        var order = _order;
        _ui.FillDrawOrder(order);
        int veil = -1;
        for (int i = order.Count - 1; i >= 0 && veil < 0; i--)
            if (CoversCanvas(order[i])) veil = i;
        // Outside a panel, a scene with its own direction keys keeps them.
        if (veil < 0 && BindsDirections(scene)) return;
        for (int i = Math.Max(0, veil); i < order.Count; i++)
        {
            var o = order[i].gameObject;
            if (!Focusable(o) || _reachable.Contains(o)) continue;
            if (UiInput.HitTest(order, order[i].Center) == o) _reachable.Add(o);
        }
    }

    private static bool Focusable(GameObject o) =>
        (o.GetComponent<Button>() is { Interactable: true } || o.GetComponent<CheckBox>() != null
            || o.GetComponent<TextInput>() != null || o.GetComponent<Dropdown>() != null || o.GetComponent<Slider>() != null)
        && o.GetComponent<UiRect>() is { RaycastTarget: true };

    private static bool CoversCanvas(UiRect? r)
    {
        if (r == null || !r.RaycastTarget) return false;
        var s = r.Size;
        var c = r.Center;
        var all = r.Host.Screen.CanvasSize;
        return s.X >= all.X - 1 && s.Y >= all.Y - 1 && MathF.Abs(c.X) < 1 && MathF.Abs(c.Y) < 1;
    }

    private static bool BindsDirections(Scene scene)
    {
        if (scene.OwnsDirectionKeys) return true;
        foreach (var k in Directions)
            if (scene.KeyBindings.ContainsKey(k)) return true;
        return false;
    }

    private GameObject? Step(int by)
    {
        int n = _reachable.Count;
        int at = _current == null ? -1 : _reachable.IndexOf(_current);
        if (at < 0) return n > 0 ? _reachable[0] : null;
        return _reachable[((at + by) % n + n) % n];
    }

    /// <summary>
    /// The reachable control nearest in that direction: among those whose centre lies ahead, the least
    /// distance ahead plus twice the distance off the line, so a control straight ahead beats a closer one
    /// far to the side. None ahead: the focus stays.
    /// </summary>
    private GameObject? Nearest(Vector2 dir)
    {
        var from = CenterOf(_current!);
        GameObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var o in _reachable)
        {
            if (o == _current) continue;
            var v = CenterOf(o) - from;
            float ahead = Vector2.Dot(v, dir);
            if (ahead < 1f) continue;
            float aside = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = ahead + 2 * aside;
            if (score < bestScore) { bestScore = score; best = o; }
        }
        return best;
    }

    private static Vector2 CenterOf(GameObject o) => o.GetComponent<UiRect>()?.Center ?? o.Transform.Position2;
}
