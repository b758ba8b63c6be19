namespace Tobble.Game.sound;

/// <summary>
/// Seeded white noise (xorshift). Every run of the game makes exactly the same clips, so a sound
/// that was checked by ear once stays the way it was checked.
/// </summary>
internal sealed class noise
{
    ulong s;

    public noise(ulong seed)
    {
        s = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (s == 0) s = 1;
    }

    ulong bits()
    {
        s ^= s << 13;
        s ^= s >> 7;
        s ^= s << 17;
        return s;
    }

    /// <summary>A value in [-1, 1).</summary>
    public float next() => (float)((bits() >> 40) * (2.0 / (1UL << 24)) - 1.0);

    /// <summary>A value in [a, b).</summary>
    public float range(float a, float b) => a + (b - a) * (next() * 0.5f + 0.5f);
}
