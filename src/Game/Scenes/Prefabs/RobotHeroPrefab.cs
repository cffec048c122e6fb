using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Animation;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The walking robot hero, 3.6 m tall and heavy, with its behaviour manager, its walk, fly and
/// aim behaviours, its gun, its sonar sphere and its map icon, and the orbit camera that follows it.
/// The hero's origin is the middle of its capsule (the grounded test measures from there down to
/// the feet); the robot model's parts hang right below the hero object, as its clips address them.
/// </summary>
public static class RobotHeroPrefab
{
    public const string HeroName = "Robot";
    public const string HeroTag = "Player";
    /// <summary>The robot model scaled up to the size its clips' strides are made for.</summary>
    public const float ModelScale = 1.8f;
    public const float Height = 2f * ModelScale;
    public const float Radius = 0.75f;
    public const float Mass = 1500f;
    /// <summary>The sonar sphere's radius at scale 1; it grows by one scale unit per frame.</summary>
    public const float SonarRadius = 0.5f;

    public sealed record Parts(GameObject Hero, BasicBehaviour Manager, MoveBehaviour Move, FlyBehaviour Fly, AimBehaviour Aim,
        ThirdPersonOrbitCam OrbitCam, Camera Camera, SonarDetection Sonar, Animator Animator, RigidBody Body, GunSight Sight, WeaponLauncher Launcher);

    /// <summary>Builds the hero with its feet at <paramref name="feet"/>, facing +z, and its camera, in <paramref name="paint"/> (the jet hero's by default); the gun has no shots until the scene gives it some.</summary>
    public static Parts Build(Engine engine, Vector3 feet, RobotPaint? paint = null)
    {
        // Every part and field is in place before anything wakes, as in a scene build.
        using (engine.SuspendWake()) return BuildAwake(engine, feet, paint ?? RobotPaint.Jet);
    }

    /// <summary>As <see cref="Build(Engine, Vector3, RobotPaint?)"/>, with the gun set up like <paramref name="gun"/> (a template launcher).</summary>
    public static Parts Build(Engine engine, Vector3 feet, WeaponLauncher gun, RobotPaint? paint = null)
    {
        var parts = Build(engine, feet, paint);
        CopyLauncher(gun, parts.Launcher);
        return parts;
    }

    static void CopyLauncher(WeaponLauncher from, WeaponLauncher to)
    {
        to.Missile = from.Missile;
        to.Muzzle = from.Muzzle;
        to.MuzzleLifeTime = from.MuzzleLifeTime;
        to.Shell = from.Shell;
        to.FireRate = from.FireRate;
        to.Spread = from.Spread;
        to.ForceShoot = from.ForceShoot;
        to.NumBullet = from.NumBullet;
        to.Ammo = from.Ammo;
        to.AmmoMax = from.AmmoMax;
        to.ReloadTime = from.ReloadTime;
        to.InfinityAmmo = from.InfinityAmmo;
        to.TargetTag = [.. from.TargetTag];
        to.IgnoreTag = [.. from.IgnoreTag];
        if (!to.IgnoreTag.Contains(HeroTag)) to.IgnoreTag.Add(HeroTag);
    }

    static Parts BuildAwake(Engine engine, Vector3 feet, RobotPaint paint)
    {
        var hero = new GameObject(engine, HeroName) { Tag = HeroTag };
        hero.Transform.Position = feet + new Vector3(0f, Height * 0.5f, 0f);

        var body = hero.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Friction = 0f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Height = Height;
        capsule.Radius = Radius;

        var animator = hero.AddComponent<Animator>();
        animator.Controller = RobotController.For(RobotModel.HipHeight * ModelScale);

        var manager = hero.AddComponent<BasicBehaviour>();
        manager.turnSmoothing = 4f;
        manager.sprintFOV = 72f;
        manager.BasicPivotOffset = new Vector3(0f, 1.6f, 0f);
        manager.BasicCamOffset = new Vector3(1f, 0.5f, -7.5f);
        manager.SprintTime = 6f;
        manager.AttackTime = 0.9f;

        var move = hero.AddComponent<MoveBehaviour>();
        move.speedDampTime = 0.25f;
        move.jumpHeight = 0.7f;
        // Flight before aim: aiming on foot then writes the manager's aiming flag last in each frame.
        var fly = hero.AddComponent<FlyBehaviour>();
        fly.FlyPivotOffset = new Vector3(0f, 1.2f, 0f);
        fly.FlyCamOffset = new Vector3(0f, 1.2f, -11f);
        fly.FlyaimPivotOffset = new Vector3(0f, 1.6f, 0f);
        fly.FlyaimCamOffset = new Vector3(2.1f, 0.3f, -6f);
        var aim = hero.AddComponent<AimBehaviour>();
        aim.aimPivotOffset = new Vector3(0f, 1.6f, 0f);
        aim.aimCamOffset = new Vector3(2.1f, 0.2f, -5f);
        hero.AddComponent<HeroInput>();

        var icon = hero.AddComponent<MapIcon>();
        icon.Shape = MinimapIconShape.Arrow;
        icon.RotateWithObject = true;
        icon.IconSize = 16f;
        icon.IconColor = new Color(0.3f, 0.9f, 1f);

        var hips = BuildModel(engine, hero.Transform, paint);
        var camera = BuildCamera(engine, hero.Transform);
        var sight = BuildGun(engine, hero, hips, camera.Transform);
        manager.playerCamera = camera.Transform;

        var sonar = BuildSonar(engine, hero.Transform);
        return new Parts(hero, manager, move, fly, aim, camera.GetComponent<ThirdPersonOrbitCam>()!, camera, sonar, animator, body, sight,
            sight.GetComponent<WeaponLauncher>()!);
    }

    static Camera BuildCamera(Engine engine, Transform hero)
    {
        var go = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClip = 900f;
        var orbit = go.AddComponent<ThirdPersonOrbitCam>();
        orbit.player = hero;
        orbit.pivotOffset = new Vector3(0f, 1.6f, 0f);
        orbit.camOffset = new Vector3(1f, 0.5f, -8f);
        orbit.maxVerticalAngle = 35f;
        orbit.minVerticalAngle = -55f;
        go.AddComponent<ChosenFieldOfView>().Designed = camera.FieldOfView;
        return camera;
    }

    // The launcher turns toward the crosshair; its shots leave from the muzzle at the right hand.
    static GunSight BuildGun(Engine engine, GameObject hero, Transform hips, Transform camera)
    {
        var mount = new GameObject(engine, "Gun", hero.Transform);
        mount.Transform.LocalPosition = new Vector3(0.8f, 1.1f, 0.4f);
        var sight = mount.AddComponent<GunSight>();
        sight.Sight = camera;
        sight.Owner = hero.Transform;
        var launcher = mount.AddComponent<WeaponLauncher>();
        launcher.IgnoreTag.Add(HeroTag);
        launcher.TargetTag = [DamageBase.EnemyObjectTag, DamageBase.TargetObjectTag];
        launcher.OnActive = true;
        launcher.ShowHUD = false;
        var forearm = hips.Find("Torso/ArmR/ForearmR") ?? hips;
        var barrel = new GameObject(engine, "Barrel", forearm);
        barrel.Transform.LocalPosition = new Vector3(0.02f, -0.3f, 0.11f);
        Draw(barrel, Mesh.Box, new Material(new Color(0.16f, 0.17f, 0.2f)), new Vector3(0.08f, 0.34f, 0.09f));
        var muzzle = new GameObject(engine, "Muzzle", forearm);
        muzzle.Transform.LocalPosition = new Vector3(0.02f, -0.5f, 0.11f);
        launcher.MissileOuter.Add(muzzle.Transform);
        return sight;
    }

    // The last child: a trigger sphere resting at a tenth of its size, with a glowing band round it that shows the pulse.
    static SonarDetection BuildSonar(Engine engine, Transform hero)
    {
        var go = new GameObject(engine, "Sonar", hero);
        go.Transform.LocalScale = new Vector3(BasicBehaviour.SonarRestScale);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = SonarRadius;
        sphere.IsTrigger = true;
        var wave = new GameObject(engine, "Sonar Wave", go.Transform);
        // Flattened so that the band stays low while the sphere grows to a hundred metres and more.
        wave.Transform.LocalScale = new Vector3(1f, 0.01f, 1f);
        var band = new MeshBuilder();
        const int Segments = 64;
        for (var i = 0; i < Segments; i++)
        {
            var yaw = i * 360f / Segments;
            var at = MathX.Euler(0f, yaw, 0f);
            band.Add(PrimitiveType.Box, Vector3.Transform(new Vector3(0f, 0f, SonarRadius), at), new Vector3(0f, yaw, 0f),
                new Vector3(SonarRadius * MathF.Tau / Segments * 1.05f, 0.8f, 0.015f), Color.White);
        }
        var glow = new Material(new Color(0.35f, 0.95f, 1f, 0.55f), transparent: true) { Name = "Sonar", Emission = new Color(0.2f, 0.75f, 0.9f), IgnoreFog = true };
        var r = wave.AddComponent<MeshRenderer>();
        r.Mesh = band.Build("Sonar Band");
        r.Material = glow;
        return go.AddComponent<SonarDetection>();
    }

    static void Draw(GameObject go, Mesh mesh, Material material, Vector3 scale)
    {
        var part = go;
        if (scale != Vector3.One)
        {
            part = new GameObject(go.Engine, go.Name + " Shape", go.Transform);
            part.Transform.LocalScale = scale;
        }
        var r = part.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>
    /// The painted robot model, scaled up and standing on the ground below the hero's origin, with a
    /// thrust flame under its back pack. Its parts move right under the hero object (the clips name
    /// them from "Hips"); returns the hips.
    /// </summary>
    public static Transform BuildModel(Engine engine, Transform hero, RobotPaint? paint = null)
    {
        var model = RobotModel.Build(engine, "Model", paint ?? RobotPaint.Jet, hero);
        model.Transform.LocalPosition = new Vector3(0f, -Height * 0.5f, 0f);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var hips = model.Transform.Find(RobotParts.Hips)!;
        var torso = hips.Find(RobotParts.Torso)!;
        var jet = new GameObject(engine, RobotParts.Jet, torso);
        jet.Transform.LocalPosition = new Vector3(0f, 0.3f, -0.34f);
        var flame = jet.AddComponent<MeshRenderer>();
        flame.Mesh = new MeshBuilder().Add(PrimitiveType.Cone, new Vector3(0f, -0.2f, 0f), new Vector3(180f, 0f, 0f), new Vector3(0.12f, 0.4f, 0.12f), Color.White).Build("Jet Flame");
        flame.Material = new Material(new Color(1f, 0.42f, 0.1f, 0.8f), transparent: true) { Name = "Jet Flame", Emission = new Color(0.6f, 0.22f, 0.05f), Unlit = true };
        hips.SetParent(hero, keepWorldPose: true);
        model.Transform.SetParent(null);
        engine.Destroy(model);
        return hips;
    }
}
