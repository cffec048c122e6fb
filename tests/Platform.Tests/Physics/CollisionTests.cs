/*
 * Checks the enter, stay and exit hooks that collisions raise, as a CollisionLog on the object
 * records them. Each test builds a scene, steps the host a fixed number of times and then counts
 * the entries by hook name. The log keeps growing during a test, so a later count includes the
 * events of the earlier steps.
 */
using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Collision_enter_carries_the_contact_points_and_normals_to_both_sides()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground(host.Engine);
        var groundLog = ground.GameObject.AddComponent<CollisionLog>();
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 1.5f, 0f));
        var crateLog = crate.GameObject.AddComponent<CollisionLog>();

        host.Step(60);

        var enter = Assert.Single(crateLog.Entries, e => e.Hook == "enter");
        Assert.Equal("Ground", enter.Other);
        Assert.InRange(enter.Contacts, 1, 4);
        // The ground's top is at y 0 and the crate reaches 0.5 to each side of x 0, which bounds
        // where a contact can lie.
        Assert.InRange(enter.Point.Y, -0.05f, 0.05f);
        Assert.InRange(MathF.Abs(enter.Point.X), 0f, 0.55f);
        Assert.True(Vector3.Dot(enter.Normal, Vector3.UnitY) > 0.99f, $"normal {enter.Normal} should point up at the crate");

        // The normal is turned round for the ground: on both sides it points towards the object
        // whose log receives it.
        var groundEnter = Assert.Single(groundLog.Entries, e => e.Hook == "enter");
        Assert.Equal("Crate", groundEnter.Other);
        Assert.True(Vector3.Dot(groundEnter.Normal, -Vector3.UnitY) > 0.99f);
        // Part of the 60 steps goes to the fall, so only about half of them must be stays.
        Assert.True(crateLog.Count("stay") > 30, "a resting crate stays in contact, asleep or not");
        Assert.Equal(0, crateLog.Count("exit"));
    }

    [Fact]
    public void Collision_exit_fires_when_the_bodies_part_or_the_other_is_destroyed()
    {
        using var host = PhysicsScene.Host();
        var ground = PhysicsScene.Ground(host.Engine);
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 0.5f, 0f));
        var log = crate.GameObject.AddComponent<CollisionLog>();
        host.Step(10);

        // At 8 units a second the crate rises by up to 0.8 in 5 steps of 0.02 s, enough to part;
        // the 120 steps after that bring it back down for a second enter.
        crate.Velocity = new Vector3(0f, 8f, 0f);
        host.Step(5);
        Assert.Equal(1, log.Count("exit"));
        host.Step(120);
        Assert.Equal(2, log.Count("enter"));

        // The ground does not move away here, so its removal itself has to raise the exit and wake
        // the crate.
        host.Engine.Destroy(ground.GameObject);
        host.Step(30);
        Assert.Equal(2, log.Count("exit"));
        Assert.True(crate.Transform.Position.Y < 0f, "a crate whose ground vanished falls, though it was asleep");
    }

    [Fact]
    public void A_body_whose_velocity_is_set_every_step_reports_touching_the_ground_it_slides_along()
    {
        // As a flight model drives an aircraft: its contacts break as it moves within each step.
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine, size: 200f);
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 1f, 0f));
        var log = crate.GameObject.AddComponent<CollisionLog>();

        for (var i = 0; i < 100; i++)
        {
            // Adding the target minus the current velocity gives (5, -3, 0) again each step,
            // whatever the last contact left of it. The -3 moves the crate down 0.06 a step, so it
            // keeps pressing on the ground.
            crate.AddForce(new Vector3(5f, -3f, 0f) - crate.Velocity, ForceMode.VelocityChange);
            host.Step();
        }

        var enter = Assert.Single(log.Entries, e => e.Hook == "enter");
        Assert.Equal("Ground", enter.Other);
        Assert.InRange(enter.Point.Y, -0.2f, 0.05f);
        Assert.True(log.Count("stay") > 60, $"it keeps touching while it slides ({log.Count("stay")} stays, {log.Count("exit")} exits)");
    }
}
