using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The robot hero as it enters the world: the walking robot with its behaviours, gun, sonar and
/// orbit camera, as the hero chosen in hero selection: its own model's paint and its stats; given
/// its health and hazards, wired to the on-screen controls, painted in the colours of the hero
/// number being played (the paint shop's), and followed by the minimap.
/// </summary>
public static class HeroPrefab
{
    public const string HeroName = RobotHeroPrefab.HeroName;
    public const string HeroTag = RobotHeroPrefab.HeroTag;
    public const int HeroHitPoints = 200;
    /// <summary>Height of the hero's origin (the middle of its capsule) over its feet.</summary>
    public const float OriginHeight = RobotHeroPrefab.Height * 0.5f;

    /// <summary>Hero 1 keeps the model's own paint; heroes 2 and 3 wear warm and green tints over it.</summary>
    public static readonly Material[] HeroPaints =
    [
        ModelKit.Painted,
        new(new Color(1f, 0.72f, 0.55f)) { Name = "Hero 2 paint" },
        new(new Color(0.7f, 1f, 0.65f)) { Name = "Hero 3 paint" },
    ];

    public static RobotHeroPrefab.Parts Build(Engine engine, GameHud hud, WeaponPrefabs weapons, HeroProfile heroProfile)
    {
        var gun = new GameObject(engine, "Hero gun", engine.Templates.Transform).AddComponent<WeaponLauncher>();
        gun.Missile = weapons.Bullet;
        gun.Muzzle = weapons.MuzzleFlash;
        gun.MuzzleLifeTime = 0.07f;
        gun.FireRate = 0.11f;
        gun.Spread = 0.5f;
        gun.InfinityAmmo = true;
        gun.TargetTag = [EnemyPrefabs.EnemyTag, EnemyPrefabs.TargetTag];
        gun.IgnoreTag = [HeroTag];

        var parts = RobotHeroPrefab.Build(engine, WorldMap.HeroSpawn, gun, heroProfile.Paint);
        HeroTuning.Apply(parts, heroProfile.Stats);
        var hero = parts.Hero;
        hero.Transform.Rotation = MathX.Euler(0f, WorldMap.HeroSpawnYaw, 0f);
        parts.OrbitCam.tempAngleH = WorldMap.HeroSpawnYaw;
        parts.Camera.NearClip = 0.5f;
        parts.Camera.FarClip = 1400f;
        parts.Camera.GameObject.AddComponent<Ironshift.Platform.Audio.AudioListener>();

        var health = hero.AddComponent<DamageManager>();
        health.Player = true;
        health.HP = HeroHitPoints;
        health.Healthbar = hud.HealthBar;
        hero.AddComponent<HitFeedback>().Shake = parts.Camera.GameObject.AddComponent<Cameras.CameraShake>();
        hero.AddComponent<PlayerCollision>();
        hero.AddComponent<HeroRecovery>().Notice = hud.Notice;
        // The sonar sphere stays the hero's last child.
        parts.Sonar.Transform.SetSiblingIndex(hero.Transform.ChildCount - 1);

        var manager = parts.Manager;
        manager.sonar_button = hud.SonarButton;
        manager.Sonar_Text = hud.SonarText;
        hud.FireButton.OnClick.AddListener(manager.FireWeapon);
        hud.RunButton.OnClick.AddListener(manager.RunToggle);
        hud.SonarButton.OnClick.AddListener(manager.SonarActivate);

        var crosshair = hud.Canvas.AddComponent<AimCrosshair>();
        crosshair.Hero = manager;
        crosshair.Mark = hud.Crosshair;

        hero.AddComponent<CameraAfterTeleport>().OrbitCam = parts.OrbitCam;

        var paint = new GameObject(engine, "Hero paint").AddComponent<TexturChange>();
        paint.robot = hero;
        paint.robotMaterials = HeroPaints;
        paint.jetMaterials = HeroPaints;

        var map = hud.MinimapSlot.GameObject.AddComponent<Minimap>();
        map.Target = hero.Transform;
        map.WorldRadius = 160f;
        return parts;
    }
}
