using System.Numerics;
using System.Runtime.CompilerServices;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Draws the canvas over the world in the order the UI gives: panels, buttons, check boxes, text inputs,
/// drop-down lists, art on canvas objects and labels; an open drop-down's list goes over everything.
/// Everything is in canvas units; the painter maps them into the letterboxed picture.
/// </summary>
public sealed class CanvasRenderer
{
    private static readonly Color Shadow = new(0, 0, 0, 0.28f);
    private static readonly Color FieldFill = Color.Rgb(255, 253, 247);
    private static readonly Color FieldEdge = Color.Rgb(148, 92, 46);
    private static readonly Color FieldText = Color.Rgb(52, 38, 30);
    private static readonly Color Placeholder = Color.Rgb(52, 38, 30, 110);
    private static readonly Color Focus = Color.Rgb(70, 150, 232);
    // The open list's rows in the panels' cream: the chosen one solid, the hovered one a warm shade, so
    // the two laid over each other stay cream rather than mixing into grey-green.
    private static readonly Color RowHover = Color.Rgb(148, 92, 46, 34);
    private static readonly Color RowChosen = Color.Rgb(255, 236, 196);
    private const float LineGap = 1.18f;

    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = new();
    private readonly List<Dropdown> _openLists = new();
    private readonly List<UiRect> _order = new(256);
    private Letterbox _box;
    private Matrix3x2 _canvas;
    private GameObject? _hovered;
    private double _now;

    private sealed class LabelLayout
    {
        public string Text = "";
        public float Requested, Width, Height;
        public bool Wrap, Shrink, Bold;
        public float Size;
        public List<string> Lines = new();
    }

    private VisualCache? _cache;

    /// <summary>
    /// Draws this frame's canvas. <paramref name="hiddenBelow"/> is this frame's <see cref="HiddenBelow"/>,
    /// which the window needs first to know whether the world shows; it has also put the draw order in place.
    /// </summary>
    public void Draw(GameHost host, Letterbox box, RayPainter painter, VisualCache? cache, int hiddenBelow)
    {
        _cache = cache;
        _box = box;
        _canvas = box.CanvasMatrix;
        _now = host.Time.time;
        _hovered = host.Ui.PointerPosition is { } pointer ? host.Ui.HitTest(pointer) : null;
        _openLists.Clear();
        painter.Tint = Color.White;

        int from = Math.Max(0, hiddenBelow);
        for (int i = 0; i < from; i++)
            if (_order[i].gameObject.GetComponent<Dropdown>() is { Expanded: true } hidden) _openLists.Add(hidden);
        for (int i = from; i < _order.Count; i++)
        {
            var o = _order[i].gameObject;
            var offset = new Vector2(0, -PressShift(o.Parent));
            DrawObject(o, _order[i], offset, painter);
        }
        foreach (var list in _openLists) DrawOpenList(list, host.Ui.PointerPosition, painter);
        painter.Tint = Color.White;
        painter.Matrix = _canvas;
        FocusRing.Draw(host.Ui.Focus, painter, _now);
    }

    /// <summary>
    /// Where this frame's canvas objects start to show: the index of the last one whose opaque,
    /// square-cornered panel covers the whole canvas (the loading screen, say), which hides every object
    /// before it and the world; -1 when none does. A drop-down's open list still goes over everything.
    /// </summary>
    public int HiddenBelow(GameHost host)
    {
        host.Ui.FillDrawOrder(_order);
        for (int i = _order.Count - 1; i >= 0; i--)
            if (CoversCanvas(_order[i])) return i;
        return -1;
    }

    private static bool CoversCanvas(UiRect rect)
    {
        var o = rect.gameObject;
        if (o.GetComponent<Image>() is not { CornerRadius: <= 0 } img || img.Color.A < 1 || img.TopColor is { A: < 1 }) return false;
        if (PressShift(o.Parent) != 0) return false;
        var c = rect.Center;
        var half = rect.Size / 2;
        var all = rect.Host.Screen.CanvasSize / 2;
        return c.X - half.X <= -all.X && c.X + half.X >= all.X
            && c.Y - half.Y <= -all.Y && c.Y + half.Y >= all.Y;
    }

    /// <summary>A pressed button's face sinks; everything on it sinks with it.</summary>
    private static float PressShift(GameObject? o)
    {
        float s = 0;
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<Button>() is { IsPressed: true, Transparent: false, Interactable: true } b && b.IsAttached)
                s += ButtonDepth(p.GetComponent<UiRect>()) * 0.75f;
        return s;
    }

    private static float ButtonDepth(UiRect? r) => r == null ? 0 : MathF.Min(6f, r.Size.Y * 0.12f);

    private void DrawObject(GameObject o, UiRect rect, Vector2 offset, RayPainter p)
    {
        var size = rect.Size;
        var c = rect.Center + offset;
        float x = c.X - size.X / 2, y = c.Y - size.Y / 2, w = size.X, h = size.Y;
        p.Matrix = _canvas;
        p.Tint = Color.White;

        if (o.GetComponent<Image>() is { } image) DrawImage(image, x, y, w, h, p);
        if (o.GetComponent<Button>() is { Transparent: false } button) DrawButton(button, o, x, y, w, h, p);
        if (o.GetComponent<CheckBox>() is { } box) DrawCheckBox(box, o, x, y, w, h, p);
        if (o.GetComponent<TextInput>() is { } input) DrawTextInput(input, x, y, w, h, p);
        if (o.GetComponent<Slider>() is { } slider) DrawSlider(slider, o, x, y, w, h, p);
        if (o.GetComponent<Dropdown>() is { } list)
        {
            DrawDropdown(list, o, x, y, w, h, p);
            if (list.Expanded) _openLists.Add(list);
        }
        // Art on the object is drawn from its transform, so it is moved with the rectangle's anchor here.
        DrawVisuals(o, offset + rect.AnchorShift, p);
        if (o.GetComponent<Label>() is { } label) DrawLabel(label, o, c, size, p);
    }

    // ---- panels ----

    private void DrawImage(Image img, float x, float y, float w, float h, RayPainter p)
    {
        float r = img.CornerRadius;
        if (img.Shadow) p.SoftRoundRect(x + 2, y - 7, w, h, r, Shadow.WithAlpha(Shadow.A * Math.Min(1, img.Color.A * 1.5f)), 18 * _box.Scale);
        if (img.Color.A > 0)
        {
            if (img.TopColor is { } top) p.GradientRoundRect(x, y, w, h, r, img.Color, top);
            else p.RoundRect(x, y, w, h, r, img.Color);
        }
        if (img.BorderWidth > 0 && img.BorderColor.A > 0) p.RoundFrame(x, y, w, h, r, img.BorderWidth, img.BorderColor);
    }

    private void DrawButton(Button b, GameObject o, float x, float y, float w, float h, RayPainter p)
    {
        bool pressed = b.IsPressed && b.Interactable;
        bool hover = b.Interactable && !pressed && _hovered == o;
        float depth = ButtonDepth(o.GetComponent<UiRect>());
        float r = Math.Min(b.CornerRadius, h / 2);

        var fill = b.Color;
        var top = b.TopColor ?? fill.Lighter(0.28f);
        var edge = b.BorderColor;
        if (!b.Interactable)
        {
            fill = Grey(fill); top = Grey(top); edge = Grey(edge);
        }
        else if (pressed) { fill = fill.Darker(0.12f); top = top.Darker(0.12f); }
        else if (hover) { fill = fill.Lighter(0.12f); top = top.Lighter(0.12f); }

        // The body: a soft shadow, a darker lip underneath, then the face that sinks onto the lip when pressed.
        if (!pressed) p.SoftRoundRect(x + 1, y - 5, w, h, r, Shadow, 12 * _box.Scale);
        var lip = edge.A > 0 ? edge : fill.Darker(0.35f);
        p.RoundRect(x, y, w, h - depth, r, lip);
        float faceY = pressed ? y + depth * 0.25f : y + depth;
        float faceH = h - depth;
        p.GradientRoundRect(x, faceY, w, faceH, r, fill, top);
        float inset = Math.Max(b.BorderWidth, 2) + 3;
        if (faceH > 2 * inset + 4)
            p.RoundRect(x + inset, faceY + faceH * 0.52f, w - 2 * inset, faceH * 0.48f - inset, Math.Max(0, r - inset),
                new Color(1, 1, 1, b.Interactable ? 0.22f : 0.1f));
        if (b.BorderWidth > 0 && edge.A > 0) p.RoundFrame(x, faceY, w, faceH, r, b.BorderWidth, edge);
    }

    private static Color Grey(Color c)
    {
        float l = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        var g = new Color(l, l, l, c.A);
        return Color.Lerp(c, g, 0.8f).Lighter(0.15f);
    }

    private void DrawCheckBox(CheckBox cb, GameObject o, float x, float y, float w, float h, RayPainter p)
    {
        float side = Math.Min(Math.Min(w, h) * 0.9f, 72);
        float bx = w > h * 1.3f ? x + (h - side) / 2 : x + (w - side) / 2;
        float by = y + (h - side) / 2;
        bool hover = _hovered == o;
        float r = side * 0.22f;
        p.SoftRoundRect(bx + 1, by - 3, side, side, r, Shadow, 8 * _box.Scale);
        p.RoundRect(bx, by, side, side, r, hover ? cb.BoxColor.Darker(0.06f) : cb.BoxColor);
        p.RoundFrame(bx, by, side, side, r, Math.Max(2, side * 0.07f), hover ? Focus : FieldEdge);
        if (!cb.IsOn) return;
        float t = side * 0.14f;
        var a = new Vector2(bx + side * 0.24f, by + side * 0.52f);
        var m = new Vector2(bx + side * 0.43f, by + side * 0.30f);
        var e = new Vector2(bx + side * 0.78f, by + side * 0.74f);
        p.Line(a, m, t, cb.CheckColor);
        p.Line(m, e, t, cb.CheckColor);
    }

    /// <summary>A recessed track, green up to the knob, and a white knob that follows the value.</summary>
    private void DrawSlider(Slider s, GameObject o, float x, float y, float w, float h, RayPainter p)
    {
        float knob = s.KnobRadius;
        float track = Math.Max(8, h * 0.26f);
        float left = x + knob, right = x + w - knob, mid = y + h / 2;
        float at = left + (right - left) * s.Fraction;
        bool hover = _hovered == o;
        p.RoundRect(left - track / 2, mid - track / 2, right - left + track, track, track / 2, FieldEdge.WithAlpha(0.35f));
        p.RoundRect(left - track / 2, mid - track / 2, at - left + track, track, track / 2, Color.Rgb(96, 196, 72));
        var c = new Vector2(at, mid);
        p.SoftRoundRect(at - knob + 1, mid - knob - 3, knob * 2, knob * 2, knob, Shadow, 8 * _box.Scale);
        p.Circle(c, knob, hover ? Focus : FieldEdge);
        p.Circle(c, knob - Math.Max(2, knob * 0.14f), hover ? FieldFill.Darker(0.04f) : FieldFill);
    }

    // ---- text fields ----

    private void Field(float x, float y, float w, float h, bool focused, bool hover, RayPainter p)
    {
        float r = Math.Min(14, h / 2);
        if (focused) p.SoftRoundRect(x - 3, y - 3, w + 6, h + 6, r + 3, Focus.WithAlpha(0.45f), 8 * _box.Scale);
        else p.SoftRoundRect(x + 1, y - 3, w, h, r, Shadow.WithAlpha(0.18f), 8 * _box.Scale);
        p.RoundRect(x, y, w, h, r, hover && !focused ? FieldFill.Darker(0.04f) : FieldFill);
        // A faint inner shade along the top reads as a recessed field.
        p.GradientRoundRect(x + 2, y + h * 0.62f, w - 4, h * 0.36f, Math.Max(0, r - 2), FieldFill.WithAlpha(0), Color.Rgb(0, 0, 0, 16));
        p.RoundFrame(x, y, w, h, r, focused ? 3 : 2, focused ? Focus : FieldEdge.WithAlpha(0.75f));
    }

    private void DrawTextInput(TextInput ti, float x, float y, float w, float h, RayPainter p)
    {
        bool focused = ti.Focused;
        Field(x, y, w, h, focused, _hovered == ti.gameObject, p);
        float size = Math.Min(ti.FontSize, h * 0.62f);
        float pad = Math.Min(16, w * 0.06f);
        float avail = w - 2 * pad - 4;
        float cy = y + h / 2;
        p.Bold = false;
        var text = ti.text;
        if (text.Length == 0)
        {
            if (ti.Placeholder.Length > 0)
                p.Text(Fit(ti.Placeholder, size, avail, p, keepStart: true), new Vector2(x + pad, cy), size, Placeholder, TextAlign.Left);
        }
        else
        {
            // While typing, show the end of a long text, where the caret is; at rest, its start.
            var shown = FieldShown(ti, size, avail, !focused, p);
            p.Text(shown, new Vector2(x + pad, cy), size, FieldText, TextAlign.Left);
            text = shown;
        }
        if (focused && ((_now - ti.FocusedAt) % 1.0) < 0.55)
        {
            float cx = x + pad + (ti.text.Length == 0 ? 0 : p.MeasureText(text, size)) + 2;
            p.Rect(cx, cy - size * 0.5f, Math.Max(2, size * 0.07f), size, FieldText);
        }
    }

    private sealed class FieldLayout
    {
        public string Text = "", Shown = "";
        public float Size, Width;
        public bool FromStart;
    }

    private readonly ConditionalWeakTable<TextInput, FieldLayout> _fields = new();

    /// <summary>
    /// What a field shows of its text, worked out again only when the text, the box or the focus changes, so
    /// the frames between allocate nothing; only a bounded stretch is ever measured, whatever the profile stored.
    /// </summary>
    private string FieldShown(TextInput ti, float size, float width, bool fromStart, RayPainter p)
    {
        var f = _fields.GetOrCreateValue(ti);
        if (!ReferenceEquals(f.Text, ti.text) || f.Size != size || f.Width != width || f.FromStart != fromStart)
        {
            f.Text = ti.text; f.Size = size; f.Width = width; f.FromStart = fromStart;
            f.Shown = Fit(ShownStretch(ti.text, fromStart), size, width, p, keepStart: fromStart);
        }
        return f.Shown;
    }

    /// <summary>Most characters a field or a label line ever measures; far more than any box shows.</summary>
    private const int Stretch = 96;

    /// <summary>The start of a long text (with an ellipsis), or its end, at most <see cref="Stretch"/> graphemes.</summary>
    private static string ShownStretch(string text, bool fromStart)
    {
        if (text.Length <= Stretch) return text;
        if (fromStart) return Graphemes.Clip(text, Stretch);
        int start = text.Length - Stretch;
        if (char.IsLowSurrogate(text[start])) start++;
        return text[start..];
    }

    /// <summary>The text, or as much of its start (with an ellipsis) or of its end as fits the width.</summary>
    public static string Fit(string text, float size, float width, RayPainter p, bool keepStart) =>
        FitWidth(text, width, keepStart, s => p.MeasureText(s, size));

    /// <summary>
    /// Cut by halving rather than one character at a time, so a long text costs a few measurements, not one per
    /// character; cuts never split a surrogate pair.
    /// </summary>
    public static string FitWidth(string text, float width, bool keepStart, Func<string, float> measure)
    {
        if (measure(text) <= width) return text;
        if (keepStart)
        {
            int lo = 1, hi = text.Length;
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (measure(text[..Whole(text, mid)] + Graphemes.Ellipsis) <= width) lo = mid; else hi = mid - 1;
            }
            return text[..Whole(text, Math.Max(1, lo))] + Graphemes.Ellipsis;
        }
        int a = 0, b = text.Length - 1;
        while (a < b)
        {
            int mid = (a + b) / 2;
            if (measure(text[StartOf(text, mid)..]) <= width) b = mid; else a = mid + 1;
        }
        return text[StartOf(text, a)..];
    }

    // A cut at n keeps a surrogate pair whole: it moves past the pair's second half.
    private static int Whole(string text, int n) => n < text.Length && n > 0 && char.IsLowSurrogate(text[n]) ? n + 1 : n;

    private static int StartOf(string text, int n) => n > 0 && n < text.Length && char.IsLowSurrogate(text[n]) ? n + 1 : n;

    private void DrawDropdown(Dropdown d, GameObject o, float x, float y, float w, float h, RayPainter p)
    {
        Field(x, y, w, h, d.Expanded, _hovered == o, p);
        float size = Math.Min(d.FontSize, h * 0.6f);
        float pad = Math.Min(16, w * 0.06f);
        float arrow = Math.Min(h * 0.32f, 18);
        p.Bold = false;
        if (d.Options.Count > 0)
        {
            var caption = d.Options[Math.Clamp(d.value, 0, d.Options.Count - 1)];
            p.Text(Fit(caption, size, w - 2 * pad - arrow * 1.8f, p, keepStart: true), new Vector2(x + pad, y + h / 2), size, FieldText, TextAlign.Left);
        }
        var ac = new Vector2(x + w - pad - arrow / 2, y + h / 2);
        float s = d.Expanded ? -1 : 1;
        p.Triangle(ac + new Vector2(-arrow / 2, arrow * 0.25f * s), ac + new Vector2(arrow / 2, arrow * 0.25f * s), ac + new Vector2(0, -arrow * 0.3f * s),
            d.Expanded ? Focus : FieldEdge);
    }

    private void DrawOpenList(Dropdown d, Vector2? pointer, RayPainter p)
    {
        if (d.Options.Count == 0 || d.gameObject.Destroyed) return;
        p.Matrix = _canvas;
        p.Tint = Color.White;
        var (first, rowSize) = d.OptionRect(0);
        var (last, _) = d.OptionRect(d.Options.Count - 1);
        float x = first.X - rowSize.X / 2, w = rowSize.X;
        float topY = first.Y + rowSize.Y / 2, bottomY = last.Y - rowSize.Y / 2;
        float r = Math.Min(12, rowSize.Y / 2);
        p.SoftRoundRect(x + 2, bottomY - 8, w, topY - bottomY, r, Shadow.WithAlpha(0.35f), 16 * _box.Scale);
        p.RoundRect(x, bottomY, w, topY - bottomY, r, FieldFill);
        float size = Math.Min(d.FontSize, rowSize.Y * 0.6f);
        float pad = Math.Min(16, w * 0.06f);
        int hover = pointer is { } pt ? d.OptionAt(pt) : -1;
        for (int i = 0; i < d.Options.Count; i++)
        {
            var (c, s) = d.OptionRect(i);
            float ry = c.Y - s.Y / 2;
            if (i == d.value) p.RoundRect(x + 4, ry + 3, w - 8, s.Y - 6, Math.Max(0, r - 4), RowChosen);
            if (i == hover) p.RoundRect(x + 4, ry + 3, w - 8, s.Y - 6, Math.Max(0, r - 4), RowHover);
            if (i > 0) p.Rect(x + pad, ry + s.Y - 1, w - 2 * pad, 1.5f, FieldEdge.WithAlpha(0.25f));
            p.Bold = i == d.value;
            p.Text(Fit(d.Options[i], size, w - 2 * pad - size, p, keepStart: true), new Vector2(x + pad, c.Y), size, FieldText, TextAlign.Left);
            if (i == d.value)
            {
                float k = size * 0.45f;
                var cc = new Vector2(x + w - pad - k * 0.6f, c.Y);
                p.Line(cc + new Vector2(-k * 0.6f, 0), cc + new Vector2(-k * 0.15f, -k * 0.45f), k * 0.25f, Color.Rgb(40, 170, 60));
                p.Line(cc + new Vector2(-k * 0.15f, -k * 0.45f), cc + new Vector2(k * 0.6f, k * 0.5f), k * 0.25f, Color.Rgb(40, 170, 60));
            }
        }
        p.RoundFrame(x, bottomY, w, topY - bottomY, r, 2, Focus);
        p.Bold = false;
    }

    // ---- art and labels ----

    /// <summary>Visuals on the object and on its children that are not canvas objects themselves, in canvas units.</summary>
    private void DrawVisuals(GameObject o, Vector2 offset, RayPainter p)
    {
        var shift = Matrix3x2.CreateTranslation(offset) * _canvas;
        DrawVisualsOf(o, shift, p);
        foreach (var child in o.Children) DrawLooseChildren(child, shift, p);
        p.Matrix = _canvas;
        p.Tint = Color.White;
    }

    private void DrawVisualsOf(GameObject o, Matrix3x2 canvasToPixels, RayPainter p)
    {
        foreach (var comp in o.Components)
        {
            if (comp is not Visual v || !v.Visible) continue;
            p.Matrix = o.Transform.WorldMatrix * canvasToPixels;
            p.Tint = v.Tint;
            p.Bold = true;
            WorldRenderer.Draw(v, p, _cache, onCanvas: true);
        }
    }

    private void DrawLooseChildren(GameObject o, Matrix3x2 canvasToPixels, RayPainter p)
    {
        if (!o.ActiveSelf || o.Destroyed || o.GetComponent<UiRect>() != null) return;
        DrawVisualsOf(o, canvasToPixels, p);
        foreach (var c in o.Children) DrawLooseChildren(c, canvasToPixels, p);
    }

    private void DrawLabel(Label label, GameObject o, Vector2 c, Vector2 size, RayPainter p)
    {
        if (string.IsNullOrEmpty(label.text) || label.Color.A <= 0) return;
        var owner = o.Parent == null ? null : UiInput.HandlerOf(o.Parent);
        var ownerButton = owner?.GetComponent<Button>();
        bool bold = ownerButton != null || label.Outline != null || label.FontSize >= 36;
        p.Matrix = _canvas;
        p.Tint = Color.White;
        p.Bold = bold;
        var layout = Layout(label, size, bold, p);
        int n = layout.Lines.Count;
        if (n == 0) return;
        float fs = layout.Size;
        float line = fs * LineGap;
        float total = fs + (n - 1) * line;
        float y0 = label.VAlign switch
        {
            VerticalAlign.Top => c.Y + size.Y / 2 - fs / 2,
            VerticalAlign.Bottom => c.Y - size.Y / 2 + total - fs / 2,
            _ => c.Y + total / 2 - fs / 2,
        };
        float x = label.Align switch
        {
            TextAlign.Left => c.X - size.X / 2,
            TextAlign.Right => c.X + size.X / 2,
            _ => c.X,
        };
        var color = label.Color;
        if (ownerButton is { Interactable: false }) color = color.WithAlpha(color.A * 0.6f);
        Color? outline = label.Outline;
        if (outline is { } oc && ownerButton is { Interactable: false }) outline = oc.WithAlpha(oc.A * 0.5f);

        for (int i = 0; i < n; i++)
        {
            var pos = new Vector2(x, y0 - i * line);
            var text = layout.Lines[i];
            if (outline is { } ol)
            {
                // Eight offset copies make the halo; each is faint so their overlaps add up to the asked alpha.
                float t = Math.Max(1.5f, fs * 0.07f);
                var each = ol.WithAlpha(1 - MathF.Pow(1 - Math.Clamp(ol.A, 0, 0.999f), 1f / 3f));
                for (int k = 0; k < 8; k++)
                {
                    float a = k * MathF.PI / 4;
                    p.Text(text, pos + new Vector2(MathF.Cos(a), MathF.Sin(a)) * t, fs, each, label.Align);
                }
            }
            p.Text(text, pos, fs, color, label.Align);
        }
        p.Bold = false;
    }

    private LabelLayout Layout(Label label, Vector2 size, bool bold, RayPainter p)
    {
        var l = _layouts.GetOrCreateValue(label);
        if (l.Text == label.text && l.Requested == label.FontSize && l.Width == size.X && l.Height == size.Y && l.Wrap == label.Wrap
            && l.Shrink == label.ShrinkToFit && l.Bold == bold && l.Lines.Count > 0)
            return l;
        l.Text = label.text; l.Requested = label.FontSize; l.Width = size.X; l.Height = size.Y; l.Wrap = label.Wrap;
        l.Shrink = label.ShrinkToFit; l.Bold = bold;

        // A label draws a bounded text whatever it is given (a nickname can be any length): a cut with an
        // ellipsis past its length, then shrunk to fit, then a line still too wide ends in an ellipsis.
        var text = Graphemes.Clip(label.text, label.MaxShown);
        float fs = label.FontSize;
        float floor = label.FontSize / 2;
        while (true)
        {
            l.Lines = Lines(text, fs, label.Wrap ? size.X : float.MaxValue, p);
            if (!label.ShrinkToFit || fs <= floor) break;
            float widest = 0;
            foreach (var s in l.Lines) widest = Math.Max(widest, p.MeasureText(s, fs));
            float total = fs + (l.Lines.Count - 1) * fs * LineGap;
            if (widest <= size.X + 0.5f && total <= size.Y + 0.5f) break;
            fs = Math.Max(floor, fs * 0.93f);
        }
        l.Size = fs;
        if (!label.Wrap && label.ShrinkToFit)
            for (int i = 0; i < l.Lines.Count; i++) l.Lines[i] = Fit(l.Lines[i], fs, size.X + 0.5f, p, keepStart: true);
        return l;
    }

    public static List<string> Lines(string text, float size, float width, RayPainter p) =>
        CanvasLayout.Wrap(text, width, s => p.MeasureText(s, size));
}
