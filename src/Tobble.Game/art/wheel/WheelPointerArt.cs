using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>
/// The pointer over the top of the wheel, drawn in the wheel's own frame (origin at its centre). The
/// arrow is always there, idle and spinning alike, so the player sees where the prize will be read; when
/// the physical pointer comes down to read it, the arrow taps into the wheel once and its cap lights up.
/// </summary>
public sealed class WheelPointerArt : Visual
{
    private readonly GameObject _pointer;
    private double _shownAt = -1;

    /// <param name="pointer">the physical pointer; the arrow taps when it shows</param>
    /// <param name="tip">how far from the centre the arrow's tip reaches, canvas units</param>
    /// <param name="rim">the wheel's outer radius, canvas units</param>
    public WheelPointerArt(GameObject pointer, float tip, float rim)
    {
        _pointer = pointer;
        Tip = tip;
        Rim = rim;
    }

    public float Tip { get; }
    public float Rim { get; }

    public override void Draw(IPainter p)
    {
        double now = IsAttached ? Host.Time.time : 0;
        bool down = _pointer.Shown;
        if (down && _shownAt < 0) _shownAt = now;
        if (!down) _shownAt = -1;

        float top = Rim + 34;
        // A quick tap down into the rim and back, about a fifth of a second.
        float t = down ? (float)(now - _shownAt) : 1;
        float lift = t < 0.2f ? -10 * MathF.Sin(t / 0.2f * MathF.PI) : 0;
        var tip = new Vector2(0, Tip + lift);
        var left = new Vector2(-24, top - 6 + lift);
        var right = new Vector2(24, top - 6 + lift);
        p.Triangle(tip + new Vector2(5, -6), left + new Vector2(5, -6), right + new Vector2(5, -6), Color.Rgb(0, 0, 0, 80));
        p.Triangle(tip + new Vector2(0, -5), left + new Vector2(-5, 3), right + new Vector2(5, 3), Color.Rgb(110, 20, 24));
        p.Triangle(tip, left, right, Color.Rgb(226, 48, 56));
        p.Triangle(tip + new Vector2(-1, 10), left + new Vector2(6, -2), new Vector2(0, top - 8 + lift), Color.Rgb(255, 110, 110));

        // The housing the arrow hangs from.
        var cap = new Vector2(0, top);
        p.Circle(cap + new Vector2(4, -5), 26, Color.Rgb(0, 0, 0, 70));
        p.Circle(cap, 26, WheelLook.GoldEdge);
        p.Circle(cap, 22, WheelLook.GoldDeep);
        p.Circle(cap, 17, WheelLook.Gold);
        p.Circle(cap, 7, down ? Color.Rgb(226, 48, 56) : WheelLook.GoldDeep);
        p.Ellipse(cap + new Vector2(-7, 8), 6, 4, Color.Rgb(255, 250, 210, 200));
    }
}
