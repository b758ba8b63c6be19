using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.arena;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.props;

/// <summary>The sun's disc, centred on its object: a warm face with rosy cheeks and a sleepy smile.</summary>
public sealed class PropSunDisc : Visual
{
    private readonly Color _c;
    private readonly float _r;

    public PropSunDisc(Color sun, float radius)
    {
        _c = sun;
        _r = radius;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float r = _r;
        var rim = Color.Lerp(_c, Color.Rgb(255, 150, 40), 0.55f);
        p.Circle(Vector2.Zero, r * 1.05f, rim);
        p.Circle(Vector2.Zero, r, _c);
        p.Circle(new Vector2(-r * 0.28f, r * 0.3f), r * 0.42f, Color.Rgb(255, 255, 240, 120));
        var ink = Color.Rgb(200, 110, 40);
        p.Ring(new Vector2(-r * 0.33f, r * 0.12f), r * 0.11f, r * 0.17f, 200, 340, ink);
        p.Ring(new Vector2(r * 0.33f, r * 0.12f), r * 0.11f, r * 0.17f, 200, 340, ink);
        p.Ring(new Vector2(0, -r * 0.12f), r * 0.28f, r * 0.36f, 210, 330, ink);
        p.Circle(new Vector2(-r * 0.55f, -r * 0.15f), r * 0.14f, Color.Rgb(255, 150, 120, 140));
        p.Circle(new Vector2(r * 0.55f, -r * 0.15f), r * 0.14f, Color.Rgb(255, 150, 120, 140));
    }
}

/// <summary>The sun's rays (its first extra image): tapered beams turning slowly around it.</summary>
public sealed class PropSunRays : Visual
{
    private readonly Color _c;
    private readonly float _r;

    public PropSunRays(Color sun, float radius)
    {
        _c = sun;
        _r = radius;
    }

    public override void Draw(IPainter p)
    {
        float turn = FxPaint.Clock(this) * 8f * MathF.PI / 180f;
        var c = Color.Lerp(_c, Color.Rgb(255, 190, 60), 0.4f);
        for (int i = 0; i < 12; i++)
        {
            float a = turn + i * MathF.Tau / 12;
            float len = i % 2 == 0 ? 1.75f : 1.5f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var n = new Vector2(-d.Y, d.X);
            p.Triangle(d * _r * 1.1f + n * _r * 0.16f, d * _r * 1.1f - n * _r * 0.16f, d * _r * len, c);
        }
    }
}

/// <summary>The sun's glow (its second extra image): soft halos, still so a window may keep them as one picture.</summary>
public sealed class PropSunGlow : Visual
{
    private readonly Color _c;
    private readonly float _r;

    public PropSunGlow(Color sun, float radius)
    {
        _c = sun;
        _r = radius;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        p.Circle(Vector2.Zero, _r * 2.6f, _c.WithAlpha(0.10f));
        p.Circle(Vector2.Zero, _r * 2.0f, _c.WithAlpha(0.16f));
        p.Circle(Vector2.Zero, _r * 1.45f, _c.WithAlpha(0.3f));
    }
}

/// <summary>
/// A fog bank <c>width</c> wide centred on its object: soft layered puffs, denser in the middle. It only
/// drifts, so a window may keep it as one picture.
/// </summary>
public sealed class PropFog : Visual
{
    private readonly float _w;
    private readonly Color _c;

    public PropFog(float width, Color color)
    {
        _w = width;
        _c = color;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        int seed = IsAttached ? (int)gameObject.Id : 0;
        int puffs = Math.Max(3, (int)(_w / 0.7f));
        float h = _w / 2;
        p.Ellipse(new Vector2(0, -0.12f), h, 0.3f, _c.WithAlpha(_c.A * 0.5f));
        for (int i = 0; i < puffs; i++)
        {
            float u = (i + 0.5f) / puffs;
            float x = -h + _w * u;
            // Puffs are smaller and thinner towards the ends of the bank.
            float edge = MathF.Sin(u * MathF.PI);
            float r = (0.25f + 0.3f * LevelArt.Hash(seed * 31 + i)) * (0.6f + 0.6f * edge);
            float y = 0.1f * LevelArt.Hash(seed * 17 + i) + 0.05f * edge;
            p.Circle(new Vector2(x, y), r, _c.WithAlpha(_c.A * (0.55f + 0.45f * edge)));
        }
        p.Ellipse(new Vector2(0, 0.02f), h * 0.8f, 0.22f, Color.Rgb(255, 255, 255).WithAlpha(_c.A * 0.5f));
    }
}

/// <summary>
/// A falling leaf centred on its object; its spin comes from the object's turns. It turns every frame, so
/// it is drawn live rather than kept as a picture.
/// </summary>
public sealed class PropLeaf : Visual
{
    private readonly Color _c;

    public PropLeaf(Color color) => _c = color;

    public override void Draw(IPainter p)
    {
        // Plain ellipses along the leaf's own axis: the object's turns give it its tumble.
        p.Ellipse(Vector2.Zero, 0.14f, 0.075f, _c.Darker(0.35f));
        p.Ellipse(Vector2.Zero, 0.12f, 0.06f, _c);
        p.Triangle(new Vector2(-0.16f, 0), new Vector2(-0.1f, 0.04f), new Vector2(-0.1f, -0.04f), _c);
        p.Line(new Vector2(-0.12f, 0), new Vector2(0.17f, 0), 0.015f, _c.Darker(0.3f));
    }
}
