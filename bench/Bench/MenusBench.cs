using System.Diagnostics;
using Ironshift.Game;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>The menu scenes running headless: the main menu (showcase camera, offer wall, coin label, music), level and hero selection; and the time to build each.</summary>
public static class MenusBench
{
    const int WarmupFrames = 240;
    const int MeasuredFrames = 2_000;

    public static BenchResult Run()
    {
        ProcessState.Reset();
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        GameScenes.Register(engine);
        var figures = new List<(string, string, string, bool)>();
        // The first build of the process also composes the music and paints the pictures; a return to the menu does not.
        foreach (var scene in new[] { GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.PlayerSelection, GameScenes.MainMenu })
        {
            var again = figures.Exists(f => f.Item1.StartsWith(scene + ":", StringComparison.Ordinal));
            var build = Stopwatch.StartNew();
            host.LoadScene(scene);
            host.Step();
            var buildMs = build.Elapsed.TotalMilliseconds;
            host.Step(WarmupFrames);
            var (median, bytes) = Measure(engine);
            if (again)
            {
                figures.Add(($"{scene} again: build and first frame", $"{buildMs:0.0} ms", "<= 50 ms", buildMs <= 50));
                continue;
            }
            figures.Add(($"{scene}: build and first frame", $"{buildMs:0.0} ms", "<= 250 ms", buildMs <= 250));
            figures.Add(($"{scene}: frame time, median", $"{median:0.000} ms", "<= 1 ms", median <= 1.0));
            figures.Add(($"{scene}: allocated per frame", $"{bytes:0.0} B", "<= 1 B", bytes <= 1));
        }
        ProcessState.Reset();
        return new BenchResult("menus (headless: logic, UI layout and routing)", figures);
    }

    static (double Median, double BytesPerFrame) Measure(Engine engine)
    {
        var stats = FrameSampler.Measure(engine, MeasuredFrames);
        return (stats.Median, stats.BytesPerFrame);
    }
}
