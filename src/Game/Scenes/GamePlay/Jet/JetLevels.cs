using System.Globalization;
using System.Numerics;
using Ironshift.Game.Flight;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Rendering;

namespace Ironshift.Game.Scenes.GamePlay.Jet;

/// <summary>
/// The jet missions of the level table. Both start with the hero as the jet at the west end of the
/// runway, facing east along it: mission 5 hunts the drones over the bay east of the coast, mission
/// 6 races through a chain of rings over the town against a clock that starts with the take-off.
/// </summary>
public static class JetLevels
{
    /// <summary>Mission 5's start point, by the airport's apron.</summary>
    public static readonly Vector3 DronesStartPoint = new(-230f, 0f, -400f);
    /// <summary>Mission 6's start point, south-east of the crossing, facing the town.</summary>
    public static readonly Vector3 RingsStartPoint = new(110f, 0f, -40f);
    /// <summary>Where both missions put the robot down: the west end of the runway, facing east along it.</summary>
    public static readonly Vector3 RunwayStart = WorldMap.Runway + new Vector3(-WorldMap.RunwayLength * 0.5f + 30f, 0f, 0f);
    public const float RunwayHeading = 90f;

    /// <summary>The drones' posts over the bay (metres; the coast is at x = 580).</summary>
    public static readonly Vector3[] DronePosts =
    [
        new(720f, 70f, -120f), new(760f, 95f, 40f), new(830f, 60f, 180f),
        new(880f, 110f, -40f), new(940f, 80f, -200f), new(990f, 100f, 90f),
    ];

    /// <summary>The rings of mission 6, in the order they are flown.</summary>
    public static readonly Vector3[] RingCentres =
    [
        new(-300f, 70f, -470f), new(-50f, 80f, -330f), new(110f, 75f, -120f), new(180f, 80f, 90f),
        new(200f, 85f, 300f), new(380f, 95f, 470f), new(520f, 80f, 300f), new(430f, 70f, 60f),
    ];

    public const float RingRadius = 16f;

    public static LevelTable.Entry Drones { get; } = new("DRONES",
        "MISSION 5: DRONES OVER THE BAY\nEnemy drones circle over the bay east of the coast. Take off as the jet from the runway and shoot them all down.",
        DronesStartPoint, BuildDrones) { Picture = Ui.MissionPicture.Drones, Form = VehicleForm.Jet };

    public static LevelTable.Entry Rings { get; } = new("RING RACE",
        "MISSION 6: RING RACE\nTake off as the jet from the runway and fly through every ring over the town before the clock runs out. The faster, the bigger the reward.",
        RingsStartPoint, BuildRings) { Picture = Ui.MissionPicture.Rings, Form = VehicleForm.Jet };

    static Level_Data BuildDrones(LevelTable.Context c, GameObject root)
    {
        var burst = Burst(c.Engine);
        for (var i = 0; i < DronePosts.Length; i++) DronePrefab.Build(c.Engine, root.Transform, DronePosts[i], burst, circle: 20f + 6f * i);
        var beacon = Beacon(c.Engine, root, new Vector3(850f, 0f, 0f), new Color(1f, 0.3f, 0.2f));
        var objectives = new Objectives_Info[DronePosts.Length];
        for (var i = 0; i < objectives.Length; i++)
            objectives[i] = new Objectives_Info
            {
                FinishPoint = beacon,
                Instruction = string.Format(CultureInfo.InvariantCulture,
                    "Drones over the bay: fly east over the coast and shoot them down, {0} left.", objectives.Length - i),
            };
        StartAsJet(c, root, holdClock: false);
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = RunwaySpawn(c.Engine, root) }],
            Objectives = objectives,
            GiveReward = true,
            RewardLevels = [new Reward_Data { MinTime = 0, MaxTime = 100, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = 250 }] }],
        };
    }

    static Level_Data BuildRings(LevelTable.Context c, GameObject root)
    {
        var objectives = new Objectives_Info[RingCentres.Length];
        for (var i = 0; i < RingCentres.Length; i++)
        {
            var from = i == 0 ? RunwayStart : RingCentres[i - 1];
            objectives[i] = new Objectives_Info
            {
                FinishPoint = Ring(c.Engine, root, RingCentres[i], MathX.LookRotation(RingCentres[i] - from), i + 1),
                Instruction = string.Format(CultureInfo.InvariantCulture,
                    "Ring race: fly the jet through the glowing ring over the town, {0} of {1}.", i + 1, RingCentres.Length),
            };
        }
        StartAsJet(c, root, holdClock: true);
        return new Level_Data
        {
            Items = [new ItemSpawner { Item = c.Hero.GameObject, SpawnPoint = RunwaySpawn(c.Engine, root) }],
            Objectives = objectives,
            isTimeBased = true,
            Minutes = 1,
            Seconds = 30,
            GiveReward = true,
            RewardLevels = [Bracket(0, 32, 80), Bracket(33, 65, 160), Bracket(66, 100, 300)],
        };
    }

    /// <summary>Height of the jet's centre over the runway's surface as it stands there.</summary>
    public const float JetStandingHeight = 0.85f;

    /// <summary>The level starts with the hero as the jet on the runway (the robot waits at its start); <paramref name="holdClock"/> keeps its countdown until the jet is ready.</summary>
    internal static void StartAsJet(LevelTable.Context c, GameObject root, bool holdClock)
    {
        if (c.Forms == null) return;
        var spot = new GameObject(c.Engine, "Jet start", root.Transform);
        spot.Transform.Position = RunwayStart + new Vector3(0f, JetStandingHeight, 0f);
        spot.Transform.Rotation = MathX.Euler(0f, RunwayHeading, 0f);
        var start = root.AddComponent<JetStart>();
        start.Forms = c.Forms;
        start.Spot = spot.Transform;
        start.HoldClock = holdClock;
        start.Hint = c.TakeOffHint;
    }

    internal static Transform RunwaySpawn(Engine engine, GameObject root)
    {
        var spawn = new GameObject(engine, "Runway start", root.Transform);
        spawn.Transform.Position = RunwayStart + new Vector3(0f, HeroPrefab.OriginHeight + 0.4f, 0f);
        spawn.Transform.Rotation = MathX.Euler(0f, RunwayHeading, 0f);
        return spawn.Transform;
    }

    /// <summary>A glowing gold ring facing along the route, with a trigger across its middle that counts the pass.</summary>
    static GameObject Ring(Engine engine, GameObject root, Vector3 centre, Quaternion facing, int number)
    {
        var ring = new GameObject(engine, "Ring " + number.ToString(CultureInfo.InvariantCulture), root.Transform);
        ring.Transform.SetPositionAndRotation(centre, facing);
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = RingMesh;
        r.Material = RingMaterial;
        var gate = ring.AddComponent<BoxCollider>();
        gate.Size = new Vector3(RingRadius * 2f, RingRadius * 2f, 8f);
        gate.IsTrigger = true;
        var finish = ring.AddComponent<FinishRing>();
        ring.SetActive(false);
        // Its mark on the minimap stays on while the ring is still to fly, bright while it is the next.
        var mark = new GameObject(engine, "Ring mark " + number.ToString(CultureInfo.InvariantCulture), root.Transform);
        mark.Transform.Position = centre;
        MissionTarget.Mark(mark, MissionTargetKind.Ring);
        mark.AddComponent<RaceRingMark>().Ring = finish;
        return ring;
    }

    static readonly Material RingMaterial = new(Color.White) { Name = "Ring", Emission = new Color(0.45f, 0.32f, 0.06f), IgnoreFog = true };
    // Immutable content, built on first use and kept for the life of the process (no reset needed).
    static readonly Cached<Mesh> ringMesh = new(BuildRingMesh);

    internal static Mesh RingMesh => ringMesh.Value;

    static Mesh BuildRingMesh()
    {
        var gold = new Color(1f, 0.78f, 0.2f);
        var b = new MeshBuilder();
        const int segments = 24;
        for (var k = 0; k < segments; k++)
        {
            var angle = k * 360f / segments;
            var rad = angle * MathX.Deg2Rad;
            b.Add(PrimitiveType.Box, new Vector3(MathF.Cos(rad) * RingRadius, MathF.Sin(rad) * RingRadius, 0f), new Vector3(0f, 0f, angle), new Vector3(1.6f, 4.4f, 1.6f), gold);
        }
        return b.Build("Ring");
    }

    /// <summary>A column of light over a mission's area, shown while its objective is current.</summary>
    internal static GameObject Beacon(Engine engine, GameObject root, Vector3 at, Color color)
    {
        var go = new GameObject(engine, "Objective beacon", root.Transform);
        go.Transform.Position = at + new Vector3(0f, 80f, 0f);
        go.Transform.LocalScale = new Vector3(3f, 160f, 3f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder;
        r.Material = new Material(color.WithAlpha(0.3f), transparent: true) { Name = "Objective beacon", Unlit = true, IgnoreFog = true };
        var anchor = go.AddComponent<WaypointAnchor>();
        // The drones fly over the bay: the waypoint marks the bay at their height.
        anchor.Offset = new Vector3(0f, -10f, 0f);
        anchor.Site = true;
        go.SetActive(false);
        return go;
    }

    // The shots' explosion as looks only: a drone's fireball hurts nothing around it.
    static GameObject? Burst(Engine engine)
    {
        if (engine.Templates.Transform.Find("Explosion") is not { } explosion) return null;
        var burst = engine.Instantiate(explosion.GameObject, engine.Templates.Transform);
        burst.Name = "Drone burst";
        engine.Destroy(burst.GetComponent<Weapons.Explosion>());
        return burst;
    }

    internal static Reward_Data Bracket(int min, int max, int coins) =>
        new() { MinTime = min, MaxTime = max, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = coins }] };
}
