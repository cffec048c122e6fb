using System.ComponentModel;
using System.Diagnostics;

namespace Ironshift.Platform.Services;

/// <summary>
/// Desktop notifications through the freedesktop tool notify-send, found on the PATH. The title and
/// message go as separate arguments after "--", never through a shell. Where the tool is missing or
/// fails, the log says so once and reminders show in the game only.
/// </summary>
public sealed class NotifySend(Log log, string applicationName) : IDesktopNotifier
{
    public const string Program = "notify-send";

    string? program;
    bool looked;
    bool reported;

    /// <summary>Starts the tool; replaceable so tests see what would start.</summary>
    public Action<ProcessStartInfo> Launcher { get; set; } = Launch;

    /// <summary>Where to look for the tool; the PATH by default.</summary>
    public Func<string?> FindProgram { get; set; } = () => FindOnPath(Program);

    public void Show(string title, string message)
    {
        if (!looked)
        {
            looked = true;
            program = FindProgram();
        }
        if (program == null)
        {
            ReportOnce($"{Program} was not found: reminders show in the game only.");
            return;
        }
        try { Launcher(StartInfo(program, applicationName, title, message)); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            ReportOnce($"{Program} could not be started ({e.Message}): reminders show in the game only.");
        }
    }

    public static ProcessStartInfo StartInfo(string program, string applicationName, string title, string message)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        foreach (var argument in new[] { "--app-name", applicationName, "--", title, message }) info.ArgumentList.Add(argument);
        return info;
    }

    public static string? FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    void ReportOnce(string line)
    {
        if (reported) return;
        reported = true;
        log.Info(line);
    }

    static void Launch(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
