namespace Tobble.Game.fighters;

/// <summary>What a blow does besides costing life points.</summary>
public enum blow
{
    /// <summary>The points and the hit flash.</summary>
    hit,
    /// <summary>Also stops the fighter and kicks it up (hazards).</summary>
    knock,
    /// <summary>A bot's hit that may make it jump: one chance in two, drawn on every such hit, taken on the ground.</summary>
    startle,
}

/// <summary>What a contact with one tag costs.</summary>
public readonly record struct harm(int points, blow kind);

/// <summary>
/// The four contact paths' damage by the tag of what touched the fighter, side by side. The same weapon
/// costs the hero and a bot different points; a bot takes the hero's blaster ("bulletforenemy") as its own
/// "bullet", while the hero's shots never reach the hero, so its tables leave that tag out.
/// The axe's blade is a trigger area on the weapon object, so "bullet7" can only arrive as a trigger
/// contact: only the trigger tables list it. A solid body bearing the tag would hurt nobody.
/// </summary>
public static class contactdamage
{
    public static readonly Dictionary<string, harm> herocollision = new()
    {
        ["bullet"] = new(9, blow.hit),
        ["bullet3"] = new(8, blow.hit),
        ["bullet4"] = new(6, blow.hit),
        ["bullet5"] = new(17, blow.hit),
        ["enemy"] = new(5, blow.knock),
    };

    public static readonly Dictionary<string, harm> herotrigger = new()
    {
        ["bullet"] = new(9, blow.hit),
        ["bullet3"] = new(8, blow.hit),
        ["bullet4"] = new(6, blow.hit),
        ["bullet5"] = new(17, blow.hit),
        ["bullet7"] = new(15, blow.hit),
        ["enemy"] = new(5, blow.knock),
    };

    public static readonly Dictionary<string, harm> botcollision = new()
    {
        ["bullet"] = new(9, blow.startle),
        ["bulletforenemy"] = new(9, blow.startle),
        ["bullet3"] = new(6, blow.hit),
        ["bullet4"] = new(6, blow.hit),
        ["bullet5"] = new(14, blow.hit),
        ["enemy"] = new(5, blow.knock),
    };

    /// <summary>Note "enemy": a hazard's trigger area costs a bot 1 point where its solid body costs 5.</summary>
    public static readonly Dictionary<string, harm> bottrigger = new()
    {
        ["bullet"] = new(9, blow.startle),
        ["bulletforenemy"] = new(9, blow.startle),
        ["bullet3"] = new(6, blow.hit),
        ["bullet4"] = new(6, blow.hit),
        ["bullet5"] = new(14, blow.hit),
        ["bullet7"] = new(9, blow.startle),
        ["enemy"] = new(1, blow.knock),
    };
}
