/*
 * Checks the world's queries: single rays, rays that list all their hits, sphere overlaps, and the
 * layer masks and trigger rules that filter them. Most scenes are a few boxes at known places, so
 * the expected distances can be worked out by hand. One test instead fills the world with random
 * boxes and compares each ray with EveryShape, which tests the shapes one by one without the tree.
 * Changes to a collider are followed by a step before the queries are asked again.
 */
using System.Numerics;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Physics.Internal;

namespace Ironshift.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at z 3, a wall on layer 8 at z 6, a wall at z 9 and one on "Ignore Raycast" at z 12.</summary>
    static HeadlessHost Corridor()
    {
        var host = PhysicsScene.Host();
        var e = host.Engine;
        // The boxes are 0.2 deep, so a ray from the origin meets each one 0.1 before its centre:
        // at 2.9, 5.9, 8.9 and 11.9.
        PhysicsScene.Box(e, new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 0.2f), "Trigger", trigger: true);
        PhysicsScene.Box(e, new Vector3(0f, 0f, 6f), new Vector3(2f, 2f, 0.2f), "Layer8").GameObject.Layer = 8;
        PhysicsScene.Box(e, new Vector3(0f, 0f, 9f), new Vector3(2f, 2f, 0.2f), "Wall");
        PhysicsScene.Box(e, new Vector3(0f, 0f, 12f), new Vector3(2f, 2f, 0.2f), "Hidden").GameObject.Layer = Layers.IgnoreRaycast;
        // The caller owns the host and must dispose it.
        return host;
    }

    /// <summary>
    /// The rows peel off one obstacle after another: the trigger rule drops the box at z 3,
    /// clearing bit 8 drops the one at z 6, and clearing bit 0, the default layer, drops the wall
    /// at z 9. The box at z 12 is reached only by a mask that holds its layer's bit.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.DefaultRaycastLayers, QueryTriggers.Collide, "Trigger", 2.9f)]
    [InlineData(LayerMask.DefaultRaycastLayers, QueryTriggers.Ignore, "Layer8", 5.9f)]
    [InlineData(~(1 << 8), QueryTriggers.Ignore, "Wall", 8.9f)]
    [InlineData(1 << Layers.IgnoreRaycast, QueryTriggers.Ignore, "Hidden", 11.9f)]
    [InlineData(LayerMask.Everything & ~(1 << 8) & ~1, QueryTriggers.Ignore, "Hidden", 11.9f)]
    public void A_ray_returns_the_nearest_hit_that_its_mask_and_trigger_rule_allow(int mask, QueryTriggers triggers, string expected, float distance)
    {
        using var host = Corridor();

        // The direction has length 2 on purpose: distances must come out in world units, 2.9 for
        // the trigger and not 1.45.
        Assert.True(host.Physics().Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out var hit, 100f, mask, triggers));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    /// <summary>
    /// A shift of 3 takes the wall from z 5 to z 8. Doubling the parent's scale puts its centre at
    /// 10 and its near face at 9.8; the ray starts at 0.1 and travels 9.7, which RayDistance
    /// reports as 9.9. On the ignored layer the default mask misses it, hence -1.
    /// </summary>
    [Theory]
    [InlineData("itself", 8f)]
    [InlineData("its parent", 8f)]
    [InlineData("its parent's parent", 8f)]
    [InlineData("its parent, under a new root", 8f)]
    [InlineData("its parent's scale", 9.9f)]
    [InlineData("its layer", -1f)]
    public void Still_scenery_moved_after_resting_for_many_steps_is_found_at_its_new_place(string change, float expected)
    {
        using var host = PhysicsScene.Host();
        var e = host.Engine;
        var root = new GameObject(e, "Scenery");
        var group = new GameObject(e, "Colliders", root.Transform);
        var wall = PhysicsScene.Box(e, new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f), "Wall");
        // Both parents sit at the origin, so the wall stays at z 5 under them.
        wall.Transform.SetParent(group.Transform);
        // The wall must have been still for a long time before the change, because a world that
        // stops looking at resting scenery would go on answering 5.
        host.Step(120);
        Assert.Equal(5f, RayDistance(host), 1e-3f);

        var shift = new Vector3(0f, 0f, 3f);
        switch (change)
        {
            case "itself": wall.Transform.Position += shift; break;
            case "its parent": group.Transform.Position += shift; break;
            case "its parent's parent": root.Transform.Position += shift; break;
            case "its parent, under a new root":
                var newRoot = new GameObject(e, "New root");
                group.Transform.SetParent(newRoot.Transform);
                host.Step(30);
                Assert.Equal(5f, RayDistance(host), 1e-3f);
                // The group has come to rest again under the new root, so the move has to be
                // noticed through an ancestor that it did not have at the start.
                newRoot.Transform.Position += shift;
                break;
            case "its parent's scale": group.Transform.LocalScale = new Vector3(2f); break;
            case "its layer": wall.GameObject.Layer = Layers.IgnoreRaycast; break;
        }
        // One step must be enough to bring the change into the world; the 30 further steps show
        // that the new place is kept.
        host.Step();
        Assert.Equal(expected, RayDistance(host), 1e-3f);
        host.Step(30);
        Assert.Equal(expected, RayDistance(host), 1e-3f);
    }

    // From 0.2 in front of the wall's face, so the distance reads as the wall's z.
    static float RayDistance(HeadlessHost host) =>
        host.Physics().Raycast(new Vector3(0f, 0f, 0.1f), Vector3.UnitZ, out var hit, 100f) ? hit.Distance + 0.2f : -1f;

    [Fact]
    public void A_ray_stops_at_its_length_and_misses_a_collider_it_starts_inside()
    {
        using var host = Corridor();
        var physics = host.Physics();

        // The nearest face is at 2.9, beyond the ray's length of 2.5.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 2.5f));
        // The ray starts in the middle of the trigger, and triggers are let in, so only the rule
        // about starting inside can make it pass on to the box at z 6.
        Assert.True(physics.Raycast(new Vector3(0f, 0f, 3f), Vector3.UnitZ, out var hit, 10f, triggers: QueryTriggers.Collide));
        Assert.Equal("Layer8", hit.GameObject.Name);
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.Zero, 10f), "a ray without a direction hits nothing");
    }

    /// <summary>
    /// Boxes of every size on four layers, some of them triggers, some flying about (so the tree's
    /// boxes are fattened by their speed), and rays in every direction with every rule: the walk
    /// finds what testing each shape in turn finds.
    /// </summary>
    [Fact]
    public void A_ray_finds_what_testing_every_shape_finds_in_a_crowd_of_boxes()
    {
        using var host = PhysicsScene.Host();
        var e = host.Engine;
        // The fixed seed gives the same boxes and rays on each run, so a failure can be repeated.
        var random = new System.Random(11);
        float Next(float from, float to) => from + (float)random.NextDouble() * (to - from);
        Vector3 Point(float r) => new(Next(-r, r), Next(-r, r), Next(-r, r));
        var colliders = new List<BoxCollider>();
        for (var i = 0; i < 240; i++)
        {
            var box = PhysicsScene.Box(e, Point(60f), new Vector3(Next(0.3f, 9f), Next(0.3f, 9f), Next(0.3f, 9f)), "Box " + i, trigger: i % 7 == 0);
            // The remainders 0, 1 and 2 give layers 0, 3 and 6, and 3 gives the ignored layer; box
            // 5, for example, has remainder 1 and goes to layer 3.
            box.GameObject.Layer = i % 4 == 3 ? Layers.IgnoreRaycast : i % 4 * 3;
            // With w at 1 before normalising, the quaternion's length is at least 1, so there is
            // no division by zero.
            box.Transform.Rotation = Quaternion.Normalize(new Quaternion(Point(1f), 1f));
            if (i % 3 == 0)
            {
                var body = box.GameObject.AddComponent<RigidBody>();
                body.UseGravity = false;
                body.Velocity = Point(40f);
            }
            colliders.Add(box);
        }
        // The bodies get time to leave the places where they were added. No step follows, so both
        // ways of testing see the same scene for all 600 rays.
        host.Step(20);
        var physics = host.Physics();
        int[] masks = [LayerMask.DefaultRaycastLayers, LayerMask.Everything, 1 << 3, ~(1 << 6)];
        var all = new List<RaycastHit>();

        for (var r = 0; r < 600; r++)
        {
            var origin = Point(80f);
            var direction = Point(1f);
            // Each fifth ray has no end, which checks that the walk copes with an infinite length.
            var length = r % 5 == 0 ? float.PositiveInfinity : Next(5f, 150f);
            var mask = masks[r % masks.Length];
            var triggers = r % 2 == 0 ? QueryTriggers.Collide : QueryTriggers.Ignore;
            var expected = EveryShape(colliders, origin, direction, length, mask, triggers);

            var found = physics.Raycast(origin, direction, out var hit, length, mask, triggers);
            // A miss is compared as null on both sides, so a hit that only one of the two finds
            // fails here.
            Assert.Equal(expected.Nearest, found ? hit.Collider : null);
            if (found) Assert.Equal(expected.Distance, hit.Distance, 4);
            // The overload without hit details has to give the same yes or no.
            Assert.Equal(found, physics.Raycast(origin, direction, length, mask, triggers));
            Assert.Equal(expected.Count, physics.RaycastAll(origin, direction, all, length, mask, triggers));
        }
    }

    // The reference answer: every collider's shapes tested one by one, with the queries' own rules.
    static (Collider? Nearest, float Distance, int Count) EveryShape(List<BoxCollider> colliders, Vector3 origin, Vector3 direction,
        float length, int mask, QueryTriggers triggers)
    {
        var o = JitterMath.ToJ(origin);
        // With a direction of length 1, lambda is a distance and can be compared with the ray's
        // length.
        var d = JitterMath.ToJ(Vector3.Normalize(direction));
        (Collider? Nearest, float Distance, int Count) result = (null, float.PositiveInfinity, 0);
        foreach (var c in colliders)
        {
            // The layer and the trigger flag are read from the collider itself, so the answer
            // follows its present state.
            if ((mask & (1 << c.GameObject.Layer)) == 0 || (c.IsTrigger && triggers == QueryTriggers.Ignore)) continue;
            var hit = false;
            foreach (var shape in c.Shapes)
            {
                // A hit with a zero normal has no surface to report and counts as a miss, as does
                // one beyond the ray's length.
                if (!shape.RayCast(o, d, out var normal, out var lambda) || lambda > length || normal.LengthSquared() == 0f) continue;
                hit = true;
                // The assignment replaces the whole tuple, so the count so far is carried over.
                if (lambda < result.Distance) result = (c, lambda, result.Count);
            }
            // Counting after the inner loop makes a collider count once, however many of its
            // shapes are hit.
            if (hit) result.Count++;
        }
        return result;
    }

    [Fact]
    public void A_collider_moved_to_another_layer_or_made_a_trigger_is_filtered_as_what_it_is_now()
    {
        using var host = PhysicsScene.Host();
        var wall = PhysicsScene.Box(host.Engine, new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 0.2f), "Wall");
        var physics = host.Physics();
        host.Step();
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));

        wall.GameObject.Layer = Layers.IgnoreRaycast;
        host.Step();
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, 1 << Layers.IgnoreRaycast));

        // Back on the default layer, the wall can only be filtered out by its trigger flag.
        wall.GameObject.Layer = Layers.Default;
        wall.IsTrigger = true;
        host.Step();
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, triggers: QueryTriggers.Ignore));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, triggers: QueryTriggers.Collide));
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_into_the_given_list()
    {
        using var host = Corridor();
        // The list starts with a stale entry; four names at the end show that the query clears it
        // before filling it.
        var hits = new List<RaycastHit> { default };

        var count = host.Physics().RaycastAll(Vector3.Zero, Vector3.UnitZ, hits, 100f, LayerMask.Everything, QueryTriggers.Collide);

        Assert.Equal(4, count);
        Assert.Equal(["Trigger", "Layer8", "Wall", "Hidden"], hits.Select(h => h.GameObject.Name));
        Assert.Equal(8.9f, hits[2].Point.Z, 3);
    }

    [Fact]
    public void A_mesh_is_hit_from_its_front_only_and_also_on_the_edge_between_two_triangles()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.MeshGround(host.Engine);
        var physics = host.Physics();

        // The point (1, 3) lies off the diagonal, inside a single triangle.
        Assert.True(physics.Raycast(new Vector3(1f, 5f, 3f), -Vector3.UnitY));
        // (1, 1) lies on the diagonal that the two triangles share.
        Assert.True(physics.Raycast(new Vector3(1f, 5f, 1f), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        // From below, the ray meets the back of the triangles and passes through.
        Assert.False(physics.Raycast(new Vector3(1f, -5f, 1f), Vector3.UnitY));
    }

    [Fact]
    public void OverlapSphere_finds_what_touches_the_sphere()
    {
        using var host = Corridor();
        var found = new List<Collider>();
        var physics = host.Physics();

        // The sphere reaches from z 2.9 to 6.1. The near faces of the two boxes, at 3.1 and 5.9,
        // are each 1.4 from its centre, within the radius of 1.6. The names are sorted so that the
        // order of the results does not matter.
        physics.OverlapSphere(new Vector3(0f, 0f, 4.5f), 1.6f, found, triggers: QueryTriggers.Collide);
        Assert.Equal(["Layer8", "Trigger"], found.Select(c => c.Name).Order());

        // The mask drops one box and the trigger rule the other; the list still held both, so it
        // must also have been emptied.
        physics.OverlapSphere(new Vector3(0f, 0f, 4.5f), 1.6f, found, ~(1 << 8), QueryTriggers.Ignore);
        Assert.Empty(found);
    }

    [Fact]
    public void Layers_are_named_and_masks_built_from_names()
    {
        using var host = PhysicsScene.Host();
        var layers = host.Physics().Layers;
        layers.SetName(8, "Scenery");

        Assert.Equal(8, layers.NameToLayer("Scenery"));
        // Bit 8 and bit 0 together make 257.
        Assert.Equal((1 << 8) | 1, layers.GetMask("Scenery", "Default").Value);
        Assert.Equal(-1, layers.NameToLayer("Nope"));
        Assert.Throws<ArgumentException>(() => layers.GetMask("Nope"));
        // A built-in layer can't be renamed, and a name that one layer has can't be given to
        // another.
        Assert.Throws<ArgumentException>(() => layers.SetName(Layers.IgnoreRaycast, "Mine"));
        Assert.Throws<ArgumentException>(() => layers.SetName(9, "Scenery"));
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        using var host = PhysicsScene.Host();
        var physics = host.Physics();
        PhysicsScene.Ground(host.Engine).GameObject.Layer = 9;
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 2f, 0f));
        crate.GameObject.Layer = 10;
        physics.IgnoreLayerCollision(9, 10);

        host.Step(60);

        Assert.True(crate.Transform.Position.Y < -1f);
        // The pair was set as (9, 10) and is read as (10, 9): the order of the layers must not
        // matter.
        Assert.True(physics.GetIgnoreLayerCollision(10, 9));
    }
}
