using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>A twinkle that runs over the chest's lid every few seconds, so a player spots it as a prize.</summary>
public sealed class PropGlint : Visual
{
    public override void Draw(IPainter p)
    {
        float clock = FxPaint.Clock(this);
        float cycle = (clock * 0.45f + (IsAttached ? FxPaint.Hash(gameObject.Id) : 0)) % 1f;
        if (cycle >= 0.18f) return;
        float a = MathF.Sin(cycle / 0.18f * MathF.PI);
        LevelStar.DrawStar(p, new Vector2(0.22f, 0.2f), 0.1f * a, clock * 90f, Color.Rgb(255, 240, 160, (int)(255 * a)),
            Color.Rgb(255, 255, 255, (int)(255 * a)));
    }
}
