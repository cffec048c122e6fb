/*
 * Checks PlayerSettings on a headless host: that a change takes effect, is clamped or refused when
 * out of range, and comes back in a later run. Run opens a host on one temporary directory per
 * test, so calling it a second time stands for starting the game again on the same stored
 * preferences. Storing happens while the host steps, so a test that looks for a value in the next
 * run steps the first host before opening it. Expected values are read from the systems the
 * settings drive, such as the input map and DisplaySettings.
 */
using Ironshift.Game.Settings;
using Ironshift.Platform;
using Ironshift.Platform.Display;

namespace Ironshift.Game.Tests.Settings;

/// <summary>
/// xUnit makes a new instance for each test case, so the directory and the list of hosts below are
/// never shared between cases.
/// </summary>
public sealed class PlayerSettingsTests : IDisposable
{
    readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "ironshift-settings-" + Guid.NewGuid().ToString("N"));
    readonly List<HeadlessHost> hosts = new();

    public void Dispose()
    {
        // Hosts are closed before their directory is deleted, because they work in it. The
        // existence check covers a test that failed before anything was created there.
        foreach (var h in hosts) h.Dispose();
        if (Directory.Exists(dataDirectory)) Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>A run of the game on the shared data directory.</summary>
    HeadlessHost Run()
    {
        var host = new HeadlessHost(dataDirectory: dataDirectory);
        host.Engine.DataDirectory.EnsureExists();
        // A host is kept in the list even when the test drops its reference, as the tests that
        // call Run() inline do; Dispose closes it from there.
        hosts.Add(host);
        return host;
    }

    /// <summary>
    /// Looks the binding up in the map in use at the time of the call, so after a scene has
    /// replaced the map it gives the new binding. An axis missing from the map would fail at the
    /// first use of the result.
    /// </summary>
    static AxisBinding Axis(HeadlessHost host, string name) => host.Engine.Input.Map.Axis(name)!;

    [Fact]
    public void A_first_run_has_the_defaults_and_leaves_the_window_as_it_was_opened()
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        Assert.Equal((100, 70, 100, false, false), (s.MasterVolume, s.MusicVolume, s.MouseSensitivity, s.InvertLookY, s.ShowOnScreenControls));
        // Version 0 means that nothing has been asked of the window; the display mode test relies
        // on the opposite, a Version above 0, to see that a stored choice was applied.
        Assert.Equal(0, host.Engine.GetSystem<DisplaySettings>().Version);
        // Sensitivity 100 gives a scale of 0.1, which makes the scale the percentage divided by
        // 1000.
        Assert.Equal(0.1f, Axis(host, "Mouse X").MouseScale, 5);
    }

    /// <summary>
    /// The cases are a desktop without touch (hidden), a desktop touched once (shown from then on)
    /// and Android, where the controls show before any touch.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.LinuxPlayer, false, false)]
    [InlineData(RuntimePlatform.WindowsPlayer, true, true)]
    [InlineData(RuntimePlatform.Android, false, true)]
    public void Until_the_player_chooses_the_on_screen_controls_show_where_the_game_is_played_by_touch(RuntimePlatform platform, bool touched, bool shown)
    {
        var host = Run();
        // The platform is set before the settings are first asked for, so that their starting
        // value already goes by it.
        host.Engine.GetSystem<ApplicationInfo>().Platform = platform;
        var s = host.Engine.GetSystem<PlayerSettings>();
        var changes = 0;
        s.Changed += () => changes++;
        // On Android the controls were showing already, but that case has no touch, so its
        // expected count of changes is 0.
        host.Device.TouchPoints = touched ? 1 : 0;
        host.Step();
        Assert.Equal(shown, s.ShowOnScreenControls);
        Assert.Equal(touched ? 1 : 0, changes); // the first touch tells the HUD at once
        // A value worked out from platform and touch is not a choice, so it must not be written as
        // one; a stored key would fix it for later runs.
        Assert.False(host.Engine.Preferences.HasKey(PlayerSettings.OnScreenControlsKey));

        // The player picks the opposite of what was worked out, and the touch that follows must
        // not override it. On Windows, for instance, the controls were shown, are switched off,
        // and stay off although the screen is touched.
        s.ShowOnScreenControls = !shown;
        host.Device.TouchPoints = 1;
        host.Step(2);
        Assert.Equal(!shown, s.ShowOnScreenControls);
        host.Dispose();
        // Already disposed above, so it leaves the list and Dispose does not close it a second
        // time.
        hosts.Remove(host);
        Assert.Equal(!shown, Run().Engine.GetSystem<PlayerSettings>().ShowOnScreenControls);
    }

    /// <summary>
    /// 200 and 50 follow percent / 1000. The other two show the limits: 1000 is held at 300 and
    /// gives 0.3, and 0 is held at 10 and gives 0.01, so the mouse never stops working.
    /// </summary>
    [Theory]
    [InlineData(200, 0.2f)]
    [InlineData(50, 0.05f)]
    [InlineData(1000, 0.3f)]
    [InlineData(0, 0.01f)]
    public void Mouse_sensitivity_scales_both_look_axes_from_their_own_speed(int percent, float scale)
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        // An earlier value is set first to catch scaling that piles up. If 200 were applied to the
        // already scaled 0.25 instead of the axis's own 0.1, the result would be 0.5, not 0.2.
        s.MouseSensitivity = 250;
        s.MouseSensitivity = percent;
        Assert.Equal(scale, Axis(host, "Mouse X").MouseScale, 5);
        Assert.Equal(scale, Axis(host, "Mouse Y").MouseScale, 5);
    }

    [Fact]
    public void Tilt_steering_chosen_in_the_settings_reaches_a_jet_and_the_next_run()
    {
        var host = Run();
        var jet = new GameObject(host.Engine, "Jet");
        var controls = jet.AddComponent<KestrineKit.PlayerController>();
        var choice = jet.AddComponent<Ironshift.Game.Flight.FlightControlChoice>();
        choice.Controls = controls;
        // One frame lets the added components start before the default is read.
        host.Step();
        Assert.False(controls.Acceleration);

        // The next check comes without a step in between, so the choice has to reach the jet from
        // the setter itself.
        host.Engine.GetSystem<PlayerSettings>().TiltSteering = true;
        Assert.True(controls.Acceleration);
        choice.Toggle();
        Assert.False(controls.Acceleration);
        // The second toggle ends on true again, and the step after it gives the settings a frame
        // in which to store that.
        choice.Toggle();
        host.Step();

        Assert.True(Run().Engine.GetSystem<PlayerSettings>().TiltSteering);
    }

    [Fact]
    public void Inverted_look_turns_the_vertical_mouse_axis_round()
    {
        var host = Run();
        host.Engine.GetSystem<PlayerSettings>().InvertLookY = true;
        // The first move and step only set a starting point. The second then measures a pure
        // vertical movement of 40 pixels, from y 100 to y 140, with nothing sideways.
        host.MoveMouse(new(100f, 100f));
        host.Step();
        host.MoveMouse(new(100f, 140f));
        host.Step();
        Assert.True(host.Engine.Input.GetAxisRaw("Mouse Y") > 0f, "moving the mouse down looks up when inverted");
    }

    [Fact]
    public void A_scene_with_its_own_bindings_gets_the_settings_too()
    {
        var host = Run();
        // Building the scene puts a fresh default map in place of the one the settings had
        // changed, so they have to be applied again to the new bindings.
        host.Engine.Scenes.Register("Flight", e => e.Input.Map = InputMap.CreateDefault());
        var s = host.Engine.GetSystem<PlayerSettings>();
        s.MouseSensitivity = 150;
        s.InvertLookY = true;
        host.LoadScene("Flight");
        Assert.Equal(0.15f, Axis(host, "Mouse X").MouseScale, 5);
        // Inversion is carried by the sign of the scale: 150 / 1000 is 0.15, negative on the
        // vertical axis only.
        Assert.Equal(-0.15f, Axis(host, "Mouse Y").MouseScale, 5);
    }

    [Fact]
    public void Changes_are_stored_once_the_pointer_is_let_go_and_come_back_in_the_next_run()
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        // A held pointer stands for a slider being dragged. Storing waits for its release, which
        // is why three whole steps below leave no key behind.
        host.HoldMouse();
        s.MasterVolume = 40;
        // Above the range on purpose: it is held at 100, which is the value the next run reads.
        s.MusicVolume = 120;
        s.ShowOnScreenControls = false;
        host.Step(3);
        Assert.False(host.Engine.Preferences.HasKey(PlayerSettings.MasterVolumeKey));
        host.ReleaseMouse();
        host.Step();
        Assert.Equal(40, host.Engine.Preferences.GetInt(PlayerSettings.MasterVolumeKey));
        // The fallback passed here is 1, so a result of 0 proves that the key was stored and not
        // merely missing.
        Assert.Equal(0, host.Engine.Preferences.GetInt(PlayerSettings.OnScreenControlsKey, 1));

        var next = Run().Engine.GetSystem<PlayerSettings>();
        Assert.Equal((40, 100, false), (next.MasterVolume, next.MusicVolume, next.ShowOnScreenControls));
        // Master 40 and music 100 give 0.4: the master volume takes part in the music's loudness.
        Assert.Equal(0.4f, next.MusicLoudness, 5);
    }

    [Fact]
    public void A_chosen_display_mode_is_asked_of_the_window_now_and_in_the_next_run()
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        s.Fullscreen = true;
        s.VSync = false;
        var display = host.Engine.GetSystem<DisplaySettings>();
        Assert.True(display.Fullscreen);
        Assert.False(display.VSync);
        host.Step();

        var next = Run();
        // Fetched only for its effect: creating the settings hands the stored choices to
        // DisplaySettings, which is read next.
        next.Engine.GetSystem<PlayerSettings>();
        var again = next.Engine.GetSystem<DisplaySettings>();
        Assert.True(again.Version > 0);
        Assert.Equal((true, false), (again.Fullscreen, again.VSync));
    }

    [Fact]
    public void A_bad_stored_value_falls_back_to_its_default_with_a_warning_naming_it()
    {
        // The file has to be there before the host opens, so the test makes the directory itself
        // instead of leaving it to Run.
        Directory.CreateDirectory(dataDirectory);
        // Each bad entry fails in its own way: numbers out of range, texts where another value
        // belongs, a cap that is not accepted and a fraction. The music volume is valid and must
        // survive beside them, so one bad value does not discard the file.
        File.WriteAllText(Path.Combine(dataDirectory, "prefs.json"), $$"""
            { "{{PlayerSettings.MouseSensitivityKey}}": -20, "{{PlayerSettings.MasterVolumeKey}}": 900, "{{PlayerSettings.FieldOfViewKey}}": "wide",
              "{{PlayerSettings.FrameRateCapKey}}": 75, "{{PlayerSettings.UiScaleKey}}": 1.5, "{{PlayerSettings.QualityKey}}": 9,
              "{{PlayerSettings.ResolutionKey}}": "big", "{{PlayerSettings.MusicVolumeKey}}": 40 }
            """);
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        Assert.Equal((PlayerSettings.DefaultMouseSensitivity, PlayerSettings.DefaultMasterVolume, PlayerSettings.DesignedFieldOfView, 0, 100),
            (s.MouseSensitivity, s.MasterVolume, s.FieldOfView, s.FrameRateCap, s.UiScale));
        Assert.Equal((QualityPreset.High, (Resolution?)null, 40), (s.Quality, s.Resolution, s.MusicVolume));
        var warnings = host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        // The warning quotes the value as it stands in the JSON, so the two texts are expected
        // with their quotation marks.
        foreach (var (key, value) in new[] { (PlayerSettings.MouseSensitivityKey, "-20"), (PlayerSettings.MasterVolumeKey, "900"), (PlayerSettings.FieldOfViewKey, "\"wide\""),
                     (PlayerSettings.FrameRateCapKey, "75"), (PlayerSettings.UiScaleKey, "1.5"), (PlayerSettings.QualityKey, "9"), (PlayerSettings.ResolutionKey, "\"big\"") })
            Assert.Contains(warnings, w => w.Contains($"Preference {key} has a bad value ({value}); using the default"));
        Assert.DoesNotContain(warnings, w => w.Contains(PlayerSettings.MusicVolumeKey));
    }

    [Fact]
    public void A_quality_preset_sets_the_renderer_s_options_and_a_custom_mix_comes_back_in_the_next_run()
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        var quality = host.Engine.GetSystem<GraphicsQuality>();
        Assert.Equal(QualityPreset.High, quality.Preset);
        s.Quality = QualityPreset.Low;
        Assert.Equal((QualityPreset.Low, GraphicsQuality.Low), (quality.Preset, quality.Options));
        // Changing single options of a preset turns it into Custom. What was not changed stays as
        // in Low, and the detail bias of 2 follows from FarDetail.Medium.
        s.QualityOptions = s.QualityOptions with { DrawDistance = 900f, FarDetail = FarDetail.Medium };
        Assert.Equal((QualityPreset.Custom, 900f, 2f), (s.Quality, quality.DrawDistance, quality.DetailBias));
        host.Step();

        var next = Run().Engine;
        var again = next.GetSystem<PlayerSettings>();
        Assert.Equal(QualityPreset.Custom, again.Quality);
        // Compares the whole set of options, so the values behind Custom have to be stored too,
        // not just the preset.
        Assert.Equal(GraphicsQuality.Low with { DrawDistance = 900f, FarDetail = FarDetail.Medium }, next.GetSystem<GraphicsQuality>().Options);
    }

    [Fact]
    public void Window_mode_resolution_and_frame_cap_are_asked_of_the_window_and_kept()
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        s.WindowMode = WindowMode.Exclusive;
        s.Resolution = new Resolution(1920, 1080);
        s.FrameRateCap = 144;
        // 75 is not an accepted cap. Setting it after 144 shows that a refused value falls to 0
        // and does not leave the earlier cap standing.
        s.FrameRateCap = 75;
        var display = host.Engine.GetSystem<DisplaySettings>();
        Assert.Equal((WindowMode.Exclusive, (Resolution?)new Resolution(1920, 1080), 0), (display.Mode, display.Resolution, display.FrameRateCap));
        // A valid cap is set again, so that the next run has something other than the default to
        // bring back.
        s.FrameRateCap = 144;
        host.Step();

        var next = Run();
        next.Engine.GetSystem<PlayerSettings>();
        var again = next.Engine.GetSystem<DisplaySettings>();
        Assert.Equal((WindowMode.Exclusive, (Resolution?)new Resolution(1920, 1080), 144), (again.Mode, again.Resolution, again.FrameRateCap));
    }

    [Fact]
    public void The_UI_scale_effects_volume_and_look_settings_apply_at_once()
    {
        var host = Run();
        var s = host.Engine.GetSystem<PlayerSettings>();
        // No step follows these five changes, so each has to be passed on by its setter.
        s.UiScale = 125;
        s.EffectsVolume = 30;
        s.GamepadSensitivity = 200;
        s.InvertGamepadY = true;
        s.DeadZone = 40;
        Assert.Equal(1.25f, host.Engine.GetSystem<Platform.UI.UiSystem>().Scale);
        Assert.Equal(0.3f, host.Engine.GetSystem<Platform.Audio.AudioSystem>().EffectsVolume, 5);
        var lookY = Axis(host, "Mouse Y");
        // The binding's InvertGamepad is false while the setting InvertGamepadY is true, so the
        // two flags must not be taken for the same thing. The dead zone of 40 arrives as 0.4.
        Assert.Equal((1.2f, false, 0.4f), (lookY.GamepadScale, lookY.InvertGamepad, lookY.DeadZone));
        // The dead zone reaches the steering axis as well, not just the look axes.
        Assert.Equal(0.4f, Axis(host, "Horizontal").DeadZone, 5);
        Assert.Equal(1.2f, Axis(host, "Mouse X").GamepadScale, 5);
    }
}
