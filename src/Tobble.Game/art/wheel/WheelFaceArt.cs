using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.wheel;

/// <summary>
/// The face of the wheel on the canvas: eight coloured segments with their prizes, a gold rim with light
/// bulbs and a hub. It turns with the physical disc, read every time it is drawn, so what the player sees
/// is exactly what the pointer touches.
/// </summary>
public sealed class WheelFaceArt : Visual
{
    private readonly Transform _disc;
    private readonly GameObject _spinning;
    private readonly GameObject _pointer;
    private readonly string[] _prizes;
    private readonly Func<int, float> _centre;
    private double _pointerShownAt = -1;

    /// <param name="disc">the physical disc whose rotation the face copies</param>
    /// <param name="spinning">the spin marker: the bulbs chase while it is shown</param>
    /// <param name="pointer">the physical pointer: the segment under it glows once it is down</param>
    /// <param name="prizes">segment names in order round the disc</param>
    /// <param name="centre">a segment's centre angle on the disc, degrees</param>
    public WheelFaceArt(Transform disc, GameObject spinning, GameObject pointer, string[] prizes, Func<int, float> centre, float radius)
    {
        _disc = disc;
        _spinning = spinning;
        _pointer = pointer;
        _prizes = prizes;
        _centre = centre;
        Radius = radius;
    }

    /// <summary>Outer radius of the rim in canvas units.</summary>
    public float Radius { get; }
    /// <summary>Where the segments end and the rim begins, as a share of the radius.</summary>
    public const float FaceShare = 0.84f;

    public override void Draw(IPainter p)
    {
        float R = Radius;
        float face = R * FaceShare;
        float turn = _disc.EulerAngles.Z;
        double now = IsAttached ? Host.Time.time : 0;
        int n = _prizes.Length;
        float half = 180f / n;

        p.Circle(new Vector2(8, -12), R + 10, Color.Rgb(0, 0, 0, 70));
        p.Circle(Vector2.Zero, R + 6, WheelLook.GoldEdge);
        p.Circle(Vector2.Zero, R, WheelLook.GoldDeep);
        p.Ring(Vector2.Zero, R * 0.93f, R, 0, 360, WheelLook.Gold);
        p.Circle(Vector2.Zero, face + 5, WheelLook.GoldEdge);

        for (int i = 0; i < n; i++)
        {
            float c = _centre(i) + turn;
            var col = WheelLook.SegmentColors[i % WheelLook.SegmentColors.Length];
            p.Ring(Vector2.Zero, 0, face, c - half, c + half, col);
            p.Ring(Vector2.Zero, face * 0.86f, face, c - half, c + half, col.Darker(0.18f));
            p.Ring(Vector2.Zero, face * 0.24f, face * 0.42f, c - half, c + half, col.Lighter(0.18f));
        }

        bool down = _pointer.Shown;
        if (down && _pointerShownAt < 0) _pointerShownAt = now;
        if (!down) _pointerShownAt = -1;
        if (down)
        {
            int win = Under(turn);
            float pulse = 0.25f + 0.2f * MathF.Sin((float)(now - _pointerShownAt) * 9f);
            float c = _centre(win) + turn;
            p.Ring(Vector2.Zero, 0, face, c - half, c + half, Color.Rgb(255, 255, 255, (int)(255 * pulse)));
        }

        for (int i = 0; i < n; i++)
        {
            float border = _centre(i) + turn - half;
            p.Line(Vector2.Zero, WheelLook.Polar(face, border), 4, Color.Rgb(255, 248, 230));
            p.Circle(WheelLook.Polar(face - 2, border), 6, WheelLook.GoldEdge);
            p.Circle(WheelLook.Polar(face - 2, border), 4, WheelLook.Gold);
        }

        for (int i = 0; i < n; i++)
        {
            float c = _centre(i) + turn;
            WheelLook.Coin(p, WheelLook.Polar(face * 0.36f, c), face * 0.075f);
            WheelLook.OutlinedText(p, _prizes[i], WheelLook.Polar(face * 0.66f, c), face * 0.2f, Color.White);
        }

        DrawBulbs(p, (R + face) / 2f + 2, R, now);

        p.Circle(Vector2.Zero, face * 0.2f, WheelLook.GoldEdge);
        p.Circle(Vector2.Zero, face * 0.17f, WheelLook.GoldDeep);
        p.Circle(Vector2.Zero, face * 0.14f, WheelLook.Gold);
        WheelLook.Star(p, Vector2.Zero, face * 0.11f, face * 0.045f, turn, Color.Rgb(255, 250, 220));
        p.Ellipse(new Vector2(-face * 0.05f, face * 0.07f), face * 0.05f, face * 0.03f, Color.Rgb(255, 255, 255, 150));
    }

    private void DrawBulbs(IPainter p, float at, float R, double now)
    {
        const int bulbs = 20;
        bool spinning = _spinning.Shown;
        // Idle bulbs blink in two sets; a spinning wheel sends the light chasing round the rim.
        int phase = spinning ? (int)(now * 24) : (int)(now * 2.5);
        for (int i = 0; i < bulbs; i++)
        {
            var c = WheelLook.Polar(at, 90 + i * 360f / bulbs);
            bool lit = spinning ? (i + phase) % 4 == 0 : (i + phase) % 2 == 0;
            float r = R * 0.032f;
            if (lit)
            {
                p.Circle(c, r * 2.1f, Color.Rgb(255, 240, 150, 90));
                p.Circle(c, r, Color.Rgb(255, 252, 214));
            }
            else
            {
                p.Circle(c, r, Color.Rgb(196, 110, 30));
                p.Circle(c + new Vector2(-r * 0.3f, r * 0.3f), r * 0.35f, Color.Rgb(240, 170, 80));
            }
        }
    }

    /// <summary>The segment whose span holds the top of the wheel (the pointer's side) at this turn.</summary>
    private int Under(float turn)
    {
        int best = 0;
        float bestDiff = float.MaxValue;
        for (int i = 0; i < _prizes.Length; i++)
        {
            float d = MathF.Abs(Wrap(_centre(i) + turn - 90f));
            if (d < bestDiff) { bestDiff = d; best = i; }
        }
        return best;
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        if (deg < -180f) deg += 360f;
        return deg;
    }
}
