using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>
/// What the hero's four firing weapons share around their shot: the trigger check on the fire control,
/// the shot sound, and the reload indicator they show until shortly before they can fire again.
/// </summary>
public static class trigger
{
    /// <summary>
    /// True when the fire control is held and the weapon is loaded. The weapon then unloads and schedules
    /// its own reload itself: handing its method over here would make a delegate every frame.
    /// </summary>
    public static bool pulled(GameObject firebtn, float rest, bool canfire) => canfire && press.down(firebtn, rest);

    public static void play(AudioSource audio, AudioClip? clip)
    {
        audio.Clip = clip;
        audio.Play();
    }

    /// <summary>Shows the reload indicator and schedules the weapon's own call that hides it.</summary>
    public static void reloading(Behaviour gun, GameObject indicator, Action hide, float seconds)
    {
        indicator.SetActive(true);
        gun.Invoke(hide, seconds);
    }
}
