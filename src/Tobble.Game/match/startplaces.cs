using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.match;

/// <summary>An arena's start area: fighters are dropped at an x drawn in [xmin, xmax] at height y.</summary>
public readonly record struct startplace(float xmin, float xmax, float y)
{
    /// <summary>The depth fighters stand at.</summary>
    public const float depth = -1f;

    public float middle => (xmin + xmax) / 2;

    /// <summary>A drop point: x from the closed range, one draw of the game's generator.</summary>
    public Vector3 draw(Rng rng) => new(rng.Range(xmin, xmax), y, depth);
}

/// <summary>
/// The arenas' start areas, hero and bots alike, by arena number (the rows of <see cref="arenas"/>). The
/// scenes place their camera and make their fighters in the middle of it; the fighters drop themselves at a
/// random point of it when they start. Any other arena number (a test's or the prop gallery's own scene)
/// keeps the fighters where the scene put them.
/// </summary>
public static class startplaces
{
    public static startplace? of(int lvl) => arenas.of(lvl)?.start;
}
