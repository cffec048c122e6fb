using System.Diagnostics;
using Ironshift.Demos;
using Ironshift.Game;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.Platform.Display;

namespace Ironshift.Bench;

/// <summary>
/// The graphics presets side by side in the real gameplay scene (1280 x 720 window, vertical sync
/// off, under xvfb-run where there is no desktop): the hero's view at the start and the view over
/// the town, each measured at Low and at High in alternating rounds (a busy machine then slows both
/// alike), the median round of each reported. Goal: Low draws at least twice as many frames as High.
/// </summary>
public static class QualityBench
{
    const int WarmupFrames = 120;
    const int SettleFrames = 20;
    const int RoundFrames = 200;
    const int Rounds = 5;

    public static BenchResult Run()
    {
        const string name = "quality (1280x720 window: the open world at Low and at High)";
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);

        using var window = new BenchWindow("Ironshift quality benchmark");
        var engine = window.Engine;

        var figures = new List<(string, string, string, bool)>();
        foreach (var (scene, view) in new[] { (GameScenes.GamePlay, "hero's view"), (WorldTourScene.Name, "over the town") })
        {
            var (low, high) = Measure(engine, scene);
            figures.Add(($"{view}, High", $"{high:0} fps", "(reported)", true));
            figures.Add(($"{view}, Low", $"{low:0} fps", "(reported)", true));
            figures.Add(($"{view}, Low / High", $"{low / high:0.00} x", ">= 2", low >= 2 * high));
        }
        ProcessState.Reset();
        return new BenchResult(name, figures);
    }

    static (double Low, double High) Measure(Engine engine, string scene)
    {
        engine.Scenes.LoadNow(scene);
        var quality = engine.GetSystem<GraphicsQuality>();
        for (var i = 0; i < WarmupFrames; i++) engine.Frame(1f / 60f);
        var low = new List<double>();
        var high = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            high.Add(Rate(engine, quality, QualityPreset.High));
            low.Add(Rate(engine, quality, QualityPreset.Low));
        }
        quality.Apply(QualityPreset.High);
        return (Median(low), Median(high));
    }

    static double Rate(Engine engine, GraphicsQuality quality, QualityPreset preset)
    {
        quality.Apply(preset);
        for (var i = 0; i < SettleFrames; i++) engine.Frame(1f / 60f);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < RoundFrames; i++) engine.Frame(1f / 60f);
        return RoundFrames / clock.Elapsed.TotalSeconds;
    }

    static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
