using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>
/// Steers a missile toward the target its launcher handed it, turning at a limited rate. The
/// missile's projectile component moves it along its nose and handles its impact and end of life.
/// </summary>
public sealed class SeekingMissile : WeaponBase
{
    /// <summary>Greatest turn, degrees per second.</summary>
    public float TurnRate = 120f;
    /// <summary>Seconds of straight flight before it starts to steer (it clears the launcher first).</summary>
    public float SteerDelay = 0.15f;

    [NonSerialized] float flown;

    protected override void OnEnable() => flown = 0f;

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        flown += dt;
        if (flown < SteerDelay || Target == null) return;
        if (Target.IsDestroyed || !Target.ActiveInHierarchy)
        {
            Target = null;
            return;
        }
        var to = Target.Transform.Position - Transform.Position;
        if (to.LengthSquared() < 1e-6f) return;
        Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(to), TurnRate * dt);
    }
}
