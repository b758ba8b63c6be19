using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Shows the data folder in the system's file manager (the About panel's button).</summary>
public sealed class openfolder : Behaviour
{
    public override void OnPointerClick() => Host.Device.OpenFolder(Host.Device.DataFolder);
}
