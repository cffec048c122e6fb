using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// Base of the hero's locomotion behaviours (walk, aim, fly): the parts every behaviour uses, taken
/// once at load from the hero object, and the physics step the manager runs while the behaviour is
/// the current one. All instances of one class share one behaviour code.
/// </summary>
public abstract class GenericBehaviour : Component
{
    protected RigidBody? rbody;
    protected Animator? anim;
    protected int speedFloat;
    protected BasicBehaviour? behaviourManager;
    protected ThirdPersonOrbitCam? camScript;
    protected int behaviourCode;
    protected bool canSprint;
    protected float distToGround;

    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        rbody = GetComponent<RigidBody>();
        behaviourManager = GetComponent<BasicBehaviour>();
        camScript = behaviourManager?.playerCamera?.GameObject.GetComponent<ThirdPersonOrbitCam>();
        speedFloat = Animator.StringToHash(RobotAnimations.Speed);
        canSprint = true;
        behaviourCode = GetType().GetHashCode();
        distToGround = GetComponent<Collider>() is { } body ? body.Bounds.Extents.Y : 0f;
        if (behaviourManager == null || rbody == null || anim == null)
        {
            Log.Error($"{GetType().Name} on '{Name}' needs a BasicBehaviour, a RigidBody and an Animator on the same object.");
            Enabled = false;
        }
    }

    /// <summary>The behaviour's physics step, run by the manager while this behaviour moves the hero.</summary>
    public abstract void LocalFixedUpdate();

    public int GetBehaviourCode() => behaviourCode;

    public bool AllowSprint() => canSprint;

    /// <summary>A ray from the object's position straight down, a little longer than the way to its feet.</summary>
    public bool IsGrounded() =>
        PhysicsWorld.Of(Engine).Raycast(Transform.Position, -Vector3.UnitY, distToGround + 0.1f, LayerMask.DefaultRaycastLayers);

    // ---- shared helpers of the behaviours ----

    /// <summary>The camera's forward axis with its vertical part removed, normalised.</summary>
    protected Vector3 FlatCameraForward()
    {
        var forward = CameraForward();
        forward.Y = 0f;
        return MathX.Normalized(forward);
    }

    /// <summary>The manager's camera object's forward axis in world space.</summary>
    protected Vector3 CameraForward() => behaviourManager?.playerCamera?.Forward ?? Transform.Forward;

    /// <summary>The right vector of a forward vector, in the ground plane.</summary>
    protected static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>Turns the body part of the way toward facing <paramref name="direction"/> (world up as up).</summary>
    protected void TurnToward(Vector3 direction, float rate)
    {
        if (rbody == null || direction == Vector3.Zero) return;
        var target = MathX.LookRotation(direction, Vector3.UnitY);
        rbody.MoveRotation(MathX.Slerp(rbody.Rotation, target, rate * Time.DeltaTime));
    }
}
