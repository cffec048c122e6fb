/*
 * Times physics steps and ray casts on generated scenes and returns the figures with their
 * budgets. Run warms up, times settling on three scenes, then keeps the last one for the resting,
 * sleep, allocation, trigger and ray figures, so the order of those stages matters. SettlingMean
 * builds separate scenes to compare body counts, threading and solver modes. BuildScene draws its
 * layout from a seed, so a scene's starting layout repeats from run to run, and its caller must
 * dispose the host it returns.
 */
using System.Diagnostics;
using System.Numerics;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>
/// 1,000 dynamic boxes dropped onto static ground among 200 trigger volumes that listen for them:
/// step time while they settle and once they rest, 10,000 ray casts into the scene, how a step's cost
/// grows from 250 to 2,000 bodies, and allocation per step.
/// </summary>
public static class PhysicsBench
{
    const int Boxes = 1_000;
    /// <summary>
    /// One zone for every five boxes, the same proportion SettlingMean uses at its other sizes.
    /// </summary>
    const int Triggers = 200;
    const int SettlingSteps = 150;
    const int RestingSteps = 300;
    const int Rays = 10_000;

    sealed class TriggerCounter : Component
    {
        /// <summary>
        /// Counts hook calls, not distinct boxes: a box that stays in a zone keeps adding to it.
        /// </summary>
        public int Events;
        protected override void OnTriggerEnter(Collider other) => Events++;
        protected override void OnTriggerStay(Collider other) => Events++;
        protected override void OnTriggerExit(Collider other) => Events++;
    }

    /// <summary>Boxes in a square grid, in loose layers, a little turned, over ground wide enough for them.</summary>
    static HeadlessHost BuildScene(int boxes, int triggers, int seed = 7)
    {
        // The frame time equals the fixed step, so each host step advances the clock by one
        // physics interval.
        var host = new HeadlessHost(seed: seed, frameTime: Time.DefaultFixedDeltaTime);
        var engine = host.Engine;
        var random = new Random(seed);
        // Sized so that two layers hold all the boxes: 1,000 boxes give a side of 23, so 529 lie
        // in the first layer and 471 in the second.
        var side = (int)MathF.Ceiling(MathF.Sqrt(boxes / 2f));
        var extent = side * 1.6f;
        var ground = new GameObject(engine, "Ground");
        // With a height of 1, this centre puts the top of the ground at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(extent * 2f + 20f, 1f, extent * 2f + 20f);
        for (var i = 0; i < boxes; i++)
        {
            // With a side of 23, box 600 is in layer 1 at cell 71, which is column 2 and row 3, so
            // it starts at (-15.2, 2.1, -13.6).
            var layer = i / (side * side);
            var cell = i % (side * side);
            var go = new GameObject(engine, "Box");
            go.Transform.Position = new Vector3((cell % side - side / 2f) * 1.6f, 0.8f + layer * 1.3f, (cell / side - side / 2f) * 1.6f);
            go.Transform.EulerAngles = new Vector3(random.NextSingle() * 20f, random.NextSingle() * 360f, random.NextSingle() * 20f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<RigidBody>();
        }
        for (var i = 0; i < triggers; i++)
        {
            var go = new GameObject(engine, "Zone");
            // Zones spread over twice the width of the box grid on each axis, so about a quarter
            // of them are centred above it. Each reaches from the ground up to y = 2.
            go.Transform.Position = new Vector3((random.NextSingle() * 2f - 1f) * extent, 1f, (random.NextSingle() * 2f - 1f) * extent);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(2.5f, 2f, 2.5f);
            box.IsTrigger = true;
            go.AddComponent<TriggerCounter>();
        }
        return host;
    }

    static double[] TimeSteps(HeadlessHost host, int steps)
    {
        var times = new double[steps];
        TimeSteps(host, times);
        return times;
    }

    /// <summary>
    /// Writes into the caller's memory, so several scenes can fill slices of one array.
    /// </summary>
    static void TimeSteps(HeadlessHost host, Span<double> times)
    {
        var sw = new Stopwatch();
        for (var i = 0; i < times.Length; i++)
        {
            sw.Restart();
            host.Step();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
    }

    static double Percentile(double[] values, double p)
    {
        // Sorts a copy, leaving the caller's times in step order.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // The index is rounded down: for 450 times, 0.99 gives 445, the 446th smallest. The cap
        // keeps p = 1 inside the array; at least one value is required.
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }

    static double Mean(double[] values) => values.Average();

    /// <summary>Mean step time over the settling phase of a scene of that many bodies.</summary>
    static double SettlingMean(int boxes, int? multithreadFrom = null, bool deterministic = true)
    {
        using var host = BuildScene(boxes, boxes / 5);
        var physics = PhysicsWorld.Of(host.Engine);
        // Null leaves the world's own threshold in place. Passing int.MaxValue puts the threshold
        // out of reach of these scenes, which gives the single-threaded figures.
        if (multithreadFrom is { } m) physics.MultithreadedBodyCount = m;
        physics.Deterministic = deterministic;
        // Untimed, so registering the new bodies stays out of the mean.
        host.Step(5);
        return Mean(TimeSteps(host, 100));
    }

    public static BenchResult Run()
    {
        // Warm up the JIT (to its optimised tier) and Jitter's worker pool on the same kind of scene.
        for (var i = 0; i < 3; i++)
        {
            using var warm = BuildScene(Boxes, Triggers, seed: 100 + i);
            warm.Step(SettlingSteps);
            // The pause gives background compilation time to finish before the next scene.
            Thread.Sleep(200);
        }

        // Settling is measured on three fresh scenes; the last one goes on to rest.
        var settling = new double[SettlingSteps * 3];
        // These two runs fill the first 300 entries; the scene that is kept fills the last 150.
        for (var run = 0; run < 2; run++)
        {
            using var other = BuildScene(Boxes, Triggers, seed: 7 + run + 1);
            other.Step(); // the first step registers the scene's bodies: a load cost, not a step cost
            TimeSteps(other, settling.AsSpan(run * SettlingSteps, SettlingSteps));
        }
        using var host = BuildScene(Boxes, Triggers);
        var physics = PhysicsWorld.Of(host.Engine);
        host.Step();
        TimeSteps(host, settling.AsSpan(2 * SettlingSteps, SettlingSteps));
        // More untimed steps let the boxes come to rest before sleep, resting time and allocation
        // are read.
        host.Step(400);
        var asleep = 0;
        foreach (var rb in host.Engine.FindObjectsOfType<RigidBody>()) if (rb.IsSleeping) asleep++;
        var resting = TimeSteps(host, RestingSteps);
        // Allocation gets its own untimed pass, because TimeSteps allocates its result array. The
        // count covers the whole process, so worker threads are included.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        host.Step(RestingSteps);
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - before;
        var triggerEvents = 0;
        foreach (var t in host.Engine.FindObjectsOfType<TriggerCounter>()) triggerEvents += t.Events;

        var rayMs = TimeRays(physics);

        var small = SettlingMean(250);
        var large = SettlingMean(2_000);
        var smallSingle = SettlingMean(250, int.MaxValue);
        var largeSingle = SettlingMean(2_000, int.MaxValue);
        var regular = SettlingMean(Boxes, deterministic: false);
        var deterministic = SettlingMean(Boxes);

        var p99 = Percentile(settling, 0.99);
        // There are eight times as many bodies, so linear growth would give 8; the budget of 9
        // leaves a little room above that.
        var ratio = large / small;
        return new BenchResult($"physics ({Boxes} boxes settling on static ground, {Triggers} listening trigger volumes)",
        [
            ("step while settling, median", $"{Percentile(settling, 0.5):0.000} ms", "(reported)", true),
            ("step while settling, 99th percentile", $"{p99:0.000} ms", "<= 5 ms", p99 <= 5.0),
            ("step while settling, worst", $"{settling.Max():0.000} ms", "(reported)", true),
            ("step at rest, median", $"{Percentile(resting, 0.5):0.000} ms", "<= 5 ms", Percentile(resting, 0.5) <= 5.0),
            ("bodies asleep at rest", $"{asleep} of {Boxes}", "(reported)", true),
            ("trigger hooks over the run", $"{triggerEvents}", "> 0", triggerEvents > 0),
            ($"{Rays:N0} ray casts (200 units), three rounds (best of 3 each)", string.Join(" / ", rayMs.Select(r => r.ToString("0.00"))) + " ms", "<= 10 ms each", rayMs.All(r => r <= 10.0)),
            ("step 250 bodies, settling mean", $"{small:0.000} ms", "(reported)", true),
            ("step 2,000 bodies, settling mean", $"{large:0.000} ms", "(reported)", true),
            ("cost ratio 2,000 / 250 bodies", $"{ratio:0.00}", "<= 9", ratio <= 9.0),
            ("  same, single-threaded", $"{largeSingle / smallSingle:0.00} ({smallSingle:0.00} / {largeSingle:0.00} ms)", "(reported)", true),
            ("1,000 bodies: regular / deterministic solver", $"{regular:0.000} / {deterministic:0.000} ms", "(reported)", true),
            ("allocated per step at rest (all threads)", $"{bytes / (double)RestingSteps:0.##} B ({bytes} B in {RestingSteps})", "0 B", bytes == 0),
        ]);
    }

    /// <summary>Rays from above down into the field and level rays across it, each up to 200 units: three rounds after a warm-up, each the best of three passes.</summary>
    static double[] TimeRays(PhysicsWorld physics)
    {
        // A fixed seed gives the same rays in every run.
        var random = new Random(3);
        var origins = new Vector3[Rays];
        var directions = new Vector3[Rays];
        for (var i = 0; i < Rays; i++)
        {
            var x = (random.NextSingle() * 2f - 1f) * 40f;
            var z = (random.NextSingle() * 2f - 1f) * 40f;
            // Even rays start 30 units up and drift at most half a unit sideways on each axis per
            // unit of fall. Odd ones start beyond the boxes at x = -60, between 0.5 and 2.5 high,
            // and cross the field level.
            if (i % 2 == 0)
            {
                origins[i] = new Vector3(x, 30f, z);
                directions[i] = new Vector3(random.NextSingle() - 0.5f, -1f, random.NextSingle() - 0.5f);
            }
            else
            {
                origins[i] = new Vector3(-60f, 0.5f + random.NextSingle() * 2f, z);
                directions[i] = new Vector3(1f, 0f, random.NextSingle() - 0.5f);
            }
        }
        var hits = 0;
        double Pass()
        {
            // Reset for each pass, so the check at the end sees the last pass alone.
            hits = 0;
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Rays; i++)
                if (physics.Raycast(origins[i], directions[i], out _, 200f)) hits++;
            return sw.Elapsed.TotalMilliseconds;
        }
        // The first passes let the JIT reach its optimised code, as it has in a game that has run a while.
        for (var warm = 0; warm < 3; warm++)
        {
            Thread.Sleep(150);
            Pass();
        }
        var rounds = new double[3];
        for (var round = 0; round < rounds.Length; round++)
        {
            Thread.Sleep(50);
            // The fastest of three passes drops delays caused by other work on the machine.
            rounds[round] = Math.Min(Pass(), Math.Min(Pass(), Pass()));
        }
        // Rays that mostly miss would make the timing meaningless, so unless more than half hit, a
        // single huge value is returned and the 10 ms budget fails.
        return hits > Rays / 2 ? rounds : [double.MaxValue];
    }
}
