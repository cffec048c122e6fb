using System.Numerics;

namespace Ironshift.Platform.Physics;

/// <summary>
/// What a collision hook receives about the other party. The physics world reuses these objects:
/// read what you need inside the hook and keep no reference to it.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> ContactList = new(4);

    public Collider Collider { get; internal set; } = null!;
    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public RigidBody? RigidBody => Collider.AttachedRigidBody;

    /// <summary>Velocity of the other body relative to this one at the start of the step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount => ContactList.Count;
    public IReadOnlyList<ContactPoint> Contacts => ContactList;
    public ContactPoint GetContact(int index) => ContactList[index];

    public override string ToString() => $"Collision with {Collider} ({ContactList.Count} contacts)";
}
