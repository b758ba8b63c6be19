using System.Numerics;
using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.weapons;

namespace Tobble.Game.props;

/// <summary>
/// A big ball: shots and fighters that bump it make it thud; the first touch of water splashes it and it
/// sinks out of the arena 2 s later, rolling on under physics meanwhile.
/// </summary>
public sealed class bigball : Behaviour
{
    public Template waterwool = null!;
    public AudioClip? splash;
    public AudioClip? kick;
    public AudioSource audio = null!;
    public bool flash = true;

    public override void Start() => audio = GetComponent<AudioSource>()!;

    public override void OnCollisionEnter(Collision2D collision)
    {
        string tag = collision.gameObject.Tag;
        if (tag == "water") watersplash();
        else if (tag is "hero" or "bot" || armory.setsoff(tag, stirs.ball)) play(kick);
    }

    private void watersplash()
    {
        if (!flash) return;
        Invoke(dest, 2f);
        play(splash);
        var p = transform.Position;
        for (int i = 0; i < 5; i++) Instantiate(waterwool, new Vector3(p.X, p.Y - 0.2f, -2.3f), Vector3.Zero);
        flash = false;
    }

    private void play(AudioClip? clip)
    {
        audio.Clip = clip;
        audio.Play();
    }

    public void dest() => Destroy(gameObject);
}
