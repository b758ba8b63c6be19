/*
 * Paints touch controls and panel icons from simple shapes, all scaled from one half-size. The
 * instance Draw reads the pressed state of a parent Button, lays the optional pad and hands the
 * icon to the static Draw, which switches on HudIcon and uses Arrow and UpArrow for the
 * directional ones. That overload gets everything through its arguments, so it can paint an icon
 * without a LevelHud object. Within an icon later shapes cover earlier ones, so the order of calls
 * matters.
 */
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;
using Tobble.Engine.UI;

namespace Tobble.Game.art.arena;

/// <summary>
/// Every value is matched by a case in LevelHud's static Draw. That switch has no default, so a
/// value without a case would paint nothing and raise no error.
/// </summary>
public enum HudIcon { Left, Right, Jump, Fire, Pause, Coin, Collect, Exit, Resume, Video, Trophy, Skull }

/// <summary>
/// The arena's on-screen art in canvas units, centred on its object: round touch controls, the pause
/// button and the icons of the end-of-match panels. A control lights up while its button is held.
/// </summary>
public sealed class LevelHud : Visual
{
    private readonly HudIcon _icon;
    /// <summary>
    /// The full width of the control; drawing works with half of it as the radius.
    /// </summary>
    private readonly float _size;
    private readonly bool _disc;

    /// <param name="disc">Draw the round translucent pad behind the icon (the touch controls).</param>
    public LevelHud(HudIcon icon, float size, bool disc = false)
    {
        _icon = icon;
        _size = size;
        _disc = disc;
    }

    public override bool Static => true;

    public override void Draw(IPainter p)
    {
        float r = _size / 2;
        // A detached icon, or one with no Button found, counts as not held, so it needs no button
        // to be drawn.
        bool held = IsAttached && (gameObject.GetComponentInParent<Button>()?.IsPressed ?? false);
        var ink = Color.Rgb(255, 255, 255, held ? 255 : 235);
        if (_disc)
        {
            // The shadow sits 4 units lower and goes first, so the pad lies over it.
            p.Circle(new Vector2(0, -4), r, Color.Rgb(0, 0, 0, 60));
            p.Circle(Vector2.Zero, r, held ? Color.Rgb(255, 255, 255, 120) : Color.Rgb(20, 40, 70, 110));
            p.Ring(Vector2.Zero, r - 5, r, 0, 360, Color.Rgb(255, 255, 255, held ? 230 : 160));
            // Shrinks the icon to fit inside the ring: a size of 100 gives a pad radius of 50, a
            // ring from 45 to 50 and an icon radius of 31.
            r *= 0.62f;
        }
        Draw(p, _icon, r, ink);
    }

    /// <summary>
    /// Draws around the origin, with r as the rough half-extent; some shapes pass it slightly, such
    /// as the Fire strokes at 1.05 r. Coin, Trophy and Skull use fixed colours and ignore ink, so a
    /// held button does not change them, only a pad behind them.
    /// </summary>
    internal static void Draw(IPainter p, HudIcon icon, float r, Color ink)
    {
        var shadow = Color.Rgb(0, 0, 0, 70);
        switch (icon)
        {
            case HudIcon.Left:
            case HudIcon.Right:
                {
                    float d = icon == HudIcon.Right ? 1 : -1;
                    // The shadow offset is in fixed units and does not scale with r; it must be
                    // drawn before the inked arrow.
                    Arrow(p, new Vector2(2, -3), r, d, shadow);
                    Arrow(p, Vector2.Zero, r, d, ink);
                    break;
                }
            case HudIcon.Jump:
                {
                    UpArrow(p, new Vector2(2, -3), r, shadow);
                    UpArrow(p, Vector2.Zero, r, ink);
                    break;
                }
            case HudIcon.Fire:
                {
                    p.Ring(Vector2.Zero, r * 0.62f, r * 0.8f, 0, 360, ink);
                    p.Circle(Vector2.Zero, r * 0.22f, Color.Rgb(255, 120, 80));
                    // Four strokes at quarter turns, from 0.45 r to 1.05 r, cross the ring that
                    // lies between 0.62 r and 0.8 r.
                    for (int i = 0; i < 4; i++)
                    {
                        float a = i * MathF.PI / 2;
                        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                        p.Line(dir * r * 0.45f, dir * r * 1.05f, r * 0.14f, ink);
                    }
                    break;
                }
            case HudIcon.Pause:
                {
                    // The bars span -0.5 r to -0.16 r and 0.16 r to 0.5 r, mirrored about the
                    // centre.
                    p.RoundRect(-r * 0.5f, -r * 0.6f, r * 0.34f, r * 1.2f, r * 0.08f, ink);
                    p.RoundRect(r * 0.16f, -r * 0.6f, r * 0.34f, r * 1.2f, r * 0.08f, ink);
                    break;
                }
            case HudIcon.Coin:
                {
                    // The dark disc is 0.08 r lower, so a thin crescent stays visible under the
                    // gold one as the coin's edge.
                    p.Circle(new Vector2(0, -r * 0.08f), r, Color.Rgb(190, 120, 10));
                    p.Circle(Vector2.Zero, r, Color.Rgb(255, 200, 40));
                    p.Circle(Vector2.Zero, r * 0.72f, Color.Rgb(240, 170, 20));
                    p.Rect(-r * 0.12f, -r * 0.42f, r * 0.24f, r * 0.84f, Color.Rgb(255, 226, 110));
                    p.Circle(new Vector2(-r * 0.45f, r * 0.45f), r * 0.14f, Color.Rgb(255, 250, 220));
                    break;
                }
            case HudIcon.Collect:
                {
                    // The short stroke ends at x = -0.15 r, slightly past the long one's start at
                    // -0.22 r, so the two overlap at the corner of the tick.
                    p.Line(new Vector2(-r * 0.55f, 0), new Vector2(-r * 0.15f, -r * 0.45f), r * 0.28f, ink);
                    p.Line(new Vector2(-r * 0.22f, -r * 0.45f), new Vector2(r * 0.6f, r * 0.5f), r * 0.28f, ink);
                    break;
                }
            case HudIcon.Exit:
                {
                    // A door with an arrow leaving it.
                    p.RoundRect(-r * 0.7f, -r * 0.75f, r * 0.8f, r * 1.5f, r * 0.1f, ink);
                    // The opening is inset by 0.12 r on each side, leaving a frame in ink. The
                    // arrow follows it because its shaft starts inside the opening.
                    p.Rect(-r * 0.58f, -r * 0.63f, r * 0.56f, r * 1.26f, Color.Rgb(150, 50, 40));
                    p.Line(new Vector2(-r * 0.1f, 0), new Vector2(r * 0.55f, 0), r * 0.2f, ink);
                    p.Triangle(new Vector2(r * 0.45f, r * 0.32f), new Vector2(r * 0.45f, -r * 0.32f), new Vector2(r * 0.85f, 0), ink);
                    break;
                }
            case HudIcon.Resume:
                {
                    // The corners average to x = -0.07 r, so the triangle looks centred although
                    // it reaches further right than left.
                    p.Triangle(new Vector2(-r * 0.4f, r * 0.6f), new Vector2(-r * 0.4f, -r * 0.6f), new Vector2(r * 0.6f, 0), ink);
                    break;
                }
            case HudIcon.Video:
                {
                    p.RoundRect(-r * 0.75f, -r * 0.45f, r * 1.1f, r * 0.9f, r * 0.15f, ink);
                    p.Triangle(new Vector2(r * 0.4f, 0), new Vector2(r * 0.85f, r * 0.4f), new Vector2(r * 0.85f, -r * 0.4f), ink);
                    // The label is placed at x = -0.2 r, the middle of the camera body, which runs
                    // from -0.75 r to 0.35 r.
                    p.Text("x2", new Vector2(-r * 0.2f, 0), r * 0.7f, Color.Rgb(70, 150, 232));
                    break;
                }
            case HudIcon.Trophy:
                {
                    var gold = Color.Rgb(255, 200, 40);
                    var dark = Color.Rgb(200, 130, 10);
                    // The angles pick half rings: 90 to 270 is the left half and -90 to 90 the
                    // right, so both handles bulge outwards. The bowl is a lower half disc whose
                    // flat side at 0.5 r meets the rectangle above it.
                    p.Ring(new Vector2(-r * 0.55f, r * 0.25f), r * 0.2f, r * 0.32f, 90, 270, dark);
                    p.Ring(new Vector2(r * 0.55f, r * 0.25f), r * 0.2f, r * 0.32f, -90, 90, dark);
                    p.Ring(new Vector2(0, r * 0.5f), 0, r * 0.62f, 180, 360, gold);
                    p.Rect(-r * 0.62f, r * 0.5f, r * 1.24f, r * 0.35f, gold);
                    p.Rect(-r * 0.1f, -r * 0.45f, r * 0.2f, r * 0.4f, dark);
                    p.RoundRect(-r * 0.45f, -r * 0.8f, r * 0.9f, r * 0.35f, r * 0.08f, dark);
                    p.Rect(-r * 0.4f, r * 0.55f, r * 0.15f, r * 0.25f, Color.Rgb(255, 240, 170));
                    LevelStar.DrawStar(p, new Vector2(0, r * 0.45f), r * 0.25f, 0, Color.Rgb(255, 240, 170), Color.Rgb(255, 250, 220));
                    break;
                }
            case HudIcon.Skull:
                {
                    var bone = Color.Rgb(245, 240, 228);
                    var hole = Color.Rgb(60, 40, 50);
                    p.Circle(new Vector2(0, r * 0.15f), r * 0.7f, bone);
                    p.RoundRect(-r * 0.4f, -r * 0.7f, r * 0.8f, r * 0.6f, r * 0.12f, bone);
                    p.Circle(new Vector2(-r * 0.27f, r * 0.1f), r * 0.19f, hole);
                    p.Circle(new Vector2(r * 0.27f, r * 0.1f), r * 0.19f, hole);
                    p.Triangle(new Vector2(-r * 0.08f, -r * 0.22f), new Vector2(r * 0.08f, -r * 0.22f), new Vector2(0, -r * 0.05f), hole);
                    // Three narrow gaps centred at -0.2 r, 0 and 0.2 r split the jaw into teeth;
                    // they must come after the bone.
                    for (int i = -1; i <= 1; i++) p.Rect(i * r * 0.2f - r * 0.03f, -r * 0.68f, r * 0.06f, r * 0.25f, hole);
                    break;
                }
        }
    }

    private static void Arrow(IPainter p, Vector2 c, float r, float dir, Color ink)
    {
        p.Triangle(c + new Vector2(dir * r * 0.75f, 0), c + new Vector2(-dir * r * 0.1f, r * 0.7f), c + new Vector2(-dir * r * 0.1f, -r * 0.7f), ink);
        // RoundRect wants the left edge, so the shaft cannot be mirrored by multiplying with dir:
        // it runs from -0.75 r to -0.05 r when pointing right and from 0.05 r to 0.75 r when
        // pointing left.
        p.RoundRect(c.X + (dir > 0 ? -r * 0.75f : r * 0.05f), c.Y - r * 0.25f, r * 0.7f, r * 0.5f, r * 0.1f, ink);
    }

    private static void UpArrow(IPainter p, Vector2 c, float r, Color ink)
    {
        p.Triangle(c + new Vector2(0, r * 0.8f), c + new Vector2(-r * 0.72f, 0), c + new Vector2(r * 0.72f, 0), ink);
        p.RoundRect(c.X - r * 0.26f, c.Y - r * 0.7f, r * 0.52f, r * 0.75f, r * 0.1f, ink);
        // The bar below the arrow takes 70% of the ink's own alpha, not a fixed value, so the
        // shadow's bar stays faint too.
        p.Rect(c.X - r * 0.5f, c.Y - r * 0.95f, r, r * 0.14f, ink.WithAlpha(ink.A * 0.7f));
    }
}
