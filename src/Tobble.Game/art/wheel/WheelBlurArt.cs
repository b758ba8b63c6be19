using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>
/// The spin marker's look: soft motion streaks over the turning face, so a fast wheel reads as a blur.
/// </summary>
public sealed class WheelBlurArt : Visual
{
    private readonly Transform _disc;

    public WheelBlurArt(Transform disc, float radius)
    {
        _disc = disc;
        Radius = radius;
    }

    public float Radius { get; }

    public override void Draw(IPainter p)
    {
        float face = Radius * WheelFaceArt.FaceShare;
        float turn = _disc.EulerAngles.Z;
        for (int i = 0; i < 3; i++)
        {
            float a = turn + i * 120;
            p.Ring(Vector2.Zero, face * 0.45f, face * 0.95f, a, a + 70, Color.Rgb(255, 255, 255, 46));
            p.Ring(Vector2.Zero, face * 0.6f, face * 0.8f, a + 10, a + 55, Color.Rgb(255, 255, 255, 36));
        }
    }
}
