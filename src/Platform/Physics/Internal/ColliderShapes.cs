using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics.Internal;

/// <summary>A Jitter shape that knows the collider it belongs to (found from proxies in filters and queries).</summary>
internal interface IColliderShape
{
    Collider Owner { get; }

    /// <summary>
    /// The owner's layer (bits 0–4) and trigger flag (<see cref="ShapeFilter.Trigger"/>) as they were
    /// when the shape entered the world, kept on the shape so that a query's leaf test does not
    /// reach into the collider.
    /// </summary>
    int Filter { get; set; }
}

/// <summary>The packing of <see cref="IColliderShape.Filter"/>.</summary>
internal static class ShapeFilter
{
    public const int LayerBits = 31;
    public const int Trigger = 32;

    public static int Of(int layer, bool trigger) => (layer & LayerBits) | (trigger ? Trigger : 0);
}

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
    public int Filter { get; set; }
}

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
    public int Filter { get; set; }
}

internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
    public int Filter { get; set; }
}

/// <summary>A shape moved and turned inside its body (a collider off the body's origin, or a turned capsule).</summary>
internal sealed class ColliderOffsetShape(Collider owner, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IColliderShape
{
    public Collider Owner { get; } = owner;
    public int Filter { get; set; }
}

/// <summary>
/// A mesh triangle. Its ray test counts points on the edges as hits: Jitter's own test misses a ray
/// that runs exactly along an edge shared by two triangles (a ray straight down onto the diagonal of
/// a grid-aligned floor found nothing).
/// </summary>
internal sealed class ColliderTriangleShape(Collider owner, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    const float EdgeTolerance = 1e-5f;

    public Collider Owner { get; } = owner;
    public int Filter { get; set; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var triangle = Mesh.Indices[Index];
        var a = Mesh.Vertices[triangle.IndexA];
        var e1 = Mesh.Vertices[triangle.IndexB] - a;
        var e2 = Mesh.Vertices[triangle.IndexC] - a;
        var n = JVector.Cross(e1, e2);
        var facing = JVector.Dot(direction, n);
        if (facing >= 0f) return false; // parallel, or seen from behind: triangles are one-sided
        var p = JVector.Cross(direction, e2);
        var det = JVector.Dot(e1, p);
        var inverse = 1f / det;
        var s = origin - a;
        var u = JVector.Dot(s, p) * inverse;
        if (u < -EdgeTolerance || u > 1f + EdgeTolerance) return false;
        var q = JVector.Cross(s, e1);
        var v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeTolerance || u + v > 1f + EdgeTolerance) return false;
        var t = JVector.Dot(e2, q) * inverse;
        if (t < 0f) return false;
        lambda = t;
        normal = JVector.Normalize(n);
        return true;
    }
}
