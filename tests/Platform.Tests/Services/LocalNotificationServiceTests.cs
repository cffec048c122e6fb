/*
 * Tests repeating reminders against a clock the test sets by hand and a notifier that records
 * instead of showing. Calling Start again on the same directory acts as a restart: the new service
 * reads the reminders file that the earlier one wrote. Time moves only when a test assigns the
 * clock field, and a reminder that has come due is shown when frames are stepped afterwards.
 */
using Ironshift.Platform.Services;

namespace Ironshift.Platform.Tests.Services;

public sealed class LocalNotificationServiceTests : IDisposable
{
    static readonly DateTime Noon = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    static readonly LocalNotification Reminder = new(1, "Ironshift", "The city needs you.") { Background = Color.FromBytes(255, 68, 68, 255), Sound = true };

    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-reminders-" + Guid.NewGuid().ToString("N"));
    readonly List<HeadlessHost> hosts = new();
    DateTime now = Noon;

    public void Dispose()
    {
        // The hosts go first, since they work in the directory that is deleted next.
        foreach (var h in hosts) h.Dispose();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>A start of the game: the device services with the reminders file and a recorded desktop.</summary>
    (HeadlessHost Host, LocalNotificationService Service, RecordingNotifier Desktop) Start()
    {
        var host = new HeadlessHost(dataDirectory: dir);
        hosts.Add(host);
        var desktop = new RecordingNotifier();
        // The delegate reads the field at each call, so changing it later moves the time for
        // services that were already started.
        var service = new LocalNotificationService(host.Engine, desktop) { Clock = () => now };
        host.Engine.GetSystem<DeviceServices>().Notifications = service;
        return (host, service, desktop);
    }

    [Fact]
    public void A_reminder_due_while_the_game_runs_shows_once_in_the_game_and_on_the_desktop_then_waits_a_day()
    {
        var (host, service, desktop) = Start();
        service.ScheduleRepeating(Reminder, TimeSpan.FromHours(1), TimeSpan.FromDays(1));
        // One minute before the reminder is due, nothing may show.
        now = Noon.AddMinutes(59);
        host.Step(3);
        Assert.Empty(desktop.Shown);

        now = Noon.AddHours(1);
        // Several frames run after the due time, so a reminder that is not moved on at once would
        // show more than once.
        host.Step(3);
        Assert.Equal([("Ironshift", "The city needs you.")], desktop.Shown);
        var toast = host.Engine.GetSystem<DeviceServices>().Toast!;
        Assert.True(toast.IsShowing);
        Assert.Equal(("Ironshift", "The city needs you."), (toast.Title, toast.Message));
        // Due at noon plus 1 hour and repeated after 24, so the next time is noon plus 25 hours.
        Assert.Equal(Noon.AddHours(25), Assert.Single(service.Scheduled).NextDueUtc);

        host.StepSeconds(NotificationToast.ShowSeconds + 0.5f);
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void The_reminder_survives_a_restart_and_one_that_fell_due_meanwhile_shows_once_at_the_next_start()
    {
        var (_, first, _) = Start();
        first.ScheduleRepeating(Reminder, TimeSpan.FromHours(1), TimeSpan.FromDays(1));

        var (second, kept, _) = Start();
        var scheduled = Assert.Single(kept.Scheduled);
        // The whole notification is compared, so its colour and sound setting must survive the
        // file as well as its texts.
        Assert.Equal((Reminder, Noon.AddHours(1), TimeSpan.FromDays(1)), (scheduled.Notification, scheduled.NextDueUtc, scheduled.Repeat));

        now = Noon.AddDays(3);
        var (third, overdue, desktop) = Start();
        third.Step(5);
        Assert.Single(desktop.Shown);
        // By now the times at 1, 25 and 49 hours after noon have passed. They give a single
        // showing, and the next due time keeps the original rhythm: 73 hours after noon, not a day
        // after this start.
        Assert.Equal(Noon.AddDays(3).AddHours(1), Assert.Single(overdue.Scheduled).NextDueUtc);

        // The clock has not moved since the last start, so silence here shows that the new due
        // time was saved when the reminder was shown.
        var (fourth, _, nothing) = Start();
        fourth.Step(5);
        Assert.Empty(nothing.Shown);
    }

    [Fact]
    public void Cancelling_forgets_the_reminder_across_restarts()
    {
        var (_, service, _) = Start();
        service.ScheduleRepeating(Reminder, TimeSpan.FromHours(1), TimeSpan.FromDays(1));
        service.Cancel(1);
        // Cancelling an id that is no longer scheduled must do nothing and not throw.
        service.Cancel(1);
        var (_, again, _) = Start();
        Assert.Empty(again.Scheduled);
    }

    [Theory]
    [InlineData("[1, 2")]
    [InlineData("""{ "reminders": [ { "Id": 1 } ] }""")]
    [InlineData("""{ "reminders": [ { "Id": 1, "Title": "t", "Message": "m", "NextDueUtc": "yesterday", "RepeatSeconds": 60, "Background": [1,1,1,1], "Sound": true, "Vibrate": true, "Lights": true, "LargeIcon": "" } ] }""")]
    public void A_file_that_cannot_be_read_gives_a_warning_no_reminder_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, LocalNotificationService.FileName);
        File.WriteAllText(path, content);
        var (host, service, desktop) = Start();
        host.Step(2);

        Assert.Empty(service.Scheduled);
        Assert.Empty(desktop.Shown);
        Assert.Equal(1, host.Log.Count($"Reminders file '{path}' could not be read", LogLevel.Warning));
        Assert.Equal(content, File.ReadAllText(path + ".bad"));
        // After the unreadable file has been set aside, scheduling must write a good one that the
        // next start can read.
        service.ScheduleRepeating(Reminder, TimeSpan.FromHours(1), TimeSpan.FromDays(1));
        var (_, again, _) = Start();
        Assert.Single(again.Scheduled);
    }
}
