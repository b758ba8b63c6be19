namespace Tobble.Engine.Core;

/// <summary>Delayed calls. They run after the frame's updates, in due order, and die with their object.</summary>
public sealed class Invoker
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private long _seq;

    private sealed class Entry
    {
        public required Behaviour Owner;
        public required Action Method;
        public double DueAt;
        public long Seq;
        public bool Cancelled;
    }

    internal Func<double> Clock = () => 0;

    public int PendingCount => _entries.Count;

    internal void Schedule(Behaviour owner, Action method, float seconds)
    {
        _entries.Add(new Entry { Owner = owner, Method = method, DueAt = Clock() + Math.Max(0, seconds), Seq = _seq++ });
    }

    internal void Cancel(Behaviour owner, Action method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Method.Equals(method)) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
        _entries.RemoveAll(e => e.Cancelled);
    }

    internal bool IsPending(Behaviour owner, Action method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Cancelled && e.Method.Equals(method)) return true;
        return false;
    }

    /// <summary>Drops every call whose owner object is destroyed.</summary>
    internal void DropDestroyed()
    {
        _entries.RemoveAll(e => !e.Owner.IsAttached || e.Owner.gameObject.Destroyed);
    }

    /// <summary>Runs the calls due by now; calls scheduled while running wait for the next frame.</summary>
    internal void RunDue(double now)
    {
        _due.Clear();
        foreach (var e in _entries)
            if (e.DueAt <= now + 1e-9) _due.Add(e);
        if (_due.Count == 0) return;
        _due.Sort((a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due) _entries.Remove(e);
        foreach (var e in _due)
        {
            if (e.Cancelled || !e.Owner.IsAttached || e.Owner.gameObject.Destroyed) continue;
            e.Method();
        }
        _due.Clear();
    }

    internal void Clear() => _entries.Clear();
}
