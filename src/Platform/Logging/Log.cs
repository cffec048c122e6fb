namespace Ironshift.Platform;

public enum LogLevel { Information, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text);

/// <summary>The one logger: standard error, log.txt in the data directory, and an in-memory capture.</summary>
public sealed class Log : IDisposable
{
    public const int CaptureLimit = 10_000;

    readonly bool toConsole;
    readonly DataDirectory? fileDirectory;
    readonly List<LogEntry> captured = new();
    StreamWriter? file;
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
        var line = $"{Prefix(level)} {text}";
        if (toConsole) Console.Error.WriteLine(line);
        WriteFile(line);
        Written?.Invoke(entry);
    }

    static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Information => "[info]",
        LogLevel.Warning => "[warn]",
        _ => "[error]",
    };

    void WriteFile(string line)
    {
        if (fileDirectory == null || fileFailed) return;
        try
        {
            file ??= new StreamWriter(new FileStream(fileDirectory.PathOf("log.txt"), FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fileFailed = true;
            if (toConsole) Console.Error.WriteLine($"[warn] log file unavailable: {e.Message}");
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
