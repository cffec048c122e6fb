namespace Ironshift.Platform;

/// <summary>How much a log line matters; debug lines (native libraries' own chatter) go to the log file only.</summary>
public enum LogLevel { Information, Warning, Error, Debug }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>
/// The one logger: standard error, log.txt in the data directory (the previous run's kept as
/// log.old.txt), and an in-memory capture. The file is opened at the first line, which the game
/// writes only once it holds the data directory's lock.
/// </summary>
public sealed class Log : IDisposable
{
    public const int CaptureLimit = 10_000;
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";

    readonly bool toConsole;
    readonly DataDirectory? fileDirectory;
    // Sized at start so that the first lines of a session do not grow it while the game runs.
    readonly List<LogEntry> captured = new(1024);
    StreamWriter? file;
    const int TimeLength = 12;
    char[] lineBuffer = new char[256];
    bool fileFailed;

    public Log(bool toConsole, DataDirectory? fileDirectory)
    {
        this.toConsole = toConsole;
        this.fileDirectory = fileDirectory;
    }

    /// <summary>The most recent lines (up to <see cref="CaptureLimit"/>).</summary>
    public IReadOnlyList<LogEntry> Entries => captured;

    public event Action<LogEntry>? Written;

    /// <summary>Lines below this level are dropped: neither written nor captured. Information by default.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Information;

    /// <summary>Whether a line of this level is kept, so that a caller can skip building its text.</summary>
    public bool Writes(LogLevel level) => level >= MinimumLevel;

    public void Info(string text) => Write(LogLevel.Information, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);
    public void Debug(string text) => Write(LogLevel.Debug, text);

    public bool Contains(string text, LogLevel? level = null)
    {
        foreach (var e in captured)
            if (e.Text.Contains(text, StringComparison.Ordinal) && (level == null || e.Level == level)) return true;
        return false;
    }

    public int Count(string text, LogLevel? level = null)
    {
        var n = 0;
        foreach (var e in captured)
            if (e.Text.Contains(text, StringComparison.Ordinal) && (level == null || e.Level == level)) n++;
        return n;
    }

    public void ClearCapture() => captured.Clear();

    public void Write(LogLevel level, string text)
    {
        if (!Writes(level)) return;
        var entry = new LogEntry(level, text);
        if (captured.Count >= CaptureLimit) captured.RemoveRange(0, CaptureLimit / 10);
        captured.Add(entry);
        if (toConsole && level != LogLevel.Debug) WriteLine(Console.Error, level, text);
        WriteFile(level, text);
        Written?.Invoke(entry);
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Information => "[info]",
        LogLevel.Warning => "[warn]",
        LogLevel.Debug => "[debug]",
        _ => "[error]",
    };

    // Composed in a buffer kept from line to line: a line logged during play allocates no string of its own.
    void WriteLine(TextWriter writer, LogLevel level, string text, bool withTime = false)
    {
        var prefix = Prefix(level);
        var length = (withTime ? TimeLength + 1 : 0) + prefix.Length + 1 + text.Length;
        if (lineBuffer.Length < length) lineBuffer = new char[Math.Max(length, lineBuffer.Length * 2)];
        var at = 0;
        if (withTime && DateTime.Now.TryFormat(lineBuffer, out at, "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture)) lineBuffer[at++] = ' ';
        prefix.CopyTo(lineBuffer.AsSpan(at));
        at += prefix.Length;
        lineBuffer[at++] = ' ';
        text.CopyTo(lineBuffer.AsSpan(at));
        writer.WriteLine(lineBuffer.AsSpan(0, at + text.Length));
    }

    void WriteFile(LogLevel level, string text)
    {
        if (fileDirectory == null || fileFailed) return;
        string? linkNotice = null;
        try
        {
            file ??= OpenFile(out linkNotice);
            WriteLine(file, level, text, withTime: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            if (toConsole) Console.Error.WriteLine($"[warn] log file unavailable: {e.Message}");
        }
        if (linkNotice != null) Warning(linkNotice);
    }

    /// <summary>
    /// Keeps the previous run's log as log.old.txt and starts a new log.txt. Neither is ever opened
    /// through a symbolic link: a link in the place of either is left alone and the log is kept beside it.
    /// </summary>
    StreamWriter OpenFile(out string? linkNotice)
    {
        var path = OwnFilePath.Resolve(fileDirectory!.PathOf(FileName), out var link);
        var old = OwnFilePath.Resolve(fileDirectory.PathOf(OldFileName), out _);
        linkNotice = link == null ? null : OwnFilePath.LinkLeftAlone(link, path);
        var current = FileEntry.Of(path);
        if (current.Kind == FileEntryKind.Regular)
        {
            // Something other than a file in log.old.txt's place is left alone; the previous log is then dropped.
            if (FileEntry.Of(old).Kind is FileEntryKind.Regular or FileEntryKind.Missing) File.Move(path, old, overwrite: true);
            else File.Delete(path);
        }
        else if (current.Kind != FileEntryKind.Missing)
        {
            throw new IOException($"'{path}' is {current.Description}, not a regular file");
        }
        // A new file never follows a link, nor opens a named pipe that took the log's place.
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return new StreamWriter(stream) { AutoFlush = true };
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
