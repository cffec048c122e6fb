namespace Ironshift.Platform;

/// <summary>
/// The data directory made ready and held for one running game: created if needed, checked to be a
/// directory the game can write, and locked through an advisory lock on its lock file (released by
/// the system when the process ends, however it ends). A second game on the same directory would
/// sweep the first one's temporary files and rotate its log, so it must not start.
/// </summary>
public sealed class DataDirectoryLock : IDisposable
{
    public const string FileName = "instance.lock";

    readonly FileStream lockFile;

    DataDirectoryLock(string directoryPath, FileStream lockFile)
    {
        DirectoryPath = directoryPath;
        this.lockFile = lockFile;
    }

    public string DirectoryPath { get; }

    /// <summary>Throws <see cref="DataDirectoryException"/> naming the directory and the reason; <paramref name="warn"/> hears of a link left alone.</summary>
    public static DataDirectoryLock Acquire(string directoryPath, Action<string>? warn = null)
    {
        var dir = Path.GetFullPath(directoryPath);
        try
        {
            return Lock(dir, warn);
        }
        catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && e is not DataDirectoryException))
        {
            throw new DataDirectoryException(dir, $"it cannot be reached ({e.Message})");
        }
    }

    static DataDirectoryLock Lock(string dir, Action<string>? warn)
    {
        MakeReady(dir);
        var path = OwnFilePath.Resolve(Path.Combine(dir, FileName), out var link);
        if (link != null) warn?.Invoke(OwnFilePath.LinkLeftAlone(link, path));
        var entry = FileEntry.Of(path);
        if (entry.Kind is not (FileEntryKind.Missing or FileEntryKind.Regular))
            throw new DataDirectoryException(dir, $"'{path}' is {entry.Description}, not a regular file");
        try
        {
            return new DataDirectoryLock(dir, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw DataDirectoryException.HeldByAnotherGame(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException(dir, $"its lock file '{path}' cannot be opened ({e.Message})");
        }
    }

    static void MakeReady(string dir)
    {
        if (!Directory.Exists(dir)) Create(dir);
        var probe = Path.Combine(dir, $".{FileName}.probe.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataDirectoryException(dir, $"it cannot be written ({e.Message})");
        }
    }

    static void Create(string dir)
    {
        var entry = FileEntry.Of(dir);
        if (entry.Kind == FileEntryKind.SymbolicLink) throw new DataDirectoryException(dir, "it is a symbolic link that leads to no directory");
        if (entry.Kind != FileEntryKind.Missing) throw new DataDirectoryException(dir, $"it is {entry.Description}, not a directory");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var blocker = NearestExisting(dir);
            throw new DataDirectoryException(dir, blocker is { } b && !Directory.Exists(b)
                ? $"it cannot be created: '{b}' is {FileEntry.Of(b).Description}, not a directory"
                : $"it cannot be created ({e.Message})");
        }
    }

    static string? NearestExisting(string dir)
    {
        for (var p = Path.GetDirectoryName(dir); p != null; p = Path.GetDirectoryName(p))
            if (FileEntry.Of(p).Kind != FileEntryKind.Missing) return p;
        return null;
    }

    // EWOULDBLOCK from flock on Linux (11) and macOS (35); a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => lockFile.Dispose();
}
