using Tobble.Engine.Core;
using Tobble.Game.platform;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// The button of the advert offer over the extra hats. Accepting asks for an interstitial and unlocks the
/// hats for good in the same press: nothing the advert reports is awaited, so a skipped or failed advert
/// unlocks them just the same.
/// </summary>
public sealed class adhat : Behaviour
{
    public GameObject? adhat2;
    public string gameId = adsinit.gameId;

    public override void Start() => adsinit.init(Host.Device.Ads, gameId);

    public override void OnPointerClick()
    {
        AdsControl.Show(Scene);
        openhats();
    }

    public void openhats()
    {
        prof.write(Host.Files, prof.dop, "1");
        adhat2?.SetActive(false);
    }
}
