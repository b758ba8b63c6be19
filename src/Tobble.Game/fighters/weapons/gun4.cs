using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The rocket tube: a bouncing bomb that bursts on fighters; the bomb ends by its own timer.</summary>
public sealed class gun4 : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _respawnBulletCall;
    private Action? _reloadgunsCall;

    public const float indicator = 1.11f;

    public AudioSource audio = null!;
    public Template bulletLeft = null!;
    public Template bulletRight = null!;
    public Template fireBall = null!;
    public Template fireBall2 = null!;
    public GameObject firebtn = null!;
    public GameObject reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? gun4boom;

    public override void Start()
    {
        posBtnFire = press.height(firebtn);
        audio = GetComponent<AudioSource>()!;
    }

    public override void Update()
    {
        if (!trigger.pulled(firebtn, posBtnFire, canfire)) return;
        canfire = false;
        Invoke(_respawnBulletCall ??= respawnBullet, shots.gun4.reload);
        if (facing.facesright(gameObject)) gunfireright();
        else gunfireleft();
    }

    public void gunfireleft() => shot(false, fireBall, bulletLeft);

    public void gunfireright() => shot(true, fireBall2, bulletRight);

    private void shot(bool right, Template muzzle, Template bullet)
    {
        trigger.play(audio, gun4boom);
        shots.gun4.fire(this, right, bullet, muzzle);
        trigger.reloading(this, reloadgun, _reloadgunsCall ??= reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
