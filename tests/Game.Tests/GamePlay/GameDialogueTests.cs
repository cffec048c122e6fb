/*
 * Checks how the gameplay dialogues stack: which one is on show, which button holds the focus and
 * whether time stands still after a key, a gamepad button or a click. A dialogue covered by
 * another keeps IsOpen but loses IsOnShow, and the tests use the pair to tell covered from closed.
 * Input goes in one piece at a time, through Tap or a click by button name, and the state is read
 * after it.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Scenes.Ui;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

[Collection(SessionCollection.Name)]
public class GameDialogueTests
{
    /// <summary>
    /// The game sees a tap only when a frame runs, so the step is part of the tap; without it two
    /// taps could fall into the same frame.
    /// </summary>
    static void Tap(GamePlayWorld world, Key key)
    {
        world.Host.TapKey(key);
        world.Host.Step();
    }

    /// <summary>
    /// Gives null when nothing has the focus, which then fails the comparison with the expected
    /// name.
    /// </summary>
    static string? Focused(GamePlayWorld world) => world.Engine.GetSystem<UiSystem>().Focus.Focused?.Name;

    static Color Fill(GamePlayWorld world, string button) => world.Engine.Find(button)!.GetComponent<Image>()!.Color;

    [Fact]
    public void Escape_pauses_F1_shows_the_controls_over_the_pause_and_Escape_backs_out_one_dialogue_at_a_time()
    {
        using var world = new GamePlayWorld();
        var pause = world.Dialogues.PauseMenu!.GetComponent<Dialogue>()!;
        var help = world.Dialogues.HelpScreen!.GetComponent<Dialogue>()!;

        Tap(world, Key.Escape);
        Assert.True(pause.IsOnShow);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal("Resume", Focused(world));
        Assert.Equal(HudStyle.Accent, Fill(world, "Resume")); // the safe choice is the lit one
        Assert.NotEqual(HudStyle.Accent, Fill(world, "Leave"));

        Tap(world, Key.F1);
        Assert.True(help.IsOnShow);
        Assert.True(pause.IsOpen && !pause.IsOnShow, "the controls cover the pause");
        Assert.Equal("Close help", Focused(world));

        Tap(world, Key.Escape);
        Assert.False(help.IsOpen);
        Assert.True(pause.IsOnShow);
        Assert.Equal("Resume", Focused(world));

        Tap(world, Key.Escape);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, world.Engine.Time.TimeScale);

        // The gamepad's Start pauses and resumes.
        world.Host.Device.GamepadConnected = true;
        // The first press must open the pause and the second close it. The button is released and
        // a frame run in between, as a button held down throughout would not count as a second
        // press.
        foreach (var expected in new[] { true, false })
        {
            world.Host.Device.GamepadButtons[(int)GamepadButton.Start] = true;
            world.Host.Step();
            world.Host.Device.GamepadButtons[(int)GamepadButton.Start] = false;
            world.Host.Step();
            Assert.Equal(expected, pause.IsOpen);
        }
    }

    [Fact]
    public void F1_in_play_pauses_under_the_controls_so_closing_them_leaves_the_game_paused()
    {
        using var world = new GamePlayWorld();
        Tap(world, Key.F1);
        Assert.True(world.Dialogues.HelpScreen!.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // The second F1 closes only the controls. The pause that the first one opened beneath them
        // comes on show, so the player resumes by a separate step.
        Tap(world, Key.F1);
        Assert.False(world.Dialogues.HelpScreen.ActiveSelf);
        Assert.True(world.Dialogues.PauseMenu!.GetComponent<Dialogue>()!.IsOnShow);
    }

    [Fact]
    public void Leave_covers_the_pause_with_its_safe_choice_focused_and_Escape_stays()
    {
        using var world = new GamePlayWorld();
        world.Click("Pause button");
        world.Click("Leave");
        Assert.Equal("Stay", Focused(world));
        Assert.False(world.Dialogues.PauseMenu!.GetComponent<Dialogue>()!.IsOnShow);
        // Escape acts as Stay does: it closes the question, uncovers the pause and leaves the
        // gameplay scene loaded.
        Tap(world, Key.Escape);
        Assert.False(world.Dialogues.GameExit!.ActiveSelf);
        Assert.True(world.Dialogues.PauseMenu.GetComponent<Dialogue>()!.IsOnShow);
        Assert.Equal(Scenes.GameScenes.GamePlay, world.Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_lost_mission_s_dialogue_keeps_Escape_to_itself_and_offers_retry_first()
    {
        using var world = new GamePlayWorld(2);
        world.Host.Step(2);
        GameManager.Instance.GameLoose(0);
        // The dialogue comes up some time after the loss is reported, hence the wait of up to
        // three seconds.
        Assert.True(world.StepUntil(() => world.Dialogues.LevelFailed!.ActiveSelf, 3f));
        // Escape may neither close this dialogue nor open the pause over it, so the player has to
        // pick one of its buttons.
        Tap(world, Key.Escape);
        Assert.True(world.Dialogues.LevelFailed!.ActiveSelf);
        Assert.False(world.Dialogues.PauseMenu!.ActiveSelf);
        Assert.Equal("Retry", Focused(world));
    }
}
