/*
 * Builds a device and a seeded game host on top of it, steps that host by frames or seconds, and
 * deletes the device's data folder on dispose.
 */
using Tobble.Engine.Core;
using Tobble.Engine.Device;

namespace Tobble.Tests.Support;

/// <summary>A headless game on a fresh temporary data folder, for tests.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int seed = 1, string language = "en", bool registerGame = false)
    {
        Device = Device.ForTests(language: language);
        Host = new GameHost(Device, seed);
        // Needed before a game scene is loaded by name; tests that build on NewScene leave it off.
        if (registerGame) Tobble.Game.GameSetup.Register(Host);
    }

    public Device Device { get; }
    public GameHost Host { get; }
    public ProfileFiles Files => Device.Files;
    public string DataFolder => Device.DataFolder;

    public Scene NewScene(string name = "test") => Host.NewEmptyScene(name);
    public void Frames(int n) { for (int i = 0; i < n; i++) Host.StepFrame(); }
    public void Seconds(double s) => Host.RunSeconds(s);

    public void Dispose()
    {
        try { Directory.Delete(Device.DataFolder, recursive: true); } catch { /* temp folders may linger */ }
    }
}
