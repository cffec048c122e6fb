using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Weapons;

/// <summary>A shot that only remembers how it was launched.</summary>
public sealed class ShotProbe : DamageBase
{
    public int Launches;
    public override void OnLaunched() => Launches++;
    public bool StrikeNow(GameObject struck) => Strike(struck);
}

/// <summary>A gun at the origin looking along +z, with a probe projectile template, in a headless engine.</summary>
public sealed class WeaponRig : IDisposable
{
    public WeaponRig(Action<WeaponLauncher>? configure = null, bool withPool = false)
    {
        Host = new HeadlessHost(seed: 7);
        if (withPool) Pool = new GameObject(Engine, "Pool").AddComponent<PoolManager>();
        BulletTemplate = new GameObject(Engine, "Bullet", Engine.Templates.Transform);
        BulletTemplate.AddComponent<ShotProbe>();
        using (Engine.SuspendWake())
        {
            Gun = new GameObject(Engine, "Gun");
            Launcher = Gun.AddComponent<WeaponLauncher>();
            Launcher.Missile = BulletTemplate;
            configure?.Invoke(Launcher);
        }
        // Past the first fire interval: the fire time base starts at 0.
        Host.StepSeconds(0.5f);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public PoolManager? Pool { get; }
    public GameObject BulletTemplate { get; }
    public GameObject Gun { get; }
    public WeaponLauncher Launcher { get; }

    /// <summary>Projectiles out in the world.</summary>
    public List<ShotProbe> Shots => Engine.FindObjectsOfType<ShotProbe>();

    public GameObject Tagged(string tag, Vector3 position, string name = "thing")
    {
        var go = new GameObject(Engine, name) { Tag = tag };
        go.Transform.Position = position;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
