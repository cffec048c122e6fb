/*
 * Hands a really thrown exception straight to the crash watcher's handler, because letting one go
 * unhandled would end the test process, and then reads the log file for the error tag, the
 * exception's type and message, and the throwing method's name.
 */
using System.Runtime.CompilerServices;
using Ironshift.App;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.App;

public class CrashLogTests
{
    [Fact]
    public void An_exception_that_escapes_the_game_is_written_to_the_log_file_with_its_stack()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-crash-" + Guid.NewGuid().ToString("N"));
        var data = new DataDirectory(dir);
        data.EnsureExists();
        try
        {
            // The watch is disposed before the log, and both before the file is read below.
            using (var log = new Log(toConsole: false, data))
            using (var watch = CrashLog.Watch(log))
                watch.OnUnhandledException(this, new UnhandledExceptionEventArgs(Thrown(), isTerminating: true));

            var text = File.ReadAllText(data.PathOf("log.txt"));
            Assert.Contains("[error]", text);
            Assert.Contains("InvalidOperationException: the frame loop broke", text);
            Assert.Contains(nameof(BreakTheFrameLoop), text);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static Exception Thrown()
    {
        // An exception gets its stack trace only when thrown, so it is thrown and caught here
        // instead of just constructed.
        try
        {
            BreakTheFrameLoop();
            return new InvalidOperationException("not thrown");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    /// <summary>
    /// Inlining could drop this method's name from the stack trace the test searches.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void BreakTheFrameLoop() => throw new InvalidOperationException("the frame loop broke");
}
