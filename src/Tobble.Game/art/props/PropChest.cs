using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// The coin chest, centred on its object, 0.84 wide and 0.62 tall: a wooden chest with gold bands and a
/// lock. It never changes, so a window may keep it as one picture; its twinkle is <see cref="PropGlint"/>.
/// </summary>
public sealed class PropChest : Visual
{
    public const float HalfWidth = 0.42f, HalfHeight = 0.31f;

    private readonly LevelTheme _t;

    public PropChest(LevelTheme theme) => _t = theme;

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        p.Ellipse(new Vector2(0, -HalfHeight + 0.01f), 0.5f, 0.07f, FxPaint.SoftShadow);
        Chest(new FxPen(p, Vector2.Zero), _t, 0, 1);
    }

    /// <summary>The chest with its lid turned back by <paramref name="lidDeg"/> about the back hinge, faded by alpha.</summary>
    internal static void Chest(FxPen q, LevelTheme t, float lidDeg, float alpha)
    {
        var ink = FxPaint.Ink.WithAlpha(alpha);
        var wood = t.Wood.WithAlpha(alpha);
        var woodDark = t.WoodDark.WithAlpha(alpha);
        var gold = Color.Rgb(255, 200, 50).WithAlpha(alpha);
        var goldDark = Color.Rgb(196, 130, 20).WithAlpha(alpha);
        const float w = 0.03f;
        // Body.
        q.RoundBox(-0.42f, -0.31f, 0.84f, 0.42f, 0.06f, ink);
        q.RoundBox(-0.42f + w, -0.31f + w, 0.84f - 2 * w, 0.42f - 2 * w, 0.04f, wood);
        q.Box(-0.39f, -0.14f, 0.78f, 0.025f, woodDark);
        q.Box(-0.39f, 0.0f, 0.78f, 0.025f, woodDark);
        q.Box(-0.31f, -0.28f, 0.09f, 0.36f, gold);
        q.Box(0.22f, -0.28f, 0.09f, 0.36f, gold);
        q.Box(-0.31f, -0.28f, 0.02f, 0.36f, goldDark);
        q.Box(0.22f, -0.28f, 0.02f, 0.36f, goldDark);
        // Lid, hinged at its back (right) edge.
        var lid = q.Sub(new Vector2(0.42f, 0.1f), lidDeg);
        lid.RoundBox(-0.84f, -0.02f, 0.84f, 0.24f, 0.11f, ink);
        lid.RoundBox(-0.84f + w, -0.02f + w, 0.84f - 2 * w, 0.24f - 2 * w, 0.09f, wood.Lighter(0.08f));
        lid.Box(-0.73f, 0.0f, 0.09f, 0.2f, gold);
        lid.Box(-0.2f, 0.0f, 0.09f, 0.2f, gold);
        lid.Box(-0.81f, 0.0f, 0.78f, 0.035f, goldDark);
        lid.Box(-0.7f, 0.15f, 0.4f, 0.03f, Color.Rgb(255, 255, 255, (int)(90 * alpha)));
        // Lock plate and keyhole.
        q.RoundBox(-0.08f, -0.05f, 0.16f, 0.2f, 0.04f, ink);
        q.RoundBox(-0.06f, -0.03f, 0.12f, 0.16f, 0.03f, gold);
        q.Circle(0, 0.06f, 0.022f, ink);
        q.Tri(-0.015f, 0.05f, 0.015f, 0.05f, 0, 0.0f, ink);
    }
}

/// <summary>A twinkle that runs over the chest's lid every few seconds, so a player spots it as a prize.</summary>
public sealed class PropGlint : Visual
{
    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this);
        float cycle = (clock * 0.45f + (IsAttached ? FxPaint.Hash(gameObject.Id) : 0)) % 1f;
        if (cycle >= 0.18f) return;
        float a = MathF.Sin(cycle / 0.18f * MathF.PI);
        LevelStar.DrawStar(p, new Vector2(0.22f, 0.2f), 0.1f * a, clock * 90f, Color.Rgb(255, 240, 160, (int)(255 * a)),
            Color.Rgb(255, 255, 255, (int)(255 * a)));
    }
}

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

/// <summary>The arena coin counter's "+100": it rises and fades under the counter for a second after a chest pays.</summary>
public sealed class PropCoinGain : Visual
{
    private readonly Tobble.Game.props.cointally _tally;

    public PropCoinGain(Tobble.Game.props.cointally tally) => _tally = tally;

    public override void Draw(IPainter p)
    {
        if (!IsAttached) return;
        float since = (float)(Host.Time.time - _tally.paidAt);
        if (since < 0 || since > 1.2f) return;
        float t = since / 1.2f;
        int a = (int)(255 * (1 - t * t));
        var at = new Vector2(0, -10 + 34 * FxPaint.Ease(t * 1.5f));
        p.Text("+100", at + new Vector2(2, -2), 34, Color.Rgb(90, 50, 0, a));
        p.Text("+100", at, 34, Color.Rgb(255, 214, 60, a));
    }
}
