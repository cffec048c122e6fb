namespace Ironshift.Platform;

public enum FileEntryKind { Missing, Regular, Directory, SymbolicLink, NamedPipe, Device, Socket }

/// <summary>
/// What stands at a path, looked at without following a symbolic link: the game opens only regular
/// files, and a named pipe, which reports a length of 0 and makes a reader wait for a writer, must be
/// recognised before it is opened.
/// </summary>
public readonly record struct FileEntry(FileEntryKind Kind, long Length, ulong Device = 0, ulong Inode = 0)
{
    public static readonly FileEntry Missing = new(FileEntryKind.Missing, 0);

    public static FileEntry Of(string path) => (OperatingSystem.IsLinux() ? LinuxFiles.Entry(path) : null) ?? Portable(path);

    /// <summary>Whether both name the same file (always true where the system does not tell).</summary>
    public bool IsSameFileAs(FileEntry other) => Inode == 0 || (Inode == other.Inode && Device == other.Device);

    /// <summary>"a named pipe", "a directory", …, for messages.</summary>
    public string Description => Kind switch
    {
        FileEntryKind.Missing => "missing",
        FileEntryKind.Regular => "a regular file",
        FileEntryKind.Directory => "a directory",
        FileEntryKind.SymbolicLink => "a symbolic link",
        FileEntryKind.NamedPipe => "a named pipe",
        FileEntryKind.Device => "a device",
        _ => "a socket",
    };

    // Without statx only links and directories can be told apart; Windows has no named pipes in its file system.
    static FileEntry Portable(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return new FileEntry(FileEntryKind.SymbolicLink, 0);
        if (info.Exists) return new FileEntry(FileEntryKind.Regular, info.Length);
        return Directory.Exists(path) ? new FileEntry(FileEntryKind.Directory, 0) : Missing;
    }
}
