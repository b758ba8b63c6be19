using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Game.art.fighters;
using Tobble.Game.fighters.bots;

namespace Tobble.Game.match;

/// <summary>
/// An arrow at the edge of the view for every living bot out of sight, in that bot's face colour and pointing
/// at it, since the view (7 units tall, following the hero) leaves most of the arena unseen and shots come
/// from there. The view is the one the camera reports, whatever the window's shape. Arrows keep off the
/// screen's corners, where the controls, the life bars and the pause button sit.
/// </summary>
public sealed class botarrows : Behaviour
{
    /// <summary>How far in from the view's edge an arrow's centre sits, at the normal zoom (view size 3.5).</summary>
    public const float inset = 0.42f;
    /// <summary>A bot counts as in sight while any of its body (half a unit round its centre) is in the view.</summary>
    public const float body = 0.5f;
    /// <summary>The share of the view's height kept clear at the bottom (the controls) and at the top (bars, pause).</summary>
    public const float clearbottom = 0.3f, cleartop = 0.2f;
    /// <summary>The share of the view's width kept clear at either end of the top and bottom edges.</summary>
    public const float clearside = 0.3f;

    public sealed class arrow
    {
        public required bot bot;
        public required FighterLook look;
        public bool shown;
        /// <summary>The arrow's centre, in the world, and the unit direction it points (towards its bot).</summary>
        public Vector2 at, dir;
    }

    public Camera? cam;
    public readonly List<arrow> arrows = new();

    /// <summary>The drawing's size against the normal zoom, so an arrow keeps its size on the screen.</summary>
    public float scale => cam == null ? 1f : cam.ViewSize / 3.5f;

    public void add(bot b) => arrows.Add(new arrow { bot = b, look = b.GetComponent<FighterVisual>()?.Look ?? FighterLook.Bot1 });

    /// <summary>After the bots' and the referee's starts: the first picture already has its arrows.</summary>
    public override void Start() => Update();

    public override void Update()
    {
        foreach (var a in arrows) follow(a);
    }

    private void follow(arrow a)
    {
        var b = a.bot;
        if (cam == null || !b.IsAttached || b.gameObject.Destroyed || b.death || !b.gameObject.Shown)
        {
            a.shown = false;
            return;
        }
        Vector2 c = cam.ViewCenter, half = new(cam.HalfWidth, cam.HalfHeight), p = b.transform.Position2;
        var d = p - c;
        if (MathF.Abs(d.X) < half.X + body && MathF.Abs(d.Y) < half.Y + body)
        {
            a.shown = false;
            return;
        }
        float inner = inset * scale;
        Vector2 at;
        if (MathF.Abs(d.X) >= half.X + body)
        {
            // Off to a side: on that side's edge, at the bot's height as far as the clear bands allow.
            float lo = c.Y - half.Y + 2 * half.Y * clearbottom, hi = c.Y + half.Y - 2 * half.Y * cleartop;
            at = new Vector2(c.X + MathF.Sign(d.X) * (half.X - inner), Math.Clamp(p.Y, lo, hi));
        }
        else
        {
            // Above or below the view: on the top or bottom edge, over or under the bot.
            float span = half.X - 2 * half.X * clearside;
            at = new Vector2(Math.Clamp(p.X, c.X - span, c.X + span), c.Y + MathF.Sign(d.Y) * (half.Y - inner));
        }
        var to = p - at;
        a.at = at;
        a.dir = to.LengthSquared() > 1e-8f ? Vector2.Normalize(to) : Vector2.UnitX;
        a.shown = true;
    }
}
