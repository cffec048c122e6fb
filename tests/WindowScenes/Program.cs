using System.Diagnostics;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.WindowScenes;
using KestrineKit;

// Runs one of the test scenes in a real window:
//   Ironshift.WindowScenes [--view chase|cockpit] [--display classic|modern] [--screen play|pause|gameover]
//                          [--frames N] [--screenshot FILE.png] [--data-dir DIR]
if (args.Length > 0 && args[0] == "--feel") return FeelShowcase.Run(args);
if (args.Length > 0 && args[0] == "--lit-ground") return LitGround(args);

ShowcaseOptions options;
try { options = ShowcaseOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine($"WindowScenes: {e.Message}");
    return 2;
}

DesktopBackend backend;
try { backend = new DesktopBackend(new DesktopOptions { Title = "Ironshift dogfight screens", FrameRateCap = 60 }); }
catch (DisplayUnavailableException e)
{
    Console.Error.WriteLine($"WindowScenes: {e.Message}");
    return 2;
}
using (backend)
{
    using var engine = new Engine(new EngineOptions { DataDirectory = options.DataDirectory, Seed = 1 }, backend);
    backend.Attach(engine);
    GameScenes.Register(engine);
    engine.Scenes.Register(DogfightHudScene.Name, e => DogfightHudScene.Build(e, options));
    // The game's own main menu stands in for the flight scenes' start menu.
    engine.Scenes.Register(GameUI.MainMenuScene, Ironshift.Game.Scenes.Menus.MainMenuScene.Build);
    engine.Scenes.LoadNow(DogfightHudScene.Name);

    var clock = Stopwatch.StartNew();
    var last = clock.Elapsed;
    for (var n = 0; options.Frames is not { } max || n < max; n++)
    {
        if (options.Screenshot != null && n == options.Frames - 1) backend.RequestScreenshot(options.Screenshot);
        var now = clock.Elapsed;
        engine.Frame(n == 0 ? 1f / 60f : (float)(now - last).TotalSeconds);
        last = now;
        if (engine.QuitRequested || backend.CloseRequested) break;
    }
    engine.Log.Info($"Ran {engine.Time.FrameCount} frames.");
    return options.Screenshot != null && backend.LastScreenshot == null ? 1 : 0;
}

// The lit-ground scene: one frame photographed after a few, with or without its point light.
static int LitGround(string[] args)
{
    var light = args.Length > 1 && args[1] == "on";
    var shot = Array.IndexOf(args, "--screenshot") is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    var data = Array.IndexOf(args, "--data-dir") is var d and >= 0 && d + 1 < args.Length ? args[d + 1] : Path.Combine(Path.GetTempPath(), "ironshift-lit-ground");
    if (shot == null) { Console.Error.WriteLine("WindowScenes: --lit-ground on|off --screenshot FILE"); return 2; }
    using var backend = new DesktopBackend(new DesktopOptions { Title = "Ironshift lit ground", VSync = false });
    using var engine = new Engine(new EngineOptions { DataDirectory = data, Seed = 1 }, backend);
    backend.Attach(engine);
    engine.Scenes.Register(LitGroundScene.Name, e => LitGroundScene.Build(e, light));
    engine.Scenes.LoadNow(LitGroundScene.Name);
    for (var n = 0; n < 10; n++)
    {
        if (n == 9) backend.RequestScreenshot(shot);
        engine.Frame(1f / 60f);
    }
    return backend.LastScreenshot == null ? 1 : 0;
}
