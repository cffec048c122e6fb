namespace Ironshift.Platform.Hosting;

/// <summary>A backend whose input devices are written by a script (a test, a tool) instead of a player.</summary>
public interface IScriptedBackend : IPlatformBackend
{
    /// <summary>The scripted device state, handed to the engine's input at every poll.</summary>
    DeviceState Device { get; }
}
