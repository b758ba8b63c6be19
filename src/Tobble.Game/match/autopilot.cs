using System.Numerics;
using Tobble.Engine.Core;
using Tobble.Game.fighters.heroes;
using Tobble.Game.fighters.weapons;
using Tobble.Game.physics;

namespace Tobble.Game.match;

/// <summary>
/// The hero's autopilot, for automation and the match simulator. It plays only through the arena's
/// on-screen controls, pressing and releasing them as a player's fingers would; it never writes game
/// state. It heads for a portal's weapon offer, then hunts a bot, faces it and fires when the shot can
/// reach it; it jumps up to targets, over gaps, water and hazards, and out of places where it is stuck.
/// It plays as a fair player would: it keeps to one bot until another is clearly nearer (turning between
/// two equally near ones wastes the fight), fires only at a bot level enough for its weapon's shot to
/// meet (a shell or bomb lower by its fall on the way), trades the axe for a weapon offered within reach, and
/// a lobbed gun for a straight one, steps out from under a bot it cannot reach instead of firing beneath it, goes down to a bot under its
/// shots instead of waiting over it, shakes off a bot resting on its side, and, jumping toward
/// water or a drop, spends its second jump while the rules still allow one or lets go of the direction
/// to come down where it took off.
/// </summary>
public sealed class autopilot : Behaviour
{
    public const string ObjectName = "Autopilot";
    public const string Holder = "autopilot";
    public const string Left = "btnleft", Right = "btnright", Jump = "jumpbtn", Fire = "firebtn";

    /// <summary>How close the hero tries to get to a bot with a ranged weapon, and with the melee one; in a
    /// stalemate it closes to <see cref="CloseRange"/>, near but short of touching, since a touch sends the bot
    /// back to a portal. With the axe too it stops just short of a touch (two bodies meet 0.9 apart): pressing
    /// into a bot only sends it off, and one walking the other way rode up on the hero's round body and sat
    /// there, off the ground, while the two hacked and shot at each other.</summary>
    public const float ShootRange = 3.6f, MeleeRange = 1.05f, CloseRange = 1.8f;

    /// <summary>How far to the side of a bot below the hero comes down, so it lands clear of it.</summary>
    public const float KeepClear = 1.6f;

    /// <summary>How long the hero keeps its way down toward a bot below once the bot is level again.</summary>
    public const int DownFrames = 15;

    /// <summary>How near an offer must be for a hero holding the axe, or a lobbed gun, to go and take it: about
    /// the way to the nearer portal from the middle of any arena, since a player soon learns that the axe, which
    /// reaches only a bot standing next to the hero, is worth trading for any gun in sight, and a shell or bomb
    /// gun, which trades hit for hit, for a blaster or shotgun.</summary>
    public const float SwapReach = 14f;

    /// <summary>How much nearer another bot must be before the hero turns to it.</summary>
    public const float SwitchMargin = 1.5f;

    /// <summary>
    /// Heights of a bot's centre over the hero's at which a shot fired now meets its body. A bolt or blast
    /// flies level from just under the hero's centre and a body spans about half a unit either side of its
    /// centre; a shell or bomb falls as it goes, so the band lies lower by its fall on the way (see
    /// <see cref="Fall"/>).
    /// </summary>
    public const float LevelBelow = -0.45f, LevelAbove = 0.6f;

    /// <summary>
    /// How far a shell or bomb has fallen by the time it has flown <paramref name="dx"/>: it leaves level at
    /// its launch speed and falls at <paramref name="gravity"/>. A shell (27 a second) has fallen less than a
    /// tenth at the hero's usual range, so a bot a unit below is missed; a bomb (12) has fallen about half a unit.
    /// </summary>
    public static float Fall(float dx, float speed, float gravity) => 0.5f * gravity * (dx / speed) * (dx / speed);

    /// <summary>How far each kind of shot carries: a blast lives a quarter second, a bolt over a third.</summary>
    public const float BlastReach = 7f, BoltReach = 9f, LobReach = 8f;

    /// <summary>How much higher than the hero a bot may stand for the hero's held jump to bring it up there.</summary>
    public const float ClimbReach = 3f;

    /// <summary>How near an incoming shot makes the hero hop.</summary>
    public const float DodgeReach = 2.6f;

    /// <summary>Seconds without a hit on either side before the hero stops keeping its distance and closes in,
    /// climbing to the bot's height: two fighters at heights where neither's shots reach would wait for ever.</summary>
    public const float StalemateSeconds = 8f;

    /// <summary>How long the hero waits over a bot under the line of its shots before it goes down to it: a
    /// bot below can still lob shells up, so waiting for a quiet spell to end it can last the whole match.</summary>
    public const float UnderSeconds = 2f;

    /// <summary>How far to the side a bot above may be for the hero to climb to it, and how far once it has begun.</summary>
    public const float ClimbNear = 4f, ClimbOut = 6.5f;

    /// <summary>How long a bot may lean on the hero, off the ground, before the hero shakes it off.</summary>
    public const int LeanFrames = 30;

    /// <summary>How far the hero's run carries it while a held jump lifts it onto a floor above.</summary>
    public const float JumpLead = 1f;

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
    private GameObject? _target;
    private bool _airJumped;
    private int _downFrames;
    private int _downDir = 1;
    private float _underSeconds;
    private int _leanFrames;
    private float _leanX;
    private bool _climbing;

    /// <summary>The name of the host's switch that turns the autopilot on and off.</summary>
    public const string SwitchName = "autopilot";

    /// <summary>Lets automation and the simulator switch the autopilot on and off.</summary>
    public static void Install(GameHost host)
    {
        host.SetSwitch(SwitchName, enable =>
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
        });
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
            _target = null;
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

        // With only the axe in hand, an offer in reach is worth the detour: the axe hurts only at a touch, and
        // by the rules a touch sends the bot back to a portal for a weapon of its own. A shell or bomb falls short
        // or over a bot that moves, so a straight gun on offer in reach is worth the same walk, unless a bot
        // stands nearer than the offer: turning away from it there only takes its shots in the back.
        bool lobbed = h.gun3.ActiveSelf || h.gun4.ActiveSelf;
        Vector2? bot = armed ? ChosenBot(pos) : null;
        Vector2? swap = melee || lobbed ? NearestOffer(pos, straightOnly: lobbed) : null;
        if (swap is { } offer && (Vector2.Distance(offer, pos) > SwapReach
            || lobbed && bot is { } near && Vector2.Distance(near, pos) < Vector2.Distance(offer, pos))) swap = null;
        Vector2? target = swap ?? (armed ? bot : NearestOffer(pos) ?? NearestPortal(pos));
        if (swap != null) armed = false;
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
                float range = melee ? MeleeRange : stalemate ? CloseRange : ShootRange;
                float reach = melee ? range + 1.5f : h.gun5.ActiveSelf ? BlastReach : lobbed ? LobReach : BoltReach;
                float fall = !lobbed ? 0 : Fall(MathF.Abs(dx), (h.gun3.ActiveSelf ? armory.gun3 : armory.gun4).launch, -Scene.Physics.Gravity.Y);
                bool level = dy > LevelBelow - fall && dy < LevelAbove - fall;
                bool facing = h.whenlook == dx > 0;
                if (MathF.Abs(dx) > range) move = dir;
                else if (!facing) move = dir; // one step toward the bot turns the hero round
                fire = facing && level && MathF.Abs(dx) < reach;
                // In a stalemate, or after a short while, with a bot below the line of the hero's shots: go down to
                // it, off the end of the floor the hero is on, rather than wait over it where its shots cannot
                // reach (a bot's lobbed shells still can: such fights ran to the time limit). Right over
                // it, the far end of the floor brings the hero down clear of it. The way is chosen once and kept
                // until the hero is down, so it does not turn on the spot over the bot.
                bool under = dy < LevelBelow - fall - 0.3f;
                // A bot's hop brings it into the line for a moment; only one standing there ends the wait.
                if (under) _underSeconds += Time.deltaTime;
                else if (_target?.GetComponent<fighters.bots.bot>()?.gr != false) _underSeconds = 0;
                if ((stalemate || _underSeconds > UnderSeconds) && under)
                {
                    if (_downFrames == 0) _downDir = MathF.Abs(dx) > KeepClear ? dir : dx > 0 ? -1 : 1;
                    _downFrames = DownFrames;
                }
                else if (_downFrames > 0) _downFrames--;
                if (_downFrames > 0) move = _downDir;
            }
            float climb = stalemate ? 0.4f : 1.1f;
            int away = dir != 0 ? -dir : _commitDir; // straight under it, any way out will do
            // Once climbing it keeps at it a little further out, so stepping out from under a floor does not
            // carry it past the reach where it would turn back in beneath it.
            bool climbing = dy > climb && dy < ClimbReach && MathF.Abs(dx) < (_climbing ? ClimbOut : ClimbNear);
            _climbing = climbing;
            if (climbing)
            {
                // Up to the bot's floor: from under that floor a jump only meets its underside, so first step
                // out from beneath it, then jump with the button held and steer onto it. A floor a step ahead
                // overhead counts too: the jump carries the hero that far while it rises.
                if (Ceiling(pos) || Ceiling(pos + new Vector2((dir != 0 ? dir : 1) * JumpLead, 0))) move = away;
                else
                {
                    // Onto its floor short of the bot: landing on it would send it back to a portal.
                    float spot = t.X - (dir != 0 ? dir : 1) * KeepClear;
                    if (MathF.Abs(spot - pos.X) > 0.3f) move = Math.Sign(spot - pos.X);
                    if (h.gr) { wantJump = true; longJump = true; }
                }
            }
            // Too high to reach: out from beneath it, where it may come down to the hero's level.
            else if (dy >= ClimbReach && MathF.Abs(dx) < 2f) move = away;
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

        // Over a hazard with no reason to move (an offer or a bot right there): each knock lands the hero on
        // it again, so step off it first.
        if (move == 0 && HazardUnder(pos)) move = _commitDir;

        // A bot pressing against the hero's side rides up on its round body and stays there, off the ground,
        // while the two fight at a touch: a player shakes it off with a hop and a step out from under it.
        if (BotLeaning(pos)) _leanFrames++;
        else _leanFrames = 0;
        if (_leanFrames > LeanFrames)
        {
            wantJump = true;
            move = pos.X < _leanX ? -1 : 1;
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

        // In the air toward water, a hazard or a drop: a second press while the rules still take one (only in
        // the moment after a ground jump, which the count of jumps taken tells) carries the hero further; once
        // it is too late, letting go of the direction brings it down where it is, when that is safe ground.
        bool airJumpLeft = !h.gr && h.doublejump >= 1 && h.doublejump <= 4;
        if (h.gr) _airJumped = false;
        else if (move != 0 && DangerAt(pos.X + move * 1.2f, pos.Y))
        {
            if (airJumpLeft && !_airJumped) { wantJump = true; _airJumped = true; _jumpCooldown = 0; }
            else if (!airJumpLeft && !DangerAt(pos.X, pos.Y)) move = 0;
        }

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

    /// <summary>
    /// The bot the hero fights: the one it fought last, unless another is nearer by <see cref="SwitchMargin"/>.
    /// Height counts double, since a bot at the hero's level is the one its shots can reach.
    /// </summary>
    private Vector2? ChosenBot(Vector2 from)
    {
        if (_target != null && (_target.Destroyed || !_target.Shown || _target.GetComponent<fighters.bots.bot>()?.death == true)) _target = null;
        GameObject? best = null;
        float bestCost = float.MaxValue;
        FindGameObjectsWithTag("bot", _found);
        foreach (var b in _found)
        {
            if (b.GetComponent<fighters.bots.bot>()?.death == true) continue;
            float c = Cost(b.Transform.Position2, from);
            if (c < bestCost) { best = b; bestCost = c; }
        }
        if (_target == null || best != null && bestCost < Cost(_target.Transform.Position2, from) - SwitchMargin) _target = best;
        return _target?.Transform.Position2;
    }

    private static float Cost(Vector2 bot, Vector2 from) => MathF.Abs(bot.X - from.X) + 2 * MathF.Abs(bot.Y - from.Y);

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

    /// <summary>A living bot off the ground with its body against the hero's, above the hero's centre: one
    /// resting on the hero's side. Its x is kept for the way out.</summary>
    private bool BotLeaning(Vector2 pos)
    {
        if (_bots.Count == 0) Scene.FindComponents(_bots);
        foreach (var b in _bots)
        {
            if (b.gameObject.Destroyed || b.death || b.gr) continue;
            var p = b.transform.Position2;
            if (MathF.Abs(p.X - pos.X) < 1f && p.Y - pos.Y > 0.15f && p.Y - pos.Y < 0.95f)
            {
                _leanX = p.X;
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest offer shown; with <paramref name="straightOnly"/>, the nearest of a gun whose shot
    /// flies level (the blaster's bolt, the shotgun's blast).</summary>
    private Vector2? NearestOffer(Vector2 from, bool straightOnly = false)
    {
        Vector2? best = null;
        foreach (var o in Scene.Objects)
        {
            if (o.Destroyed || !o.Name.EndsWith("portal(Clone)", StringComparison.Ordinal) || !o.Shown) continue;
            if (straightOnly && armory.offered(o.Name) is var row
                && (row < 0 || armory.rows[row].flight is not (flight.bolt or flight.blast))) continue;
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

    private static readonly int Floors = Engine.Physics.PhysicsWorld.Mask(Layers.Ground);

    /// <summary>Solid ground just over the hero's head: a jump from here goes nowhere.</summary>
    private bool Ceiling(Vector2 pos) => Scene.Physics.Raycast(pos + new Vector2(0, 0.5f), Vector2.UnitY, 1.6f, Floors) != null;

    private bool HazardUnder(Vector2 pos)
    {
        var hit = Scene.Physics.Raycast(pos, -Vector2.UnitY, 2.5f, Surfaces);
        return hit != null && hit.Value.collider.gameObject.Tag == "enemy";
    }

    /// <summary>Whether what lies under x, looking down from just over the hero's centre, is water, a hazard or nothing.</summary>
    private bool DangerAt(float x, float y)
    {
        var hit = Scene.Physics.Raycast(new Vector2(x, y + 0.3f), -Vector2.UnitY, 8f, Surfaces);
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
