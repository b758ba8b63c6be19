using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Engine.UI;

/// <summary>The user-interface canvas: 1280 × 720 reference units, origin at the centre, y up.</summary>
public static class Canvas
{
    public const float Width = 1280f;
    public const float Height = 720f;
}

/// <summary>
/// Which edge or corner of the window a canvas rectangle keeps its distance to. Layouts are written on the
/// 1280 × 720 canvas; a window of another shape spans more canvas units (see <see cref="Graphics.ScreenShape"/>),
/// and an anchored rectangle moves with its edge by the extra: in a 21:9 window a rectangle anchored left
/// moves left by half the extra width, so it stays as far from the window's left edge as at 16:9.
/// </summary>
public enum Anchor
{
    /// <summary>Moves with the parent (at the root: stays where it is, around the window's centre).</summary>
    None,
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    /// <summary>Grows with the window in both directions around its place: backdrops, veils, canvas roots.</summary>
    Fill,
}

/// <summary>
/// Marks an object as part of the user interface: its transform is in canvas units and it covers a
/// rectangle centred on its position. Canvas objects are drawn over the world in hierarchy order.
/// </summary>
/// <remarks>
/// The transform is what the layout says and what game code reads (a control's height is its press test);
/// the window's shape only moves where the rectangle shows and is hit (<see cref="Center"/>, <see cref="Size"/>),
/// so resizing the window never looks like a press.
/// </remarks>
public sealed class UiRect : Component
{
    public UiRect() { }
    public UiRect(float width, float height) { Width = width; Height = height; }

    public float Width { get; set; } = 100;
    public float Height { get; set; } = 40;
    /// <summary>Whether the pointer stops here (panels block what lies under them).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Draw order among siblings' trees: higher draws later, on top. Roots usually set it.</summary>
    public int SortOrder { get; set; }

    /// <summary>Which window edge or corner the rectangle keeps to; its children move with it.</summary>
    public Anchor Anchor { get; set; }

    /// <summary>Where the rectangle shows on the canvas: its transform's place moved with its anchor.</summary>
    public Vector2 Center => transform.Position2 + AnchorShift;

    public Vector2 Size
    {
        get
        {
            var s = transform.LossyScale;
            var size = new Vector2(Width * MathF.Abs(s.X), Height * MathF.Abs(s.Y));
            return Anchor == Anchor.Fill && IsAttached ? size + Host.Screen.CanvasExtra : size;
        }
    }

    /// <summary>
    /// How far the window's shape moves this rectangle from its transform's place: by its own anchor, else
    /// by the nearest anchored parent's, so a panel's contents travel with the panel.
    /// </summary>
    public Vector2 AnchorShift
    {
        get
        {
            if (!IsAttached) return Vector2.Zero;
            for (var o = gameObject; o != null; o = o.Parent)
            {
                var a = o == gameObject ? Anchor : o.GetComponent<UiRect>()?.Anchor ?? Anchor.None;
                if (a != Anchor.None) return Shift(a, Host.Screen.CanvasExtra);
            }
            return Vector2.Zero;
        }
    }

    /// <summary>The move of an anchor in a window with <paramref name="extra"/> canvas units beyond 1280 × 720.</summary>
    public static Vector2 Shift(Anchor anchor, Vector2 extra)
    {
        var half = extra / 2;
        return anchor switch
        {
            Anchor.Top => new Vector2(0, half.Y),
            Anchor.Bottom => new Vector2(0, -half.Y),
            Anchor.Left => new Vector2(-half.X, 0),
            Anchor.Right => new Vector2(half.X, 0),
            Anchor.TopLeft => new Vector2(-half.X, half.Y),
            Anchor.TopRight => new Vector2(half.X, half.Y),
            Anchor.BottomLeft => new Vector2(-half.X, -half.Y),
            Anchor.BottomRight => new Vector2(half.X, -half.Y),
            _ => Vector2.Zero,
        };
    }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = Center;
        var h = Size / 2;
        return canvasPoint.X >= c.X - h.X && canvasPoint.X <= c.X + h.X && canvasPoint.Y >= c.Y - h.Y && canvasPoint.Y <= c.Y + h.Y;
    }
}

/// <summary>A filled panel or picture background.</summary>
public sealed class Image : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>When set, the fill runs from Color at the bottom to this at the top.</summary>
    public Color? TopColor { get; set; }
    public float CornerRadius { get; set; }
    public Color BorderColor { get; set; } = Color.Clear;
    public float BorderWidth { get; set; }
    /// <summary>A soft drop shadow under the panel.</summary>
    public bool Shadow { get; set; }
}

public enum VerticalAlign { Top, Middle, Bottom }

public sealed class Label : Component
{
    public string text { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public VerticalAlign VAlign { get; set; } = VerticalAlign.Middle;
    /// <summary>Wrap at word boundaries to the rectangle's width.</summary>
    public bool Wrap { get; set; }
    /// <summary>Shrink the font (down to half) until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;
    /// <summary>A dark outline behind the letters, for text over busy art.</summary>
    public Color? Outline { get; set; }
    /// <summary>At most this many graphemes are drawn; a longer text ends in an ellipsis.</summary>
    public int MaxShown { get; set; } = 300;

    public string Text { get => text; set => text = value; }
}

/// <summary>
/// A pressable control. Pointer press and release reach every behaviour on the object; a release over
/// the same control is a click.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;
    public Color Color { get; set; } = Color.Rgb(255, 196, 40);
    public Color? TopColor { get; set; }
    public float CornerRadius { get; set; } = 18;
    public Color BorderColor { get; set; } = Color.Rgb(120, 70, 10);
    public float BorderWidth { get; set; } = 3;
    /// <summary>Draws nothing of its own (art or an image supplies the look).</summary>
    public bool Transparent { get; set; }
    public bool IsPressed { get; internal set; }

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    internal void RaisePressed() => Pressed?.Invoke();
    internal void RaiseReleased() => Released?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
}

public sealed class CheckBox : Component
{
    private bool _isOn;
    public bool IsOn
    {
        get => _isOn;
        set { if (_isOn == value) return; _isOn = value; Changed?.Invoke(value); }
    }

    /// <summary>Sets the state without telling listeners, as scene set-up does.</summary>
    public void SetWithoutNotify(bool on) => _isOn = on;
    public event Action<bool>? Changed;
    public Color BoxColor { get; set; } = Color.White;
    public Color CheckColor { get; set; } = Color.Rgb(40, 170, 60);
}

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

public sealed class Dropdown : Component
{
    private int _value;
    public List<string> Options { get; } = new();
    public int value
    {
        get => _value;
        set
        {
            int v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
            if (v == _value) return;
            _value = v;
            Changed?.Invoke(v);
        }
    }
    public int Value { get => value; set => this.value = value; }
    public void SetWithoutNotify(int v) => _value = v;
    public bool Expanded { get; internal set; }
    public float FontSize { get; set; } = 28;
    public event Action<int>? Changed;

    /// <summary>The canvas rectangle of option i when the list is open (centre and size), below the control.</summary>
    public (Vector2 center, Vector2 size) OptionRect(int i)
    {
        var r = gameObject.GetComponent<UiRect>()!;
        var size = r.Size;
        var c = r.Center - new Vector2(0, size.Y * (i + 1));
        return (c, size);
    }

    public int OptionAt(Vector2 canvasPoint)
    {
        for (int i = 0; i < Options.Count; i++)
        {
            var (c, s) = OptionRect(i);
            if (MathF.Abs(canvasPoint.X - c.X) <= s.X / 2 && MathF.Abs(canvasPoint.Y - c.Y) <= s.Y / 2) return i;
        }
        return -1;
    }
}
