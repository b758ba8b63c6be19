/*
 * Checks the game's generated sounds at two levels. The clips listed by sounds.All are decoded and
 * judged as samples: loudness, quiet edges, length, looping and how much they differ. The building
 * blocks synth, filter and adsr are then tested on short buffers made here. MaxAbs gives the peak
 * and Rms the average loudness for both kinds of test.
 */
using System.Reflection;
using Tobble.Engine.Audio;
using Tobble.Game.sound;

namespace Tobble.Tests.Sound;

public class SoundLibraryTests
{
    const int Rate = 44100;
    /// <summary>
    /// Half a millisecond in samples: 44100 / 2000 gives 22 in whole numbers.
    /// </summary>
    const int Edge = Rate / 2000;

    public static TheoryData<string> ClipNames()
    {
        // Only names are handed to the theory, so each clip is its own named case; Clip looks the
        // sound up again.
        var names = new TheoryData<string>();
        foreach (var c in sounds.All) names.Add(c.Name);
        return names;
    }

    /// <summary>
    /// Single throws when a name is missing or used twice, so a duplicate cannot quietly test the
    /// wrong clip.
    /// </summary>
    static AudioClip Clip(string name) => sounds.All.Single(c => c.Name == name);

    static float MaxAbs(ReadOnlySpan<float> x)
    {
        float p = 0;
        foreach (var v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    static double Rms(ReadOnlySpan<float> x)
    {
        double s = 0;
        foreach (var v in x) s += (double)v * v;
        // An empty span gives 0 instead of a division by zero.
        return Math.Sqrt(s / Math.Max(1, x.Length));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_audible_within_headroom_and_starts_and_stops_without_a_click(string name)
    {
        var clip = Clip(name);
        var x = clip.Decode();

        Assert.Equal(Rate, clip.SampleRate);
        Assert.NotEmpty(x);
        var peak = MaxAbs(x);
        Assert.InRange(peak, 0.3f, 0.9f);

        // a click is a sudden jump out of or into silence: the outer half millisecond must be nearly silent
        Assert.InRange(MaxAbs(x.AsSpan(0, Edge)), 0f, 0.1f);
        Assert.InRange(MaxAbs(x.AsSpan(x.Length - Edge)), 0f, 0.1f);

        if (name == "music") Assert.InRange(clip.Length, 16f, 30f);
        else Assert.InRange(clip.Length, 0.02f, 3f);
    }

    [Fact]
    public void Music_loop_end_runs_into_its_start_without_a_jump_or_a_dip()
    {
        var x = sounds.music.Decode();

        // When the track loops, the first sample follows the last, so a large difference between
        // them would be heard as a click.
        Assert.InRange(MathF.Abs(x[^1] - x[0]), 0f, 0.02f);
        // the last notes have died away before the wrap, so nothing is cut off mid-sound there
        Assert.InRange(MaxAbs(x.AsSpan(x.Length - 10 * Rate / 1000)), 0f, 0.05f);
        // a track that fades out and in again would sag every time it wraps
        var whole = Rms(x);
        // Half a second at each end must keep more than half the loudness of the whole track.
        var half = Rate / 2;
        Assert.True(Rms(x.AsSpan(0, half)) > 0.5 * whole, "the loop starts quietly");
        Assert.True(Rms(x.AsSpan(x.Length - half)) > 0.5 * whole, "the loop ends quietly");
    }

    [Fact]
    public void Clips_are_all_different_sounds()
    {
        var all = sounds.All.ToList();
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());

        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                var a = all[i].Decode();
                var b = all[j].Decode();
                int n = Math.Min(a.Length, b.Length);
                // Sums for a normalised correlation over the length both clips share. Volume
                // cancels out: if b is a at half volume, ab is 0.5 aa and bb is 0.25 aa, so the
                // result is 0.5 / 0.5 = 1 and the copy is caught.
                double ab = 0, aa = 0, bb = 0;
                for (int k = 0; k < n; k++)
                {
                    ab += (double)a[k] * b[k];
                    aa += (double)a[k] * a[k];
                    bb += (double)b[k] * b[k];
                }
                // The tiny term keeps two silent stretches from giving 0 / 0.
                var similarity = ab / Math.Sqrt(aa * bb + 1e-12);
                Assert.True(similarity < 0.9, $"{all[i].Name} and {all[j].Name} are nearly the same sound ({similarity:F2})");
            }
    }

    [Fact]
    public void Each_clip_is_made_once_and_All_lists_every_clip()
    {
        Assert.Same(sounds.gun1boom, sounds.gun1boom);
        var listed = sounds.All.ToList();
        Assert.Equal(listed, sounds.All.ToList());

        // Reflection finds the clip properties independently of All, so a clip that is added but
        // not listed fails here, as does one whose name differs from its property.
        var properties = typeof(sounds).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(AudioClip))
            .ToList();
        Assert.Equal(properties.Count, listed.Count);
        foreach (var p in properties)
        {
            var clip = (AudioClip)p.GetValue(null)!;
            Assert.Equal(p.Name, clip.Name);
            Assert.Contains(clip, listed);
        }
    }

    [Theory]
    [InlineData(nameof(wave.sine))]
    [InlineData(nameof(wave.square))]
    [InlineData(nameof(wave.saw))]
    [InlineData(nameof(wave.triangle))]
    public void Oscillator_plays_the_asked_pitch_within_full_scale(string shape)
    {
        var w = Enum.Parse<wave>(shape);
        var b = new float[Rate];
        synth.tone(b, 0, 0.98f, w, 440f, new adsr(0.001f, 0, 1, 0.01f), 1f);

        Assert.InRange(MaxAbs(b), 0.8f, 1.05f);
        // Each upward zero crossing marks one cycle. 440 Hz for 0.98 seconds makes about 431, and
        // the range leaves room for the ends.
        int rises = 0;
        for (int i = 1; i < b.Length; i++)
            if (b[i - 1] < 0 && b[i] >= 0) rises++;
        Assert.InRange(rises, 425, 440);
    }

    [Fact]
    public void Noise_is_the_same_every_run_and_different_per_seed()
    {
        float[] Draw(ulong seed) => synth.burst(0.05f, 0.04f, adsr.hit(0.04f), seed);

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    [Theory]
    [InlineData(nameof(pass.low), 500f, 100f, true)]
    [InlineData(nameof(pass.low), 500f, 8000f, false)]
    [InlineData(nameof(pass.high), 2000f, 8000f, true)]
    [InlineData(nameof(pass.high), 2000f, 100f, false)]
    [InlineData(nameof(pass.band), 1000f, 1000f, true)]
    [InlineData(nameof(pass.band), 1000f, 10000f, false)]
    public void Filter_keeps_its_band_and_cuts_the_rest(string band, float cutoff, float tone, bool kept)
    {
        var kind = Enum.Parse<pass>(band);
        var b = new float[Rate / 2];
        synth.tone(b, 0, 0.49f, wave.sine, tone, new adsr(0.001f, 0, 1, 0.01f), 1f);
        // The first tenth of a second is skipped so that the tone's attack and the filter's
        // settling do not count. This must be measured before the filter runs, because apply
        // changes the buffer in place.
        var before = Rms(b.AsSpan(Rate / 10));
        filter.apply(b, kind, cutoff);
        var ratio = Rms(b.AsSpan(Rate / 10)) / before;

        if (kept) Assert.InRange(ratio, 0.6, 1.2);
        else Assert.InRange(ratio, 0, 0.1);
    }

    [Fact]
    public void Envelope_rises_holds_and_releases_to_silence()
    {
        // Rise over 0.01 s, fall over 0.1 s to a level of 0.5, release over 0.05 s, for a note
        // held 0.3 s. At 0.325 the release is half done, so 0.5 has dropped to 0.25; past 0.35 the
        // value is exactly 0.
        var env = new adsr(0.01f, 0.1f, 0.5f, 0.05f);

        Assert.Equal(0f, env.at(0, 0.3f));
        Assert.Equal(0.5f, env.at(0.005f, 0.3f), 3);
        Assert.Equal(1f, env.at(0.01f, 0.3f), 3);
        Assert.Equal(0.5f, env.at(0.29f, 0.3f), 2);
        Assert.Equal(0.25f, env.at(0.325f, 0.3f), 2);
        Assert.Equal(0f, env.at(0.3499f, 0.3f), 2);
        Assert.Equal(0f, env.at(0.36f, 0.3f));
    }
}
