using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>
/// A floating slab of blue ice with rounded ends and a snow cap, its walking surface at y = 0 and
/// <c>thickness</c> deep; a cold glint runs along its face.
/// </summary>
public sealed class SnowNightSlab : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w, _thick;

    public SnowNightSlab(LevelTheme theme, float width, float thickness)
    {
        _t = theme;
        _w = width;
        _thick = thickness;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2, t = _thick, r = t / 2;
        // An outline first, then the ice, then its lit upper half.
        const float e = 0.05f;
        p.RoundRect(-h - e, -t - e, _w + 2 * e, t + 2 * e, r + e, _t.MetalDark.Darker(0.4f));
        p.RoundRect(-h, -t, _w, t, r, _t.MetalDark);
        p.RoundRect(-h + 0.06f, -t * 0.62f, _w - 0.12f, t * 0.56f, r * 0.6f, _t.Metal);
        p.Line(new Vector2(-h * 0.6f, -t * 0.4f), new Vector2(-h * 0.15f, -t * 0.4f), 0.05f, Color.Rgb(255, 255, 255, 190));
        p.Line(new Vector2(h * 0.25f, -t * 0.55f), new Vector2(h * 0.45f, -t * 0.55f), 0.04f, Color.Rgb(255, 255, 255, 150));
        // The snow cap, with lumps along its underside like the ground's.
        p.RoundRect(-h + 0.04f, -0.12f, _w - 0.08f, 0.2f, 0.1f, _t.Grass);
        for (float x = -h + r; x <= h - r; x += 0.28f)
            p.Circle(new Vector2(x, -0.12f), 0.07f + 0.03f * LevelArt.Hash(x, 31), _t.Grass);
        p.RoundRect(-h + 0.12f, 0.0f, _w - 0.24f, 0.07f, 0.035f, _t.GrassLight);
    }
}
