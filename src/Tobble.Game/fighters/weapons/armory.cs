using Tobble.Engine.Audio;
using Tobble.Engine.Core;
using Tobble.Game.sound;

namespace Tobble.Game.fighters.weapons;

/// <summary>Which props, besides those every shot sets off (barrels, birds, pigs), a shot tag stirs.</summary>
[Flags]
public enum stirs
{
    none = 0,
    /// <summary>Opens the coin chest.</summary>
    chest = 1,
    /// <summary>Makes the big ball thud.</summary>
    ball = 2,
    /// <summary>Makes the loose jumper prop thud.</summary>
    jumper = 4,
}

/// <summary>The tag a weapon's shots bear for one side, and what else that tag sets off.</summary>
public sealed record shottag(string tag, stirs props);

/// <summary>How a weapon's shot flies and looks: the template kit builds it from this.</summary>
public enum flight
{
    /// <summary>No shot: the weapon's own object does the hurting (the axe).</summary>
    none,
    /// <summary>A quick straight bolt.</summary>
    bolt,
    /// <summary>A short, heavy straight blast.</summary>
    blast,
    /// <summary>A shell that drops and bursts on anything.</summary>
    shell,
    /// <summary>A bouncing bomb that bursts on fighters.</summary>
    bomb,
}

/// <summary>A weapon's muzzle flash.</summary>
public enum muzzle
{
    none,
    /// <summary>One round flash for either side.</summary>
    round,
    /// <summary>A flame thrown to the side fired at: one template per side.</summary>
    flames,
}

/// <summary>Where a weapon's shot can reach a fighter: by a solid body, by a trigger area, or both.</summary>
[Flags]
public enum paths
{
    collision = 1,
    trigger = 2,
    both = collision | trigger,
}

/// <summary>What the kit hands a hero's weapon behaviour as it makes it.</summary>
public sealed record issue(Template? left, Template? right, Template? muzzleleft, Template? muzzleright, AudioClip[] bangs, GameObject firebtn, GameObject reloadgun);

/// <summary>
/// One weapon, all it is to the game: its object's name and place on a fighter, its portal offer, the hero's
/// and the bots' shots, its reload indicator, its shot tags and what they set off, what a hit costs either
/// side, its sounds, how jumpy it makes a bot, and the hero's behaviour it gets.
/// </summary>
public sealed record weapon
{
    /// <summary>The weapon's number (1, 3, 4, 5, 7): what a bot's <c>gun</c> holds and what the drawing is chosen by.</summary>
    public required int number { get; init; }
    /// <summary>The weapon object's name on a fighter; its portal offer is this name followed by "portal".</summary>
    public required string outfit { get; init; }
    /// <summary>Where the weapon sits on a fighter facing left, beside its centre (facing right the dx turns sign).</summary>
    public required (float dx, float dy) hold { get; init; }
    /// <summary>The offer's sideways shift from the portal's centre.</summary>
    public float offerdx { get; init; }
    public shot? heroshot { get; init; }
    public shot? botshot { get; init; }
    /// <summary>How long the hero's reload indicator shows after a shot.</summary>
    public float indicator { get; init; }
    public flight flight { get; init; }
    /// <summary>How fast a launched shot (shell, bomb) leaves the weapon, units a second; straight shots set their own speed.</summary>
    public float launch { get; init; }
    public muzzle muzzle { get; init; }
    /// <summary>The tag of the hero's shots (or blade); the bots never take their own.</summary>
    public required shottag herotag { get; init; }
    /// <summary>The tag of the bots' shots (or blade), the only one that reaches the hero.</summary>
    public required shottag bottag { get; init; }
    /// <summary>What one hit costs the hero.</summary>
    public required harm tohero { get; init; }
    /// <summary>What one hit costs a bot.</summary>
    public required harm tobot { get; init; }
    /// <summary>How the hit arrives: a blade that is a trigger area only reaches the fighters' trigger handlers.</summary>
    public paths reaches { get; init; } = paths.both;
    /// <summary>The shot sounds (the shotgun draws one of two; the axe's is its swing).</summary>
    public required Func<AudioClip>[] bangs { get; init; }
    /// <summary>A bot armed with it draws its jump chance `randomjump` from [min, max).</summary>
    public required (int min, int max) botjumps { get; init; }
    /// <summary>The hero's behaviour for this weapon, wired to what the kit issues.</summary>
    public required Func<issue, Behaviour> hero { get; init; }

    public AudioClip bang(int i) => bangs[i]();

    /// <summary>The sounds made (they are synthesised on first use), for a kit to hand over.</summary>
    public AudioClip[] clips() => Array.ConvertAll(bangs, b => b());
}

/// <summary>
/// The game's five weapons, one row each, in outfit order: the facing table, the portals, both kinds of
/// fighter, the kits, the shot templates, the damage tables and every prop's list of shot tags read these
/// rows. The blaster's shots bear a different tag on each side, so a bot can tell the hero's bolt from its
/// own; the other weapons' tags are the same whoever fires them. A new weapon is a row here, its behaviour
/// class and its drawing.
/// </summary>
public static class armory
{
    private static readonly shottag bolt = new("bulletforenemy", stirs.none);
    private static readonly shottag botbolt = new("bullet", stirs.chest | stirs.ball | stirs.jumper);
    private static readonly shottag shell = new("bullet3", stirs.chest | stirs.ball | stirs.jumper);
    private static readonly shottag bomb = new("bullet4", stirs.chest | stirs.ball);
    private static readonly shottag blast = new("bullet5", stirs.chest | stirs.ball);
    private static readonly shottag blade = new("bullet7", stirs.chest);

    // Both blasters start their bolt 1.1 ahead of and 0.1 under the fighter's centre: a bot fires from its
    // own centre, the hero from the weapon object that hangs beside it. The bots' other numbers were tuned
    // for their own play.
    public static readonly weapon gun1 = new()
    {
        number = 1,
        outfit = "gun1",
        hold = (-0.1f, -0.17f),
        offerdx = -0.1f,
        heroshot = new(new(1.0f, 0.07f, -1.2f), 0.36f, new(0.5f, 0.07f, -1.45f), 0.07f, reload: 0.55f),
        botshot = new(new(1.1f, -0.1f, -1.2f), 0.38f, new(0.5f, -0.09f, -1.45f), 0.07f, reload: 0.48f),
        indicator = 0.45f,
        flight = flight.bolt,
        muzzle = muzzle.round,
        herotag = bolt,
        bottag = botbolt,
        tohero = new(9, blow.hit),
        tobot = new(9, blow.startle),
        bangs = new Func<AudioClip>[] { () => sounds.gun1boom },
        botjumps = (50, 110),
        hero = k => new weapons.gun1 { bulletLeft = k.left!, bulletRight = k.right!, fireBall = k.muzzleleft!, firebtn = k.firebtn, reloadgun = k.reloadgun, gun1boom = k.bangs[0] },
    };

    public static readonly weapon gun3 = new()
    {
        number = 3,
        outfit = "gun3",
        hold = (-0.17f, -0.17f),
        heroshot = new(new(0.05f, 0.06f, -1.2f), 0f, reload: 1.05f),
        botshot = new(new(0.05f, -0.09f, -1.2f), 0f, reload: 0.88f),
        indicator = 0.8f,
        flight = flight.shell,
        launch = 27f,
        herotag = shell,
        bottag = shell,
        tohero = new(8, blow.hit),
        tobot = new(6, blow.hit),
        bangs = new Func<AudioClip>[] { () => sounds.gun3boom },
        botjumps = (30, 60),
        hero = k => new weapons.gun3 { bulletLeft = k.left!, bulletRight = k.right!, firebtn = k.firebtn, reloadgun = k.reloadgun, gun3boom = k.bangs[0] },
    };

    public static readonly weapon gun4 = new()
    {
        number = 4,
        outfit = "gun4",
        hold = (-0.18f, -0.17f),
        heroshot = new(new(0.76f, 0.05f, -1.2f), 0f, new(0.5f, 0.05f, -1.45f), 0.25f, reload: 1.2f),
        botshot = new(new(0.83f, -0.09f, -1.2f), 0f, new(0.8f, -0.09f, -1.45f), 0.29f, reload: 1.05f),
        indicator = 1.11f,
        flight = flight.bomb,
        launch = 12f,
        muzzle = muzzle.flames,
        herotag = bomb,
        bottag = bomb,
        tohero = new(6, blow.hit),
        tobot = new(6, blow.hit),
        bangs = new Func<AudioClip>[] { () => sounds.gun4boom },
        botjumps = (20, 40),
        hero = k => new weapons.gun4 { bulletLeft = k.left!, bulletRight = k.right!, fireBall = k.muzzleleft!, fireBall2 = k.muzzleright!, firebtn = k.firebtn, reloadgun = k.reloadgun, gun4boom = k.bangs[0] },
    };

    public static readonly weapon gun5 = new()
    {
        number = 5,
        outfit = "gun5",
        hold = (-0.25f, -0.16f),
        heroshot = new(new(0.75f, 0.1f, -1.45f), 0.25f, reload: 0.9f),
        botshot = new(new(0.95f, -0.1f, -1.45f), 0.32f, reload: 0.78f),
        indicator = 0.75f,
        flight = flight.blast,
        herotag = blast,
        bottag = blast,
        tohero = new(17, blow.hit),
        tobot = new(14, blow.hit),
        bangs = new Func<AudioClip>[] { () => sounds.gun5boom1, () => sounds.gun5boom2 },
        botjumps = (50, 100),
        hero = k => new weapons.gun5 { bulletLeft = k.left!, bulletRight = k.right!, firebtn = k.firebtn, reloadgun = k.reloadgun, boom1 = k.bangs[0], boom2 = k.bangs[1] },
    };

    // The axe's blade is a trigger area on the weapon object itself: it can only reach the fighters'
    // trigger handlers, and a solid body bearing its tag would hurt nobody.
    public static readonly weapon gun7 = new()
    {
        number = 7,
        outfit = "gun7",
        hold = (0.18f, -0.13f),
        herotag = blade,
        bottag = blade,
        tohero = new(15, blow.hit),
        tobot = new(9, blow.startle),
        reaches = paths.trigger,
        bangs = new Func<AudioClip>[] { () => sounds.gun7boom1 },
        botjumps = (30, 40),
        hero = k => new weapons.gun7 { firebtn = k.firebtn, boom1 = k.bangs[0] },
    };

    /// <summary>Every weapon in outfit order: the order of the facing table and of a portal's offer numbers 1 to 5.</summary>
    public static readonly weapon[] rows = { gun1, gun3, gun4, gun5, gun7 };

    public static int count => rows.Length;

    /// <summary>The names the portals' offers bear once spawned ("gun1portal(Clone)" …), in row order.</summary>
    public static readonly string[] offers = Array.ConvertAll(rows, w => w.outfit + "portal(Clone)");

    /// <summary>The row whose offer copy bears this name, or −1.</summary>
    public static int offered(string name) => Array.IndexOf(offers, name);

    private static readonly Dictionary<string, stirs> tags = shottags();

    private static Dictionary<string, stirs> shottags()
    {
        var d = new Dictionary<string, stirs>();
        foreach (var w in rows)
        {
            d[w.herotag.tag] = w.herotag.props;
            d[w.bottag.tag] = w.bottag.props;
        }
        return d;
    }

    /// <summary>True for the tag of any shot or blade, the hero's or the bots'.</summary>
    public static bool isshot(string tag) => tags.ContainsKey(tag);

    /// <summary>True when a shot with this tag sets off the given prop.</summary>
    public static bool setsoff(string tag, stirs prop) => tags.TryGetValue(tag, out var s) && (s & prop) != 0;
}
