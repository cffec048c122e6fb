/*
 * Plays missions of the game scene from start to finish. A test builds a GamePlayWorld, drives it
 * with keys, mouse, named button clicks or a direct placement of the hero, and steps the host
 * until a condition holds or its time limit runs out. Missions begin in one of two ways: the hero
 * stands on a "Mission n" point and Accept is clicked, or the level is passed to the world's
 * constructor and starts by itself. Results are read from the world's controller and dialogues and
 * from the static GameManager and SaveData instances, so a check has to follow the step that
 * updates them.
 */
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests read and change
/// GameManager.Instance and SaveData.Instance, which are static, so running beside another session
/// test would mix their state.
/// </summary>
[Collection(SessionCollection.Name)]
public class MissionPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void The_mission_panel_shows_the_whole_briefing_in_its_body_text_clear_of_any_heading(int level)
    {
        using var world = new GamePlayWorld();
        // Putting the hero on the start point is enough to open the panel; no key is pressed. The
        // level number is part of the point's name, so a level without such a point fails here.
        world.Place(world.Engine.Find($"Mission {level}")!.Transform.Position, 0f);
        Assert.True(world.StepUntil(() => world.MissionPanel.ActiveSelf, 2f));
        // One more step, so that the rectangles below are measured in a frame that began with the
        // panel already active.
        world.Host.Step();

        var card = world.MissionPanel.Transform.GetChild(0).GameObject;
        var shown = card.GetComponentInChildren<Ironshift.Platform.UI.Text>()!;
        // The search takes whichever text it meets in the card, so the name check makes sure that
        // the body text was found and not a heading. Without it the size and overlap checks could
        // measure the wrong element.
        Assert.Equal("Mission text", shown.GameObject.Name);
        Assert.Equal(LevelTable.ForLevel(level)!.Briefing, shown.Content);
        // Room for every line of the briefing once wrapped (about four lines at this size).
        Assert.True(shown.RectTransform.Size.Y >= 4 * shown.FontSize * 1.2f, $"body height {shown.RectTransform.Size.Y}");
        foreach (var image in card.GetComponentsInChildren<Ironshift.Platform.UI.Image>())
        {
            // The card's own image is the background that the text lies on, so it must overlap,
            // and images that carry a button are left out too. What remains is decoration, which
            // may not cross the briefing.
            if (image.GameObject == card || image.GetComponent<Ironshift.Platform.UI.Button>() != null) continue;
            Assert.False(image.RectTransform.ScreenRect.Overlaps(shown.RectTransform.ScreenRect), $"{image.GameObject.Name} crosses the briefing");
        }
    }

    [Fact]
    public void The_hero_walks_into_the_first_start_point_accepts_and_reads_the_training_through_to_the_win()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        // Zero means that no mission is running. The hero starts out roaming, and the level
        // changes only once a mission has been accepted.
        Assert.Equal(0, world.Controller.ActiveLevel);

        // Forward, from the spawn, straight into the beacon of mission 1.
        host.HoldKey(Key.W);
        Assert.True(world.StepUntil(() => world.MissionPanel.ActiveSelf, 60f), "the mission panel opens at the start point");
        host.ReleaseKey(Key.W);
        // The open panel stops game time, so accepting has to set the scale back to 1, which is
        // checked after the click.
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // StrtLvlInt holds the mission on offer while the panel is open; ActiveLevel takes the
        // number over after Accept.
        Assert.Equal(1, world.Controller.StrtLvlInt);
        Assert.Contains("TRAINING", world.MissionPanel.GetComponentInChildren<Ironshift.Platform.UI.Text>()!.Content);

        world.Click("Accept");
        host.Step();
        Assert.Equal(1, world.Controller.ActiveLevel);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.False(world.Engine.Find(MissionPoints.GroupName) != null, "the start points leave the world");
        Assert.Equal("Training: follow the lessons at the bottom of the screen.", world.Dialogues.InstructionText!.Content);

        // Lessons count from 1 and each button carries its lesson's number. Waiting for "Got it 2"
        // therefore waits for the second lesson itself and cannot be met by the first one's
        // button.
        for (var lesson = 1; lesson <= TutorialPanel.Lessons.Length; lesson++)
        {
            var button = $"Got it {lesson}";
            Assert.True(world.StepUntil(() => world.Engine.Find(button) != null, 5f), $"lesson {lesson} shows");
            world.Click(button);
        }
        Assert.True(world.StepUntil(() => world.Dialogues.LevelComplete!.ActiveSelf, 8f), "the level-won dialogue shows");
        // Winning mission 1 moves progress on to 2. It is checked in memory and then in the save
        // file, because a value that never reached the disk would be lost with the session.
        Assert.Equal(2, SaveData.Instance!.Level);
        var saved = File.ReadAllText(Zarn_SaveLoad.GetSavePath());
        Assert.Contains("\"Level\": 2", saved);
        // The freeze is waited for separately, since the dialogue may already be up while game
        // time still runs.
        Assert.True(world.StepUntil(() => world.Engine.Time.TimeScale == 0f, 3f), "the game freezes under the dialogue");
    }

    [Fact]
    public void While_the_training_is_paused_the_pause_dialogue_covers_the_lesson_panel_and_its_button()
    {
        using var world = new GamePlayWorld();
        world.Place(world.Engine.Find("Mission 1")!.Transform.Position, 0f);
        Assert.True(world.StepUntil(() => world.MissionPanel.ActiveSelf, 2f));
        world.Click("Accept");
        Assert.True(world.StepUntil(() => world.Engine.Find("Got it 1") != null, 5f), "the first lesson shows");

        world.Click("Pause button");
        Assert.True(world.Dialogues.PauseMenu!.ActiveSelf);
        var panel = world.Engine.Find("Tutorial panel")!.Transform;
        Assert.True(panel.GetSiblingIndex() < world.Dialogues.PauseMenu.Transform.GetSiblingIndex(), "the lesson panel is drawn under the pause dialogue");
        // This click aims at a button that lies under the pause dialogue. Lesson 1 staying and
        // lesson 2 not appearing show that the click did not get through.
        world.Click("Got it 1");
        Assert.NotNull(world.Engine.Find("Got it 1"));
        Assert.Null(world.Engine.Find("Got it 2"));

        world.Click("Resume");
        // The same click as before, now without the dialogue. Its success shows that the pause was
        // what held it back, not a dead button.
        world.Click("Got it 1");
        Assert.True(world.StepUntil(() => world.Engine.Find("Got it 2") != null, 5f), "once resumed, the lesson's button answers again");
    }

    [Fact]
    public void Enter_acknowledges_the_lesson_on_show_while_the_pointer_is_captured_and_under_the_pause_presses_resume()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        world.Place(world.Engine.Find("Mission 1")!.Transform.Position, 0f);
        Assert.True(world.StepUntil(() => world.MissionPanel.ActiveSelf, 2f));
        world.Click("Accept");
        Assert.True(world.StepUntil(() => world.Engine.Find("Got it 1") != null, 5f), "the first lesson shows");

        world.Click("Pause button");
        host.TapKey(Key.Enter);
        host.Step();
        // Under the pause, Enter is the dialogue's: it presses the focused choice, Resume, and no more.
        Assert.False(world.Dialogues.PauseMenu!.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        // Lesson 1 must still be there: one press of Enter may serve only one receiver. If the
        // press also reached the lesson, resuming would skip a lesson unread.
        Assert.NotNull(world.Engine.Find("Got it 1"));

        host.TapKey(Key.Enter);
        host.Step();
        Assert.Null(world.Engine.Find("Got it 1"));
        Assert.True(world.StepUntil(() => world.Engine.Find("Got it 2") != null, 5f), "the next lesson follows");
        host.TapKey(Key.KeypadEnter);
        host.Step();
        Assert.True(world.StepUntil(() => world.Engine.Find("Got it 3") != null, 5f), "the keypad's Enter works too");
    }

    [Fact]
    public void The_help_opened_from_the_pause_is_drawn_over_it_and_its_close_button_answers()
    {
        using var world = new GamePlayWorld();
        world.Click("Pause button");
        world.Click("Help button");
        var help = world.Dialogues.HelpScreen!;
        Assert.True(help.ActiveSelf);
        Assert.True(help.Transform.GetSiblingIndex() > world.Dialogues.PauseMenu!.Transform.GetSiblingIndex(), "the help lies over the pause");
        world.Click("Close help");
        // Closing the help leads back to the pause and not into the game; time runs again only
        // after Resume.
        Assert.False(help.ActiveSelf);
        Assert.True(world.Dialogues.PauseMenu.ActiveSelf);
        world.Click("Resume");
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void In_the_checkpoint_mission_the_hero_shoots_every_ground_unit_and_wins()
    {
        using var world = new GamePlayWorld();
        var host = world.Host;
        var point = world.Engine.Find("Mission 2")!;
        world.Place(point.Transform.Position, 0f);
        Assert.True(world.StepUntil(() => world.MissionPanel.ActiveSelf, 2f));
        Assert.Equal(2, world.Controller.StrtLvlInt);
        world.Click("Accept");
        host.Step();
        Assert.Equal(2, world.Controller.ActiveLevel);
        // Mission 2 counts one objective for each of its four ground units, so the counter must
        // reach zero when the last one dies.
        Assert.Equal(4, GameManager.Instance.Objectives);

        var units = world.Engine.FindObjectsOfType<AiContorlar>();
        Assert.Equal(4, units.Count);
        foreach (var unit in units)
        {
            // Close in on each unit, face it and keep the trigger down until it dies.
            var at = unit.Transform.Position;
            // The hero stands 30 units from the target on the +X side. Heading 270 looks along -X,
            // back at the unit, and the height is set to 0 instead of the unit's own.
            var from = at + new Vector3(30f, 0f, 0f);
            world.Place(new Vector3(from.X, 0f, from.Z), 270f);
            host.MoveMouse(new Vector2(560f, 300f));
            host.Step();
            world.LookAt(at, -3f);
            host.StepSeconds(1.5f);
            // Fire is held until the unit's death flag is set and then released, so that the hero
            // is not moved to the next unit with the trigger still down.
            host.HoldMouse();
            Assert.True(world.StepUntil(() => unit.death, 15f), $"{unit.Name} at {at} is destroyed");
            host.ReleaseMouse();
        }
        Assert.True(world.StepUntil(() => world.Dialogues.LevelComplete!.ActiveSelf, 5f), "the mission is won");
        Assert.Equal(0, GameManager.Instance.Objectives);
        // The win is confirmed by the dialogue, an objective count of zero and a status other than
        // lost, and then by the exact reward line in the log.
        Assert.NotEqual(GameManager.LostStatus, GameManager.Instance.GameStatus);
        Assert.True(world.Host.Log.Contains("Reward # 0-> 150 Coins"));
    }

    [Fact]
    public void Falling_into_the_sea_during_a_mission_loses_with_the_reason_shown_and_retry_reloads_the_scene()
    {
        using var world = new GamePlayWorld(level: 2);
        var host = world.Host;
        host.Step();
        Assert.Equal(2, world.Controller.ActiveLevel);
        // 40 units past the coast line along X, 4 units up, with no speed left over: the hero
        // drops straight down, and nothing but the fall can decide the outcome.
        world.Place(new Vector3(WorldMap.Coast + 40f, 4f, 60f), 90f);
        world.Hero.GetComponent<Ironshift.Platform.Physics.RigidBody>()!.Velocity = System.Numerics.Vector3.Zero;
        Assert.True(world.StepUntil(() => world.Dialogues.LevelFailed!.ActiveSelf, 6f), "the level-lost dialogue shows");
        Assert.Equal(GameManager.LostStatus, GameManager.Instance.GameStatus);
        Assert.True(GameManager.Instance.HideUI);
        Assert.True(world.Dialogues.ReasonObject!.ActiveSelf);
        Assert.Equal(LevelTable.Reasons()[0].Reason, world.Dialogues.GameOverText!.Content);
        Assert.NotNull(world.Dialogues.GameOverLogo!.Sprite);

        // The count is taken before the click, so that only a load caused by Retry can satisfy the
        // wait below.
        var loads = world.Engine.Scenes.LoadCount;
        Assert.True(world.StepUntil(() => world.Engine.Time.TimeScale == 0f, 4f));
        world.Click("Retry");
        Assert.True(world.StepUntil(() => world.Engine.Scenes.LoadCount > loads, 2f), "retry reloads the scene");
        host.Step();
        Assert.Equal(Scenes.GameScenes.GamePlay, world.Engine.Scenes.ActiveSceneName);
        // GameManager is reached through a static instance, so the lost status has to be cleared
        // for the new run, just as the time scale has to return to 1.
        Assert.Null(GameManager.Instance.GameStatus);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        host.Step();
        Assert.Equal(2, world.Controller.ActiveLevel);
        // Land lies at X below the coast line. A hero left at the old position would fall into the
        // sea again at once.
        Assert.True(world.Hero.Transform.Position.X < WorldMap.Coast, $"the hero starts again on land, at {world.Hero.Transform.Position}");
    }

    /// <summary>
    /// Each row gives the mission played, whether it is won, the button clicked and the mission
    /// expected after the reload. Retry keeps the number after a loss and after a win, Next goes
    /// one up (5 leads to 6), and from the helicopter mission Next wraps round to 1.
    /// </summary>
    [Theory]
    [InlineData(2, false, "Retry", 2)]
    [InlineData(4, true, "Retry", 4)]
    [InlineData(2, true, "Next", 3)]
    [InlineData(5, true, "Next", 6)]
    [InlineData(6, true, "Next", 7)]
    [InlineData(7, true, "Next", 8)]
    [InlineData(10, true, "Next", 11)]
    [InlineData(Ironshift.Game.Scenes.GamePlay.Heli.HeliLevels.Number, true, "Next", 1)]
    public void Retry_and_next_mission_reload_the_world_with_that_mission_already_started(int level, bool win, string button, int expected)
    {
        using var world = new GamePlayWorld(level);
        world.Host.Step();
        Assert.Equal(level, world.Controller.ActiveLevel);
        if (win)
        {
            // Objectives are ticked off directly instead of being played; mission 2, with four of
            // them, takes four calls. The guard stops after 50 rounds, so a counter that never
            // falls fails the test below instead of hanging it.
            for (var guard = 0; GameManager.Instance.Objectives > 0 && guard < 50; guard++) GameManager.Instance.TaskComplete();
            Assert.True(world.StepUntil(() => world.Dialogues.LevelComplete!.ActiveSelf, 8f), "the mission is won");
        }
        else
        {
            GameManager.Instance.GameLoose(0);
            Assert.True(world.StepUntil(() => world.Dialogues.LevelFailed!.ActiveSelf, 8f), "the mission is lost");
        }
        Assert.True(world.StepUntil(() => world.Engine.Time.TimeScale == 0f, 4f));

        // Read before the click, because the wait looks for a count above this one.
        var loads = world.Engine.Scenes.LoadCount;
        world.Click(button);
        Assert.True(world.StepUntil(() => world.Engine.Scenes.LoadCount > loads, 2f), "the world reloads");
        world.Host.Step(2);
        Assert.Equal(expected, world.Controller.ActiveLevel);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_requested_mission_starts_at_once_as_if_its_point_had_been_accepted()
    {
        using var world = new GamePlayWorld(3);
        world.Host.Step();
        Assert.Equal(3, world.Controller.ActiveLevel);
        Assert.Equal(3, GameManager.Instance.CurrentLevel);
        Assert.True(world.Controller.TimerEnabled);
        // The five tagged objects match the five objectives that mission 3 is expected to set up.
        Assert.Equal(5, world.Engine.FindAllWithTag("Target").Count);
        Assert.True(Vector3.Distance(world.Hero.Transform.Position, WorldMap.BaseGate) < 16f, "the hero is put down at the base gate");
    }

    [Fact]
    public void A_paint_shop_pad_records_the_hero_and_the_reloaded_scene_paints_the_robot()
    {
        using var world = new GamePlayWorld();
        var pad = world.Engine.Find("Hero 2 pad")!;
        world.Place(pad.Transform.Position, 0f);
        Assert.True(world.StepUntil(() => world.Engine.Find("Hero popup") != null, 2f), "the popup shows");
        // The choice is stored as soon as the hero stands on the pad, before the popup is
        // confirmed.
        Assert.Equal(2, world.Engine.Preferences.GetInt(Player.PlayerPreference));
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        world.Click("Hero OK");
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.NotNull(world.Engine.Find("Instruction bar"));

        // The scene is loaded again within the same world, so the stored preference is what
        // carries the choice across.
        world.Engine.Scenes.LoadScene(Scenes.GameScenes.GamePlay);
        world.Host.Step(2);
        var armour = world.Hero.GetComponentsInChildren<Ironshift.Platform.Rendering.MeshRenderer>();
        // The preference counts heroes from 1 and the paint array from 0, so hero 2 wears
        // HeroPaints[1]. The comparison is by reference: the robot must use that very material,
        // not one that looks like it.
        Assert.Contains(armour, r => ReferenceEquals(r.Material, HeroPrefab.HeroPaints[1]));
    }

    /// <summary>
    /// Each row gives the mission, the objectives it must set up and whether its timer runs.
    /// Changing the number of targets in a mission means changing its row here.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 4, false)]
    [InlineData(3, 5, true)]
    [InlineData(4, 6, false)]
    [InlineData(Ironshift.Game.Scenes.GamePlay.Heli.HeliLevels.Number, 4, true)]
    public void Every_mission_of_the_table_sets_up_cleanly(int level, int objectives, bool timed)
    {
        using var world = new GamePlayWorld(level);
        world.Host.Step(2);
        Assert.Equal(level, world.Controller.ActiveLevel);
        Assert.Equal(objectives, GameManager.Instance.Objectives);
        Assert.Equal(timed, world.Controller.TimerEnabled);
        Assert.False(string.IsNullOrEmpty(world.Dialogues.InstructionText!.Content));
        // Any log entry above or below Information counts as a setup problem, except the notice
        // that a machine without audio gives.
        Assert.DoesNotContain(world.Host.Log.Entries, e => e.Level != LogLevel.Information && !e.Text.StartsWith("No sound device", StringComparison.Ordinal));
        Assert.Equal(GamePlayScene.PlayableLevels, world.Controller.PlayableLevels);
    }

    [Fact]
    public void Every_mission_of_the_table_is_briefed_under_its_own_number_and_the_helicopter_mission_is_eleven()
    {
        // The briefing must open with the number that the table gives for that position, so number
        // and text cannot drift apart when entries are moved.
        for (var i = 0; i < LevelTable.Entries.Count; i++)
            Assert.StartsWith($"MISSION {LevelTable.NumberAt(i)}:", LevelTable.Entries[i].Briefing);
        Assert.Same(Ironshift.Game.Scenes.GamePlay.Heli.HeliLevels.LaunchSites, LevelTable.ForLevel(Ironshift.Game.Scenes.GamePlay.Heli.HeliLevels.Number));
    }

    [Fact]
    public void In_the_uprising_the_sonar_reveals_the_robots_hidden_from_the_minimap()
    {
        using var world = new GamePlayWorld(4);
        // The on-screen controls are hidden by default on the desktop, and the sonar is triggered
        // here by clicking its button, so the setting goes on before the scene is stepped.
        world.Engine.GetSystem<Ironshift.Game.Settings.PlayerSettings>().ShowOnScreenControls = true;
        world.Host.Step(2);
        var robots = world.Engine.FindObjectsOfType<RobotControler>();
        Assert.Equal(6, robots.Count);
        Assert.Single(robots, r => r.BigRobot);
        // The hidden robots are picked before the pulse, four of the six. The last check then
        // looks at these same robots, so it proves a change and not just that some icons are
        // visible.
        var hidden = robots.FindAll(r => !r.GetComponent<MapIcon>()!.IsShown);
        Assert.Equal(4, hidden.Count);

        // From the middle of the docks the pulse reaches every corner of them.
        world.Place(WorldMap.Docks + new Vector3(0f, 0f, -40f), 0f);
        world.Host.Step();
        world.Click("Sonar button");
        Assert.True(world.StepUntil(() => world.Engine.Find("Sonar panel") != null, 8f), "the sonar reports");
        // Only the end of the text is compared, which leaves the reported number open.
        Assert.EndsWith(" enemies detected!", world.Engine.Find("Sonar text")!.GetComponent<Ironshift.Platform.UI.Text>()!.Content);
        Assert.All(hidden, r => Assert.True(r.GetComponent<MapIcon>()!.IsShown, $"{r.Name} is on the minimap"));
    }

    [Fact]
    public void In_the_demolition_a_shot_fuel_tank_bursts_into_its_wreck_and_counts()
    {
        using var world = new GamePlayWorld(3);
        var host = world.Host;
        host.Step(2);
        var tank = world.Engine.Find("Fuel tank")!;
        Assert.Equal("Target", tank.Tag);
        // 25 units from the tank on the -Z side with heading 0, which looks along +Z, so the tank
        // stands straight ahead.
        world.Place(tank.Transform.Position + new Vector3(0f, 0f, -25f), 0f);
        host.MoveMouse(new Vector2(560f, 300f));
        host.Step();
        world.LookAt(tank.Transform.Position, -2f);
        host.StepSeconds(1.5f);
        host.HoldMouse();
        // The tank is switched off when it bursts, so its inactive state serves as the sign of the
        // hit.
        Assert.True(world.StepUntil(() => !tank.ActiveSelf, 10f), "the tank is blown up");
        host.ReleaseMouse();
        // One of the five targets is gone. The instruction text must show the same 4, so counter
        // and display are checked together.
        Assert.Equal(4, GameManager.Instance.Objectives);
        Assert.True(world.Engine.Find("Fuel tank wreck")!.ActiveSelf);
        Assert.Equal("Demolition: destroy the marked targets in the base, 4 left.", world.Dialogues.InstructionText!.Content);
    }
}
