using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Platform;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Swings the orbit camera round behind the hero when a mission puts the hero down somewhere else,
/// so the player looks where the hero was set to face.
/// </summary>
public sealed class CameraAfterTeleport : Component
{
    /// <summary>A move this long within one frame is a teleport, not a walk or a flight.</summary>
    public const float TeleportDistance = 12f;

    public ThirdPersonOrbitCam? OrbitCam;
    [NonSerialized] Vector3 last;

    protected override void Start() => last = Transform.Position;

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        if (OrbitCam != null && Vector3.DistanceSquared(now, last) > TeleportDistance * TeleportDistance)
        {
            OrbitCam.tempAngleH = Transform.EulerAngles.Y;
            OrbitCam.tempAngleV = 0f;
        }
        last = now;
    }
}
