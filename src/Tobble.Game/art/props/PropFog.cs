using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;

namespace Tobble.Game.art.props;

/// <summary>
/// A fog bank <c>width</c> wide centred on its object: soft layered puffs, denser in the middle. It only
/// drifts, so a window may keep it as one picture.
/// </summary>
public sealed class PropFog : Visual
{
    private readonly float _w;
    private readonly Color _c;

    public PropFog(float width, Color color)
    {
        _w = width;
        _c = color;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        int seed = IsAttached ? (int)gameObject.Id : 0;
        int puffs = Math.Max(3, (int)(_w / 0.7f));
        float h = _w / 2;
        p.Ellipse(new Vector2(0, -0.12f), h, 0.3f, _c.WithAlpha(_c.A * 0.5f));
        for (int i = 0; i < puffs; i++)
        {
            float u = (i + 0.5f) / puffs;
            float x = -h + _w * u;
            // Puffs are smaller and thinner towards the ends of the bank.
            float edge = MathF.Sin(u * MathF.PI);
            float r = (0.25f + 0.3f * LevelArt.Hash(seed * 31 + i)) * (0.6f + 0.6f * edge);
            float y = 0.1f * LevelArt.Hash(seed * 17 + i) + 0.05f * edge;
            p.Circle(new Vector2(x, y), r, _c.WithAlpha(_c.A * (0.55f + 0.45f * edge)));
        }
        p.Ellipse(new Vector2(0, 0.02f), h * 0.8f, 0.22f, Color.Rgb(255, 255, 255).WithAlpha(_c.A * 0.5f));
    }
}
