using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The blaster: a quick straight shot with a muzzle flash, every 0.55 s while the fire control is held.</summary>
public sealed class gun1 : Behaviour
{
    public const float reload = 0.55f;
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

    public void gunfireleft() => shot(-1, bulletLeft);

    public void gunfireright() => shot(1, bulletRight);

    private void shot(float side, Template bullet)
    {
        var p = transform.Position;
        var flash = Instantiate(fireBall, new Vector3(p.X + side * 0.5f, p.Y + 0.07f, -1.45f), Vector3.Zero);
        var copy = Instantiate(bullet, new Vector3(p.X + side * 1.0f, p.Y + 0.07f, -1.2f), Vector3.Zero);
        Destroy(copy, 0.36f);
        Destroy(flash, 0.07f);
        audio.Clip = gun1boom;
        audio.Play();
        reloadgun.SetActive(true);
        Invoke(reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
