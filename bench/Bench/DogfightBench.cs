using System.Diagnostics;
using System.Numerics;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Scenes.GamePlay.Dogfight;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Weapons;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;
using GameManager = Ironshift.Game.Framework.GameManager;

namespace Ironshift.Bench;

/// <summary>
/// Enemy fighters dogfighting over the town: each flies the flight model under its pilot, casts its
/// five obstacle probes among the buildings every frame, and fires its ray cannon and seeking
/// missiles at the player's jet and four allied aircraft circling the town, every shot and flash
/// from the scene's pool. Everyone is armoured, so nobody falls and the fight stays in steady
/// state. Timed between two clocks: the frame and physics-step hooks of the fighters and of their
/// shots and effects (the AI and flight logic with its weapons); the whole frame beside it.
/// Scaling: 400 fighters fight as four such battles of 100 side by side (the town and the land west
/// and south of it, each battle with its own five targets), so that every fighter meets as crowded a
/// sky as in one battle; their cost is set against the mean of one battle of 100 on each of the four
/// places. Best of two runs each (the machine may be busy with other work).
/// </summary>
public static class DogfightBench
{
    const int Allies = 4;
    const int Rounds = 2;
    const int PerBattle = 100;
    const int WarmupFrames = 1_500;
    const int MeasuredFrames = 900;
    const int Armour = 1_000_000_000;
    static readonly Vector3 TownCentre = new(275f, 0f, 210f);
    /// <summary>Where the battles are fought: over the town, west of it, south of it (the base) and south-west.</summary>
    static readonly Vector3[] Battlefields = [TownCentre, new(-285f, 0f, 210f), new(275f, 0f, -250f), new(-285f, 0f, -250f)];

    /// <summary>Physics-step and frame hooks run in the order their components joined, so two clocks bracket everything between.</summary>
    sealed class Clock
    {
        public readonly Stopwatch Watch = new();
        public long StartBytes;
        public double FrameLogic;
        public long Bytes;
    }

    sealed class ClockStart : Component
    {
        public Clock? Clock;
        protected override void FixedUpdate() => Begin();
        protected override void Update() => Begin();

        void Begin()
        {
            Clock!.StartBytes = GC.GetAllocatedBytesForCurrentThread();
            Clock.Watch.Restart();
        }
    }

    sealed class ClockStop : Component
    {
        public Clock? Clock;
        protected override void FixedUpdate() => End();
        protected override void Update() => End();

        void End()
        {
            Clock!.FrameLogic += Clock.Watch.Elapsed.TotalMilliseconds;
            Clock.Bytes += GC.GetAllocatedBytesForCurrentThread() - Clock.StartBytes;
        }
    }

    /// <summary>Flies an aircraft round the town on its auto-pilot, full throttle, high over the roofs.</summary>
    sealed class CirclingPilot : Component
    {
        public float Phase;
        public float Radius = 260f;
        public Vector3 Centre;

        protected override void Update()
        {
            var flight = GetComponent<FlightSystem>()!;
            var t = (float)Time.GameTime * 0.3f + Phase;
            flight.PositionTarget = Centre + new Vector3(MathF.Cos(t) * Radius, 140f + MathF.Sin(t * 2.3f) * 30f, MathF.Sin(t) * Radius * 0.8f);
            flight.SpeedUp();
        }
    }

    /// <summary>No window; a sound device that takes every play and makes nothing heard (the headless one keeps a record of each).</summary>
    sealed class QuietBackend : IPlatformBackend, Ironshift.Platform.Audio.IAudioBackend
    {
        sealed class Deaf : Ironshift.Platform.Audio.IAudioOutput
        {
            public bool IsAvailable => true;
            public string? Problem => null;
            public void Play(int voice, Ironshift.Platform.Audio.AudioClip clip, float volume, float pitch, float pan, bool loop) { }
            public void Update(int voice, float volume, float pitch, float pan) { }
            public void Stop(int voice) { }
            public void Pause(int voice) { }
            public void Resume(int voice) { }
            public void SetMasterVolume(float volume) { }
            public void EndFrame() { }
            public void Dispose() { }
        }

        readonly HeadlessBackend headless = new();
        public Ironshift.Platform.Audio.IAudioOutput AudioOutput { get; } = new Deaf();
        public bool IsHeadless => true;
        public int ScreenWidth => headless.ScreenWidth;
        public int ScreenHeight => headless.ScreenHeight;
        public bool CloseRequested => false;
        public void PollInput(Input input) => headless.PollInput(input);
        public void DrawWorld(Engine engine) { }
        public void DrawOverlay(Engine engine) { }
        public void Present(Engine engine) { }
        public void Dispose() => headless.Dispose();
    }

    sealed record Figures(double LogicMedian, double LogicP99, double FrameMedian, double BytesPerFrame, double AllBytesPerFrame,
        long DamageDealt, int Attacking, int PoolGrowth);

    public static BenchResult Run()
    {
        var single = new Figures[Rounds, Battlefields.Length];
        var four = new Figures[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            for (var b = 0; b < Battlefields.Length; b++) single[r, b] = Measure([b]);
            four[r] = Measure([0, 1, 2, 3]);
        }
        Figures Best(Func<int, Figures> ofRound) => Enumerable.Range(0, Rounds).Select(ofRound).MinBy(f => f.LogicMedian)!;
        var town = Best(r => single[r, 0]);
        var perPlace = Enumerable.Range(0, Battlefields.Length).Select(b => Best(r => single[r, b])).ToArray();
        var oneBattle = perPlace.Average(f => f.LogicMedian);
        var fourBattles = Best(r => four[r]);
        var ratio = fourBattles.LogicMedian / oneBattle;
        var allRuns = four.Concat(single.Cast<Figures>()).ToArray();
        var bytes = allRuns.Max(f => f.BytesPerFrame);
        return new BenchResult("dogfight (100 enemy fighters over the town against the jet and four allies: AI, probes, flight, weapons; and 400 in four battles)",
        [
            ("AI + flight logic, 100 fighters, median", $"{town.LogicMedian:0.000} ms", "<= 2 ms", town.LogicMedian <= 2.0),
            ("AI + flight logic, 100 fighters, 99th pct", $"{town.LogicP99:0.000} ms", "(reported)", true),
            ("whole frame, 100 fighters, median", $"{town.FrameMedian:0.000} ms", "(reported)", true),
            ("one battle of 100 on each place, median", string.Join(" / ", perPlace.Select(f => f.LogicMedian.ToString("0.000"))) + " ms", "(reported)", true),
            ("AI + flight logic, 400 fighters, median", $"{fourBattles.LogicMedian:0.000} ms", "(reported)", true),
            ("whole frame, 400 fighters, median", $"{fourBattles.FrameMedian:0.000} ms", "(reported)", true),
            ("cost at 400 / cost at 100", $"{ratio:0.00} x", "<= 4.5 x", ratio <= 4.5),
            ("allocated per frame, logic, every run", $"{bytes:0.##} B", "0 B", bytes == 0),
            ("allocated per frame, whole frame, 100", $"{town.AllBytesPerFrame:0.##} B", "(reported)", true),
            ("obstacle rays per frame, 100 / 400", $"{PerBattle * 5} / {4 * PerBattle * 5}", "(reported)", true),
            ("fighters attacking at the end, 100 / 400", $"{town.Attacking} / {fourBattles.Attacking}", "(reported)", true),
            ("hit points shot off the jet and allies, 100", $"{town.DamageDealt}", "> 0", town.DamageDealt > 0),
            ("pool copies made while measured", $"{allRuns.Sum(f => f.PoolGrowth)}", "0", allRuns.Sum(f => f.PoolGrowth) == 0),
        ]);
    }

    static Figures Measure(int[] battlefields)
    {
        GameManager.ResetProcessState();
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        using var engine = new Engine(new EngineOptions { DataDirectory = dir, Seed = 7, LogToConsole = false, LogToFile = false }, new QuietBackend());
        // The game's worlds stay below the body count from which Jitter steps on worker threads; so does this one.
        PhysicsWorld.Of(engine).MultithreadedBodyCount = int.MaxValue;
        // Each ray hit writes a diagnostic line, whose text is a new string: the measured game logs warnings and errors only.
        engine.Log.MinimumLevel = LogLevel.Warning;
        var clock = new Clock();
        var (pool, prefabs, targets) = Build(engine, clock, battlefields);

        for (var i = 0; i < WarmupFrames; i++) engine.Frame(Time.DefaultFixedDeltaTime);
        // Copies the pool made while warming up joined the hooks after the first stop clock: a new one goes after them.
        engine.Destroy(engine.FindObjectOfType<ClockStop>());
        new GameObject(engine, "Clock Stop").AddComponent<ClockStop>().Clock = clock;
        engine.Frame(Time.DefaultFixedDeltaTime);
        engine.Frame(Time.DefaultFixedDeltaTime);

        var created = Created(pool, prefabs);
        var hpBefore = targets.Sum(t => (long)t.HP);
        var logic = new double[MeasuredFrames];
        var frames = new double[MeasuredFrames];
        var sw = new Stopwatch();
        clock.Bytes = 0;
        var allBytes = 0L;
        for (var f = 0; f < MeasuredFrames; f++)
        {
            clock.FrameLogic = 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            engine.Frame(Time.DefaultFixedDeltaTime);
            frames[f] = sw.Elapsed.TotalMilliseconds;
            allBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            logic[f] = clock.FrameLogic;
        }
        var attacking = engine.FindObjectsOfType<AIController>().Count(a => a.AIstate == AIState.Attacking);
        var figures = new Figures(Percentile(logic, 0.5), Percentile(logic, 0.99), Percentile(frames, 0.5),
            clock.Bytes / (double)MeasuredFrames, allBytes / (double)MeasuredFrames,
            hpBefore - targets.Sum(t => (long)t.HP), attacking, Created(pool, prefabs) - created);
        GameManager.ResetProcessState();
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return figures;
    }

    static (PoolManager Pool, DogfightPrefabs Prefabs, List<FlightSystem> Targets) Build(Engine engine, Clock clock, int[] battlefields)
    {
        WorldBuilder.Build(engine);
        var weapons = new WeaponPrefabs(engine);
        var prefabs = new DogfightPrefabs(engine, weapons);
        var pool = new GameObject(engine, "Shot Pool").AddComponent<PoolManager>();
        new GameObject(engine, "AI Manager").AddComponent<AIManager>();
        var enemy = prefabs.BuildFighter("Enemy", patrol: null);
        enemy.GetComponent<FlightSystem>()!.HP = Armour;
        enemy.GetComponent<AIController>()!.FlyDistance = 700f;

        new GameObject(engine, "Clock Start").AddComponent<ClockStart>().Clock = clock;
        var targets = new List<FlightSystem>();
        foreach (var b in battlefields) Battle(engine, enemy, Battlefields[b], b, targets);
        Prewarm(pool, prefabs, battlefields.Length * PerBattle);
        new GameObject(engine, "Clock Stop").AddComponent<ClockStop>().Clock = clock;
        return (pool, prefabs, targets);
    }

    // One battle: 100 fighters spread over the place, its centre, and the five aircraft they attack
    // (over the town the player's jet and the allies; elsewhere allies of that battle alone).
    static void Battle(Engine engine, GameObject enemy, Vector3 place, int index, List<FlightSystem> targets)
    {
        var centre = new GameObject(engine, "Battle centre " + index).AddComponent<BattleCenter>();
        centre.Transform.Position = place + new Vector3(0f, 60f, 0f);
        var leadTag = index == 0 ? DogfightPrefabs.PlayerTag : DogfightPrefabs.AllyTag + " " + index;
        var allyTag = index == 0 ? DogfightPrefabs.AllyTag : leadTag;
        List<string> attacks = index == 0 ? [DogfightPrefabs.PlayerTag, DogfightPrefabs.AllyTag] : [leadTag];
        var side = (int)MathF.Ceiling(MathF.Sqrt(PerBattle));
        for (var i = 0; i < PerBattle; i++)
        {
            var at = place + new Vector3((i % side - side * 0.5f) * 520f / side, 90f + i % 7 * 22f, (i / side - side * 0.5f) * 420f / side);
            var copy = engine.Instantiate(enemy, at, MathX.Euler(0f, i * 47f, 0f));
            var flight = copy.GetComponent<FlightSystem>()!;
            flight.mainRot = copy.Transform.Rotation;
            flight.FollowTarget = true;
            flight.PositionTarget = place + new Vector3(0f, 120f, 0f);
            var pilot = copy.GetComponent<AIController>()!;
            pilot.CenterOfBattle = centre;
            pilot.TargetTag = attacks;
            copy.GetComponent<WeaponController>()!.TargetTag = attacks;
        }
        var lead = Circling(engine, "Jet " + index, leadTag, place, 0f, 260f);
        if (index == 0) lead.GameObject.AddComponent<PlayerManager>();
        targets.Add(lead);
        for (var i = 0; i < Allies; i++) targets.Add(Circling(engine, "Ally " + i, allyTag, place, 1.6f * (i + 1), 180f + 40f * i));
    }

    static FlightSystem Circling(Engine engine, string name, string tag, Vector3 centre, float phase, float radius)
    {
        var go = new GameObject(engine, name) { Tag = tag };
        go.Transform.Position = centre + new Vector3(MathF.Cos(phase) * radius, 150f, MathF.Sin(phase) * radius);
        go.AddComponent<BoxCollider>().Size = new Vector3(5.6f, 1.4f, 7.6f);
        var body = go.AddComponent<RigidBody>();
        body.Mass = 2000f;
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var flight = go.AddComponent<FlightSystem>();
        flight.HP = Armour;
        flight.AutoPilot = flight.FollowTarget = true;
        var pilot = go.AddComponent<CirclingPilot>();
        pilot.Phase = phase;
        pilot.Radius = radius;
        pilot.Centre = centre;
        return flight;
    }

    static GameObject[] Pooled(DogfightPrefabs p) =>
    [
        p.Tracer, p.MuzzleFlash, p.HitFlash, p.Missile, p.Missile.GetComponent<SmokeTrail>()!.Puff!, p.Missile.GetComponent<Projectile>()!.Effect!,
    ];

    // Enough copies of every shot and effect for the fight at its busiest, made before the stop clock
    // joins, and each woken once (its first waking makes its own material), as a long game would have.
    static void Prewarm(PoolManager pool, DogfightPrefabs prefabs, int fighters)
    {
        int[] perFighter = [2, 2, 1, 2, 12, 1];
        var templates = Pooled(prefabs);
        var woken = new List<GameObject>();
        var parking = new Vector3(0f, -300f, 0f);
        for (var i = 0; i < templates.Length; i++)
        {
            var count = fighters * perFighter[i];
            pool.Prewarm(templates[i], count);
            for (var k = 0; k < count; k++) woken.Add(pool.Spawn(templates[i], parking, Quaternion.Identity));
            foreach (var go in woken) WeaponSpawner.Despawn(go);
            woken.Clear();
        }
    }

    static int Created(PoolManager pool, DogfightPrefabs prefabs) => Pooled(prefabs).Sum(pool.CreatedCount);

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
