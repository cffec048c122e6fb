using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Merges meshes (primitives, usually) into one, each part placed by its own transform and tinted
/// with its own colour, so a model of many parts draws as a single mesh.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<ushort> indices = new();
    readonly List<(Mesh Mesh, Matrix4x4 Transform, Color Color)> parts = new();

    public int VertexCount => positions.Count;
    public int PartCount => parts.Count;

    /// <summary>Adds a copy of <paramref name="mesh"/> carried by <paramref name="transform"/> (row-vector convention) and tinted.</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        Append(mesh, transform, color);
        parts.Add((mesh, transform, color));
        return this;
    }

    void Append(Mesh mesh, Matrix4x4 transform, Color color)
    {
        if (positions.Count + mesh.VertexCount > Mesh.MaxVertices)
            throw new InvalidOperationException(
                $"Merging '{mesh.Name}' would make {positions.Count + mesh.VertexCount} vertices; one mesh holds at most {Mesh.MaxVertices}.");
        var normalMatrix = NormalMatrix(transform);
        var mirrored = transform.GetDeterminant() < 0f;
        var first = positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            positions.Add(Vector3.Transform(mesh.Vertices[i], transform));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : Vector3.UnitY);
            colors.Add(mesh.Colors[i] * color);
        }
        var src = mesh.Indices;
        for (var i = 0; i < src.Length; i += 3)
        {
            // A mirroring transform turns the triangles inside out; swap two corners to keep them facing out.
            indices.Add((ushort)(first + src[i]));
            indices.Add((ushort)(first + src[mirrored ? i + 2 : i + 1]));
            indices.Add((ushort)(first + src[mirrored ? i + 1 : i + 2]));
        }
    }

    public MeshBuilder Add(Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color) =>
        Add(mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), color);

    /// <summary>Adds a unit primitive scaled to <paramref name="size"/> (for a sphere: its diameters).</summary>
    public MeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 size, Color color) =>
        Add(Mesh.Primitive(type), position, Quaternion.Identity, size, color);

    public MeshBuilder Add(PrimitiveType type, Vector3 position, Quaternion rotation, Vector3 size, Color color) =>
        Add(Mesh.Primitive(type), position, rotation, size, color);

    /// <summary>Adds a primitive with rotation given as Euler angles in degrees (the game's convention).</summary>
    public MeshBuilder Add(PrimitiveType type, Vector3 position, Vector3 eulerDegrees, Vector3 size, Color color) =>
        Add(Mesh.Primitive(type), position, MathX.Euler(eulerDegrees), size, color);

    /// <summary>The merged mesh; when some parts have simpler versions, the merge of those becomes its <see cref="Mesh.LowDetail"/>.</summary>
    public Mesh Build(string name)
    {
        if (positions.Count == 0) throw new InvalidOperationException($"Mesh '{name}' has no parts.");
        var mesh = new Mesh(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
        var simpler = false;
        foreach (var part in parts) simpler |= part.Mesh.LowDetail != null;
        if (!simpler) return mesh;
        var low = new MeshBuilder();
        foreach (var (part, transform, color) in parts) low.Append(part.LowDetail ?? part, transform, color);
        mesh.LowDetail = new Mesh(name + " (low detail)", low.positions.ToArray(), low.normals.ToArray(), low.colors.ToArray(), low.indices.ToArray());
        return mesh;
    }

    public void Clear()
    {
        positions.Clear();
        normals.Clear();
        colors.Clear();
        indices.Clear();
        parts.Clear();
    }

    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        m.M41 = m.M42 = m.M43 = 0f;
        return Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
    }
}
