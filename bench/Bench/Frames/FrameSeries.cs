/*
 * Collects one run's frames in arrays made up front, so that adding a frame allocates nothing
 * while bytes are being counted. The caller calls Add once for each index from 0 to frames - 1,
 * then Summarise, which needs at least one frame.
 */
namespace Ironshift.Bench.Frames;

/// <summary>The per-frame figures of one measured run, summed up into a <see cref="StretchResult"/>.</summary>
sealed class FrameSeries(int frames)
{
    readonly double[] cpu = new double[frames], worldCpu = new double[frames], uiCpu = new double[frames], presentCpu = new double[frames];
    readonly double[] total = new double[frames], logic = new double[frames], world = new double[frames],
        ui = new double[frames], present = new double[frames];
    readonly int[] triangles = new int[frames], drawCalls = new int[frames];
    /// <summary>
    /// Counted up by Add, so adding the same index twice would count it twice.
    /// </summary>
    int uiCached;

    public void Add(int i, double totalMs, double worldMs, double uiMs, double presentMs, int tris, int calls, bool uiFromCache = false, double cpuMs = 0,
        (double World, double Ui, double Present) phaseCpu = default)
    {
        cpu[i] = cpuMs;
        (worldCpu[i], uiCpu[i], presentCpu[i]) = phaseCpu;
        if (uiFromCache) uiCached++;
        total[i] = totalMs;
        world[i] = worldMs;
        ui[i] = uiMs;
        present[i] = presentMs;
        // Logic is what the three phases leave over: 16 ms with 9, 3 and 2 gives 2. It is held at
        // zero if they exceed the total.
        logic[i] = Math.Max(0, totalMs - worldMs - uiMs - presentMs);
        triangles[i] = tris;
        drawCalls[i] = calls;
    }

    public StretchResult Summarise(double seconds)
    {
        // Sorted as a copy, keeping total in frame order. Of 600 frames, the median is index 300
        // and the 99th percentile index 594.
        var sorted = (double[])total.Clone();
        Array.Sort(sorted);
        return new StretchResult
        {
            Fps = frames / seconds,
            MedianMs = sorted[frames / 2],
            P99Ms = sorted[(int)(frames * 0.99)],
            LogicMs = StretchResult.Median(logic),
            WorldMs = StretchResult.Median(world),
            UiMs = StretchResult.Median(ui),
            PresentMs = StretchResult.Median(present),
            TrianglesMedian = (int)StretchResult.Median(triangles.Select(t => (double)t)),
            TrianglesMax = triangles.Max(),
            DrawCalls = (int)StretchResult.Median(drawCalls.Select(t => (double)t)),
            UiCachedShare = uiCached / (double)frames,
            CpuMs = StretchResult.Median(cpu),
            WorldCpuMs = StretchResult.Median(worldCpu),
            UiCpuMs = StretchResult.Median(uiCpu),
            PresentCpuMs = StretchResult.Median(presentCpu),
        };
    }
}
