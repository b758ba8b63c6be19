namespace Tobble.Game.sound;

/// <summary>Frequency over time: an exponential glide between two pitches, with optional vibrato.</summary>
/// <param name="glide">seconds the glide from <paramref name="from"/> to <paramref name="to"/> takes; 0 holds <paramref name="from"/></param>
/// <param name="vibrato">vibrato rate in Hz</param>
/// <param name="depth">vibrato depth as a fraction of the frequency</param>
internal readonly struct pitch(float from, float to = 0, float glide = 0, float vibrato = 0, float depth = 0)
{
    public float at(float t)
    {
        var f = from;
        if (to > 0 && glide > 0) f = from * MathF.Pow(to / from, Math.Clamp(t / glide, 0f, 1f));
        if (depth > 0) f *= 1 + depth * MathF.Sin(2 * MathF.PI * vibrato * t);
        return f;
    }

    public static implicit operator pitch(float hz) => new(hz);
}
