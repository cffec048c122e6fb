using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Desktop.Rendering;

/// <summary>
/// GPU copies of meshes. At a scene load every mesh of the scene's renderers, with all its detail
/// levels, is queued for upload, those of inactive objects too (pooled shots, the jet waiting for
/// the transformation), and kept until the next load: the first frame uploads what it draws, and
/// each frame after it uploads queued meshes for a few milliseconds until none is left, so the first
/// frame comes quickly and nothing is uploaded when it first comes into view later; a batch made
/// later has its meshes uploaded at once. A mesh is uploaded again after it changed; the rest are
/// freed once no enabled renderer has used them for a while (the meshes of scenes left behind).
/// Uploads go through one staging buffer that is kept and reused.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    readonly Dictionary<int, GpuMesh> meshes = new();
    readonly List<int> stale = new(256);
    readonly CacheSweep sweep = new();
    readonly GpuMesh.Staging staging = new();
    // The meshes of the scene loaded last, kept while it lasts.
    readonly HashSet<int> resident = new();
    readonly List<Mesh> sceneMeshes = new();
    readonly Queue<Mesh> queued = new();
    readonly System.Diagnostics.Stopwatch clock = new();
    /// <summary>How long a frame may spend on queued uploads.</summary>
    const double UploadBudgetMs = 4.0;
    int preparedGeneration = -1, preparedLoad = -1;
    RenderSystem? preparedFor;

    public int Count => meshes.Count;
    /// <summary>Uploads so far, first ones and changes (for the tests and the benchmarks).</summary>
    public int Uploads { get; private set; }

    /// <summary>Before drawing: after a scene load, uploads every mesh of the scene; otherwise those of batches made since the last call.</summary>
    public void Prepare(RenderSystem system)
    {
        if (system.Engine.Scenes.LoadCount != preparedLoad)
        {
            preparedLoad = system.Engine.Scenes.LoadCount;
            resident.Clear();
            queued.Clear();
            system.CollectSceneMeshes(sceneMeshes);
            foreach (var mesh in sceneMeshes)
                if (resident.Add(mesh.Id)) queued.Enqueue(mesh);
            sceneMeshes.Clear();
            // The queue holds the batches' meshes too: the first frame uploads what it draws, the next ones the rest.
            preparedFor = system;
            preparedGeneration = system.BatchGeneration;
            return;
        }
        if (system == preparedFor && system.BatchGeneration == preparedGeneration) return;
        preparedFor = system;
        preparedGeneration = system.BatchGeneration;
        var batches = system.Batches;
        for (var i = 0; i < batches.Count; i++)
            for (var m = batches[i].Mesh; m != null; m = m.LowDetail)
                Get(m);
    }

    /// <summary>After a frame is drawn: uploads queued meshes of the scene for a few milliseconds.</summary>
    public void UploadQueued()
    {
        if (queued.Count == 0) return;
        clock.Restart();
        while (queued.Count > 0 && clock.Elapsed.TotalMilliseconds < UploadBudgetMs) Get(queued.Dequeue());
    }

    /// <summary>Scene meshes still waiting for their upload.</summary>
    public int Queued => queued.Count;

    public GpuMesh Get(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh.Id, out var gpu))
        {
            gpu = new GpuMesh(mesh, staging);
            meshes[mesh.Id] = gpu;
            Uploads++;
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh, staging);
            Uploads++;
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
            if (sweep.IsStale(gpu.LastUsed, unusedFor) && !resident.Contains(id)) stale.Add(id);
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
