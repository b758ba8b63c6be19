using Tobble.Engine.Audio;
using Tobble.Engine.Device;
using Tobble.Engine.UI;

namespace Tobble.Engine.Core;

/// <summary>
/// The running game: the scene registry, the current scene and the fixed-rate loop. The frame's order is
/// written once, on <see cref="Behaviour"/>. Drawing is the window's business and happens after the frame.
/// </summary>
public sealed class GameHost
{
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private string? _pendingLoad;
    private double _stepAccumulator;
    private double _frameAccumulator;
    private long _nextObjectId;
    private Scene? _scene;

    /// <summary>At most this many game frames are caught up per real update, so a stall never spirals.</summary>
    public const int MaxCatchUpFrames = 5;

    public GameHost(Device.Device device, int? seed = null)
    {
        Device = device;
        Rng = new Rng(seed);
        Invoker = new Invoker { Clock = () => Time.time };
        Ui = new UiInput(this);
    }

    public Time Time { get; } = new();
    public Rng Rng { get; }
    public Invoker Invoker { get; }
    public Device.Device Device { get; }
    public UiInput Ui { get; }
    /// <summary>The window's shape, which the canvas's anchors and the cameras' views follow.</summary>
    public Graphics.ScreenShape Screen { get; } = new();
    public ProfileFiles Files => Device.Files;

    /// <summary>Set by a quit button; the host ends the run after the frame.</summary>
    public bool QuitRequested { get; private set; }

    public Scene Scene => _scene ?? throw new InvalidOperationException("no scene is loaded");
    public bool HasScene => _scene != null;
    public string? PendingSceneLoad => _pendingLoad;

    private readonly Dictionary<string, Action<bool>> _switches = new();

    /// <summary>
    /// Sets up a named on/off hook that automation and tools may throw (the game's autopilot, say); a later
    /// one of the same name replaces the earlier.
    /// </summary>
    public void SetSwitch(string name, Action<bool> flip) => _switches[name] = flip;

    /// <summary>The hook of that name, or null when nothing in this run has set one up.</summary>
    public Action<bool>? Switch(string name) => _switches.TryGetValue(name, out var flip) ? flip : null;

    /// <summary>Raised after a scene is built, with its name (automation waits on it).</summary>
    public event Action<Scene>? SceneLoaded;

    internal long NextObjectId() => _nextObjectId++;

    /// <summary>Counts changes that the physics world must follow (see <see cref="Transform.Version"/>).</summary>
    internal long ChangeStamp { get; private set; }

    internal long NextStamp() => ++ChangeStamp;

    public void Register(string sceneName, Action<Scene> build) => _builders[sceneName] = build;
    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);
    public IEnumerable<string> SceneNames => _builders.Keys;

    /// <summary>Asks for a scene load; it happens after the current frame so the caller's handler finishes first.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.WarnOnce("scene:" + name, $"no scene named \"{name}\"");
            return;
        }
        _pendingLoad = name;
    }

    /// <summary>Loads a scene at once; for start-up and tests, never from inside a frame.</summary>
    public Scene LoadSceneNow(string name)
    {
        _pendingLoad = null;
        var survivors = _scene?.Unload() ?? new List<GameObject>();
        Ui.Reset();
        var scene = new Scene(this, name);
        _scene = scene;
        foreach (var s in survivors) scene.Adopt(s);
        Time.timeSinceSceneLoad = 0;
        _stepAccumulator = 0;
        if (_builders.TryGetValue(name, out var build)) build(scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>An empty scene for tests and tools.</summary>
    public Scene NewEmptyScene(string name = "test")
    {
        if (!_builders.ContainsKey(name)) _builders[name] = _ => { };
        return LoadSceneNow(name);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Advances real time: runs as many fixed frames as have come due (capped). Returns how many ran.</summary>
    public int Advance(double realSeconds)
    {
        _frameAccumulator += realSeconds;
        int ran = 0;
        while (_frameAccumulator >= Time.FrameTime - 1e-9 && ran < MaxCatchUpFrames)
        {
            _frameAccumulator -= Time.FrameTime;
            StepFrame();
            ran++;
        }
        if (ran == MaxCatchUpFrames) _frameAccumulator = Math.Min(_frameAccumulator, Time.FrameTime);
        return ran;
    }

    /// <summary>Runs one game frame of 1/60 s, in the order written on <see cref="Behaviour"/>.</summary>
    public void StepFrame()
    {
        var scene = Scene;
        Time.frameCount++;
        Time.deltaTime = Time.FrameTime;

        RunStarts(scene);
        Ui.DispatchQueued();
        if (scene.Paused)
        {
            PausedFrame(scene);
            return;
        }

        // A frame (1/60 s) is shorter than a step (1/50 s) and the remainder is always under a step, so a
        // frame holds one step or none: five steps in every six frames.
        _stepAccumulator += Time.FrameTime;
        if (_stepAccumulator >= Time.StepTime - 1e-9)
        {
            _stepAccumulator -= Time.StepTime;
            PhysicsStep(scene);
        }

        RunStarts(scene);
        var behaviours = scene.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsLive) b.Update();
        }

        Time.time += Time.FrameTime;
        Time.timeSinceSceneLoad += Time.FrameTime;
        AudioSource.AdvanceAll(scene, Time.FrameTime);

        Invoker.RunDue(Time.time);
        scene.QueueDueTimedDestroys(Time.time);
        scene.FlushDestroys();

        if (_pendingLoad != null) LoadAndStart(_pendingLoad);
    }

    /// <summary>
    /// A load asked for during a frame. The new scene's behaviours start at once, not at the next frame's first
    /// start point: nothing runs between the two, and the picture drawn before the next frame then shows the
    /// scene as its starts leave it (hats worn, hidden controls hidden) rather than as its builder made it.
    /// </summary>
    private void LoadAndStart(string name) => RunStarts(LoadSceneNow(name));

    private void PhysicsStep(Scene scene)
    {
        Time.InFixedStep = true;
        Time.deltaTime = Time.StepTime;
        RunStarts(scene);
        var list = scene.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsLive) b.FixedUpdate();
        }
        scene.Physics.Step(Time.StepTime);
        Time.stepCount++;
        Time.InFixedStep = false;
        Time.deltaTime = Time.FrameTime;
        scene.Physics.DispatchContacts();
    }

    /// <summary>
    /// A frame of a paused scene: the input has reached the controls; only behaviours that run while paused
    /// update, game time stands, and only the sounds started during the pause (a button's click) play on.
    /// </summary>
    private void PausedFrame(Scene scene)
    {
        Time.deltaTime = 0;
        var behaviours = scene.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.IsLive && b.UpdateWhilePaused) b.Update();
        }
        AudioSource.AdvanceAll(scene, Time.FrameTime);
        scene.FlushDestroys();
        if (_pendingLoad != null) LoadAndStart(_pendingLoad);
    }

    private static void RunStarts(Scene scene)
    {
        var list = scene.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.Started && b.IsLive) b.StartOnce();
        }
    }

    /// <summary>Runs frames until the predicate holds or the game seconds run out; true if it held.</summary>
    public bool RunUntil(Func<bool> done, double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / Time.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            StepFrame();
        }
        return done();
    }

    public void RunSeconds(double seconds)
    {
        int frames = (int)Math.Round(seconds / Time.FrameTime);
        for (int i = 0; i < frames; i++) StepFrame();
    }
}
