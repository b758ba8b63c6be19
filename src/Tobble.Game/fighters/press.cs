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

    /// <summary>
    /// The height the control has when nobody holds it. A reader made while the control is held (a weapon
    /// taken for the first time with the fire key down) that noted the height it saw would take the lifted
    /// height for rest, and from then on count the control pressed only while it is let go.
    /// </summary>
    public static float rest(GameObject control) =>
        height(control) - (control.GetComponent<btnposition>() is { held: > 0 } b ? b.held * btnposition.lift : 0);

    public static bool down(GameObject control, float rest) => control.Transform.Position.Y != rest;
}
