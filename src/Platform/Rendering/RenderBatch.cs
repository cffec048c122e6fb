namespace Ironshift.Platform.Rendering;

/// <summary>The enabled renderers that share one mesh and one material, drawn together.</summary>
public sealed class RenderBatch
{
    internal readonly List<MeshRenderer> Members = new();

    internal RenderBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; }
    public Material Material { get; }
    public IReadOnlyList<MeshRenderer> Renderers => Members;
    public int Count => Members.Count;
}
