/*
 * Rebinds controls through the settings screen and checks slot captions, prompts and the resulting
 * input map. Each test opens one control table with OpenControls, clicks a slot so that it waits,
 * and then taps a key, which is bound, refused, queried as a conflict or taken as a cancel or
 * clear command. The last test carries a binding into a second host through the shared data
 * directory.
 */
using Ironshift.Game.Framework;
using Ironshift.Game.Hero;
using Ironshift.Game.Menus;
using Ironshift.Game.Scenes;
using Ironshift.Game.Scenes.Menus;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Menus;

/// <summary>The controls screen of the main menu's settings, played with the pointer and the keyboard as a player would.</summary>
[Collection(SessionCollection.Name)]
public sealed class ControlsScreenTests : MenuTest
{
    static string Slot(ControlTable table, string action, int slot) => ControlsPageBuilder.SlotName(table, table.Find(action)!, slot);
    /// <summary>
    /// Reads the label afresh by slot name, so a caption can be compared before and after a
    /// rebinding.
    /// </summary>
    string Caption(string slot) => Object(slot).Transform.Find(Scenes.Ui.MenuStyle.LabelName)!.GameObject.GetComponent<Text>()!.Content;

    void OpenControls(string tableTitle)
    {
        Open(GameScenes.MainMenu);
        Click("SettingsButton");
        Click("Tab CONTROLS");
        Click("Controls " + tableTitle);
    }

    void Tap(Key key)
    {
        Host.TapKey(key);
        // The tap is only queued input until a frame runs, so the screen reacts within this step.
        Host.Step();
    }

    [Fact]
    public void A_slot_waits_for_the_next_key_and_shows_it_by_its_name_on_the_layout()
    {
        // The layout is set before the screen opens, so the first captions already use it: the
        // forward key is W, which this layout names Z.
        Engine.Input.Layout = new Azerty();
        OpenControls("EVERY FORM");
        var forward = Slot(SharedControls.Table, "forward", 0);
        Assert.Equal("Z", Caption(forward));

        Click(forward);
        Assert.Equal(ControlsPage.WaitingText, Caption(forward));
        Assert.True(Object("BindingPrompt").ActiveSelf);
        Tap(Key.I);
        Assert.False(Object("BindingPrompt").ActiveSelf);
        Assert.Equal("I", Caption(forward));
        // The map stores the key itself, not its caption, and forward is the positive side of the
        // vertical axis.
        Assert.Contains(Key.I, Engine.Input.Map.Axis(HeroControls.Vertical)!.PositiveKeys);
    }

    [Fact]
    public void A_key_in_use_asks_before_it_swaps_and_cancel_keeps_both()
    {
        OpenControls("ROBOT");
        var jump = Slot(HeroControls.Table, "jump", 0);
        Click(jump);
        // E belongs to the strike, so nothing is bound yet. Keeping leaves jump on Space, while
        // swapping gives E to jump and Space to the strike, so neither action ends up without a
        // key.
        Tap(Key.E);
        Assert.True(Object("BindingConflict").ActiveSelf);
        Assert.Equal("E already does \"Attack (strike)\". Swap the two?", Find<Text>("BindingConflictText").Content);
        Click("BindingKeep");
        Assert.Equal("Space", Caption(jump));

        Click(jump);
        Tap(Key.E);
        Click("BindingSwap");
        Assert.False(Object("BindingConflict").ActiveSelf);
        Assert.Equal("E", Caption(jump));
        Assert.Equal("Space", Caption(Slot(HeroControls.Table, "attack", 0)));
    }

    [Fact]
    public void Escape_cancels_the_wait_then_closes_the_panel_and_Backspace_clears_a_slot()
    {
        OpenControls("ROBOT");
        var sonar = Slot(HeroControls.Table, "sonar", 0);
        Click(sonar);
        // Escape is taken by the waiting slot first, so the panel must stay open. The same key
        // closes the panel at the end, when no slot is waiting.
        Tap(Key.Escape);
        Assert.Equal("Q", Caption(sonar));
        Assert.True(Object(SettingsPanelBuilder.PanelName).ActiveSelf);

        Click(sonar);
        Tap(Key.Backspace);
        Assert.Equal("-", Caption(sonar));
        Assert.Empty(Engine.Input.Map.Button(HeroControls.Sonar)!.Keys);

        Click(Slot(HeroControls.Table, "sonar", ControlAction.GamepadSlot));
        // A keyboard key must neither fill a gamepad slot nor end its wait.
        Tap(Key.K);
        Assert.True(Object("BindingPrompt").ActiveSelf, "the gamepad column waits for a gamepad button");
        Host.Device.GamepadConnected = true;
        Host.Device.GamepadButtons[(int)GamepadButton.FaceRight] = true;
        Host.Step();
        // Released after the one frame that read it, so the button does not stay held through the
        // clicks that follow.
        Host.Device.GamepadButtons[(int)GamepadButton.FaceRight] = false;
        Assert.Equal("B", Caption(Slot(HeroControls.Table, "sonar", ControlAction.GamepadSlot)));

        Click("ResetControls");
        Assert.Equal("Q", Caption(sonar));
        Tap(Key.Escape);
        Assert.False(Object(SettingsPanelBuilder.PanelName).ActiveSelf);
    }

    [Fact]
    public void A_refused_key_says_why()
    {
        OpenControls("ROBOT");
        Click(Slot(HeroControls.Table, "fly", 1));
        // F12 is reserved for screenshots, so the slot keeps its empty caption and the notice
        // gives the reason.
        Tap(Key.F12);
        Assert.Equal("F12 saves a screenshot", Find<Text>("ControlsNotice").Content);
        Assert.Equal("-", Caption(Slot(HeroControls.Table, "fly", 1)));
    }

    [Fact]
    public void A_binding_made_in_the_menu_moves_the_hero_in_the_world_of_the_next_run()
    {
        OpenControls("ROBOT");
        Click(Slot(HeroControls.Table, "jump", 0));
        Tap(Key.J);
        var data = Engine.DataDirectory.Path;

        // Clearing the process state leaves the data directory as the way for the binding to reach
        // the second host, as it would across a restart.
        ProcessState.Reset();
        using var next = new HeadlessHost(dataDirectory: data);
        GameScenes.Register(next.Engine);
        next.LoadScene(GameScenes.GamePlay);
        next.Step(30);
        var walk = next.Engine.Find(Scenes.GamePlay.HeroPrefab.HeroName)!.GetComponent<MoveBehaviour>()!;
        // The old key is tried first, because a jump request left over from J would spoil the
        // check that Space does nothing.
        next.TapKey(Key.Space);
        next.Step(2);
        Assert.False(walk.JumpRequested, "Space no longer jumps");
        next.TapKey(Key.J);
        next.Step(2);
        Assert.True(walk.JumpRequested, "J jumps");
        ProcessState.Reset();
        // The second host ran in the same process, so the test's own engine is made the active one
        // again. The second host is disposed only after this, when the method ends.
        ActiveEngine.Attach(Engine);
    }

    sealed class Azerty : IKeyboardLayout
    {
        public string? NameOf(Key key) => key switch { Key.Q => "A", Key.W => "Z", Key.A => "Q", Key.Z => "W", _ => null };
    }
}
