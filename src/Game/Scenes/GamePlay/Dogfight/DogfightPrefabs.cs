using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.Models;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit.Minimap;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay.Dogfight;

/// <summary>
/// The dogfight's templates and set pieces: the enemy fighter (flying the flight model under its
/// pilot, with a ray-cast cannon and missiles that seek the player, smoking and burning as it is
/// hurt, leaving a falling, burning wreck), its shots and flashes, the anti-aircraft guns that
/// gunners turn and fire, and the repair rings floating in the air.
/// </summary>
public sealed class DogfightPrefabs
{
    public const string EnemyTag = "Enemy";
    public const string PlayerTag = "Player";
    /// <summary>Allied objects the fighters attack besides the player (never one another).</summary>
    public const string AllyTag = "Ally";
    public const int FighterHitPoints = 100;
    public const int GunHitPoints = 120;
    /// <summary>Hit points below which a fighter trails smoke, and catches fire.</summary>
    public const int SmokeBelow = 70, FireBelow = 30;
    /// <summary>Reach of the enemy guns' aim rays, metres.</summary>
    public const int AimRange = 700;
    /// <summary>Seconds a flak shell flies before it bursts (about 450 m from the gun).</summary>
    public const float FlakFuse = 1.9f;

    static readonly Material Charred = new(new Color(0.22f, 0.2f, 0.19f)) { Name = "Charred" };
    static readonly Material GunPaint = new(Color.White) { Name = "Gun paint" };
    static readonly Cached<Mesh> gunBase = new(BuildGunBase), gunMount = new(BuildGunMount), ring = new(BuildRing);
    internal static Mesh GunBase => gunBase.Value;
    internal static Mesh GunMount => gunMount.Value;
    internal static Mesh Ring => ring.Value;

    readonly Engine engine;
    readonly WeaponPrefabs weapons;

    public DogfightPrefabs(Engine engine, WeaponPrefabs weapons)
    {
        this.engine = engine;
        this.weapons = weapons;
        MuzzleFlash = Flash("Fighter Muzzle Flash", new Color(1f, 0.55f, 0.2f), 0.07f, 0.4f, 1.4f, lightIntensity: 3f, lightRange: 8f);
        HitFlash = Flash("Armour Hit Flash", new Color(1f, 0.85f, 0.5f), 0.12f, 0.5f, 2.2f, lightIntensity: 2.5f, lightRange: 10f);
        HitFlash.AddComponent<EffectSound>().Clips.AddRange(DogfightAudio.ArmourHits);
        FlakBurst = Flash("Flak Burst", new Color(0.3f, 0.28f, 0.26f, 0.85f), 0.8f, 2f, 9f, lightIntensity: 3f, lightRange: 16f);
        var boom = FlakBurst.AddComponent<EffectSound>();
        boom.Clips.Add(DogfightAudio.Flak);
        boom.Volume = 0.7f;
        Blast = BuildBlast();
        Tracer = BuildTracer();
        Missile = BuildMissile();
        Flak = BuildFlak();
        Wreck = BuildWreck();
        Debris = [BuildDebris("Wing piece", new Vector3(2.6f, 0.12f, 1.8f)), BuildDebris("Fin piece", new Vector3(0.12f, 1.4f, 1.3f))];
    }

    public GameObject MuzzleFlash { get; }
    public GameObject HitFlash { get; }
    public GameObject FlakBurst { get; }
    /// <summary>A fighter blowing apart: the explosion's look with a bigger sound, harmless.</summary>
    public GameObject Blast { get; }
    /// <summary>The fighters' ray-cast cannon shot, a hot orange tracer.</summary>
    public GameObject Tracer { get; }
    public GameObject Missile { get; }
    /// <summary>The fighters' missile going off.</summary>
    public GameObject MissileBlast { get; private set; } = null!;
    public GameObject Flak { get; }
    public GameObject Wreck { get; }
    /// <summary>Pieces of airframe a fighter throws off as it blows apart.</summary>
    public IReadOnlyList<GameObject> Debris { get; }

    /// <summary>Enough copies of the fighters' and guns' shots and effects for a sky full of them, for the scene's pool to warm at its start.</summary>
    public List<PoolPreset> PoolPresets() =>
    [
        new PoolPreset { Template = MuzzleFlash, Count = 16 },
        new PoolPreset { Template = HitFlash, Count = 12 },
        new PoolPreset { Template = Tracer, Count = 24 },
        new PoolPreset { Template = Missile, Count = 12 },
        new PoolPreset { Template = MissileBlast, Count = 8 },
        new PoolPreset { Template = Blast, Count = 8 },
        new PoolPreset { Template = Flak, Count = 16 },
        new PoolPreset { Template = FlakBurst, Count = 12 },
    ];

    Transform Templates => engine.Templates.Transform;

    GameObject Copy(GameObject template, string name)
    {
        var copy = engine.Instantiate(template, Templates);
        copy.Name = name;
        return copy;
    }

    static Material Glowing(Color color) => new(color, transparent: true) { Emission = color, Unlit = true };

    // A glow that grows and fades, and a light that flashes on each time it appears.
    GameObject Flash(string name, Color color, float duration, float from, float to, float lightIntensity, float lightRange)
    {
        var go = new GameObject(engine, name, Templates);
        var shape = go.AddComponent<MeshRenderer>();
        shape.Mesh = Mesh.Sphere;
        shape.Material = Glowing(color);
        var fade = go.AddComponent<EffectFlash>();
        fade.Duration = duration;
        fade.StartScale = from;
        fade.EndScale = to;
        var light = new GameObject(engine, "Light", go.Transform).AddComponent<Light>();
        light.Color = color;
        light.Intensity = lightIntensity;
        light.Range = lightRange;
        light.GameObject.AddComponent<FlashLight>().LightMult = lightIntensity / duration;
        return go;
    }

    GameObject BuildBlast()
    {
        var blast = Copy(weapons.Wreck, "Fighter Blast");
        var sound = blast.GetComponent<EffectSound>()!;
        sound.Clips.Clear();
        sound.Clips.Add(DogfightAudio.Airburst);
        blast.Transform.LocalScale = new Vector3(1.8f);
        return blast;
    }

    GameObject BuildTracer()
    {
        var tracer = Copy(weapons.RayShot, "Fighter Tracer");
        tracer.Transform.Find("Beam")!.GameObject.GetComponent<MeshRenderer>()!.Material = Glowing(new Color(1f, 0.45f, 0.12f, 0.9f));
        var ray = tracer.GetComponent<RayWeapon>()!;
        ray.Range = 320f;
        ray.Effect = HitFlash;
        ray.EffectLifeTime = 0.2f;
        return tracer;
    }

    GameObject BuildMissile()
    {
        var missile = Copy(weapons.Missile, "Fighter Missile");
        var shot = missile.GetComponent<Projectile>()!;
        shot.Speed = 125f;
        shot.LifeTime = 6f;
        var blast = Copy(weapons.Explosion, "Fighter Missile Blast");
        blast.GetComponent<Weapons.Explosion>()!.Damage = 45;
        shot.Effect = blast;
        MissileBlast = blast;
        var seeker = missile.GetComponent<SeekingMissile>()!;
        seeker.TurnRate = 42f;
        seeker.SteerDelay = 0.3f;
        return missile;
    }

    // A shell that bursts where it strikes or when its fuse runs out, a puff of smoke that hurts what is near it.
    GameObject BuildFlak()
    {
        var flak = Copy(weapons.Bullet, "Flak Shell");
        var shot = flak.GetComponent<Projectile>()!;
        shot.Damage = 0;
        shot.Explosive = true;
        shot.Speed = 240f;
        shot.LifeTime = FlakFuse;
        shot.Effect = FlakBurst;
        shot.EffectLifeTime = 0.9f;
        var burst = FlakBurst.AddComponent<Weapons.Explosion>();
        burst.Damage = 10;
        burst.Radius = 9f;
        burst.Force = 0f;
        var tracer = flak.Transform.Find("Tracer")!;
        tracer.LocalScale = new Vector3(0.22f, 0.22f, 3.2f);
        tracer.GameObject.GetComponent<MeshRenderer>()!.Material = Glowing(new Color(1f, 0.8f, 0.35f));
        return flak;
    }

    // ---- the fighter ----

    /// <summary>
    /// A fighter template; with <paramref name="patrol"/> it starts out circling that point (the
    /// flight model follows its goal from the start) instead of flying straight.
    /// </summary>
    public GameObject BuildFighter(string name, Vector3? patrol)
    {
        var go = new GameObject(engine, name, Templates) { Tag = EnemyTag };
        FighterModel.Build(engine, "Model", go.Transform);
        go.AddComponent<BoxCollider>().Size = new Vector3(7.4f, 1.8f, 10f);
        var body = go.AddComponent<RigidBody>();
        body.Mass = 1500f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;

        var flight = go.AddComponent<FlightSystem>();
        flight.HP = FighterHitPoints;
        flight.Fighters = true;
        flight.Speed = 40f;
        flight.SpeedMax = 50f;
        flight.RotationSpeed = 20f;
        if (patrol is { } point)
        {
            flight.FollowTarget = true;
            flight.PositionTarget = point;
        }
        var cue = go.AddComponent<DeathCue>();
        cue.Blast = Blast;
        cue.Wreck = Wreck;
        cue.WreckLifeTime = 12f;
        cue.Debris.AddRange(Debris);

        var cannon = FighterWeapons(go);
        var pilot = go.AddComponent<AIController>();
        var gimbal = cannon.AddComponent<GunGimbal>();
        gimbal.Pilot = pilot;
        gimbal.MaxAngle = 6.5f;
        pilot.TargetTag = [PlayerTag, AllyTag];
        pilot.TimeToLock = 2f;
        pilot.DistanceLock = 900f;
        pilot.FlyDistance = 450f;
        // Probes long enough to turn away from a cliff or the world's edge in time at full speed.
        pilot.AvoidChackDistance = 180f;
        go.AddComponent<FlightOnHit>().SoundOnHit = [WeaponSounds.Explosion];
        go.AddComponent<EnemyDead>();
        Decay(go);
        Drone(go);
        go.AddComponent<Plane_AI>();
        // An aircraft among the mission's targets: a red triangle on the minimap, and the waypoint's lead near the base.
        MissionTarget.Mark(go, MissionTargetKind.Drone);
        return go;
    }

    // The cannon's mount, which its gimbal turns.
    GameObject FighterWeapons(GameObject fighter)
    {
        var cannon = Launcher(fighter, "Cannon", new Vector3(0f, -0.2f, 5.4f), [new(-0.8f, 0f, 0f), new(0.8f, 0f, 0f)], DogfightAudio.Cannon);
        cannon.Missile = Tracer;
        cannon.Muzzle = MuzzleFlash;
        cannon.MuzzleLifeTime = 0.07f;
        cannon.FireRate = 0.19f;
        cannon.Spread = 1.8f;
        cannon.Ammo = cannon.AmmoMax = 24;
        cannon.ReloadTime = 2.5f;

        var rails = Launcher(fighter, "Missile rails", new Vector3(0f, -0.6f, 0.5f), [new(-2.3f, 0f, 0f), new(2.3f, 0f, 0f)], WeaponSounds.MissileLaunch);
        rails.Missile = Missile;
        rails.FireRate = 1.6f;
        rails.Spread = 0.3f;
        rails.Ammo = rails.AmmoMax = 2;
        rails.ReloadTime = 12f;
        rails.Seeker = true;
        rails.DistanceLock = 650f;
        rails.TimeToLock = 1.5f;
        rails.AimDirection = 0.85f;

        var weapons = fighter.AddComponent<WeaponController>();
        weapons.TargetTag = [PlayerTag, AllyTag];
        weapons.ShowCrosshair = false;
        return cannon.GameObject;
    }

    // An enemy's gun: no panel, no marks, its shots never hurt its own side, its sound heard near it only.
    WeaponLauncher Launcher(GameObject owner, string name, Vector3 at, Vector3[] muzzles, AudioClip sound)
    {
        var mount = new GameObject(engine, name, owner.Transform);
        mount.Transform.LocalPosition = at;
        Voice(mount, 25f, 500f, 0.8f);
        var launcher = mount.AddComponent<WeaponLauncher>();
        foreach (var m in muzzles)
        {
            var muzzle = new GameObject(engine, "Muzzle", mount.Transform);
            muzzle.Transform.LocalPosition = m;
            launcher.MissileOuter.Add(muzzle.Transform);
        }
        launcher.SoundGun = [sound];
        launcher.IgnoreTag = [EnemyTag];
        launcher.ShowHUD = false;
        launcher.ShowCrosshair = false;
        // The aim ray only feeds the lock-on: it need reach no farther than a lock can.
        launcher.MaxAimRange = AimRange;
        return launcher;
    }

    static AudioSource Voice(GameObject go, float near, float far, float volume)
    {
        var voice = go.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        voice.SpatialBlend = 1f;
        voice.MinDistance = near;
        voice.MaxDistance = far;
        voice.Volume = volume;
        return voice;
    }

    // Smoke from the tail once hurt, fire at the wing root when badly hurt.
    void Decay(GameObject fighter)
    {
        var smoke = Smoke(fighter.Transform, new Vector3(0f, 0.3f, -4.5f), 1f);
        var fire = Fire(fighter.Transform, new Vector3(1.2f, 0.1f, -1.5f), 1f);
        smoke.SetActive(false);
        fire.SetActive(false);
        var decay = fighter.AddComponent<DamageDecay>();
        decay.DamageLowerThan = [SmokeBelow, FireBelow];
        decay.DecayObject = [smoke, fire];
    }

    static void Drone(GameObject fighter)
    {
        var drone = Voice(fighter, 40f, 700f, 0.55f);
        drone.Clip = DogfightAudio.EngineDrone;
        drone.Loop = true;
        drone.PlayOnAwake = true;
        drone.Priority = 200;
    }

    GameObject Smoke(Transform parent, Vector3 at, float scale)
    {
        var go = new GameObject(engine, "Smoke", parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.EmissionRate = 30f;
        smoke.MaxParticles = 120;
        smoke.StartLifetime = new FloatRange(1.6f, 2.6f);
        smoke.StartSpeed = new FloatRange(1f, 3f);
        smoke.StartSize = new FloatRange(1.2f * scale, 2.2f * scale);
        smoke.StartColor = new Color(0.2f, 0.2f, 0.21f, 0.75f);
        smoke.StartColorAlt = new Color(0.42f, 0.42f, 0.44f, 0.6f);
        smoke.SizeOverLifetime = LifetimeCurve.Linear(0.6f, 3.2f);
        smoke.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        smoke.ConeAngle = 12f;
        smoke.Radius = 0.4f;
        smoke.GravityModifier = -0.05f;
        smoke.SimulationSpace = ParticleSimulationSpace.World;
        return go;
    }

    GameObject Fire(Transform parent, Vector3 at, float scale)
    {
        var go = new GameObject(engine, "Fire", parent);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = MathX.Euler(0f, 180f, 0f);
        var fire = go.AddComponent<ParticleSystem>();
        fire.EmissionRate = 45f;
        fire.MaxParticles = 80;
        fire.StartLifetime = new FloatRange(0.25f, 0.55f);
        fire.StartSpeed = new FloatRange(2f, 5f);
        fire.StartSize = new FloatRange(0.8f * scale, 1.6f * scale);
        fire.StartColor = new Color(1f, 0.62f, 0.18f);
        fire.StartColorAlt = new Color(1f, 0.3f, 0.06f);
        fire.SizeOverLifetime = LifetimeCurve.Linear(1f, 0.3f);
        fire.ColorOverLifetime = LifetimeGradient.FadeOut(Color.White);
        fire.ConeAngle = 18f;
        fire.Radius = 0.5f;
        fire.SimulationSpace = ParticleSimulationSpace.World;
        fire.Blend = ParticleBlend.Additive;
        var light = go.AddComponent<Light>();
        light.Color = new Color(1f, 0.5f, 0.15f);
        light.Intensity = 2.2f;
        light.Range = 12f * scale;
        return go;
    }

    // The airframe, charred, tumbling down on fire; it bursts where it hits the ground.
    GameObject BuildWreck()
    {
        var go = new GameObject(engine, "Fighter Wreck", Templates) { Layer = Layers.IgnoreRaycast };
        var frame = new GameObject(engine, "Airframe", go.Transform).AddComponent<MeshRenderer>();
        frame.Mesh = FighterModel.Airframe;
        frame.Material = Charred;
        go.AddComponent<BoxCollider>().Size = new Vector3(7f, 1.6f, 9f);
        var body = go.AddComponent<RigidBody>();
        body.Mass = 1500f;
        body.AngularDrag = 0.2f;
        var push = go.AddComponent<AddForce>();
        push.Force = new Vector3(90000f, 40000f, 90000f);
        push.RandomForce = true;
        push.TurqueForce = new Vector3(30000f, 15000f, 60000f);
        push.RandomTurque = true;
        Fire(go.Transform, new Vector3(0f, 0.3f, -1f), 1.6f);
        Smoke(go.Transform, new Vector3(0f, 0.6f, -2f), 1.8f);
        go.AddComponent<WreckImpact>().Burst = weapons.Wreck;
        return go;
    }

    // A charred piece of airframe, flung away smoking; it never blocks shots or probes.
    GameObject BuildDebris(string name, Vector3 size)
    {
        var go = new GameObject(engine, name, Templates) { Layer = Layers.IgnoreRaycast };
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Box;
        look.Material = Charred;
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        go.AddComponent<RigidBody>().Mass = 60f;
        var push = go.AddComponent<AddForce>();
        push.Force = new Vector3(90000f, 60000f, 90000f);
        push.RandomForce = true;
        push.TurqueForce = new Vector3(4000f, 4000f, 4000f);
        push.RandomTurque = true;
        go.AddComponent<SmokeTrail>().Trail = weapons.MissileTrail;
        return go;
    }

    // ---- set pieces ----

    /// <summary>Whose an anti-aircraft gun is: its own tag, the tags it fires at, and the tags its shots spare.</summary>
    public sealed record GunSide(string Tag, string[] Targets, string[] Spared, Color Icon)
    {
        /// <summary>The enemy's guns, firing at the player's aircraft.</summary>
        public static readonly GunSide Enemy = new(EnemyTag, [PlayerTag], [EnemyTag], new Color(1f, 0.55f, 0.2f));
    }

    /// <summary>
    /// An anti-aircraft gun: a sandbagged pedestal and a twin-barrelled mount that its gunner turns
    /// toward its side's targets (the enemy's: the player's aircraft) and fires with flak; it can be
    /// shot apart but is no objective.
    /// </summary>
    public GameObject Gun(GameObject parent, Vector3 at, float yaw, GunSide? side = null)
    {
        side ??= GunSide.Enemy;
        var root = new GameObject(engine, "AA gun", parent.Transform) { Tag = side.Tag };
        root.Transform.SetPositionAndRotation(at, MathX.Euler(0f, yaw, 0f));
        var look = root.AddComponent<MeshRenderer>();
        look.Mesh = gunBase.Value;
        look.Material = GunPaint;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(4.4f, 2.8f, 4.4f);
        box.Center = new Vector3(0f, 1.4f, 0f);
        root.AddComponent<DamageManager>().HP = GunHitPoints;
        var cue = root.AddComponent<DeathCue>();
        cue.Blast = weapons.Wreck;
        cue.DestroyOnDeath = true;
        var icon = root.AddComponent<MapIcon>();
        icon.Shape = MinimapIconShape.Circle;
        icon.IconSize = 9f;
        icon.IconColor = side.Icon;

        var mount = new GameObject(engine, "Mount", root.Transform);
        mount.Transform.LocalPosition = new Vector3(0f, 2.6f, 0f);
        var barrels = mount.AddComponent<MeshRenderer>();
        barrels.Mesh = gunMount.Value;
        barrels.Material = GunPaint;
        var gun = Launcher(mount, "Flak gun", new Vector3(0f, 0.25f, 2.9f), [new(-0.32f, 0f, 0f), new(0.32f, 0f, 0f)], DogfightAudio.Flak);
        gun.Missile = Flak;
        gun.Muzzle = MuzzleFlash;
        gun.MuzzleLifeTime = 0.07f;
        gun.FireRate = 0.11f;
        gun.Spread = 2.2f;
        gun.InfinityAmmo = true;
        gun.IgnoreTag = [.. side.Spared];
        var controller = mount.AddComponent<WeaponController>();
        controller.TargetTag = [.. side.Targets];
        controller.ShowCrosshair = false;
        var gunner = mount.AddComponent<AILook>();
        gunner.TargetTag = [.. side.Targets];
        return root;
    }

    /// <summary>A repair ring floating in the air: every pass through it restores <see cref="HealActive.HPFill"/> hit points.</summary>
    public GameObject RepairRing(GameObject parent, Vector3 at)
    {
        var go = new GameObject(engine, "Repair ring", parent.Transform);
        go.Transform.Position = at;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 10f;
        trigger.IsTrigger = true;
        go.AddComponent<HealActive>();
        var spin = new GameObject(engine, "Ring", go.Transform);
        var look = spin.AddComponent<MeshRenderer>();
        look.Mesh = ring.Value;
        look.Material = ModelKit.Glow(new Color(0.3f, 1f, 0.45f));
        var turn = spin.AddComponent<RotatingPart>();
        turn.Axis = Vector3.UnitY;
        turn.Speed = 45f;
        var light = go.AddComponent<Light>();
        light.Color = new Color(0.35f, 1f, 0.5f);
        light.Intensity = 2f;
        light.Range = 26f;
        var icon = go.AddComponent<MapIcon>();
        icon.Shape = MinimapIconShape.Diamond;
        icon.IconSize = 11f;
        icon.IconColor = new Color(0.35f, 1f, 0.5f);
        return go;
    }

    static Mesh BuildGunBase()
    {
        var b = new MeshBuilder();
        for (var i = 0; i < 10; i++)
        {
            var a = i * 36f;
            var p = Vector3.Transform(new Vector3(0f, 0.5f, 2.1f), MathX.Euler(0f, a, 0f));
            b.Box(p, new Vector3(0f, a, 0f), new Vector3(1.4f, 1f, 0.7f), Palette.Khaki);
        }
        b.Tube(new Vector3(0f, 1.1f, 0f), Vector3.Zero, 1.6f, 2.2f, Palette.OliveDark);
        b.Tube(new Vector3(0f, 2.3f, 0f), Vector3.Zero, 1.9f, 0.3f, Palette.DarkMetal);
        return b.Build("AA gun base");
    }

    static Mesh BuildGunMount()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(1.8f, 0.8f, 1.6f), Palette.Olive);
        b.Box(new Vector3(-1f, 0.5f, 0f), new Vector3(0.2f, 1.2f, 1.2f), Palette.OliveDark);
        b.Box(new Vector3(1f, 0.5f, 0f), new Vector3(0.2f, 1.2f, 1.2f), Palette.OliveDark);
        foreach (var x in new[] { -0.32f, 0.32f })
        {
            b.Tube(new Vector3(x, 0.25f, 1.5f), new Vector3(90f, 0f, 0f), 0.2f, 2.8f, Palette.DarkMetal);
            b.Tube(new Vector3(x, 0.25f, 2.85f), new Vector3(90f, 0f, 0f), 0.3f, 0.3f, Palette.DarkMetal);
        }
        return b.Build("AA gun mount");
    }

    static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int segments = 20;
        const float radius = 7f;
        for (var k = 0; k < segments; k++)
        {
            var angle = k * 360f / segments;
            var rad = angle * MathX.Deg2Rad;
            b.Box(new Vector3(MathF.Cos(rad) * radius, MathF.Sin(rad) * radius, 0f), new Vector3(0f, 0f, angle), new Vector3(0.9f, 2.4f, 0.9f), Color.White);
        }
        // A cross in the middle says "repair".
        b.Box(Vector3.Zero, new Vector3(1.2f, 5f, 1.2f), Color.White);
        b.Box(Vector3.Zero, new Vector3(5f, 1.2f, 1.2f), Color.White);
        return b.Build("Repair ring");
    }
}
