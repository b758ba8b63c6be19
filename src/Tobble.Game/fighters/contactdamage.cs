using Tobble.Game.fighters.weapons;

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
/// The four contact paths' damage by the tag of what touched the fighter, side by side, built from the
/// armory's rows and the hazards' "enemy". The same weapon costs the hero and a bot different points. A bot
/// takes either side's tag of a weapon (the hero's blaster bolt bears its own), while the hero's shots never
/// reach the hero, so its tables hold the bots' tags only. A blade that is only a trigger area is listed in
/// the trigger tables alone: a solid body bearing its tag would hurt nobody.
/// </summary>
public static class contactdamage
{
    public static readonly Dictionary<string, harm> herocollision = table(hero: true, paths.collision, new(5, blow.knock));

    public static readonly Dictionary<string, harm> herotrigger = table(hero: true, paths.trigger, new(5, blow.knock));

    public static readonly Dictionary<string, harm> botcollision = table(hero: false, paths.collision, new(5, blow.knock));

    /// <summary>Note "enemy": a hazard's trigger area costs a bot 1 point where its solid body costs 5.</summary>
    public static readonly Dictionary<string, harm> bottrigger = table(hero: false, paths.trigger, new(1, blow.knock));

    private static Dictionary<string, harm> table(bool hero, paths path, harm hazard) => table(armory.rows, hero, path, hazard);

    /// <summary>
    /// One path's table from <paramref name="rows"/>. Two rows may share a tag only if it costs the same in
    /// both: a tag is all a fighter sees of what hit it, so a second row's figures would silently replace the
    /// first's.
    /// </summary>
    internal static Dictionary<string, harm> table(IEnumerable<weapon> rows, bool hero, paths path, harm hazard)
    {
        var d = new Dictionary<string, harm>();
        void add(weapon w, string tag, harm h)
        {
            if (d.TryGetValue(tag, out var had) && had != h)
                throw new InvalidOperationException($"shot tag \"{tag}\" costs {had} and, in {w.outfit}'s row, {h}: a weapon that hurts otherwise needs a tag of its own");
            d[tag] = h;
        }
        foreach (var w in rows)
        {
            if ((w.reaches & path) == 0) continue;
            if (hero) add(w, w.bottag.tag, w.tohero);
            else
            {
                add(w, w.herotag.tag, w.tobot);
                add(w, w.bottag.tag, w.tobot);
            }
        }
        d["enemy"] = hazard;
        return d;
    }
}
