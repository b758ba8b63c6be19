using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.art.fighters;
using Tobble.Game.art.fx;

namespace Tobble.Game.fighters;

/// <summary>
/// A fighter that falls into water is drawn going under: its drawing slides from where it touched to below
/// the surface, whatever its body does meanwhile (the death's upward knock and each bounce on the pool's floor
/// would otherwise keep it bobbing in sight). Drawing only: the body, and every rule that reads it, are left alone.
/// </summary>
public sealed class sinking : Behaviour
{
    /// <summary>The drawn centre ends this far under the surface: the body (0.43 over its centre) and a dying
    /// pose's stars are then all under water, which is drawn in front of the fighters.</summary>
    public const float depth = 1.1f;
    public const float time = 0.8f;

    public FighterVisual? look;
    public bool sinks;
    /// <summary>The pool's drawn surface and the fighter's height when it touched.</summary>
    public float surface, from;
    public float since;

    public override void OnCollisionEnter(Collision2D collision) => touch(collision.gameObject);

    public override void OnTriggerEnter(Collider2D other) => touch(other.gameObject);

    private void touch(GameObject other)
    {
        if (sinks || other.Tag != "water") return;
        sinks = true;
        // A pool's object sits at its drawn surface.
        surface = other.Transform.Position.Y;
        from = transform.Position.Y;
        since = 0;
    }

    public override void Update()
    {
        if (!sinks || look == null) return;
        since += Time.deltaTime;
        float k = FxPaint.Ease(since / time);
        float drawn = from + (surface - depth - from) * k;
        look.Sink = MathF.Max(0f, transform.Position.Y - drawn);
    }
}
