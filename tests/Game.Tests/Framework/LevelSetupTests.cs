/*
 * Checks what loading a gameplay scene and starting a level leave behind in the session, the
 * engine services and the scene's objects. Each test builds a scene with GameplayFixture.Load,
 * whose numbers give the objective count of each level in turn, so Load(Host, 2, 3, 1) makes three
 * levels and level 2 has three objectives. A test changes a level's data before it calls
 * StartLevel, then reads Session, the controller, the markers and the captured log. Level numbers
 * count from 1, while LevelRoots and Markers are indexed from 0.
 */
using Ironshift.Game.Framework;
using Ironshift.Platform;
using Ironshift.Platform.Audio;
using Ironshift.Platform.Kit;

namespace Ironshift.Game.Tests.Framework;

/// <summary>
/// Session and progress live in statics of the process. Sharing one xUnit collection keeps these
/// classes from running in parallel and changing that state under each other.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class LevelSetupTests : SessionTest
{
    [Fact]
    public void Scene_start_resets_the_attempt_and_requests_one_interstitial_labelled_level_zero_then_hides_the_banner()
    {
        // Each value is set to the opposite of what is asserted below, so the checks pass only if
        // loading the scene really resets it.
        Session.GameStatus = GameManager.LostStatus;
        Session.Jet = true;
        Session.HideUI = true;
        Engine.Time.TimeScale = 0f;
        Engine.GetSystem<AudioSystem>().Paused = true;

        var scene = GameplayFixture.Load(Host, 1);

        Assert.Null(Session.GameStatus);
        Assert.False(Session.Jet);
        Assert.False(Session.HideUI);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(Engine.GetSystem<AudioSystem>().Paused);
        // The whole list is compared, so a second interstitial, an extra request or a swapped
        // order fails.
        Assert.Equal([AdvertisingRequest.Interstitial, AdvertisingRequest.HideBanner], Engine.GetSystem<AdvertisingService>().Requests);
        Assert.Equal(0, scene.Controller.ActiveLevel);
        // Loading only switches the level roots off. They must survive until set-up, which needs
        // the chosen one.
        Assert.True(scene.LevelRoots.All(r => !r.ActiveSelf && !r.IsDestroyed), "no level is active before a mission starts");

        var fx = scene.Controller.FxAudioSource!;
        Assert.Equal(Zarn_GameController.FxSourceName, fx.Name);
        Assert.Equal(Zarn_GameController.SfxParentName, fx.Transform.Parent!.Name);
        Assert.Equal(new System.Numerics.Vector3(3, 4, 5), fx.Transform.Position);
        Assert.Equal(128, fx.GetComponent<AudioSource>()!.Priority);
    }

    [Fact]
    public void Setting_up_a_level_keeps_its_objects_destroys_the_others_and_counts_its_objectives()
    {
        var scene = GameplayFixture.Load(Host, 2, 3, 1);
        // 2 minutes and 5 seconds must come out as 2 * 60 + 5 = 125 in LevelTime.
        scene.Level(2).Minutes = 2;
        scene.Level(2).Seconds = 5;

        scene.StartLevel(Host, 2);

        Assert.True(scene.LevelRoots[1].ActiveInHierarchy);
        // Indexes 0 and 2 are levels 1 and 3, the two that were not chosen.
        Assert.True(scene.LevelRoots[0].IsDestroyed && scene.LevelRoots[2].IsDestroyed);
        Assert.Equal(3, Session.Objectives);
        Assert.Equal(3, scene.Controller.ObjectivesLeft);
        Assert.Equal(125f, scene.Controller.LevelTime);
        Assert.Equal(2, scene.Controller.ActiveLevel);
        Assert.True(Log.Contains("Level Activated 2", LogLevel.Information));
        Assert.True(Session.Initialized, "the first set-up of the process loads the progress file");
        // The test itself saves nothing, so the file must come from the load on the way here,
        // which creates a default one when none exists.
        Assert.True(File.Exists(Zarn_SaveLoad.GetSavePath()));
    }

    [Fact]
    public void Set_up_hides_every_dialogue_and_shows_the_first_objective()
    {
        var scene = GameplayFixture.Load(Host, 3);
        scene.StartLevel(Host, 1);

        var d = scene.Dialogues;
        Assert.All(new[] { d.LevelComplete, d.FinalComplete, d.LevelFailed, d.GameExit, d.LoadingScreen, d.PauseMenu, d.HelpScreen },
            o => Assert.False(o!.ActiveSelf));
        // Neither Minutes nor Seconds is set in this test, which makes the level untimed.
        Assert.False(d.Timer!.ActiveSelf, "an untimed level hides the countdown");
        Assert.Equal(1, scene.Controller.ShownObjectives);
        Assert.Equal("Do task 1 of level 1", scene.InstructionText.Content);
        // Markers[0] belongs to level 1 and holds one entry per objective, so three objectives
        // give three flags.
        Assert.Equal([true, false, false], scene.Markers[0].Select(m => m!.ActiveSelf));
    }

    [Fact]
    public void Three_objectives_show_their_markers_one_at_a_time_in_order()
    {
        var scene = GameplayFixture.Load(Host, 3);
        scene.StartLevel(Host, 1);
        var markers = scene.Markers[0];

        // No frame is stepped between the calls, so the next marker and instruction have to appear
        // within TaskComplete itself.
        Session.TaskComplete();
        Assert.Equal([false, true, false], markers.Select(m => m!.ActiveSelf));
        Assert.Equal("Do task 2 of level 1", scene.InstructionText.Content);

        Session.TaskComplete();
        Assert.Equal([false, false, true], markers.Select(m => m!.ActiveSelf));
        Assert.Equal(3, scene.Controller.ShownObjectives);

        Session.TaskComplete();
        Assert.Equal([false, false, false], markers.Select(m => m!.ActiveSelf));
        // After the last objective there is nothing left to show: the count stops at 3 and the
        // text of objective 3 stays, though its marker is gone.
        Assert.Equal(3, scene.Controller.ShownObjectives);
        Assert.Equal("Do task 3 of level 1", scene.InstructionText.Content);
    }

    [Fact]
    public void An_objective_without_a_marker_still_shows_its_instruction()
    {
        var scene = GameplayFixture.Load(Host, 2);
        scene.Level(1).Objectives[0].FinishPoint = null;

        scene.StartLevel(Host, 1);

        Assert.Equal("Do task 1 of level 1", scene.InstructionText.Content);
        // The missing marker must not make set-up skip ahead; the second objective waits until the
        // first is completed.
        Assert.False(scene.Markers[0][1]!.ActiveSelf);
        Session.TaskComplete();
        Assert.True(scene.Markers[0][1]!.ActiveSelf);
    }

    [Fact]
    public void Items_take_the_position_and_rotation_of_their_spawn_points()
    {
        var scene = GameplayFixture.Load(Host, 1);
        var item = new GameObject(Engine, "Crate");
        var spawn = new GameObject(Engine, "CrateSpawn").Transform;
        spawn.Position = new System.Numerics.Vector3(10, 0, -4);
        spawn.Rotation = MathX.Euler(new System.Numerics.Vector3(0, 90, 0));
        // The items have to be in place before StartLevel, since set-up is what moves them. The
        // item still has its own default position here.
        scene.Level(1).Items = [new ItemSpawner { Item = item, SpawnPoint = spawn }];

        scene.StartLevel(Host, 1);

        Assert.Equal(spawn.Position, item.Transform.Position);
        // A quaternion and its negation describe the same rotation, hence the absolute value. A
        // dot product of 0.9999 still allows an angle of about 1.6 degrees, which leaves room for
        // rounding.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(item.Transform.Rotation, spawn.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_well_filled_level_with_no_items_sets_up_without_a_warning_or_error()
    {
        var scene = GameplayFixture.Load(Host, 2);
        // Clearing after the load limits the check below to what set-up itself logs.
        Log.ClearCapture();
        scene.StartLevel(Host, 1);
        Assert.DoesNotContain(Log.Entries, e => e.Level != LogLevel.Information);
    }

    [Fact]
    public void A_level_without_objectives_is_reported_and_set_up_with_none()
    {
        var scene = GameplayFixture.Load(Host, 0);
        scene.StartLevel(Host, 1);
        Assert.True(Log.Contains("No Objectives have been defined in the inspector !", LogLevel.Error));
        Assert.Equal(0, Session.Objectives);
        Assert.Equal(0, scene.Controller.ShownObjectives);
        Assert.Equal("", scene.InstructionText.Content);
    }

    [Fact]
    public void Missing_instructions_and_reward_brackets_are_reported_and_the_set_up_goes_on()
    {
        var scene = GameplayFixture.Load(Host, 2);
        scene.Level(1).GiveReward = true;
        // Index 1 is the second objective, which the warning below names as Objective->2.
        scene.Level(1).Objectives[1].Instruction = "";
        Session.CurrentLevel = 7; // the warning names the session's level number

        scene.StartLevel(Host, 1);

        Assert.True(Log.Contains("Please write insctruction for Level->7 Objective->2 in the inspector !", LogLevel.Warning));
        Assert.True(Log.Contains("No Rewards have been defined in the inspector !", LogLevel.Error));
        Assert.Equal(2, Session.Objectives);
        // Set-up logged one warning and one error and still reached its last steps: both
        // objectives count and the first marker is on.
        Assert.True(scene.Markers[0][0]!.ActiveSelf);
    }

    /// <summary>
    /// 0 and 4 lie just outside either end of the valid range 1 to 3.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_request_for_a_level_the_scene_lacks_is_refused_with_an_error(int level)
    {
        var scene = GameplayFixture.Load(Host, 1, 1, 1);
        scene.StartLevel(Host, level);
        // An ActiveLevel of 0 means that no level is running. For the request of level 0 this
        // check alone proves little, so the logged error and the surviving roots are checked as
        // well.
        Assert.Equal(0, scene.Controller.ActiveLevel);
        Assert.True(Log.Contains($"Level {level} cannot be started: the scene defines levels 1 to 3.", LogLevel.Error));
        Assert.True(scene.LevelRoots.All(r => !r.IsDestroyed));
    }
}
