using Tobble.Engine.Core;

namespace Tobble.Engine.Animation;

/// <summary>
/// Integer parameters that art reads ("Anim" 1 standing, 2 running, 3 dying; "Boom" 2 bursts …), with the
/// game time each parameter last changed so drawings can play a pose from its start.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, int> _values = new();
    private readonly Dictionary<string, double> _changedAt = new();

    public float Speed { get; set; } = 1f;

    public void SetInteger(string name, int value)
    {
        if (_values.TryGetValue(name, out int old) && old == value) return;
        _values[name] = value;
        _changedAt[name] = IsAttached ? Host.Time.time : 0;
    }

    public int GetInteger(string name) => _values.TryGetValue(name, out int v) ? v : 0;

    /// <summary>Game seconds since the parameter took its current value (scaled by Speed).</summary>
    public float TimeIn(string name)
    {
        if (!IsAttached) return 0;
        double since = _changedAt.TryGetValue(name, out var at) ? at : 0;
        return (float)((Host.Time.time - since) * Speed);
    }
}
