/*
 * Paints a still sand hump as a dark triangle under a slightly smaller sand-coloured one, then
 * softens the crest and lights the left side.
 */
using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>A low sand hump: 30° sides of <c>run</c> meeting at a crest <c>rise</c> above its foot (y = 0).</summary>
public sealed class CoveDune : Visual
{
    private readonly LevelTheme _t;
    private readonly float _run;
    /// <summary>
    /// Nothing here enforces the slope: 30° sides need a rise of about 0.577 times the run.
    /// </summary>
    private readonly float _rise;

    public CoveDune(LevelTheme theme, float run, float rise)
    {
        _t = theme;
        _run = run;
        _rise = rise;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        p.Triangle(new Vector2(-_run - 0.12f, -0.02f), new Vector2(_run + 0.12f, -0.02f), new Vector2(0, _rise + 0.04f), _t.Grass.Darker(0.12f));
        p.Triangle(new Vector2(-_run, 0), new Vector2(_run, 0), new Vector2(0, _rise), _t.Grass);
        // Rounds off the sharp tip.
        p.Circle(new Vector2(0, _rise - 0.06f), 0.08f, _t.Grass);
        p.Line(new Vector2(-_run * 0.8f, _rise * 0.25f), new Vector2(-0.05f, _rise - 0.02f), 0.04f, _t.GrassLight);
    }
}
