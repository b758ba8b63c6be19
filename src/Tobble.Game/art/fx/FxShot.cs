using System.Numerics;
using Tobble.Engine.Animation;
using Tobble.Engine.Core;
using Tobble.Engine.Graphics;

namespace Tobble.Game.art.fx;

public enum ShotKind { Blaster, Shell, Bomb, Blast }

/// <summary>
/// A shot in flight. The blaster bolt streaks with a glowing trail; the shell and the bomb turn into
/// their bursts when "Boom" or "Bomb" on their animator becomes 2, played from the time it changed; the
/// shotgun blast is a cloud of pellets that spreads and fades over its short life.
/// </summary>
public sealed class FxShot : Visual
{
    private Animator? _anim;
    private double _born;

    public FxShot(ShotKind kind, int direction)
    {
        Kind = kind;
        // Zero counts as right, so the value is −1 or 1 and can serve directly as the pen's
        // horizontal scale without flattening the drawing.
        Direction = direction < 0 ? -1 : 1;
    }

    public ShotKind Kind { get; }
    /// <summary>−1 flies left, +1 right: trails stream behind.</summary>
    public int Direction { get; }

    protected override void OnAttached() => _born = Host.Time.time;

    private float Age => IsAttached ? (float)(Host.Time.time - _born) : 0f;

    public override void Draw(IPainter p)
    {
        // Looked up on the first attached draw and then kept. While it is null the comparisons
        // with 2 below are false, so the shot stays in its flying form.
        _anim ??= IsAttached ? GetComponent<Animator>() : null;
        var pen = new FxPen(p, Vector2.Zero, 0, Direction, 1);
        switch (Kind)
        {
            case ShotKind.Blaster: Bolt(pen, Age); break;
            case ShotKind.Shell:
                if (_anim?.GetInteger("Boom") == 2) FxBurst.Boom(p, _anim.TimeIn("Boom") / 0.28f);
                else Shell(pen, Age);
                break;
            case ShotKind.Bomb:
                // The division turns time in the state into burst progress: 0.15 gives 0.5.
                if (_anim?.GetInteger("Bomb") == 2) FxBurst.Bomb(p, _anim.TimeIn("Bomb") / 0.3f);
                else Bomb(new FxPen(p, Vector2.Zero, -Age * 540f * Direction), Age);
                break;
            // The seed comes from the object, not the frame, so each pellet keeps its own path
            // between draws.
            case ShotKind.Blast: Blast(pen, Age, GetHashCode()); break;
        }
    }

    // Drawn flying toward +x; the pen mirrors for left shots.
    private static void Bolt(FxPen q, float age)
    {
        // Swings between 0.7 and 1, and scales just the outer halo; the bright core holds its
        // size.
        float flick = 0.85f + 0.15f * MathF.Sin(age * 60f);
        q.Tri(0.05f, 0.06f, 0.05f, -0.06f, -0.55f, 0f, Color.Rgb(90, 220, 255, 90));
        q.Tri(0.05f, 0.035f, 0.05f, -0.035f, -0.35f, 0f, Color.Rgb(160, 240, 255, 170));
        q.Ellipse(0.02f, 0, 0.16f * flick, 0.075f * flick, Color.Rgb(60, 190, 255, 130));
        q.Ellipse(0.03f, 0, 0.11f, 0.05f, Color.Rgb(170, 245, 255));
        q.Ellipse(0.05f, 0, 0.06f, 0.028f, Color.White);
    }

    private static void Shell(FxPen q, float age)
    {
        var edge = FxPaint.Ink;
        q.Tri(-0.08f, 0.05f, -0.08f, -0.05f, -0.4f, 0f, Color.Rgb(255, 255, 255, 70));
        q.Blob(0, 0, 0.13f, 0.11f, Color.Rgb(90, 150, 70), edge, 0.025f);
        q.Box(-0.03f, -0.11f, 0.05f, 0.22f, Color.Rgb(60, 100, 50));
        q.Ellipse(-0.04f, 0.05f, 0.05f, 0.03f, FxPaint.Shine);
        float spark = 0.04f + 0.02f * MathF.Sin(age * 50f);
        q.Circle(-0.12f, 0.09f, spark, Color.Rgb(255, 220, 80));
    }

    private static void Bomb(FxPen q, float age)
    {
        var edge = FxPaint.Ink;
        q.Circle(0, 0, 0.165f, edge);
        q.Circle(0, 0, 0.14f, Color.Rgb(50, 48, 60));
        q.Circle(-0.05f, 0.05f, 0.05f, Color.Rgb(120, 118, 140));
        q.Box(-0.04f, 0.12f, 0.08f, 0.06f, Color.Rgb(90, 90, 100));
        // Six blinks a second, lit for the first half of each.
        bool blink = (age * 6f) % 1f < 0.5f;
        q.Circle(0.06f, -0.05f, 0.03f, blink ? Color.Rgb(255, 60, 50) : Color.Rgb(120, 30, 30));
    }

    // Pellets big enough to read at 1280 × 720 (about 11 pixels across at the normal zoom), each a hot dot
    // with a dark rim against the sky and a short bright streak behind it.
    private static void Blast(FxPen q, float age, int seed)
    {
        float t = Math.Clamp(age / 0.25f, 0, 1);
        float fade = 1 - t * 0.45f;
        q.Ellipse(-0.15f, 0, 0.32f + t * 0.25f, 0.14f + t * 0.12f, Color.Rgb(255, 190, 80, (int)(110 * fade)));
        for (int i = 0; i < 9; i++)
        {
            float hx = FxPaint.Hash(seed, i) - 0.5f, hy = FxPaint.Hash(seed, i + 40) - 0.5f;
            float x = hx * (0.35f + t * 0.3f);
            float y = hy * (0.18f + t * 0.35f);
            q.Line(x - 0.2f, y, x + 0.02f, y, 0.045f, Color.Rgb(255, 214, 110, (int)(200 * fade)));
            q.Circle(x + 0.04f, y, 0.064f, Color.Rgb(80, 34, 12, (int)(255 * fade)));
            q.Circle(x + 0.04f, y, 0.047f, Color.Rgb(255, 208, 80, (int)(255 * fade)));
            q.Circle(x + 0.05f, y + 0.01f, 0.02f, Color.Rgb(255, 255, 240, (int)(255 * fade)));
        }
    }
}
