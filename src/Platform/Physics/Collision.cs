namespace Ironshift.Platform.Physics;

/// <summary>What a collision hook receives about the other party.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}
