using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fx;

namespace Tobble.Game.art.fighters;

/// <summary>
/// A cream speech bubble with a dark rim and a pointer down to the hero's head, saying who the player is.
/// It rides on an object that never turns (the arena's camera), so its word is never mirrored, and finds
/// the spot over the hero's head itself at every drawing; it bobs gently, and its tint fades it.
/// </summary>
public sealed class YouMarkerVisual : Visual
{
    public static readonly Color Fill = Color.Rgb(255, 246, 226);
    public static readonly Color Rim = Color.Rgb(120, 52, 14);
    public static readonly Color Word = Color.Rgb(52, 38, 30);

    /// <summary>How far above the hero's centre the pointer's tip sits: clear of the tallest hat.</summary>
    public const float Lift = 1.05f;
    public const float TextSize = 0.3f;
    private const float Edge = 0.035f;

    /// <summary>The fighter it points at; nothing is drawn without one.</summary>
    public GameObject? Target { get; set; }
    public string Text { get; set; } = "you";
    /// <summary>A smaller second line under the word (the player's keys); empty for none.</summary>
    public string Hint { get; set; } = "";
    public const float HintSize = 0.17f;
    /// <summary>How far under the hero's centre its feet reach.</summary>
    public const float Feet = 0.55f;
    private const float Bob = 0.04f, Over = 0.14f;

    private static float Height(bool hint) => hint ? 0.6f : 0.4f;

    /// <summary>How far above the hero's centre the bubble's top reaches at the top of its bob, rim included.</summary>
    public static float TopOver(bool hint) => Lift + Bob + Over + Height(hint) + Edge;

    public override void Draw(IPainter p)
    {
        if (Target == null || Target.Destroyed) return;
        float t = FxPaint.Clock(this);
        var tip = Target.Transform.Position2 - gameObject.Transform.Position2 + new Vector2(0, Lift + Bob * MathF.Sin(t * 4.5f));

        bool hint = Hint.Length > 0;
        float w = MathF.Max(MathF.Max(p.MeasureText(Text, TextSize), hint ? p.MeasureText(Hint, HintSize) : 0) + 0.26f, 0.6f);
        float h = Height(hint), r = 0.16f;
        float x = tip.X - w / 2, y = tip.Y + Over;
        Vector2 left = new(tip.X - 0.1f, y + 0.02f), right = new(tip.X + 0.1f, y + 0.02f);

        p.RoundRect(x + 0.03f, y - 0.04f, w, h, r, FxPaint.SoftShadow);
        p.RoundRect(x - Edge, y - Edge, w + 2 * Edge, h + 2 * Edge, r + Edge, Rim);
        p.Triangle(left + new Vector2(-Edge * 1.4f, 0), right + new Vector2(Edge * 1.4f, 0), tip + new Vector2(0, -Edge * 1.6f), Rim);
        p.RoundRect(x, y, w, h, r, Fill);
        p.Triangle(left, right, tip, Fill);
        p.RoundRect(x + r * 0.6f, y + h - 0.1f, w - r * 1.2f, 0.05f, 0.025f, Color.Rgb(255, 255, 255, 170));
        if (!hint)
        {
            p.Text(Text, new Vector2(tip.X, y + h / 2 - 0.005f), TextSize, Word);
            return;
        }
        p.Text(Text, new Vector2(tip.X, y + h - 0.21f), TextSize, Word);
        p.Text(Hint, new Vector2(tip.X, y + 0.15f), HintSize, Rim);
    }
}
