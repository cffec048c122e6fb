/*
 * Plays the training, level 1, and checks that a lesson can be acknowledged only after its own
 * goal is met, and that winning pays out. Training opens the world and waits for the first lesson,
 * and ReachLesson plays through the earlier ones, so a case starts where a player would arrive.
 * Lessons count from 1 and goals from 0: lesson n teaches TutorialPanel.Goals[n - 1]. Panels and
 * buttons are looked up by name, and a null result means that one is not there.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The training's gate: a lesson's acknowledgement (its button and Enter) is offered only once the player has done what it teaches.</summary>
[Collection(SessionCollection.Name)]
public class LessonGateTests
{
    static GamePlayWorld Training()
    {
        var world = new GamePlayWorld(level: 1);
        Assert.True(world.StepUntil(() => world.Engine.Find("Lesson 1") != null, 5f), "the first lesson shows");
        return world;
    }

    // Through the lessons before the one under test, each done and acknowledged.
    static void ReachLesson(GamePlayWorld world, int lesson)
    {
        // For lesson 3 this plays lessons 1 and 2 and returns once lesson 3 shows; for lesson 1 it
        // does nothing.
        for (var done = 1; done < lesson; done++)
        {
            world.DoLesson(TutorialPanel.Goals[done - 1]);
            world.Host.TapKey(Key.Enter);
            world.Host.Step();
            // No further lesson follows the last one, so there is nothing to wait for. Passing
            // Lessons.Length + 1 therefore plays the training to its end.
            if (done == TutorialPanel.Lessons.Length) return;
            Assert.True(world.StepUntil(() => world.Engine.Find($"Lesson {done + 1}") != null, 5f), $"lesson {done + 1} shows");
        }
    }

    [Theory]
    // lesson, something else the player does first (which must not open it), whether the lesson has a marker in the field
    [InlineData(1, LessonGoal.Look, false)]
    [InlineData(2, LessonGoal.Sonar, false)]
    [InlineData(3, LessonGoal.Move, false)]
    [InlineData(4, LessonGoal.Look, true)]
    [InlineData(5, LessonGoal.Jump, true)]
    [InlineData(6, LessonGoal.Sonar, true)]
    [InlineData(7, LessonGoal.Fire, false)]
    public void A_lesson_is_acknowledged_only_after_doing_what_it_teaches(int lesson, LessonGoal other, bool marked)
    {
        using var world = Training();
        var host = world.Host;
        ReachLesson(world, lesson);
        var gate = world.Engine.FindObjectOfType<LessonGate>()!;
        var waypoint = world.Engine.FindObjectOfType<ObjectiveWaypoint>()!;
        host.Step();
        Assert.NotNull(world.Engine.Find("Try it"));
        Assert.Null(world.Engine.Find($"Got it {lesson}"));
        // A focus that is switched off counts as no marker, so both conditions are needed.
        Assert.Equal(marked, waypoint.Focus != null && waypoint.Focus.ActiveSelf);

        world.DoLesson(other);
        // Enter is pressed although no button is offered, because the key must be held back by the
        // gate as well.
        host.TapKey(Key.Enter);
        host.Step();
        Assert.NotNull(world.Engine.Find($"Lesson {lesson}"));
        Assert.False(gate.Passed, $"lesson {lesson} is not opened by {other}");

        world.DoLesson(TutorialPanel.Goals[lesson - 1]);
        Assert.True(world.StepUntil(() => world.Engine.Find($"Got it {lesson}") != null, 1f), "done, the button is offered");
        Assert.Null(world.Engine.Find("Try it"));
        host.TapKey(Key.Enter);
        host.Step();
        Assert.Null(world.Engine.Find($"Lesson {lesson}"));
        // Turns a switched-off focus into null, so the check passes when the marker is hidden as
        // well as when it is gone.
        Assert.Null(waypoint.Focus is { ActiveSelf: true } ? waypoint.Focus : null);
    }

    [Fact]
    public void Winning_the_training_pays_its_reward_into_the_coin_balance_and_says_so()
    {
        using var world = Training();
        ReachLesson(world, TutorialPanel.Lessons.Length + 1);
        Assert.True(world.StepUntil(() => world.Dialogues.LevelComplete!.ActiveSelf, 8f), "the training is won");
        Assert.Equal(100, SaveData.Instance!.Coins);
        Assert.Equal("REWARD  +100 COINS", world.Engine.Find("Reward text")!.GetComponent<Ironshift.Platform.UI.Text>()!.Content);
        // The balance above is in memory; this reads the save file, so a reward that was added but
        // not written would fail here.
        Assert.Contains("\"Coins\": 100", File.ReadAllText(Zarn_SaveLoad.GetSavePath()));
    }
}
