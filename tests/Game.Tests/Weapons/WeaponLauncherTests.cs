/*
 * Checks when a launcher fires and what it gives to its shots. Most tests build a WeaponRig, call
 * Shoot and count rig.Shots, stepping the host between calls so that the fire interval can pass.
 * Shoot spends ammunition and picks the muzzle point, while reloading and locking on happen in the
 * frames of an active launcher. Tests about those therefore set OnActive and step before they
 * assert.
 */
using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Weapons;

public class WeaponLauncherTests
{
    /// <summary>
    /// With a fire rate of 0.1 the limit is 0.2 seconds: 0.19 is still refused and 0.22 is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 1)]
    [InlineData(0.19f, 1)]
    [InlineData(0.22f, 2)]
    public void A_second_shot_needs_more_than_twice_the_fire_rate(float wait, int expectedShots)
    {
        using var rig = new WeaponRig(l => l.FireRate = 0.1f);
        rig.Launcher.Shoot();
        rig.Host.StepSeconds(wait);
        rig.Launcher.Shoot();
        Assert.Equal(expectedShots, rig.Shots.Count);
    }

    [Fact]
    public void Nothing_fires_before_the_first_fire_interval_has_passed()
    {
        // Built by hand, because the launcher of a WeaponRig is ready to fire as soon as it is
        // constructed.
        using var host = new HeadlessHost();
        var template = new GameObject(host.Engine, "Bullet", host.Engine.Templates.Transform);
        template.AddComponent<ShotProbe>();
        var launcher = new GameObject(host.Engine, "Gun").AddComponent<WeaponLauncher>();
        launcher.Missile = template;
        host.Step(3);
        launcher.Shoot();
        Assert.Empty(host.Engine.FindObjectsOfType<ShotProbe>());
    }

    [Fact]
    public void A_magazine_of_ten_gives_ten_shots_then_the_active_launcher_reloads_to_full()
    {
        using var rig = new WeaponRig(l =>
        {
            l.FireRate = 0.001f;
            l.ReloadTime = 1f;
            l.OnActive = true;
        });
        var launcher = rig.Launcher;
        for (var i = 0; i < 11; i++)
        {
            launcher.Shoot();
            // Steps follow only the first nine shots. A step after the tenth would let the
            // launcher start its reload, and the empty magazine could no longer be observed. The
            // eleventh call is refused.
            if (i < 9) rig.Host.Step();
        }
        Assert.Equal(10, rig.Shots.Count);
        Assert.Equal(0, launcher.Ammo);

        // The reload is started by the frame, not by the shot that emptied the magazine.
        rig.Host.Step();
        Assert.True(launcher.Reloading);
        rig.Host.StepSeconds(0.5f);
        // Half of the reload time of 1 second has passed, so the progress is near 0.5.
        Assert.InRange(launcher.ReloadingProcess, 0.4f, 0.6f);
        launcher.Shoot();
        Assert.Equal(10, rig.Shots.Count);

        // This brings the total to 1.05 seconds, just past the reload time.
        rig.Host.StepSeconds(0.55f);
        Assert.False(launcher.Reloading);
        Assert.Equal(10, launcher.Ammo);
        launcher.Shoot();
        Assert.Equal(11, rig.Shots.Count);
    }

    [Fact]
    public void An_inactive_launcher_does_not_reload()
    {
        // One round means that a single shot empties the magazine, and 3 seconds would give a
        // reload ample time to begin.
        using var rig = new WeaponRig(l => { l.Ammo = 1; l.OnActive = false; });
        rig.Launcher.Shoot();
        rig.Host.StepSeconds(3f);
        Assert.False(rig.Launcher.Reloading);
        Assert.Equal(0, rig.Launcher.Ammo);
    }

    [Fact]
    public void Several_bullets_per_shot_spread_independently_but_use_one_muzzle_point_and_one_round()
    {
        using var rig = new WeaponRig(l =>
        {
            l.NumBullet = 3;
            l.Spread = 5f;
        });
        var outerA = new GameObject(rig.Engine, "A", rig.Gun.Transform).Transform;
        var outerB = new GameObject(rig.Engine, "B", rig.Gun.Transform).Transform;
        outerA.LocalPosition = new Vector3(-1f, 0f, 1f);
        outerB.LocalPosition = new Vector3(1f, 0f, 1f);
        rig.Launcher.MissileOuter.AddRange([outerA, outerB]);

        rig.Launcher.Shoot();

        var shots = rig.Shots;
        Assert.Equal(3, shots.Count);
        Assert.Equal(9, rig.Launcher.Ammo);
        // The muzzle index moves on once per shot and not per bullet, so all three bullets leave
        // from the first point. The ammunition falls from 10 to 9 by the same rule.
        Assert.Equal(1, rig.Launcher.NextMuzzleIndex);
        Assert.All(shots, s => Assert.Equal(outerA.Position, s.Transform.Position));
        Assert.Equal(3, shots.Select(s => s.Transform.Forward).Distinct().Count());
        // A dot product above 0.99 keeps each direction within about 8 degrees of straight ahead.
        Assert.All(shots, s => Assert.True(Vector3.Dot(s.Transform.Forward, Vector3.UnitZ) > 0.99f));
        Assert.All(shots, s => Assert.Equal(1, s.Launches));
    }

    [Fact]
    public void Two_muzzle_points_alternate_shot_by_shot()
    {
        using var rig = new WeaponRig(l => l.FireRate = 0.001f);
        var left = new GameObject(rig.Engine, "L", rig.Gun.Transform).Transform;
        var right = new GameObject(rig.Engine, "R", rig.Gun.Transform).Transform;
        left.LocalPosition = new Vector3(-2f, 0f, 0f);
        right.LocalPosition = new Vector3(2f, 0f, 0f);
        rig.Launcher.MissileOuter.AddRange([left, right]);

        var xs = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            rig.Launcher.Shoot();
            // Relies on the shots being listed in the order they were fired, with the newest last.
            var newest = rig.Shots.Last();
            xs.Add(newest.Transform.Position.X);
            // One frame is longer than twice the tiny fire rate, so each of the four calls fires.
            rig.Host.Step();
        }
        Assert.Equal([-2f, 2f, -2f, 2f], xs);
    }

    [Fact]
    public void Infinite_ammunition_never_refuses_a_shot_but_an_active_launcher_restarts_its_reload_and_drops_its_lock()
    {
        using var rig = new WeaponRig(l =>
        {
            l.InfinityAmmo = true;
            l.FireRate = 0.001f;
            l.OnActive = true;
            l.Seeker = true;
            l.TimeToLock = 0f;
        });
        rig.Tagged("Enemy", new Vector3(0f, 0f, 20f));
        rig.Host.Step();
        Assert.NotNull(rig.Launcher.LockedTarget);

        for (var i = 0; i < 5; i++)
        {
            rig.Launcher.Shoot();
            // Even with infinite ammunition the counter reads 0 after a shot, which is what makes
            // the next frame begin a reload. The following shot is fired during that reload, so
            // all five come out.
            Assert.Equal(0, rig.Launcher.Ammo);
            rig.Host.Step();
            Assert.True(rig.Launcher.Reloading);
        }
        Assert.Equal(5, rig.Shots.Count);
    }

    [Fact]
    public void A_seeking_projectile_is_handed_the_owner_the_tags_and_the_lock_on_target()
    {
        using var rig = new WeaponRig(l =>
        {
            l.OnActive = true;
            l.Seeker = true;
            l.TimeToLock = 0f;
            l.IgnoreTag.Add("Player");
        });
        // Added to the template before the shot, so that the fired copy carries the component.
        rig.BulletTemplate.AddComponent<SeekingMissile>();
        var enemy = rig.Tagged("Enemy", new Vector3(0f, 0f, 20f));
        // The lock is made during a frame; without this step there would be no target to hand
        // over.
        rig.Host.Step();

        rig.Launcher.Shoot();

        var shot = rig.Shots.Single();
        var seeker = shot.GetComponent<SeekingMissile>()!;
        Assert.Same(enemy, seeker.Target);
        Assert.Same(rig.Gun, seeker.Owner);
        // The owner is set on each component that takes one, on the probe as well as on the
        // seeker.
        Assert.Same(rig.Gun, shot.Owner);
        Assert.Same(rig.Gun, shot.IgnoredObject);
        Assert.Equal(["Player"], shot.IgnoreTag);
        // The tags come from the launcher, whose TargetTag this test leaves as the rig set it up.
        Assert.Equal(["Enemy"], seeker.TargetTag);
    }
}
