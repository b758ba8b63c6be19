using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Game.match;

/// <summary>
/// A piece of the arena's HUD that turns see-through while a fighter is behind it, so a fight high up at the
/// screen's edge is never hidden by it (the coin counter at the top right, the life bars at the top left). It reads where its piece sits on the
/// canvas each frame (its anchor's move included), so it keeps working wherever the HUD's layout puts it, and
/// only dims what it was given. The arena's camera is found by its tag when none is given.
/// </summary>
public sealed class seethrough : Behaviour
{
    /// <summary>How opaque the piece is with a fighter behind it.</summary>
    public const float dim = 0.25f;
    /// <summary>A fighter is this far round its centre, in world units: its body, its hat and the life bar over it.</summary>
    public const float reach = 1.1f;
    /// <summary>How fast the piece fades either way, per second.</summary>
    public const float rate = 8f;

    public Camera? cam;
    /// <summary>The piece's outline on the canvas: the object with the UiRect that covers it.</summary>
    public UiRect? area;
    public readonly List<Image> images = new();
    public readonly List<Label> labels = new();
    public readonly List<Visual> visuals = new();

    /// <summary>How opaque the piece is now, <see cref="dim"/> to 1.</summary>
    public float alpha = 1;
    public bool covering { get; private set; }

    private readonly List<Color> _image = new(), _label = new(), _outline = new(), _tint = new();
    private readonly List<GameObject> _fighters = new();

    public override void Start()
    {
        cam ??= FindWithTag("MainCamera")?.GetComponent<Camera>();
        foreach (var i in images) _image.Add(i.Color);
        foreach (var l in labels)
        {
            _label.Add(l.Color);
            _outline.Add(l.Outline ?? Color.Clear);
        }
        foreach (var v in visuals) _tint.Add(v.Tint);
    }

    public override void Update()
    {
        covering = cam != null && area != null && behind();
        alpha = Blend.Step(alpha, covering ? dim : 1f, Time.deltaTime, rate);
        if (MathF.Abs(alpha - (covering ? dim : 1f)) < 0.01f) alpha = covering ? dim : 1f;
        for (int i = 0; i < images.Count; i++) images[i].Color = _image[i].WithAlpha(_image[i].A * alpha);
        for (int i = 0; i < labels.Count; i++)
        {
            labels[i].Color = _label[i].WithAlpha(_label[i].A * alpha);
            if (labels[i].Outline != null) labels[i].Outline = _outline[i].WithAlpha(_outline[i].A * alpha);
        }
        for (int i = 0; i < visuals.Count; i++) visuals[i].Tint = _tint[i].WithAlpha(_tint[i].A * alpha);
    }

    private bool behind()
    {
        var c = area!.Center;
        var half = area.Size / 2;
        float r = reach * Canvas.Height / (2 * cam!.ViewSize);
        return near("hero", c, half, r) || near("bot", c, half, r);
    }

    private bool near(string tag, Vector2 c, Vector2 half, float r)
    {
        Scene.FindAllWithTag(tag, _fighters);
        foreach (var f in _fighters)
        {
            var d = cam!.WorldToCanvas(f.Transform.Position2) - c;
            if (MathF.Abs(d.X) < half.X + r && MathF.Abs(d.Y) < half.Y + r) return true;
        }
        return false;
    }
}
