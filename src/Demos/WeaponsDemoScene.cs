/*
 * Assembles a self-running shooting range in code, from one call to Build. The turret comes first,
 * because BuildTurret creates the WeaponsDemoDirector that the standing targets report to and that
 * receives the drone template, wreck and spots. From then on the director's Update aims, fires,
 * revives targets and makes the drones. Tags tie the parts together: the guns ignore the turret's
 * tag, and the controller looks for the tags that the targets and drones carry. Visual adds shapes
 * without colliders, so what can be hit is decided by the collider on each parent object.
 */
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Demos;

/// <summary>
/// A weapons range: a turret with a machine gun, a seeking-missile pod and a ray gun works through
/// standing targets, hovering drones and stacks of crates, with the scene's pool of shots.
/// </summary>
public static class WeaponsDemoScene
{
    public const string Name = "WeaponsDemo";
    /// <summary>
    /// Used both on the turret and in each gun's ignore list, so the guns disregard the turret that
    /// carries them.
    /// </summary>
    public const string PlayerTag = "Player";

    public static void Build(Engine engine)
    {
        var render = engine.GetSystem<RenderSystem>();
        render.Settings.FogDensity = 0.006f;

        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 55f;
        camera.Transform.Position = new Vector3(-7f, 6.5f, -11f);
        camera.Transform.LookAt(new Vector3(1f, 2f, 18f));

        var prefabs = new WeaponPrefabs(engine);
        new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();

        // One unit thick and centred at -0.5, so its top lies at y = 0, the level the other
        // heights are measured from.
        Block(engine, "Ground", new Vector3(0f, -0.5f, 30f), new Vector3(120f, 1f, 140f), new Color(0.36f, 0.5f, 0.32f));
        // Stands at z = 61 to 63, behind the furthest target and drone spot at 48.
        Block(engine, "Backstop", new Vector3(0f, 4f, 62f), new Vector3(60f, 8f, 2f), new Color(0.55f, 0.5f, 0.45f));
        Block(engine, "Firing Line", new Vector3(0f, 0.05f, 2.5f), new Vector3(14f, 0.1f, 0.3f), new Color(0.9f, 0.85f, 0.3f));

        var director = BuildTurret(engine, prefabs);
        BuildTargets(engine, director);
        BuildCrates(engine);
        // No drone is placed here. The director finds its spots empty on its first Update and
        // fills them with copies of this template.
        director.DroneTemplate = BuildDrone(engine);
        director.DroneWreck = prefabs.Wreck;
        // The spots must be in place before the director's Start, which makes one slot per spot; a
        // spot added later would have no slot when the drones are checked.
        director.DroneSpots.AddRange([new Vector3(-10f, 6f, 34f), new Vector3(9f, 7f, 40f), new Vector3(0f, 9f, 48f)]);
    }

    static WeaponsDemoDirector BuildTurret(Engine engine, WeaponPrefabs prefabs)
    {
        var dark = new Material(new Color(0.22f, 0.24f, 0.27f));
        var olive = new Material(new Color(0.38f, 0.42f, 0.3f));
        var steel = new Material(new Color(0.55f, 0.57f, 0.6f));

        var turret = new GameObject(engine, "Turret") { Tag = PlayerTag };
        Visual(turret, "Base", Mesh.Cylinder, dark, new Vector3(0f, 0.5f, 0f), new Vector3(2.6f, 1f, 2.6f));
        // The guns hang under this head, and it is what the director turns, so the base stays
        // still while they aim.
        var head = new GameObject(engine, "Head", turret.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        Visual(head, "Housing", Mesh.Box, olive, Vector3.Zero, new Vector3(2.2f, 1f, 1.8f));

        var machineGun = Gun(head, "Machine Gun", new Vector3(-0.75f, 0.1f, 1.6f), steel, barrels: 2);
        machineGun.Missile = prefabs.Bullet;
        machineGun.Muzzle = prefabs.MuzzleFlash;
        machineGun.MuzzleLifeTime = 0.07f;
        machineGun.Shell = prefabs.Shell;
        machineGun.FireRate = 0.035f;
        machineGun.Spread = 1.2f;
        // Sets both values, so the gun starts with a full magazine.
        machineGun.Ammo = machineGun.AmmoMax = 40;
        machineGun.ReloadTime = 1.5f;
        // Turns about z, the direction the barrels point, so the drum spins around its own length.
        machineGun.TorqueSpeedAxis = new Vector3(0f, 0f, 900f);
        machineGun.SoundGun.AddRange(WeaponSounds.Gunshots);

        var pod = Gun(head, "Missile Pod", new Vector3(0f, 0.75f, 1.1f), steel, barrels: 2);
        pod.Missile = prefabs.Missile;
        pod.Muzzle = prefabs.MuzzleFlash;
        pod.MuzzleLifeTime = 0.1f;
        pod.FireRate = 0.3f;
        pod.Spread = 4f;
        pod.Ammo = pod.AmmoMax = 4;
        pod.ReloadTime = 2.5f;
        // A seeking weapon can report a locked target, and the director then stays on that target
        // instead of picking the nearest. The lock distance of 120 reaches well past the furthest
        // drone spot.
        pod.Seeker = true;
        pod.TimeToLock = 0.8f;
        pod.DistanceLock = 120f;
        pod.SoundGun.Add(WeaponSounds.MissileLaunch);

        var rayGun = Gun(head, "Ray Gun", new Vector3(0.75f, 0.1f, 1.6f), steel, barrels: 1);
        rayGun.Missile = prefabs.RayShot;
        rayGun.FireRate = 0.12f;
        rayGun.Spread = 0.3f;
        rayGun.Ammo = rayGun.AmmoMax = 12;
        rayGun.ReloadTime = 1.2f;
        rayGun.SoundGun.Add(WeaponSounds.RayZap);

        // Settings common to the three guns; a new gun has to join this array to get the ignore
        // tag and the reload sounds.
        foreach (var gun in new[] { machineGun, pod, rayGun })
        {
            gun.IgnoreTag.Add(PlayerTag);
            gun.SnapCrosshair = true;
            gun.SoundReloading = WeaponSounds.Reloading;
            gun.SoundReloaded = WeaponSounds.Reloaded;
        }

        var controller = turret.AddComponent<WeaponController>();
        // These must match the tags given in BuildTargets and BuildDrone. The director chooses its
        // aim from its own Prey list, so a renamed tag has to change there too.
        controller.TargetTag = ["Enemy", DamageBase.TargetObjectTag];
        var director = turret.AddComponent<WeaponsDemoDirector>();
        director.Weapons = controller;
        director.Head = head.Transform;
        turret.AddComponent<WeaponsDemoHud>().Director = director;
        return director;
    }

    // A launcher at the front of the head with its barrels; more than one barrel gives alternating muzzle points.
    static WeaponLauncher Gun(GameObject head, string name, Vector3 position, Material material, int barrels)
    {
        var mount = new GameObject(head.Engine, name, head.Transform);
        mount.Transform.LocalPosition = position;
        var launcher = mount.AddComponent<WeaponLauncher>();
        // Only the barrels hang under the drum. Muzzle and ejection points belong to the mount, so
        // they keep their places while the drum spins.
        var drum = new GameObject(head.Engine, "Drum", mount.Transform);
        launcher.TorqueObject = drum;
        for (var b = 0; b < barrels; b++)
        {
            // Two barrels sit at -0.14 and 0.14, and a single one at 0. The formula centres a pair
            // only; a third barrel would land at 0.42.
            var x = barrels == 1 ? 0f : (b - 0.5f) * 0.28f;
            // The upright cylinder is laid along z. With length 1.2 and centre -0.3 it ends at
            // 0.3, so the muzzle point at 0.4 is just clear of its tip.
            Visual(drum, "Barrel", Mesh.Cylinder, material, new Vector3(x, 0f, -0.3f), new Vector3(0.16f, 1.2f, 0.16f), new Vector3(90f, 0f, 0f));
            var muzzle = new GameObject(head.Engine, "Muzzle", mount.Transform);
            muzzle.Transform.LocalPosition = new Vector3(x, 0f, 0.4f);
            launcher.MissileOuter.Add(muzzle.Transform);
            var port = new GameObject(head.Engine, "Ejection", mount.Transform);
            port.Transform.LocalPosition = new Vector3(x + 0.3f, 0.1f, -0.5f);
            // Faces sideways and 30 degrees upward, which throws shells out and away from the gun.
            port.Transform.LocalEulerAngles = new Vector3(-30f, 90f, 0f);
            launcher.ShellOuter.Add(port.Transform);
        }
        return launcher;
    }

    static void BuildTargets(Engine engine, WeaponsDemoDirector director)
    {
        var red = new Material(new Color(0.85f, 0.18f, 0.15f));
        var white = new Material(new Color(0.95f, 0.95f, 0.92f));
        // Spots are given at ground level; the loop raises each target by 1.5, half its height.
        Vector3[] spots = [new(-12f, 0f, 22f), new(-5f, 0f, 28f), new(4f, 0f, 25f), new(12f, 0f, 30f), new(-16f, 0f, 44f), new(16f, 0f, 48f)];
        foreach (var spot in spots)
        {
            var target = new GameObject(engine, "Target") { Tag = DamageBase.TargetObjectTag };
            target.Transform.Position = spot + new Vector3(0f, 1.5f, 0f);
            // Bands one unit high at -1, 0 and 1 stack into a column of 3, coloured red, white,
            // red. The collider below has the same height and width, so changing the bands means
            // changing it as well.
            for (var band = 0; band < 3; band++)
                Visual(target, "Band", Mesh.Cylinder, band % 2 == 0 ? red : white, new Vector3(0f, -1f + band, 0f), new Vector3(1.2f, 1f, 1.2f));
            target.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 3f, 1.2f);
            // Reports to the director when the target is disabled; the director then scores it and
            // stands it up again after its respawn time.
            target.AddComponent<RangeTarget>().Director = director;
        }
    }

    static void BuildCrates(Engine engine)
    {
        var wood = new Material(new Color(0.62f, 0.45f, 0.25f));
        Vector3[] stacks = [new(-7f, 0f, 16f), new(7f, 0f, 18f), new(0f, 0f, 36f)];
        foreach (var stack in stacks)
        for (var level = 0; level < 3; level++)
        for (var k = 0; k < 3 - level; k++)
        {
            var crate = new GameObject(engine, "Crate");
            // Builds a pyramid of 3, 2 and 1 crates. The bottom row is at x = -1.05, 0 and 1.05,
            // the next at -0.525 and 0.525, and the top one at 0. The steps of 1.05 and 1.01 are
            // slightly more than a crate's size, so the bodies don't start out overlapping and
            // push each other apart.
            crate.Transform.Position = stack + new Vector3((k - (2 - level) * 0.5f) * 1.05f, 0.5f + level * 1.01f, 0f);
            Visual(crate, "Boards", Mesh.Box, wood, Vector3.Zero, Vector3.One);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
            crate.AddComponent<RigidBody>().Mass = 4f;
        }
    }

    static GameObject BuildDrone(Engine engine)
    {
        // Parented under the engine's templates, as a pattern to copy rather than a drone on the
        // range. The director instantiates it at each spot and again whenever a drone has been
        // destroyed.
        var template = new GameObject(engine, "Drone", engine.Templates.Transform) { Tag = "Enemy" };
        Visual(template, "Hull", Mesh.Sphere, new Material(new Color(0.25f, 0.27f, 0.32f)), Vector3.Zero, new Vector3(1.4f, 0.8f, 1.4f));
        Visual(template, "Eye", Mesh.Sphere, new Material(new Color(1f, 0.2f, 0.1f)) { Emission = new Color(1f, 0.15f, 0.05f) },
            new Vector3(0f, 0f, 0.62f), new Vector3(0.35f));
        // Steps from -1 to 1, giving one rotor on each side.
        for (var side = -1; side <= 1; side += 2)
            Visual(template, "Rotor", Mesh.Cylinder, new Material(new Color(0.7f, 0.72f, 0.75f)), new Vector3(side * 1.1f, 0.35f, 0f), new Vector3(1f, 0.05f, 1f));
        // Covers the hull but not the rotors, whose tips reach 1.1 + 0.5 = 1.6, so a shot at a
        // rotor tip goes past.
        template.AddComponent<SphereCollider>().Radius = 0.9f;
        var health = template.AddComponent<DamageManager>();
        health.HP = 60;
        health.Dron = true;
        var hover = template.AddComponent<DroneHover>();
        hover.Radius = 3f;
        hover.Speed = 0.6f;
        hover.Bob = 0.5f;
        hover.BobRate = 2.3f;
        return template;
    }

    /// <summary>
    /// A fixed solid box: position is its centre, and the same size goes to the shape and the
    /// collider so that they agree. It has no rigid body, unlike the crates.
    /// </summary>
    static GameObject Block(Engine engine, string name, Vector3 position, Vector3 size, Color color)
    {
        var go = new GameObject(engine, name);
        go.Transform.Position = position;
        Visual(go, "Shape", Mesh.Box, new Material(color), Vector3.Zero, size);
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Position, scale and rotation are relative to the parent, so the shape follows it, as the
    /// barrels follow their drum. Leaving out euler means no rotation.
    /// </summary>
    static void Visual(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var go = new GameObject(parent.Engine, name, parent.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalEulerAngles = euler;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
