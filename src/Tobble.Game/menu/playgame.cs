/*
 * Activates the assigned panel on a click; with none assigned, nothing happens.
 */
using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Shows a panel, silently.</summary>
public sealed class playgame : Behaviour
{
    public GameObject? visible;

    public override void OnPointerClick() => visible?.SetActive(true);
}
