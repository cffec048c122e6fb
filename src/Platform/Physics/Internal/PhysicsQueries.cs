using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics.Internal;

/// <summary>Ray casts and overlap queries against the world's broad-phase tree, without allocating.</summary>
internal sealed class PhysicsQueries
{
    readonly PhysicsWorld physics;
    readonly DynamicTree.RayCastFilterPre pre;
    readonly DynamicTree.RayCastFilterPost postNearest;
    readonly DynamicTree.RayCastFilterPost postAll;
    readonly List<IDynamicTreeProxy> candidates = new();
    int mask;
    bool hitTriggers;
    List<RaycastHit>? allHits;
    int stamp;

    public PhysicsQueries(PhysicsWorld physics)
    {
        this.physics = physics;
        pre = Accepts;
        postNearest = AcceptsHit;
        postAll = CollectHit;
    }

    bool Accepts(IDynamicTreeProxy proxy) =>
        proxy is IColliderShape { Owner: var c } && (mask & (1 << c.Layer)) != 0 && (hitTriggers || !c.TriggerFlag);

    // A ray that starts inside a shape reports it at distance 0 with no normal: such a shape is not hit.
    static bool AcceptsHit(DynamicTree.RayCastResult r) => r.Normal.LengthSquared() > 0f;

    bool CollectHit(DynamicTree.RayCastResult r)
    {
        if (!AcceptsHit(r)) return false;
        var collider = ((IColliderShape)r.Entity!).Owner;
        var distance = r.Lambda;
        // The point is filled in once the search is over, from the ray and the distance.
        var hit = new RaycastHit
        {
            Collider = collider,
            Distance = distance,
            Normal = JitterMath.ToV(r.Normal),
        };
        var list = allHits!;
        // A mesh can be hit on several triangles: keep the nearest hit per collider.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Collider != collider) continue;
            if (distance < list[i].Distance) list[i] = hit;
            return false;
        }
        list.Add(hit);
        return false;
    }

    void Prepare(int layerMask, QueryTriggers triggers)
    {
        mask = layerMask;
        hitTriggers = triggers switch
        {
            QueryTriggers.Collide => true,
            QueryTriggers.Ignore => false,
            _ => physics.QueriesHitTriggers,
        };
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hit = default;
        if (!TryRay(origin, direction, maxDistance, out var dir)) return false;
        Prepare(layerMask, triggers);
        var tree = physics.Jitter.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(JitterMath.ToJ(origin), dir, pre, postNearest, out var proxy, out var normal, out var lambda)
            : tree.RayCast(JitterMath.ToJ(origin), dir, maxDistance, pre, postNearest, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit
        {
            Collider = shape.Owner,
            Distance = lambda,
            Normal = JitterMath.ToV(normal),
            Point = origin + JitterMath.ToV(dir) * lambda,
        };
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        if (!TryRay(origin, direction, maxDistance, out var dir)) return 0;
        Prepare(layerMask, triggers);
        allHits = results;
        var tree = physics.Jitter.DynamicTree;
        var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
        tree.RayCast(JitterMath.ToJ(origin), dir, limit, pre, postAll, out _, out _, out _);
        allHits = null;
        var d = JitterMath.ToV(dir);
        for (var i = 0; i < results.Count; i++)
        {
            var h = results[i];
            h.Point = origin + d * h.Distance;
            results[i] = h;
        }
        SortByDistance(results);
        return results.Count;
    }

    static void SortByDistance(List<RaycastHit> hits)
    {
        // Insertion sort: hit lists are short, and List.Sort with a comparison would allocate.
        for (var i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance) { hits[j + 1] = hits[j]; j--; }
            hits[j + 1] = h;
        }
    }

    static bool TryRay(Vector3 origin, Vector3 direction, float maxDistance, out JVector dir)
    {
        dir = default;
        if (!JitterMath.IsFinite(origin) || !JitterMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var length = direction.Length();
        if (length < 1e-12f) return false;
        dir = JitterMath.ToJ(direction / length);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        if (!JitterMath.IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius)) return 0;
        Prepare(layerMask, triggers);
        stamp++;
        candidates.Clear();
        var c = JitterMath.ToJ(center);
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        physics.Jitter.DynamicTree.Query(candidates, box);
        var sphere = new SphereSupport(radius);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var proxy = candidates[i];
            if (!Accepts(proxy)) continue;
            var collider = ((IColliderShape)proxy).Owner;
            if (collider.QueryStamp == stamp) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) continue;
            collider.QueryStamp = stamp;
            results.Add(collider);
        }
        return results.Count;
    }

    readonly struct SphereSupport(float radius) : ISupportMappable
    {
        public void SupportMap(in JVector direction, out JVector result)
        {
            var len = direction.Length();
            result = len > 1e-12f ? direction * (radius / len) : JVector.Zero;
        }

        public void GetCenter(out JVector point) => point = JVector.Zero;
    }
}
