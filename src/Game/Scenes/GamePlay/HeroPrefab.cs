using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>The robot hero as it enters the world: body, health, hazards, gun, and the camera behind it.</summary>
public static class HeroPrefab
{
    public const string HeroName = "Robot";
    public const string HeroTag = "Player";
    public const int HeroHitPoints = 200;

    public static GameObject Build(Engine engine, GameHud hud, WeaponPrefabs weapons, Camera camera)
    {
        var hero = new GameObject(engine, HeroName) { Tag = HeroTag };
        hero.Transform.Position = WorldMap.HeroSpawn;
        hero.Transform.Rotation = MathX.Euler(0f, WorldMap.HeroSpawnYaw, 0f);
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.45f;
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        var body = hero.AddComponent<RigidBody>();
        body.Mass = 80f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.Friction = 0f;
        var health = hero.AddComponent<DamageManager>();
        health.Player = true;
        health.HP = HeroHitPoints;
        health.Healthbar = hud.HealthBar;
        hero.AddComponent<PlayerCollision>();
        Model(hero);

        var muzzle = new GameObject(engine, "Gun", hero.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.45f, 1.35f, 0.6f);
        var gun = muzzle.AddComponent<WeaponLauncher>();
        gun.Missile = weapons.Bullet;
        gun.Muzzle = weapons.MuzzleFlash;
        gun.MuzzleLifeTime = 0.07f;
        gun.FireRate = 0.12f;
        gun.Spread = 0.6f;
        gun.InfinityAmmo = true;
        gun.ShowCrosshair = false;
        gun.TargetTag = [EnemyPrefabs.EnemyTag, EnemyPrefabs.TargetTag];
        gun.IgnoreTag = [HeroTag];
        hud.FireButton.OnClick.AddListener(gun.Shoot);

        var walker = hero.AddComponent<HeroStandIn>();
        walker.Gun = gun;

        var follow = camera.GameObject.AddComponent<CameraSmoothFollow>();
        follow.target = hero.Transform;
        follow.distance = 7f;
        follow.height = 3.2f;
        follow.damping = 6f;
        camera.Transform.Position = hero.Transform.TransformPoint(new Vector3(0f, 3.2f, -7f));
        camera.Transform.LookAt(hero.Transform.Position + new Vector3(0f, 1.5f, 0f));
        return hero;
    }

    static void Model(GameObject hero)
    {
        var armour = new Color(0.22f, 0.45f, 0.9f);
        var frame = new Color(0.2f, 0.22f, 0.26f);
        var glow = new Color(0.35f, 0.9f, 1f);
        var mesh = new MeshBuilder()
            .Add(Scenery.Box, new Vector3(0f, 1.45f, 0f), Quaternion.Identity, new Vector3(0.7f, 0.6f, 0.42f), armour)
            .Add(Scenery.Box, new Vector3(0f, 1.05f, 0f), Quaternion.Identity, new Vector3(0.46f, 0.3f, 0.3f), frame)
            .Add(Scenery.Box, new Vector3(0f, 1.93f, 0.02f), Quaternion.Identity, new Vector3(0.3f, 0.3f, 0.3f), armour)
            .Add(Scenery.Box, new Vector3(0f, 1.97f, 0.18f), Quaternion.Identity, new Vector3(0.24f, 0.06f, 0.02f), glow)
            .Add(Scenery.Box, new Vector3(-0.46f, 1.3f, 0f), Quaternion.Identity, new Vector3(0.18f, 0.6f, 0.2f), armour)
            .Add(Scenery.Box, new Vector3(0.46f, 1.3f, 0.2f), Quaternion.Identity, new Vector3(0.18f, 0.2f, 0.7f), armour)
            .Add(Scenery.Box, new Vector3(-0.16f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.2f, 0.9f, 0.22f), frame)
            .Add(Scenery.Box, new Vector3(0.16f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.2f, 0.9f, 0.22f), frame)
            .Build("Robot stand-in");
        var r = hero.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = WorldBuilder.WorldMaterial;
        r.CastShadow = true;
    }
}
