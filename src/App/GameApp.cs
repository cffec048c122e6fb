using System.Diagnostics;
using Ironshift.Game.Scenes;
using Ironshift.Platform;

namespace Ironshift.App;

/// <summary>Wires the game to a backend and runs the frame loop.</summary>
public static class GameApp
{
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
        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }
        if (!options.Headless)
        {
            Console.Error.WriteLine("Ironshift: the desktop window is not available in this build yet; run with --headless.");
            return UsageError;
        }
        return RunHeadless(options);
    }

    static int RunHeadless(AppOptions options)
    {
        using var engine = new Engine(new EngineOptions { DataDirectory = options.DataDirectory, Seed = options.Seed }, new HeadlessBackend());
        if (!StartScene(engine, options.Scene)) return UsageError;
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

    static bool StartScene(Engine engine, string? scene)
    {
        GameScenes.Register(engine);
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
