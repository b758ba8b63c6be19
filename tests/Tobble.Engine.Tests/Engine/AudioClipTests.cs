/*
 * Checks clips whose samples come from a delegate run later: the length follows from the promised
 * sample count, the delegate runs once on another thread, and a wrong count throws. The first test
 * holds the delegate at a gate, so it can look at the clip before and during the making.
 */
using Tobble.Engine.Audio;

namespace Tobble.Tests.Engine;

public class AudioClipTests
{
    [Fact]
    public void A_later_clip_knows_its_length_at_once_and_is_made_once_on_a_background_thread()
    {
        int made = 0, thread = -1;
        var gate = new ManualResetEventSlim();
        var clip = new AudioClip("long", 4410, () =>
        {
            Interlocked.Increment(ref made);
            thread = Environment.CurrentManagedThreadId;
            gate.Wait(TimeSpan.FromSeconds(10));
            return Enumerable.Repeat(0.5f, 4410).ToArray();
        }, 44100);

        Assert.Equal(0.1f, clip.Length, 5);
        Assert.False(clip.Ready);
        Assert.Equal(0, made);

        // The closed gate holds the delegate back, so both calls find the clip unfinished.
        Assert.False(clip.MakeInBackground());
        Assert.False(clip.MakeInBackground()); // asked again while under way: no second thread
        gate.Set();
        var pcm = clip.Pcm; // waits for the thread's result rather than making it again
        Assert.True(clip.Ready);
        Assert.True(clip.MakeInBackground());
        Assert.Equal(1, made);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
        Assert.Equal(4410, pcm.Length);
        Assert.All(pcm, s => Assert.Equal((short)MathF.Round(0.5f * AudioClip.FullScale), s));
    }

    [Fact]
    public void A_later_clip_made_at_another_length_than_promised_fails_loudly()
    {
        // One sample short of the promised 100: the constructor accepts it, and reading Pcm
        // throws.
        var clip = new AudioClip("short", 100, () => new float[99]);
        Assert.Equal(100 / 44100f, clip.Length, 6);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Pcm);
        Assert.Contains("100 samples", e.Message);
    }
}
