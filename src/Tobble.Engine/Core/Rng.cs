namespace Tobble.Engine.Core;

/// <summary>
/// The run's one random generator. Integer ranges exclude the upper bound, real ranges include both ends,
/// the two rules the game's draws are written for.
/// </summary>
public sealed class Rng
{
    private Random _random;

    public Rng(int? seed = null)
    {
        Seed = seed ?? Environment.TickCount;
        _random = new Random(Seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>Draws from the given source from now on; tests hand in a source that scripts the draws.</summary>
    public void UseSource(Random source) => _random = source;

    /// <summary>An integer in [a, b); a when b ≤ a.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);

    /// <summary>A real in [a, b], both ends reachable.</summary>
    public float Range(float a, float b)
    {
        if (b <= a) return a;
        // Drawing over 2^24 + 1 evenly spaced points makes both ends reachable exactly.
        const int steps = 1 << 24;
        int k = _random.Next(0, steps + 1);
        return k == steps ? b : a + (b - a) * (k / (float)steps);
    }

    /// <summary>A real in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
