namespace Tobble.Engine.Device;

public enum ShowResult { Finished, Skipped, Failed }

/// <summary>
/// The advertising service as the game sees it. A desktop has no ad network, so rewarded videos are our
/// own short overlay: the game registers a presenter that shows it and reports finished or skipped.
/// </summary>
public sealed class AdsService
{
    public bool IsSupported { get; set; } = true;
    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }
    /// <summary>False turns every placement "not ready" (a setting, and a way to test that path).</summary>
    public bool VideosAvailable { get; set; } = true;

    /// <summary>Shows the video for a placement and calls back with the result; set by the game.</summary>
    public Action<string, Action<ShowResult>>? Presenter { get; set; }

    /// <summary>The one placement the presenter shows; set by the game with it, and any other is never ready.</summary>
    public string? Placement { get; set; }

    public bool IsShowing { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = IsSupported;
    }

    public bool IsReady(string placementId) =>
        IsSupported && IsInitialized && VideosAvailable && !IsShowing && Presenter != null && placementId == Placement;

    public void Show(string placementId, Action<ShowResult> onFinish)
    {
        if (!IsReady(placementId) || Presenter == null)
        {
            onFinish(ShowResult.Failed);
            return;
        }
        IsShowing = true;
        Presenter(placementId, result =>
        {
            IsShowing = false;
            onFinish(result);
        });
    }
}
