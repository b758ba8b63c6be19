using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>Back to the menu. Leaving an arena this way credits nothing, so the entry fee is lost.</summary>
public sealed class backmenu : Behaviour
{
    public override void OnPointerClick()
    {
        // The menu visit is known now: its probe runs while the scene changes.
        platform.probe.begin(Host.Device);
        LoadScene("Scene1");
    }
}
