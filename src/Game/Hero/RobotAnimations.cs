namespace Ironshift.Game.Hero;

/// <summary>
/// What the robot hero's animator offers the code that drives it: its layers, its parameters, the
/// clip events it sends and the speeds its clips carry the body at. Four layers: 0 "Base"
/// (locomotion on the ground and in the air, take-off, flight, death), 1 "Shoot" (the water gun arm),
/// 2 "Aim" (aiming, also in flight) and 3 "Attack" (the strike); the behaviours set the weights of
/// layers 2 and 3. The travel comes from the clips' root velocity, blended by "Speed" on foot and by
/// "H" and "V" in flight and while aiming. The clips and the controller that plays them are content:
/// <c>RobotClips</c> and <c>RobotController</c> beside the robot's model.
/// </summary>
public static class RobotAnimations
{
    public const int BaseLayer = 0;
    public const int ShootLayer = 1;
    public const int AimLayer = 2;
    public const int AttackLayer = 3;

    /// <summary>Seconds the aim and attack layers take to blend fully in or out, so the upper body never snaps.</summary>
    public const float UpperBodyBlendTime = 0.2f;

    // Parameters the behaviours, the transformations and the damage receiver drive.
    public const string H = "H";
    public const string V = "V";
    public const string Speed = "Speed";
    public const string Jump = "Jump";
    public const string Grounded = "Grounded";
    public const string Aim = "Aim";
    public const string Fly = "Fly";
    public const string StartFly = "StartFly";
    public const string Attack = "Attack";
    public const string Shoot = "Shoot";
    public const string FlyShoot = "fly_shoot";
    /// <summary>The trigger every unit's damage receiver fires at death.</summary>
    public const string Death = DamageManager.DeathTrigger;

    // Messages the clips send to the hero's components.
    public const string FootStepEvent = "FootStep";
    public const string StrikeEvent = "AttackStrike";

    /// <summary>"Speed" values the walk behaviour sets by default for walking and sprinting.</summary>
    public const float WalkParameter = 0.15f;
    public const float RunParameter = 1f;
    public const float SprintParameter = 2f;

    // Metres per second. A robot of 3.6 m takes long strides; flight is fast enough to cross the map.
    // The speeds suit a robot about 3.6 m tall: a smaller model is best scaled up to that size rather
    // than left to slide its feet.
    public const float WalkSpeed = 4.5f;
    public const float RunSpeed = 7f;
    public const float SprintSpeed = 11f;
    public const float FlySpeed = 18f;
    public const float FlySprintSpeed = 36f;
    public const float FlyBackSpeed = 8f;
    public const float FlySideSpeed = 10f;
    public const float TakeOffClimb = 5f;
    public const float AimForwardSpeed = 2.5f;
    public const float AimBackSpeed = 2f;
    public const float AimSideSpeed = 2.2f;
    public const float FlyAimSpeed = 8f;
}
