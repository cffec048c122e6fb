/*
 * Checks how the render system groups renderers by mesh and material, and which meshes it reports
 * for a whole scene. Batches hold active renderers and must follow every change of mesh, material
 * or activation, while the scene's mesh list also covers renderers that are not being drawn.
 */
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Rendering;

public class RenderBatchTests
{
    [Fact]
    public void Renderers_sharing_mesh_and_material_batch_together_and_follow_changes_and_activation()
    {
        using var host = new HeadlessHost();
        var render = host.Engine.GetSystem<RenderSystem>();
        var red = new Material(Color.Red);
        MeshRenderer Make(Mesh? mesh, Material? material)
        {
            var r = new GameObject(host.Engine, "r").AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = material;
            return r;
        }
        var a = Make(Mesh.Box, red);
        var b = Make(Mesh.Box, red);
        // With no mesh yet this renderer belongs to no batch, so the count below stays at two.
        var late = Make(null, red);
        Assert.Equal(2, Batch(render, Mesh.Box, red)?.Count);

        // A renderer given its mesh after it woke is drawn from then on.
        late.Mesh = Mesh.Sphere;
        Assert.Equal(1, Batch(render, Mesh.Sphere, red)?.Count);

        // A renderer without a material is not dropped: it moves to the batch of the default
        // material.
        b.Material = null;
        Assert.Equal(1, Batch(render, Mesh.Box, red)?.Count);
        Assert.Equal(1, Batch(render, Mesh.Box, render.DefaultMaterial)?.Count);

        a.GameObject.SetActive(false);
        // Expects zero and not null: the emptied batch stays in the list.
        Assert.Equal(0, Batch(render, Mesh.Box, red)?.Count);
        a.Mesh = Mesh.Cone;
        // A mesh change on an inactive renderer must not create a batch until the object is
        // activated.
        Assert.Null(Batch(render, Mesh.Cone, red));
        a.GameObject.SetActive(true);
        Assert.Equal(1, Batch(render, Mesh.Cone, red)?.Count);
        // The three are a with the cone, b with the box in the default material, and late with the
        // sphere.
        Assert.Equal(3, render.RendererCount);
    }

    [Fact]
    public void The_meshes_a_scene_may_draw_include_inactive_and_disabled_renderers_with_every_detail_level()
    {
        using var host = new HeadlessHost();
        var render = host.Engine.GetSystem<RenderSystem>();
        var pooled = new GameObject(host.Engine, "pooled shot");
        pooled.AddComponent<MeshRenderer>().Mesh = Mesh.Capsule;
        pooled.SetActive(false);
        var off = new GameObject(host.Engine, "switched off").AddComponent<MeshRenderer>();
        off.Mesh = Mesh.Box;
        off.Enabled = false;
        var gone = new GameObject(host.Engine, "destroyed").AddComponent<MeshRenderer>();
        gone.Mesh = Mesh.Cone;
        host.Engine.Destroy(gone.GameObject);

        // The plane is put in beforehand to show that collecting replaces the list's content
        // instead of adding to it.
        var meshes = new List<Mesh> { Mesh.Plane };
        render.CollectSceneMeshes(meshes);

        // The capsule brings its low-detail mesh along. The cone is absent although no frame has
        // run since its object was destroyed.
        Assert.Equal([Mesh.Capsule, Mesh.Capsule.LowDetail!, Mesh.Box], meshes);
    }

    static RenderBatch? Batch(RenderSystem render, Mesh mesh, Material material)
    {
        foreach (var b in render.Batches)
            if (b.Mesh == mesh && b.Material == material) return b;
        return null;
    }
}
