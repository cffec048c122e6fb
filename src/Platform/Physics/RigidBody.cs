using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Ironshift.Platform.Physics;

/// <summary>
/// Puts its object under physics: the colliders on it and on its children move with it as one body.
/// Dynamic bodies are moved by gravity, forces and contacts and write their pose back to the transform
/// after every physics step; kinematic bodies follow <see cref="MovePosition"/> and
/// <see cref="MoveRotation"/> and push dynamic ones. A transform moved from code teleports the body.
/// The body turns about its object's origin.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    float friction = 0.5f;
    float bounciness;
    bool useGravity = true;
    bool isKinematic;
    bool continuousCollision;
    RigidBodyConstraints constraints;

    [NonSerialized] internal JRigidBody? Body;
    /// <summary>The Jitter body kept, shapeless and static, while this component is out of the world (a pooled object).</summary>
    [NonSerialized] internal JRigidBody? SpareBody;
    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal readonly List<Collider> Colliders = new();
    [NonSerialized] internal bool Dirty;
    [NonSerialized] internal int ListIndex = -1;
    [NonSerialized] internal Vector3 SyncedPosition;
    [NonSerialized] internal Quaternion SyncedRotation;
    [NonSerialized] internal Vector3 PreStepVelocity;
    [NonSerialized] internal bool StepInterest;
    [NonSerialized] Vector3 storedVelocity;
    [NonSerialized] Vector3 storedAngularVelocity;
    [NonSerialized] Vector3 pendingDeltaV;
    [NonSerialized] Vector3 pendingDeltaW;
    [NonSerialized] Vector3 pendingAngularImpulse;
    [NonSerialized] bool hasMovePosition;
    [NonSerialized] bool hasMoveRotation;
    [NonSerialized] Vector3 movePosition;
    [NonSerialized] Quaternion moveRotation;
    [NonSerialized] float dampingStep = -1f;

    // ---- settings ----

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be a positive number.");
            mass = value;
            if (Body != null) RecomputeMass();
        }
    }

    /// <summary>Linear drag: the velocity shrinks by the factor 1 / (1 + dt · drag) every step.</summary>
    public float Drag
    {
        get => drag;
        set { drag = NonNegative(value, nameof(Drag)); dampingStep = -1f; }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = NonNegative(value, nameof(AngularDrag)); dampingStep = -1f; }
    }

    /// <summary>Friction coefficient of this body's contacts (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set { friction = NonNegative(value, nameof(Friction)); if (Body != null) Body.Friction = friction; }
    }

    /// <summary>Restitution of this body's contacts, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness lies in [0, 1].");
            bounciness = value;
            if (Body != null) Body.Restitution = value;
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            if (useGravity == value) return;
            useGravity = value;
            if (Body == null) return;
            Body.AffectedByGravity = value;
            if (value && !isKinematic) Body.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body ignores forces, gravity and contacts; it moves only where it is put.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body == null) return;
            ApplyMotionType();
            RecomputeMass();
        }
    }

    /// <summary>Sweeps fast bodies (projectiles) so that they do not pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set { continuousCollision = value; if (Body != null) Body.EnableCcd = value; }
    }

    public RigidBodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; if (Body != null) Body.AllowedMotion = ToMotionAxes(value); }
    }

    // ---- state ----

    /// <summary>World velocity in units per second; a value set here is what the next step starts from.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? JitterMath.ToV(Body.Velocity) : storedVelocity;
        set
        {
            CheckFinite(value, nameof(Velocity));
            if (Body == null) { storedVelocity = value; return; }
            if (!isKinematic) Body.Velocity = JitterMath.ToJ(value);
        }
    }

    /// <summary>World angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? JitterMath.ToV(Body.AngularVelocity) : storedAngularVelocity;
        set
        {
            CheckFinite(value, nameof(AngularVelocity));
            if (Body == null) { storedAngularVelocity = value; return; }
            if (!isKinematic) Body.AngularVelocity = JitterMath.ToJ(value);
        }
    }

    /// <summary>The body's world position; setting it teleports body and transform.</summary>
    public Vector3 Position
    {
        get => Body != null ? JitterMath.ToV(Body.Position) : Transform.Position;
        set
        {
            CheckFinite(value, nameof(Position));
            Transform.Position = value;
            if (Body == null) return;
            Body.Position = JitterMath.ToJ(value);
            SyncedPosition = Transform.Position;
        }
    }

    public Quaternion Rotation
    {
        get => Body != null ? JitterMath.ToQ(Body.Orientation) : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            if (Body == null) return;
            SyncedRotation = Transform.Rotation;
            Body.Orientation = JitterMath.ToJ(SyncedRotation);
        }
    }

    /// <summary>True while the body rests and the world does not simulate it.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>The colliders that make up this body at present.</summary>
    public IReadOnlyList<Collider> AttachedColliders => Colliders;

    /// <summary>Velocity of a world point fixed to the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => Velocity + Vector3.Cross(AngularVelocity, worldPoint - Position);

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        if (isKinematic) return;
        pendingDeltaV += mode switch
        {
            ForceMode.Force => force * (Time.FixedDeltaTime / mass),
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            ForceMode.Impulse => force / mass,
            _ => force,
        };
        WakeForChange();
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Adds a torque (world axis, length = strength); the body's inertia sets how fast it turns.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * Time.FixedDeltaTime; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingDeltaW += torque * Time.FixedDeltaTime; break;
            default: pendingDeltaW += torque; break;
        }
        WakeForChange();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force applied at a world point: it pushes the body and turns it about its origin.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(worldPoint, nameof(worldPoint));
        AddForce(force, mode);
        AddTorque(Vector3.Cross(worldPoint - Position, force), mode);
    }

    /// <summary>
    /// A push away from an explosion centre, falling off linearly to nothing at <paramref name="radius"/>
    /// (radius 0: no fall-off). <paramref name="upwardsModifier"/> lowers the centre, so the push lifts.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 center, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Position;
        var distance = Vector3.Distance(position, center);
        if (radius > 0f && distance > radius) return;
        var origin = center - new Vector3(0f, upwardsModifier, 0f);
        var direction = position - origin;
        direction = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : Vector3.UnitY;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves a kinematic body to the point during the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(position));
        movePosition = position;
        hasMovePosition = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
    }

    // ---- lifecycle ----

    protected override void OnEnable()
    {
        // Disabled and enabled again before the world caught up: still a return, so it starts at rest.
        if (Body != null)
        {
            OnBodyRemoving();
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
        }
        PhysicsWorld.Of(Engine).MarkDirty(this);
    }

    protected override void OnDisable() => (World ?? PhysicsWorld.Of(Engine)).MarkDirty(this);

    // A body destroyed while out of the world still holds its parked Jitter body.
    protected override void OnDestroy() => World?.MarkDirty(this);

    // ---- world plumbing ----

    /// <summary>Called once the world created <see cref="Body"/> at the transform's pose.</summary>
    internal void OnBodyCreated()
    {
        var b = Body!;
        b.Tag = this;
        b.AffectedByGravity = useGravity;
        b.EnableCcd = continuousCollision;
        b.Friction = friction;
        b.Restitution = bounciness;
        ApplyMotionType();
        RecomputeMass();
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        if (!isKinematic)
        {
            b.Velocity = JitterMath.ToJ(storedVelocity);
            b.AngularVelocity = JitterMath.ToJ(storedAngularVelocity);
        }
        dampingStep = -1f;
    }

    /// <summary>
    /// Called just before the world removes <see cref="Body"/>. A body that comes back starts at rest,
    /// so an object taken from a pool does not keep the motion it had when it was put away.
    /// </summary>
    internal void OnBodyRemoving()
    {
        storedVelocity = storedAngularVelocity = Vector3.Zero;
        hasMovePosition = hasMoveRotation = false;
        ClearPending();
    }

    void ApplyMotionType()
    {
        var b = Body!;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A still kinematic body must stay awake so that what rests on it notices when it moves again.
        b.DeactivationTime = isKinematic ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        b.AllowedMotion = ToMotionAxes(constraints);
        b.SetActivationState(true);
    }

    /// <summary>Mass as set; inertia from the solid colliders' shapes, scaled to that mass.</summary>
    internal void RecomputeMass()
    {
        var b = Body!;
        var inertia = JSymmetricMatrix.Zero;
        var shapeMass = 0f;
        foreach (var c in Colliders)
        {
            if (c.TriggerFlag || !c.ContributesMass) continue;
            foreach (var s in c.Shapes)
            {
                s.CalculateMassInertia(out var i, out _, out var m);
                inertia += i;
                shapeMass += m;
            }
        }
        if (shapeMass > 1e-9f) inertia = inertia * (mass / shapeMass);
        else inertia = JSymmetricMatrix.Identity * (mass * 0.4f);
        try { b.SetMassInertia(inertia, mass); }
        catch (ArgumentException) { b.SetMassInertia(JSymmetricMatrix.Identity * (mass * 0.4f), mass); }
        b.AllowedMotion = ToMotionAxes(constraints);
    }

    /// <summary>Before a step: teleports, kinematic targets, pending forces and drag go into the body.</summary>
    internal void PushToWorld(float dt)
    {
        var b = Body!;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (position != SyncedPosition || rotation != SyncedRotation)
        {
            b.Position = JitterMath.ToJ(position);
            b.Orientation = JitterMath.ToJ(rotation);
            SyncedPosition = position;
            SyncedRotation = rotation;
        }
        if (isKinematic) PushKinematicMove(b, position, rotation, dt);
        else PushDynamic(b);
        if (dampingStep != dt) ApplyDamping(b, dt);
        PreStepVelocity = JitterMath.ToV(b.Velocity);
    }

    void PushKinematicMove(JRigidBody b, Vector3 position, Quaternion rotation, float dt)
    {
        var v = hasMovePosition ? (movePosition - position) / dt : Vector3.Zero;
        var w = hasMoveRotation ? AngularVelocityBetween(rotation, moveRotation, dt) : Vector3.Zero;
        hasMovePosition = hasMoveRotation = false;
        b.Velocity = JitterMath.ToJ(v);
        b.AngularVelocity = JitterMath.ToJ(w);
        ClearPending();
    }

    void PushDynamic(JRigidBody b)
    {
        if (hasMovePosition || hasMoveRotation)
        {
            if (hasMovePosition) b.Position = JitterMath.ToJ(movePosition);
            if (hasMoveRotation) b.Orientation = JitterMath.ToJ(moveRotation);
            hasMovePosition = hasMoveRotation = false;
        }
        if (pendingDeltaV != Vector3.Zero) b.Velocity = JitterMath.ToJ(JitterMath.ToV(b.Velocity) + pendingDeltaV);
        if (pendingDeltaW != Vector3.Zero || pendingAngularImpulse != Vector3.Zero)
        {
            var dw = pendingDeltaW + JitterMath.Multiply(b.Data.InverseInertiaWorld, pendingAngularImpulse);
            b.AngularVelocity = JitterMath.ToJ(JitterMath.ToV(b.AngularVelocity) + dw);
        }
        ClearPending();
    }

    void ApplyDamping(JRigidBody b, float dt)
    {
        b.Damping = (dt * drag / (1f + dt * drag), dt * angularDrag / (1f + dt * angularDrag));
        dampingStep = dt;
    }

    /// <summary>After a step: a body that moved writes its pose to the transform.</summary>
    internal void PullFromWorld()
    {
        var b = Body!;
        if (!b.IsActive) return;
        Transform.SetPositionAndRotation(JitterMath.ToV(b.Position), JitterMath.ToQ(b.Orientation));
        SyncedPosition = Transform.Position;
        SyncedRotation = Transform.Rotation;
        if (isKinematic && (b.Velocity != JVector.Zero || b.AngularVelocity != JVector.Zero))
        {
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
    }

    void ClearPending()
    {
        pendingDeltaV = pendingDeltaW = pendingAngularImpulse = Vector3.Zero;
    }

    void WakeForChange()
    {
        if (Body != null && !Body.IsActive) Body.SetActivationState(true);
    }

    static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    static MotionAxes ToMotionAxes(RigidBodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    static float NonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, $"{name} must be zero or more.");

    static void CheckFinite(Vector3 v, string name)
    {
        if (!JitterMath.IsFinite(v)) throw new ArgumentException($"{name} must be finite, not {v}.", name);
    }
}
