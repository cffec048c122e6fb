/*
 * Checks the session object that outlives scenes: its starting values, its objective count, and
 * the reports it passes to the level controller. The session finds that controller by tag, which
 * is why AddController tags the object it makes. Tests without a controller show that the
 * session's own state changes all the same. ZarnDemo is covered as a thin caller of the same
 * reports.
 */
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Framework;

[Collection(SessionCollection.Name)]
public sealed class GameManagerTests : SessionTest
{
    [Fact]
    public void First_instance_holds_the_starting_values()
    {
        var s = GameManager.Instance;
        Assert.Same(s, GameManager.Instance);
        Assert.Equal((1, 1, 200f), (s.CurrentLevel, s.CurrentPlayer, s.PlayerHealth));
        Assert.False(s.Initialized || s.SessionAd || s.Jet || s.HideUI);
        Assert.Null(s.GameStatus);
        Assert.Equal((0, 0), (s.Objectives, s.SessionStatus));
    }

    [Fact]
    public void Instance_survives_scene_loads()
    {
        Engine.Scenes.Register("A", e => _ = new GameObject(e, "a"));
        Engine.Scenes.Register("B", e => _ = new GameObject(e, "b"));
        Host.LoadScene("A");
        // Differs from the starting value of 1, so reading 5 after the second load proves the
        // state was kept and not made anew.
        Session.CurrentLevel = 5;
        Engine.Scenes.LoadScene("B");
        Host.Step();
        Assert.Equal(5, GameManager.Instance.CurrentLevel);
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void TaskComplete_lowers_the_count_never_below_zero_and_always_asks_the_controller(int before, int after)
    {
        var controller = AddController();
        // 99 is a value no report would produce. It shows that the controller was asked even in
        // the row 0 to 0, where the session's count does not move.
        controller.ObjectivesLeft = 99;
        Session.Objectives = before;

        Session.TaskComplete();

        Assert.Equal(after, Session.Objectives);
        Assert.Equal(after, controller.ObjectivesLeft);
        Assert.Equal(2, Log.Count("Objectives " + after, LogLevel.Information)); // the report's line and the check's line
    }

    [Fact]
    public void A_second_GameLoose_warns_and_the_first_reason_stands()
    {
        var controller = AddController(missionRunning: true);
        var reason = new GameObject(Engine, "Reason").AddComponent<Platform.UI.Text>();
        controller.ReasonBased = true;
        controller.Game_Elements.GameOverText = reason;
        // Index 1 is reported first and index 0 second, so "Crashed" would appear if the repeat
        // got through.
        controller.States = [new GameOver { Reason = "Crashed" }, new GameOver { Reason = "Out of time" }];
        Session.Objectives = 1;

        Session.GameLoose(1);
        Session.GameLoose(0);

        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.Equal("Out of time", reason.Content);
        Assert.Equal(1, Log.Count("Game loose being called multiple times !", LogLevel.Warning));
    }

    [Fact]
    public void Without_a_controller_the_reports_still_change_the_session()
    {
        Session.Objectives = 2;
        Session.TaskComplete();
        Session.GameLoose(0);
        Session.PauseTimer();

        Assert.Equal(1, Session.Objectives);
        // Pins the literal text of the status, which the other tests read through LostStatus.
        Assert.Equal("Loose", Session.GameStatus);
        Assert.True(Log.Contains("Objectives 1"));
    }

    [Fact]
    public void Timer_pause_and_resume_reach_the_tagged_controller_and_the_demo_forwards()
    {
        var controller = AddController(missionRunning: true);
        var demo = new GameObject(Engine, "Demo").AddComponent<ZarnDemo>();

        demo.PauseTimer();
        Assert.True(controller.TimerPaused);
        demo.ResumeTimer();
        Assert.False(controller.TimerPaused);

        Session.Objectives = 1;
        demo.TaskComplete();
        Assert.Equal(0, Session.Objectives);
        demo.GameLoose(0);
        Assert.Equal("Loose", Session.GameStatus);
    }

    /// <summary>
    /// With missionRunning the controller gets one level and makes it current. Tests that expect a
    /// loss to stick need this, because a loss reported before any mission is cleared again and
    /// puts the hero back instead.
    /// </summary>
    Zarn_GameController AddController(bool missionRunning = false)
    {
        var go = new GameObject(Engine, "GameController") { Tag = GameManager.ControllerTag };
        var controller = go.AddComponent<Zarn_GameController>();
        if (missionRunning)
        {
            controller.Levels = [new Level_Data()];
            controller.SpecifyCurrentLevel(1);
        }
        return controller;
    }
}
