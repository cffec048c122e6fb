namespace Ironshift.Platform;

/// <summary>The data directory cannot be used (its message names it and says why), or another game holds it.</summary>
public sealed class DataDirectoryException : IOException
{
    public DataDirectoryException(string path, string reason)
        : base($"the data directory '{path}' cannot be used: {reason}") => DirectoryPath = path;

    DataDirectoryException(string path) : base($"the game is already running with the data directory '{path}'")
    {
        DirectoryPath = path;
        InUse = true;
    }

    public static DataDirectoryException HeldByAnotherGame(string path) => new(path);

    public string DirectoryPath { get; }

    /// <summary>Another running game holds the directory's lock.</summary>
    public bool InUse { get; }
}
