using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Tobble.Engine.Physics;

// The world's continuous collision, done here rather than by Aether: Aether's time-of-impact pass builds two new
// proxy arrays for every contact it sweeps, every step. This pass asks the same question on the proxies made once
// per fixture. After the discrete step, every contact of a body that asks (a shot, a body fast for its size this
// step, a kinematic body) is swept from the step's start pose to its end pose; where the two would meet inside the
// step, the moving body is put back at the first touch, as it stands to the other then. The next step's solver
// meets the contact there and answers it (stops, bounces, reports the hit), as it does any touching contact.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBody2D> _askers = new();
    private readonly List<RigidBody2D> _sweepHits = new();
    // Aether takes it by reference; it is only ever this one.
    private TOIInput _toi = new();
    private float _stepDt;

    /// <summary>Before the step: whether the body is swept in it, and where it starts from.</summary>
    private void NoteSweep(RigidBody2D rb, Body body, bool swept)
    {
        // SweepHit is null here: the last sweep cleared every one it set.
        rb.SweptThisStep = swept;
        if (!swept) return;
        rb.SweepStartCentre = body.WorldCenter;
        rb.SweepStartAngle = body.Rotation;
        _askers.Add(rb);
    }

    private static bool Asks(Body b) =>
        b.BodyType == ABodyType.Kinematic || b.Tag is RigidBody2D { SweptThisStep: true } rb && rb.Body == b;

    /// <summary>Sweeps the step just taken and puts bodies that went too far back at their first touch.</summary>
    private void SweepStep(float dt)
    {
        _stepDt = dt;
        _sweepHits.Clear();
        for (int i = 0; i < _askers.Count; i++)
        {
            var body = _askers[i].Body;
            if (body == null) continue;
            for (var edge = body.ContactList; edge != null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!contact.Enabled) continue;
                var fa = contact.FixtureA;
                var fb = contact.FixtureB;
                if (fa.IsSensor || fb.IsSensor) continue;
                var other = edge.Other;
                // A pair of two that ask is swept once, from its first body's side.
                if (Asks(other) && fa.Body != body) continue;
                SweepContact(fa, fb);
            }
        }
        // Bodies that met something that does not move on its own first, then those that met moving bodies,
        // which stand to them as they stand now (after the first kind were put back).
        for (int round = 0; round < 2; round++)
            for (int i = 0; i < _sweepHits.Count; i++)
            {
                var rb = _sweepHits[i];
                if (rb.SweepHit is not { } partner || (partner.BodyType == ABodyType.Dynamic) != (round == 1)) continue;
                PutBack(rb, partner);
            }
        for (int i = 0; i < _sweepHits.Count; i++) _sweepHits[i].SweepHit = null;
        _sweepHits.Clear();
        _askers.Clear();
    }

    private void SweepContact(Fixture fa, Fixture fb)
    {
        var ba = fa.Body;
        var bb = fb.Body;
        // The body put back: the dynamic one; of two, a shot before anything else, else one that asks.
        bool moveA;
        if (ba.BodyType != ABodyType.Dynamic) moveA = false;
        else if (bb.BodyType != ABodyType.Dynamic) moveA = true;
        else
        {
            bool shotA = ba.Tag is RigidBody2D { Continuous: true }, shotB = bb.Tag is RigidBody2D { Continuous: true };
            moveA = shotA != shotB ? shotA : Asks(ba);
        }
        var mover = moveA ? ba : bb;
        if (mover.Tag is not RigidBody2D rb || rb.Body != mover) return;

        _toi.ProxyA = ProxyOf(fa);
        _toi.ProxyB = ProxyOf(fb);
        _toi.SweepA = SweepOf(ba);
        _toi.SweepB = SweepOf(bb);
        _toi.TMax = 1f;
        TimeOfImpact.CalculateTimeOfImpact(out var output, ref _toi);
        float t = output.T;
        // Touching at the very start: the step's own solver had the contact and answered it.
        if (output.State != TOIOutputState.Touching || t <= StartTouch || t >= 1f - 10f * nkast.Aether.Physics2D.Settings.Epsilon) return;
        if (rb.SweepHit != null && rb.SweepT <= t) return;
        if (rb.SweepHit == null) _sweepHits.Add(rb);
        rb.SweepHit = moveA ? bb : ba;
        rb.SweepT = t;
        ref var moverSweep = ref moveA ? ref _toi.SweepA : ref _toi.SweepB;
        ref var partnerSweep = ref moveA ? ref _toi.SweepB : ref _toi.SweepA;
        moverSweep.GetTransform(out rb.SweepMoverAt, t);
        partnerSweep.GetTransform(out rb.SweepPartnerAt, t);
        rb.SweepMoverAngle = moverSweep.A0 + t * (moverSweep.A - moverSweep.A0);
        rb.SweepPartnerAngle = partnerSweep.A0 + t * (partnerSweep.A - partnerSweep.A0);
    }

    /// <summary>A first touch this early in the step is the step's start, where the pair already touched.</summary>
    private const float StartTouch = 1e-4f;

    /// <summary>The body's motion over the step just taken, from its start pose to where it is now.</summary>
    private Sweep SweepOf(Body b)
    {
        var sweep = new Sweep { LocalCenter = b.LocalCenter, C = b.WorldCenter, A = b.Rotation };
        if (b.BodyType == ABodyType.Static)
        {
            sweep.C0 = sweep.C;
            sweep.A0 = sweep.A;
        }
        else if (b.Tag is RigidBody2D { SweptThisStep: true } rb && rb.Body == b)
        {
            sweep.C0 = rb.SweepStartCentre;
            sweep.A0 = rb.SweepStartAngle;
        }
        else
        {
            // Not noted before the step: it moved at the speed it has now, give or take the solver's push-out.
            var v = b.LinearVelocity;
            sweep.C0 = new AVec(sweep.C.X - v.X * _stepDt, sweep.C.Y - v.Y * _stepDt);
            sweep.A0 = sweep.A - b.AngularVelocity * _stepDt;
        }
        return sweep;
    }

    /// <summary>Puts the body where it stood to its partner at their first touch, the partner where it is now.</summary>
    private static void PutBack(RigidBody2D rb, Body partner)
    {
        partner.GetTransform(out ATransform now);
        // Into the partner's frame at the touch, then back out through the partner's frame now.
        var local = ATransform.Divide(rb.SweepMoverAt.p, ref rb.SweepPartnerAt);
        var placed = ATransform.Multiply(local, ref now);
        rb.Body!.SetTransform(placed, rb.SweepMoverAngle + partner.Rotation - rb.SweepPartnerAngle);
    }
}
