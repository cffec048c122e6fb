using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>The parts of the jet hero that a scene wires to.</summary>
public sealed class JetParts
{
    public required GameObject Jet;
    public required FlightSystem Flight;
    public required PlayerController Controls;
    public required WeaponController Weapons;
    public required AttackFigit Gun;
    public required AttackFigit Missiles;
    /// <summary>The chase camera's object (its <see cref="FlightView"/>).</summary>
    public required FlightView View;
    public required Camera Cockpit;
    public required JetPanelParts Panel;
}

/// <summary>
/// The jet hero: its airframe, flight model, flight controls, guns and missiles, levelling, crash and
/// low-altitude checks, the chase camera rig with a swaying cockpit camera, and its control panel.
/// </summary>
public static class JetPrefab
{
    public const string JetTag = "Player";
    public const int HitPoints = 200;
    /// <summary>Reach of the jet's ray-cast cannons, metres.</summary>
    public const float RayRange = 360f;
    public const string CannonsName = "Cannons";

    public static JetParts Build(Engine engine, WeaponPrefabs prefabs, Vector3 position, Quaternion rotation, string name = "Jet", RobotPaint? paint = null)
    {
        var jet = new GameObject(engine, name) { Tag = JetTag };
        jet.Transform.SetPositionAndRotation(position, rotation);
        var model = JetShapes.Model(jet, paint ?? RobotPaint.Jet);

        jet.AddComponent<BoxCollider>().Size = new Vector3(5.6f, 1.4f, 7.6f);
        var body = jet.AddComponent<RigidBody>();
        body.Mass = 2000f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        body.Friction = 0.2f;

        var flight = jet.AddComponent<FlightSystem>();
        flight.HP = HitPoints;
        flight.Player = true;
        flight.DeathCause = Framework.LossCause.ShotDown;
        flight.mainRot = rotation;
        var controls = jet.AddComponent<PlayerController>();
        // Let go of the stick and the jet settles back to level flight.
        controls.SimpleControl = true;
        controls.Assist = true;
        // The mouse points the jet where the player looks; the keys fly it with the stick and its assist.
        jet.AddComponent<MouseAimSteering>();
        jet.AddComponent<Plane_Player>();
        var indicator = jet.AddComponent<Indicator>();
        indicator.Crosshair = FlightTextures.Crosshair();
        indicator.Crosshair_in = FlightTextures.Crosshair(cockpit: true);
        indicator.TargetTag = ["Enemy"];
        indicator.NavTexture = [FlightTextures.Marker()];
        jet.AddComponent<PlayerManager>();

        var (pod, gun) = BuildWeapons(jet, prefabs);
        var weapons = jet.AddComponent<WeaponController>();
        weapons.TargetTag = ["Enemy", DamageBase.TargetObjectTag];
        weapons.ShowCrosshair = false;
        var gunAttack = jet.AddComponent<AttackFigit>();
        gunAttack.Weapon = gun;
        var missileAttack = jet.AddComponent<AttackFigit>();
        missileAttack.Weapon = pod;

        jet.AddComponent<FigitReset>();
        jet.AddComponent<JetCollision>();
        jet.AddComponent<FlightOnHit>().SoundOnHit = [WeaponSounds.Explosion];
        jet.AddComponent<AirportContact>();
        jet.AddComponent<PlayerDead>();
        var death = jet.AddComponent<DeathCue>();
        jet.AddComponent<RepairShown>();
        var choice = jet.AddComponent<FlightControlChoice>();
        choice.Controls = controls;

        var cockpit = CockpitCamera(jet);
        var view = CameraRig(engine, jet, cockpit);
        var input = jet.AddComponent<JetInput>();
        input.Gun = gunAttack;
        input.Missiles = missileAttack;
        input.View = view;

        var panel = JetPanel.Build(engine, controls, choice);
        jet.AddComponent<GroundDistance>().warning = panel.Warning;
        jet.AddComponent<TerrainCue>().Sign = panel.TerrainWarning;

        // The crash effect must stay the jet's last child; shot down, the jet goes up in it too.
        death.Show = JetShapes.Crash(jet, model);
        return new JetParts
        {
            Jet = jet, Flight = flight, Controls = controls, Weapons = weapons, Gun = gunAttack, Missiles = missileAttack,
            View = view, Cockpit = cockpit, Panel = panel,
        };
    }

    // The missile pod comes first: the current weapon is the one that keeps a lock-on target for its seekers.
    static (WeaponLauncher Pod, WeaponLauncher Gun) BuildWeapons(GameObject jet, WeaponPrefabs prefabs)
    {
        var engine = jet.Engine;
        var pod = Launcher(jet, "Missile Pod", new Vector3(0f, -0.45f, 0.5f), [new(-1.7f, -0.1f, 0.9f), new(1.7f, -0.1f, 0.9f)]);
        pod.Missile = Faster(engine, prefabs.Missile, "Jet Missile", speed: 160f, lifeTime: 6f);
        pod.Missile.GetComponent<SeekingMissile>()!.TurnRate = 90f;
        pod.Muzzle = prefabs.MuzzleFlash;
        pod.SoundGun = [WeaponSounds.MissileLaunch];
        pod.MuzzleLifeTime = 0.12f;
        pod.FireRate = 0.45f;
        pod.Spread = 0.5f;
        pod.Ammo = pod.AmmoMax = 4;
        pod.ReloadTime = 3f;
        pod.Seeker = true;
        pod.DistanceLock = 700f;
        pod.TimeToLock = 0.8f;
        pod.AimDirection = 0.9f;

        // Ray-cast cannons: a kill is credited to the jet only through the damage pack of a ray.
        var gun = Launcher(jet, CannonsName, new Vector3(0f, -0.2f, 2.5f), [new(-0.7f, -0.15f, 1.6f), new(0.7f, -0.15f, 1.6f)]);
        gun.Missile = engine.Instantiate(prefabs.RayShot, engine.Templates.Transform);
        gun.Missile.Name = "Jet Ray";
        gun.Missile.GetComponent<RayWeapon>()!.Range = RayRange;
        gun.Muzzle = prefabs.MuzzleFlash;
        gun.MuzzleLifeTime = 0.05f;
        gun.FireRate = 0.07f;
        gun.Spread = 0.5f;
        // The gun is fired directly, never made the current weapon, so it would never reload: it has no magazine.
        gun.InfinityAmmo = true;
        gun.SoundGun = [.. WeaponSounds.Gunshots];
        foreach (var launcher in new[] { pod, gun }) launcher.IgnoreTag.Add(JetTag);
        return (pod, gun);
    }

    static WeaponLauncher Launcher(GameObject jet, string name, Vector3 position, Vector3[] muzzles)
    {
        var mount = new GameObject(jet.Engine, name, jet.Transform);
        mount.Transform.LocalPosition = position;
        var launcher = mount.AddComponent<WeaponLauncher>();
        foreach (var m in muzzles)
        {
            var muzzle = new GameObject(jet.Engine, "Muzzle", mount.Transform);
            muzzle.Transform.LocalPosition = m;
            launcher.MissileOuter.Add(muzzle.Transform);
        }
        return launcher;
    }

    // A copy of a shot template that outruns a jet at full throttle.
    static GameObject Faster(Engine engine, GameObject template, string name, float speed, float lifeTime)
    {
        var copy = engine.Instantiate(template, engine.Templates.Transform);
        copy.Name = name;
        var shot = copy.GetComponent<Projectile>()!;
        shot.Speed = speed;
        shot.LifeTime = lifeTime;
        return copy;
    }

    static Camera CockpitCamera(GameObject jet)
    {
        var go = new GameObject(jet.Engine, "Cockpit Camera", jet.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0.95f, 1.55f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 70f;
        camera.NearClip = 0.2f;
        camera.FarClip = 3000f;
        go.AddComponent<ChosenFieldOfView>().Designed = camera.FieldOfView;
        camera.Enabled = false;
        go.AddComponent<Ironshift.Platform.Audio.AudioListener>().Enabled = false;
        go.AddComponent<CameraSway>();
        return camera;
    }

    static FlightView CameraRig(Engine engine, GameObject jet, Camera cockpit)
    {
        var rig = new GameObject(engine, "Jet Camera");
        rig.Transform.Position = jet.Transform.Position - jet.Transform.Forward * 16f + new Vector3(0f, 5f, 0f);
        rig.Transform.LookAt(jet.Transform.Position);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.FarClip = 3000f;
        rig.AddComponent<ChosenFieldOfView>().Designed = camera.FieldOfView;
        rig.AddComponent<Ironshift.Platform.Audio.AudioListener>();
        var view = rig.AddComponent<FlightView>();
        view.Target = jet;
        view.Offset = new Vector3(14f, 0.3f, 17f);
        view.Cameras.Add(cockpit.GameObject);
        return view;
    }
}
