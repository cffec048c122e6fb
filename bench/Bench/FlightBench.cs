using System.Diagnostics;
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using KestrineKit;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// 100 aircraft in one sky, a third on manual stick and throttle, a third on auto-pilot chasing
/// moving goals (ahead, to the side and behind), a third on auto-pilot flying straight: the time
/// of the flight model's step for all of them, the whole frame with its physics step, and the
/// bytes allocated per flight-model step (which must be none).
/// </summary>
public static class FlightBench
{
    const int Aircraft = 100;
    const int TimedRounds = 2_000;

    sealed class Pilot : Component
    {
        public int Seed;
        protected override void Update()
        {
            var f = GetComponent<FlightSystem>()!;
            var t = (float)Time.GameTime + Seed;
            if (f.AutoPilot)
            {
                if (f.FollowTarget) f.PositionTarget = Transform.Position + new Vector3(MathF.Sin(t) * 300f, MathF.Cos(t * 0.7f) * 50f, MathF.Cos(t) * 300f);
                f.SpeedUp();
                return;
            }
            f.AxisControl(new Vector2(MathF.Sin(t * 1.3f), MathF.Cos(t * 0.9f) * 0.5f));
            f.TurnControl(MathF.Sin(t * 0.4f));
            f.SpeedUp(0.5f + 0.5f * MathF.Sin(t * 0.2f));
            f.SimpleControl = Seed % 2 == 0;
            f.FixedX = f.FixedZ = true;
        }
    }

    /// <summary>Physics-step hooks run in the order their components joined, so two clocks bracket every flight step.</summary>
    sealed class Clock
    {
        public readonly Stopwatch Watch = new();
        public long StartBytes;
        public long Bytes;
        public double Last;
    }

    sealed class ClockStart : Component
    {
        public Clock? Clock;
        protected override void FixedUpdate()
        {
            Clock!.StartBytes = GC.GetAllocatedBytesForCurrentThread();
            Clock.Watch.Restart();
        }
    }

    sealed class ClockStop : Component
    {
        public Clock? Clock;
        protected override void FixedUpdate()
        {
            Clock!.Last = Clock.Watch.Elapsed.TotalMilliseconds;
            Clock.Bytes += GC.GetAllocatedBytesForCurrentThread() - Clock.StartBytes;
        }
    }

    static HeadlessHost BuildSky(Clock clock, out List<FlightSystem> flights)
    {
        var host = new HeadlessHost(seed: 11, frameTime: Time.DefaultFixedDeltaTime);
        flights = new List<FlightSystem>(Aircraft);
        using (host.Engine.SuspendWake())
        {
            new GameObject(host.Engine, "Clock Start").AddComponent<ClockStart>().Clock = clock;
            for (var i = 0; i < Aircraft; i++)
            {
                var go = new GameObject(host.Engine, "Aircraft " + i);
                go.Transform.Position = new Vector3(i % 10 * 80f, 600f + i / 10 * 40f, i / 10 * 80f);
                go.Transform.EulerAngles = new Vector3(0f, i * 37f, 0f);
                go.AddComponent<BoxCollider>().Size = new Vector3(9f, 2f, 7f);
                var body = go.AddComponent<RigidBody>();
                body.Constraints = RigidBodyConstraints.FreezeRotation;
                var flight = go.AddComponent<FlightSystem>();
                flight.mainRot = go.Transform.Rotation;
                flight.AutoPilot = i % 3 != 0;
                flight.FollowTarget = i % 3 == 1;
                go.AddComponent<Pilot>().Seed = i;
                flights.Add(flight);
            }
            new GameObject(host.Engine, "Clock Stop").AddComponent<ClockStop>().Clock = clock;
        }
        return host;
    }

    public static BenchResult Run()
    {
        var clock = new Clock();
        using var host = BuildSky(clock, out var flights);
        // Warm-up: the JIT reaches its optimised tier, as in a game that has run a while.
        for (var i = 0; i < 4; i++)
        {
            host.Step(1000);
            Thread.Sleep(150);
        }

        // The flight model alone: the 100 flight steps of each physics step, timed between the clocks.
        var rounds = new double[TimedRounds];
        clock.Bytes = 0;
        for (var r = 0; r < TimedRounds; r++)
        {
            host.Step();
            rounds[r] = clock.Last;
        }
        var stepBytes = clock.Bytes;

        // Whole frames: flight models, pilots and the physics step of 100 bodies.
        var sw = new Stopwatch();
        var frames = new double[500];
        for (var f = 0; f < frames.Length; f++)
        {
            sw.Restart();
            host.Step();
            frames[f] = sw.Elapsed.TotalMilliseconds;
        }
        var frameBefore = GC.GetTotalAllocatedBytes(precise: true);
        host.Step(500);
        var frameBytes = GC.GetTotalAllocatedBytes(precise: true) - frameBefore;

        var flying = 0;
        foreach (var f in flights) if (f.VelocitySpeed > 80f) flying++;
        var median = Percentile(rounds, 0.5);
        var frameMedian = Percentile(frames, 0.5);
        return new BenchResult($"flight ({Aircraft} aircraft: manual, chasing and straight auto-pilot)",
        [
            ("flight-model step, 100 aircraft, median", $"{median * 1000:0.0} µs", "<= 200 µs", median <= 0.2),
            ("flight-model step, 100 aircraft, 99th pct", $"{Percentile(rounds, 0.99) * 1000:0.0} µs", "(reported)", true),
            ("per aircraft and step", $"{median * 1000_000 / Aircraft:0} ns", "(reported)", true),
            ("allocated per flight-model step", $"{stepBytes / (double)(TimedRounds * Aircraft):0.##} B ({stepBytes} B in {TimedRounds * Aircraft:N0})", "0 B", stepBytes == 0),
            ("frame with physics step, median", $"{frameMedian:0.000} ms", "<= 2 ms", frameMedian <= 2.0),
            ("frame with physics step, 99th pct", $"{Percentile(frames, 0.99):0.000} ms", "(reported)", true),
            ("allocated per frame (all threads)", $"{frameBytes / 500.0:0.##} B", "0 B", frameBytes == 0),
            ("aircraft above full flying speed", $"{flying} of {Aircraft}", "all", flying == Aircraft),
        ]);
    }

    static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
