using Tobble.Engine.Core;
using Tobble.Game.fighters.weapons;

namespace Tobble.Game.scenes;

/// <summary>One weapon's templates for one side; a blade has none.</summary>
public sealed record Arms(Template? left, Template? right, Template? muzzleleft, Template? muzzleright);

/// <summary>
/// One side's shots and muzzle flashes, by armory row. The hero's and the bots' sets look alike but carry
/// different tags and layers (see <see cref="FighterKit.Templates"/>). The named templates are the rows'
/// for whoever wants one by name.
/// </summary>
public sealed class ShotSet
{
    private readonly Arms[] _rows;

    public ShotSet(Arms[] rows) => _rows = rows;

    public Arms of(weapon w) => _rows[Array.IndexOf(armory.rows, w)];

    public Template gun1bulletLeft => of(armory.gun1).left!;
    public Template gun1bulletRight => of(armory.gun1).right!;
    /// <summary>The blaster's round muzzle flash, for either side.</summary>
    public Template gun1fireBall => of(armory.gun1).muzzleleft!;
    public Template gun3bulletLeft => of(armory.gun3).left!;
    public Template gun3bulletRight => of(armory.gun3).right!;
    public Template gun4bulletLeft => of(armory.gun4).left!;
    public Template gun4bulletRight => of(armory.gun4).right!;
    /// <summary>The rocket tube's flame to the left (a bot's field calls it gun5fireBall).</summary>
    public Template gun4fireBall => of(armory.gun4).muzzleleft!;
    /// <summary>The rocket tube's flame to the right (a bot's field calls it gun5fireBall2).</summary>
    public Template gun4fireBall2 => of(armory.gun4).muzzleright!;
    public Template gun5bulletLeft => of(armory.gun5).left!;
    public Template gun5bulletRight => of(armory.gun5).right!;
}

/// <summary>Every template a fighter spawns: both sides' shots, the burst fragments and the water splash.</summary>
public sealed class FighterTemplates
{
    public required ShotSet Hero { get; init; }
    public required ShotSet Bot { get; init; }
    /// <summary>A burst fragment with one of five blast sounds (bursts, the barrel).</summary>
    public required Template afterFireBall { get; init; }
    public required Template afterfireballnotsound { get; init; }
    /// <summary>A water droplet; a drowning fighter throws several.</summary>
    public required Template waterwool { get; init; }
}
