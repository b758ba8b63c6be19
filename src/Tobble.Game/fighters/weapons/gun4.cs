using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The rocket tube: a bouncing bomb that bursts on fighters; the bomb ends by its own timer.</summary>
public sealed class gun4 : Behaviour
{
    public AudioSource audio = null!;
    public Template bulletLeft = null!, bulletRight = null!, fireBall = null!, fireBall2 = null!;
    public GameObject firebtn = null!, reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? gun4boom;

    private readonly firearm _arm;

    public gun4() => _arm = new firearm(this, armory.gun4, gunfireleft, gunfireright, respawnBullet, reloadguns);

    public override void Start() => audio = _arm.start(firebtn, out posBtnFire);

    public override void Update() => _arm.trigger(firebtn, posBtnFire, ref canfire);

    // The flame goes out on the side fired to.
    private void shot(bool right)
    {
        firearm.play(audio, gun4boom);
        _arm.fire(right, right ? bulletRight : bulletLeft, right ? fireBall2 : fireBall, reloadgun);
    }

    public void gunfireleft() => shot(false);

    public void gunfireright() => shot(true);

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
