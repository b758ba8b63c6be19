using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.farm;

/// <summary>
/// The big red barn: a gambrel roof, white trim, double doors with cross braces and an open hayloft, its foot
/// at y = 0 and its middle at x = 0. Scenery only; it stands behind the fighters.
/// </summary>
public sealed class FarmBarn : Visual
{
    private static readonly Color Red = Color.Rgb(204, 58, 48);
    private static readonly Color RedDark = Color.Rgb(150, 36, 34);
    private static readonly Color Trim = Color.Rgb(250, 244, 230);
    private static readonly Color Roof = Color.Rgb(110, 72, 60);
    private static readonly Color RoofLight = Color.Rgb(146, 98, 80);
    private static readonly Color Inside = Color.Rgb(70, 34, 26);

    private readonly float _w;
    private readonly float _h;

    /// <param name="width">The walls' width; the roof overhangs it a little.</param>
    /// <param name="height">The height of the walls up to the eaves; the roof adds about half the width.</param>
    public FarmBarn(float width, float height)
    {
        _w = width;
        _h = height;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2, wall = _h;
        // Walls with vertical boards.
        p.Rect(-h - 0.06f, -0.05f, _w + 0.12f, wall + 0.1f, RedDark);
        p.Rect(-h, 0, _w, wall, Red);
        for (float x = -h + 0.35f; x < h - 0.1f; x += 0.35f)
            p.Line(new Vector2(x, 0.05f), new Vector2(x, wall - 0.05f), 0.035f, RedDark.WithAlpha(0.55f));

        // The gambrel roof: a steep lower pitch and a flat upper one, as two convex slabs per side.
        float eave = wall, knee = wall + _w * 0.28f, ridge = wall + _w * 0.46f;
        float over = 0.25f;
        Span<Vector2> slab = stackalloc Vector2[4];
        for (int side = -1; side <= 1; side += 2)
        {
            slab[0] = new Vector2(side * (h + over), eave - 0.15f);
            slab[1] = new Vector2(side * (h * 0.62f), knee);
            slab[2] = new Vector2(side * (h * 0.62f - 0.05f), knee - 0.3f);
            slab[3] = new Vector2(side * (h - 0.05f), eave - 0.15f);
            p.Polygon(slab, Roof);
        }
        Span<Vector2> upper = stackalloc Vector2[5];
        upper[0] = new Vector2(-h * 0.62f, knee);
        upper[1] = new Vector2(h * 0.62f, knee);
        upper[2] = new Vector2(h * 0.2f, ridge);
        upper[3] = new Vector2(0, ridge + 0.05f);
        upper[4] = new Vector2(-h * 0.2f, ridge);
        p.Polygon(upper, Roof);
        // The gable wall under the roof, in front of it.
        Span<Vector2> gable = stackalloc Vector2[6];
        gable[0] = new Vector2(-h + 0.1f, eave - 0.05f);
        gable[1] = new Vector2(h - 0.1f, eave - 0.05f);
        gable[2] = new Vector2(h * 0.58f, knee - 0.25f);
        gable[3] = new Vector2(h * 0.18f, ridge - 0.28f);
        gable[4] = new Vector2(-h * 0.18f, ridge - 0.28f);
        gable[5] = new Vector2(-h * 0.58f, knee - 0.25f);
        p.Polygon(gable, Red);
        p.Line(new Vector2(-h * 0.6f, knee + 0.02f), new Vector2(-h * 0.2f, ridge + 0.02f), 0.12f, RoofLight);
        p.Line(new Vector2(-h - over + 0.1f, eave - 0.08f), new Vector2(-h * 0.62f, knee), 0.12f, RoofLight);
        p.Line(new Vector2(h * 0.2f, ridge + 0.02f), new Vector2(h * 0.6f, knee + 0.02f), 0.12f, Roof.Darker(0.2f));

        // The hayloft: an open door with hay spilling out, and the hoist beam over it.
        float lw = _w * 0.26f, lh = _w * 0.2f, ly = eave + 0.05f;
        p.Rect(-lw / 2 - 0.08f, ly - 0.08f, lw + 0.16f, lh + 0.16f, Trim);
        p.Rect(-lw / 2, ly, lw, lh, Inside);
        for (int i = 0; i < 5; i++)
        {
            float x = -lw / 2 + 0.1f + (lw - 0.2f) * i / 4f;
            p.Circle(new Vector2(x, ly + 0.08f), lw * 0.16f, i % 2 == 0 ? Color.Rgb(240, 200, 90) : Color.Rgb(222, 176, 70));
        }
        p.Rect(-0.07f, ly + lh + 0.1f, 0.14f, 0.45f, Roof.Darker(0.2f));
        p.Rect(-0.07f, ly + lh + 0.45f, 0.6f, 0.1f, Roof.Darker(0.2f));

        // The double doors with their white frames and cross braces.
        float dw = _w * 0.46f, dh = wall * 0.68f;
        p.Rect(-dw / 2 - 0.1f, 0, dw + 0.2f, dh + 0.1f, Trim);
        for (int side = -1; side <= 1; side += 2)
        {
            float x0 = side < 0 ? -dw / 2 : 0.03f, x1 = side < 0 ? -0.03f : dw / 2;
            p.Rect(x0, 0, x1 - x0, dh, RedDark);
            p.Rect(x0 + 0.07f, 0.07f, x1 - x0 - 0.14f, dh - 0.14f, Red);
            p.Line(new Vector2(x0 + 0.1f, 0.1f), new Vector2(x1 - 0.1f, dh - 0.1f), 0.09f, Trim);
            p.Line(new Vector2(x0 + 0.1f, dh - 0.1f), new Vector2(x1 - 0.1f, 0.1f), 0.09f, Trim);
        }
        // Corner trim and a window either side of the doors.
        p.Rect(-h, 0, 0.12f, wall, Trim);
        p.Rect(h - 0.12f, 0, 0.12f, wall, Trim);
        p.Rect(-h, wall - 0.12f, _w, 0.12f, Trim);
        for (int side = -1; side <= 1; side += 2)
        {
            var c = new Vector2(side * (dw / 2 + (h - dw / 2) / 2), wall * 0.62f);
            p.Rect(c.X - 0.28f, c.Y - 0.26f, 0.56f, 0.52f, Trim);
            p.Rect(c.X - 0.2f, c.Y - 0.18f, 0.4f, 0.36f, Color.Rgb(120, 180, 220));
            p.Rect(c.X - 0.02f, c.Y - 0.18f, 0.04f, 0.36f, Trim);
            p.Rect(c.X - 0.2f, c.Y - 0.02f, 0.4f, 0.04f, Trim);
        }
    }
}
