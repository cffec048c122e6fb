using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Hero;

/// <summary>
/// Aiming on foot: while the aim toggle is on the behaviour claims the hero, turns it to face where
/// the camera looks, shifts the camera over the shoulder (the "Fire3" button switches shoulders) and
/// forbids sprinting.
/// </summary>
public sealed class AimBehaviour : GenericBehaviour
{
    public float aimTurnSmoothing = 15f;
    public Vector3 aimPivotOffset = new(0f, 1.7f, -0.3f);
    public Vector3 aimCamOffset = new(0.8f, 0f, -1f);
    [NonSerialized] int aimBool;
    [NonSerialized] bool aim;

    public bool IsAimOn => aim;

    protected override void Start()
    {
        aimBool = Animator.StringToHash(RobotAnimations.Aim);
        behaviourManager!.SubscribeBehaviour(this);
    }

    protected override void Update()
    {
        var manager = behaviourManager!;
        if (aim)
        {
            manager.IsAiming(true);
            manager.RegisterBehaviour(behaviourCode);
        }
        else if (manager.IsCurrentBehaviour(behaviourCode))
        {
            manager.IsAiming(false);
            camScript?.ResetTargetOffsets();
            camScript?.ResetMaxVerticalAngle();
            manager.UnregisterBehaviour(behaviourCode);
        }
        canSprint = !aim;
        if (aim && Input.GetButtonDown("Fire3")) aimCamOffset.X = -aimCamOffset.X;
        anim!.SetBool(aimBool, aim);
    }

    public override void LocalFixedUpdate()
    {
        camScript?.SetTargetOffsets(aimPivotOffset, aimCamOffset);
        TurnToward(FlatCameraForward(), aimTurnSmoothing);
    }

    /// <summary>The aim button.</summary>
    public void AimToggle() => aim = !aim;
}
