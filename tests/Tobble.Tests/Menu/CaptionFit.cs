using System.Numerics;
using Tobble.Desktop.Window.Drawing;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Tests.Menu;

/// <summary>
/// Lays every label of a scene out as the window does (wrap at blanks, shrink by 7 % steps down to half
/// the size, ellipsis for what is still too long) with the game's own font, and tells which texts do not
/// fit the box they sit on with a margin. The box is the nearest drawn thing under the label: a button,
/// a panel, a ribbon, a plate, a bubble.
/// </summary>
internal static class CaptionFit
{
    // The window's line pitch, as a share of the font size.
    private const float LineGap = 1.18f;
    // Clear space a caption keeps from a button's edges, and from a panel's or a plate's.
    private const float ButtonMargin = 12, BoxMargin = 8, VerticalMargin = 3;

    private static readonly Lazy<(GlyphMetrics regular, GlyphMetrics bold)> faces = new(() =>
    {
        var codepoints = Fonts.Codepoints();
        var found = FontSearch.RegularCandidates(null).FirstOrDefault();
        if (found.path == null) throw new InvalidOperationException("no TTF font found; install fonts-dejavu-core, as the README says");
        var bold = FontSearch.FindBold(found.path) ?? found.path;
        return (GlyphMetrics.Load(found.path, codepoints), GlyphMetrics.Load(bold, codepoints));
    });

    public static GlyphMetrics Regular => faces.Value.regular;
    public static GlyphMetrics Bold => faces.Value.bold;

    /// <summary>
    /// Every label of the scene, hidden ones included, with its present text and with each text of
    /// <paramref name="alternatives"/> (by label name) it can be given later; one line per misfit.
    /// </summary>
    public static List<string> Misfits(Scene scene, IReadOnlyDictionary<string, IEnumerable<string>> alternatives, out HashSet<string> measured)
    {
        var found = new List<string>();
        measured = new HashSet<string>();
        foreach (var o in scene.Objects.ToList())
        {
            var label = o.GetComponent<Label>();
            var rect = o.GetComponent<UiRect>();
            if (label == null || rect == null) continue;
            var texts = new List<string> { label.text };
            if (alternatives.TryGetValue(o.Name, out var more)) texts.AddRange(more);
            measured.Add(o.Name);
            foreach (var text in texts.Distinct())
                if (text.Length > 0 && Misfit(o, label, rect, text) is { } why) found.Add($"{o.Name} \"{text}\": {why}");
        }
        return found;
    }

    /// <summary>Why one text does not fit, or null when it does.</summary>
    public static string? Misfit(GameObject o, Label label, UiRect rect, string text)
    {
        var owner = o.Parent == null ? null : UiInput.HandlerOf(o.Parent);
        bool onButton = owner?.GetComponent<Button>() != null;
        bool bold = onButton || label.Outline != null || label.FontSize >= 36;
        var face = bold ? Bold : Regular;
        var size = rect.Size;

        var (lines, fs, cut) = Layout(text, label, size, face);
        float widest = lines.Max(l => face.Measure(l, fs));
        float tall = fs + (lines.Count - 1) * fs * LineGap;
        if (cut) return $"cut to \"{string.Join(" / ", lines)}\" at {fs:0.#}";
        // A button says one thing on one line.
        if (onButton && lines.Count > 1) return $"takes {lines.Count} lines on a button at {fs:0.#}";
        if (widest > size.X + 0.5f || tall > size.Y + 0.5f)
            return $"{widest:0}×{tall:0} at {fs:0.#} overflows its own {size.X:0}×{size.Y:0}";

        // Where the ink lies on the canvas.
        var c = rect.Center;
        float left = label.Align switch
        {
            TextAlign.Left => c.X - size.X / 2,
            TextAlign.Right => c.X + size.X / 2 - widest,
            _ => c.X - widest / 2,
        };
        float top = label.VAlign switch
        {
            VerticalAlign.Top => c.Y + size.Y / 2,
            VerticalAlign.Bottom => c.Y - size.Y / 2 + tall,
            _ => c.Y + tall / 2,
        };
        var box = Box(o);
        if (box == null) return null;
        float margin = onButton && box.GetComponent<Button>() != null ? ButtonMargin : BoxMargin;
        var bc = box.Center;
        var bs = box.Size / 2;
        var gaps = new[]
        {
            (left - (bc.X - bs.X), margin, "left"),
            (bc.X + bs.X - (left + widest), margin, "right"),
            (bc.Y + bs.Y - top, VerticalMargin, "top"),
            (top - tall - (bc.Y - bs.Y), VerticalMargin, "bottom"),
        };
        foreach (var (gap, need, side) in gaps)
            if (gap < need - 0.01f)
                return $"{gap:0.#} from the {side} edge of {box.gameObject.Name} (wants {need}) at {fs:0.#}";
        return null;
    }

    /// <summary>The window's layout of a label: its lines, the size it ends at, and whether a line was cut.</summary>
    public static (List<string> lines, float size, bool cut) Layout(string text, Label label, Vector2 size, GlyphMetrics face)
    {
        var clipped = Graphemes.Clip(text, label.MaxShown);
        bool cut = clipped != text;
        text = clipped;
        float fs = label.FontSize, floor = label.FontSize / 2;
        List<string> lines;
        while (true)
        {
            float f = fs;
            lines = CanvasLayout.Wrap(text, label.Wrap ? size.X : float.MaxValue, s => face.Measure(s, f));
            if (!label.ShrinkToFit || fs <= floor) break;
            float widest = lines.Max(l => face.Measure(l, f));
            float total = fs + (lines.Count - 1) * fs * LineGap;
            if (widest <= size.X + 0.5f && total <= size.Y + 0.5f) break;
            fs = Math.Max(floor, fs * 0.93f);
        }
        // A word broken across lines is a cut as much as an ellipsis is.
        var words = text.Split(' ', '\n').Where(w => w.Length > 0).ToHashSet();
        foreach (var l in lines)
            foreach (var w in l.Split(' '))
                if (w.Length > 0 && !words.Contains(w)) cut = true;
        if (!label.Wrap && label.ShrinkToFit && lines.Any(l => face.Measure(l, fs) > size.X + 0.5f)) cut = true;
        return (lines, fs, cut);
    }

    /// <summary>The nearest object under the label that draws a box: its button, panel, plate or art.</summary>
    private static UiRect? Box(GameObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
        {
            var r = p.GetComponent<UiRect>();
            if (r == null) continue;
            if (p.GetComponent<Button>() != null || p.GetComponent<Image>() is { Color.A: > 0.5f } || p.Components.Any(c => c is Visual))
                return r;
        }
        return null;
    }
}
