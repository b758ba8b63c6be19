namespace Tobble.Desktop.Window.Pacing;

/// <summary>
/// When a scene gives way to another, everything the old one built is garbage at once, and the collector
/// would otherwise keep the memory it grew into for the next match, and the one after (a session's memory
/// crept up match by match). So the frame after a new scene's first picture collects everything and hands the
/// free memory back: a scene change's frame is a long one already, and the match is not yet under way. The
/// game's first scene is left alone, for the sake of the first frame.
/// </summary>
internal sealed class SceneChangeCollect
{
    private readonly Action _collect;
    private object? _seen;
    private bool _due;

    public SceneChangeCollect(Action? collect = null) =>
        _collect = collect ?? (static () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true));

    /// <summary>After a frame is shown, with the scene it showed: collects if the frame before was a new scene's first.</summary>
    public void FrameShown(object? scene)
    {
        if (_due)
        {
            _due = false;
            _collect();
        }
        if (scene == _seen) return;
        _due = _seen != null && scene != null;
        _seen = scene ?? _seen;
    }
}
