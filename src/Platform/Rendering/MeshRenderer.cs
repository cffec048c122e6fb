using System.Numerics;

namespace Ironshift.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    Mesh? mesh;
    Material? material;
    [NonSerialized] internal RenderBatch? Batch;
    [NonSerialized] internal int BatchSlot = -1;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            if (ReferenceEquals(mesh, value)) return;
            mesh = value;
            Rebatch();
        }
    }

    /// <summary>The material; null draws with the render system's plain white one.</summary>
    public Material? Material
    {
        get => material;
        set
        {
            if (ReferenceEquals(material, value)) return;
            material = value;
            Rebatch();
        }
    }

    /// <summary>
    /// Picks the mesh's detail level by the camera's distance to it (see <see cref="RenderDetail"/>) and
    /// is not drawn beyond the draw distance: for merged still scenery. Otherwise a mesh with a low
    /// detail version uses it when it is small on screen, and it is drawn as far as the camera sees.
    /// </summary>
    public bool DetailByDistance;

    /// <summary>The detail level drawn last (−1 before the first), which the next choice starts from, and the detail it was chosen under.</summary>
    [NonSerialized] internal int DetailLevel = -1;
    [NonSerialized] internal RenderDetail? DetailChosenUnder;

    /// <summary>Puts a soft round shadow on the ground below (for moving things: characters, vehicles, aircraft).</summary>
    public bool CastShadow;

    /// <summary>The world-space box around the mesh as drawn now.</summary>
    public Bounds WorldBounds => mesh == null ? new Bounds(Transform.Position, Vector3.Zero) : mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected override void OnEnable() => Engine.GetSystem<RenderSystem>().Add(this);
    protected override void OnDisable() => Engine.GetSystem<RenderSystem>().Remove(this);

    // A renderer in the scene moves to the batch of its new mesh and material (or leaves, for no mesh).
    void Rebatch()
    {
        if (!IsActiveAndEnabled) return;
        var system = Engine.GetSystem<RenderSystem>();
        system.Remove(this);
        system.Add(this);
    }
}
