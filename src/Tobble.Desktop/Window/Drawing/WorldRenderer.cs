using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Desktop.Window.Drawing;

/// <summary>
/// Draws the world through the camera of the object tagged "MainCamera": every shown visual outside the
/// canvas, back to front by world depth (larger z first, less a visual's DepthNudge), ties by the visual's Order, then creation.
/// </summary>
public sealed class WorldRenderer
{
    private static readonly Color NoCameraBackground = Color.Rgb(36, 40, 52);
    private readonly List<Entry> _entries = new(512);

    private readonly record struct Entry(float Z, int Order, long Id, int Index, Visual Visual, GameObject Owner);

    // A list sorted by an IComparer wraps it in a new delegate on every call; a span sorted by one kept
    // delegate allocates nothing.
    private static readonly Comparison<Entry> EntryOrder = (a, b) =>
    {
        int c = b.Z.CompareTo(a.Z);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Id.CompareTo(b.Id);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    };

    /// <summary>World to frame-buffer pixels for a camera centred at <paramref name="center"/> showing 2 × viewSize units of height.</summary>
    public static Matrix3x2 ViewMatrix(Letterbox box, Vector2 center, float viewSize)
    {
        float k = box.Height / (2 * MathF.Max(viewSize, 1e-4f));
        return new Matrix3x2(k, 0, 0, -k, box.X + box.Width / 2 - k * center.X, box.Y + box.Height / 2 + k * center.Y);
    }

    /// <summary>What the picture shows where nothing is drawn: the main camera's background, cleared to before drawing.</summary>
    public static Color BackgroundOf(Camera? camera) => camera?.Background ?? NoCameraBackground;

    /// <summary>True when the scene's main camera says its art covers the whole view (see <see cref="Camera.ArtCoversView"/>).</summary>
    public static bool ArtCoversView(Camera? camera) => camera is { ArtCoversView: true } && camera.gameObject.Shown;

    /// <summary>The camera of the object tagged "MainCamera", looked up once a frame by the window.</summary>
    public static Camera? MainCamera(Scene scene) => scene.FindWithTag("MainCamera")?.GetComponent<Camera>();

    /// <summary>Whether the object lives on the canvas (it or a parent has a UiRect).</summary>
    public static bool OnCanvas(GameObject o)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p.GetComponent<UiRect>() != null) return true;
        return false;
    }

    public void Draw(Scene scene, Camera? camera, Letterbox box, RayPainter painter, VisualCache? cache = null)
    {
        var center = camera?.ViewCenter ?? Vector2.Zero;
        var view = ViewMatrix(box, center, camera?.ViewSize ?? 5f);
        painter.Tint = Color.White;
        painter.View = camera;

        _entries.Clear();
        foreach (var o in scene.Objects)
        {
            if (o.Destroyed || !o.Shown) continue;
            var comps = o.Components;
            bool? canvas = null;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Visual v || !v.Visible) continue;
                canvas ??= OnCanvas(o);
                if (canvas.Value) break;
                _entries.Add(new Entry(o.Transform.Position.Z - v.DepthNudge, v.Order, o.Id, i, v, o));
            }
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries).Sort(EntryOrder);

        painter.Bold = true;
        foreach (var e in _entries)
        {
            painter.Matrix = e.Owner.Transform.WorldMatrix * view;
            painter.Tint = e.Visual.Tint;
            Draw(e.Visual, painter, cache);
        }
        painter.Tint = Color.White;
        painter.View = null;
    }

    /// <summary>A visual at the painter's matrix and tint: from its cached texture when it is static and settled.</summary>
    public static void Draw(Visual v, RayPainter painter, VisualCache? cache, bool onCanvas = false)
    {
        if (cache != null && v.Static && cache.TryDraw(v, painter, onCanvas)) return;
        DrawSafely(v, painter);
    }

    /// <summary>A fault in one drawing is logged once and skipped, so the rest of the picture still shows.</summary>
    public static void DrawSafely(Visual v, RayPainter painter)
    {
        try { v.Draw(painter); }
        catch (Exception e)
        {
            Log.WarnOnce("draw:" + v.GetType().FullName + ":" + v.gameObject.Name,
                $"drawing {v.gameObject.Name} ({v.GetType().Name}) failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
