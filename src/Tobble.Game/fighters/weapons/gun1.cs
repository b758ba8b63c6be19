using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The blaster: a quick straight shot with a muzzle flash, every 0.55 s while the fire control is held.</summary>
public sealed class gun1 : Behaviour
{
    public AudioSource audio = null!;
    public Template bulletLeft = null!, bulletRight = null!, fireBall = null!;
    public GameObject firebtn = null!, reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? gun1boom;

    private readonly firearm _arm;

    public gun1() => _arm = new firearm(this, armory.gun1, gunfireleft, gunfireright, respawnBullet, reloadguns);

    public override void Start() => audio = _arm.start(firebtn, out posBtnFire);

    public override void Update() => _arm.trigger(firebtn, posBtnFire, ref canfire);

    // The flash and the bolt first, then the bang.
    private void shot(bool right)
    {
        _arm.fire(right, right ? bulletRight : bulletLeft, fireBall, reloadgun);
        firearm.play(audio, gun1boom);
    }

    public void gunfireleft() => shot(false);

    public void gunfireright() => shot(true);

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
