using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Tobble.Engine.Core;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using Vector2 = System.Numerics.Vector2;

namespace Tobble.Engine.Physics;

// Contacts are counted per collider pair: a collider of several convex parts touching another is one contact,
// which begins with its first touching part and ends with its last. Behaviours hear begins and trigger ends,
// after the step, when the world can be changed again. Nothing in the game listens for the end of a solid
// collision, so none is reported.
public sealed partial class PhysicsWorld
{
    private readonly HashSet<(Fixture, Fixture)> _touching = new();
    private readonly Dictionary<(Collider2D, Collider2D), int> _pairCount = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<ContactEvent> _dispatching = new();
    private readonly HashSet<(Fixture, Fixture)> _manualTouching = new();
    private readonly HashSet<(Fixture, Fixture)> _manualNow = new();
    // The same pairs in the order they were found, so begins are handed out in an order that does not
    // depend on object hash codes (which differ between threads, and so between parallel runs).
    private readonly List<(Fixture, Fixture)> _manualNowOrder = new();
    // Trigger pairs whose broad-phase boxes meet and one of whose bodies is dynamic, as Aether's broad phase
    // reports them (see FilterPair), in the order it reported them; and the same as a set, against repeats.
    private readonly List<(Fixture, Fixture)> _sensorPairs = new();
    private readonly HashSet<(Fixture, Fixture)> _sensorPairSet = new();
    private readonly List<(Collider2D, Collider2D, bool)> _carried = new();
    private readonly List<(Fixture, Fixture)> _ending = new();
    // Handed to every collision hook, filled in for each call (see Collision2D).
    private readonly Collision2D _collision = new();

    private enum Kind { CollisionEnter, TriggerEnter, TriggerExit }

    private readonly record struct ContactEvent(Kind Kind, Collider2D A, Collider2D B, Vector2 Normal, Vector2 Point, Vector2 RelVel);

    private static Collider2D ColliderOf(Fixture f) => (Collider2D)f.Tag;

    // Every fixture of this world is tagged with its collider, and the two fixtures of a contact never share one.
    private static (Fixture, Fixture) Key(Fixture a, Fixture b) =>
        ColliderOf(a).Serial < ColliderOf(b).Serial ? (a, b) : (b, a);

    private static (Collider2D, Collider2D) PairKey(Collider2D a, Collider2D b) => a.Serial <= b.Serial ? (a, b) : (b, a);

    private bool OnBegin(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return true;
        if (!_touching.Add(Key(fa, fb))) return true;
        bool trigger = fa.IsSensor || fb.IsSensor;
        Vector2 normal = default, point = default;
        if (!trigger)
        {
            contact.GetWorldManifold(out var n, out var points);
            normal = ToNum(n);
            point = ToNum(points[0]);
        }
        var rel = ToNum(fb.Body.LinearVelocity - fa.Body.LinearVelocity);
        PairBegan(ca, cb, trigger, normal, point, rel);
        return true;
    }

    private void OnEnd(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider2D ca || fb.Tag is not Collider2D cb) return;
        if (!_touching.Remove(Key(fa, fb))) return;
        PairEnded(ca, cb, fa.IsSensor || fb.IsSensor);
    }

    private void PairBegan(Collider2D a, Collider2D b, bool trigger, Vector2 normal, Vector2 point, Vector2 rel)
    {
        var key = PairKey(a, b);
        _pairCount.TryGetValue(key, out int n);
        _pairCount[key] = n + 1;
        if (n == 0) _events.Add(new ContactEvent(trigger ? Kind.TriggerEnter : Kind.CollisionEnter, a, b, normal, point, rel));
    }

    private void PairEnded(Collider2D a, Collider2D b, bool trigger)
    {
        var key = PairKey(a, b);
        if (!_pairCount.TryGetValue(key, out int n)) return;
        if (n <= 1)
        {
            _pairCount.Remove(key);
            if (trigger) _events.Add(new ContactEvent(Kind.TriggerExit, a, b, default, default, default));
        }
        else _pairCount[key] = n - 1;
    }

    /// <summary>Takes every pair of the set that the fixture is in out of the set, in the set's order, into <see cref="_ending"/>.</summary>
    private void TakePairsOf(HashSet<(Fixture, Fixture)> set, Fixture f)
    {
        _ending.Clear();
        foreach (var key in set)
            if (key.Item1 == f || key.Item2 == f) _ending.Add(key);
        foreach (var key in _ending) set.Remove(key);
    }

    private static bool IsTriggerPair((Fixture, Fixture) key) => key.Item1.IsSensor || key.Item2.IsSensor;

    /// <summary>Ends the contacts of a fixture that leaves the world, so both sides hear the end once.</summary>
    private void EndAllContacts(Fixture f)
    {
        ForgetSensorPairs(f);
        TakePairsOf(_touching, f);
        foreach (var key in _ending) PairEnded(ColliderOf(key.Item1), ColliderOf(key.Item2), IsTriggerPair(key));
        TakePairsOf(_manualTouching, f);
        foreach (var key in _ending) PairEnded(ColliderOf(key.Item1), ColliderOf(key.Item2), true);
        _ending.Clear();
    }

    /// <summary>
    /// A fixture rebuilt because its shape moved on its body (a spinning blade, a child moved by code)
    /// keeps its pairs open until the next step has looked again: only a pair the new shape no longer
    /// touches ends, so a shape moving through another is one contact, not a new one every step.
    /// </summary>
    private void CarryContacts(Fixture f)
    {
        ForgetSensorPairs(f);
        TakePairsOf(_touching, f);
        foreach (var key in _ending) _carried.Add((ColliderOf(key.Item1), ColliderOf(key.Item2), IsTriggerPair(key)));
        TakePairsOf(_manualTouching, f);
        foreach (var key in _ending) _carried.Add((ColliderOf(key.Item1), ColliderOf(key.Item2), true));
        _ending.Clear();
    }

    private void ReleaseCarried()
    {
        if (_carried.Count == 0) return;
        foreach (var (a, b, trigger) in _carried) PairEnded(a, b, trigger);
        _carried.Clear();
    }

    private void EndAllContacts(Body body)
    {
        var fixtures = body.FixtureList;
        // Ending contacts leaves the body's own fixtures alone, so the list can be walked as it is.
        for (int i = 0; i < fixtures.Count; i++) EndAllContacts(fixtures[i]);
    }

    /// <summary>
    /// Aether's broad phase asks here before it makes a contact. A trigger pair gets none: Aether would test
    /// its overlap every step with two new proxy arrays. The pair is kept instead, and the engine's own trigger
    /// pass tests it on proxies made once per fixture (<see cref="ManualTriggerPass"/>).
    /// </summary>
    private bool FilterPair(Fixture a, Fixture b)
    {
        if (!a.IsSensor && !b.IsSensor) return true;
        if (a.Tag is Collider2D && b.Tag is Collider2D)
        {
            var key = Key(a, b);
            if (_sensorPairSet.Add(key)) _sensorPairs.Add(key);
        }
        return false;
    }

    private void ForgetSensorPairs(Fixture f)
    {
        int kept = 0;
        for (int i = 0; i < _sensorPairs.Count; i++)
        {
            var key = _sensorPairs[i];
            if (key.Item1 == f || key.Item2 == f) _sensorPairSet.Remove(key);
            else _sensorPairs[kept++] = key;
        }
        _sensorPairs.RemoveRange(kept, _sensorPairs.Count - kept);
    }

    /// <summary>
    /// Every trigger contact, after the step, from the poses the step ended with. Pairs with a dynamic body
    /// come from the broad phase (<see cref="FilterPair"/>) and are kept while their boxes meet. Aether pairs
    /// nothing unless a body is dynamic, yet a kinematic body's triggers (and triggers it passes through) still
    /// fire in this game, like the wheel's pointer over a segment, so those are looked up here.
    /// </summary>
    private void ManualTriggerPass()
    {
        _manualNow.Clear();
        _manualNowOrder.Clear();
        var broadPhase = _world.ContactManager.BroadPhase;
        int kept = 0;
        for (int i = 0; i < _sensorPairs.Count; i++)
        {
            var key = _sensorPairs[i];
            var (fa, fb) = key;
            var ba = fa.Body;
            var bb = fb.Body;
            // Gone from the broad phase's view (boxes apart, or neither body dynamic any more): the broad
            // phase reports the pair again when they meet again.
            if (fa.ProxyCount == 0 || fb.ProxyCount == 0 || (ba.BodyType != ABodyType.Dynamic && bb.BodyType != ABodyType.Dynamic)
                || !broadPhase.TestOverlap(fa.Proxies[0].ProxyId, fb.Proxies[0].ProxyId))
            {
                _sensorPairSet.Remove(key);
                continue;
            }
            _sensorPairs[kept++] = key;
            ba.GetTransform(out ATransform xfA);
            bb.GetTransform(out ATransform xfB);
            if (Overlap(ProxyOf(fa), ProxyOf(fb), ref xfA, ref xfB)) TouchingNow(key);
        }
        _sensorPairs.RemoveRange(kept, _sensorPairs.Count - kept);

        foreach (var rb in _bodies)
        {
            var body = rb.Body;
            if (body == null || body.BodyType != ABodyType.Kinematic) continue;
            body.GetTransform(out ATransform xfA);
            foreach (var fa in body.FixtureList)
            {
                // From the shape at the body's pose now: the fixture's stored box keeps the pose it was made
                // in, so a turned wheel would look for its partners where its segments used to be.
                fa.Shape.ComputeAABB(out AABB box, ref xfA, 0);
                _queryHits.Clear();
                _world.QueryAABB(_collectHit, ref box);
                foreach (var fb in _queryHits)
                {
                    var other = fb.Body;
                    if (other == body || other.BodyType == ABodyType.Dynamic) continue;
                    if (!fa.IsSensor && !fb.IsSensor) continue;
                    if ((fa.CollidesWith & fb.CollisionCategories) == 0 || (fb.CollidesWith & fa.CollisionCategories) == 0) continue;
                    var key = Key(fa, fb);
                    if (_manualNow.Contains(key)) continue;
                    other.GetTransform(out ATransform xfB);
                    if (Overlap(ProxyOf(fa), ProxyOf(fb), ref xfA, ref xfB)) TouchingNow(key);
                }
            }
        }
        _ending.Clear();
        foreach (var key in _manualTouching)
            if (!_manualNow.Contains(key)) _ending.Add(key);
        // Ends in a fixed order too: the set's own order follows hash codes.
        _ending.Sort(static (x, y) => Order(x).CompareTo(Order(y)));
        foreach (var key in _ending)
        {
            _manualTouching.Remove(key);
            PairEnded(ColliderOf(key.Item1), ColliderOf(key.Item2), true);
        }
        _ending.Clear();
        foreach (var key in _manualNowOrder)
        {
            if (!_manualTouching.Add(key)) continue;
            PairBegan(ColliderOf(key.Item1), ColliderOf(key.Item2), true, default, default, default);
        }
    }

    private void TouchingNow((Fixture, Fixture) key)
    {
        if (_manualNow.Add(key)) _manualNowOrder.Add(key);
    }

    private static (long, long) Order((Fixture, Fixture) key) => (ColliderOf(key.Item1).Serial, ColliderOf(key.Item2).Serial);

    /// <summary>Hands the step's contacts to the behaviours of both objects, now that the world is unlocked.</summary>
    internal void DispatchContacts()
    {
        if (_events.Count == 0) return;
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (var e in _dispatching)
        {
            switch (e.Kind)
            {
                case Kind.CollisionEnter:
                case Kind.TriggerEnter:
                    if (Gone(e.A) || Gone(e.B)) break;
                    Deliver(e, toA: true);
                    if (Gone(e.A) || Gone(e.B)) break;
                    Deliver(e, toA: false);
                    break;
                case Kind.TriggerExit:
                    if (!Gone(e.A)) Deliver(e, toA: true);
                    if (!Gone(e.B)) Deliver(e, toA: false);
                    break;
            }
        }
        _dispatching.Clear();
    }

    private static bool Gone(Collider2D c) => !c.IsAttached || c.gameObject.Destroyed;

    /// <summary>A contact reaches the collider's object and, when different, the object of its body.</summary>
    private void Deliver(in ContactEvent e, bool toA)
    {
        var col = toA ? e.A : e.B;
        var obj = col.gameObject;
        DeliverTo(obj, e, toA, _collision);
        var rbObj = col.AttachedRigidbody?.gameObject;
        if (rbObj != null && rbObj != obj) DeliverTo(rbObj, e, toA, _collision);
    }

    private static void DeliverTo(GameObject obj, in ContactEvent e, bool toA, Collision2D collision)
    {
        var comps = obj.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.IsLive) continue;
            b.StartOnce();
            if (!b.IsLive) continue;
            var mine = toA ? e.A : e.B;
            var other = toA ? e.B : e.A;
            switch (e.Kind)
            {
                case Kind.CollisionEnter:
                    if (toA) collision.Set(other, mine, e.Normal, e.Point, e.RelVel);
                    else collision.Set(other, mine, -e.Normal, e.Point, -e.RelVel);
                    b.OnCollisionEnter(collision);
                    break;
                case Kind.TriggerEnter: b.OnTriggerEnter(other); break;
                case Kind.TriggerExit: b.OnTriggerExit(other); break;
            }
        }
    }
}
