using Ironshift.Platform;

namespace Ironshift.App;

/// <summary>
/// While the game runs, an exception that escapes it (on any thread) is written to the game's log
/// with its stack; the runtime then ends the process with a failure status.
/// </summary>
public sealed class CrashLog : IDisposable
{
    readonly Log log;

    CrashLog(Log log) => this.log = log;

    public static CrashLog Watch(Log log)
    {
        var watch = new CrashLog(log);
        AppDomain.CurrentDomain.UnhandledException += watch.OnUnhandledException;
        return watch;
    }

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs args) =>
        log.Error($"The game stopped on an unhandled exception: {args.ExceptionObject}");

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
}
