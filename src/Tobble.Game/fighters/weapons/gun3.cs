/*
 * Binds one weapon's templates, sound and controls to a shared firearm, which receives the four
 * callbacks at construction and gets each shot back through shot. Start fills audio and
 * posBtnFire, which later calls read.
 */
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The grenade launcher: lobs a shell that bursts on whatever it hits first; 1.05 s between shots.</summary>
public sealed class gun3 : Behaviour
{
    public AudioSource audio = null!;
    public Template bulletLeft = null!, bulletRight = null!;
    public GameObject firebtn = null!, reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? gun3boom;

    private readonly firearm _arm;

    /// <summary>
    /// The method delegates are created once here, so Update creates none per frame.
    /// </summary>
    public gun3() => _arm = new firearm(this, armory.gun3, gunfireleft, gunfireright, respawnBullet, reloadguns);

    public override void Start() => audio = _arm.start(firebtn, out posBtnFire);

    public override void Update() => _arm.trigger(firebtn, posBtnFire, ref canfire);

    private void shot(bool right)
    {
        firearm.play(audio, gun3boom);
        // The null sits where gun4 passes its flame template.
        _arm.fire(right, right ? bulletRight : bulletLeft, null, reloadgun);
    }

    public void gunfireleft() => shot(false);

    public void gunfireright() => shot(true);

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
