/*
 * Starts a spin: a click swaps btnplay for btnstop, captions text1 by the language line read from
 * the profile, and shows flag, which fortune checks each frame before turning the disc. The disc
 * then turns until stopfort hides flag.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.UI;
using Tobble.Game.profile;

namespace Tobble.Game.wheel;

/// <summary>The spin button: swaps itself for the stop button and sets the disc turning.</summary>
public sealed class playfort : Behaviour
{
    public const string spinen = "Stop spinning and take the coins";
    public const string spinru = "Останови вращение и забери свой приз";

    public GameObject btnplay = null!;
    public GameObject btnstop = null!;
    public GameObject flag = null!;
    public GameObject text1 = null!;
    public string? pipka;
    public AudioSource? audio;
    public AudioClip? click;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void OnPointerClick()
    {
        pipka = prof.readline(Host.Files, prof.yaz);
        btnplay.SetActive(false);
        if (click != null) audio?.PlayOneShot(click);
        btnstop.SetActive(true);
        // Any value other than these two leaves the label's text as it was.
        if (pipka == "en") text1.GetComponent<Label>()!.text = spinen;
        if (pipka == "ru") text1.GetComponent<Label>()!.text = spinru;
        flag.SetActive(true);
    }
}
