using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Hero;

/// <summary>
/// The default locomotion: the hero turns toward where the movement axes point relative to the
/// camera (or, standing, toward where the camera looks) and the "Speed" parameter picks the walk
/// or sprint animation, whose root motion carries the body. A jump plays its animation and, when
/// the hero was moving, pushes the body up.
/// </summary>
public sealed class MoveBehaviour : GenericBehaviour
{
    public float walkSpeed = RobotAnimations.WalkParameter;
    public float sprintSpeed = RobotAnimations.SprintParameter;
    public float speedDampTime = 0.1f;
    public float jumpHeight = 1f;
    [NonSerialized] float speed;
    [NonSerialized] int jumpBool;
    [NonSerialized] int groundedBool;
    [NonSerialized] bool jump;
    [NonSerialized] double jumpStart;

    /// <summary>A jump that never falls (a standing jump, a landing on a ledge while still rising) ends this long after it began, back on the ground.</summary>
    public const float GroundedJumpEnd = 0.5f;

    /// <summary>The "Speed" value last chosen.</summary>
    public float ChosenSpeed => speed;
    /// <summary>A jump is requested and not yet over.</summary>
    public bool JumpRequested => jump;

    protected override void Start()
    {
        jumpBool = Animator.StringToHash(RobotAnimations.Jump);
        groundedBool = Animator.StringToHash(RobotAnimations.Grounded);
        anim!.SetBool(groundedBool, true);
        behaviourManager!.SubscribeBehaviour(this);
        behaviourManager.RegisterDefaultBehaviour(behaviourCode);
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Jump")) jump = true;
    }

    public override void LocalFixedUpdate()
    {
        MovementManagement(behaviourManager!.GetH, behaviourManager.GetV);
        JumpManagement();
    }

    void MovementManagement(float horizontal, float vertical)
    {
        if (anim!.GetBool(groundedBool)) rbody!.UseGravity = true;
        Rotating(horizontal, vertical);
        var manager = behaviourManager!;
        speed = !manager.IsMoving() ? 0f : manager.isSprinting() ? sprintSpeed : walkSpeed;
        anim.SetFloat(speedFloat, speed, speedDampTime, Time.DeltaTime);
    }

    void Rotating(float horizontal, float vertical)
    {
        var forward = FlatCameraForward();
        var right = RightOf(forward);
        var direction = forward * vertical + right * horizontal;
        var manager = behaviourManager!;
        if (manager.IsMoving() && direction != Vector3.Zero) TurnToward(direction, manager.turnSmoothing);
        else if (!manager.IsMoving()) TurnToward(forward, manager.turnSmoothing);
    }

    // Resting on the ground the body's vertical speed is a hair above 0, so a jump without a fall needs its own end.
    bool LandedWithoutFalling() =>
        Time.Now - jumpStart >= GroundedJumpEnd && rbody!.Velocity.Y <= 0.05f && IsGrounded();

    void JumpManagement()
    {
        if (anim!.GetBool(jumpBool) && (rbody!.Velocity.Y < 0f || LandedWithoutFalling()))
        {
            jump = false;
            anim.SetBool(jumpBool, false);
        }
        if (jump && !anim.GetBool(jumpBool) && IsGrounded())
        {
            anim.SetBool(jumpBool, true);
            jumpStart = Time.Now;
            if (speed > 0f) rbody!.AddForce(new Vector3(0f, jumpHeight * rbody.Mass * 10f, 0f), ForceMode.Impulse);
        }
    }
}
