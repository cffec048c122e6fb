using System.Diagnostics;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.WindowScenes;
using KestrineKit;

// Runs one of the test scenes in a real window:
//   Ironshift.WindowScenes [--view chase|cockpit] [--display classic|modern] [--screen play|pause|gameover]
//                          [--frames N] [--screenshot FILE.png] [--data-dir DIR]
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
