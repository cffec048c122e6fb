using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes, uploaded on first draw and again after a mesh changed, and freed once no
/// enabled renderer has used them for a while (the meshes of scenes left behind).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    readonly Dictionary<int, GpuMesh> meshes = new();
    readonly List<int> stale = new(256);
    readonly CacheSweep sweep = new();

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
        gpu.LastUsed = sweep.Frame;
        return gpu;
    }

    /// <summary>Keeps a mesh that is in use but not drawn this frame (everything culled) from being freed.</summary>
    public void Touch(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var gpu)) gpu.LastUsed = sweep.Frame;
    }

    /// <summary>Once per frame, with the engine's count of scene loads.</summary>
    public void EndFrame(int loads)
    {
        if (!sweep.Advance(loads, out var unusedFor)) return;
        foreach (var (id, gpu) in meshes)
            if (sweep.IsStale(gpu.LastUsed, unusedFor)) stale.Add(id);
        foreach (var id in stale)
        {
            meshes[id].Dispose();
            meshes.Remove(id);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var m in meshes.Values) m.Dispose();
        meshes.Clear();
    }
}
