namespace Ironshift.Platform.Rendering;

/// <summary>
/// What the world draws: the enabled cameras, renderers (grouped into batches of one mesh and one
/// material), point lights and the render settings. Backends read it when they draw a frame.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<RenderBatch> batches = new();
    readonly Dictionary<(Mesh, Material), RenderBatch> batchIndex = new();
    long enableCounter;

    public RenderSettings Settings { get; } = new();
    /// <summary>Used by renderers without a material.</summary>
    public Material DefaultMaterial { get; } = new() { Name = "Default" };
    public IReadOnlyList<Camera> Cameras => cameras;
    /// <summary>The enabled point lights, in no particular order (a light that goes out takes the last one's place).</summary>
    public IReadOnlyList<Light> Lights => lights;
    /// <summary>Every batch seen so far; empty ones stay for reuse.</summary>
    public IReadOnlyList<RenderBatch> Batches => batches;
    /// <summary>Grows whenever a batch is made, so a backend knows when there are new meshes to prepare.</summary>
    public int BatchGeneration { get; private set; }

    public int RendererCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < batches.Count; i++) n += batches[i].Count;
            return n;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }

    /// <summary>The camera that draws: the enabled one with the highest depth (the latest enabled on a tie).</summary>
    public Camera? CurrentCamera
    {
        get
        {
            Camera? best = null;
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.EnabledOrder > best.EnabledOrder)) best = c;
            }
            return best;
        }
    }

    internal void Add(Camera camera)
    {
        camera.EnabledOrder = ++enableCounter;
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    // Flashes light up and go out by the hundred in a fight: both are O(1), whatever the number of lights.
    internal void Add(Light light)
    {
        if (light.ListIndex >= 0) return;
        light.ListIndex = lights.Count;
        lights.Add(light);
    }

    internal void Remove(Light light)
    {
        var index = light.ListIndex;
        if (index < 0) return;
        var last = lights.Count - 1;
        lights[index] = lights[last];
        lights[index].ListIndex = index;
        lights.RemoveAt(last);
        light.ListIndex = -1;
    }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.Batch != null || renderer.Mesh == null) return;
        var material = renderer.Material ?? DefaultMaterial;
        var key = (renderer.Mesh, material);
        if (!batchIndex.TryGetValue(key, out var batch))
        {
            batch = new RenderBatch(renderer.Mesh, material);
            batchIndex[key] = batch;
            batches.Add(batch);
            BatchGeneration++;
        }
        renderer.Batch = batch;
        renderer.BatchSlot = batch.Members.Count;
        batch.Members.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        var batch = renderer.Batch;
        if (batch == null) return;
        var members = batch.Members;
        var last = members.Count - 1;
        var slot = renderer.BatchSlot;
        members[slot] = members[last];
        members[slot].BatchSlot = slot;
        members.RemoveAt(last);
        renderer.Batch = null;
        renderer.BatchSlot = -1;
    }

    /// <summary>
    /// Every mesh the scene may draw, with all its detail levels: those of every renderer, also on
    /// inactive objects and disabled renderers (pooled shots, a vehicle waiting to be used), so a
    /// backend can prepare them all at a load. <paramref name="into"/> is cleared first.
    /// </summary>
    public void CollectSceneMeshes(List<Mesh> into)
    {
        into.Clear();
        foreach (var go in Engine.AllObjects)
        {
            if (go.DestroyQueued) continue;
            foreach (var component in go.Components)
                if (component is MeshRenderer { Mesh: { } mesh })
                    for (var m = mesh; m != null; m = m.LowDetail)
                        into.Add(m);
        }
    }

    /// <summary>Drops empty batches whose mesh or material the scene no longer uses.</summary>
    protected internal override void AfterSceneLoad()
    {
        for (var i = batches.Count - 1; i >= 0; i--)
        {
            var b = batches[i];
            if (b.Count > 0) continue;
            batchIndex.Remove((b.Mesh, b.Material));
            batches.RemoveAt(i);
        }
    }
}
