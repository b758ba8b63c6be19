using Tobble.Engine.Core;

namespace Tobble.Game.fighters.projectiles;

/// <summary>
/// Remembers which fighters a shot has already hurt. A bolt or blast keeps its speed through a fighter, so
/// the physics ends and begins their contact again and again while one passes through the other; counted
/// as it came, a standing fighter paid for one blaster bolt three times over. A shot costs each fighter it
/// touches its points once; a fighter it has not touched yet (the next one along its line) still pays.
/// </summary>
public sealed class onehit : Component
{
    // Room for every fighter of an arena; a shot that meets more grows it, which no arena does.
    private long[] _hurt = new long[3];
    private int _count;

    /// <summary>
    /// True the first time the shot <paramref name="by"/> meets <paramref name="fighter"/>, and for anything
    /// that is not a shot (a hazard, the axe's blade): those hurt on every touch.
    /// </summary>
    public static bool first(GameObject by, GameObject fighter)
    {
        var mark = by.GetComponent<onehit>();
        return mark == null || mark.take(fighter.Id);
    }

    private bool take(long id)
    {
        for (int i = 0; i < _count; i++)
            if (_hurt[i] == id) return false;
        if (_count == _hurt.Length) Array.Resize(ref _hurt, _count * 2);
        _hurt[_count++] = id;
        return true;
    }
}
