using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Platform.Physics;

/// <summary>
/// The rigid-body world of one engine (<c>engine.GetSystem&lt;PhysicsWorld&gt;()</c>), on Jitter2.
/// Each fixed step, after the components' physics-step hooks: transforms moved from code teleport
/// their bodies, kinematic moves and pending forces go in, the world steps, dynamic bodies write their
/// poses back, then trigger and collision hooks run. Ray casts and overlap queries take a layer mask
/// and say whether triggers count.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    /// <summary>From this many bodies on a step uses Jitter's worker threads (same results: the solver runs deterministically).</summary>
    public const int DefaultMultithreadedBodyCount = 384;

    // Jitter's worker pool is shared by the whole process and must not be touched by two steps at
    // once (a step that ran while the pool was being resized hung the resize): every step takes
    // this lock. One game world never waits on it; parallel tests queue for a moment.
    internal static readonly object WorkerPoolLock = new();

    // Sized once, before any world exists.
    static PhysicsWorld() => Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(WorkerThreads);

    /// <summary>
    /// Worker threads for a multithreaded step. A few beat many: with all cores the worst steps
    /// grew several times longer whenever other programs kept the machine busy.
    /// </summary>
    static int WorkerThreads => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    readonly World world = new();
    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<RigidBody> dirtyBodies = new();
    readonly List<Collider> dirtyColliders = new();
    readonly List<Collider> scratchColliders = new();
    readonly uint[] layerCollisions = new uint[Layers.Count];
    readonly TriggerTracker triggerTracker;
    readonly CollisionTracker collisionTracker;
    readonly PhysicsQueries queries;
    int nextColliderId = 1;
    bool disposed;

    public PhysicsWorld()
    {
        Array.Fill(layerCollisions, uint.MaxValue);
        world.SolveMode = SolveMode.Deterministic;
        world.BroadPhaseFilter = new LayerCollisionFilter(this);
        BroadPhasePairs.Configure(world);
        triggerTracker = new TriggerTracker(this);
        collisionTracker = new CollisionTracker();
        queries = new PhysicsQueries(this);
    }

    public static PhysicsWorld Of(Engine engine) => engine.GetSystem<PhysicsWorld>();

    internal World Jitter => world;

    /// <summary>Names of the 32 layers.</summary>
    public Layers Layers { get; } = new();

    /// <summary>Gravity of dynamic bodies that use it; default (0, −9.81, 0).</summary>
    public Vector3 Gravity
    {
        get => JitterMath.ToV(world.Gravity);
        set
        {
            if (!JitterMath.IsFinite(value)) throw new ArgumentException($"Gravity must be finite, not {value}.", nameof(value));
            world.Gravity = JitterMath.ToJ(value);
            foreach (var rb in bodies) rb.WakeUp();
        }
    }

    /// <summary>Whether queries report triggers when they do not say (<see cref="QueryTriggers.UseGlobal"/>).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>From this many rigid bodies on, a step runs on Jitter's worker threads.</summary>
    public int MultithreadedBodyCount { get; set; } = DefaultMultithreadedBodyCount;

    /// <summary>Deterministic solving gives the same results on every run and thread count (the default).</summary>
    internal bool Deterministic
    {
        get => world.SolveMode == SolveMode.Deterministic;
        set => world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    public int BodyCount => bodies.Count;
    public int ColliderCount => colliders.Count;
    internal int TriggerPairCount => triggerTracker.PairCount;
    internal int CollisionPairCount => collisionTracker.PairCount;

    // ---- layers ----

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            layerCollisions[layerA] &= ~(1u << layerB);
            layerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            layerCollisions[layerA] |= 1u << layerB;
            layerCollisions[layerB] |= 1u << layerA;
        }
        // Existing contacts between those layers must go: the colliders of both layers rejoin the world.
        foreach (var c in colliders)
            if (c.Layer == layerA || c.Layer == layerB) { c.ReattachDirty = true; MarkDirty(c); }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !LayersCollide(layerA, layerB);
    }

    internal bool LayersCollide(int a, int b) => (layerCollisions[a] & (1u << b)) != 0;

    static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or >= Layers.Count) throw new ArgumentOutOfRangeException(name, layer, "Layers are 0..31.");
    }

    // ---- queries ----

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        Flush();
        return queries.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>Whether the ray meets a collider within the distance; the search ends at the first one found.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        Flush();
        return queries.RaycastAny(origin, direction, maxDistance, layerMask, triggers);
    }

    /// <summary>Every collider along the ray (one hit each, nearest first) into <paramref name="results"/>, which is cleared first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        Flush();
        return queries.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);
    }

    /// <summary>Every collider touching the sphere into <paramref name="results"/>, which is cleared first.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        Flush();
        return queries.OverlapSphere(center, radius, results, layerMask, triggers);
    }

    // ---- the step ----

    protected internal override void FixedStep(float dt)
    {
        if (disposed) return;
        CheckColliders();
        Flush();
        for (var i = 0; i < bodies.Count; i++) bodies[i].PushToWorld(dt);
        StepWorld(dt);
        for (var i = 0; i < bodies.Count; i++) bodies[i].PullFromWorld();
        triggerTracker.Detect(triggers, bodies);
        collisionTracker.Detect(bodies);
        triggerTracker.Dispatch(Engine);
        collisionTracker.Dispatch(Engine);
    }

    void StepWorld(float dt)
    {
        lock (WorkerPoolLock) world.Step(dt, multiThread: bodies.Count >= MultithreadedBodyCount);
    }

    /// <summary>
    /// Finds colliders whose layer, trigger flag, scale, parent or pose changed since the last step.
    /// Only colliders below a transform that reported a change are looked at, so still scenery costs nothing.
    /// </summary>
    void CheckColliders()
    {
        var watch = Engine.PoseWatch;
        var moved = watch.Moved;
        for (var i = 0; i < moved.Count; i++) CheckBelow(moved[i]);
        watch.Clear();
    }

    void CheckBelow(Transform t)
    {
        if (t.WatchedBelow == 0) return;
        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { ListIndex: >= 0 } c && c.World == this) CheckCollider(c);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CheckBelow(children[i]);
    }

    void CheckCollider(Collider c)
    {
        if (c.Dirty || c.HostBody == null) return;
        var t = c.Transform;
        if (c.Layer != c.GameObject.Layer || c.TriggerFlag != c.IsTrigger)
        {
            c.ReattachDirty = true;
            MarkDirty(c);
            return;
        }
        if (c.OwnBody != null) MoveStatic(c, t);
        if (t.Parent != c.SyncedParent || t.LossyScale != c.SyncedScale)
        {
            c.ShapesDirty = true;
            MarkDirty(c);
            return;
        }
        if (c.OwnBody == null && c.Attached != null && c.Attached.GameObject != c.GameObject && RelativePoseChanged(c))
        {
            c.ShapesDirty = true;
            MarkDirty(c);
        }
    }

    static void MoveStatic(Collider c, Transform t)
    {
        var position = t.Position;
        var rotation = t.Rotation;
        if (position == c.SyncedPosition && rotation == c.SyncedRotation) return;
        c.OwnBody!.Position = JitterMath.ToJ(position);
        c.OwnBody.Orientation = JitterMath.ToJ(rotation);
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
    }

    static bool RelativePoseChanged(Collider c)
    {
        var (position, rotation) = RelativePose(c.Transform, c.Attached!.Transform);
        // A turning body leaves rounding noise in the pose of its children; only a real move rebuilds the shapes.
        return Vector3.DistanceSquared(position, c.SyncedPosition) > 1e-10f ||
               MathF.Abs(Quaternion.Dot(rotation, c.SyncedRotation)) < 1f - 1e-7f;
    }

    static (Vector3 Position, Quaternion Rotation) RelativePose(Transform child, Transform body)
    {
        var inverse = Quaternion.Inverse(body.Rotation);
        return (Vector3.Transform(child.Position - body.Position, inverse), Quaternion.Normalize(inverse * child.Rotation));
    }

    // ---- registration ----

    internal void MarkDirty(RigidBody rb)
    {
        rb.World = this;
        if (rb.Dirty) return;
        rb.Dirty = true;
        dirtyBodies.Add(rb);
    }

    internal void MarkDirty(Collider c)
    {
        c.World = this;
        if (c.Dirty) return;
        c.Dirty = true;
        dirtyColliders.Add(c);
    }

    /// <summary>Brings the world up to date with enabled, disabled, changed and destroyed bodies and colliders.</summary>
    internal void Flush()
    {
        if (disposed || (dirtyBodies.Count == 0 && dirtyColliders.Count == 0)) return;
        for (var i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            rb.Dirty = false;
            UpdateBody(rb);
        }
        dirtyBodies.Clear();
        for (var i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.Dirty = false;
            UpdateCollider(c);
        }
        dirtyColliders.Clear();
    }

    void UpdateBody(RigidBody rb)
    {
        var wanted = rb.IsActiveAndEnabled && !rb.IsDestroyed;
        if (wanted && rb.Body == null) CreateBody(rb);
        else if (!wanted && rb.Body != null) RemoveBody(rb);
        if (rb.IsDestroyed && rb.SpareBody != null)
        {
            world.Remove(rb.SpareBody);
            rb.SpareBody = null;
        }
    }

    void CreateBody(RigidBody rb)
    {
        // A body that comes back (a pooled object) takes up its parked Jitter body again.
        var b = rb.SpareBody ?? world.CreateRigidBody();
        rb.SpareBody = null;
        b.Position = JitterMath.ToJ(rb.Transform.Position);
        b.Orientation = JitterMath.ToJ(rb.Transform.Rotation);
        rb.Body = b;
        rb.OnBodyCreated();
        rb.ListIndex = bodies.Count;
        bodies.Add(rb);
        // Colliders on the object and below now belong to this body (unless a nearer body claims them).
        scratchColliders.Clear();
        rb.GameObject.CollectInChildren(scratchColliders, includeInactive: false);
        foreach (var c in scratchColliders) MarkDirty(c);
    }

    void RemoveBody(RigidBody rb)
    {
        var b = rb.Body!;
        rb.OnBodyRemoving();
        scratchColliders.Clear();
        scratchColliders.AddRange(rb.Colliders);
        foreach (var c in scratchColliders)
        {
            DetachShapes(c);
            MarkDirty(c);
        }
        WakeContacts(b);
        if (rb.IsDestroyed) world.Remove(b);
        else Park(b, rb);
        rb.Body = null;
        SwapRemove(bodies, rb.ListIndex, static (x, i) => x.ListIndex = i);
        rb.ListIndex = -1;
    }

    /// <summary>
    /// Keeps a body that left the world for its return: shapeless (so nothing hits or touches it),
    /// static and still (so the solver leaves it alone).
    /// </summary>
    static void Park(JRigidBody b, RigidBody rb)
    {
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        b.MotionType = MotionType.Static;
        rb.SpareBody = b;
    }

    void UpdateCollider(Collider c)
    {
        if (c.IsDestroyed || !c.IsActiveAndEnabled)
        {
            DetachShapes(c);
            Unregister(c);
            if (c.IsDestroyed && c.SpareBody != null)
            {
                world.Remove(c.SpareBody);
                c.SpareBody = null;
            }
            return;
        }
        var host = FindHost(c);
        if (c.HostBody != null && c.Attached == host && !c.ReattachDirty)
        {
            if (c.ShapesDirty) RefitAttached(c);
            return;
        }
        DetachShapes(c);
        AttachShapes(c, host);
    }

    /// <summary>A size, scale or pose change of an attached collider: its shapes change in place when they can.</summary>
    void RefitAttached(Collider c)
    {
        var t = c.Transform;
        var (position, rotation) = PoseInHost(c, t, c.Attached);
        var scale = t.LossyScale;
        if (!TryRefit(c, scale, position, rotation))
        {
            DetachShapes(c);
            AttachShapes(c, FindHost(c));
            return;
        }
        c.ShapesDirty = false;
        c.SyncedScale = scale;
        c.SyncedParent = t.Parent;
        if (c.Attached != null)
        {
            c.SyncedPosition = position;
            c.SyncedRotation = rotation;
        }
        // The broad phase learns the new bounds now, also for sleeping and static bodies it does not update itself.
        for (var i = 0; i < c.Shapes.Count; i++) world.DynamicTree.Update(c.Shapes[i]);
        if (c.Attached != null && !c.TriggerFlag) c.Attached.RecomputeMass();
        WakeContacts(c.HostBody!);
    }

    /// <summary>Where a collider's shapes sit inside its host body: at the origin for its own object.</summary>
    static (Vector3 Position, Quaternion Rotation) PoseInHost(Collider c, Transform t, RigidBody? host) =>
        host == null || host.GameObject == c.GameObject ? (Vector3.Zero, Quaternion.Identity) : RelativePose(t, host.Transform);

    static RigidBody? FindHost(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<RigidBody>();
            if (rb != null && rb.Body != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    void Register(Collider c)
    {
        if (c.ListIndex >= 0) return;
        if (c.Id == 0) c.Id = nextColliderId++;
        c.ListIndex = colliders.Count;
        colliders.Add(c);
        PoseWatch.Watch(c.Transform, 1);
    }

    void Unregister(Collider c)
    {
        if (c.ListIndex < 0) return;
        SwapRemove(colliders, c.ListIndex, static (x, i) => x.ListIndex = i);
        c.ListIndex = -1;
        PoseWatch.Watch(c.Transform, -1);
    }

    void AttachShapes(Collider c, RigidBody? host)
    {
        Register(c);
        var t = c.Transform;
        c.Layer = c.GameObject.Layer;
        c.TriggerFlag = c.IsTrigger;
        c.SyncedParent = t.Parent;
        c.SyncedScale = t.LossyScale;
        c.ReattachDirty = false;
        if (host != null) AttachToBody(c, host, t);
        else AttachAsScenery(c, t);
        if (c.TriggerFlag)
        {
            c.TriggerIndex = triggers.Count;
            triggers.Add(c);
        }
    }

    void AttachToBody(Collider c, RigidBody host, Transform t)
    {
        var (position, rotation) = PoseInHost(c, t, host);
        c.SyncedPosition = position;
        c.SyncedRotation = rotation;
        FitShapes(c, c.SyncedScale, position, rotation);
        var b = host.Body!;
        AddShapes(b, c.Shapes);
        c.HostBody = b;
        c.Attached = host;
        host.Colliders.Add(c);
        if (!c.TriggerFlag) host.RecomputeMass();
        b.SetActivationState(true);
    }

    void AttachAsScenery(Collider c, Transform t)
    {
        c.SyncedPosition = t.Position;
        c.SyncedRotation = t.Rotation;
        var b = c.SpareBody ?? world.CreateRigidBody();
        c.SpareBody = null;
        b.Position = JitterMath.ToJ(c.SyncedPosition);
        b.Orientation = JitterMath.ToJ(c.SyncedRotation);
        // Static before its shapes go in, so the broad phase never pairs them with other still scenery.
        b.MotionType = MotionType.Static;
        FitShapes(c, c.SyncedScale, Vector3.Zero, Quaternion.Identity);
        AddShapes(b, c.Shapes);
        b.Tag = c;
        c.OwnBody = b;
        c.HostBody = b;
        c.Attached = null;
    }

    // One at a time: the IEnumerable overload would box the list's enumerator on every return from a pool.
    static void AddShapes(JRigidBody b, List<Jitter2.Collision.Shapes.RigidBodyShape> shapes)
    {
        for (var i = 0; i < shapes.Count; i++) b.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
    }

    /// <summary>Refits the collider's detached shapes, or builds new ones when there are none of the right kind.</summary>
    void FitShapes(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        c.ShapesDirty = false;
        if (c.Shapes.Count == 0 || !TryRefit(c, scale, offset, rotation)) RebuildShapes(c, scale, offset, rotation);
        // The queries read the layer and trigger flag from the shapes themselves.
        var filter = ShapeFilter.Of(c.Layer, c.TriggerFlag);
        foreach (var shape in c.Shapes)
            if (shape is IColliderShape owned) owned.Filter = filter;
    }

    void RebuildShapes(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        c.Shapes.Clear();
        try { c.BuildShapes(c.Shapes, scale, offset, rotation); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            c.Shapes.Clear();
            Engine.Log.Error($"{c.GetType().Name} on '{c.GameObject.Name}' has no usable shape and does not collide: {e.Message}");
        }
    }

    static bool TryRefit(Collider c, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        try { return c.Refit(c.Shapes, scale, offset, rotation); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return false; }
    }

    void DetachShapes(Collider c)
    {
        if (c.HostBody == null) return;
        if (c.OwnBody != null)
        {
            var own = c.OwnBody;
            WakeContacts(own);
            foreach (var s in c.Shapes) own.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            // Kept shapeless for the collider's return; destroyed colliders let it go.
            if (c.IsDestroyed) world.Remove(own);
            else c.SpareBody = own;
            c.OwnBody = null;
        }
        else if (c.Attached != null)
        {
            var host = c.Attached;
            var b = host.Body!;
            WakeContacts(b);
            foreach (var s in c.Shapes) b.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            host.Colliders.Remove(c);
            if (!c.TriggerFlag) host.RecomputeMass();
        }
        // The shapes stay with the collider, to be refitted and added again when it returns.
        c.HostBody = null;
        c.Attached = null;
        if (c.TriggerIndex >= 0)
        {
            SwapRemove(triggers, c.TriggerIndex, static (x, i) => x.TriggerIndex = i);
            c.TriggerIndex = -1;
        }
    }

    /// <summary>Wakes the body and everything touching it, so nothing is left resting on a removed shape.</summary>
    static void WakeContacts(JRigidBody b)
    {
        if (b.MotionType != MotionType.Static) b.SetActivationState(true);
        foreach (var arbiter in b.Contacts)
        {
            var other = arbiter.Body1 == b ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        var last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }
        list.RemoveAt(last);
    }

    // ---- scene and shutdown ----

    protected internal override void Shutdown()
    {
        if (disposed) return;
        disposed = true;
        triggerTracker.Clear();
        collisionTracker.Clear();
        world.Dispose();
    }
}
