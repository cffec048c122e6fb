using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>GPU copies of meshes, uploaded on first draw and again after a mesh changed.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    readonly Dictionary<int, GpuMesh> meshes = new();

    public int Count => meshes.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh(mesh);
            meshes[mesh.Id] = gpu;
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh);
        }
        return gpu;
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
    }
}
