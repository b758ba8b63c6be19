using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.wheel;

/// <summary>
/// The stop button. The disc runs on for half a second after the press, then stands still and the
/// pointer drops onto it; the prize panel follows 1.1 s later.
/// </summary>
public sealed class stopfort : Behaviour
{
    public const float delay = 0.5f;
    public const float panelDelay = 1.1f;

    public AudioSource? audio;
    public AudioClip? click;
    public GameObject flag = null!;
    public GameObject arrow = null!;
    public GameObject success = null!;
    public GameObject thisbtn = null!;
    /// <summary>Ready to stop; false from the stop until the prize panel is up.</summary>
    public bool pizda = true;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void OnPointerClick()
    {
        Invoke(after3second, delay);
        thisbtn.SetActive(false);
    }

    public void after3second()
    {
        if (!pizda) return;
        flag.SetActive(false);
        arrow.SetActive(true);
        Invoke(show, panelDelay);
        pizda = false;
        if (click != null) audio?.PlayOneShot(click);
    }

    public void show()
    {
        success.SetActive(true);
        pizda = true;
    }
}
