using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.Physics;

namespace Tobble.Game.art.arena.autumn;

/// <summary>
/// A leafy branch reaching out from the left, its walking surface at y = 0: the autumn forest's "nojump"
/// ledge. While the camera lets fighters jump up through it, it is drawn faded, like the cloud ledge.
/// </summary>
public sealed class AutumnBranch : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;

    public AutumnBranch(LevelTheme theme, float width)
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
        var bark = _t.Trunk.WithAlpha(a);
        var edge = _t.Trunk.Darker(0.45f).WithAlpha(a);

        // The bough: thick at the left where it leaves the trunk off screen, thinning to the right.
        p.Polygon(stackalloc Vector2[] { new(-h - 0.6f, -0.34f), new(h + 0.05f, -0.2f), new(h + 0.05f, -0.08f), new(-h - 0.6f, 0.02f) }, edge);
        p.Polygon(stackalloc Vector2[] { new(-h - 0.6f, -0.3f), new(h, -0.18f), new(h, -0.11f), new(-h - 0.6f, -0.02f) }, bark);
        p.Line(new Vector2(-h * 0.2f, -0.14f), new Vector2(h * 0.3f, 0.22f), 0.07f, bark);
        p.Line(new Vector2(h * 0.45f, -0.15f), new Vector2(h * 0.8f, -0.42f), 0.05f, bark);

        // One mass of foliage along its top makes the surface, in three tones, with lit tips; a few leaves
        // droop under it.
        var deep = _t.Leaves.Darker(0.4f).WithAlpha(a);
        p.Ellipse(new Vector2(0, -0.05f), h + 0.08f, 0.24f, deep);
        int clumps = Math.Max(4, (int)(_w / 0.3f));
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < clumps; i++)
            {
                float x = -h + 0.12f + (_w - 0.24f) * i / (clumps - 1);
                float r = 0.2f + 0.06f * LevelArt.Hash(i * 23 + (int)(_w * 10));
                float sway = 0.012f * MathF.Sin(time * 1.7f + i * 1.3f);
                var c = (i % 3) switch { 0 => _t.Leaves, 1 => _t.LeavesLight, _ => _t.Leaves.Darker(0.1f) };
                var at = new Vector2(x + sway, -0.02f + 0.03f * LevelArt.Hash(i * 7 + 3));
                if (pass == 0) p.Circle(at, r + 0.035f, deep);
                else
                {
                    p.Circle(at, r, c.WithAlpha(a));
                    p.Circle(at + new Vector2(-r * 0.3f, r * 0.35f), r * 0.32f, c.Lighter(0.4f).WithAlpha(a));
                }
            }
        }
        for (int i = 0; i < 4; i++)
        {
            float x = -h * 0.75f + h * 0.5f * i;
            float sway = 0.02f * MathF.Sin(time * 2.1f + i);
            var at = new Vector2(x + sway, -0.3f - 0.05f * (i % 2));
            p.Ellipse(at, 0.07f, 0.11f, deep);
            p.Ellipse(at, 0.05f, 0.09f, (i % 2 == 0 ? _t.Flower1 : _t.LeavesLight).WithAlpha(a));
        }
    }
}
