using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The grenade launcher: lobs a shell that bursts on whatever it hits first; 1.05 s between shots.</summary>
public sealed class gun3 : Behaviour
{
    public const float reload = 1.05f;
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
        audio.Clip = gun3boom;
        audio.Play();
        var p = transform.Position;
        Instantiate(bullet, new Vector3(p.X + side * 0.05f, p.Y + 0.06f, -1.2f), Vector3.Zero);
        reloadgun.SetActive(true);
        Invoke(reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
