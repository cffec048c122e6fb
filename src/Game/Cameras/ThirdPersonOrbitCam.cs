using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Cameras;

/// <summary>
/// The walking hero's camera: it orbits a pivot a little above the hero, turned by the look axes
/// ("Mouse X", "Mouse Y"), pulls in toward the pivot whenever scenery hides the hero, and eases
/// every change of angle, offset and field of view. The hero's behaviours steer its offsets, field
/// of view and upper pitch limit. Runs after all frame updates; its object carries the camera.
/// </summary>
public sealed class ThirdPersonOrbitCam : Component
{
    /// <summary>The hero; it must carry a capsule collider, whose height the line-of-sight tests use.</summary>
    public Transform? player;
    public Vector3 pivotOffset = new(0f, 1f, 0f);
    public Vector3 camOffset = new(0f, 0.7f, -3f);
    public float smooth = 10f;
    public float DampTime = 5f;
    public float horizontalAimingSpeed = 400f;
    public float verticalAimingSpeed = 400f;
    public float maxVerticalAngle = 30f;
    public float minVerticalAngle = -60f;
    [NonSerialized] float angleH;
    [NonSerialized] float angleV;
    /// <summary>Target yaw: the accumulated look input, never wrapped.</summary>
    public float tempAngleH;
    /// <summary>Target pitch, kept within the pitch limits.</summary>
    public float tempAngleV;
    [NonSerialized] Transform? cam;
    [NonSerialized] Vector3 relCameraPos;
    [NonSerialized] float relCameraPosMag;
    [NonSerialized] Vector3 smoothPivotOffset;
    [NonSerialized] Vector3 smoothCamOffset;
    [NonSerialized] Vector3 targetPivotOffset;
    [NonSerialized] Vector3 targetCamOffset;
    [NonSerialized] float defaultFOV;
    [NonSerialized] float targetFOV;
    [NonSerialized] float targetMaxVerticalAngle;

    [NonSerialized] Camera? view;
    [NonSerialized] CapsuleCollider? playerCapsule;
    [NonSerialized] PhysicsWorld? physics;

    // ---- read-outs for the HUD and tests ----

    public float AngleH => angleH;
    public float AngleV => angleV;
    public Vector3 TargetPivotOffset => targetPivotOffset;
    public Vector3 TargetCamOffset => targetCamOffset;
    public Vector3 SmoothCamOffset => smoothCamOffset;
    public Vector3 SmoothPivotOffset => smoothPivotOffset;
    public float TargetFOV => targetFOV;
    /// <summary>The field of view the camera returns to (the camera's at start, or the player's choice).</summary>
    public float DefaultFOV => defaultFOV;
    public float TargetMaxVerticalAngle => targetMaxVerticalAngle;
    /// <summary>The length of the camera-to-hero ray test, fixed at start.</summary>
    public float RelCameraPosMag => relCameraPosMag;

    /// <summary>The camera offset the last obstacle test settled on, before easing.</summary>
    public Vector3 LastCandidate { get; private set; }

    // ---- start-up ----

    protected override void Awake()
    {
        cam = Transform;
        view = GetComponent<Camera>();
        physics = PhysicsWorld.Of(Engine);
        if (player == null)
        {
            Log.Error($"ThirdPersonOrbitCam on '{Name}' has no player to follow.");
            Enabled = false;
            return;
        }
        playerCapsule = player.GameObject.GetComponent<CapsuleCollider>();
        if (playerCapsule == null) Log.Error($"ThirdPersonOrbitCam on '{Name}': the player '{player.Name}' has no capsule collider.");

        cam.Position = player.Position + pivotOffset + camOffset;
        cam.Rotation = Quaternion.Identity;
        relCameraPos = cam.Position - player.Position;
        relCameraPosMag = relCameraPos.Length() - 0.5f;
        smoothPivotOffset = pivotOffset;
        smoothCamOffset = camOffset;
        defaultFOV = targetFOV = view?.FieldOfView ?? 60f;
        targetPivotOffset = pivotOffset;
        targetCamOffset = camOffset;
        LastCandidate = camOffset;
        targetMaxVerticalAngle = maxVerticalAngle;
    }

    // ---- every frame, after the frame updates ----

    protected override void LateUpdate()
    {
        if (player == null || cam == null) return;
        var dt = Time.DeltaTime;

        tempAngleH += MathX.Clamp(Input.GetAxis("Mouse X"), -1f, 1f) * horizontalAimingSpeed * dt;
        tempAngleV += MathX.Clamp(Input.GetAxis("Mouse Y"), -1f, 1f) * verticalAimingSpeed * dt;
        tempAngleV = MathX.Clamp(tempAngleV, minVerticalAngle, targetMaxVerticalAngle);
        angleH = MathX.Lerp(angleH, tempAngleH, DampTime * dt);
        angleV = MathX.Lerp(angleV, tempAngleV, DampTime * dt);

        var camYRotation = MathX.Euler(0f, angleH, 0f);
        var aimRotation = MathX.Euler(-angleV, angleH, 0f);
        cam.Rotation = aimRotation;

        if (view != null) view.FieldOfView = MathX.Lerp(view.FieldOfView, targetFOV, dt);

        var candidate = ClearCameraOffset(camYRotation, aimRotation);
        LastCandidate = candidate;

        smoothPivotOffset = MathX.Lerp(smoothPivotOffset, targetPivotOffset, smooth * dt);
        smoothCamOffset = MathX.Lerp(smoothCamOffset, candidate, smooth * dt);
        cam.Position = player.Position + Vector3.Transform(smoothPivotOffset, camYRotation) + Vector3.Transform(smoothCamOffset, aimRotation);
    }

    /// <summary>
    /// The farthest camera offset, stepping 0.5 toward the pivot from the target offset, from which the
    /// hero and the camera see each other. A target in front of the pivot is taken as it is.
    /// </summary>
    Vector3 ClearCameraOffset(Quaternion camYRotation, Quaternion aimRotation)
    {
        var candidate = targetCamOffset;
        if (targetCamOffset.Z > 0f) return candidate;
        var basePosition = player!.Position + Vector3.Transform(targetPivotOffset, camYRotation);
        for (var z = targetCamOffset.Z; z <= 0f; z += 0.5f)
        {
            candidate.Z = z;
            if (DoubleViewingPosCheck(basePosition + Vector3.Transform(candidate, aimRotation), MathF.Abs(z)) || z == 0f) break;
        }
        return candidate;
    }

    // ---- operations for the hero's behaviours ----

    public void SetTargetOffsets(Vector3 newPivotOffset, Vector3 newCamOffset)
    {
        targetPivotOffset = newPivotOffset;
        targetCamOffset = newCamOffset;
    }

    public void ResetTargetOffsets()
    {
        targetPivotOffset = pivotOffset;
        targetCamOffset = camOffset;
    }

    public void SetYCamOffset(float y) => targetCamOffset.Y = y;

    public void SetFOV(float customFOV) => targetFOV = customFOV;

    public void ResetFOV() => targetFOV = defaultFOV;

    /// <summary>A new resting field of view (the player's choice); a camera at rest eases over to it.</summary>
    public void SetDefaultFOV(float fov)
    {
        if (targetFOV == defaultFOV) targetFOV = fov;
        defaultFOV = fov;
    }

    public void SetMaxVerticalAngle(float angle) => targetMaxVerticalAngle = angle;

    public void ResetMaxVerticalAngle() => targetMaxVerticalAngle = maxVerticalAngle;

    /// <summary>Adds the unsigned angle between <paramref name="temp"/>'s orientation and the camera's to the target yaw.</summary>
    public void ChangeQuaternionDir(Transform temp)
    {
        var own = cam ?? Transform;
        tempAngleH += MathX.Angle(temp.Rotation, own.Rotation);
    }

    public float getCurrentPivotMagnitude(Vector3 finalPivotOffset) => (finalPivotOffset - smoothPivotOffset).Length();

    // ---- line of sight ----

    public bool DoubleViewingPosCheck(Vector3 checkPos, float offset)
    {
        var playerFocusHeight = playerCapsule != null ? playerCapsule.Height * 0.5f : 0f;
        return ViewingPosCheck(checkPos, playerFocusHeight) && ReverseViewingPosCheck(checkPos, playerFocusHeight, offset);
    }

    /// <summary>Camera toward hero: only the first thing hit counts, and the hero or a trigger does not block.</summary>
    public bool ViewingPosCheck(Vector3 checkPos, float deltaPlayerHeight)
    {
        var target = player!.Position + Vector3.UnitY * deltaPlayerHeight;
        if (physics!.Raycast(checkPos, target - checkPos, out var hit, relCameraPosMag))
            if (hit.Transform != player && !hit.Collider.IsTrigger) return false;
        return true;
    }

    /// <summary>Hero toward camera: the hero, the camera's own object or a trigger does not block.</summary>
    public bool ReverseViewingPosCheck(Vector3 checkPos, float deltaPlayerHeight, float maxDistance)
    {
        var origin = player!.Position + Vector3.UnitY * deltaPlayerHeight;
        if (physics!.Raycast(origin, checkPos - player.Position, out var hit, maxDistance))
            if (hit.Transform != player && hit.Transform != Transform && !hit.Collider.IsTrigger) return false;
        return true;
    }
}
