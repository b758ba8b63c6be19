namespace Tobble.Game.sound;

/// <summary>
/// Oscillators and note rendering. Notes are added into a buffer, so layers and voices mix by
/// simply rendering them one after another into the same samples.
/// </summary>
internal static class synth
{
    public const int rate = 44100;

    public static int samples(float seconds) => (int)MathF.Round(seconds * rate);

    public static float[] buffer(float seconds) => new float[samples(seconds)];

    public static float midi(float note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>
    /// Adds a note starting <paramref name="at"/> seconds into <paramref name="dst"/>, held for
    /// <paramref name="hold"/> seconds and then released by <paramref name="env"/>. With
    /// <paramref name="wrap"/> a note that runs past the end carries on from the start, which is how
    /// a looping track stays seamless.
    /// </summary>
    /// <param name="duty">share of each cycle a square wave spends high</param>
    /// <param name="seed">noise seed; a noise "pitch" is the rate at which a new random value is drawn</param>
    public static void tone(float[] dst, float at, float hold, wave w, pitch hz, adsr env, float gain,
        float duty = 0.5f, ulong seed = 1, bool wrap = false)
        => tone(dst, at, hold, w, hz.at, env, gain, duty, seed, wrap);

    public static void tone(float[] dst, float at, float hold, wave w, Func<float, float> hz, adsr env, float gain,
        float duty = 0.5f, ulong seed = 1, bool wrap = false)
    {
        // gain and pitch are worked out every few samples and eased in between: a track's worth of
        // notes then renders in a fraction of the time, and no one hears a 0.4 ms step
        const int step = 16;
        int start = samples(at);
        int n = samples(env.length(hold));
        var rng = w == wave.noise ? new noise(seed) : null;
        float held = rng?.next() ?? 0;
        double phase = 0;
        float g0 = 0, f0 = hz(0);
        for (int i = 0; i < n; i += step)
        {
            int m = Math.Min(step, n - i);
            float t1 = (i + m) / (float)rate;
            float g1 = env.at(t1, hold) * gain, f1 = hz(t1);
            float dg = (g1 - g0) / m, df = (f1 - f0) / m;
            for (int k = 0; k < m; k++)
            {
                int j = start + i + k;
                if (j >= dst.Length)
                {
                    if (!wrap) return;
                    j %= dst.Length;
                }
                double dt = Math.Min((f0 + df * k) / rate, 1.0);
                float v;
                switch (w)
                {
                    case wave.sine:
                        v = MathF.Sin((float)(2 * Math.PI * phase));
                        break;
                    case wave.square:
                        v = phase < duty ? 1f : -1f;
                        v += (float)(blep(phase, dt) - blep((phase - duty + 1) % 1.0, dt));
                        break;
                    case wave.saw:
                        v = (float)(2 * phase - 1 - blep(phase, dt));
                        break;
                    case wave.triangle:
                        v = (float)(1 - 4 * Math.Abs(phase - 0.5));
                        break;
                    default:
                        v = held;
                        break;
                }
                phase += dt;
                if (phase >= 1)
                {
                    phase -= Math.Floor(phase);
                    if (rng != null) held = rng.next();
                }
                dst[j] += v * (g0 + dg * k);
            }
            g0 = g1;
            f0 = f1;
        }
    }

    /// <summary>White noise: a fresh random value every sample.</summary>
    public const float white = rate;

    /// <summary>A noise burst in a buffer of its own, ready to be filtered before it is mixed in.</summary>
    public static float[] burst(float seconds, float hold, adsr env, ulong seed, float hz = white)
    {
        var b = buffer(seconds);
        tone(b, 0, hold, wave.noise, hz, env, 1f, seed: seed);
        return b;
    }

    // PolyBLEP: rounds off the steps of square and saw waves so high notes do not alias into a hiss
    static double blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
