using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Services;

/// <summary>
/// Each time its scene starts, replaces the daily reminder (identifier 1): due one hour from now,
/// then every day, titled with the product name and carrying one of <see cref="Notifications"/> at random.
/// </summary>
public sealed class NotificationScript : Component
{
    public const int ReminderId = 1;
    public static readonly TimeSpan FirstAfter = TimeSpan.FromSeconds(3600);
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(86400);
    public static readonly Color Background = Color.FromBytes(255, 68, 68, 255);

    /// <summary>The reminder texts; at least one is required.</summary>
    public string[] Notifications = [];

    protected override void Start()
    {
        var service = Engine.GetSystem<DeviceServices>().Notifications;
        service.Cancel(ReminderId);
        if (Notifications.Length == 0)
        {
            Log.Error($"NotificationScript on '{Name}' has no reminder texts; no reminder is scheduled.");
            return;
        }
        var title = Engine.GetSystem<ApplicationInfo>().ProductName;
        var message = Notifications[Random.Range(0, Notifications.Length)];
        var reminder = new LocalNotification(ReminderId, title, message)
        {
            Background = Background,
            Sound = true,
            Vibrate = true,
            Lights = true,
            LargeIcon = "",
        };
        service.ScheduleRepeating(reminder, FirstAfter, Every);
    }
}
