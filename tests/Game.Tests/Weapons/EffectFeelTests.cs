/*
 * Runs the weapon prefabs in a headless engine at 60 frames a second and checks what they leave in
 * the world as simulated time passes. Tests usually place their targets, spawn a template through
 * WeaponSpawner or Fire, step the host and then look at lights, particles, transforms or
 * materials. Live finds pooled effects that are still out, and a finished effect is expected to go
 * inactive rather than disappear. xUnit makes a new instance for each test, so the engine, pool
 * and prefabs are not shared between them.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Settings;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Tests.Weapons;

/// <summary>The game's shots and effects as built for the world: impacts by surface, tracers, muzzle flashes, smoke, hit flashes, blasts, shake and hit reports.</summary>
public sealed class EffectFeelTests : IDisposable
{
    readonly HeadlessHost host = new(frameTime: 1f / 60f, seed: 5);
    readonly WeaponPrefabs prefabs;

    public EffectFeelTests()
    {
        // The pool manager is in place before anything is spawned, since the tests follow effects
        // through their ObjectPool component and their active state.
        new GameObject(Engine, "Pool").AddComponent<PoolManager>();
        prefabs = new WeaponPrefabs(Engine);
    }

    Engine Engine => host.Engine;

    public void Dispose() => host.Dispose();

    GameObject Block(string name, Vector3 at, Vector3 size, string tag = "Untagged")
    {
        var go = new GameObject(Engine, name) { Tag = tag };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Finds only objects that carry an ObjectPool, and the name must match exactly. Those that
    /// have gone inactive are left out, so an empty list means the effect has played out or never
    /// appeared.
    /// </summary>
    List<GameObject> Live(string name) => Engine.FindObjectsOfType<ObjectPool>().Where(p => p.Active && p.Name == name).Select(p => p.GameObject).ToList();

    /// <summary>
    /// Spawns a shot without a WeaponLauncher, so it has to call OnLaunched itself. The two points
    /// must differ, because their difference is the direction of flight.
    /// </summary>
    GameObject Fire(GameObject template, Vector3 from, Vector3 towards)
    {
        var shot = WeaponSpawner.Spawn(Engine, template, from, MathX.LookRotation(towards - from));
        shot.GetComponent<DamageBase>()!.OnLaunched();
        return shot;
    }

    [Theory]
    [InlineData("ground", "Dust")]
    [InlineData("water", "Splash")]
    [InlineData("unit", "Spark")]
    public void A_bullets_impact_looks_like_what_it_struck(string surface, string effect)
    {
        // The surface is told by the water tag or by a DamageManager; ground is the case with
        // neither. The unit's 500 health keeps it alive through the hit.
        var target = Block("Struck", new Vector3(0f, 0f, 20f), new Vector3(6f, 6f, 1f), surface == "water" ? PlayerCollision.WaterTag : "Untagged");
        if (surface == "unit") target.AddComponent<DamageManager>().HP = 500;
        host.Step();
        Fire(prefabs.Bullet, Vector3.Zero, target.Transform.Position);
        host.StepSeconds(0.3f);
        var impact = Assert.Single(Live(effect));
        // The block is 1 deep and centred at 20, so its near face is at 19.5, and the effect may
        // sit half a unit to either side of that.
        Assert.InRange(impact.Transform.Position.Z, 19f, 20f);
        Assert.Empty(new[] { "Dust", "Splash", "Spark" }.Where(n => n != effect).SelectMany(Live));
    }

    [Fact]
    public void A_bullets_streak_grows_from_the_muzzle_up_to_its_length_and_keeps_behind_the_head()
    {
        host.Step();
        var shot = Fire(prefabs.Bullet, Vector3.Zero, new Vector3(0f, 0f, 100f));
        var streak = shot.GetComponent<TracerStreak>()!;
        host.Step();
        // After one frame the streak can reach back only to the muzzle. At 1/60 s, 0.5 to 2.5
        // units of flight correspond to 30 to 150 units a second.
        Assert.InRange(streak.Shown, 0.5f, 2.5f);
        host.StepSeconds(0.2f);
        Assert.Equal(streak.Length, streak.Shown, 3);
        var beam = streak.Streak!;
        // The shot flies along +z, so a smaller z means behind the head.
        Assert.True(beam.Position.Z < shot.Transform.Position.Z, "the streak trails the head");
        Assert.Equal(streak.Length, beam.LocalScale.Z, 3);
    }

    [Fact]
    public void A_muzzle_flash_rides_on_the_muzzle_of_a_moving_gun_and_lights_round_it()
    {
        var gun = new GameObject(Engine, "Gun").AddComponent<WeaponLauncher>();
        var muzzle = new GameObject(Engine, "Muzzle", gun.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 2f);
        gun.MissileOuter.Add(muzzle.Transform);
        gun.Muzzle = prefabs.MuzzleFlash;
        gun.MuzzleLifeTime = 0.07f;
        gun.InfinityAmmo = true;
        // Lets the first fire interval pass, so that the single Shoot below really fires.
        host.StepSeconds(0.5f);
        gun.Shoot();
        var flash = Assert.Single(Live("Muzzle Flash"));
        // Having a Light component is not enough: the render system must list it for it to light
        // anything.
        Assert.Contains(flash.GetComponent<Light>()!, Engine.GetSystem<RenderSystem>().Lights);
        gun.Transform.Position = new Vector3(0f, 0f, 3f);
        host.Step();
        // The gun has moved to z = 3 and the muzzle sits 2 ahead of it, so a flash that follows
        // the muzzle is at 5; one left where it was fired would still be at 2.
        Assert.Equal(5f, flash.Transform.Position.Z, 3);
        host.StepSeconds(0.3f);
        Assert.Empty(Live("Muzzle Flash"));
    }

    [Fact]
    public void A_missile_lays_smoke_all_along_its_way_that_lingers_after_it_ends_and_then_goes_back_to_the_pool()
    {
        var wall = Block("Wall", new Vector3(0f, 0f, 30f), new Vector3(10f, 10f, 1f));
        host.Step();
        var missile = WeaponSpawner.Spawn(Engine, prefabs.Missile, Vector3.Zero, Quaternion.Identity);
        // The trail is taken while the missile is in flight, because the test must go on watching
        // it after the missile has gone inactive.
        var trail = missile.GetComponent<SmokeTrail>()!.Current!;
        var smoke = trail.GetComponent<ParticleSystem>()!;
        host.StepSeconds(1.1f);
        Assert.False(missile.ActiveSelf, "the missile has struck the wall");
        // Over the 29.5 units to the wall's face this is about one puff every 0.7 to 1.3 units.
        Assert.InRange(smoke.ParticleCount, 22, 40);
        var zs = new List<float>();
        foreach (var p in smoke.Particles) zs.Add(p.Position.Z);
        // The count alone would also pass with all the smoke in one heap, so the puffs must reach
        // from near the launch point to near the wall.
        Assert.True(zs.Min() < 5f && zs.Max() > 24f, $"smoke from {zs.Min():0} to {zs.Max():0} m");
        Assert.True(trail.ActiveSelf, "the smoke stays in the air after the missile");
        host.StepSeconds(prefabs.Missile.GetComponent<SmokeTrail>()!.Linger + 0.2f);
        Assert.False(trail.ActiveSelf);
        Assert.NotNull(wall);
    }

    [Fact]
    public void A_struck_unit_glows_for_a_moment_and_then_wears_its_own_materials_again_unless_they_were_changed()
    {
        var unit = new GameObject(Engine, "Unit");
        var body = new GameObject(Engine, "Body", unit.Transform).AddComponent<MeshRenderer>();
        var turret = new GameObject(Engine, "Turret", unit.Transform).AddComponent<MeshRenderer>();
        var paint = new Material(Color.Gray) { Name = "Paint" };
        body.Mesh = turret.Mesh = Mesh.Box;
        body.Material = turret.Material = paint;
        var flash = unit.AddComponent<HitFlash>();
        host.Step();

        // The unit has no DamageManager, so the flash has to answer the damage message itself.
        unit.SendMessage(DamageBase.DamageMessage, 10);
        Assert.NotSame(paint, body.Material);
        Assert.True(body.Material!.Emission.R > 0.5f);
        var repainted = new Material(Color.Red);
        // Repainted in mid-flash: when the flash ends it may restore only a renderer that still
        // wears the glow, or it would undo this change.
        turret.Material = repainted;
        host.StepSeconds(flash.Seconds + 0.05f);
        Assert.Same(paint, body.Material);
        Assert.Same(repainted, turret.Material);
    }

    [Fact]
    public void A_big_blast_lights_its_surroundings_then_fades_scorches_the_ground_rings_out_level_and_plays_out()
    {
        Block("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        host.Step();
        // The blast is tilted and 2 above the ground on purpose, so that the level ring and the
        // landed scorch cannot come right by just inheriting its pose.
        var blast = WeaponSpawner.Spawn(Engine, prefabs.BigExplosion, new Vector3(0f, 2f, 0f), MathX.Euler(40f, 10f, 0f), 2f);
        var light = blast.GetComponent<Light>()!;
        Assert.Contains(light, Engine.GetSystem<RenderSystem>().Lights);
        Assert.True(light.Intensity > 3f && light.Range > 20f);
        var scorch = blast.GetComponentInChildren<GroundDecal>()!;
        Assert.True(scorch.Landed);
        // The ground's top face is at y = 0, which leaves only the lift as the scorch's height.
        Assert.Equal(GroundDecal.DefaultLift, scorch.Transform.Position.Y, 2);
        var ring = blast.GetComponentInChildren<StayLevel>()!;
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // allows about half a degree away from no rotation at all, yaw included.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, ring.Transform.Rotation)) > 0.99999f, "the ring lies level");

        host.StepSeconds(1f);
        Assert.Equal(0f, light.Intensity, 3);
        Assert.True(blast.GetComponentsInChildren<ParticleSystem>().Any(p => p.ParticleCount > 0), "its smoke still rolls");
        host.StepSeconds(WeaponPrefabs.ExplosionSeconds);
        Assert.False(blast.ActiveSelf, "played out, it goes back to the pool");
    }

    [Fact]
    public void A_blast_shakes_the_cameras_near_it_more_the_nearer_and_the_setting_stills_them()
    {
        Camera At(string name, Vector3 where)
        {
            var go = new GameObject(Engine, name);
            go.Transform.Position = where;
            go.AddComponent<Camera>();
            go.AddComponent<CameraShake>();
            return go.GetComponent<Camera>()!;
        }
        // The blast goes off at the origin, so the cameras are about 10, 36 and 200 units from it,
        // the last one beyond its reach.
        var near = At("Near", new Vector3(0f, 2f, -10f)).GetComponent<CameraShake>()!;
        var far = At("Far", new Vector3(0f, 2f, -36f)).GetComponent<CameraShake>()!;
        var away = At("Away", new Vector3(0f, 2f, -200f)).GetComponent<CameraShake>()!;
        host.Step();
        WeaponSpawner.Spawn(Engine, prefabs.Explosion, Vector3.Zero, Quaternion.Identity, 2f);
        Assert.True(near.Trauma > far.Trauma && far.Trauma > 0f);
        Assert.Equal(0f, away.Trauma);

        // The blast has already added trauma, but the camera turns only when the engine steps, so
        // this is still the resting pose.
        var pose = near.Transform.Rotation;
        host.Step();
        Assert.NotEqual(pose, near.Transform.Rotation);
        host.StepSeconds(2f);
        Assert.Equal(0f, near.Trauma);
        host.Step();
        // Exact equality shows that the shake is put on top of the resting pose and does not build
        // up in it.
        Assert.Equal(pose, near.Transform.Rotation);

        // Trauma is back at 0 by now, so anything above 0 after the next blast would come from
        // that blast.
        Engine.GetSystem<PlayerSettings>().CameraShake = false;
        WeaponSpawner.Spawn(Engine, prefabs.Explosion, Vector3.Zero, Quaternion.Identity, 2f);
        host.Step();
        Assert.Equal(0f, near.Trauma);
        Assert.Equal(pose, near.Transform.Rotation);
    }

    sealed class Reports : IHitListener
    {
        public readonly List<HitReport> Heard = new();
        public void OnHit(in HitReport hit) => Heard.Add(hit);
    }

    [Fact]
    public void Hits_that_cost_health_are_reported_with_their_shooter_where_they_came_from_and_whether_they_killed()
    {
        var shooter = new GameObject(Engine, "Shooter");
        var unit = Block("Unit", new Vector3(0f, 0f, 20f), new Vector3(2f, 2f, 2f));
        unit.AddComponent<DamageManager>().HP = 20;
        var wall = Block("Wall", new Vector3(10f, 0f, 20f), new Vector3(2f, 2f, 2f));
        var reports = new Reports();
        CombatEvents.Of(Engine).Listen(reports);
        host.Step();

        // Shots start at the origin, so the target's position also serves as the direction. The
        // owner is set before the launch so that the report can name it, and 0.3 s is enough for
        // the bullet to arrive.
        void Shoot(Vector3 at)
        {
            var shot = WeaponSpawner.Spawn(Engine, prefabs.Bullet, Vector3.Zero, MathX.LookRotation(at)).GetComponent<Projectile>()!;
            shot.Owner = shooter;
            shot.OnLaunched();
            host.StepSeconds(0.3f);
        }
        Shoot(wall.Transform.Position);
        // The wall has no health to lose, so striking it makes no report.
        Assert.Empty(reports.Heard);
        Shoot(unit.Transform.Position);
        var first = Assert.Single(reports.Heard);
        Assert.Same(shooter, first.Attacker);
        Assert.Same(unit, first.Victim);
        // One bullet costs 12 of the unit's 20 health and leaves 8, so the first hit wounds and
        // the second kills.
        Assert.Equal(12, first.Damage);
        Assert.False(first.Killed);
        Assert.True(first.From.Z < first.Point.Z, "it came from the shooter's side");
        Shoot(unit.Transform.Position);
        Assert.True(reports.Heard[^1].Killed);
        Shoot(unit.Transform.Position);
        // The third shot finds the unit already dead and adds no report.
        Assert.Equal(2, reports.Heard.Count);
    }
}
