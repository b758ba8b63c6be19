using Tobble.Engine.Core;

namespace Tobble.Game.art.fighters;

public enum FighterPattern { None, Stripes, Spots, Mask }

/// <summary>The colours of a round fighter. The hero and the two kinds of bot differ at a glance.</summary>
public sealed record FighterLook(Color Body, Color Belly, Color Outline, FighterPattern Pattern = FighterPattern.None)
{
    /// <summary>Warm orange with a cream belly: the player's own fighter.</summary>
    public static readonly FighterLook Hero = new(Color.Rgb(255, 150, 40), Color.Rgb(255, 228, 170), Color.Rgb(120, 52, 14));

    /// <summary>Cold blue with darker stripes across the back.</summary>
    public static readonly FighterLook Bot1 = new(Color.Rgb(70, 150, 232), Color.Rgb(200, 230, 255), Color.Rgb(24, 54, 110), FighterPattern.Stripes);

    /// <summary>Poison green with spots and a bandit mask.</summary>
    public static readonly FighterLook Bot2 = new(Color.Rgb(120, 200, 70), Color.Rgb(226, 245, 190), Color.Rgb(36, 86, 24), FighterPattern.Spots);
}
