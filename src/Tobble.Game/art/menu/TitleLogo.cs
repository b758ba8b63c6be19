/*
 * Paints the title banner from back to front: ribbon tails, shadow, golden plate, lettering and
 * three twinkles. Draw takes the time from the host, or 0 while unattached, and derives one bob
 * offset that is added to every y, so the parts move as one piece. Anything added to the banner
 * needs the same offset or it will slide against the rest.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>The game's name on a golden banner, in canvas units centred on the object, bobbing gently.</summary>
public sealed class TitleLogo : Visual
{
    public const string GameName = "Tobble Arena";

    private static readonly Color Gold = Color.Rgb(255, 196, 40);
    private static readonly Color GoldLight = Color.Rgb(255, 226, 120);
    private static readonly Color GoldEdge = Color.Rgb(150, 90, 10);
    private static readonly Color Ink = Color.Rgb(74, 40, 12);
    private static readonly Color Cream = Color.Rgb(255, 250, 236);

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0f;
        // Six units up and down, one full swing in about 2.9 seconds.
        float bob = MathF.Sin(t * 2.2f) * 6f;

        // Ribbon tails behind the banner.
        p.Triangle(new Vector2(-400, -30 + bob), new Vector2(-300, -30 + bob), new Vector2(-330, 30 + bob), GoldEdge);
        p.Triangle(new Vector2(-440, -70 + bob), new Vector2(-330, -40 + bob), new Vector2(-330, 30 + bob), GoldEdge);
        // Mirrors the left tail by flipping the sign of x; change both sides together.
        p.Triangle(new Vector2(400, -30 + bob), new Vector2(300, -30 + bob), new Vector2(330, 30 + bob), GoldEdge);
        p.Triangle(new Vector2(440, -70 + bob), new Vector2(330, -40 + bob), new Vector2(330, 30 + bob), GoldEdge);

        p.RoundRect(-366, -78 + bob - 8, 732, 156, 40, Color.Rgb(0, 0, 0, 70));
        // The plate is 10 units larger than the gold on each side, which leaves the dark border.
        p.RoundRect(-370, -78 + bob, 740, 156, 40, GoldEdge);
        p.RoundRect(-360, -68 + bob, 720, 136, 32, Gold);
        p.RoundRect(-348, 4 + bob, 696, 54, 26, GoldLight);

        const float size = 104;
        var at = new Vector2(0, 2 + bob);
        p.Text(GameName, at + new Vector2(0, -7), size, Color.Rgb(0, 0, 0, 90));
        // Eight dark copies shifted 5 units in a circle build the letters' outline; the cream copy
        // must come last to cover their middle.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            p.Text(GameName, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 5, size, Ink);
        }
        p.Text(GameName, at, size, Cream);

        // Twinkles at the banner's corners.
        for (int i = 0; i < 3; i++)
        {
            // The offset of 2.1 is about a third of a cycle, so the twinkles swell in turn. Their
            // size s runs from 4 to 16.
            float phase = t * 3 + i * 2.1f;
            float s = 10 + 6 * MathF.Sin(phase);
            var c = new Vector2(-300 + i * 300, 92 + bob + 8 * MathF.Cos(phase));
            Sparkle(p, c, s);
        }
    }

    private static void Sparkle(IPainter p, Vector2 c, float s)
    {
        // A size of zero or less has no star to show, and a negative one would turn the arms
        // inside out.
        if (s <= 0) return;
        var col = Color.Rgb(255, 255, 255, 230);
        p.Triangle(c + new Vector2(0, s * 2), c + new Vector2(-s * 0.4f, 0), c + new Vector2(s * 0.4f, 0), col);
        p.Triangle(c + new Vector2(0, -s * 2), c + new Vector2(-s * 0.4f, 0), c + new Vector2(s * 0.4f, 0), col);
        p.Triangle(c + new Vector2(s * 2, 0), c + new Vector2(0, s * 0.4f), c + new Vector2(0, -s * 0.4f), col);
        p.Triangle(c + new Vector2(-s * 2, 0), c + new Vector2(0, s * 0.4f), c + new Vector2(0, -s * 0.4f), col);
    }
}
