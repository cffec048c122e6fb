/*
 * Checks when trigger colliders report enter, stay and exit, for drifting, sleeping, disabled,
 * destroyed, static and kinematic colliders. Each test builds a scene through PhysicsScene, steps
 * it a fixed number of times and compares the counts and event texts gathered by a TriggerLog.
 * DriftThrough sets up the crossing used by the first two tests and hands over its host
 * undisposed, so the caller has to dispose it. The allocation test uses TriggerCounter instead,
 * which only increments two numbers.
 */
using System.Numerics;
using Ironshift.Platform.Physics;

namespace Ironshift.Platform.Tests.Physics;

public class TriggerTests
{
    /// <summary>A 2×2×2 trigger zone at the origin and a weightless crate that drifts through it along x.</summary>
    static (HeadlessHost Host, TriggerLog Zone, TriggerLog Crate, RigidBody Body) DriftThrough(float speed = 5f)
    {
        // The host is returned to the caller, so it must not be disposed here.
        var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host.Engine, Vector3.Zero, new Vector3(2f), "Zone", trigger: true).GameObject.AddComponent<TriggerLog>();
        var body = PhysicsScene.Crate(host.Engine, new Vector3(-3f, 0f, 0f), size: 0.5f);
        body.UseGravity = false;
        // Speed 5 moves the crate 0.1 per step; at 0 it waits at x = −3, outside the zone, until a
        // test moves it.
        body.Velocity = new Vector3(speed, 0f, 0f);
        return (host, zone, body.GameObject.AddComponent<TriggerLog>(), body);
    }

    [Fact]
    public void Enter_stay_and_exit_fire_exactly_as_often_as_they_should_on_both_sides()
    {
        var (host, zone, crate, _) = DriftThrough();
        using var _ = host;

        host.Step(60); // 6 units at 0.1 per step: in from x = −1.25 to x = 1.25

        foreach (var log in new[] { zone, crate })
        {
            Assert.Equal(1, log.Enters);
            Assert.Equal(1, log.Exits);
            // Overlap from centre x > −1.25 to x < 1.25: 25 steps, the first reported as the enter.
            Assert.InRange(log.Stays, 23, 25);
        }
        // The log lists enters and exits but not stays, so two entries are the complete history.
        Assert.Equal(["enter Crate", "exit Crate"], zone.Events);
        Assert.Equal(["enter Zone", "exit Zone"], crate.Events);
    }

    [Fact]
    public void Exit_fires_when_the_collider_inside_is_destroyed_or_disabled()
    {
        var (host, zone, _, body) = DriftThrough(speed: 0f);
        using var _ = host;
        // Places the crate in the middle of the zone; with no speed it stays there, so the later
        // exits can only come from disabling or destroying it.
        body.Transform.Position = Vector3.Zero;
        host.Step(3);
        Assert.Equal(1, zone.Enters);

        body.GameObject.GetComponent<BoxCollider>()!.Enabled = false;
        host.Step(2);
        Assert.Equal(1, zone.Exits);

        // Enabling the collider again in the same place counts as a new enter, not as a continued
        // stay.
        body.GameObject.GetComponent<BoxCollider>()!.Enabled = true;
        host.Step(2);
        Assert.Equal(2, zone.Enters);

        host.Engine.Destroy(body.GameObject);
        host.Step(3);
        Assert.Equal(2, zone.Exits);
        // After the destruction the count must stand still, which shows that the pair is really
        // gone and not just reported as left.
        var stays = zone.Stays;
        host.Step(3);
        Assert.Equal(stays, zone.Stays);
    }

    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var zone = PhysicsScene.Box(host.Engine, new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), "Zone", trigger: true)
            .GameObject.AddComponent<TriggerLog>();
        // The crate starts inside the zone and 0.1 above its resting height, so it settles and can
        // fall asleep well before step 200.
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 0.6f, 0f));

        host.Step(200);

        Assert.True(crate.IsSleeping);
        Assert.Equal(1, zone.Enters);
        Assert.Equal(0, zone.Exits);
        // Every step must report the crate once: one enter and 199 stays, with no gap when it
        // falls asleep.
        Assert.Equal(200, zone.Stays + zone.Enters);
    }

    [Fact]
    public void A_trigger_has_no_collision_response()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Ground(host.Engine);
        var slab = PhysicsScene.Box(host.Engine, new Vector3(0f, 2f, 0f), new Vector3(6f, 0.5f, 6f), "Slab", trigger: true);
        var zone = slab.GameObject.AddComponent<TriggerLog>();
        var crate = PhysicsScene.Crate(host.Engine, new Vector3(0f, 4f, 0f));

        host.Step(150);

        // The crate comes to rest with its centre near 0.5, on the ground. A slab that pushed back
        // would have held it at 2.25 + 0.5 = 2.75.
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(1, zone.Enters);
        Assert.Equal(1, zone.Exits);
    }

    [Fact]
    public void Two_static_colliders_never_trigger_each_other()
    {
        using var host = PhysicsScene.Host();
        var zone = PhysicsScene.Box(host.Engine, Vector3.Zero, new Vector3(2f), "Zone", trigger: true).GameObject.AddComponent<TriggerLog>();
        // The wall lies wholly inside the zone, so the overlap is certain and only the missing
        // body keeps the pair silent.
        PhysicsScene.Box(host.Engine, Vector3.Zero, new Vector3(1f), "Wall");

        host.Step(5);

        Assert.Equal(0, zone.Enters + zone.Stays);
    }

    [Fact]
    public void A_kinematic_trigger_moved_over_static_scenery_reports_it()
    {
        using var host = PhysicsScene.Host();
        PhysicsScene.Box(host.Engine, new Vector3(5f, 0f, 0f), new Vector3(1f), "Wall");
        var sonar = PhysicsScene.Box(host.Engine, Vector3.Zero, new Vector3(1f), "Sonar", trigger: true);
        var log = sonar.GameObject.AddComponent<TriggerLog>();
        sonar.GameObject.AddComponent<RigidBody>().IsKinematic = true;
        host.Step(2);
        Assert.Equal(0, log.Enters);

        // The half width grows from 0.5 to 6 and passes the near face of the wall at x = 4.5.
        sonar.Transform.LocalScale = new Vector3(12f); // grows to reach the wall, as the hero's sonar does
        host.Step(2);

        Assert.Equal(["enter Wall"], log.Events);
    }

    [Fact]
    public void Bodies_coming_into_and_out_of_triggers_allocate_nothing()
    {
        using var host = PhysicsScene.Host();
        var zones = new List<TriggerCounter>();
        // Zones 2 wide stand 3 apart, so a crate of 0.5 at the centre of one touches no other.
        for (var i = 0; i < 4; i++)
            zones.Add(PhysicsScene.Box(host.Engine, new Vector3(i * 3f, 0f, 0f), new Vector3(2f), "Zone" + i, trigger: true).GameObject.AddComponent<TriggerCounter>());
        var crates = new List<RigidBody>();
        for (var i = 0; i < 4; i++)
        {
            var crate = PhysicsScene.Crate(host.Engine, new Vector3(i * 3f, 5f, 0f), size: 0.5f);
            crate.UseGravity = false;
            crates.Add(crate);
        }
        void InAndOut()
        {
            // Even rounds put the crates into the zones and odd ones lift them 5 above, so a run
            // has ten enters per zone and ends with the crates outside.
            for (var round = 0; round < 20; round++)
            {
                // Each round the crates enter in a new order, so the pairs' sorting has work to do.
                for (var i = 0; i < crates.Count; i++)
                    crates[i].Transform.Position = new Vector3((i + round) % 4 * 3f, round % 2 == 0 ? 0f : 5f, 0f);
                host.Step();
            }
        }
        for (var i = 0; i < 3; i++) InAndOut();
        var before = GC.GetAllocatedBytesForCurrentThread();
        InAndOut();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten enters in each of four runs make 40. This proves that the hooks did fire, so the
        // zero above was not measured on an idle scene.
        Assert.True(zones[0].Enters >= 40, $"{zones[0].Enters} enters");
    }
}

/// <summary>Counts trigger hooks without recording anything (for allocation tests).</summary>
internal sealed class TriggerCounter : Component
{
    /// <summary>
    /// Nothing resets these, so they add up over the warm-up and the measured run.
    /// </summary>
    public int Enters, Exits;

    protected override void OnTriggerEnter(Collider other) => Enters++;
    protected override void OnTriggerExit(Collider other) => Exits++;
}
