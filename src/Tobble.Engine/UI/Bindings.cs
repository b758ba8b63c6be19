using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>The player's actions in a match, in the order the controls panel lists them.</summary>
public enum PlayerAction { Left, Right, Jump, Fire, Pause }

/// <summary>
/// Which keys and pad buttons press which action. Each action has a keyboard list and a pad list; a key
/// belongs to at most one action, so binding it somewhere takes it off wherever it was. The defaults are
/// <see cref="KeyMap"/>'s, split by column.
/// </summary>
public sealed class Bindings
{
    public static readonly PlayerAction[] Actions = Enum.GetValues<PlayerAction>();

    // The longest list an action keeps; the defaults hold at most three keys per column.
    public const int MaxKeys = 4;

    private readonly List<string>[] _keys = new List<string>[Actions.Length];
    private readonly List<string>[] _pad = new List<string>[Actions.Length];

    public Bindings()
    {
        for (int i = 0; i < Actions.Length; i++) { _keys[i] = new(); _pad[i] = new(); }
        Reset();
    }

    public static bool IsPad(string key) => key.StartsWith("PAD_", StringComparison.Ordinal);

    /// <summary>The default keys of an action, both columns, as <see cref="KeyMap"/> holds them.</summary>
    public static string[] DefaultsOf(PlayerAction a) => a switch
    {
        PlayerAction.Left => KeyMap.Left,
        PlayerAction.Right => KeyMap.Right,
        PlayerAction.Jump => KeyMap.Jump,
        PlayerAction.Fire => KeyMap.Fire,
        _ => KeyMap.Pause,
    };

    public IReadOnlyList<string> Keys(PlayerAction a) => _keys[(int)a];
    public IReadOnlyList<string> Pad(PlayerAction a) => _pad[(int)a];
    public IReadOnlyList<string> Column(PlayerAction a, bool pad) => pad ? Pad(a) : Keys(a);

    /// <summary>Every key and button of the action, keyboard first.</summary>
    public IEnumerable<string> All(PlayerAction a) => _keys[(int)a].Concat(_pad[(int)a]);

    public void Reset()
    {
        foreach (var a in Actions)
        {
            _keys[(int)a].Clear();
            _pad[(int)a].Clear();
            foreach (var k in DefaultsOf(a)) (IsPad(k) ? _pad : _keys)[(int)a].Add(k);
        }
    }

    public void CopyFrom(Bindings other)
    {
        foreach (var a in Actions)
        {
            Set(a, pad: false, other.Keys(a));
            Set(a, pad: true, other.Pad(a));
        }
    }

    /// <summary>Replaces one column of an action; unknown columns (a pad name in the keyboard list) are skipped.</summary>
    public void Set(PlayerAction a, bool pad, IEnumerable<string> keys)
    {
        var list = (pad ? _pad : _keys)[(int)a];
        var copy = keys.ToList();
        list.Clear();
        foreach (var k in copy)
            if (IsPad(k) == pad && !list.Contains(k) && list.Count < MaxKeys) list.Add(k);
    }

    /// <summary>
    /// Makes the key the one key of its column for the action. Where it was bound before, it is taken off;
    /// that action comes back so the panel can show what it lost (null when the key was free or already here).
    /// </summary>
    public PlayerAction? Capture(PlayerAction a, string key)
    {
        bool pad = IsPad(key);
        PlayerAction? from = null;
        foreach (var other in Actions)
        {
            if (other == a) continue;
            if ((pad ? _pad : _keys)[(int)other].Remove(key)) from = other;
        }
        var list = (pad ? _pad : _keys)[(int)a];
        list.Clear();
        list.Add(key);
        return from;
    }

    public bool IsDefault()
    {
        var fresh = new Bindings();
        foreach (var a in Actions)
            if (!Keys(a).SequenceEqual(fresh.Keys(a)) || !Pad(a).SequenceEqual(fresh.Pad(a))) return false;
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

    /// <summary>Binds every key of each action to its control; pass null for a control the scene does not have.</summary>
    public void BindArena(Scene scene, string? left, string? right, string? jump, string? fire, string? pause)
    {
        void bind(PlayerAction a, string? control)
        {
            if (control != null) KeyMap.Bind(scene, control, All(a).ToArray());
        }
        bind(PlayerAction.Left, left);
        bind(PlayerAction.Right, right);
        bind(PlayerAction.Jump, jump);
        bind(PlayerAction.Fire, fire);
        bind(PlayerAction.Pause, pause);
        // Rebinding may take every arrow off the hero; the arena still keeps its keys from the focus ring.
        scene.OwnsDirectionKeys = true;
        FocusAliases(scene.FocusAliases);
    }
}
