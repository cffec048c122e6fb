namespace Ironshift.Platform;

public enum SafeFileReadStatus
{
    /// <summary>Nothing at the path.</summary>
    Missing,
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Not opened: not a regular file, or larger than allowed.</summary>
    Refused,
    /// <summary>Opening or reading failed (permission denied, an I/O error).</summary>
    Failed,
}

/// <summary>What <see cref="SafeFileReader.Read"/> found: the bytes (a byte-order mark removed), or why there are none.</summary>
public readonly record struct SafeFileRead(SafeFileReadStatus Status, byte[] Content, string Reason)
{
    public bool IsRead => Status == SafeFileReadStatus.Read;

    /// <summary>A file stands there that could not be read.</summary>
    public bool IsUnreadable => Status is SafeFileReadStatus.Refused or SafeFileReadStatus.Failed;

    /// <summary>The file is a symbolic link (never read through, never moved or replaced).</summary>
    public bool IsLink { get; init; }
}
