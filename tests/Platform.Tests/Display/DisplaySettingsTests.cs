/*
 * Reports an unsorted list of monitor modes with a repeat and two unusable sizes, and checks the
 * list that is kept.
 */
using Ironshift.Platform.Display;

namespace Ironshift.Platform.Tests.Display;

public class DisplaySettingsTests
{
    [Fact]
    public void The_monitor_resolutions_are_kept_once_each_largest_first_then_widest_without_empty_ones()
    {
        using var host = new HeadlessHost();
        var settings = host.Engine.GetSystem<DisplaySettings>();

        settings.ReportResolutions([new(1280, 720), new(1920, 1080), new(0, 600), new(1280, 720), new(1080, 1920), new(800, -1), new(2560, 1440)]);

        // 1920 x 1080 and 1080 x 1920 have equal areas, so the wider one comes first.
        Assert.Equal([new(2560, 1440), new(1920, 1080), new(1080, 1920), new(1280, 720)], settings.Resolutions);
    }
}
