/*
 * Holds an on/off state and raises Changed when the IsOn setter flips it.
 */
using Tobble.Engine.Core;

namespace Tobble.Engine.UI;

public sealed class CheckBox : Component
{
    private bool _isOn;
    public bool IsOn
    {
        get => _isOn;
        // The field is stored before the event, so a listener that reads IsOn sees the new state.
        set { if (_isOn == value) return; _isOn = value; Changed?.Invoke(value); }
    }

    /// <summary>Sets the state without telling listeners, as scene set-up does.</summary>
    public void SetWithoutNotify(bool on) => _isOn = on;
    public event Action<bool>? Changed;
    public Color BoxColor { get; set; } = Color.White;
    public Color CheckColor { get; set; } = Color.Rgb(40, 170, 60);
}
