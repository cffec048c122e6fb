/*
 * Runs the game as a separate process and judges it from outside: by exit code, screenshot, log
 * file and console output. Both tests give the process a data folder of their own, so stored
 * preferences reach the game through that folder alone. The process output is passed as the
 * assertion message, so a failed run shows what it printed.
 */
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.App;

namespace Ironshift.Game.Tests.Menus;

/// <summary>The menus in a real window under Xvfb.</summary>
public sealed class MenuWindowTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder name.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ironshift-menu-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist if a run ended early, and Directory.Delete throws on a missing
        // one.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [XvfbFact]
    public void The_game_opens_on_the_splash_and_reaches_the_main_menu_drawn_in_a_window()
    {
        // At most 60 frames a second, 300 frames outlast the splash's few seconds however fast the machine draws.
        var png = Path.Combine(dir, "menu.png");
        var run = GameProcess.Run(["--fps-cap", "60", "--frames", "300", "--screenshot", png, "--data-dir", dir], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.True(File.Exists(png), run.Output);
        var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
        Assert.Contains("Loading scene 'MainMenu'", log);
        Assert.DoesNotContain("[error]", log);
    }

    [XvfbFact]
    public void A_stored_display_choice_is_applied_to_the_window_at_start()
    {
        // WriteAllText does not create folders, and the preferences must be there before the
        // process starts.
        Directory.CreateDirectory(dir);
        // With two dollar signs single braces are plain JSON and double ones insert the key names.
        // Fullscreen 1 comes out as Borderless, and VSync 0 as vertical sync off.
        File.WriteAllText(Path.Combine(dir, "prefs.json"), $$"""{ "{{PlayerSettings.FullscreenKey}}": 1, "{{PlayerSettings.VSyncKey}}": 0 }""");
        var run = GameProcess.Run(["--scene", "LevelSelection", "--frames", "10", "--data-dir", dir], underXvfb: true);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("Display: Borderless, vertical sync off", run.Output);
    }
}
