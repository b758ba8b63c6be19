using Tobble.Engine.Core;

namespace Tobble.Game.fighters;

/// <summary>
/// The press test every fighter control reader uses: a control counts as pressed while its height
/// differs, by any amount, from the height the reader saw at its own creation (`btnposition` lifts a
/// pressed control by 6 canvas units). No tolerance: the exact rest height means released.
/// </summary>
public static class press
{
    public static float height(GameObject control) => control.Transform.Position.Y;

    public static bool down(GameObject control, float rest) => control.Transform.Position.Y != rest;
}
