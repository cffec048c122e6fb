using Ironshift.Game.Tests.App;
using Ironshift.WindowScenes;
using Raylib_cs;

namespace Ironshift.Game.Tests.Flight;

/// <summary>The dogfight screens over the game's jet and a Sky Arena, drawn in a real window under Xvfb (the window test scene).</summary>
public sealed class FlightHudWindowTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-hud-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [XvfbFact]
    public void The_cockpit_display_draws_its_green_horizon_and_ladder_under_the_white_readouts()
    {
        var png = Shoot("--view", "cockpit", "--display", "modern", "--screen", "play");
        var (green, _) = Count(png, 0, 0, 1280, 720, c => c.G > 200 && c.R < 70 && c.B < 70);
        Assert.True(green > 800, $"only {green} pixels of the cockpit display's green");
        // "Kills 3" and "Score 750" stay white: the display's green does not tint them.
        var (white, greenish) = Count(png, 20, 20, 200, 80, c => c.R > 225 && c.G > 225 && c.B > 225, c => c.G > 200 && c.R < 120);
        Assert.True(white > 60 && greenish == 0, $"{white} white and {greenish} green pixels in the kills and score readouts");
    }

    [XvfbFact]
    public void The_pause_screen_shows_the_logo_above_its_buttons()
    {
        var png = Shoot("--view", "chase", "--display", "classic", "--screen", "pause");
        // The logo's orange body in the middle of its picture, whose top edge lies at H/2 − 150.
        var (orange, _) = Count(png, 620, 240, 40, 60, c => c.R > 220 && c.G is > 100 and < 180 && c.B < 90);
        Assert.True(orange > 600, $"only {orange} orange pixels where the logo's body is");
        // The "Resume" button's dark face at (W/2 − 150, H/2 + 50, 300, 40), left of its caption.
        var (dark, _) = Count(png, 500, 415, 60, 30, c => c.R < 70 && c.G < 80 && c.B < 90);
        Assert.True(dark > 1500, $"only {dark} dark pixels on the Resume button");
    }

    [XvfbFact]
    public void An_arena_played_to_a_kill_ends_on_the_game_over_screen_with_its_best_scores()
    {
        var png = Shoot(frames: 1800, "--arena", "Classic", "--screen", "gameover");
        // The best-scores panel right of the buttons, from (W/2 + 200, H/2 − 150), dark over the sky.
        var (dark, _) = Count(png, 860, 300, 260, 180, c => c.R < 60 && c.G < 70 && c.B < 90);
        Assert.True(dark > 20_000, $"only {dark} dark pixels where the best scores are listed");
        var scores = File.ReadAllText(Path.Combine(dir, Ironshift.Game.Scenes.SkyArena.ArenaScoreBook.FileName));
        Assert.Contains("\"Classic\"", scores);
        Assert.Contains("\"score\": 250", scores);
    }

    string Shoot(params string[] showcase) => Shoot(150, showcase);

    string Shoot(int frames, params string[] showcase)
    {
        var png = Path.Combine(dir, "hud.png");
        var program = typeof(ShowcaseOptions).Assembly.Location;
        var run = GameProcess.Run([.. showcase, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dir], underXvfb: true, program: program);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(png), run.Output);
        Assert.DoesNotContain("[error]", File.ReadAllText(Path.Combine(dir, "log.txt")));
        return png;
    }

    /// <summary>How many pixels of a screen area pass each of two tests (images load without a window).</summary>
    static (int First, int Second) Count(string png, int x0, int y0, int w, int h, Func<Color, bool> first, Func<Color, bool>? second = null)
    {
        var image = Raylib.LoadImage(png);
        try
        {
            var (a, b) = (0, 0);
            for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (first(c)) a++;
                if (second?.Invoke(c) == true) b++;
            }
            return (a, b);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
