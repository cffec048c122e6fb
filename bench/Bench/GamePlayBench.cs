using Ironshift.Demos;
using System.Diagnostics;
using Ironshift.Game;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.Platform.Rendering;

namespace Ironshift.Bench;

/// <summary>
/// The real gameplay scene in a 1280 x 720 window (under xvfb-run where there is no desktop), vertical
/// sync off: the frame rate and the 99th-percentile frame time as the player sees the world from the
/// hero's start, and from above the town (the world tour's first view, the heaviest the map offers).
/// Goal: 60 frames per second.
/// </summary>
public static class GamePlayBench
{
    const int WarmupFrames = 120;
    const int MeasuredFrames = 600;

    public static BenchResult Run()
    {
        const string name = "gameplay (1280x720 window: the open world, hero's view and over the town)";
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);

        using var window = new BenchWindow("Ironshift gameplay benchmark");
        var engine = window.Engine;
        var backend = window.Backend;

        var (heroFps, heroP99) = Measure(engine, GameScenes.GamePlay);
        var renderers = engine.GetSystem<RenderSystem>().RendererCount;
        var drawCalls = backend.LastDrawCalls;
        var (townFps, townP99) = Measure(engine, WorldTourScene.Name);
        ProcessState.Reset();

        return new BenchResult(name,
        [
            ("hero's view", $"{heroFps:0} fps", ">= 60", heroFps >= 60),
            ("hero's view, 99th percentile frame", $"{heroP99:0.0} ms", "(reported)", true),
            ("over the town", $"{townFps:0} fps", ">= 60", townFps >= 60),
            ("over the town, 99th percentile frame", $"{townP99:0.0} ms", "(reported)", true),
            ("renderers / draw calls (hero's view)", $"{renderers} / {drawCalls}", "(reported)", true),
        ]);
    }

    static (double Fps, double P99) Measure(Engine engine, string scene)
    {
        engine.Scenes.LoadNow(scene);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < WarmupFrames; i++) engine.Frame(1f / 60f);
        var times = new double[MeasuredFrames];
        var start = clock.Elapsed.TotalSeconds;
        var last = start;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            engine.Frame(1f / 60f);
            var now = clock.Elapsed.TotalSeconds;
            times[i] = (now - last) * 1000.0;
            last = now;
        }
        Array.Sort(times);
        return (MeasuredFrames / (last - start), times[(int)(MeasuredFrames * 0.99)]);
    }
}
