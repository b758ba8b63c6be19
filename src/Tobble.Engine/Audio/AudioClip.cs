namespace Tobble.Engine.Audio;

/// <summary>
/// Mono PCM synthesised by the game, kept as 16-bit samples: that is what the speaker is fed, so holding the
/// floats the synthesiser made would only double the memory (the music alone is megabytes). A long clip can
/// be made later: its length is known at once, its samples when first asked for, or on a background thread
/// once <see cref="MakeInBackground"/> is called, so a window need not stall a frame on it.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Full scale: a sample of 1 is stored as this.</summary>
    public const float FullScale = 32767f;

    private readonly Lazy<short[]> _pcm;
    private readonly int _length;
    private Task? _making;

    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        Name = name;
        var pcm = Quantize(samples);
        _pcm = new Lazy<short[]>(pcm);
        _length = pcm.Length;
        SampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first needed.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 44100)
    {
        Name = name;
        _length = sampleCount;
        SampleRate = sampleRate;
        _pcm = new Lazy<short[]>(() =>
        {
            var samples = render();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"clip {name} was to have {sampleCount} samples but was made with {samples.Length}");
            return Quantize(samples);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }
    /// <summary>The samples in [-32767, 32767]; a clip still being made is waited for, one not yet begun is made here.</summary>
    public short[] Pcm
    {
        get
        {
            if (!_pcm.IsValueCreated && Volatile.Read(ref _making) is { } making)
            {
                try { making.Wait(); }
                catch (AggregateException) { } // the same failure is thrown below
            }
            return _pcm.Value;
        }
    }
    /// <summary>The samples are made, so <see cref="Pcm"/> returns at once.</summary>
    public bool Ready => _pcm.IsValueCreated;
    public int SampleRate { get; }
    public float Length => _length / (float)SampleRate;

    /// <summary>Starts making the samples on a background thread, once; true when they are already made.</summary>
    public bool MakeInBackground()
    {
        if (Ready) return true;
        if (Volatile.Read(ref _making) != null) return false;
        var making = new Task(() => _ = _pcm.Value, TaskCreationOptions.LongRunning);
        if (Interlocked.CompareExchange(ref _making, making, null) == null) making.Start();
        return false;
    }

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
