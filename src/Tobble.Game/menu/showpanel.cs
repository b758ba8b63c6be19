using Tobble.Engine.Core;
using Tobble.Game.platform;

namespace Tobble.Game.menu;

/// <summary>Opens a panel, with a house card in front of it when one is due.</summary>
public sealed class showpanel : Behaviour
{
    public GameObject? visible;

    public override void OnPointerClick()
    {
        Find(AdsControl.ObjectName)?.GetComponent<AdsControl>()?.ShowInterstitial();
        visible?.SetActive(true);
    }
}
