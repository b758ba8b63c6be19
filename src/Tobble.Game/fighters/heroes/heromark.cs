using System.Numerics;
using Tobble.Engine.Core;

namespace Tobble.Game.fighters.heroes;

/// <summary>
/// A small marker that stays over the hero for the rest of the match once the "you" bubble has gone, so the
/// player never loses their fighter in a scramble. It fades in as the bubble fades out and goes when the hero
/// dies. It rides on the arena's camera, like the bubble, and only reads the hero.
/// </summary>
public sealed class heromark : Behaviour
{
    /// <summary>How far over the hero's centre the marker's tip sits: over the fighter's life bar and its hat.</summary>
    public const float lift = 1.16f;

    public GameObject? hero;
    /// <summary>The bubble it takes over from; without one the marker shows from the start.</summary>
    public youmarker? bubble;

    /// <summary>How opaque the marker is now, 0 (not shown) to 1.</summary>
    public float alpha;
    /// <summary>Where the marker's tip is, in the world.</summary>
    public Vector2 at;
    public bool shown => alpha > 0f;

    private hero? _hero;

    public override void Start()
    {
        _hero = hero?.GetComponent<hero>();
        follow();
    }

    public override void Update() => follow();

    private void follow()
    {
        if (hero == null || hero.Destroyed || _hero == null || _hero.death)
        {
            alpha = 0f;
            return;
        }
        alpha = 1f - (bubble?.alpha ?? 0f);
        at = hero.Transform.Position2 + new Vector2(0, lift);
    }
}
