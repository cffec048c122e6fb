using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Cameras;

/// <summary>
/// A showcase orbit camera: dragging with the primary pointer button turns it about its target,
/// the wheel (or Alt+Control with the middle button) zooms, and left alone it slowly starts to
/// circle. Every rate uses a fixed 0.02 step per frame, so its speeds are per frame.
/// </summary>
public sealed class CameraRotate : Component
{
    const float Step = 0.02f;

    public Transform? targetObject;
    public Vector3 targetOffset;
    public float averageDistance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public int zoomSpeed = 40;
    public float zoomDampening = 5f;
    /// <summary>Idle count (0.02 per idle frame) after which the camera circles on its own; 0 or less never.</summary>
    public float rotateOnOff = 1f;

    [NonSerialized] float xDeg;
    [NonSerialized] float yDeg;
    [NonSerialized] float currentDistance;
    [NonSerialized] float desiredDistance;
    [NonSerialized] Quaternion currentRotation;
    [NonSerialized] Quaternion desiredRotation;
    [NonSerialized] Quaternion rotation;
    [NonSerialized] Vector3 position;
    [NonSerialized] float idleTimer;
    [NonSerialized] float idleSmooth;

    internal float XDeg => xDeg;
    internal float YDeg => yDeg;
    internal float IdleSmooth => idleSmooth;
    internal float DesiredDistance => desiredDistance;

    protected override void Start() => Init();
    protected override void OnEnable() => Init();

    public void Init()
    {
        var t = Transform;
        if (targetObject == null)
        {
            var go = new GameObject(Engine, "Cam Target");
            go.Transform.Position = t.Position + t.Forward * averageDistance;
            targetObject = go.Transform;
        }
        currentDistance = desiredDistance = averageDistance;
        position = t.Position;
        rotation = currentRotation = desiredRotation = t.Rotation;
        xDeg = MathX.Angle(Vector3.UnitX, t.Right);
        yDeg = MathX.Angle(Vector3.UnitY, t.Up);
        position = targetObject.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
    }

    protected override void LateUpdate()
    {
        if (targetObject == null || targetObject.GameObject.IsDestroyed) return;
        var t = Transform;
        if (Input.GetMouseButton(MouseButton.Middle) && Input.GetKey(Key.LeftAlt) && Input.GetKey(Key.LeftControl))
        {
            desiredDistance -= Input.GetAxis("Mouse Y") * Step * zoomSpeed * 0.125f * MathF.Abs(desiredDistance);
        }
        else if (Input.GetMouseButton(MouseButton.Left))
        {
            xDeg += Input.GetAxis("Mouse X") * xSpeed * Step;
            yDeg -= Input.GetAxis("Mouse Y") * ySpeed * Step;
            yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
            Turn(zoomDampening * Step);
            idleTimer = 0f;
            idleSmooth = 0f;
        }
        else
        {
            idleTimer += Step;
            if (idleTimer > rotateOnOff && rotateOnOff > 0f)
            {
                idleSmooth = MathX.Clamp01(idleSmooth + (idleSmooth + Step) * 0.005f);
                xDeg += idleSmooth * xSpeed * 0.001f;
            }
            yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
            // Left alone it eases in twice as fast as under the pointer.
            Turn(zoomDampening * Step * 2f);
        }

        desiredDistance -= Input.GetAxis("Mouse ScrollWheel") * Step * zoomSpeed * MathF.Abs(desiredDistance);
        desiredDistance = MathX.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance = MathX.Lerp(currentDistance, desiredDistance, zoomDampening * Step);

        position = targetObject.Position - (Vector3.Transform(Vector3.UnitZ, rotation) * currentDistance + targetOffset);
        t.Position = position;
    }

    void Turn(float factor)
    {
        desiredRotation = MathX.Euler(yDeg, xDeg, 0f);
        currentRotation = Transform.Rotation;
        rotation = MathX.Lerp(currentRotation, desiredRotation, factor);
        Transform.Rotation = rotation;
    }

    /// <summary>Brings an angle just past ±360 back once, then clamps it to the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return MathX.Clamp(angle, min, max);
    }
}
