using Tobble.Engine.Core;

namespace Tobble.Game;

/// <summary>Registers every scene of the game with the engine.</summary>
public static class GameSetup
{
    /// <summary>The scene the game opens with.</summary>
    public const string OpeningScene = "Logo";

    public static void Register(GameHost game)
    {
        // Before anything reads the player's settings, which fill unset keys from these.
        game.Device.DefaultKeys = platform.DefaultKeys.Table;
        foreach (var (name, build) in scenes.SceneList.All) game.Register(name, build);
        platform.rewardedvideo.Install(game);
        match.autopilot.Install(game);
    }
}
