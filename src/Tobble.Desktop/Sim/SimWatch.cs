using System.Globalization;
using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Engine.Physics;
using Tobble.Game.fighters.bots;
using Tobble.Game.fighters.heroes;
using Tobble.Game.physics;

namespace Tobble.Desktop.Sim;

/// <summary>
/// Watches the fighters of one simulated match for the two layout faults a level can hide: a living
/// fighter that stays off the ground (perched on a corner, bouncing on a hazard) for longer than
/// <see cref="StuckSeconds"/>, and a fighter below the arena's lowest floor, which means it left the level.
/// A fighter in water is dying, not stuck, and is never counted. It also tells what each fighter died of,
/// when the hero died, and how often an armed bot gave up the fight to head back to a portal.
/// </summary>
public sealed class SimWatch
{
    public const double StuckSeconds = 5;
    /// <summary>How far under the lowest floor a fighter's centre must be to count as gone through it;
    /// a fighter standing on that floor has its centre about half a unit above it.</summary>
    public const float BelowSlack = 1f;

    private readonly Scene _scene;
    private readonly hero? _hero;
    private readonly bot[] _bots;
    private readonly double[] _airborne;
    private readonly bool[] _fell;
    private readonly bool[] _dead;
    private readonly bool[] _armed;
    private double _clock;
    private readonly List<string> _samples = new();

    public float LowestFloor { get; }
    public int StuckEpisodes { get; private set; }
    public int FellBelowFloor { get; private set; }
    /// <summary>What the hero died of, if it died, and what the bots died of.</summary>
    public DeathTally HeroDeaths { get; private set; }
    public DeathTally BotDeaths { get; private set; }
    /// <summary>Seconds from the arena's load to the hero's death; null while it lives.</summary>
    public double? HeroDiedAt { get; private set; }
    /// <summary>How many times an armed bot stopped chasing the hero to walk back to a portal.</summary>
    public int PortalReturns { get; private set; }
    /// <summary>Who stuck or fell where, for finding the spot in the level: at most a few per match.</summary>
    public IReadOnlyList<string> Samples => _samples;

    public SimWatch(Scene scene)
    {
        _scene = scene;
        _hero = scene.FindWithTag("hero")?.GetComponent<hero>();
        _bots = scene.FindComponents<bot>().ToArray();
        _airborne = new double[_bots.Length + 1];
        _fell = new bool[_bots.Length + 1];
        _dead = new bool[_bots.Length + 1];
        _armed = new bool[_bots.Length + 1];
        LowestFloor = Lowest(scene);
    }

    /// <summary>The lowest top of any solid level body: ground, platforms and water beds.</summary>
    public static float Lowest(Scene scene)
    {
        float lowest = float.PositiveInfinity;
        foreach (var o in scene.Objects)
        {
            if (o.Layer != Layers.Ground && o.Layer != Layers.Water) continue;
            float y = o.Transform.Position.Y;
            foreach (var c in o.GetComponents<Collider2D>())
            {
                if (c.IsTrigger) continue;
                float top = c switch
                {
                    BoxCollider2D b => y + b.Offset.Y + b.Size.Y / 2,
                    PolygonCollider2D p when p.Points.Length > 0 => y + c.Offset.Y + p.Points.Max(q => q.Y),
                    CircleCollider2D r => y + r.Offset.Y + r.Radius,
                    _ => float.PositiveInfinity,
                };
                lowest = MathF.Min(lowest, top);
            }
        }
        return lowest;
    }

    /// <summary>Called once a frame with the frame's length.</summary>
    public void Step(double dt)
    {
        _clock += dt;
        if (_hero != null)
        {
            if (Died(0, _hero.death))
            {
                HeroDeaths = HeroDeaths.Add(Cause(_hero.live, _hero.lastblow));
                HeroDiedAt = _clock;
            }
            Check(0, "hero", _hero.gameObject, _hero.death, _hero.gr, dt);
        }
        for (int i = 0; i < _bots.Length; i++)
        {
            var b = _bots[i];
            if (Died(i + 1, b.death)) BotDeaths = BotDeaths.Add(Cause(b.live, b.lastblow));
            bool armed = b.havegun && b.gun != 0 && !b.death && !b.gameObject.Destroyed;
            if (_armed[i + 1] && !armed && !b.death && !b.gameObject.Destroyed) PortalReturns++;
            _armed[i + 1] = armed;
            Check(i + 1, b.gameObject.Name, b.gameObject, b.death, b.gr, dt);
        }
    }

    private bool Died(int slot, bool dead)
    {
        if (!dead || _dead[slot]) return false;
        _dead[slot] = true;
        return true;
    }

    /// <summary>
    /// Only water kills with life points to spare; any other death is the last blow's: a hazard's, or a
    /// shot's (a blast's fragments hurt nobody, so a blast is a shot too).
    /// </summary>
    public static DeathCause Cause(int live, string lastblow) =>
        live >= 0 ? DeathCause.Water : lastblow == "enemy" ? DeathCause.Hazard : DeathCause.Shot;

    private void Check(int slot, string who, GameObject o, bool dead, bool grounded, double dt)
    {
        if (o.Destroyed || !o.ActiveSelf || dead) { _airborne[slot] = 0; return; }
        var p = o.Transform.Position2;
        if (!_fell[slot] && p.Y < LowestFloor - BelowSlack)
        {
            _fell[slot] = true;
            FellBelowFloor++;
            Note("fell", who, p);
        }
        if (grounded) { _airborne[slot] = 0; return; }
        double before = _airborne[slot];
        _airborne[slot] = before + dt;
        if (before <= StuckSeconds && _airborne[slot] > StuckSeconds)
        {
            StuckEpisodes++;
            Note("stuck", who, p);
        }
    }

    /// <summary>Where everyone still standing is when a match runs out of time, for finding the stalemate.</summary>
    public void NoteUndecided()
    {
        var sb = new System.Text.StringBuilder("undecided:");
        if (_hero != null && !_hero.gameObject.Destroyed)
            sb.Append(CultureInfo.InvariantCulture, $" hero {_hero.live} ({_hero.transform.Position.X:0.0}, {_hero.transform.Position.Y:0.0})");
        foreach (var b in _bots)
            if (!b.gameObject.Destroyed && !b.death)
                sb.Append(CultureInfo.InvariantCulture, $" {b.gameObject.Name} {b.live} ({b.transform.Position.X:0.0}, {b.transform.Position.Y:0.0})");
        _samples.Add(sb.ToString());
    }

    private void Note(string what, string who, Vector2 p)
    {
        if (_samples.Count < 4)
            _samples.Add(string.Create(CultureInfo.InvariantCulture, $"{what} {who} ({p.X:0.00}, {p.Y:0.00}) at {_scene.Host.Time.time:0.0} s"));
    }
}

public enum DeathCause { Shot, Hazard, Water }

/// <summary>Deaths counted by what caused them.</summary>
public readonly record struct DeathTally(int shot, int hazard, int water)
{
    public DeathTally Add(DeathCause c) => c switch
    {
        DeathCause.Shot => this with { shot = shot + 1 },
        DeathCause.Hazard => this with { hazard = hazard + 1 },
        _ => this with { water = water + 1 },
    };

    public static DeathTally operator +(DeathTally a, DeathTally b) => new(a.shot + b.shot, a.hazard + b.hazard, a.water + b.water);
}
