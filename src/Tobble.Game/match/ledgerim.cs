using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;

namespace Tobble.Game.match;

/// <summary>
/// The rounded rims of the arena's ledges. A fighter that stops with its body over the end of a ledge sets
/// its sideways speed to nothing every step, so the physics alone can hold it balanced on the corner, off
/// the ground and unable to jump, for ever. The rim sheds such a fighter: one resting beside a ledge's end,
/// at the height of its top, with no ground under its probe and not pressing back onto the ledge, slips
/// outward until it falls. Fighters are round too: one resting on another's head slips off the same way.
/// </summary>
public sealed class ledgerim : Behaviour
{
    /// <summary>How far beyond a ledge's end a fighter's centre may be and still rest on its corner: its body's radius.</summary>
    public const float Reach = 0.46f;
    /// <summary>The band above a ledge's top where the centre of a fighter on the corner sits (its soles are 0.4 to 0.5 down).</summary>
    public const float Low = 0.05f, High = 0.6f;
    /// <summary>A fighter rising or falling faster than this is passing by, not resting.</summary>
    public const float Resting = 2.5f;
    /// <summary>Slip per physics step: 2.4 units a second, clear of the corner in a fifth of a second.</summary>
    public const float Slip = 0.04f;
    /// <summary>A fighter pressing back onto the ledge is left to climb on for this many steps; one still on
    /// the corner after them is not climbing, and slips faster than it can walk.</summary>
    public const int ClimbSteps = 20;
    public const float HardSlip = 0.1f;

    private readonly List<(float left, float right, float top)> _ledges = new();
    private readonly List<(GameObject body, float radius)> _crowns = new();
    private hero[] _heroes = Array.Empty<hero>();
    private bot[] _bots = Array.Empty<bot>();
    private int[] _perched = Array.Empty<int>();

    public int Count => _ledges.Count;

    public void Add(float left, float right, float top) => _ledges.Add((left, right, top));

    /// <summary>A round hazard (a saw) whose crown must not hold a fighter either, however it moves.</summary>
    public void AddCrown(GameObject body, float radius) => _crowns.Add((body, radius));

    public override void Start()
    {
        // The fighters are built after the level, so they are gathered once the scene runs.
        _heroes = Scene.FindComponents<hero>().ToArray();
        _bots = Scene.FindComponents<bot>().ToArray();
        _perched = new int[_heroes.Length + _bots.Length];
    }

    public override void FixedUpdate()
    {
        for (int i = 0; i < _heroes.Length; i++)
        {
            var h = _heroes[i];
            _perched[i] = Tally(_perched[i], !h.gameObject.Destroyed && !h.death && !h.gr && Shed(h.gameObject, h.rb, _perched[i]));
        }
        for (int i = 0; i < _bots.Length; i++)
        {
            var b = _bots[i];
            int k = _heroes.Length + i;
            _perched[k] = Tally(_perched[k], !b.gameObject.Destroyed && !b.death && !b.gr && Shed(b.gameObject, b.rb, _perched[k]));
        }
    }

    /// <summary>Steps spent perched. It runs down rather than resetting, so a probe that brushes the ground for a
    /// step does not hand a fighter that is not climbing a fresh allowance to try.</summary>
    private static int Tally(int perched, bool now) => now ? perched + 1 : Math.Max(0, perched - 1);

    /// <summary>Slips the fighter off the corner or head it rests on; false when it rests on none.</summary>
    private bool Shed(GameObject o, RigidBody2D? rb, int perched)
    {
        if (rb == null || !o.ActiveSelf) return false;
        var p = o.Transform.Position;
        // A fighter on another's head is bounced up off it again and again, so it is shed however fast it moves.
        foreach (var h in _heroes)
            if (OnHead(p, o, h.gameObject) is float hs) { SlipOff(o, rb, p, hs, perched); return true; }
        foreach (var b in _bots)
            if (OnHead(p, o, b.gameObject) is float bs) { SlipOff(o, rb, p, bs, perched); return true; }
        // A saw knocks a fighter up off its crown just as a head bounces it, so it is shed the same way.
        foreach (var (body, radius) in _crowns)
            if (OnRound(p, body, radius + 0.05f, radius + 0.45f, radius + 1.5f) is float cs) { SlipOff(o, rb, p, cs, perched); return true; }
        if (MathF.Abs(rb.Velocity.Y) > Resting) return false;
        foreach (var (left, right, top) in _ledges)
        {
            float dy = p.Y - top;
            if (dy < Low || dy > High) continue;
            float side = p.X > right && p.X < right + Reach ? 1 : p.X < left && p.X > left - Reach ? -1 : 0;
            if (side == 0) continue;
            SlipOff(o, rb, p, side, perched);
            return true;
        }
        return false;
    }

    private static void SlipOff(GameObject o, RigidBody2D rb, Vector3 p, float side, int perched)
    {
        // One pressing back onto the ledge climbs by itself at first; the rim does not fight it.
        bool climbing = rb.Velocity.X * side < -0.5f;
        if (climbing && perched < ClimbSteps) return;
        o.Transform.Position = new Vector3(p.X + side * (perched < ClimbSteps ? Slip : HardSlip), p.Y, p.Z);
    }

    /// <summary>Two fighters' centres are 0.9 apart when one stands on the other's crown; the bounce off a head
    /// lifts about one more unit.</summary>
    public const float HeadLow = 0.5f, HeadHigh = 2f, HeadReach = 0.9f;

    /// <summary>The side to slip to when the fighter at <paramref name="p"/> rests on <paramref name="below"/>'s head.</summary>
    private static float? OnHead(Vector3 p, GameObject o, GameObject below) =>
        below == o ? null : OnRound(p, below, HeadLow, HeadReach, HeadHigh);

    /// <summary>The side to slip to when the fighter at <paramref name="p"/> is over a round top: its centre
    /// <paramref name="low"/> to <paramref name="high"/> over the round body's and within <paramref name="reach"/> beside it.</summary>
    private static float? OnRound(Vector3 p, GameObject below, float low, float reach, float high)
    {
        if (below.Destroyed || !below.ActiveSelf) return null;
        var q = below.Transform.Position;
        float dx = p.X - q.X, dy = p.Y - q.Y;
        if (dy < low || dy > high || MathF.Abs(dx) > reach) return null;
        return dx >= 0 ? 1 : -1;
    }
}
