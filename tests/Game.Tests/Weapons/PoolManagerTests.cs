/*
 * Checks how copies of a template are created, handed out and taken back, with and without a
 * PoolManager in the scene. The tests compare FreeCount with CreatedCount: a reused copy leaves
 * the created count unchanged, while a pool that runs dry raises it. Copies return either through
 * WeaponSpawner.Despawn or when their life time ends.
 */
using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Weapons;

public class PoolManagerTests
{
    /// <summary>
    /// Counts activations, which tells a copy that was woken again from one that merely exists.
    /// </summary>
    sealed class WakeCounter : Component
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }

    [Fact]
    public void Warm_copies_wait_asleep_and_are_handed_out_and_taken_back_again()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var template = new GameObject(engine, "Spark", engine.Templates.Transform);
        template.AddComponent<WakeCounter>();
        var pool = new GameObject(engine, "Pool").AddComponent<PoolManager>();
        host.Step();

        pool.Prewarm(template, 4);
        Assert.Equal(4, pool.FreeCount(template));
        // Four copies and the template exist by now, but the search skips both sleeping objects
        // and templates.
        Assert.Empty(engine.FindObjectsOfType<WakeCounter>());

        var first = pool.Spawn(template, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.Transform.Position);
        Assert.Equal(1, first.GetComponent<WakeCounter>()!.Enables);

        // Despawn is handed only the copy, not the pool, yet the copy must end up in the pool it
        // came from.
        WeaponSpawner.Despawn(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(4, pool.FreeCount(template));

        var again = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, again);
        // The same object comes back, so its counter carries on from 1 to 2 instead of starting
        // again.
        Assert.Equal(2, again.GetComponent<WakeCounter>()!.Enables);
        Assert.Equal(4, pool.CreatedCount(template));
    }

    [Fact]
    public void A_copy_with_a_life_time_returns_by_itself_and_a_dry_pool_grows()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var template = new GameObject(engine, "Flash", engine.Templates.Transform);
        var pool = new GameObject(engine, "Pool").AddComponent<PoolManager>();
        pool.DefaultWarmCount = 2;
        host.Step();

        // ToList is needed because Select is lazy: each later pass over the sequence would
        // otherwise spawn three more copies.
        var copies = Enumerable.Range(0, 3).Select(_ => pool.Spawn(template, Vector3.Zero, Quaternion.Identity, lifeTime: 0.5f)).ToList();
        Assert.Equal(3, copies.Distinct().Count());
        // Two warm copies cannot serve three requests. The lower bound leaves open by how many the
        // pool grows at a time.
        Assert.True(pool.CreatedCount(template) >= 3);

        host.StepSeconds(0.6f);
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        // Comparing the two counts works whatever the growth was: everything created must be free
        // again.
        Assert.Equal(pool.CreatedCount(template), pool.FreeCount(template));
    }

    [Fact]
    public void Without_a_pool_a_spawned_copy_with_a_life_time_is_destroyed_after_it()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var template = new GameObject(engine, "Shell", engine.Templates.Transform);
        var copy = WeaponSpawner.Spawn(engine, template, Vector3.Zero, Quaternion.Identity, lifeTime: 0.5f);
        // The life time of 0.5 lies between the two checks at 0.3 and 0.6 seconds.
        host.StepSeconds(0.3f);
        Assert.False(copy.IsDestroyed);
        host.StepSeconds(0.3f);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void A_launcher_in_a_scene_with_a_pool_warms_its_projectiles_and_reuses_them()
    {
        using var rig = new WeaponRig(l => l.FireRate = 0.001f, withPool: true);
        var pool = rig.Pool!;
        var warmed = pool.CreatedCount(rig.BulletTemplate);
        Assert.True(warmed >= WeaponLauncher.WarmShotsPerBullet);

        for (var i = 0; i < 30; i++)
        {
            // Thirty shots would empty a magazine of ten, and the refused shots would prove
            // nothing about reuse.
            rig.Launcher.InfinityAmmo = true;
            rig.Launcher.Shoot();
            // Returning each shot before the next one keeps the demand at one copy, so the warmed
            // stock must suffice.
            foreach (var s in rig.Shots) WeaponSpawner.Despawn(s.GameObject);
            rig.Host.Step();
        }
        Assert.Equal(warmed, pool.CreatedCount(rig.BulletTemplate));
    }
}
