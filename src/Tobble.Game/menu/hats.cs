using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.profile;

namespace Tobble.Game.menu;

/// <summary>
/// A hat button of the wardrobe: puts its hat on the menu's hero at once and stores the choice, from which
/// the hero in the arena takes the hat it wears. It stores only into an existing "/hat.txt": the menu
/// start-up is the one place that creates profile files.
/// </summary>
public sealed class hats : Behaviour
{
    public int hat;
    public GameObject? hat1, hat2, hat3, hat4, hat5, hat6, hat7, hat8, hat9, hat10, hat11;
    public AudioSource? audio;
    public AudioClip? click;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void OnPointerClick()
    {
        var rack = new[] { hat1, hat2, hat3, hat4, hat5, hat6, hat7, hat8, hat9, hat10, hat11 };
        if (menucamera.wear(hat, rack) && prof.exists(Host.Files, prof.hat))
            prof.write(Host.Files, prof.hat, hat);
        if (click != null) audio?.PlayOneShot(click);
    }
}
