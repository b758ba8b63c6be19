/*
 * Shows the panel held in visible on a click, then plays click through the AudioSource that Start
 * finds on the same object.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.ui;

/// <summary>Opens a panel with a click.</summary>
public sealed class btnactive : Behaviour
{
    public GameObject? visible;
    public AudioSource? audio;
    public AudioClip? click;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void OnPointerClick()
    {
        visible?.SetActive(true);
        if (click != null) audio?.PlayOneShot(click);
    }
}
