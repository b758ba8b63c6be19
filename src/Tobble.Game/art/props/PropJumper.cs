using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>
/// The Jumper: a toy crate on a coiled spring with a pin on top, centred on the crate (0.6 square). The
/// spring bobs, and the pin is what pops a balloon.
/// </summary>
public sealed class PropJumper : Visual
{
    public const float Half = 0.3f;

    private readonly LevelTheme _t;

    public PropJumper(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this) + (IsAttached ? FxPaint.Hash(gameObject.Id) * 5 : 0);
        var q = new FxPen(p, Vector2.Zero);
        var ink = FxPaint.Ink;
        float boing = 0.05f * MathF.Sin(clock * 7f);
        // The spring: a zigzag of yellow coils, then the pin.
        float top = Half + 0.3f + boing;
        const int coils = 5;
        for (int i = 0; i < coils; i++)
        {
            float y0 = Half - 0.02f + (top - Half) * i / coils, y1 = Half - 0.02f + (top - Half) * (i + 1) / coils;
            float x0 = i % 2 == 0 ? -0.11f : 0.11f;
            q.Line(x0, y0, -x0, y1, 0.07f, ink);
            q.Line(x0, y0, -x0, y1, 0.04f, Color.Rgb(255, 210, 60));
        }
        q.RoundBox(-0.1f, top - 0.02f, 0.2f, 0.07f, 0.03f, ink);
        q.Tri(-0.045f, top + 0.04f, 0.045f, top + 0.04f, 0, top + 0.2f, ink);
        q.Tri(-0.025f, top + 0.045f, 0.025f, top + 0.045f, 0, top + 0.17f, _t.Metal);
        // The crate.
        q.RoundBox(-Half, -Half, 2 * Half, 2 * Half, 0.06f, ink);
        q.RoundBox(-Half + 0.035f, -Half + 0.035f, 2 * Half - 0.07f, 2 * Half - 0.07f, 0.04f, Color.Rgb(70, 160, 230));
        q.Box(-Half + 0.035f, -Half + 0.035f, 2 * Half - 0.07f, 0.06f, Color.Rgb(40, 110, 190));
        q.Line(-0.2f, -0.2f, 0.2f, 0.2f, 0.07f, Color.Rgb(255, 250, 240));
        q.Line(-0.2f, 0.2f, 0.2f, -0.2f, 0.07f, Color.Rgb(255, 250, 240));
        q.Circle(0, 0, 0.08f, Color.Rgb(236, 70, 60));
        q.Circle(-0.02f, 0.02f, 0.03f, Color.Rgb(255, 200, 190));
    }
}
