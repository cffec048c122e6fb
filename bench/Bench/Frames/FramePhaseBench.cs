/*
 * Run opens one window and one engine, whose backend is wrapped in a PhaseTimingBackend that
 * reports the time, CPU time and bytes of each drawing phase. RunStretch plays a scripted scene
 * through the engine, while RunReference and RunEmpty draw straight through raylib by way of
 * MeasurePlain; all of them collect their frames in a FrameSeries. In each round the hero's view
 * must come first, because its full-detail triangle count sets the size of the reference scene.
 * Results gather in a dictionary by run name, one entry per round, and Summarise turns them into
 * figures with limits.
 */
using System.Diagnostics;
using Ironshift.Demos;
using Ironshift.Game;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.Platform.Display;
using Ironshift.Platform.Rendering;
using Raylib_cs;

namespace Ironshift.Bench.Frames;

/// <summary>
/// Where a frame's time goes in a real 1280 x 720 window (under xvfb-run where there is no desktop),
/// vertical sync off: per phase (logic, drawing the world, the UI, presenting), with the triangles,
/// draw calls, bytes allocated and collections of each frame and the GPU's own counts, over scripted
/// stretches (the hero on foot in combat, the jet over the town, the world tour), beside a plain
/// raylib scene that submits the hero's view's full-detail triangles and an empty window. All of them
/// alternate in one run, three rounds, so the machine's load weighs on each alike; the figures are
/// the medians of the rounds.
/// </summary>
public static class FramePhaseBench
{
    /// <summary>
    /// A missing, unreadable, zero or negative setting falls back to three rounds.
    /// </summary>
    static readonly int Rounds = int.TryParse(Environment.GetEnvironmentVariable("IRONSHIFT_BENCH_ROUNDS"), out var r) && r > 0 ? r : 3;
    const int PlainFrames = 600;
    const int PlainWarmupFrames = 60;
    const int CountedFrames = 3;
    const float FrameTime = 1f / 60f;

    public static BenchResult Run()
    {
        const string name = "frames (1280x720 window: frame phases of scripted stretches, a raylib reference scene, an empty window)";
        // With no display nothing can be measured, so the result is a single failed row that says
        // how to run it.
        if (!DisplayUnavailableException.DisplayAvailable())
            return new BenchResult(name, [("display", "none", "run under xvfb-run -a -s \"-screen 0 1280x720x24\"", false)]);

        // The new GUID gives each run an empty data directory, so saved data from another run
        // can't change the scenes.
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));
        var shots = Environment.GetEnvironmentVariable("IRONSHIFT_BENCH_SHOTS");
        using var desktop = new DesktopBackend(new DesktopOptions { VSync = false, Title = "Ironshift frame phases" });
        // The engine draws through the wrapper, while desktop stays reachable as backend.Inner for
        // triangle counts, uploads and screenshots.
        var backend = new PhaseTimingBackend(desktop);
        using var engine = new Engine(new EngineOptions { DataDirectory = dir, Seed = 1, LogToConsole = false, LogToFile = false }, backend);
        desktop.Attach(engine);
        GameScenes.Register(engine);
        DemoScenes.Register(engine);
        // May be null, in which case the GPU counts stay zero and the rest of the benchmark goes
        // on.
        using var statistics = PipelineStatistics.TryCreate();
        backend.Statistics = statistics;

        // The same four stretch objects serve all rounds, so any state one keeps carries over into
        // its next run.
        Stretch view = new HeroView(), combat = new HeroCombat(), jet = new JetOverTown(), tour = new Tour();
        var runs = new Dictionary<string, List<StretchResult>>();
        // Appends to the run's list, making it on first use. Lists stay in round order, which
        // Ratio in Summarise needs to pair runs of the same round.
        void Keep(string key, StretchResult r) => (runs.TryGetValue(key, out var l) ? l : runs[key] = new()).Add(r);
        for (var round = 0; round < Rounds; round++)
        {
            var shotDir = round == 0 ? shots : null;
            // countDetail must be true here: it fills FullDetailTriangles, which the reference run
            // takes two lines below.
            var heroRun = RunStretch(engine, backend, view, shotDir, countDetail: true);
            Keep("hero", heroRun);
            Keep("reference", RunReference(backend, heroRun.FullDetailTriangles));
            Keep("empty", RunEmpty());
            // Quick mode stops after the first three runs of round one and returns no figures, so
            // no limit is checked.
            if (Environment.GetEnvironmentVariable("IRONSHIFT_BENCH_QUICK") == "1") { foreach (var (key, list) in runs) Console.WriteLine(Row(key, list[^1])); return new BenchResult(name, []); }
            Keep("combat", RunStretch(engine, backend, combat, shotDir, countDetail: false));
            Keep("jet", RunStretch(engine, backend, jet, shotDir, countDetail: false));
            Keep("tour", RunStretch(engine, backend, tour, shotDir, countDetail: false));
            // The hero's view again without drawing: set beside the empty window, it shows what
            // the engine's other work costs. The flag must be cleared afterwards, since the next
            // round draws through the same backend.
            backend.SkipDrawing = true;
            Keep("skipped", RunStretch(engine, backend, view, null, countDetail: false));
            backend.SkipDrawing = false;
            Console.WriteLine($"-- round {round + 1} of {Rounds}");
            foreach (var (key, list) in runs) Console.WriteLine(Row(key, list[^1]));
        }
        ProcessState.Reset();
        // A directory that can't be deleted because of an I/O error must not cost the finished
        // measurements.
        try { Directory.Delete(dir, true); } catch (IOException) { }
        return Summarise(name, runs);
    }

    /// <summary>
    /// One console line per run. Figures in brackets after a phase are its CPU time, beside the
    /// elapsed time; the full and lowest triangle counts appear only for runs that counted them.
    /// </summary>
    static string Row(string key, StretchResult r) =>
        $"   {key,-10} {r.Fps,6:0} fps  median {r.MedianMs,6:0.00} ms  cpu {r.CpuMs,5:0.00} ms  p99 {r.P99Ms,6:0.00} ms  logic {r.LogicMs,5:0.00}  world {r.WorldMs,5:0.00} ({r.WorldCpuMs:0.00})  ui {r.UiMs,5:0.00} ({r.UiCpuMs:0.00})  present {r.PresentMs,5:0.00} ({r.PresentCpuMs:0.00})" +
        $"  tris {r.TrianglesMedian,6}/{r.TrianglesMax,6} max  calls {r.DrawCalls,4}  vs {r.Gpu.VertexShaderRuns,7}  fs {r.Gpu.FragmentShaderRuns,8} (ui {r.Gpu.UiFragmentShaderRuns,7})  {r.BytesPerFrame,6:0.#} B/frame ({r.DrawingBytes} B drawing)  gc {r.Gen0}/{r.Gen1}/{r.Gen2}  ui cached {r.UiCachedShare:P0}  uploads {r.Uploads}" +
        (r.FullDetailTriangles > 0 ? $"  full {r.FullDetailTriangles} lowest {r.LowestDetailTriangles}" : "");

    /// <summary>
    /// Loads the stretch's scene, plays its warm-up, measures its frames, and only then runs the
    /// extra frames for GPU counts, detail counts and screenshots, so that none of those enter the
    /// timings.
    /// </summary>
    static StretchResult RunStretch(Engine engine, PhaseTimingBackend backend, Stretch stretch, string? shotDir, bool countDetail)
    {
        ProcessState.Reset();
        GamePlayScene.RequestLevel(stretch.Level);
        engine.Scenes.LoadNow(stretch.Scene);
        // The script captures this variable, not its value, so it sees the current frame.
        // Numbering runs on from warm-up into the measured frames, and stays put during the
        // counted frames afterwards.
        var frame = 0;
        backend.Script = device => stretch.Input(engine, frame, device);
        for (; frame < stretch.WarmupFrames; frame++) engine.Frame(FrameTime);

        var series = new FrameSeries(stretch.MeasuredFrames);
        // The clock is made before the bytes are counted: it is the harness's, not the frames'.
        var clock = Stopwatch.StartNew();
        // The counters below only ever grow, so each is read here and subtracted after the loop.
        // What loading and warm-up used is left out that way.
        var gen = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var uploads = backend.Inner.MeshUploads;
        var phaseBytes = backend.Allocated;
        // Restarted after the counters are read, so the seconds behind the fps figure cover the
        // loop alone.
        clock.Restart();
        for (var i = 0; i < stretch.MeasuredFrames; i++, frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var cpu = ThreadClock.Ms();
            engine.Frame(FrameTime);
            // With drawing skipped, triangles and calls are entered as zero rather than taken from
            // Inner's last figures.
            series.Add(i, clock.Elapsed.TotalMilliseconds - start, backend.WorldMs, backend.UiMs, backend.PresentMs,
                backend.SkipDrawing ? 0 : backend.Inner.LastTriangles, backend.SkipDrawing ? 0 : backend.Inner.LastDrawCalls, backend.Inner.LastUiFromCache,
                ThreadClock.Ms() - cpu, backend.CpuMs);
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var result = series.Summarise(seconds);
        result.BytesPerFrame = allocated / (double)stretch.MeasuredFrames;
        result.Uploads = backend.Inner.MeshUploads - uploads;
        var after = backend.Allocated;
        // Growth of the three drawing phases added together; a total above this in BytesPerFrame
        // times the frame count was allocated outside them.
        result.DrawingBytes = after.World - phaseBytes.World + after.Ui - phaseBytes.Ui + after.Present - phaseBytes.Present;
        (result.Gen0, result.Gen1, result.Gen2) = (GC.CollectionCount(0) - gen.Item1, GC.CollectionCount(1) - gen.Item2, GC.CollectionCount(2) - gen.Item3);

        // Counted frames: time stands still, so they all show the last measured view.
        var scale = engine.Time.TimeScale;
        engine.Time.TimeScale = 0f;
        if (!backend.SkipDrawing) result.Gpu = Count(engine, backend);
        if (countDetail) CountDetail(engine, backend, result);
        if (shotDir != null) SaveShots(engine, backend, shotDir, stretch.GetType().Name);
        // Put back for the next run, which uses the same engine; the script is dropped so that
        // this stretch's input doesn't reach the next scene.
        engine.Time.TimeScale = scale;
        backend.Script = null;
        return result;
    }

    // The view at the quality in force, then at Low.
    static void SaveShots(Engine engine, PhaseTimingBackend backend, string shotDir, string name)
    {
        // Does nothing if the directory is already there, as it is from the second stretch on.
        Directory.CreateDirectory(shotDir);
        var quality = engine.GetSystem<GraphicsQuality>();
        var options = quality.Options;
        // The request comes before the frame that is to be captured.
        backend.Inner.RequestScreenshot(Path.Combine(shotDir, $"{name}.png"));
        engine.Frame(FrameTime);
        quality.Options = GraphicsQuality.Low;
        // One frame at Low goes by before the second screenshot is requested, so the change of
        // quality has a frame to settle.
        engine.Frame(FrameTime);
        backend.Inner.RequestScreenshot(Path.Combine(shotDir, $"{name}-Low.png"));
        engine.Frame(FrameTime);
        quality.Options = options;
    }

    // The same view at full detail (what the reference scene submits: the High preset, no simpler meshes) and at the Low preset.
    static void CountDetail(Engine engine, PhaseTimingBackend backend, StretchResult result)
    {
        var settings = engine.RenderSettings;
        var quality = engine.GetSystem<GraphicsQuality>();
        // These are the engine's own settings, shared by later runs, so all three are saved here
        // and put back below.
        var (detail, screenSize, options) = (settings.Detail, settings.LowDetailScreenSize, quality.Options);
        (settings.Detail, settings.LowDetailScreenSize) = (RenderDetail.Full, 0f);
        result.FullDetailTriangles = TrianglesAt(engine, backend, quality, GraphicsQuality.High);
        (settings.Detail, settings.LowDetailScreenSize) = (detail, screenSize);
        // Runs with the normal detail settings restored, so this count includes simpler meshes,
        // unlike the one above.
        result.LowestDetailTriangles = TrianglesAt(engine, backend, quality, GraphicsQuality.Low);
        quality.Options = options;
    }

    /// <summary>
    /// Leaves the given options in force; the caller puts the old ones back.
    /// </summary>
    static int TrianglesAt(Engine engine, PhaseTimingBackend backend, GraphicsQuality quality, QualityOptions options)
    {
        quality.Options = options;
        // Twice: the first frame at a new detail passes through the levels' hysteresis.
        engine.Frame(FrameTime);
        engine.Frame(FrameTime);
        return backend.Inner.LastTriangles;
    }

    /// <summary>
    /// GPU counts of one frame, world and UI added together. Several frames run with counting on,
    /// but only the backend's last counts are read, so nothing is summed over frames.
    /// </summary>
    static PipelineCounts Count(Engine engine, PhaseTimingBackend backend)
    {
        if (backend.Statistics == null) return default;
        backend.CountOnGpu = true;
        for (var i = 0; i < CountedFrames; i++) engine.Frame(FrameTime);
        backend.CountOnGpu = false;
        var (w, u) = (backend.LastWorldCounts, backend.LastUiCounts);
        return new PipelineCounts(w.Primitives + u.Primitives, w.VertexShaderRuns + u.VertexShaderRuns, w.FragmentShaderRuns + u.FragmentShaderRuns, w.Vertices + u.Vertices)
        {
            UiFragmentShaderRuns = u.FragmentShaderRuns,
        };
    }

    /// <summary>
    /// Takes the scene's own triangle count rather than the number asked for. MeasurePlain enters
    /// zero triangles, and the scene submits the same ones each frame, so median and maximum are
    /// set to one value here.
    /// </summary>
    static StretchResult RunReference(PhaseTimingBackend backend, int triangles)
    {
        using var scene = new ReferenceScene(triangles);
        var result = MeasurePlain(scene.DrawFrame);
        result.TrianglesMedian = result.TrianglesMax = scene.Triangles;
        if (backend.Statistics is { } statistics)
        {
            // A separate draw after the timed ones, so the GPU query doesn't weigh on the measured
            // frames.
            statistics.Begin();
            scene.DrawFrame();
            result.Gpu = statistics.End();
        }
        return result;
    }

    /// <summary>
    /// Clears and presents, nothing more: the frame rate the window itself allows, against which
    /// the others are set.
    /// </summary>
    static StretchResult RunEmpty() => MeasurePlain(static () =>
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    });

    /// <summary>
    /// Times a draw callback that bypasses the engine, with its own warm-up frames first.
    /// </summary>
    static StretchResult MeasurePlain(Action frame)
    {
        for (var i = 0; i < PlainWarmupFrames; i++) frame();
        var series = new FrameSeries(PlainFrames);
        var clock = Stopwatch.StartNew();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        for (var i = 0; i < PlainFrames; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var cpu = ThreadClock.Ms();
            frame();
            var ms = clock.Elapsed.TotalMilliseconds - start;
            // There are no phases to tell apart, so the whole frame is entered as presenting,
            // which leaves zero for logic.
            series.Add(i, ms, 0, 0, ms, 0, 0, cpuMs: ThreadClock.Ms() - cpu);
        }
        var (seconds, allocated) = (clock.Elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        var result = series.Summarise(seconds);
        result.BytesPerFrame = allocated / (double)PlainFrames;
        return result;
    }

    static BenchResult Summarise(string name, Dictionary<string, List<StretchResult>> runs)
    {
        // The median over the rounds of one figure of a run.
        double M(string key, Func<StretchResult, double> f) => StretchResult.Median(runs[key].Select(f));
        // Divides round by round and then takes the median, so load that slows a whole round
        // largely cancels out. Rounds of 300/100, 200/50 and 240/90 fps give 3, 4 and 2.67, hence
        // 3, though the medians shown beside it would give 240/90 = 2.67.
        double Ratio(string a, string b) => StretchResult.Median(runs[a].Zip(runs[b], (x, y) => x.Fps / y.Fps));
        var heroOverReference = Ratio("hero", "reference");
        var heroOverEmpty = Ratio("hero", "empty");
        var skippedOverEmpty = Ratio("skipped", "empty");
        var heroTriangles = M("hero", r => r.TrianglesMedian);
        var lowestTriangles = M("hero", r => r.LowestDetailTriangles);
        // The highest frame of each round, then the median of those over the rounds.
        var jetTriangles = M("jet", r => r.TrianglesMax);
        var figures = new List<(string, string, string, bool)>
        {
            ("hero's view / reference scene (fps)", $"{M("hero", r => r.Fps):0} / {M("reference", r => r.Fps):0} = {heroOverReference:0.00}", ">= 3", heroOverReference >= 3),
            ("hero's view / empty window (fps)", $"{M("hero", r => r.Fps):0} / {M("empty", r => r.Fps):0} = {heroOverEmpty:0.00}", ">= 0.25", heroOverEmpty >= 0.25),
            ("drawing skipped / empty window (fps)", $"{M("skipped", r => r.Fps):0} / {M("empty", r => r.Fps):0} = {skippedOverEmpty:0.00}", ">= 0.9", skippedOverEmpty >= 0.9),
            ("reference scene triangles (full detail)", $"{M("reference", r => r.TrianglesMedian):0}", "(reported)", true),
            ("hero's view triangles, default detail", $"{heroTriangles:0}", "<= 30000", heroTriangles <= 30000),
            ("hero's view triangles, lowest detail", $"{lowestTriangles:0}", "<= 12000", lowestTriangles <= 12000),
            ("jet over the town triangles (most in a frame)", $"{jetTriangles:0}", "<= 45000", jetTriangles <= 45000),
        };
        foreach (var key in (string[])["hero", "combat", "jet", "tour"])
        {
            var p99 = M(key, r => r.P99Ms);
            var median = M(key, r => r.MedianMs);
            // Allocations take the worst round and collections the sum of all, not medians, so a
            // single bad round is enough to fail.
            var bytes = runs[key].Max(r => r.BytesPerFrame);
            var gen2 = runs[key].Sum(r => r.Gen2);
            // The limit scales with the median: at 4 ms, the 99th percentile may reach 6 ms.
            figures.Add(($"{key}: p99 / median frame", $"{p99:0.0} / {median:0.0} ms = {p99 / median:0.00}", "<= 1.5", p99 <= 1.5 * median));
            figures.Add(($"{key}: allocated per frame (most of a round)", $"{bytes:0.###} B", "0 B", bytes == 0));
            figures.Add(($"{key}: gen-2 collections", $"{gen2}", "0", gen2 == 0));
            figures.Add(($"{key}: logic / world / UI / present", $"{M(key, r => r.LogicMs):0.00}/{M(key, r => r.WorldMs):0.00}/{M(key, r => r.UiMs):0.00}/{M(key, r => r.PresentMs):0.00} ms", "(reported)", true));
            figures.Add(($"{key}: vertex / fragment shader runs", $"{M(key, r => r.Gpu.VertexShaderRuns) / 1000:0}k / {M(key, r => r.Gpu.FragmentShaderRuns) / 1e6:0.00}M", "(reported)", true));
        }
        return new BenchResult(name, figures);
    }
}
