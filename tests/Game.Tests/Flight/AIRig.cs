using System.Numerics;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;

namespace Ironshift.Game.Tests.Flight;

/// <summary>
/// An enemy pilot at the origin, nose along +z, in a headless engine at 60 frames per second, with
/// the scene's target finder (unless left out) and guns that fire at every frame they are asked to.
/// Without a rigid body the flight model holds the aircraft still, so the pilot's decisions alone are seen.
/// </summary>
public sealed class AIRig : IDisposable
{
    public const int Magazine = 1_000_000;

    public AIRig(Action<AIController>? configure = null, bool pool = true, int weapons = 1, bool flies = false)
    {
        Host = new HeadlessHost(seed: 3);
        using (Engine.SuspendWake())
        {
            if (pool) new GameObject(Engine, "AI Manager").AddComponent<AIManager>();
            Fighter = new GameObject(Engine, "Fighter") { Tag = "Enemy" };
            if (flies)
            {
                Fighter.Transform.Position = new Vector3(0f, 300f, 0f);
                var body = Fighter.AddComponent<RigidBody>();
                body.UseGravity = false;
                body.Constraints = RigidBodyConstraints.FreezeRotation;
            }
            for (var i = 0; i < weapons; i++)
            {
                var gun = new GameObject(Engine, "Gun " + i, Fighter.Transform).AddComponent<WeaponLauncher>();
                gun.Ammo = gun.AmmoMax = Magazine;
                gun.FireRate = 0.001f;
                Guns.Add(gun);
            }
            Fighter.AddComponent<WeaponController>();
            Flight = Fighter.AddComponent<FlightSystem>();
            Flight.mainRot = Fighter.Transform.Rotation;
            Pilot = Fighter.AddComponent<AIController>();
            Pilot.TargetTag = ["Player"];
            configure?.Invoke(Pilot);
        }
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public GameObject Fighter { get; }
    public FlightSystem Flight { get; }
    public AIController Pilot { get; }
    public List<WeaponLauncher> Guns { get; } = new();

    public int ShotsFired => Guns.Sum(g => Magazine - g.Ammo);

    /// <summary>An object bearing <paramref name="tag"/> at a point, with nothing for the probes to meet.</summary>
    public GameObject Thing(Vector3 position, string tag = "Player")
    {
        var go = new GameObject(Engine, tag + " thing") { Tag = tag };
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A still box in the sky (scenery for the probes).</summary>
    public GameObject Wall(Vector3 centre, Vector3 size)
    {
        var go = new GameObject(Engine, "Wall") { Tag = "Scene" };
        go.Transform.Position = centre;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public void Dispose() => Host.Dispose();
}
