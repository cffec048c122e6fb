namespace Ironshift.Platform;

/// <summary>
/// The persistent data directory: an explicit override, else IRONSHIFT_DATA_DIR, else
/// $XDG_DATA_HOME/Ironshift (~/.local/share/Ironshift) on Linux and the roaming application data
/// folder elsewhere. Created on first use. The game's start-up checks it and takes its lock
/// (<see cref="DataDirectoryLock"/>) before anything touches it.
/// </summary>
public sealed class DataDirectory
{
    public const string EnvironmentVariable = "IRONSHIFT_DATA_DIR";
    public const string GameFolder = "Ironshift";

    readonly Dictionary<string, DataFile> files = new(StringComparer.Ordinal);
    bool created;

    public DataDirectory(string? overridePath = null) => Path = System.IO.Path.GetFullPath(Resolve(overridePath));

    public string Path { get; }

    /// <summary>A file in the directory (the directory is created if needed).</summary>
    public string PathOf(string fileName)
    {
        EnsureExists();
        return System.IO.Path.Combine(Path, fileName);
    }

    /// <summary>One of the game's own files here, read and written through the safe file layer (one object per name).</summary>
    public DataFile FileNamed(string fileName, long maxBytes)
    {
        EnsureExists();
        if (!files.TryGetValue(fileName, out var file)) files[fileName] = file = new DataFile(Path, fileName, maxBytes);
        return file;
    }

    public void EnsureExists()
    {
        if (created) return;
        Directory.CreateDirectory(Path);
        created = true;
    }

    /// <summary>The directory's path; throws <see cref="DataDirectoryException"/> when none can be named.</summary>
    public static string Resolve(string? overridePath)
    {
        if (overridePath != null)
            return string.IsNullOrWhiteSpace(overridePath)
                ? throw new DataDirectoryException(overridePath, "an empty path names no folder")
                : overridePath;
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolder);
        // A relative XDG_DATA_HOME is to be ignored, as the XDG base directory rules say.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, GameFolder);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!System.IO.Path.IsPathRooted(home))
            throw new DataDirectoryException(System.IO.Path.Combine("~", ".local", "share", GameFolder), $"no home folder is known; set HOME or {EnvironmentVariable}");
        return System.IO.Path.Combine(home, ".local", "share", GameFolder);
    }
}
