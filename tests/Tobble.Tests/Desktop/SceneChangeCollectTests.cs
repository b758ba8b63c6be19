using Tobble.Desktop.Window.Pacing;

namespace Tobble.Tests.Desktop;

public class SceneChangeCollectTests
{
    /// <summary>
    /// Frames shown, by the scene each showed (a letter; a dash for none), and the frames after which the memory
    /// is collected: once per change, one frame into the new scene, never for the first scene or for a gap
    /// with no scene.
    /// </summary>
    [Theory]
    [InlineData("LLLMMMAAAM", "....x..x..x")]
    [InlineData("-LL-LMM", "......x.")]
    [InlineData("MAMA", "..xxx")]
    [InlineData("LLLL", ".....")]
    public void Memory_is_collected_one_frame_into_each_new_scene_but_the_first(string frames, string expected)
    {
        var scenes = new Dictionary<char, object>();
        var log = new System.Text.StringBuilder();
        bool collected = false;
        var collect = new SceneChangeCollect(() => collected = true);
        // One more frame after the last, to see whether the last change still collects.
        foreach (char c in frames + "=")
        {
            collected = false;
            object? scene = c == '-' ? null : c == '=' ? (frames[^1] == '-' ? null : scenes[frames[^1]]) : scenes.TryGetValue(c, out var s) ? s : scenes[c] = new object();
            collect.FrameShown(scene);
            log.Append(collected ? 'x' : '.');
        }
        Assert.Equal(expected, log.ToString());
    }
}
