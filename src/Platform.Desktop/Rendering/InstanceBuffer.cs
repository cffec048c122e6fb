/*
 * Collects matrices in a growing array, then copies them to a dynamic vertex buffer in one call.
 * Add returns the index a matrix can later be reached by, and Upload must follow the last change
 * for the GPU to see it.
 */
using System.Numerics;
using Raylib_cs;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>This frame's model matrices, gathered on the CPU and uploaded to one GPU buffer at once.</summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    Matrix4x4[] data = new Matrix4x4[1024];
    uint vbo;
    int gpuCapacity;

    public int Count { get; private set; }
    public uint Id => vbo;

    public void Clear() => Count = 0;

    public int Add(in Matrix4x4 m)
    {
        if (Count == data.Length) Array.Resize(ref data, data.Length * 2);
        data[Count] = m;
        return Count++;
    }

    /// <summary>
    /// The reference points into the current array, so do not hold it across an Add that may
    /// replace the array.
    /// </summary>
    public ref Matrix4x4 this[int index] => ref data[index];

    public void Upload()
    {
        if (Count == 0) return;
        // Sized to the whole array to make reallocations rare: 1500 matrices take room for 2048,
        // at 64 bytes apiece. Id changes here, so read it after Upload.
        if (gpuCapacity < Count)
        {
            if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
            gpuCapacity = data.Length;
            vbo = Rlgl.LoadVertexBuffer(null, gpuCapacity * 64, true);
        }
        fixed (Matrix4x4* p = data) Rlgl.UpdateVertexBuffer(vbo, p, Count * 64, 0);
    }

    public void Dispose()
    {
        if (vbo != 0) Rlgl.UnloadVertexBuffer(vbo);
        vbo = 0;
    }
}
