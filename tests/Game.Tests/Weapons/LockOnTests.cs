/*
 * Checks how a launcher gains, keeps and loses LockedTarget. Seeker builds a rig whose launcher
 * seeks; each test then places tagged objects, steps the host and reads the lock. The lock follows
 * the frames, so a step has to come between a change in the scene and the assertion about it.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Weapons;

public class LockOnTests
{
    /// <summary>
    /// A lock time of 0 takes the wait out of tests that are about the choice of target.
    /// AimDirection acts as a cosine limit here: an object at (50, 0, 10) gives 10 / 51, about 0.2,
    /// and falls outside 0.8.
    /// </summary>
    static WeaponRig Seeker(float timeToLock = 2f) => new(l =>
    {
        l.Seeker = true;
        l.OnActive = true;
        l.TimeToLock = timeToLock;
        l.DistanceLock = 200f;
        l.AimDirection = 0.8f;
    });

    [Fact]
    public void The_nearest_object_in_the_aim_cone_and_in_range_is_locked_once_the_lock_time_has_passed()
    {
        using var rig = Seeker();
        rig.Tagged("Enemy", new Vector3(0f, 0f, 80f), "far");
        var near = rig.Tagged("Enemy", new Vector3(3f, 0f, 40f), "near");
        // At about 30 units this one is closer than "near" at 40, so only the cone keeps it out.
        // "beyond" fails on range, 250 against 200, and "neutral" on its tag.
        rig.Tagged("Enemy", new Vector3(30f, 0f, 5f), "aside");
        rig.Tagged("Enemy", new Vector3(0f, 0f, 250f), "beyond");
        rig.Tagged("Untagged", new Vector3(0f, 0f, 10f), "neutral");

        rig.Host.StepSeconds(1f);
        Assert.Null(rig.Launcher.LockedTarget);
        rig.Host.StepSeconds(0.6f);
        Assert.Same(near, rig.Launcher.LockedTarget);
    }

    [Fact]
    public void A_later_tag_can_replace_the_target_of_an_earlier_one()
    {
        using var rig = Seeker(timeToLock: 0f);
        rig.Launcher.TargetTag = ["Enemy", "Drone"];
        rig.Tagged("Enemy", new Vector3(0f, 0f, 20f));
        // The drone is three times as far away as the enemy, so distance alone would pick the
        // enemy; the order of TargetTag decides.
        var drone = rig.Tagged("Drone", new Vector3(0f, 0f, 60f));
        rig.Host.Step();
        Assert.Same(drone, rig.Launcher.LockedTarget);
    }

    /// <summary>
    /// The first point lies straight ahead but past the range of 200; the second is only 51 units
    /// away but far to the side. Each breaks one limit alone.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 210f)]
    [InlineData(50f, 0f, 10f)]
    public void A_target_that_leaves_the_range_or_the_cone_is_lost_and_a_new_lock_waits_again(float x, float y, float z)
    {
        using var rig = Seeker(timeToLock: 0.5f);
        var enemy = rig.Tagged("Enemy", new Vector3(0f, 0f, 50f));
        rig.Host.Step();
        Assert.Same(enemy, rig.Launcher.LockedTarget);

        enemy.Transform.Position = new Vector3(x, y, z);
        rig.Host.Step();
        Assert.Null(rig.Launcher.LockedTarget);

        enemy.Transform.Position = new Vector3(0f, 0f, 50f);
        // 0.3 seconds is short of the 0.5 lock time and 0.6 is past it, so the wait starts afresh
        // after a loss.
        rig.Host.StepSeconds(0.3f);
        Assert.Null(rig.Launcher.LockedTarget);
        rig.Host.StepSeconds(0.3f);
        Assert.Same(enemy, rig.Launcher.LockedTarget);
    }

    [Fact]
    public void A_target_that_leaves_the_game_is_lost()
    {
        using var rig = Seeker(timeToLock: 0f);
        var enemy = rig.Tagged("Enemy", new Vector3(0f, 0f, 50f));
        rig.Host.Step();
        enemy.SetActive(false);
        rig.Host.Step();
        Assert.Null(rig.Launcher.LockedTarget);
    }

    [Fact]
    public void The_object_under_the_aim_is_locked_before_a_nearer_one_of_its_tag()
    {
        using var rig = Seeker(timeToLock: 0f);
        rig.Launcher.SnapCrosshair = true;
        rig.Tagged("Enemy", new Vector3(2f, 0f, 15f), "nearer");
        var aimed = rig.Tagged("Enemy", new Vector3(0f, 0f, 30f), "aimed");
        // The box spans x from -1 to 1, so the aim line along x = 0 passes through it. The other
        // enemy, at x = 2, would win on distance.
        aimed.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        rig.Host.Step(2);
        Assert.Same(aimed, rig.Launcher.AimObject);
        Assert.Same(aimed, rig.Launcher.LockedTarget);
    }

    [Fact]
    public void A_launcher_that_is_not_active_does_not_lock()
    {
        using var rig = Seeker(timeToLock: 0f);
        rig.Launcher.OnActive = false;
        rig.Tagged("Enemy", new Vector3(0f, 0f, 30f));
        rig.Host.Step(5);
        Assert.Null(rig.Launcher.LockedTarget);
    }
}
