using Ironshift.Game.Hero;
using System.Globalization;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Fires;

/// <summary>
/// The fire missions of the level table, numbered 8 to 10 whatever comes before them: the fire
/// truck puts out fires across the town against the clock (8), the robot's water hose puts out the
/// docks and two ships on the lake, the jet carrying it between them (9), and a giant smashes its
/// way through the town's cars while fires burn (10), which is lost when every car is wrecked.
/// </summary>
public static class FireLevels
{
    public const int BrigadeLevel = 8;
    public const int HarbourLevel = 9;
    public const int RampageLevel = 10;
    /// <summary>The failure reason of the rampage, after the losses every mission shares (0).</summary>
    public const int CarsLostReasonIndex = 1;
    public const string CarsLostReason = "The smasher wrecked every car.";

    // ---- 8: FIRE BRIGADE ----

    public static readonly Vector3 BrigadeStartPoint = new(200f, 0f, -25f);
    /// <summary>Where the robot is put down: at the foot of the street at x = 260, facing north up it.</summary>
    public static readonly Vector3 BrigadeSpawn = new(260f, 0f, -4f);
    /// <summary>The town's fires, at street crossings, in the order the streets lead from one to the next.</summary>
    public static readonly Vector3[] BrigadeFires =
    [
        new(260f, 0f, 140f), new(390f, 0f, 280f), new(510f, 0f, 140f), new(260f, 0f, 420f), new(130f, 0f, 280f),
    ];

    public static LevelTable.Entry Brigade { get; } = new("FIRE BRIGADE",
        "MISSION 8: FIRE BRIGADE\nFires are burning across the town. Turn into the fire truck (T), drive to each fire and put it out with the water monitor before the clock runs out.",
        BrigadeStartPoint, BuildBrigade) { Number = BrigadeLevel, Form = VehicleForm.FireTruck };

    static Level_Data BuildBrigade(LevelTable.Context c, GameObject root)
    {
        foreach (var at in BrigadeFires) FirePrefab.Build(c.Engine, root.Transform, at);
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = Spawn(c.Engine, root, BrigadeSpawn, 0f) }],
            Objectives = Countdown(BrigadeFires.Length, Beacon(c.Engine, root, new Vector3(320f, 0f, 280f)),
                "Fire brigade: turn into the fire truck (T), drive to the fires in the town and put them out, {0} left."),
            isTimeBased = true,
            Minutes = 4,
            Seconds = 0,
            GiveReward = true,
            RewardLevels = [Bracket(0, 24, 120), Bracket(25, 49, 220), Bracket(50, 100, 350)],
        };
    }

    // ---- 9: HARBOUR BLAZE ----

    public static readonly Vector3 HarbourStartPoint = new(-240f, 0f, 300f);
    public static readonly Vector3 HarbourSpawn = new(-200f, 0f, 410f);
    /// <summary>The two burning ships, moored on the lake west of the quay.</summary>
    public static readonly Vector3[] Ships = [new(-362f, 0f, 452f), new(-418f, 0f, 528f)];
    public const float DeckHeight = 2.5f;
    public static readonly Vector3[] DockFires = [new(-215f, 0f, 480f), new(-120f, 0f, 500f), new(-270f, 0f, 596f)];

    public static LevelTable.Entry Harbour { get; } = new("HARBOUR BLAZE",
        "MISSION 9: HARBOUR BLAZE\nThe docks and two ships on the lake are ablaze. In this mission your robot's hose sprays water: put out every fire before the clock runs out, flying between them as the jet (T).",
        HarbourStartPoint, BuildHarbour) { Number = HarbourLevel, Form = VehicleForm.Jet };

    static Level_Data BuildHarbour(LevelTable.Context c, GameObject root)
    {
        foreach (var at in DockFires) FirePrefab.Build(c.Engine, root.Transform, at);
        foreach (var at in Ships)
        {
            Ship(c.Engine, root, at);
            FirePrefab.Build(c.Engine, root.Transform, at + new Vector3(0f, DeckHeight, 3f), size: 0.8f);
        }
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = Spawn(c.Engine, root, HarbourSpawn, 0f) }],
            Objectives = Countdown(DockFires.Length + Ships.Length, Beacon(c.Engine, root, new Vector3(-280f, 0f, 510f)),
                "Harbour blaze: put out the fires on the docks and the ships with your hose (fire button), {0} left. Fly between them as the jet (T)."),
            isTimeBased = true,
            Minutes = 4,
            Seconds = 0,
            GiveReward = true,
            RewardLevels = [Bracket(0, 24, 150), Bracket(25, 49, 260), Bracket(50, 100, 400)],
        };
    }

    /// <summary>A freighter with a deck to land on, a bridge house at its stern and a crane amidships.</summary>
    static void Ship(Engine engine, GameObject root, Vector3 at)
    {
        var ship = new GameObject(engine, "Ship", root.Transform);
        ship.Transform.Position = at;
        var b = new MeshBuilder();
        var hull = new Color(0.25f, 0.3f, 0.38f);
        var deck = new Color(0.5f, 0.42f, 0.32f);
        b.Add(PrimitiveType.Box, new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(9f, 4f, 30f), hull);
        b.Add(PrimitiveType.Box, new Vector3(0f, 0.6f, 16.5f), new Vector3(0f, 45f, 0f), new Vector3(6.4f, 3.8f, 6.4f), hull);
        b.Add(PrimitiveType.Box, new Vector3(0f, DeckHeight - 0.02f, 0f), Vector3.Zero, new Vector3(8.6f, 0.06f, 29.6f), deck);
        b.Add(PrimitiveType.Box, new Vector3(0f, DeckHeight + 2.5f, -11f), Vector3.Zero, new Vector3(7f, 5f, 6f), new Color(0.9f, 0.9f, 0.88f));
        b.Add(PrimitiveType.Box, new Vector3(0f, DeckHeight + 4f, -8f), Vector3.Zero, new Vector3(6.4f, 1.2f, 0.1f), new Color(0.15f, 0.2f, 0.28f));
        b.Add(PrimitiveType.Cylinder, new Vector3(0f, DeckHeight + 7f, -12f), Vector3.Zero, new Vector3(1.4f, 4f, 1.4f), new Color(0.8f, 0.2f, 0.15f));
        b.Add(PrimitiveType.Cylinder, new Vector3(3f, DeckHeight + 4f, 9f), Vector3.Zero, new Vector3(0.5f, 8f, 0.5f), new Color(0.95f, 0.72f, 0.12f));
        b.Add(PrimitiveType.Box, new Vector3(1f, DeckHeight + 7.6f, 9f), new Vector3(0f, 0f, -20f), new Vector3(5f, 0.4f, 0.4f), new Color(0.95f, 0.72f, 0.12f));
        var r = ship.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("Ship");
        r.Material = WorldBuilder.WorldMaterial;
        r.CastShadow = true;
        Solid(ship, new Vector3(0f, 0.5f, 0f), new Vector3(9f, 4f, 30f));
        Solid(ship, new Vector3(0f, DeckHeight + 2.5f, -11f), new Vector3(7f, 5f, 6f));
    }

    static void Solid(GameObject parent, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(parent.Engine, "Hull", parent.Transform);
        go.Transform.LocalPosition = centre;
        go.AddComponent<BoxCollider>().Size = size;
    }

    // ---- 10: RAMPAGE ----

    public static readonly Vector3 RampageStartPoint = new(60f, 0f, -30f);
    /// <summary>Beside the main road, facing across it at the first car in the smasher's way.</summary>
    public static readonly Vector3 RampageSpawn = new(-16f, 0f, 40f);
    public const float RampageSpawnYaw = 112f;
    /// <summary>The smasher's walk: up the main road from south of the crossing, then east along the street at z = 140.</summary>
    public static readonly Vector3[] SmasherPath = [new(0f, 0f, -20f), new(0f, 0f, 140f), new(250f, 0f, 140f)];
    /// <summary>The cars in its way, parked on both sides of its road.</summary>
    public static readonly (Vector3 At, float Yaw)[] Cars =
    [
        (new(3.5f, 0f, 30f), 0f), (new(-3.5f, 0f, 95f), 180f),
        (new(60f, 0f, 142.5f), 90f), (new(165f, 0f, 137.5f), 270f), (new(240f, 0f, 142.5f), 90f),
    ];
    public static readonly Vector3[] RampageFires = [new(130f, 0f, 280f), new(260f, 0f, 280f), new(390f, 0f, 140f), new(130f, 0f, 420f)];

    public static LevelTable.Entry Rampage { get; } = new("RAMPAGE",
        "MISSION 10: RAMPAGE\nA giant is smashing its way through the town's cars while fires burn. Stop it before it wrecks every car (the jet's guns bring it down) and put out the fires with your hose.",
        RampageStartPoint, BuildRampage) { Number = RampageLevel, Form = VehicleForm.Jet };

    static Level_Data BuildRampage(LevelTable.Context c, GameObject root)
    {
        var wreck = SmasherPrefab.Wreck(c.Engine);
        SmasherPrefab.Build(c.Engine, root.Transform, SmasherPath, wreck);
        var left = new GameObject(c.Engine, "Cars in danger", root.Transform).AddComponent<CarsLeft>();
        for (var i = 0; i < Cars.Length; i++)
            left.Cars.Add(SmasherPrefab.Car(c.Engine, root.Transform, Cars[i].At, Cars[i].Yaw, Palette.CarPaints[i % Palette.CarPaints.Length]));
        foreach (var at in RampageFires) FirePrefab.Build(c.Engine, root.Transform, at);
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = Spawn(c.Engine, root, RampageSpawn, RampageSpawnYaw) }],
            Objectives = Countdown(RampageFires.Length + 1, Beacon(c.Engine, root, new Vector3(130f, 0f, 140f)),
                "Rampage: bring down the car smasher (shoot it from the jet, T) and put out the fires with your hose, {0} left."),
            GiveReward = true,
            RewardLevels = [Bracket(0, 100, 400)],
        };
    }

    // ---- shared ----

    static Transform Spawn(Engine engine, GameObject root, Vector3 feet, float yaw)
    {
        var spawn = new GameObject(engine, "Hero spawn", root.Transform);
        spawn.Transform.Position = feet + new Vector3(0f, HeroPrefab.OriginHeight + 0.1f, 0f);
        spawn.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        return spawn.Transform;
    }

    static Objectives_Info[] Countdown(int count, GameObject marker, string format)
    {
        var objectives = new Objectives_Info[count];
        for (var i = 0; i < count; i++)
            objectives[i] = new Objectives_Info { FinishPoint = marker, Instruction = string.Format(CultureInfo.InvariantCulture, format, count - i) };
        return objectives;
    }

    static Reward_Data Bracket(int min, int max, int coins) =>
        new() { MinTime = min, MaxTime = max, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = coins }] };

    /// <summary>An orange column of light over the mission's area, shown while it runs.</summary>
    static GameObject Beacon(Engine engine, GameObject root, Vector3 at)
    {
        var go = new GameObject(engine, "Objective beacon", root.Transform);
        go.Transform.Position = at + new Vector3(0f, 70f, 0f);
        go.Transform.LocalScale = new Vector3(3f, 140f, 3f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.Material = new Material(FirePrefab.MapColour.WithAlpha(0.28f), transparent: true) { Name = "Objective beacon", Unlit = true, IgnoreFog = true };
        go.SetActive(false);
        return go;
    }
}
