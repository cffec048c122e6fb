using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Dogfight;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>
/// "Invasion": an air base on open country at dusk, attacked by waves of bombers (their bombs aimed at
/// it) with a fighter escort coming in from the north; the base's own gunners fire at them, repair rings float over it,
/// and the game is over when the jet or the base is lost.
/// </summary>
public static class InvasionArena
{
    public const string Name = "Invasion";
    public const int BaseHitPoints = 1500;
    public const float Radius = 4500f;
    public static readonly Vector3 Base = Vector3.Zero;
    public static readonly Vector3 Start = new(0f, 160f, -400f);
    public static readonly Vector3 BattleCentre = new(0f, 90f, 0f);
    public static readonly Vector3 WaveCentre = new(0f, 200f, 1400f);
    /// <summary>Bombers and fighters per wave.</summary>
    public static readonly (int Bombers, int Fighters)[] WaveSizes = [(2, 1), (3, 1), (3, 2), (4, 2), (5, 3)];

    public static readonly Vector3[] Guns = [new(-90f, 0f, 70f), new(90f, 0f, 70f), new(-90f, 0f, -70f), new(90f, 0f, -70f)];
    public static readonly Vector3[] RepairRings = [new(-140f, 70f, 0f), new(140f, 90f, 40f), new(0f, 110f, -160f)];

    public static readonly FighterTune Bombers = new(Speed: 30f, SpeedMax: 36f, TurnRate: 9f, HitPoints: 200, Score: 500,
        Tint: new Color(0.78f, 0.7f, 0.5f), Size: 1.8f);

    static readonly DogfightPrefabs.GunSide BaseGuns =
        new(ArenaKit.AllyTag, [ArenaKit.EnemyTag, ArenaKit.BomberTag], [ArenaKit.AllyTag, DogfightPrefabs.PlayerTag], new Color(0.4f, 1f, 0.5f));

    public static void Build(Engine engine)
    {
        ArenaWorlds.DuskSky.Apply(engine.GetSystem<RenderSystem>().Settings);
        ArenaWorlds.Floor(engine, "Country", new Color(0.42f, 0.44f, 0.26f));
        ArenaWorlds.Mounds(engine, "Hill", count: 26, spread: 3000f, keepClear: 450f, width: (160f, 480f), new Color(0.46f, 0.42f, 0.28f), seed: 5);
        var arena = ArenaKit.Begin(engine, Start, heading: 0f, BattleCentre);
        // The jet's shots spare the base and its guns.
        foreach (var launcher in arena.Jet.Jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true)) launcher.IgnoreTag.Add(ArenaKit.AllyTag);
        arena.Jet.Weapons.TargetTag.Add(ArenaKit.BomberTag);
        ArenaKit.Mark(arena, (ArenaKit.EnemyTag, new Color(1f, 0.25f, 0.2f)), (ArenaKit.BomberTag, new Color(1f, 0.6f, 0.15f)), (ArenaKit.AllyTag, new Color(0.4f, 1f, 0.5f)));

        var airbase = BuildBase(arena);
        foreach (var at in Guns) BaseGun(arena, airbase, Base + at);
        foreach (var at in RepairRings) arena.Prefabs.RepairRing(airbase, Base + at);

        var bomber = ArenaKit.Fighter(arena, "Bomber", Bombers, ArenaKit.AllyTag);
        var bay = bomber.AddComponent<BombBay>();
        bay.Bomb = Bomb(arena);
        bay.Target = airbase.Transform;
        var escort = ArenaKit.Fighter(arena, "Escort Fighter", ClassicArena.Fighters, ClassicArena.DogfightTargets);
        foreach (var (bombers, fighters) in WaveSizes)
            ArenaKit.Wave(arena, WaveCentre, radius: 80, (bomber, bombers, ArenaKit.BomberTag), (escort, fighters, ArenaKit.EnemyTag));
        ArenaKit.Finish(arena, Name, Radius, ArenaKit.EnemyTag, ArenaKit.BomberTag);
    }

    // The base's guns fire tracers, not flak: the raiders come in low over the base, inside a flak shell's fuse.
    static void BaseGun(ArenaParts arena, GameObject airbase, Vector3 at)
    {
        var gun = arena.Prefabs.Gun(airbase, at, yaw: 0f, BaseGuns).GetComponentInChildren<WeaponLauncher>()!;
        gun.Missile = arena.Prefabs.Tracer;
        gun.FireRate = 0.2f;
        gun.Spread = 1.5f;
    }

    /// <summary>Damage of one bomb's blast at its centre.</summary>
    public const int BombDamage = 40;

    // The fighters' missile without a lock, slower and hitting harder: it falls straight on what it was aimed at.
    static GameObject Bomb(ArenaParts arena)
    {
        var bomb = arena.Engine.Instantiate(arena.Prefabs.Missile, arena.Engine.Templates.Transform);
        bomb.Name = "Bomb";
        var shot = bomb.GetComponent<Projectile>()!;
        shot.Speed = 90f;
        var blast = arena.Engine.Instantiate(shot.Effect!, arena.Engine.Templates.Transform);
        blast.Name = "Bomb blast";
        var explosion = blast.GetComponent<Weapons.Explosion>()!;
        explosion.Damage = BombDamage;
        explosion.Radius = 14f;
        shot.Effect = blast;
        shot.IgnoreTag = [ArenaKit.EnemyTag, ArenaKit.BomberTag];
        arena.Pool.Presets.Add(new PoolPreset { Template = bomb, Count = 12 });
        arena.Pool.Presets.Add(new PoolPreset { Template = blast, Count = 8 });
        return bomb;
    }

    // Hangars, a control tower and a runway: solid scenery to the jet, and what hits a part hurts the base.
    static GameObject BuildBase(ArenaParts arena)
    {
        var engine = arena.Engine;
        var root = new GameObject(engine, "Base") { Tag = ArenaKit.AllyTag };
        root.Transform.Position = Base;
        root.AddComponent<DamageManager>().HP = BaseHitPoints;
        var cue = root.AddComponent<DeathCue>();
        cue.Blast = arena.Weapons.Wreck;
        root.AddComponent<BaseDefence>();
        Block(root, "Runway", new Vector3(0f, 0.15f, -40f), new Vector3(40f, 0.3f, 360f), new Color(0.2f, 0.21f, 0.23f));
        Block(root, "Hangar", new Vector3(-50f, 9f, 20f), new Vector3(36f, 18f, 48f), new Color(0.5f, 0.53f, 0.5f));
        Block(root, "Hangar", new Vector3(50f, 9f, 20f), new Vector3(36f, 18f, 48f), new Color(0.5f, 0.53f, 0.5f));
        Block(root, "Tower", new Vector3(30f, 16f, -60f), new Vector3(10f, 32f, 10f), new Color(0.75f, 0.74f, 0.7f));
        Block(root, "Tower cab", new Vector3(30f, 34f, -60f), new Vector3(16f, 5f, 16f), new Color(0.3f, 0.55f, 0.65f));
        Block(root, "Fuel store", new Vector3(-30f, 5f, -80f), new Vector3(20f, 10f, 14f), new Color(0.62f, 0.58f, 0.4f));
        return root;
    }

    static void Block(GameObject root, string name, Vector3 at, Vector3 size, Color colour)
    {
        var go = new GameObject(root.Engine, name, root.Transform) { Tag = ArenaWorlds.SceneryTag };
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
        var look = go.AddComponent<MeshRenderer>();
        look.Mesh = Mesh.Box;
        look.Material = new Material(colour) { Name = name };
        go.AddComponent<BoxCollider>();
    }
}
