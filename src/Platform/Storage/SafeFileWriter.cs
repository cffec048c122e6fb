using System.Text;

namespace Ironshift.Platform;

/// <summary>
/// Replaces a file so that a crash, a kill or a full disk never leaves it half written: write a
/// temporary file in the same folder, flush it to disk, rename it over the old one, then flush the
/// folder (on Linux). The rename would replace a symbolic link itself, or a named pipe, so only a
/// regular file is ever replaced; the temporary file is created new, which never follows a link.
/// </summary>
public static class SafeFileWriter
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>Throws <see cref="IOException"/> when something other than a regular file stands at <paramref name="path"/>.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        RefuseAnythingButAFile(full);
        var temp = Path.Combine(dir, $"{TemporaryPrefix(full)}{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (OperatingSystem.IsLinux()) LinuxFiles.FlushDirectory(dir);
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="path"/> cut short by a crash or a kill
    /// left beside it. Only safe while no other process writes the same file: the game holds its
    /// data directory's lock for that.
    /// </summary>
    public static void SweepTemporaries(string path, Log? log = null)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        if (!Directory.Exists(dir)) return;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(dir, TemporaryPrefix(full) + "*.tmp")) File.Delete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"Temporary files of '{full}' could not be removed: {e.Message}");
        }
    }

    static string TemporaryPrefix(string fullPath) => $".{Path.GetFileName(fullPath)}.";

    static void RefuseAnythingButAFile(string path)
    {
        var entry = FileEntry.Of(path);
        if (entry.Kind is not (FileEntryKind.Missing or FileEntryKind.Regular))
            throw new IOException($"'{path}' is {entry.Description}, not a regular file; it is not replaced");
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
