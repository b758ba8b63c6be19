namespace Tobble.Game.sound;

/// <summary>Mixing, levels and the edge fades every clip gets.</summary>
internal static class mix
{
    /// <summary>The loudest any clip gets, leaving headroom when several play at once.</summary>
    public const float ceiling = 0.9f;

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from <paramref name="at"/> seconds on.</summary>
    public static void add(float[] dst, float[] src, float at, float gain = 1, bool wrap = false)
    {
        int start = synth.samples(at);
        for (int i = 0; i < src.Length; i++)
        {
            int j = start + i;
            if (j >= dst.Length)
            {
                if (!wrap) break;
                j %= dst.Length;
            }
            dst[j] += src[i] * gain;
        }
    }

    public static float peak(float[] x)
    {
        float p = 0;
        foreach (var v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="target"/>.</summary>
    public static void normalise(float[] x, float target)
    {
        var p = peak(x);
        if (p <= 0) return;
        var g = target / p;
        for (int i = 0; i < x.Length; i++) x[i] = Math.Clamp(x[i] * g, -target, target);
    }

    /// <summary>Raised-cosine fades at both ends, so a clip starts and stops without a click.</summary>
    public static void fade(float[] x, float fadeIn, float fadeOut)
    {
        int a = Math.Min(synth.samples(fadeIn), x.Length);
        for (int i = 0; i < a; i++) x[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        int b = Math.Min(synth.samples(fadeOut), x.Length);
        for (int i = 0; i < b; i++) x[x.Length - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }

    /// <summary>
    /// The last step of every one-shot: no offset, soft edges, and the loudest sample at
    /// <paramref name="level"/>. <paramref name="drive"/> rounds off the first spike of a bang so the
    /// body of it comes up louder; sustained tones get a lower level instead, since at the same peak
    /// they sound far louder than a short burst.
    /// </summary>
    public static float[] finish(float[] x, float level = ceiling, float drive = 0)
    {
        filter.dcblock(x);
        if (drive > 0)
        {
            normalise(x, 1);
            var t = MathF.Tanh(drive);
            for (int i = 0; i < x.Length; i++) x[i] = MathF.Tanh(drive * x[i]) / t;
        }
        normalise(x, MathF.Min(level, ceiling));
        fade(x, 0.003f, 0.01f);
        return x;
    }
}
