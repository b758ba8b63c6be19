/*
 * Paints a waving pennant from the game clock alone: Draw lays down the pole and knob, then six
 * cloth strips whose edges follow one sine wave, with no state carried between frames.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A pennant on a pole, waving; its foot at y = 0.</summary>
public sealed class LevelFlag : Visual
{
    /// <summary>The usual pole height; a flag under a low platform gets a shorter one.</summary>
    public const float DefaultPole = 1.6f;

    private readonly Color _cloth;
    private readonly float _pole;

    public LevelFlag(Color cloth, float pole = DefaultPole)
    {
        _cloth = cloth;
        _pole = pole;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        float top = _pole - 0.05f;
        p.Rect(-0.04f, 0, 0.08f, _pole, Color.Rgb(110, 80, 50));
        p.Circle(new Vector2(0, _pole + 0.02f), 0.07f, Color.Rgb(255, 210, 60));
        Span<Vector2> quad = stackalloc Vector2[4];
        const int strips = 6;
        for (int i = 0; i < strips; i++)
        {
            float x0 = 0.04f + i * 0.12f, x1 = x0 + 0.12f;
            // The factor i / strips pins the cloth to the pole: the offset is 0 at i = 0 and grows
            // to 0.06 at the free end. A strip's w1 equals the next strip's w0, so neighbours join
            // without a gap.
            float w0 = 0.06f * MathF.Sin(t * 5 - i * 0.9f) * i / strips;
            float w1 = 0.06f * MathF.Sin(t * 5 - (i + 1) * 0.9f) * (i + 1) / strips;
            // Tapers from 0.45 at the pole to 0.18 at the free end; without the float cast, i /
            // strips would be 0.
            float h0 = 0.45f * (1 - i / (float)strips * 0.6f), h1 = 0.45f * (1 - (i + 1) / (float)strips * 0.6f);
            quad[0] = new Vector2(x0, top - h0 + w0);
            quad[1] = new Vector2(x1, top - h1 + w1);
            quad[2] = new Vector2(x1, top + w1);
            quad[3] = new Vector2(x0, top + w0);
            p.Polygon(quad, i % 2 == 0 ? _cloth : _cloth.Darker(0.12f));
        }
    }
}
