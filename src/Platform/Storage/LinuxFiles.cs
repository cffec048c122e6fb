using System.Runtime.InteropServices;

namespace Ironshift.Platform;

/// <summary>
/// The few Linux calls the standard library does not offer: the type of a directory entry without
/// following a link (statx, whose layout is the same on every architecture), an open that never
/// waits on a named pipe, and flushing a folder.
/// </summary>
static class LinuxFiles
{
    const int AtCurrentDirectory = -100;
    const int AtSymlinkNoFollow = 0x100;
    const int AtEmptyPath = 0x1000;
    const uint StatxBasicStats = 0x7FF;
    const int OpenReadOnlyNonBlockingCloseOnExec = 0x800 | 0x80000;
    const int StatxSize = 256;
    const int ModeOffset = 28, InodeOffset = 32, LengthOffset = 40, DeviceMajorOffset = 136, DeviceMinorOffset = 140;

    static bool statxMissing;

    /// <summary>The entry at <paramref name="path"/> itself (a link is reported as a link); null where statx is not available.</summary>
    public static FileEntry? Entry(string path) => Stat(AtCurrentDirectory, path, AtSymlinkNoFollow, path);

    /// <summary>The file an open handle refers to.</summary>
    public static FileEntry? Entry(SafeHandle handle, string path)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try { return Stat((int)handle.DangerousGetHandle(), "", AtEmptyPath, path); }
        finally { if (added) handle.DangerousRelease(); }
    }

    /// <summary>Opens for reading without waiting, even if a named pipe took the file's place since it was looked at.</summary>
    public static Microsoft.Win32.SafeHandles.SafeFileHandle OpenForReading(string path)
    {
        var fd = open(path, OpenReadOnlyNonBlockingCloseOnExec);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(errno);
            throw errno == 13 ? new UnauthorizedAccessException(message) : new IOException(message, errno);
        }
        return new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
    }

    public static void FlushDirectory(string dir)
    {
        var fd = open(dir, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    static FileEntry? Stat(int dirFd, string path, int flags, string reportedPath)
    {
        if (statxMissing) return null;
        Span<byte> buffer = stackalloc byte[StatxSize];
        int result;
        try { result = statx(dirFd, path, flags, StatxBasicStats, ref MemoryMarshal.GetReference(buffer)); }
        catch (EntryPointNotFoundException)
        {
            statxMissing = true;
            return null;
        }
        if (result != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno is 2 or 20) return FileEntry.Missing; // ENOENT, ENOTDIR: nothing there
            if (errno == 38) { statxMissing = true; return null; } // ENOSYS: an old kernel
            throw new IOException($"'{reportedPath}' cannot be looked at: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
        }
        var mode = MemoryMarshal.Read<ushort>(buffer[ModeOffset..]);
        var kind = (mode & 0xF000) switch
        {
            0x8000 => FileEntryKind.Regular,
            0x4000 => FileEntryKind.Directory,
            0xA000 => FileEntryKind.SymbolicLink,
            0x1000 => FileEntryKind.NamedPipe,
            0x2000 or 0x6000 => FileEntryKind.Device,
            _ => FileEntryKind.Socket,
        };
        var device = (ulong)Field32(buffer, DeviceMajorOffset) << 32 | Field32(buffer, DeviceMinorOffset);
        return new FileEntry(kind, (long)Field64(buffer, LengthOffset), device, Field64(buffer, InodeOffset));
    }

    // statx fills its record in the machine's byte order.
    static uint Field32(ReadOnlySpan<byte> b, int offset) => MemoryMarshal.Read<uint>(b[offset..]);
    static ulong Field64(ReadOnlySpan<byte> b, int offset) => MemoryMarshal.Read<ulong>(b[offset..]);

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte buffer);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int fd);
}
