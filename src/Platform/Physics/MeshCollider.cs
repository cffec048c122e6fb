using System.Numerics;
using Ironshift.Platform.Physics.Internal;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Ironshift.Platform.Physics;

/// <summary>
/// A triangle mesh collider for scenery (terrain, buildings). Triangles are one-sided: their front face
/// is the side from which (b − a) × (c − a) points. Meant for static or kinematic objects; its triangles
/// do not count toward a dynamic body's inertia.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] triangles = [];
    // What the present shapes were built from: same mesh, scale and pose, same shapes.
    [NonSerialized] bool meshChanged = true;
    [NonSerialized] Vector3 builtScale;
    [NonSerialized] Vector3 builtOffset;
    [NonSerialized] Quaternion builtRotation;

    public IReadOnlyList<Vector3> Vertices => vertices;
    /// <summary>Three vertex indices per triangle.</summary>
    public IReadOnlyList<int> Triangles => triangles;

    internal override bool ContributesMass => false;

    /// <summary>Sets the mesh (local coordinates); the arrays are copied. Degenerate triangles are skipped.</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        ArgumentNullException.ThrowIfNull(meshVertices);
        ArgumentNullException.ThrowIfNull(meshTriangles);
        if (meshTriangles.Length % 3 != 0)
            throw new ArgumentException($"A triangle list holds three indices per triangle; {meshTriangles.Length} is not a multiple of 3.", nameof(meshTriangles));
        for (var i = 0; i < meshTriangles.Length; i++)
            if ((uint)meshTriangles[i] >= (uint)meshVertices.Length)
                throw new ArgumentException($"Triangle index {meshTriangles[i]} at {i} is outside the {meshVertices.Length} vertices.", nameof(meshTriangles));
        foreach (var v in meshVertices)
            if (!JitterMath.IsFinite(v)) throw new ArgumentException($"Vertex {v} is not finite.", nameof(meshVertices));
        vertices = (Vector3[])meshVertices.Clone();
        triangles = (int[])meshTriangles.Clone();
        meshChanged = true;
        ShapeChanged();
    }

    internal override void BuildShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        meshChanged = false;
        builtScale = scale;
        builtOffset = offset;
        builtRotation = rotation;
        if (triangles.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            placed[i] = JitterMath.ToJ(offset + Vector3.Transform(vertices[i] * scale, rotation));
        var mesh = new TriangleMesh(placed, triangles, ignoreDegenerated: true);
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new ColliderTriangleShape(this, mesh, i));
    }

    // Triangles are placed in the body when they are built: only the very same placement reuses them.
    internal override bool Refit(List<RigidBodyShape> shapes, Vector3 scale, Vector3 offset, Quaternion rotation) =>
        !meshChanged && shapes.Count > 0 && scale == builtScale && offset == builtOffset && rotation == builtRotation;

    internal override Bounds ComputeBounds()
    {
        var t = Transform;
        if (vertices.Length == 0) return new Bounds { Center = t.Position };
        var m = t.LocalToWorld;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            var w = Vector3.Transform(v, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }
}
