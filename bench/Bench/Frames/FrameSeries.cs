namespace Ironshift.Bench.Frames;

/// <summary>The per-frame figures of one measured run, summed up into a <see cref="StretchResult"/>.</summary>
sealed class FrameSeries(int frames)
{
    readonly double[] total = new double[frames], logic = new double[frames], world = new double[frames],
        ui = new double[frames], present = new double[frames];
    readonly int[] triangles = new int[frames], drawCalls = new int[frames];

    public void Add(int i, double totalMs, double worldMs, double uiMs, double presentMs, int tris, int calls)
    {
        total[i] = totalMs;
        world[i] = worldMs;
        ui[i] = uiMs;
        present[i] = presentMs;
        logic[i] = Math.Max(0, totalMs - worldMs - uiMs - presentMs);
        triangles[i] = tris;
        drawCalls[i] = calls;
    }

    public StretchResult Summarise(double seconds)
    {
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
        };
    }
}
