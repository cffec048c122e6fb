/*
 * Checks that the physics layer reuses Jitter bodies and shapes when objects are parked, brought
 * back, destroyed or resized, and that hits, triggers and inertia still come out right. Each test
 * opens its own host from PhysicsScene, builds a scene, changes it and lets Step advance the
 * world. Shot builds the three-collider body the pooling tests work on, and AllocatedBy measures
 * the loops that must not allocate. The tests share no state, but a loop given to AllocatedBy runs
 * four times and keeps its frame counter from run to run.
 */
using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Physics;

/// <summary>
/// Pooled objects and resized colliders keep their Jitter bodies and shapes: taking an object out of
/// the world and back, or growing a collider every frame, allocates nothing and behaves as before.
/// </summary>
public class ShapeReuseTests
{
    /// <summary>A pooled shot: a body with a box on its object, an offset sphere and a lying capsule on children.</summary>
    internal static RigidBody Shot(Engine engine, Vector3 position)
    {
        var go = new GameObject(engine, "Shot");
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        var nose = new GameObject(engine, "Nose", go.Transform);
        nose.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        // The front of the sphere lies at z = 0.5 + 0.2 = 0.7 from the shot's origin; the ray test
        // relies on it.
        nose.AddComponent<SphereCollider>().Radius = 0.2f;
        var tail = new GameObject(engine, "Tail", go.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        // Direction 2 lays the capsule along z. Its height includes the round ends, so the rear
        // tip is at −0.5 − 0.6 / 2 = −0.8.
        var capsule = tail.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Radius = 0.1f;
        capsule.Height = 0.6f;
        return go.AddComponent<RigidBody>();
    }

    /// <summary>
    /// Returns the bytes allocated by one run of the loop, after three runs that are not measured.
    /// The counter belongs to the current thread, so work done on other threads does not show up in
    /// it.
    /// </summary>
    static long AllocatedBy(Action steadyLoop)
    {
        // Warm-up: Jitter's tree and pair lists, our lists and pools grow to their steady size.
        for (var i = 0; i < 3; i++) steadyLoop();
        var before = GC.GetAllocatedBytesForCurrentThread();
        steadyLoop();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_pooled_body_comes_back_at_rest_with_the_same_Jitter_body_and_shapes()
    {
        using var host = PhysicsScene.Host();
        var shot = Shot(host.Engine, new Vector3(0f, 5f, 0f));
        // Without gravity a body at rest stays put, so the position after the return can be
        // compared exactly.
        shot.UseGravity = false;
        host.Step();
        var jitterBody = shot.Body;
        var shapes = new List<object>();
        foreach (var c in shot.AttachedColliders) shapes.AddRange(c.Shapes);
        Assert.Equal(3, shapes.Count);
        shot.Velocity = new Vector3(0f, 0f, 20f);
        shot.AngularVelocity = new Vector3(3f, 0f, 0f);
        host.Step(5);

        shot.GameObject.SetActive(false);
        host.Step(3);
        // The pose changes while the shot is inactive, so the return has to pick it up. The
        // identity rotation also undoes the earlier spin and puts nose and tail back on the z axis
        // for the rays.
        shot.Transform.SetPositionAndRotation(new Vector3(10f, 5f, 0f), Quaternion.Identity);
        shot.GameObject.SetActive(true);
        host.Step();

        Assert.Same(jitterBody, shot.Body);
        var again = new List<object>();
        foreach (var c in shot.AttachedColliders) again.AddRange(c.Shapes);
        Assert.Equal(shapes.Count, again.Count);
        // Only the count and the membership are checked, so the shapes may come back in another
        // order.
        foreach (var s in again) Assert.Contains(s, shapes);
        Assert.Equal(Vector3.Zero, shot.Velocity);
        Assert.Equal(Vector3.Zero, shot.AngularVelocity);
        Assert.Equal(new Vector3(10f, 5f, 0f), shot.Transform.Position);
        // The refitted shapes sit where they did: the nose is hit in front, the tail behind.
        var physics = host.Physics();
        Assert.True(physics.Raycast(new Vector3(10f, 5f, 5f), -Vector3.UnitZ, out var hit));
        Assert.Equal("Nose", hit.Collider.Name);
        Assert.Equal(0.7f, hit.Point.Z, 3);
        Assert.True(physics.Raycast(new Vector3(10f, 5f, -5f), Vector3.UnitZ, out hit));
        Assert.Equal("Tail", hit.Collider.Name);
        Assert.Equal(-0.8f, hit.Point.Z, 3);
    }

    [Fact]
    public void An_inactive_pooled_object_is_not_hit_touched_or_simulated()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var shot = Shot(host.Engine, new Vector3(0f, 0.2f, 0f));
        // The zone is 3 units wide and encloses the whole shot, whose parts reach from z = −0.8 to
        // 0.7, so each of its colliders enters.
        var zone = PhysicsScene.Box(host.Engine, new Vector3(0f, 0.2f, 0f), new Vector3(3f), "Zone", trigger: true).GameObject.AddComponent<TriggerLog>();
        var collisions = shot.GameObject.AddComponent<CollisionLog>();
        host.Step(30);
        Assert.Equal(3, zone.Enters); // the box, the nose and the tail
        Assert.True(collisions.Count("stay") > 0);
        var physics = host.Physics();
        var across = new Vector3(0f, 0.2f, 5f);
        // The ray also crosses the zone; ignoring triggers makes sure that only the shot can
        // answer it. The same ray must miss once the shot is parked.
        Assert.True(physics.Raycast(across, -Vector3.UnitZ, 10f, triggers: QueryTriggers.Ignore));

        shot.GameObject.SetActive(false);
        host.Step(2);
        Assert.Equal(3, zone.Exits);
        Assert.False(physics.Raycast(across, -Vector3.UnitZ, 10f, triggers: QueryTriggers.Ignore));
        // Ground and zone have no RigidBody and are not counted, so parking the only body leaves
        // zero.
        Assert.Equal(0, physics.BodyCount);
        // A crate dropped where the parked shot was falls through to the ground; the zone meets only the crate.
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 2f, 0f), size: 0.5f);
        host.Step(80);
        // A crate of size 0.5 resting on the ground at y = 0 has its centre at 0.25; a shot still
        // in the way would hold it higher.
        Assert.Equal(0.25f, crate.Transform.Position.Y, 1);
        Assert.Equal(4, zone.Enters);
        Assert.Equal("enter Crate", zone.Events[^1]);
    }

    [Fact]
    public void Destroying_pooled_objects_while_away_lets_their_Jitter_bodies_go()
    {
        using var host = PhysicsScene.Host();
        var physics = host.Physics();
        host.Step();
        // The baseline is read after a step, so whatever the world holds by itself drops out of
        // the comparisons below.
        var empty = physics.Jitter.RigidBodies.Count;
        var shots = new List<RigidBody>();
        for (var i = 0; i < 5; i++) shots.Add(Shot(host.Engine, new Vector3(i * 3f, 2f, 0f)));
        var scenery = PhysicsScene.Box(host.Engine, new Vector3(0f, -3f, 0f), new Vector3(4f, 1f, 4f), "Scenery");
        host.Step();
        // Five shots and one piece of scenery make six, because the three colliders of a shot
        // share one body.
        Assert.Equal(empty + 6, physics.Jitter.RigidBodies.Count);

        foreach (var s in shots) s.GameObject.SetActive(false);
        scenery.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(empty + 6, physics.Jitter.RigidBodies.Count); // parked for their return

        // All six objects are inactive here, so destroying them has to release bodies that were
        // kept for a return.
        foreach (var s in shots) host.Engine.Destroy(s.GameObject);
        host.Engine.Destroy(scenery.GameObject);
        host.Step(2);
        Assert.Equal(empty, physics.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void Taking_bodies_and_scenery_out_of_the_world_and_back_allocates_nothing()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var shots = new List<RigidBody>();
        for (var i = 0; i < 8; i++) shots.Add(Shot(host.Engine, new Vector3(i * 2f - 8f, 1f, 0f)));
        var post = PhysicsScene.Box(host.Engine, new Vector3(0f, 1f, 6f), new Vector3(1f, 2f, 1f), "Post");
        host.Step(10);

        // The counter goes on through all four runs. A run has 40 frames, a multiple of both 8 and
        // 4, so each one starts with the first shot and a toggle of the post.
        var frame = 0;
        var bytes = AllocatedBy(() =>
        {
            for (var round = 0; round < 40; round++, frame++)
            {
                var shot = shots[frame % shots.Count];
                shot.GameObject.SetActive(false);
                // Ten toggles per run, an even number, leave the post as active at the end of a
                // run as it was at the start.
                if (frame % 4 == 0) post.GameObject.SetActive(!post.GameObject.ActiveSelf);
                host.Step();
                // With eight shots, frame % 8 is also the index of the shot, so it returns to its
                // own column: frame 11 takes shot 3 to x = 3 · 2 − 8 = −2.
                shot.Transform.SetPositionAndRotation(new Vector3(frame % 8 * 2f - 8f, 2f, 0f), MathX.Euler(0f, frame * 7f, 0f));
                shot.GameObject.SetActive(true);
                // The velocity is set after activation because a returning body starts at rest.
                shot.Velocity = new Vector3(0f, 0f, 10f);
                host.Step();
            }
        });
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData("sphere radius")]
    [InlineData("box size")]
    [InlineData("capsule size")]
    [InlineData("child scale")]
    public void Resizing_a_collider_every_frame_allocates_nothing(string change)
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var body = PhysicsScene.Crate(host.Engine, new Vector3(0f, 3f, 0f));
        // A kinematic crate does not fall while its shapes change. The child sphere belongs to
        // this body, while the capsule has no body at all, so both kinds of owner are covered.
        body.IsKinematic = true;
        var child = new GameObject(host.Engine, "Child", body.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 1.5f);
        var sphere = child.AddComponent<SphereCollider>();
        var box = body.GameObject.GetComponent<BoxCollider>()!;
        var capsule = new GameObject(host.Engine, "Capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(5f, 1f, 0f);
        host.Step(3);

        var frame = 0;
        var bytes = AllocatedBy(() =>
        {
            for (var i = 0; i < 60; i++, frame++)
            {
                // Climbs from 1 to 2.45 in 30 frames and drops back to 1, so a run of 60 covers
                // slow growth and sudden shrinking twice.
                var grow = 1f + frame % 30 * 0.05f;
                switch (change)
                {
                    case "sphere radius": sphere.Radius = 0.5f * grow; break;
                    // One side grows while another shrinks, from 1 × 1 × 1.5 to 2.45 × 1 × 0.775.
                    case "box size": box.Size = new Vector3(grow, 1f, 2f - grow * 0.5f); break;
                    case "capsule size": capsule.Radius = 0.3f * grow; capsule.Height = 2f * grow; break;
                    // The "child scale" case: the sphere changes through its transform, with no
                    // collider property set.
                    default: child.Transform.LocalScale = new Vector3(grow); break;
                }
                host.Step();
            }
        });
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Resized_colliders_are_hit_and_weigh_as_their_new_size()
    {
        using var host = PhysicsScene.Host();
        var physics = host.Physics();
        var sphere = new GameObject(host.Engine, "Ball").AddComponent<SphereCollider>();
        var body = sphere.GameObject.AddComponent<RigidBody>();
        body.UseGravity = false;
        var capsule = new GameObject(host.Engine, "Capsule").AddComponent<CapsuleCollider>();
        capsule.Transform.Position = new Vector3(10f, 0f, 0f);
        host.Step();
        // The inertia of a sphere grows with the square of its radius at equal mass, so the larger
        // radius must push the inverse well below half of this value.
        var inertia = body.Body!.InverseInertia;

        // No step follows these changes, so the rays and the inertia have to reflect the new sizes
        // at once.
        sphere.Radius = 2f;
        capsule.Height = 6f;
        capsule.Radius = 1f;
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(2f, hit.Point.Y, 3);
        Assert.True(physics.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out hit));
        // A height of 6 puts the top at y = 3; the radius of 1 puts the side at x = 10 + 1 = 11
        // for the next ray.
        Assert.Equal(3f, hit.Point.Y, 3);
        Assert.True(physics.Raycast(new Vector3(12f, 0f, 0f), -Vector3.UnitX, out hit));
        Assert.Equal(11f, hit.Point.X, 3);
        // Same mass spread over a bigger sphere: more inertia, less inverse inertia.
        Assert.True(body.Body!.InverseInertia.M11 < inertia.M11 * 0.5f);

        sphere.Radius = 0.25f; // shrinking back releases the ray
        Assert.True(physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal(0.25f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_growing_trigger_sphere_meets_a_collider_at_its_edge_in_the_step_it_reaches_it()
    {
        using var host = PhysicsScene.Host();
        var carrier = new GameObject(host.Engine, "Hero").AddComponent<RigidBody>();
        // The sonar needs a body above it, since two colliders without one do not trigger each
        // other.
        carrier.IsKinematic = true;
        var sonar = new GameObject(host.Engine, "Sonar", carrier.Transform);
        sonar.Transform.LocalScale = new Vector3(0.1f);
        var sphere = sonar.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var log = sonar.AddComponent<TriggerLog>();
        // A 1 m box whose near face is 20.5 m away: a sphere of radius 0.5 · scale reaches it at scale 41.
        PhysicsScene.Box(host.Engine, new Vector3(0f, 0f, 21f), Vector3.One, "Enemy");
        host.Step(3);
        Assert.Equal(0, log.Enters);

        var grownTo = 0f;
        // The limit of 60 ends the loop if no enter ever comes; the assertion below then fails.
        for (var frame = 0; frame < 60 && log.Enters == 0; frame++)
        {
            // The scale goes 1.1, 2.1 and so on. After 40 frames the radius is 20.05, after 41 it
            // is 20.55 and past the face at 20.5, so 41.1 is expected.
            sonar.Transform.LocalScale += Vector3.One;
            host.Step();
            // Read before the loop checks the log again, so the last value is the scale of the
            // very step that reported the enter.
            grownTo = sonar.Transform.LocalScale.X;
        }
        Assert.Equal(1, log.Enters);
        Assert.Equal(["enter Enemy"], log.Events);
        Assert.InRange(grownTo, 41f, 42f);

        sonar.Transform.LocalScale = new Vector3(0.1f); // back to rest: the enemy is left
        host.Step(2);
        Assert.Equal(1, log.Exits);
        Assert.Equal("exit Enemy", log.Events[^1]);
    }
}
