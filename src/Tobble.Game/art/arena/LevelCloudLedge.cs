using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A fluffy cloud ledge. The arena camera switches its solid box off while the ledge is inside the camera's
/// area, so fighters can pass through it from below; it looks thinner while it is passable.
/// </summary>
public sealed class LevelCloudLedge : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public LevelCloudLedge(LevelTheme theme, float width)
    {
        _t = theme;
        _w = width;
    }

    public override void Draw(IPainter p)
    {
        bool solid = LevelArt.LedgeSolid(this);
        float a = solid ? 1f : 0.55f;
        float h = _w / 2;
        float time = IsAttached ? (float)Host.Time.time : 0;
        var body = Color.Rgb(255, 255, 255).WithAlpha(a);
        var shade = Color.Rgb(196, 220, 246).WithAlpha(a);
        p.Ellipse(new Vector2(0, -0.18f), h + 0.1f, 0.22f, shade);
        int puffs = Math.Max(3, (int)(_w / 0.45f));
        for (int i = 0; i < puffs; i++)
        {
            float x = -h + 0.2f + (_w - 0.4f) * i / (puffs - 1);
            float r = 0.2f + 0.08f * LevelArt.Hash(i * 19 + (int)(_w * 10)) + 0.015f * MathF.Sin(time * 2 + i);
            p.Circle(new Vector2(x, -0.02f), r, body);
        }
        p.Ellipse(new Vector2(0, -0.08f), h, 0.18f, body);
        p.Ellipse(new Vector2(-h * 0.3f, 0.06f), h * 0.4f, 0.06f, Color.Rgb(255, 255, 255).WithAlpha(0.6f * a));
    }
}
