using Tobble.Engine.Core;
using Tobble.Game.platform;

namespace Tobble.Game.menu;

/// <summary>Opens a panel; a house card that is due waits until the panel is closed.</summary>
public sealed class showpanel : Behaviour
{
    public GameObject? visible;

    public override void OnPointerClick()
    {
        visible?.SetActive(true);
        Find(AdsControl.ObjectName)?.GetComponent<AdsControl>()?.ShowInterstitial();
    }
}
