/*
 * Each fixed step measures how far the parent moved and turned since the previous one and offsets
 * the camera from the local pose recorded on waking. Position is set outright from that pose,
 * while rotation eases toward its goal, so offsets do not pile up.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace KestrineKit;

/// <summary>
/// Makes a camera that rides on an aircraft (a cockpit camera) wobble with its parent's speed and
/// lag behind its climbs and turns, then settle back to its rest pose.
/// </summary>
public sealed class CameraSway : Component
{
    public float SwaySensitivity = 10f;
    [NonSerialized] float parentMagnitude;
    [NonSerialized] Vector3 positionTemp;
    [NonSerialized] Quaternion rotationTemp = Quaternion.Identity;
    [NonSerialized] Vector3 parentPositionMagnitude;
    [NonSerialized] Vector3 parentRotationMagnitude;
    [NonSerialized] Vector3 parentPositionTemp;
    [NonSerialized] Quaternion parentRotationTemp = Quaternion.Identity;

    protected override void Awake()
    {
        positionTemp = Transform.LocalPosition;
        rotationTemp = Transform.LocalRotation;
    }

    protected override void FixedUpdate()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        var fdt = Time.FixedDeltaTime;
        // Uses the speed read in the previous step; with no body on the parent it stays 0 and
        // nothing oscillates.
        var phase = (float)Time.Now * parentMagnitude;
        var c = MathF.Cos(phase) * fdt;
        var s = MathF.Sin(phase) * fdt;

        parentPositionMagnitude = MathX.ClampMagnitude(parent.Position - parentPositionTemp, 1f);
        parentRotationMagnitude = MathX.ToEuler(parent.LocalRotation) - MathX.ToEuler(parentRotationTemp);
        if (parent.GameObject.GetComponent<RigidBody>() is { } body) parentMagnitude = body.Velocity.Length() * 0.05f;

        // With a 0.02 s step and sensitivity 10, a clamped rise of 1 shifts local Y by 1 × 10 ×
        // 0.02 = 0.2.
        Transform.LocalPosition = positionTemp + new Vector3(c, parentPositionMagnitude.Y, s) * SwaySensitivity * fdt;
        var e = MathX.ToEuler(rotationTemp);
        var r = parentRotationMagnitude;
        var goal = MathX.Euler(e.X + r.X + c, e.Y + r.Y, e.Z + r.Z + s);
        Transform.LocalRotation = MathX.Lerp(Transform.LocalRotation, goal, fdt * SwaySensitivity);

        // Stored after use: done before the differences are taken, both would be zero.
        parentPositionTemp = parent.Position;
        parentRotationTemp = parent.LocalRotation;
    }
}
