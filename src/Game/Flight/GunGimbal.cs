using System.Numerics;
using Ironshift.Platform;
using KestrineKit;

namespace Ironshift.Game.Flight;

/// <summary>
/// Swings an enemy fighter's cannon toward the target its pilot attacks while that target lies
/// within <see cref="MaxAngle"/> of the nose, as a gyro sight would; otherwise the cannon points
/// along the nose. The pilot still fires only when its own rules say so.
/// </summary>
public sealed class GunGimbal : Component
{
    public AIController? Pilot;
    /// <summary>Widest swing from the nose, degrees.</summary>
    public float MaxAngle = 8f;

    protected override void Update()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        if (Pilot != null && AIManager.IsLive(Pilot.Target))
        {
            var to = Pilot.Target!.Transform.Position - Transform.Position;
            if (to.LengthSquared() > 1e-6f && MathX.Angle(parent.Forward, to) <= MaxAngle)
            {
                Transform.Rotation = MathX.LookRotation(to, parent.Up);
                return;
            }
        }
        Transform.LocalRotation = Quaternion.Identity;
    }
}
