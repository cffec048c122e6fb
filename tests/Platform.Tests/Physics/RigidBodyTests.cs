/*
 * Checks how rigid bodies move and rest, and how their settings, forces and transforms act on the
 * simulation. Each test builds its own host and steps it by hand at 0.02 s a step, so distances
 * and speeds can be worked out from the step count. Two small components, MoveAlongX and
 * ConstantTorque, drive a body from FixedUpdate as game code would. The last test runs one scene
 * several times and compares the final states as text.
 */
using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_falls_and_comes_to_rest_on_static_ground(bool meshGround)
    {
        using var host = PhysicsScene.Host();
        if (meshGround) PhysicsScene.MeshGround(host.Engine);
        else PhysicsScene.Ground(host.Engine);
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 3f, 0f));

        host.Step(20);
        Assert.True(crate.Transform.Position.Y < 2.5f, "the box should be falling");
        host.Step(230);

        // The crate's centre rests 0.5 above the ground; the range allows it to sink in by 0.05.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        Assert.True(crate.IsSleeping, "a box at rest should fall asleep");
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one_even_after_it_fell_asleep()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 0.5f, 0f));
        var pusher = PhysicsScene.Crate(host.Engine, new Vector3(-3f, 0.5f, 0f), "Pusher");
        pusher.IsKinematic = true;
        // The crate has to be asleep before the pusher moves, otherwise the test would not show
        // that the contact wakes it.
        host.Step(150);
        Assert.True(crate.IsSleeping);

        var mover = pusher.GameObject.AddComponent<MoveAlongX>();
        mover.Speed = 2f;
        host.Step(100); // 2 s at 2 u/s: the pusher travels 4 units, from −3 to 1

        // A kinematic body goes exactly where it is told: the crate's resistance must not hold it
        // back, nor gravity pull it down.
        Assert.InRange(pusher.Transform.Position.X, 0.95f, 1.05f);
        Assert.InRange(pusher.Transform.Position.Y, 0.49f, 0.51f);
        // The pusher reaches the crate at x -1, halfway along. Their half widths add up to 1, so
        // at least 0.9 between the centres means that the crate was pushed and not passed through.
        Assert.True(crate.Transform.Position.X > pusher.Transform.Position.X + 0.9f, $"crate at {crate.Transform.Position}");
    }

    sealed class MoveAlongX : Component
    {
        public float Speed;

        protected override void FixedUpdate()
        {
            var rb = GetComponent<RigidBody>()!;
            // The target is set from the current position in each fixed step: 2 × 0.02 = 0.04
            // units at a time, 4 units after 100 steps.
            rb.MovePosition(rb.Position + new Vector3(Speed * Time.DeltaTime, 0f, 0f));
        }
    }

    /// <summary>
    /// The unconstrained row is the control: it proves that the same torque does turn a free body.
    /// </summary>
    [Theory]
    [InlineData(RigidBodyConstraints.FreezeRotation, false)]
    [InlineData(RigidBodyConstraints.None, true)]
    public void Frozen_rotation_stays_frozen_under_torque(RigidBodyConstraints constraints, bool turns)
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Crate(host.Engine, Vector3.Zero);
        body.UseGravity = false;
        body.Constraints = constraints;
        var spinner = body.GameObject.AddComponent<ConstantTorque>();
        spinner.Torque = new Vector3(3f, 5f, 2f);

        host.Step(50);

        // The angle follows from w = cos(angle / 2). The absolute value is taken because q and -q
        // are the same rotation, and the clamp because rounding can push w just past 1, where Acos
        // gives NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(body.Transform.Rotation.W), 0f, 1f));
        // The free body is judged by its speed, since the angle worked out above can't exceed half
        // a turn and says little about a body that spins on.
        if (turns) Assert.True(body.AngularVelocity.Length() > 5f, $"the free body spins at only {body.AngularVelocity.Length()} rad/s");
        else
        {
            Assert.True(angle < 1e-4f, $"the frozen body turned {angle} rad");
            Assert.True(body.AngularVelocity.Length() < 1e-4f);
        }
    }

    sealed class ConstantTorque : Component
    {
        public Vector3 Torque;
        /// <summary>
        /// A torque lasts for one step only, so it is added again in each.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<RigidBody>()!.AddTorque(Torque);
    }

    [Fact]
    public void A_velocity_set_directly_is_what_the_next_step_starts_from()
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Crate(host.Engine, Vector3.Zero);
        host.Step(5); // falling under gravity
        var before = body.Transform.Position;

        // The body is already falling; the new velocity must replace that speed, not add to it.
        body.Velocity = new Vector3(4f, 0f, 0f);
        Assert.Equal(new Vector3(4f, 0f, 0f), body.Velocity);
        host.Step();

        var g = host.Physics().Gravity.Y * Time.DefaultFixedDeltaTime;
        Assert.Equal(4f, body.Velocity.X, 3);
        // Exactly one step of gravity has been added to the y speed of 0 that was set.
        Assert.Equal(g, body.Velocity.Y, 3);
        // The new speed already counts in this step, which moves the body by 4 × 0.02 = 0.08.
        Assert.Equal(before.X + 4f * Time.DefaultFixedDeltaTime, body.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.04f)]          // 10 N · 0.02 s / 5 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]    // 10 · 0.02
    [InlineData(ForceMode.Impulse, 2f)]           // 10 / 5
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Each_force_mode_changes_the_velocity_of_the_next_step(ForceMode mode, float expected)
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Crate(host.Engine, Vector3.Zero);
        body.UseGravity = false;
        body.Mass = 5f;
        host.Step();

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        // The force waits for the next step, so the velocity read back right after the call is
        // unchanged.
        Assert.Equal(0f, body.Velocity.Z);
        host.Step();
        Assert.Equal(expected, body.Velocity.Z, 4);
        host.Step();
        Assert.Equal(expected, body.Velocity.Z, 4); // nothing lingers into later steps
    }

    [Fact]
    public void A_transform_moved_from_code_teleports_its_body()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 0.5f, 0f));
        host.Step(100);

        // The crate has been at rest on the ground, so the write to the transform has to reach a
        // body that may be asleep.
        crate.Transform.Position = new Vector3(10f, 5f, 0f);
        host.Step();

        Assert.Equal(10f, crate.Transform.Position.X, 3);
        // The step that takes over the new place also lets the crate fall a little, hence the
        // range just under 5.
        Assert.InRange(crate.Transform.Position.Y, 4.9f, 5f);
        // The ray shows that the collider went along to x 10, not just the transform.
        Assert.True(host.Physics().Raycast(new Vector3(10f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(crate.GameObject, hit.GameObject);
    }

    [Fact]
    public void A_deactivated_object_leaves_the_world_and_comes_back_where_it_was()
    {
        using var host = PhysicsScene.Host();
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 5f, 0f));
        crate.UseGravity = false;
        var physics = host.Physics();
        host.Step();
        Assert.True(physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY));

        crate.GameObject.SetActive(false);
        // No step lies between the change and the ray: leaving the world takes effect at once, and
        // so does the return below.
        Assert.False(physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY));
        // Gravity is switched on while the object is inactive, so a body still being simulated
        // would drop from 5 in the next 20 steps.
        crate.UseGravity = true;
        host.Step(20);
        Assert.Equal(5f, crate.Transform.Position.Y);
        Assert.Equal(0, physics.BodyCount);

        crate.Velocity = new Vector3(3f, 0f, 0f); // kept for its return, as a pool sets up a shot
        crate.GameObject.SetActive(true);
        Assert.True(physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY));
        host.Step(20);
        Assert.True(crate.Transform.Position.Y < 4.5f, "the body should fall again once active");
        // 20 steps of 0.02 s at speed 3 make 1.2, so the velocity set while inactive was used from
        // the first step.
        Assert.InRange(crate.Transform.Position.X, 1.1f, 1.3f);

        // Nothing is set between the two calls this time, so the speed from before the
        // deactivation has to be gone.
        crate.GameObject.SetActive(false);
        crate.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(0f, crate.Velocity.X, 4); // back from the pool at rest
    }

    [Fact]
    public void A_collider_on_a_child_moves_with_the_body_and_its_hooks_reach_the_body()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var root = new GameObject(host.Engine, "Hero");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = root.AddComponent<RigidBody>();
        // Without the freeze the body could roll with its sphere, and the height of the root would
        // no longer tell where the sphere rests.
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var log = root.AddComponent<CollisionLog>();
        var child = new GameObject(host.Engine, "Feet", root.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.5f;

        host.Step(150);

        // The sphere's centre sits 0.5 above the body's origin and rests 0.5 above the ground.
        Assert.InRange(root.Transform.Position.Y, -0.05f, 0.02f);
        // The collider has no body on its own object and finds the one on its parent; the log sits
        // there too and gets the child's contact.
        Assert.Same(body, child.GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.Equal(1, log.Count("enter"));
        Assert.Equal("Ground", log.Entries[0].Other);
    }

    [Fact]
    public void Bounds_give_the_world_box_of_a_collider()
    {
        using var host = PhysicsScene.Host();
        var go = new GameObject(host.Engine, "Hero");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;

        // No step has run, so the bounds must come from the present transform and sizes.
        var b = capsule.Bounds;

        Assert.Equal(1.8f, b.Extents.Y, 4); // half of 1.8 × scale 2
        // The scale of 2 on y stretches the height only; the radius keeps the x and z scale of 1.
        Assert.Equal(0.3f, b.Extents.X, 4);
        Assert.Equal(new Vector3(1f, 2f, 3f), b.Center);
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_clear_error()
    {
        using var host = PhysicsScene.Host();
        var body = PhysicsScene.Crate(host.Engine, Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        Assert.Throws<ArgumentException>(() => body.Velocity = new Vector3(float.NaN, 0f, 0f));
        // A refused value must leave the old one in place, here the initial mass of 1.
        Assert.Equal(1f, body.Mass);
    }

    [Fact]
    public void The_same_scene_ends_in_the_same_state_on_every_run_and_thread_count()
    {
        // With the threshold at int.MaxValue the twelve crates stay below it; with 1 they are
        // above it from the start. All runs must agree with the first.
        var first = Run(multithreadFrom: int.MaxValue);
        Assert.Equal(first, Run(multithreadFrom: int.MaxValue));
        Assert.Equal(first, Run(multithreadFrom: 1));

        static string Run(int multithreadFrom)
        {
            using var host = PhysicsScene.Host();
            host.Physics().MultithreadedBodyCount = multithreadFrom;
            PhysicsScene.Ground(host.Engine);
            var crates = new List<RigidBody>();
            // The crates start 1.1 apart in height and shifted sideways by up to 0.8, so they fall
            // onto each other off centre, where a different order of solving would soon show.
            for (var i = 0; i < 12; i++)
                crates.Add(PhysicsScene.Crate(host.Engine, new Vector3(i % 3 * 0.4f, 1f + i * 1.1f, i % 2 * 0.3f)));
            host.Step(200);
            // Floats print with enough digits to tell any two values apart, so equal text means
            // equal positions and rotations without a tolerance.
            return string.Join(";", crates.Select(c => $"{c.Transform.Position}{c.Transform.Rotation}"));
        }
    }
}
