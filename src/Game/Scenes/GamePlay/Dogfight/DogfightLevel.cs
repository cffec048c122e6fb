using Ironshift.Game.Hero;
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.GamePlay.Jet;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;
using KestrineKit;

namespace Ironshift.Game.Scenes.GamePlay.Dogfight;

/// <summary>
/// Mission 7: the robot takes off as the jet from the runway and shoots down the fighters that
/// guard the military base south-east of the town, two waves of them, while the base's
/// anti-aircraft guns fire at the jet; repair rings float on the way and over the base. Each
/// fighter down is one objective; the second wave takes off when the first is gone.
/// </summary>
public static class DogfightLevel
{
    /// <summary>The start point, on the airport's apron west of the parked airliners.</summary>
    public static readonly Vector3 StartPoint = new(-600f, 0f, -410f);
    /// <summary>The centre of the battle, over the base: the fighters circle it and never aim below it.</summary>
    public static readonly Vector3 BattleCentre = WorldMap.Base + new Vector3(0f, 75f, 80f);
    public static readonly Vector3 FirstWave = WorldMap.Base + new Vector3(-60f, 140f, 80f);
    public static readonly Vector3 SecondWave = WorldMap.Base + new Vector3(120f, 170f, -60f);
    public const int FightersPerWave = 3;
    /// <summary>Half the side of the square each wave scatters over.</summary>
    public const int WaveRadius = 50;
    public const int Reward = 400;

    /// <summary>The anti-aircraft guns in the base (offsets from its centre), clear of its buildings.</summary>
    public static readonly Vector3[] Guns =
    [
        new(-20f, 0f, 100f), new(60f, 0f, -125f), new(-150f, 0f, 0f), new(150f, 0f, 10f),
    ];

    /// <summary>The repair rings: on the way from the runway, west of the base, and beyond it.</summary>
    public static readonly Vector3[] RepairRings =
    [
        new(-200f, 60f, -470f), new(120f, 110f, -300f), new(420f, 130f, -470f),
    ];

    public static LevelTable.Entry Entry { get; } = new("DOGFIGHT",
        "MISSION 7: DOGFIGHT\nEnemy fighters guard the military base south-east of the town, and its anti-aircraft guns fire at anything in the sky. " +
        "Take off as the jet from the runway and shoot down both waves of fighters. Fly through the green rings to repair the jet.",
        StartPoint, Build) { Form = VehicleForm.Jet };

    static Level_Data Build(LevelTable.Context c, GameObject root)
    {
        var engine = c.Engine;
        var prefabs = new DogfightPrefabs(engine, c.Weapons);
        var fighter = prefabs.BuildFighter("Enemy Fighter (mission 7)", patrol: BattleCentre);
        new GameObject(engine, "Battle centre", root.Transform).AddComponent<BattleCenter>().Transform.Position = BattleCentre;
        Wave(engine, root.Transform, "First wave", FirstWave, fighter);
        var secondWave = new GameObject(engine, "Second wave", root.Transform);
        Wave(engine, secondWave.Transform, "Second wave spawner", SecondWave, fighter);
        Column(engine, secondWave, SecondWave with { Y = 0f }, new Color(1f, 0.55f, 0.15f));
        secondWave.SetActive(false);
        foreach (var at in Guns) prefabs.Gun(root, WorldMap.Base + at, yaw: 0f);
        foreach (var at in RepairRings) prefabs.RepairRing(root, at);

        var beacon = JetLevels.Beacon(engine, root, WorldMap.Base, new Color(1f, 0.3f, 0.2f));
        var objectives = new Objectives_Info[FightersPerWave * 2];
        for (var i = 0; i < objectives.Length; i++)
        {
            var first = i < FightersPerWave;
            objectives[i] = new Objectives_Info
            {
                // The second wave's marker carries its spawner: showing its first objective sends it up.
                FinishPoint = first ? beacon : secondWave,
                Instruction = string.Format(CultureInfo.InvariantCulture,
                    first ? "Dogfight: shoot down the enemy fighters over the base, {0} left." : "Dogfight: a second wave is up over the base, {0} left.",
                    objectives.Length - i),
            };
        }
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = JetLevels.RunwaySpawn(engine, root) }],
            Objectives = objectives,
            GiveReward = true,
            RewardLevels = [JetLevels.Bracket(0, 100, Reward)],
        };
    }

    static void Wave(Engine engine, Transform parent, string name, Vector3 at, GameObject fighter)
    {
        var go = new GameObject(engine, name, parent);
        go.Transform.Position = at;
        var spawner = go.AddComponent<EnemySpawner>();
        spawner.Objectman = [fighter];
        spawner.enemyCount = FightersPerWave;
        spawner.radius = WaveRadius;
        go.AddComponent<Spawner>();
    }

    // A glowing column over the place the second wave comes from, while its objectives are current.
    static void Column(Engine engine, GameObject marker, Vector3 foot, Color color)
    {
        var go = new GameObject(engine, "Beacon", marker.Transform);
        go.Transform.Position = foot + new Vector3(0f, 80f, 0f);
        go.Transform.LocalScale = new Vector3(3f, 160f, 3f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.Material = new Material(color.WithAlpha(0.3f), transparent: true) { Name = "Objective beacon", Unlit = true, IgnoreFog = true };
    }
}
