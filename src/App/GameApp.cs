/*
 * Carries the program from its arguments to its exit status. Run refuses bad options first, then
 * locks the data directory, starts the warm-up, passes on the mission and hero, and enters the
 * desktop or the headless loop. Both loops build an engine, load a scene through StartScene and
 * call engine.Frame until the frame limit or a quit request. The status is 0 after a normal end, 2
 * when the start is refused and 1 when a requested screenshot was not saved.
 */
using System.Diagnostics;
using Ironshift.Demos;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.Platform.Hosting;

namespace Ironshift.App;

/// <summary>Wires the game to a backend and runs the frame loop.</summary>
public static class GameApp
{
    /// <summary>
    /// Also returned when the data directory or the display cannot be used, so it covers more than
    /// bad options.
    /// </summary>
    public const int UsageError = 2;

    public static int Run(IReadOnlyList<string> args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Ironshift: {e.Message}");
            Console.Error.WriteLine(AppOptions.Usage);
            return UsageError;
        }
        // Reached only after a full parse, so "--help" together with an unknown option still
        // reports the error.
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        // Only the upper limit needs a check here, as parsing has already refused 0 and below.
        if (options.Level is { } level && level > Game.Scenes.GamePlay.GamePlayScene.PlayableLevels)
        {
            Console.Error.WriteLine($"Ironshift: option '--level' needs a mission from 1 to {Game.Scenes.GamePlay.GamePlayScene.PlayableLevels}, not {level}");
            return UsageError;
        }
        if (options.Hero is { } hero && !Game.Scenes.HeroRoster.IsHeroNumber(hero))
        {
            Console.Error.WriteLine($"Ironshift: option '--hero' needs a hero from 1 to {Game.Scenes.HeroRoster.Heroes.Count}, not {hero}");
            return UsageError;
        }
        if (!KnownScene(options.Scene)) return UsageError;
        // Held until Run returns, so the lock outlasts the engine, which is disposed inside
        // RunDesktop or RunHeadless. On null, Open has already printed the reason.
        using var dataDirectory = DataDirectoryStartUp.Open(options.DataDirectory);
        if (dataDirectory == null) return UsageError;
        // What the first frames would otherwise do first is done on threads of their own while the window opens
        // (not before: the data directory's first file calls would wait for the type loads of its reflection).
        StartUpWarmUp.Start([typeof(Engine).Assembly, typeof(GameScenes).Assembly, typeof(DemoScenes).Assembly], SceneWarmUp.For(options.Scene));
        options = options with { DataDirectory = dataDirectory.DirectoryPath };
        // The mission and hero must be set before either loop starts, because StartScene loads the
        // scene straight away.
        Game.Scenes.GamePlay.GamePlayScene.RequestLevel(options.Level);
        if (options.Hero is { } chosen) Game.Framework.GameManager.Instance.CurrentPlayer = chosen;
        return options.Headless ? RunHeadless(options) : RunDesktop(options);
    }

    /// <summary>An unknown --scene is a bad option: said before any window, sound or file is opened.</summary>
    static bool KnownScene(string? scene)
    {
        if (scene == null) return true;
        var names = GameScenes.Names.Concat(DemoScenes.Names).ToList();
        if (names.Contains(scene)) return true;
        Console.Error.WriteLine($"Ironshift: unknown scene '{scene}'. Scenes: {string.Join(", ", names)}.");
        return false;
    }

    static int RunDesktop(AppOptions options)
    {
        // Created before the engine, so a missing display ends the start with a message and no
        // engine to tear down.
        DesktopBackend backend;
        try
        {
            backend = new DesktopBackend(new DesktopOptions
            {
                Width = options.WindowWidth,
                Height = options.WindowHeight,
                Fullscreen = options.Fullscreen,
                VSync = options.VSync,
                FrameRateCap = options.FrameRateCap,
            });
        }
        catch (DisplayUnavailableException e)
        {
            Console.Error.WriteLine($"Ironshift: {e.Message}");
            return UsageError;
        }
        using var engine = new Engine(new EngineOptions { DataDirectory = options.DataDirectory, Seed = options.Seed }, backend);
        // Declared after the engine and so disposed before it, which removes the handler while the
        // log's owner still exists.
        using var crashLog = CrashLog.Watch(engine.Log);
        backend.Attach(engine);
        if (!StartScene(engine, options.Scene)) return UsageError;
        // An explicit --frames wins, a screenshot alone gives 60, and null means no limit.
        var frames = options.Frames ?? (options.Screenshot != null ? AppOptions.DefaultScreenshotFrames : (int?)null);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        for (var n = 0; frames is not { } max || n < max; n++)
        {
            // Asked for just before the last frame is run: n = 59 when there are 60. If the game
            // quits earlier the request is not made, and the check after the loop returns 1.
            if (options.Screenshot != null && n == frames - 1) backend.RequestScreenshot(options.Screenshot);
            var now = clock.Elapsed;
            // The first frame has no earlier one to measure from, so it takes a nominal 1/60 s;
            // later frames use the real time passed.
            var dt = n == 0 ? 1f / 60f : (float)(now - last).TotalSeconds;
            last = now;
            engine.Frame(dt);
            if (engine.QuitRequested || backend.CloseRequested) break;
        }
        engine.Log.Info($"Ran {engine.Time.FrameCount} frames in {clock.Elapsed.TotalSeconds:0.00} s.");
        if (options.Screenshot != null && backend.LastScreenshot == null)
        {
            Console.Error.WriteLine($"Ironshift: the screenshot {options.Screenshot} was not saved.");
            return 1;
        }
        return 0;
    }

    static int RunHeadless(AppOptions options)
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = options.DataDirectory, Seed = options.Seed }, new HeadlessBackend());
        using var crashLog = CrashLog.Watch(engine.Log);
        if (!StartScene(engine, options.Scene)) return UsageError;
        // A fixed step instead of the clock, so the time fed to the engine depends only on the
        // number of frames: 60 frames are about one second on any machine.
        var frame = 1f / 60f;
        var clock = Stopwatch.StartNew();
        for (var n = 0; options.Frames is not { } max || n < max; n++)
        {
            engine.Frame(frame);
            if (engine.QuitRequested) break;
        }
        engine.Log.Info($"Ran {engine.Time.FrameCount} frames in {clock.Elapsed.TotalSeconds:0.00} s.");
        return 0;
    }

    /// <summary>
    /// Both sets of scenes are registered first, since the lookups by index and by name search what
    /// the engine has registered.
    /// </summary>
    static bool StartScene(Engine engine, string? scene)
    {
        GameScenes.Register(engine);
        DemoScenes.Register(engine);
        if (scene == null)
        {
            engine.Scenes.LoadNow(0);
            return true;
        }
        if (engine.Scenes.IndexOf(scene) >= 0)
        {
            engine.Scenes.LoadNow(scene);
            return true;
        }
        Console.Error.WriteLine($"Ironshift: unknown scene '{scene}'. Scenes: {string.Join(", ", Enumerable.Range(0, engine.Scenes.SceneCount).Select(engine.Scenes.NameOf))}.");
        return false;
    }
}
