using System.Diagnostics;
using Ironshift.Platform;

namespace Ironshift.Bench;

/// <summary>Frame-time percentiles and bytes allocated per frame on the game thread.</summary>
public readonly record struct FrameStats(double Median, double P99, double BytesPerFrame);

public static class FrameSampler
{
    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s, calling <paramref name="beforeFrame"/> (if any) with the frame's index first.</summary>
    public static FrameStats Measure(Engine engine, int frames, Action<int>? beforeFrame = null)
    {
        var times = new double[frames];
        var sw = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            sw.Restart();
            engine.Frame(1f / 60f);
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        return new FrameStats(times[frames / 2], times[(int)(frames * 0.99)], bytes);
    }
}
