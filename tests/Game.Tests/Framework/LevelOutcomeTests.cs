/*
 * Checks what the level controller does when a level ends, and around it: countdown, dialogues,
 * rewards, unlocking, scene changes and pausing. A test loads a GameplayFixture with one objective
 * count per level, edits the level data, starts the level, then reports through the session, which
 * passes the report to the controller. Level data has to be set before StartLevel, since starting
 * is what puts it into effect. Results are read from the fixture's objects, the session, the log
 * and the save file.
 */
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Framework;

using Scenes = Ironshift.Game.Framework.Scenes;

[Collection(SessionCollection.Name)]
public sealed class LevelOutcomeTests : SessionTest
{
    /// <summary>
    /// Fills in the time limit before starting, because the countdown takes its length at the
    /// start. With the default single objective, one TaskComplete wins.
    /// </summary>
    GameplayFixture TimedLevel(int minutes, int seconds, int objectives = 1)
    {
        var scene = GameplayFixture.Load(Host, objectives);
        scene.Level(1).isTimeBased = true;
        scene.Level(1).Minutes = minutes;
        scene.Level(1).Seconds = seconds;
        scene.StartLevel(Host, 1);
        return scene;
    }

    [Fact]
    public void A_one_minute_countdown_warns_in_its_last_15_seconds_and_loses_with_reason_0_at_zero()
    {
        var scene = TimedLevel(1, 0);
        var c = scene.Controller;
        c.ReasonBased = true;
        // Running out of time reports reason 0, so the first entry is the text expected on screen;
        // the second is there to expose a wrong index.
        c.States = [new GameOver { Reason = "Time is up" }, new GameOver { Reason = "Destroyed" }];

        Assert.True(scene.Dialogues.Timer!.ActiveSelf);
        // The start already uses up one second of the 60. From 59, the waits of 43, 1 and 15
        // seconds lead to 16, 15 and 0.
        Assert.Equal("00:59", scene.TimerText.Content);
        // The fill is the seconds left over 370, not over the level's length: 59 / 370 ≈ 0.16.
        Assert.Equal(59f / 370f, scene.TimerImage.FillAmount, 5);

        Host.StepSeconds(43);
        Assert.Equal("00:16", scene.TimerText.Content);
        Assert.Equal(Color.White, scene.TimerText.Color);
        Assert.False(scene.CountDown.ActiveSelf);

        // The warning begins at exactly 15: at 16 the text is still white and the countdown object
        // is off.
        Host.StepSeconds(1);
        Assert.Equal("00:15", scene.TimerText.Content);
        Assert.Equal(Color.Red, scene.TimerText.Color);
        Assert.True(scene.CountDown.ActiveSelf);

        Host.StepSeconds(15);
        Assert.Equal("00:00", scene.TimerText.Content);
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.False(scene.CountDown.ActiveSelf);
        Assert.Equal("Time is up", scene.GameOverText.Content);
        Assert.True(scene.Dialogues.ReasonObject!.ActiveSelf);
        Assert.False(scene.Music.ActiveSelf);
        Assert.Equal([scene.LossClip.Name], SoundsPlayed());

        Host.StepSeconds(5);
        // The clock holds at zero after the loss and does not run on below it.
        Assert.Equal(0f, c.LevelTime);
        Assert.True(scene.Dialogues.LevelFailed!.ActiveSelf);
        Assert.False(scene.Dialogues.LevelComplete!.ActiveSelf);
    }

    [Fact]
    public void A_win_with_12_seconds_left_stops_the_countdown_and_shares_from_those_12_seconds()
    {
        var scene = TimedLevel(1, 0);
        var c = scene.Controller;
        scene.Level(1).GiveReward = true;
        // Both ends of a bracket count, so 20 to 20 pays at exactly 20 percent. Here 59 - 47 = 12
        // seconds are left of 60, which is 20 percent.
        scene.Level(1).RewardLevels = [new Reward_Data { MinTime = 20, MaxTime = 20, RewardInfo = [new Reward_Info { RewardAmount = 75 }] }];

        Host.StepSeconds(47);
        Assert.Equal(12f, c.LevelTime);
        Assert.True(scene.CountDown.ActiveSelf);

        Session.TaskComplete();
        Assert.Equal(20f, c.TimeShare, 4);
        Assert.Equal(75, c.LastReward);
        Assert.True(Log.Contains("Reward # 0-> 75 Coins", LogLevel.Information));
        Assert.False(scene.CountDown.ActiveSelf);
        // Winning pauses the timer, which is why ten more seconds leave both the time and its text
        // at 12.
        Assert.True(c.TimerPaused);

        Host.StepSeconds(10);
        Assert.Equal(12f, c.LevelTime);
        Assert.Equal("00:12", scene.TimerText.Content);
        Assert.Equal([scene.WinClip.Name], SoundsPlayed());
    }

    [Fact]
    public void The_end_dialogue_shows_after_its_delay_then_the_game_freezes_and_an_interstitial_is_requested()
    {
        var scene = GameplayFixture.Load(Host, 1);
        scene.Controller.GameWinDelay = 1f;
        scene.StartLevel(Host, 1);
        var ads = Engine.GetSystem<AdvertisingService>();
        // Requests are counted from here, so those made while loading do not matter.
        var before = ads.Requests.Count;

        Session.TaskComplete();
        // 0.75 s is inside the one-second delay and the further 0.5 s is past it. Time still runs
        // when the dialogue opens; the freeze and the advertisement follow within the next two
        // seconds.
        Host.StepSeconds(0.75f);
        Assert.False(scene.Dialogues.LevelComplete!.ActiveSelf);
        Host.StepSeconds(0.5f);
        Assert.True(scene.Dialogues.LevelComplete.ActiveSelf);
        Assert.Equal(1f, Engine.Time.TimeScale);

        Host.StepSeconds(2f);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.Equal(AdvertisingRequest.Interstitial, ads.Requests[^1]);
        Assert.Equal(before + 1, ads.Requests.Count);
    }

    /// <summary>
    /// The number of objectives left picks the branch, while the status picks the dialogue. With
    /// none left and a lost status, the win sound plays and the marker hides, but the failure
    /// dialogue opens after the loss delay and no level is unlocked.
    /// </summary>
    [Fact]
    public void With_no_objectives_left_the_won_branch_is_taken_even_when_lost_and_shows_the_lost_dialogue()
    {
        var scene = GameplayFixture.Load(Host, 1);
        scene.Controller.GameLooseDelay = 1f;
        scene.StartLevel(Host, 1);
        SaveData.Instance!.Level = 1;

        // The state is set by hand and the check called directly, since going through GameLoose or
        // TaskComplete would not leave this combination in place.
        Session.Objectives = 0;
        Session.GameStatus = GameManager.LostStatus;
        scene.Controller.OnLevelCheck(0);

        Assert.False(scene.Markers[0][0]!.ActiveSelf, "the won branch hides the last marker");
        Assert.Equal([scene.WinClip.Name], SoundsPlayed());
        Host.StepSeconds(0.5f);
        Assert.False(scene.Dialogues.LevelFailed!.ActiveSelf);
        Host.StepSeconds(0.75f);
        Assert.True(scene.Dialogues.LevelFailed.ActiveSelf);
        Assert.False(scene.Dialogues.LevelComplete!.ActiveSelf);
        Assert.Equal(1, SaveData.Instance.Level);
    }

    [Fact]
    public void Winning_the_highest_level_unlocks_the_next_and_saves_and_an_older_win_changes_nothing()
    {
        var scene = GameplayFixture.Load(Host, 1, 1, 1);
        scene.StartLevel(Host, 3);
        // The saved level equals the level being played, so this win is one at the frontier and
        // raises it from 3 to 4.
        SaveData.Instance!.Level = 3;
        Zarn_SaveLoad.SaveProgress();

        Session.TaskComplete();
        Assert.Equal(4, SaveData.Instance.Level);
        var saved = File.ReadAllText(Zarn_SaveLoad.GetSavePath());
        Assert.Contains("\"Level\": 4", saved);

        // Level 2 is behind the saved level 4, so the update must leave both the value and the
        // file's text untouched.
        scene.Controller.SpecifyCurrentLevel(2);
        scene.Controller.UpdateLevel();
        Assert.Equal(4, SaveData.Instance.Level);
        Assert.Equal(saved, File.ReadAllText(Zarn_SaveLoad.GetSavePath()));

        // An empty SaveData makes the 4 below come from the file, and the cleared log limits the
        // last check to this load.
        SaveData.Instance = new SaveData();
        Log.ClearCapture();
        Zarn_SaveLoad.LoadProgress();
        Assert.Equal(4, SaveData.Instance.Level);
        Assert.False(Log.Contains("Save file modification detected"));
    }

    [Theory]
    [InlineData(30, 60, true)]    // exactly 50 %
    [InlineData(60, 60, true)]    // 100 %
    [InlineData(499, 1000, false)] // 49.9 % counts as 49
    [InlineData(29, 100, false)]  // 29 % stays 29, not 28.99...
    public void A_bracket_of_50_to_100_percent_pays_by_the_whole_percent_left(int secondsLeft, int length, bool pays)
    {
        var scene = GameplayFixture.Load(Host, 1);
        var level = scene.Level(1);
        // Splits the length as the level data stores it: 1000 s becomes 16 minutes and 40 seconds.
        level.Minutes = length / 60;
        level.Seconds = length % 60;
        level.GiveReward = true;
        level.RewardLevels =
        [
            new Reward_Data { MinTime = 50, MaxTime = 100, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = 50 }] },
            new Reward_Data { MinTime = 29, MaxTime = 29, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Other, RewardAmount = 1 }] },
        ];
        scene.StartLevel(Host, 1);
        // The level is not timed, so nothing counts down and the value set here is the one the win
        // works with.
        scene.Controller.LevelTime = secondsLeft;

        Session.TaskComplete();

        Assert.Equal(pays, Log.Contains("Reward # 0-> 50 Coins", LogLevel.Information));
        // Whole-number division gives the expected percent: 29 × 100 / 100 is 29 and pays, while
        // 499 × 100 / 1000 is 49 and matches neither bracket.
        Assert.Equal(secondsLeft * 100 / length == 29, Log.Contains("Reward # 0-> 1 Other", LogLevel.Information));
    }

    [Fact]
    public void Every_paying_bracket_pays_each_entry_and_an_untimed_level_counts_as_all_time_left()
    {
        var scene = GameplayFixture.Load(Host, 1);
        var level = scene.Level(1);
        // An untimed level keeps its full two minutes however long it is played, so its share is
        // 100 percent.
        level.Minutes = 2;
        level.GiveReward = true;
        level.RewardLevels =
        [
            new Reward_Data { MinTime = 0, MaxTime = 100, RewardInfo = [new Reward_Info { RewardAmount = 10 }, new Reward_Info { RewardType = RewardTypes.Other, RewardAmount = 3 }] },
            new Reward_Data { MinTime = 100, MaxTime = 100, RewardInfo = [new Reward_Info { RewardAmount = 20 }] },
            new Reward_Data { MinTime = 0, MaxTime = 99, RewardInfo = [new Reward_Info { RewardAmount = 30 }] },
        ];
        scene.StartLevel(Host, 1);
        Host.StepSeconds(5);

        Session.TaskComplete();

        Assert.Equal(100f, scene.Controller.TimeShare);
        Assert.True(Log.Contains("Reward # 0-> 10 Coins"));
        Assert.True(Log.Contains("Reward # 1-> 3 Other"));
        // The number in the log counts entries within a bracket, so the second bracket starts at 0
        // again. The third ends at 99 and does not pay at 100.
        Assert.True(Log.Contains("Reward # 0-> 20 Coins"));
        Assert.False(Log.Contains("Reward # 0-> 30 Coins"));
        // LastReward holds the last amount paid, not the sum of 10, 3 and 20.
        Assert.Equal(20, scene.Controller.LastReward);
    }

    [Fact]
    public void A_level_without_objectives_is_won_by_any_report_with_a_warning_and_a_zero_length_counts_as_no_time_left()
    {
        var scene = GameplayFixture.Load(Host, 0);
        scene.Level(1).GiveReward = true;
        // With a length of zero the share is defined as 0 instead of dividing by zero, so a
        // bracket from 0 to 0 pays.
        scene.Level(1).RewardLevels = [new Reward_Data { MinTime = 0, MaxTime = 0, RewardInfo = [new Reward_Info { RewardAmount = 5 }] }];
        scene.StartLevel(Host, 1);

        Session.TaskComplete();

        Assert.True(Log.Contains("No Objectives have been defined in the inspector !", LogLevel.Warning));
        Assert.Equal(0f, scene.Controller.TimeShare);
        Assert.True(Log.Contains("Reward # 0-> 5 Coins"));
        Assert.True(Host.StepUntil(() => scene.Dialogues.LevelComplete!.ActiveSelf, 40));
    }

    [Fact]
    public void A_won_level_without_brackets_and_a_lost_level_with_an_unknown_reason_are_reported()
    {
        var scene = GameplayFixture.Load(Host, 1);
        scene.Level(1).GiveReward = true;
        scene.Controller.ReasonBased = true;
        scene.StartLevel(Host, 1);

        // Called directly, without a win, to show that rewards switched on with no brackets are
        // logged as an error and do not throw.
        scene.Controller.GiveRewards();
        Assert.True(Log.Contains("No rewards have been defined in the inspector !", LogLevel.Error));

        // No reason exists at index 3, so the error is logged and the reason object stays hidden.
        Session.GameLoose(3);
        Assert.True(Log.Contains("Game over reason for index 3 does not exist !", LogLevel.Error));
        Assert.False(scene.Dialogues.ReasonObject!.ActiveSelf);
    }

    /// <summary>
    /// Counts the calls, so a test can tell one recovery from several.
    /// </summary>
    sealed class RecoveryProbe : IHeroRecovery
    {
        public int Calls;
        public void PutBack() => Calls++;
    }

    [Fact]
    public void A_loss_before_any_mission_shows_no_dialogue_and_has_the_hero_put_back()
    {
        // No level is started, so there is no mission to fail: the controller hands the loss to
        // Recovery and restores the session.
        var scene = GameplayFixture.Load(Host, 1);
        var recovery = new RecoveryProbe();
        scene.Controller.Recovery = recovery;
        // Switched off first, so that finding it active later could only mean the loss had opened
        // it.
        scene.Dialogues.LevelFailed!.SetActive(false);

        Session.GameLoose(0);
        // Set after the report, so it is cleared below only if the session is restored later than
        // the GameLoose call itself.
        Session.HideUI = true; // as a crash does right after reporting
        Host.StepSeconds(4f);

        Assert.Equal(1, recovery.Calls);
        Assert.False(scene.Dialogues.LevelFailed.ActiveSelf);
        Assert.False(scene.Dialogues.ReasonObject!.ActiveSelf);
        Assert.Equal((null, false, 200f), (Session.GameStatus, Session.HideUI, Session.PlayerHealth));
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(scene.Music.ActiveSelf);
        Assert.DoesNotContain(scene.LossClip.Name, SoundsPlayed());

        // The next loss is a new one, not a repeat of the first.
        Session.GameLoose(0);
        Host.Step();
        Assert.Equal(2, recovery.Calls);
        Assert.False(Log.Contains("Game loose being called multiple times !"));
    }

    /// <summary>
    /// The fixture has six levels: after 6 the session level goes back to 1, after 2 it becomes 3.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 1)]
    [InlineData(2, 2, 3)]
    public void Next_level_advances_the_session_level_wrapping_after_the_last_playable_one(int level, int sessionLevel, int expected)
    {
        var scene = GameplayFixture.Load(Host, 1, 1, 1, 1, 1, 1);
        scene.StartLevel(Host, level);
        Session.CurrentLevel = sessionLevel;
        Session.PlayerHealth = 35f;
        var loads = Engine.Scenes.LoadCount;

        scene.Controller.NextLevel();

        Assert.Equal(expected, Session.CurrentLevel);
        Assert.True(scene.Dialogues.LoadingScreen!.ActiveSelf);
        Assert.Equal(200f, Session.PlayerHealth);
        // The session level, health and loading screen change during the call; the scene itself
        // loads on the next frame.
        Host.Step();
        Assert.Equal(loads + 1, Engine.Scenes.LoadCount);
        Assert.Equal(GameplayFixture.SceneName, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Menu_loads_the_previous_scene_and_restores_health()
    {
        var scene = GameplayFixture.Load(Host, 1);
        Session.PlayerHealth = 10f;
        scene.Controller.MainMenu();
        Host.Step();
        Assert.Equal(nameof(Scenes.MainMenu), Engine.Scenes.ActiveSceneName);
        Assert.Equal(200f, Session.PlayerHealth);
    }

    [Fact]
    public void Retry_reloads_the_gameplay_scene_restores_health_and_counts_a_rate_popup_event()
    {
        var scene = GameplayFixture.Load(Host, 1);
        scene.StartLevel(Host, 1);
        Session.GameLoose(0);
        Host.StepSeconds(3f);
        Session.PlayerHealth = 40f;
        var loads = Engine.Scenes.LoadCount;

        scene.Controller.RetryLevel();
        Assert.True(scene.Dialogues.LoadingScreen!.ActiveSelf);
        // The reload is pending at first, so the old controller is still there with the loading
        // screen up; the load is awaited next.
        Assert.NotNull(scene.Controller.PendingReload);
        Assert.True(Host.StepUntil(() => Engine.Scenes.LoadCount > loads, 20));

        Assert.Equal(200f, Session.PlayerHealth);
        Assert.Equal(1, Engine.GetSystem<RatePopup>().CustomEvents);
        // The reload builds a new controller, so later checks must use this one and not the
        // fixture's old reference.
        var fresh = GameplayFixture.CurrentController(Engine);
        Assert.NotSame(scene.Controller, fresh);
        // The new scene needs a frame before the lost status is gone; no mission is active then
        // and time runs again.
        Host.Step();
        Assert.Null(Session.GameStatus);
        Assert.Equal(0, fresh.ActiveLevel);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_freezes_the_game_and_its_sound_and_asks_for_an_interstitial_and_resume_undoes_it()
    {
        var scene = GameplayFixture.Load(Host, 1);
        var ads = Engine.GetSystem<AdvertisingService>();
        var before = ads.Requests.Count;

        scene.Controller.PauseGame();
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(Engine.GetSystem<AudioSystem>().Paused);
        Assert.Equal(before + 1, ads.Requests.Count);
        // No level was started, so the pause menu is still active from loading, and pausing leaves
        // it as it was.
        Assert.True(scene.Dialogues.PauseMenu!.ActiveSelf, "pausing shows and hides no dialogue");

        scene.Controller.ResumeGame();
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(Engine.GetSystem<AudioSystem>().Paused);
    }

    [Fact]
    public void A_paused_countdown_stands_still()
    {
        var scene = TimedLevel(0, 30);
        Session.PauseTimer();
        Host.StepSeconds(5);
        // 30 s shows 29 once started. Five paused seconds take nothing away, and five after
        // resuming bring it to 24.
        Assert.Equal(29f, scene.Controller.LevelTime);
        Session.ResumeTimer();
        Host.StepSeconds(5);
        Assert.Equal(24f, scene.Controller.LevelTime);
    }
}
