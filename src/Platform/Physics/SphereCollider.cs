/*
 * Describes one sphere to the physics side: setters store a value and then call ShapeChanged,
 * while BuildShapes and Refit derive the same world radius and centre, so a refitted sphere
 * matches a newly built one.
 */
using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Collision.Shapes;

namespace Ironshift.Platform.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    const float MinimumRadius = 1e-4f;

    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = CheckedSize(value, "radius");
            ShapeChanged();
        }
    }

    /// <summary>
    /// Abs makes mirrored scales count by size: radius 0.5 at scale (1, -3, 2) gives 1.5. A zero
    /// scale gives MinimumRadius, not 0.
    /// </summary>
    float WorldRadius(Vector3 scale) => MathF.Max(MinimumRadius, radius * MaxComponent(Vector3.Abs(scale)));

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        into.Add(BuildSphere(this, WorldRadius(scale), offset + Vector3.Transform(center * scale, rotation)));
    }

    /// <summary>
    /// Returns false without touching any shape unless the list holds exactly the one sphere that
    /// BuildShapes adds.
    /// </summary>
    internal override bool Refit(List<RigidBodyShape> shapes, Vector3 scale, Vector3 offset, Quaternion rotation) =>
        shapes.Count == 1 && RefitSphere(shapes[0], WorldRadius(scale), offset + Vector3.Transform(center * scale, rotation));

    internal override Bounds ComputeBounds()
    {
        var t = Transform;
        // A sphere reaches equally far along each axis, so rotation leaves the extents unchanged.
        return new Bounds { Center = t.TransformPoint(center), Extents = new Vector3(WorldRadius(t.LossyScale)) };
    }
}
