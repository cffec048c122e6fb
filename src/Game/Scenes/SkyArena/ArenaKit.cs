using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Dogfight;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.SkyArena;

/// <summary>What an arena's builder works with: the engine, the shot and fighter templates, and the player's jet.</summary>
public sealed class ArenaParts
{
    public required Engine Engine;
    public required WeaponPrefabs Weapons;
    public required DogfightPrefabs Prefabs;
    public required JetParts Jet;
    /// <summary>The scene's pool of shots and effects; an arena adds presets for shots of its own.</summary>
    public required PoolManager Pool;
    /// <summary>Where the enemies circle and fight; they never aim below its height.</summary>
    public required Vector3 BattleCentre;
    /// <summary>The waves, in order, each inactive until <see cref="ArenaWaves"/> sends it up.</summary>
    public List<GameObject> Waves { get; } = [];
}

/// <summary>
/// The pieces every arena is made of: the jet in the air (a crash into anything solid is fatal),
/// the fighters' target finder, the score keeper, the battle centre, waves of enemies on spawners,
/// and the flight screens with the best scores on the game-over screen.
/// </summary>
public static class ArenaKit
{
    public const string EnemyTag = DogfightPrefabs.EnemyTag;
    public const string BomberTag = "Bomber";
    public const string AllyTag = DogfightPrefabs.AllyTag;
    /// <summary>Damage a crash does to the jet: more than it can take.</summary>
    public const int CrashDamage = 10_000;
    /// <summary>How far the enemy pilots pick their targets from, metres: across the whole arena.</summary>
    public const float LockDistance = 4000f;

    public static ArenaParts Begin(Engine engine, Vector3 start, float heading, Vector3 battleCentre)
    {
        new GameObject(engine, "AI Manager").AddComponent<AIManager>();
        new GameObject(engine, "GameManager").AddComponent<KestrineKit.GameManager>();
        new GameObject(engine, "Battle centre").AddComponent<BattleCenter>().Transform.Position = battleCentre;
        var weapons = new WeaponPrefabs(engine);
        var prefabs = new DogfightPrefabs(engine, weapons);
        // Warmed at the start like the gameplay scene's, with the fighters' and guns' own: no pool grows mid-fight.
        var pool = new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();
        pool.Presets = [.. weapons.PoolPresets(), .. prefabs.PoolPresets()];
        var jet = JetPrefab.Build(engine, weapons, start, MathX.Euler(0f, heading, 0f));
        // In the arena the jet is shot down or crashes for good: a crash destroys it, and no mission hears of it.
        engine.Destroy(jet.Jet.GetComponent<JetCollision>());
        jet.Jet.GetComponent<FlightOnHit>()!.Damage = CrashDamage;
        jet.Jet.GetComponent<FlightSystem>()!.ReportsToMission = false;
        JetCombatScreens.GiveIcons(jet.Jet);
        AddGyroSight(jet.Jet);
        // One fire button for the selected weapon, the cannons first; the right mouse button switches to the missiles and back.
        jet.Jet.GetComponent<JetInput>()!.SelectWeapons = true;
        return new ArenaParts { Engine = engine, Weapons = weapons, Prefabs = prefabs, Jet = jet, Pool = pool, BattleCentre = battleCentre };
    }

    /// <summary>How far off the nose the jet's cannons swing to an enemy, degrees: a burst with the mark near the crosshair reaches it.</summary>
    public const float GyroSightAngle = 10f;

    // The cannons follow the enemy nearest the nose within a few degrees, as a gyro sight would, so a
    // newcomer's burst finds a fighter that crosses the crosshair rather than missing it by a wingspan.
    static void AddGyroSight(GameObject jet)
    {
        foreach (var launcher in jet.GetComponentsInChildren<WeaponLauncher>(includeInactive: true))
        {
            if (launcher.GameObject.Name != JetPrefab.CannonsName) continue;
            var sight = launcher.GameObject.AddComponent<GunGimbal>();
            sight.TargetTags = [EnemyTag, BomberTag];
            sight.MaxAngle = GyroSightAngle;
            sight.Range = JetPrefab.RayRange;
        }
    }

    /// <summary>The chase view's marks: one picture per tag, in the tag's colour.</summary>
    public static void Mark(ArenaParts arena, params (string Tag, Color Colour)[] marks)
    {
        var indicator = arena.Jet.Jet.GetComponent<Indicator>()!;
        indicator.TargetTag = [.. marks.Select(m => m.Tag)];
        indicator.NavTexture = [.. marks.Select(m => (Texture?)FlightTextures.Marker(m.Colour))];
        indicator.DistanceSee = 1200f;
    }

    /// <summary>Starts in the cockpit with the green cockpit display marking <paramref name="tags"/>.</summary>
    public static void Cockpit(ArenaParts arena, params string[] tags)
    {
        JetCombatScreens.AddCockpitDisplay(arena.Jet.Jet, tags);
        var cockpit = arena.Jet.Cockpit;
        cockpit.Enabled = true;
        if (cockpit.GetComponent<Platform.Audio.AudioListener>() is { } ear) ear.Enabled = true;
        arena.Jet.View.GetComponent<Camera>()!.Enabled = false;
        if (arena.Jet.View.GetComponent<Platform.Audio.AudioListener>() is { } chaseEar) chaseEar.Enabled = false;
    }

    /// <summary>A wave: one spawner per group, each group of one template under one tag, scattered round <paramref name="at"/>.</summary>
    public static GameObject Wave(ArenaParts arena, Vector3 at, int radius, params (GameObject Template, int Count, string Tag)[] groups)
    {
        var wave = new GameObject(arena.Engine, $"Wave {arena.Waves.Count + 1}");
        wave.Transform.Position = at;
        foreach (var (template, count, tag) in groups)
        {
            var go = new GameObject(arena.Engine, $"{template.Name} spawner", wave.Transform);
            go.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
            var spawner = go.AddComponent<EnemySpawner>();
            spawner.Objectman = [template];
            spawner.enemyCount = count;
            spawner.radius = radius;
            spawner.Tag = tag;
            go.AddComponent<Spawner>();
        }
        wave.SetActive(false);
        arena.Waves.Add(wave);
        return wave;
    }

    /// <summary>
    /// A fighter template tuned for the arena, circling the battle centre from the start: its speeds, turn rate, hit points, points for a kill, a
    /// tint over its airframe and a size; it attacks <paramref name="targets"/> and spares both enemy tags.
    /// </summary>
    public static GameObject Fighter(ArenaParts arena, string name, FighterTune tune, params string[] targets)
    {
        var fighter = arena.Prefabs.BuildFighter(name, patrol: arena.BattleCentre);
        var flight = fighter.GetComponent<FlightSystem>()!;
        flight.ReportsToMission = false;
        (flight.Speed, flight.SpeedMax, flight.RotationSpeed, flight.HP) = (tune.Speed, tune.SpeedMax, tune.TurnRate, tune.HitPoints);
        fighter.GetComponent<EnemyDead>()!.ScoreAdd = tune.Score;
        var pilot = fighter.GetComponent<AIController>()!;
        pilot.TargetTag = [.. targets];
        // A pilot that sees nothing to attack circles its last goal: in the arena it sees its targets from anywhere.
        pilot.DistanceLock = LockDistance;
        fighter.GetComponent<WeaponController>()!.TargetTag = [.. targets];
        foreach (var launcher in fighter.GetComponentsInChildren<WeaponLauncher>(includeInactive: true)) launcher.IgnoreTag = [EnemyTag, BomberTag];
        var model = fighter.Transform.Find("Model")!;
        model.LocalScale = new Vector3(tune.Size);
        model.Find(Models.FighterModel.AirframeName)!.GameObject.GetComponent<MeshRenderer>()!.Material = new Material(tune.Tint) { Name = $"{name} paint" };
        return fighter;
    }

    /// <summary>
    /// The flight screens over the arena, its best scores on the game-over screen, its edge
    /// <paramref name="radius"/> from the battle centre, its waves, and the pause when the window loses the focus.
    /// </summary>
    public static void Finish(ArenaParts arena, string arenaName, float radius, params string[] enemyTags)
    {
        var engine = arena.Engine;
        var screens = new GameObject(engine, "GameUI");
        var ui = screens.AddComponent<GameUI>();
        ui.skin = FlightHudLook.Skin();
        ui.Logo = FlightHudLook.Logo;
        screens.AddComponent<ArenaScoreScreen>().Arena = arenaName;
        screens.AddComponent<ArenaFocusPause>();
        screens.AddComponent<ArenaPanelShown>().Panel = arena.Jet.Panel.Canvas;
        screens.AddComponent<ArenaEnemyArrows>().EnemyTags = [.. enemyTags];
        screens.AddComponent<ArenaControlsHint>();
        var bounds = screens.AddComponent<ArenaBounds>();
        (bounds.Centre, bounds.Radius) = (arena.BattleCentre, radius);
        var waves = screens.AddComponent<ArenaWaves>();
        waves.Waves = arena.Waves;
        waves.EnemyTags = [.. enemyTags];
    }
}

/// <summary>How an arena's fighters fly and what they are worth.</summary>
public sealed record FighterTune(float Speed, float SpeedMax, float TurnRate, int HitPoints, int Score, Color Tint, float Size = 1f);
