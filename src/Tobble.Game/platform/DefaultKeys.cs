using Tobble.Engine.UI;

namespace Tobble.Game.platform;

/// <summary>
/// The keys and gamepad buttons each action has until the player rebinds them, keyboard first: the first
/// keyboard key fills the controls panel's primary cell, the second its secondary. Only keys the panel shows
/// are here, so nothing presses a control without the player being able to see and change it.
/// </summary>
public static class DefaultKeys
{
    public static readonly string[] Left = { "A", "LEFT", "PAD_LEFT" };
    public static readonly string[] Right = { "D", "RIGHT", "PAD_RIGHT" };
    public static readonly string[] Jump = { "W", "UP", "PAD_A" };
    public static readonly string[] Fire = { "J", "LEFT_CONTROL", "PAD_X", "PAD_RT" };
    /// <summary>The abort dialog in an arena.</summary>
    public static readonly string[] Pause = { "ESCAPE", "PAD_START" };

    public static readonly IReadOnlyDictionary<PlayerAction, string[]> Table = new Dictionary<PlayerAction, string[]>
    {
        [PlayerAction.Left] = Left,
        [PlayerAction.Right] = Right,
        [PlayerAction.Jump] = Jump,
        [PlayerAction.Fire] = Fire,
        [PlayerAction.Pause] = Pause,
    };
}
