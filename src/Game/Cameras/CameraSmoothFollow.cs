using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Cameras;

/// <summary>
/// A simple chase camera, eased each physics step toward a point fixed in its target's own frame
/// (behind or in front of it) and turned to look at the target with the target's up.
/// </summary>
public sealed class CameraSmoothFollow : Component
{
    public Transform? target;
    public float distance = 3f;
    public float height = 3f;
    public float damping = 5f;
    public bool smoothRotation = true;
    public bool followBehind = true;
    public float rotationDamping = 10f;

    protected override void FixedUpdate()
    {
        if (target == null || target.GameObject.IsDestroyed) return;
        var dt = Time.DeltaTime;
        var t = Transform;
        var wanted = target.TransformPoint(new Vector3(0f, height, followBehind ? -distance : distance));
        t.Position = MathX.Lerp(t.Position, wanted, dt * damping);
        if (smoothRotation)
        {
            var look = target.Position - t.Position;
            if (look.LengthSquared() < 1e-10f) return;
            var wantedRotation = MathX.LookRotation(look, target.Up);
            t.Rotation = MathX.Slerp(t.Rotation, wantedRotation, dt * rotationDamping);
        }
        else t.LookAt(target.Position, target.Up);
    }
}
