/*
 * Paints two hazards from simple shapes, later ones covering earlier ones: a row of spikes fitted
 * to a width and a toothed disc. The spikes depend on constructor values alone, while the saw
 * works out its angle from the host's time at each draw. Neither type tests for contact; they only
 * paint.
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
        // Rounding lets spikes of about 0.26 fill the width exactly: a width of 2 gives 7.69, so 8
        // spikes of 0.25. The minimum of 2 also keeps n from being 0 in the division below.
        int n = Math.Max(2, (int)MathF.Round(_w / 0.26f));
        float sw = _w / n;
        for (int i = 0; i < n; i++)
        {
            float x = -h + i * sw;
            var tip = new Vector2(x + sw / 2, _height);
            p.Triangle(new Vector2(x, 0.08f), new Vector2(x + sw, 0.08f), tip, _t.MetalDark);
            p.Triangle(new Vector2(x + sw * 0.18f, 0.08f), new Vector2(x + sw / 2, 0.08f), tip, _t.Metal);
            // A red-tinged tip warns from afar.
            p.Triangle(new Vector2(x + sw * 0.38f, _height * 0.78f), new Vector2(x + sw * 0.62f, _height * 0.78f), tip, Color.Rgb(230, 80, 70));
        }
        // The base comes after the spikes because it reaches up to 0.12 and so hides their feet at
        // 0.08.
        p.RoundRect(-h - 0.05f, 0, _w + 0.1f, 0.12f, 0.04f, _t.MetalDark.Darker(0.2f));
        for (float x = -h + 0.15f; x < h; x += 0.5f) p.Circle(new Vector2(x, 0.06f), 0.025f, _t.Metal);
    }
}

/// <summary>A spinning saw blade of the given radius, centred on its object; it turns with the game clock.</summary>
public sealed class LevelSaw : Visual
{
    private readonly LevelTheme _t;
    private readonly float _r;
    private readonly float _speed;

    public LevelSaw(LevelTheme theme, float radius, float degreesPerSecond = -420f)
    {
        _t = theme;
        _r = radius;
        _speed = degreesPerSecond;
    }

    public override void Draw(IPainter p)
    {
        float t = IsAttached ? (float)Host.Time.time : 0;
        // The angle is time times speed rather than a running sum, so skipped frames cause no
        // drift. Detached, the blade rests at angle 0.
        float a0 = t * _speed * MathF.PI / 180f;
        const int teeth = 14;
        for (int i = 0; i < teeth; i++)
        {
            float a = a0 + i * MathF.Tau / teeth;
            float b = a + MathF.Tau / teeth;
            var p0 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * _r * 0.86f;
            var p1 = new Vector2(MathF.Cos(b), MathF.Sin(b)) * _r * 0.86f;
            // A tooth spans about 0.45 radians, so a tip at 0.12 leans towards its lower angle,
            // which leads when the speed is negative. It reaches 1.08 times the radius.
            var tip = new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * _r * 1.08f;
            p.Triangle(p0, p1, tip, _t.MetalDark);
        }
        p.Circle(Vector2.Zero, _r * 0.9f, _t.Metal);
        p.Ring(Vector2.Zero, _r * 0.55f, _r * 0.62f, 0, 360, _t.MetalDark.WithAlpha(0.6f));
        // Motion streaks make the spin read even in a still picture.
        for (int i = 0; i < 3; i++)
        {
            // Ring takes degrees, unlike the sine and cosine above, hence the conversion back.
            float s = a0 * 180f / MathF.PI + i * 120;
            p.Ring(Vector2.Zero, _r * 0.66f, _r * 0.8f, s, s + 50, Color.Rgb(255, 255, 255, 90));
        }
        p.Circle(Vector2.Zero, _r * 0.26f, _t.MetalDark);
        p.Circle(Vector2.Zero, _r * 0.12f, _t.Metal.Lighter(0.4f));
    }
}
