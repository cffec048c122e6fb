using System.Numerics;
using Ironshift.Platform;

namespace KestrineKit;

/// <summary>A part that spins about one of its own axes at a steady rate (a propeller, a radar dish).</summary>
public sealed class RotatingPart : Component
{
    /// <summary>Degrees per second.</summary>
    public float Speed;
    /// <summary>The own axis it spins about.</summary>
    public Vector3 Axis = Vector3.UnitZ;

    protected override void Update()
    {
        if (Speed != 0f) Transform.Rotate(Axis * (Speed * Time.DeltaTime));
    }
}
