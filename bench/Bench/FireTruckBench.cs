/*
 * Run builds two headless worlds, one after the other, and turns their figures into one
 * BenchResult. BuildTrucks puts the trucks between a ClockStart and a ClockStop that share one
 * Clock, so after a physics step Clock.Last holds that step's milliseconds and Clock.Bytes the
 * running total of allocated bytes. BuildFires gives each fire its own jet, and there Run times
 * whole frames from outside. Both worlds are warmed up before a figure is taken. The order in
 * which components join in BuildTrucks decides what the clocks measure.
 */
using System.Diagnostics;
using System.Numerics;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay.Fires;
using Ironshift.Game.Scenes.GamePlay.Truck;
using Ironshift.Platform;
using Ironshift.Platform.Kit.Vehicles;
using Ironshift.Platform.Particles;
using Ironshift.Platform.Physics;

namespace Ironshift.Bench;

/// <summary>
/// The fire missions' moving parts: 20 fire trucks driving and steering on a wide ground (the
/// vehicle step timed and its allocations counted on its own), then 30 burning fires, each struck
/// by a water jet, with the scene's water binding wearing them down (they are made too strong to
/// go out). Both must allocate nothing per frame.
/// </summary>
public static class FireTruckBench
{
    const int Trucks = 20;
    const int Fires = 30;
    const int TimedRounds = 2_000;

    sealed class Driver : Component
    {
        public int Seed;
        protected override void FixedUpdate()
        {
            // The seed shifts each truck along the same curves, so the trucks don't move alike.
            // The first input swings between 0.2 and 1, the second between -1 and 1, and the third
            // is true for about 4.5 s in every 57 s, while the slow sine is above 0.97.
            var t = (float)Time.FixedTime + Seed;
            GetComponent<VehicleController>()!.SetInputs(0.6f + 0.4f * MathF.Sin(t * 0.3f), MathF.Sin(t * 0.5f), MathF.Sin(t * 0.11f) > 0.97f);
        }
    }

    /// <summary>Physics-step hooks run in the order their components joined: the two clocks bracket every vehicle step.</summary>
    sealed class Clock
    {
        public readonly Stopwatch Watch = new();
        /// <summary>
        /// StartBytes is overwritten at each step, while Bytes adds up over the steps until Run
        /// sets it back to zero.
        /// </summary>
        public long StartBytes, Bytes;
        public double Last;
    }

    sealed class ClockStart : Component
    {
        /// <summary>
        /// Must be set before the first physics step, as FixedUpdate uses it without a null check.
        /// </summary>
        public Clock? Clock;
        protected override void FixedUpdate()
        {
            // The byte count is read first and the watch restarted last, so the watch doesn't time
            // the reading of the count.
            Clock!.StartBytes = GC.GetAllocatedBytesForCurrentThread();
            Clock.Watch.Restart();
        }
    }

    sealed class ClockStop : Component
    {
        public Clock? Clock;
        protected override void FixedUpdate()
        {
            // The time is taken before the byte count for the same reason. The count is per
            // thread, so it covers the thread that runs these hooks and no other.
            Clock!.Last = Clock.Watch.Elapsed.TotalMilliseconds;
            Clock.Bytes += GC.GetAllocatedBytesForCurrentThread() - Clock.StartBytes;
        }
    }

    static HeadlessHost Ground()
    {
        // A frame as long as the fixed step gives one physics step per frame, which Run relies on
        // when it reads Clock.Last once after each Step().
        var host = new HeadlessHost(seed: 5, frameTime: Time.DefaultFixedDeltaTime);
        var ground = new GameObject(host.Engine, "Ground");
        // A box 1 high centred at -0.5 has its top at y = 0, the height at which the fires are
        // placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        return host;
    }

    static HeadlessHost BuildTrucks(Clock clock, out List<VehicleController> vehicles)
    {
        var host = Ground();
        vehicles = new List<VehicleController>(Trucks);
        using (host.Engine.SuspendWake())
        {
            // Physics-step hooks run in the order they joined: the clocks go round the vehicle steps alone.
            new GameObject(host.Engine, "Clock Start").AddComponent<ClockStart>().Clock = clock;
            var drivers = new List<GameObject>();
            for (var i = 0; i < Trucks; i++)
            {
                var parts = TruckPrefab.Build(host.Engine);
                // Rows of five, 120 apart: truck 7 stands at x = 240, z = 120. The extra 0.2 lets
                // the trucks drop onto the ground.
                parts.Truck.Transform.Position = new Vector3(i % 5 * 120f, TruckPrefab.OriginHeight + 0.2f, i / 5 * 120f);
                parts.Truck.Transform.Rotation = MathX.Euler(0f, i * 41f, 0f);
                // Driver supplies the inputs through SetInputs, so the vehicle must not read its
                // own.
                parts.Vehicle.ReadInput = false;
                drivers.Add(parts.Truck);
                vehicles.Add(parts.Vehicle);
            }
            // Activation comes after the start clock has joined and before the stop clock does, so
            // the vehicle steps fall between the two.
            for (var i = 0; i < drivers.Count; i++) drivers[i].SetActive(true);
            new GameObject(host.Engine, "Clock Stop").AddComponent<ClockStop>().Clock = clock;
            // Drivers join after the stop clock, so their own work stays out of the timing and the
            // inputs they set serve the next step.
            for (var i = 0; i < drivers.Count; i++) drivers[i].AddComponent<Driver>().Seed = i;
        }
        return host;
    }

    static HeadlessHost BuildFires(out WaterOnFire binding, out List<particleWork> fires)
    {
        var host = Ground();
        fires = new List<particleWork>(Fires);
        using (host.Engine.SuspendWake())
        {
            binding = new GameObject(host.Engine, "Water on fires").AddComponent<WaterOnFire>();
            var root = new GameObject(host.Engine, "Fires");
            for (var i = 0; i < Fires; i++)
            {
                // Rows of six, 40 apart: fire 8 stands at x = 80, z = 40.
                var at = new Vector3(i % 6 * 40f, 0f, i / 6 * 40f);
                fires.Add(FirePrefab.Build(host.Engine, root.Transform, at, strength: 1e4f));
                var jet = new GameObject(host.Engine, "Jet " + i);
                jet.Transform.SetPositionAndRotation(at + new Vector3(0f, 2.9f, -12f), MathX.Euler(-5f, 0f, 0f));
                var water = jet.AddComponent<ParticleSystem>();
                // At 260 particles a second living 1.5 s at most, about 390 are alive at once, so
                // the limit of 900 is not what holds the jet back.
                water.EmissionRate = 260f;
                water.MaxParticles = 900;
                water.StartLifetime = new FloatRange(1.1f, 1.5f);
                water.StartSpeed = new FloatRange(19f, 23f);
                water.ConeAngle = 3.5f;
                water.Radius = 0.06f;
                water.GravityModifier = 0.85f;
                water.SimulationSpace = ParticleSimulationSpace.World;
                binding.Water.Add(water);
            }
        }
        return host;
    }

    public static BenchResult Run()
    {
        var clock = new Clock();
        double median, p99, frameMedian;
        long stepBytes, frameBytes;
        int upright = 0;
        using (var host = BuildTrucks(clock, out var vehicles))
        {
            // The pauses give the JIT's background compilation time to finish between the blocks
            // of steps.
            for (var i = 0; i < 4; i++)
            {
                host.Step(1000);
                Thread.Sleep(150);
            }
            var rounds = new double[TimedRounds];
            // Drops the bytes counted during warm-up. The rounds array is made before the loop and
            // outside the clocks.
            clock.Bytes = 0;
            for (var r = 0; r < TimedRounds; r++)
            {
                host.Step();
                rounds[r] = clock.Last;
            }
            stepBytes = clock.Bytes;
            median = Percentile(rounds, 0.5);
            p99 = Percentile(rounds, 0.99);
            // Unlike the clocks' count, this one takes in every thread and the whole frame,
            // drivers included.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            host.Step(500);
            frameBytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            // An up vector with Y above 0.9 means a tilt of less than about 26 degrees.
            foreach (var v in vehicles)
                if (Vector3.Transform(Vector3.UnitY, v.Transform.Rotation).Y > 0.9f && v.GroundedWheels == 4) upright++;
        }

        double fireFrame;
        long fireBytes;
        int burning = 0;
        float worn = 0f;
        using (var host = BuildFires(out _, out var fires))
        {
            for (var i = 0; i < 3; i++)
            {
                host.Step(500);
                Thread.Sleep(100);
            }
            // Read before 1,000 further steps, 500 timed singly and 500 in one block, so the wear
            // reported below covers exactly those.
            var start = fires[0].value;
            var frames = new double[500];
            var sw = new Stopwatch();
            for (var f = 0; f < frames.Length; f++)
            {
                sw.Restart();
                host.Step();
                frames[f] = sw.Elapsed.TotalMilliseconds;
            }
            fireFrame = Percentile(frames, 0.5);
            var before = GC.GetTotalAllocatedBytes(precise: true);
            host.Step(500);
            fireBytes = GC.GetTotalAllocatedBytes(precise: true) - before;
            foreach (var f in fires) if (f.value > 0f) burning++;
            worn = start - fires[0].value;
        }
        frameMedian = fireFrame;

        // Times are kept in milliseconds, so 0.2 is the 200 µs limit; a median of 0.1 ms gives
        // 5,000 ns per truck. Rows marked "(reported)" always pass.
        return new BenchResult($"fire truck ({Trucks} trucks driving; {Fires} fires under water jets)",
        [
            ("vehicle step, 20 trucks, median", $"{median * 1000:0.0} µs", "<= 200 µs", median <= 0.2),
            ("vehicle step, 20 trucks, 99th pct", $"{p99 * 1000:0.0} µs", "(reported)", true),
            ("per truck and step", $"{median * 1000_000 / Trucks:0} ns", "(reported)", true),
            ("allocated per vehicle step", $"{stepBytes / (double)TimedRounds:0.##} B", "0 B", stepBytes == 0),
            ("allocated per frame, trucks (all threads)", $"{frameBytes / 500.0:0.##} B", "0 B", frameBytes == 0),
            ("trucks upright on four wheels", $"{upright} of {Trucks}", "all", upright == Trucks),
            ("frame, 30 fires under water, median", $"{frameMedian:0.000} ms", "<= 2 ms", frameMedian <= 2.0),
            ("allocated per frame, fires (all threads)", $"{fireBytes / 500.0:0.##} B", "0 B", fireBytes == 0),
            ("fires struck every step", $"{burning} burning, first worn by {worn:0.#} in 1,000 steps", "100", MathF.Abs(worn - 100f) < 1f),
        ]);
    }

    /// <summary>
    /// Sorts a copy, so the caller's array keeps its order, and picks an element without
    /// interpolating: of 2,000 values, 0.99 takes index 1980. The values must not be empty.
    /// </summary>
    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
