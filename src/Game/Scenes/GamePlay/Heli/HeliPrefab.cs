/*
 * Assembles a complete, flyable helicopter object in one call and returns the components a scene
 * has to reach. The model is built first, because the rotor step looks up its children by name and
 * adds colliders, sparks and the propeller component to them. Positions taken from the model are
 * measured from the skids and are shifted by one shared offset to the centre of mass. Gun, cabin
 * camera and engine sound become children that move with the hull, while the chase camera is a
 * separate object that follows it. The input component is added once gun and cameras exist, since
 * it holds references to all three.
 */
using System.Numerics;
using Ironshift.Game.Cameras;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit.Helicopter;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay.Heli;

/// <summary>The parts of the helicopter hero that a scene wires to.</summary>
public sealed class HeliParts
{
    /// <summary>
    /// The root object, which carries the rigid body, controller, armour and input.
    /// </summary>
    public required GameObject Heli;
    public required HelicopterController Controller;
    public required DamageManager Health;
    public required HeliPropeller MainRotor;
    public required HeliPropeller TailRotor;
    public required WeaponLauncher Gun;
    public required HeliInput Input;
    public required HeliGunSight Sight;
    /// <summary>The chase camera, on its own object that follows the helicopter.</summary>
    public required Camera Chase;
    /// <summary>
    /// Mounted inside the hull and disabled at first, together with its listener; the chase camera
    /// is the live one at the start.
    /// </summary>
    public required Camera Cabin;
}

/// <summary>
/// The helicopter hero: its model, body and colliders, the ready-made helicopter controller on the
/// helicopter's controls, the two rotors (each a direct child with its trigger disc, a solid disc,
/// sparks and blur disc), the engine sound, the nose gun and its sight, the chase and cabin cameras, its armour,
/// its crash and its map arrow. Its origin is its centre of mass, <see cref="OriginHeight"/> over the skids.
/// </summary>
public static class HeliPrefab
{
    /// <summary>
    /// Taken from the level script's constant, so the two names cannot drift apart.
    /// </summary>
    public const string HeliName = Ironshift.Game.Framework.LvlStrtScrpt.HeliName;
    public const string HeliTag = "Player";
    public const float Mass = 2500f;
    /// <summary>
    /// Also sets the skid collider's height and the controller's skid depth, so a change here moves
    /// model, collider and controller together.
    /// </summary>
    public const float OriginHeight = 1.45f;
    public const int HitPoints = 200;
    /// <summary>The nose gun points this many degrees below the nose, at what lies ahead of a low hover.</summary>
    public const float GunDip = 14f;

    /// <summary>
    /// Added to a point measured from the skids, this gives its place relative to the origin: a
    /// model point 1.45 up lands at height 0.
    /// </summary>
    static readonly Vector3 ToSkids = new(0f, -OriginHeight, 0f);

    /// <summary>
    /// The position is that of the centre of mass, not of the skids: to stand on ground at height
    /// 10, pass a Y of 11.45.
    /// </summary>
    public static HeliParts Build(Engine engine, WeaponPrefabs prefabs, Vector3 position, Quaternion rotation, RobotPaint paint, string name = HeliName)
    {
        var heli = new GameObject(engine, name) { Tag = HeliTag };
        heli.Transform.SetPositionAndRotation(position, rotation);
        HelicopterModel.BuildInto(heli, paint, ToSkids, blur: true);
        Frame(heli);

        var controller = heli.AddComponent<HelicopterController>();
        controller.CollectiveAxis = HeliControls.Collective;
        controller.PitchAxis = HeliControls.Pitch;
        controller.RollAxis = HeliControls.Roll;
        controller.YawAxis = HeliControls.Yaw;
        controller.EngineButton = HeliControls.Engine;
        controller.SkidDepth = OriginHeight;
        controller.RotorDiameter = HelicopterModel.RotorDiameter;
        var health = heli.AddComponent<DamageManager>();
        health.Player = true;
        health.HP = HitPoints;

        // The trigger reaches 0.35 further out on each side than the solid disc and is thicker, so
        // something near the blades enters the trigger before it meets the solid one. For a
        // diameter of 10 they are 10.3 and 9.6 across. The sparks sit at the rim, half a diameter
        // from the hub.
        var main = Rotor(heli, HelicopterModel.MainRotor, HeliPropeller.Type.MainRotor,
            new Vector3(HelicopterModel.RotorDiameter + 0.3f, 0.6f, HelicopterModel.RotorDiameter + 0.3f), new Vector3(HelicopterModel.RotorDiameter - 0.4f, 0.12f, HelicopterModel.RotorDiameter - 0.4f),
            new Vector3(0f, 0.1f, HelicopterModel.RotorDiameter * 0.5f));
        // The tail rotor spins in the upright plane along the hull, so its thin axis is X where
        // the main rotor's is Y.
        var tail = Rotor(heli, HelicopterModel.TailRotor, HeliPropeller.Type.TailRotor,
            new Vector3(0.5f, HelicopterModel.TailRotorDiameter + 0.2f, HelicopterModel.TailRotorDiameter + 0.2f), new Vector3(0.12f, HelicopterModel.TailRotorDiameter - 0.1f, HelicopterModel.TailRotorDiameter - 0.1f),
            new Vector3(0.1f, HelicopterModel.TailRotorDiameter * 0.5f, 0f));
        EngineSound(heli);

        var gun = NoseGun(heli, prefabs);
        var weapons = heli.AddComponent<WeaponController>();
        weapons.TargetTag = [EnemyPrefabs.EnemyTag, DamageBase.TargetObjectTag];
        // Turned off because the gun sight added below brings its own crosshair texture.
        weapons.ShowCrosshair = false;
        var attack = heli.AddComponent<AttackFigit>();
        attack.Weapon = gun;
        var sight = heli.AddComponent<HeliGunSight>();
        sight.Gun = gun.Transform;
        sight.Crosshair = FlightTextures.Crosshair(48);

        var cabin = CabinCamera(heli);
        var chase = ChaseCamera(engine, heli);
        // Takes the attack component rather than the launcher, so firing goes through the former.
        var input = heli.AddComponent<HeliInput>();
        input.Gun = attack;
        input.Chase = chase;
        input.Cabin = cabin;
        heli.AddComponent<HeliCrash>();
        heli.AddComponent<SeaCrash>();
        var icon = heli.AddComponent<MapIcon>();
        icon.Shape = MinimapIconShape.Arrow;
        icon.RotateWithObject = true;
        icon.IconSize = 18f;
        icon.IconColor = new Color(0.55f, 1f, 0.5f);

        // The crash effect must stay the helicopter's last child.
        JetShapes.Crash(heli, null);
        return new HeliParts
        {
            Heli = heli, Controller = controller, Health = health, MainRotor = main, TailRotor = tail, Gun = gun, Input = input, Sight = sight, Chase = chase, Cabin = cabin,
        };
    }

    // The cabin, the skids and the tail boom, on the body itself: what strikes them strikes the helicopter.
    static void Frame(GameObject heli)
    {
        // One body for the whole hull: the three boxes below sit on the same object and act as a
        // single compound shape.
        var body = heli.AddComponent<RigidBody>();
        body.Mass = Mass;
        body.Friction = 0.8f;
        body.Bounciness = 0f;
        Box(heli, new Vector3(0f, 0.1f, 0.2f), new Vector3(2.1f, 1.9f, 4.1f));
        // The bottom face lies at -1.45 + 0.15 - 0.15, exactly the origin height below the origin,
        // so the collider rests where the model's skids do.
        Box(heli, new Vector3(0f, -OriginHeight + 0.15f, 0.3f), new Vector3(2.1f, 0.3f, 3.6f));
        Box(heli, new Vector3(0f, 0.45f, -3.9f), new Vector3(0.7f, 0.8f, 3.8f));
    }

    static void Box(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>
    /// Needs the model to be in place already: a missing rotor or blades child fails here with a
    /// null reference, while a missing blur disc is accepted and leaves the blur unset.
    /// </summary>
    static HeliPropeller Rotor(GameObject heli, string name, HeliPropeller.Type type, Vector3 reach, Vector3 solid, Vector3 sparksAt)
    {
        var rotor = heli.Transform.Find(name)!.GameObject;
        var trigger = rotor.AddComponent<BoxCollider>();
        trigger.Size = reach;
        trigger.IsTrigger = true;
        // A second box on the same object, left solid, so the blades also collide physically.
        rotor.AddComponent<BoxCollider>().Size = solid;
        var sparks = new GameObject(heli.Engine, "Sparks", rotor.Transform);
        sparks.Transform.LocalPosition = sparksAt;
        Sparks(sparks);
        var propeller = rotor.AddComponent<HeliPropeller>();
        propeller.RotorType = type;
        propeller.HeliBlades = rotor.Transform.Find(HelicopterModel.Blades)!.GameObject;
        propeller.BladesBlur = rotor.Transform.Find(HelicopterModel.Blur)?.GameObject;
        propeller.HitParticles = sparks;
        return propeller;
    }

    static void Sparks(GameObject go)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        // Emits nothing until something starts it; once started it loops until stopped.
        sparks.PlayOnAwake = false;
        sparks.Looping = true;
        sparks.EmissionRate = 90f;
        // Well above what can be alive at once: 90 a second living at most 0.55 s is about 50
        // particles.
        sparks.MaxParticles = 120;
        sparks.StartLifetime = new FloatRange(0.2f, 0.55f);
        sparks.StartSpeed = new FloatRange(4f, 11f);
        sparks.StartSize = new FloatRange(0.05f, 0.11f);
        sparks.StartColor = new Color(1f, 0.8f, 0.35f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.Radius = 0.2f;
        sparks.GravityModifier = 1.2f;
        sparks.Drag = 1.2f;
        // Sparks keep their own path in the world after leaving the rotor instead of turning with
        // it.
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        sparks.Blend = ParticleBlend.Additive;
        sparks.VelocityStretch = 0.04f;
    }

    static void EngineSound(GameObject heli)
    {
        var go = new GameObject(heli.Engine, "Engine sound", heli.Transform);
        // Placed at the main rotor, so the sound comes from there and not from the hull's origin.
        go.Transform.LocalPosition = HelicopterModel.MainRotorAt + ToSkids;
        var source = go.AddComponent<AudioSource>();
        source.Clip = HeliAudio.Rotor;
        source.Loop = true;
        // Silent at first although the clip loops, so the volume has to be raised before the
        // engine is heard.
        source.Volume = 0f;
        source.SpatialBlend = 1f;
        source.MinDistance = 12f;
        source.MaxDistance = 600f;
        source.Priority = 64;
        go.AddComponent<HeliSounds>();
    }

    static WeaponLauncher NoseGun(GameObject heli, WeaponPrefabs prefabs)
    {
        var engine = heli.Engine;
        var mount = new GameObject(engine, "Nose gun", heli.Transform);
        mount.Transform.LocalPosition = HelicopterModel.GunMuzzle + ToSkids;
        // A positive X angle tilts the gun down. At 14 degrees the line of fire meets level ground
        // about four times the height ahead, so some 40 units away from a height of 10.
        mount.Transform.LocalRotation = MathX.Euler(GunDip, 0f, 0f);
        var muzzle = new GameObject(engine, "Muzzle", mount.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        var gun = mount.AddComponent<WeaponLauncher>();
        gun.MissileOuter.Add(muzzle.Transform);
        // A copy under the templates object, so the speed, life and damage set below apply to this
        // gun's bullets and leave the shared prefab as it was. Each build adds another such copy.
        var bullet = engine.Instantiate(prefabs.Bullet, engine.Templates.Transform);
        bullet.Name = "Heli Bullet";
        var shot = bullet.GetComponent<Projectile>()!;
        shot.Speed = 320f;
        // At a speed of 320 a bullet covers about 512 units before it expires.
        shot.LifeTime = 1.6f;
        shot.Damage = 15;
        gun.Missile = bullet;
        gun.Muzzle = prefabs.MuzzleFlash;
        gun.MuzzleLifeTime = 0.05f;
        gun.FireRate = 0.09f;
        gun.Spread = 0.4f;
        gun.Ammo = gun.AmmoMax = 60;
        gun.ReloadTime = 1.5f;
        // The helicopter carries this tag itself, so its own hull is on the ignore list.
        gun.IgnoreTag.Add(HeliTag);
        return gun;
    }

    static Camera CabinCamera(GameObject heli)
    {
        var go = new GameObject(heli.Engine, "Cabin Camera", heli.Transform);
        go.Transform.LocalPosition = HelicopterModel.CabinEye + ToSkids;
        go.Transform.LocalRotation = MathX.Euler(8f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 72f;
        // Closer than the chase camera's 0.3, so that cabin parts near the eye are not cut away.
        camera.NearClip = 0.1f;
        camera.FarClip = 2000f;
        camera.Enabled = false;
        // Off along with the camera, so that only the chase camera's listener is active at the
        // start.
        go.AddComponent<AudioListener>().Enabled = false;
        return camera;
    }

    // Behind and above, following the heading; the woods pull it in rather than block the view.
    static Camera ChaseCamera(Engine engine, GameObject heli)
    {
        var go = new GameObject(engine, "Heli Camera");
        // Starts near its following place, 20 back along the nose and 6 up, so it need not sweep
        // in from the world origin. A helicopter at (0, 10, 0) facing +Z puts it at (0, 16, -20).
        go.Transform.Position = heli.Transform.Position - heli.Transform.Forward * 20f + new Vector3(0f, 6f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 2000f;
        go.AddComponent<AudioListener>();
        var follow = go.AddComponent<FollowCamera>();
        follow.Target = heli;
        follow.distance = 19f;
        follow.height = 3.5f;
        follow.Angle = 13f;
        follow.smooth = 0.35f;
        // Sight checks look at the default layer alone; scenery on another layer will not pull the
        // camera in.
        follow.lineOfSightMask = new LayerMask(1 << Layers.Default);
        return camera;
    }
}
