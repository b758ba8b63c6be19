using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// The menu's backdrop in canvas units (1280 × 720 round the centre): an evening-blue sky with a slow sun,
/// drifting clouds, far hills with a castle arena on the horizon, and the grassy knoll the hero stands on.
/// </summary>
public sealed class MenuBackdrop : Visual
{
    /// <summary>Where the knoll's top is, so the hero's feet can rest on it.</summary>
    public const float KnollTop = -210f;
    public const float KnollX = -180f;

    // The scene is laid out on the 1280 × 720 canvas around its centre; a window of another shape widens the
    // sky, the hills and the meadow to its edges (the backdrop's rectangle fills the window).

    // The backdrop is drawn far to near and most of it is opaque, so each layer stops a little below the
    // top of what covers it (the slack hides the soft edges): the meadow's top, and the lowest dip of the
    // middle hills' ridge across the view.
    private const float MeadowTop = -200f;
    private const float MidRidgeLowest = -118f;
    private const float Slack = 6f;
    private static readonly float[] TowerOffsets = { -100f, 100f };

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0f;
        var half = CanvasSpan.Half(this);
        float W = half.X, H = half.Y;

        // The full-height gradient, cut short where the hills hide it: its colour at the cut.
        var skyBottom = Color.Rgb(255, 214, 160);
        var skyTop = Color.Rgb(84, 150, 226);
        float skyCut = MidRidgeLowest - Slack;
        p.GradientRect(-W, skyCut, 2 * W, H - skyCut, Color.Lerp(skyBottom, skyTop, (skyCut + 360f) / 720f), skyTop);

        // Sun with a turning crown.
        var sun = new Vector2(380, 150);
        for (int i = 0; i < 14; i++)
        {
            float a = i * (360f / 14) + t * 6;
            p.Ring(sun, 96, 150, a, a + 11, Color.Rgb(255, 240, 170, 90));
        }
        p.Circle(sun, 92, Color.Rgb(255, 236, 160, 110));
        p.Circle(sun, 74, Color.Rgb(255, 220, 100));

        Cloud(p, Wrap(-520 + t * 9, W), 250, 1.1f);
        Cloud(p, Wrap(-60 + t * 6, W), 300, 0.8f);
        Cloud(p, Wrap(260 + t * 11, W), 210, 0.9f);
        Cloud(p, Wrap(700 + t * 7, W), 280, 0.7f);

        // Far hills.
        var far = Color.Rgb(150, 186, 214);
        // Enough hills to reach past both edges; the 16:9 picture keeps its nine.
        int farFrom = Math.Min(-4, (int)MathF.Floor((110 - W) / 170)), farTo = Math.Max(4, (int)MathF.Ceiling((W - 190) / 170));
        for (int i = farFrom; i <= farTo; i++)
            CutEllipse(p, new Vector2(i * 170 + 40, -110), 150, 90 + 25 * (((i + 6) % 3 + 3) % 3), MidRidgeLowest - Slack, far);
        Castle(p, new Vector2(330, -40));

        var mid = Color.Rgb(118, 190, 110);
        int midFrom = Math.Min(-4, (int)MathF.Floor((240 - W) / 200)), midTo = Math.Max(4, (int)MathF.Ceiling((W - 120) / 200));
        for (int i = midFrom; i <= midTo; i++)
            CutEllipse(p, new Vector2(i * 200 - 60, -190), 180, 80 + 20 * (((i + 5) % 2 + 2) % 2), MeadowTop - Slack, mid);

        // The meadow and the knoll.
        p.GradientRect(-W, -H, 2 * W, MeadowTop + H, Color.Rgb(70, 150, 50), Color.Rgb(104, 184, 72));
        p.Ellipse(new Vector2(KnollX, KnollTop - 40), 260, 52, Color.Rgb(74, 150, 52));
        p.Ellipse(new Vector2(KnollX, KnollTop - 34), 244, 42, Color.Rgb(112, 196, 74));
        p.Ellipse(new Vector2(KnollX - 60, KnollTop - 24), 120, 14, Color.Rgb(140, 214, 96));

        // Tufts and flowers along the front.
        int tufts = Math.Max(18, (int)(2 * W / 73) + 1);
        for (int i = 0; i < tufts; i++)
        {
            float x = -W + 20 + i * 73 + (i % 3) * 11;
            float y = -H + 30 + (i % 4) * 14;
            p.Triangle(new Vector2(x - 6, y), new Vector2(x + 6, y), new Vector2(x - 2, y + 22), Color.Rgb(60, 130, 40));
            p.Triangle(new Vector2(x, y), new Vector2(x + 10, y), new Vector2(x + 9, y + 18), Color.Rgb(60, 130, 40));
            if (i % 3 == 0)
            {
                p.Circle(new Vector2(x + 20, y + 8), 6, i % 2 == 0 ? Color.Rgb(255, 240, 120) : Color.Rgb(255, 150, 170));
                p.Circle(new Vector2(x + 20, y + 8), 2.5f, Color.Rgb(255, 180, 60));
            }
        }
    }

    /// <summary>
    /// The part of an ellipse above <paramref name="cutY"/>, as one convex outline closed by the chord;
    /// the whole ellipse when the cut is below it.
    /// </summary>
    private static void CutEllipse(IPainter p, Vector2 c, float rx, float ry, float cutY, Color color)
    {
        if (cutY <= c.Y - ry)
        {
            p.Ellipse(c, rx, ry, color);
            return;
        }
        const int Steps = 48;
        Span<Vector2> pts = stackalloc Vector2[Steps + 1];
        float from = MathF.Asin(Math.Clamp((cutY - c.Y) / ry, -1f, 1f));
        float step = (MathF.PI - 2 * from) / Steps;
        for (int i = 0; i <= Steps; i++)
        {
            float a = from + i * step;
            pts[i] = new Vector2(c.X + rx * MathF.Cos(a), c.Y + ry * MathF.Sin(a));
        }
        p.Polygon(pts, color);
    }

    /// <summary>Clouds drift out past one edge of the view and come back in at the other.</summary>
    private static float Wrap(float x, float halfWidth)
    {
        float span = 2 * halfWidth + 320f;
        return ((x + span / 2) % span + span) % span - span / 2;
    }

    private static void Cloud(IPainter p, float x, float y, float k)
    {
        var shade = Color.Rgb(226, 236, 250, 230);
        var white = Color.Rgb(255, 255, 255, 235);
        p.Ellipse(new Vector2(x, y - 6 * k), 90 * k, 26 * k, shade);
        p.Circle(new Vector2(x - 40 * k, y + 4 * k), 30 * k, white);
        p.Circle(new Vector2(x + 4 * k, y + 18 * k), 40 * k, white);
        p.Circle(new Vector2(x + 48 * k, y + 2 * k), 28 * k, white);
        p.Ellipse(new Vector2(x, y), 84 * k, 22 * k, white);
    }

    // The arena on the hill: where the matches are fought.
    private static void Castle(IPainter p, Vector2 at)
    {
        var wall = Color.Rgb(120, 140, 176);
        var dark = Color.Rgb(92, 108, 146);
        var flag = Color.Rgb(232, 86, 70);
        p.Rect(at.X - 90, at.Y - 60, 180, 70, wall);
        for (int i = 0; i < 6; i++) p.Rect(at.X - 90 + i * 32, at.Y + 10, 18, 14, wall);
        foreach (float dx in TowerOffsets)
        {
            p.Rect(at.X + dx - 22, at.Y - 60, 44, 120, dark);
            p.Triangle(new Vector2(at.X + dx - 28, at.Y + 60), new Vector2(at.X + dx + 28, at.Y + 60), new Vector2(at.X + dx, at.Y + 100), Color.Rgb(176, 96, 90));
            p.Line(new Vector2(at.X + dx, at.Y + 100), new Vector2(at.X + dx, at.Y + 130), 3, dark);
            p.Triangle(new Vector2(at.X + dx, at.Y + 130), new Vector2(at.X + dx, at.Y + 116), new Vector2(at.X + dx + 22, at.Y + 123), flag);
        }
        p.RoundRect(at.X - 22, at.Y - 60, 44, 50, 20, Color.Rgb(70, 60, 80));
    }
}
