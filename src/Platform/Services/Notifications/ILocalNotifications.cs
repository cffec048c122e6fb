namespace Ironshift.Platform.Services;

/// <summary>
/// The device's local notifications: scheduled reminders that fall due at a time of the wall clock,
/// whether or not the game is running. Delivery happens on the main thread.
/// </summary>
public interface ILocalNotifications
{
    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>Forgets the reminder with that identifier, if one is scheduled.</summary>
    void Cancel(int id);

    /// <summary>Schedules a reminder (replacing one with the same identifier): first after <paramref name="firstAfter"/>, then every <paramref name="every"/>.</summary>
    void ScheduleRepeating(LocalNotification notification, TimeSpan firstAfter, TimeSpan every);

    /// <summary>Delivers what has fallen due; the host calls it once a frame.</summary>
    void Poll();

    /// <summary>Raised for each reminder delivered, in the frame it fell due (or the first frame after a start that found it overdue).</summary>
    event Action<LocalNotification>? Delivered;
}
