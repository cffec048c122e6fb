using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Kit.Vehicles;

/// <summary>
/// The driving camera of a vehicle: it trails the target from behind and above, swinging round
/// smoothly after it and looking a little into the turn it makes, and pulls in toward the vehicle
/// when scenery stands between them. The view button switches to a bumper view and back. It runs
/// in the late hooks, after the vehicle has moved, and starts in place when it is switched on.
/// </summary>
public sealed class VehicleCamera : Component
{
    public Transform? Target;
    public VehicleCameraView View = VehicleCameraView.Chase;
    public string ViewButton = "VehicleView";

    /// <summary>How far behind the target the chase view sits, and how high.</summary>
    public float Distance = 11f;
    public float Height = 4.2f;
    /// <summary>The point it looks at, above the target's origin.</summary>
    public float LookHeight = 1.6f;
    /// <summary>Degrees it looks into a turn per degree per second the vehicle turns.</summary>
    public float TurnLookAhead = 0.35f;
    public float MaxLookAhead = 25f;
    /// <summary>How quickly it swings round after the vehicle's heading, and closes in on its place (per second).</summary>
    public float RotationSharpness = 3.5f;
    public float PositionSharpness = 9f;
    /// <summary>Kept between the camera and scenery that blocks the view.</summary>
    public float WallMargin = 0.4f;
    /// <summary>Where the bumper view sits, in the target's frame.</summary>
    public Vector3 BumperOffset = new(0f, 1.9f, 3.4f);
    /// <summary>Layers that block the chase view; the target's own layer never does.</summary>
    public int ObstacleMask = LayerMask.DefaultRaycastLayers;

    [NonSerialized] float yaw;
    [NonSerialized] float previousTargetYaw;
    [NonSerialized] float lookAhead;
    [NonSerialized] bool placed;

    /// <summary>Degrees the chase view trails at, about the vertical.</summary>
    public float Yaw => yaw;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (Target == null || Target.GameObject.IsDestroyed) return;
        if (ViewButton.Length > 0 && Input.GetButtonDown(ViewButton))
            View = View == VehicleCameraView.Chase ? VehicleCameraView.Bumper : VehicleCameraView.Chase;
        var dt = Time.DeltaTime;
        var targetYaw = Heading(Target);
        if (!placed)
        {
            yaw = targetYaw;
            previousTargetYaw = targetYaw;
            lookAhead = 0f;
        }
        if (View == VehicleCameraView.Bumper) Bumper();
        else Chase(targetYaw, dt);
        previousTargetYaw = targetYaw;
        placed = true;
    }

    void Chase(float targetYaw, float dt)
    {
        var turnRate = dt > 0f ? MathX.DeltaAngle(previousTargetYaw, targetYaw) / dt : 0f;
        var wantedLook = MathX.Clamp(turnRate * TurnLookAhead, -MaxLookAhead, MaxLookAhead);
        lookAhead = placed ? MathX.Lerp(lookAhead, wantedLook, 1f - MathF.Exp(-RotationSharpness * dt)) : 0f;
        if (placed) yaw = MathX.LerpAngle(yaw, targetYaw, 1f - MathF.Exp(-RotationSharpness * dt));

        var focus = Target!.Position + new Vector3(0f, LookHeight, 0f);
        var behind = Vector3.Transform(new Vector3(0f, Height - LookHeight, -Distance), MathX.Euler(0f, yaw, 0f));
        var wanted = Unblocked(focus, focus + behind);
        var position = placed ? MathX.Lerp(Transform.Position, wanted, 1f - MathF.Exp(-PositionSharpness * dt)) : wanted;
        // Pulling in never waits for the smoothing: the view is never left behind a wall.
        if (Vector3.DistanceSquared(wanted, focus) < Vector3.DistanceSquared(position, focus)) position = wanted;
        var look = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw + lookAhead, 0f));
        var gaze = focus + look * Distance - position;
        Transform.SetPositionAndRotation(position, MathX.LookRotation(gaze.LengthSquared() > 1e-6f ? gaze : look));
    }

    void Bumper()
    {
        var rotation = Target!.Rotation;
        Transform.SetPositionAndRotation(Target.Position + Vector3.Transform(BumperOffset, rotation), rotation);
    }

    Vector3 Unblocked(Vector3 focus, Vector3 wanted)
    {
        var toCamera = wanted - focus;
        var length = toCamera.Length();
        if (length < 1e-4f) return wanted;
        var mask = ObstacleMask & ~(1 << Target!.GameObject.Layer);
        if (!PhysicsWorld.Of(Engine).Raycast(focus, toCamera, out var hit, length + WallMargin, mask, QueryTriggers.Ignore)) return wanted;
        var reach = MathF.Max(0.5f, hit.Distance - WallMargin);
        return focus + toCamera * (reach / length);
    }

    static float Heading(Transform target)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, target.Rotation);
        forward.Y = 0f;
        return forward.LengthSquared() < 1e-6f ? target.EulerAngles.Y : MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
    }
}
