/*
 * Checks the command-line options that start play at a given mission or as a given hero. Mistakes
 * visible in the arguments alone make AppOptions.Parse throw a UsageException. Numbers past the
 * mission table or the hero roster are tested by running the app headless, which must return
 * status 2 and name the valid range on standard error.
 */
using Ironshift.App;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because Console.Error is shared by the whole process.
/// </summary>
[Collection(SessionCollection.Name)]
public class LevelOptionTests
{
    [Theory]
    [InlineData(new[] { "--level", "2" }, "option '--level' needs '--scene GamePlay'")]
    [InlineData(new[] { "--scene", "MainMenu", "--level", "2" }, "option '--level' needs '--scene GamePlay'")]
    [InlineData(new[] { "--scene", "GamePlay", "--level", "0" }, "needs a number above 0")]
    [InlineData(new[] { "--scene", "MainMenu", "--hero", "2" }, "option '--hero' needs '--scene GamePlay'")]
    public void A_mission_is_only_requested_of_the_gameplay_scene(string[] args, string message)
    {
        var e = Assert.Throws<UsageException>(() => AppOptions.Parse(args));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void The_options_name_the_mission_and_the_hero()
    {
        var options = AppOptions.Parse(["--scene", "GamePlay", "--level", "3", "--hero", "2"]);
        Assert.Equal((3, 2), (options.Level, options.Hero));
    }

    [Fact]
    public void A_hero_past_the_roster_exits_with_status_2()
    {
        var err = new StringWriter();
        var old = Console.Error;
        // Put back in the finally block, so that a failed assertion does not leave later tests
        // writing into this one's buffer.
        Console.SetError(err);
        try { Assert.Equal(2, GameApp.Run(["--headless", "--frames", "2", "--scene", "GamePlay", "--hero", "4"])); }
        finally { Console.SetError(old); }
        // The upper bound follows the roster but the 4 passed in does not: with a fourth hero it
        // would become a valid choice.
        Assert.Contains($"needs a hero from 1 to {Scenes.HeroRoster.Heroes.Count}, not 4", err.ToString());
    }

    [Fact]
    public void A_mission_past_the_table_exits_with_status_2()
    {
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, GameApp.Run(["--headless", "--frames", "2", "--scene", "GamePlay", "--level", "99"])); }
        finally { Console.SetError(old); }
        Assert.Contains($"needs a mission from 1 to {GamePlayScene.PlayableLevels}, not 99", err.ToString());
    }
}
