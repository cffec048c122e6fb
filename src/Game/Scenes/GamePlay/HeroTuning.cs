using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Platform.Kit.Helicopter;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// A hero's stats in its forms: speed scales how fast it walks, flies and climbs, handling how
/// quickly it turns, acceleration how quickly it gets going (<see cref="HeroStats"/>, at most ±15 %).
/// </summary>
public static class HeroTuning
{
    /// <summary>The robot: its clips (and the root motion that carries it) play faster or slower; it turns and picks up speed alike.</summary>
    public static void Apply(RobotHeroPrefab.Parts robot, HeroStats stats)
    {
        robot.Animator.Speed *= stats.Speed;
        robot.Manager.turnSmoothing *= stats.Handling;
        robot.Move.speedDampTime /= stats.Acceleration;
        robot.Fly.flySpeed *= stats.Speed;
        robot.Fly.flySprintSpeed *= stats.Speed;
    }

    public static void Apply(FlightSystem jet, HeroStats stats)
    {
        jet.Speed *= stats.Speed;
        jet.SpeedMax *= stats.Speed;
        jet.SpeedPitch *= stats.Handling;
        jet.SpeedRoll *= stats.Handling;
        jet.SpeedYaw *= stats.Handling;
        jet.AccelerationSpeed *= stats.Acceleration;
    }

    /// <summary>The helicopter: drag falls as speed rises, so its top speed scales with it.</summary>
    public static void Apply(HelicopterController heli, HeroStats stats)
    {
        heli.LinearDrag /= stats.Speed;
        heli.QuadraticDrag /= stats.Speed * stats.Speed;
        heli.MaxClimbRate *= stats.Speed;
        heli.MaxYawRate *= stats.Handling;
        heli.TiltRate *= stats.Handling;
        heli.SpoolUpSeconds /= stats.Acceleration;
        heli.ClimbResponse *= stats.Acceleration;
    }
}
