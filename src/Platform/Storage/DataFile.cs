namespace Ironshift.Platform;

public enum DataFileState
{
    /// <summary>No file yet: the game starts from its defaults.</summary>
    Missing,
    /// <summary>The file was read.</summary>
    Read,
    /// <summary>A file that could not be read was moved aside whole; the game starts from its defaults.</summary>
    SetAside,
    /// <summary>A file that could not be read nor moved aside stays as it is; the game runs on its defaults and does not write over it.</summary>
    LeftInPlace,
}

/// <summary>What <see cref="DataFile.Load"/> found.</summary>
public readonly record struct DataFileContent(DataFileState State, byte[] Bytes);

/// <summary>
/// One of the files the game writes in its data directory (progress, preferences), read and written
/// only through the safe file layer. A symbolic link in its place is left alone and reported once;
/// the file is kept beside it (<see cref="OwnFilePath"/>). A file there that cannot be read (not a
/// regular file, too large, permission denied, an I/O error) is moved aside whole as
/// <c>name.unreadable-&lt;UTC time&gt;.ext</c> rather than replaced, so nothing the player had is lost.
/// </summary>
public sealed class DataFile
{
    readonly long maxBytes;
    bool linkReported;
    bool leftInPlace;

    public DataFile(string directory, string fileName, long maxBytes)
    {
        DefaultPath = System.IO.Path.Combine(directory, fileName);
        this.maxBytes = maxBytes;
    }

    /// <summary>The file's own place in the data directory.</summary>
    public string DefaultPath { get; }

    /// <summary>Where the game reads and writes the file now: <see cref="DefaultPath"/>, or its local variant beside a link.</summary>
    public string Path => OwnFilePath.Resolve(DefaultPath, out _);

    /// <summary>Reads the file after removing the temporary files of interrupted writes; warns through <paramref name="log"/>.</summary>
    public DataFileContent Load(Log? log)
    {
        var path = Resolve(log);
        SafeFileWriter.SweepTemporaries(path, log);
        leftInPlace = false;
        var read = SafeFileReader.Read(path, maxBytes);
        if (read.IsRead) return new DataFileContent(DataFileState.Read, read.Content);
        if (!read.IsUnreadable) return new DataFileContent(DataFileState.Missing, []);
        if (read.IsLink) return LeaveInPlace(path, read.Reason, "links are never moved", log);
        var aside = OwnFilePath.UnreadableVariant(path, DateTime.UtcNow);
        try
        {
            if (FileEntry.Of(path).Kind == FileEntryKind.Directory) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LeaveInPlace(path, read.Reason, e.Message, log);
        }
        log?.Warning($"'{path}' could not be read ({read.Reason}); it was moved to '{aside}' and the defaults are used.");
        return new DataFileContent(DataFileState.SetAside, []);
    }

    /// <summary>Replaces the file atomically; throws <see cref="IOException"/> when it cannot, or must not, be written.</summary>
    public void Write(ReadOnlySpan<byte> bytes, Log? log)
    {
        if (leftInPlace) throw new IOException("it could not be read and is left as it is");
        SafeFileWriter.WriteAllBytes(Resolve(log), bytes);
    }

    public void WriteText(string text, Log? log) => Write(System.Text.Encoding.UTF8.GetBytes(text), log);

    /// <summary>Deletes the game's file (a regular file only; never a link, nor a file left in place unread).</summary>
    public void Delete(Log? log)
    {
        var path = Resolve(log);
        if (!leftInPlace && FileEntry.Of(path).Kind == FileEntryKind.Regular) File.Delete(path);
    }

    string Resolve(Log? log)
    {
        var path = OwnFilePath.Resolve(DefaultPath, out var link);
        if (link != null && !linkReported)
        {
            linkReported = true;
            log?.Warning(OwnFilePath.LinkLeftAlone(link, path));
        }
        return path;
    }

    DataFileContent LeaveInPlace(string path, string reason, string whyNotMoved, Log? log)
    {
        leftInPlace = true;
        log?.Warning($"'{path}' could not be read ({reason}) nor moved aside ({whyNotMoved}); the defaults are used and the file is left as it is.");
        return new DataFileContent(DataFileState.LeftInPlace, []);
    }
}
