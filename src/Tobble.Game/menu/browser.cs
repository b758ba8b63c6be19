using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>
/// Moves between menu pages: shows one, hides two others, and shows or hides the hero figure depending
/// on whether the page has room for it.
/// </summary>
public sealed class browser : Behaviour
{
    public GameObject? visible;
    public GameObject? notvisible;
    public GameObject? notvisible2;
    public GameObject? hero;
    public bool ishero;
    public AudioSource? audio;
    public AudioClip? click;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void OnPointerClick()
    {
        hero?.SetActive(ishero);
        visible?.SetActive(true);
        notvisible?.SetActive(false);
        notvisible2?.SetActive(false);
        if (click != null) audio?.PlayOneShot(click);
    }
}
