using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The state machines of the ground enemies. Armoured units: "Idle", "Fire" (the barrel recoils, on
/// the trigger "Fire") and "Death" (the turret is blown askew and the hull sinks, on the trigger
/// "Death" from any state). Enemy robots: "Idle" (weapons raised, a slow sway) and "Death" (a fall
/// backwards).
/// </summary>
public static class UnitAnimations
{
    public const string Turret = "Turret";
    public const string Barrel = "Turret/Barrel";
    public const string Hull = "Hull";
    public const string IdleState = "Idle";
    public const string FireState = "Fire";

    // Immutable content, built on first use and kept for the life of the process (no reset needed).
    static readonly Cached<AnimatorController> armour = new(BuildArmour);
    static readonly Cached<AnimatorController> robot = new(BuildRobot);

    /// <summary>Shared by every armoured unit: controllers are frozen once bound, so one serves all.</summary>
    public static AnimatorController Armour => armour.Value;

    /// <summary>Shared by every enemy robot (parts named as the robot model names them).</summary>
    public static AnimatorController Robot => robot.Value;

    static AnimatorController BuildArmour()
    {
        var c = new AnimatorController("Armoured unit");
        c.AddTrigger(AiContorlar.FireTrigger);
        c.AddTrigger(DamageManager.DeathTrigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(IdleState, new AnimationClip("Armour idle", 2f)
            .Position(Barrel, (0f, Vector3.Zero))
            .Rotation(Turret, (0f, Vector3.Zero)));
        var fire = layer.AddState(FireState, new AnimationClip("Armour fire", 0.45f, loop: false)
            .Position(Barrel, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.06f, new Vector3(0f, 0f, -0.45f)), (0.45f, Vector3.Zero))
            .Event(0.06f, nameof(AiContorlar.Hitt)));
        var death = layer.AddState(HeroTarget.DeathState, new AnimationClip("Armour death", 1.6f, loop: false)
            .Rotation(Turret, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.4f, new Vector3(-18f, 35f, 12f)), (1.6f, new Vector3(-22f, 40f, 15f)))
            .Position(Turret, CurveInterpolation.Linear, (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0.9f, 0f)), (0.7f, new Vector3(0.3f, -0.1f, 0.2f)))
            .Position(Hull, CurveInterpolation.Linear, (0f, Vector3.Zero), (1.6f, new Vector3(0f, -0.45f, 0f))));
        idle.AddTransition(fire, 0f).When(AiContorlar.FireTrigger);
        fire.AddTransition(idle, 0.1f).AtExitTime(1f);
        layer.AddAnyStateTransition(death, 0f).When(DamageManager.DeathTrigger);
        return c;
    }

    static AnimatorController BuildRobot()
    {
        var c = new AnimatorController("Enemy robot");
        c.AddTrigger(DamageManager.DeathTrigger);
        var layer = c.AddLayer("Base");
        var aim = new Vector3(-80f, 0f, 0f);
        var idle = layer.AddState(IdleState, new AnimationClip("Robot guard", 2.4f)
            .Rotation("Hips/Torso/ArmR", CurveInterpolation.Linear, (0f, aim), (1.2f, aim + new Vector3(-6f, 4f, 0f)), (2.4f, aim))
            .Rotation("Hips/Torso/ArmL", CurveInterpolation.Linear, (0f, aim), (1.2f, aim + new Vector3(-4f, -4f, 0f)), (2.4f, aim))
            .Rotation("Hips/Torso", CurveInterpolation.Linear, (0f, Vector3.Zero), (1.2f, new Vector3(0f, 6f, 0f)), (2.4f, Vector3.Zero)));
        var death = layer.AddState(HeroTarget.DeathState, new AnimationClip("Robot death", 1.2f, loop: false)
            .Rotation("Hips", CurveInterpolation.Linear, (0f, Vector3.Zero), (1.2f, new Vector3(-85f, 0f, 0f)))
            .Position("Hips", CurveInterpolation.Linear, (0f, Vector3.Zero), (1.2f, new Vector3(0f, -0.75f, -0.3f)))
            .Rotation("Hips/Torso/ArmR", CurveInterpolation.Linear, (0f, aim), (0.6f, new Vector3(-150f, 0f, 20f)))
            .Rotation("Hips/Torso/ArmL", CurveInterpolation.Linear, (0f, aim), (0.6f, new Vector3(-150f, 0f, -20f))));
        _ = idle;
        layer.AddAnyStateTransition(death, 0f).When(DamageManager.DeathTrigger);
        return c;
    }
}
