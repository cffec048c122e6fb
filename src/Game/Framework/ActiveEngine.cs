using Ironshift.Platform;

namespace Ironshift.Game.Framework;

/// <summary>
/// The engine the process-wide framework state talks to: where <see cref="GameManager"/> finds the
/// level controller, where the progress file lives, where advertising requests go and whose log
/// records them. The game's wiring attaches its engine; scene controllers attach theirs when they wake.
/// </summary>
public static class ActiveEngine
{
    public static Engine? Current { get; private set; }

    public static void Attach(Engine engine) => Current = engine;

    internal static void Detach() => Current = null;

    /// <summary>The current engine's log, or none before an engine is attached.</summary>
    internal static Log? Log => Current?.Log;
}
