using Tobble.Engine.Core;
using Tobble.Engine.Device;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Game.match;

/// <summary>
/// Fades the on-screen controls for a player on keys or a pad. On "auto" they show at the start of a
/// match, fade out at the first key or pad press, and come back when the mouse presses or moves over one
/// of them; "always" and "never" hold them shown or hidden. Only the drawing fades: the controls stay where
/// they are, take the pointer and are pressed by their keys exactly as before, since the hero reads them
/// by their height whatever they look like.
/// </summary>
public sealed class touchfade : Behaviour
{
    /// <summary>Seconds to fade out, and to come back (quicker: the mouse is already on its way).</summary>
    public const float outtime = 0.35f, intime = 0.15f;

    public readonly List<GameObject> controls = new();
    /// <summary>How much of the controls shows, 0 to 1.</summary>
    public float alpha = 1;
    /// <summary>Whether a key or pad was the last thing used (on "auto").</summary>
    public bool faded;

    private readonly List<Visual> _looks = new();
    private long _keys, _presses, _moves;

    public override void Start()
    {
        foreach (var c in controls) collect(c);
        var ui = Host.Ui;
        (_keys, _presses, _moves) = (ui.KeyPresses, ui.PointerPresses, ui.PointerMoves);
        show();
    }

    private void collect(GameObject o)
    {
        foreach (var comp in o.Components)
            if (comp is Visual v) _looks.Add(v);
        foreach (var child in o.Children) collect(child);
    }

    public override void Update()
    {
        var ui = Host.Ui;
        if (ui.KeyPresses != _keys) faded = true;
        bool pressed = ui.PointerPresses != _presses, moved = ui.PointerMoves != _moves;
        if ((pressed || moved) && over(ui.PointerPosition)) faded = false;
        (_keys, _presses, _moves) = (ui.KeyPresses, ui.PointerPresses, ui.PointerMoves);

        float target = Host.Device.Player.TouchButtons switch
        {
            TouchButtons.Always => 1,
            TouchButtons.Never => 0,
            _ => faded ? 0 : 1,
        };
        float rate = target < alpha ? 1 / outtime : 1 / intime;
        alpha = target < alpha ? MathF.Max(target, alpha - rate * Time.deltaTime) : MathF.Min(target, alpha + rate * Time.deltaTime);
        show();
    }

    private bool over(System.Numerics.Vector2? point)
    {
        if (point is not { } p) return false;
        foreach (var c in controls)
            if (c.Shown && c.GetComponent<UiRect>() is { } r && r.Contains(p)) return true;
        return false;
    }

    private void show()
    {
        var tint = Color.White.WithAlpha(alpha);
        foreach (var v in _looks)
        {
            v.Tint = tint;
            v.Visible = alpha > 0;
        }
    }
}
