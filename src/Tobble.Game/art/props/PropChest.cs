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
