using Tobble.Engine.Core;

namespace Tobble.Tests.Support;

/// <summary>The game's half of the shared test host: <c>registerGame</c> puts every scene of the game in.</summary>
public sealed partial class TestHost
{
    static partial void GameDevice(Tobble.Engine.Device.Device device) => device.DefaultKeys = Tobble.Game.platform.DefaultKeys.Table;

    static partial void RegisterGame(GameHost host, ref bool registered)
    {
        Tobble.Game.GameSetup.Register(host);
        registered = true;
    }
}
