/*
 * Checks mesh geometry by recomputing it from the vertex and index arrays: which way triangles
 * wind, whether normals agree, and how large the shapes are. The merging tests build meshes from
 * several parts or a mirrored part and apply the same kind of geometric test to the result. The
 * last tests cover what is refused: too many vertices, an empty build and arrays that do not fit
 * together.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Lists the values from the enum itself, so a primitive added later is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<PrimitiveType> Primitives => new(Enum.GetValues<PrimitiveType>());

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_primitive_triangle_faces_out_of_the_shape_and_its_normals_agree(PrimitiveType type)
    {
        var mesh = Mesh.Primitive(type);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // The cross product points to the side from which a, b, c run anticlockwise, so its
            // sign against another direction tells the winding; its length is twice the triangle's
            // area.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no facing: its cross product is about zero and would
            // fail the strict comparisons below.
            if (face.LengthSquared() < 1e-12f) continue;
            var centre = (a + b + c) / 3f;
            var n = mesh.Normals[mesh.Indices[t]] + mesh.Normals[mesh.Indices[t + 1]] + mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, n) > 0f, $"{type} triangle {t / 3} winds against its normals");
            // The shapes surround the origin, so the triangle's centre also serves as the outward
            // direction. The plane is flat through the origin, which makes this product zero, so
            // only its normals can be checked.
            if (type != PrimitiveType.Plane) Assert.True(Vector3.Dot(face, centre) > 0f, $"{type} triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Box, 1f, 1f)]
    [InlineData(PrimitiveType.Sphere, 1f, 1f)]
    [InlineData(PrimitiveType.Cylinder, 1f, 1f)]
    [InlineData(PrimitiveType.Cone, 1f, 1f)]
    [InlineData(PrimitiveType.Capsule, 1f, 2f)]
    [InlineData(PrimitiveType.Plane, 1f, 0f)]
    public void Unit_primitives_have_their_documented_size_about_the_origin(PrimitiveType type, float width, float height)
    {
        var b = Mesh.Primitive(type).Bounds;
        Assert.Equal(Vector3.Zero, b.Center, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(width, height, width), b.Size, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void Merging_places_tints_and_counts_every_part()
    {
        var builder = new MeshBuilder()
            .Add(PrimitiveType.Box, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), Color.Red)
            .Add(PrimitiveType.Sphere, new Vector3(0f, 1.5f, 0f), Vector3.One, new Color(0f, 0f, 1f, 0.5f));
        var merged = builder.Build("house");
        var box = Mesh.Box;
        var sphere = Mesh.Sphere;
        Assert.Equal(2, builder.PartCount);
        Assert.Equal(box.VertexCount + sphere.VertexCount, merged.VertexCount);
        // The sphere's triangles at its poles have no area and are left out.
        Assert.Equal(box.TriangleCount + sphere.TriangleCount - 2 * 12, merged.TriangleCount);
        Assert.Equal(0, ZeroAreaTriangles(merged));
        // The box spans -1 to 1 in x and z and 0 to 1 in y; the unit sphere centred at y 1.5
        // reaches from 1 to 2. Together that gives (-1, 0, -1) to (1, 2, 1).
        Assert.Equal(new Vector3(-1f, 0f, -1f), merged.Bounds.Min, new Vector3Tolerance(1e-4f));
        Assert.Equal(new Vector3(1f, 2f, 1f), merged.Bounds.Max, new Vector3Tolerance(1e-4f));
        Assert.All(merged.Colors.AsSpan(0, box.VertexCount).ToArray(), c => Assert.Equal(Color.Red, c));
        Assert.All(merged.Colors.AsSpan(box.VertexCount).ToArray(), c => Assert.Equal(new Color(0f, 0f, 1f, 0.5f), c));
        // The second part's indices point at its own vertices.
        Assert.All(merged.Indices.AsSpan(box.Indices.Length).ToArray(), i => Assert.True(i >= box.VertexCount));
    }

    /// <summary>
    /// Counts triangles whose cross product is practically zero, which covers both repeated
    /// vertices and three points on one line.
    /// </summary>
    static int ZeroAreaTriangles(Mesh mesh)
    {
        var n = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f) n++;
        }
        return n;
    }

    [Fact]
    public void A_mirrored_or_rotated_part_still_faces_out_with_unit_normals()
    {
        // The negative x scale turns the winding round, so the merge must reverse the index order
        // to keep faces outward. The uneven y scale also means transformed normals can lose their
        // unit length unless they are normalised again.
        var mirror = Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 0f, 0f);
        var merged = new MeshBuilder().Add(Mesh.Cylinder, mirror, Color.White).Build("mirrored");
        var centre = merged.Bounds.Center;
        for (var t = 0; t < merged.Indices.Length; t += 3)
        {
            var (a, b, c) = (merged.Vertices[merged.Indices[t]], merged.Vertices[merged.Indices[t + 1]], merged.Vertices[merged.Indices[t + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // The part was moved to x = 3, so outward is measured from the centre of the merged
            // bounds and not from the origin.
            Assert.True(Vector3.Dot(face, (a + b + c) / 3f - centre) > 0f, $"triangle {t / 3} faces inward after mirroring");
        }
        Assert.All(merged.Normals, n => Assert.Equal(1f, n.Length(), 1e-4f));
    }

    [Fact]
    public void Merging_past_the_vertex_limit_or_building_nothing_is_refused_clearly()
    {
        var builder = new MeshBuilder();
        var sphere = Mesh.CreateSphere(1f, 100, 100);
        var e = Assert.Throws<InvalidOperationException>(() =>
        {
            // Ten copies pass the limit of 65536 only if each sphere has at least 6554 vertices,
            // so a coarser sphere would make this test fail.
            for (var i = 0; i < 10; i++) builder.Add(sphere, Matrix4x4.Identity, Color.White);
        });
        Assert.Contains("at most 65536", e.Message);
        Assert.Throws<InvalidOperationException>(() => new MeshBuilder().Build("empty"));
    }

    [Fact]
    public void A_mesh_with_inconsistent_arrays_is_refused()
    {
        var v = new Vector3[3];
        // Each call breaks one rule for three vertices: two normals instead of three, then index 3
        // where 2 is the highest, then two indices, which do not make a whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, new Vector3[2], null, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, new Vector3[3], null, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad", v, new Vector3[3], null, [0, 1]));
    }
}
