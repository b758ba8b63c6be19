using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// A one-line text field. What code puts in it is shown whole (a stored text is never cut behind the player's
/// back); the limit applies to what the player types, counted in graphemes so a cut never splits a character.
/// </summary>
public sealed class TextInput : Component
{
    private string _text = "";
    public string text
    {
        get => _text;
        set
        {
            Edited = false;
            Set(value ?? "");
        }
    }
    public string Text { get => text; set => text = value; }
    /// <summary>Typing stops at this many graphemes (0: no limit).</summary>
    public int CharacterLimit { get; set; }
    /// <summary>Whether the player has changed the text since code last set it.</summary>
    public bool Edited { get; private set; }
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public bool Focused { get; internal set; }
    /// <summary>Game seconds when focus came, so the caret blinks from then.</summary>
    public double FocusedAt { get; internal set; }
    public event Action<string>? Changed;
    public event Action<string>? Submitted;
    /// <summary>Typing offered a character the font cannot draw, and it was left out.</summary>
    public event Action? Refused;

    private void Set(string v)
    {
        if (_text == v) return;
        _text = v;
        Changed?.Invoke(v);
    }

    private void Edit(string v)
    {
        if (_text == v) return;
        Edited = true;
        Set(v);
    }

    internal void Type(string s, Func<int, bool>? canDraw = null)
    {
        bool refused = false;
        for (int i = 0; i < s.Length; i++)
        {
            if (char.IsControl(s[i])) continue;
            // A surrogate pair is one code point: it goes in whole or not at all.
            int n = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
            int codepoint = n == 2 ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
            // Emoji, their joiners and colour marks, combining accents and lone surrogate halves are all
            // outside the font: each is refused on its own, so no part of one slips in.
            bool drawable = canDraw == null || !(char.IsSurrogate(s[i]) && n == 1) && canDraw(codepoint);
            // A no-break space (pasted, or typed with AltGr+Space) reads as a space but would not compare as one:
            // it goes in as a plain space, so two names that look alike are alike.
            var next = codepoint == 0xA0 ? _text + " " : _text + s.Substring(i, n);
            i += n - 1;
            if (!drawable)
            {
                refused = true;
                continue;
            }
            // A mark or joiner that extends the last grapheme is taken even at the limit; a new grapheme is not.
            if (CharacterLimit > 0 && Graphemes.Count(next, CharacterLimit + 1) > CharacterLimit) continue;
            Edit(next);
        }
        if (refused) Refused?.Invoke();
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        // Never leave half of a surrogate pair behind.
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        Edit(_text[..^cut]);
    }

    internal void Submit() => Submitted?.Invoke(_text);
}
