using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Hero;

/// <summary>
/// Flight: the "Fly" button takes off (gravity off) and lands again (or, held, lands when let go). In the air the hero pitches and
/// turns to fly along the camera's line of sight, the flight animations carry it, and the camera may
/// look further up. An in-flight aim toggle turns the hero to face where the camera looks.
/// </summary>
public sealed class FlyBehaviour : GenericBehaviour
{
    public float flySpeed = 0.15f;
    public float flySprintSpeed = 1f;
    public float flyDampTime = 4f;
    public float flyMaxVerticalAngle = 60f;
    /// <summary>The flight lasts while "Fly" is held (the player's choice); otherwise a press takes off and the next one lands.</summary>
    public bool HoldToFly;
    [NonSerialized] int flyBool;
    [NonSerialized] int groundedBool;
    [NonSerialized] bool fly;
    public Vector3 FlyPivotOffset = new(0f, 1.7f, -0.3f);
    public Vector3 FlyCamOffset = new(0.8f, 0f, -1f);
    public Vector3 FlyaimPivotOffset = new(0f, 1.7f, -0.3f);
    public Vector3 FlyaimCamOffset = new(0.8f, 0f, -1f);
    [NonSerialized] float speed;
    [NonSerialized] bool aim;
    [NonSerialized] int startFlyTrigger;

    public bool IsFlyingNow => fly;
    public bool IsAimOn => aim;

    protected override void Start()
    {
        flyBool = Animator.StringToHash(RobotAnimations.Fly);
        groundedBool = Animator.StringToHash(RobotAnimations.Grounded);
        startFlyTrigger = Animator.StringToHash(RobotAnimations.StartFly);
        behaviourManager!.SubscribeBehaviour(this);
    }

    protected override void Update()
    {
        var manager = behaviourManager!;
        manager.IsAiming(aim);
        if (Input.GetButtonDown("Fly") || (HoldToFly && fly && Input.GetButtonUp("Fly")))
        {
            fly = !fly;
            rbody!.UseGravity = !fly;
            if (fly)
            {
                manager.isflying = true;
                manager.anim?.SetTrigger(startFlyTrigger);
                manager.RegisterBehaviour(behaviourCode);
            }
            else
            {
                manager.isflying = false;
                camScript?.ResetTargetOffsets();
                manager.UnregisterBehaviour(behaviourCode);
            }
        }
        fly = fly && manager.IsCurrentBehaviour(behaviourCode);
        anim!.SetBool(groundedBool, IsGrounded());
        anim.SetBool(flyBool, fly);
    }

    public override void LocalFixedUpdate()
    {
        var manager = behaviourManager!;
        camScript?.SetMaxVerticalAngle(flyMaxVerticalAngle);
        if (manager.isAiming) camScript?.SetTargetOffsets(FlyaimPivotOffset, FlyaimCamOffset);
        else camScript?.SetTargetOffsets(FlyPivotOffset, FlyCamOffset);
        FlyManagement(manager.GetV);
    }

    void FlyManagement(float vertical)
    {
        var manager = behaviourManager!;
        if (manager.isAiming) TurnToward(FlatCameraForward(), 15f);
        else
        {
            var forward = MathX.Normalized(CameraForward());
            var direction = forward * vertical;
            if (manager.IsMoving() && direction != Vector3.Zero) TurnToward(direction, manager.turnSmoothing);
            else if (!manager.IsMoving()) TurnToward(forward, manager.turnSmoothing);
        }
        if (!fly && !manager.isAiming) return;
        var sprinting = manager.isSprinting();
        if (sprinting && !manager.isAiming) speed = flySprintSpeed;
        else if (!sprinting && manager.isAiming) speed = flySpeed;
        anim!.SetFloat(speedFloat, speed, flyDampTime, Time.DeltaTime);
    }

    /// <summary>Ends flight from outside (the jet turning back into a robot); gravity is left as it is.</summary>
    public void changeFlyState()
    {
        behaviourManager!.isflying = false;
        camScript?.ResetTargetOffsets();
        behaviourManager.UnregisterBehaviour(behaviourCode);
    }

    /// <summary>The in-flight aim button.</summary>
    public void AimToggleFly() => aim = !aim;
}
