/*
 * Covers two services that start with a scene: leaderboard sign-in with score posting, and the
 * daily reminder notification. The social service and network are scripted, so a test decides
 * whether sign-in, reporting or the connection succeeds and then reads the recorded calls.
 * Leaderboard places the script in the stage scene, while the dialogue and reminder tests also use
 * the real scenes. Sign-in comes 2 s after the start, and scores are accepted only after it.
 */
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Services;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Services;

namespace Ironshift.Game.Tests.Services;

[Collection(SessionCollection.Name)]
public sealed class LeaderboardAndReminderTests : MenuTest
{
    public LeaderboardAndReminderTests() : base(frameTime: 0.1f) { }

    DeviceServices Services => Engine.GetSystem<DeviceServices>();
    /// <summary>
    /// The casts reach the scripted doubles behind the service interfaces; installing another
    /// implementation makes these tests fail here.
    /// </summary>
    ScriptedSocialService Social => (ScriptedSocialService)Services.Social;
    FixedNetworkReachability Network => (FixedNetworkReachability)Services.Network;

    LeaderBoardScript Leaderboard()
    {
        Host.LoadScene(Stage);
        var script = new GameObject(Engine, "Leaderboard").AddComponent<LeaderBoardScript>();
        script.leaderboard = "missions";
        return script;
    }

    [Fact]
    public void The_player_signs_in_2_s_after_the_scene_starts_and_the_answer_is_logged()
    {
        Leaderboard();
        // 1.9 s ends just before the sign-in and 0.3 s more passes it.
        Host.StepSeconds(1.9f);
        Assert.Equal(0, Social.SignInRequests);
        Host.StepSeconds(0.3f);
        Assert.Equal(1, Social.SignInRequests);
        Assert.True(Log.Contains("Login Sucess", LogLevel.Information));

        Social.SignInSucceeds = false;
        Leaderboard();
        Host.StepSeconds(2.2f);
        Assert.True(Log.Contains("Login failed"));
        // Ten further seconds bring no retry: two requests in all, one for each start.
        Host.StepSeconds(10f);
        Assert.Equal(2, Social.SignInRequests);
    }

    [Fact]
    public void Without_a_network_there_is_no_sign_in_and_no_score()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        var script = Leaderboard();
        // Five seconds is well past the sign-in time, so the missing network must be what prevents
        // it.
        Host.StepSeconds(5f);
        script.OnAddScoreToLeaderBorad();
        Host.Step(2);
        Assert.Equal(0, Social.SignInRequests);
        Assert.Empty(Social.Reported);
    }

    [Fact]
    public void A_score_before_sign_in_does_nothing_and_after_it_100_goes_to_the_board()
    {
        var script = Leaderboard();
        // This early call is dropped, not queued: nothing has been reported even after the sign-in
        // has gone through.
        script.OnAddScoreToLeaderBorad();
        Host.StepSeconds(2.2f);
        Assert.Empty(Social.Reported);
        Assert.False(Log.Contains("Update Score"));

        script.OnAddScoreToLeaderBorad();
        Host.Step(2);
        Assert.Equal([("missions", 100L)], Social.Reported);
        Assert.True(Log.Contains("Update Score Success"));

        Social.ReportSucceeds = false;
        script.OnAddScoreToLeaderBorad();
        Host.Step(2);
        Assert.True(Log.Contains("Update Score Fail", LogLevel.Warning));
    }

    [Theory]
    [InlineData(nameof(LeaderBoardScript.OnNextScene), GameScenes.MainMenu)]
    [InlineData(nameof(LeaderBoardScript.OnNotificationScene), GameScenes.PlayerSelection)]
    public void The_scene_buttons_change_scene_at_once_without_an_advertisement(string button, string scene)
    {
        var script = Leaderboard();
        Host.Step();
        var requests = Ads.Requests.Count;
        // GetMethod finds public methods only, so both handlers must stay public.
        typeof(LeaderBoardScript).GetMethod(button)!.Invoke(script, null);
        Host.Step();
        Assert.Equal(scene, ActiveScene);
        // Starting the main menu makes two advertisement requests of its own. They are subtracted,
        // so the comparison covers the button alone; for the other scene nothing is subtracted.
        Assert.Equal(requests, Ads.Requests.Count - (scene == GameScenes.MainMenu ? 2 : 0));
    }

    [Fact]
    public void The_mission_complete_dialogue_offers_the_score_only_once_signed_in()
    {
        Open(GameScenes.GamePlay);
        var post = Object(LeaderboardButtons.PostScoreName);
        Assert.False(post.ActiveSelf);
        Host.StepSeconds(2.5f);
        Assert.True(post.ActiveSelf);

        // The dialogue is opened by hand, which spares the test from playing a mission to its end.
        Object("Level complete").SetActive(true);
        Host.Step();
        Click(LeaderboardButtons.PostScoreName);
        Host.Step();
        Assert.Equal([(Engine.GetSystem<Ironshift.Game.Settings.PublisherSettings>().LeaderboardId, 100L)], Social.Reported);
        Click(LeaderboardButtons.ChooseHeroName);
        Assert.Equal(GameScenes.PlayerSelection, ActiveScene);
    }

    [Fact]
    public void Two_starts_within_an_hour_leave_one_reminder_due_an_hour_after_the_second()
    {
        // The lambda captures the variable, so assigning clock later also moves the service's
        // time. The starts fall at 9:00 and 9:40, and the one remaining reminder is due at 10:40.
        var clock = new DateTime(2030, 1, 1, 9, 0, 0, DateTimeKind.Utc);
        ((LocalNotificationService)Services.Notifications).Clock = () => clock;
        Open(GameScenes.MainMenu);
        clock = clock.AddMinutes(40);
        Open(GameScenes.MainMenu);

        var reminder = Assert.Single(Services.Notifications.Scheduled);
        Assert.Equal((clock.AddHours(1), TimeSpan.FromDays(1)), (reminder.NextDueUtc, reminder.Repeat));
        var n = reminder.Notification;
        Assert.Equal((1, "Ironshift", NotificationScript.Background, true, true, true, ""), (n.Id, n.Title, n.Background, n.Sound, n.Vibrate, n.Lights, n.LargeIcon));
        Assert.Contains(n.Message, Ironshift.Game.Scenes.Menus.MainMenuScene.ReminderTexts);
    }

    [Fact]
    public void A_list_of_one_text_always_uses_it_and_an_empty_list_schedules_nothing()
    {
        for (var start = 0; start < 5; start++)
        {
            Host.LoadScene(Stage);
            new GameObject(Engine, "Reminder").AddComponent<NotificationScript>().Notifications = ["Come back, pilot."];
            Host.Step();
            // Assert.Single also checks that each new start replaces the reminder of the one
            // before instead of adding to it.
            Assert.Equal("Come back, pilot.", Assert.Single(Services.Notifications.Scheduled).Notification.Message);
        }
        Host.LoadScene(Stage);
        new GameObject(Engine, "Reminder").AddComponent<NotificationScript>();
        Host.Step();
        // The loop left a reminder scheduled, so the empty list here shows that a start without
        // texts does not keep the earlier one either.
        Assert.Empty(Services.Notifications.Scheduled);
        Assert.True(Log.Contains("has no reminder texts", LogLevel.Error));
    }
}
