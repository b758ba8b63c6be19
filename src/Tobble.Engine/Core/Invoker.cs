namespace Tobble.Engine.Core;

/// <summary>Delayed calls. They run after the frame's updates, in due order, and die with their object.</summary>
public sealed class Invoker
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    // Entries that left the schedule, kept for the next call: a delayed call costs no allocation of its own.
    private readonly Stack<Entry> _free = new();
    private long _seq;

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public Action Method = null!;
        public double DueAt;
        public long Seq;
        public bool Cancelled;
    }

    internal Func<double> Clock = () => 0;

    public int PendingCount => _entries.Count;

    internal void Schedule(Behaviour owner, Action method, float seconds)
    {
        var e = _free.Count > 0 ? _free.Pop() : new Entry();
        e.Owner = owner;
        e.Method = method;
        e.DueAt = Clock() + Math.Max(0, seconds);
        e.Seq = _seq++;
        e.Cancelled = false;
        _entries.Add(e);
    }

    private void Recycle(Entry e)
    {
        e.Owner = null!;
        e.Method = null!;
        _free.Push(e);
    }

    /// <summary>Takes the cancelled entries out of the schedule, keeping the order of the others.</summary>
    private void RemoveCancelled()
    {
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) Recycle(e);
            else _entries[kept++] = e;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
    }

    internal void Cancel(Behaviour owner, Action method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && e.Method.Equals(method)) e.Cancelled = true;
        RemoveCancelled();
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
            if (e.Owner == owner) e.Cancelled = true;
        RemoveCancelled();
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
        foreach (var e in _entries)
            if (!e.Owner.IsAttached || e.Owner.gameObject.Destroyed) e.Cancelled = true;
        RemoveCancelled();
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
        foreach (var e in _due) Recycle(e);
        _due.Clear();
    }

    internal void Clear() => _entries.Clear();
}
