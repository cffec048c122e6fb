using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes, uploaded on first draw and again after a mesh changed, and freed once no
/// enabled renderer has used them for a while (the meshes of scenes left behind).
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    /// <summary>Shortly after a scene load, what the new scene has not used goes; otherwise what nobody used for a minute.</summary>
    const int AfterLoadFrames = 30;
    const int UnusedFramesBeforeRelease = 3600;

    readonly Dictionary<int, GpuMesh> meshes = new();
    readonly List<int> stale = new(256);
    long frame;
    long sweepAt = -1;
    int sceneLoads = -1;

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
        gpu.LastUsed = frame;
        return gpu;
    }

    /// <summary>Keeps a mesh that is in use but not drawn this frame (everything culled) from being freed.</summary>
    public void Touch(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh.Id, out var gpu)) gpu.LastUsed = frame;
    }

    /// <summary>Once per frame, with the engine's count of scene loads.</summary>
    public void EndFrame(int loads)
    {
        frame++;
        if (loads != sceneLoads)
        {
            sceneLoads = loads;
            sweepAt = frame + AfterLoadFrames;
        }
        int unusedFor;
        if (frame == sweepAt) unusedFor = AfterLoadFrames;
        else if (frame % UnusedFramesBeforeRelease == 0) unusedFor = UnusedFramesBeforeRelease;
        else return;
        foreach (var (id, gpu) in meshes)
            if (frame - gpu.LastUsed > unusedFor) stale.Add(id);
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
