/*
 * Checks the text, colours, averaging and F3 switch of the frame-rate overlay. Counter builds the
 * overlay in the stage scene with chosen switches and returns it with its label; tests then step
 * frames of 1/60 s and compare the label with text rebuilt from the device's own values. The scene
 * test uses the overlay each real scene carries instead. A final test measures the memory that
 * steady frames allocate.
 */
using Ironshift.Game.Scenes;
using Ironshift.Game.Services;
using Ironshift.Game.Tests.Framework;
using Ironshift.Game.Tests.Menus;
using Ironshift.Platform;
using Ironshift.Platform.Services;
using Ironshift.Platform.UI;

namespace Ironshift.Game.Tests.Services;

[Collection(SessionCollection.Name)]
public sealed class FramerateCounterTests : MenuTest
{
    public FramerateCounterTests() : base(frameTime: 1f / 60f) { }

    (EasyFramerateCounter Counter, Text Text) Counter(bool pc = true, bool quality = true, bool visible = true)
    {
        Host.LoadScene(Stage);
        var counter = DiagnosticsOverlay.Build(Engine);
        // The switches are set before a frame runs, so the first text already reflects them.
        counter.PcSpecs = pc;
        counter.QualitySpecs = quality;
        counter.visible = visible;
        return (counter, counter.FramerateCounterText!);
    }

    /// <summary>
    /// Built from the running device's values, so the test does not depend on the machine. The
    /// space before the first line break and the one before the colon belong to the expected text.
    /// </summary>
    string DeviceBlock()
    {
        var d = Engine.GetSystem<DeviceServices>().Device;
        return $"CPU: {d.ProcessorType} {d.ProcessorCount} cores \nRAM: {d.SystemMemorySize} MB\nGPU: {d.GraphicsDeviceName} VRAM :{d.GraphicsMemorySize}";
    }

    const string QualityBlock = "Quality Settings: High\nDisplay: 1280 x 720 @ 60Hz";

    /// <summary>
    /// The cases sit on both sides of each limit: 45 is green, 44 and 25 are yellow, 24 is red.
    /// </summary>
    [Theory]
    [InlineData(45, EasyFramerateCounter.Green)]
    [InlineData(44, EasyFramerateCounter.Yellow)]
    [InlineData(25, EasyFramerateCounter.Yellow)]
    [InlineData(24, EasyFramerateCounter.Red)]
    public void The_rate_is_green_above_44_yellow_above_24_and_red_below(int fps, string tag) =>
        Assert.Equal($"FPS: {tag}{fps}</color>", EasyFramerateCounter.RateLine(fps));

    [Fact]
    public void The_first_visible_frame_at_60_fps_shows_about_600_and_the_average_settles_near_60()
    {
        var (counter, text) = Counter(pc: false, quality: false);
        Host.Step();
        // The first reading is ten times the real rate, as for an average that starts at zero and
        // takes in a tenth of each frame: 0.1 × 1/60 s is 1/600 s. After 120 more frames that
        // start no longer shows.
        Assert.InRange(counter.Rate, 598, 600);
        Assert.Equal(EasyFramerateCounter.RateLine(counter.Rate), text.Content);
        Host.Step(120);
        Assert.InRange(counter.Rate, 59, 61);
    }

    [Fact]
    public void The_blocks_stand_before_the_rate_as_the_switches_say()
    {
        var (_, both) = Counter();
        Host.Step();
        Assert.StartsWith(DeviceBlock() + "\n\n" + QualityBlock + "\n\nFPS: ", both.Content);

        var (_, device) = Counter(quality: false);
        Host.Step();
        // The blank line belongs to the quality block. Without that block the rate follows the
        // device text directly, and a quality block on its own still begins with two line breaks.
        Assert.StartsWith(DeviceBlock() + "FPS: ", device.Content);

        var (_, none) = Counter(pc: false, quality: false);
        Host.Step();
        Assert.StartsWith("FPS: <color=", none.Content);
    }

    [Theory]
    [InlineData(Platform.Display.QualityPreset.Low, "Low")]
    [InlineData(Platform.Display.QualityPreset.Custom, "Custom")]
    public void The_quality_level_shown_is_the_player_s_graphics_preset(Platform.Display.QualityPreset preset, string name)
    {
        Engine.GetSystem<Ironshift.Game.Settings.PlayerSettings>().Quality = preset;
        var (_, text) = Counter(pc: false);
        Host.Step();
        Assert.StartsWith($"\n\nQuality Settings: {name}\n", text.Content);
    }

    [Fact]
    public void A_paused_game_shows_the_last_finite_rate()
    {
        var (counter, text) = Counter(pc: false, quality: false);
        // 200 frames let the average settle first, so the text compared across the pause is not
        // still drifting. One frame after resuming is enough to be near 60, so the pause must not
        // have disturbed the average.
        Host.Step(200);
        var before = text.Content;
        Engine.Time.TimeScale = 0f;
        Host.Step(50);
        Assert.Equal(before, text.Content);
        Engine.Time.TimeScale = 1f;
        Host.Step();
        Assert.InRange(counter.Rate, 59, 61);
    }

    [Fact]
    public void Every_scene_carries_it_hidden_and_F3_shows_it_with_fresh_text_and_hides_it_again()
    {
        foreach (var scene in new[] { GameScenes.SplashScreen, GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.PlayerSelection, GameScenes.GamePlay })
        {
            Open(scene);
            var counter = Find<EasyFramerateCounter>(DiagnosticsOverlay.ObjectName);
            Assert.Equal((false, Key.F3), (counter.visible, counter.keyCode));
            Assert.Equal("", counter.FramerateCounterText!.Content);
        }

        // The width changes while the overlay is hidden, so 1600 can appear only if the text is
        // made anew when F3 shows it.
        var overlay = Find<EasyFramerateCounter>(DiagnosticsOverlay.ObjectName);
        ((HeadlessBackend)Engine.Backend).ScreenWidth = 1600;
        PressAndRelease(Key.F3);
        Assert.True(overlay.visible);
        Assert.Contains("Display: 1600 x 720 @ 60Hz", overlay.FramerateCounterText!.Content);
        PressAndRelease(Key.F3);
        Assert.Equal((false, ""), (overlay.visible, overlay.FramerateCounterText.Content));
    }

    /// <summary>
    /// The key is down for one frame and up for one, so two calls in a row count as two presses.
    /// </summary>
    void PressAndRelease(Key key)
    {
        Host.HoldKey(key);
        Host.Step();
        Host.ReleaseKey(key);
        Host.Step();
    }

    [Fact]
    public void Steady_frames_of_the_shown_overlay_allocate_nothing()
    {
        var (_, _) = Counter();
        // The first 300 frames get one-time allocations and the settling average out of the way.
        // The next 60 must stay under 64 bytes each, less than 3,840 in total, counted on this
        // thread.
        Host.Step(300);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0;
        Assert.True(perFrame < 64, $"{perFrame} bytes per frame");
    }
}
