namespace Ironshift.Platform;

/// <summary>
/// The persistent data directory: an explicit override, else IRONSHIFT_DATA_DIR, else
/// $XDG_DATA_HOME/Ironshift (~/.local/share/Ironshift) on Linux and the roaming application data
/// folder elsewhere. Created on first use.
/// </summary>
public sealed class DataDirectory
{
    public const string EnvironmentVariable = "IRONSHIFT_DATA_DIR";
    public const string GameFolder = "Ironshift";

    bool created;

    public DataDirectory(string? overridePath = null) => Path = System.IO.Path.GetFullPath(Resolve(overridePath));

    public string Path { get; }

    /// <summary>A file in the directory (the directory is created if needed).</summary>
    public string PathOf(string fileName)
    {
        EnsureExists();
        return System.IO.Path.Combine(Path, fileName);
    }

    public void EnsureExists()
    {
        if (created) return;
        Directory.CreateDirectory(Path);
        created = true;
    }

    public static string Resolve(string? overridePath)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return overridePath;
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return env;
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), GameFolder);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(baseDir, GameFolder);
    }
}
