using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.fighters.heroes;
using Tobble.Game.match;

namespace Tobble.Game.art.fighters;

/// <summary>
/// The start's call drawn over the upper middle of the view, above the hero and its bubble: big cream letters
/// with a dark rim. Its size follows the zoom so it keeps its size on the screen, and shrinks to fit between the
/// corners' HUD in a narrow view; it keeps clear of the bubble wherever the hero stands in the view.
/// </summary>
public sealed class StartCallVisual : Visual
{
    public static readonly Color Letters = Color.Rgb(255, 246, 226);
    public static readonly Color Rim = Color.Rgb(74, 34, 12);

    /// <summary>How far over the view's centre the words stand, and their height, at the normal zoom: up between the
    /// corner's life bars and coin counter, clear of the hero's two-line bubble under them.</summary>
    public const float Rise = 2.5f, Size = 0.62f;

    /// <summary>How far in from each side of the window the top corners' HUD reaches, in canvas units (the life
    /// bars at the left, the coin counter and pause button at the right): the words keep between them.</summary>
    public const float HudCorner = 330;
    /// <summary>The least room kept between the words and the bubble or the view's top, in world units at the normal zoom.</summary>
    public const float Gap = 0.1f;

    public startcall? Call { get; set; }
    /// <summary>The hero's "you" bubble, which the words keep clear of while it shows.</summary>
    public youmarker? Bubble { get; set; }

    /// <summary>
    /// Where the words' middle stands (world y). Normally <see cref="Rise"/> over the middle of the 16:9 picture
    /// round the camera; raised over the bubble when the hero stands high in the view (the camera still gliding
    /// to it on the first frames), but never out of the view's top; with no room over the bubble they go under
    /// the hero's feet instead.
    /// </summary>
    public static float Place(float pictureMid, float zoom, float half, float viewTop, float? bubbleTop, float heroY)
    {
        float y = pictureMid + Rise * zoom;
        if (bubbleTop is not { } top || y - half >= top + Gap * zoom) return y;
        float over = top + Gap * zoom + half;
        if (over + half <= viewTop - Gap * zoom) return over;
        return heroY - YouMarkerVisual.Feet - Gap * zoom - half;
    }

    public override void Draw(IPainter p)
    {
        var call = Call;
        if (call == null || call.alpha <= 0f || call.text.Length == 0) return;
        var cam = p.View ?? gameObject.GetComponent<Camera>();
        float zoom = cam == null ? 1f : cam.ViewSize / 3.5f;
        float halfWidth = cam?.HalfWidth ?? 6f;
        float unit = 2 * (cam?.ViewSize ?? 3.5f) / Tobble.Engine.UI.Canvas.Height;
        float size = Size * zoom * call.scale;
        float wide = p.MeasureText(call.text, size);
        float room = 2 * (halfWidth - HudCorner * unit);
        if (wide > room) size *= room / wide;
        var centre = cam?.ViewCenter ?? gameObject.Transform.Position2;
        var look = Bubble?.look;
        var hero = Bubble?.hero;
        float? bubbleTop = look != null && look.Visible && look.Tint.A > 0f && hero != null && !hero.Destroyed
            ? hero.Transform.Position.Y + YouMarkerVisual.TopOver(look.Hint.Length > 0) : null;
        float y = Place(centre.Y - (cam?.Lift ?? 0f), zoom, size * 0.6f, cam?.View.Top ?? centre.Y + 3.5f, bubbleTop, hero?.Transform.Position.Y ?? 0f);
        var at = new Vector2(centre.X, y) - gameObject.Transform.Position2;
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
