/*
 * Draws one menu pictogram at a time out of circles, rectangles, triangles and lines. Draw turns
 * Size into a scale factor and passes it to the method for the current Kind, which multiplies its
 * 64-unit layout by it. Coin and Star instead take a centre and radii in final units, so a caller
 * can place them anywhere, as Trophy does with Star. Later shapes cover earlier ones, so a dark
 * silhouette usually goes down first and a smaller coloured shape on top leaves its rim as the
 * border. Y points up, and ring angles are degrees counted counterclockwise from the right.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// Draw's switch has a case for each of these and no default, so a kind added here draws nothing
/// until it gets a case there.
/// </summary>
public enum MenuIconKind { Coin, Gear, Hat, Trophy, Play, Close, Check, Globe, Exit, Swords, Star, Video, Spinner, Arrow, Crown, Lock, Ribbon }

/// <summary>
/// The menu's pictograms, drawn in canvas units around the object's centre and fitted to a square of
/// <see cref="Size"/>. Buttons carry them instead of words, so they read the same in both languages.
/// </summary>
public sealed class MenuIcon : Visual
{
    public MenuIcon(MenuIconKind kind, float size = 64) { Kind = kind; Size = size; }

    // The spinner turns with the clock.
    public override bool Static => Kind != MenuIconKind.Spinner;

    /// <summary>
    /// Static is worked out from this on each read, so switching an icon to or from Spinner changes
    /// that answer too.
    /// </summary>
    public MenuIconKind Kind { get; set; }
    public float Size { get; set; }

    /// <summary>
    /// The border colour is the same in the icons that use it, which keeps them looking like one
    /// set.
    /// </summary>
    private static readonly Color Outline = Color.Rgb(60, 34, 16);
    private static readonly Color White = Color.Rgb(255, 252, 244);
    private static readonly Color CoinFace = Color.Rgb(255, 206, 52);
    private static readonly Color CoinRim = Color.Rgb(214, 140, 20);
    private static readonly Color CoinShine = Color.Rgb(255, 240, 160);

    public override void Draw(IPainter p)
    {
        float s = Size / 64f; // every icon is laid out on a 64-unit square
        switch (Kind)
        {
            // Coin works in final units, so the scale goes into the radius: 30 of the 32 units
            // from centre to edge at Size 64.
            case MenuIconKind.Coin: Coin(p, Vector2.Zero, 30 * s); break;
            case MenuIconKind.Gear: Gear(p, s); break;
            case MenuIconKind.Hat: Hat(p, s); break;
            case MenuIconKind.Trophy: Trophy(p, s); break;
            case MenuIconKind.Play: Play(p, s); break;
            case MenuIconKind.Close: Cross(p, s); break;
            case MenuIconKind.Check: Check(p, s); break;
            case MenuIconKind.Globe: Globe(p, s); break;
            case MenuIconKind.Exit: Exit(p, s); break;
            case MenuIconKind.Swords: Swords(p, s); break;
            case MenuIconKind.Star: Star(p, Vector2.Zero, 30 * s, 13 * s, Color.Rgb(255, 214, 60), Outline); break;
            case MenuIconKind.Video: Video(p, s); break;
            case MenuIconKind.Spinner: Spinner(p, s); break;
            case MenuIconKind.Arrow: Arrow(p, s); break;
            case MenuIconKind.Crown: Crown(p, s); break;
            case MenuIconKind.Lock: Lock(p, s); break;
            case MenuIconKind.Ribbon: Ribbon(p, s); break;
        }
    }

    /// <summary>
    /// All parts are fractions of r, so the coin keeps its proportions at any radius and c may lie
    /// off the object's centre.
    /// </summary>
    public static void Coin(IPainter p, Vector2 c, float r)
    {
        p.Circle(c, r, Outline);
        p.Circle(c, r * 0.9f, CoinRim);
        // The face sits 0.06 r above the centre, so more rim shows below it (0.22 r) than above
        // (0.10 r), which makes the coin look thick.
        p.Circle(c + new Vector2(0, r * 0.06f), r * 0.74f, CoinFace);
        p.Ring(c, r * 0.5f, r * 0.6f, 0, 360, CoinRim);
        p.RoundRect(c.X - r * 0.12f, c.Y - r * 0.36f, r * 0.24f, r * 0.72f, r * 0.1f, CoinRim);
        // The glint is an arc from 100 to 160 degrees, at the upper left, and shares the face's
        // raised centre so that it follows the face's edge.
        p.Ring(c + new Vector2(0, r * 0.06f), r * 0.62f, r * 0.72f, 100, 160, CoinShine);
    }

    /// <summary>
    /// Expects inner to be smaller than outer; the two radii alternate round the star, and their
    /// ratio sets how sharp the points are.
    /// </summary>
    public static void Star(IPainter p, Vector2 c, float outer, float inner, Color fill, Color edge)
    {
        Span<Vector2> tip = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees counterclockwise, so even indices are the
            // points and odd ones the notches between them.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            tip[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        // Five triangles and the centre pentagon: the painter's polygons must be convex.
        Span<Vector2> g = stackalloc Vector2[10];
        Span<Vector2> core = stackalloc Vector2[5];
        for (int pass = 0; pass < 2; pass++)
        {
            // The edge is the same star scaled up about c, not a stroke of even width: radii of 30
            // and 13 grow to 35.4 and 15.34, so the border is thicker at the points than in the
            // notches.
            float grow = pass == 0 ? 1.18f : 1f;
            var col = pass == 0 ? edge : fill;
            for (int i = 0; i < 10; i++) g[i] = c + (tip[i] - c) * grow;
            for (int i = 0; i < 5; i++) core[i] = g[i * 2 + 1];
            p.Polygon(core, col);
            // Each point joins the notches on either side of it. Adding 9 modulo 10 steps back by
            // one without going negative: for i = 0 the corners are 0, 9 and 1.
            for (int i = 0; i < 5; i++) p.Triangle(g[i * 2], g[(i * 2 + 9) % 10], g[i * 2 + 1], col);
        }
    }

    private static void Gear(IPainter p, float s)
    {
        var c = Vector2.Zero;
        var body = Color.Rgb(200, 208, 220);
        // The first pass draws the whole gear enlarged by g in the outline colour, the second the
        // plain gear over it. Finishing one tooth at a time would let outlines cut into
        // neighbouring teeth.
        for (int pass = 0; pass < 2; pass++)
        {
            var col = pass == 0 ? Outline : body;
            float g = pass == 0 ? 3 * s : 0;
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                // The direction turned by 90 degrees, used to measure a tooth's half-width to
                // either side of its axis.
                var n = new Vector2(-d.Y, d.X);
                // A tooth tapers from a half-width of 7 at radius 14 to 5.5 at radius 29. Its root
                // lies inside the 22-unit disc drawn afterwards, so no gap opens between tooth and
                // body.
                var a1 = c + d * (14 * s) + n * (7 * s + g);
                var a2 = c + d * (14 * s) - n * (7 * s + g);
                var b1 = c + d * (29 * s + g) + n * (5.5f * s + g);
                var b2 = c + d * (29 * s + g) - n * (5.5f * s + g);
                // The tooth's four corners are filled as two triangles that share the diagonal
                // from a1 to b2.
                p.Triangle(a1, a2, b2, col);
                p.Triangle(a1, b2, b1, col);
            }
            p.Circle(c, 22 * s + g, col);
        }
        p.Circle(c, 9 * s, Outline);
        p.Circle(c, 6 * s, Color.Rgb(120, 130, 146));
    }

    private static void Hat(IPainter p, float s)
    {
        var band = Color.Rgb(232, 86, 70);
        var felt = Color.Rgb(70, 60, 96);
        // The brim goes down before the crown, so the crown hides the middle of it and seems to
        // stand on it.
        p.Ellipse(new Vector2(0, -14 * s), 31 * s, 10 * s, Outline);
        p.Ellipse(new Vector2(0, -14 * s), 28 * s, 7.5f * s, felt);
        p.RoundRect(-17 * s, -16 * s, 34 * s, 44 * s, 7 * s, Outline);
        p.RoundRect(-14 * s, -14 * s, 28 * s, 40 * s, 5 * s, felt);
        p.Rect(-14 * s, -8 * s, 28 * s, 9 * s, band);
        p.Rect(-10 * s, 6 * s, 5 * s, 16 * s, Color.Rgb(110, 98, 140));
    }

    private static void Trophy(IPainter p, float s)
    {
        var gold = Color.Rgb(255, 196, 40);
        var deep = Color.Rgb(214, 140, 20);
        // The left handle is the half ring from 90 to 270 degrees and the right one from -90 to
        // 90, so both open toward the cup, whose bowl then covers their inner ends.
        p.Ring(new Vector2(-19 * s, 14 * s), 6 * s, 12 * s, 90, 270, Outline);
        p.Ring(new Vector2(19 * s, 14 * s), 6 * s, 12 * s, -90, 90, Outline);
        p.Ring(new Vector2(-19 * s, 14 * s), 8 * s, 10 * s, 90, 270, gold);
        p.Ring(new Vector2(19 * s, 14 * s), 8 * s, 10 * s, -90, 90, gold);
        // With an inner radius of 0 the ring becomes a filled half disc, here the lower half,
        // which forms the bowl.
        p.Ring(new Vector2(0, 26 * s), 0, 24 * s, 180, 360, Outline);
        p.Ring(new Vector2(0, 26 * s), 0, 21 * s, 180, 360, gold);
        p.Rect(-21 * s, 24 * s, 42 * s, 6 * s, gold);
        p.Rect(-5 * s, -18 * s, 10 * s, 16 * s, Outline);
        p.Rect(-3 * s, -18 * s, 6 * s, 16 * s, deep);
        p.RoundRect(-18 * s, -30 * s, 36 * s, 13 * s, 4 * s, Outline);
        p.RoundRect(-15 * s, -27 * s, 30 * s, 8 * s, 3 * s, deep);
        Star(p, new Vector2(0, 12 * s), 8 * s, 3.5f * s, Color.Rgb(255, 246, 200), deep);
    }

    private static void Play(IPainter p, float s)
    {
        p.Triangle(new Vector2(-18 * s, -26 * s), new Vector2(-18 * s, 26 * s), new Vector2(28 * s, 0), Outline);
        // The white triangle has corners of its own instead of a scaled copy, so adjust both
        // triangles together to keep the border even.
        p.Triangle(new Vector2(-13 * s, -18 * s), new Vector2(-13 * s, 18 * s), new Vector2(19 * s, 0), White);
    }

    private static void Cross(IPainter p, float s)
    {
        var a = new Vector2(-16, -16) * s; var b = new Vector2(16, 16) * s;
        var c = new Vector2(-16, 16) * s; var d = new Vector2(16, -16) * s;
        // Both dark bars come before both white ones; otherwise the second dark bar would cut
        // across the first white one. Widths of 14 and 8 leave a border of 3 on each side.
        p.Line(a, b, 14 * s, Outline);
        p.Line(c, d, 14 * s, Outline);
        p.Line(a, b, 8 * s, White);
        p.Line(c, d, 8 * s, White);
    }

    private static void Check(IPainter p, float s)
    {
        var a = new Vector2(-20, 0) * s; var b = new Vector2(-6, -15) * s; var c = new Vector2(21, 16) * s;
        p.Line(a, b, 15 * s, Outline);
        p.Line(b, c, 15 * s, Outline);
        // A disc as wide as the stroke (radius 7.5 for a width of 15) fills the notch where the
        // two bars meet at b. The white pass does the same with 4 for 8.
        p.Circle(b, 7.5f * s, Outline);
        p.Line(a, b, 8 * s, White);
        p.Line(b, c, 8 * s, White);
        p.Circle(b, 4 * s, White);
    }

    private static void Globe(IPainter p, float s)
    {
        var sea = Color.Rgb(90, 170, 240);
        var land = Color.Rgb(110, 200, 90);
        p.Circle(Vector2.Zero, 28 * s, Outline);
        p.Circle(Vector2.Zero, 25 * s, sea);
        // Nothing clips the land to the sea, so these ellipses are placed to stay within its
        // radius of 25; check that when moving or enlarging one.
        p.Ellipse(new Vector2(-8 * s, 8 * s), 11 * s, 8 * s, land);
        p.Ellipse(new Vector2(10 * s, -10 * s), 8 * s, 10 * s, land);
        p.Ellipse(new Vector2(14 * s, 12 * s), 5 * s, 4 * s, land);
        p.Ring(Vector2.Zero, 23 * s, 25 * s, 0, 360, Color.Rgb(255, 255, 255, 90));
        p.Line(new Vector2(-25 * s, 0), new Vector2(25 * s, 0), 2 * s, Color.Rgb(255, 255, 255, 110));
        p.Line(new Vector2(0, -25 * s), new Vector2(0, 25 * s), 2 * s, Color.Rgb(255, 255, 255, 110));
    }

    private static void Exit(IPainter p, float s)
    {
        // A power symbol: understood everywhere as "switch off".
        p.Ring(Vector2.Zero, 14 * s, 24 * s, -240, 60, Outline);
        // The dark ring leaves a gap from 60 to 120 degrees, at the top, for the upright bar. This
        // one stops 2 degrees short at both ends, so the border closes round its tips as well.
        p.Ring(Vector2.Zero, 17 * s, 21 * s, -238, 58, White);
        p.RoundRect(-6 * s, -2 * s, 12 * s, 32 * s, 5 * s, Outline);
        p.RoundRect(-3 * s, 1 * s, 6 * s, 26 * s, 3 * s, White);
    }

    private static void Swords(IPainter p, float s)
    {
        // The two passes mirror x, which crosses the swords. For side = 1 the tip is at (-24, 26)
        // and the hilt at (16, -18), and that sword lies on top because it is drawn last.
        for (int side = -1; side <= 1; side += 2)
        {
            var tip = new Vector2(side * -24 * s, 26 * s);
            var hilt = new Vector2(side * 16 * s, -18 * s);
            p.Line(tip, hilt, 10 * s, Outline);
            p.Line(tip, hilt, 5 * s, Color.Rgb(226, 232, 240));
            // The guard, grip and pommel are placed along dir and across it along n, so they
            // follow the blade if tip or hilt is moved.
            var dir = Vector2.Normalize(hilt - tip);
            var n = new Vector2(-dir.Y, dir.X);
            var guard = hilt - dir * (2 * s);
            p.Line(guard + n * (11 * s), guard - n * (11 * s), 8 * s, Outline);
            p.Line(guard + n * (9 * s), guard - n * (9 * s), 4 * s, Color.Rgb(255, 196, 40));
            var end = hilt + dir * (10 * s);
            p.Line(hilt, end, 8 * s, Color.Rgb(150, 90, 40));
            p.Circle(end, 5 * s, Color.Rgb(255, 196, 40));
        }
    }

    private static void Video(IPainter p, float s)
    {
        p.RoundRect(-30 * s, -21 * s, 60 * s, 42 * s, 9 * s, Outline);
        p.RoundRect(-27 * s, -18 * s, 54 * s, 36 * s, 7 * s, Color.Rgb(232, 86, 70));
        p.Triangle(new Vector2(-8 * s, -11 * s), new Vector2(-8 * s, 11 * s), new Vector2(12 * s, 0), White);
    }

    /// <summary>
    /// Not static like the other icon methods, because it reads the clock through Host. While
    /// unattached it draws the pose for time 0.
    /// </summary>
    private void Spinner(IPainter p, float s)
    {
        float t = IsAttached ? (float)Host.Time.time : 0f;
        // Negative, so it turns clockwise: 300 degrees a second, a full turn in 1.2 seconds.
        float turn = -t * 300f;
        for (int i = 0; i < 10; i++)
        {
            float a = (turn + i * 36f) * MathF.PI / 180f;
            var c = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (24 * s);
            // Dots grow and become more opaque with i, from radius 3 and alpha 60 to radius 7.05
            // and alpha 231; the difference between them makes the turning visible.
            p.Circle(c, (3 + i * 0.45f) * s, Color.Rgb(255, 246, 226, 60 + i * 19));
        }
    }

    private static void Arrow(IPainter p, float s)
    {
        // The shaft runs on to x = 4 while the head starts at 0, and the overlap hides the join;
        // the golden pair overlaps in the same way.
        p.Rect(-26 * s, -9 * s, 30 * s, 18 * s, Outline);
        p.Triangle(new Vector2(0, -24 * s), new Vector2(0, 24 * s), new Vector2(28 * s, 0), Outline);
        p.Rect(-23 * s, -5 * s, 27 * s, 10 * s, Color.Rgb(255, 196, 40));
        p.Triangle(new Vector2(3 * s, -16 * s), new Vector2(3 * s, 16 * s), new Vector2(21 * s, 0), Color.Rgb(255, 196, 40));
    }

    private static void Crown(IPainter p, float s)
    {
        var gold = Color.Rgb(255, 200, 50);
        for (int pass = 0; pass < 2; pass++)
        {
            // As in Gear, the first pass is the dark shape widened by 3 units and the second the
            // true size.
            float g = pass == 0 ? 3 * s : 0;
            var col = pass == 0 ? Outline : gold;
            p.Rect(-26 * s - g, -18 * s - g, 52 * s + 2 * g, 20 * s + 2 * g, col);
            // The spikes start at y = 0, inside the band, whose top is at 2 or higher, so they
            // join it without a seam.
            p.Triangle(new Vector2(-26 * s - g, 0), new Vector2(-8 * s + g, 0), new Vector2(-26 * s - g, 26 * s + g), col);
            p.Triangle(new Vector2(-12 * s - g, 0), new Vector2(12 * s + g, 0), new Vector2(0, 30 * s + g), col);
            p.Triangle(new Vector2(8 * s - g, 0), new Vector2(26 * s + g, 0), new Vector2(26 * s + g, 26 * s + g), col);
        }
        p.Circle(new Vector2(0, -8 * s), 5 * s, Color.Rgb(232, 86, 70));
        p.Circle(new Vector2(-15 * s, -8 * s), 3.5f * s, Color.Rgb(70, 150, 232));
        p.Circle(new Vector2(15 * s, -8 * s), 3.5f * s, Color.Rgb(96, 196, 72));
    }

    private static void Lock(IPainter p, float s)
    {
        p.Ring(new Vector2(0, 6 * s), 9 * s, 17 * s, 0, 180, Outline);
        p.Ring(new Vector2(0, 6 * s), 11 * s, 15 * s, 0, 180, Color.Rgb(200, 208, 220));
        // These carry the shackle's legs down into the body. The body drawn next hides them up to
        // y = 6, so two dark units stay visible at each foot.
        p.Rect(-17 * s, 2 * s, 8 * s, 6 * s, Outline);
        p.Rect(9 * s, 2 * s, 8 * s, 6 * s, Outline);
        p.RoundRect(-22 * s, -26 * s, 44 * s, 32 * s, 6 * s, Outline);
        p.RoundRect(-19 * s, -23 * s, 38 * s, 26 * s, 4 * s, Color.Rgb(255, 196, 40));
        p.Circle(new Vector2(0, -8 * s), 5 * s, Outline);
        p.Rect(-2 * s, -18 * s, 4 * s, 10 * s, Outline);
    }

    private static void Ribbon(IPainter p, float s)
    {
        var red = Color.Rgb(232, 86, 70);
        // The tails go first so that the band covers their inner edges. They reach 44 units from
        // the centre, so at Size 64 the ribbon is 88 wide and needs that room beside it.
        p.Triangle(new Vector2(-30 * s, -8 * s), new Vector2(-44 * s, 6 * s), new Vector2(-30 * s, 14 * s), Color.Rgb(160, 50, 40));
        p.Triangle(new Vector2(30 * s, -8 * s), new Vector2(44 * s, 6 * s), new Vector2(30 * s, 14 * s), Color.Rgb(160, 50, 40));
        p.RoundRect(-32 * s, -12 * s, 64 * s, 24 * s, 4 * s, red);
    }
}
