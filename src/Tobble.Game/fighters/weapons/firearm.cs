using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>
/// The cycle the hero's four firing weapons share, held by each of them: a shot when the fire control is
/// held and the weapon is loaded, toward the side its own depth gives, then the reload and the reload
/// indicator its armory row times. The weapon keeps the fields the game's rules give it and hands them in;
/// what tells the weapons apart (which flash, which sound) stays in the weapon.
/// </summary>
public sealed class firearm
{
    private readonly Behaviour _gun;
    private readonly weapon _row;
    private readonly shot _shot;
    // The weapon's own methods, made into delegates once: a method handed over as it stands is a new delegate
    // each time, and the trigger check runs every frame.
    private readonly Action _gunfireleft, _gunfireright, _respawnBullet, _reloadguns;

    public firearm(Behaviour gun, weapon row, Action gunfireleft, Action gunfireright, Action respawnBullet, Action reloadguns)
    {
        _gun = gun;
        _row = row;
        _shot = row.heroshot ?? throw new ArgumentException(row.outfit + " fires no shot", nameof(row));
        _gunfireleft = gunfireleft;
        _gunfireright = gunfireright;
        _respawnBullet = respawnBullet;
        _reloadguns = reloadguns;
    }

    /// <summary>On creation: notes the fire control's rest height and hands back the weapon's sound source.</summary>
    public AudioSource start(GameObject firebtn, out float rest)
    {
        rest = press.rest(firebtn);
        return _gun.GetComponent<AudioSource>()!;
    }

    /// <summary>
    /// The trigger check, every frame: when the fire control is held and the weapon loaded, unloads it,
    /// schedules its reload and fires through the weapon's <c>gunfireleft</c> or <c>gunfireright</c>, by the
    /// side the weapon reads from its own depth.
    /// </summary>
    public void trigger(GameObject firebtn, float rest, ref bool canfire)
    {
        if (!canfire || !press.down(firebtn, rest)) return;
        canfire = false;
        _gun.Invoke(_respawnBullet, _shot.reload);
        if (facing.facesright(_gun.gameObject)) _gunfireright();
        else _gunfireleft();
    }

    /// <summary>Spawns the shot (and its flash), then shows the reload indicator until the row's indicator time.</summary>
    public void fire(bool right, Template bullet, Template? muzzle, GameObject reloadgun)
    {
        _shot.fire(_gun, right, bullet, muzzle);
        reloadgun.SetActive(true);
        _gun.Invoke(_reloadguns, _row.indicator);
    }

    public static void play(AudioSource audio, AudioClip? clip)
    {
        audio.Clip = clip;
        audio.Play();
    }
}
