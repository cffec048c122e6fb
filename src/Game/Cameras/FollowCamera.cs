using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Cameras;

/// <summary>
/// A chase camera: keeps <see cref="distance"/> behind a point <see cref="height"/> above its
/// target at a fixed downward pitch, follows the target's heading with damping (the shorter way
/// round), and moves in when scenery on <see cref="lineOfSightMask"/> blocks the view.
/// </summary>
public sealed class FollowCamera : Component
{
    public GameObject? Target;
    public float smooth = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public LayerMask lineOfSightMask;

    [NonSerialized] Transform? target;
    [NonSerialized] float yVelocity;
    [NonSerialized] bool reportedMissing;

    protected override void Start() => target = Target?.Transform;

    protected override void LateUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed)
        {
            target = Target?.Transform;
            if (target == null)
            {
                if (!reportedMissing) Log.Warning($"FollowCamera on '{Name}' has no Target to follow.");
                reportedMissing = true;
                return;
            }
        }
        var camera = GetComponent<Camera>();
        if (camera != null) camera.FieldOfView = 60f;

        var t = Transform;
        var yaw = MathX.SmoothDampAngle(t.EulerAngles.Y, target.EulerAngles.Y, ref yVelocity, smooth, Time.DeltaTime);
        t.EulerAngles = new Vector3(Angle, yaw, 0f);

        var back = Vector3.Transform(-Vector3.UnitZ, t.Rotation);
        var targetPoint = target.Position + new Vector3(0f, height, 0f);
        t.Position = targetPoint + back * AdjustLineOfSight(targetPoint, back);
    }

    /// <summary>How far back from <paramref name="target"/> the view is clear, up to <see cref="distance"/>.</summary>
    float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        if (lineOfSightMask.Value == 0) return distance;
        // Trigger volumes (mission points, pick-ups) are not scenery: they never pull the camera in.
        return PhysicsWorld.Of(Engine).Raycast(target, direction, out var hit, distance, lineOfSightMask, QueryTriggers.Ignore)
            ? hit.Distance
            : distance;
    }
}
