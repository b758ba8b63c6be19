using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

/// <summary>
/// Sandstone sea stacks between the sea and the cove, half way in depth: they scroll at half the world's
/// pace and stand in the water, lit on their sunward side.
/// </summary>
public sealed class CoveStacks : Visual
{
    private readonly LevelTheme _t;

    public CoveStacks(LevelTheme theme) => _t = theme;

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        const float factor = 0.45f, spacing = 9f;
        float shiftX = v.Center.X * (1 - factor);
        float foot = CoveSea.Horizon(v.Center.Y) - 0.9f;
        var shade = Color.Lerp(_t.DirtDark, _t.FarHills, 0.45f);
        var lit = Color.Lerp(_t.Dirt, _t.SkyBottom, 0.35f);
        Span<Vector2> q = stackalloc Vector2[4];
        float first = MathF.Floor((v.Left - shiftX) / spacing) - 1;
        float last = MathF.Ceiling((v.Right - shiftX) / spacing) + 1;
        for (float k = first; k <= last; k++)
        {
            int id = (int)k * 4813 + 17;
            if (LevelArt.Hash(id) < 0.35f) continue;
            float x = k * spacing + LevelArt.Hash(id + 1) * 4f + shiftX;
            float h = 1.4f + 2.2f * LevelArt.Hash(id + 2);
            float w = 0.7f + 0.8f * LevelArt.Hash(id + 3);
            // Tiers, each a little narrower, for the layered look of sandstone.
            for (int tier = 0; tier < 3; tier++)
            {
                float y0 = foot + h * tier / 3f, y1 = foot + h * (tier + 1) / 3f;
                float w0 = w * (1 - 0.12f * tier), w1 = w * (1 - 0.12f * tier - 0.1f);
                q[0] = new Vector2(x - w0, y0);
                q[1] = new Vector2(x + w0, y0);
                q[2] = new Vector2(x + w1, y1);
                q[3] = new Vector2(x - w1, y1);
                p.Polygon(q, shade);
                q[1] = new Vector2(x - w0 * 0.2f, y0);
                q[2] = new Vector2(x - w1 * 0.25f, y1);
                p.Polygon(q, lit);
                p.Rect(x - w1, y1 - 0.06f, w1 * 2, 0.06f, shade.Darker(0.2f));
            }
            p.Ellipse(new Vector2(x, foot + h + 0.02f), w * 0.55f, 0.1f, _t.GrassDark.Darker(0.2f));
            // Surf at the foot.
            float surf = 0.06f * MathF.Sin(v.Time * 2 + k);
            p.Ellipse(new Vector2(x, foot + 0.02f + surf), w * 1.25f, 0.08f, _t.Foam.WithAlpha(0.55f));
        }
    }
}
