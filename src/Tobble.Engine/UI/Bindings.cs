using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>The player's actions in a match, in the order the controls panel lists them.</summary>
public enum PlayerAction { Left, Right, Jump, Fire, Pause }

/// <summary>
/// Which keys and pad buttons press which action. Each action has two keyboard slots, a primary and a
/// secondary (as the controls panel shows them: two cells side by side, either may be empty), and a pad list.
/// A key belongs to at most one slot, so binding it somewhere takes it off wherever it was. The defaults are
/// the game's (a list per action, keyboard and pad mixed), split by column: an action's first keyboard key
/// fills the primary slot, the second the secondary.
/// </summary>
public sealed class Bindings
{
    public static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    // The longest pad list an action keeps; the defaults hold at most two buttons.
    public const int MaxKeys = 4;

    /// <summary>Keyboard slots per action: the primary and the secondary cell.</summary>
    public const int KeySlots = 2;

    private readonly string?[][] _slots = new string?[Actions.Length][];
    // The filled slots in order, kept beside the slots so readers (the arena, tips, the help panel) get a list.
    private readonly List<string>[] _keys = new List<string>[Actions.Length];
    private readonly List<string>[] _pad = new List<string>[Actions.Length];

    private readonly IReadOnlyDictionary<PlayerAction, string[]> _defaults;

    public Bindings(IReadOnlyDictionary<PlayerAction, string[]> defaults)
    {
        _defaults = defaults;
        for (int i = 0; i < Actions.Length; i++) { _slots[i] = new string?[KeySlots]; _keys[i] = new(); _pad[i] = new(); }
        Reset();
    }

    public static bool IsPad(string key) => key.StartsWith("PAD_", StringComparison.Ordinal);

    /// <summary>The default keys of an action, both columns, as the game gave them; none when it gave none.</summary>
    public string[] DefaultsOf(PlayerAction a) => _defaults.TryGetValue(a, out var keys) ? keys : Array.Empty<string>();

    /// <summary>The keyboard keys of the action, primary first; an empty slot is left out.</summary>
    public IReadOnlyList<string> Keys(PlayerAction a) => _keys[(int)a];
    public IReadOnlyList<string> Pad(PlayerAction a) => _pad[(int)a];
    public IReadOnlyList<string> Column(PlayerAction a, bool pad) => pad ? Pad(a) : Keys(a);

    /// <summary>The key in one keyboard slot (0 primary, 1 secondary), null when that slot is empty.</summary>
    public string? Slot(PlayerAction a, int slot) => _slots[(int)a][slot];

    /// <summary>Every key and button of the action, keyboard first.</summary>
    public IEnumerable<string> All(PlayerAction a) => _keys[(int)a].Concat(_pad[(int)a]);

    public void Reset()
    {
        foreach (var a in Actions)
        {
            var defaults = DefaultsOf(a);
            var keys = defaults.Where(k => !IsPad(k)).Take(KeySlots).ToArray();
            for (int s = 0; s < KeySlots; s++) _slots[(int)a][s] = s < keys.Length ? keys[s] : null;
            Filled(a);
            _pad[(int)a].Clear();
            foreach (var k in defaults) if (IsPad(k)) _pad[(int)a].Add(k);
        }
    }

    public void CopyFrom(Bindings other)
    {
        foreach (var a in Actions)
        {
            for (int s = 0; s < KeySlots; s++) _slots[(int)a][s] = other.Slot(a, s);
            Filled(a);
            Set(a, pad: true, other.Pad(a));
        }
    }

    /// <summary>
    /// Replaces one column of an action; names of the other column (a pad name in the keyboard list) are
    /// skipped. The keyboard's keys fill the primary slot, then the secondary; further keys are dropped.
    /// </summary>
    public void Set(PlayerAction a, bool pad, IEnumerable<string> keys)
    {
        var copy = keys.Where(k => IsPad(k) == pad).Distinct().ToList();
        if (!pad)
        {
            for (int s = 0; s < KeySlots; s++) _slots[(int)a][s] = s < copy.Count ? copy[s] : null;
            Filled(a);
            return;
        }
        var list = _pad[(int)a];
        list.Clear();
        foreach (var k in copy)
            if (list.Count < MaxKeys) list.Add(k);
    }

    /// <summary>Puts a key into one keyboard slot, or empties it (null), as the settings file gives them.</summary>
    public void SetSlot(PlayerAction a, int slot, string? key)
    {
        if (key != null && IsPad(key)) return;
        _slots[(int)a][slot] = key;
        if (key != null && _slots[(int)a][1 - slot] == key) _slots[(int)a][1 - slot] = null;
        Filled(a);
    }

    /// <summary>
    /// Binds a key where the player picked it. A keyboard key goes into the given slot, replacing what that slot
    /// held (the action's other slot keeps its key); a pad button becomes the one button of the action's pad
    /// column. Wherever the key was bound before (another action, or the action's other slot) it is taken off;
    /// that action comes back so the panel can show what it lost (null when the key was free or already here).
    /// </summary>
    public PlayerAction? Capture(PlayerAction a, string key, int slot = 0)
    {
        PlayerAction? from = null;
        if (IsPad(key))
        {
            foreach (var other in Actions)
                if (other != a && _pad[(int)other].Remove(key)) from = other;
            _pad[(int)a].Clear();
            _pad[(int)a].Add(key);
            return from;
        }
        foreach (var other in Actions)
            for (int s = 0; s < KeySlots; s++)
            {
                if ((other == a && s == slot) || _slots[(int)other][s] != key) continue;
                _slots[(int)other][s] = null;
                Filled(other);
                from = other;
            }
        _slots[(int)a][slot] = key;
        Filled(a);
        return from;
    }

    private void Filled(PlayerAction a)
    {
        var list = _keys[(int)a];
        list.Clear();
        foreach (var k in _slots[(int)a])
            if (k != null) list.Add(k);
    }

    /// <summary>
    /// Whether the action may hold the key at all: F11 is the window's, and Esc and the pad's B stop a capture
    /// and close panels, so they stay where the defaults put them (Esc on pause) and nowhere else.
    /// </summary>
    public bool Takes(PlayerAction a, string key) =>
        key is not ("F11" or "ESCAPE" or "PAD_B") || DefaultsOf(a).Contains(key);

    /// <summary>
    /// Keeps every key and button in one place, as captures do, after a hand-edited file gave one to two
    /// actions: the actions in <paramref name="first"/> (those the file named) keep theirs before the others,
    /// each in the panel's order. Returns the columns that lost a key.
    /// </summary>
    public List<(PlayerAction action, bool pad)> Unshare(IReadOnlyCollection<PlayerAction> first)
    {
        var seen = new HashSet<string>();
        var lost = new List<(PlayerAction, bool)>();
        foreach (var a in first.Concat(Actions.Where(x => !first.Contains(x))))
        {
            bool lose = false;
            for (int s = 0; s < KeySlots; s++)
                if (_slots[(int)a][s] is { } k && !seen.Add(k)) { _slots[(int)a][s] = null; lose = true; }
            Filled(a);
            if (lose) lost.Add((a, false));
            if (_pad[(int)a].RemoveAll(k => !seen.Add(k)) > 0) lost.Add((a, true));
        }
        return lost;
    }

    public bool IsDefault()
    {
        var fresh = new Bindings(_defaults);
        foreach (var a in Actions)
        {
            for (int s = 0; s < KeySlots; s++)
                if (Slot(a, s) != fresh.Slot(a, s)) return false;
            if (!Pad(a).SequenceEqual(fresh.Pad(a))) return false;
        }
        return true;
    }

    /// <summary>
    /// The player's keys that steer the focus ring as the fixed keys do: the left and right keys (keyboard and
    /// pad) as ← and →, the pad's jump buttons as the pad's A. Keys that are focus keys already are left out.
    /// </summary>
    public void FocusAliases(Dictionary<string, string> into)
    {
        into.Clear();
        void alias(IEnumerable<string> keys, string key, string pad)
        {
            foreach (var k in keys)
                if (!IsFocusKey(k)) into[k] = IsPad(k) ? pad : key;
        }
        alias(All(PlayerAction.Left), "LEFT", "PAD_LEFT");
        alias(All(PlayerAction.Right), "RIGHT", "PAD_RIGHT");
        alias(Pad(PlayerAction.Jump), "PAD_A", "PAD_A");
    }

    private static bool IsFocusKey(string k) =>
        k is "LEFT" or "RIGHT" or "UP" or "DOWN" or "TAB" or "ENTER" or "KP_ENTER" or "SPACE" or "ESCAPE"
            or "PAD_LEFT" or "PAD_RIGHT" or "PAD_UP" or "PAD_DOWN" or "PAD_A" or "PAD_B";
}
