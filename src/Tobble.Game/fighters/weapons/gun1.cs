using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The blaster: a quick straight shot with a muzzle flash, every 0.55 s while the fire control is held.</summary>
public sealed class gun1 : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _respawnBulletCall;
    private Action? _reloadgunsCall;

    public const float indicator = 0.45f;

    public AudioSource audio = null!;
    public Template bulletLeft = null!;
    public Template bulletRight = null!;
    public Template fireBall = null!;
    public GameObject firebtn = null!;
    public GameObject reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? gun1boom;

    public override void Start()
    {
        posBtnFire = press.height(firebtn);
        audio = GetComponent<AudioSource>()!;
    }

    public override void Update()
    {
        if (!trigger.pulled(firebtn, posBtnFire, canfire)) return;
        canfire = false;
        Invoke(_respawnBulletCall ??= respawnBullet, shots.gun1.reload);
        if (facing.facesright(gameObject)) gunfireright();
        else gunfireleft();
    }

    public void gunfireleft() => shot(false, bulletLeft);

    public void gunfireright() => shot(true, bulletRight);

    private void shot(bool right, Template bullet)
    {
        shots.gun1.fire(this, right, bullet, fireBall);
        trigger.play(audio, gun1boom);
        trigger.reloading(this, reloadgun, _reloadgunsCall ??= reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
