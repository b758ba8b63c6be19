/*
 * Paints one bead of a burst from its age alone: OnAttached notes the start time, and Draw turns
 * the time since then into size and opacity.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>A cartoon drop of the pig's burst: a small red-pink bead that shrinks and fades, never gore.</summary>
public sealed class PropDrop : Visual
{
    private readonly float _life;
    private double _born;

    public PropDrop(float life) => _life = life;

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0;
        // Clamped so a drop drawn past its life stays at half size and fully clear, with no
        // negative alpha.
        float t = Math.Clamp(age / _life, 0, 1);
        // The id's hash varies the size between drops; unattached, 0.5 gives a factor of exactly
        // 1.
        float s = (1 - 0.5f * t) * (0.7f + 0.6f * (IsAttached ? FxPaint.Hash(gameObject.Id, 3) : 0.5f));
        // Squaring t keeps the drop strong early on: halfway through, alpha is still 191.
        int a = (int)(255 * (1 - t * t));
        var c = Color.Rgb(236, 70, 96, a);
        p.Circle(Vector2.Zero, 0.07f * s, c);
        p.Triangle(new Vector2(-0.05f * s, 0.035f * s), new Vector2(0.05f * s, 0.035f * s), new Vector2(0, 0.14f * s), c);
        p.Circle(new Vector2(-0.02f, 0.02f) * s, 0.022f * s, Color.Rgb(255, 220, 230, a));
    }
}
