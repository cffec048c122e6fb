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
    struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Color;
    }

    const int Stride = 28;
    uint vao, vbo, ebo;

    public GpuMesh(Mesh mesh)
    {
        MeshId = mesh.Id;
        Upload(mesh);
    }

    public int MeshId { get; }
    public int Version { get; private set; }
    public int IndexCount { get; private set; }
    /// <summary>The cache's frame number when this mesh was last in use.</summary>
    public long LastUsed;

    public void Upload(Mesh mesh)
    {
        Release();
        var vertices = new Vertex[mesh.VertexCount];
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
        Version = mesh.Version;
    }

    /// <summary>Draws <paramref name="instances"/> copies whose matrices start at <paramref name="byteOffset"/> of the instance buffer.</summary>
    public void DrawInstanced(uint instanceBuffer, int byteOffset, int instances)
    {
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(instanceBuffer);
        for (var i = 0; i < 4; i++)
        {
            var location = (uint)(LitShaderSource.InstanceLocation + i);
            Rlgl.SetVertexAttribute(location, 4, Rlgl.FLOAT, false, 64, byteOffset + i * 16);
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, IndexCount, null, instances);
        Rlgl.DisableVertexArray();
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
