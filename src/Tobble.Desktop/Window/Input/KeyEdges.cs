using System.Numerics;

namespace Tobble.Desktop.Window;

/// <summary>
/// Key presses and releases for one display frame, however short. Raylib keeps only each key's state at
/// the end of the frame, so a key pressed and let go between two frames would look untouched; its queue
/// of pressed keys still holds every press in order. From that queue and the end state this gives every
/// press and release: a press already down was let go in between, a key down that is no longer held was
/// let go. Allocates nothing.
/// </summary>
public sealed class KeyEdges
{
    private readonly List<int> _down = new();

    /// <summary>The keys this reader takes as held now.</summary>
    public IReadOnlyList<int> Down => _down;

    /// <summary>Takes one press from the frame's queue, in order.</summary>
    public void Pressed(int key, Action<int> onDown, Action<int> onUp)
    {
        if (_down.Contains(key)) onUp(key);
        else _down.Add(key);
        onDown(key);
    }

    /// <summary>After the frame's presses: every key taken as held that the window no longer holds is let go.</summary>
    public void Settle(Func<int, bool> isDown, Action<int> onUp)
    {
        for (int i = _down.Count - 1; i >= 0; i--)
        {
            int key = _down[i];
            if (isDown(key)) continue;
            _down.RemoveAt(i);
            onUp(key);
        }
    }
}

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
