namespace Tobble.Engine.Audio;

/// <summary>
/// Mono PCM synthesised by the game at start-up, kept as 16-bit samples: that is what the speaker is fed, so
/// holding the floats the synthesiser made would only double the memory (the music alone is megabytes).
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale: a sample of 1 is stored as this.</summary>
    public const float FullScale = 32767f;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        Pcm = Quantize(samples);
        SampleRate = sampleRate;
    }

    public string Name { get; }
    /// <summary>The samples in [-32767, 32767].</summary>
    public short[] Pcm { get; }
    public int SampleRate { get; }
    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>The samples back in [-1, 1], within one step of 16-bit of what was synthesised.</summary>
    public float[] Decode()
    {
        var x = new float[Pcm.Length];
        for (int i = 0; i < x.Length; i++) x[i] = Pcm[i] / FullScale;
        return x;
    }

    /// <summary>Rounds to the nearest 16-bit step; out of range is clipped and a non-number is silence.</summary>
    public static short[] Quantize(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float f = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(f * FullScale);
        }
        return pcm;
    }

    public override string ToString() => Name;
}
