/*
 * Keeps a list of reminders timed by the UTC wall clock, hands out the due ones and mirrors the
 * list to a JSON file. The list is loaded on first use, and the methods reach it through All. Poll
 * compares the clock with the cached earliest due time and goes through the list only once that
 * time is reached. Scheduling, a cancel that removed something and a poll that went through the
 * list end in Changed, which recomputes the cached time and rewrites the file. There is no
 * locking, so calls belong on one thread.
 */
using System.Globalization;
using System.Text.Json;

namespace Ironshift.Platform.Services;

/// <summary>
/// Local reminders kept in notifications.json in the data directory (written atomically), so they
/// outlive the game. A reminder that falls due while the game runs is delivered in that frame; one
/// that fell due while the game was closed is delivered once in the first frame of the next start.
/// Either way it then moves on to its next time after now. Each delivery goes to
/// <see cref="Delivered"/> (the in-game toast) and to the desktop notifier. A file that cannot be
/// read gives a warning and no reminders; its content is kept beside it as ".bad".
/// </summary>
public sealed class LocalNotificationService(Engine engine, IDesktopNotifier desktop) : ILocalNotifications
{
    public const string FileName = "notifications.json";
    public const int MaxFileBytes = 64 * 1024;
    public const int MaxReminders = 16;
    static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    List<ScheduledNotification>? scheduled;
    /// <summary>
    /// Smallest NextDueUtc in the list, or MaxValue while it is empty or not yet loaded, so a frame
    /// with nothing due costs one comparison.
    /// </summary>
    DateTime earliest = DateTime.MaxValue;

    /// <summary>The wall clock in UTC; tests set their own.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    public event Action<LocalNotification>? Delivered;

    public string FilePath => engine.DataDirectory.PathOf(FileName);

    public IReadOnlyList<ScheduledNotification> Scheduled => All;

    public void Cancel(int id)
    {
        if (All.RemoveAll(s => s.Notification.Id == id) == 0) return;
        Changed();
    }

    public void ScheduleRepeating(LocalNotification notification, TimeSpan firstAfter, TimeSpan every)
    {
        // Removing the old entry before the count check lets a full list reschedule one of its own
        // reminders without pushing out another.
        All.RemoveAll(s => s.Notification.Id == notification.Id);
        // New entries go to the end, so index 0 is the reminder scheduled longest ago.
        if (All.Count >= MaxReminders) All.RemoveAt(0);
        // A negative repeat is stored as zero, which Poll treats as a reminder that shows once.
        All.Add(new ScheduledNotification(notification, Clock() + firstAfter, every < TimeSpan.Zero ? TimeSpan.Zero : every));
        Changed();
    }

    public void Poll()
    {
        // All must be read before the check below: the first read loads the file and sets
        // earliest, which until then is MaxValue and would end the poll.
        var list = All;
        var now = Clock();
        if (now < earliest) return;
        // Going backwards, RemoveAt(i) shifts only entries already visited, so none is skipped.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var s = list[i];
            if (now < s.NextDueUtc) continue;
            Deliver(s.Notification);
            if (s.Repeat <= TimeSpan.Zero) list.RemoveAt(i);
            else list[i] = s with { NextDueUtc = NextAfter(s.NextDueUtc, s.Repeat, now) };
        }
        Changed();
    }

    /// <summary>
    /// Gives the first step of the repeat strictly after now, keeping the original time of day or
    /// phase. Due 10:00, repeat 1 h, now 12:30: 150 / 60 gives 2, plus 1 is 3, so the next is
    /// 13:00. With now equal to due it is one repeat later. The repeat must be above zero, as it is
    /// the divisor; Poll removes the others first.
    /// </summary>
    static DateTime NextAfter(DateTime due, TimeSpan repeat, DateTime now)
    {
        var missed = (now - due).Ticks / repeat.Ticks + 1;
        return due + TimeSpan.FromTicks(repeat.Ticks * missed);
    }

    void Deliver(LocalNotification n)
    {
        engine.Log.Info($"Reminder {n.Id.ToString(CultureInfo.InvariantCulture)} is due: {n.Title}: {n.Message}");
        Delivered?.Invoke(n);
        desktop.Show(n.Title, n.Message);
    }

    /// <summary>
    /// The minimum is rebuilt from scratch, since the entry that held it may have been removed or
    /// moved on.
    /// </summary>
    void Changed()
    {
        earliest = DateTime.MaxValue;
        foreach (var s in All)
            if (s.NextDueUtc < earliest) earliest = s.NextDueUtc;
        Save();
    }

    /// <summary>
    /// Loading sets earliest here and not through Changed, so merely reading the list does not
    /// rewrite the file.
    /// </summary>
    List<ScheduledNotification> All
    {
        get
        {
            if (scheduled != null) return scheduled;
            scheduled = Load();
            foreach (var s in scheduled)
                if (s.NextDueUtc < earliest) earliest = s.NextDueUtc;
            return scheduled;
        }
    }

    // ---- the file ----

    sealed record Stored(int Id, string Title, string Message, string NextDueUtc, double RepeatSeconds,
        float[] Background, bool Sound, bool Vibrate, bool Lights, string LargeIcon);

    /// <summary>
    /// Writes the whole list each time. A failed write is only logged: the reminders go on in
    /// memory and the next change tries again.
    /// </summary>
    void Save()
    {
        var records = new List<Stored>();
        foreach (var s in All)
        {
            var n = s.Notification;
            // The "O" format ends a UTC time in "Z", which Read needs to get the Utc kind back, so
            // Clock must return UTC times.
            records.Add(new Stored(n.Id, n.Title, n.Message, s.NextDueUtc.ToString("O", CultureInfo.InvariantCulture), s.Repeat.TotalSeconds,
                [n.Background.R, n.Background.G, n.Background.B, n.Background.A], n.Sound, n.Vibrate, n.Lights, n.LargeIcon));
        }
        try { SafeFileWriter.WriteAllText(FilePath, JsonSerializer.Serialize(new { reminders = records }, WriteOptions)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Warning($"Reminders could not be written to '{FilePath}': {e.Message}");
        }
    }

    List<ScheduledNotification> Load()
    {
        var result = new List<ScheduledNotification>();
        var path = FilePath;
        if (!File.Exists(path)) return result;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes) throw new InvalidDataException($"it is larger than {MaxFileBytes} bytes");
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { MaxDepth = 8 });
            if (!doc.RootElement.TryGetProperty("reminders", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("it has no \"reminders\" list");
            foreach (var r in list.EnumerateArray())
            {
                // Entries past the limit are not read, and the next save drops them from the file.
                if (result.Count == MaxReminders) break;
                result.Add(Read(r));
            }
            return result;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidDataException
                                  or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            engine.Log.Warning($"Reminders file '{path}' could not be read ({e.Message}); no reminder is scheduled and the old file is kept as '{FileName}.bad'.");
            BadFiles.KeepAside(path, engine.Log);
            // A new list, not result: one bad record discards those read before it too.
            return new List<ScheduledNotification>();
        }
    }

    static ScheduledNotification Read(JsonElement r)
    {
        var due = DateTime.Parse(r.GetProperty("NextDueUtc").GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        // Comparing DateTime values ignores their kind, so a local time let in here would fall due
        // hours off.
        if (due.Kind != DateTimeKind.Utc) throw new InvalidDataException("a reminder's time is not in UTC");
        var repeat = r.GetProperty("RepeatSeconds").GetDouble();
        // The finite check and the upper bound keep TimeSpan.FromSeconds below from throwing.
        if (!double.IsFinite(repeat) || repeat < 0 || repeat > TimeSpan.FromDays(366).TotalSeconds) throw new InvalidDataException("a reminder's repeat is out of range");
        var c = r.GetProperty("Background");
        if (c.GetArrayLength() != 4) throw new InvalidDataException("a reminder's colour does not have four parts");
        var notification = new LocalNotification(r.GetProperty("Id").GetInt32(), r.GetProperty("Title").GetString() ?? "", r.GetProperty("Message").GetString() ?? "")
        {
            Background = new Color(c[0].GetSingle(), c[1].GetSingle(), c[2].GetSingle(), c[3].GetSingle()),
            Sound = r.GetProperty("Sound").GetBoolean(),
            Vibrate = r.GetProperty("Vibrate").GetBoolean(),
            Lights = r.GetProperty("Lights").GetBoolean(),
            LargeIcon = r.GetProperty("LargeIcon").GetString() ?? "",
        };
        return new ScheduledNotification(notification, due, TimeSpan.FromSeconds(repeat));
    }
}
