using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The grenade launcher: lobs a shell that bursts on whatever it hits first; 1.05 s between shots.</summary>
public sealed class gun3 : Behaviour
{
    // The delayed calls, made once: a method handed over as it stands becomes a new delegate on every call.
    private Action? _respawnBulletCall;
    private Action? _reloadgunsCall;

    public const float indicator = 0.8f;

    public AudioSource audio = null!;
    public Template bulletLeft = null!;
    public Template bulletRight = null!;
    public GameObject firebtn = null!;
    public GameObject reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? gun3boom;

    public override void Start()
    {
        posBtnFire = press.height(firebtn);
        audio = GetComponent<AudioSource>()!;
    }

    public override void Update()
    {
        if (!trigger.pulled(firebtn, posBtnFire, canfire)) return;
        canfire = false;
        Invoke(_respawnBulletCall ??= respawnBullet, shots.gun3.reload);
        if (facing.facesright(gameObject)) gunfireright();
        else gunfireleft();
    }

    public void gunfireleft() => shot(false, bulletLeft);

    public void gunfireright() => shot(true, bulletRight);

    private void shot(bool right, Template bullet)
    {
        trigger.play(audio, gun3boom);
        shots.gun3.fire(this, right, bullet);
        trigger.reloading(this, reloadgun, _reloadgunsCall ??= reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
