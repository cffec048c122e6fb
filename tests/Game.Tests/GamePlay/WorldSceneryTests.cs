/*
 * Checks the still scenery of a built GamePlayWorld by reading its renderers, meshes and
 * materials; no frame is stepped or drawn. Each test builds a world of its own, finds objects by
 * name in its engine and disposes the world at the end. The first test walks the direct children
 * of "World" and sorts them into distance-drawn cells and landmarks, the second takes the
 * renderers at whatever depth, and the third compares baked with lit materials.
 */
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The open world's merged still scenery as the renderer gets it: cells drawn by distance, landmarks always, light baked in.</summary>
[Collection(SessionCollection.Name)]
public sealed class WorldSceneryTests
{
    [Fact]
    public void Every_cell_has_two_simpler_versions_of_falling_cost_that_keep_its_outline_and_landmarks_are_drawn_in_full_the_tall_ones_however_far()
    {
        using var world = new GamePlayWorld();
        var scenery = world.Engine.Find("World")!.Transform;
        var cells = 0;
        // Triangles summed over the cells alone, so the saving is judged for the world as a whole
        // and one cell that simplifies badly does not fail it.
        long full = 0, blocks = 0;
        foreach (var child in scenery.Children)
        {
            if (child.GameObject.GetComponent<MeshRenderer>() is not { } r) continue;
            Assert.True(r.Material!.BakedLight, $"{child.Name} is drawn lit");
            var mesh = r.Mesh!;
            if (child.Name.Contains("landmarks"))
            {
                // Tall landmarks stay drawn however far; flat ones go beyond the draw distance, into the fog.
                var tall = mesh.Bounds.Max.Y >= RenderDetail.SkylineHeight;
                // Exactly one of the two must hold: a tall landmark is not drawn by distance, a
                // flat one is.
                Assert.True(tall != r.DetailByDistance, $"{child.Name}: {mesh.Bounds.Max.Y:0} m high, by distance {r.DetailByDistance}");
                Assert.Null(mesh.LowDetail);
                continue;
            }
            cells++;
            Assert.True(r.DetailByDistance, child.Name);
            var (simpler, block) = (mesh.AtDetail(1), mesh.AtDetail(2));
            // The counts below may be equal, so they would also pass if both levels were one and
            // the same mesh; this rules that out.
            Assert.NotSame(simpler, block);
            Assert.True(mesh.TriangleCount >= simpler.TriangleCount && simpler.TriangleCount >= block.TriangleCount, $"{child.Name}: {mesh.TriangleCount}, {simpler.TriangleCount}, {block.TriangleCount}");
            // Simpler shapes stay where the full ones are (round parts widened to keep their weight reach a metre or so further).
            foreach (var level in (Mesh[])[simpler, block])
                if (level.TriangleCount > 0)
                    Assert.True(Within(level.Bounds, mesh.Bounds, 1.5f), $"{level.Name} reaches out of {mesh.Bounds}: {level.Bounds}");
            full += mesh.TriangleCount;
            blocks += block.TriangleCount;
        }
        // Guards the loop above, which would prove nothing if the cells were missing or renamed.
        Assert.True(cells > 50, $"{cells} cells");
        // Strictly under a quarter: of 1000 full triangles the blocks may keep 249 but not 250.
        Assert.True(blocks * 4 < full, $"the blocks keep {blocks} of {full} triangles");
    }

    [Fact]
    public void Each_scenery_object_draws_the_mesh_merged_for_it_once_the_scene_is_built()
    {
        using var world = new GamePlayWorld();
        var renderers = world.Engine.Find("World")!.GetComponentsInChildren<MeshRenderer>();

        Assert.True(renderers.Length > 50, $"{renderers.Length} scenery renderers");
        foreach (var r in renderers)
        {
            // A renderer without a mesh gives null here and fails the comparison instead of
            // throwing.
            Assert.Equal(r.Name, r.Mesh?.Name);
            Assert.NotNull(r.Batch);
        }
    }

    /// <summary>
    /// Slack applies to each side of each axis by itself, and touching the limit passes: with an
    /// outer maximum of 10 and a slack of 1.5, 11.5 is within and 11.6 is not.
    /// </summary>
    static bool Within(Bounds inner, Bounds outer, float slack) =>
        inner.Min.X >= outer.Min.X - slack && inner.Min.Y >= outer.Min.Y - slack && inner.Min.Z >= outer.Min.Z - slack &&
        inner.Max.X <= outer.Max.X + slack && inner.Max.Y <= outer.Max.Y + slack && inner.Max.Z <= outer.Max.Z + slack;

    [Fact]
    public void The_ground_and_the_sea_floor_are_baked_and_the_enemies_keep_the_lit_material()
    {
        using var world = new GamePlayWorld();
        foreach (var name in (string[])["Ground", "Sea floor"])
            Assert.True(world.Engine.Find(name)!.GetComponent<MeshRenderer>()!.Material!.BakedLight, name);
        Assert.False(WorldBuilder.WorldMaterial.BakedLight);
        // Depends on child order: index 1, the second child of "World", has to be a scenery object
        // with a renderer.
        Assert.Same(WorldBuilder.SceneryMaterial, world.Engine.Find("World")!.Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>()!.Material);
    }
}
