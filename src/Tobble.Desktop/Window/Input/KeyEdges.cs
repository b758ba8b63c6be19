namespace Tobble.Desktop.Window.Input;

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
