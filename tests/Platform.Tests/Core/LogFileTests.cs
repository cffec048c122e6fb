/*
 * Writes through a Log into a temporary directory with a unique name, then reads the file back
 * once the log is disposed.
 */
using System.Text.RegularExpressions;

namespace Ironshift.Platform.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing directory, hence the check.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Each_line_has_its_time_and_level_long_lines_stay_whole_and_a_line_logged_in_play_allocates_nothing()
    {
        var longText = new string('x', 700);
        using (var log = new Log(toConsole: false, new DataDirectory(dir)))
        {
            log.Info("first");
            log.Warning(longText);
            // The two lines logged above keep first-use allocations out of the measurement, which
            // covers this thread only.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 20; i++) log.Error("again");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var lines = File.ReadAllLines(Path.Combine(dir, Log.FileName));
        // One info, one warning and twenty errors make 22, so the 700-character text was not
        // split.
        Assert.Equal(22, lines.Length);
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d\.\d\d\d \[info\] first$"), lines[0]);
        Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d\.\d\d\d \[warn\] x{700}$"), lines[1]);
        Assert.All(lines[2..], l => Assert.EndsWith(" [error] again", l));
    }
}
