/*
 * Paints four equal sails by turning one arm's drawing about the hub. Nothing here reads a clock,
 * so the turning must come from the object itself.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>The windmill's four sails, centred on the hub: lattice frames with cloth on one side of each.</summary>
public sealed class PropSails : Visual
{
    private readonly LevelTheme _t;

    public PropSails(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        var ink = FxPaint.Ink;
        var cloth = Color.Rgb(255, 248, 232);
        var q = new FxPen(p, Vector2.Zero);
        for (int i = 0; i < 4; i++)
        {
            // Arms stand at 20, 110, 200 and 290 degrees; the rest of the loop draws along the
            // arm's own x axis.
            var arm = q.Sub(Vector2.Zero, i * 90f + 20f);
            arm.Line(0, 0, 1.45f, 0, 0.09f, ink);
            arm.Line(0, 0, 1.45f, 0, 0.05f, _t.WoodDark);
            arm.Box(0.3f, 0.03f, 1.12f, 0.3f, ink);
            arm.Box(0.33f, 0.06f, 1.06f, 0.24f, cloth);
            // Crossbars fall at x = 0.59, 0.86, 1.13 and 1.40, the last on the cloth's outer edge.
            for (int k = 0; k < 4; k++) arm.Line(0.33f + k * 0.27f + 0.26f, 0.06f, 0.33f + k * 0.27f + 0.26f, 0.3f, 0.025f, _t.Wood);
            arm.Line(0.33f, 0.18f, 1.39f, 0.18f, 0.02f, _t.Wood);
        }
        // The hub comes last to cover the arms' inner ends.
        p.Circle(Vector2.Zero, 0.16f, ink);
        p.Circle(Vector2.Zero, 0.12f, _t.WoodDark);
        p.Circle(new Vector2(-0.03f, 0.03f), 0.04f, _t.Wood.Lighter(0.3f));
    }
}
