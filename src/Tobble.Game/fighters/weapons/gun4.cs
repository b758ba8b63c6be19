using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The rocket tube: a bouncing bomb that bursts on fighters; the bomb ends by its own timer.</summary>
public sealed class gun4 : Behaviour
{
    public const float reload = 1.2f;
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
        if (!press.down(firebtn, posBtnFire) || !canfire) return;
        if (!facing.facesright(gameObject))
        {
            canfire = false;
            Invoke(respawnBullet, reload);
            gunfireleft();
        }
        if (facing.facesright(gameObject))
        {
            canfire = false;
            Invoke(respawnBullet, reload);
            gunfireright();
        }
    }

    public void gunfireleft() => shot(-1, fireBall, bulletLeft);

    public void gunfireright() => shot(1, fireBall2, bulletRight);

    private void shot(float side, Template muzzle, Template bullet)
    {
        audio.Clip = gun4boom;
        audio.Play();
        var p = transform.Position;
        var flash = Instantiate(muzzle, new Vector3(p.X + side * 0.5f, p.Y + 0.05f, -1.45f), Vector3.Zero);
        Instantiate(bullet, new Vector3(p.X + side * 0.76f, p.Y + 0.05f, -1.2f), Vector3.Zero);
        Destroy(flash, 0.25f);
        reloadgun.SetActive(true);
        Invoke(reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
