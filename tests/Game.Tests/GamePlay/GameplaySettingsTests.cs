/*
 * Changes the player's settings while the gameplay scene runs and checks what they do to pausing,
 * captions, HUD colours, rumble, camera shake and field of view. The settings are written straight
 * to the engine's PlayerSettings, not through the settings panel. Some effects are read right
 * after the change, with no frame between, so they have to apply at once; others are read after a
 * few steps. Scene objects such as warnings are switched on by hand to stand in for the events
 * behind them.
 */
using Ironshift.Game.Cameras;
using Ironshift.Game.Scenes.GamePlay;
using Ironshift.Game.Settings;
using Ironshift.Game.Tests.Framework;
using Ironshift.Platform;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.GamePlay;

/// <summary>The player's settings at work in the open world: the focus pause, captions, the high-contrast HUD, hits, the field of view.</summary>
[Collection(SessionCollection.Name)]
public sealed class GameplaySettingsTests : IDisposable
{
    readonly GamePlayWorld world = new();
    HeadlessHost Host => world.Host;
    PlayerSettings Settings => world.Engine.GetSystem<PlayerSettings>();
    GameObject Pause => world.Dialogues.PauseMenu!;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The device only holds the flag; the game notices the change in the frame that follows.
    /// </summary>
    void Focus(bool focused)
    {
        Host.Device.WindowFocused = focused;
        Host.Step();
    }

    [Fact]
    public void Losing_the_focus_pauses_with_the_pause_dialogue_and_getting_it_back_resumes()
    {
        Focus(false);
        Assert.True(Pause.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Focus(true);
        Assert.False(Pause.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void Back_from_a_focus_pause_the_game_stays_paused_if_the_player_opened_the_settings()
    {
        Focus(false);
        // Opening the settings makes the pause the player's own, so the returning focus must no
        // longer end it.
        world.Click("Pause settings");
        Assert.True(world.Dialogues.PauseMenu!.ActiveSelf);
        Focus(true);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Host.TapKey(Key.Escape);
        Host.Step();
        // Escape closes the topmost panel first, so it takes two presses: one for the settings,
        // one for the pause, and only the second lets time run again.
        Assert.False(world.Engine.Find(Scenes.Menus.SettingsPanelBuilder.PanelName, includeInactive: true)!.ActiveSelf);
        Assert.True(Pause.ActiveSelf, "Escape closed the settings, not the pause");
        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Pause.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void With_the_focus_pause_switched_off_the_game_runs_on_unfocused()
    {
        Settings.PauseOnFocusLoss = false;
        Focus(false);
        Assert.False(Pause.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_countdown_warning_is_captioned_only_while_captions_are_on()
    {
        var board = world.Engine.FindObjectOfType<CaptionBoard>()!;
        var warning = world.Engine.Find("Countdown warning", includeInactive: true)!;
        warning.SetActive(true);
        Host.Step();
        Assert.Equal("", board.Shown);
        // The warning is already up when captions are switched on, and no frame runs before the
        // check, so the caption must not wait for the next warning. Hiding the warning has to
        // clear it just as directly.
        Settings.Captions = true;
        Assert.Equal(GameHud.CountdownCaption, board.Shown);
        Assert.Equal(GameHud.CountdownCaption, board.Line!.Content);
        warning.SetActive(false);
        Assert.Equal("", board.Shown);
    }

    [Fact]
    public void The_jet_s_low_altitude_alarm_sounds_and_is_captioned()
    {
        Settings.Captions = true;
        var alarm = world.Engine.Find("Low altitude", includeInactive: true)!;
        alarm.SetActive(true);
        Host.Step();
        Assert.Equal(GameHud.AltitudeCaption, world.Engine.FindObjectOfType<CaptionBoard>()!.Shown);
        // Only the recording output keeps a history. With another output the list is empty, so the
        // check fails instead of passing unnoticed.
        Assert.Contains("Altitude alarm", world.Engine.GetSystem<Platform.Audio.AudioSystem>().Output is Platform.Audio.RecordingAudioOutput r ? r.History.Select(p => p.Clip) : []);
    }

    [Fact]
    public void The_high_contrast_HUD_firms_up_glass_and_text_and_gives_the_colours_back()
    {
        var glass = world.Engine.Find("Instruction bar")!.GetComponent<Image>()!;
        var text = world.Engine.Find("Instruction")!.GetComponent<Text>()!;
        // Kept from before the switch, because switching back must restore exactly these colours
        // and not some default.
        var (colour, shadow) = (glass.Color, text.ShadowColor);
        Settings.HighContrastHud = true;
        // A lower bound, so glass that was already more opaque than PanelAlpha passes as it is.
        Assert.True(glass.Color.A >= HighContrastHud.PanelAlpha);
        Assert.Equal(Color.Black, text.ShadowColor);
        Settings.HighContrastHud = false;
        Assert.Equal((colour, shadow), (glass.Color, text.ShadowColor));
    }

    [Fact]
    public void A_hit_rumbles_the_gamepad_and_shakes_the_camera_unless_switched_off()
    {
        var shake = world.OrbitCam.GetComponent<CameraShake>()!;
        world.Hero.SendMessage("ApplyDamage", 5);
        Host.Step();
        Assert.True(world.Engine.Input.LastVibration.Strength > 0f);
        Assert.True(shake.Offset.Length() > 0f);

        // One second lets the first shake die down, so the zero offset checked below is not spoilt
        // by what is left of it.
        Host.StepSeconds(1f);
        Settings.Vibration = false;
        Settings.CameraShake = false;
        // The backend played the first rumble and cleared the request.
        world.Engine.Input.Device.VibrationSeconds = 0f;
        world.Hero.SendMessage("ApplyDamage", 5);
        Host.Step(3);
        Assert.Equal(0f, shake.Offset.Length());
        // The value was set to zero by hand before the second hit, so anything else here would be
        // a new rumble.
        Assert.Equal(0f, world.Engine.Input.Device.VibrationSeconds);
    }

    /// <summary>
    /// At 60, sprinting widens the view to 72. At 90 it stays at 90, since going to 72 would narrow
    /// it.
    /// </summary>
    [Theory]
    [InlineData(60, 60f, 72f)]
    [InlineData(90, 90f, 90f)]
    public void The_chosen_field_of_view_is_the_orbit_camera_s_and_sprinting_never_narrows_it(int chosen, float resting, float sprinting)
    {
        Settings.FieldOfView = chosen;
        Host.Step();
        Assert.Equal(resting, world.OrbitCam.DefaultFOV);
        Host.HoldKey(Key.W);
        Host.TapKey(Key.LeftShift);
        Host.Step(10);
        // Checks the target and not the current view, so the result does not depend on how far the
        // camera has moved in ten frames.
        Assert.Equal(sprinting, world.OrbitCam.TargetFOV);
        Host.ReleaseKey(Key.W);
    }
}
