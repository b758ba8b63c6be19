using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// A coin of the chest's burst: a gold coin that spins as it flies, then blinks out. The first coin of a
/// burst also draws the chest flinging its lid open where it stood, with a flash of light.
/// </summary>
public sealed class PropCoin : Visual
{
    private readonly float _life;
    private readonly LevelTheme? _chest;
    private double _born;
    private Vector2 _at;
    private bool _placed;

    /// <param name="life">seconds until the coin is removed</param>
    /// <param name="chest">given on the first coin of a burst: it draws the opening chest too</param>
    public PropCoin(float life, LevelTheme? chest = null)
    {
        _life = life;
        _chest = chest;
    }

    protected override void OnAttached() => _born = Host.Time.time;

    public override void Draw(IPainter p)
    {
        float age = IsAttached ? (float)(Host.Time.time - _born) : 0;
        if (_chest != null && age < 0.7f) Pop(p, age);
        long id = IsAttached ? gameObject.Id : 0;
        float spin = MathF.Cos(age * 11f + FxPaint.Hash(id) * 6f);
        // Blinking out over the last third of its life.
        if (age > _life * 0.66f && MathF.Sin(age * 40f) < 0) return;
        const float r = 0.12f;
        float rx = r * MathF.Max(0.15f, MathF.Abs(spin));
        p.Ellipse(Vector2.Zero, rx + 0.02f, r + 0.02f, Color.Rgb(150, 90, 10));
        p.Ellipse(Vector2.Zero, rx, r, Color.Rgb(255, 204, 50));
        p.Ellipse(Vector2.Zero, rx * 0.7f, r * 0.7f, Color.Rgb(240, 168, 24));
        if (MathF.Abs(spin) > 0.4f) p.Rect(-rx * 0.12f, -r * 0.4f, rx * 0.24f, r * 0.8f, Color.Rgb(255, 230, 120));
        p.Circle(new Vector2(-rx * 0.4f, r * 0.45f), r * 0.16f, Color.Rgb(255, 252, 225));
    }

    private void Pop(IPainter p, float age)
    {
        // Drawn where the chest stood, whatever the coin has done since.
        // The first drawing comes before the coin's first physics step, so it is where the chest stood.
        var now = IsAttached ? transform.Position2 : Vector2.Zero;
        if (!_placed)
        {
            _at = now;
            _placed = true;
        }
        var at = _at - now + new Vector2(0, 0.2f);
        float t = age / 0.7f;
        float alpha = 1 - t * t;
        for (int i = 0; i < 10; i++)
        {
            float a = i * 36f + age * 60f;
            p.Ring(at, 0.25f + t * 0.3f, 0.5f + t * 0.9f, a, a + 14, Color.Rgb(255, 240, 150, (int)(170 * alpha)));
        }
        p.Circle(at, 0.3f + t * 0.4f, Color.Rgb(255, 250, 210, (int)(120 * alpha)));
        float squash = 1 + 0.15f * MathF.Sin(MathF.Min(1, t * 3) * MathF.PI);
        var q = new FxPen(p, at, 0, squash, 2 - squash);
        PropChest.Chest(q, _chest!, -110f * FxPaint.Ease(t * 3), alpha);
    }
}
