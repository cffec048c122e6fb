/*
 * Plants trees by rejection sampling: Build draws random points in the wood rectangles, drops
 * those IsFree refuses and hands the rest to Tree, which adds a mesh and a trunk collider to the
 * scenery. A ring round the park follows. Every draw comes from the caller's Random in a fixed
 * order, so adding, removing or moving one changes the trees after it.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// Woods of broadleaf trees and pines where nothing else stands, and rows of trees in the park,
/// merged into the still scenery, each with a collider round its trunk.
/// </summary>
public static class Forests
{
    /// <summary>
    /// The most trees the woods may hold; the ten round the park come on top.
    /// </summary>
    public const int TreeCount = 520;

    // Immutable content, built on first use and kept for the life of the process. Far off, one crown stands for the whole tree.
    static readonly Cached<Mesh> broadleaf = new(() => new MeshBuilder()
        .Add(Scenery.Cylinder, new Vector3(0f, 1.5f, 0f), Quaternion.Identity, new Vector3(0.5f, 3f, 0.5f), Palette.Trunk)
        .Add(Scenery.Ball, At(new Vector3(0f, 4.4f, 0f), new Vector3(4.4f, 3.8f, 4.4f)), Palette.Leaves, 0, 1)
        .Add(Scenery.Ball, At(new Vector3(0.6f, 5.6f, -0.4f), new Vector3(3f, 2.6f, 3f)), Palette.LeavesLight, 0, 1)
        .Add(Scenery.Ball, At(new Vector3(0.2f, 4.7f, -0.1f), new Vector3(4.4f, 4.4f, 4.4f)), Palette.Leaves, 2, int.MaxValue)
        .Build("Broadleaf tree", Scenery.CellDetail));

    /// <summary>
    /// The three near cones reach from y 1.8 to 8.5, and the single far cone (centre 5.15, height
    /// 6.7) covers the same span, so the outline keeps its height when the detail drops. Change
    /// them together.
    /// </summary>
    static readonly Cached<Mesh> pine = new(() => new MeshBuilder()
        .Add(Scenery.Cylinder, new Vector3(0f, 1.2f, 0f), Quaternion.Identity, new Vector3(0.45f, 2.4f, 0.45f), Palette.Trunk)
        .Add(Scenery.Cone, At(new Vector3(0f, 3.6f, 0f), new Vector3(4f, 3.6f, 4f)), Palette.Pine, 0, 1)
        .Add(Scenery.Cone, At(new Vector3(0f, 5.6f, 0f), new Vector3(3f, 3f, 3f)), Palette.Pine, 0, 1)
        .Add(Scenery.Cone, At(new Vector3(0f, 7.3f, 0f), new Vector3(1.9f, 2.4f, 1.9f)), Palette.Pine, 0, 1)
        .Add(Scenery.Cone, At(new Vector3(0f, 5.15f, 0f), new Vector3(4f, 6.7f, 4f)), Palette.Pine, 2, int.MaxValue)
        .Build("Pine", Scenery.CellDetail));
    // For the start-up warm-up, which builds them ahead.
    internal static Mesh Broadleaf => broadleaf.Value;
    internal static Mesh Pine => pine.Value;

    /// <summary>
    /// Scale comes first because row vectors apply the left matrix first; the other way round, a
    /// cone at y 3.6 with height 3.6 would land at 12.96.
    /// </summary>
    static Matrix4x4 At(Vector3 position, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position);

    // Woods: (centre, half size) rectangles.
    static readonly (Vector2 Centre, Vector2 Half)[] woods =
    [
        (new(-600f, 120f), new(160f, 230f)),
        (new(320f, 620f), new(220f, 150f)),
        (new(-200f, -680f), new(380f, 100f)),
        (new(470f, -680f), new(100f, 100f)),
        (new(-620f, 650f), new(150f, 120f)),
        (new(-160f, 250f), new(120f, 90f)),
    ];

    public static void Build(Scenery scenery, Random random)
    {
        var placed = 0;
        // The cap of 3120 attempts ends the loop even when little ground is free; fewer trees then
        // stand.
        for (var attempt = 0; placed < TreeCount && attempt < TreeCount * 6; attempt++)
        {
            // Turns go by attempt, not by tree, so a refused point passes to the next wood and
            // small woods grow denser than large ones.
            var wood = woods[attempt % woods.Length];
            var p = wood.Centre + new Vector2(WorldBuilder.Range(random, -1f, 1f) * wood.Half.X, WorldBuilder.Range(random, -1f, 1f) * wood.Half.Y);
            if (!IsFree(p)) continue;
            // One tree in three is a broadleaf, on average.
            Tree(scenery, new Vector3(p.X, 0f, p.Y), (random.Next(3) == 0 ? broadleaf : pine).Value, random);
            placed++;
        }
        // Lines of trees round the park.
        for (var i = 0; i < 10; i++)
        {
            // One tree each 36 degrees at radius 36, about 22 apart. IsFree is not asked here, so
            // the ring stands wherever Town.Park puts it.
            var a = i * MathF.Tau / 10f;
            Tree(scenery, Town.Park + new Vector3(MathF.Cos(a) * 36f, 0f, MathF.Sin(a) * 36f), broadleaf.Value, random);
        }
    }

    static void Tree(Scenery scenery, Vector3 at, Mesh mesh, Random random)
    {
        var turn = MathX.Euler(0f, WorldBuilder.Range(random, 0f, 360f), 0f);
        var scale = WorldBuilder.Range(random, 0.8f, 1.5f);
        var size = new Vector3(scale, scale * WorldBuilder.Range(random, 0.9f, 1.2f), scale);
        scenery.Add(mesh, at, turn, size, Color.White);
        // Centre 3 and height 6, both times size.Y, keep the box's foot on the ground: at size.Y
        // 1.8 it is centred at 5.4 and 10.8 high. Its width follows the trunk, so the crown does
        // not block.
        scenery.Collider(at + new Vector3(0f, 3f * size.Y, 0f), new Vector3(0.8f * scale, 6f * size.Y, 0.8f * scale));
    }

    /// <summary>Whether a tree may stand at a ground point: off the roads, the water and the sites.</summary>
    public static bool IsFree(Vector2 p)
    {
        // The point's Y is the world's z. The land is taken as symmetric about z 0, hence the
        // absolute value.
        if (p.X > WorldMap.Coast - 50f || p.X < WorldMap.LandWest + 10f || MathF.Abs(p.Y) > WorldMap.LandNorth - 10f) return false;
        if (Roads.IsNear(p, 4f)) return false;
        var lake = new Vector2(WorldMap.LakeCentre.X, WorldMap.LakeCentre.Z);
        if (Vector2.Distance(p, lake) < WorldMap.LakeRadius + 12f) return false;
        foreach (var clearing in WorldMap.Clearings)
            if (Vector2.Distance(p, new Vector2(clearing.X, clearing.Z)) < WorldMap.ClearingRadius) return false;
        // Each pair is a centre and half sizes, so the town covers x -15 to 555 and z -10 to 430.
        return !Inside(p, new(270f, 210f), new(285f, 220f))                                          // town
            && !Inside(p, new(WorldMap.Base.X, WorldMap.Base.Z), new(WorldMap.BaseHalfWidth + 10f, WorldMap.BaseHalfDepth + 10f))
            && !Inside(p, new(WorldMap.Runway.X, WorldMap.Runway.Z + 50f), new(WorldMap.RunwayLength * 0.5f + 30f, 110f))
            && !Inside(p, new(WorldMap.Docks.X, WorldMap.Docks.Z), new(130f, 140f))
            && !Inside(p, new(WorldMap.TrainingGround.X, WorldMap.TrainingGround.Z), new(65f, 65f))
            && !Inside(p, new(WorldMap.Checkpoint.X, WorldMap.Checkpoint.Z), new(60f, 40f));
    }

    /// <summary>
    /// Strict comparisons: a point exactly on the edge counts as outside.
    /// </summary>
    static bool Inside(Vector2 p, Vector2 centre, Vector2 half) =>
        MathF.Abs(p.X - centre.X) < half.X && MathF.Abs(p.Y - centre.Y) < half.Y;
}
