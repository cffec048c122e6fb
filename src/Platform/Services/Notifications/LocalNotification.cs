namespace Ironshift.Platform.Services;

/// <summary>A local reminder as the game describes it: identifier, texts and how it presents itself.</summary>
public sealed record LocalNotification(int Id, string Title, string Message)
{
    public Color Background { get; init; } = Color.White;
    public bool Sound { get; init; }
    public bool Vibrate { get; init; }
    public bool Lights { get; init; }
    /// <summary>Name of a large icon; empty for none.</summary>
    public string LargeIcon { get; init; } = "";
}

/// <summary>A reminder waiting to fall due: it shows at <see cref="NextDueUtc"/> and then every <see cref="Repeat"/> (never again when zero).</summary>
public sealed record ScheduledNotification(LocalNotification Notification, DateTime NextDueUtc, TimeSpan Repeat);
