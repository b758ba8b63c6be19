namespace Tobble.Tests.Bots;

/// <summary>
/// A random source whose every integer draw is decided by the test: the chooser gets the range [min, max)
/// and returns the value. Real draws arrive as integers in [0, 2^24]; <see cref="Real"/> turns a wanted
/// fraction of the range into that integer. Unhandled draws take the chooser's default.
/// </summary>
public sealed class ScriptedRandom : Random
{
    public ScriptedRandom(Func<int, int, int> choose) => Choose = choose;

    /// <summary>Decides each draw; tests swap it between phases.</summary>
    public Func<int, int, int> Choose { get; set; }

    /// <summary>Every draw misses: integers take their lowest value, reals the low end of their range.</summary>
    public static int Lowest(int min, int max) => min;

    /// <summary>The integer a real draw must get to land at this fraction of its range.</summary>
    public const int RealSteps = 1 << 24;
    public static int Real(float fraction) => (int)MathF.Round(fraction * RealSteps);
    public static bool IsReal(int min, int max) => min == 0 && max == RealSteps + 1;

    /// <summary>Ranges seen, in order, so a test can check which draws a frame made.</summary>
    public List<(int min, int max)> Seen { get; } = new();

    public override int Next(int minValue, int maxValue)
    {
        Seen.Add((minValue, maxValue));
        int v = Choose(minValue, maxValue);
        return Math.Clamp(v, minValue, Math.Max(minValue, maxValue - 1));
    }

    public override int Next(int maxValue) => Next(0, maxValue);
    public override int Next() => Next(0, int.MaxValue);
    public override double NextDouble() => 0.5;
}
