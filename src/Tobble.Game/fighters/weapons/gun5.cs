/*
 * Fires while the fire control is off its rest height and canfire is set. Update reads the side
 * from the weapon's depth, clears canfire and schedules respawnBullet, then shot plays a bang,
 * spawns the blast and shows the reload sign. Start records the rest height that later presses are
 * compared with.
 */
using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.weapons;

/// <summary>The shotgun: a short, heavy blast that lives a quarter of a second, with one of two bangs.</summary>
public sealed class gun5 : Behaviour
{
    public const float reload = 0.9f;
    /// <summary>
    /// Shorter than reload, so the sign goes out 0.15 s before the next shot is possible.
    /// </summary>
    public const float indicator = 0.75f;

    public AudioSource audio = null!;
    public Template bulletLeft = null!;
    public Template bulletRight = null!;
    public GameObject firebtn = null!;
    public GameObject reloadgun = null!;
    public float posBtnFire;
    public bool canfire = true;
    public AudioClip? boom1;
    public AudioClip? boom2;
    public int i;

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
        i = Rng.Range(1, 3);
        if (i == 1) audio.Clip = boom1;
        if (i == 2) audio.Clip = boom2;
        audio.Play();
        var p = transform.Position;
        // The side is -1 or 1: a weapon at x = 2 puts its blast at 1.25 facing left and 2.75
        // facing right.
        var copy = Instantiate(bullet, new Vector3(p.X + side * 0.75f, p.Y + 0.1f, -1.45f), Vector3.Zero);
        Destroy(copy, 0.25f);
        reloadgun.SetActive(true);
        Invoke(reloadguns, indicator);
    }

    public void respawnBullet() => canfire = true;

    public void reloadguns() => reloadgun.SetActive(false);
}
