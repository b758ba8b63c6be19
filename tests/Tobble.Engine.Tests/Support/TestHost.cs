using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Tests.Support;

/// <summary>A headless game on a fresh temporary data folder, for tests. The game's tests compile this
/// file too and add <see cref="RegisterGame"/>; the engine's have no game to register.</summary>
public sealed partial class TestHost : IDisposable
{
    public TestHost(int seed = 1, string language = "en", bool registerGame = false)
    {
        Device = Device.ForTests(language: language);
        Host = new GameHost(Device, seed);
        GameDevice(Device);
        if (registerGame)
        {
            bool registered = false;
            RegisterGame(Host, ref registered);
            if (!registered) throw new InvalidOperationException("these tests have no game to register");
        }
    }

    static partial void RegisterGame(GameHost host, ref bool registered);

    // The game's tests give every device the game's keys, as the game does before any settings are read.
    static partial void GameDevice(Device device);

    public Device Device { get; }
    public GameHost Host { get; }
    public ProfileFiles Files => Device.Files;
    public string DataFolder => Device.DataFolder;

    public Scene NewScene(string name = "test") => Host.NewEmptyScene(name);
    public void Frames(int n) { for (int i = 0; i < n; i++) Host.StepFrame(); }
    public void Seconds(double s) => Host.RunSeconds(s);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, testing it before each frame, and returns how
    /// many frames that took (0 when it already held). Fails the test when it still does not hold after
    /// <paramref name="limit"/> frames.
    /// </summary>
    public int FramesUntil(Func<bool> condition, int limit, string? failure = null) =>
        FramesUntil(condition, limit, () => failure ?? $"the condition did not hold within {limit} frames");

    /// <summary>As above, with a failure message made once the frames have run (to show where things ended).</summary>
    public int FramesUntil(Func<bool> condition, int limit, Func<string> failure)
    {
        for (int frames = 0; frames < limit; frames++)
        {
            if (condition()) return frames;
            Host.StepFrame();
        }
        if (condition()) return limit;
        Assert.Fail(failure());
        return limit;
    }

    public void Dispose()
    {
        try { Directory.Delete(Device.DataFolder, recursive: true); } catch { /* temp folders may linger */ }
        try { File.Delete(Device.DataFolder + ".outside"); } catch { /* as may what a test put beside it */ }
    }
}
