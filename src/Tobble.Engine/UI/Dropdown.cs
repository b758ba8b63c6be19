/*
 * Keeps a selected index into Options, raising Changed when the value setter alters it, and places
 * option rows below the UiRect on the same object.
 */
using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

public sealed class Dropdown : Component
{
    private int _value;
    public List<string> Options { get; } = new();
    public int value
    {
        get => _value;
        set
        {
            // An empty list gives 0; with three options, 7 becomes 2 and -1 becomes 0.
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
        // Canvas y runs up: at height 40, option 0 is centred 40 below the control's centre,
        // option 1 80 below.
        var c = r.Center - new Vector2(0, size.Y * (i + 1));
        return (c, size);
    }

    /// <summary>
    /// Edges count as inside, so on a border shared by two rows the upper one wins; -1 means no
    /// row.
    /// </summary>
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
