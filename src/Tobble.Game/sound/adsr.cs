namespace Tobble.Game.sound;

/// <summary>
/// Gain over a note's life: a linear attack, an exponential fall to the sustain level while the note
/// is held, then a linear release that reaches exactly zero, so a note never ends on a step.
/// </summary>
/// <param name="decay">seconds for the fall from full gain to (nearly) the sustain level</param>
internal readonly struct adsr(float attack, float decay, float sustain, float release)
{
    readonly float a = MathF.Max(attack, 1e-4f);
    readonly float d = decay;
    readonly float s = sustain;
    readonly float r = MathF.Max(release, 1e-4f);

    /// <summary>A percussive envelope: quick attack, falls away to nothing.</summary>
    public static adsr hit(float decay, float attack = 0.002f, float release = 0.01f) => new(attack, decay, 0, release);

    /// <summary>Seconds of sound for a note held this long.</summary>
    public float length(float hold) => hold + r;

    public float at(float t, float hold)
    {
        if (t <= 0) return 0;
        if (t < hold) return held(t);
        var past = t - hold;
        if (past >= r) return 0;
        return held(hold) * (1 - past / r);
    }

    float held(float t)
    {
        if (t < a) return t / a;
        if (d <= 0) return s;
        // e^-5 leaves under 1% of the way to the sustain level once `decay` has passed
        return s + (1 - s) * MathF.Exp(-5f * (t - a) / d);
    }
}
