using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Tobble.Engine.Physics;

// Queries see the world as the scene is now (they sync first, which costs nothing when nothing changed).
// They run many times a frame (every fighter's ground check, the bots' look-ahead), so they allocate nothing:
// the shape, the hit list and the callbacks are made once.
public sealed partial class PhysicsWorld
{
    private readonly List<Fixture> _queryHits = new();
    // Made once: a lambda over this world would be a new delegate on every query.
    private readonly QueryReportFixtureDelegate _collectHit;
    private readonly RayCastReportFixtureDelegate _rayHit;
    // Aether's own overlap test builds two distance proxies, each a new array, on every call; these are
    // built once per fixture (whose shape never changes while it is on a body: a changed outline is another
    // fixture) and per probe size. A spare circle keeps its proxy for the next circle of the same size and
    // place (the next shot of a kind), so that one too is made once.
    private readonly Dictionary<Fixture, DistanceProxy> _proxies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Fixture, (float radius, AVec centre)> _spareCircleProxies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<float, DistanceProxy> _probes = new();
    private readonly List<Collider2D> _overlaps = new();
    // The ray being cast, for the one callback.
    private int _rayMask;
    private bool _rayTriggers;
    private float _rayDistance;
    private (Collider2D collider, Vector2 point, float distance)? _rayBest;

    /// <summary>Whether a query with this layer mask and trigger choice sees the fixture, and whose it is.</summary>
    private static bool Sees(Fixture f, int layerMask, bool includeTriggers, out Collider2D col)
    {
        col = null!;
        if (f.Tag is not Collider2D c) return false;
        if (f.IsSensor && !includeTriggers) return false;
        if ((layerMask & (1 << c.gameObject.Layer)) == 0) return false;
        col = c;
        return true;
    }

    /// <summary>Fixtures whose boxes meet the box, into <see cref="_queryHits"/>.</summary>
    private void QueryBox(Vector2 min, Vector2 max)
    {
        var box = new AABB(ToAe(min), ToAe(max));
        _queryHits.Clear();
        _world.QueryAABB(_collectHit, ref box);
    }

    /// <summary>The first collider overlapping the circle whose layer is in the mask (triggers skipped unless asked).</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask, bool includeTriggers = false) =>
        OverlapCircleAll(center, radius, layerMask, _overlaps, includeTriggers) > 0 ? _overlaps[0] : null;

    /// <summary>Every collider overlapping the circle, in a new list the caller may keep.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask, bool includeTriggers = false)
    {
        var result = new List<Collider2D>();
        OverlapCircleAll(center, radius, layerMask, result, includeTriggers);
        return result;
    }

    /// <summary>Every collider overlapping the circle, into the caller's list (cleared first); returns how many.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results, bool includeTriggers = false)
    {
        SyncForQuery();
        results.Clear();
        if (!_probes.TryGetValue(radius, out var probe))
            _probes[radius] = probe = new DistanceProxy(new CircleShape(radius, 1f), 0);
        var xf = new ATransform(ToAe(center), 0f);
        QueryBox(center - new Vector2(radius), center + new Vector2(radius));
        foreach (var f in _queryHits)
        {
            if (!Sees(f, layerMask, includeTriggers, out var col)) continue;
            f.Body.GetTransform(out ATransform bxf);
            if (Overlap(probe, ProxyOf(f), ref xf, ref bxf) && !results.Contains(col)) results.Add(col);
        }
        return results.Count;
    }

    private DistanceProxy ProxyOf(Fixture f)
    {
        if (!_proxies.TryGetValue(f, out var proxy)) _proxies[f] = proxy = new DistanceProxy(f.Shape, 0);
        return proxy;
    }

    private void ForgetProxy(Fixture f)
    {
        if (f.Shape is CircleShape c && _proxies.ContainsKey(f)) _spareCircleProxies[f] = (c.Radius, c.Position);
        else _proxies.Remove(f);
    }

    /// <summary>A spare circle put back on a body: its kept proxy still serves if the circle is the same.</summary>
    private void ReviewProxy(Fixture f)
    {
        if (!_spareCircleProxies.Remove(f, out var built)) return;
        var c = (CircleShape)f.Shape;
        if (built.radius != c.Radius || built.centre != c.Position) _proxies.Remove(f);
    }

    /// <summary>Aether's overlap test step for step (the same distance, the same tolerance), on cached proxies.</summary>
    private static bool Overlap(in DistanceProxy a, in DistanceProxy b, ref ATransform xfA, ref ATransform xfB)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xfA, TransformB = xfB, UseRadii = true };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        return output.Distance < 10.0f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    /// <summary>The first collider containing the point whose layer is in the mask.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask, bool includeTriggers = false)
    {
        SyncForQuery();
        QueryBox(point - new Vector2(0.001f), point + new Vector2(0.001f));
        var p = ToAe(point);
        foreach (var f in _queryHits)
            if (Sees(f, layerMask, includeTriggers, out var col) && f.TestPoint(ref p)) return col;
        return null;
    }

    /// <summary>The first hit along a ray, for bots that look ahead.</summary>
    public (Collider2D collider, Vector2 point, float distance)? Raycast(Vector2 from, Vector2 direction, float distance, int layerMask, bool includeTriggers = false)
    {
        SyncForQuery();
        if (direction == Vector2.Zero || distance <= 0) return null;
        var dir = Vector2.Normalize(direction);
        var to = from + dir * distance;
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        _rayDistance = distance;
        _rayBest = null;
        _world.RayCast(_rayHit, ToAe(from), ToAe(to));
        var best = _rayBest;
        _rayBest = null;
        return best;
    }

    private float RayHit(Fixture f, AVec p, AVec n, float frac)
    {
        if (!Sees(f, _rayMask, _rayTriggers, out var col)) return -1;
        _rayBest = (col, ToNum(p), frac * _rayDistance);
        return frac;
    }
}
