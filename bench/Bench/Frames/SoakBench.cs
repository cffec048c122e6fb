using System.Diagnostics;
using Ironshift.Demos;
using Ironshift.Game;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;

namespace Ironshift.Bench.Frames;

/// <summary>
/// Ten minutes of the world tour in a real window (its viewpoints, then its mission flow, then the
/// hero's view), vertical sync off: the collections of each generation and the bytes allocated over
/// the whole run, after the first 120 frames.
/// </summary>
public static class SoakBench
{
    static readonly TimeSpan Length = TimeSpan.FromMinutes(10);

    public static BenchResult Run()
    {
        const string name = "soak (ten minutes of the world tour in a 1280x720 window)";
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);
        using var window = new BenchWindow("Ironshift soak");
        var engine = window.Engine;
        ProcessState.Reset();
        engine.Scenes.LoadNow(WorldTourScene.Name);
        for (var i = 0; i < 120; i++) engine.Frame(1f / 60f);
        var gen = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var bytes = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        long frames = 0;
        while (clock.Elapsed < Length)
        {
            engine.Frame(1f / 60f);
            frames++;
        }
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - bytes;
        var (g0, g1, g2) = (GC.CollectionCount(0) - gen.Item1, GC.CollectionCount(1) - gen.Item2, GC.CollectionCount(2) - gen.Item3);
        ProcessState.Reset();
        return new BenchResult(name,
        [
            ("frames", $"{frames}", "(reported)", true),
            ("collections gen 0 / 1 / 2", $"{g0} / {g1} / {g2}", "gen 2: 0", g2 == 0),
            ("allocated (all threads)", $"{allocated / 1024.0:0} KiB, {allocated / (double)frames:0.0} B/frame", "(reported)", true),
        ]);
    }
}
