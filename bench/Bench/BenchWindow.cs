using Ironshift.Demos;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Desktop;

namespace Ironshift.Bench;

/// <summary>
/// The game's scenes in a real window for a benchmark: a fresh data directory, vertical sync off,
/// no log output. Disposing it closes the window and deletes the directory.
/// </summary>
public sealed class BenchWindow : IDisposable
{
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "ironshift-bench-" + Guid.NewGuid().ToString("N"));

    public BenchWindow(string title)
    {
        Backend = new DesktopBackend(new DesktopOptions { VSync = false, Title = title });
        Engine = new Engine(new EngineOptions { DataDirectory = dataDirectory, Seed = 1, LogToConsole = false, LogToFile = false }, Backend);
        Backend.Attach(Engine);
        GameScenes.Register(Engine);
        DemoScenes.Register(Engine);
    }

    public DesktopBackend Backend { get; }
    public Engine Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Backend.Dispose();
        try { Directory.Delete(dataDirectory, true); } catch (IOException) { }
    }
}
