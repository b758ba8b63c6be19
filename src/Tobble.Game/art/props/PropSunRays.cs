/*
 * Draws twelve triangles about the origin, turned afresh from the clock on each draw.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>The sun's rays (its first extra image): tapered beams turning slowly around it.</summary>
public sealed class PropSunRays : Visual
{
    private readonly Color _c;
    private readonly float _r;

    public PropSunRays(Color sun, float radius)
    {
        _c = sun;
        _r = radius;
    }

    public override void Draw(IPainter p)
    {
        float turn = FxPaint.Clock(this) * 8f * MathF.PI / 180f;
        var c = Color.Lerp(_c, Color.Rgb(255, 190, 60), 0.4f);
        for (int i = 0; i < 12; i++)
        {
            float a = turn + i * MathF.Tau / 12;
            // Long and short beams alternate; an even count keeps two equal ones from meeting.
            float len = i % 2 == 0 ? 1.75f : 1.5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A quarter turn from d, this spreads the beam's base 0.16 radii to either side of its
            // axis.
            var n = new Vector2(-d.Y, d.X);
            p.Triangle(d * _r * 1.1f + n * _r * 0.16f, d * _r * 1.1f - n * _r * 0.16f, d * _r * len, c);
        }
    }
}
