namespace Ironshift.Platform.Hosting;

/// <summary>Why a walk ended.</summary>
public enum MonkeyWalkEnd
{
    /// <summary>It did all the events it was given.</summary>
    EventsDone,
    /// <summary>A scene was loaded (another one, or the same again).</summary>
    SceneChanged,
    /// <summary>The game asked to quit.</summary>
    Quit,
    /// <summary>An exception escaped a frame; the engine cannot be trusted after it.</summary>
    Crashed,
}
