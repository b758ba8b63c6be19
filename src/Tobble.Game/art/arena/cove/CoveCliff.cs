using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// A sandstone canyon wall, drawn over the shared cliff's body: banded strata in the sunset's warm tones,
/// weathered ledges, cracks and a cap of sand and dune grass. Its top edge is at y = 0.
/// </summary>
public sealed class CoveCliff : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _h;
    private readonly int _seed;

    public CoveCliff(LevelTheme theme, float width, float height, int seed)
    {
        _t = theme;
        _w = width;
        _h = height;
        _seed = seed;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        p.GradientRect(-half, -_h, _w, _h, _t.DirtDark.Darker(0.25f), _t.Dirt);
        // Strata: bands of varied height and tone, each with a lit upper lip and a shadow under it.
        float y = -0.35f;
        for (int band = 0; y > -_h + 0.3f; band++)
        {
            float hb = 0.45f + 0.6f * LevelArt.Hash(_seed * 17 + band);
            float tone = LevelArt.Hash(_seed * 17 + band + 50);
            var c = tone < 0.33f ? _t.Dirt : tone < 0.66f ? Color.Lerp(_t.Dirt, _t.Stone, 0.55f) : Color.Lerp(_t.Dirt, _t.DirtDark, 0.45f);
            p.Rect(-half, y - hb, _w, hb, c);
            p.Rect(-half, y - 0.07f, _w, 0.07f, c.Lighter(0.22f));
            p.Rect(-half, y - hb, _w, 0.06f, c.Darker(0.25f));
            // Weathered bumps along the lip.
            for (float x = -half + 0.3f; x < half; x += 0.9f)
            {
                float r = 0.08f + 0.1f * LevelArt.Hash(x, _seed + band);
                p.Circle(new Vector2(x + 0.3f * LevelArt.Hash(x, band), y - 0.02f), r, c.Lighter(0.12f));
            }
            y -= hb;
        }
        // Cracks running down a few bands.
        for (int i = 0; i < (int)(_w * 0.8f); i++)
        {
            float x = -half + 0.4f + (_w - 0.8f) * LevelArt.Hash(_seed * 7 + i);
            float top = -0.6f - (_h * 0.6f) * LevelArt.Hash(_seed * 7 + i + 30);
            float len = 0.8f + 1.6f * LevelArt.Hash(_seed * 7 + i + 60);
            var a = new Vector2(x, top);
            var m = new Vector2(x + 0.12f, top - len * 0.5f);
            var b = new Vector2(x - 0.05f, top - len);
            p.Line(a, m, 0.05f, _t.DirtDark.Darker(0.3f));
            p.Line(m, b, 0.04f, _t.DirtDark.Darker(0.3f));
        }
        LevelGround.DrawGrassTop(p, _t, -half, half, -half, half, _seed);
    }
}
