/*
 * Feeds FrameStats made-up frames and checks the text that Summary builds from them. The parts of
 * a frame (game, draw, cache, finish, show) are reported first, and FrameShown then closes the
 * frame and names its scene. In the summary the first line covers the whole run and the lines
 * after it one scene each. Collection counts and allocated bytes come in through functions, so a
 * test steers them by changing a local variable before it closes a frame.
 */
using Tobble.Desktop.Window.Pacing;

namespace Tobble.Tests.Desktop;

public class FrameStatsTests
{
    [Fact]
    public void Frames_count_to_their_scene_and_the_frame_of_a_scene_change_to_none()
    {
        var stats = new FrameStats();
        // Starts with no scene, so the first Logo frame is itself a scene change and stays
        // uncounted.
        stats.FrameShown(null);
        // Nine frames go in and three of them open a scene, which leaves 9 - 3 = 6: two for Logo,
        // one for Scene1, three for map1.
        foreach (var scene in new[] { "Logo", "Logo", "Logo", "Scene1", "Scene1", "map1", "map1", "map1", "map1" })
        {
            stats.GameTook(TimeSpan.FromMilliseconds(scene == "map1" ? 0.5 : 0.1));
            stats.DrawTook(TimeSpan.FromMilliseconds(scene == "map1" ? 3 : 1), scene == "map1" ? 900 : 100, scene == "map1" ? 12 : 3);
            // The arena's frames are finished before the pacer's wait; that part of the present is named too.
            if (scene == "map1") stats.FinishTook(TimeSpan.FromMilliseconds(5));
            stats.ShowTook(TimeSpan.FromMilliseconds(2));
            stats.FrameShown(scene);
        }
        var lines = stats.Summary().Split(Environment.NewLine);
        Assert.StartsWith("frame stats: 6 frames", lines[0]);
        Assert.Contains("resident", lines[0]);
        Assert.Equal(new[] { "Logo", "Scene1", "map1" }, lines.Skip(1).Select(l => l.Split('[', ']')[1]));
        Assert.StartsWith("frame stats [Logo]: 2 frames", lines[1]);
        Assert.StartsWith("frame stats [Scene1]: 1 frames", lines[2]);
        Assert.StartsWith("frame stats [map1]: 3 frames", lines[3]);
        Assert.Contains("game 0.50, picture 3.00", lines[3]);
        Assert.Contains("vertices per picture median 900, batch flushes mean 12.0", lines[3]);
        Assert.Contains("game 0.10, picture 1.00", lines[1]);
        // The finishing time is part of the present: 5 ms + 2 ms = 7. Logo reports no finishing,
        // so its share reads 0.00.
        Assert.Contains("present 7.00 (p95 7.00, finishing before the wait 5.00)", lines[3]);
        Assert.Contains("present 2.00 (p95 2.00, finishing before the wait 0.00)", lines[1]);
    }

    [Fact]
    public void Frames_in_which_the_collector_ran_are_counted_per_scene()
    {
        int collections = 0;
        var stats = new FrameStats(() => collections);
        stats.FrameShown(null);
        // Three collections happen, but the first in map1 falls in its opening frame, so the total
        // is 2, one for each scene.
        foreach (var (scene, collect) in new[] { ("Scene1", false), ("Scene1", true), ("map1", true), ("map1", false), ("map1", true), ("map1", false) })
        {
            if (collect) collections++;
            stats.FrameShown(scene);
        }
        var lines = stats.Summary().Split(Environment.NewLine);
        // The scene change's frame is counted to no scene, its collection included.
        Assert.Contains("; 2 frames with a collection, their longest", lines[0]);
        Assert.Contains("; 1 frames with a collection, their longest", lines[1]);
        Assert.Contains("; 1 frames with a collection, their longest", lines[2]);
    }

    [Fact]
    public void Bytes_per_frame_are_counted_per_scene_from_the_end_of_its_first_second()
    {
        long allocated = 0;
        var stats = new FrameStats(allocated: () => allocated);
        stats.FrameShown(null);
        void Show(string scene, long bytes, int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The counter must rise before FrameShown, since the bytes belong to the frame
                // that call closes.
                allocated += bytes;
                stats.FrameShown(scene);
            }
        }
        // The menu's first second allocates (loading, first textures), then nothing; the arena keeps allocating.
        Show("Scene1", 5000, 3);
        // The settling time runs on the real clock, so the test has to sleep past it; 50 ms is
        // margin.
        Thread.Sleep(FrameStats.Settling + TimeSpan.FromMilliseconds(50));
        Show("Scene1", 0, 4);
        Show("map1", 700, 2);
        Thread.Sleep(FrameStats.Settling + TimeSpan.FromMilliseconds(50));
        Show("map1", 300, 3);
        // Back in the menu its first second is a new one: shown briefly, it adds no settled frames.
        Show("Scene1", 9000, 2);
        var lines = stats.Summary().Split(Environment.NewLine);
        // Neither the 5000 bytes at the start nor the 9000 on return may show, as both fall in a
        // first second.
        Assert.EndsWith("; 0 bytes allocated per frame after its first second", lines[1]);
        Assert.EndsWith("; 300 bytes allocated per frame after its first second", lines[2]);
    }

    [Fact]
    public void A_scene_shown_for_less_than_a_second_says_so()
    {
        var stats = new FrameStats(allocated: () => 0);
        stats.FrameShown(null);
        stats.CacheTook(TimeSpan.FromMilliseconds(4));
        stats.FrameShown("Logo");
        stats.CacheTook(TimeSpan.FromMilliseconds(2));
        stats.FrameShown("Logo");
        var line = stats.Summary().Split(Environment.NewLine)[1];
        Assert.EndsWith("; shown for less than a second", line);
        // The scene change's frame, and its cache pass, are counted to no scene.
        Assert.Contains("cache pass 2.00 (p99 2.00, max 2.00)", line);
    }

    [Fact]
    public void No_frames_say_so()
    {
        var stats = new FrameStats();
        // A single call has no earlier frame of the same scene to follow, so nothing is counted
        // even though a scene is named.
        stats.FrameShown("Logo");
        Assert.Equal("frame stats: no frames", stats.Summary());
    }
}
