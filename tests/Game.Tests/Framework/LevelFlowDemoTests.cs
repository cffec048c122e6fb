/*
 * Plays the level-flow demo as a player would, from the mission offer to winning, losing or
 * declining. The constructor loads the scene and steps three frames, after which the hero stands
 * in a mission point and the offer has frozen time. The tests then press buttons by name, move the
 * robot onto markers and read the outcome from the session, the save data, the screen texts and
 * the sounds played.
 */
using Ironshift.Demos;
using System.Numerics;
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes;
using Ironshift.Platform;
using Ironshift.Platform.Physics;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Framework;

using Scenes = Ironshift.Game.Framework.Scenes;

/// <summary>The level-flow demo played end to end: offer, accept, objectives in order, the win, the retry.</summary>
[Collection(SessionCollection.Name)]
public sealed class LevelFlowDemoTests : SessionTest
{
    public LevelFlowDemoTests() : base(frameTime: 1f / 50f)
    {
        // The game's own scenes are needed as well as the demo's, because "Next" leaves the demo
        // for the gameplay scene.
        GameScenes.Register(Engine);
        DemoScenes.Register(Engine);
        Host.LoadScene(LevelFlowDemoScene.Name);
        Host.Step(3);
    }

    /// <summary>
    /// Throws when no active object has the name, so checks for something hidden call Engine.Find
    /// and compare with null.
    /// </summary>
    GameObject Find(string name) => Engine.Find(name) ?? throw new InvalidOperationException($"no active '{name}'");
    void Press(string button) => Assert.True(Find(button).GetComponent<Button>()!.Press(), $"button {button}");

    /// <summary>
    /// Places the body one unit above the marker instead of walking there, then steps so physics
    /// can notice the contact. The marker must be active, or Find throws.
    /// </summary>
    void WalkTo(string marker)
    {
        var body = Find("Robot").GetComponent<RigidBody>()!;
        body.MovePosition(Find(marker).Transform.Position + new Vector3(0f, 1f, 0f));
        Host.Step(3);
    }

    [Fact]
    public void The_hero_standing_in_a_mission_point_is_offered_it_and_accepting_starts_the_timed_level()
    {
        Assert.True(Find("Mission panel").ActiveSelf);
        Assert.Equal(0f, Engine.Time.TimeScale);

        Press("Accept");
        Host.Step();

        var controller = GameplayFixture.CurrentController(Engine);
        Assert.Equal(1, controller.ActiveLevel);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(Find("Timer").ActiveSelf);
        Assert.Null(Engine.Find("Start points"));
        Assert.Equal("Reach green marker 1 of 3.", Find("Instruction").GetComponent<Text>()!.Content);
        Assert.Equal("00:59", Find("Time").GetComponent<Text>()!.Content);
        Assert.Equal(["Mission point"], SoundsPlayed());
    }

    [Fact]
    public void Reaching_the_markers_in_order_wins_unlocks_level_2_and_next_level_leaves_for_the_gameplay_scene()
    {
        Press("Accept");
        Host.Step();
        WalkTo("Finish 1.1");
        Assert.Equal(2, Session.Objectives);
        // Marker 3 stays hidden after marker 1 is reached, which is what enforces the order.
        Assert.Null(Engine.Find("Finish 1.3"));
        WalkTo("Finish 1.2");
        WalkTo("Finish 1.3");
        Assert.Equal(0, Session.Objectives);
        Assert.Equal(2, SaveData.Instance!.Level);

        Assert.Contains("Level won", SoundsPlayed());
        // The dialogue opens first and time freezes later, so the two are awaited in that order
        // before "Next" is pressed.
        Assert.True(Host.StepUntil(() => Engine.Find("Level complete") != null, 200));
        Assert.True(Host.StepUntil(() => Engine.Time.TimeScale == 0f, 200));
        Press("Next");
        Host.Step();
        Assert.Equal(nameof(Scenes.GamePlay), Engine.Scenes.ActiveSceneName);
        Assert.Equal(2, Session.CurrentLevel);
    }

    [Fact]
    public void Running_out_of_time_ticks_for_the_last_15_seconds_then_loses_with_the_reason_shown()
    {
        Press("Accept");
        // 44 s stops just short of the 15-second warning and one more second crosses into it. The
        // 15.5 s further on bring the total to 60.5 s, past the end of the one-minute countdown.
        Host.StepSeconds(44f);
        Assert.DoesNotContain("Countdown tick", SoundsPlayed());
        Host.StepSeconds(1f);
        Assert.Contains("Countdown tick", SoundsPlayed());
        Assert.Equal(Color.Red, Find("Time").GetComponent<Text>()!.Color);

        Host.StepSeconds(15.5f);
        Assert.Equal(GameManager.LostStatus, Session.GameStatus);
        Assert.Contains("Level lost", SoundsPlayed());
        Assert.True(Host.StepUntil(() => Engine.Find("Level failed") != null, 100));
        Assert.Equal("The countdown ran out.", Find("Reason text").GetComponent<Text>()!.Content);
        // A loss leaves the unlocked level where it was.
        Assert.Equal(1, SaveData.Instance!.Level);

        Assert.True(Host.StepUntil(() => Engine.Time.TimeScale == 0f, 200));
        Press("Retry");
        // The reload comes some frames after the press, so the new offer is awaited.
        Assert.True(Host.StepUntil(() => Engine.Find("Mission panel") != null, 60), "the reloaded scene offers the mission again");
    }

    [Fact]
    public void Declining_and_walking_back_in_offers_the_mission_again()
    {
        Press("Decline");
        Host.Step();
        Assert.Null(Engine.Find("Mission panel"));
        // The hero now enters a different mission point, so the offer must be for level 2 and not
        // a repeat of the declined one.
        WalkTo("Mission 2");
        Assert.True(Find("Mission panel").ActiveSelf);
        Assert.Equal(2, GameplayFixture.CurrentController(Engine).StrtLvlInt);
        Assert.Contains("Level 2", Find("Title").GetComponent<Text>()!.Content);
    }
}
