namespace Tobble.Game.sound;

internal enum pass { low, high, band }

/// <summary>Filters that shape a buffer in place.</summary>
internal static class filter
{
    /// <summary>A two-pole filter whose cutoff glides exponentially from one frequency to another over the buffer.</summary>
    public static void apply(float[] x, pass kind, float fromHz, float toHz = 0, float q = 0.707f)
    {
        if (toHz <= 0 || toHz == fromHz)
        {
            apply(x, kind, null, fromHz, q);
            return;
        }
        var n = Math.Max(x.Length - 1, 1);
        var ratio = toHz / fromHz;
        apply(x, kind, t => fromHz * MathF.Pow(ratio, MathF.Min(t * synth.rate / n, 1f)), fromHz, q);
    }

    /// <summary>A two-pole filter whose cutoff follows <paramref name="hz"/> over time (seconds).</summary>
    public static void apply(float[] x, pass kind, Func<float, float> hz, float q = 0.707f) => apply(x, kind, hz, 0, q);

    // Zavalishin's state-variable filter: stays stable however fast the cutoff moves
    static void apply(float[] x, pass kind, Func<float, float>? hz, float fixedHz, float q)
    {
        double k = 1 / q;
        double ic1 = 0, ic2 = 0;
        var (a1, a2, a3) = coefficients(fixedHz, k);
        // the output mix of the two states picks the kind: low = v2, band = v1, high = v0 - k v1 - v2
        double m0 = kind == pass.high ? 1 : 0;
        double m1 = kind switch { pass.band => 1, pass.high => -k, _ => 0 };
        double m2 = kind switch { pass.low => 1, pass.high => -1, _ => 0 };
        for (int i = 0; i < x.Length; i++)
        {
            if (hz != null && (i & 7) == 0) (a1, a2, a3) = coefficients(hz(i / (float)synth.rate), k);
            double v0 = x[i];
            double v3 = v0 - ic2;
            double v1 = a1 * ic1 + a2 * v3;
            double v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            x[i] = (float)(m0 * v0 + m1 * v1 + m2 * v2);
        }
    }

    static (double a1, double a2, double a3) coefficients(double fc, double k)
    {
        fc = Math.Clamp(fc, 10, synth.rate * 0.45);
        var g = Math.Tan(Math.PI * fc / synth.rate);
        var a1 = 1 / (1 + g * (g + k));
        var a2 = g * a1;
        return (a1, a2, g * a2);
    }

    /// <summary>Removes any offset from zero, which would otherwise thump when the clip starts and stops.</summary>
    public static void dcblock(float[] x)
    {
        const float r = 0.999f;
        float px = 0, py = 0;
        for (int i = 0; i < x.Length; i++)
        {
            var y = x[i] - px + r * py;
            px = x[i];
            py = y;
            x[i] = y;
        }
    }
}
