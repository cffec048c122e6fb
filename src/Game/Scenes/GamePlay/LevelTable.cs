using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Platform;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay;

/// <summary>
/// The missions of the open world, in level order. Each entry places its start point and builds its
/// level: the level's own objects (under one root that only that level keeps), its objectives in
/// order, its items, its countdown and its reward brackets, and names the vehicle form the hero
/// takes in it. Later missions are added as entries.
/// An entry takes the number after the one before it unless it names its own (<see cref="Entry.Number"/>):
/// a number that no entry takes is a gap, with no start point and an empty level.
/// </summary>
public static class LevelTable
{
    /// <summary>What a level's builder can use.</summary>
    public sealed class Context
    {
        public required Engine Engine;
        public required EnemyPrefabs Enemies;
        public required GameObject Canvas;
        public required Transform Hero;
        /// <summary>The helicopter panel's warning sign, for a level's radar to light.</summary>
        public GameObject? RadarWarning;
        public required Prefabs.WeaponPrefabs Weapons;
    }

    /// <summary>A mission: its title (the level board's card shows it), briefing, start point and builder.</summary>
    public sealed record Entry(string Title, string Briefing, Vector3 StartPoint, Func<Context, GameObject, Level_Data> Build)
    {
        /// <summary>The level's own number; 0 takes the one after the entry before it.</summary>
        public int Number { get; init; }
        /// <summary>The picture on its card.</summary>
        public Ui.MissionPicture Picture { get; init; }
        /// <summary>The vehicle form the hero takes in this level (none: on foot only).</summary>
        public VehicleForm Form { get; init; }
    }

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new("TRAINING", "MISSION 1: TRAINING\nLearn to move, look, run, jump, fly, fire and use the sonar on the training ground.",
            WorldMap.StartPoints[0], Training) { Picture = Ui.MissionPicture.Training },
        new("CHECKPOINT", "MISSION 2: CLEAR THE CHECKPOINT\nEnemy armour has closed the west road. Destroy every tank and gun at the checkpoint.",
            WorldMap.StartPoints[1], Checkpoint) { Picture = Ui.MissionPicture.Armour },
        new("DEMOLITION", "MISSION 3: DEMOLITION\nBlow up the fuel tanks, the ammunition depots and the radar in the base before the clock runs out. The faster, the bigger the reward.",
            WorldMap.StartPoints[2], Demolition) { Picture = Ui.MissionPicture.Demolition },
        new("UPRISING", "MISSION 4: ROBOT UPRISING\nRogue robots have taken the docks. Defeat them all; some hide from the minimap until your sonar finds them.",
            WorldMap.StartPoints[3], Uprising) { Picture = Ui.MissionPicture.Robots },
        Jet.JetLevels.Drones,
        Jet.JetLevels.Rings,
        Dogfight.DogfightLevel.Entry,
        Fires.FireLevels.Brigade,
        Fires.FireLevels.Harbour,
        Fires.FireLevels.Rampage,
        Heli.HeliLevels.LaunchSites,
    ];

    /// <summary>The level number of entry <paramref name="index"/>.</summary>
    public static int NumberAt(int index)
    {
        var number = 0;
        for (var i = 0; i <= index; i++)
        {
            var own = Entries[i].Number;
            if (own != 0 && own <= number) throw new InvalidOperationException($"Level table: \"{Entries[i].Title}\" is numbered {own}, which is not after level {number}.");
            number = own != 0 ? own : number + 1;
        }
        return number;
    }

    /// <summary>The number of levels: the highest level number.</summary>
    public static int Count => Entries.Count == 0 ? 0 : NumberAt(Entries.Count - 1);

    /// <summary>The mission after level <paramref name="number"/>, past any gap; after the last, the first.</summary>
    public static int After(int number)
    {
        for (var next = number + 1; next <= Count; next++)
            if (ForLevel(next) != null) return next;
        return 1;
    }

    /// <summary>The entry of level <paramref name="number"/>, or null for a gap.</summary>
    public static Entry? ForLevel(int number)
    {
        for (var i = 0; i < Entries.Count; i++)
            if (NumberAt(i) == number) return Entries[i];
        return null;
    }

    /// <summary>The failure reasons: the losses every mission shares are reason 0; a mission's own losses follow.</summary>
    public static GameOver[] Reasons() =>
    [
        new GameOver { Icon = Icons.Failure, Reason = "Your robot was lost: destroyed, crashed, fallen into the water, or out of time." },
        new GameOver { Icon = Icons.Failure, Reason = Fires.FireLevels.CarsLostReason },
    ];

    public static Level_Data[] Build(Context context)
    {
        var levels = new Level_Data[Count];
        for (var n = 1; n <= levels.Length; n++)
        {
            var entry = ForLevel(n);
            var root = new GameObject(context.Engine, entry != null ? $"Level {n}: {entry.Title}" : $"Level {n}: none yet");
            levels[n - 1] = entry != null ? entry.Build(context, root) : new Level_Data { Objectives = [] };
            levels[n - 1].LevelObject = root;
            levels[n - 1].Form = entry?.Form ?? VehicleForm.None;
            root.SetActive(false);
        }
        return levels;
    }

    static Level_Data Training(Context c, GameObject root)
    {
        var tutorial = new GameObject(c.Engine, "Tutorial", root.Transform).AddComponent<GameTutorial>();
        TutorialPanel.Build(c.Canvas, tutorial);
        return new Level_Data
        {
            Objectives = [new Objectives_Info { FinishPoint = Beacon(c, root, WorldMap.TrainingGround, new Color(0.35f, 0.95f, 0.45f)), Instruction = "Training: follow the lessons at the bottom of the screen." }],
        };
    }

    static Level_Data Checkpoint(Context c, GameObject root)
    {
        var cp = WorldMap.Checkpoint;
        c.Enemies.Tank(root, cp + new Vector3(-6f, 0f, -3.5f), 90f);
        c.Enemies.Tank(root, cp + new Vector3(-16f, 0f, 4f), 80f);
        c.Enemies.GunNest(root, cp + new Vector3(25f, 0f, 12f), 100f);
        c.Enemies.GunNest(root, cp + new Vector3(25f, 0f, -12f), 80f);
        var approach = new GameObject(c.Engine, "Checkpoint approach", root.Transform);
        approach.Transform.Position = cp + new Vector3(78f, HeroPrefab.OriginHeight + 0.1f, 2f);
        approach.Transform.Rotation = MathX.Euler(0f, 270f, 0f);
        var beacon = Beacon(c, root, cp, new Color(1f, 0.3f, 0.2f));
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = approach.Transform }],
            Objectives = Countdown(4, beacon, "Clear the checkpoint on the west road: {0} armed units left."),
            GiveReward = true,
            RewardLevels = [new Reward_Data { MinTime = 0, MaxTime = 100, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = 150 }] }],
        };
    }

    static Level_Data Demolition(Context c, GameObject root)
    {
        var b = WorldMap.Base;
        c.Enemies.FuelTank(root, b + new Vector3(60f, 0f, 100f));
        c.Enemies.FuelTank(root, b + new Vector3(74f, 0f, 100f));
        c.Enemies.Radar(root, b + new Vector3(-60f, 0f, 20f));
        c.Enemies.AmmoDepot(root, b + new Vector3(40f, 0f, -20f), 0f);
        c.Enemies.AmmoDepot(root, b + new Vector3(-130f, 0f, -20f), 90f);
        var gate = new GameObject(c.Engine, "Base gate spawn", root.Transform);
        gate.Transform.Position = WorldMap.BaseGate + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, -10f);
        gate.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
        var beacon = Beacon(c, root, b, new Color(1f, 0.3f, 0.2f));
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = gate.Transform }],
            Objectives = Countdown(5, beacon, "Demolition: destroy the marked targets in the base, {0} left."),
            isTimeBased = true,
            Minutes = 2,
            Seconds = 30,
            GiveReward = true,
            RewardLevels =
            [
                Bracket(0, 32, 50),
                Bracket(33, 65, 100),
                Bracket(66, 100, 200),
            ],
        };
    }

    static Level_Data Uprising(Context c, GameObject root)
    {
        var d = WorldMap.Docks;
        (Vector3 Offset, float Yaw, bool Shown)[] robots =
        [
            (new(-20f, 0f, -110f), 180f, true),
            (new(20f, 0f, -100f), 200f, true),
            (new(-45f, 0f, -30f), 150f, false),
            (new(60f, 0f, -40f), 220f, false),
            (new(-110f, 0f, 20f), 120f, false),
        ];
        foreach (var (offset, yaw, shown) in robots) c.Enemies.Robot(root, d + offset, yaw).HideOnMap = !shown;
        c.Enemies.Robot(root, d + new Vector3(10f, 0f, 40f), 180f, big: true, range: 80f);
        var entry = new GameObject(c.Engine, "Docks entry", root.Transform);
        entry.Transform.Position = d + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, -160f);
        var beacon = Beacon(c, root, d, new Color(1f, 0.3f, 0.2f));
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = entry.Transform }],
            Objectives = Countdown(6, beacon, "Robot uprising: defeat the rogue robots at the docks, {0} left. Use the sonar to find them."),
            GiveReward = true,
            RewardLevels = [Bracket(0, 100, 300)],
        };
    }

    /// <summary>Objectives that each count down one more thing done; they share one marker over the site.</summary>
    static Objectives_Info[] Countdown(int count, GameObject marker, string format)
    {
        var objectives = new Objectives_Info[count];
        for (var i = 0; i < count; i++)
            objectives[i] = new Objectives_Info { FinishPoint = marker, Instruction = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, count - i) };
        return objectives;
    }

    static Reward_Data Bracket(int min, int max, int coins) =>
        new() { MinTime = min, MaxTime = max, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = coins }] };

    /// <summary>A tall glowing column over a mission's site, shown while its objective is current.</summary>
    static GameObject Beacon(Context c, GameObject root, Vector3 at, Color color)
    {
        var go = new GameObject(c.Engine, "Objective beacon", root.Transform);
        go.Transform.Position = at + new Vector3(0f, 60f, 0f);
        go.Transform.LocalScale = new Vector3(2f, 120f, 2f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Scenery.Cylinder;
        r.Material = new Material(color.WithAlpha(0.3f), transparent: true) { Name = "Objective beacon", Unlit = true, IgnoreFog = true };
        go.SetActive(false);
        return go;
    }
}
