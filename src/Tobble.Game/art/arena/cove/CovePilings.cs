using System.Numerics;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>The wooden posts under a pier deck, from the deck (y = 0) down to the sea floor, barnacled.</summary>
public sealed class CovePilings : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _h;

    public CovePilings(LevelTheme theme, float width, float height)
    {
        _t = theme;
        _w = width;
        _h = height;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        int posts = Math.Max(2, (int)MathF.Round(_w / 1.5f) + 1);
        float gap = (_w - 0.5f) / (posts - 1);
        for (int i = 0; i < posts; i++)
        {
            float x = -half + 0.25f + i * gap;
            if (i < posts - 1)
            {
                // Cross braces to the next post, under the deck.
                p.Line(new Vector2(x, -0.3f), new Vector2(x + gap, -_h * 0.45f), 0.07f, _t.WoodDark);
                p.Line(new Vector2(x, -_h * 0.45f), new Vector2(x + gap, -0.3f), 0.07f, _t.WoodDark);
            }
            p.RoundRect(x - 0.13f, -_h, 0.26f, _h, 0.06f, _t.WoodDark);
            p.RoundRect(x - 0.09f, -_h, 0.16f, _h - 0.05f, 0.05f, _t.Wood);
            p.Rect(x - 0.06f, -_h, 0.04f, _h - 0.1f, _t.Wood.Lighter(0.25f));
            // Barnacles and weed where the tide reaches.
            for (int k = 0; k < 4; k++)
            {
                float y = -_h * (0.45f + 0.12f * k) + 0.05f * LevelArt.Hash(i * 11 + k);
                p.Circle(new Vector2(x + (k % 2 == 0 ? -0.08f : 0.07f), y), 0.05f, _t.Foam.Darker(0.25f));
            }
            p.Rect(x - 0.13f, -_h * 0.48f, 0.26f, 0.08f, _t.GrassDark.Darker(0.3f));
        }
    }
}
