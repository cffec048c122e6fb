/*
 * Checks that a scripted backend wrapped around another feeds its own keys and pointer to the
 * engine, while the screen size still comes from the wrapped one.
 */
using System.Numerics;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Monkey;

/// <summary>The backend the monkey plays a window through: the window polls, the script's readings win.</summary>
public sealed class ScriptedInputBackendTests
{
    [Fact]
    public void The_scripts_readings_replace_the_devices_of_the_backend_it_wraps()
    {
        var window = new HeadlessBackend(800, 600);
        // The two devices hold different keys and positions, so a reading leaking through from the
        // window would show.
        window.Device.Keys[(int)Key.A] = true;
        window.Device.MousePosition = new Vector2(5f, 5f);
        var scripted = new ScriptedInputBackend(window);
        scripted.Device.Keys[(int)Key.B] = true;
        scripted.Device.MousePosition = new Vector2(400f, 300f);
        using var engine = new Engine(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N")), LogToConsole = false, LogToFile = false }, scripted);

        // Input is polled during a frame, so one must run before anything can be read.
        engine.Frame(1f / 60f);

        Assert.True(engine.Input.GetKey(Key.B));
        Assert.False(engine.Input.GetKey(Key.A));
        Assert.Equal(new Vector2(400f, 300f), engine.Input.PointerPosition);
        Assert.Equal((800, 600), (engine.ScreenWidth, engine.ScreenHeight));
    }
}
