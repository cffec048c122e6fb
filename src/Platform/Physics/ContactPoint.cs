using System.Numerics;

namespace Ironshift.Platform.Physics;

/// <summary>One point where two colliders touch, seen from <see cref="ThisCollider"/>.</summary>
public readonly struct ContactPoint(Vector3 point, Vector3 normal, float separation, Collider thisCollider, Collider otherCollider)
{
    public Vector3 Point { get; } = point;
    /// <summary>Unit normal pointing from the other collider toward this one.</summary>
    public Vector3 Normal { get; } = normal;
    /// <summary>Distance between the surfaces along the normal; negative while they overlap.</summary>
    public float Separation { get; } = separation;
    public Collider ThisCollider { get; } = thisCollider;
    public Collider OtherCollider { get; } = otherCollider;

    public override string ToString() => $"ContactPoint({Point}, normal {Normal})";
}
