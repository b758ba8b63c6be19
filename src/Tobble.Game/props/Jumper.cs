using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.weapons;

namespace Tobble.Game.props;

/// <summary>
/// A loose prop that removes the first "active" object to enter its trigger area, thuds when shot, and
/// splashes and is gone 0.1 s after it first touches water.
/// </summary>
public sealed class Jumper : Behaviour
{
    public bool check;
    public bool flash = true;
    public Template waterwool = null!;
    public AudioClip? kolo;
    public AudioClip? kick;
    public AudioSource audio = null!;

    public override void Start() => audio = GetComponent<AudioSource>()!;

    public override void OnTriggerEnter(Collider2D other)
    {
        if (other.gameObject.Tag != "active" || check) return;
        check = true;
        Destroy(other.gameObject);
        play(kolo);
    }

    public override void OnCollisionEnter(Collision2D collision)
    {
        string tag = collision.gameObject.Tag;
        if (tag == "water") watersplash();
        else if (armory.setsoff(tag, stirs.jumper)) play(kick);
    }

    private void watersplash()
    {
        if (!flash) return;
        Invoke(dest, 0.1f);
        var p = transform.Position;
        for (int i = 0; i < 4; i++) Instantiate(waterwool, new Vector3(p.X, p.Y - 0.2f, -2.3f), Vector3.Zero);
        flash = false;
    }

    private void play(AudioClip? clip)
    {
        audio.Clip = clip;
        audio.Play();
    }

    public void dest() => Destroy(gameObject);
}
