/*
 * Runs the level-flow demo headless, presses its Accept button from code, and samples frame time
 * and allocation after a warm-up. Saving and then loading the progress is timed afterwards,
 * outside the frame loop, and each of the four figures is judged against a fixed limit.
 */
using Ironshift.Demos;
using System.Diagnostics;
using Ironshift.Game;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.UI;
using Ironshift.Platform.Hosting;

namespace Ironshift.Bench;

/// <summary>The level-flow demo with a timed level running (controller, HUD, countdown, physics), and the progress file's save and load.</summary>
public static class LevelFlowBench
{
    const int WarmupFrames = 240;
    const int MeasuredFrames = 3_000;
    const int Saves = 50;

    public static BenchResult Run()
    {
        ProcessState.Reset();
        using var host = new HeadlessHost(seed: 1);
        var engine = host.Engine;
        GameScenes.Register(engine);
        DemoScenes.Register(engine);
        host.LoadScene(LevelFlowDemoScene.Name);
        host.Step(3);
        // If no object named Accept exists after these three frames, the run stops here with a
        // null reference and reports no figures.
        engine.Find("Accept")!.GetComponent<Button>()!.Press();
        host.Step(WarmupFrames);

        // Over 3,000 frames, the limit of 1 B per frame leaves about 3,000 B in total for the
        // countdown's text.
        var (median, _, bytesPerFrame) = FrameSampler.Measure(engine, MeasuredFrames);

        var save = Stopwatch.StartNew();
        for (var i = 0; i < Saves; i++) Zarn_SaveLoad.SaveProgress();
        // A mean, unlike the frame median: 50 saves in 200 ms give 4 ms, and one slow save raises
        // it.
        var saveMs = save.Elapsed.TotalMilliseconds / Saves;
        var load = Stopwatch.StartNew();
        for (var i = 0; i < Saves; i++) Zarn_SaveLoad.LoadProgress();
        var loadMs = load.Elapsed.TotalMilliseconds / Saves;
        ProcessState.Reset();

        return new BenchResult("level-flow (demo level running: controller, HUD, countdown, physics)",
        [
            ("frame time, median", $"{median:0.000} ms", "<= 1 ms", median <= 1.0),
            ("allocated per frame (countdown text once a second)", $"{bytesPerFrame:0.0} B", "<= 1 B", bytesPerFrame <= 1),
            ("progress save (atomic, flushed to disk)", $"{saveMs:0.00} ms", "<= 20 ms", saveMs <= 20),
            ("progress load and verify", $"{loadMs:0.000} ms", "<= 2 ms", loadMs <= 2),
        ]);
    }
}
