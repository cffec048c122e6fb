/*
 * Checks the command line at two depths: AppOptions.Parse alone for option values and refusal
 * messages, and GameApp.Run in this process for exit statuses, 0 for a finished run and 2 for a
 * refused one. The tests that run the game swap Console.Error for a writer of their own and
 * restore it in a finally block, since it belongs to the whole process. Those that play frames
 * also use a randomly named data directory, read log.txt from it and then delete it.
 */
using Ironshift.App;
using Ironshift.Game.Framework;
using Ironshift.Game.Tests.Framework;

namespace Ironshift.Game.Tests.App;

// Running the game sets the process-wide session state (the active engine) and the console.
[Collection(SessionCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// The "--seed", "--headless" row shows that an option name is not taken as the value of the
    /// option before it, while the next test passes "-4" as a valid seed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "--frames" }, "option '--frames' needs a value")]
    [InlineData(new[] { "--frames", "abc" }, "needs a whole number, not 'abc'")]
    [InlineData(new[] { "--frames", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--seed", "--headless" }, "option '--seed' needs a value")]
    [InlineData(new[] { "--data-dir", "" }, "option '--data-dir' needs a value, not an empty text")]
    [InlineData(new[] { "--data-dir", "  " }, "option '--data-dir' needs a value, not an empty text")]
    [InlineData(new[] { "--screenshot", "" }, "option '--screenshot' needs a value, not an empty text")]
    public void A_bad_command_line_is_refused_with_a_clear_message(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => AppOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Options_are_read_with_their_values()
    {
        var o = AppOptions.Parse(["--headless", "--frames", "120", "--scene", "MainMenu", "--seed", "-4", "--data-dir", "/tmp/x"]);
        // The whole object is compared, so an option that was not given must also have kept its
        // default.
        Assert.Equal(new AppOptions { Headless = true, Frames = 120, Scene = "MainMenu", Seed = -4, DataDirectory = "/tmp/x" }, o);
    }

    [Fact]
    public void An_unknown_option_exits_with_status_2()
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, GameApp.Run(["--nope"])); }
        finally { Console.SetError(old); }
        Assert.Contains("unknown option '--nope'", err.ToString());
        Assert.Contains("Usage:", err.ToString());
    }

    [Fact]
    public void A_headless_run_of_120_frames_exits_0_and_an_unknown_scene_exits_2()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-app-" + Guid.NewGuid().ToString("N"));
        var old = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(0, GameApp.Run(["--headless", "--frames", "120", "--data-dir", dir]));
            Assert.Equal(2, GameApp.Run(["--headless", "--frames", "1", "--scene", "Atlantis", "--data-dir", dir]));
            // The log is read after the refused second run, so this also shows that an unknown
            // scene leaves the earlier run's log in place.
            Assert.Contains("Ran 120 frames", File.ReadAllText(Path.Combine(dir, "log.txt")));
        }
        finally
        {
            Console.SetError(old);
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("RenderDemo")]
    [InlineData("WeaponsDemo")]
    [InlineData("LevelFlowDemo")]
    [InlineData("AnimationDemo")]
    [InlineData("WorldTour")]
    [InlineData("FlightDemo")]
    [InlineData("Practice")]
    public void Every_demo_starts_by_its_name_and_plays_without_an_error(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ironshift-app-" + Guid.NewGuid().ToString("N"));
        var old = Console.Error;
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(0, GameApp.Run(["--headless", "--frames", "60", "--scene", scene, "--data-dir", dir]));
            var log = File.ReadAllText(Path.Combine(dir, "log.txt"));
            Assert.Contains("Ran 60 frames", log);
            Assert.DoesNotContain("[error]", log);
        }
        finally
        {
            Console.SetError(old);
            // The cases share one process, so the state a demo leaves behind is reset before the
            // next scene starts.
            GameManager.ResetProcessState();
            Directory.Delete(dir, true);
        }
    }
}
