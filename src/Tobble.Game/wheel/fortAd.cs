using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.platform;

namespace Tobble.Game.wheel;

/// <summary>The menu button that opens the lucky-spin wheel; every opening asks for a house card.</summary>
public sealed class fortAd : Behaviour
{
    public GameObject visible = null!;
    public AudioSource? audio;
    public AudioClip? click;
    public string gameId = adsinit.gameId;

    public override void Start()
    {
        audio = GetComponent<AudioSource>();
        adsinit.init(Host.Device.Ads, gameId);
    }

    public override void OnPointerClick()
    {
        visible.SetActive(true);
        // Asked for once the wheel is open, so a card that is due waits until the wheel is closed.
        Find(AdsControl.ObjectName)?.GetComponent<AdsControl>()?.ShowInterstitial();
        if (click != null) audio?.PlayOneShot(click);
    }
}
