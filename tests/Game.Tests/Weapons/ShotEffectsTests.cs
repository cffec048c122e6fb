/*
 * Tests what happens when shots land: blasts, rays and seeking missiles. The scenes are built from
 * box bodies whose damage is read from a DamageLog, or from the HP of a DamageManager. Blasts and
 * rays are set off by calling OnLaunched directly and act within that call, so their results are
 * read without a step; missiles need the host to run. Where a template is used, WeaponSpawner
 * makes the copy that is tested.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using static Ironshift.Game.Tests.Hero.ImpactRulesTests;

namespace Ironshift.Game.Tests.Weapons;

[Collection(SessionCollection.Name)]
public class ShotEffectsTests() : SessionTest(objectives: 10)
{
    /// <summary>
    /// The position is set after the parent and is a world position, so a child's coordinates are
    /// not relative to its parent.
    /// </summary>
    static GameObject Body(Engine engine, string name, Vector3 at, string tag = "Scene", Transform? parent = null)
    {
        var go = new GameObject(engine, name, parent) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        return go;
    }

    [Fact]
    public void An_explosion_hurts_each_root_in_reach_once_less_with_distance_and_spares_ignored_tags()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var near = Body(engine, "near", new Vector3(1.5f, 0f, 0f));
        // Together with the leg this gives one root three colliders inside the radius, yet its log
        // must hold a single entry.
        Body(engine, "near arm", new Vector3(2.5f, 0f, 0f), parent: near.Transform);
        Body(engine, "near leg", new Vector3(0f, 0f, 2f), parent: near.Transform);
        var far = Body(engine, "far", new Vector3(0f, 0f, 5.5f));
        var friend = Body(engine, "friend", new Vector3(-2f, 0f, 0f), tag: "Player");
        var outside = Body(engine, "outside", new Vector3(0f, 0f, 12f));
        // The order of this array fixes the indexes used below: 0 near, 1 far, 2 friend, 3
        // outside.
        var logs = new[] { near, far, friend, outside }.Select(g => g.AddComponent<DamageLog>()).ToArray();
        host.Step();

        var blast = new GameObject(engine, "Blast").AddComponent<Explosion>();
        blast.Damage = 100;
        blast.Radius = 8f;
        blast.IgnoreTag = ["Player"];
        blast.OnLaunched();

        Assert.Single(logs[0].Ints);
        Assert.Single(logs[1].Ints);
        Assert.True(logs[0].Ints[0] > logs[1].Ints[0]);
        // The ranges leave the exact curve open. A linear fall-off to the closest faces, at 1 and
        // 5 units of 8, would give 87.5 and 37.5, which both fit.
        Assert.InRange(logs[0].Ints[0], 85, 100);
        Assert.InRange(logs[1].Ints[0], 25, 45);
        Assert.Empty(logs[2].Ints);
        Assert.Empty(logs[3].Ints);

        // Later frames must not apply the blast a second time.
        host.Step(2);
        Assert.Single(logs[0].Ints);
    }

    [Fact]
    public void A_ray_hands_a_pack_to_the_struck_objects_root_and_the_receiver_loses_forty()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        // The unit carries the health but no collider; only its child can be struck, so the damage
        // has to travel up to the parent.
        var unit = new GameObject(engine, "Unit");
        var health = unit.AddComponent<DamageManager>();
        var armour = Body(engine, "Armour", new Vector3(0f, 0f, 20f), parent: unit.Transform);
        var shooter = new GameObject(engine, "Shooter");
        var template = new GameObject(engine, "Ray", engine.Templates.Transform) { Tag = "Projectile" };
        var beam = new GameObject(engine, "Beam", template.Transform);
        var ray = template.AddComponent<RayWeapon>();
        // The health drops from 100 to 60 although this is 3, so the amount lost is not taken from
        // the ray's own damage.
        ray.Damage = 3;
        ray.Tracer = beam.Transform;
        host.Step();

        var shot = WeaponSpawner.Spawn(engine, template, Vector3.Zero, Quaternion.Identity).GetComponent<RayWeapon>()!;
        // The owner must be set before OnLaunched, because the hit is dealt inside that call and
        // LatestHit is read from it.
        shot.Owner = shooter;
        shot.OnLaunched();

        Assert.Same(armour, shot.Struck);
        Assert.Equal(60, health.HP);
        Assert.Same(shooter, health.LatestHit);
        // The child of the spawned copy is read, not beam, which belongs to the template.
        var tracer = shot.GameObject.Transform.GetChild(0);
        // The armour's near face is at 20 - 0.5 = 19.5. The tracer is stretched over that length
        // and centred halfway, at 9.75.
        Assert.Equal(19.5f, tracer.LocalScale.Z, 2);
        Assert.Equal(9.75f, tracer.Position.Z, 2);
        host.StepSeconds(0.3f);
        Assert.True(shot.GameObject.IsDestroyed);
    }

    [Fact]
    public void Rays_and_blasts_reach_units_placed_under_a_levels_root_each_on_its_own()
    {
        using var session = new SessionTest.Scope();
        using var host = new HeadlessHost();
        var engine = host.Engine;
        // Both units hang below this object, so treating the topmost parent as the damaged root
        // would merge them into one.
        var level = new GameObject(engine, "Level 5");
        DamageManager Unit(string name, Vector3 at)
        {
            var unit = Body(engine, name, at, tag: "Enemy", parent: level.Transform);
            // The wing sits one unit in front of its body and is met first by a ray along Z, so
            // the hit must pass from the wing to the unit.
            Body(engine, name + " wing", at + new Vector3(0f, 0f, -1f), tag: "Enemy", parent: unit.Transform);
            return unit.AddComponent<DamageManager>();
        }
        var first = Unit("Drone A", new Vector3(0f, 0f, 20f));
        var second = Unit("Drone B", new Vector3(2f, 0f, 24f));
        var template = new GameObject(engine, "Ray", engine.Templates.Transform) { Tag = "Projectile" };
        template.AddComponent<RayWeapon>();
        host.Step();

        WeaponSpawner.Spawn(engine, template, Vector3.Zero, Quaternion.Identity).GetComponent<RayWeapon>()!.OnLaunched();
        // Drone B spans x from 1.5 to 2.5, clear of the ray at x = 0, and keeps its full 100.
        Assert.Equal((60, 100), (first.HP, second.HP));

        var blast = new GameObject(engine, "Blast").AddComponent<Explosion>();
        // This point is about 2.2 units from the centre of either drone, so both are well within
        // the radius of 6.
        blast.Transform.Position = new Vector3(1f, 0f, 22f);
        blast.Damage = 30;
        blast.Radius = 6f;
        blast.OnLaunched();
        // Four colliders are in reach, but they count as two units.
        Assert.Equal(2, blast.Reached.Count);
        // A blast of 30 can take the first unit from 60 down to 30 at most, and the second from
        // 100 down to 70.
        Assert.InRange(first.HP, 30, 59);
        Assert.InRange(second.HP, 70, 99);
    }

    [Fact]
    public void A_seeking_missile_turns_onto_its_target_and_explodes_there()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        // The target is about 40 degrees off the flight direction. At 90 degrees a second the turn
        // needs nearly half a second, and the 39 units take about 1.3 seconds at speed 30.
        var target = Body(engine, "Drone", new Vector3(25f, 0f, 30f), tag: "Enemy");
        var log = target.AddComponent<DamageLog>();
        var blastTemplate = new GameObject(engine, "Blast", engine.Templates.Transform);
        blastTemplate.AddComponent<Explosion>().Damage = 50;
        var missileTemplate = new GameObject(engine, "Missile", engine.Templates.Transform) { Tag = "Projectile" };
        var body = missileTemplate.AddComponent<Projectile>();
        body.Speed = 30f;
        body.Explosive = true;
        // The life time outlasts the 3 seconds simulated, so the explosion must come from reaching
        // the target and not from age.
        body.LifeTime = 5f;
        body.Effect = blastTemplate;
        missileTemplate.AddComponent<SeekingMissile>().TurnRate = 90f;
        host.Step();

        var missile = WeaponSpawner.Spawn(engine, missileTemplate, Vector3.Zero, Quaternion.Identity);
        // The target is given before the first step, while the missile is still at its starting
        // point.
        missile.GetComponent<SeekingMissile>()!.Target = target;
        host.StepSeconds(3f);

        Assert.True(missile.IsDestroyed);
        // A single entry means that the blast alone does the damage, with no separate direct hit.
        Assert.Single(log.Ints);
        Assert.InRange(log.Ints[0], 30, 50);
    }

    [Fact]
    public void A_missile_without_a_target_flies_straight_and_explodes_at_the_end_of_its_life()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var blastTemplate = new GameObject(engine, "Blast", engine.Templates.Transform);
        blastTemplate.AddComponent<Explosion>();
        var missileTemplate = new GameObject(engine, "Missile", engine.Templates.Transform) { Tag = "Projectile" };
        var body = missileTemplate.AddComponent<Projectile>();
        body.Speed = 10f;
        body.Explosive = true;
        body.LifeTime = 1f;
        body.Effect = blastTemplate;
        missileTemplate.AddComponent<SeekingMissile>();
        host.Step();

        WeaponSpawner.Spawn(engine, missileTemplate, Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(1.2f);

        var blast = Assert.Single(engine.FindObjectsOfType<Explosion>());
        Assert.Equal(0f, blast.Transform.Position.X, 3);
        // Speed 10 for 1 second ends near z = 10; the half unit on either side allows for whole
        // frames.
        Assert.InRange(blast.Transform.Position.Z, 9.5f, 10.5f);
    }
}
