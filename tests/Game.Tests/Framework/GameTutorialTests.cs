/*
 * Walks a tutorial through its cycle: show a message, wait for its acknowledgement, hide it, pause
 * three seconds, show the next. After the last pause it reports one objective to the session. The
 * constructor starts a level with two objectives, so that report lowers the count to 1 and does
 * not win the level.
 */
using Ironshift.Game.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.Framework;

[Collection(SessionCollection.Name)]
public sealed class GameTutorialTests : SessionTest
{
    readonly GameplayFixture scene;
    readonly GameTutorial tutorial;
    readonly GameObject panel;
    readonly GameObject[] messages;

    public GameTutorialTests()
    {
        scene = GameplayFixture.Load(Host, 2);
        scene.StartLevel(Host, 1);
        panel = new GameObject(Engine, "MessagePanel");
        panel.SetActive(false);
        messages = new GameObject[3];
        for (var i = 0; i < messages.Length; i++)
        {
            messages[i] = new GameObject(Engine, $"Message {i + 1}");
            messages[i].SetActive(false);
        }
        tutorial = new GameObject(Engine, "Tutorial").AddComponent<GameTutorial>();
        // The fields are filled before the first step, so the tutorial's start finds them. Panel
        // and messages begin inactive, so whatever is visible afterwards was shown by the
        // tutorial.
        tutorial.Instruction = messages;
        tutorial.MsgPanel = panel;
        Host.Step();
    }

    bool[] Shown() => messages.Select(m => m.ActiveSelf).ToArray();

    [Fact]
    public void Start_shows_the_panel_and_the_first_message()
    {
        Assert.True(panel.ActiveSelf);
        Assert.Equal([true, false, false], Shown());
        Assert.Equal(1, tutorial.ExpectedMessage);
    }

    [Fact]
    public void Reading_three_messages_reports_one_objective_three_seconds_after_the_last()
    {
        tutorial.ShowInstruction(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal([false, false, false], Shown());

        // 2.75 s is short of the three-second pause and the further 0.5 s passes it, which pins
        // the delay from both sides.
        Host.StepSeconds(2.75f);
        Assert.Equal([false, false, false], Shown());
        Host.StepSeconds(0.5f);
        Assert.Equal([false, true, false], Shown());
        Assert.True(panel.ActiveSelf);

        tutorial.ShowInstruction(2);
        Host.StepSeconds(3.25f);
        Assert.Equal([false, false, true], Shown());

        Engine.Time.TimeScale = 0f; // a message's scene may freeze the game; acknowledging thaws it
        tutorial.ShowInstruction(3);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Host.StepSeconds(2.75f);
        Assert.Equal(2, Session.Objectives);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, Session.Objectives);
        Assert.Equal(2, scene.Controller.ShownObjectives);

        // Waiting much longer shows that the objective is reported once and not repeated.
        Host.StepSeconds(10f);
        Assert.Equal(1, Session.Objectives);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Acknowledgements_out_of_turn_are_ignored()
    {
        tutorial.ShowInstruction(1);
        // The first acknowledgement already moved the expected message to 2, so this repeat is
        // stale, and the next call comes before message 2 is on screen.
        tutorial.ShowInstruction(1);
        tutorial.ShowInstruction(2); // during the pause
        Host.StepSeconds(3.25f);
        Assert.Equal([false, true, false], Shown());
        Assert.Equal(2, tutorial.ExpectedMessage);

        // With message 2 showing, both an earlier and a later number must leave it up and report
        // nothing.
        tutorial.ShowInstruction(1);
        tutorial.ShowInstruction(3);
        Assert.True(messages[1].ActiveSelf);
        Assert.True(tutorial.WaitingForAcknowledgement);
        Assert.Equal(2, Session.Objectives);
    }
}
