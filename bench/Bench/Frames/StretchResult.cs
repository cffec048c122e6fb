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
    public double BytesPerFrame;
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
