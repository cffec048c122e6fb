using System.Numerics;
using System.Runtime.InteropServices;
using Ironshift.Platform.Rendering;
using Raylib_cs;
using Mesh = Ironshift.Platform.Rendering.Mesh;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>A mesh's vertex array on the GPU: interleaved position, normal and colour, 16-bit indices.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    internal struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Color;
    }

    const int Stride = 28;
    /// <summary>Triangles per cluster of a large mesh: each cluster is culled on its own.</summary>
    public const int ClusterTriangles = 256;
    uint vao, vbo, ebo;
    // Bounds of consecutive runs of ClusterTriangles triangles, in index order (so the drawing order never changes).
    Bounds[] clusters = [];

    /// <summary>The vertex array a mesh is packed into before it goes to the GPU, grown to the largest mesh and reused.</summary>
    public sealed class Staging
    {
        internal Vertex[] Vertices = new Vertex[4096];

        internal Span<Vertex> Take(int count)
        {
            if (Vertices.Length < count) Vertices = new Vertex[Math.Max(count, Vertices.Length * 2)];
            return Vertices.AsSpan(0, count);
        }
    }

    public GpuMesh(Mesh mesh, Staging staging)
    {
        MeshId = mesh.Id;
        Upload(mesh, staging);
    }

    public int MeshId { get; }
    public int Version { get; private set; }
    public int IndexCount { get; private set; }
    /// <summary>The cache's frame number when this mesh was last in use.</summary>
    public long LastUsed;

    public void Upload(Mesh mesh, Staging staging)
    {
        Release();
        IndexCount = 0;
        Version = mesh.Version;
        clusters = [];
        // An empty detail level (all its parts too small) has nothing to upload or draw.
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0) return;
        var vertices = staging.Take(mesh.VertexCount);
        for (var i = 0; i < vertices.Length; i++)
            vertices[i] = new Vertex { Position = mesh.Vertices[i], Normal = mesh.Normals[i], Color = mesh.Colors[i].Pack() };
        vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        fixed (Vertex* v = vertices) vbo = Rlgl.LoadVertexBuffer(v, vertices.Length * Stride, false);
        Rlgl.SetVertexAttribute(0, 3, Rlgl.FLOAT, false, Stride, 0);
        Rlgl.EnableVertexAttribute(0);
        Rlgl.SetVertexAttribute(2, 3, Rlgl.FLOAT, false, Stride, 12);
        Rlgl.EnableVertexAttribute(2);
        Rlgl.SetVertexAttribute(3, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 24);
        Rlgl.EnableVertexAttribute(3);
        fixed (ushort* idx = mesh.Indices) ebo = Rlgl.LoadVertexBufferElement(idx, mesh.Indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        IndexCount = mesh.Indices.Length;
        clusters = FindClusters(mesh);
    }

    /// <summary>Whether the mesh is big enough to be drawn cluster by cluster.</summary>
    public bool Clustered => clusters.Length > 0;

    static Bounds[] FindClusters(Mesh mesh)
    {
        var triangles = mesh.Indices.Length / 3;
        if (triangles < ClusterTriangles * 4) return [];
        var result = new Bounds[(triangles + ClusterTriangles - 1) / ClusterTriangles];
        for (var k = 0; k < result.Length; k++)
        {
            var first = k * ClusterTriangles * 3;
            var last = Math.Min(mesh.Indices.Length, first + ClusterTriangles * 3);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = first; i < last; i++)
            {
                var v = mesh.Vertices[mesh.Indices[i]];
                min = Vector3.Min(min, v);
                max = Vector3.Max(max, v);
            }
            result[k] = Bounds.FromMinMax(min, max);
        }
        return result;
    }

    /// <summary>
    /// Draws one instance, leaving out the clusters outside the view: a software renderer shades every
    /// vertex sent to it on one thread, even those that end up off screen. Returns the draw calls made.
    /// </summary>
    public int DrawVisible(uint instanceBuffer, int byteOffset, in Matrix4x4 world, in Frustum frustum, out int triangles)
    {
        BindInstances(instanceBuffer, byteOffset);
        var calls = 0;
        triangles = 0;
        var k = 0;
        while (k < clusters.Length)
        {
            if (!frustum.Intersects(clusters[k].Transformed(world))) { k++; continue; }
            var start = k;
            while (k < clusters.Length && frustum.Intersects(clusters[k].Transformed(world))) k++;
            var first = start * ClusterTriangles * 3;
            var count = Math.Min(IndexCount, k * ClusterTriangles * 3) - first;
            Rlgl.DrawVertexArrayElementsInstanced(first, count, null, 1);
            calls++;
            triangles += count / 3;
        }
        Rlgl.DisableVertexArray();
        return calls;
    }

    /// <summary>Draws <paramref name="instances"/> copies whose matrices start at <paramref name="byteOffset"/> of the instance buffer.</summary>
    public void DrawInstanced(uint instanceBuffer, int byteOffset, int instances)
    {
        if (IndexCount == 0) return;
        BindInstances(instanceBuffer, byteOffset);
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, instances);
        Rlgl.DisableVertexArray();
    }

    void BindInstances(uint instanceBuffer, int byteOffset)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (var i = 0; i < 4; i++)
        {
            var location = (uint)(WorldShaderSource.InstanceLocation + i);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, 64, byteOffset + i * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
    }

    void Release()
    {
        if (vao == 0) return;
        Rlgl.UnloadVertexBuffer(vbo);
        Rlgl.UnloadVertexBuffer(ebo);
        Rlgl.UnloadVertexArray(vao);
        vao = vbo = ebo = 0;
    }

    public void Dispose() => Release();
}
