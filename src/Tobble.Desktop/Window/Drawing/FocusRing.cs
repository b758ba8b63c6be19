using Tobble.Engine.Core;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// The keyboard and pad focus, drawn over the canvas: a gold band between a dark rim and a cream inner
/// line, standing clear of the control and following the control's own corners (a circle round a round button), breathing a little so it is
/// found at a glance on the cream panels and on the sky alike. On an open drop-down list it marks the entry.
/// </summary>
public static class FocusRing
{
    private static readonly Color Gold = Color.Rgb(255, 196, 40);
    private static readonly Color Cream = Color.Rgb(255, 246, 226);
    private static readonly Color Rim = Color.Rgb(74, 44, 20);

    public static void Draw(UiFocus focus, RayPainter p, double now)
    {
        var control = focus.Ring;
        if (control?.GetComponent<UiRect>() is not { } rect) return;
        var center = rect.Center;
        var size = rect.Size;
        float radius = control.GetComponent<Button>() is { } b ? MathF.Min(b.CornerRadius, size.Y / 2) : MathF.Min(14, size.Y / 2);
        int option = focus.RingOption;
        if (option >= 0 && control.GetComponent<Dropdown>() is { } list)
        {
            (center, size) = list.OptionRect(option);
            radius = MathF.Min(10, size.Y / 2);
        }
        float pad = 9 + 1.5f * MathF.Sin((float)(now * Math.PI * 2.4));
        float x = center.X - size.X / 2, y = center.Y - size.Y / 2;
        Band(p, x, y, size.X, size.Y, radius, pad + 4, 4, Rim);
        Band(p, x, y, size.X, size.Y, radius, pad + 1, 6, Gold);
        Band(p, x, y, size.X, size.Y, radius, pad - 5, 3, Cream);
    }

    /// <summary>A frame whose outer edge stands <paramref name="outset"/> outside the rectangle, drawn inwards.</summary>
    private static void Band(RayPainter p, float x, float y, float w, float h, float radius, float outset, float width, Color color) =>
        p.RoundFrame(x - outset, y - outset, w + 2 * outset, h + 2 * outset, radius + outset, width, color);
}
