using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.snownight;

/// <summary>
/// Snow falling over the view: flakes fixed in the world that drift down and sway, wrapped round the view so
/// there are always some. One layer behind the fighters, a sparser one of bigger flakes in front.
/// </summary>
public sealed class SnowNightSnowfall : Visual
{
    private readonly int _count;
    private readonly float _size;
    private readonly float _speed;
    private readonly int _seed;

    public SnowNightSnowfall(int count, float size, float speed, int seed)
    {
        _count = count;
        _size = size;
        _speed = speed;
        _seed = seed;
    }

    public override void Draw(IPainter p)
    {
        var v = ViewBox.Of(this, p);
        float w = v.HalfWidth * 2 + 2, h = v.HalfHeight * 2 + 2;
        float left = v.Left - 1, bottom = v.Bottom - 1;
        for (int i = 0; i < _count; i++)
        {
            int id = i * 31 + _seed;
            float fall = _speed * (0.7f + 0.6f * LevelArt.Hash(id + 1));
            float sway = 0.35f * MathF.Sin(v.Time * (0.8f + LevelArt.Hash(id + 2)) + i);
            // Each flake owns a spot in a world tile of 40 × 20 and falls through it.
            float wx = LevelArt.Hash(id + 3) * 40f + sway;
            float wy = LevelArt.Hash(id + 4) * 20f - v.Time * fall;
            float x = left + Wrap(wx - left, w);
            float y = bottom + Wrap(wy - bottom, h);
            float r = _size * (0.6f + 0.6f * LevelArt.Hash(id + 5));
            p.Circle(new Vector2(x, y), r, Color.Rgb(255, 255, 255, 210));
        }
    }

    private static float Wrap(float x, float span) => ((x % span) + span) % span;
}
