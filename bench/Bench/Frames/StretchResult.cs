namespace Ironshift.Bench.Frames;

/// <summary>What one round of a stretch (or of the reference scene or the empty window) measured.</summary>
public sealed class StretchResult
{
    public double Fps;
    public double MedianMs, P99Ms;
    /// <summary>Median milliseconds of each phase of a frame.</summary>
    public double LogicMs, WorldMs, UiMs, PresentMs;
    public int TrianglesMedian, TrianglesMax;
    public int DrawCalls;
    /// <summary>Median CPU time of the main thread per frame (without its waits).</summary>
    public double CpuMs;
    /// <summary>Median CPU time of the main thread in the phases that draw.</summary>
    public double WorldCpuMs, UiCpuMs, PresentCpuMs;
    /// <summary>The share of frames whose UI was copied from the cache of a still picture.</summary>
    public double UiCachedShare;
    /// <summary>Meshes uploaded to the GPU during the measured frames.</summary>
    public int Uploads;
    public double BytesPerFrame;
    /// <summary>Of the bytes allocated in the measured frames, those allocated while drawing (world, UI, present).</summary>
    public long DrawingBytes;
    public int Gen0, Gen1, Gen2;
    public PipelineCounts Gpu;
    /// <summary>Triangles of the last view at full detail and at the lowest detail (0 when not counted).</summary>
    public int FullDetailTriangles, LowestDetailTriangles;

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }
}
