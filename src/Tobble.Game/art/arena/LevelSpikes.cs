/*
 * Draws a row of equal spikes centred on x = 0, then a riveted base plate over their feet.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>A row of steel spikes standing on y = 0, <c>height</c> tall.</summary>
public sealed class LevelSpikes : Visual
{
    private readonly LevelTheme _t;
    private readonly float _w;
    private readonly float _height;

    public LevelSpikes(LevelTheme theme, float width, float height = 0.4f)
    {
        _t = theme;
        _w = width;
        _height = height;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float h = _w / 2;
        // Spikes are about 0.26 wide and fill the width exactly: 2.6 gives 10 of them, while 0.3
        // rounds to 1 and is raised to 2 spikes of 0.15.
        int n = Math.Max(2, (int)MathF.Round(_w / 0.26f));
        float sw = _w / n;
        for (int i = 0; i < n; i++)
        {
            float x = -h + i * sw;
            var tip = new Vector2(x + sw / 2, _height);
            // The feet start at 0.08, under the plate's top edge at 0.12, so no gap shows between
            // them.
            p.Triangle(new Vector2(x, 0.08f), new Vector2(x + sw, 0.08f), tip, _t.MetalDark);
            // A lighter left half gives each spike a lit side.
            p.Triangle(new Vector2(x + sw * 0.18f, 0.08f), new Vector2(x + sw / 2, 0.08f), tip, _t.Metal);
            // A red-tinged tip warns from afar.
            p.Triangle(new Vector2(x + sw * 0.38f, _height * 0.78f), new Vector2(x + sw * 0.62f, _height * 0.78f), tip, Color.Rgb(230, 80, 70));
        }
        p.RoundRect(-h - 0.05f, 0, _w + 0.1f, 0.12f, 0.04f, _t.MetalDark.Darker(0.2f));
        // Rivets sit every 0.5 from the left end; a width of 2 gets four, at -0.85, -0.35, 0.15
        // and 0.65.
        for (float x = -h + 0.15f; x < h; x += 0.5f) p.Circle(new Vector2(x, 0.06f), 0.025f, _t.Metal);
    }
}
