using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Animation;

namespace Ironshift.Game.Hero;

/// <summary>
/// What the ground enemies share: which form of the hero they aim at (the jet while the session
/// says the hero is the jet, else the robot), their death test and their turn toward the hero.
/// </summary>
public static class HeroTarget
{
    public const string DeathState = "Death";
    /// <summary>Turning speed factor: the rotation blends 60 × dt of the way each frame.</summary>
    public const float TurnRate = 60f;

    /// <summary>The jet while <see cref="GameManager.Jet"/> is set, else the robot.</summary>
    public static Transform? Select(Transform? robot, Transform? jet) => GameManager.Instance.Jet ? jet : robot;

    /// <summary>Whether the animator's base layer plays the death state.</summary>
    public static bool IsDying(Animator? animator) =>
        animator != null && animator.LayerCount > 0 && animator.IsInState(0, DeathState);

    /// <summary>Within range: strictly closer than <paramref name="range"/>.</summary>
    public static bool InRange(Transform self, Transform target, float range) =>
        Vector3.Distance(self.Position, target.Position) < range;

    /// <summary>Turns <paramref name="self"/> toward the target in the horizontal plane.</summary>
    public static void TurnToward(Transform self, Transform target, float deltaTime)
    {
        var look = target.Position - self.Position;
        look.Y = 0f;
        if (look.LengthSquared() < 1e-8f) return;
        self.Rotation = MathX.Slerp(self.Rotation, MathX.LookRotation(look), TurnRate * deltaTime);
    }
}
