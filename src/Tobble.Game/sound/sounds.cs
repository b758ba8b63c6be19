using Tobble.Engine.Audio;

namespace Tobble.Game.sound;

/// <summary>
/// The game's whole sound library, synthesised by our own code. Each clip is made the first time it
/// is asked for and kept for the rest of the run; the names are those of the clip fields the scenes
/// fill in (a weapon's <c>gun1boom</c>, a fighter's <c>damage</c>, the referee's <c>winer</c>...).
/// </summary>
public static class sounds
{
    static readonly Lazy<AudioClip> _click = make(nameof(click), sfx.click);
    static readonly Lazy<AudioClip> _wheeltick = make(nameof(wheeltick), sfx.wheeltick);
    static readonly Lazy<AudioClip> _gun1boom = make(nameof(gun1boom), sfx.gun1boom);
    static readonly Lazy<AudioClip> _gun3boom = make(nameof(gun3boom), sfx.gun3boom);
    static readonly Lazy<AudioClip> _gun4boom = make(nameof(gun4boom), sfx.gun4boom);
    static readonly Lazy<AudioClip> _gun5boom1 = make(nameof(gun5boom1), sfx.gun5boom1);
    static readonly Lazy<AudioClip> _gun5boom2 = make(nameof(gun5boom2), sfx.gun5boom2);
    static readonly Lazy<AudioClip> _gun7boom1 = make(nameof(gun7boom1), sfx.gun7boom1);
    static readonly Lazy<AudioClip> _blast1 = make(nameof(blast1), () => sfx.blast(1));
    static readonly Lazy<AudioClip> _blast2 = make(nameof(blast2), () => sfx.blast(2));
    static readonly Lazy<AudioClip> _blast3 = make(nameof(blast3), () => sfx.blast(3));
    static readonly Lazy<AudioClip> _blast4 = make(nameof(blast4), () => sfx.blast(4));
    static readonly Lazy<AudioClip> _blast5 = make(nameof(blast5), () => sfx.blast(5));
    static readonly Lazy<AudioClip> _damage = make(nameof(damage), sfx.damage);
    static readonly Lazy<AudioClip> _dead = make(nameof(dead), sfx.dead);
    static readonly Lazy<AudioClip> _splash = make(nameof(splash), sfx.splash);
    static readonly Lazy<AudioClip> _starsound = make(nameof(starsound), sfx.starsound);
    static readonly Lazy<AudioClip> _endstarsound = make(nameof(endstarsound), sfx.endstarsound);
    static readonly Lazy<AudioClip> _winer = make(nameof(winer), sfx.winer);
    static readonly Lazy<AudioClip> _lose = make(nameof(lose), sfx.lose);
    static readonly Lazy<AudioClip> _kick = make(nameof(kick), sfx.kick);
    static readonly Lazy<AudioClip> _kolo = make(nameof(kolo), sfx.kolo);
    static readonly Lazy<AudioClip> _chest = make(nameof(chest), sfx.chest);
    // Made when first played: the window makes it on a background thread, so no frame waits for it.
    static readonly Lazy<AudioClip> _music = new(() => new AudioClip(nameof(music), synth.samples(tune.length), tune.render, synth.rate));

    // Every clip but the music, in the library's order.
    static readonly Lazy<AudioClip>[] _effects =
    [
        _click, _wheeltick, _gun1boom, _gun3boom, _gun4boom, _gun5boom1, _gun5boom2, _gun7boom1, _blast1, _blast2, _blast3,
        _blast4, _blast5, _damage, _dead, _splash, _starsound, _endstarsound, _winer, _lose, _kick, _kolo, _chest,
    ];

    /// <summary>A button press; every panel button and the fortune wheel's buttons play it.</summary>
    public static AudioClip click => _click.Value;

    /// <summary>A peg of the fortune wheel ticking past the pointer; the wheel's buttons themselves play <see cref="click"/>.</summary>
    public static AudioClip wheeltick => _wheeltick.Value;

    /// <summary>Weapon 1's shot.</summary>
    public static AudioClip gun1boom => _gun1boom.Value;

    /// <summary>Weapon 3's shot.</summary>
    public static AudioClip gun3boom => _gun3boom.Value;

    /// <summary>Weapon 4's shot.</summary>
    public static AudioClip gun4boom => _gun4boom.Value;

    /// <summary>Weapon 5's first shot sound (its <c>boom1</c>).</summary>
    public static AudioClip gun5boom1 => _gun5boom1.Value;

    /// <summary>Weapon 5's second shot sound (its <c>boom2</c>).</summary>
    public static AudioClip gun5boom2 => _gun5boom2.Value;

    /// <summary>Weapon 7's swing (its <c>boom1</c>).</summary>
    public static AudioClip gun7boom1 => _gun7boom1.Value;

    /// <summary>First of the five blasts a burst fragment draws from (its <c>boom1</c>).</summary>
    public static AudioClip blast1 => _blast1.Value;

    /// <summary>Second blast (a fragment's <c>boom2</c>).</summary>
    public static AudioClip blast2 => _blast2.Value;

    /// <summary>Third blast (a fragment's <c>boom3</c>).</summary>
    public static AudioClip blast3 => _blast3.Value;

    /// <summary>Fourth blast (a fragment's <c>boom4</c>).</summary>
    public static AudioClip blast4 => _blast4.Value;

    /// <summary>Fifth blast (a fragment's <c>boom5</c>).</summary>
    public static AudioClip blast5 => _blast5.Value;

    /// <summary>A fighter taking a hit.</summary>
    public static AudioClip damage => _damage.Value;

    /// <summary>A fighter dying.</summary>
    public static AudioClip dead => _dead.Value;

    /// <summary>A fighter or prop falling into water.</summary>
    public static AudioClip splash => _splash.Value;

    /// <summary>Star mode starting.</summary>
    public static AudioClip starsound => _starsound.Value;

    /// <summary>Star mode ending.</summary>
    public static AudioClip endstarsound => _endstarsound.Value;

    /// <summary>The win jingle.</summary>
    public static AudioClip winer => _winer.Value;

    /// <summary>The loss jingle.</summary>
    public static AudioClip lose => _lose.Value;

    /// <summary>A prop struck by a shot or a fighter: the big ball's bounce.</summary>
    public static AudioClip kick => _kick.Value;

    /// <summary>A loose prop swallowing an "active" object.</summary>
    public static AudioClip kolo => _kolo.Value;

    /// <summary>A coin chest bursting into coins.</summary>
    public static AudioClip chest => _chest.Value;

    /// <summary>The looping menu and arena music.</summary>
    public static AudioClip music => _music.Value;

    /// <summary>Every clip of the library, the music last.</summary>
    public static IEnumerable<AudioClip> All
    {
        get
        {
            foreach (var clip in _effects) yield return clip.Value;
            yield return music;
        }
    }

    /// <summary>
    /// Synthesises every sound effect not yet made on a background thread. A clip is otherwise made the first time it
    /// plays, which in a fight means a frame stalled by the synthesis and the collection of its buffers; the
    /// window starts this once its first frame is shown. Each clip makes its own seeded noise, so the order
    /// or thread it is made on changes no sample, and one still being made is waited for, never made twice.
    /// </summary>
    public static void warm()
    {
        // The music is left out: the window makes it on its own thread once it is switched on, and a player
        // who keeps it off should not carry its megabytes.
        var t = new Thread(() =>
        {
            foreach (var clip in _effects) _ = clip.Value;
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "sound warm-up",
        };
        t.Start();
    }

    static Lazy<AudioClip> make(string name, Func<float[]> render) => new(() => new AudioClip(name, render(), synth.rate));
}
