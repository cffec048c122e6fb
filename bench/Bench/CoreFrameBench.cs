/*
 * Measures the engine's bare frame cost under many trivial frame hooks and waiting routines. Run
 * fills a headless engine with both, steps it through a warm-up, then passes it to FrameSampler
 * and judges the median time and the bytes allocated.
 */
using System.Collections;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>A scene of 10,000 objects with a frame hook each and 1,000 routines waiting on timers.</summary>
public static class CoreFrameBench
{
    const int Objects = 10_000;
    const int Routines = 1_000;
    const int WarmupFrames = 120;
    const int MeasuredFrames = 2_000;

    sealed class Spinner : Component
    {
        public float Angle;
        protected override void Update() => Angle += 90f * Time.DeltaTime;
    }

    sealed class TimerWaiter : Component
    {
        /// <summary>
        /// One wait object serves every routine, so waking and waiting again creates no new one,
        /// which the 0 B budget depends on.
        /// </summary>
        static readonly WaitForSeconds Wait = new(0.75f);
        public int Wakes;
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait;
                Wakes++;
            }
        }
    }

    public static BenchResult Run()
    {
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        for (var i = 0; i < Objects; i++) new GameObject(engine, "spinner").AddComponent<Spinner>();
        // All the waiters sit on one object, each running its own Loop. They start before the
        // first step with equal waits, so their wakes bunch together.
        var waiters = new GameObject(engine, "waiters");
        for (var i = 0; i < Routines; i++)
        {
            var w = waiters.AddComponent<TimerWaiter>();
            w.StartRoutine(w.Loop());
        }
        host.Step(WarmupFrames);

        var (median, p99, bytesPerFrame) = FrameSampler.Measure(engine, MeasuredFrames);
        // The 99th percentile is shown but cannot fail the run.
        return new BenchResult("core-frame (10,000 frame hooks + 1,000 timer routines)",
        [
            ("frame time, median", $"{median:0.000} ms", "<= 1 ms", median <= 1.0),
            ("frame time, 99th percentile", $"{p99:0.000} ms", "(reported)", true),
            ("allocated per frame", $"{bytesPerFrame:0} B", "0 B", bytesPerFrame == 0),
        ]);
    }
}
