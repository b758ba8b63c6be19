using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.arena;

/// <summary>
/// Art that paints whole columns of the world opaquely from some height down past the bottom of the view:
/// a block of earth, the farm's ground, the open sea. What is drawn behind it need not reach under it.
/// </summary>
internal interface IColumnCover
{
    /// <summary>
    /// The height under which the art covers every point from <paramref name="x0"/> to <paramref name="x1"/>
    /// down past the view's bottom, soft edges included; -∞ where it does not (hidden, tinted, see-through,
    /// or not the whole column).
    /// </summary>
    float CoverTop(float x0, float x1, ViewBox v);
}

/// <summary>
/// The covers drawn in front of one backdrop layer: gathered from its scene once, asked column by column.
/// </summary>
internal sealed class ColumnCovers
{
    /// <summary>How far a column keeps off the side of a cover, whose soft edge there lets through what is behind.</summary>
    internal const float Side = 0.05f;
    /// <summary>How far a column's cut stays under the top of a cover, past its soft edge.</summary>
    internal const float Under = 0.1f;
    /// <summary>How far a slab of a cut gradient reaches into its neighbours: more than its soft edge, so the soft
    /// side of one lies on the other's colour, never on bare picture.</summary>
    internal const float Seam = 0.03f;

    private readonly List<(IColumnCover Cover, Visual Art)> _covers = new();
    private Scene? _of;

    /// <summary>Collects the covers of <paramref name="owner"/>'s scene, once per scene.</summary>
    public void Gather(Visual owner)
    {
        if (!owner.IsAttached || ReferenceEquals(_of, owner.Scene)) return;
        _of = owner.Scene;
        _covers.Clear();
        foreach (var o in owner.Scene.Objects)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is IColumnCover c && comps[i] is Visual art && !ReferenceEquals(art, owner)) _covers.Add((c, art));
        }
    }

    /// <summary>
    /// The highest cover top over the column among the covers drawn after a layer at <paramref name="depth"/>
    /// (the world draws larger depths first); -∞ when none covers it, or while everything is drawn whole.
    /// </summary>
    public float Top(float x0, float x1, ViewBox v, float depth)
    {
        float best = float.NegativeInfinity;
        if (LevelHills.DrawHidden) return best;
        foreach (var (cover, art) in _covers)
            if (art.transform.Position.Z < depth)
                best = MathF.Max(best, cover.CoverTop(x0, x1, v));
        return best;
    }

    /// <summary>
    /// The lowest of <see cref="Top"/> over columns of at most <paramref name="step"/> from
    /// <paramref name="x0"/> to <paramref name="x1"/>: under it the covers hide everything there; -∞ when
    /// one column is open.
    /// </summary>
    public float Lowest(float x0, float x1, ViewBox v, float depth, float step)
    {
        float low = float.PositiveInfinity;
        for (float x = x0; x < x1 && low > float.NegativeInfinity; x += step)
            low = MathF.Min(low, Top(x, MathF.Min(x + step, x1), v, depth));
        return low;
    }

    /// <summary>
    /// One slab of an upright gradient from <paramref name="bottom"/> to <paramref name="top"/>, cut short from
    /// below at <paramref name="cut"/>: drawn from there up in the colour the whole gradient has there; nothing
    /// where the cut is at or over the top.
    /// </summary>
    public static void GradientSlab(IPainter p, float x0, float x1, float cut, float bottom, float top, Color atBottom, Color atTop)
    {
        if (cut >= top || top <= bottom) return;
        cut = MathF.Max(cut, bottom);
        p.GradientRect(x0, cut, x1 - x0, top - cut, Color.Lerp(atBottom, atTop, (cut - bottom) / (top - bottom)), atTop);
    }

    /// <summary>Shown and drawn untinted with opaque colours: only then does art hide what lies behind it.</summary>
    public static bool Opaque(Visual art, params ReadOnlySpan<Color> colours)
    {
        if (!art.IsAttached || art.gameObject.Destroyed || !art.gameObject.Shown || !art.Visible || art.Tint != Color.White) return false;
        foreach (var c in colours)
            if (c.A < 1) return false;
        return true;
    }
}
