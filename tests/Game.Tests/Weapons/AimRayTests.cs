/*
 * Checks where a launcher's aim ray ends up by putting box walls on the gun's +z line, stepping
 * the engine and reading AimPoint and AimObject. Aiming sets the launcher up through the rig's
 * configure callback, with a range of 500, and Wall supplies the targets.
 */
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Weapons;

public class AimRayTests
{
    static WeaponRig Aiming(bool snap, bool active = true) => new(l =>
    {
        l.OnActive = active;
        l.SnapCrosshair = snap;
        l.MaxAimRange = 500;
    });

    static GameObject Wall(WeaponRig rig, float z, string tag = "Scene")
    {
        var wall = rig.Tagged(tag, new Vector3(0f, 0f, z), "wall");
        // The box is 1 deep and centred on z, so the ray meets its face half a unit earlier: 19.5
        // for a wall at 20.
        wall.AddComponent<BoxCollider>().Size = new Vector3(10f, 10f, 1f);
        return wall;
    }

    [Fact]
    public void With_snapping_the_aim_point_is_what_the_ray_hits()
    {
        using var rig = Aiming(snap: true);
        var wall = Wall(rig, 20f);
        rig.Host.Step(2);
        Assert.Equal(19.5f, rig.Launcher.AimPoint.Z, 2);
        Assert.Same(wall, rig.Launcher.AimObject);
    }

    [Fact]
    public void Without_snapping_or_without_a_hit_the_aim_point_lies_at_full_range()
    {
        using var rig = Aiming(snap: false);
        Wall(rig, 20f);
        rig.Host.Step(2);
        Assert.Equal(new Vector3(0f, 0f, 500f), rig.Launcher.AimPoint);
        Assert.Null(rig.Launcher.AimObject);

        rig.Launcher.SnapCrosshair = true;
        // Snapping is now on, but the wall is behind the gun, so the miss falls back to full range
        // along -z.
        rig.Gun.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        rig.Host.Step(2);
        Assert.Equal(-500f, rig.Launcher.AimPoint.Z, 2);
        Assert.Null(rig.Launcher.AimObject);
    }

    [Fact]
    public void A_hit_on_something_tagged_like_the_projectile_keeps_the_previous_aim()
    {
        using var rig = Aiming(snap: true);
        rig.BulletTemplate.Tag = "Projectile";
        var wall = Wall(rig, 30f);
        rig.Host.Step(2);
        // This wall stands in front of the first and would give 9.5; the earlier steps are what
        // set the aim to be kept.
        Wall(rig, 10f, tag: "Projectile");
        rig.Host.Step(2);
        Assert.Same(wall, rig.Launcher.AimObject);
        Assert.Equal(29.5f, rig.Launcher.AimPoint.Z, 2);
    }

    [Fact]
    public void An_inactive_launcher_keeps_its_aim()
    {
        using var rig = Aiming(snap: true, active: false);
        Wall(rig, 20f);
        rig.Host.Step(2);
        // An active launcher would have moved this to 19.5.
        Assert.Equal(Vector3.Zero, rig.Launcher.AimPoint);
    }
}
