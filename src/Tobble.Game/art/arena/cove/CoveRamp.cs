using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// A sandstone ramp: a wedge whose foot is at (run, 0) and whose top is at (0, rise) of its object, with the
/// sand drifting down its slope. It stands on the floor below and against the floor above, so it draws only
/// its wedge and lets those floors draw the rest.
/// </summary>
public sealed class CoveRamp : Visual
{
    private readonly LevelTheme _t;
    private readonly float _run;
    private readonly float _rise;
    private readonly int _seed;

    public CoveRamp(LevelTheme theme, float run, float rise, int seed)
    {
        _t = theme;
        _run = run;
        _rise = rise;
        _seed = seed;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        var foot = new Vector2(_run, 0);
        var top = new Vector2(0, _rise);
        float side = MathF.Sign(_run);
        // The rock, then a lit face a little inside it. The wedge laps over the shaded end of the floor above,
        // so that end face does not show through the ramp.
        p.Rect(side > 0 ? -0.16f : 0, -0.3f, 0.16f, _rise - 0.2f, _t.DirtDark);
        p.Triangle(new Vector2(0, -0.3f), foot + new Vector2(side * 0.1f, -0.3f), top, _t.DirtDark);
        p.Triangle(new Vector2(side * 0.12f, -0.25f), foot + new Vector2(-side * 0.2f, -0.25f), top + new Vector2(side * 0.12f, -0.35f), _t.Dirt);
        // Layers in the sandstone, shortened to stay inside the wedge.
        for (int i = 1; i <= 2; i++)
        {
            float y = _rise * i / 3f;
            float x = _run * (1 - i / 3f);
            p.Line(new Vector2(side * 0.15f, y - 0.15f), new Vector2(x * 0.8f, y * 0.55f - 0.12f), 0.06f, _t.DirtDark.WithAlpha(0.5f));
        }
        for (int i = 0; i < 3; i++)
        {
            float u = 0.25f + 0.5f * LevelArt.Hash(_seed * 7 + i);
            var at = Vector2.Lerp(new Vector2(side * 0.2f, 0.05f), new Vector2(_run * 0.55f, 0.05f), u);
            at.Y += (_rise * (1 - MathF.Abs(at.X / _run))) * 0.35f * LevelArt.Hash(_seed * 7 + i + 20);
            float s = 0.07f + 0.06f * LevelArt.Hash(_seed * 7 + i + 40);
            p.Ellipse(at, s * 1.3f, s * 0.8f, _t.Stone);
            p.Ellipse(at + new Vector2(-s * 0.3f, s * 0.25f), s * 0.45f, s * 0.25f, _t.Stone.Lighter(0.35f));
        }
        // The sand on the slope: a thick drift, its lit crest and a few grains of dune grass.
        p.Line(foot + new Vector2(side * 0.25f, -0.12f), top + new Vector2(-side * 0.05f, -0.12f), 0.3f, _t.Grass);
        p.Circle(foot + new Vector2(side * 0.2f, -0.1f), 0.16f, _t.Grass);
        p.Line(foot + new Vector2(side * 0.15f, 0.01f), top + new Vector2(0, 0.01f), 0.08f, _t.GrassLight);
        for (int i = 0; i < 2; i++)
        {
            var at = Vector2.Lerp(foot, top, 0.3f + 0.4f * i);
            p.Triangle(at + new Vector2(-0.05f, 0), at + new Vector2(0.02f, 0), at + new Vector2(-0.03f, 0.16f), _t.GrassDark);
            p.Triangle(at + new Vector2(0, 0), at + new Vector2(0.07f, 0), at + new Vector2(0.08f, 0.12f), _t.GrassDark.Lighter(0.2f));
        }
    }
}
