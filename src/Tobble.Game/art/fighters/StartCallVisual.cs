using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.match;

namespace Tobble.Game.art;

/// <summary>
/// The start's call drawn over the upper middle of the view, above the hero and its bubble: big cream letters
/// with a dark rim. Its size follows the zoom so it keeps its size on the screen, and shrinks to fit a narrow view.
/// </summary>
public sealed class StartCallVisual : Visual
{
    public static readonly Color Letters = Color.Rgb(255, 246, 226);
    public static readonly Color Rim = Color.Rgb(74, 34, 12);

    /// <summary>How far over the view's centre the words stand, and their height, at the normal zoom: up between the
    /// corner's life bars and coin counter, clear of the hero's two-line bubble under them.</summary>
    public const float Rise = 2.5f, Size = 0.62f;

    public startcall? Call { get; set; }

    public override void Draw(IPainter p)
    {
        var call = Call;
        if (call == null || call.alpha <= 0f || call.text.Length == 0) return;
        var cam = p.View ?? gameObject.GetComponent<Camera>();
        float zoom = cam == null ? 1f : cam.ViewSize / 3.5f;
        float halfWidth = cam?.HalfWidth ?? 6f;
        float size = Size * zoom * call.scale;
        float wide = p.MeasureText(call.text, size);
        if (wide > halfWidth * 1.6f) size *= halfWidth * 1.6f / wide;
        var at = (cam?.ViewCenter ?? gameObject.Transform.Position2) - gameObject.Transform.Position2 + new Vector2(0, Rise * zoom);
        float e = size * 0.06f;
        var rim = Rim.WithAlpha(call.alpha);
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.Tau / 8;
            p.Text(call.text, at + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * e, size, rim);
        }
        p.Text(call.text, at + new Vector2(0, -e * 0.6f), size, rim);
        p.Text(call.text, at, size, Letters.WithAlpha(call.alpha));
    }
}
