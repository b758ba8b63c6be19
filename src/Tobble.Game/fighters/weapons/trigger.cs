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
    /// True when the fire control is held and the weapon is loaded; the weapon is then unloaded, its reload
    /// is scheduled, and <paramref name="right"/> says the side it faces (exactly the right-facing depth).
    /// </summary>
    public static bool pulled(Behaviour gun, GameObject firebtn, float rest, ref bool canfire, Action reloaded, float reload, out bool right)
    {
        right = false;
        if (!press.down(firebtn, rest) || !canfire) return false;
        right = facing.facesright(gun.gameObject);
        canfire = false;
        gun.Invoke(reloaded, reload);
        return true;
    }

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
