using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

/// <summary>
/// A horizontal slider over whole numbers from <see cref="Min"/> to <see cref="Max"/>. The pointer sets it
/// where it presses and drags it while held; with the focus on it, left and right move it by
/// <see cref="Step"/>. The track runs the rectangle's width less a knob's radius at each end.
/// </summary>
public sealed class Slider : Component
{
    private int _value;
    public int Min { get; set; }
    public int Max { get; set; } = 100;
    public int Step { get; set; } = 5;

    public int Value
    {
        get => _value;
        set
        {
            int v = Math.Clamp(value, Min, Math.Max(Min, Max));
            if (v == _value) return;
            _value = v;
            Changed?.Invoke(v);
        }
    }

    public void SetWithoutNotify(int v) => _value = Math.Clamp(v, Min, Math.Max(Min, Max));
    public event Action<int>? Changed;

    /// <summary>Share of the way from Min to Max, 0 to 1.</summary>
    public float Fraction => Max > Min ? (float)(_value - Min) / (Max - Min) : 0f;

    /// <summary>The knob's radius in canvas units, from the rectangle's height.</summary>
    public float KnobRadius => (gameObject.GetComponent<UiRect>()?.Size.Y ?? 40) * 0.42f;

    /// <summary>Sets the value under a canvas point on the track (the ends take the rest of the width).</summary>
    public void SetFromPoint(System.Numerics.Vector2 canvasPoint)
    {
        var r = gameObject.GetComponent<UiRect>();
        if (r == null) return;
        float half = r.Size.X / 2 - KnobRadius;
        if (half <= 0) return;
        float t = Math.Clamp((canvasPoint.X - (r.Center.X - half)) / (2 * half), 0f, 1f);
        Value = Min + (int)MathF.Round(t * (Max - Min));
    }

    /// <summary>One step left (−1) or right (+1), snapped to the step's grid.</summary>
    public void Nudge(int direction)
    {
        int s = Math.Max(1, Step);
        int snapped = direction > 0 ? (_value - Min) / s * s + s : ((_value - Min) + s - 1) / s * s - s;
        Value = Min + snapped;
    }
}

/// <summary>The value a control shows as a player reads it (a binding cell's keys), for automation's dump.</summary>
public sealed class ValueLabel : Component
{
    public Label? Label { get; set; }
    public string Text => Label?.text ?? "";
}
