using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A carved stone stand under a portal, its top at y = 0.</summary>
public sealed class LevelPortalStand : Visual
{
    private readonly LevelTheme _t;

    public LevelPortalStand(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        var stone = _t.Stone;
        p.RoundRect(-0.55f, -0.2f, 1.1f, 0.22f, 0.06f, stone.Darker(0.25f));
        p.RoundRect(-0.48f, -0.16f, 0.96f, 0.18f, 0.05f, stone);
        p.Rect(-0.44f, -0.02f, 0.88f, 0.04f, stone.Lighter(0.3f));
        // Runes that pulse with the portal.
        float a = 0.5f + 0.5f * MathF.Sin(t * 2.2f);
        for (int i = -2; i <= 2; i++)
            p.Rect(i * 0.17f - 0.03f, -0.11f, 0.06f, 0.06f, _t.PortalGlow.WithAlpha(0.4f + 0.5f * a));
    }
}
