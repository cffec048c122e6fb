using System.Runtime.InteropServices;

namespace Ironshift.Bench.Frames;

/// <summary>
/// The CPU time the calling thread has used (Linux: CLOCK_THREAD_CPUTIME_ID; elsewhere 0). On a busy
/// machine a frame's wall time includes waits for the renderer's threads and for the processor;
/// the main thread's own CPU time does not.
/// </summary>
public static class ThreadClock
{
    const int ThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    static readonly bool available = OperatingSystem.IsLinux() && Probe();

    static bool Probe()
    {
        try { return ClockGetTime(ThreadCpuTime, out _) == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }

    /// <summary>Milliseconds of CPU time used by this thread so far.</summary>
    public static double Ms()
    {
        if (!available || ClockGetTime(ThreadCpuTime, out var t) != 0) return 0;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }
}
