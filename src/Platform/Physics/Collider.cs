using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Platform.Physics;

/// <summary>
/// Base of the collider components. A collider belongs to the nearest enabled <see cref="RigidBody"/> on
/// its object or an ancestor and moves with it; without one it is fixed scenery. A trigger reports
/// overlaps (enter, stay, exit) and never pushes anything.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Id;
    /// <summary>
    /// The collider's shapes. They outlive a detach (object deactivated, body gone) and are refitted
    /// and added again when the collider comes back, so a pooled object allocates no new shapes.
    /// </summary>
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new(1);
    /// <summary>The Jitter body that carries <see cref="Shapes"/>: the rigid body's, or <see cref="OwnBody"/>; null while detached.</summary>
    [NonSerialized] internal JRigidBody? HostBody;
    [NonSerialized] internal RigidBody? Attached;
    /// <summary>The static body of a collider that no rigid body carries.</summary>
    [NonSerialized] internal JRigidBody? OwnBody;
    /// <summary>The static body of a detached scenery collider, kept shapeless in the world for its return.</summary>
    [NonSerialized] internal JRigidBody? SpareBody;
    [NonSerialized] internal bool Dirty;
    /// <summary>Size, centre, scale or pose in the body changed: the shapes are refitted (in place where they can be).</summary>
    [NonSerialized] internal bool ShapesDirty;
    /// <summary>Layer or trigger flag changed: the shapes leave the world and come back, so their pairs are filtered anew.</summary>
    [NonSerialized] internal bool ReattachDirty;
    [NonSerialized] internal int ListIndex = -1;
    [NonSerialized] internal int TriggerIndex = -1;
    // Read by the broad-phase filter on worker threads; written only between steps.
    [NonSerialized] internal bool TriggerFlag;
    [NonSerialized] internal int Layer;
    [NonSerialized] internal Vector3 SyncedScale;
    [NonSerialized] internal Vector3 SyncedPosition;
    [NonSerialized] internal Quaternion SyncedRotation;
    [NonSerialized] internal Transform? SyncedParent;
    [NonSerialized] internal bool StepInterest;
    [NonSerialized] internal int QueryStamp;
    [NonSerialized] int interestVersion = -1;
    [NonSerialized] int interestBodyVersion = -1;
    [NonSerialized] GameObject? interestBodyObject;
    [NonSerialized] HookKind interest;

    /// <summary>A trigger reports overlaps and has no collision response.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            ReattachDirty = true;
            World?.MarkDirty(this);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for scenery.</summary>
    public RigidBody? AttachedRigidBody => HostBody != null ? Attached : FindBodyInParents();

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds => ComputeBounds();

    /// <summary>Whether the collider's shapes count toward its body's inertia.</summary>
    internal virtual bool ContributesMass => true;

    /// <summary>Creates the shapes of this collider, placed at <paramref name="offset"/>/<paramref name="rotation"/> inside the host body.</summary>
    internal abstract void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation);

    /// <summary>
    /// Fits the existing <paramref name="shapes"/> to the present settings, scale and pose without
    /// allocating; false (nothing changed) when they are not of the kind <see cref="BuildShapes"/> would make.
    /// </summary>
    internal abstract bool Refit(List<RigidBodyShape> shapes, Vector3 scale, Vector3 offset, Quaternion rotation);

    internal abstract Bounds ComputeBounds();

    /// <summary>Size or shape settings changed: the shapes are rebuilt before the next query or step.</summary>
    /// <summary>A size must be finite and not negative; anything else is refused with the size's name.</summary>
    protected static float CheckedSize(float value, string what) =>
        value >= 0f && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, $"A {what} is finite and not negative.");

    protected void ShapeChanged()
    {
        ShapesDirty = true;
        World?.MarkDirty(this);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Engine).MarkDirty(this);

    protected override void OnDisable() => (World ?? PhysicsWorld.Of(Engine)).MarkDirty(this);

    // A collider destroyed while detached still holds a spare body in the world.
    protected override void OnDestroy() => World?.MarkDirty(this);

    RigidBody? FindBodyInParents()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<RigidBody>();
            if (rb != null && rb.IsActiveAndEnabled) return rb;
        }
        return null;
    }

    /// <summary>The hooks that the components of this collider's object and of its body's object override.</summary>
    internal HookKind Interest()
    {
        var go = GameObject;
        var bodyObject = Attached?.GameObject;
        if (bodyObject == go) bodyObject = null;
        var bodyVersion = bodyObject?.ComponentsVersion ?? -1;
        if (go.ComponentsVersion == interestVersion && bodyObject == interestBodyObject && bodyVersion == interestBodyVersion) return interest;
        interest = HooksOf(go) | (bodyObject != null ? HooksOf(bodyObject) : HookKind.None);
        interestVersion = go.ComponentsVersion;
        interestBodyObject = bodyObject;
        interestBodyVersion = bodyVersion;
        return interest;
    }

    static HookKind HooksOf(GameObject go)
    {
        var hooks = HookKind.None;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++) hooks |= HookTable.Of(components[i].GetType());
        return hooks;
    }

    // ---- helpers for the concrete colliders ----

    internal static bool AtOrigin(Vector3 offset, Quaternion rotation) =>
        offset.LengthSquared() < 1e-12f && MathF.Abs(rotation.W) > 0.9999999f;

    /// <summary>A plain shape moved and turned inside its body, carrying its collider.</summary>
    internal static RigidBodyShape Offset(Collider owner, RigidBodyShape plain, Vector3 offset, Quaternion rotation) =>
        new ColliderOffsetShape(owner, plain, JitterMath.ToJ(offset), JitterMath.ToMatrix(rotation));

    /// <summary>Refits a sphere made by <see cref="BuildSphere"/>: radius <paramref name="radius"/> at <paramref name="at"/>.</summary>
    internal static bool RefitSphere(RigidBodyShape shape, float radius, Vector3 at)
    {
        if (at.LengthSquared() < 1e-12f)
        {
            if (shape is not ColliderSphereShape plain) return false;
            plain.Radius = radius;
            return true;
        }
        if (shape is not ColliderOffsetShape { OriginalShape: SphereShape inner } moved || inner is IColliderShape) return false;
        inner.Radius = radius;
        moved.Translation = JitterMath.ToJ(at);
        moved.Transformation = JMatrix.Identity;
        return true;
    }

    internal static RigidBodyShape BuildSphere(Collider owner, float radius, Vector3 at) =>
        at.LengthSquared() < 1e-12f ? new ColliderSphereShape(owner, radius) : Offset(owner, new SphereShape(radius), at, Quaternion.Identity);

    /// <summary>Refits the offset wrapper of a plain shape made by <see cref="Offset"/>; the caller sizes the plain shape.</summary>
    internal static bool RefitOffset<TPlain>(RigidBodyShape shape, Vector3 offset, Quaternion rotation, out TPlain plain) where TPlain : RigidBodyShape
    {
        plain = null!;
        if (shape is not ColliderOffsetShape { OriginalShape: TPlain inner } moved || inner is IColliderShape) return false;
        plain = inner;
        moved.Translation = JitterMath.ToJ(offset);
        moved.Transformation = JitterMath.ToMatrix(rotation);
        return true;
    }

    internal static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    /// <summary>World extents of a box with the given half sizes, turned by <paramref name="rotation"/>.</summary>
    internal static Vector3 RotatedExtents(Quaternion rotation, Vector3 halfSize)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * halfSize.X + MathF.Abs(m.M21) * halfSize.Y + MathF.Abs(m.M31) * halfSize.Z,
            MathF.Abs(m.M12) * halfSize.X + MathF.Abs(m.M22) * halfSize.Y + MathF.Abs(m.M32) * halfSize.Z,
            MathF.Abs(m.M13) * halfSize.X + MathF.Abs(m.M23) * halfSize.Y + MathF.Abs(m.M33) * halfSize.Z);
    }
}
