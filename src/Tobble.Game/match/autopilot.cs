using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.heroes;
using Tobble.Game.scenes;

namespace Tobble.Game.match;

/// <summary>
/// The hero's autopilot, for automation and the match simulator. It plays only through the arena's
/// on-screen controls, pressing and releasing them as a player's fingers would; it never writes game
/// state. It heads for a portal's weapon offer, then hunts the nearest bot, faces it and fires; it jumps
/// up to targets, over gaps, water and hazards, and out of places where it is stuck.
/// </summary>
public sealed class autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";
    public const string Holder = "autopilot";
    public const string Left = "btnleft", Right = "btnright", Jump = "jumpbtn", Fire = "firebtn";

    /// <summary>How close the hero tries to get to a bot with a ranged weapon, and with the melee one.</summary>
    public const float ShootRange = 3.6f, MeleeRange = 0.9f;
    /// <summary>How far a ranged shot is worth taking, and how near an incoming shot makes the hero hop.</summary>
    public const float FireReach = 8f, DodgeReach = 2.6f;

    /// <summary>Seconds without a hit on either side before the hero stops keeping its distance and closes in,
    /// climbing to the bot's height: two fighters at heights where neither's shots reach would wait for ever.</summary>
    public const float StalemateSeconds = 8f;

    public bool on = true;

    private readonly Dictionary<string, GameObject> _held = new();
    private Scene? _scene;
    private int _stuckFrames;
    private int _jumpCooldown;
    private int _jumpHeld;
    private float _lastX;
    private int _perchFrames;
    private int _commitFrames;
    private int _commitDir = 1;
    private int _lastLives = -1;
    private float _calm;

    /// <summary>Lets automation and the simulator switch the autopilot on and off.</summary>
    public static void Install(GameHost host)
    {
        host.AutopilotSwitch = enable =>
        {
            var existing = host.Scene.FindAny(ObjectName)?.GetComponent<autopilot>();
            if (existing == null)
            {
                if (!enable) return;
                var o = host.Scene.Create(ObjectName);
                o.KeepAlive = true;
                existing = o.AddComponent(new autopilot());
            }
            existing.on = enable;
            if (!enable) existing.ReleaseAll();
        };
    }

    public override void Update()
    {
        if (_scene != Scene)
        {
            // A new scene: every press of the old one ended with it.
            _scene = Scene;
            _held.Clear();
            _stuckFrames = 0;
            _lastLives = -1;
            _calm = 0;
            _bots.Clear();
        }
        if (!on) { ReleaseAll(); return; }
        var heroObj = FindWithTag("hero");
        var h = heroObj?.GetComponent<hero>();
        if (heroObj == null || h == null || !h.canmove || h.death) { ReleaseAll(); return; }

        var pos = heroObj.Transform.Position2;
        var vel = h.rb.Velocity;
        bool armed = h.gun1.ActiveSelf || h.gun3.ActiveSelf || h.gun4.ActiveSelf || h.gun5.ActiveSelf || h.gun7.ActiveSelf;
        bool melee = h.gun7.ActiveSelf;

        int lives = h.live + BotLives();
        if (lives != _lastLives) { _lastLives = lives; _calm = 0; }
        else _calm += Time.deltaTime;
        bool stalemate = armed && _calm > StalemateSeconds;

        Vector2? target = armed ? NearestBot(pos) : NearestOffer(pos) ?? NearestPortal(pos);
        int move = 0;
        bool fire = false;
        bool wantJump = false;
        bool longJump = false;
        if (target is { } t)
        {
            float dx = t.X - pos.X, dy = t.Y - pos.Y;
            int dir = Math.Sign(dx);
            if (!armed)
            {
                if (MathF.Abs(dx) > 0.25f) move = dir;
            }
            else
            {
                float range = melee || stalemate ? MeleeRange : ShootRange;
                bool facing = h.whenlook == dx > 0;
                if (MathF.Abs(dx) > range) move = dir;
                else if (!facing) move = dir; // one step toward the bot turns the hero round
                fire = facing && MathF.Abs(dx) < (melee ? range + 1.5f : FireReach) && MathF.Abs(dy) < 1.4f;
            }
            if (dy > (stalemate ? 0.4f : 1.1f) && MathF.Abs(dx) < 3.5f && h.gr) wantJump = true;
        }

        // Resting off the ground (a corner, a head): no jump is left, so walk on decidedly, one way, until
        // the hero climbs on or drops off, instead of hovering between stepping and standing.
        if (!h.gr && MathF.Abs(vel.Y) < 1.5f) _perchFrames++;
        else _perchFrames = 0;
        if (_perchFrames > 12 && _commitFrames == 0)
        {
            _commitFrames = 30;
            _commitDir = move != 0 ? move : target is { } c && c.X < pos.X ? -1 : 1;
        }
        if (_commitFrames > 0)
        {
            _commitFrames--;
            move = _commitDir;
        }

        // A bot's shot coming in at body height: hop over it, as a player would.
        if (h.gr && IncomingShot(pos)) wantJump = true;

        if (move != 0)
        {
            // A saw is hopped from a little way off; water and drops from their very edge, with the jump
            // held for its full height, since a jump from a step short of the edge may fall in.
            var danger = DangerAhead(pos, move);
            if (danger is { } d && h.gr && (d.hazard || d.at <= EdgeReach)) { wantJump = true; longJump = !d.hazard; }
            // Pushing without moving: a step, a wall or a fighter in the way.
            if (MathF.Abs(pos.X - _lastX) < 0.01f) _stuckFrames++;
            else _stuckFrames = 0;
            if (_stuckFrames > 12) { wantJump = true; _stuckFrames = 0; }
        }
        else _stuckFrames = 0;
        _lastX = pos.X;

        // Falling toward water or nothing: spend an air jump.
        if (!h.gr && vel.Y < -2f && h.doublejump >= 1 && h.doublejump <= 3 && DangerBelow(pos)) wantJump = true;

        Set(Right, move > 0);
        Set(Left, move < 0);
        Set(Fire, fire);

        // A jump is a tap: held for two frames (a physics step surely falls in them), then let go.
        if (_jumpHeld > 0)
        {
            _jumpHeld--;
            if (_jumpHeld == 0) Set(Jump, false);
        }
        else if (_jumpCooldown > 0) _jumpCooldown--;
        else if (wantJump)
        {
            Set(Jump, true);
            _jumpHeld = longJump ? 6 : 2;
            _jumpCooldown = 10;
        }
    }

    private Vector2? NearestBot(Vector2 from)
    {
        Vector2? best = null;
        FindGameObjectsWithTag("bot", _found);
        foreach (var b in _found)
        {
            var p = b.Transform.Position2;
            if (best == null || Vector2.Distance(p, from) < Vector2.Distance(best.Value, from)) best = p;
        }
        return best;
    }

    // Filled again on every call that uses them, kept so the autopilot's frame allocates nothing.
    private readonly List<GameObject> _found = new();
    private readonly List<portal> _portals = new();
    private readonly List<fighters.bots.bot> _bots = new();

    /// <summary>The bots' lives added up; gathered once a scene, so the count costs nothing a frame.</summary>
    private int BotLives()
    {
        if (_bots.Count == 0) Scene.FindComponents(_bots);
        int sum = 0;
        foreach (var b in _bots)
            if (!b.gameObject.Destroyed) sum += b.live;
        return sum;
    }

    private Vector2? NearestOffer(Vector2 from)
    {
        Vector2? best = null;
        foreach (var o in Scene.Objects)
        {
            if (o.Destroyed || !o.Name.EndsWith("portal(Clone)", StringComparison.Ordinal) || !o.Shown) continue;
            var p = o.Transform.Position2;
            if (best == null || Vector2.Distance(p, from) < Vector2.Distance(best.Value, from)) best = p;
        }
        return best;
    }

    private Vector2? NearestPortal(Vector2 from)
    {
        Vector2? best = null;
        Scene.FindComponents(_portals);
        foreach (var p in _portals)
        {
            var at = p.transform.Position2;
            if (best == null || Vector2.Distance(at, from) < Vector2.Distance(best.Value, from)) best = at;
        }
        return best;
    }

    private bool IncomingShot(Vector2 pos)
    {
        foreach (var o in Scene.Objects)
        {
            if (o.Destroyed || o.Layer != Layers.BotShot || !o.Shown) continue;
            var rb = o.GetComponent<Engine.Physics.RigidBody2D>();
            if (rb == null) continue;
            var p = o.Transform.Position2;
            float dx = pos.X - p.X;
            if (MathF.Abs(dx) < DodgeReach && MathF.Abs(p.Y - pos.Y) < 0.6f && MathF.Sign(rb.Velocity.X) == MathF.Sign(dx)) return true;
        }
        return false;
    }

    private static readonly int Surfaces = Engine.Physics.PhysicsWorld.Mask(Layers.Ground, Layers.Prop, Layers.Water, Layers.Hazard, Layers.Default);

    /// <summary>How near an edge over water or nothing must be before the hero jumps it.</summary>
    public const float EdgeReach = 0.6f;
    private static readonly float[] Looks = { 0.3f, EdgeReach, 1.3f };

    /// <summary>The nearest water, hazard or drop with nothing under it just ahead, and whether it is a hazard.</summary>
    private (float at, bool hazard)? DangerAhead(Vector2 pos, int dir)
    {
        // Three looks, as few as tell an edge within reach from a hazard a hop away: every ray costs.
        for (int i = 0; i < Looks.Length; i++)
        {
            float ahead = Looks[i];
            var hit = Scene.Physics.Raycast(pos + new Vector2(dir * ahead, 0.3f), -Vector2.UnitY, 7f, Surfaces);
            if (hit == null) return (ahead, false);
            var tag = hit.Value.collider.gameObject.Tag;
            if (tag is "water" or "enemy") return (ahead, tag == "enemy");
        }
        return null;
    }

    private bool DangerBelow(Vector2 pos)
    {
        var hit = Scene.Physics.Raycast(pos, -Vector2.UnitY, 6f, Surfaces);
        return hit == null || hit.Value.collider.gameObject.Tag is "water" or "enemy";
    }

    private void Set(string control, bool down)
    {
        bool held = _held.ContainsKey(control);
        if (down == held) return;
        if (down)
        {
            var c = Scene.Find(control);
            if (c == null) return;
            _held[control] = c;
            Host.Ui.Press(c, Holder);
        }
        else
        {
            Host.Ui.Release(_held[control], Holder);
            _held.Remove(control);
        }
    }

    public void ReleaseAll()
    {
        foreach (var c in _held.Values)
            if (!c.Destroyed) Host.Ui.Release(c, Holder);
        _held.Clear();
        _jumpHeld = 0;
    }
}
