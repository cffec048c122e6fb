using System.Numerics;

namespace Ironshift.Platform.Hosting;

/// <summary>
/// Runs the real frame loop without a window, at a fixed frame time, with scripted input and a fresh
/// temporary data directory (removed on dispose unless one was given).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    readonly bool ownsDataDirectory;

    public HeadlessHost(int? seed = 1, string? dataDirectory = null, float frameTime = 1f / 60f)
    {
        ownsDataDirectory = dataDirectory == null;
        dataDirectory ??= Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend();
        Engine = new Engine(new EngineOptions { DataDirectory = dataDirectory, Seed = seed, LogToConsole = false }, Backend);
        FrameTime = frameTime;
    }

    public Engine Engine { get; }
    public HeadlessBackend Backend { get; }
    public DeviceState Device => Backend.Device;
    public Log Log => Engine.Log;
    public float FrameTime { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameTime)));

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Loads a scene now, as a host does at start-up.</summary>
    public void LoadScene(string name) => Engine.Scenes.LoadNow(name);

    // ---- scripted input ----

    public void HoldKey(Key key) => Device.Keys[(int)key] = true;
    public void ReleaseKey(Key key) => Device.Keys[(int)key] = false;

    /// <summary>Presses and releases a key within the next frame.</summary>
    public void TapKey(Key key) => Device.KeysPressedThisFrame[(int)key] = true;

    public void MoveMouse(Vector2 topLeftPixels) => Device.MousePosition = topLeftPixels;
    public void HoldMouse(MouseButton button = MouseButton.Left) => Device.MouseButtons[(int)button] = true;
    public void ReleaseMouse(MouseButton button = MouseButton.Left) => Device.MouseButtons[(int)button] = false;

    /// <summary>Moves the pointer to a point (top-left origin), presses for one frame and releases in the next.</summary>
    public void ClickAt(Vector2 topLeftPixels, MouseButton button = MouseButton.Left)
    {
        MoveMouse(topLeftPixels);
        HoldMouse(button);
        Step();
        ReleaseMouse(button);
        Step();
    }

    public void SetAxis(string name, float value) => Engine.Input.SetVirtualAxis(name, value);
    public void HoldButton(string name) => Engine.Input.SetVirtualButton(name, true);
    public void ReleaseButton(string name) => Engine.Input.SetVirtualButton(name, false);
    public void TapButton(string name) => Engine.Input.TapVirtualButton(name);

    public void Dispose()
    {
        var dir = Engine.DataDirectory.Path;
        Engine.Dispose();
        if (!ownsDataDirectory) return;
        try { if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
