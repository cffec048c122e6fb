/*
 * Fires real projectiles at tagged boxes and checks what a strike does to the target, to the shot
 * and to the mission's objective count. Range owns a host with a shot template; a test adjusts the
 * template's settings first, since Fire spawns copies of it, then places blocks along +z, fires
 * and steps time. The pooling test uses a WeaponRig instead and strikes directly. Completed comes
 * from the session base class, so these tests share the session collection.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Weapons;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;

namespace Ironshift.Game.Tests.Hero;

[Collection(SessionCollection.Name)]
public class ImpactRulesTests() : SessionTest(objectives: 10)
{
    /// <summary>Counts every "ApplyDamage" it receives.</summary>
    public sealed class DamageLog : Component
    {
        /// <summary>
        /// The two overloads record into separate lists, so a test can tell a plain integer amount
        /// from a DamagePack.
        /// </summary>
        public List<int> Ints = new();
        public List<int> Packs = new();
        public void ApplyDamage(int amount) => Ints.Add(amount);
        public void ApplyDamage(DamagePack pack) => Packs.Add(pack.Damage);
    }

    /// <summary>A bullet range: a shot template flying along +z from the origin, and things to put in its way.</summary>
    sealed class Range : IDisposable
    {
        /// <summary>
        /// With pooled set, a PoolManager exists before the first frame and spent shots are
        /// deactivated; without one they are destroyed. Tests must check ActiveSelf or IsDestroyed
        /// to match.
        /// </summary>
        public Range(bool pooled = false)
        {
            Host = new HeadlessHost();
            if (pooled) Pool = new GameObject(Engine, "Pool").AddComponent<PoolManager>();
            Shot = new GameObject(Engine, "Shot", Engine.Templates.Transform) { Tag = "Projectile" };
            Bullet = Shot.AddComponent<Projectile>();
            // At 50 units a second, a block at z = 10, whose near face is at 9.75, is reached in
            // about 0.2 seconds. The half second that the tests step is ample.
            Bullet.Speed = 50f;
            Bullet.Damage = 20;
            Bullet.LifeTime = 2f;
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public Engine Engine => Host.Engine;
        public PoolManager? Pool { get; }
        public GameObject Shot { get; }
        public Projectile Bullet { get; }

        public GameObject Block(string tag, Vector3 at, string name = "block")
        {
            var go = new GameObject(Engine, name) { Tag = tag };
            go.Transform.Position = at;
            go.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.5f);
            return go;
        }

        public GameObject Fire(Vector3 from, Vector3 direction, GameObject? launcher = null)
        {
            var copy = WeaponSpawner.Spawn(Engine, Shot, from, MathX.LookRotation(direction));
            var shot = copy.GetComponent<Projectile>()!;
            // The launcher is written before OnLaunched and on every shot, null included, so a
            // reused copy does not keep the launcher of its previous flight.
            shot.IgnoredObject = launcher;
            shot.OnLaunched();
            return copy;
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// All four combinations expect the same result: neither switching off the reaction nor
    /// ignoring the "Target" tag spares a target.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_struck_target_is_deactivated_and_counted_whatever_the_settings(bool hitedActive, bool ignoreTargets)
    {
        using var range = new Range();
        range.Bullet.HitedActive = hitedActive;
        if (ignoreTargets) range.Bullet.IgnoreTag.Add("Target");
        var target = range.Block("Target", new Vector3(0f, 0f, 10f));

        range.Fire(Vector3.Zero, Vector3.UnitZ);
        range.Host.StepSeconds(0.5f);

        Assert.False(target.ActiveSelf);
        Assert.Equal(1, Completed());
    }

    /// <summary>
    /// Each charge is the bullet's 20 damage. A reacting, non-explosive hit takes it twice, 100 -
    /// 40 = 60; the other two cases take it once and leave 80.
    /// </summary>
    [Theory]
    [InlineData(true, false, 60f)]
    [InlineData(false, false, 80f)]
    [InlineData(true, true, 80f)]
    public void An_enemy_with_a_health_bar_is_charged_twice_by_a_reacting_non_explosive_hit(bool hitedActive, bool explosive, float healthAfter)
    {
        using var range = new Range();
        range.Bullet.HitedActive = hitedActive;
        range.Bullet.Explosive = explosive;
        var enemy = range.Block("Enemy", new Vector3(0f, 0f, 10f)).AddComponent<EnemyManager>();
        // Gives the enemy component a frame to start before it is hit.
        range.Host.Step();

        var shot = range.Fire(Vector3.Zero, Vector3.UnitZ);
        range.Host.StepSeconds(0.5f);

        Assert.Equal(healthAfter, enemy.health);
        // There is no pool in this range, so a shot that ends is destroyed; one that does not
        // react to its hit lives on.
        Assert.Equal(hitedActive, shot.IsDestroyed);
    }

    [Fact]
    public void A_reacting_shot_sends_its_damage_to_the_struck_object_and_ends_with_its_impact_effect()
    {
        using var range = new Range(pooled: true);
        var spark = new GameObject(range.Engine, "Spark", range.Engine.Templates.Transform);
        range.Bullet.Effect = spark;
        var wall = range.Block("Scene", new Vector3(0f, 0f, 10f));
        var log = wall.AddComponent<DamageLog>();

        var shot = range.Fire(Vector3.Zero, Vector3.UnitZ);
        range.Host.StepSeconds(0.5f);

        Assert.Equal([20], log.Ints);
        Assert.False(shot.ActiveSelf);
        // Created minus free is the number in use, so exactly one spark is out of the pool.
        Assert.Equal(1, range.Pool!.CreatedCount(spark) - range.Pool.FreeCount(spark));
    }

    [Fact]
    public void A_shot_passes_through_ignored_tags_its_own_tag_and_its_launcher()
    {
        using var range = new Range();
        range.Bullet.IgnoreTag.Add("Player");
        var launcher = range.Block("Scene", new Vector3(0f, 0f, 2f), "gun");
        var friend = range.Block("Player", new Vector3(0f, 0f, 6f), "friend");
        var other = range.Block("Projectile", new Vector3(0f, 0f, 10f), "other shot");
        var wall = range.Block("Scene", new Vector3(0f, 0f, 14f), "wall");
        // Each block gets a log, in the order the shot meets them, so the expected counts below
        // read from nearest to farthest.
        var logs = new[] { launcher, friend, other, wall }.Select(g => g.AddComponent<DamageLog>()).ToArray();

        range.Fire(Vector3.Zero, Vector3.UnitZ, launcher);
        // 0.6 seconds covers 30 units, well past the wall at 14, so the zeros come from passing
        // through and not from falling short.
        range.Host.StepSeconds(0.6f);

        Assert.Equal([0, 0, 0, 1], logs.Select(l => l.Ints.Count));
    }

    [Fact]
    public void A_pooled_shot_already_back_in_its_pool_ignores_a_strike_while_the_pool_exists()
    {
        using var rig = new WeaponRig(withPool: true);
        var target = rig.Tagged("Target", new Vector3(0f, 0f, 5f));
        rig.Launcher.Shoot();
        var shot = rig.Shots.Single();
        // Returns the shot to the pool but keeps the reference, which sets up a late strike from a
        // shot that is no longer in flight.
        WeaponSpawner.Despawn(shot.GameObject);

        Assert.False(shot.StrikeNow(target));
        Assert.True(target.ActiveSelf);

        rig.Engine.Destroy(rig.Pool!.GameObject);
        // The step lets the destruction take effect. With the pool gone the same shot no longer
        // counts as returned, so its strike lands and completes an objective.
        rig.Host.Step();
        shot.StrikeNow(target);
        Assert.False(target.ActiveSelf);
        Assert.Equal(1, Completed());
    }

    [Fact]
    public void A_shot_that_strikes_nothing_ends_at_the_end_of_its_life()
    {
        using var range = new Range(pooled: true);
        var shot = range.Fire(Vector3.Zero, Vector3.UnitZ);
        // 1.5 seconds at 50 units a second is 75, inside the range checked below. The further 0.6
        // brings the total to 2.1, just past the LifeTime of 2.
        range.Host.StepSeconds(1.5f);
        Assert.True(shot.ActiveSelf);
        Assert.InRange(shot.Transform.Position.Z, 70f, 80f);
        range.Host.StepSeconds(0.6f);
        Assert.False(shot.ActiveSelf);
    }
}
