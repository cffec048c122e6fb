namespace Ironshift.Platform;

/// <summary>
/// Reads a whole small file safely: only a regular file (never through a symbolic link, never a
/// named pipe or a device, which would wait forever or never end), never more than a limit, with a
/// UTF-8 byte-order mark removed so that a file re-saved by an editor reads the same.
/// </summary>
public static class SafeFileReader
{
    static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static SafeFileRead Read(string path, long maxBytes)
    {
        FileEntry entry;
        try { entry = FileEntry.Of(path); }
        catch (IOException e) { return Failure(e.Message); }
        if (entry.Kind == FileEntryKind.Missing) return new SafeFileRead(SafeFileReadStatus.Missing, [], "");
        if (entry.Kind != FileEntryKind.Regular)
            return new SafeFileRead(SafeFileReadStatus.Refused, [], $"it is {entry.Description}, not a regular file") { IsLink = entry.Kind == FileEntryKind.SymbolicLink };
        if (entry.Length > maxBytes) return TooLarge(maxBytes);
        try
        {
            using var handle = Open(path);
            // Whatever took the file's place between the look and the open is not read.
            var opened = OperatingSystem.IsLinux() ? LinuxFiles.Entry(handle, path) : null;
            if (opened is { } o && (o.Kind != FileEntryKind.Regular || !o.IsSameFileAs(entry)))
                return new SafeFileRead(SafeFileReadStatus.Refused, [], "it was replaced while it was being opened");
            return ReadAll(handle, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Failure(e.Message);
        }
    }

    static Microsoft.Win32.SafeHandles.SafeFileHandle Open(string path) =>
        OperatingSystem.IsLinux() ? LinuxFiles.OpenForReading(path) : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    // Reads one byte past the limit, so a file that grew after it was looked at is still refused.
    static SafeFileRead ReadAll(Microsoft.Win32.SafeHandles.SafeFileHandle handle, long maxBytes)
    {
        var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(RandomAccess.GetLength(handle) + 1, 1))];
        var filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) return TooLarge(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, buffer.Length * 2L));
            }
            var n = RandomAccess.Read(handle, buffer.AsSpan(filled), filled);
            if (n == 0) break;
            filled += n;
        }
        var start = buffer.AsSpan(0, filled).StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
        return new SafeFileRead(SafeFileReadStatus.Read, buffer[start..filled], "");
    }

    static SafeFileRead TooLarge(long maxBytes) => new(SafeFileReadStatus.Refused, [], $"it is larger than {maxBytes} bytes");

    static SafeFileRead Failure(string message) => new(SafeFileReadStatus.Failed, [], message);
}
