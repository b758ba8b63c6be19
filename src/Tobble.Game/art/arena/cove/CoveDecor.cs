/*
 * Draws one piece of beach scenery, picked by kind, from layered flat shapes standing on y = 0.
 * Draw takes the clock and size and passes them to a method per larger object; driftwood and the
 * shell group are composed in place. Palm builds its trunk first, then hangs fronds from the point
 * where the trunk ends, using Frond and Half for each blade. Lighthouse stacks its tower from Band
 * and takes its window colour from the theme extension at the end. Dark shapes come before the
 * lighter ones they outline, so the order of the paint calls decides what is visible.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.cove;

public enum CoveThing { Palm, Umbrella, Starfish, Shells, Lighthouse, SandCastle, Driftwood }

/// <summary>Beach scenery that no one touches. Its foot is at y = 0; palms sway with the clock.</summary>
public sealed class CoveDecor : Visual
{
    private static readonly Color Ink = Color.Rgb(70, 40, 40);

    private readonly LevelTheme _t;
    private readonly CoveThing _kind;
    private readonly float _s;
    /// <summary>
    /// Only the palm reads this, for its sway phase and the side it leans to.
    /// </summary>
    private readonly int _seed;

    public CoveDecor(LevelTheme theme, CoveThing kind, float size = 1f, int seed = 0)
    {
        _t = theme;
        _kind = kind;
        _s = size;
        _seed = seed;
    }

    /// <summary>
    /// These two kinds are the ones whose drawing depends on t. Another moving kind has to be
    /// excluded here too, or it would be declared unchanging.
    /// </summary>
    public override bool Static => _kind != CoveThing.Palm && _kind != CoveThing.Lighthouse;

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        float s = _s;
        switch (_kind)
        {
            case CoveThing.Palm: Palm(p, s, t); break;
            case CoveThing.Umbrella: Umbrella(p, s); break;
            case CoveThing.Starfish: Starfish(p, new Vector2(0, 0.06f * s), 0.16f * s, _t.Flower1); break;
            case CoveThing.Shells:
                Shell(p, new Vector2(-0.15f * s, 0.05f * s), 0.09f * s, _t.Flower2);
                Shell(p, new Vector2(0.12f * s, 0.04f * s), 0.07f * s, _t.Flower1.Lighter(0.4f));
                Starfish(p, new Vector2(0.35f * s, 0.05f * s), 0.09f * s, Color.Rgb(255, 170, 80));
                break;
            case CoveThing.Lighthouse: Lighthouse(p, s, t); break;
            case CoveThing.SandCastle: SandCastle(p, s); break;
            case CoveThing.Driftwood:
                p.RoundRect(-0.7f * s, 0, 1.4f * s, 0.2f * s, 0.1f * s, _t.WoodDark);
                p.RoundRect(-0.66f * s, 0.03f * s, 1.32f * s, 0.14f * s, 0.07f * s, _t.Wood.Lighter(0.15f));
                p.Line(new Vector2(-0.3f * s, 0.12f * s), new Vector2(0.4f * s, 0.1f * s), 0.02f * s, _t.WoodDark);
                p.Line(new Vector2(0.35f * s, 0.15f * s), new Vector2(0.55f * s, 0.42f * s), 0.06f * s, _t.WoodDark);
                p.Circle(new Vector2(-0.6f * s, 0.1f * s), 0.06f * s, _t.WoodDark.Lighter(0.2f));
                break;
        }
    }

    private void Palm(IPainter p, float s, float t)
    {
        float sway = 0.06f * MathF.Sin(t * 0.9f + _seed);
        // Even seeds lean right, odd ones left, negative odd seeds included.
        float lean = (_seed % 2 == 0 ? 1 : -1) * 0.35f;
        // The trunk: rings along a gentle curve, thinner towards the crown.
        const int rings = 9;
        Vector2 crown = default;
        for (int i = 0; i < rings; i++)
        {
            float u = i / (float)(rings - 1);
            // Squaring u pins the foot and bends the top most: halfway up, the trunk has only a
            // quarter of its final lean. The centres climb from 0.1 to 2.4 of the size, 0.29
            // apart, so the dark ellipses, 0.34 tall, overlap without gaps.
            var c = new Vector2((lean * u * u + sway * u * u) * s, (0.1f + 2.3f * u) * s);
            float w = (0.17f - 0.06f * u) * s;
            p.Ellipse(c, w * 1.15f, 0.17f * s, _t.Trunk.Darker(0.3f));
            p.Ellipse(c + new Vector2(-w * 0.15f, 0.02f * s), w, 0.14f * s, i % 2 == 0 ? _t.Trunk : _t.Trunk.Lighter(0.1f));
            // After the last ring this holds the trunk's swaying top, which carries the fronds and
            // nuts along.
            crown = c;
        }
        crown.Y += 0.1f * s;
        // Fronds, back ones darker, each a fan of leaflets drooping from the crown.
        var dark = _t.LeavesLight.Darker(0.35f);
        var leaf = _t.LeavesLight;
        // Back fronds (darker) fan wide and droop; the front ones arch out over them.
        for (int pass = 0; pass < 2; pass++)
        {
            var spread = pass == 0 ? BackFronds : FrontFronds;
            for (int f = 0; f < spread.Length; f++)
            {
                // The sway moves the tip sideways and, through the absolute value below, up and
                // down. With no sway, a back frond of spread 1 ends 1.3 out and 0.5 below the
                // crown; a front one of 0.1 ends 0.175 above it.
                float dirX = spread[f] + sway;
                float reach = (pass == 0 ? 1.3f : 1.15f) * s;
                var tip = crown + new Vector2(dirX * reach, (0.25f - 0.75f * MathF.Abs(dirX)) * s);
                // Lifting the bend above the straight midpoint arches the frond, more for those
                // reaching further out.
                var mid = Vector2.Lerp(crown, tip, 0.5f) + new Vector2(0, (0.3f * MathF.Abs(dirX) + 0.12f) * s);
                Frond(p, crown, mid, tip, 0.3f * s, pass == 0 ? dark : leaf);
            }
        }
        // The nuts come after both passes so they cover the point where the fronds meet.
        p.Circle(crown + new Vector2(-0.1f * s, -0.08f * s), 0.1f * s, Color.Rgb(110, 70, 40));
        p.Circle(crown + new Vector2(0.09f * s, -0.1f * s), 0.1f * s, Color.Rgb(96, 60, 34));
        p.Circle(crown + new Vector2(-0.13f * s, -0.05f * s), 0.03f * s, Color.Rgb(170, 120, 80));
    }

    /// <summary>
    /// Sideways directions as fractions of the reach, negative to the left. The front values fall
    /// between the back ones, so the darker fronds show through the gaps.
    /// </summary>
    private static readonly float[] BackFronds = { -1f, -0.45f, 0.5f, 1f };
    private static readonly float[] FrontFronds = { -0.8f, 0.1f, 0.85f };

    private static void Frond(IPainter p, Vector2 a, Vector2 mid, Vector2 tip, float w, Color c)
    {
        // A blade in two bent halves, widest at the bend, its lower edge cut into drooping leaflets.
        var edge = c.Darker(0.3f);
        // Both halves use w * 0.5 at the bend, so their widths match where they join.
        Half(p, a, mid, w * 0.25f, w * 0.5f, c, edge);
        Half(p, mid, tip, w * 0.5f, 0.02f, c, edge);
        for (int i = 1; i <= 6; i++)
        {
            // Dividing by 7 keeps the six leaflets off both ends. The next line maps u onto the
            // two halves: i = 3 gives 0.43, which is 0.86 of the way along the first. Leaflets are
            // longest near u = 0.45.
            float u = i / 7f;
            var at = u < 0.5f ? Vector2.Lerp(a, mid, u * 2) : Vector2.Lerp(mid, tip, (u - 0.5f) * 2);
            float len = w * (1.1f - 0.9f * MathF.Abs(u - 0.45f));
            // Leans each leaflet outward; a frond rising straight up gives 0 and its leaflets hang
            // straight.
            float dir = MathF.Sign(tip.X - a.X);
            p.Triangle(at + new Vector2(-w * 0.28f, 0), at + new Vector2(w * 0.28f, 0), at + new Vector2(dir * w * 0.3f, -len), c.Darker(0.12f));
        }
        p.Line(a, mid, w * 0.08f, c.Lighter(0.25f));
        p.Line(mid, tip, w * 0.06f, c.Lighter(0.25f));
    }

    /// <summary>One straight half of a frond from <paramref name="from"/> to <paramref name="to"/>, tapering between the widths.</summary>
    private static void Half(IPainter p, Vector2 from, Vector2 to, float w0, float w1, Color c, Color edge)
    {
        var d = to - from;
        float len = d.Length();
        // A half with no length has no direction, and dividing by it would put NaN into the
        // corners.
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len;
        // Keeps the normal pointing up for left-going fronds as well, so the blade is always w
        // above the spine and 0.35 w below it.
        if (n.Y < 0) n = -n;
        // The upper edge bulges a little; the lower edge stays on the spine line so the leaflets hang from it.
        p.Polygon(stackalloc Vector2[] { from - n * (w0 * 0.35f + 0.02f), to - n * (w1 * 0.35f + 0.02f), to + n * (w1 + 0.02f), from + n * (w0 + 0.02f) }, edge);
        p.Polygon(stackalloc Vector2[] { from - n * w0 * 0.35f, to - n * w1 * 0.35f, to + n * w1, from + n * w0 }, c);
    }

    private void Umbrella(IPainter p, float s)
    {
        var top = new Vector2(0.1f * s, 1.5f * s);
        p.Line(new Vector2(-0.05f * s, 0), top, 0.06f * s, Ink);
        p.Line(new Vector2(-0.04f * s, 0), top, 0.03f * s, Color.Rgb(240, 240, 240));
        // Panels in two colours, a scalloped rim.
        p.Ring(top, 0, 0.95f * s, 8, 172, Ink);
        for (int i = 0; i < 6; i++)
        {
            // Angles are in degrees: six panels of 27 run from 10 to 172. They stop at 0.9 of the
            // size, leaving the dark fan behind them visible as a rim out to 0.95.
            float a0 = 10 + i * 27, a1 = a0 + 27;
            p.Ring(top, 0, 0.9f * s, a0, a1, i % 2 == 0 ? Color.Rgb(240, 80, 80) : Color.Rgb(255, 248, 236));
        }
        p.Ring(top, 0, 0.5f * s, 20, 90, Color.Rgb(255, 255, 255, 60));
        p.Circle(top + new Vector2(0, 0.92f * s), 0.06f * s, Ink);
        // A towel under it.
        p.RoundRect(0.15f * s, 0, 1.0f * s, 0.07f * s, 0.03f * s, Color.Rgb(70, 140, 220));
        p.Rect(0.25f * s, 0.01f * s, 0.1f * s, 0.05f * s, Color.Rgb(255, 248, 236));
        p.Rect(0.5f * s, 0.01f * s, 0.1f * s, 0.05f * s, Color.Rgb(255, 248, 236));
        p.Rect(0.75f * s, 0.01f * s, 0.1f * s, 0.05f * s, Color.Rgb(255, 248, 236));
    }

    private static void Starfish(IPainter p, Vector2 c, float r, Color col)
    {
        var edge = col.Darker(0.35f);
        // The whole dark star, 12% larger, is finished before the coloured one, so no arm's
        // outline crosses a neighbour.
        for (int pass = 0; pass < 2; pass++)
        {
            float rr = pass == 0 ? r * 1.12f : r;
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.PI / 2 + i * MathF.Tau / 5;
                // The first arm points up and the rest follow every 72°. Flattening y by 0.6 makes
                // the star look as if it lies on the sand.
                var dir = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.6f);
                var side = new Vector2(-dir.Y, dir.X) * rr * 0.42f;
                p.Triangle(c + side, c - side, c + dir * rr * 1.2f, pass == 0 ? edge : col);
            }
            p.Circle(c, rr * 0.42f, pass == 0 ? edge : col);
        }
        p.Circle(c + new Vector2(-r * 0.1f, r * 0.1f), r * 0.12f, col.Lighter(0.5f));
    }

    private static void Shell(IPainter p, Vector2 c, float r, Color col)
    {
        var edge = col.Darker(0.35f);
        p.Ring(c, 0, r * 1.15f, 0, 180, edge);
        p.Ring(c, 0, r, 0, 180, col);
        // Ribs at 36°, 72°, 108° and 144°; 0° and 180° would only trace the flat base.
        for (int i = 1; i < 5; i++)
        {
            float a = i * MathF.PI / 5;
            p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, 0.012f + r * 0.08f, edge);
        }
        p.Ellipse(c, r * 0.3f, r * 0.15f, edge);
    }

    private void Lighthouse(IPainter p, float s, float t)
    {
        var white = Color.Rgb(255, 246, 236);
        var red = Color.Rgb(226, 72, 66);
        // A tapering tower in bands, outlined by its darker twin behind it.
        Band(p, s, 0, 3f, Ink, 0.05f * s);
        // Four bands of 0.75 fill the same height of 3 as the dark twin, white at the bottom.
        for (int i = 0; i < 4; i++) Band(p, s, i * 0.75f, (i + 1) * 0.75f, i % 2 == 0 ? white : red, 0);
        p.Rect(-0.12f * s, 0.8f * s, 0.24f * s, 0.3f * s, _t.WindowLit());
        p.RoundRect(-0.52f * s, 3f * s, 1.04f * s, 0.14f * s, 0.05f * s, Ink);
        // The lantern room and its beam, which sweeps slowly.
        p.RoundRect(-0.3f * s, 3.1f * s, 0.6f * s, 0.5f * s, 0.08f * s, Ink);
        p.RoundRect(-0.24f * s, 3.16f * s, 0.48f * s, 0.38f * s, 0.06f * s, Color.Rgb(255, 236, 150));
        p.Ring(new Vector2(0, 3.55f * s), 0, 0.36f * s, 0, 180, red.Darker(0.2f));
        // Swings between 0 and 1; the distance from 0.5 sets the beam's length and the side of 0.5
        // its direction. The beam thus shrinks to nothing before it changes sides. At 0.25 it
        // points left with half its full 3.5 length, and at t = 0 it has none.
        float beam = 0.5f + 0.5f * MathF.Sin(t * 0.8f);
        var lamp = new Vector2(0, 3.35f * s);
        float dir = beam > 0.5f ? 1 : -1;
        float len = 3.5f * s * MathF.Abs(beam - 0.5f) * 2;
        p.Triangle(lamp, lamp + new Vector2(dir * len, 0.35f * s), lamp + new Vector2(dir * len, -0.35f * s), Color.Rgb(255, 240, 170, 70));
        p.Circle(lamp, 0.2f * s, Color.Rgb(255, 250, 210, 200));
    }

    /// <summary>One band of the lighthouse's tapering tower, <paramref name="grow"/> wider all round.</summary>
    private static void Band(IPainter p, float s, float y0, float y1, Color c, float grow)
    {
        // The half-width falls evenly from 0.5 at the foot to 0.38 at height 3, so neighbouring
        // bands meet at equal widths. The 3 has to match the tower height used by Lighthouse.
        float w0 = (0.5f - 0.12f * y0 / 3f) * s + grow, w1 = (0.5f - 0.12f * y1 / 3f) * s + grow;
        p.Polygon(stackalloc Vector2[] { new(-w0, y0 * s - grow), new(w0, y0 * s - grow), new(w1, y1 * s + grow), new(-w1, y1 * s + grow) }, c);
    }

    private void SandCastle(IPainter p, float s)
    {
        var sand = _t.Grass.Darker(0.05f);
        var edge = _t.Grass.Darker(0.3f);
        p.RoundRect(-0.42f * s, 0, 0.84f * s, 0.36f * s, 0.04f * s, edge);
        p.RoundRect(-0.39f * s, 0.02f * s, 0.78f * s, 0.31f * s, 0.03f * s, sand);
        // Builds the left tower, then the right. Each roof comes after its tower and covers the
        // top edge.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.3f;
            p.RoundRect((x - 0.13f) * s, 0.3f * s, 0.26f * s, 0.3f * s, 0.03f * s, edge);
            p.RoundRect((x - 0.11f) * s, 0.32f * s, 0.22f * s, 0.26f * s, 0.03f * s, sand);
            p.Triangle(new Vector2((x - 0.14f) * s, 0.58f * s), new Vector2((x + 0.14f) * s, 0.58f * s), new Vector2(x * s, 0.8f * s), edge);
        }
        p.Ring(new Vector2(0, 0.02f * s), 0, 0.11f * s, 0, 180, edge.Darker(0.3f));
        // The flagpole starts at the right tower's roof tip, so it has to move if that tower's 0.3
        // or the roof's 0.8 changes.
        p.Line(new Vector2(0.3f * s, 0.8f * s), new Vector2(0.3f * s, 1.05f * s), 0.02f * s, Ink);
        p.Triangle(new Vector2(0.31f * s, 1.05f * s), new Vector2(0.31f * s, 0.93f * s), new Vector2(0.5f * s, 0.99f * s), Color.Rgb(240, 80, 80));
    }
}

/// <summary>
/// The sun colour is made opaque before the mix, so a translucent sun in a theme does not thin the
/// window.
/// </summary>
internal static class CoveColors
{
    /// <summary>A lit window at dusk, warmer than the sky behind it.</summary>
    public static Color WindowLit(this LevelTheme t) => Color.Lerp(t.Sun.WithAlpha(1f), Color.Rgb(255, 200, 90), 0.5f);
}
