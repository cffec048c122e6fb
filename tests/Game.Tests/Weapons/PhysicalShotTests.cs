/*
 * Follows a rigid body projectile from the launcher to a wall, and separately checks the hiding of
 * a weapon's renderers. The flight test lets physics run for a few steps to read the velocity,
 * then long enough for the impact, which a DamageLog on the wall records.
 */
using System.Numerics;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using static Ironshift.Game.Tests.Hero.ImpactRulesTests;

namespace Ironshift.Game.Tests.Weapons;

[Collection(SessionCollection.Name)]
public class PhysicalShotTests() : SessionTest(objectives: 10)
{
    [Fact]
    public void A_physical_shot_takes_the_owners_velocity_is_pushed_by_the_launchers_force_and_strikes_what_it_meets()
    {
        using var rig = new WeaponRig(l =>
        {
            l.RigidbodyProjectile = true;
            l.ForceShoot = 2000f;
            // Without spread the shot has no sideways part of its own, so any X velocity must come
            // from the owner.
            l.Spread = 0f;
        });
        var ownerBody = rig.Gun.AddComponent<RigidBody>();
        ownerBody.UseGravity = false;
        rig.Gun.AddComponent<SphereCollider>().Radius = 0.2f;
        // Objects below Templates are not found by FindObjectsOfType, which is why Single()
        // further down can expect just the fired copy.
        var template = new GameObject(rig.Engine, "Slug", rig.Engine.Templates.Transform) { Tag = "Projectile" };
        template.AddComponent<Projectile>();
        rig.Launcher.Missile = template;
        var body = template.AddComponent<RigidBody>();
        body.UseGravity = false;
        body.Mass = 1f;
        var wall = rig.Tagged("Scene", new Vector3(0f, 0f, 20f), "wall");
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 6f, 1f);
        var log = wall.AddComponent<DamageLog>();
        rig.Host.Step(2);
        ownerBody.Velocity = new Vector3(3f, 0f, 0f);
        rig.Host.Step();

        rig.Launcher.Shoot();
        var shot = rig.Engine.FindObjectsOfType<Projectile>().Single();
        rig.Host.Step(3);
        var velocity = shot.GetComponent<RigidBody>()!.Velocity;
        Assert.Equal(3f, velocity.X, 1);
        // A force of 2000 on a mass of 1 gives 40 when it acts for 0.02 seconds, so the push is a
        // single one and not repeated on later steps.
        Assert.Equal(40f, velocity.Z, 0);

        // The wall's face is at z = 19.5, which takes about half a second at speed 40. The
        // sideways drift by then is about 1.5, within the wall's half width of 3.
        rig.Host.StepSeconds(1f);
        Assert.Equal([shot.Damage], log.Ints);
        Assert.True(shot.IsDestroyed);
        Assert.Same(rig.Gun, shot.Owner);
    }

    [Fact]
    public void Hiding_a_weapon_switches_off_every_renderer_below_it()
    {
        using var host = new HeadlessHost();
        var gun = new GameObject(host.Engine, "Gun");
        var barrel = new GameObject(host.Engine, "Barrel", gun.Transform);
        // One renderer sits on the gun itself and one on its child, so both the object and its
        // descendants must be reached.
        var renderers = new[] { gun.AddComponent<MeshRenderer>(), barrel.AddComponent<MeshRenderer>() };
        var controller = new GameObject(host.Engine, "Armed").AddComponent<WeaponController>();

        controller.HideWeapon(gun, show: false);
        Assert.All(renderers, r => Assert.False(r.Enabled));
        controller.HideWeapon(gun, show: true);
        Assert.All(renderers, r => Assert.True(r.Enabled));
    }
}
