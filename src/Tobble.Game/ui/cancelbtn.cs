using Tobble.Engine.Core;

namespace Tobble.Game.ui;

/// <summary>Closes a panel or dialog.</summary>
public sealed class cancelbtn : Behaviour
{
    public GameObject? visible;

    public override void OnPointerClick() => visible?.SetActive(false);
}
