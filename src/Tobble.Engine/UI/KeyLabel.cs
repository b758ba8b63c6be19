namespace Tobble.Engine.UI;

/// <summary>
/// Key and pad button names as a player reads them on screen ("Space", "Left Ctrl", "←", "RT"), in English or
/// Russian, from the names the scenes bind (Raylib's without the prefix, the window's PAD_ names). Only glyphs
/// the game's font carries are used.
/// </summary>
public static class KeyLabel
{
    public static string Of(string key, bool ru = false) => key switch
    {
        "LEFT" or "PAD_LEFT" => "←",
        "RIGHT" or "PAD_RIGHT" => "→",
        "UP" or "PAD_UP" => "↑",
        "DOWN" or "PAD_DOWN" => "↓",
        "SPACE" => ru ? "Пробел" : "Space",
        "ESCAPE" => "Esc",
        "ENTER" => "Enter",
        "KP_ENTER" => "Num Enter",
        "TAB" => "Tab",
        "BACKSPACE" => "Backspace",
        "LEFT_CONTROL" => ru ? "Левый Ctrl" : "Left Ctrl",
        "RIGHT_CONTROL" => ru ? "Правый Ctrl" : "Right Ctrl",
        "LEFT_SHIFT" => ru ? "Левый Shift" : "Left Shift",
        "RIGHT_SHIFT" => ru ? "Правый Shift" : "Right Shift",
        "LEFT_ALT" => ru ? "Левый Alt" : "Left Alt",
        "RIGHT_ALT" => ru ? "Правый Alt" : "Right Alt",
        "PAD_START" => "Start",
        "PAD_RT" => "RT",
        _ when key.StartsWith("PAD_", StringComparison.Ordinal) => key[4..],
        _ when key.StartsWith("KP_", StringComparison.Ordinal) => "Num " + Words(key[3..]),
        _ => Words(key),
    };

    /// <summary>Several keys as one short text ("W / ↑ / Space"); an empty list shows a dash.</summary>
    public static string List(IEnumerable<string> keys, bool ru = false, string between = " / ")
    {
        var shown = string.Join(between, keys.Select(k => Of(k, ru)));
        return shown.Length == 0 ? "—" : shown;
    }

    // PAGE_UP → Page Up; single letters and digits stay as they are.
    private static string Words(string name)
    {
        if (name.Length <= 1) return name;
        var parts = name.Split('_', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" ", parts.Select(p => p.Length <= 1 || p.All(char.IsDigit) ? p : p[0] + p[1..].ToLowerInvariant()));
    }
}
