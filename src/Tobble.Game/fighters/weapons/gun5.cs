using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The shotgun: a short, heavy blast that lives a quarter of a second, with one of two bangs.</summary>
public sealed class gun5 : Behaviour
{
    public AudioSource audio = null!;
    public Template bulletLeft = null!, bulletRight = null!;
    public GameObject firebtn = null!, reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? boom1, boom2;
    public int i;

    private readonly firearm _arm;

    public gun5() => _arm = new firearm(this, armory.gun5, gunfireleft, gunfireright, respawnBullet, reloadguns);

    public override void Start() => audio = _arm.start(firebtn, out posBtnFire);

    public override void Update() => _arm.trigger(firebtn, posBtnFire, ref canfire);

    // One of the two bangs, drawn for every shot.
    private void shot(bool right)
    {
        i = Rng.Range(1, 3);
        firearm.play(audio, i == 1 ? boom1 : boom2);
        _arm.fire(right, right ? bulletRight : bulletLeft, null, reloadgun);
    }

    public void gunfireleft() => shot(false);

    public void gunfireright() => shot(true);

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
