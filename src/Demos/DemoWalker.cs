using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Demos;

/// <summary>Walks its body over the ground with the movement axes; the stand-in hero of the level-flow demo.</summary>
public sealed class DemoWalker : Component
{
    public float Speed = 6f;
    [NonSerialized] RigidBody? body;

    protected override void Start() => body = GetComponent<RigidBody>();

    protected override void FixedUpdate()
    {
        if (body == null) return;
        var step = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical")) * (Speed * Time.FixedDeltaTime);
        if (step != Vector3.Zero) body.MovePosition(body.Position + step);
    }
}
