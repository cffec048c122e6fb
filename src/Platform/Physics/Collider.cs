using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Collision.Shapes;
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
    [NonSerialized] internal readonly List<RigidBodyShape> Shapes = new(1);
    /// <summary>The Jitter body that carries <see cref="Shapes"/>: the rigid body's, or <see cref="OwnBody"/>.</summary>
    [NonSerialized] internal JRigidBody? HostBody;
    [NonSerialized] internal RigidBody? Attached;
    /// <summary>The static body of a collider that no rigid body carries.</summary>
    [NonSerialized] internal JRigidBody? OwnBody;
    [NonSerialized] internal bool Dirty;
    [NonSerialized] internal bool ShapesDirty;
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
            ShapeChanged();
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

    internal abstract Bounds ComputeBounds();

    /// <summary>Size or shape settings changed: the shapes are rebuilt before the next query or step.</summary>
    protected void ShapeChanged()
    {
        ShapesDirty = true;
        World?.MarkDirty(this);
    }

    protected override void OnEnable() => PhysicsWorld.Of(Engine).MarkDirty(this);

    protected override void OnDisable() => (World ?? PhysicsWorld.Of(Engine)).MarkDirty(this);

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
