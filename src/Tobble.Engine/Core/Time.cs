namespace Tobble.Engine.Core;

/// <summary>
/// Game time. Frames run at a fixed 60 per second and physics steps at 0.02 s whatever the display does,
/// because the game's per-frame odds and per-frame turns assume a fixed frame rate.
/// </summary>
public sealed class Time
{
    public const float FrameTime = 1f / 60f;
    public const float StepTime = 0.02f;

    /// <summary>Seconds of this frame, or of this physics step inside a physics step.</summary>
    public float deltaTime { get; internal set; } = FrameTime;
    public float fixedDeltaTime => StepTime;
    /// <summary>Game seconds since the run started.</summary>
    public double time { get; internal set; }
    public long frameCount { get; internal set; }
    public long stepCount { get; internal set; }
    /// <summary>Game seconds since the current scene was loaded.</summary>
    public double timeSinceSceneLoad { get; internal set; }
    public bool InFixedStep { get; internal set; }
}
