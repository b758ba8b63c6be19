using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// A tall rock wall that closes an arena's side, with a grass cap. Only the blocks inside the view are
/// drawn: a wall is taller than any texture would hold it at play zooms, so it is drawn shape by shape, and
/// most of it is out of sight.
/// </summary>
public sealed class LevelCliff : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _h;

    public LevelCliff(LevelTheme theme, float width, float height)
    {
        _t = theme;
        _w = width;
        _h = height;
    }

    public override void Draw(IPainter p)
    {
        float half = _w / 2;
        var v = ViewBox.Of(this, p);
        var o = IsAttached ? transform.Position2 : Vector2.Zero;
        // The view in the wall's own coordinates, with a margin for soft edges.
        float left = v.Left - o.X - 1, right = v.Right - o.X + 1, bottom = v.Bottom - o.Y - 1, top = v.Top - o.Y + 1;
        if (LevelHills.DrawHidden) (left, right, bottom, top) = (-half, half, -_h, 0);
        if (right < -half || left > half || top < -_h || bottom > 0.5f) return;
        var rock = _t.Stone.Darker(0.1f);
        p.GradientRect(-half, -_h, _w, _h, rock.Darker(0.3f), rock);
        // Blocky rock faces.
        const float row = 0.7f;
        int rows = (int)(_h / row);
        for (int j = 0; j < rows; j++)
        {
            float y = -(j + 1) * row;
            if (y > top || y + row < bottom) continue;
            float offset = (j % 2) * 0.45f;
            for (float x = -half - offset; x < half; x += 0.9f)
            {
                float x0 = Math.Max(-half, x + 0.04f), x1 = Math.Min(half, x + 0.86f);
                if (x1 - x0 < 0.1f || x1 < left || x0 > right) continue;
                float shade = LevelArt.Hash(j * 131 + (int)(x * 10));
                var c = Color.Lerp(rock, rock.Lighter(0.18f), shade);
                p.RoundRect(x0, y + 0.04f, x1 - x0, row - 0.08f, 0.08f, c);
                p.Rect(x0 + 0.05f, y + row - 0.12f, x1 - x0 - 0.1f, 0.05f, c.Lighter(0.25f));
            }
        }
        if (bottom < 0.5f && top > -0.5f) LevelGround.DrawGrassTop(p, _t, -half, half, -half, half, 5);
    }
}
