using System.Runtime.InteropServices;

namespace Ironshift.Tests.Shared;

/// <summary>Named pipes, links and the test process's identity, for tests of files that are not what they seem.</summary>
static class SpecialFiles
{
    /// <summary>Whether the tests run as root, who reads and writes files whatever their permission bits say.</summary>
    public static bool IsRoot => !OperatingSystem.IsWindows() && geteuid() == 0;

    /// <summary>A named pipe (FIFO): opening it to read waits for a writer, and it reports a length of 0.</summary>
    public static void MakeFifo(string path)
    {
        if (mkfifo(path, 0b110_110_110) != 0)
            throw new IOException($"mkfifo '{path}' failed: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails if it has not finished within <paramref name="seconds"/>.
    /// A reader stuck on one of the <paramref name="fifos"/> is released by opening the pipe's other
    /// end, so a failing test ends instead of hanging the run.
    /// </summary>
    public static void FinishesWithin(double seconds, string fifo, Action action) => FinishesWithin(seconds, [fifo], action);

    public static void FinishesWithin(double seconds, IReadOnlyList<string> fifos, Action action)
    {
        var run = Task.Run(action);
        if (run.Wait(TimeSpan.FromSeconds(seconds)))
        {
            run.GetAwaiter().GetResult();
            return;
        }
        foreach (var fifo in fifos)
            _ = Task.Run(() => { using (new FileStream(fifo, FileMode.Open, FileAccess.Write)) { } });
        run.Wait(TimeSpan.FromSeconds(seconds));
        Assert.Fail($"the game waited on a named pipe in place of one of {string.Join(", ", fifos)}: it was opened as if it were a file");
    }

    /// <summary>A symbolic link at <paramref name="link"/> to a file holding <paramref name="text"/>; returns the target's path.</summary>
    public static string LinkToVictim(string link, string text)
    {
        var victim = link + ".victim";
        File.WriteAllText(victim, text);
        File.CreateSymbolicLink(link, victim);
        return victim;
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    [DllImport("libc")]
    static extern uint geteuid();
}

/// <summary>A test that needs Linux (named pipes, the file system's immutable flag); skipped elsewhere, saying why.</summary>
sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux: named pipes and /dev/null are made and tested the Linux way";
    }
}

/// <summary>A test of permission bits; skipped as root, who ignores them (other tests cover the same path as root).</summary>
sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux permission bits";
        else if (SpecialFiles.IsRoot) Skip = "runs as root, who reads and writes files whatever their permission bits say";
    }
}
