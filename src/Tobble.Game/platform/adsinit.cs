using Tobble.Engine.Device;

namespace Tobble.Game.platform;

/// <summary>How the game's behaviours bring up the advertising service.</summary>
public static class adsinit
{
    /// <summary>The advertising service's game identifier, seven digits, set per build.</summary>
    public const string gameId = "4127305";

    /// <summary>Release builds never ask for test adverts.</summary>
    public const bool testMode = false;

    /// <summary>Initialises the service when this device supports it; otherwise does nothing.</summary>
    public static void init(AdsService ads, string id)
    {
        if (ads.IsSupported) ads.Initialize(id, testMode);
    }
}
