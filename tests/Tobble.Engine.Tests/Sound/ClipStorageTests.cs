/*
 * Checks how AudioClip stores float samples as 16-bit PCM: one test pins single stored values, the
 * other decodes a whole clip and bounds the error.
 */
using Tobble.Engine.Audio;
using Xunit;

namespace Tobble.Tests.Sound;

public class ClipStorageTests
{
    private const float Lsb = 1f / AudioClip.FullScale;

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)] // clipped, as the speaker would
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)] // a broken sample is silence, not a crack
    [InlineData(float.PositiveInfinity, 0)]
    [InlineData(0.51f / 32767f, 1)] // to the nearest step
    [InlineData(0.49f / 32767f, 0)]
    public void Samples_are_rounded_to_the_nearest_step_and_clipped(float sample, short stored)
    {
        Assert.Equal(stored, new AudioClip("x", new[] { sample }).Pcm[0]);
    }

    [Fact]
    public void Round_trip_of_any_value_in_range_is_within_one_step()
    {
        // The fixed seed gives the same samples on each run, so a failure repeats.
        var rng = new Random(7);
        var x = new float[100_000];
        for (int i = 0; i < x.Length; i++) x[i] = (float)(rng.NextDouble() * 2 - 1);
        // Random values seldom hit the edges, so both ends of the range and the half-step ties are
        // planted.
        x[0] = 1; x[1] = -1; x[2] = Lsb / 2; x[3] = -Lsb / 2;

        var back = new AudioClip("noise", x).Decode();

        // Nearest-step rounding costs about half of Lsb, which leaves slack for float error.
        for (int i = 0; i < x.Length; i++) Assert.InRange(MathF.Abs(back[i] - x[i]), 0f, Lsb);
    }
}
