/*
 * Runs the real game as a separate process, once per quality preset, and compares the screenshots
 * by counting forest-coloured pixels in a fixed part of the picture. Shoot prepares the
 * preferences and returns the image, and ForestPixels reduces it to a number.
 */
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.App;

namespace Ironshift.Game.Tests.Settings;

/// <summary>The graphics presets in a real window under Xvfb: the same view at High and at Low.</summary>
public sealed class QualityWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-quality-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each shot gets a data directory of its own, so preferences, log and picture of one preset
    /// cannot mix with the other's. The preset goes in through prefs.json, which must be written
    /// before the process starts.
    /// </summary>
    PngImage Shoot(string name, int preset)
    {
        var data = Path.Combine(dir, name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""{ "{{PlayerSettings.QualityKey}}": {{preset}} }""");
        var png = Path.Combine(data, "view.png");
        var run = GameProcess.Run(["--scene", "GamePlay", "--frames", "120", "--screenshot", png, "--data-dir", data], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Output);
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("Keys are named as on a US keyboard", log);
        return PngImage.Load(png);
    }

    // The forest on the far hills behind the hero's start: dark green against the haze.
    static int ForestPixels(PngImage image)
    {
        var n = 0;
        // The window is 410 by 42 pixels, so the count can reach 17220 at most.
        for (var y = 330; y < 372; y++)
        for (var x = 90; x < 500; x++)
        {
            var c = image.Rgb(x, y);
            var (r, g, b) = (c >> 16, (c >> 8) & 0xFF, c & 0xFF);
            // Dark and clearly green: (60, 90, 70) counts, while (60, 90, 80) does not, because
            // green must exceed blue by more than 10.
            if (g < 150 && g > r + 15 && g > b + 10) n++;
        }
        return n;
    }

    [XvfbFact]
    public void Low_draws_a_shorter_view_lost_in_fog_where_High_shows_the_far_forest()
    {
        var high = ForestPixels(Shoot("high", 2));
        var low = ForestPixels(Shoot("low", 0));
        // Without this floor an empty view at High would make the comparison below meaningless.
        Assert.True(high > 300, $"only {high} forest pixels at High");
        Assert.True(low < high / 10, $"{low} forest pixels at Low against {high} at High");
    }
}
