using System.Diagnostics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Game.Settings;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Platform;
using Ironshift.Platform.Hosting;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Soak;

/// <summary>
/// A monkey soak of the whole game. Session n starts a fresh engine (fresh process state, a
/// fresh data directory) at start n of <see cref="SoakStart.Plan"/>, round and round, and follows the
/// game from scene to scene: a scene change ends one walk and starts the next in the new scene; the
/// game's exit, a crash, a walk that used up its events or the session's last walk end the session.
/// Every seed (session, walk, engine, frame time) derives from the run's seed and the numbers of the
/// session and walk, so one session replays alone, exactly.
/// </summary>
public static class SoakRun
{
    public static SoakReport Run(SoakOptions options)
    {
        var report = new SoakReport(options.Seed);
        var clock = Stopwatch.StartNew();
        for (var session = options.Session ?? 0; !Spent(options, report, clock); session++)
        {
            RunSession(options, session, report, clock);
            report.Elapsed = clock.Elapsed;
            options.AfterSession?.Invoke(report);
            if (options.Session != null) break;
        }
        report.Elapsed = clock.Elapsed;
        return report;
    }

    static bool Spent(SoakOptions o, SoakReport report, Stopwatch clock) =>
        report.Events >= o.Events || o.Duration is { } d && clock.Elapsed >= d || o.Until?.Invoke() == true;

    /// <summary>The seed of session <paramref name="session"/> of a run (also its engine's seed).</summary>
    public static int SessionSeed(int runSeed, int session) => Mix(runSeed, session);

    static void RunSession(SoakOptions o, int index, SoakReport report, Stopwatch clock)
    {
        var start = SoakStart.Plan[index % SoakStart.Plan.Count];
        var seed = SessionSeed(o.Seed, index);
        // Half the sessions run at 30 frames a second: a slower machine, and game time passes sooner.
        var frameTime = (seed & 1) == 0 ? 1f / 60f : 1f / 30f;
        var directory = Path.Combine(Path.GetTempPath(), "ironshift-soak-" + Guid.NewGuid().ToString("N"));
        ForgetProcessState();
        var engine = (o.CreateEngine ?? Headless)(new EngineOptions { DataDirectory = directory, Seed = seed, LogToConsole = false });
        report.Sessions++;
        var screen = $"{engine.ScreenWidth}x{engine.ScreenHeight}";
        try
        {
            if (!Begin(engine, start, screen, o, index, report)) return;
            for (var w = 0; w < o.WalksPerSession && !Spent(o, report, clock); w++)
            {
                var scene = engine.Scenes.ActiveSceneName;
                var walk = new MonkeyWalk(engine, SoakInputs.For(engine), Mix(seed, w + 1), frameTime) { SlowFrameSeconds = o.SlowFrameSeconds };
                SoakRules.AddTo(walk, engine);
                report.Coverage.BeginWalk(engine);
                walk.AfterEvent = report.Coverage.Look;
                if (w == 0) SoakRules.AddOpening(walk, engine, start.Opening);
                var end = walk.Run(Math.Min(o.EventsPerWalk, o.Events - report.Events));
                report.Coverage.EndWalk();
                report.AddWalk(index, start, screen, w, scene, walk, end, WorldHash.Compute(engine));
                if (end != MonkeyWalkEnd.SceneChanged) break;
            }
        }
        finally
        {
            report.AddressesOpened += engine.TryGetSystem<AddressOpener>()?.Opened.Count ?? 0;
            engine.Dispose();
            ForgetProcessState();
            DeleteDirectory(directory);
        }
    }

    // Sets the session up as the game starts (build list, settings, the start's scene); what goes wrong here is a finding too.
    static bool Begin(Engine engine, SoakStart start, string screen, SoakOptions o, int index, SoakReport report)
    {
        void OnLog(LogEntry e)
        {
            if (e.Level == LogLevel.Error) report.Add(Setup(o, index, start, screen, MonkeyFaultKind.ErrorLine, "[error] " + e.Text));
        }
        engine.Log.Written += OnLog;
        try
        {
            engine.DataDirectory.EnsureExists();
            GameScenes.Register(engine);
            // A headless engine only records the addresses it would open; a window would start a browser.
            if (!engine.Backend.IsHeadless) engine.GetSystem<AddressOpener>().Launcher = _ => { };
            // Half the sessions play as on a phone, with the on-screen controls the desktop hides by default.
            if (((uint)index & 1) == 1) engine.GetSystem<PlayerSettings>().ShowOnScreenControls = true;
            start.Begin(engine);
            return true;
        }
        catch (Exception e)
        {
            report.Add(Setup(o, index, start, screen, MonkeyFaultKind.Crash, e.ToString()));
            return false;
        }
        finally { engine.Log.Written -= OnLog; }
    }

    static SoakFinding Setup(SoakOptions o, int index, SoakStart start, string screen, MonkeyFaultKind kind, string message) =>
        new(o.Seed, index, start, screen, -1, start.Scene, new MonkeyFault(kind, message, 0, 0, "starting the session"));

    // A window can have any size: half the headless sessions get the usual one, the others a common other size.
    static readonly (int Width, int Height)[] screenSizes = [(1920, 1080), (1024, 768), (800, 600), (2560, 1440), (720, 1280), (640, 360)];

    static Engine Headless(EngineOptions options)
    {
        var pick = (uint)(options.Seed ?? 0) >> 8;
        var (width, height) = pick % 2 == 0 ? (1280, 720) : screenSizes[pick / 2 % (uint)screenSizes.Length];
        return new Engine(options, new HeadlessBackend(width, height));
    }

    static void ForgetProcessState()
    {
        GameManager.ResetProcessState();
        GamePlayScene.RequestLevel(null);
    }

    static void DeleteDirectory(string directory)
    {
        try { if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    // A fixed mix (not HashCode, which changes from process to process), so a seed means the same run everywhere.
    static int Mix(int a, int b)
    {
        unchecked
        {
            var x = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
            x ^= x >> 15;
            x *= 0x2C1B3C6Du;
            x ^= x >> 12;
            return (int)x;
        }
    }
}
