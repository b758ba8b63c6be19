using System.Text;
using Raylib_cs;

namespace Tobble.Desktop.Window.Input;

/// <summary>
/// Key names as the scenes bind them: Raylib's C names without the KEY_ prefix (LEFT_CONTROL, KP_0, F1,
/// PAGE_UP), made from Raylib-cs's member names (LeftControl, Kp0, F1, PageUp).
/// </summary>
public static class KeyNames
{
    private static readonly Dictionary<KeyboardKey, string> Names = Build();

    /// <summary>Every key the window watches, with its name.</summary>
    public static IReadOnlyDictionary<KeyboardKey, string> All => Names;

    public static string Of(KeyboardKey key) => Names.TryGetValue(key, out var n) ? n : Snake(key.ToString());

    private static Dictionary<KeyboardKey, string> Build()
    {
        var d = new Dictionary<KeyboardKey, string>();
        foreach (var k in Enum.GetValues<KeyboardKey>())
        {
            if (k == KeyboardKey.Null || d.ContainsKey(k)) continue;
            d[k] = Snake(k.ToString());
        }
        return d;
    }

    /// <summary>PascalCase to UPPER_SNAKE: a break before a capital after a small letter, and before a digit after a small letter.</summary>
    public static string Snake(string pascal)
    {
        var sb = new StringBuilder(pascal.Length + 4);
        for (int i = 0; i < pascal.Length; i++)
        {
            char c = pascal[i];
            if (i > 0 && char.IsLower(pascal[i - 1]) && (char.IsUpper(c) || char.IsDigit(c))) sb.Append('_');
            sb.Append(char.ToUpperInvariant(c));
        }
        return sb.ToString();
    }
}
