/*
 * Each click plays the clip through the source found at start.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.menu;

/// <summary>A control that only clicks.</summary>
public sealed class justsound : Behaviour
{
    public AudioSource? audio;
    public AudioClip? click;

    public override void Start() => audio = GetComponent<AudioSource>();

    public override void OnPointerClick()
    {
        // With no clip or source, the click is silent.
        if (click != null) audio?.PlayOneShot(click);
    }
}
