using System.Diagnostics;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;
using Ironshift.WindowScenes;
using KestrineKit;

// Runs one of the test scenes in a real window:
//   Ironshift.WindowScenes [--view chase|cockpit] [--display classic|modern] [--screen play|pause|gameover]
//                          [--frames N] [--screenshot FILE.png] [--data-dir DIR]
//   Ironshift.WindowScenes --arena Classic|Modern|Invasion|StarFighter [--screen ...] [--bank DEGREES] [--frames N] [--screenshot FILE.png]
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
    engine.Scenes.Register(ArenaShowcaseScene, e => BuildArena(e, options));
    engine.Scenes.LoadNow(options.Arena != null ? ArenaShowcaseScene : DogfightHudScene.Name);

    var clock = Stopwatch.StartNew();
    var last = clock.Elapsed;
    for (var n = 0; options.Frames is not { } max || n < max; n++)
    {
        var shot = options.Arena != null ? engine.FindObjectOfType<ArenaShowcase>() is { ShotDue: true } : n == options.Frames - 1;
        if (options.Screenshot != null && shot && backend.LastScreenshot == null) backend.RequestScreenshot(options.Screenshot);
        var now = clock.Elapsed;
        engine.Frame(n == 0 ? 1f / 60f : (float)(now - last).TotalSeconds);
        last = now;
        if (engine.QuitRequested || backend.CloseRequested) break;
        // An arena's picture is taken when its moment comes: the run is over once it is saved.
        if (options.Arena != null && backend.LastScreenshot != null) break;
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

// An arena of the Sky Arena, played by the showcase to its first kill.
static void BuildArena(Engine engine, ShowcaseOptions options)
{
    var arena = Ironshift.Game.Scenes.SkyArena.SkyArenaScenes.BuildList.FirstOrDefault(s => s.Name == options.Arena);
    if (arena.Build == null) throw new ArgumentException($"no arena '{options.Arena}'");
    arena.Build(engine);
    var showcase = new GameObject(engine, "Showcase").AddComponent<ArenaShowcase>();
    (showcase.Screen, showcase.Bank) = (options.Screen, options.Bank);
}

partial class Program
{
    const string ArenaShowcaseScene = "ArenaShowcase";
}
