using Tobble.Game.fighters.weapons;

namespace Tobble.Game.props;

/// <summary>The tags that mark shots and blades, the hero's and the bots': every weapon of the armory.</summary>
internal static class shottags
{
    public static bool any(string tag) => armory.isshot(tag);
}
