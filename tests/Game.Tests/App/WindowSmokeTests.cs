/*
 * Runs the game as a separate process, under a virtual X display or with none, and judges it from
 * outside by its exit status, printed output, log and screenshot. The tests in a window expect
 * status 0, those without a display status 2. Every run gets the same randomly named data
 * directory path, which does not exist until the game or the test creates it.
 */
namespace Ironshift.Game.Tests.App;

public class WindowSmokeTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-window-" + Guid.NewGuid().ToString("N"));

    [XvfbFact]
    public void The_render_demo_runs_300_frames_in_a_window_and_saves_a_screenshot_with_a_picture_in_it()
    {
        var png = Path.Combine(dir, "demo.png");
        var run = GameProcess.Run(["--scene", "RenderDemo", "--frames", "300", "--screenshot", png, "--data-dir", dir], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(png), run.Output);
        var (width, height, colours) = Inspect(png);
        Assert.Equal((1280, 720), (width, height));
        // Every fifth pixel each way gives 256 × 144 = 36,864 samples of a 1280 × 720 picture. A
        // blank one would yield a single colour, so more than 50 means that something was drawn.
        Assert.True(colours > 50, $"the screenshot has only {colours} colours");
        Assert.Contains("Ran 300 frames", File.ReadAllText(Path.Combine(dir, "log.txt")));
    }

    [XvfbFact]
    public void A_link_in_place_of_the_screenshot_is_left_alone_and_the_picture_is_saved_beside_it()
    {
        // The game has not run yet, so the folder must be made before a link can be put in it.
        Directory.CreateDirectory(dir);
        var link = Path.Combine(dir, "shot.png");
        var victim = SpecialFiles.LinkToVictim(link, "someone else's file");

        var run = GameProcess.Run(["--scene", "MainMenu", "--frames", "3", "--screenshot", link, "--data-dir", dir], underXvfb: true);

        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Equal("someone else's file", File.ReadAllText(victim));
        var (width, height, _) = Inspect(Path.Combine(dir, "shot.local.png"));
        Assert.Equal((1280, 720), (width, height));
        Assert.Contains($"'{link}' is a symbolic link", run.Output);
    }

    [XvfbFact]
    public void The_native_libraries_chatter_goes_to_the_log_file_and_a_missing_sound_device_is_said_once()
    {
        var run = GameProcess.Run(["--scene", "MainMenu", "--frames", "30", "--data-dir", dir], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.DoesNotContain("ALSA lib", run.Output);
        Assert.DoesNotContain("WARNING:", run.Output); // raylib's own prefix
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        var silent = run.Output.Split('\n').Count(l => l.Contains("No sound device", StringComparison.Ordinal));
        // Whether the machine has a sound device is not known here, so no notice and one notice
        // are both accepted; a second one would be a repeat.
        Assert.InRange(silent, 0, 1);
        // With the notice printed, raylib's own audio messages must be found in the log at debug
        // level.
        if (silent == 1) Assert.Contains("[debug] raylib: AUDIO", log);
    }

    [Fact]
    public void Without_a_display_the_game_exits_with_status_2_and_says_how_to_run_it()
    {
        var run = GameProcess.Run(["--frames", "1", "--data-dir", dir], underXvfb: false, withDisplay: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("xvfb-run", run.Output);
        Assert.Contains("--headless", run.Output);
    }

    [Fact]
    public void An_unknown_scene_fails_before_any_window_sound_or_file_is_opened_and_lists_the_scenes()
    {
        // The display is missing as well, so the scene's name must be checked first for this
        // message to appear instead of the one about xvfb-run.
        var run = GameProcess.Run(["--scene", "Atlantis", "--data-dir", dir], underXvfb: false, withDisplay: false);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown scene 'Atlantis'", run.Output);
        Assert.Contains("MainMenu, LevelSelection, PlayerSelection, GamePlay", run.Output);
        Assert.Contains("Practice", run.Output);
        Assert.DoesNotContain("xvfb-run", run.Output); // the missing display is never reached
        Assert.DoesNotContain("ALSA", run.Output);
        Assert.False(Directory.Exists(dir), "the data directory is not touched");
    }

    /// <summary>Size and number of distinct colours of a PNG (every fifth pixel of every fifth row).</summary>
    static (int Width, int Height, int Colours) Inspect(string png)
    {
        // Sampling keeps the count cheap; a colour found only between the sampled pixels is
        // missed, so the count is a lower bound.
        var image = PngImage.Load(png);
        var distinct = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 5)
        for (var x = 0; x < image.Width; x += 5)
            distinct.Add(image.Rgb(x, y));
        return (image.Width, image.Height, distinct.Count);
    }

    public void Dispose()
    {
        // The unknown scene's run leaves no directory, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }
}
