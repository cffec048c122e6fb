/*
 * Lets a test see how code copes with a directory that takes no new files. Make saves the old
 * mode, tightens it, and proves the result with a probe file, turning to chattr only if the probe
 * still succeeds. Dispose undoes whatever was applied, so the scope must be disposed before the
 * directory can be cleaned up.
 */
using System.Diagnostics;

namespace Ironshift.Tests.Shared;

/// <summary>
/// Makes a directory refuse new files for the life of the scope: by its permissions, or, where the
/// tests run as root (who ignores them), by the file system's immutable flag.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
sealed class ReadOnlyDirectory : IDisposable
{
    readonly string path;
    readonly UnixFileMode mode;
    bool immutable;

    ReadOnlyDirectory(string path)
    {
        this.path = path;
        // Must be read before Make changes the mode, since Dispose restores this value.
        mode = File.GetUnixFileMode(path);
    }

    public static ReadOnlyDirectory Make(string path)
    {
        var scope = new ReadOnlyDirectory(path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (CanCreateFile(path) && OperatingSystem.IsLinux()) scope.immutable = RunChattr("+i", path);
        // Probes again because chattr may be missing or refused; the scope is undone before
        // failing, as the caller never receives it to dispose.
        if (CanCreateFile(path))
        {
            scope.Dispose();
            Assert.Fail($"could not make '{path}' refuse writes (needs chattr as root, or a non-root user)");
        }
        return scope;
    }

    static bool CanCreateFile(string dir)
    {
        // A fresh name keeps the probe from overwriting an existing file.
        var probe = Path.Combine(dir, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static bool RunChattr(string flag, string path)
    {
        try
        {
            var info = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
            info.ArgumentList.Add(flag);
            info.ArgumentList.Add(path);
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // The program could not be started, for example because it is not installed.
            return false;
        }
    }

    public void Dispose()
    {
        // The flag has to go first: an immutable directory refuses a mode change even from root.
        if (immutable) RunChattr("-i", path);
        immutable = false;
        File.SetUnixFileMode(path, mode);
    }
}
