using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// The swirling portal ring. Its object is squeezed horizontally by the scene so the ring reads as an
/// upright oval; the drawing itself is round.
/// </summary>
public sealed class LevelPortal : Visual
{
    private readonly LevelTheme _t;
    private readonly float _r;

    public LevelPortal(LevelTheme theme, float radius = 0.62f)
    {
        _t = theme;
        _r = radius;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        var c = Vector2.Zero;
        float breathe = 1 + 0.04f * MathF.Sin(t * 2.2f);
        p.Circle(c, _r * 1.55f * breathe, _t.PortalGlow.WithAlpha(0.12f));
        p.Circle(c, _r * 1.25f * breathe, _t.PortalGlow.WithAlpha(0.2f));
        p.Circle(c, _r, _t.PortalCore);
        p.Circle(c, _r * 0.72f, Color.Lerp(_t.PortalCore, _t.PortalGlow, 0.35f));
        p.Circle(c, _r * 0.4f, Color.Lerp(_t.PortalCore, _t.PortalGlow, 0.6f).WithAlpha(0.8f));
        // Spiral arms turning inward.
        for (int i = 0; i < 4; i++)
        {
            float a = -t * 150f + i * 90f;
            p.Ring(c, _r * 0.3f, _r * 0.5f, a, a + 55, Color.Rgb(255, 255, 255, 70));
            p.Ring(c, _r * 0.55f, _r * 0.78f, a + 30, a + 95, _t.PortalGlow.Lighter(0.4f).WithAlpha(0.55f));
        }
        p.Ring(c, _r * 0.9f, _r * 1.05f, 0, 360, _t.PortalGlow.Lighter(0.25f));
        p.Ring(c, _r * 0.96f, _r * 1.0f, 0, 360, Color.Rgb(255, 255, 255, 200));
        // Sparks circling the rim.
        for (int i = 0; i < 7; i++)
        {
            float a = (t * (60 + i * 9) + i * 51) * MathF.PI / 180f;
            float rr = _r * (1.08f + 0.1f * MathF.Sin(t * 3 + i));
            p.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr, _r * 0.05f, Color.Rgb(255, 240, 255, 220));
        }
    }
}
