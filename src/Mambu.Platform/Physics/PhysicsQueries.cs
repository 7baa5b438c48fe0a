/*
 * Looks in the tree of solids first and the trigger tree second, then turns the proxies found into
 * colliders that pass the layer mask. Nothing here syncs, so an answer is only as fresh as the
 * caller's last PhysicsWorld.Sync. A ray's mask and exclusions reach the tree's callback through
 * fields, so casts on one instance must not overlap.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Mambu.Platform.Physics;

/// <summary>Ray casts and sphere overlaps over both trees: the Jitter world's solids and the trigger tree.</summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsWorld _world;
    /// <summary>
    /// Made once, as converting the method at each cast would allocate a delegate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _accept;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _mask;
    private Collider? _ignore;
    private Rigidbody? _ignoreBody;

    public PhysicsQueries(PhysicsWorld world)
    {
        _world = world;
        _accept = Accept;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers,
        Collider? ignore, Rigidbody? ignoreBody = null)
    {
        hit = default;
        var length = direction.Length();
        // Written as negated comparisons so NaN fails too; an infinite maxDistance passes.
        if (!(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance >= 0f))
            return false;
        JVector start = origin;
        JVector unit = direction / length;
        _mask = layerMask;
        _ignore = ignore;
        _ignoreBody = ignoreBody;
        IDynamicTreeProxy? best = null;
        var bestNormal = JVector.Zero;
        var bestDistance = maxDistance;
        if (_world.HasJitter && _world.Jitter.DynamicTree.RayCast(start, unit, bestDistance, _accept, null, out var proxy, out var normal, out var lambda))
            (best, bestNormal, bestDistance) = (proxy, normal, lambda);
        // The solid's distance caps this ray: after a solid at 4, a trigger at 3 replaces it and
        // one at 6 is not reached.
        if (triggers == QueryTriggers.Collide && _world.TriggerTree.RayCast(start, unit, bestDistance, _accept, null, out proxy, out normal, out lambda))
            (best, bestNormal, bestDistance) = (proxy, normal, lambda);
        _ignore = null;
        _ignoreBody = null;
        if (best == null)
            return false;
        hit = new RaycastHit(origin + (Vector3)unit * bestDistance, bestNormal, bestDistance, ProxyLookup.ColliderOf(best)!);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        results.Clear();
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = center;
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        _candidates.Clear();
        if (_world.HasJitter)
            _world.Jitter.DynamicTree.Query(_candidates, box);
        if (triggers == QueryTriggers.Collide)
            _world.TriggerTree.Query(_candidates, box);
        foreach (var candidate in _candidates)
        {
            // A collider of several shapes turns up once per shape, so one already listed skips
            // the exact test.
            if (ProxyLookup.ColliderOf(candidate) is not { } c || !PhysicsLayers.InMask(c.GameObject.Layer, layerMask) || results.Contains(c))
                continue;
            // The box also catches shapes near its corners, up to about 1.73 radii away.
            if (ProxyLookup.Overlaps(sphere, JQuaternion.Identity, position, candidate))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// Without the null test, a cast with no ignored body would reject every collider that has no
    /// body.
    /// </summary>
    private bool Accept(IDynamicTreeProxy proxy) =>
        ProxyLookup.ColliderOf(proxy) is { } c && c != _ignore && (_ignoreBody == null || c.State?.Body != _ignoreBody) && PhysicsLayers.InMask(c.GameObject.Layer, _mask);
}
