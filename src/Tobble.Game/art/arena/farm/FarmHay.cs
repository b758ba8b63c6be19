/*
 * Draws one of three hay props from a kind, a size and a seed that are fixed at construction. Draw
 * lays a ground shadow, then the shapes of the chosen kind from back to front, so later calls
 * cover earlier ones. Bales are built by Bale, while the roll and the stack finish their outline
 * with Straws, the one place the seed is used.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena.farm;

public enum HayKind { Roll, Bales, Stack }

/// <summary>Hay for the farm's fields, foot at y = 0: a round roll, a pair of square bales, or a haystack.</summary>
public sealed class FarmHay : Visual
{
    private static readonly Color Hay = Color.Rgb(240, 198, 88);
    private static readonly Color HayLight = Color.Rgb(255, 226, 130);
    private static readonly Color HayDark = Color.Rgb(196, 146, 52);
    private static readonly Color Twine = Color.Rgb(170, 70, 50);

    private readonly HayKind _kind;
    private readonly float _s;
    private readonly int _seed;

    public FarmHay(HayKind kind, float size = 1f, int seed = 0)
    {
        _kind = kind;
        _s = size;
        _seed = seed;
    }

    /// <summary>
    /// Draw depends on nothing but the constructor's values, with no clock or view, so repeated
    /// draws give the same picture. Anything animated added there would break this.
    /// </summary>
    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float s = _s;
        p.Ellipse(new Vector2(0, 0.02f), 0.75f * s, 0.1f * s, Color.Rgb(60, 90, 20, 70));
        switch (_kind)
        {
            case HayKind.Roll:
                {
                    // Seen from its round face: rings of rolled hay.
                    var c = new Vector2(0, 0.5f * s);
                    p.Circle(c, 0.52f * s, HayDark);
                    p.Circle(c, 0.48f * s, Hay);
                    // At size 1 the rings start at radii 0.11, 0.22 and 0.33, each 0.035 thick, so
                    // the last ends at 0.365, well inside the 0.48 face.
                    for (int i = 1; i <= 3; i++)
                        p.Ring(c, 0.11f * s * i, 0.11f * s * i + 0.035f * s, 0, 360, HayDark.WithAlpha(0.7f));
                    p.Ring(c, 0.36f * s, 0.46f * s, 100, 160, HayLight);
                    Straws(p, c, 0.5f * s);
                    break;
                }
            case HayKind.Bales:
                {
                    for (int i = 0; i < 3; i++)
                    {
                        // Two bales side by side and a third on top.
                        float x = i < 2 ? (i - 0.5f) * 0.62f * s : 0, y = i < 2 ? 0 : 0.42f * s;
                        Bale(p, x, y, 0.6f * s, 0.42f * s);
                    }
                    break;
                }
            case HayKind.Stack:
                {
                    Span<Vector2> heap = stackalloc Vector2[6];
                    heap[0] = new Vector2(-0.7f * s, 0);
                    heap[1] = new Vector2(0.7f * s, 0);
                    heap[2] = new Vector2(0.6f * s, 0.5f * s);
                    heap[3] = new Vector2(0.3f * s, 1.05f * s);
                    heap[4] = new Vector2(-0.3f * s, 1.05f * s);
                    heap[5] = new Vector2(-0.6f * s, 0.5f * s);
                    p.Polygon(heap, HayDark);
                    p.Ellipse(new Vector2(0, 0.45f * s), 0.62f * s, 0.45f * s, Hay);
                    p.Ellipse(new Vector2(0, 0.9f * s), 0.36f * s, 0.28f * s, Hay);
                    p.Ellipse(new Vector2(-0.2f * s, 0.7f * s), 0.22f * s, 0.12f * s, HayLight);
                    Straws(p, new Vector2(0, 0.6f * s), 0.6f * s);
                    // The pitchfork left in it.
                    p.Line(new Vector2(0.25f * s, 0.55f * s), new Vector2(0.75f * s, 1.5f * s), 0.05f * s, Color.Rgb(140, 90, 50));
                    // The tines start 0.06 apart and end 0.07 apart at size 1, so they spread
                    // slightly towards the tips.
                    for (int k = -1; k <= 1; k++)
                        p.Line(new Vector2(0.22f * s + k * 0.06f * s, 0.6f * s), new Vector2(0.12f * s + k * 0.07f * s, 0.32f * s),
                            0.03f * s, Color.Rgb(150, 156, 168));
                    break;
                }
        }
    }

    /// <summary>
    /// Takes x as the bale's centre but y as its bottom. The insets are fixed while w and h scale,
    /// so w must stay above 0.12 for the highlight to keep a positive width.
    /// </summary>
    private void Bale(IPainter p, float x, float y, float w, float h)
    {
        p.RoundRect(x - w / 2, y, w, h, 0.06f * _s, HayDark);
        p.RoundRect(x - w / 2 + 0.03f, y + 0.03f, w - 0.06f, h - 0.07f, 0.05f * _s, Hay);
        p.Rect(x - w / 2 + 0.06f, y + h * 0.62f, w - 0.12f, h * 0.14f, HayLight);
        p.Rect(x - w * 0.25f, y + 0.02f, 0.04f, h - 0.04f, Twine);
        p.Rect(x + w * 0.21f, y + 0.02f, 0.04f, h - 0.04f, Twine);
    }

    /// <summary>Loose straws sticking out round a shape, placed by a stable hash.</summary>
    private void Straws(IPainter p, Vector2 c, float r)
    {
        for (int i = 0; i < 9; i++)
        {
            // Multiplying by 31 keeps neighbouring seeds apart, as i stays below 9: seed 0 hashes
            // 0 to 8, seed 1 hashes 31 to 39.
            float a = LevelArt.Hash(_seed * 31 + i) * MathF.PI;
            var from = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.9f;
            // The outer end is turned 0.1 radians further, so straws lean instead of pointing
            // straight out. With r = 0.5 they run from radius 0.45 to 0.56, crossing the roll's
            // 0.52 rim.
            var to = c + new Vector2(MathF.Cos(a + 0.1f), MathF.Sin(a + 0.1f)) * r * 1.12f;
            p.Line(from, to, 0.025f * _s, i % 2 == 0 ? HayLight : HayDark);
        }
    }
}
