using System.Diagnostics;
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// Eight guns in the middle of a ring of armoured walls fire a bullet each every frame: about 500
/// bullets fly at once, each ends on a wall with a spark and an "ApplyDamage" to the wall's damage
/// receiver, and every bullet and spark comes from and goes back to the scene's pool.
/// </summary>
public static class WeaponsBench
{
    const int Guns = 8;
    const int Walls = 24;
    const float WallDistance = 55f;
    const int WarmupFrames = 600;
    const int MeasuredFrames = 1_800;

    public static BenchResult Run()
    {
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        var pool = new GameObject(engine, "Pool").AddComponent<PoolManager>();
        var (bullet, spark) = Templates(engine);
        BuildWalls(engine);
        var guns = BuildGuns(engine, bullet);
        host.Step(WarmupFrames);

        var created = pool.CreatedCount(bullet) + pool.CreatedCount(spark);
        var times = new double[MeasuredFrames];
        var inFlight = 0L;
        var ammoBefore = Shots(guns);
        var allocated = 0L;
        var beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        var sw = new Stopwatch();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            sw.Restart();
            var start = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(1f / 60f);
            allocated += GC.GetAllocatedBytesForCurrentThread() - start;
            times[i] = sw.Elapsed.TotalMilliseconds;
            inFlight += pool.CreatedCount(bullet) - pool.FreeCount(bullet);
        }
        // The game runs on this thread, measured round each frame; the process-wide figure also
        // counts the runtime's own background work (tiered compilation), so it is reported beside it.
        var allocatedAll = GC.GetTotalAllocatedBytes(precise: true) - beforeAll;
        var shots = Shots(guns) - ammoBefore;
        var grown = pool.CreatedCount(bullet) + pool.CreatedCount(spark) - created;

        Array.Sort(times);
        var median = times[MeasuredFrames / 2];
        var p99 = times[(int)(MeasuredFrames * 0.99)];
        var flying = inFlight / (double)MeasuredFrames;
        var perShot = shots > 0 ? allocated / (double)shots : double.NaN;
        return new BenchResult("weapons (8 guns, ~500 bullets in flight, impacts, pooled shots and sparks)",
        [
            ("bullets in flight, mean", $"{flying:0}", ">= 450", flying >= 450),
            ("shots fired", $"{shots}", "(reported)", true),
            ("frame time, median", $"{median:0.000} ms", "<= 2 ms", median <= 2.0),
            ("frame time, 99th percentile", $"{p99:0.000} ms", "(reported)", true),
            ("allocated per shot (game thread)", $"{perShot:0.000} B", "0 B", allocated == 0),
            ("allocated by the whole process", $"{allocatedAll} B", "(reported)", true),
            ("pool copies made while measured", $"{grown}", "0", grown == 0),
        ]);
    }

    static long Shots(WeaponLauncher[] guns)
    {
        long n = 0;
        foreach (var g in guns) n += g.GetComponent<ShotCounter>()!.Count;
        return n;
    }

    static (GameObject Bullet, GameObject Spark) Templates(Engine engine)
    {
        var spark = new GameObject(engine, "Spark", engine.Templates.Transform);
        var bullet = new GameObject(engine, "Bullet", engine.Templates.Transform) { Tag = "Projectile" };
        var shot = bullet.AddComponent<Projectile>();
        shot.Speed = 50f;
        shot.LifeTime = 3f;
        shot.Damage = 5;
        shot.Effect = spark;
        shot.EffectLifeTime = 0.2f;
        return (bullet, spark);
    }

    static void BuildWalls(Engine engine)
    {
        for (var i = 0; i < Walls; i++)
        {
            var angle = i * 360f / Walls;
            var wall = new GameObject(engine, "Wall") { Tag = "Scene" };
            wall.Transform.Rotation = MathX.Euler(0f, angle, 0f);
            wall.Transform.Position = wall.Transform.Forward * WallDistance;
            wall.AddComponent<BoxCollider>().Size = new Vector3(16f, 10f, 1f);
            wall.AddComponent<DamageManager>().HP = int.MaxValue;
        }
    }

    static WeaponLauncher[] BuildGuns(Engine engine, GameObject bullet)
    {
        var guns = new WeaponLauncher[Guns];
        for (var i = 0; i < Guns; i++)
        {
            using (engine.SuspendWake())
            {
                var go = new GameObject(engine, "Gun");
                go.Transform.Rotation = MathX.Euler(0f, i * 360f / Guns + 7f, 0f);
                go.Transform.Position = new Vector3(0f, 1f, 0f);
                var gun = go.AddComponent<WeaponLauncher>();
                gun.Missile = bullet;
                gun.FireRate = 0.001f;
                gun.InfinityAmmo = true;
                gun.OnActive = true;
                gun.Spread = 2f;
                go.AddComponent<ShotCounter>();
                guns[i] = gun;
            }
        }
        return guns;
    }

    /// <summary>Fires its gun every frame and counts the shots that left it.</summary>
    sealed class ShotCounter : Component
    {
        public long Count;
        WeaponLauncher gun = null!;

        protected override void Start() => gun = GetComponent<WeaponLauncher>()!;

        protected override void Update()
        {
            gun.Shoot();
            // An infinite magazine reads 1 after a refused shot and 0 after one that left.
            if (gun.Ammo == 0) Count++;
        }
    }
}
