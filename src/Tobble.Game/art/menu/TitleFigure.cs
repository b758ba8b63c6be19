/*
 * Shows a walking figure that hops and throws sparkles once it arrives. AddTo builds the parts: an
 * inactive child holding the fighter's drawing and its animator, and the TitleFigure on the figure
 * itself. On each Draw the figure's own animator is read, its state is translated for the child's
 * animator, and the fighter is drawn by a direct call. After arrival that call goes through
 * ShiftedPainter, which moves and squashes every shape without the fighter's drawing knowing of
 * it.
 */
using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fighters;

namespace Tobble.Game.art.menu;

/// <summary>
/// The intro figure's look. Its own animator has two states: 0 while it walks in (drawn as our fighter's
/// run) and 2 once it reaches its flag (a few happy hops, then the fighter standing). The fighter drawing
/// itself lives on a hidden child with an animator of its own, so its run and stand poses play from their start.
/// </summary>
public sealed class TitleFigure : Visual
{
    /// <summary>
    /// Value of the figure's own "Anim" that means it has reached the flag; the child's animator
    /// numbers its states differently.
    /// </summary>
    public const int Arrived = 2;

    private readonly FighterVisual _look;
    private readonly Animator _lookAnim;
    /// <summary>
    /// Found at the first Draw, since the constructor runs before the component is added to the
    /// figure.
    /// </summary>
    private Animator? _anim;

    private TitleFigure(FighterVisual look, Animator lookAnim)
    {
        _look = look;
        _lookAnim = lookAnim;
    }

    /// <summary>Gives the figure object our fighter's look, driven by the figure's own animator.</summary>
    public static TitleFigure AddTo(GameObject figure, FighterLook look)
    {
        // The child can stay inactive because Draw calls its visual by hand.
        var holder = figure.Scene.Create(figure.Name + "look", figure);
        holder.SetActive(false);
        var lookAnim = holder.AddComponent(new Animator());
        var visual = holder.AddComponent(new FighterVisual(look));
        return figure.AddComponent(new TitleFigure(visual, lookAnim));
    }

    public override void Draw(IPainter p)
    {
        _anim ??= GetComponent<Animator>();
        // With no animator the comparison with null is false, so the figure counts as walking;
        // past the early return _anim therefore cannot be null.
        bool arrived = _anim?.GetInteger("Anim") == Arrived;
        // The numbers do not carry over: 2 means arrived on the figure but running on the child,
        // where 1 is standing. Set this before drawing the look, so the pose fits the state.
        _lookAnim.SetInteger("Anim", arrived ? 1 : 2);
        if (!arrived)
        {
            _look.Draw(p);
            return;
        }
        // Three hops that get smaller, with a squash on each landing.
        float t = _anim!.TimeIn("Anim");
        float hop = 0, squash = 0;
        if (t < 1.2f)
        {
            // Each hop lasts 0.4 seconds: the whole part of phase numbers the hop and the rest is
            // the progress within it. Heights are 0.35, 0.233 and 0.117. At t = 0.5, phase is 1.25
            // and hop is sin(45°) × 0.233, about 0.165.
            float phase = t / 0.4f;
            float within = phase - MathF.Floor(phase);
            float height = 0.35f * (1 - MathF.Floor(phase) / 3f);
            hop = MathF.Sin(within * MathF.PI) * height;
            // Strongest at the start of a hop, 0.09, and gone after 15% of it, or 0.06 seconds.
            squash = within < 0.15f ? (0.15f - within) * 0.6f : 0;
        }
        // Widening by the amount taken off the height keeps the bulk about equal, and scaling
        // about FootY keeps the feet on the ground.
        _look.Draw(new ShiftedPainter(p, new Vector2(0, hop), 1 + squash, 1 - squash, FighterVisual.FootY));
        // Uses the plain painter, so the sparkles do not hop along, and runs 0.4 seconds past the
        // last hop.
        if (t < 1.6f) Cheer(p, t);
    }

    private static void Cheer(IPainter p, float t)
    {
        float a = Math.Clamp(1 - t / 1.6f, 0, 1);
        for (int i = 0; i < 5; i++)
        {
            // Five sparkles fan out from 27 to 153 degrees, above the figure, and drift from 0.65
            // to 1.45 units away while they fade.
            float ang = MathF.PI * (0.15f + 0.175f * i);
            var at = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * (0.65f + t * 0.5f);
            float s = 0.06f + 0.03f * (i % 2);
            var c = Color.Rgb(255, 214, 60, (int)(255 * a));
            p.Triangle(at + new Vector2(0, s * 2), at + new Vector2(-s * 0.5f, 0), at + new Vector2(s * 0.5f, 0), c);
            p.Triangle(at + new Vector2(0, -s * 2), at + new Vector2(-s * 0.5f, 0), at + new Vector2(s * 0.5f, 0), c);
            p.Triangle(at + new Vector2(s * 2, 0), at + new Vector2(0, s * 0.5f), at + new Vector2(0, -s * 0.5f), c);
            p.Triangle(at + new Vector2(-s * 2, 0), at + new Vector2(0, s * 0.5f), at + new Vector2(0, -s * 0.5f), c);
        }
    }

    /// <summary>Draws through another painter, lifted and squashed about a base line (the feet).</summary>
    private sealed class ShiftedPainter : IPainter
    {
        private readonly IPainter _p;
        private readonly Vector2 _shift;
        private readonly float _sx, _sy, _base;

        public ShiftedPainter(IPainter p, Vector2 shift, float sx, float sy, float baseY)
        {
            _p = p; _shift = shift; _sx = sx; _sy = sy; _base = baseY;
        }

        /// <summary>
        /// Scales x about 0 and y about the base line, then shifts. With _sy = 0.91 a point 1 above
        /// the base lands 0.91 above it, plus the shift, while a point on the base only shifts.
        /// </summary>
        private Vector2 M(Vector2 v) => new(v.X * _sx + _shift.X, _base + (v.Y - _base) * _sy + _shift.Y);
        private Vector2 M(float x, float y) => M(new Vector2(x, y));

        /// <summary>
        /// Mapping one corner and scaling the size is enough because both scales are positive, so
        /// the corner keeps its place.
        /// </summary>
        public void Rect(float x, float y, float w, float h, Color color) { var a = M(x, y); _p.Rect(a.X, a.Y, w * _sx, h * _sy, color); }
        public void RoundRect(float x, float y, float w, float h, float radius, Color color) { var a = M(x, y); _p.RoundRect(a.X, a.Y, w * _sx, h * _sy, radius, color); }
        public void GradientRect(float x, float y, float w, float h, Color bottom, Color top) { var a = M(x, y); _p.GradientRect(a.X, a.Y, w * _sx, h * _sy, bottom, top); }
        /// <summary>
        /// Becomes an ellipse, since the two scales can differ.
        /// </summary>
        public void Circle(Vector2 center, float radius, Color color) => _p.Ellipse(M(center), radius * _sx, radius * _sy, color);
        public void Ellipse(Vector2 center, float rx, float ry, Color color) => _p.Ellipse(M(center), rx * _sx, ry * _sy, color);
        /// <summary>
        /// A ring has only one radius per edge and cannot be stretched, so both follow the vertical
        /// scale.
        /// </summary>
        public void Ring(Vector2 center, float inner, float outer, float startDeg, float endDeg, Color color) =>
            _p.Ring(M(center), inner * _sy, outer * _sy, startDeg, endDeg, color);
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => _p.Triangle(M(a), M(b), M(c), color);
        public void Polygon(ReadOnlySpan<Vector2> points, Color color)
        {
            // Small outlines use the stack; longer ones go to the heap, so a large point count
            // cannot exhaust the stack.
            Span<Vector2> moved = points.Length <= 64 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) moved[i] = M(points[i]);
            _p.Polygon(moved, color);
        }
        public void Line(Vector2 a, Vector2 b, float thickness, Color color) => _p.Line(M(a), M(b), thickness, color);
        public void Text(string text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Center) => _p.Text(text, M(pos), size * _sy, color, align);
        public float MeasureText(string text, float size) => _p.MeasureText(text, size);
    }
}
