using Ironshift.Game.Cameras;
using Ironshift.Platform;

namespace Ironshift.Game.Weapons;

/// <summary>Shakes the cameras near its effect when the effect appears (a blast).</summary>
public sealed class BlastShake : Component
{
    /// <summary>1 is a missile's blast felt from close by.</summary>
    public float Strength = 0.6f;
    /// <summary>Metres within which the blast is felt.</summary>
    public float Reach = 45f;

    protected override void OnEnable() => CameraShakes.Of(Engine).Blast(Transform.Position, Strength, Reach);
}
