using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals and colours, in the object's own frame. Triangles
/// wind so that (v1 − v0) × (v2 − v0) points out of the surface. Meshes are shared freely between
/// renderers; after editing the arrays call <see cref="MarkChanged"/> so the GPU copy is refreshed.
/// </summary>
public sealed partial class Mesh
{
    /// <summary>The largest vertex count one mesh can hold (16-bit indices).</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Color[]? colors, ushort[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(indices);
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{name}' has {vertices.Length} vertices; at most {MaxVertices} fit in one mesh.", nameof(vertices));
        if (normals.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {normals.Length} normals for {vertices.Length} vertices.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length)
            throw new ArgumentException($"Mesh '{name}' has {colors.Length} colours for {vertices.Length} vertices.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not a whole number of triangles.", nameof(indices));
        foreach (var i in indices)
            if (i >= vertices.Length)
                throw new ArgumentException($"Mesh '{name}' refers to vertex {i} but has only {vertices.Length}.", nameof(indices));

        Name = name;
        Vertices = vertices;
        Normals = normals;
        Colors = colors ?? Filled(vertices.Length, Color.White);
        Indices = indices;
        Id = Interlocked.Increment(ref nextId);
        Bounds = Bounds.Enclosing(vertices);
    }

    public string Name { get; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Color[] Colors { get; }
    public ushort[] Indices { get; }
    /// <summary>Unique per mesh in the process; backends key their GPU copies by it.</summary>
    public int Id { get; }
    /// <summary>Grows with every <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }
    public Bounds Bounds { get; private set; }
    /// <summary>
    /// A simpler version of the same shape, drawn instead when the object is small on screen or far
    /// away; it may have a simpler version of its own (the detail levels, see <see cref="AtDetail"/>).
    /// A level may be empty: everything in it was too small to draw at its distance.
    /// </summary>
    public Mesh? LowDetail { get; set; }

    /// <summary>The version for detail level <paramref name="level"/> (0 this mesh, 1 its low detail, 2 that one's); past the end of the chain, the simplest there is.</summary>
    public Mesh AtDetail(int level)
    {
        var mesh = this;
        for (var i = 0; i < level && mesh.LowDetail != null; i++) mesh = mesh.LowDetail;
        return mesh;
    }
    public int VertexCount => Vertices.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Recomputes the bounds and tells backends to upload the mesh again.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.Enclosing(Vertices);
        Version++;
    }

    static Color[] Filled(int count, Color color)
    {
        var a = new Color[count];
        Array.Fill(a, color);
        return a;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
