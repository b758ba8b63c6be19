using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>
/// A thin sheet of ice, top at y = 0. The arena camera switches its solid box off while the hero is under
/// it, so the sheet can be jumped through from below; it looks fainter while it is passable.
/// </summary>
public sealed class SnowNightIceSheet : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public SnowNightIceSheet(LevelTheme theme, float width)
    {
        _t = theme;
        _w = width;
    }

    public override void Draw(IPainter p)
    {
        bool solid = LevelArt.LedgeSolid(this);
        float a = solid ? 1f : 0.45f;
        float h = _w / 2;
        p.RoundRect(-h - 0.04f, -0.34f, _w + 0.08f, 0.38f, 0.12f, _t.MetalDark.Darker(0.35f).WithAlpha(0.9f * a));
        p.RoundRect(-h, -0.3f, _w, 0.3f, 0.1f, _t.Metal.WithAlpha(0.75f * a));
        // Cracks and a glint show it is thin.
        var crack = _t.MetalDark.WithAlpha(0.8f * a);
        p.Line(new Vector2(-h * 0.5f, -0.28f), new Vector2(-h * 0.35f, -0.1f), 0.025f, crack);
        p.Line(new Vector2(-h * 0.35f, -0.1f), new Vector2(-h * 0.15f, -0.16f), 0.025f, crack);
        p.Line(new Vector2(h * 0.3f, -0.04f), new Vector2(h * 0.45f, -0.22f), 0.025f, crack);
        p.Line(new Vector2(-h * 0.8f, -0.08f), new Vector2(-h * 0.55f, -0.08f), 0.04f, Color.Rgb(255, 255, 255).WithAlpha(0.8f * a));
        p.RoundRect(-h + 0.15f, -0.05f, _w - 0.3f, 0.08f, 0.04f, _t.Grass.WithAlpha(a));
    }
}
