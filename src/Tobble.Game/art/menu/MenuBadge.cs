using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.menu;

/// <summary>
/// A rank badge, drawn in canvas units on a square of <see cref="Size"/>: a medal on two ribbon tails.
/// The metal climbs from bronze (ranks 1 to 3) through silver (4 to 6) and gold (7 to 9) to the violet
/// crown of rank 10; chevrons and stars count the steps within a metal. Level 0 is the grey
/// "still to come" badge of the next-rank card.
/// </summary>
public sealed class MenuBadge : Visual
{
    public MenuBadge(int level, float size = 150) { Level = level; Size = size; }

    public override bool Static => true;

    public int Level { get; }
    public float Size { get; set; }

    private static readonly Color Outline = Color.Rgb(60, 34, 16);

    private static (Color rim, Color face, Color shine, Color ribbon) Metal(int level) => level switch
    {
        <= 0 => (Color.Rgb(130, 126, 140), Color.Rgb(188, 184, 198), Color.Rgb(220, 218, 228), Color.Rgb(120, 116, 130)),
        <= 3 => (Color.Rgb(150, 86, 40), Color.Rgb(214, 138, 76), Color.Rgb(242, 188, 138), Color.Rgb(70, 150, 232)),
        <= 6 => (Color.Rgb(120, 132, 150), Color.Rgb(200, 210, 224), Color.Rgb(242, 246, 252), Color.Rgb(96, 196, 72)),
        <= 9 => (Color.Rgb(198, 130, 16), Color.Rgb(255, 200, 50), Color.Rgb(255, 238, 150), Color.Rgb(232, 86, 70)),
        _ => (Color.Rgb(90, 40, 150), Color.Rgb(160, 96, 226), Color.Rgb(214, 176, 255), Color.Rgb(255, 196, 40)),
    };

    public override void Draw(IPainter p)
    {
        float s = Size / 150f; // laid out on a 150-unit square
        var (rim, face, shine, ribbon) = Metal(Level);

        // Ribbon tails behind the medal.
        for (int side = -1; side <= 1; side += 2)
        {
            var top = new Vector2(side * 22 * s, -20 * s);
            var a = new Vector2(side * 8 * s, -70 * s);
            var b = new Vector2(side * 40 * s, -64 * s);
            p.Triangle(top + new Vector2(-side * 18 * s, 0), a, b, Outline);
            p.Triangle(top + new Vector2(-side * 14 * s, 2 * s), a + new Vector2(side * 3 * s, 4 * s), b + new Vector2(-side * 2 * s, 3 * s), ribbon);
        }

        var c = new Vector2(0, 8 * s);
        p.Circle(c + new Vector2(0, -4 * s), 58 * s, Color.Rgb(0, 0, 0, 60));
        p.Circle(c, 58 * s, Outline);
        // A scalloped rim: little circles round the edge.
        for (int i = 0; i < 16; i++)
        {
            float ang = i * MathF.Tau / 16;
            p.Circle(c + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * (50 * s), 8 * s, rim);
        }
        p.Circle(c, 50 * s, rim);
        p.Circle(c, 42 * s, face);
        p.Ring(c, 34 * s, 42 * s, 100, 170, shine);

        if (Level <= 0)
        {
            // A question of what comes next.
            p.Ring(c + new Vector2(0, 10 * s), 9 * s, 18 * s, -40, 200, Outline);
            p.Rect(-4.5f * s, c.Y - 12 * s, 9 * s, 14 * s, Outline);
            p.Circle(c + new Vector2(0, -24 * s), 5 * s, Outline);
            return;
        }
        if (Level >= 10)
        {
            Crown(p, c + new Vector2(0, 2 * s), s, rim);
            return;
        }

        int step = (Level - 1) % 3 + 1;
        if (Level <= 3)
        {
            for (int i = 0; i < step; i++)
            {
                float y = c.Y + (step - 1) * 9 * s - i * 18 * s;
                Chevron(p, new Vector2(0, y), s, rim, shine);
            }
        }
        else
        {
            // Silver and gold: one big star with small stars counting the step.
            MenuIcon.Star(p, c + new Vector2(0, 6 * s), 24 * s, 10 * s, shine, rim);
            for (int i = 0; i < step; i++)
            {
                float x = (i - (step - 1) / 2f) * 20 * s;
                MenuIcon.Star(p, c + new Vector2(x, -26 * s), 8 * s, 3.5f * s, Color.Rgb(255, 252, 244), rim);
            }
        }
    }

    private static void Chevron(IPainter p, Vector2 at, float s, Color dark, Color light)
    {
        var l = at + new Vector2(-22 * s, -4 * s);
        var m = at + new Vector2(0, 10 * s);
        var r = at + new Vector2(22 * s, -4 * s);
        p.Line(l, m, 11 * s, dark);
        p.Line(m, r, 11 * s, dark);
        p.Circle(m, 5.5f * s, dark);
        p.Line(l, m, 5 * s, light);
        p.Line(m, r, 5 * s, light);
    }

    private static void Crown(IPainter p, Vector2 at, float s, Color edge)
    {
        var gold = Color.Rgb(255, 200, 50);
        for (int pass = 0; pass < 2; pass++)
        {
            float g = pass == 0 ? 3 * s : 0;
            var col = pass == 0 ? edge : gold;
            float x0 = at.X - 26 * s, x1 = at.X + 26 * s, y0 = at.Y - 18 * s, y1 = at.Y;
            p.Rect(x0 - g, y0 - g, 52 * s + 2 * g, 18 * s + 2 * g, col);
            p.Triangle(new Vector2(x0 - g, y1), new Vector2(x0 + 18 * s + g, y1), new Vector2(x0 - g, y1 + 24 * s + g), col);
            p.Triangle(new Vector2(at.X - 12 * s - g, y1), new Vector2(at.X + 12 * s + g, y1), new Vector2(at.X, y1 + 28 * s + g), col);
            p.Triangle(new Vector2(x1 - 18 * s - g, y1), new Vector2(x1 + g, y1), new Vector2(x1 + g, y1 + 24 * s + g), col);
        }
        p.Circle(at + new Vector2(0, -9 * s), 5 * s, Color.Rgb(232, 86, 70));
        p.Circle(at + new Vector2(-15 * s, -9 * s), 3.5f * s, Color.Rgb(70, 150, 232));
        p.Circle(at + new Vector2(15 * s, -9 * s), 3.5f * s, Color.Rgb(96, 196, 72));
    }
}
