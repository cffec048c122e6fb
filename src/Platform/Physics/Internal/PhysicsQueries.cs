using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
    // Sized for a blast among many shapes (a lake or a street of houses): a first crowded overlap
    // query in the middle of a fight must not grow it.
    readonly List<IDynamicTreeProxy> candidates = new(256);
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

    bool Accepts(IDynamicTreeProxy proxy) => proxy is IColliderShape shape && Accepts(shape.Filter);

    bool Accepts(int filter) => (mask & (1 << (filter & ShapeFilter.LayerBits))) != 0 && (hitTriggers || (filter & ShapeFilter.Trigger) == 0);

    // A ray that starts inside a shape reports it at distance 0 with no normal: such a shape is not hit.
    static bool AcceptsHit(DynamicTree.RayCastResult r) => r.Normal.LengthSquared() > 0f;

    bool CollectHit(DynamicTree.RayCastResult r)
    {
        if (AcceptsHit(r)) Collect(((IColliderShape)r.Entity!).Owner, r.Normal, r.Lambda);
        return false;
    }

    void Collect(Collider collider, JVector normal, float distance)
    {
        // The point is filled in once the search is over, from the ray and the distance.
        var hit = new RaycastHit
        {
            Collider = collider,
            Distance = distance,
            Normal = JitterMath.ToV(normal),
        };
        var list = allHits!;
        // A mesh can be hit on several triangles: keep the nearest hit per collider.
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Collider != collider) continue;
            if (distance < list[i].Distance) list[i] = hit;
            return;
        }
        list.Add(hit);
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
        var o = JitterMath.ToJ(origin);
        var found = Traverse(o, dir, maxDistance, null, false, out var collider, out var normal, out var lambda);
        if (found == TraverseResult.TooDeep) return JitterRaycast(origin, dir, maxDistance, out hit);
        if (found == TraverseResult.Miss) return false;
        hit = new RaycastHit
        {
            Collider = collider!,
            Distance = lambda,
            Normal = JitterMath.ToV(normal),
            Point = origin + JitterMath.ToV(dir) * lambda,
        };
        return true;
    }

    /// <summary>Whether the ray meets anything: the search ends at the first hit, wherever it lies.</summary>
    public bool RaycastAny(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        if (!TryRay(origin, direction, maxDistance, out var dir)) return false;
        Prepare(layerMask, triggers);
        var found = Traverse(JitterMath.ToJ(origin), dir, maxDistance, null, true, out _, out _, out _);
        if (found == TraverseResult.TooDeep) return JitterRaycast(origin, dir, maxDistance, out _);
        return found == TraverseResult.Hit;
    }

    /// <summary>Jitter's own search, for the rare tree too deep for <see cref="Traverse"/>'s stack.</summary>
    bool JitterRaycast(Vector3 origin, JVector dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var tree = physics.Jitter.DynamicTree;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(JitterMath.ToJ(origin), dir, pre, postNearest, out var proxy, out var normal, out var lambda)
            : tree.RayCast(JitterMath.ToJ(origin), dir, maxDistance, pre, postNearest, out proxy, out normal, out lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit = new RaycastHit { Collider = shape.Owner, Distance = lambda, Normal = JitterMath.ToV(normal), Point = origin + JitterMath.ToV(dir) * lambda };
        return true;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        results.Clear();
        if (!TryRay(origin, direction, maxDistance, out var dir)) return 0;
        Prepare(layerMask, triggers);
        allHits = results;
        var o = JitterMath.ToJ(origin);
        if (Traverse(o, dir, maxDistance, results, false, out _, out _, out _) == TraverseResult.TooDeep)
        {
            results.Clear();
            var limit = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;
            physics.Jitter.DynamicTree.RayCast(o, dir, limit, pre, postAll, out _, out _, out _);
        }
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

    enum TraverseResult { Miss, Hit, TooDeep }

    const int StackSize = 128;

    /// <summary>
    /// Walks the broad-phase tree along the ray, nearer boxes first, and skips every box beyond the
    /// nearest hit found so far (Jitter's own search tests every box the ray crosses). With
    /// <paramref name="all"/> it collects every accepted hit instead; with <paramref name="any"/> it
    /// stops at the first.
    /// </summary>
    [SkipLocalsInit]
    TraverseResult Traverse(in JVector origin, in JVector dir, float maxDistance, List<RaycastHit>? all, bool any,
        out Collider? nearest, out JVector nearestNormal, out float nearestLambda)
    {
        nearest = null;
        nearestNormal = JVector.Zero;
        nearestLambda = float.PositiveInfinity;
        var tree = physics.Jitter.DynamicTree;
        var root = tree.Root;
        if (root == DynamicTree.NullNode) return TraverseResult.Miss;
        var nodes = tree.Nodes;
        var inverse = Vector128.Create(Inverse(dir.X), Inverse(dir.Y), Inverse(dir.Z), 1f);
        var from = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var limit = maxDistance;
        if (!Enters(nodes[root].ExpandedBox, from, inverse, limit, out var rootEnter)) return TraverseResult.Miss;
        // Each entry keeps where the ray enters its box, so a box beyond a nearer hit is dropped unopened.
        // Left uncleared: a slot is read only once written.
        Span<int> stack = stackalloc int[StackSize];
        Span<float> entries = stackalloc float[StackSize];
        var top = 0;
        stack[top] = root;
        entries[top++] = rootEnter;
        while (top > 0)
        {
            top--;
            if (entries[top] > limit) continue;
            ref readonly var node = ref nodes[stack[top]];
            if (node.IsLeaf)
            {
                if (node.Proxy is not { } proxy || !Accepts(proxy)) continue;
                var shape = (RigidBodyShape)proxy;
                if (!shape.RayCast(origin, dir, out var normal, out var lambda) || lambda > limit || normal.LengthSquared() == 0f) continue;
                if (all != null) { Collect(((IColliderShape)shape).Owner, normal, lambda); continue; }
                if (lambda >= nearestLambda) continue;
                nearest = ((IColliderShape)shape).Owner;
                nearestNormal = normal;
                nearestLambda = lambda;
                if (any) return TraverseResult.Hit;
                limit = lambda;
                continue;
            }
            if (top + 2 > StackSize) return TraverseResult.TooDeep;
            var leftIn = Enters(nodes[node.Left].ExpandedBox, from, inverse, limit, out var tLeft);
            var rightIn = Enters(nodes[node.Right].ExpandedBox, from, inverse, limit, out var tRight);
            // The farther child goes on first so that the nearer one is searched first (the left one
            // on a tie). Both slots are written and the top moves past those the ray enters: which
            // child is nearer is a coin toss the branch predictor would keep losing.
            var rightFirst = tLeft > tRight;
            stack[top] = rightFirst ? node.Left : node.Right;
            entries[top] = rightFirst ? tLeft : tRight;
            top += (rightFirst ? leftIn : rightIn) ? 1 : 0;
            stack[top] = rightFirst ? node.Right : node.Left;
            entries[top] = rightFirst ? tRight : tLeft;
            top += (rightFirst ? rightIn : leftIn) ? 1 : 0;
        }
        return nearest != null ? TraverseResult.Hit : TraverseResult.Miss;
    }

    static float Inverse(float d) => MathF.Abs(d) > 1e-20f ? 1f / d : (d >= 0f ? 1e20f : -1e20f);

    /// <summary>
    /// Slab test: does the ray meet the box before <paramref name="limit"/>, and where does it enter.
    /// Branch-free on all three axes at once: a walk's boxes lie every which way round the ray, so
    /// the compare-and-swap of each axis would be mispredicted about half the time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Enters(in TreeBox box, Vector128<float> origin, Vector128<float> inverse, float limit, out float enter)
    {
        var t1 = (box.VectorMin - origin) * inverse;
        var t2 = (box.VectorMax - origin) * inverse;
        // The box's fourth lane is padding: there the entry is 0, which clamps it at the origin, and
        // the exit is out of the way. The plain min and max instructions are enough: nothing here
        // is a NaN, and a tie between -0 and +0 changes no answer.
        var axes = Vector128.Create(-1, -1, -1, 0).AsSingle();
        var near = Vector128.ConditionalSelect(axes, Vector128.MinNative(t1, t2), Vector128<float>.Zero);
        var far = Vector128.ConditionalSelect(axes, Vector128.MaxNative(t1, t2), Vector128.Create(float.PositiveInfinity));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        enter = near.ToScalar();
        return far.ToScalar() >= enter && enter <= limit;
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
