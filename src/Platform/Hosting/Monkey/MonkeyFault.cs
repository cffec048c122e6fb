namespace Ironshift.Platform.Hosting;

public enum MonkeyFaultKind
{
    /// <summary>An exception escaped the frame: the game would have crashed.</summary>
    Crash,
    /// <summary>A line was logged at the error level.</summary>
    ErrorLine,
    /// <summary>A frame took longer than the walk allows.</summary>
    SlowFrame,
    /// <summary>A rule of the game's own did not hold.</summary>
    BrokenRule,
}

/// <summary>Something a walk found wrong, with the event that led to it.</summary>
public sealed record MonkeyFault(MonkeyFaultKind Kind, string Message, int Event, long Frame, string LastEvent)
{
    public override string ToString() => $"{Kind} at event {Event} (frame {Frame}, after: {LastEvent}): {Message}";
}
