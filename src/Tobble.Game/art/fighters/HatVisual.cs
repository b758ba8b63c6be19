/*
 * Turns a hat number from 1 to 11 into layered flat shapes. Draw picks a pen placement, either
 * from the seat table for a hat on a head or from the extent table for the centred look, and hands
 * it to DrawHat, which paints in a frame whose origin is the crown. Dome and Horn build the shapes
 * that several strokes share. Later shapes cover earlier ones, so the order of the calls within a
 * hat is part of its look. No state changes while drawing; the flutter of hat 11 comes from the
 * clock passed in.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The eleven hats. Each is drawn around the crown of the head (the top of the fighter's outline), so
/// whatever offset the outfit table gives a hat, it sits on the head. Menu buttons ask for the centred
/// look: the same drawing moved and sized to about 0.7 units around the origin.
/// </summary>
public sealed class HatVisual : Visual
{
    // Where each hat's object sits relative to the fighter's centre (facing left), from the outfit table:
    // the crown of the head then lies at (−dx, top − dy) in the hat's own frame.
    private static readonly (float dx, float dy)[] Seat =
    {
        (0.06f, 0.23f), (-0.03f, 0.26f), (0.04f, 0.2f), (-0.06f, 0.39f), (-0.04f, 0.32f), (0f, 0.22f),
        (-0.06f, 0.28f), (-0.04f, 0.13f), (-0.04f, 0.34f), (-0.02f, 0.4f), (0.025f, 0.21f),
    };

    // The drawing's extent around the crown (x0, y0, x1, y1), for the centred menu look.
    private static readonly (float x0, float y0, float x1, float y1)[] Extent =
    {
        (-0.6f, -0.1f, 0.37f, 0.24f), (-0.44f, -0.17f, 0.44f, 0.44f), (-0.52f, -0.22f, 0.52f, 0.3f),
        (-0.37f, -0.09f, 0.37f, 0.5f), (-0.24f, -0.06f, 0.24f, 0.62f), (-0.28f, -0.06f, 0.28f, 0.34f),
        (-0.58f, -0.1f, 0.58f, 0.3f), (-0.38f, -0.46f, 0.34f, -0.27f), (-0.32f, -0.08f, 0.32f, 0.48f),
        (-0.58f, -0.12f, 0.58f, 0.5f), (-0.37f, -0.53f, 0.66f, -0.11f),
    };

    /// <summary>Top of the fighter's outline above its centre.</summary>
    private const float HeadTop = FighterVisual.BodyY + FighterVisual.BodyRy + 0.035f;

    /// <summary>
    /// The number is not checked here; one outside 1 to 11 gives a visual that draws nothing.
    /// </summary>
    public HatVisual(int hat, bool centred = false)
    {
        Hat = hat;
        Centred = centred;
    }

    /// <summary>
    /// Fixed for the life of the visual, and one higher than the row it uses in the Seat and Extent
    /// tables.
    /// </summary>
    public int Hat { get; }
    /// <summary>Drawn around the origin at about 0.7 units, for buttons and previews, instead of on a head.</summary>
    public bool Centred { get; set; }

    public override void Draw(IPainter p)
    {
        // This guard keeps the table lookups below in bounds. A further hat needs a row in both
        // tables, a higher limit here and a case in DrawHat.
        if (Hat < 1 || Hat > 11) return;
        int i = Hat - 1;
        FxPen pen;
        // On a head the pen's origin goes to the crown as seen from the hat's object. Hat 4, with
        // seat (-0.06, 0.39), is drawn around (0.06, HeadTop - 0.39).
        if (Centred)
        {
            var e = Extent[i];
            // The longer side sets one scale for both axes, so the hat keeps its proportions. Hat
            // 1 is 0.97 wide and 0.34 high, so its scale is 0.72 / 0.97, about 0.74.
            float size = MathF.Max(e.x1 - e.x0, e.y1 - e.y0);
            float s = 0.72f / size;
            var mid = new Vector2((e.x0 + e.x1) / 2, (e.y0 + e.y1) / 2);
            // The middle is multiplied by the scale because the offset is in final units, while
            // the shapes are scaled by the pen. For hat 1 the middle (-0.115, 0.07) gives an
            // offset of about (0.085, -0.052), which brings it to the origin.
            pen = new FxPen(p, -mid * s, 0, s, s);
        }
        else pen = new FxPen(p, new Vector2(-Seat[i].dx, HeadTop - Seat[i].dy));
        // The clock is passed for every hat, though only the headband's case reads it.
        DrawHat(pen, Hat, FxPaint.Clock(this));
    }

    /// <summary>
    /// The dark outline colour. Blob and Dome take care of their own rim; elsewhere a larger shape
    /// in this colour is drawn first and the coloured one laid over it.
    /// </summary>
    private static readonly Color Edge = Color.Rgb(40, 26, 22);

    /// <summary>
    /// Works in crown coordinates: y = 0 is the top of the head, negative y lies down over the
    /// face, and negative x is the front. It needs no range check, since a number without a case
    /// draws nothing.
    /// </summary>
    internal static void DrawHat(FxPen q, int hat, float clock)
    {
        const float w = 0.03f;
        switch (hat)
        {
            case 1: // cap, visor to the front
                {
                    var red = Color.Rgb(230, 60, 50);
                    // The visor goes first so that the dome, drawn later, covers its inner end and
                    // it seems to come from under the cap.
                    q.Blob(-0.4f, -0.05f, 0.19f, 0.045f, red.Darker(0.25f), Edge, w);
                    q.Ellipse(0, -0.05f, 0.37f, 0.07f, Edge);
                    Dome(q, 0, -0.06f, 0.34f, 0.27f, red, w);
                    q.Ellipse(-0.08f, 0.1f, 0.13f, 0.06f, FxPaint.Shine, -15);
                    q.Box(-0.34f, -0.06f, 0.68f, 0.05f, Color.White.WithAlpha(0.85f));
                    q.Circle(0, 0.22f, 0.04f, Color.White);
                    break;
                }
            case 2: // knit beanie with a pompom
                {
                    var violet = Color.Rgb(140, 80, 210);
                    // The pompom's lowest point is at 0.29 and the dome's top at 0.32, so drawing
                    // the dome afterwards tucks the pompom in behind it.
                    q.Circle(0.04f, 0.37f, 0.08f, Edge);
                    q.Circle(0.04f, 0.37f, 0.065f, Color.Rgb(255, 230, 120));
                    Dome(q, 0, -0.06f, 0.4f, 0.38f, violet, w);
                    // The ribs lean inward as they rise, following the dome: the outermost runs
                    // from x = 0.24 at the bottom to 0.16 at the top. They start at -0.04, just
                    // where the band's upper edge will lie.
                    for (int k = -2; k <= 2; k++) q.Line(k * 0.12f, -0.04f, k * 0.08f, 0.25f, 0.025f, violet.Darker(0.2f));
                    q.RoundBox(-0.44f, -0.17f, 0.88f, 0.13f, 0.05f, Edge);
                    q.RoundBox(-0.42f, -0.15f, 0.84f, 0.09f, 0.04f, violet.Lighter(0.25f));
                    q.Ellipse(-0.12f, 0.17f, 0.1f, 0.05f, FxPaint.Shine, -20);
                    break;
                }
            case 3: // army helmet, deep over the head
                {
                    var olive = Color.Rgb(96, 130, 60);
                    q.Blob(0, -0.16f, 0.5f, 0.05f, olive.Darker(0.2f), Edge, w);
                    // The base is at -0.16, against -0.06 for the cap and beanie, which is what
                    // brings the helmet lower over the head.
                    Dome(q, 0, -0.16f, 0.43f, 0.43f, olive, w);
                    q.Circle(0.18f, 0.05f, 0.04f, olive.Darker(0.3f));
                    q.Circle(-0.1f, 0.15f, 0.03f, olive.Darker(0.3f));
                    q.Ellipse(-0.12f, 0.12f, 0.15f, 0.07f, FxPaint.Shine, -20);
                    break;
                }
            case 4: // top hat with a red band
                {
                    var black = Color.Rgb(46, 40, 52);
                    q.Blob(0, -0.04f, 0.35f, 0.05f, black, Edge, w);
                    // The dark box reaches 0.03 past the black one at the sides and top, leaving
                    // the outline; the band and shine must follow the black box or it would hide
                    // them.
                    q.RoundBox(-0.24f, -0.04f, 0.48f, 0.53f, 0.03f, Edge);
                    q.Box(-0.21f, -0.02f, 0.42f, 0.48f, black);
                    q.Box(-0.21f, 0.04f, 0.42f, 0.09f, Color.Rgb(220, 50, 60));
                    q.Box(-0.16f, 0.16f, 0.05f, 0.3f, FxPaint.Shine.WithAlpha(0.25f));
                    q.Ellipse(0, 0.47f, 0.21f, 0.03f, black.Lighter(0.15f));
                    break;
                }
            case 5: // party cone with dots and a pompom
                {
                    var pink = Color.Rgb(255, 110, 180);
                    q.Tri(-0.24f, -0.06f, 0.24f, -0.06f, 0.03f, 0.56f, Edge);
                    q.Tri(-0.2f, -0.035f, 0.2f, -0.035f, 0.03f, 0.5f, pink);
                    q.Tri(-0.12f, 0.16f, 0.12f, 0.16f, 0.03f, 0.34f, Color.Rgb(255, 230, 90));
                    q.Circle(-0.08f, 0.05f, 0.035f, Color.Rgb(90, 200, 255));
                    q.Circle(0.1f, 0.07f, 0.03f, Color.Rgb(120, 230, 120));
                    // Drawn after the cone and centred on its outline's tip at (0.03, 0.56), so it
                    // hides the sharp point.
                    q.Circle(0.03f, 0.56f, 0.07f, Edge);
                    q.Circle(0.03f, 0.56f, 0.055f, Color.Rgb(255, 240, 120));
                    break;
                }
            case 6: // golden crown with jewels
                {
                    var gold = Color.Rgb(255, 200, 40);
                    // Three points at x = -0.19, 0 and 0.19. Their dark bases are 0.24 wide, so
                    // neighbours overlap by 0.05 and leave no gap.
                    for (int k = -1; k <= 1; k++)
                    {
                        float x = k * 0.19f;
                        q.Tri(x - 0.12f, 0.06f, x + 0.12f, 0.06f, x, 0.34f, Edge);
                        q.Tri(x - 0.09f, 0.07f, x + 0.09f, 0.07f, x, 0.29f, gold);
                        q.Circle(x, 0.3f, 0.04f, Edge);
                        q.Circle(x, 0.3f, 0.028f, Color.Rgb(255, 240, 170));
                    }
                    // The band spans -0.06 to 0.11 and so covers the bases of the points at 0.06
                    // and 0.07; drawn earlier, it would show their lower edges across it.
                    q.RoundBox(-0.28f, -0.06f, 0.56f, 0.17f, 0.03f, Edge);
                    q.Box(-0.25f, -0.035f, 0.5f, 0.12f, gold);
                    q.Box(-0.25f, 0.045f, 0.5f, 0.035f, gold.Lighter(0.4f));
                    q.Circle(-0.13f, 0.02f, 0.035f, Color.Rgb(220, 40, 60));
                    q.Circle(0, 0.02f, 0.035f, Color.Rgb(40, 140, 230));
                    q.Circle(0.13f, 0.02f, 0.035f, Color.Rgb(60, 200, 90));
                    break;
                }
            case 7: // cowboy hat
                {
                    var brown = Color.Rgb(170, 108, 56);
                    q.Blob(0, -0.02f, 0.55f, 0.07f, brown.Darker(0.15f), Edge, w);
                    q.Ellipse(-0.5f, 0.02f, 0.08f, 0.05f, brown.Darker(0.15f));
                    q.Ellipse(0.5f, 0.02f, 0.08f, 0.05f, brown.Darker(0.15f));
                    q.RoundBox(-0.25f, -0.02f, 0.5f, 0.32f, 0.1f, Edge);
                    q.RoundBox(-0.22f, 0.0f, 0.44f, 0.27f, 0.08f, brown);
                    // A darker wedge from the brown crown's top at 0.27 down to 0.2 makes the
                    // pinch in the hat.
                    q.Tri(-0.06f, 0.27f, 0.06f, 0.27f, 0f, 0.2f, brown.Darker(0.25f));
                    q.Box(-0.22f, 0.02f, 0.44f, 0.06f, Color.Rgb(90, 50, 30));
                    q.Ellipse(-0.1f, 0.18f, 0.08f, 0.04f, FxPaint.Shine.WithAlpha(0.4f));
                    break;
                }
            case 8: // sunglasses over the eyes, strap round the back
                {
                    // Converts a height given from the fighter's centre, 0.1 over the body's
                    // middle, into the crown frame. BodyY cancels out, leaving 0.065 - BodyRy, so
                    // the glasses follow a change of body height, while their row in Extent is
                    // fixed numbers and has to be changed by hand.
                    float y = FighterVisual.BodyY + 0.1f - HeadTop;
                    var lens = Color.Rgb(30, 30, 50);
                    q.Line(0.0f, y + 0.02f, 0.34f, y + 0.05f, 0.04f, Edge);
                    q.RoundBox(-0.38f, y - 0.09f, 0.24f, 0.17f, 0.06f, Edge);
                    q.RoundBox(-0.12f, y - 0.085f, 0.2f, 0.16f, 0.06f, Edge);
                    q.RoundBox(-0.36f, y - 0.07f, 0.2f, 0.13f, 0.05f, lens);
                    q.RoundBox(-0.1f, y - 0.065f, 0.16f, 0.12f, 0.05f, lens);
                    q.Line(-0.33f, y + 0.03f, -0.24f, y - 0.02f, 0.025f, Color.Rgb(150, 200, 255, 200));
                    q.Line(-0.07f, y + 0.03f, 0f, y - 0.01f, 0.02f, Color.Rgb(150, 200, 255, 200));
                    break;
                }
            case 9: // chef's toque
                {
                    var white = Color.Rgb(250, 250, 246);
                    var shade = Color.Rgb(215, 215, 225);
                    // All the dark discs come before any white one. Outlining each puff in turn
                    // would leave dark arcs where the three overlap; this way only the outer
                    // contour keeps its rim.
                    foreach (var (x, y, r) in new[] { (-0.17f, 0.3f, 0.15f), (0.17f, 0.3f, 0.15f), (0f, 0.36f, 0.17f) })
                        q.Circle(x, y, r + w, Edge);
                    q.RoundBox(-0.25f, -0.08f, 0.5f, 0.36f, 0.04f, Edge);
                    foreach (var (x, y, r) in new[] { (-0.17f, 0.3f, 0.15f), (0.17f, 0.3f, 0.15f), (0f, 0.36f, 0.17f) })
                        q.Circle(x, y, r, white);
                    // Joins the puffs to the band: it paints over the seams between the white
                    // discs and the dark box.
                    q.Box(-0.22f, -0.05f, 0.44f, 0.34f, white);
                    q.Box(-0.22f, -0.05f, 0.44f, 0.1f, shade);
                    q.Line(-0.08f, 0.07f, -0.08f, 0.26f, 0.02f, shade);
                    q.Line(0.08f, 0.07f, 0.08f, 0.26f, 0.02f, shade);
                    break;
                }
            case 10: // viking helmet with horns
                {
                    var steel = Color.Rgb(170, 176, 190);
                    var horn = Color.Rgb(250, 240, 214);
                    // The horns precede the dome so that their inner roots, at x = 0.3, vanish
                    // beneath its side.
                    Horn(q, -1, horn);
                    Horn(q, 1, horn);
                    Dome(q, 0, -0.1f, 0.38f, 0.36f, steel, w);
                    q.Box(-0.04f, -0.1f, 0.08f, 0.44f, Color.Rgb(200, 160, 60));
                    q.RoundBox(-0.41f, -0.13f, 0.82f, 0.09f, 0.04f, Edge);
                    q.RoundBox(-0.39f, -0.115f, 0.78f, 0.06f, 0.03f, Color.Rgb(200, 160, 60));
                    // Seven rivets, 0.11 apart, from x = -0.33 to 0.33, inside the band's
                    // half-width of 0.39.
                    for (int k = -3; k <= 3; k++) q.Circle(k * 0.11f, -0.085f, 0.015f, Color.Rgb(255, 230, 150));
                    q.Ellipse(-0.13f, 0.13f, 0.1f, 0.06f, FxPaint.Shine, -20);
                    break;
                }
            case 11: // ninja headband, tails fluttering behind
                {
                    var red = Color.Rgb(220, 40, 50);
                    float y = -0.27f;
                    // Swings between -0.03 and 0.03, one full swing taking about 0.7 of the
                    // clock's units. It is added to the upper tail and subtracted from the lower,
                    // so their ends move in opposite directions.
                    float flutter = MathF.Sin(clock * 9f) * 0.03f;
                    q.Quad(0.3f, y + 0.02f, 0.62f, y - 0.1f + flutter, 0.66f, y - 0.04f + flutter, 0.32f, y + 0.07f, Edge);
                    q.Quad(0.31f, y + 0.03f, 0.6f, y - 0.08f + flutter, 0.63f, y - 0.05f + flutter, 0.32f, y + 0.05f, red.Darker(0.15f));
                    q.Quad(0.3f, y, 0.5f, y - 0.24f - flutter, 0.56f, y - 0.2f - flutter, 0.33f, y + 0.04f, Edge);
                    q.Quad(0.31f, y + 0.01f, 0.5f, y - 0.21f - flutter, 0.53f, y - 0.19f - flutter, 0.32f, y + 0.03f, red.Darker(0.15f));
                    // The band is painted over the tails' roots, and the knot over both, so the
                    // tails appear to come out from behind the knot.
                    q.Quad(-0.37f, y - 0.05f, 0.36f, y - 0.03f, 0.34f, y + 0.12f, -0.35f, y + 0.1f, Edge);
                    q.Quad(-0.35f, y - 0.03f, 0.34f, y - 0.01f, 0.32f, y + 0.09f, -0.33f, y + 0.07f, red);
                    q.Circle(0.33f, y + 0.03f, 0.06f, Edge);
                    q.Circle(0.33f, y + 0.03f, 0.045f, red.Darker(0.1f));
                    q.Circle(-0.18f, y + 0.03f, 0.035f, Color.Rgb(240, 240, 240));
                    break;
                }
        }
    }

    /// <summary>A half-ellipse dome standing on a base line, outlined.</summary>
    private static void Dome(FxPen q, float x, float baseY, float rx, float ry, Color fill, float w)
    {
        // One buffer serves both passes, since each fills it completely before drawing.
        Span<Vector2> pts = stackalloc Vector2[16];
        for (int pass = 0; pass < 2; pass++)
        {
            // The first pass is the dark one: radii larger by w and a base lower by w, so it shows
            // at the sides and under the flat edge. The cap's fill has rx 0.34 and base -0.06; its
            // dark shape has 0.37 and -0.09.
            float ex = pass == 0 ? rx + w : rx, ey = pass == 0 ? ry + w : ry;
            float by = pass == 0 ? baseY - w : baseY;
            for (int i = 0; i < pts.Length; i++)
            {
                // Dividing by one less than the point count puts the first point at angle 0, on
                // the right, and the last at half a turn, on the left; the side between them is
                // the flat base.
                float a = MathF.PI * i / (pts.Length - 1);
                pts[i] = new Vector2(x + MathF.Cos(a) * ex, by + MathF.Sin(a) * ey);
            }
            q.Poly(pts, pass == 0 ? Edge : fill);
        }
        // Shades the side away from the face. The ellipse dips 0.15 * ry below the base, so
        // callers draw their bands after the dome: the beanie's shade ends near -0.117, within its
        // band.
        q.Ellipse(x + rx * 0.35f, baseY + ry * 0.35f, rx * 0.4f, ry * 0.5f, fill.Darker(0.12f).WithAlpha(0.5f));
    }

    /// <summary>
    /// The side is -1 for the front horn and 1 for the back one; it multiplies each x, so both are
    /// mirror images about the crown.
    /// </summary>
    private static void Horn(FxPen q, int side, Color c)
    {
        float s = side;
        q.Quad(s * 0.3f, 0.02f, s * 0.45f, 0.06f, s * 0.6f, 0.48f, s * 0.5f, 0.5f, Edge);
        q.Quad(s * 0.32f, 0.04f, s * 0.44f, 0.08f, s * 0.57f, 0.45f, s * 0.51f, 0.46f, c);
        q.Tri(s * 0.36f, 0.05f, s * 0.47f, 0.09f, s * 0.41f, 0.16f, c.Darker(0.2f));
    }
}
