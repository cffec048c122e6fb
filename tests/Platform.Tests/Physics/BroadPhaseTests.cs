/*
 * Checks which pairs of overlapping boxes the physics world keeps, by stepping small scenes and
 * reading the dynamic tree's pair table. The scenes cover still scenery, a heap that outgrows the
 * small table, and scenery that gains a rigid body later. Resting heights are checked as well,
 * since a lost pair would let a body sink through what holds it.
 */
using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Physics.Internal;

namespace Ironshift.Platform.Tests.Physics;

public class BroadPhaseTests
{
    static (int Slots, int Pairs) PairTable(HeadlessHost host) => host.Physics().Jitter.DynamicTree.HashSetInfo;

    [Fact]
    public void Still_scenery_is_never_paired_and_a_world_keeps_its_small_pair_table()
    {
        using var host = PhysicsScene.Host();
        var e = host.Engine;
        // A town's worth of overlapping scenery (each box overlaps its neighbours), and one crate dropped on it.
        for (var x = 0; x < 30; x++)
            for (var z = 0; z < 30; z++)
                PhysicsScene.Box(e, new Vector3(x * 1.5f, -0.5f, z * 1.5f), new Vector3(2f, 1f, 2f), $"Slab {x},{z}");
        var crate = PhysicsScene.Crate(e, new Vector3(10f, 2f, 10f));
        host.Step();
        // The crate is still in the air after one step, so the overlapping slabs alone must leave
        // the count at 0.
        Assert.Equal((BroadPhasePairs.InitialSlots, 0), PairTable(host));

        host.Step(40);
        var (slots, pairs) = PairTable(host);
        Assert.Equal(BroadPhasePairs.InitialSlots, slots);
        // The crate spans 9.5 to 10.5 on x and z and so lies over 2 by 2 slabs; the limit of 9
        // leaves room for a 3 by 3 block.
        Assert.InRange(pairs, 1, 9);
        host.Step(110);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void A_heap_of_more_pairs_than_the_small_table_holds_grows_it_and_every_crate_stays_in_place()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var crates = new List<RigidBody>();
        // Two layers of 8 x 8 touching crates: each one's box overlaps some seventeen others.
        for (var y = 0; y < 2; y++)
            for (var x = 0; x < 8; x++)
                for (var z = 0; z < 8; z++)
                    crates.Add(PhysicsScene.Crate(host.Engine, new Vector3(x, 0.5f + y, z), $"Crate {x},{y},{z}"));
        var start = crates.Select(c => c.Transform.Position).ToArray();

        host.Step(60);

        // Counting touching boxes, each layer has 210 neighbour pairs and 484 more join the
        // layers: 904 in all, before those with the ground.
        Assert.True(PairTable(host).Slots > BroadPhasePairs.InitialSlots, $"pairs {PairTable(host)}");
        for (var i = 0; i < crates.Count; i++)
            Assert.True(Vector3.Distance(start[i], crates[i].Transform.Position) < 0.05f,
                $"{crates[i].Name} moved from {start[i]} to {crates[i].Transform.Position}");
    }

    [Fact]
    public void Scenery_given_a_rigid_body_rests_on_the_scenery_under_it()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var box = PhysicsScene.Box(host.Engine, new Vector3(0f, 0.5f, 0f), Vector3.One, "Loose block");
        host.Step(60);

        // Two still boxes have no pair, so one with the ground must appear now or the block falls
        // through.
        var body = box.GameObject.AddComponent<RigidBody>();
        host.Step(120);

        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.52f);
    }
}
