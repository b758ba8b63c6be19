using System.Numerics;

namespace Tobble.Desktop.Window.Input;

/// <summary>
/// The mouse's left button as the window system delivered it: every press and release with the pointer's
/// window position at that moment, in order, written from the window's button callback and read once per
/// display frame. Fixed slots, so the callback never allocates; a burst beyond them (far more than a hand
/// can click in a frame) keeps its first events.
/// </summary>
public sealed class ButtonLog
{
    private readonly (bool down, Vector2 at)[] _slots;
    private int _count;

    public ButtonLog(int capacity = 64) => _slots = new (bool, Vector2)[capacity];

    public int Count => _count;

    public void Add(bool down, Vector2 windowPosition)
    {
        if (_count >= _slots.Length) return;
        _slots[_count++] = (down, windowPosition);
    }

    /// <summary>Hands every logged event over in order and empties the log.</summary>
    public void Drain(Action<bool, Vector2> each)
    {
        for (int i = 0; i < _count; i++) each(_slots[i].down, _slots[i].at);
        _count = 0;
    }
}
