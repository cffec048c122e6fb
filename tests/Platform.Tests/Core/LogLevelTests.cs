/*
 * Checks that the minimum level filters both the stored entries and the Written event, on a log
 * without console or file.
 */
namespace Ironshift.Platform.Tests.Core;

public class LogLevelTests
{
    [Fact]
    public void Lines_below_the_minimum_level_are_neither_captured_nor_announced_and_callers_can_ask_first()
    {
        using var log = new Log(toConsole: false, fileDirectory: null);
        var announced = 0;
        log.Written += _ => announced++;
        log.Info("kept info");
        log.MinimumLevel = LogLevel.Warning;
        Assert.False(log.Writes(LogLevel.Information));
        Assert.True(log.Writes(LogLevel.Error));
        log.Info("dropped info");
        log.Warning("kept warning");
        log.Error("kept error");

        // "kept info" was logged before the minimum was raised and stays, so three of the four
        // lines remain.
        Assert.Equal(["kept info", "kept warning", "kept error"], log.Entries.Select(e => e.Text));
        Assert.Equal(3, announced);
    }
}
