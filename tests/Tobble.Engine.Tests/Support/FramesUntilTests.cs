namespace Tobble.Tests.Support;

/// <summary>The frame-loop helper many tests wait with: a wait that cannot fail would let them pass blind.</summary>
public class FramesUntilTests
{
    [Fact]
    public void Counts_the_frames_run_and_fails_once_the_limit_is_spent()
    {
        using var t = new TestHost();
        t.NewScene();
        long start = t.Host.Time.frameCount;
        Assert.Equal(0, t.FramesUntil(() => true, 5));
        Assert.Equal(4, t.FramesUntil(() => t.Host.Time.frameCount - start >= 4, 10));

        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => t.FramesUntil(() => false, 3, "never"));
        Assert.Contains("never", failure.Message);
        Assert.Equal(7, t.Host.Time.frameCount - start);
    }
}
