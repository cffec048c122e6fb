/*
 * Checks how the level of detail is chosen from the distance, and what MeshBuilder puts into each
 * level of a merged mesh. The first tests call LevelAt with the level drawn last, which decides
 * whether a distance near a threshold holds or switches. The others build small merges and count
 * triangles, where level 0 is the merged mesh itself and AtDetail gives the coarser ones. Chain
 * and Place prepare the parts for them.
 */
using System.Numerics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Tests.Rendering;

public class DetailLevelTests
{
    /// <summary>
    /// Level 0 reaches to 100, level 1 to 300 and level 2 to 1000; beyond that the object is
    /// hidden.
    /// </summary>
    static readonly RenderDetail detail = new(100f, 300f, 1000f);
    /// <summary>
    /// Factors from a threshold to the edges of its band: going out, the level switches where
    /// distance · (1 − Hysteresis) reaches the threshold, and coming in, where distance · (1 +
    /// Hysteresis) falls below it.
    /// </summary>
    static readonly float Up = 1f / (1f - RenderDetail.Hysteresis), Down = 1f / (1f + RenderDetail.Hysteresis);

    public static TheoryData<float, int, int> Distances => new()
    {
        // distance, level drawn last (−1 none yet), level drawn now
        { 50f, -1, 0 }, { 150f, -1, 1 }, { 500f, -1, 2 }, { 1200f, -1, RenderDetail.Hidden },
        // Just past a threshold the level holds; well past it, it switches, either way.
        { 105f, 0, 0 }, { 100f * Up + 1f, 0, 1 }, { 95f, 1, 1 }, { 100f * Down - 1f, 1, 0 },
        { 310f, 1, 1 }, { 300f * Up + 1f, 1, 2 }, { 1020f, 2, 2 }, { 1000f * Up + 1f, 2, RenderDetail.Hidden }, { 980f, RenderDetail.Hidden, RenderDetail.Hidden },
        // A jump (a teleport, a new camera) lands on the plain level at once.
        { 2000f, 0, RenderDetail.Hidden }, { 10f, RenderDetail.Hidden, 0 }, { 200f, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void The_level_follows_the_distance_with_a_band_of_hysteresis_round_each_threshold(float distance, int current, int expected) =>
        Assert.Equal(expected, detail.LevelAt(distance, current));

    [Fact]
    public void A_camera_hovering_at_a_threshold_never_flickers_between_two_levels()
    {
        var level = detail.LevelAt(90f, -1);
        var switches = 0;
        for (var i = 0; i < 200; i++)
        {
            // The distance swings between 94 and 106, inside the band round 100, so at most one
            // switch is allowed in 200 frames.
            var next = detail.LevelAt(100f + MathF.Sin(i * 0.7f) * 6f, level);
            if (next != level) switches++;
            level = next;
        }
        Assert.True(switches <= 1, $"{switches} switches");
        // The Full setting keeps level 0 even at a distance of a million.
        Assert.Equal(0, RenderDetail.Full.LevelAt(1e6f, -1));
    }

    [Fact]
    public void Each_level_of_a_merge_drops_the_parts_too_thin_for_it_and_simplifies_only_the_parts_thin_enough()
    {
        // A pole 0.3 across, a tree crown 4 across and a building 20 across, all with simpler versions of their own.
        var round = Chain(Mesh.CreateCylinder(0.5f, 1f, 12), Mesh.CreateCylinder(0.5f, 1f, 6), Mesh.CreateCylinder(0.5f, 1f, 4));
        var merged = new MeshBuilder()
            .Add(round, Place(new Vector3(0f, 4f, 0f), new Vector3(0.3f, 8f, 0.3f)), Color.White)
            .Add(round, Place(new Vector3(10f, 2f, 0f), new Vector3(4f, 4f, 4f)), Color.White)
            .Add(round, Place(new Vector3(40f, 10f, 0f), new Vector3(20f, 20f, 20f)), Color.White)
            .Build("block", [new DetailRule(0.2f, 5f), new DetailRule(1f, 5f)]);

        // A cylinder of n segments: 2n side triangles and a cap of n at each end; from level 1 on, the
        // faces looking straight down (the bottom caps) are left out.
        static int Full(int n) => 4 * n;
        // The sides and the top cap remain: 2n + n.
        static int Capless(int n) => 3 * n;
        Assert.Equal(3 * Full(12), merged.TriangleCount);
        // Rule one drops parts under 0.2 and simplifies those under 5. The pole (0.3) and the
        // crown (4) go to 6 segments, the building (20) keeps 12: 18 + 18 + 36 = 72.
        Assert.Equal(Capless(6) + Capless(6) + Capless(12), merged.AtDetail(1).TriangleCount);
        // Rule two drops parts under 1, so the pole goes; the crown takes its 4-segment version:
        // 12 + 36 = 48.
        Assert.Equal(Capless(4) + Capless(12), merged.AtDetail(2).TriangleCount);
        // Asking beyond the last level gives the last one.
        Assert.Same(merged.AtDetail(2), merged.AtDetail(5));
    }

    [Fact]
    public void Parts_shown_near_or_far_only_go_into_their_levels_and_flat_parts_keep_only_their_tops()
    {
        // The white box is for level 0 only and the gray one for level 1 onward. The yellow strip,
        // 0.02 high, falls under FlatBelow and keeps just the two triangles of its top.
        var builder = new MeshBuilder { FlatBelow = 0.05f }
            .Add(Mesh.Box, Place(new Vector3(0f, 5f, 0f), new Vector3(10f, 10f, 10f)), Color.White, 0, 0)
            .Add(Mesh.Box, Place(new Vector3(0f, 5f, 0f), new Vector3(9f, 10f, 9f)), Color.Gray, 1, int.MaxValue)
            .Add(Mesh.Box, Place(new Vector3(20f, 0.01f, 0f), new Vector3(3f, 0.02f, 0.3f)), Color.Yellow);
        var merged = builder.Build("lot", [new DetailRule(0.1f)]);

        Assert.Equal(12 + 2, merged.TriangleCount);
        Assert.Equal(Mesh.Box.VertexCount * 2, builder.VertexCount);
        var far = merged.AtDetail(1);
        // The gray box loses its bottom face, 12 − 2 = 10. The strip survives the 0.1 rule, so its
        // height of 0.02 is not what that rule measures.
        Assert.Equal(10 + 2, far.TriangleCount);
        Assert.Contains(Color.Gray, far.Colors);
        Assert.DoesNotContain(Color.White, far.Colors);
    }

    [Fact]
    public void A_triangle_the_builder_is_told_is_hidden_is_left_out_of_every_level()
    {
        // The corners arrive as placed in the merge. The second box spans y = −2.5 to −1.5 and
        // vanishes, while the bottom of the first lies at exactly 0 and stays.
        var builder = new MeshBuilder { HiddenTriangle = static (a, b, c) => MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) < 0f };
        builder.Add(Mesh.Box, Place(new Vector3(0f, 0.5f, 0f), Vector3.One), Color.White);
        builder.Add(Mesh.Box, Place(new Vector3(5f, -2f, 0f), Vector3.One), Color.White);
        var merged = builder.Build("yard", [new DetailRule(0f)]);
        Assert.Equal(12, merged.TriangleCount);
        // A rule of 0 drops no part, but level 1 still leaves out the bottom face: 12 − 2 = 10.
        Assert.Equal(10, merged.AtDetail(1).TriangleCount);
    }

    /// <summary>
    /// Links the three meshes from finest to coarsest by changing them, and returns the finest.
    /// </summary>
    static Mesh Chain(Mesh full, Mesh fewer, Mesh block)
    {
        fewer.LowDetail = block;
        full.LowDetail = fewer;
        return full;
    }

    /// <summary>
    /// Scales first and then moves; the other order would scale the position as well, turning x =
    /// 10 at size 4 into 40.
    /// </summary>
    static Matrix4x4 Place(Vector3 at, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
}
