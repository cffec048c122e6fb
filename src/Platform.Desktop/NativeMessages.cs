using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Ironshift.Platform.Desktop;

/// <summary>
/// What the native libraries say for themselves (raylib's trace log, the ALSA sound library's errors)
/// goes to the game's log file at debug level instead of filling the terminal: the game reports the
/// consequence once in its own words (no display, no sound device). Lines said before a log is
/// attached wait for it. One per process, as the libraries' hooks are.
/// </summary>
internal static unsafe class NativeMessages
{
    static readonly Lock gate = new();
    static readonly List<string> early = new();
    static Log? log;
    static bool installed;

    /// <summary>Takes over the libraries' output; call before the window and the sound device open.</summary>
    public static void Install()
    {
        lock (gate)
        {
            if (installed) return;
            installed = true;
        }
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        if (OperatingSystem.IsLinux()) SilenceAlsa();
    }

    /// <summary>From now on lines go to <paramref name="target"/>; those said earlier are written first.</summary>
    public static void Attach(Log target)
    {
        lock (gate)
        {
            log = target;
            foreach (var line in early) target.Debug(line);
            early.Clear();
        }
    }

    public static void Detach(Log target)
    {
        lock (gate)
            if (ReferenceEquals(log, target)) log = null;
    }

    static void Write(string line)
    {
        lock (gate)
        {
            if (log != null) log.Debug(line);
            else if (early.Count < 500) early.Add(line);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        try { Write("raylib: " + Logging.GetLogMessage((nint)text, (nint)args)); }
        catch (Exception) { /* a message that cannot be formatted is not worth a crash */ }
    }

    // The sound library is loaded by raylib's audio on demand; loading it first reaches the same
    // library, so its error hook set here is the one raylib's audio calls.
    static void SilenceAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)) return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)set)(&OnAlsaError);
    }

    // ALSA's handler takes printf arguments after the format; the format alone tells what went wrong.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnAlsaError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try { Write($"ALSA: {new string(function)}: {new string(format)} (error {error})"); }
        catch (Exception) { /* see OnRaylibLine */ }
    }
}
