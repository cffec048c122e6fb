/*
 * Runs the window test scene twice as a separate process, with the light on and off, and compares
 * the brightness of the two screenshots at the same pixels.
 */
using Ironshift.Game.Tests.App;
using Ironshift.WindowScenes;
using Raylib_cs;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>A blast's point light lighting a wide surface in a real window under Xvfb (the window test scene).</summary>
public sealed class PointLightWindowTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance keeps runs apart; the folder holds the screenshots and
    /// the process's data.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-lit-ground-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [XvfbFact]
    public void A_point_light_over_a_ground_of_one_quad_lights_the_ground_under_it_and_nothing_beyond_its_reach()
    {
        var lit = Shoot("on");
        var dark = Shoot("off");
        var (litCentre, darkCentre) = (Brightness(lit, 640, 360), Brightness(dark, 640, 360));
        Assert.True(litCentre > darkCentre + 120, $"under the light {litCentre}, without it {darkCentre}");
        // Far from the light the two shots may differ by 3 at most, so the light must not reach
        // there.
        Assert.InRange(Brightness(lit, 60, 60) - Brightness(dark, 60, 60), -3, 3);
    }

    string Shoot(string light)
    {
        Directory.CreateDirectory(dir);
        var png = Path.Combine(dir, $"lit-{light}.png");
        // The assembly that holds ShowcaseOptions is the program to start.
        var program = typeof(ShowcaseOptions).Assembly.Location;
        var run = GameProcess.Run(["--lit-ground", light, "--screenshot", png, "--data-dir", dir], underXvfb: true, program: program);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(png), run.Output);
        return png;
    }

    // The sum of the three channels, averaged over a 9 x 9 patch.
    static int Brightness(string png, int x, int y)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var sum = 0;
            for (var dy = -4; dy <= 4; dy++)
            for (var dx = -4; dx <= 4; dx++)
            {
                var c = Raylib.GetImageColor(image, x + dx, y + dy);
                sum += c.R + c.G + c.B;
            }
            // 9 x 9 is 81 pixels; white gives 765, the highest possible result.
            return sum / 81;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
