/*
 * Checks how AppOptions.Parse reads the window's size, vsync, fullscreen, frame cap and screenshot
 * options, and which values it refuses, without opening a window.
 */
using Ironshift.App;

namespace Ironshift.Game.Tests.App;

public class WindowOptionsTests
{
    [Fact]
    public void Window_options_are_read_and_default_to_a_vsynced_1280_by_720_window()
    {
        // The cast gives the null a type, so that both tuples are of the same type as the one
        // Shape returns.
        Assert.Equal((1280, 720, true, false, (int?)null), Shape(AppOptions.Parse([])));
        // The size is kept even though fullscreen is also asked for.
        var o = AppOptions.Parse(["--windowed", "1600x900", "--no-vsync", "--fps-cap", "144", "--fullscreen", "--screenshot", "a.png"]);
        Assert.Equal((1600, 900, false, true, (int?)144), Shape(o));
        Assert.Equal("a.png", o.Screenshot);
    }

    /// <summary>
    /// The last row holds two options that are valid alone and refused only together.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--windowed", "big" }, "needs a size like 1280x720")]
    [InlineData(new[] { "--windowed", "100x100" }, "each side 320 to 16384")]
    [InlineData(new[] { "--windowed", "800x-600" }, "not '800x-600'")]
    [InlineData(new[] { "--fps-cap", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "'--screenshot' needs the window")]
    public void Bad_window_options_are_refused_with_a_clear_message(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => AppOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

    static (int, int, bool, bool, int?) Shape(AppOptions o) => (o.WindowWidth, o.WindowHeight, o.VSync, o.Fullscreen, o.FrameRateCap);
}
